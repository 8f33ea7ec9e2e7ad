namespace Vorkanth.Engine.Tests.Text;

public class GlyphPagesTests
{
    static string Content(params string[] parts)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vorkanth.slnx"))) return Path.Combine([dir.FullName, "content", .. parts]);
        throw new DirectoryNotFoundException("no Vorkanth.slnx above " + AppContext.BaseDirectory);
    }

    static IEnumerable<int> Range(int first, int last) => Enumerable.Range(first, last - first + 1);

    /// <summary>What a player may type in a name or a coupon: every Hangul syllable, the kana, accented Latin, and name kanji.</summary>
    static IEnumerable<int> Typable() =>
        Range(0xAC00, 0xD7A3)                                            // all 11,172 Hangul syllables
            .Concat(Range(0x3041, 0x3096)).Concat(Range(0x30A1, 0x30FA)).Append(0x30FC)   // hiragana, katakana, the long mark
            .Concat(Range(0x00C0, 0x00FF).Where(c => c != 0xD7 && c != 0xF7))             // Latin-1 letters
            .Concat(Range(0x4E00, 0x9FA5))                                                // the unified ideographs of every common name
            .Concat("田中太郎佐藤鈴木高橋渡辺伊藤山本小林吉田斎藤齋藤髙橋﨑濵邉翔陽葵蓮凛結愛".EnumerateRunes().Select(r => r.Value));

    [Fact]
    public void EveryTypableCharacterIsPreloadedOrInItsPage()
    {
        var catalog = LocalizationLoader.LoadFolder(Content("localization"));
        var preloaded = GlyphSet.Collect(catalog);
        var pages = new GlyphPages(preloaded, OpenTypeCmap.Load(Content(ShippedFont.RelativePath))!);
        var byPage = new Dictionary<int, HashSet<int>>();

        var missing = new List<string>();
        foreach (var c in Typable())
        {
            if (!pages.Has(c)) { missing.Add($"U+{c:X4} not in the font"); continue; }
            if (pages.IsPreloaded(c)) continue;
            int page = GlyphPages.PageOf(c);
            if (!byPage.TryGetValue(page, out var set)) byPage[page] = set = new HashSet<int>(pages.Codepoints(page));
            if (!set.Contains(c)) missing.Add($"U+{c:X4} in no page");
        }
        Assert.True(missing.Count == 0, string.Join('\n', missing.Take(40)));
        Assert.False(pages.IsPreloaded('민'));                           // the tables alone lack it: the fault this mends
    }

    [Fact]
    public void APageHoldsOnlyWhatTheFontHasAndTheStartUpLeftOut()
    {
        var font = OpenTypeCmap.Load(Content(ShippedFont.RelativePath))!;
        var pages = new GlyphPages(['가', '김'], font);
        int page = GlyphPages.PageOf('김');

        var codepoints = pages.Codepoints(page);

        Assert.Equal(page, GlyphPages.PageOf('깁'));
        Assert.Contains('깁', codepoints);
        Assert.DoesNotContain('김', codepoints);                        // already in the start-up atlas
        Assert.InRange(codepoints.Length, 1, GlyphPages.PageSize - 1);
        Assert.All(codepoints, c => Assert.Equal(page, GlyphPages.PageOf(c)));
        Assert.Equal(codepoints.Order(), codepoints);
        Assert.Empty(pages.Codepoints(GlyphPages.PageOf(0xE000)));      // private use: the font has nothing there
        Assert.Empty(pages.Codepoints(-1));
        Assert.False(pages.Has(0xE000));
    }
}
