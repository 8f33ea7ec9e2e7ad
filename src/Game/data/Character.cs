using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>A hero the player buys and plays. Each hero kind subclasses it to add its run passive.</summary>
public abstract partial class Character : Asset
{
    public LocalizedString CharacterName;
    public CharacterClass? Class;
    public LocalizedString CharacterDescription;
    public Look? CharacterImage;
    public Look? CharacterFace;
    public int Price;
    /// <summary>Name of the hero's object template.</summary>
    public string CharacterPreset = "";
    public AbilitySO? BasicAbility;
    public CharacterPreference preference = new();
    public string localURL = "";
    public int Code;

    public float PlayerMoveSpeed;
    public float PlayerMaxHP;
    public float PlayerAttackSpeed;
    public float PlayerDefense;
    public float PlayerDamagedTime;
    public float PlayerCriticalChance;
    public float PlayerResurrectionCount;
    public float PlayerCriticalScale;
    public float PlayerLifeSteal;
    public float ExpBonus;
    public float ItemColliderScale;
    public float PotionBonus;
    public float GoldBonus;
    public float PlayerScale;
    public float PlayerRegeneration;
    public float ExecutionChance;

    /// <summary>How the renderer draws the hero.</summary>
    public Look look = new();

    // Identifiers as written in the content, kept for the content check.
    internal string classId = "", basicAbilityId = "", kindId = "";

    public abstract void OnGameStarted();
    public abstract void OnGameEnded();

    /// <summary>Reads the saved ownership; called when the definitions load and when the hero list opens.</summary>
    public void LoadFromPreference()
    {
        if (!string.IsNullOrEmpty(localURL)) preference = CharacterPreference.Load(localURL);
    }
}

/// <summary>Used when the content names a hero kind that has no class yet: the hero plays without a passive.</summary>
internal sealed class PlainCharacter : Character
{
    public override void OnGameStarted() { }
    public override void OnGameEnded() { }
}

/// <summary>Whether the player owns a hero; one typed entry per hero in the hero file.</summary>
[Serializable]
public class CharacterPreference
{
    public const string FirstHero = "firemage";

    public bool isOpened;
    public string LocalURL = "";

    /// <summary>The stored record, or a new one stored at once (owned only for the first hero).</summary>
    public static CharacterPreference Load(string LocalURL)
    {
        if (ProgressHooks.LoadCharacterRecord(LocalURL) is { } stored) return stored;
        var record = new CharacterPreference { isOpened = LocalURL == FirstHero, LocalURL = LocalURL };
        record.Save();
        return record;
    }

    /// <summary>Owns the hero and stores the record; false (not owned, not counted) when the save failed.</summary>
    public bool CharacterOpen()
    {
        bool was = isOpened;
        return ProgressHooks.Commit(() =>
        {
            isOpened = true;
            ProgressHooks.AddAchievmentProgress("Q_OPENCHAR", 1);
            return Save();
        }, () =>
        {
            isOpened = was;
            ProgressHooks.AddAchievmentProgress("Q_OPENCHAR", -1);
        });
    }

    public bool Save() => ProgressHooks.SaveCharacterRecord(this);

    public void Initialize() => isOpened = false;
}
