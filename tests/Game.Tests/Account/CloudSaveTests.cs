using Vorkanth.Engine;
using Vorkanth.Game.Tests.Menus;

namespace Vorkanth.Game.Tests.Account;

public class CloudSaveTests
{
    static string T(string key) => AccountGame.Text(key);

    static void Upload(AccountGame game, AccountWindow window)
    {
        window.OnButtonSave();
        var ask = AccountGame.OnlyDialog();
        Assert.Equal((T("SAVE"), T("SAVEASK")), (ask.titleText!.text, ask.descriptionText!.text));
        game.Press(ask, T("YES"));
        var done = AccountGame.OnlyDialog();
        Assert.Equal(T("SAVESUCCESS"), done.descriptionText!.text);
        game.Press(done, T("CLOSE"));
    }

    static void Download(AccountGame game, AccountWindow window)
    {
        window.OnButtonLoad();
        var ask = AccountGame.OnlyDialog();
        Assert.Equal((T("LOAD2"), T("LOADASK")), (ask.titleText!.text, ask.descriptionText!.text));
        game.Press(ask, T("YES"));
    }

    [Fact]
    public void AnUploadTakesTheLatestChangeAndADownloadBringsTheSixFilesBack()
    {
        using var game = new AccountGame();
        game.SignInNamed();
        var window = game.OpenAccountWindow();
        Assert.True(window.SaveButton!.interactable && window.LoadButton!.interactable);

        int jewels = User.Instance.GetJewel() + 1234;
        User.Instance.AddJewel(1234);   // saved with the wallet right away
        User.Instance.AddStone(0, 7);   // in memory only: the upload saves everything first
        Upload(game, window);
        var uploaded = AccountGame.SaveTexts();
        Assert.Contains("\"FireEnchantStone\":7", uploaded[JsonSaveFile.Inventory.FileName]);
        Assert.Contains(Log.Entries, e => e.Message == "Data save success");

        User.Instance.AddJewel(-1000);
        User.Instance.AddStone(0, 5);
        Preference.Instance.BGMVolume = 0.2f;
        Preference.Instance.Save();
        ApplicationManager.Instance!.SaveAll();
        var rulesBefore = game.Menu.Saves.Read(JsonSaveFile.Rules.FileName);

        Download(game, window);
        var done = AccountGame.OnlyDialog();
        Assert.Equal(T("LOADSUCCESS"), done.descriptionText!.text);
        // A file of entries that had none yet comes back as an empty one.
        Assert.Equal(uploaded.Select(p => p.Value == "(none)" ? "{}" : p.Value), AccountGame.SaveTexts().Values);
        Assert.Equal(jewels, User.Instance.GetJewel());
        Assert.True(User.Instance.HasStone(0, 7) && !User.Instance.HasStone(0, 8));
        Assert.Equal(0.2f, Preference.Instance.BGMVolume);
        Assert.Equal(rulesBefore, game.Menu.Saves.Read(JsonSaveFile.Rules.FileName));
    }

    [Fact]
    public void AnAccountThatNeverUploadedHasNothingToLoad()
    {
        using var game = new AccountGame();
        game.SignInNamed();
        var window = game.OpenAccountWindow();
        ApplicationManager.Instance!.SaveAll();
        var before = AccountGame.SaveTexts();

        Download(game, window);
        var nothing = AccountGame.OnlyDialog();
        Assert.Equal(T("NOSAVEDDATA"), nothing.titleText!.text);
        game.Press(nothing, T("CLOSE"));
        Assert.Empty(AccountGame.Dialogs());
        Assert.Equal(before, AccountGame.SaveTexts());
    }

    [Theory]
    [InlineData(AuthManager._key_ability, "not json at all")]
    [InlineData(AuthManager._key_ability, "[1, 2, 3]")]
    [InlineData(AuthManager._key_ability, "{\"Level\": ")]
    [InlineData(AuthManager._key_inventory, "{}")]
    [InlineData(AuthManager._key_inventory, "{\"Jewel\":\"lots\",\"Feather\":0}")]
    public void ADamagedCloudCopyIsRefusedAndTheLocalSavesStay(string key, string damaged)
    {
        using var game = new AccountGame();
        game.SignInNamed();
        var window = game.OpenAccountWindow();
        Upload(game, window);
        game.Backend!.UpdateUserData(NimbraAuthService.SessionTicket, [new(key, damaged)], () => { }, e => Assert.Fail(e.ErrorMessage));
        User.Instance.AddJewel(50);
        int jewels = User.Instance.GetJewel();
        var before = AccountGame.SaveTexts();

        Download(game, window);
        var refused = AccountGame.OnlyDialog();
        Assert.Equal(T("LOADBROKEN"), refused.descriptionText!.text);
        Assert.Equal(before, AccountGame.SaveTexts());
        Assert.Equal(jewels, User.Instance.GetJewel());
        Assert.True(Log.Contains(LogLevel.Error, key));
    }

    static Dictionary<string, string> SoundRecords() => CloudSaveFiles.Keys.ToDictionary(k => k, k => k == AuthManager._key_inventory ? """{"Jewel":5,"Feather":0}""" : "{}");

    [Theory]
    [InlineData(AuthManager._key_inventory, """{"Jewel":5}""", "Feather")]
    [InlineData(AuthManager._key_inventory, """{"Jewel":5,"Feather":0,"IceEnchantStone":true}""", "IceEnchantStone")]
    [InlineData(AuthManager._key_chapter, """{"Chapter1":{"isCleared":true,"Chapter1_Stage1":{"isCleared":5}}}""", "isCleared")]
    [InlineData(AuthManager._key_chapter, """{"Chapter1":7}""", "Chapter1")]
    [InlineData(AuthManager._key_ability, """{"firebolt":{"level":1}}""", "isOpened")]
    [InlineData(AuthManager._key_ability, """{"firebolt":{"isOpened":true,"abilityTraining":[1]}}""", "abilityTraining")]
    [InlineData(AuthManager._key_artifact, """{"damage_bonus":{"Level":"max"}}""", "Level")]
    [InlineData(AuthManager._key_character, """{"firemage":{"isOpened":"yes","LocalURL":"firemage"}}""", "Character.qsv")]
    [InlineData(AuthManager._key_achievment, """{"Achievments":12}""", "list")]
    [InlineData(AuthManager._key_achievment, """{"Achievments":[{"Key":"Q_KILL","CurrentAchievment":"many"}]}""", "CurrentAchievment")]
    [InlineData("SaveData_../../PlayerPrefs", "{}", "unexpected")]
    public void EachRecordMustReadAsItsFileDoes(string key, string text, string reason)
    {
        using var f = new Saves.SaveFixture();
        var records = SoundRecords();
        Assert.True(CloudSaveFiles.TryCheck(records, out var none), none);
        records[key] = text;
        Assert.False(CloudSaveFiles.TryCheck(records, out var why));
        Assert.Contains(reason, why);
    }

    [Fact]
    public void ValuesOutOfRangeStillPassTheCheckSinceTheLoadKeepsThemInRange()
    {
        using var f = new Saves.SaveFixture();
        var records = SoundRecords();
        records[AuthManager._key_inventory] = """{"Jewel":-5,"Feather":4294967396,"FireEnchantStone":1e30}""";
        records[AuthManager._key_artifact] = """{"target_bonus":{"Level":10000000000000000000000007}}""";
        records[AuthManager._key_achievment] = """{"Achievments":[{"Key":"Q_KILL","Goal":-4,"AchieveCount":99}]}""";
        Assert.True(CloudSaveFiles.TryCheck(records, out var why), why);
        Assert.Equal(0, Log.WarningCount); // the check only reads: nothing is logged or changed
        Assert.Equal(0, User.Instance.GetJewel());
    }

    [Fact]
    public void ADownloadThatCantBeSavedLeavesEveryLocalFileAsItWas()
    {
        using var game = new AccountGame();
        game.SignInNamed();
        var window = game.OpenAccountWindow();
        Upload(game, window);
        User.Instance.AddJewel(77);
        ApplicationManager.Instance!.SaveAll();
        var before = CloudSaveFiles.All.Where(e => game.Menu.Saves.Exists(e.FileName)).ToDictionary(e => e.FileName, e => game.Menu.Saves.Read(e.FileName));
        // The commit's journal can't be written: something else stands in its place.
        Directory.CreateDirectory(game.Menu.Saves.PathOf(SaveJournal.FileName));

        Download(game, window);
        Assert.DoesNotContain(AccountGame.Dialogs(), d => d.descriptionText!.text == T("LOADSUCCESS"));
        foreach (var (file, text) in before) Assert.Equal(text, game.Menu.Saves.Read(file));
    }
}
