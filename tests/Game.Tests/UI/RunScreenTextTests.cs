/*
 * Collects the keys that the game's sources pass to RunText.Get and requires a text that is not
 * blank for each in the Korean, English and Japanese tables. RepoRoot finds the sources and
 * content by climbing to the folder with Vorkanth.slnx.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.UI;

public class RunScreenTextTests
{
    static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Vorkanth.slnx"))) return d.FullName;
        throw new InvalidOperationException("repository root not found");
    }

    // The fallbacks are English, so a key missing from the Korean or Japanese table would show English there.
    [Fact]
    public void EveryRunScreenTextIsInAllThreeLanguages()
    {
        var root = RepoRoot();
        var keys = new SortedSet<string>();
        // Only a key written as a literal directly in the call is found.
        var call = new Regex("RunText\\.Get\\(\"([A-Z0-9_]+)\"");
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src", "Game"), "*.cs", SearchOption.AllDirectories))
            foreach (Match m in call.Matches(File.ReadAllText(file))) keys.Add(m.Groups[1].Value);
        // A known key guards the scan itself: had the pattern matched nothing, the loops below
        // would pass without checking anything.
        Assert.Contains("NO_REWARD", keys);

        var missing = new List<string>();
        foreach (var locale in new[] { "ko", "en", "ja" })
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "content", "localization", locale, RunText.Table + ".json")));
            foreach (var key in keys)
                if (!doc.RootElement.TryGetProperty(key, out var v) || string.IsNullOrWhiteSpace(v.GetString())) missing.Add(locale + ": " + key);
        }
        Assert.Empty(missing);
    }
}
