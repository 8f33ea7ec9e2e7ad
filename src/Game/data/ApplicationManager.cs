using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Owns the definition databases and every load and save of the player's progress. Survives scene
/// changes; a later copy destroys itself. Before its first frame (or sooner, when a chapter is the
/// first scene) it converts an older save and then loads every file in a fixed order.
/// </summary>
public sealed class ApplicationManager : Behaviour
{
    static ApplicationManager? instance;
    public static ApplicationManager? Instance => instance;

    public ChapterDatabase? ChapterDB;
    public ArtifactDatabase? ArtifactDB;
    public AbilityDatabase? AbilityDB;
    public CharacterDatabase? CharacterDB;
    public RuleDatabase? RuleDB;
    public int Version = 81;
    public bool bPaused;

    /// <summary>The developer grants below do nothing unless a developer build switches this on.</summary>
    public static bool DeveloperGrantsEnabled { get; set; }

    const string FirstHero = "firemage";
    bool savesLoaded;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        var config = new SignInConfiguration().RequestServerAuthCode(false).AddOauthScope("profile");
        SignInPlatform.InitializeInstance(config);
        SignInPlatform.DebugLogEnabled = true;
        SignInPlatform.Activate();

        instance = this;
        DontDestroyOnLoad(gameObject);

        // Hooks first: reading the definitions already reads and stores the hero records.
        ProgressWiring.Connect();
        var content = ChapterDB is null || ArtifactDB is null || AbilityDB is null || CharacterDB is null || RuleDB is null
            ? GameContent.Current : null;
        ChapterDB ??= content?.Chapters ?? new ChapterDatabase();
        ArtifactDB ??= content?.Artifacts ?? new ArtifactDatabase();
        AbilityDB ??= content?.Abilities ?? new AbilityDatabase();
        CharacterDB ??= content?.Characters ?? new CharacterDatabase();
        RuleDB ??= content?.Rules ?? new RuleDatabase();
        foreach (var c in CharacterDB.characters) c.LoadFromPreference();
    }

    protected override void Start() => LoadSaves();

    /// <summary>
    /// The start-up load, once: converts an older save, then loads every file. Whatever starts
    /// first (this manager's first frame, or a chapter scene that needs the saves at once) runs it,
    /// so no file is read before the conversion is done.
    /// </summary>
    public void LoadSaves()
    {
        if (savesLoaded) return;
        savesLoaded = true;
        if (LegacySaveConversion.Run(this) == LegacySaveConversion.Result.ConvertedNotSaved)
        {
            // The converted progress lives only in memory now: reading the files would replace it
            // with first-start values, and the next save would make that permanent. The
            // preferences were read when the conversion first used them.
            RuleDB!.Load();
            return;
        }
        LoadAll();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) bPaused = true;
        else if (bPaused) bPaused = false;
    }

    /// <summary>Converts the older single save file, if there is one, into the current files.</summary>
    public void GameDataImigration() => LegacySaveConversion.Run(this);

    /// <summary>Loads preferences, chapters, artifacts, abilities, wallet and rules, in that order.
    /// A file that fails is kept aside and its records start fresh; the others load as usual.</summary>
    public void LoadAll()
    {
        var prefs = Preference.Instance;
        prefs.Load();
        ChapterDB!.Load();
        ArtifactDB!.Load();
        var deckBefore = prefs.MageDeck.Count;
        AbilityDB!.Load();
        User.Instance.Load();
        RuleDB!.Load();

        bool fixedSelection = CheckSelection(prefs);
        // A fresh ability record may have put starting abilities in the deck: keep that.
        if (fixedSelection || prefs.MageDeck.Count != deckBefore) prefs.Save();
    }

    bool CheckSelection(Preference prefs)
    {
        bool changed = false;
        if (CharacterDB!.characters.Count > 0 && CharacterDB.GetCharacter(prefs.SelectedCharacter) is null)
        {
            Log.Warning($"selected hero \"{prefs.SelectedCharacter}\" is unknown; back to {FirstHero}");
            prefs.SelectedCharacter = FirstHero;
            changed = true;
        }
        if (prefs.SelectedChapter < 0 || (prefs.SelectedChapter > 0 && prefs.SelectedChapter >= ChapterDB!.Chapters.Count))
        {
            Log.Warning($"selected chapter {prefs.SelectedChapter} is unknown; back to chapter 0");
            prefs.SelectedChapter = 0;
            changed = true;
        }
        return changed;
    }

    /// <summary>Saves everything as one commit; true only when every file was written (otherwise none was).</summary>
    public bool SaveAll() => SaveStore.Current.Commit(() =>
    {
        bool ok = Preference.Instance.Save();
        ok &= SaveUser();
        if (AchievmentManager.instance != null) ok &= SaveAchievment();
        ok &= SaveArtifact();
        ok &= SaveChapter();
        ok &= SaveAbility();
        ok &= SaveRule();
        return ok;
    });

    public bool SaveChapter() => ChapterDB!.Save();
    public bool SaveAbility() => AbilityDB!.Save();
    public bool SaveRule() => RuleDB!.Save();
    public bool SaveUser() => User.Instance.Save();
    public bool SaveArtifact() => ArtifactDB!.Save();
    public bool SaveAchievment() => AchievmentManager.instance == null || AchievmentManager.instance.Save();

    // ---- developer grants ----------------------------------------------------------------

    public void AddStone(int type)
    {
        if (DeveloperOnly()) User.Instance.AddStone(type, 1000);
    }

    public void AddMoney()
    {
        if (DeveloperOnly()) User.Instance.AddJewel(100000);
    }

    public void AddFeather()
    {
        if (DeveloperOnly()) User.Instance.AddFeather(100);
    }

    public void OpenAllStages()
    {
        if (!DeveloperOnly()) return;
        foreach (var c in ChapterDB!.Chapters) c.Clear();
    }

    public void CalculateAllAbility()
    {
        if (DeveloperOnly()) AbilityDB!.CalculateAllAbility();
    }

    static bool DeveloperOnly()
    {
        if (DeveloperGrantsEnabled) return true;
        Log.Warning("developer grants are switched off");
        return false;
    }

    internal static void ResetForTests() => instance = null;
}
