using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Raises whirls that draw enemies to the newest one and leave them open to nature damage while
/// inside; the whole run's wind damage grows by the same bonus while the ability is held.
/// </summary>
public class GatheringWind : Ability
{
    public const float Tick = 0.3f;

    public List<GameObject> enteredEnemies = new();
    public GameObject? EffectObject;
    public Stat GatheringPower = new();
    public Stat NatureDamageBonus = new();

    public override Prefab? CarrierFor(AbilitySO definition) => WindCarriers.GatherZone(definition.AbilityElementType);

    public override void OnAbilityEquiped()
    {
        if (InGameStat.Instance is { } s)
            s.WindAbilityDamageScale.AddModifier(new StatModifier(NatureDamageBonus.Value, StatModType.Flat, this));
    }

    public override bool TrigerAbility()
    {
        // Enemies still inside older whirls keep their bonus until they leave them.
        enteredEnemies.Clear();
        float n = WindMath.SummonTotal(this);
        for (int c = 0; n > c; c++) Raise();
        return true;
    }

    public override void OnAbilityDisabled()
    {
        InGameStat.Instance?.WindAbilityDamageScale.RemoveAllModifiersFromSource(this);
    }

    public override string GetDescription(int level) => "모으기";

    void Raise()
    {
        if (AbilityPrefab is null) return;
        var centre = HeroPosition;
        // The plain range: the whirl lies exactly that far away whatever the range bonus.
        var at = centre + WindMath.RandomDirection() * Range.Value;
        at.Z = centre.Z;
        var go = AbilityPrefab.Create(at, 0f);
        EffectObject = go;
        var zone = WindMath.SetUpZone(go, this, WindMath.ScaledDamage(this));
        if (zone is null) return;
        zone.SetDuration(WindMath.ScaledDuration(this));
        zone.isTickDamage = true;
        zone.TickTime = Tick;
        zone.OnEnemyTriggerEnter = Entered;
        zone.OnEnemyTriggerExit = Left;
    }

    void Entered(Collider2D other)
    {
        var enemy = WindMath.EnemyOf(other);
        enemy?.ElementalTakeDamageBonus[(int)Elemental.Type.Nature].AddModifier(new StatModifier(NatureDamageBonus.Value, StatModType.Flat, this));
        enteredEnemies.Add(enemy != null ? enemy!.gameObject : other.gameObject);
    }

    void Left(Collider2D other)
    {
        var enemy = WindMath.EnemyOf(other);
        // Every whirl shares this source, so leaving one ends the bonus of all of them.
        enemy?.ElementalTakeDamageBonus[(int)Elemental.Type.Nature].RemoveAllModifiersFromSource(this);
        enteredEnemies.Remove(enemy != null ? enemy!.gameObject : other.gameObject);
    }

    protected override void Update()
    {
        if (EffectObject == null) return;
        var centre = EffectObject!.transform.position;
        float step = GatheringPower.Value * Time.deltaTime;
        for (int i = enteredEnemies.Count - 1; i >= 0; i--)
        {
            var go = enteredEnemies[i];
            // One slain inside gets no leave: drop it, or its next life would be dragged here.
            if (go == null || !go.activeInHierarchy || go.GetComponent<Enemy>() is { isAlive: false })
            {
                enteredEnemies.RemoveAt(i);
                continue;
            }
            var t = go.transform;
            t.position += WindMath.Toward(t.position, centre) * step;
        }
    }
}
