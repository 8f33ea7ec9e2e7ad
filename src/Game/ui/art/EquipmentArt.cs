/*
 * Draws the item pictures, grade badges, level marks and slot lock of the equipment screens.
 * GameArt.Equipment reads shape, palette and grade from an item, then paints Tile first and Item
 * over it; the other entry points each wrap one drawing. They go through Make, which does not
 * measure, so a drawing has to fit the size given beside it. Drawings are centred on the origin
 * with y up and build from back to front. Dark rims often come from one stroke drawn twice, wide
 * in ink and then narrower in colour.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The equipment items' pictures (a tile tinted by grade around the item drawn from its look's
/// shape and palette), the grade badges and the level marks of the item slots.
/// </summary>
static class EquipmentArt
{
    /// <summary>
    /// Half the icon's side, 4 units, so the tile runs from -4 to 4 on both axes and fills the
    /// whole picture.
    /// </summary>
    const float S = GameArt.IconSize / 2;
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Item does not read this list; it switches on the same names written out again. A new shape
    /// needs an entry here and a case there, and a name without a case is drawn as the star.
    /// </summary>
    public static readonly string[] Shapes =
    {
        "ring", "fang", "root", "flask", "boot", "book", "feather", "magnet", "eye", "mushroom", "egg",
        "hood", "token", "necklace", "earring", "bullet", "rune", "horn", "blade", "soul",
    };

    /// <summary>
    /// Grade C takes the default colour here, while in Letter it is S that takes the default. A new
    /// grade therefore needs a case in both.
    /// </summary>
    public static Color GradeColor(ItemSO.Grade g) => Color.Hex(g switch
    {
        ItemSO.Grade.B => "#4f9cff",
        ItemSO.Grade.A => "#b25cff",
        ItemSO.Grade.S => "#f2bd3c",
        _ => "#9aa4b4",
    });

    /// <summary>
    /// Each layer is inset equally on all sides, so its size shrinks by twice the inset: 0.3 moves
    /// the corner to -3.7 and makes the side 7.4. The corner radius drops along with it, from 1.2
    /// to 1.0 to 0.8.
    /// </summary>
    public static void Tile(IPainter p, ItemSO.Grade grade)
    {
        var c = GradeColor(grade);
        p.RoundedRect(V(-S, -S), V(S * 2, S * 2), 1.2f, ArtPalette.Ink);
        p.RoundedRect(V(-S + 0.3f, -S + 0.3f), V(S * 2 - 0.6f, S * 2 - 0.6f), 1.0f, Tones.Shade(c, 0.45f));
        p.RoundedRect(V(-S + 0.6f, -S + 0.6f), V(S * 2 - 1.2f, S * 2 - 1.2f), 0.8f, Tones.Shade(c, 0.28f));
        // A faint sheen on the upper half. It ends at 0.5 + 2.7 = 3.2, just under the inner
        // panel's top edge at 3.4.
        p.RoundedRect(V(-S + 0.9f, 0.5f), V(S * 2 - 1.8f, S - 1.3f), 0.6f, Color.white.WithAlpha(0.07f));
        // Follows the edge of the second layer and comes last, so the grade's colour stays on top
        // of the fills.
        p.RoundedRectOutline(V(-S + 0.3f, -S + 0.3f), V(S * 2 - 0.6f, S * 2 - 0.6f), 1.0f, 0.2f, c);
    }

    /// <summary>The item itself, about 5 units across, centred.</summary>
    public static void Item(IPainter p, string shape, Tones t)
    {
        // The tones t come from the item's palette, but how far they reach depends on the shape: a
        // flask takes them for its body, a ring only for its gem, and the fang not at all.
        var ink = ArtPalette.Ink;
        // Thinner than the usual outline, since these shapes are small and lie close together.
        const float o = Brush.Outline * 0.8f;
        var metal = Tones.Of("#d6dde6");
        var gold = Tones.Of("#f2bd3c");
        switch (shape)
        {
            case "ring":
                // Ink 0.95 wide under gold 0.6 wide on the same radius leaves a dark rim of 0.175
                // on each side. Keep the two radii and centres equal, or the rim becomes uneven.
                p.CircleOutline(V(0, -0.5f), 1.9f, 0.95f, ink);
                p.CircleOutline(V(0, -0.5f), 1.9f, 0.6f, gold.Main);
                p.Arc(V(0, -0.5f), 1.9f, 200, 320, 0.25f, gold.Light);
                p.Shape(Brush.Ngon(V(0, 1.6f), 1.2f, 6), t, o);
                p.Circle(V(-0.35f, 1.9f), 0.3f, t.Light);
                break;
            case "fang":
                p.Shape(Brush.Pts(Vector2.Zero, 1, -1.6f, 2.2f, 1.6f, 2.2f, 1.0f, -0.4f, 0.1f, -2.4f, -0.5f, -0.6f), Tones.Of("#f4efe2"), o);
                // Shares its lowest point, (0.1, -2.4), with the tooth, so the red fills the tip
                // exactly. If the tooth's tip moves, this must move too.
                p.Shape(Brush.Pts(Vector2.Zero, 1, 0.55f, -1.2f, 0.1f, -2.4f, -0.25f, -1.2f), Tones.Of("#c8202a"), 0);
                p.Line(V(-1.6f, 2.2f), V(1.6f, 2.2f), 0.5f, Tones.Of("#c8202a").Main);
                break;
            case "root":
                p.Shape(Brush.Pts(Vector2.Zero, 1, -1.3f, 1.0f, 1.3f, 1.0f, 0.9f, -1.2f, 0.2f, -2.4f, -0.5f, -1.4f), Tones.Of("#c8965a"), o);
                p.Line(V(0.7f, -1.6f), V(1.5f, -2.2f), 0.3f, ink);
                p.Line(V(-0.6f, -1.5f), V(-1.3f, -2.3f), 0.3f, ink);
                p.Shape(Brush.Pts(Vector2.Zero, 1, 0, 1.0f, -1.4f, 2.6f, -0.2f, 1.9f, 0, 2.8f, 0.3f, 1.9f, 1.4f, 2.6f), t, o);
                p.Circle(V(-0.45f, 0), 0.2f, ink);
                p.Circle(V(0.45f, 0), 0.2f, ink);
                p.Arc(V(0, -0.4f), 0.35f, 200, 340, 0.15f, ink);
                break;
            case "flask":
                p.Ball(V(0, -0.8f), 1.9f, t, outline: o);
                // The parts overlap a little so that no gap shows: the neck starts at 0.9 inside a
                // ball that ends at 1.1, and the stopper starts at 2.1 where the neck ends at 2.2.
                p.Box(V(-0.55f, 0.9f), V(1.1f, 1.3f), 0.2f, Tones.Of("#c8d0dc"), o);
                p.Box(V(-0.8f, 2.1f), V(1.6f, 0.5f), 0.2f, Tones.Of("#8a5a2b"), o);
                p.Ellipse(V(-0.7f, -0.3f), V(0.35f, 0.6f), Color.white.WithAlpha(0.6f));
                break;
            case "boot":
                p.Shape(Brush.Pts(Vector2.Zero, 1, -1.2f, 2.0f, 0.6f, 2.0f, 0.6f, -0.8f, 2.0f, -1.2f, 2.0f, -2.0f, -1.2f, -2.0f), t, o);
                p.Line(V(-1.2f, 1.4f), V(0.6f, 1.4f), 0.3f, t.Dark);
                p.Shape(Brush.Pts(Vector2.Zero, 1, -1.2f, 1.2f, -2.6f, 2.2f, -2.2f, 1.2f, -2.7f, 0.8f, -1.2f, 0.2f), Color.white, ink, o);
                break;
            case "book":
                p.Box(V(-1.9f, -2.2f), V(3.8f, 4.4f), 0.4f, t, o);
                p.Line(V(-1.3f, -2.0f), V(-1.3f, 2.0f), 0.3f, t.Dark);
                p.Glow(V(0.3f, 0), 1.2f, Color.white.WithAlpha(0.5f), 0.3f);
                p.Shape(Brush.Star(V(0.3f, 0), 0.9f, 4, 0.35f), gold.Main, ink, o * 0.6f);
                break;
            case "feather":
                // Symbols takes a single colour, so only the main tone of the palette shows here,
                // as with the magnet and the soul.
                Symbols.Draw(p, "feather", Vector2.Zero, 2.4f, t.Main);
                break;
            case "magnet":
                Symbols.Draw(p, "magnet", Vector2.Zero, 2.4f, t.Main);
                break;
            case "eye":
                p.Ball(Vector2.Zero, 2.2f, t, outline: o);
                p.Ellipse(Vector2.Zero, V(1.5f, 1.1f), Color.white);
                p.Circle(V(0.2f, 0), 0.7f, Color.Hex("#c8202a"));
                p.Circle(V(0.2f, 0), 0.35f, ink);
                // Three lashes that fan out: they start at x -1.2, 0 and 1.2 and end at -1.5, 0
                // and 1.5.
                for (int i = 0; i < 3; i++) p.Line(V(-1.2f + i * 1.2f, 2.0f), V(-1.5f + i * 1.5f, 2.9f), 0.3f, t.Dark);
                break;
            case "mushroom":
                p.Box(V(-0.6f, -2.2f), V(1.2f, 2.2f), 0.4f, Tones.Of("#efe6d2"), o);
                p.Shape(Brush.Pts(Vector2.Zero, 1, -2.4f, 0, -1.6f, 1.7f, 0, 2.4f, 1.6f, 1.7f, 2.4f, 0), t, o);
                p.Circle(V(-1.0f, 0.9f), 0.35f, Color.white);
                p.Circle(V(0.6f, 1.5f), 0.3f, Color.white);
                p.Circle(V(1.2f, 0.5f), 0.25f, Color.white);
                break;
            case "egg":
                p.Blob(V(0, -0.2f), V(1.8f, 2.3f), t, outline: o);
                p.Arc(V(0, -0.8f), 0.8f, 200, 340, 0.25f, t.Dark);
                p.Arc(V(-0.8f, 0.6f), 0.7f, 200, 340, 0.25f, t.Dark);
                p.Arc(V(0.8f, 0.8f), 0.7f, 200, 340, 0.25f, t.Dark);
                break;
            case "hood":
                p.Shape(Brush.Pts(Vector2.Zero, 1, 0, 2.6f, 2.0f, 0.6f, 2.2f, -2.3f, -2.2f, -2.3f, -2.0f, 0.6f), t, o);
                p.Ellipse(V(0, -0.3f), V(1.3f, 1.4f), Color.Hex("#0e0b14"));
                p.GlowEye(V(-0.5f, -0.2f), 0.3f, Color.Hex("#9fe8ff"));
                p.GlowEye(V(0.5f, -0.2f), 0.3f, Color.Hex("#9fe8ff"));
                break;
            case "token":
                p.Ball(Vector2.Zero, 2.2f, gold, outline: o);
                p.Shape(Brush.Pts(Vector2.Zero, 1, -1.2f, 0.9f, -0.9f, 1.7f, -0.4f, 0.8f, 0.4f, 0.8f, 0.9f, 1.7f, 1.2f, 0.9f, 0.8f, -0.6f, 0, -1.3f, -0.8f, -0.6f), t, o * 0.8f);
                p.Circle(V(-0.4f, 0.2f), 0.15f, ink);
                p.Circle(V(0.4f, 0.2f), 0.15f, ink);
                break;
            case "necklace":
                p.Arc(V(0, 1.0f), 1.9f, 180, 360, 0.55f, ink);
                p.Arc(V(0, 1.0f), 1.9f, 180, 360, 0.3f, gold.Main);
                // The pendant's top point is at -1.4 + 1.1 = -0.3, above the chain's lowest point
                // at 1.0 - 1.9 = -0.9. Painted after the chain, it covers that stretch and seems
                // to hang from it.
                p.Shape(Brush.Pts(V(0, -1.4f), 1, 0, 1.1f, 0.9f, 0, 0, -1.1f, -0.9f, 0), t, o);
                p.Circle(V(-0.25f, -1.1f), 0.2f, t.Light);
                break;
            case "earring":
                p.Arc(V(0, 1.5f), 0.8f, 0, 220, 0.45f, ink);
                p.Arc(V(0, 1.5f), 0.8f, 0, 220, 0.25f, gold.Main);
                // Starts at (0.8, 1.5), where the hook's arc begins at angle 0, and ends at y 0.2,
                // inside the drop that reaches up to 0.4 and is painted over it.
                p.Line(V(0.8f, 1.5f), V(0.3f, 0.2f), 0.25f, gold.Main);
                p.Blob(V(0.3f, -0.9f), V(0.9f, 1.3f), t, outline: o);
                break;
            case "bullet":
                p.Shape(Brush.Pts(Vector2.Zero, 1, -0.9f, -2.2f, 0.9f, -2.2f, 0.9f, 0.6f, 0, 2.4f, -0.9f, 0.6f), t, o);
                p.Box(V(-1.0f, -2.4f), V(2.0f, 0.7f), 0.2f, gold, o);
                p.Glow(V(0, 2.2f), 0.9f, Color.Hex("#ffe04a"), 0.3f);
                break;
            case "rune":
                // The stone keeps its fixed colour; the palette shows only in the glow and in the
                // strokes carved over it.
                p.Shape(Brush.Pts(Vector2.Zero, 1, -1.8f, -2.3f, 1.8f, -2.3f, 2.0f, 1.6f, 0, 2.5f, -2.0f, 1.6f), Tones.Of("#8a7f76"), o);
                p.Glow(V(0, 0), 1.4f, t.Main.WithAlpha(0.6f), 0.3f);
                p.Line(V(0, 1.5f), V(0, -1.6f), 0.35f, t.Light);
                p.Line(V(0, 0.6f), V(1.0f, 1.3f), 0.35f, t.Light);
                p.Line(V(0, -0.3f), V(-1.0f, 0.4f), 0.35f, t.Light);
                break;
            case "horn":
                p.Shape(Brush.Pts(Vector2.Zero, 1, -1.8f, -2.2f, 0, -2.2f, 0.8f, -0.6f, 1.6f, 1.2f, 1.4f, 2.6f, 0.4f, 1.0f, -0.8f, -0.4f), t, o);
                p.Line(V(-1.3f, -1.6f), V(-0.1f, -1.6f), 0.25f, t.Dark);
                p.Line(V(-0.5f, -0.6f), V(0.5f, -0.6f), 0.25f, t.Dark);
                break;
            case "blade":
                // The blade itself is always metal and the palette colours only the crossguard,
                // which is painted afterwards to cover the blade's base.
                p.Shape(Brush.Pts(Vector2.Zero, 1, -0.6f, -0.8f, 0.6f, -0.8f, 0.7f, 1.4f, 0.2f, 1.0f, -0.1f, 2.0f, -0.6f, 1.3f), metal, o);
                p.Stick(V(-1.6f, -0.9f), V(1.6f, -0.9f), 0.45f, t.Main, ink, o);
                p.Stick(V(0, -1.1f), V(0, -2.3f), 0.45f, Color.Hex("#6b4a33"), ink, o);
                break;
            case "soul":
                // The shape name and the symbol name differ here: "soul" is drawn with the "ghost"
                // symbol.
                Symbols.Draw(p, "ghost", Vector2.Zero, 2.4f, t.Main);
                break;
            // Reached by names without a case, including the "none" that Key returns for a missing
            // item or a blank shape, so a tile is never left empty.
            default:
                p.Shape(Brush.Star(Vector2.Zero, 2.2f, 5), t, o);
                break;
        }
    }

    public static void Badge(IPainter p, ItemSO.Grade grade)
    {
        var t = Tones.Of(GradeColor(grade));
        var diamond = Brush.Ngon(Vector2.Zero, 1.9f, 4, 90);
        p.Shape(diamond, t, Brush.Outline);
        p.Polygon(Brush.Ngon(V(0, 0.35f), 1.0f, 4, 90, 0.6f), t.Light.WithAlpha(0.3f));
        // The same letter twice, first 0.5 wide in ink and then 0.28 in white, which leaves a dark
        // edge of 0.11 around the strokes. The order matters, as the ink would otherwise hide the
        // white.
        Letter(p, grade, 0.5f, ArtPalette.Ink);
        Letter(p, grade, 0.28f, Color.white);
    }

    // The grade's letter in strokes, about 1.4 units tall.
    static void Letter(IPainter p, ItemSO.Grade grade, float w, Color c)
    {
        switch (grade)
        {
            case ItemSO.Grade.C:
                // Runs from 50 to 310 degrees, leaving a gap of 100 degrees that opens to the
                // right.
                p.Arc(Vector2.Zero, 0.78f, 50, 310, w, c);
                break;
            case ItemSO.Grade.B:
                p.Line(V(-0.5625f, -0.875f), V(-0.5625f, 0.875f), w, c);
                // The bowls are right half circles, so they do not touch the stem on their own;
                // the three short horizontal lines below join them to it.
                p.Arc(V(-0.125f, 0.4375f), 0.44f, -90, 90, w, c);
                p.Arc(V(-0.0625f, -0.4375f), 0.47f, -90, 90, w, c);
                p.Line(V(-0.5625f, 0.875f), V(-0.125f, 0.875f), w, c);
                p.Line(V(-0.5625f, 0f), V(-0.125f, 0f), w, c);
                p.Line(V(-0.5625f, -0.9f), V(-0.0625f, -0.9f), w, c);
                break;
            case ItemSO.Grade.A:
                p.Line(V(-0.6875f, -0.875f), V(0, 0.875f), w, c);
                p.Line(V(0.6875f, -0.875f), V(0, 0.875f), w, c);
                p.Line(V(-0.375f, -0.1875f), V(0.375f, -0.1875f), w, c);
                break;
            default:
                // The S is two three-quarter circles that meet at (0, -0.01): the upper one ends
                // there, at 0.44 - 0.45, and the lower one ends there too, at -0.46 + 0.45.
                // Changing a radius or centre on one side alone breaks the join.
                p.Arc(V(0, 0.44f), 0.45f, 0, 270, w, c);
                p.Arc(V(0, -0.46f), 0.45f, -180, 90, w, c);
                break;
        }
    }

    public static void Lock(IPainter p)
    {
        var steel = Tones.Of("#aab4c4");
        p.Arc(V(0, 0.5f), 1.1f, 0, 180, 0.7f, ArtPalette.Ink);
        p.Arc(V(0, 0.5f), 1.1f, 0, 180, 0.4f, steel.Main);
        // Painted after the shackle so that it hides the two ends, which stop at y 0.5 while the
        // body reaches up to 0.6.
        p.Box(V(-1.6f, -1.8f), V(3.2f, 2.4f), 0.4f, Tones.Of("#f2bd3c"), Brush.Outline);
        p.Circle(V(0, -0.5f), 0.35f, ArtPalette.Ink);
    }

    /// <summary>A green chevron for a raised item; a gold crown for one at its top level.</summary>
    public static void LevelMark(IPainter p, bool max)
    {
        var ink = ArtPalette.Ink;
        // The crown replaces the chevron rather than joining it, hence the early return.
        if (max)
        {
            var crown = Brush.Pts(Vector2.Zero, 1, -1.8f, -1.2f, 1.8f, -1.2f, 1.9f, 1.3f, 0.9f, 0.2f, 0, 1.6f, -0.9f, 0.2f, -1.9f, 1.3f);
            p.Shape(crown, Tones.Of("#f2bd3c"), Brush.Outline);
            p.Circle(V(0, -0.5f), 0.35f, Color.Hex("#e8404a"));
            return;
        }
        var chevron = Brush.Pts(Vector2.Zero, 1, -1.7f, -0.9f, 0, 0.9f, 1.7f, -0.9f, 1.0f, -1.5f, 0, -0.5f, -1.0f, -1.5f);
        p.Shape(chevron, Color.Hex("#6ee06a"), ink, Brush.Outline);
        p.Line(V(-1.0f, -0.6f), V(0, 0.4f), 0.2f, Color.white.WithAlpha(0.55f));
    }
}

public static partial class GameArt
{
    /// <summary>An equipment item's picture: its look on a tile in its grade's colour.</summary>
    public static Sprite Equipment(ItemSO? item)
    {
        // A missing item, look or name turns into "none" through Key, and a missing item counts as
        // grade C, so an empty slot still gets a complete picture.
        string shape = Key(item?.Sprite?.shape), palette = Key(item?.Sprite?.palette);
        var grade = item?.grade ?? ItemSO.Grade.C;
        var tones = ArtPalette.Of(palette);
        // Named by look and grade, not by item, so items that look alike share one sprite. The
        // palette's name stands for the tones, which are worked out once outside the callback.
        return Make($"art.equip.{shape}.{palette}.{grade}", new(IconSize, IconSize), p =>
        {
            EquipmentArt.Tile(p, grade);
            EquipmentArt.Item(p, shape, tones);
        });
    }

    /// <summary>
    /// The diamond reaches 1.9 from the centre and the picture 2.4, which leaves 0.5 on each side
    /// for the outline.
    /// </summary>
    public static Sprite ItemGrade(ItemSO.Grade grade)
        => Make($"art.itemgrade.{grade}", new(4.8f, 4.8f), p => EquipmentArt.Badge(p, grade));

    /// <summary>
    /// Both marks use the same picture size, so switching from chevron to crown does not change the
    /// space taken in a slot.
    /// </summary>
    public static Sprite ItemLevelMark(bool max)
        => Make($"art.itemlevel.{(max ? "max" : "one")}", new(5f, 4.4f), p => EquipmentArt.LevelMark(p, max));

    /// <summary>
    /// The shackle's ink reaches 0.5 + 1.1 + 0.35 = 1.95, within the 2.2 available above the
    /// centre.
    /// </summary>
    public static Sprite SlotLock() => Make("art.itemslot.lock", new(4.2f, 4.4f), EquipmentArt.Lock);

    /// <summary>The inventory button's bag.</summary>
    public static Sprite Bag() => IconSprite("art.item.bag", IconArt.Frame.None, "backpack", Elemental.Type.Normal);
}
