using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>One kind of equipment item: its grade, code, price, texts, picture and the values of its effect per level.</summary>
public sealed class ItemSO : Asset
{
    public enum Grade { C = 0, B = 1, A = 2, S = 3 }

    public const string Table = "Item";

    public Grade grade;
    /// <summary>Items with equal codes merge and may not be worn together.</summary>
    public int Code;
    public LocalizedString Name;
    /// <summary>The item's look (shape and palette), drawn by the art.</summary>
    public Look? Sprite;
    public int Price;
    /// <summary>Takes the first value as {0} and the second as {1}.</summary>
    public LocalizedString Description;
    /// <summary>The template carrying the item's class, by name.</summary>
    public string ItemPrefab = "";
    public int MaxLevel;
    public float[] Stats = Array.Empty<float>();
    public float[] Stats2 = Array.Empty<float>();

    /// <summary>The value of a level, 0 past the table (a short table is reported when the content loads).</summary>
    public static float At(float[] values, int level) => level >= 0 && level < values.Length ? values[level] : 0f;
}

/// <summary>The merchant's catalogue, read once from content/items.</summary>
public static class ItemCatalog
{
    public const string Folder = "items";

    static List<ItemSO>? current;

    /// <summary>The game's items, loaded on first use; empty (and logged) when the folder cannot be read.</summary>
    public static List<ItemSO> Current
    {
        get
        {
            if (current is null)
            {
                var problems = new List<ContentProblem>();
                current = ContentPaths.Root is { } root ? Load(root, problems) : new List<ItemSO>();
                foreach (var p in problems) Log.Error("Content " + p);
            }
            return current;
        }
        set => current = value;
    }

    internal static List<ItemSO> Load(string contentRoot, List<ContentProblem> problems)
        => ContentLoader.ReadKind(contentRoot, Folder, problems, Read, i => i.name);

    static ItemSO Read(DefinitionReader r)
    {
        var item = new ItemSO { name = r.Id("id") };
        string key = item.name.ToUpperInvariant();
        item.Name = new LocalizedString(ItemSO.Table, key + "_NAME");
        item.Description = new LocalizedString(ItemSO.Table, key + "_DESC");
        item.grade = r.Enum("grade", ItemSO.Grade.C, required: true);
        item.Code = r.Int("Code", required: true);
        item.Price = r.Int("Price", required: true);
        if (item.Price < 0) r.Fail("Price", "must not be negative");
        item.MaxLevel = r.Int("MaxLevel");
        if (item.MaxLevel < 0) r.Fail("MaxLevel", "must not be negative");
        item.Stats = r.FloatList("Stats").ToArray();
        item.Stats2 = r.FloatList("Stats2").ToArray();
        // The description reads both values at every level.
        if (item.Stats.Length <= item.MaxLevel) r.Fail("Stats", $"needs a value for every level up to {item.MaxLevel}");
        if (item.Stats2.Length <= item.MaxLevel) r.Fail("Stats2", $"needs a value for every level up to {item.MaxLevel}");
        item.ItemPrefab = r.Id("ItemPrefab");
        if (item.ItemPrefab.Length > 0 && !ItemTemplates.Has(item.ItemPrefab)) r.Fail("ItemPrefab", $"no item class '{item.ItemPrefab}'");
        item.Sprite = r.Look("look");
        return item;
    }
}
