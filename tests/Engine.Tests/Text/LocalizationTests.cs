/*
 * Checks text lookup by table and key, language selection and the loading of table files. Each
 * test works on a temporary folder that the constructor fills with three languages, and then calls
 * Localization.Load on it. Localization and Log are static, so the constructor resets both and
 * Dispose resets Localization again before deleting the folder. Tests that need further or broken
 * tables write them before loading.
 */
namespace Vorkanth.Engine.Tests.Text;

public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the Guid gives every test its own folder.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "vorkanth-l10n-" + Guid.NewGuid().ToString("N"));

    public LocalizationTests()
    {
        Log.Clear();
        Localization.Reset();
        // The list order ko, en, ja is not alphabetical, so the menu order test can tell file
        // order from sorting.
        Write("locales.json", """[{ "code": "ko", "name": "한국어" }, { "code": "en", "name": "English" }, { "code": "ja", "name": "日本語" }]""");
        Write("en/UI.json", """{ "YES": "Yes", "NO": "No", "GIVEUP_MESSAGE": "Give up and take {0} jewels?", "ONLY_EN": "English only" }""");
        Write("ko/UI.json", """{ "YES": "예", "NO": "아니오", "GIVEUP_MESSAGE": "포기하고 보석 {0}개를 받을까요?" }""");
        // Japanese has just YES, which makes NO the case for falling back to English.
        Write("ja/UI.json", """{ "YES": "はい" }""");
    }

    public void Dispose()
    {
        Localization.Reset();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Creates the language folder when needed. A name used before is overwritten.
    /// </summary>
    void Write(string relative, string text)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Fact]
    public void LookupFallsBackFromTheSelectedLanguageToEnglishThenToTheKey()
    {
        Localization.Load(root, "ja");

        Assert.Equal("はい", Localization.Get("UI", "YES"));
        Assert.Equal("No", Localization.Get("UI", "NO"));                 // not in ja: English
        Assert.Equal("MISSING", Localization.Get("UI", "MISSING"));       // nowhere: the key
        Assert.Equal("GONE", Localization.Get("NoSuchTable", "GONE"));
        // A second lookup of the same missing key. The total stays at two warnings, UI/MISSING and
        // NoSuchTable/GONE, which also shows that falling back to English for NO is not warned
        // about.
        Localization.Get("UI", "MISSING");

        Assert.Equal(0, Log.ErrorCount);
        Assert.Equal(2, Log.WarningCount);                                 // once per missing key, not per lookup
        Assert.True(Log.Contains(LogLevel.Warning, "UI/MISSING"));
    }

    [Fact]
    public void FormatFillsPlaceholdersInTheSelectedLanguage()
    {
        Localization.Load(root, "ko");
        Assert.Equal("포기하고 보석 120개를 받을까요?", Localization.Format("UI", "GIVEUP_MESSAGE", 120));

        // Switches language without loading again, and the next Format call already uses the
        // English pattern.
        Localization.SelectLocale("en");
        Assert.Equal("Give up and take 2.5 jewels?", Localization.Format("UI", "GIVEUP_MESSAGE", 2.5f));
        Assert.Equal("Give up and take 7 jewels?", new LocalizedString("UI", "GIVEUP_MESSAGE").Format(7));
        Assert.Equal("Yes", LocalizedString.Parse("UI/YES").Text);
    }

    [Fact]
    public void LanguagesAreListedInMenuOrderAndSelectedByCodeOrIndex()
    {
        Localization.Load(root);
        var changes = new List<string>();
        // Subscribed after Load, so the list holds just the changes made by the calls below.
        Localization.LocaleChanged += l => changes.Add(l.Code);

        Assert.Equal(["ko", "en", "ja"], Localization.AvailableLocales.Select(l => l.Code));
        Assert.Equal("한국어", Localization.AvailableLocales[0].Name);
        Assert.Equal("en", Localization.SelectedCode);                    // English until the game picks one

        Assert.True(Localization.SelectLocale("ko-KR"));                  // a regional code finds its language
        Assert.Equal("ko", Localization.SelectedCode);
        Assert.True(Localization.SelectLocale(2));
        Assert.Equal("ja", Localization.SelectedCode);
        Assert.Equal(2, Localization.SelectedIndex);
        Assert.True(Localization.SelectLocale("ja"));                     // same language again: no change event

        Assert.False(Localization.SelectLocale("fr"));
        // With three languages the last index is 2, so 3 is the first one out of range. Both
        // refused calls return false and keep Japanese selected.
        Assert.False(Localization.SelectLocale(3));
        Assert.Equal("ja", Localization.SelectedCode);
        // Five calls, two events: ko-KR reports its resolved code "ko", index 2 reports "ja", and
        // the repeat and the two refusals report nothing.
        Assert.Equal(["ko", "ja"], changes);
    }

    [Theory]
    [InlineData("{ \"YES\": \"Yes\", ")]              // cut off
    [InlineData("{ \"YES\": 3 }")]                     // a number, not text
    [InlineData("{ \"YES\": { \"nested\": \"x\" } }")] // not flat
    [InlineData("[\"YES\"]")]                          // not an object
    public void ABrokenTableIsLoggedByFileAndSkipped(string json)
    {
        // The broken table sits beside good ones in the same folder, so the test shows that one
        // bad file costs no more than its own table.
        Write("en/Broken.json", json);
        Write("en/Stat.json", """{ "ATK": "Attack" }""");

        Localization.Load(root, "en");

        // Path.Combine gives the separator of the platform, as in the logged path.
        Assert.True(Log.Contains(LogLevel.Error, Path.Combine("en", "Broken.json")));
        Assert.Equal("Attack", Localization.Get("Stat", "ATK"));         // the rest still loads
        // The table is absent as a whole; no half-read version is kept.
        Assert.Null(Localization.Catalog.Table("en", "Broken"));
        Assert.Equal("Yes", Localization.Get("UI", "YES"));
    }

    [Fact]
    public void ADuplicatedKeyIsWarnedAndTheLastOneWins()
    {
        Write("en/Stat.json", """{ "ATK": "Attack", "ATK": "Power" }""");
        Localization.Load(root, "en");
        Assert.Equal("Power", Localization.Get("Stat", "ATK"));
        Assert.True(Log.Contains(LogLevel.Warning, "\"ATK\" appears twice"));
    }

    [Fact]
    public void AMissingFolderOrUnknownSavedLanguageLeavesASafeDefault()
    {
        // With no folder there are no languages and no tables, yet lookups still answer with the
        // key and do not throw.
        Localization.Load(Path.Combine(root, "nowhere"), "ko");
        Assert.True(Log.Contains(LogLevel.Error, "nowhere"));
        Assert.Empty(Localization.AvailableLocales);
        Assert.Equal("YES", Localization.Get("UI", "YES"));

        // Drops the error from the missing folder before the second case starts.
        Log.Clear();
        Localization.Load(root, "de");                                   // a saved code no longer shipped
        Assert.Equal("en", Localization.SelectedCode);
        Assert.True(Log.Contains(LogLevel.Warning, "\"de\""));
    }
}
