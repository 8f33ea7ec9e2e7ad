using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// How the warrior abilities read the hero. Walking mirrors only the hero's model pivot, never the
/// hero's own transform, so the facing is read from the pivot (or the hero's facing sign without one).
/// </summary>
public static class MeleeHero
{
    /// <summary>+1 when the hero faces right (or there is none), -1 when mirrored to the left.</summary>
    public static float Facing(Player? hero)
    {
        if (hero == null) return 1f;
        if (hero!.FacingPivot != null) return hero.FacingPivot!.localScale.X >= 0f ? 1f : -1f;
        return hero.FacingSign >= 0f ? 1f : -1f;
    }

    /// <summary>The sign of the hero's own x scale (+1 without a hero): the side its template gives it, never its facing.</summary>
    public static float OwnSide(Player? hero) => hero == null || hero!.transform.localScale.X >= 0f ? 1f : -1f;

    /// <summary>The hero's size, which things hung on it divide out to keep their own (1 when unset).</summary>
    public static float Scale(Player? hero)
    {
        float k = hero != null ? hero!.CharacterScale : 1f;
        return k > 0.0001f ? k : 1f;
    }

    /// <summary>The part of the hero that turns with its facing and carries its size: things placed there mirror with it.</summary>
    public static Transform? Mirrored(Player? hero) => hero == null ? null : hero!.FacingPivot ?? hero.transform;

    /// <summary>The part of the hero that carries only its size and never flips.</summary>
    public static Transform? Unmirrored(Player? hero) => hero == null ? null : hero!.BodyNode ?? hero.transform;
}
