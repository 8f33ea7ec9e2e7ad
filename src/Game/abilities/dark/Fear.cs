using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Frightens every enemy near the hero and leaves it more open to dark damage: each cast adds the
/// bonus again, and it lasts until the enemy's next life.
/// </summary>
public class Fear : DarkAbility
{
    public Stat DarkDamageBonus = new();

    readonly List<Enemy> found = new();

    public override bool TrigerAbility()
    {
        var pool = EnemyPool.Instance;
        if (pool == null) return true;
        var at = HeroPosition;
        pool!.FindAllEnemyInArea(new System.Numerics.Vector2(at.X, at.Y), SearchRange, found);
        float duration = ScaledDuration, bonus = DarkDamageBonus.Value;
        foreach (var e in found)
        {
            e.AddBuff(BuffManager.Type.FEAR, 0f, duration, this);
            e.ElementalTakeDamageBonus[(int)Elemental.Type.Dark].AddModifier(new StatModifier(bonus, StatModType.Flat, this));
        }
        found.Clear();
        return true;
    }

    public override string GetDescription(int level) => "FEAR";
}
