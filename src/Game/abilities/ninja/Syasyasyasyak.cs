using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The hero vanishes in smoke and strikes each nearest enemy several times while invincible and
/// out of the player's hands; trained, strikes on an enemy under any status hurt twice as much.
/// </summary>
public class Syasyasyasyak : NinjaAbility
{
    public const float StartEffectLife = 1f, FirstStrikeDelay = 0.3f, ExtraInvincibility = 0.5f;

    public Prefab? StartEffectPrefab;
    public Stat Invisible = new();
    public Stat Double = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "slash";
        StartEffectPrefab ??= NinjaCarriers.Smoke;
    }

    public override Prefab? CarrierFor(AbilitySO definition) => NinjaCarriers.Cuts(definition.AbilityElementType);

    public override string GetDescription(int level) => "Syasyasyasyak";

    public override bool TrigerAbility()
    {
        var targets = NearestTargets();
        if (targets.Count == 0) return false;
        if (player != null)
        {
            // Hidden first, so the smoke it leaves stays visible.
            HideHero();
            if (StartEffectPrefab is not null)
            {
                var smoke = StartEffectPrefab.Create(player!.transform.position, 0f, HeroWorn.Anchor(player));
                HeroWorn.Size(smoke.transform, 1f);
                Destroy(smoke, StartEffectLife);
            }
        }
        foreach (var t in targets)
            if (t != null && t.activeSelf) StartCoroutine(TakeDamage(t));
        return true;
    }

    // Only what was shown is hidden and brought back, so parts meant to stay hidden stay so.
    readonly List<SpriteRenderer> hidden = new();

    void HideHero()
    {
        if (player == null) return;
        foreach (var r in player!.gameObject.GetComponentsInChildren<SpriteRenderer>(true))
            if (r.enabled) { r.enabled = false; hidden.Add(r); }
    }

    void ShowHero()
    {
        foreach (var r in hidden) if (r != null) r.enabled = true;
        hidden.Clear();
    }

    float StrikeTime => RepeatCount.Value * RepeatFrequency.Value;

    public IEnumerator TakeDamage(GameObject target)
    {
        if (player != null)
        {
            player!.CanManipulation = false;
            player.SetInvincibleForTime(ExtraInvincibility + StrikeTime);
        }
        yield return new WaitForSeconds(FirstStrikeDelay);
        for (int i = 0; RepeatCount.Value > i; i++)
        {
            // A target whose object is gone takes no more strikes; the hero still comes back below.
            if (target == null) break;
            if (AbilityPrefab is not null) Destroy(AbilityPrefab.Create(target.transform.position, 0f), StrikeTime);
            var enemy = target.GetComponent<Enemy>();
            float damage = ScaledDamage;
            if (Double.Value == 1f && enemy != null && enemy.buffManager != null && enemy.buffManager!.isOnAny()) damage *= 2f;
            if (enemy != null) enemy.TakeDamage(damage, this, Elemental.Type.Normal, 0f);
            else if (target.GetComponent<IAbilityTarget>() is { } other) other.TakeDamage(damage, this, Elemental.Type.Normal, 0f);
            if (target != null && target.activeSelf) yield return new WaitForSeconds(RepeatFrequency.Value);
        }
        ShowHero();
        if (player != null)
        {
            player!.CanManipulation = true;
            player.SetInvincibleForTime(ScaledDuration);
        }
    }

    // Removed mid-strike, the hero must not stay hidden or out of the player's hands.
    protected override void OnRemoved()
    {
        ShowHero();
        if (player != null) player!.CanManipulation = true;
    }
}
