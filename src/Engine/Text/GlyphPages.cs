namespace Vorkanth.Engine;

/// <summary>
/// Which glyphs a host loads and when: the texts' own characters at start-up, every other character
/// the faces have (a typed name, a coupon) in pages of <see cref="PageSize"/> code points the first
/// time one of them shows. A whole face is tens of thousands of glyphs, too many for one atlas.
/// A character comes from the first face that has it, so later faces only fill the gaps.
/// </summary>
public sealed class GlyphPages
{
    public const int PageSize = 256;

    readonly OpenTypeCmap[] faces;
    readonly HashSet<int> preloaded;

    /// <param name="preloaded">the code points loaded at start-up from the first face (<see cref="GlyphSet.Collect(LocalizationCatalog, IEnumerable{string}?)"/>)</param>
    /// <param name="faces">the characters of each face, the main face first</param>
    public GlyphPages(IEnumerable<int> preloaded, params OpenTypeCmap[] faces)
    {
        this.faces = faces;
        this.preloaded = new HashSet<int>(preloaded);
    }

    public static int PageOf(int codePoint) => codePoint / PageSize;

    public bool IsPreloaded(int codePoint) => preloaded.Contains(codePoint);

    /// <summary>The first face that has <paramref name="codePoint"/>; -1 when none does.</summary>
    public int FaceOf(int codePoint)
    {
        for (int f = 0; f < faces.Length; f++)
            if (faces[f].Contains(codePoint)) return f;
        return -1;
    }

    /// <summary>True when some face can show <paramref name="codePoint"/>, loaded yet or not.</summary>
    public bool Has(int codePoint) => FaceOf(codePoint) >= 0;

    /// <summary>The code points of <paramref name="page"/> that <paramref name="face"/> gives and the start-up load left out, ascending.</summary>
    public int[] Codepoints(int face, int page)
    {
        if (page < 0 || page > 0x10FFFF / PageSize || face < 0 || face >= faces.Length) return [];
        var list = new List<int>();
        for (int c = page * PageSize, end = c + PageSize; c < end; c++)
            if (!preloaded.Contains(c) && FaceOf(c) == face) list.Add(c);
        return list.ToArray();
    }
}
