using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The player's choices and settings, stored as one entry of the default save file.</summary>
[Serializable]
public sealed class Preference
{
    const string Key = "Preference";

    static Preference? instance;

    /// <summary>Created and loaded on first use.</summary>
    public static Preference Instance
    {
        get
        {
            if (instance is null)
            {
                instance = new Preference();
                instance.Load();
            }
            return instance;
        }
    }

    public List<string> MageDeck = new();
    public List<string> RangerDeck = new();
    public List<string> WarrierDeck = new();
    public string SelectedCharacter = "firemage";
    public int SelectedChapter;
    public bool InfinityModeOn;
    public float BGMVolume = 0.5f;
    public float SFXVolume = 0.5f;
    public bool IsMute;
    public int Locale;
    public List<int> RuleLevels = new();
    public bool isDamageTextOn = true;

    /// <summary>
    /// Loads the stored entry into this object; stores the current record when there is none.
    /// An unreadable entry is logged, its file kept aside, and the current values stored afresh.
    /// </summary>
    public void Load()
    {
        try
        {
            if (!SaveStorage.KeyExists(Key))
            {
                Save();
                return;
            }
            SaveStorage.LoadInto(Key, this);
        }
        catch (Exception e)
        {
            Log.Error($"loading the preferences from {SaveStorage.DefaultFile} failed: {e.GetType().Name}: {e.Message}");
            SaveStorage.SetAside(SaveStorage.DefaultFile);
            Save();
            return;
        }
        MageDeck ??= new();
        RangerDeck ??= new();
        WarrierDeck ??= new();
        RuleLevels ??= new();
        SelectedCharacter ??= "firemage";
        var fixes = KeepInRange();
        if (fixes.Count > 0) Log.Warning($"{SaveStorage.DefaultFile}: \"{Key}\" held values out of range, kept within it: {string.Join(", ", fixes)}");
        EventManager.Emit(GameEvent.PREFERENCE_LOADED);
    }

    /// <summary>The loudest volume; sliders go from 0 to this.</summary>
    public const float MaxVolume = 1f;

    /// <summary>Brings every stored setting into the range the game uses; returns what changed.</summary>
    internal List<string> KeepInRange()
    {
        var fixes = new List<string>();
        BGMVolume = Volume(BGMVolume, nameof(BGMVolume), fixes);
        SFXVolume = Volume(SFXVolume, nameof(SFXVolume), fixes);
        if (SelectedChapter < 0) { fixes.Add($"{nameof(SelectedChapter)} {SelectedChapter} -> 0"); SelectedChapter = 0; }
        int lastLocale = ContentCheck.Locales.Length - 1;
        if (Locale < 0 || Locale > lastLocale)
        {
            int to = Math.Clamp(Locale, 0, lastLocale);
            fixes.Add($"{nameof(Locale)} {Locale} -> {to}");
            Locale = to;
        }
        Deck(MageDeck, nameof(MageDeck), fixes);
        Deck(RangerDeck, nameof(RangerDeck), fixes);
        Deck(WarrierDeck, nameof(WarrierDeck), fixes);
        for (int i = 0; i < RuleLevels.Count; i++)
            if (RuleLevels[i] < 0) { fixes.Add($"{nameof(RuleLevels)}[{i}] {RuleLevels[i]} -> 0"); RuleLevels[i] = 0; }
        return fixes;
    }

    static float Volume(float v, string name, List<string> fixes)
    {
        float to = float.IsNaN(v) ? 0.5f : Math.Clamp(v, 0f, MaxVolume);
        if (to != v) fixes.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{name} {v} -> {to}"));
        return to;
    }

    static void Deck(List<string> deck, string name, List<string> fixes)
    {
        int before = deck.Count;
        deck.RemoveAll(id => id is null);
        if (deck.Count > ProgressWiring.MaxDeck) deck.RemoveRange(ProgressWiring.MaxDeck, deck.Count - ProgressWiring.MaxDeck);
        if (deck.Count != before) fixes.Add($"{name} of {before} entries -> {deck.Count}");
    }

    /// <summary>Stores the whole record; false (and an error line) when it couldn't be written.</summary>
    public bool Save() => SaveStorage.Save(Key, this);

    public void Initialize() => Save();



    internal static void ResetForTests() => instance = null;
}
