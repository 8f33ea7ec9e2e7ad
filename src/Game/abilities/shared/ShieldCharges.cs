namespace Vorkanth.Game;

/// <summary>
/// Shield charges an ability lends the hero: one flat point of super armour each, with the ability
/// as source, so every absorbed hit takes one away and what is left can be counted.
/// </summary>
public static class ShieldCharges
{
    /// <summary>Adds a charge for every whole step below <paramref name="count"/> (a fraction counts as one more).</summary>
    public static void Give(Player? hero, object source, float count)
    {
        if (hero == null) return;
        for (int i = 0; count > i; i++) hero!.SuperArmor.AddModifier(new StatModifier(1f, StatModType.Flat, source));
    }

    public static int Left(Player? hero, object source)
    {
        if (hero == null) return 0;
        int n = 0;
        foreach (var m in hero!.SuperArmor.StatModifiers) if (ReferenceEquals(m.Source, source)) n++;
        return n;
    }

    public static void TakeBack(Player? hero, object source)
    {
        if (hero != null) hero!.SuperArmor.RemoveAllModifiersFromSource(source);
    }
}
