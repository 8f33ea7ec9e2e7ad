using System.Text;

namespace Vorkanth.Engine;

/// <summary>The characters the game can show, so the host loads exactly those glyphs from the font.</summary>
public static class GlyphSet
{
    public const int FirstPrintableAscii = 0x20, LastPrintableAscii = 0x7E;

    /// <summary>
    /// Sorted distinct code points of printable ASCII, every text of every language in <paramref name="catalog"/>
    /// and the <paramref name="extra"/> strings (texts fixed in code). Control characters are left out.
    /// </summary>
    public static int[] Collect(LocalizationCatalog catalog, IEnumerable<string>? extra = null)
    {
        var texts = catalog.AllTexts();
        return Collect(extra is null ? texts : texts.Concat(extra));
    }

    public static int[] Collect(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>();
        for (int c = FirstPrintableAscii; c <= LastPrintableAscii; c++) set.Add(c);
        foreach (var text in texts)
            if (text is not null) Add(set, text);
        return set.ToArray();
    }

    static void Add(SortedSet<int> set, string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune) && rune != Rune.ReplacementChar) set.Add(rune.Value);
    }
}
