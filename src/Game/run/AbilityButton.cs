/*
 * Fills an offer card for a level-up pick. Create builds the object tree once, with blank labels
 * and a row of star slots; after that SetAbility shows a run ability, or SetSpecialAbility shows a
 * bare definition that has no level. Both pass through ShowDefinition for name, description and
 * icon and end in ShowStars, so a reused card is overwritten in full. The widget fields may be
 * null and the setters skip those that are. Clicks aren't wired here; the button is exposed for
 * that.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>One offer card: the ability's icon, name, level stars, description and what the pick brings.</summary>
public class AbilityButton : Behaviour
{
    /// <summary>
    /// Create makes this many slots and ShowStars caps at it, so an ability with seven levels shows
    /// five stars while LevelText still gives the real level.
    /// </summary>
    public const int MaxStars = 5;
    public static readonly Vector2 Size = new(940, 360);

    /// <summary>
    /// Null while the card shows a special offer, so code that reads a picked card must handle both
    /// cases.
    /// </summary>
    public Ability? ability;
    public Label? nameText;
    public Label? descriptionText;
    public Image? icon;
    public Label? levelupText;
    public Label? LevelText;
    public Button? button;
    /// <summary>Star slots: filled for the levels held, the next one glowing, the rest dim.</summary>
    public List<Image> stars = new();

    static readonly Sprite starFull = Star("ui.star.full", Color.Hex("#ffd34d"), Color.Hex("#fff2b3"));
    static readonly Sprite starEmpty = Star("ui.star.empty", Color.Hex("#3a3d55"), Color.Hex("#555a78"));
    static readonly Color NewColor = Color.Hex("#7fe08a");

    static Sprite Star(string name, Color fill, Color edge) => new(name, new Vector2(10, 10), p =>
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // The points lie 36 degrees apart, starting at 90 so the first tip points along +Y.
            // Even points sit at radius 4.8 and odd ones at 2.0, which gives five tips with
            // notches between them.
            float a = (90 + i * 36) * Mathx.Deg2Rad;
            float r = i % 2 == 0 ? 4.8f : 2.0f;
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        p.Polygon(pts, fill);
        p.PolygonOutline(pts, 0.45f, edge);
    });

    public void SetAbility(Ability offered)
    {
        ability = offered;
        ShowDefinition(offered.abilitySO);
        int level = offered.Level;
        // The right side is the level after the pick: level 2 of 5 reads "LV.2 >> LV.3", level 4
        // of 5 reads "LV.4 >> LV.MAX".
        if (LevelText != null)
            LevelText!.text = "LV." + Num.Int(level) + (level + 1 == offered.MaxLevel ? " >> LV.MAX" : " >> LV." + Num.Int(level + 1));
        if (levelupText != null)
        {
            // A passive shows its next level's description even at level 0; an active one not yet
            // held shows the GET text instead.
            levelupText!.text = offered.isPassive ? offered.GetDescription(level + 1)
                : level > 0 ? offered.GetActiveDescription(level + 1) : RunText.Get("GET", "GET!");
            levelupText.color = level == 0 ? NewColor : UiTheme.Primary;
        }
        ShowStars(level, offered.MaxLevel);
    }

    public void SetSpecialAbility(AbilitySO? definition)
    {
        // Drops the ability of an earlier offer, which a reused card would otherwise still point
        // at.
        ability = null;
        ShowDefinition(definition);
        if (levelupText != null) levelupText!.text = "";
        if (LevelText != null) LevelText!.text = "";
        ShowStars(0, 0);
    }

    void ShowDefinition(AbilitySO? def)
    {
        if (nameText != null) nameText!.text = def is null ? "" : def.AbilityName.Text;
        if (descriptionText != null) descriptionText!.text = def is null ? "" : def.Description.Text;
        if (icon != null) icon!.sprite = GameArt.Icon(def);
    }

    /// <summary>
    /// With level 2 and maxLevel 4, slots 0 and 1 are full, slot 2 is half lit, slot 3 is empty and
    /// slot 4 is hidden. A maxLevel of 0 hides the whole row.
    /// </summary>
    void ShowStars(int level, int maxLevel)
    {
        int shown = Math.Min(maxLevel, MaxStars);
        for (int i = 0; i < stars.Count; i++)
        {
            var s = stars[i];
            s.gameObject.SetActive(i < shown);
            // The star this pick earns shows half lit.
            s.sprite = i <= level ? starFull : starEmpty;
            s.color = i == level ? new Color(1f, 1f, 1f, 0.45f) : Color.white;
        }
    }

    /// <summary>Builds a card under the parent in the game's theme.</summary>
    public static AbilityButton Create(Transform parent)
    {
        var card = UiKit.Panel(parent, "AbilityCard", Size, Vector2.Zero);
        var go = card.gameObject;
        var self = go.AddComponent<AbilityButton>();
        self.button = go.AddComponent<Button>();

        var iconFrame = UiKit.Node("IconFrame", go.transform);
        iconFrame.Rect().Place(new Vector2(0, 0.5f), new Vector2(230, 230), new Vector2(40, 0), new Vector2(0, 0.5f));
        var glow = iconFrame.AddComponent<Image>();
        glow.color = new Color(1, 1, 1, 0.06f);
        glow.cornerRadius = 40;
        var iconGo = UiKit.Node("Icon", iconFrame.transform);
        iconGo.Rect().Stretch(10, 10, 10, 10);
        self.icon = iconGo.AddComponent<Image>();
        self.icon.preserveAspect = true;

        var text = UiKit.Node("Text", go.transform);
        // The insets leave 940 - 300 - 30 = 610 across, the width Line uses, and 360 - 26 - 26 =
        // 308 down, where the LevelUp line ends (226 + 82). Change one and the others must follow.
        text.Rect().Stretch(300, 26, 30, 26);
        self.nameText = Line(text.transform, "Name", 0, 66, UiTheme.BodySize + 6, UiTheme.Text);
        self.nameText.bold = true;

        var starRow = UiKit.Node("Stars", text.transform);
        starRow.Rect().Place(new Vector2(0, 0), new Vector2(300, 44), new Vector2(0, 72), new Vector2(0, 0));
        for (int i = 0; i < MaxStars; i++)
        {
            var s = UiKit.Node("Star" + i, starRow.transform);
            s.Rect().Place(new Vector2(0, 0), new Vector2(44, 44), new Vector2(i * 50, 0), new Vector2(0, 0));
            var img = s.AddComponent<Image>();
            img.sprite = starEmpty;
            img.preserveAspect = true;
            // List order is slot order; ShowStars compares the index with the level.
            self.stars.Add(img);
        }
        // Shares the star row's band (top 72, height 44). Right alignment keeps it clear of the
        // stars, the last of which ends at 4 * 50 + 44 = 244.
        self.LevelText = Line(text.transform, "Level", 72, 44, UiTheme.SmallSize, UiTheme.TextDim);
        self.LevelText.alignment = TextAnchor.MiddleRight;
        self.descriptionText = Line(text.transform, "Description", 128, 96, UiTheme.SmallSize, UiTheme.TextDim);
        self.levelupText = Line(text.transform, "LevelUp", 226, 82, UiTheme.SmallSize + 2, UiTheme.Primary);
        self.levelupText.bold = true;
        return self;
    }

    static Label Line(Transform parent, string name, float top, float height, float size, Color color)
    {
        var l = UiKit.Text(parent, name, "", size, TextAnchor.MiddleLeft, color);
        l.gameObject.Rect().Place(new Vector2(0, 0), new Vector2(610, height), new Vector2(0, top), new Vector2(0, 0));
        l.bestFit = true;
        return l;
    }
}
