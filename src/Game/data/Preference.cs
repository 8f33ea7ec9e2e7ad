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
        Preference stored;
        try
        {
            if (!SaveStorage.KeyExists(Key))
            {
                Save();
                return;
            }
            stored = SaveStorage.Load<Preference>(Key);
        }
        catch (Exception e)
        {
            Log.Error($"loading the preferences from {SaveStorage.DefaultFile} failed: {e.GetType().Name}: {e.Message}");
            SaveStorage.SetAside(SaveStorage.DefaultFile);
            Save();
            return;
        }
        CopyFrom(stored);
        OnLoaded();
    }

    /// <summary>Stores the whole record; false (and an error line) when it couldn't be written.</summary>
    public bool Save()
    {
        try
        {
            SaveStorage.Save(Key, this);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"saving the preferences to {SaveStorage.DefaultFile} failed: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    public void Initialize() => Save();

    void OnLoaded() { }

    void CopyFrom(Preference p)
    {
        MageDeck = p.MageDeck ?? new();
        RangerDeck = p.RangerDeck ?? new();
        WarrierDeck = p.WarrierDeck ?? new();
        SelectedCharacter = p.SelectedCharacter ?? "firemage";
        SelectedChapter = p.SelectedChapter;
        InfinityModeOn = p.InfinityModeOn;
        BGMVolume = p.BGMVolume;
        SFXVolume = p.SFXVolume;
        IsMute = p.IsMute;
        Locale = p.Locale;
        RuleLevels = p.RuleLevels ?? new();
        isDamageTextOn = p.isDamageTextOn;
    }

    internal static void ResetForTests() => instance = null;
}
