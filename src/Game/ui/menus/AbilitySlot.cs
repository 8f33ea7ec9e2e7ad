/*
 * Shows one ability as an icon, a row of stars and a name, and lets a click remove it from the
 * deck. Assigning Ability drives everything: the setter calls Build, which redraws the slot and
 * hooks up the button. Build also runs on UI_ABILITY_UPGRADE, because a level can change while the
 * slot keeps the same definition. Template assembles a ready slot in code, and its stars come from
 * StarTemplate.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>One deck slot: the ability's icon and a star per upgrade level; a click takes it out of the deck.</summary>
public sealed class AbilitySlot : Behaviour
{
    public bool isEquipSlot;
    public Prefab? starPrefab;
    public Transform? starGrid;
    AbilitySO? ability;
    public Image? abilityImage;
    public Sprite? emptyImage;
    public Button? button;
    public Label? nameLabel;

    public AbilitySO? Ability
    {
        get => ability;
        // Rebuilds even when the same ability is assigned again; null switches the slot to its
        // empty look.
        set { ability = value; Build(); }
    }

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        // The popup raises the saved level of the definition we hold; redraw the stars then.
        EventManager.StartListening(GameEvent.UI_ABILITY_UPGRADE, this, Build);
    }

    public void Build()
    {
        // The old stars go first, or every rebuild would add a new set beside them: level 3 must
        // give three stars, not six after a second Build.
        DeckUi.Clear(starGrid);
        if (ability is not null)
        {
            if (abilityImage != null) { abilityImage.sprite = GameArt.Icon(ability); abilityImage.color = Color.white; }
            if (starPrefab is not null && starGrid != null)
                for (int i = 0; i < ability.abilityPreference.Level; i++) starPrefab.Create(parent: starGrid);
            if (nameLabel != null) nameLabel.text = ability.AbilityName.Text;
        }
        else
        {
            // An Image without a sprite still paints its color, as the frame's background does, so
            // an empty slot with no emptyImage is made transparent.
            if (abilityImage != null) { abilityImage.sprite = emptyImage; abilityImage.color = emptyImage is null ? Color.clear : Color.white; }
            if (nameLabel != null) nameLabel.text = "";
        }
        button ??= GetComponent<Button>();
        if (button != null)
        {
            // Build runs many times on the same button, so the listeners are cleared to keep one
            // click to one OnClick. This also drops listeners that other code put on this button.
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(OnClick);
        }
    }

    public void OnClick()
    {
        // Slots outside the deck (the book's list) only show the ability.
        if (!isEquipSlot || ability is null || DeckRules.Manager("deck slot") is not { } manager) return;
        // Removal comes before the save so the saved deck lacks this ability. The slot's own
        // ability field is left as it is; the display changes only when Ability is next assigned.
        manager.AbilityDeck.Remove(ability);
        manager.SaveDeck();
    }

    /// <summary>The scene's slot: a framed square with the icon, its stars along the bottom and the name below.</summary>
    public static Prefab Template(float size, float nameSize = 24) => new("DeckSlot", () =>
    {
        var go = new GameObject("AbilitySlot");
        go.Rect().sizeDelta = new Vector2(size, size + 40);
        var frame = UiKit.Node("Frame", go.transform);
        frame.Rect().Place(new Vector2(0.5f, 0), new Vector2(size, size), Vector2.Zero, new Vector2(0.5f, 0));
        var bg = frame.AddComponent<Image>();
        bg.color = UiTheme.PanelLight;
        bg.cornerRadius = 18;
        var outline = frame.AddComponent<Outline>();
        outline.effectColor = UiTheme.Frame.WithAlpha(0.7f);
        outline.effectDistance = new Vector2(3, 3);
        var button = go.AddComponent<Button>();
        button.targetGraphic = bg;

        var slot = go.AddComponent<AbilitySlot>();
        // Slots from this template remove their ability on click; a display-only use has to clear
        // the flag after creation.
        slot.isEquipSlot = true;
        slot.button = button;
        slot.abilityImage = DeckUi.Picture(frame.transform, "Icon", null, new Vector2(size - 26, size - 26), Vector2.Zero);

        var stars = UiKit.Node("Stars", frame.transform);
        // Anchor y 1 is the bottom edge and positive y points down, so the row hangs 12 units over
        // the frame's lower edge.
        stars.Rect().Place(new Vector2(0.5f, 1), new Vector2(size, 34), new Vector2(0, 12), new Vector2(0.5f, 1));
        var row = stars.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = TextAnchor.MiddleCenter;
        row.spacing = 2;
        slot.starGrid = stars.transform;
        slot.starPrefab = StarTemplate(32);

        // Two lines under the frame, so long names wrap and shrink there instead of running on.
        slot.nameLabel = DeckUi.Caption(go.transform, "Name", "", nameSize, new Vector2(size + 24, nameSize * 2.2f), new Vector2(0, size + 2), new Vector2(0.5f, 0),
            TextAnchor.UpperCenter, UiTheme.TextDim);
        slot.nameLabel.gameObject.Rect().pivot = new Vector2(0.5f, 0);
        // Keeps the minimum from exceeding the normal size: 24 may shrink to 22, while 18 stays at
        // 18.
        slot.nameLabel.minFontSize = MathF.Min(nameSize, 22);
        slot.nameLabel.lineSpacing = 1.05f;
        return go;
    });

    public static Prefab StarTemplate(float size) => new("DeckStar", () =>
    {
        var go = new GameObject("Star");
        go.Rect().sizeDelta = new Vector2(size, size);
        var img = go.AddComponent<Image>();
        img.sprite = DeckUi.Star;
        img.preserveAspect = true;
        // Keeps the star from catching clicks meant for the slot's button.
        img.raycastTarget = false;
        return go;
    });
}
