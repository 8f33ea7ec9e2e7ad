/*
 * Turns a colour value from text into a Color: one starting with # goes to the hex parser, and
 * anything else is looked up in a fixed name table that ignores case.
 */
namespace Vorkanth.Engine;

/// <summary>The colour names a text may use in &lt;color=...&gt;, plus #rrggbb and #rrggbbaa.</summary>
public static class RichTextColors
{
    static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Color.Hex("#FF0000"),
        ["green"] = Color.Hex("#00FF00"),
        ["blue"] = Color.Hex("#0000FF"),
        ["yellow"] = Color.Hex("#FFFF00"),
        ["white"] = Color.Hex("#FFFFFF"),
        ["black"] = Color.Hex("#000000"),
        ["orange"] = Color.Hex("#FF8000"),
        ["purple"] = Color.Hex("#A020F0"),
        ["grey"] = Color.Hex("#808080"),
        ["gray"] = Color.Hex("#808080"),
        ["cyan"] = Color.Hex("#00FFFF"),
        ["magenta"] = Color.Hex("#FF00FF"),
        ["pink"] = Color.Hex("#FF80C0"),
        ["brown"] = Color.Hex("#8B4513"),
        ["lime"] = Color.Hex("#80FF00"),
    };

    public static IEnumerable<string> Names => Named.Keys;

    public static bool TryParse(string value, out Color color)
    {
        // Outer spaces go before quotes, so a quoted "red" with spaces around it is found, while
        // spaces inside the quotes stay and make the lookup fail.
        var v = value.Trim().Trim('"', '\'');
        if (v.StartsWith('#')) return Color.TryParseHex(v, out color);
        return Named.TryGetValue(v, out color);
    }
}
