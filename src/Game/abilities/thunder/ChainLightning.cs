using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>A bolt that leaps from the hero to the nearest enemy, then on from enemy to enemy.</summary>
public class ChainLightning : ThunderAbility
{
    public const float LinkDelay = 0.15f;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "thunder_cast";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => ThunderCarriers.Chain(definition.AbilityElementType);

    public override string GetDescription(int level) => "Chain Lightning";

    public override bool TrigerAbility()
    {
        // The chain's reach is its own: the run's range bonus doesn't stretch it.
        var enemies = AbilityTargets.FindNearestEnemy(HeroPosition, Range.Value, TargetCount);
        if (enemies.Count == 0) return false;
        StartCoroutine(Delay(enemies));
        return true;
    }

    public IEnumerator Delay(List<GameObject> enemies)
    {
        var from = HeroPosition;
        foreach (var enemy in enemies)
        {
            // An enemy that has gone since is reached where its object was last left.
            var to = ReferenceEquals(enemy, null) ? from : enemy.transform.position;
            if (SpawnZone(HeroPosition) is { } bolt)
            {
                Arm(bolt, ScaledDamage, ScaledDuration);
                FillBetween(bolt.gameObject, from, to);
            }
            from = to;
            yield return new WaitForSeconds(LinkDelay);
        }
    }

    /// <summary>Lays a link from one point to the other by turning and stretching it along its x axis.</summary>
    public static void FillBetween(GameObject bolt, Vector3 from, Vector3 to)
    {
        var t = bolt.transform;
        t.position = new Vector3(from.X, from.Y, 0);
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        t.rotationZ = MathF.Atan2(d.Y, d.X) * Mathx.Rad2Deg;
        t.localScale = new Vector3(d.Length() / ThunderCarriers.ChainLength, 1f, 0f);
    }
}
