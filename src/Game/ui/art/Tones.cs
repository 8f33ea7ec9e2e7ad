using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Three tones of one colour plus the dark ink its outline is drawn in.</summary>
public readonly record struct Tones(Color Light, Color Main, Color Dark, Color Ink)
{
    public static Tones Of(Color main) => new(
        Color.Lerp(main, Color.white, 0.38f).WithAlpha(main.a),
        main,
        Shade(main, 0.62f),
        Shade(main, 0.22f).WithAlpha(1));

    public static Tones Of(string hex) => Of(Color.Hex(hex));

    /// <summary>The same colour darkened (k &lt; 1) or lightened towards white (k &gt; 1).</summary>
    public static Color Shade(Color c, float k)
        => k <= 1 ? new Color(c.r * k, c.g * k, c.b * k, c.a) : Color.Lerp(c, Color.white, Math.Min(1, k - 1)).WithAlpha(c.a);
}

/// <summary>
/// The named palettes the definitions' looks refer to, and the colour of each element.
/// Unknown names fall back to a neutral grey so a typo still draws something sensible.
/// </summary>
public static class ArtPalette
{
    public static readonly Color Ink = Color.Hex("#1c1622");
    public static readonly Color Skin = Color.Hex("#f6d2b0");
    public static readonly Color SkinShade = Color.Hex("#dca888");
    public static readonly Color Shadow = new(0, 0, 0, 0.28f);

    static readonly Dictionary<string, string> hexes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ember"] = "#e4552d", ["frost"] = "#58b6ec", ["storm"] = "#f0cf3a", ["moss"] = "#5cbf62",
        ["leaf"] = "#4f9e3c", ["violet"] = "#9156d6", ["night"] = "#3d3f6b", ["dawn"] = "#f3e2a6",
        ["steel"] = "#8f9db3", ["granite"] = "#8a7f76", ["sand"] = "#d8a55a", ["blood"] = "#b8282e",
        ["brass"] = "#c58e3c", ["crimson"] = "#d23a4a", ["gold"] = "#f2bd3c", ["slate"] = "#78808c",
        ["dusk"] = "#7a4f8f",
    };

    public static bool Has(string? palette) => palette is not null && hexes.ContainsKey(palette);

    public static Tones Of(string? palette)
        => Tones.Of(palette is not null && hexes.TryGetValue(palette, out var hex) ? hex : "#a8aab4");

    public static Color ElementColor(Elemental.Type element) => Color.Hex(element switch
    {
        Elemental.Type.Fire => "#ff7a2a",
        Elemental.Type.Ice => "#6fd6ff",
        Elemental.Type.Electric => "#ffe04a",
        Elemental.Type.Nature => "#6ee06a",
        Elemental.Type.Dark => "#b25cff",
        Elemental.Type.Holy => "#fff2a8",
        _ => "#e8e4dc",
    });

    public static Tones Element(Elemental.Type element) => Tones.Of(ElementColor(element));

    /// <summary>The stone kinds in element terms.</summary>
    public static Elemental.Type ElementOf(StoneType stone) => stone switch
    {
        StoneType.FIRE => Elemental.Type.Fire,
        StoneType.ICE => Elemental.Type.Ice,
        StoneType.THUNDER => Elemental.Type.Electric,
        StoneType.NATURE => Elemental.Type.Nature,
        StoneType.DARK => Elemental.Type.Dark,
        _ => Elemental.Type.Normal,
    };

    /// <summary>An element written the way chapter themes and content name it.</summary>
    public static Elemental.Type ElementFromName(string? name) => (name ?? "").ToLowerInvariant() switch
    {
        "fire" or "lava" or "ember" => Elemental.Type.Fire,
        "ice" or "frost" => Elemental.Type.Ice,
        "electric" or "thunder" or "storm" => Elemental.Type.Electric,
        "nature" or "green" or "forest" or "moss" => Elemental.Type.Nature,
        "dark" or "purple" or "abyss" or "violet" => Elemental.Type.Dark,
        "holy" => Elemental.Type.Holy,
        _ => Elemental.Type.Normal,
    };
}
