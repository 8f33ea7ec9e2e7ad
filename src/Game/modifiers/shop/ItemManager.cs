using R3;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// What the hero carries in a run: the inventory, the worn items and the merchant's store level,
/// with buying, merging three equal items into one of the next level, selling, equipping and
/// unequipping. Nothing of it outlives the chapter scene.
/// </summary>
public sealed class ItemManager : Behaviour
{
    public const int MaxStoreLevel = 9;
    public const int MaxEquipments = 4;

    static ItemManager? instance;
    public static ItemManager? Instance => instance != null ? instance : null;

    public int numOfInventory = 8;
    public readonly ReactiveProperty<int> numOfEquipments = new(1);
    public Sprite?[] GradeSprites = new Sprite?[4];
    /// <summary>0: the mark of a level-1 item, 1: the mark of an item at its top level.</summary>
    public Sprite?[] LevelSprites = new Sprite?[2];
    public LocalizedString strInventoryFull = new(ShopText.Table, "INVENTORY_FULL");
    public LocalizedString strEquipmentsFull = new(ShopText.Table, "EQUIPMENTS_FULL");
    public LocalizedString strNoTwoItem = new(ShopText.Table, "NO_TWO_ITEM");
    public LocalizedString strConfirm = new(ShopText.Table, "CONFIRM");
    public int[] LevelUpPrice = { 100, 200, 300, 450, 600, 800, 1000, 1300, 1600 };
    public List<ItemSO> Items = new();
    public ObservableList<Item> Equipments = new();
    public ObservableList<Item> Inventory = new();
    public readonly ReactiveProperty<int> StoreLevel = new(0);

    static ReactiveProperty<int>? Gold => GameManager.Instance is { } gm && gm != null ? gm.Gold : null;
    static int GoldNow => Gold?.Value ?? 0;

    /// <summary>An item manager under the chapter scene with the game's catalogue and pictures.</summary>
    public static ItemManager Create(IEnumerable<ItemSO>? catalogue = null)
    {
        var go = new GameObject("ItemManager", active: false);
        var m = go.AddComponent<ItemManager>();
        m.Items = (catalogue ?? ItemCatalog.Current).ToList();
        for (int g = 0; g < m.GradeSprites.Length; g++) m.GradeSprites[g] = GameArt.ItemGrade((ItemSO.Grade)g);
        m.LevelSprites[0] = GameArt.ItemLevelMark(max: false);
        m.LevelSprites[1] = GameArt.ItemLevelMark(max: true);
        go.SetActive(true);
        return m;
    }

    protected override void Awake()
    {
        if (instance != null && instance != this) { Destroy(gameObject); return; }
        instance = this;
        Equipments = new ObservableList<Item>();
        Inventory = new ObservableList<Item>();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        numOfEquipments.Dispose();
        StoreLevel.Dispose();
        Equipments.Dispose();
        Inventory.Dispose();
    }

    public Sprite? GetGradeSprite(int grade) => grade >= 0 && grade < GradeSprites.Length ? GradeSprites[grade] : null;
    public Sprite? GetLevelSprite(int level) => level >= 0 && level < LevelSprites.Length ? LevelSprites[level] : null;

    // ---- buying and merging ----------------------------------------------------------------

    /// <summary>Buys a store offer; true when it now belongs to the hero.</summary>
    public bool BuyItem(Item item)
    {
        if (item == null || item.itemSO is null || Gold is not { } gold) return false;
        if (gold.Value < item.itemSO.Price) return false;
        // Merge first: a merge takes at least one copy out of the inventory, so it always leaves
        // room. Without one a full inventory refuses the purchase before anything is consumed.
        bool equipped = false;
        if (CanMerge(item)) equipped = Upgrade(item);
        else if (Inventory.Count >= numOfInventory)
        {
            Refuse(strInventoryFull);
            return false;
        }
        gold.Value -= item.itemSO.Price;
        if (!equipped) Inventory.Add(item);
        item.transform.SetParent(transform, false);
        return true;
    }

    /// <summary>Whether the item can take two carried copies of its code and level and go up a level.</summary>
    bool CanMerge(Item item) => item.itemSO is { } so && item.Level < so.MaxLevel && MergeCandidates(item).Count >= 2;

    /// <summary>Merges three equal items into one a level higher, as often as it can; whether the item ends up worn.</summary>
    public bool Upgrade(Item item)
    {
        while (CanMerge(item))
        {
            var candidates = MergeCandidates(item);
            bool tookWorn = false;
            foreach (var c in candidates.Take(2))
            {
                if (c.Equiped)
                {
                    c.OnUnEquiped();
                    c.Equiped = false;
                    tookWorn = true;
                }
                Inventory.Remove(c);
                Equipments.Remove(c);
                Destroy(c.gameObject);
            }
            if (item.Equiped)
            {
                // Raised again while already worn: its effects follow the new level.
                item.OnUnEquiped();
                item.Level += 1;
                item.OnEquiped();
                continue;
            }
            item.Level += 1;
            if (tookWorn) EquipItem(item);
        }
        return item.Equiped;
    }

    /// <summary>The carried copies of the same code and level (inventory first, then worn), other than the item.</summary>
    List<Item> MergeCandidates(Item item)
    {
        var found = new List<Item>();
        if (item.itemSO is not { } so) return found;
        foreach (var c in Inventory.Concat(Equipments))
            if (!ReferenceEquals(c, item) && c != null && c.itemSO is { } o && o.Code == so.Code && c.Level == item.Level) found.Add(c);
        return found;
    }

    // ---- selling and wearing -----------------------------------------------------------------

    /// <summary>Sells a carried item for a third of its price (its level does not count).</summary>
    public void SellItem(Item item)
    {
        if (item == null || item.itemSO is null) return;
        if (!Inventory.Contains(item) && !Equipments.Contains(item)) return;
        if (Gold is { } gold) gold.Value += item.itemSO.Price / 3;
        item.OnUnEquiped();
        item.Equiped = false;
        item.gameObject.SetActive(false);
        Inventory.Remove(item);
        Equipments.Remove(item);
    }

    public void EquipItem(Item item)
    {
        if (item == null || item.itemSO is null || item.Equiped) return;
        if (Equipments.Any(e => e.itemSO?.Code == item.itemSO.Code)) { Refuse(strNoTwoItem); return; }
        if (Equipments.Count >= numOfEquipments.Value) { Refuse(strEquipmentsFull); return; }
        item.OnEquiped();
        item.Equiped = true;
        Equipments.Add(item);
        Inventory.Remove(item);
    }

    /// <summary>Back into the inventory; refused while the inventory is full, so no item is carried out of sight.</summary>
    public void UnEquipItem(Item item)
    {
        if (item == null || !Equipments.Contains(item)) return;
        if (Inventory.Count >= numOfInventory) { Refuse(strInventoryFull); return; }
        item.Equiped = false;
        item.OnUnEquiped();
        Equipments.Remove(item);
        Inventory.Add(item);
    }

    // ---- store level -------------------------------------------------------------------------

    /// <summary>Raises the store level for gold; every third level opens one more equipment slot.</summary>
    public void LevelUp()
    {
        int level = StoreLevel.Value;
        if (level >= MaxStoreLevel || level >= LevelUpPrice.Length || Gold is not { } gold) return;
        int price = LevelUpPrice[level];
        if (gold.Value < price) return;
        gold.Value -= price;
        StoreLevel.Value = level + 1;
        if (StoreLevel.Value % 3 == 0 && numOfEquipments.Value < MaxEquipments) numOfEquipments.Value += 1;
    }

    /// <summary>The price of the next store level, or -1 at the top.</summary>
    public int NextLevelPrice => StoreLevel.Value < MaxStoreLevel && StoreLevel.Value < LevelUpPrice.Length ? LevelUpPrice[StoreLevel.Value] : -1;

    void Refuse(LocalizedString why)
    {
        new PopupBuilder().SetDescription(why.Text).SetButton(strConfirm.Text).Build();
    }
}

/// <summary>The shop's texts, in the "Shop" table.</summary>
public static class ShopText
{
    public const string Table = "Shop";

    public static string Get(string key) => Localization.Get(Table, key);
}
