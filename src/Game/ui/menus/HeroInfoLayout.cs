/*
 * Assembles the hero detail dialog from UI nodes and wires them into a CharacterInfoPanel, which
 * does the later work. Create sets up only what is the same for any hero: positions, styles, the
 * close handler and the stat row prefab. Texts, stat rows and the purchase handler stay empty
 * until CharacterInfoPanel.Build runs. The finished dialog is returned hidden, so a caller has to
 * activate its game object and call Build to show a hero.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>Builds the hero detail dialog.</summary>
public static class HeroInfoLayout
{
    public const int SortingOrder = 17000;

    public static CharacterInfoPanel Create(CharacterDatabase? heroes)
    {
        var canvas = UiKit.Screen("CharacterInfoPanel", SortingOrder);
        UiKit.Dimmer(canvas.transform);
        var panel = UiKit.Panel(canvas.transform, "Window", new Vector2(940, 1020), Vector2.Zero).transform;
        var info = canvas.gameObject.AddComponent<CharacterInfoPanel>();
        info.characterDB = heroes;

        // Used as both anchor and pivot, so the y offsets below measure down from the window's top
        // edge: name 40 to 140, special ability 160 to 300, stats from 330.
        var top = new Vector2(0.5f, 0);
        info.TextCharacterName = DeckUi.Caption(panel, "Name", "", UiTheme.TitleSize, new Vector2(700, 100), new Vector2(0, 40), top, color: UiTheme.Frame);
        info.TextCharacterName.gameObject.Rect().pivot = top;
        info.TextCharacterName.bold = true;
        var close = UiKit.Button(panel, "Close", "X", new Vector2(96, 96), info.Close, ButtonStyle.Secondary);
        close.gameObject.Rect().Place(new Vector2(1, 0), new Vector2(96, 96), new Vector2(-30, 30), new Vector2(1, 0));

        info.TextSpecialAbility = DeckUi.Caption(panel, "Special", "", 36, new Vector2(840, 140), new Vector2(0, 160), top, color: UiTheme.TextDim);
        info.TextSpecialAbility.gameObject.Rect().pivot = top;

        var grid = UiKit.Node("Stats", panel);
        // Eight stat rows in two columns need four lines of 80 plus a 12 gap, hence 4 * 92; the
        // width is 420 + 20 + 420 = 860. Another pair of stats needs one more line here.
        grid.Rect().Place(top, new Vector2(860, 4 * 92), new Vector2(0, 330), top);
        var g = grid.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(420, 80);
        g.cellSpacing = new Vector2(20, 12);
        g.constraint = GridConstraint.FixedColumnCount;
        g.constraintCount = 2;
        info.GridStats = grid.transform;
        info.PrefabStatItem = StatItem.Template(new Vector2(420, 80));

        // No handler is given here because the purchase depends on the hero;
        // CharacterInfoPanel.Build attaches it.
        var buy = UiKit.Button(panel, "Purchase", "", new Vector2(560, 130), null);
        buy.gameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(560, 130), new Vector2(0, -50), new Vector2(0.5f, 1));
        var label = UiKit.LabelOf(buy)!;
        label.text = DeckUi.Text("BUY") + "  <sprite=6>";
        label.gameObject.Rect().Stretch(30, 0, 260, 0);
        label.alignment = TextAnchor.MiddleRight;
        // Left-aligned at the button's right end, so the number follows directly after the
        // right-aligned caption. It takes 230 + 14 = 244 units there.
        info.TextPrice = DeckUi.Caption(buy.transform, "Price", "", UiTheme.ButtonTextSize, new Vector2(230, 100), new Vector2(-14, 0), new Vector2(1, 0.5f), TextAnchor.MiddleLeft, new Color(0.16f, 0.1f, 0.05f, 1));
        info.TextPrice.gameObject.Rect().pivot = new Vector2(1, 0.5f);
        info.TextPrice.bold = true;
        info.ButtonPurchase = buy;

        canvas.gameObject.SetActive(false);
        return info;
    }
}
