/*
 * Deals the hero damage equal to the current burn level once a second, while the base class shows
 * and scales the flames from that same level.
 */
using System.Collections;
using R3;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Flames on the hero: every second they deal their level in damage, shown at the flames.</summary>
public sealed class Burn : HeroLevelEffect
{
    public Player? player;

    public ReactiveProperty<int> burnLevel => level;

    protected override void Start()
    {
        player = GameManager.Instance is { } gm && gm != null ? gm.player : null;
        StartCoroutine(nameof(BurnCoroutine), BurnCoroutine());
        base.Start();
    }

    IEnumerator BurnCoroutine()
    {
        var second = new WaitForSeconds(1f);
        while (true)
        {
            yield return second;
            // Read after the wait, so a tick uses the level of that moment: level 3 deals 3, level
            // 0 skips.
            int l = level.Value;
            if (l == 0 || player == null) continue;
            player.TakeDamage(l, false, false);
            if (DamageTextPool.Instance is { } numbers) numbers.ShowDamage(gameObject, l, false, 1);
        }
    }
}
