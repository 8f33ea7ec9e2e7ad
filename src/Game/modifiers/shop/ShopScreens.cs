/*
 * Builds the shop's UI objects in code and hands them back switched off. Create makes sure an item
 * manager exists, adds the HUD button, then builds the store and inventory screens from shared
 * pieces: an information panel, an equipment row and an inventory grid. Only layout and wiring
 * happen here; StorePanel draws the offers when its screen is switched on and fills cards made
 * from the Card template. Order matters throughout: objects are inactive while a component is
 * added, so that its enable code finds its fields already set. Vertical positions are offsets from
 * a top or bottom anchor and are worked out by hand, so moving one block means checking its
 * neighbours.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// Builds the run's store and inventory screens, the information panel they share the look of, the
/// offer card and the item slots, and the heads-up display's inventory button.
/// </summary>
public static class ShopScreens
{
    /// <summary>
    /// Key under which the offer card is looked up and registered, so both calls must use the same
    /// value.
    /// </summary>
    public const string CardTemplate = "shop/StoreItemView";
    static readonly Color CardColor = new(0.2f, 0.22f, 0.33f, 1f);
    static readonly Color SlotColor = new(0.09f, 0.1f, 0.16f, 1f);
    /// <summary>
    /// Four cells and three gaps: 180 * 4 + 24 * 3 = 792, which fits the 1010-wide panels. The
    /// equipment row and the inventory grid both use this width, so their columns line up.
    /// </summary>
    const float Cell = 180, Gap = 24, RowWidth = Cell * 4 + Gap * 3;

    /// <summary>The store screen (state 3) and the inventory screen (state 6); the run's item manager is made when missing.</summary>
    public static (GameObject store, GameObject inventory) Create(GameManager gm, GameObject? hud)
    {
        // StorePanel takes its catalogue and store level from this instance; without one, an
        // opened store would draw no offers. An existing manager is kept, along with what it
        // holds.
        if (ItemManager.Instance is null) ItemManager.Create();
        if (hud != null) AddInventoryButton(gm, hud.transform);
        return (StoreScreen().gameObject, InventoryScreen(gm).gameObject);
    }

    /// <summary>
    /// The offset from the right edge skips a margin, one button's width and a second margin, so it
    /// follows changes to HudLayout.
    /// </summary>
    static void AddInventoryButton(GameManager gm, Transform hud)
    {
        var size = new Vector2(HudLayout.ButtonSize, HudLayout.ButtonSize);
        var b = UiKit.Button(hud, "InventoryButton", "", size, gm.OpenInventory, ButtonStyle.Secondary);
        // left of the pause button
        b.rectTransform.Place(new Vector2(1, 0), size, new Vector2(-(HudLayout.Margin * 2 + HudLayout.ButtonSize), HudLayout.ButtonsTop));
        Picture(b.transform, "Bag", GameArt.Bag(), new Vector2(84, 84), Vector2.Zero, new Vector2(0.5f, 0.5f));
        // Starts hidden, and nothing in this class shows it; the game manager receives the
        // reference on the next step.
        b.gameObject.SetActive(false);
        gm.InventoryButton = b.gameObject;
    }

    // ---- store -------------------------------------------------------------------------------

    static UICanvas StoreScreen()
    {
        var canvas = UiKit.Screen("StoreScreen", 400);
        var root = canvas.transform;
        UiKit.Dimmer(root);
        var panel = UiKit.Panel(root, "Panel", new Vector2(1010, 1760), Vector2.Zero).transform;
        Caption(panel, "Title", ShopText.Get("TITLE"), UiTheme.TitleSize, 20, 100).bold = true;

        var goldIcon = Picture(panel, "GoldIcon", GameArt.ItemIcon("gold"), new Vector2(56, 56), new Vector2(40, 135), Vector2.Zero);
        goldIcon.raycastTarget = false;
        var gold = UiKit.Text(panel, "GoldText", "0", UiTheme.BodySize, TextAnchor.MiddleLeft, UiTheme.Frame);
        gold.rectTransform.Place(Vector2.Zero, new Vector2(300, 70), new Vector2(106, 128));
        gold.bold = true;

        // StorePanel parents its cards here and removes every child when it clears them, so put
        // nothing else in this row. Three 290-wide cards with two 24 gaps take 918 of the 950.
        var offers = UiKit.Row(panel, "StoreLayout", new Vector2(950, 420), Vector2.Zero, 24);
        offers.gameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(950, 420), new Vector2(0, 200));

        // Made without a click handler because the StorePanel it calls does not exist yet; the
        // listeners are added at the end. At 450 wide and centred on -240 and 240, this button and
        // the level button leave a gap of 30.
        var reroll = UiKit.Button(panel, "RerollButton", "", new Vector2(450, 140), null, ButtonStyle.Secondary);
        reroll.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(450, 140), new Vector2(-240, 640));
        ButtonLines(reroll, ShopText.Get("REROLL"), out var rerollPrice);
        var level = UiKit.Button(panel, "StoreLevelButton", "", new Vector2(450, 140), null, ButtonStyle.Secondary);
        level.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(450, 140), new Vector2(240, 640));
        ButtonLines(level, ShopText.Get("LEVEL_UP"), out var levelText);
        var chance = UiKit.Text(panel, "StoreChanceText", "", UiTheme.SmallSize);
        chance.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(900, 60), new Vector2(0, 795));

        // One information panel serves the offers, the equipment and the inventory. It hangs from
        // the root, not the panel, so its dimmer can cover the whole store.
        var info = InformationPanel(root);
        // Runs from 860 to 1090: a caption of 50, then a cell of 180. The inventory starts at 1110
        // and ends at 1544, above the close button, whose top is at 1760 - 40 - 120 = 1600.
        EquipmentRow(panel, 860, info);
        InventoryGrid(panel, 1110, info);
        var close = UiKit.Button(panel, "CloseButton", ShopText.Get("LEAVE"), new Vector2(460, 120), null);
        close.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(460, 120), new Vector2(0, -40));
        // Later siblings are drawn on top, so this must stay last under the root to cover the
        // store.
        info.transform.SetAsLastSibling();

        // Must come before StorePanel is added: its OnEnable draws offers and builds cards at
        // once, and would find no layout or card template. Switching the canvas on later starts a
        // visit with every field in place.
        canvas.gameObject.SetActive(false);
        var store = canvas.gameObject.AddComponent<StorePanel>();
        // Reuses the registered template if there is one; otherwise Card is registered as its
        // builder.
        store.itemViewPrefab = Prefabs.Get(CardTemplate) ?? Prefabs.Register(CardTemplate, Card);
        store.StoreLayout = offers.gameObject;
        store.goldText = gold;
        store.StoreLevelText = levelText;
        store.StoreChanceText = chance;
        store.itemInformationPanel = info;
        store.RerollPriceText = rerollPrice;
        // ReRoll subtracts the price without comparing it with the gold. The check is this
        // button's interactable state, which StorePanel updates when gold or price changes, so the
        // reference must be set.
        store.RerollButton = reroll;
        // Percentages by grade and store level. The first level gives A 0, B 10, C 90; the last
        // gives A 30, B 50, C 20. Each column adds up to 100, so a draw always lands on a grade.
        store.ItemChance = StorePanel.DefaultChances();
        reroll.onClick.AddPersistentListener(store.ReRoll);
        level.onClick.AddPersistentListener(store.StoreLevelUp);
        close.onClick.AddPersistentListener(store.CloseStore);
        return canvas;
    }

    /// <summary>A caption line and a value line inside a button.</summary>
    static void ButtonLines(Button b, string caption, out Label value)
    {
        // Hides the button's built-in label, if it has one, so it doesn't overlap the two lines
        // added here.
        if (UiKit.LabelOf(b) is { } l) l.gameObject.SetActive(false);
        var top = UiKit.Text(b.transform, "Caption", caption, UiTheme.SmallSize);
        top.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(420, 60), new Vector2(0, 14));
        top.bold = true;
        // Left empty for StorePanel to write when the store opens, such as "20G" for the default
        // first reroll price.
        value = UiKit.Text(b.transform, "Value", "", UiTheme.BodySize);
        value.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(420, 64), new Vector2(0, -14));
        value.bold = true;
    }

    /// <summary>The offer card: grade, picture, name, price, and a sold cover once bought.</summary>
    static GameObject Card()
    {
        var go = new GameObject("StoreItemView");
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(290, 440);
        var bg = go.AddComponent<Image>();
        bg.color = CardColor;
        bg.cornerRadius = 24;
        var outline = go.AddComponent<Outline>();
        outline.effectColor = UiTheme.Frame.WithAlpha(0.7f);
        outline.effectDistance = new Vector2(3, 3);
        // Has to sit on the same object as StoreItemView, which finds it with GetComponent when an
        // offer is set.
        go.AddComponent<Button>();
        var view = go.AddComponent<StoreItemView>();
        // The sprites and texts stay empty in the template; SetStoreItem fills them on each card
        // made from it.
        view.ItemImage = Picture(go.transform, "ItemImage", null, new Vector2(200, 200), new Vector2(0, 30), new Vector2(0.5f, 0));
        view.GradeImage = Picture(go.transform, "GradeImage", null, new Vector2(72, 72), new Vector2(10, 10), Vector2.Zero);
        view.NameText = UiKit.Text(go.transform, "NameText", "", UiTheme.SmallSize);
        view.NameText.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(270, 100), new Vector2(0, 240));
        view.NameText.bestFit = true;
        view.PriceText = UiKit.Text(go.transform, "PriceText", "", UiTheme.BodySize);
        view.PriceText.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(270, 70), new Vector2(0, -20));
        view.PriceText.bold = true;
        var sold = UiKit.Node("SoldText", go.transform);
        sold.Rect().Stretch();
        var cover = sold.AddComponent<Image>();
        cover.color = new Color(0.02f, 0.02f, 0.05f, 0.72f);
        cover.cornerRadius = 24;
        // The cover does not catch clicks. A sold card is blocked by StoreItemView.Update, which
        // makes its button non-interactable.
        cover.raycastTarget = false;
        var soldLabel = UiKit.Text(sold.transform, "Label", ShopText.Get("SOLD"), UiTheme.TitleSize, TextAnchor.MiddleCenter, UiTheme.Danger);
        soldLabel.bold = true;
        // StoreItemView switches this on once the item has left the store's holder. Nothing
        // switches it off again, since a reroll makes new cards.
        sold.SetActive(false);
        view.SoldText = sold;
        return go;
    }

    // ---- inventory -----------------------------------------------------------------------------

    static UICanvas InventoryScreen(GameManager gm)
    {
        var canvas = UiKit.Screen("InventoryScreen", 400);
        var root = canvas.transform;
        UiKit.Dimmer(root);
        var panel = UiKit.Panel(root, "Panel", new Vector2(1010, 1100), Vector2.Zero).transform;
        Caption(panel, "Title", ShopText.Get("ITEMS"), UiTheme.TitleSize, 20, 100).bold = true;
        var info = InformationPanel(root);
        EquipmentRow(panel, 140, info);
        InventoryGrid(panel, 390, info);
        // Resumes the game directly, whereas the store's close button goes through StorePanel and
        // raises CLOSE_STORE.
        var close = UiKit.Button(panel, "CloseButton", ShopText.Get("CLOSE"), new Vector2(460, 120), gm.GameResume);
        close.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(460, 120), new Vector2(0, -40));
        info.transform.SetAsLastSibling();
        canvas.gameObject.SetActive(false);
        return canvas;
    }

    /// <summary>
    /// Takes the caption's top as y and places the slots 50 below it, so the block needs 230 in
    /// height.
    /// </summary>
    static EquipmentsPanel EquipmentRow(Transform panel, float y, ItemInformationPanel info)
    {
        Caption(panel, "EquipmentsCaption", ShopText.Get("EQUIPMENT"), UiTheme.SmallSize, y, 50).color = UiTheme.TextDim;
        var row = UiKit.Row(panel, "EquipmentsLayout", new Vector2(RowWidth, Cell), Vector2.Zero, Gap);
        row.gameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(RowWidth, Cell), new Vector2(0, y + 50));
        // The slots aren't kept here; the panel component is only given the row that holds them,
        // so they are made before it is switched on.
        for (int i = 0; i < ItemManager.MaxEquipments; i++) Slot(row.transform, "Slot" + i, withLock: true);
        var host = UiKit.Node("EquipmentsPanel", panel);
        // Keeps the component from being enabled before its layout and information panel are
        // assigned.
        host.SetActive(false);
        var p = host.AddComponent<EquipmentsPanel>();
        p.EquipmentsLayout = row.gameObject;
        p.itemInformationPanel = info;
        host.SetActive(true);
        return p;
    }

    /// <summary>
    /// Needs 434 in height: 50 for the caption, then two rows of 180 with a gap of 24.
    /// </summary>
    static InventoryPanel InventoryGrid(Transform panel, float y, ItemInformationPanel info)
    {
        Caption(panel, "InventoryCaption", ShopText.Get("INVENTORY"), UiTheme.SmallSize, y, 50).color = UiTheme.TextDim;
        var grid = UiKit.Node("InventoryLayout", panel);
        grid.Rect().Place(new Vector2(0.5f, 0), new Vector2(RowWidth, Cell * 2 + Gap), new Vector2(0, y + 50));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(Cell, Cell);
        layout.cellSpacing = new Vector2(Gap, Gap);
        layout.constraint = GridConstraint.FixedColumnCount;
        // Tied to RowWidth and to the two-row height, which together hold eight cells. A ninth
        // would start a third row at 2 * (180 + 24) = 408, past the grid's 384.
        layout.constraintCount = 4;
        layout.childAlignment = TextAnchor.UpperCenter;
        for (int i = 0; i < InventoryPanel.Slots8; i++) Slot(grid.transform, "Slot" + i, withLock: false);
        var host = UiKit.Node("InventoryPanel", panel);
        host.SetActive(false);
        var p = host.AddComponent<InventoryPanel>();
        p.InventoryLayout = grid;
        p.itemInformationPanel = info;
        // Only now, with the slots made and both fields set, may the panel come alive.
        host.SetActive(true);
        return p;
    }

    /// <summary>
    /// Builds one item slot for either layout. Only equipment slots get a lock cover; in inventory
    /// slots LockObj is left unset.
    /// </summary>
    static ItemInventory Slot(Transform parent, string name, bool withLock)
    {
        var go = UiKit.Node(name, parent);
        go.Rect().sizeDelta = new Vector2(Cell, Cell);
        var bg = go.AddComponent<Image>();
        bg.color = SlotColor;
        bg.cornerRadius = 20;
        var o = go.AddComponent<Outline>();
        o.effectColor = UiTheme.Secondary;
        o.effectDistance = new Vector2(3, 3);
        var slot = go.AddComponent<ItemInventory>();
        slot.button = go.AddComponent<Button>();
        // 24 smaller than the cell, which leaves a border of 12 on each side. The grade goes in
        // the top left corner and the level in the bottom right.
        slot.itemImage = Picture(go.transform, "ItemImage", null, new Vector2(Cell - 24, Cell - 24), Vector2.Zero, new Vector2(0.5f, 0.5f));
        slot.itemGradeImage = Picture(go.transform, "GradeImage", null, new Vector2(58, 58), new Vector2(4, 4), Vector2.Zero);
        slot.itemLevelImage = Picture(go.transform, "LevelImage", null, new Vector2(64, 56), new Vector2(-4, -4), new Vector2(1, 1));
        if (withLock)
        {
            // Added after the pictures so that it is drawn over them, and starts hidden, leaving
            // the slot unlocked in appearance.
            var lockObj = UiKit.Node("LockObj", go.transform);
            lockObj.Rect().Stretch();
            var cover = lockObj.AddComponent<Image>();
            cover.color = new Color(0.02f, 0.02f, 0.05f, 0.78f);
            cover.cornerRadius = 20;
            Picture(lockObj.transform, "Lock", GameArt.SlotLock(), new Vector2(90, 90), Vector2.Zero, new Vector2(0.5f, 0.5f));
            lockObj.SetActive(false);
            slot.LockObj = lockObj;
        }
        // Comes last, once the button, images and lock are assigned; null starts the slot with no
        // item.
        slot.SetUp(null);
        return slot;
    }

    // ---- information panel -----------------------------------------------------------------------

    static ItemInformationPanel InformationPanel(Transform root)
    {
        // Fills the screen so that its dimmer covers everything behind the 880 by 1000 panel.
        var host = UiKit.Node("ItemInformationPanel", root);
        host.Rect().Stretch();
        UiKit.Dimmer(host.transform);
        var panel = UiKit.Panel(host.transform, "Panel", new Vector2(880, 1000), Vector2.Zero).transform;
        var grade = Picture(panel, "GradeImage", null, new Vector2(90, 90), new Vector2(40, 40), Vector2.Zero);
        var icon = Picture(panel, "Icon", null, new Vector2(280, 280), new Vector2(0, 50), new Vector2(0.5f, 0));
        var name = Caption(panel, "ItemName", "", UiTheme.TitleSize, 350, 90);
        name.bold = true;
        name.color = UiTheme.Frame;
        var desc = UiKit.Text(panel, "ItemDescription", "", UiTheme.BodySize);
        desc.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(780, 220), new Vector2(0, 450));
        // In a row, so the buy button sits in the middle when it is the only action.
        var actions = UiKit.Row(panel, "Actions", new Vector2(800, 150), Vector2.Zero, 40);
        actions.gameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(800, 150), new Vector2(0, -170));
        var positive = UiKit.Button(actions.transform, "PositiveButton", "", new Vector2(370, 150), null, ButtonStyle.Secondary);
        var equip = UiKit.Button(actions.transform, "EquipButton", "", new Vector2(370, 150), null);
        // Kept out of the row so that it holds its place at the bottom whichever actions are
        // shown.
        var negative = UiKit.Button(panel, "NegativeButton", ShopText.Get("CLOSE"), new Vector2(370, 100), null, ButtonStyle.Secondary);
        negative.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(370, 100), new Vector2(0, -40));
        // Stays off after the component is added, so the panel is hidden until asked for.
        // StorePanel switches it on first and then calls Setup with the chosen offer.
        host.SetActive(false);
        var info = host.AddComponent<ItemInformationPanel>();
        info.ItemName = name;
        info.ItemDescription = desc;
        info.icon = icon;
        info.GradeImage = grade;
        info.positiveButton = positive;
        info.equipButton = equip;
        info.negativeButton = negative;
        // The only click handler attached here; the positive and equip buttons leave this method
        // without one.
        negative.onClick.AddPersistentListener(info.Hide);
        return info;
    }

    // ---- pieces ---------------------------------------------------------------------------------

    static Label Caption(Transform parent, string name, string text, float size, float y, float height)
    {
        // Centred on the parent's top edge, y down from it. The label is returned so that callers
        // can set its weight or colour.
        var l = UiKit.Text(parent, name, text, size);
        l.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(900, height), new Vector2(0, y));
        return l;
    }

    /// <summary>
    /// The offset counts from the anchor, so it is negative at the far edges: (-4, -4) from anchor
    /// (1, 1) sits 4 inside the bottom right corner.
    /// </summary>
    static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 size, Vector2 at, Vector2 anchor)
        => UiKit.Picture(parent, name, sprite, size, at, anchor);
}
