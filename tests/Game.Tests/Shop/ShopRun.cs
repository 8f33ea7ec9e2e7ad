using Vorkanth.Engine;
using Vorkanth.Game.Tests.Run;

namespace Vorkanth.Game.Tests.Shop;

/// <summary>A started run whose merchant sells a small fixed catalogue; gold is set by hand.</summary>
sealed class ShopRun : IDisposable
{
    public readonly RunGame Game;
    public ItemManager Items => ItemManager.Instance!;
    public GameManager GM => Game.GM;
    public InGameStat Stats => Game.Stats;

    public ShopRun(IEnumerable<ItemSO>? catalogue = null, int gold = 0, Action<ChapterSceneSettings>? settings = null)
    {
        Game = new RunGame(settings: settings).Started();
        Items.Items = (catalogue ?? Catalogue()).ToList();
        GM.Gold.Value = gold;
    }

    public int Gold { get => GM.Gold.Value; set => GM.Gold.Value = value; }

    public static ItemSO Def(int code, string cls, int price = 30, int maxLevel = 2, ItemSO.Grade grade = ItemSO.Grade.C,
        float[]? stats = null, float[]? stats2 = null) => new()
    {
        name = cls.ToLowerInvariant(),
        Code = code,
        ItemPrefab = cls,
        Price = price,
        MaxLevel = maxLevel,
        grade = grade,
        Stats = stats ?? Enumerable.Range(0, maxLevel + 1).Select(l => 0.1f * (l + 1)).ToArray(),
        Stats2 = stats2 ?? Enumerable.Range(0, maxLevel + 1).Select(l => 0.01f * (l + 1)).ToArray(),
        Name = new LocalizedString(ItemSO.Table, cls.ToUpperInvariant() + "_NAME"),
        Description = new LocalizedString(ItemSO.Table, cls.ToUpperInvariant() + "_DESC"),
    };

    /// <summary>Three kinds of each grade the store draws, with different codes.</summary>
    public static List<ItemSO> Catalogue() => new()
    {
        Def(0, "RingOfFire"), Def(1, "RingOfIce"), Def(2, "Magnet"),
        Def(3, "Mandrake", grade: ItemSO.Grade.B), Def(4, "GiantRune", grade: ItemSO.Grade.B), Def(5, "DragonEgg", grade: ItemSO.Grade.B),
        Def(6, "BrokenBlade", grade: ItemSO.Grade.A), Def(7, "OrcPotion", grade: ItemSO.Grade.A), Def(8, "SpellBook", grade: ItemSO.Grade.A),
    };

    /// <summary>A store offer of that definition, as the store makes it (under a holder named "Temp Item").</summary>
    public Item Offer(ItemSO so)
    {
        var holder = new GameObject(StorePanel.HolderName);
        var item = ItemTemplates.Get(so.ItemPrefab)!.Create(parent: holder.transform).GetComponent<Item>()!;
        item.itemSO = so;
        return item;
    }

    /// <summary>Buys offers with gold given for the purpose; the wallet is left as it was.</summary>
    public Item Bought(ItemSO so, int level = 0)
    {
        var item = Offer(so);
        item.Level = level;
        int before = Gold;
        Gold = so.Price;
        Assert.True(Items.BuyItem(item));
        Gold = before;
        return item;
    }

    public int Dialogs => EngineObject.FindObjectsOfType<PopupPanel>().Count;

    public void Dispose() => Game.Dispose();
}
