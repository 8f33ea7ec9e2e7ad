using System.Text.Json.Nodes;
using Vorkanth.Engine;

namespace Vorkanth.Game;

public enum AbilityType { Projectile = 0, Melee = 1, Range = 2 }

/// <summary>The definition of one ability: texts, element, price, template, owner and its six trainings.</summary>
public partial class AbilitySO : Asset
{
    static readonly string[] StartingAbilities = { "firebolt", "iceshield", "chainlightning", "scattery" };
    public const string FreeFirstUpgrade = "firebolt";

    public int Code;
    public LocalizedString AbilityName;
    public LocalizedString Description;
    public string localURL = "";
    public Look? Icon;
    public AbilityType AbilityType;
    public Elemental.Type AbilityElementType;
    public int Price;
    /// <summary>Name of the ability's component template (see <see cref="Prefabs"/>).</summary>
    public string ability = "";
    /// <summary>The ability class that template carries (for example "FireBolt").</summary>
    public string component = "";
    public Character? AbilityCharacter;
    public CharacterClass? AbilityClass;
    public AbilityPreference abilityPreference = new();
    public bool BasicAbility;
    public AbilityTraining?[] abilityTrainings = new AbilityTraining?[6];
    public StoneType UpgradeStoneNeed;

    /// <summary>Tuning handed to the ability's template: base values of its stats by stat name.</summary>
    public Dictionary<string, float> stats = new(StringComparer.Ordinal);
    /// <summary>Passive abilities: the highest in-run level and the value tables read per level.</summary>
    public int MaxLevel;
    public List<float> LevelUpEffects = new();
    public List<float> LevelUpEffects2 = new();
    public List<float> bonus = new();

    // Identifiers as written in the content, kept for the content check.
    internal string characterId = "", classId = "";

    public static readonly int[] UpgradeJewel = { 50000, 100000, 200000 };
    public static readonly int[] UpgradeStone = { 20, 50, 80 };

    int SavedLevel => abilityPreference.Level;
    bool IsFreeUpgrade => localURL == FreeFirstUpgrade && SavedLevel == 0;

    /// <summary>The option for the level-up to level <paramref name="level"/> (1 to 3) with choice 1 or 2.</summary>
    public AbilityTraining? GetTraining(int level, int choice)
    {
        int i = 2 * (level - 1) + choice - 1;
        return i >= 0 && i < abilityTrainings.Length ? abilityTrainings[i] : null;
    }

    /// <summary>Learns the ability; saves the ability file either way. False (and the record as it
    /// was) when the save failed.</summary>
    public bool Upgrade()
    {
        var before = abilityPreference.Copy();
        return ProgressHooks.Commit(() =>
        {
            if (!abilityPreference.isOpened) abilityPreference.AbilityOpen();
            return ProgressHooks.SaveAbilities();
        }, () => abilityPreference.Restore(before));
    }

    public bool isUpgradable()
    {
        if (IsFreeUpgrade) return true;
        int level = SavedLevel;
        if (level < 0 || level >= UpgradeJewel.Length) return false;
        return ProgressHooks.HasStone((int)UpgradeStoneNeed, UpgradeStone[level]) && ProgressHooks.GetJewel() >= UpgradeJewel[level];
    }

    /// <summary>
    /// Pays the next level and raises it; the wallet and the ability file are saved as one commit.
    /// False when the level can't be bought, or when the save failed: then nothing is paid and the
    /// level stays.
    /// </summary>
    public bool LevelUp()
    {
        if (SavedLevel > 2 || !isUpgradable()) return false;
        int level = SavedLevel;
        bool free = IsFreeUpgrade;
        var before = abilityPreference.Copy();
        return ProgressHooks.Commit(() =>
        {
            bool paid = true;
            if (!free)
            {
                ProgressHooks.AddStone((int)UpgradeStoneNeed, -UpgradeStone[level]);
                paid = ProgressHooks.AddJewel(-UpgradeJewel[level]);
            }
            abilityPreference.Level = level + 1;
            abilityPreference.abilityTrainings[level] = 1;
            return paid && ProgressHooks.SaveAbilities();
        }, () => abilityPreference.Restore(before));
    }

    /// <summary>Chooses training <paramref name="i"/> for the level-up to <paramref name="level"/> + 1 and
    /// saves; false (the old choice kept) when the save failed or the level is out of range.</summary>
    public bool Train(int level, int i)
    {
        if (level < 0 || level >= abilityPreference.abilityTrainings.Length) return false;
        var before = abilityPreference.Copy();
        return ProgressHooks.Commit(() =>
        {
            abilityPreference.abilityTrainings[level] = i;
            return ProgressHooks.SaveAbilities();
        }, () => abilityPreference.Restore(before));
    }

    public bool IsStartingAbility => Array.IndexOf(StartingAbilities, localURL) >= 0;

    public void Initialize()
    {
        abilityPreference = new AbilityPreference();
        if (!IsStartingAbility) return;
        abilityPreference.isOpened = true;
        ProgressHooks.AppendToMageDeck(localURL);
    }

    public JsonObject Serialize() => new()
    {
        ["isOpened"] = abilityPreference.isOpened,
        ["abilityTraining"] = new JsonArray(
            abilityPreference.abilityTrainings[0], abilityPreference.abilityTrainings[1], abilityPreference.abilityTrainings[2]),
        ["level"] = abilityPreference.Level,
    };

    /// <summary>Highest choice a level-up offers.</summary>
    public const int TrainingChoices = 2;

    public void Deserialize(JsonNode? json, SaveReading? reading = null)
        => abilityPreference = SaveReading.Record(reading, JsonSaveFile.Ability.FileName, r => Read(json, r));

    /// <summary>
    /// The ability's record as <paramref name="json"/> holds it, changing nothing: "isOpened"
    /// required, the level (0 to the last upgrade) and the three choices (0 to 2) when present.
    /// </summary>
    public AbilityPreference Read(JsonNode? json, SaveReading reading)
    {
        var obj = SaveJson.Object(json, localURL);
        var record = new AbilityPreference { isOpened = SaveJson.RequiredFlag(obj, "isOpened") };
        if (reading.TryInt(obj, "level", 0, UpgradeJewel.Length, localURL, out int level)) record.Level = level;
        if (obj["abilityTraining"] is { } trainings)
        {
            if (trainings is not JsonArray arr || arr.Count < 3) throw new SaveFormatException($"{localURL}: \"abilityTraining\" must hold three choices");
            for (int i = 0; i < 3; i++)
                record.abilityTrainings[i] = reading.Int(arr[i] ?? throw new SaveFormatException($"{localURL}: a training choice is null"),
                    "abilityTraining", 0, TrainingChoices, localURL);
        }
        return record;
    }

    /// <summary>The older file wrapped each record in a "value" member.</summary>
    public void DeserializeLegacy(JsonNode? json, SaveReading? reading = null) => Deserialize(LegacyValue(json), reading);

    internal JsonNode? LegacyValue(JsonNode? json) => SaveJson.Object(json, localURL)["value"];
}

/// <summary>The player's progress on one ability: learned, upgrade level and the chosen trainings.</summary>
[Serializable]
public class AbilityPreference
{
    public string LocalURL = "";
    public bool isOpened;
    public int[] abilityTrainings = new int[3];
    public int Level;

    public void AbilityOpen() => isOpened = true;

    internal AbilityPreference Copy() => new() { LocalURL = LocalURL, isOpened = isOpened, abilityTrainings = (int[])abilityTrainings.Clone(), Level = Level };

    /// <summary>Takes the values of <paramref name="from"/>, keeping this record (screens hold it).</summary>
    internal void Restore(AbilityPreference from)
    {
        isOpened = from.isOpened;
        Level = from.Level;
        abilityTrainings = (int[])from.abilityTrainings.Clone();
    }

    public void Initialize()
    {
        isOpened = false;
        Level = 0;
        abilityTrainings = new int[3];
    }
}
