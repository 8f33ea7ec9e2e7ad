using System.Text.Json.Nodes;

namespace Vorkanth.Game;

/// <summary>The wallet: jewels, feathers and the six kinds of enchant stones.</summary>
public sealed class User
{
    // Stone numbers, as the upgrade costs, run rewards and dropped stones count them.
    public const int FIRE = (int)StoneType.FIRE, ICE = (int)StoneType.ICE, THUNDER = (int)StoneType.THUNDER,
        NATURE = (int)StoneType.NATURE, DARK = (int)StoneType.DARK, NORMAL = (int)StoneType.NORMAL;

    static User? instance;
    public static User Instance => instance ??= new User();

    int Jewel;
    int Feather;
    public int FireEnchantStone;
    public int IceEnchantStone;
    public int ThunderEnchantStone;
    public int NatureEnchantStone;
    public int DarkEnchantStone;
    public int NormalEnchantStone;

    static readonly string[] stoneKeys =
        ["FireEnchantStone", "IceEnchantStone", "ThunderEnchantStone", "NatureEnchantStone", "DarkEnchantStone", "NormalEnchantStone"];

    public int GetJewel() => Jewel;
    public int GetFeather() => Feather;

    /// <summary>Adds (negative to pay) and saves the wallet. False when the save failed.</summary>
    public bool AddJewel(int amount)
    {
        Jewel = SaturatingAdd(Jewel, amount);
        return Save();
    }

    /// <summary>Adds (negative to pay) and saves the wallet. False when the save failed.</summary>
    public bool AddFeather(int amount)
    {
        Feather = SaturatingAdd(Feather, amount);
        return Save();
    }

    /// <summary>Adds to the stones of number <paramref name="type"/>; other numbers do nothing. Does not save.</summary>
    public void AddStone(int type, int amount = 1)
    {
        if (!IsStone(type)) return;
        ref int count = ref Stone(type);
        count = SaturatingAdd(count, amount);
    }

    public bool HasStone(int type, int amount) => IsStone(type) && Stone(type) >= amount;

    public int GetStone(int type) => IsStone(type) ? Stone(type) : 0;

    public void Initialize()
    {
        Jewel = 100;
        Feather = 0;
    }

    public JsonObject Serialize()
    {
        var json = new JsonObject { ["Jewel"] = Jewel, ["Feather"] = Feather };
        for (int i = 0; i < stoneKeys.Length; i++) json[stoneKeys[i]] = Stone(i);
        return json;
    }

    /// <summary>A wallet object's counts; a stone kind the object lacks is null (keeps the current count).</summary>
    public readonly record struct Counts(int Jewel, int Feather, int?[] Stones);

    /// <summary>Reads a wallet object without changing the wallet: jewels and feathers required,
    /// each stone kind only when present, every count within 0 and the largest int.</summary>
    public static Counts Read(JsonObject json, SaveReading reading)
    {
        const string record = "wallet";
        int jewel = reading.Int(json, "Jewel", 0, int.MaxValue, record);
        int feather = reading.Int(json, "Feather", 0, int.MaxValue, record);
        var stones = new int?[stoneKeys.Length];
        for (int i = 0; i < stoneKeys.Length; i++)
            if (reading.TryInt(json, stoneKeys[i], 0, int.MaxValue, record, out int n)) stones[i] = n;
        return new Counts(jewel, feather, stones);
    }

    /// <summary>Reads a wallet object; nothing changes unless the whole object reads. Values out of
    /// range are logged once the object has read, unless a caller's <paramref name="reading"/> collects them.</summary>
    public void Load(JsonObject json, SaveReading? reading = null)
    {
        var counts = SaveReading.Record(reading, JsonSaveFile.Inventory.FileName, r => Read(json, r));
        Jewel = counts.Jewel;
        Feather = counts.Feather;
        for (int i = 0; i < counts.Stones.Length; i++)
            if (counts.Stones[i] is int n) Stone(i) = n;
    }

    /// <summary>A copy of the counts; the returned action puts them back (in memory, without saving).</summary>
    internal Action Keep()
    {
        var copy = (User)MemberwiseClone();
        return () =>
        {
            Jewel = copy.Jewel;
            Feather = copy.Feather;
            for (int i = FIRE; i <= NORMAL; i++) Stone(i) = copy.Stone(i);
        };
    }

    /// <summary>Reads "Inventory.qsv"; a missing file gives the starting wallet, an unreadable one is kept aside.</summary>
    public bool Load() => JsonSaveFile.Inventory.Load((json, reading) => Load(json, reading), Initialize);

    public bool Save() => JsonSaveFile.Inventory.Save(Serialize());

    static bool IsStone(int type) => type is >= FIRE and <= NORMAL;

    ref int Stone(int type)
    {
        switch (type)
        {
            case FIRE: return ref FireEnchantStone;
            case ICE: return ref IceEnchantStone;
            case THUNDER: return ref ThunderEnchantStone;
            case NATURE: return ref NatureEnchantStone;
            case DARK: return ref DarkEnchantStone;
            default: return ref NormalEnchantStone;
        }
    }

    static int SaturatingAdd(int a, int b)
    {
        long sum = (long)a + b;
        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    /// <summary>Tests start each case from an empty wallet.</summary>
    internal static void ResetForTests() => instance = null;
}
