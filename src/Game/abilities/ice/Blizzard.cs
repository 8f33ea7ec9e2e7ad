/*
 * Drops shards at random points around where the hero stood at firing. BlizzardFall spawns each
 * carrier inactive, offset by FallFrom, and moves it down to its point; Land then arms it as a
 * zone whose entry hook is OnShardHit. Falls overlap when RepeatFrequency is shorter than
 * FallTime.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Shards fall one by one round the spot where the hero stood, slowing what they land on.</summary>
public class Blizzard : IceAbility
{
    public const float FallTime = 1f;
    public const float ShardLife = 1f;
    public static readonly Vector2 FallFrom = new(-25f, 50f);

    public Stat Frozen = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "ice_cast";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => IceCarriers.Shard;

    public override string GetDescription(int level) => "Blizzard";

    public override bool TrigerAbility()
    {
        StartCoroutine(BlizzardFall());
        return true;
    }

    /// <summary>How many shards one firing drops.</summary>
    public int ShardCount => RepeatFrequency.Value > 0f ? (int)(ScaledDuration / RepeatFrequency.Value) : 0;

    public IEnumerator BlizzardFall()
    {
        // Fixed for the whole firing: a scaled duration of 3 with a frequency of 0.5 gives 6
        // shards, and a frequency of 0 or less gives none.
        int repeat = ShardCount;
        var start = HeroPosition;
        var initPos = new Vector2(start.X, start.Y);
        for (int i = 0; i < repeat; i++)
        {
            var t = initPos + Rng.InsideUnitCircle * SearchRange;
            if (SpawnCarrier(new Vector3(t.X + FallFrom.X, t.Y + FallFrom.Y, 0f)) is { } shard)
            {
                shard.SetActive(true);
                shard.transform.MoveTo(new Vector3(t.X, t.Y, 0f), FallTime).SetEase(Ease.InQuart).OnComplete(() => Land(shard));
            }
            yield return new WaitForSeconds(RepeatFrequency.Value);
        }
    }

    void Land(GameObject shard)
    {
        if (shard == null) return;
        shard.GetComponent<Animator>()?.SetTrigger("Hitted");
        // The null status keeps SetUpZone from hooking its own chill; OnShardHit takes that place
        // and chills by itself.
        SetUpZone(shard, ShardLife, null);
        if (shard.GetComponent<Remainer>() is { } zone)
        {
            float seconds = ScaledDuration;
            zone.OnEnemyTriggerEnter = c => OnShardHit(c, seconds);
        }
        // Switched on last, once damage, source and hook are set, so the first contact finds them
        // ready.
        if (shard.GetComponent<Collider2D>() is { } col) col.enabled = true;
    }

    void OnShardHit(Collider2D c, float seconds)
    {
        Chill(c, BuffManager.Type.FROZEN, seconds);
        // A shard shatters on what another ability froze solid.
        if (Frozen.Value == 1f && Has(c, BuffManager.Type.REALFROZEN) && EnemyOf(c) is { } e)
            e.TakeDamage(ScaledDamage, this, Elemental.Type.Ice, 0f);
    }
}
