/*
 * Each trigger raises tornadoes around the hero, whether or not an enemy is near, and starts one
 * wandering coroutine for each. Damage, size and duration are set when a tornado is raised, while
 * speed and step time are read again for every leg. The zone calls back when something enters it,
 * which applies the optional slow.
 */
using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Raises tornadoes around the hero that wander at random, grinding what they pass.</summary>
public class Tornado : Ability
{
    public const float Tick = 0.3f;
    public const float SpawnDistance = 10f;
    /// <summary>Seconds an entering enemy is slowed when the slow option is on.</summary>
    public const float SlowTime = 1f;

    public Stat Slow = new();
    public Stat Summon = new();

    public override Prefab? CarrierFor(AbilitySO definition) => WindCarriers.Tornado(definition.AbilityElementType);

    public override void OnAbilityEquiped() { }

    public override bool TrigerAbility()
    {
        // Counts up to the exact value: 2.5 raises three, zero or less raises none.
        for (int b = 0; Summon.Value > b; b++) Raise();
        return true;
    }

    public override void OnAbilityDisabled() { }

    public override string GetDescription(int level) => "Tornado";

    void Raise()
    {
        if (AbilityPrefab is null) return;
        var centre = HeroPosition;
        var at = centre + WindMath.RandomDirection() * SpawnDistance;
        at.Z = centre.Z;
        var go = AbilityPrefab.Create(at, 0f);
        WindMath.ScaleBy(go, WindMath.SizeFactor(this));
        var zone = WindMath.SetUpZone(go, this, WindMath.ScaledDamage(this));
        if (zone is not null)
        {
            zone.SetDuration(WindMath.ScaledDuration(this));
            zone.isTickDamage = true;
            zone.TickTime = Tick;
            zone.OnEnemyTriggerEnter = Entered;
        }
        StartCoroutine(TornadoDance(go));
    }

    void Entered(Collider2D other)
    {
        // Only a value of exactly 1 turns the slow on.
        if (Slow.Value != 1f) return;
        WindMath.EnemyOf(other)?.AddBuff(BuffManager.Type.FROZEN, 0f, SlowTime, this);
    }

    public IEnumerator TornadoDance(GameObject tornado)
    {
        // Checked again after each wait, so a destroyed tornado ends the loop before its transform
        // is touched.
        while (tornado != null)
        {
            float step = RepeatFrequency.Value;
            var t = tornado.transform;
            // The speed stat is the length of one leg: 6 with a step of 2 seconds averages 3 units
            // per second.
            t.MoveTo(t.position + WindMath.RandomDirection() * WindMath.ProjectileSpeed(this), step);
            yield return new WaitForSeconds(step);
        }
    }
}
