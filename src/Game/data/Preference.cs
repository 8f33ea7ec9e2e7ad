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
        EventManager.Emit(GameEvent.PREFERENCE_LOADED);
    }

    /// <summary>Stores the whole record; false (and an error line) when it couldn't be written.</summary>
    public bool Save() => SaveStorage.Save(Key, this);

    public void Initialize() => Save();



    internal static void ResetForTests() => instance = null;
}
