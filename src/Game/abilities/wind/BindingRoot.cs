/*
 * Roots each of the nearest enemies through a coroutine of its own, and changes the hero's move
 * speed while equipped. Both effects are stat modifiers tagged with this ability as their source,
 * which is how OnAbilityDisabled and the end of Bind pick out what to remove.
 */
using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Roots the nearest enemies where they stand and hurts them; holding it quickens the hero.</summary>
public class BindingRoot : Ability
{
    public Stat MoveSpeed = new();

    public override Prefab? CarrierFor(AbilitySO definition) => WindCarriers.Root(definition.AbilityElementType);

    public override void OnAbilityEquiped()
    {
        // The bonus is read once, here; a later change to MoveSpeed doesn't reach a modifier
        // already added.
        if (InGameStat.Instance is { } s)
            s.PlayerMoveSpeed.AddModifier(new StatModifier(MoveSpeed.Value, StatModType.Percent, this));
    }

    public override bool TrigerAbility()
    {
        var enemies = AbilityTargets.FindNearestEnemy(HeroPosition, WindMath.SearchRange(this), WindMath.TargetCount(this));
        if (enemies.Count == 0) return false;
        foreach (var enemy in enemies) StartCoroutine(Bind(enemy));
        return true;
    }

    public override void OnAbilityDisabled()
    {
        InGameStat.Instance?.PlayerMoveSpeed.RemoveAllModifiersFromSource(this);
    }

    public override string GetDescription(int level) => "BINDING";

    public IEnumerator Bind(GameObject enemy)
    {
        if (enemy == null) yield break;
        var root = AbilityPrefab?.Create(enemy.transform.position, 0f, enemy.transform);
        var e = enemy.GetComponent<Enemy>();
        e?.Speed.AddModifier(new StatModifier(-1f, StatModType.Percent, this));
        AbilityTargets.Hit(enemy.transform, WindMath.ScaledDamage(this), this, WindMath.Element(this), 0f, spark: false);
        var body = enemy.GetComponent<Rigidbody2D>();
        // The speed modifier alone would still let physics push or turn the body; freezing every
        // axis holds it in place.
        if (body != null) body!.constraints = RigidbodyConstraints2D.FreezeAll;

        // The enemy can be destroyed during this wait, so it is checked again before anything is
        // undone.
        yield return new WaitForSeconds(WindMath.ScaledDuration(this));

        // Overlapping binds share this source: the first to end frees the enemy.
        if (enemy != null)
        {
            e?.Speed.RemoveAllModifiersFromSource(this);
            if (body != null) body!.constraints = RigidbodyConstraints2D.FreezeRotation;
        }
        // Kept outside the enemy check, so the root is cleared whether or not the enemy is still
        // there.
        if (root != null) Destroy(root);
    }
}
