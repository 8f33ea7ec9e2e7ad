/*
 * Covers the settings window, the coupon window, the web launcher and the PlayerPrefs store, and
 * provides ShippedTexts, which swaps in the real text tables for one test. Window tests share a
 * pattern: a MenuGame supplies the title scene, a local Open helper activates the window and ticks
 * a frame, then controls are changed and the stored result is read back. Static hooks and tables
 * replaced by a test are restored on leaving it, through using or finally.
 */
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game.Tests.Menus;

/// <summary>The shipped text tables for one test, then whatever was loaded before.</summary>
sealed class ShippedTexts : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the old tables are held before they
    /// are replaced.
    /// </summary>
    readonly LocalizationCatalog old = Localization.Catalog;
    readonly string oldCode = Localization.SelectedCode;

    public ShippedTexts(string code)
    {
        // Climbs from the folder of the test binaries to the one holding the solution file. Beyond
        // the drive's root the parent is null, which ends the loop and leads to the throw.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Vorkanth.slnx")))
            {
                Localization.Use(LocalizationLoader.LoadFolder(Path.Combine(d.FullName, "content", "localization")), code);
                return;
            }
        throw new InvalidOperationException("repository root not found");
    }

    public void Dispose() => Localization.Use(old, oldCode);
}

public class SettingsWindowTests
{
    static SettingWindow Open(MenuGame game)
    {
        var w = MenuGame.Find<SettingWindow>();
        w.gameObject.SetActive(true);
        game.Step();
        return w;
    }

    [Fact]
    public void TheControlsShowThePreferencesAndEveryChangeIsSavedAtOnce()
    {
        // The preferences are set before the scene loads, to values unlike one another, so a
        // control bound to the wrong setting shows up.
        using var game = new MenuGame(before: _ =>
        {
            var p = Preference.Instance;
            (p.BGMVolume, p.SFXVolume, p.IsMute, p.isDamageTextOn) = (0.2f, 0.7f, true, false);
        });
        var w = Open(game);
        Assert.Equal((0.2f, 0.7f, true, false), (w.BGMSlider!.value, w.SFXSlider!.value, w.MuteToggle!.isOn, w.DamageTextToggle!.isOn));

        // The clicks flip both switches, mute to off and damage text to on. Mute has to be off
        // before the music volume is checked.
        game.Click(w.MuteToggle);
        game.Click(w.DamageTextToggle);
        w.BGMSlider.value = 0.8f;
        game.Step();
        Assert.Equal(0.8f, game.Sound.CallsOf("MusicVolume").Last().Volume, 4);   // the music follows in the same frame
        w.SFXSlider.value = 0.1f;

        Preference.ResetForTests();   // read back what the file holds
        var saved = Preference.Instance;
        Assert.Equal((0.8f, 0.1f, false, true), (saved.BGMVolume, saved.SFXVolume, saved.IsMute, saved.isDamageTextOn));
    }

    /// <summary>
    /// Moving the slider of a closed window leaves the stored 0.5 alone, and reopening puts the
    /// slider back to it. The final 0.3 proves that the window listens again.
    /// </summary>
    [Fact]
    public void AClosedWindowNoLongerListensToItsControls()
    {
        using var game = new MenuGame();
        var w = Open(game);
        w.gameObject.SetActive(false);
        w.BGMSlider!.value = 0.9f;
        Assert.Equal(0.5f, Preference.Instance.BGMVolume);

        w.gameObject.SetActive(true);
        Assert.Equal(0.5f, w.BGMSlider.value);
        w.BGMSlider.value = 0.3f;
        Assert.Equal(0.3f, Preference.Instance.BGMVolume);
    }

    /// <summary>
    /// The entries are 0 for Korean, 1 for English and 2 for Japanese.
    /// </summary>
    [Theory]
    [InlineData("en", 0, "ko")]
    [InlineData("en", 1, "en")]   // the language already chosen still rebuilds the title
    [InlineData("ko", 2, "ja")]
    public void ChoosingALanguageRemembersItAndRebuildsTheTitle(string start, int entry, string chosen)
    {
        using var texts = new ShippedTexts(start);
        using var game = new MenuGame();
        game.RunSeconds(2.1f);
        var w = Open(game);
        Assert.Equal(start, Localization.AvailableLocales[w.LanguageDropdown!.value].Code);

        // Keeps the old title so that it can be checked later: a destroyed engine object compares
        // equal to null although this reference is still set.
        var titleBefore = MenuGame.Find<FirstSceneEvent>();
        // The dropdown reports only a change; choosing the current entry calls the window directly.
        if (entry == w.LanguageDropdown.value) w.OnLocaleChanged(entry);
        else w.LanguageDropdown.value = entry;
        game.Step();

        Assert.Equal(chosen, Localization.SelectedCode);
        Assert.Equal(chosen, PlayerPrefs.GetString(SettingWindow.LocaleKey));
        Assert.Equal(MenuScenes.Title, game.Scene);
        Assert.True(titleBefore == null, "the title was built afresh");
        Assert.Equal(Localization.Get(MenuText.Table, "TOUCH_TO_START"), MenuGame.Find<FirstSceneEvent>().touchScreenText!.GetComponent<Label>()!.text);
    }

    /// <summary>
    /// Just the https address may reach the launcher. Plain http, a file path and text that is no
    /// address return false and launch nothing.
    /// </summary>
    [Theory]
    [InlineData(CommunityPage.Address, true)]
    [InlineData("http://community.vorkanth.example/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("not an address", false)]
    public void OnlyHttpsPagesAreHandedToTheBrowser(string address, bool opened)
    {
        var launched = new List<Uri>();
        var old = WebLauncher.Launch;
        // Collects the pages in a list instead of opening a real browser during the test.
        WebLauncher.Launch = launched.Add;
        try
        {
            Assert.Equal(opened, WebLauncher.Open(address));
            Assert.Equal(opened ? 1 : 0, launched.Count);
        }
        finally { WebLauncher.Launch = old; }
    }

    [Fact]
    public void TheCommunityButtonOpensOurPage()
    {
        using var game = new MenuGame();
        var launched = new List<Uri>();
        var old = WebLauncher.Launch;
        WebLauncher.Launch = launched.Add;
        try
        {
            Open(game);
            game.Click(MenuGame.ButtonNamed("CommunityButton"));
            // Assert.Single also fails if one click opens the page twice.
            Assert.Equal(new Uri(CommunityPage.Address), Assert.Single(launched));
        }
        finally { WebLauncher.Launch = old; }
    }
}

public class CouponWindowTests
{
    static CouponWindow Open(MenuGame game)
    {
        game.RunSeconds(2.1f);   // past the intro, time runs
        var w = MenuGame.Find<CouponWindow>();
        w.gameObject.SetActive(true);
        game.Step();
        return w;
    }

    /// <summary>
    /// Neither spaces nor letter case are forgiven: a leading or trailing blank, lower case and an
    /// empty field are all refused.
    /// </summary>
    [Theory]
    [InlineData("Dorvex Lumina 3590", true)]
    [InlineData(" Dorvex Lumina 3590", false)]
    [InlineData("Dorvex Lumina 3590 ", false)]
    [InlineData("dorvex lumina 3590", false)]
    [InlineData("", false)]
    public void TheCodeMustMatchExactly(string typed, bool valid)
    {
        using var game = new MenuGame();
        var w = Open(game);
        // Read before the check, so that the wallet can be compared whatever it started with.
        int jewels = User.Instance.GetJewel();
        w.inputField!.text = typed;
        w.CheckCoupon();
        game.Step();
        Assert.True(w.warnText!.gameObject.activeSelf);
        Assert.Equal(valid ? CouponWindow.AppliedMessage : CouponWindow.InvalidMessage, w.warnText.text);
        Assert.Equal(jewels, User.Instance.GetJewel());   // a coupon grants nothing
    }

    /// <summary>
    /// In English the fallback equals the expected "GET!", so it is the Korean and Japanese rows
    /// that prove the text comes from the table.
    /// </summary>
    [Theory]
    [InlineData("ko", "유효하지 않은 쿠폰 번호입니다", "쿠폰이 성공적으로 적용되었습니다", "획득!")]
    [InlineData("en", "That coupon code is not valid", "The coupon was applied", "GET!")]
    [InlineData("ja", "無効なクーポンコードです", "クーポンが適用されました", "ゲット！")]
    public void TheCouponAndOfferTextsAreInTheChosenLanguage(string code, string invalid, string applied, string get)
    {
        using var texts = new ShippedTexts(code);
        Assert.Equal(invalid, CouponWindow.InvalidMessage);
        Assert.Equal(applied, CouponWindow.AppliedMessage);
        Assert.Equal(get, RunText.Get("GET", "GET!"));
    }

    /// <summary>
    /// The window is still open 1.5 seconds after the click and closed at 2.1, so the player has
    /// time to read the message.
    /// </summary>
    [Fact]
    public void AValidCodeIsAnnouncedBeforeTheWindowCloses()
    {
        using var game = new MenuGame();
        var w = Open(game);
        w.inputField!.text = CouponWindow.DefaultCode;
        game.Click(MenuGame.ButtonNamed("ConfirmButton"));
        game.RunSeconds(1.5f);
        Assert.True(w.gameObject.activeSelf);
        Assert.Equal(CouponWindow.AppliedMessage, w.warnText!.text);

        game.RunSeconds(0.6f);
        Assert.False(w.gameObject.activeSelf);
        w.gameObject.SetActive(true);
        Assert.False(w.warnText.gameObject.activeSelf, "an old message does not greet the next visit");
    }

    /// <summary>
    /// The second check comes at 1.5 seconds. At 2.5 the message must still stand, so the first
    /// check's timer may not hide it; at 3.6, 2.1 seconds after the second check, it is gone.
    /// </summary>
    [Fact]
    public void ASecondWrongCodeKeepsItsMessageForTheFullTime()
    {
        using var game = new MenuGame();
        var w = Open(game);
        w.inputField!.text = "nope";
        w.CheckCoupon();
        game.RunSeconds(1.5f);
        w.CheckCoupon();
        game.RunSeconds(1f);   // the first message's time is over, the second's is not
        Assert.True(w.warnText!.gameObject.activeSelf);
        game.RunSeconds(1.1f);
        Assert.False(w.warnText.gameObject.activeSelf);
    }
}

public class PlayerPrefsTests
{
    [Fact]
    public void SettingsOutliveTheProcessAndAnUnreadableFileStartsEmpty()
    {
        using var saves = new Saves.SaveFixture();
        PlayerPrefs.SetInt("80SORRY", 1);
        PlayerPrefs.SetString("selected-locale", "ja");
        PlayerPrefs.SetBool("First Launch", false);
        // Deleting a key that was not set must not throw or disturb the others.
        PlayerPrefs.DeleteKey("missing");

        SaveStorage.DataFolder = saves.Folder;   // a new store over the same folder reads the file afresh
        // The default for the last key is true, so reading false proves that the value was stored
        // and not made up.
        Assert.Equal((1, "ja", false), (PlayerPrefs.GetInt("80SORRY"), PlayerPrefs.GetString("selected-locale"), PlayerPrefs.GetBool("First Launch", true)));
        PlayerPrefs.DeleteKey("80SORRY");
        Assert.False(PlayerPrefs.HasKey("80SORRY"));

        // Text that is not valid JSON. The store has to come up empty and give defaults, keep one
        // copy of the broken file aside and log an error that names it.
        saves.Write(PlayerPrefs.FileName, "{ not json");
        SaveStorage.DataFolder = saves.Folder;
        Assert.Equal("en", PlayerPrefs.GetString("selected-locale", "en"));
        Assert.Single(saves.KeptAside(PlayerPrefs.FileName));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(PlayerPrefs.FileName));
    }
}
