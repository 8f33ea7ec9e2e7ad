using System.Globalization;
using R3;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// The store screen: offers drawn by grade with chances that follow the store level, a reroll whose
/// price grows with each use during a visit, the store-level button, and the information panel
/// through which an offer is bought.
/// </summary>
public sealed class StorePanel : Behaviour
{
    public const string HolderName = "Temp Item";
    public static readonly Color Affordable = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color TooDear = new(1f, 0f, 0f, 1f);

    public List<Item> storeItemList = new();
    public Prefab? itemViewPrefab;
    public GameObject? StoreLayout;
    public Label? goldText;
    public Label? StoreLevelText, StoreChanceText;
    public ItemInformationPanel? itemInformationPanel;
    public Label? RerollPriceText;
    public Button? RerollButton;
    /// <summary>Chance in percent by grade (row 0 C, 1 B, 2 A) and store level (column).</summary>
    public float[,] ItemChance = new float[3, 10];
    public GameObject? StoreItemListObject;
    public int RerollPriceInit = 20, RerollPriceScale = 20;
    public ReactiveProperty<int> RerollPrice = new(0);

    CompositeDisposable? follows;
    static readonly HashSet<string> warned = new();

    static ItemManager? Items => ItemManager.Instance;
    static int Gold => GameManager.Instance is { } gm && gm != null ? gm.Gold.Value : 0;

    /// <summary>The chances the store uses unless a scene sets others: better grades grow likelier with the level.</summary>
    public static float[,] DefaultChances()
    {
        float[] a = { 0, 2, 4, 6, 8, 12, 16, 20, 25, 30 };
        float[] b = { 10, 18, 26, 34, 40, 44, 46, 48, 50, 50 };
        var t = new float[3, 10];
        for (int x = 0; x < 10; x++)
        {
            t[2, x] = a[x];
            t[1, x] = b[x];
            t[0, x] = 100 - a[x] - b[x];
        }
        return t;
    }

    protected override void OnEnable() => MakeUpStore();

    protected override void OnDisable()
    {
        follows?.Dispose();
        follows = null;
        storeItemList.Clear();
        ClearCards();
        DestroyHolder();
        if (itemInformationPanel != null) itemInformationPanel.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        follows?.Dispose();
        RerollPrice.Dispose();
    }

    public void MakeUpStore()
    {
        MakeRandomList();
        MakeItemViews();
        follows?.Dispose();
        follows = new CompositeDisposable();
        RerollPrice.Dispose();
        RerollPrice = new ReactiveProperty<int>(RerollPriceInit);
        RerollPrice.Subscribe(ShowReroll).AddTo(follows);
        if (GameManager.Instance is { } gm && gm != null)
            gm.Gold.Subscribe(g =>
            {
                if (goldText != null) goldText.text = g.ToString(CultureInfo.InvariantCulture);
                ShowReroll(RerollPrice.Value);
            }).AddTo(follows);
        if (Items is { } items) items.StoreLevel.Subscribe(ShowLevel).AddTo(follows);
    }

    void ShowReroll(int price)
    {
        bool affordable = Gold >= price;
        if (RerollPriceText != null)
        {
            RerollPriceText.color = affordable ? Affordable : TooDear;
            RerollPriceText.text = price.ToString(CultureInfo.InvariantCulture) + "G";
        }
        if (RerollButton != null) RerollButton.interactable = affordable;
    }

    void ShowLevel(int x)
    {
        if (StoreLevelText != null) StoreLevelText.text = LevelText(x, Items?.LevelUpPrice ?? Array.Empty<int>());
        if (StoreChanceText != null) StoreChanceText.text = ChanceText(x);
    }

    public static string LevelText(int x, int[] prices)
    {
        string price = x >= ItemManager.MaxStoreLevel || x < 0 || x >= prices.Length
            ? "MAX</color>"
            : prices[x].ToString(CultureInfo.InvariantCulture) + "G</color>";
        return "LV." + (x + 1).ToString(CultureInfo.InvariantCulture) + " <color=yellow>" + price;
    }

    public string ChanceText(int x)
    {
        x = Math.Clamp(x, 0, ItemChance.GetLength(1) - 1);
        return Num.Format("<color=red>A:{0}% B:{1}% C:{2}%</color>", ItemChance[2, x], ItemChance[1, x], ItemChance[0, x]);
    }

    // ---- the offers ------------------------------------------------------------------------

    /// <summary>A grade for a draw of v in [0, 100]: A, then B, then C take their shares from the bottom; -1 past them.</summary>
    public int GradeFor(float v, int level)
    {
        level = Math.Clamp(level, 0, ItemChance.GetLength(1) - 1);
        float s = ItemChance[2, level];
        if (v <= s) return 2;
        s += ItemChance[1, level];
        if (v <= s) return 1;
        s += ItemChance[0, level];
        if (v <= s) return 0;
        return -1;
    }

    public int RandomGrade() => GradeFor(Rng.Value * 100f, Items?.StoreLevel.Value ?? 0);

    public void MakeRandomList()
    {
        storeItemList.Clear();
        DestroyHolder();
        StoreItemListObject = new GameObject(HolderName);
        var catalogue = Items?.Items ?? new List<ItemSO>();
        var drawn = new HashSet<int>();
        int slots = GameManager.Instance is { } gm && gm != null ? gm.StoreItemNum : 3;
        for (int i = 0; i < slots; i++)
        {
            int grade = RandomGrade();
            var so = Draw(catalogue, grade, drawn);
            if (so is null) break;
            drawn.Add(so.Code);
            var template = ItemTemplates.Get(so.ItemPrefab);
            if (template is null) { Log.Error($"StorePanel: item '{so.name}' names no item class '{so.ItemPrefab}'"); continue; }
            var go = template.Create(parent: StoreItemListObject.transform);
            var item = go.GetComponent<Item>()!;
            item.itemSO = so;
            storeItemList.Add(item);
        }
    }

    /// <summary>
    /// An item of the grade whose code this list has not drawn yet. When the grade has none left (a
    /// short catalogue, or chances that leave a gap) any other undrawn item stands in, so the store
    /// never hangs and never offers one code twice.
    /// </summary>
    static ItemSO? Draw(List<ItemSO> catalogue, int grade, HashSet<int> drawn)
    {
        var pick = Pick(catalogue.Where(s => (int)s.grade == grade && !drawn.Contains(s.Code)).ToList());
        if (pick is not null) return pick;
        Warn($"store: no undrawn item of grade {grade}; another grade stands in");
        return Pick(catalogue.Where(s => s.grade != ItemSO.Grade.S && !drawn.Contains(s.Code)).ToList());
    }

    static ItemSO? Pick(List<ItemSO> from) => from.Count == 0 ? null : from[Rng.Range(0, from.Count)];

    static void Warn(string message)
    {
        lock (warned) if (!warned.Add(message)) return;
        Log.Warning(message);
    }

    public void MakeItemViews()
    {
        ClearCards();
        if (StoreLayout == null || itemViewPrefab is null) return;
        foreach (var offer in storeItemList)
        {
            var card = itemViewPrefab.Create(parent: StoreLayout.transform);
            var view = card.GetComponent<StoreItemView>();
            if (view == null) continue;
            view.SetStoreItem(offer);
            var shown = offer;
            ShopButtons.Add(view.button, () =>
            {
                if (itemInformationPanel == null) return;
                itemInformationPanel.gameObject.SetActive(true);
                itemInformationPanel.Setup(shown, true);
            });
        }
    }

    public void ReRoll()
    {
        if (GameManager.Instance is { } gm && gm != null) gm.Gold.Value -= RerollPrice.Value;
        RerollPrice.Value += RerollPriceScale;
        MakeRandomList();
        MakeItemViews();
    }

    public void StoreLevelUp() => Items?.LevelUp();

    public void CloseStore() => EventManager.Emit(GameEvent.CLOSE_STORE);

    void ClearCards()
    {
        if (StoreLayout == null) return;
        foreach (var child in StoreLayout.transform.Children.ToList())
        {
            // Off the layout at once, so the new cards take the first places this frame.
            child.SetParent(null, false);
            Destroy(child.gameObject);
        }
    }

    void DestroyHolder()
    {
        if (StoreItemListObject != null) Destroy(StoreItemListObject);
        StoreItemListObject = null;
    }
}

/// <summary>One offer card: picture, grade, price (yellow when affordable, red when not) and a sold mark once bought.</summary>
public sealed class StoreItemView : Behaviour
{
    public Label? PriceText;
    public Image? ItemImage;
    public Item? item;
    public Image? GradeImage;
    public Label? NameText;
    public GameObject? SoldText;
    public Button? button;

    public void SetStoreItem(Item offer)
    {
        item = offer;
        var so = offer.itemSO;
        button = GetComponent<Button>();
        if (so is null) return;
        if (PriceText != null) PriceText.text = so.Price.ToString(CultureInfo.InvariantCulture) + "G";
        if (ItemImage != null) ItemImage.sprite = GameArt.Equipment(so);
        if (GradeImage != null && ItemManager.Instance is { } m) GradeImage.sprite = m.GetGradeSprite((int)so.grade);
        if (NameText != null) NameText.text = so.Name.Text;
    }

    protected override void Update()
    {
        if (item == null || item.itemSO is null) return;
        bool affordable = (GameManager.Instance is { } gm && gm != null ? gm.Gold.Value : 0) >= item.itemSO.Price;
        if (PriceText != null) PriceText.color = affordable ? StorePanel.Affordable : StorePanel.TooDear;
        if (button != null) button.interactable = affordable;
        if (IsSold)
        {
            if (button != null) button.interactable = false;
            if (SoldText != null) SoldText.SetActive(true);
        }
    }

    /// <summary>Bought offers have left the store's holder for the item manager.</summary>
    public bool IsSold => item != null && (item.transform.parent is not { } holder || holder.gameObject.name != StorePanel.HolderName);
}
