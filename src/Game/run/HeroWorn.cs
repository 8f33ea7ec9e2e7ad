using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Zones and lights the hero wears at a size of their own. The hero's size lives on its model and
/// body nodes, never on its root, so what hangs on the root follows the hero without growing or
/// shrinking with it; should the root ever carry a scale, that is divided out here.
/// </summary>
public static class HeroWorn
{
    /// <summary>Where worn things hang: the hero's root.</summary>
    public static Transform? Anchor(Player? hero) => hero != null ? hero!.transform : null;

    /// <summary>Scales a worn object to <paramref name="factor"/> times its template size in the world.</summary>
    public static void Size(Transform worn, float factor)
    {
        float parent = worn.parent is { } p ? p.lossyScale.X : 1f;
        if (MathF.Abs(parent) < 0.0001f) parent = 1f;
        worn.localScale *= factor / MathF.Abs(parent);
    }
}
