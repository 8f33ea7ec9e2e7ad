namespace Vorkanth.Engine;

/// <summary>
/// Which glyphs a host loads and when: the texts' own characters at start-up, every other character
/// the font has (a typed name, a coupon) in pages of <see cref="PageSize"/> code points the first
/// time one of them shows. A whole face is tens of thousands of glyphs, too many for one atlas.
/// </summary>
public sealed class GlyphPages
{
    public const int PageSize = 256;

    readonly OpenTypeCmap font;
    readonly HashSet<int> preloaded;

    /// <param name="preloaded">the code points loaded at start-up (<see cref="GlyphSet.Collect(LocalizationCatalog, IEnumerable{string}?)"/>)</param>
    /// <param name="font">the characters the font has</param>
    public GlyphPages(IEnumerable<int> preloaded, OpenTypeCmap font)
    {
        this.font = font;
        this.preloaded = new HashSet<int>(preloaded);
    }

    public static int PageOf(int codePoint) => codePoint / PageSize;

    public bool IsPreloaded(int codePoint) => preloaded.Contains(codePoint);

    /// <summary>True when the font can show <paramref name="codePoint"/>, loaded yet or not.</summary>
    public bool Has(int codePoint) => font.Contains(codePoint);

    /// <summary>The code points of <paramref name="page"/> that the font has and the start-up load left out, ascending.</summary>
    public int[] Codepoints(int page)
    {
        if (page < 0 || page > 0x10FFFF / PageSize) return [];
        var list = new List<int>();
        for (int c = page * PageSize, end = c + PageSize; c < end; c++)
            if (font.Contains(c) && !preloaded.Contains(c)) list.Add(c);
        return list.ToArray();
    }
}
