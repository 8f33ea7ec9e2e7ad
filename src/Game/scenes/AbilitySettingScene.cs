/*
 * Builds the screen where the player picks a hero and arranges abilities before starting. Build
 * secures the managers, then makes the camera and windows, and after that each helper makes one
 * section of the canvas and returns the component that drives it. The sections talk through
 * delegates and fields set here: buttons call the controller or the hero browser, the hero strip
 * reports picks and purchases to the browser, and the browser's Redrawn event updates the strip.
 * Later sections take earlier objects as arguments, so the order of creation in Build matters.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// The hero and deck scene "AbilitySetting": the wallet on top, the chosen hero large in the middle
/// with the hero strip of its class, the deck row, the ability inventory and the start button.
/// </summary>
public static class AbilitySettingScene
{
    public const string Name = "AbilitySetting";
    // Far from any camera: the preview is drawn only through the hero picture.
    static readonly Vector3 PreviewSpot = new(5000, 5000, 0);

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    /// <summary>The parts of a built scene, for tests and the host.</summary>
    public sealed record Parts(AbilitySettingEvent Controller, CharacterSelect Browser, CharacterInventory Strip,
        AbilityEquipedInventory Deck, AbilityInventory Inventory, AbilityEnchantPopup Enchant, CharacterInfoPanel Info, Button Start);

    /// <summary>
    /// Null until the first Build finishes. Each later Build replaces it, so a value kept from
    /// before still points at the earlier scene's objects.
    /// </summary>
    public static Parts? Last { get; private set; }

    public static void Build(Scene scene)
    {
        // Must come before the lookups below, which prefer the databases of
        // ApplicationManager.Instance and fall back to the loaded content. If neither has one,
        // null is passed on to the screens.
        EnsureManagers();
        var content = GameContent.Current;
        var heroes = ApplicationManager.Instance?.CharacterDB ?? content?.Characters;
        var abilities = ApplicationManager.Instance?.AbilityDB ?? content?.Abilities;
        HeroTemplates.RegisterAll(heroes);

        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().backgroundColor = Color.Hex("#141726");

        using (Runtime.Current.HoldAwake())
        {
            // The databases can only be assigned after AddComponent returns, so both assignments
            // stay inside the HoldAwake scope; otherwise the manager could wake without them.
            var manager = new GameObject("AbilityManager").AddComponent<AbilityManager>();
            manager.abilityDB = abilities;
            manager.characterDatabase = heroes;
        }

        var root = UiKit.Screen("AbilitySettingCanvas", 0).transform;
        var backdrop = UiKit.Node("Backdrop", root);
        backdrop.Rect().Stretch();
        backdrop.AddComponent<Image>().color = Color.Hex("#1b1f33");

        // The windows are obtained before the sections because HeroStage takes the info panel and
        // Inventory takes the enchant and dialogue windows. The controller gets all three in
        // Dialogs.
        var enchant = AbilityEnchantPanel.Create();
        var info = HeroInfoLayout.Create(heroes);
        var dialogue = DialogueWindow.Shared;

        // The top bar and the start button bind their clicks to this controller, so it has to
        // exist first. Its StartButton is filled in further down, once that button is made.
        var controller = root.gameObject.AddComponent<AbilitySettingEvent>();
        controller.characterDatabase = heroes;
        controller.Dialogs = new List<GameObject?> { dialogue.gameObject, enchant.gameObject, info.gameObject };

        TopBar(root, controller);
        var (browser, strip) = HeroStage(root, heroes, abilities, info);
        var deck = DeckRow(root);
        var inventory = Inventory(root, heroes, abilities, enchant, dialogue);

        var start = UiKit.Button(root, "Start", DeckUi.Text("START"), new Vector2(660, 140), controller.StartGame);
        // Layout y runs down from the top edge: anchor (0.5, 1) is the bottom centre, and the
        // offset of -30 lifts the button off that edge.
        start.gameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(660, 140), new Vector2(0, -30), new Vector2(0.5f, 1));
        UiKit.LabelOf(start)!.fontSize = 64;
        controller.StartButton = start;

        // Assigned at the very end, so a Build that throws leaves the previous value in place and
        // no half-built scene shows up here.
        Last = new Parts(controller, browser, strip, deck, inventory, enchant, info, start);
    }

    /// <summary>Started on its own (no title scene before it), the scene makes the managers that
    /// live for the whole game; made first, so the saves load before the screens start.</summary>
    static void EnsureManagers()
    {
        // Each manager is made only when its static instance is missing, so arriving from a scene
        // that already made them keeps the existing ones.
        if (ApplicationManager.Instance == null) new GameObject("ApplicationManager").AddComponent<ApplicationManager>();
        if (AchievmentManager.instance == null) new GameObject("AchievmentManager").AddComponent<AchievmentManager>();
    }

    static void TopBar(Transform root, AbilitySettingEvent controller)
    {
        var back = UiKit.Button(root, "Back", DeckUi.Text("BACK"), new Vector2(200, 96), controller.PrevScene, ButtonStyle.Secondary);
        back.gameObject.Rect().Place(Vector2.Zero, new Vector2(200, 96), new Vector2(30, 40), Vector2.Zero);
        DeckWallet.Create(root, new Vector2(-30, 20));
        // An unmarked spot beside the back button.
        var hidden = UiKit.Node("Hidden", root);
        // The back button spans x 30 to 230 and this spot 240 to 360, so the two do not overlap.
        hidden.Rect().Place(Vector2.Zero, new Vector2(120, 120), new Vector2(240, 30), Vector2.Zero);
        // A fully transparent image gives the button an area to click without drawing anything.
        hidden.AddComponent<Image>().color = Color.clear;
        hidden.AddComponent<Button>().onClick.AddPersistentListener(controller.TestHiddenButton);
    }

    /// <summary>
    /// Makes the browser first and fills its label, picture and button fields as the widgets
    /// appear. The strip and the lock band come last because they call back into the browser.
    /// </summary>
    static (CharacterSelect, CharacterInventory) HeroStage(Transform root, CharacterDatabase? heroes, AbilityDatabase? abilities, CharacterInfoPanel info)
    {
        var stage = UiKit.Panel(root, "HeroStage", new Vector2(1020, 800), Vector2.Zero, UiTheme.Panel).gameObject;
        // Spans y 196 to 996, which leaves 16 units before the deck row at 1012.
        stage.Rect().Place(new Vector2(0.5f, 0), new Vector2(1020, 800), new Vector2(0, 196), new Vector2(0.5f, 0));
        var t = stage.transform;
        var top = new Vector2(0.5f, 0);

        var browserGo = UiKit.Node("CharacterSelect", t);
        browserGo.Rect().Stretch();
        var browser = browserGo.AddComponent<CharacterSelect>();
        browser.CharacterDB = heroes;
        browser.abilityDatabase = abilities;
        browser.PanelCharacterInfo = info;

        var classRow = UiKit.Node("ClassRow", t);
        classRow.Rect().Place(top, new Vector2(620, 84), new Vector2(0, 26), top);
        Arrow(classRow.transform, "PrevClass", "<", new Vector2(0, 0.5f), new Vector2(0, 0), browser.PrevClass, 84);
        Arrow(classRow.transform, "NextClass", ">", new Vector2(1, 0.5f), new Vector2(0, 0), browser.NextClass, 84);
        browser.classText = DeckUi.Caption(classRow.transform, "Class", "", 44, new Vector2(420, 80), Vector2.Zero, color: UiTheme.TextDim);

        browser.characterText = DeckUi.Caption(t, "HeroName", "", 76, new Vector2(760, 100), new Vector2(0, 112), top, color: UiTheme.Frame);
        browser.characterText.gameObject.Rect().pivot = top;
        browser.characterText.bold = true;

        var halo = UiKit.Node("Halo", t);
        halo.Rect().Place(top, new Vector2(410, 410), new Vector2(0, 222), top);
        var hi = halo.AddComponent<Image>();
        hi.color = new Color(0.3f, 0.34f, 0.52f, 0.45f);
        // Half of the 410 side, which turns the square into a circle; change both together.
        hi.cornerRadius = 205;
        hi.raycastTarget = false;

        var previewGo = UiKit.Node("Preview", t);
        previewGo.Rect().Place(top, new Vector2(520, 440), new Vector2(0, 204), top);
        var raw = previewGo.AddComponent<RawImage>();
        raw.worldHeight = 12.5f;
        raw.raycastTarget = false;
        browser.CharacterRawImage = raw;
        // An empty object without a parent, so its local position is also its world position. The
        // browser gets it as the marker of the far-off preview spot.
        var placeholder = new GameObject("PreviewSpot");
        placeholder.transform.localPosition = PreviewSpot;
        browser.CharacterPreset = placeholder;

        Arrow(t, "PrevHero", "<", new Vector2(0, 0), new Vector2(40, 370), browser.PrevChar, 110);
        Arrow(t, "NextHero", ">", new Vector2(1, 0), new Vector2(-40, 370), browser.NextChar, 110);

        // No click handler is given here; the button is handed to the browser through
        // ButtonCharacterInfo instead.
        var infoButton = UiKit.Button(t, "Info", DeckUi.Text("INFO"), new Vector2(170, 84), null, ButtonStyle.Secondary);
        infoButton.gameObject.Rect().Place(new Vector2(1, 0), new Vector2(170, 84), new Vector2(-40, 230), new Vector2(1, 0));
        browser.ButtonCharacterInfo = infoButton;

        // The strip has to exist before the lock band, whose buy button calls it.
        var strip = StripRow(t, heroes, browser);
        LockBand(t, browser, strip);

        browser.Redrawn += () =>
        {
            // Compared by reference: while the selected hero stays in the same class the strip is
            // not loaded again, only refreshed. With no hero selected, null is passed to both
            // calls.
            if (!ReferenceEquals(strip.classes, browser.SelectedCharacter?.Class)) strip.Load(browser.SelectedCharacter?.Class);
            strip.Refresh(browser.SelectedCharacter);
        };
        return (browser, strip);
    }

    /// <summary>
    /// The band covers y 552 to 636 of the stage and ends exactly where the strip begins (800 - 24
    /// - 140 = 636), so moving or resizing one means checking the other.
    /// </summary>
    static void LockBand(Transform stage, CharacterSelect browser, CharacterInventory strip)
    {
        var band = UiKit.Node("Lock", stage);
        // Below the hero's feet and above the strip, so the locked hero stays in view.
        band.Rect().Place(new Vector2(0.5f, 0), new Vector2(760, 84), new Vector2(0, 552), new Vector2(0.5f, 0));
        var bg = band.AddComponent<Image>();
        bg.color = new Color(0.05f, 0.05f, 0.1f, 0.82f);
        bg.cornerRadius = 36;
        browser.priceLabel = DeckUi.Caption(band.transform, "Price", "", 46, new Vector2(300, 76), new Vector2(30, 0), new Vector2(0, 0.5f), TextAnchor.MiddleLeft, UiTheme.Primary);
        browser.priceLabel.gameObject.Rect().pivot = new Vector2(0, 0.5f);
        browser.priceLabel.bold = true;
        var details = UiKit.Button(band.transform, "Details", DeckUi.Text("INFO"), new Vector2(170, 70), browser.OpenCharacterDialogue, ButtonStyle.Secondary);
        // Measured from the band's right edge, this button takes 220 to 390 and the buy button 18
        // to 208, a gap of 12.
        details.gameObject.Rect().Place(new Vector2(1, 0.5f), new Vector2(170, 70), new Vector2(-220, 0), new Vector2(1, 0.5f));
        var buy = UiKit.Button(band.transform, "Buy", DeckUi.Text("BUY"), new Vector2(190, 70), () =>
        {
            // The hero is read at the moment of the click, so the button follows the current
            // selection and does nothing when there is none.
            if (browser.SelectedCharacter is { } hero) strip.OnClick(hero);
        });
        buy.gameObject.Rect().Place(new Vector2(1, 0.5f), new Vector2(190, 70), new Vector2(-18, 0), new Vector2(1, 0.5f));
        // The price and both buttons are children of the band, so the browser can show or hide
        // them as one object.
        browser.LockObject = band;
    }

    static CharacterInventory StripRow(Transform stage, CharacterDatabase? heroes, CharacterSelect browser)
    {
        var row = UiKit.Row(stage, "Heroes", new Vector2(980, 140), Vector2.Zero, 18);
        row.gameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(980, 140), new Vector2(0, -24), new Vector2(0.5f, 1));
        var strip = row.gameObject.AddComponent<CharacterInventory>();
        strip.CharacterSlot = CharacterSlot.Template(new Vector2(140, 140));
        strip.gridLayout = row.transform;
        strip.characterDatabase = heroes;
        // The strip reaches the browser through these delegates rather than a reference: a pick
        // goes to Select, and IsListed is its test for which heroes to list.
        strip.onSelect = browser.Select;
        strip.listed = browser.IsListed;
        // The purchased item is ignored, since the browser redraws from its own selection.
        strip.onPurchased = _ => browser.UpdateCharacterUI();
        return strip;
    }

    /// <summary>
    /// The anchor doubles as the pivot, so offsets count from the matching edge: anchor x 1 with
    /// -40 puts the arrow's right edge 40 units inside, mirroring anchor x 0 with 40.
    /// </summary>
    static void Arrow(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Action onClick, float size)
    {
        var b = UiKit.Button(parent, name, text, new Vector2(size, size), onClick, ButtonStyle.Secondary);
        b.gameObject.Rect().Place(anchor, new Vector2(size, size), position, anchor);
    }

    static AbilityEquipedInventory DeckRow(Transform root)
    {
        var box = UiKit.Node("DeckBox", root);
        // Ends at 1012 + 250 = 1262, exactly where the inventory panel starts.
        box.Rect().Place(new Vector2(0.5f, 0), new Vector2(1020, 250), new Vector2(0, 1012), new Vector2(0.5f, 0));
        var row = box.AddComponent<AbilityEquipedInventory>();
        row.countLabel = DeckUi.Caption(box.transform, "Title", "", 40, new Vector2(600, 56), new Vector2(10, 0), Vector2.Zero, TextAnchor.MiddleLeft, UiTheme.Frame);
        // Moves the pivot to the label's top left corner, so the offset given above places that
        // corner and not another point of the label.
        row.countLabel.gameObject.Rect().pivot = Vector2.Zero;
        row.countLabel.bold = true;
        DeckUi.Caption(box.transform, "Hint", DeckUi.Text("DECK_HINT"), 28, new Vector2(420, 56), new Vector2(-10, 0), new Vector2(1, 0), TextAnchor.MiddleRight, UiTheme.TextDim).gameObject.Rect().pivot = new Vector2(1, 0);
        var grid = UiKit.Row(box.transform, "Slots", new Vector2(1020, 160), Vector2.Zero, 10);
        // The title ends at y 56 and the slots take 64 to 224, inside the box height of 250.
        grid.gameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(1020, 160), new Vector2(0, 64), new Vector2(0.5f, 0));
        row.gridLayout = grid.transform;
        row.AbilitySlotPrefab = AbilitySlot.Template(116);
        return row;
    }

    /// <summary>
    /// Fills one AbilityInventory with its databases, windows, layouts and templates; the tabs and
    /// items themselves are not made here.
    /// </summary>
    static AbilityInventory Inventory(Transform root, CharacterDatabase? heroes, AbilityDatabase? abilities, AbilityEnchantPopup enchant, DialogueWindow dialogue)
    {
        var box = UiKit.Panel(root, "Inventory", new Vector2(1020, 476), Vector2.Zero, UiTheme.Panel, framed: false).gameObject;
        box.Rect().Place(new Vector2(0.5f, 0), new Vector2(1020, 476), new Vector2(0, 1262), new Vector2(0.5f, 0));
        var inv = box.AddComponent<AbilityInventory>();
        inv.characterDatabase = heroes;
        inv.abilityDatabase = abilities;
        inv.AbilityOpenPanel = dialogue.gameObject;
        inv.AbilityUpgradePanel = enchant.gameObject;
        inv.switchOnSelectedTab = true;

        var title = DeckUi.Caption(box.transform, "Title", DeckUi.Text("ABILITIES"), 40, new Vector2(360, 90), new Vector2(24, 14), Vector2.Zero, TextAnchor.MiddleLeft, UiTheme.Frame);
        title.gameObject.Rect().pivot = Vector2.Zero;
        title.bold = true;
        var tabs = UiKit.Row(box.transform, "Tabs", new Vector2(600, 96), Vector2.Zero, 12);
        tabs.gameObject.Rect().Place(new Vector2(1, 0), new Vector2(600, 96), new Vector2(-20, 10), new Vector2(1, 0));
        tabs.childAlignment = TextAnchor.MiddleRight;
        // Sits on the same object the inventory receives as categoryLayout, so tabs placed there
        // can share one group and exclude each other.
        tabs.gameObject.AddComponent<ToggleGroup>();
        inv.categoryLayout = tabs.transform;
        inv.categoryPrefab = AbilityInventory.TabTemplate(90);

        var view = UiKit.Node("View", box.transform);
        // The 120 margin keeps the list below the tab row, which ends at 10 + 96 = 106.
        view.Rect().Stretch(20, 120, 20, 16);
        var scroll = view.AddComponent<ScrollRect>();
        view.AddComponent<RectMask2D>();
        view.AddComponent<Image>().color = Color.clear;
        var contentGo = UiKit.Node("Grid", view.transform);
        contentGo.Rect().Place(new Vector2(0.5f, 0), new Vector2(980, 360), Vector2.Zero, new Vector2(0.5f, 0));
        var grid = contentGo.AddComponent<GridLayoutGroup>();
        // Two columns of 484 and one gap of 12 make 980, the width of the content node; change
        // them together.
        grid.cellSize = new Vector2(484, 176);
        grid.cellSpacing = new Vector2(12, 12);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.fitContent = true;
        scroll.content = contentGo.Rect();
        scroll.viewport = view.Rect();
        inv.gridLayout = contentGo.transform;
        // Same size as the grid cells, so the item's own layout matches the space it is given.
        inv.AbilityInventoryItemPrefab = AbilityInventoryItem.Template(new Vector2(484, 176));
        // A child of the view and not of the grid, so it takes up no cell. It starts inactive and
        // is handed to the inventory as emptyNote.
        var empty = DeckUi.Caption(view.transform, "Empty", DeckUi.Text("NO_SKILLS"), 36, new Vector2(800, 80), Vector2.Zero, color: UiTheme.TextDim);
        empty.gameObject.SetActive(false);
        inv.emptyNote = empty.gameObject;
        return inv;
    }
}
