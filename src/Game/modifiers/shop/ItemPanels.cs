using System.Globalization;
using R3;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>One item slot: picture, grade badge, level mark and, for equipment slots, a lock.</summary>
public sealed class ItemInventory : Behaviour
{
    public Image? itemImage;
    public Image? itemGradeImage;
    public Image? itemLevelImage;
    public GameObject? LockObj;
    public Button? button;

    public void SetUp(Item? item)
    {
        if (item == null || item.itemSO is not { } so)
        {
            Show(itemImage, false);
            Show(itemGradeImage, false);
            Show(itemLevelImage, false);
            return;
        }
        var m = ItemManager.Instance;
        Show(itemImage, true);
        if (itemImage != null) itemImage.sprite = GameArt.Equipment(so);
        Show(itemGradeImage, true);
        if (itemGradeImage != null) itemGradeImage.sprite = m?.GetGradeSprite((int)so.grade);
        // The top level wins over the level-1 mark (an item whose top level is 1).
        int mark = item.Level == so.MaxLevel ? 1 : item.Level == 1 ? 0 : -1;
        Show(itemLevelImage, mark >= 0);
        if (mark >= 0 && itemLevelImage != null) itemLevelImage.sprite = m?.GetLevelSprite(mark);
    }

    public void Lock(bool isLock)
    {
        if (LockObj != null) LockObj.SetActive(isLock);
    }

    static void Show(Graphic? g, bool on)
    {
        if (g != null) g.gameObject.SetActive(on);
    }
}

/// <summary>
/// A row of slots showing one of the item manager's collections; it follows the collection while
/// open, so a purchase, sale, merge or equip shows at once. A slot click opens the information panel.
/// </summary>
public abstract class ItemSlotPanel : Behaviour
{
    public ItemInformationPanel? itemInformationPanel;
    protected CompositeDisposable? follows;

    protected abstract GameObject? Layout { get; }
    protected abstract int SlotCount { get; }
    protected abstract IReadOnlyList<Item>? Source(ItemManager m);

    protected override void OnEnable()
    {
        follows?.Dispose();
        follows = new CompositeDisposable();
        if (ItemManager.Instance is { } m) Follow(m);
        Refresh();
    }

    // A screen closed with the panel open opens clean next time.
    protected override void OnDisable()
    {
        follows?.Dispose();
        follows = null;
        if (itemInformationPanel != null) itemInformationPanel.gameObject.SetActive(false);
    }

    protected abstract void Follow(ItemManager m);

    protected IEnumerable<ItemInventory> Slots()
    {
        if (Layout == null) yield break;
        var children = Layout.transform.Children;
        for (int i = 0; i < SlotCount && i < children.Count; i++)
            if (children[i].gameObject.GetComponent<ItemInventory>() is { } slot) yield return slot;
    }

    public void Refresh()
    {
        var m = ItemManager.Instance;
        int i = 0;
        foreach (var slot in Slots())
        {
            int index = i++;
            var list = m is null ? null : Source(m);
            ShopButtons.Clear(slot.button);
            if (list is not null && index < list.Count)
            {
                slot.SetUp(list[index]);
                ShopButtons.Add(slot.button, () => Open(index));
            }
            else slot.SetUp(null);
        }
    }

    // The collection is read at click time: the slot shows whatever sits there now.
    void Open(int index)
    {
        if (ItemManager.Instance is not { } m || Source(m) is not { } list || index >= list.Count || itemInformationPanel == null) return;
        itemInformationPanel.gameObject.SetActive(true);
        itemInformationPanel.Setup(list[index], false);
    }
}

/// <summary>The four equipment slots; those past the usable count are locked.</summary>
public sealed class EquipmentsPanel : ItemSlotPanel
{
    public GameObject? EquipmentsLayout;

    protected override GameObject? Layout => EquipmentsLayout;
    protected override int SlotCount => ItemManager.MaxEquipments;
    protected override IReadOnlyList<Item>? Source(ItemManager m) => m.Equipments;

    protected override void Follow(ItemManager m)
    {
        m.Equipments.ObserveCountChanged().Subscribe(_ => Refresh()).AddTo(follows!);
        m.numOfEquipments.Subscribe(ShowLocks).AddTo(follows!);
        m.StoreLevel.Subscribe(_ => Refresh()).AddTo(follows!);
    }

    public void InitEquipments() => Refresh();
    public void SetupEquipmentsItems() => Refresh();

    void ShowLocks(int usable)
    {
        int i = 0;
        foreach (var slot in Slots()) slot.Lock(i++ >= usable);
    }
}

/// <summary>The eight inventory slots.</summary>
public sealed class InventoryPanel : ItemSlotPanel
{
    public const int Slots8 = 8;
    public GameObject? InventoryLayout;

    protected override GameObject? Layout => InventoryLayout;
    protected override int SlotCount => Slots8;
    protected override IReadOnlyList<Item>? Source(ItemManager m) => m.Inventory;

    protected override void Follow(ItemManager m) => m.Inventory.ObserveCountChanged().Subscribe(_ => Refresh()).AddTo(follows!);

    public void InitInventory() => Refresh();
    public void SetupInventoryItems() => Refresh();
}

/// <summary>One item's name, grade and description, with the one action that fits: buy, or sell and equip or unequip.</summary>
public sealed class ItemInformationPanel : Behaviour
{
    public Label? ItemName, ItemDescription;
    public Label? ItemPrice;
    public Image? icon;
    public Image? GradeImage;
    public Button? positiveButton;
    public Button? negativeButton;
    public Button? equipButton;
    public LocalizedString strBuy = new(ShopText.Table, "BUY");
    public LocalizedString strClose = new(ShopText.Table, "CLOSE");
    public LocalizedString strSell = new(ShopText.Table, "SELL");
    public LocalizedString strSellAsk = new(ShopText.Table, "SELL_ASK");
    public LocalizedString strEquip = new(ShopText.Table, "EQUIP");
    public LocalizedString strUnEquip = new(ShopText.Table, "UNEQUIP");
    public Item? item;

    public void Setup(Item shown, bool buying)
    {
        if (shown == null || shown.itemSO is not { } so) return;
        item = shown;
        // A panel set up again replaces the actions of the last item it showed.
        ShopButtons.Clear(positiveButton);
        ShopButtons.Clear(equipButton);
        if (ItemName != null) ItemName.text = so.Name.Text;
        if (ItemDescription != null) ItemDescription.text = shown.GetDescription();
        if (icon != null) icon.sprite = GameArt.Equipment(so);
        if (GradeImage != null && ItemManager.Instance is { } m) GradeImage.sprite = m.GetGradeSprite((int)so.grade);
        var manager = ItemManager.Instance;
        if (buying)
        {
            SetLabel(positiveButton, PriceLine(strBuy.Text, so.Price));
            ShopButtons.Add(positiveButton, () =>
            {
                if (manager != null && manager.BuyItem(shown)) Hide();
            });
            if (equipButton != null) equipButton.gameObject.SetActive(false);
            return;
        }
        SetLabel(positiveButton, PriceLine(strSell.Text, so.Price / 3));
        ShopButtons.Add(positiveButton, () =>
        {
            if (manager != null) manager.SellItem(shown);
            Hide();
        });
        if (equipButton == null) return;
        equipButton.gameObject.SetActive(true);
        bool worn = shown.Equiped;
        SetLabel(equipButton, worn ? strUnEquip.Text : strEquip.Text);
        equipButton.onClick.AddListener(() =>
        {
            if (manager != null)
            {
                if (worn) manager.UnEquipItem(shown);
                else manager.EquipItem(shown);
            }
            Hide();
        });
    }

    /// <summary>"Word", a line break, and the price in yellow.</summary>
    public static string PriceLine(string word, int price)
        => word + "\n<color=yellow>" + price.ToString(CultureInfo.InvariantCulture) + "G</color>";

    public void Hide() => gameObject.SetActive(false);

    protected override void OnDisable()
    {
        ShopButtons.Clear(positiveButton);
        ShopButtons.Clear(equipButton);
    }

    static void SetLabel(Button? b, string text)
    {
        if (b != null && UiKit.LabelOf(b) is { } l) l.text = text;
    }
}

/// <summary>Runtime click actions of the shop's buttons; a missing button is skipped.</summary>
static class ShopButtons
{
    public static void Clear(Button? b)
    {
        if (b != null) b.onClick.RemoveAllListeners();
    }

    public static void Add(Button? b, Action action)
    {
        if (b != null) b.onClick.AddListener(action);
    }
}
