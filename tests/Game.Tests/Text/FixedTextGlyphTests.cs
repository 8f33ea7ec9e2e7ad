/*
 * Searches the game's C# sources for string literals and fails if a character above ASCII is
 * absent from the host's glyph set or from the shipped font. RepoRoot climbs from the test
 * binaries to the folder with Vorkanth.slnx, so the sources must be present. Misses are gathered
 * first, so that one run reports them together.
 */
using System.Text.RegularExpressions;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Text;

public class FixedTextGlyphTests
{
    static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Vorkanth.slnx"))) return d.FullName;
        throw new InvalidOperationException("repository root not found");
    }

    [Fact]
    public void EveryCharacterTheCodeWritesItselfIsLoadedByTheHostAndInTheFont()
    {
        var root = RepoRoot();
        var loaded = new HashSet<int>(GlyphSet.Collect(LocalizationLoader.LoadFolder(Path.Combine(root, "content", "localization")), GameGlyphs.FixedTexts));
        var font = OpenTypeCmap.Load(Path.Combine(root, "content", ShippedFont.RelativePath))!;
        // A backslash and the character after it are taken as a pair, so an escaped quote does not
        // end the literal.
        var literal = new Regex("\"(?:[^\"\\\\\\n]|\\\\.)*\"");
        var missing = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src", "Game"), "*.cs", SearchOption.AllDirectories))
        {
            foreach (var line in File.ReadLines(file))
            {
                var code = line.TrimStart();
                if (code.StartsWith("//") || code.StartsWith("///")) continue;
                foreach (Match m in literal.Matches(line))
                    foreach (var r in m.Value.EnumerateRunes())
                        if (r.Value > 0x7F && (!loaded.Contains(r.Value) || !font.Contains(r.Value)))
                            missing.Add($"{Path.GetFileName(file)}: '{r}' in {m.Value}");
            }
        }
        Assert.Empty(missing);
    }
}
