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
            .Concat(Range(0x0100, 0x017F)).Concat(Range(0x1EA0, 0x1EF9))                  // Latin Extended-A, Vietnamese
            .Concat(Range(0x4E00, 0x9FA5))                                                // the unified ideographs of every common name
            .Concat("田中太郎佐藤鈴木高橋渡辺伊藤山本小林吉田斎藤齋藤髙橋﨑濵邉翔陽葵蓮凛結愛".EnumerateRunes().Select(r => r.Value));

    [Fact]
    public void EveryTypableCharacterIsPreloadedOrInItsPage()
    {
        var catalog = LocalizationLoader.LoadFolder(Content("localization"));
        var preloaded = GlyphSet.Collect(catalog);
        var pages = new GlyphPages(preloaded, OpenTypeCmap.Load(Content(ShippedFont.RelativePath))!, OpenTypeCmap.Load(Content(ShippedFont.LatinRelativePath))!);
        var byPage = new Dictionary<(int, int), HashSet<int>>();

        var missing = new List<string>();
        foreach (var c in Typable())
        {
            if (!pages.Has(c)) { missing.Add($"U+{c:X4} in neither face"); continue; }
            if (pages.IsPreloaded(c)) continue;
            var key = (pages.FaceOf(c), GlyphPages.PageOf(c));
            if (!byPage.TryGetValue(key, out var set)) byPage[key] = set = new HashSet<int>(pages.Codepoints(key.Item1, key.Item2));
            if (!set.Contains(c)) missing.Add($"U+{c:X4} in no page");
        }
        Assert.True(missing.Count == 0, string.Join('\n', missing.Take(40)));
        Assert.False(pages.IsPreloaded('민'));                           // the tables alone lack it: the fault this mends
        Assert.Equal(0, pages.FaceOf('é'));                               // the main face first,
        Assert.Equal(1, pages.FaceOf('ł'));                               // the Latin face only for its gaps
    }

    [Fact]
    public void APageHoldsOnlyWhatItsFaceGivesAndTheStartUpLeftOut()
    {
        var font = OpenTypeCmap.Load(Content(ShippedFont.RelativePath))!;
        var latin = OpenTypeCmap.Load(Content(ShippedFont.LatinRelativePath))!;
        var pages = new GlyphPages(['가', '김'], font, latin);
        int page = GlyphPages.PageOf('김');

        var codepoints = pages.Codepoints(0, page);

        Assert.Equal(page, GlyphPages.PageOf('깁'));
        Assert.Contains('깁', codepoints);
        Assert.DoesNotContain('김', codepoints);                        // already in the start-up atlas
        Assert.InRange(codepoints.Length, 1, GlyphPages.PageSize - 1);
        Assert.All(codepoints, c => Assert.Equal(page, GlyphPages.PageOf(c)));
        Assert.Equal(codepoints.Order(), codepoints);
        Assert.Empty(pages.Codepoints(1, page));                        // no Hangul in the Latin face
        Assert.Empty(pages.Codepoints(0, GlyphPages.PageOf(0xE000)));   // private use: nothing there
        Assert.Empty(pages.Codepoints(0, -1));
        Assert.Empty(pages.Codepoints(2, page));
        Assert.False(pages.Has(0xE000));

        // Latin Extended-A: the main face's letters stay its own, the gaps come from the Latin face
        var mainLetters = pages.Codepoints(0, GlyphPages.PageOf('ł'));
        var lent = pages.Codepoints(1, GlyphPages.PageOf('ł'));
        Assert.Contains('ł', lent);
        Assert.DoesNotContain('ł', mainLetters);
        Assert.Empty(mainLetters.Intersect(lent));
        Assert.All(lent, c => Assert.False(font.Contains(c)));
    }

    [Fact]
    public void TheLatinFaceIsSizedToTheMainFacesEmAndSetOnItsBaseline()
    {
        var main = FontMetrics.FromBytes(File.ReadAllBytes(Content(ShippedFont.RelativePath)))!.Value;
        var latin = FontMetrics.FromBytes(File.ReadAllBytes(Content(ShippedFont.LatinRelativePath)))!.Value;
        Assert.Equal((1000, 1160, -288), (main.UnitsPerEm, main.Ascender, main.Descender));

        int h = latin.HeightMatching(main, 64);
        // one em is as many pixels in both faces
        float mainEm = 64f * main.UnitsPerEm / (main.Ascender - main.Descender);
        float latinEm = (float)h * latin.UnitsPerEm / (latin.Ascender - latin.Descender);
        Assert.InRange(latinEm, mainEm - 0.6f, mainEm + 0.6f);
        Assert.Equal(main, main with { });
        Assert.Equal(64, main.HeightMatching(main, 64));
        Assert.Equal(51, main.Baseline(64));                              // 1160 of 1448 units of 64 pixels
        Assert.InRange(main.Baseline(64) - latin.Baseline(h), 1, 8);       // the Latin face sits a few pixels lower once shifted

        Assert.Null(FontMetrics.FromBytes("not a font at all"u8));
    }
}
