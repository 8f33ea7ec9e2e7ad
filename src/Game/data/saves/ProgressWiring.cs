using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Points the definitions' progress hooks at the wallet, the preferences, the saves and the achievements.</summary>
internal static class ProgressWiring
{
    public const string CharacterFile = "Character.qsv";
    public const int MaxDeck = 8;

    public static void Connect()
    {
        ProgressHooks.SelectedCharacter = () => Preference.Instance.SelectedCharacter;
        ProgressHooks.HasStone = (type, amount) => User.Instance.HasStone(type, amount);
        ProgressHooks.AddStone = (type, amount) => User.Instance.AddStone(type, amount);
        ProgressHooks.GetJewel = () => User.Instance.GetJewel();
        ProgressHooks.AddJewel = amount => User.Instance.AddJewel(amount);
        ProgressHooks.AppendToMageDeck = AppendStartingAbility;
        // Without a manager (a screen opened alone) the game's own databases are the ones shown.
        ProgressHooks.SaveAbilities = () => ApplicationManager.Instance?.SaveAbility() ?? GameContent.Current?.Abilities?.Save() ?? NoDatabase("abilities");
        ProgressHooks.SaveChapters = () => ApplicationManager.Instance?.SaveChapter() ?? GameContent.Current?.Chapters?.Save() ?? NoDatabase("chapters");
        ProgressHooks.Commit = ProgressCommit.Run;
        ProgressHooks.AddAchievmentProgress = (key, n) =>
        {
            if (AchievmentManager.instance != null) AchievmentManager.instance.AddAchievmentProgress(key, n);
            else Log.Warning($"no achievement manager to count {key}");
        };
        ProgressHooks.LoadCharacterRecord = LoadCharacterRecord;
        ProgressHooks.SaveCharacterRecord = SaveCharacterRecord;
    }

    /// <summary>A starting ability joins the mage deck once, and never past a full deck.</summary>
    internal static void AppendStartingAbility(string url)
    {
        var deck = Preference.Instance.MageDeck;
        if (deck.Contains(url) || deck.Count >= MaxDeck) return;
        deck.Add(url);
    }

    static CharacterPreference? LoadCharacterRecord(string url)
    {
        try
        {
            return SaveStorage.FileExists(CharacterFile) ? ReadCharacterRecord(Json.ParseObject(SaveStorage.LoadRaw(CharacterFile, encrypted: false)), url) : null;
        }
        catch (Exception e)
        {
            // The hero records start over; the old file stays for whoever wants to recover it.
            Log.Error($"loading {CharacterFile} failed: {e.GetType().Name}: {e.Message}");
            SaveStorage.SetAside(CharacterFile);
            return null;
        }
    }

    /// <summary>The hero's record in the hero file's entries, or null when it has none; throws when it can't be read.</summary>
    internal static CharacterPreference? ReadCharacterRecord(JsonMap entries, string url)
        => entries.TryGet(url, out var entry) ? Json.FromItem<CharacterPreference>(entry) : null;

    static bool SaveCharacterRecord(CharacterPreference record) => SaveStorage.Save(record.LocalURL, record, CharacterFile);

    static bool NoDatabase(string what)
    {
        Log.Error($"no database to save the {what} from");
        return false;
    }
}
