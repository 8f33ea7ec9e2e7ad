/*
 * Checks that the shipped font can draw the game's text, and that the code reading a font's
 * character map and collecting the needed characters works. The tests on shipped data find the
 * content folder by walking up from the test binaries, then compare the localisation tables with
 * the font. The others build their input in memory: a tiny font written byte by byte, broken
 * bytes, and a small catalog. Log is shared state, so tests that count errors clear it first.
 */
using System.Text;

namespace Vorkanth.Engine.Tests.Text;

public class FontCoverageTests
{
    /// <summary>
    /// Climbs from the test output folder to the first folder that holds the solution file. Parent
    /// is null above the drive root, which ends the loop and leads to the exception.
    /// </summary>
    static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vorkanth.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Vorkanth.slnx above " + AppContext.BaseDirectory);
    }

    static string Content(params string[] parts) => Path.Combine([RepoRoot(), "content", .. parts]);

    [Fact]
    public void TheShippedFontCoversEveryLocalisedText()
    {
        Log.Clear();
        var catalog = LocalizationLoader.LoadFolder(Content("localization"));
        Assert.Equal(0, Log.ErrorCount);                                  // every shipped table loads
        // These two checks keep the loops below from passing on an empty catalog.
        Assert.Contains(catalog.Locales, l => l.Code == "ko");
        Assert.Contains(catalog.Locales, l => l.Code == "ja");

        var font = OpenTypeCmap.Load(Content(ShippedFont.RelativePath));
        Assert.NotNull(font);

        // Gaps are gathered, not asserted one by one, so a single failing run shows up to 50 of
        // them.
        var missing = new List<string>();
        foreach (var table in catalog.AllTables)
            foreach (var key in table.Keys)
            {
                table.TryGet(key, out var text);
                // Tags are stripped first because their letters are not drawn. Runes join
                // surrogate pairs into one code point, and control characters such as a newline
                // need no glyph.
                foreach (var rune in RichText.StripTags(text).EnumerateRunes())
                    if (!Rune.IsControl(rune) && !font.Contains(rune.Value))
                        missing.Add($"{table.Locale}/{table.Name}.{key}: U+{rune.Value:X4} '{rune}'");
            }
        // Language names come from the locale list, not from a table, so the loop above does not
        // reach them.
        foreach (var l in catalog.Locales)
            foreach (var rune in l.Name.EnumerateRunes())
                if (!font.Contains(rune.Value)) missing.Add($"language name {l.Name}: U+{rune.Value:X4}");

        Assert.True(missing.Count == 0, "not in the font:\n" + string.Join('\n', missing.Take(50)));
    }

    [Fact]
    public void TheCmapReaderSeesTheThreeScriptsAndNothingFalse()
    {
        var font = OpenTypeCmap.Load(Content(ShippedFont.RelativePath))!;
        foreach (var c in "Az09!~확인취소한국어キャンセルひらがな日本語漢字！。")
            Assert.True(font.Contains(c), $"U+{(int)c:X4} '{c}'");
        Assert.False(font.Contains(0xE000));                              // private use: nothing there
        // The two syllables are neighbours, U+AC00 and U+AC01. A reader that gave one glyph for a
        // whole range would pass the Contains checks but fail here.
        Assert.NotEqual(font.GlyphIndex('가'), font.GlyphIndex('각'));
        Assert.True(font.Count > 40_000);                                 // the whole face, not a stub
    }

    [Fact]
    public void Format4SegmentsMapByDeltaAndByGlyphArray()
    {
        // 'A'..'C' by delta; U+AC00..U+AC01 through the glyph array, whose second entry is the missing glyph.
        var b = new BigEndianBytes();
        b.U32(0x00010000).U16(1).U16(0).U16(0).U16(0);                  // offset table, one table
        // 28 is the 12-byte offset table plus this one 16-byte record.
        b.U32(0x636D6170).U32(0).U32(28).U32(0);                         // 'cmap' at 28
        b.U16(0).U16(1).U16(3).U16(1).U32(12);                           // one subtable: Windows Unicode BMP
        // The fourth value is twice the segment count, so 6 means three segments.
        b.U16(4).U16(0).U16(0).U16(6).U16(0).U16(0).U16(0);              // format 4, three segments
        b.U16(0x43).U16(0xAC01).U16(0xFFFF).U16(0);                      // ends, pad
        b.U16(0x41).U16(0xAC00).U16(0xFFFF);                             // starts
        // The first delta is -55, stored as 0xFFC9. Added to 'A' (65) modulo 65536 it gives glyph
        // 10, so 'B' and 'C' give 11 and 12.
        b.U16(10 - 0x41).U16(0).U16(1);                                  // deltas
        // The offset counts in bytes from its own position. From the second entry, 4 bytes skip
        // that entry and the third and land on the glyph array, so U+AC00 reads 20 and U+AC01
        // reads 0.
        b.U16(0).U16(4).U16(0);                                          // range offsets
        b.U16(20).U16(0);                                                // glyph array

        var cmap = OpenTypeCmap.FromBytes(b.ToArray())!;

        Assert.Equal([10, 11, 12], "ABC".Select(c => cmap.GlyphIndex(c)));
        Assert.Equal(20, cmap.GlyphIndex(0xAC00));
        Assert.False(cmap.Contains(0xAC01));
        Assert.False(cmap.Contains('D'));
        // Three letters and U+AC00. U+AC01 and U+FFFF both resolve to glyph 0, the missing glyph,
        // and are not counted.
        Assert.Equal(4, cmap.Count);
    }

    /// <summary>
    /// Font numbers are big-endian, so the high byte goes first. U16 keeps the low 16 bits, which
    /// turns a negative delta into its two's complement. Both writers return the same object so
    /// that calls chain.
    /// </summary>
    sealed class BigEndianBytes
    {
        readonly List<byte> bytes = new();
        public BigEndianBytes U16(int v) { bytes.Add((byte)(v >> 8)); bytes.Add((byte)v); return this; }
        public BigEndianBytes U32(uint v) { U16((int)(v >> 16)); return U16((int)(v & 0xFFFF)); }
        public byte[] ToArray() => bytes.ToArray();
    }

    [Fact]
    public void ABrokenFontIsReportedNotThrown()
    {
        Log.Clear();
        // The data ends right after a table count of 9, so the table records it promises are not
        // there.
        Assert.Null(OpenTypeCmap.FromBytes([0, 1, 0, 0, 0, 9], "cut.otf"));
        Assert.Null(OpenTypeCmap.FromBytes(Encoding.ASCII.GetBytes("not a font at all"), "text.otf"));
        Assert.Equal(2, Log.ErrorCount);
    }

    [Fact]
    public void GlyphSetHoldsAsciiEveryTableAndTheFixedStrings()
    {
        var catalog = new LocalizationCatalog();
        catalog.AddLocale("ko", "한국어");
        catalog.AddTable(new StringTable("UI", "ko", new() { ["YES"] = "예\n<color=red>예</color>" }));
        catalog.AddTable(new StringTable("UI", "ja", new() { ["YES"] = "はい😀" }));

        var set = GlyphSet.Collect(catalog, ["닫기"]);

        Assert.Equal(set.Order().Distinct(), set);
        // 95 is the printable ASCII range from space to '~'. The 9 others are three, one, two, one
        // and two characters, with the repeated 예 counted once.
        Assert.Equal(95 + 9, set.Length);                                 // ASCII, 한국어 예 はい 😀 닫기
        foreach (var c in "한국어예はい닫기 ~") Assert.Contains(c, set);
        Assert.Contains(0x1F600, set);                                    // a pair of surrogates is one code point
        Assert.DoesNotContain('\n', set);
    }
}
