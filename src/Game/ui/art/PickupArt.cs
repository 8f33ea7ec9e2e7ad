/*
 * Draws the things that lie or stand on the field and wraps each in a sprite. PickupArt paints
 * around a zero point with +Y up, going from ground shadow or halo through the body to highlights,
 * since later calls cover earlier ones. GameArt gives each drawing a key, and whatever changes the
 * picture (orb tier, stone type, open or closed) is part of that key. The chest uses Make with one
 * fixed box for both states, while the rest go through Fitted.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Things lying on the field: drops, the merchant, chests and the tombstone.</summary>
static class PickupArt
{
    static Vector2 V(float x, float y) => new(x, y);

    public static void Coin(IPainter p)
    {
        var gold = Tones.Of("#f2bd3c");
        p.Circle(Vector2.Zero, 1.55f, gold.Main.WithAlpha(0.2f));
        p.Ball(Vector2.Zero, 1.2f, gold, outline: 0.25f);
        p.CircleOutline(Vector2.Zero, 0.78f, 0.16f, gold.Dark);
        // Fill and outline share one colour and the outline width is zero, so the star reads as a
        // plain glint with no ink edge.
        p.Shape(Brush.Star(Vector2.Zero, 0.5f, 4, 0.4f), Color.Hex("#fff2c0"), Color.Hex("#fff2c0"), 0);
    }

    /// <summary>Experience orbs by amount: small green (1), blue (5), big violet (10).</summary>
    public static (float Radius, Color Color) OrbOf(int amount) => amount >= 10 ? (1.5f, Color.Hex("#c77bff"))
        : amount >= 5 ? (1.2f, Color.Hex("#4fb8ff")) : (0.9f, Color.Hex("#5ce08a"));

    /// <summary>
    /// Size and colour both come from OrbOf, and every offset below is multiplied by that radius,
    /// so the three tiers are one drawing at different scales. An amount of 7 gives radius 1.2 and
    /// blue.
    /// </summary>
    public static void ExpOrb(IPainter p, int amount)
    {
        var (r, c) = OrbOf(amount);
        p.Circle(Vector2.Zero, r * 1.5f, c.WithAlpha(0.18f));
        var gem = Brush.Pts(Vector2.Zero, r, 0, 1.1f, 0.8f, 0.2f, 0.5f, -0.9f, -0.5f, -0.9f, -0.8f, 0.2f);
        p.Shape(gem, Tones.Of(c), 0.2f);
        // The bright facet reuses two corners of the gem's outline, the top and the upper left,
        // plus a point inside it. Reshaping the gem means moving this facet too.
        p.Shape(Brush.Pts(Vector2.Zero, r, 0, 1.1f, -0.8f, 0.2f, -0.2f, 0.05f), Tones.Of(c).Light, Tones.Of(c).Light, 0);
        p.Circle(V(-0.2f, 0.3f) * r, 0.18f * r, Color.white);
    }

    public static void Stone(IPainter p, StoneType stone)
    {
        var c = ArtPalette.ElementColor(ArtPalette.ElementOf(stone));
        // The normal stone gets its own warm grey in place of the colour looked up through its
        // element.
        if (stone == StoneType.NORMAL) c = Color.Hex("#c8c2b6");
        p.GroundShadow(V(0, -1.8f), 1.4f);
        p.Circle(Vector2.Zero, 2.0f, c.WithAlpha(0.2f));
        Symbols.Draw(p, "stone", Vector2.Zero, 1.6f, c);
    }

    public static void Potion(IPainter p)
    {
        var glass = Tones.Of("#dfe8f0");
        var red = Tones.Of("#e8283a");
        p.GroundShadow(V(0, -2.1f), 1.5f);
        p.Circle(V(0, -0.4f), 2.2f, red.Main.WithAlpha(0.15f));
        // The neck goes down before the round body, which reaches up to y 1.15 and so hides the
        // neck's lower edge at 0.6.
        p.Box(V(-0.55f, 0.6f), V(1.1f, 1.2f), 0.25f, glass, 0.22f);
        p.Ball(V(0, -0.5f), 1.65f, glass, shine: false, outline: 0.25f);
        // The liquid is smaller than the glass (1.35 by 1.3 inside a radius of 1.65), which leaves
        // a rim of glass all round. It has no outline, so the two do not read as separate objects.
        p.Blob(V(0, -0.65f), V(1.35f, 1.3f), red, outline: 0);
        p.Ellipse(V(0, 0.1f), V(1.1f, 0.3f), red.Light);
        p.Box(V(-0.65f, 1.6f), V(1.3f, 0.6f), 0.2f, Tones.Of("#8a5a34"), 0.2f);
        p.Ellipse(V(-0.7f, -0.2f), V(0.25f, 0.5f), Color.white.WithAlpha(0.75f));
        // a cross so it reads as healing even to the colour-blind
        p.Line(V(0, -1.3f), V(0, -0.3f), 0.3f, Color.white);
        p.Line(V(-0.5f, -0.8f), V(0.5f, -0.8f), 0.3f, Color.white);
    }

    /// <summary>
    /// Both states share the body, straps and lock at the same coordinates; only the lid, the
    /// contents and the strap length differ. That keeps the chest still when one sprite replaces
    /// the other.
    /// </summary>
    public static void Chest(IPainter p, bool open)
    {
        var wood = Tones.Of("#a8682f");
        var gold = Tones.Of("#f2bd3c");
        p.GroundShadow(V(0, -2.7f), 4.2f);
        // The open lid and its glow come before the body so that they stand behind it. The
        // contents need a second test of the flag, because they must lie over the body.
        if (open)
        {
            // the lid thrown back, its inside showing, light and coins spilling out
            p.Shape(Brush.Pts(Vector2.Zero, 1, -3.6f, 0.9f, 3.6f, 0.9f, 3.1f, 3.6f, -3.1f, 3.6f), Tones.Of("#6e3f1c"));
            p.Line(V(-3.0f, 3.3f), V(3.0f, 3.3f), 0.4f, gold.Main);
            p.Glow(V(0, 1.2f), 3.4f, Color.Hex("#ffe27a"), 0.3f);
        }
        p.Box(V(-3.6f, -2.6f), V(7.2f, 3.4f), 0.4f, wood);
        if (open)
        {
            // The dark mouth is centred on the body's top edge (-2.6 + 3.4 = 0.8), and the coins
            // and gem follow so they rise out of it.
            p.Ellipse(V(0, 0.8f), V(3.3f, 0.5f), Color.Hex("#3a2010"));
            foreach (var (x, y) in new[] { (-1.5f, 0.9f), (1.4f, 0.8f), (0f, 1.3f) })
                p.Ball(V(x, y), 0.75f, gold, outline: 0.18f);
            p.Shape(Brush.Pts(V(0.7f, 1.6f), 1, -0.5f, 0.2f, -0.25f, 0.6f, 0.25f, 0.6f, 0.5f, 0.2f, 0, -0.4f), Tones.Of("#5cc8ff"), 0.15f);
        }
        else p.Box(V(-3.6f, 0.6f), V(7.2f, 2.4f), 1.1f, Tones.Of("#b5773e"));
        // The straps end at 0.6 on an open chest, just under the mouth, and at 3.0 on a closed
        // one, the top of the lid (0.6 + 2.4).
        foreach (float x in stackalloc float[] { -2.7f, 2.7f })
        {
            p.Line(V(x, -2.6f), V(x, open ? 0.6f : 3.0f), 0.5f, gold.Dark);
            p.Line(V(x, -2.6f), V(x, open ? 0.6f : 3.0f), 0.3f, gold.Main);
        }
        // The lock comes after the straps and lid because it spans y -0.3 to 1.0 and has to cover
        // the seam where a closed lid meets the body.
        p.Box(V(-0.6f, -0.3f), V(1.2f, 1.3f), 0.2f, gold, 0.22f);
        p.Circle(V(0, 0.25f), 0.18f, ArtPalette.Ink);
    }

    /// <summary>The wandering merchant: a hooded trader with a big pack and a lantern.</summary>
    public static void Merchant(IPainter p)
    {
        var robe = Tones.Of("#7a4f8f");
        var pack = Tones.Of("#9a6232");
        p.GroundShadow(V(0, -4.3f), 3.8f);
        // The pack is painted first so that the robe and head overlap its right side and it
        // appears to hang behind the trader.
        p.Box(V(-4.6f, -2.4f), V(4.0f, 6.0f), 1.2f, pack);
        p.Line(V(-4.6f, 0.8f), V(-0.6f, 0.8f), 0.35f, pack.Ink);
        p.Blob(V(-2.8f, 4.0f), V(1.8f, 1.0f), Tones.Of("#c8a058"));
        p.Shape(Brush.Pts(Vector2.Zero, 1, -2.8f, -4.0f, 2.8f, -4.0f, 1.6f, 0.6f, -1.5f, 0.6f), robe);
        p.Ball(V(0.3f, 2.0f), 2.1f, new Tones(ArtPalette.Skin, ArtPalette.Skin, ArtPalette.SkinShade, ArtPalette.Ink), shine: false);
        // The hood is a thick arc from 40 to 250 degrees. The 150 degrees left open face right and
        // down, the way the eyes look, so the face stays uncovered.
        p.Arc(V(0.3f, 2.0f), 2.3f, 40, 250, 1.4f, robe.Main);
        p.Arc(V(0.3f, 2.0f), 3.0f, 40, 250, 0.3f, robe.Ink);
        p.Eyes(V(1.2f, 2.1f), 1.2f, 0.42f, V(1, 0));
        p.Ellipse(V(1.3f, 1.0f), V(1.0f, 0.55f), Color.Hex("#e8e4dc")); // beard
        p.Line(V(2.0f, -0.5f), V(3.4f, 1.8f), 0.3f, Color.Hex("#6b4a33"));
        p.Glow(V(3.5f, 1.2f), 1.1f, Color.Hex("#ffd25a"), 0.5f);
        p.Symbol("coin", V(-2.6f, -0.8f), 0.9f);
    }

    public static void Tombstone(IPainter p)
    {
        var stone = Tones.Of("#8d8a96");
        p.GroundShadow(V(0, -3.3f), 3.4f);
        // The earth mound reaches up to y -2.2 and the stone starts at -3, so the stone, painted
        // second, seems planted in it. The moss goes on last, over the stone's foot.
        p.Blob(V(0, -3.0f), V(3.2f, 0.8f), Tones.Of("#6b4a33"), shine: false);
        p.Shape(Brush.Pts(Vector2.Zero, 1, -2.3f, -3f, 2.3f, -3f, 2.3f, 1.2f, 1.6f, 2.7f, 0, 3.3f, -1.6f, 2.7f, -2.3f, 1.2f), stone);
        p.Line(V(0, 2.2f), V(0, -0.8f), 0.5f, stone.Dark);
        p.Line(V(-1.1f, 1.1f), V(1.1f, 1.1f), 0.5f, stone.Dark);
        p.Blob(V(-1.5f, -2.5f), V(0.9f, 0.4f), Tones.Of("#6f9a52"), shine: false, outline: 0);
    }

    /// <summary>The roulette pickup: a little prize wheel.</summary>
    public static void Roulette(IPainter p)
    {
        p.Circle(Vector2.Zero, 2.3f, Color.Hex("#ffe27a").WithAlpha(0.25f));
        p.Circle(Vector2.Zero, 1.9f, ArtPalette.Ink);
        string[] slices = { "#e8404a", "#f2bd3c", "#4fb8ff", "#5ce08a", "#c77bff", "#ff9a3a" };
        // Six colours times 60 degrees close the circle exactly. A seventh colour would be painted
        // over the first slice unless the step changes as well.
        for (int i = 0; i < slices.Length; i++)
        {
            var a = Mathx.FromAngle(i * 60) * 1.65f;
            // The extra corner halfway along each slice rounds the rim. Without it the edge would
            // dip to 1.65 × cos 30° = 1.43 between corners; with it the lowest point is about
            // 1.59.
            var b = Mathx.FromAngle(i * 60 + 30) * 1.65f;
            var d = Mathx.FromAngle(i * 60 + 60) * 1.65f;
            p.Polygon(new[] { Vector2.Zero, a, b, d }, Color.Hex(slices[i]));
        }
        p.Circle(Vector2.Zero, 0.45f, Color.Hex("#f2bd3c"));
        p.Shape(Brush.Pts(V(0, 1.7f), 1, -0.45f, 0.6f, 0.45f, 0.6f, 0, -0.4f), Color.white, ArtPalette.Ink, 0.15f);
    }

    /// <summary>
    /// Lets this class call the symbol drawing like any painter method, with white as the accent.
    /// </summary>
    static void Symbol(this IPainter p, string symbol, Vector2 at, float s) => Symbols.Draw(p, symbol, at, s, Color.white);
}

public static partial class GameArt
{
    public static Sprite Coin() => Fitted("art.coin", PickupArt.Coin);

    /// <summary>An experience orb for an amount (1, 5 or 10 when dropped); bigger amounts are bigger orbs.</summary>
    public static Sprite ExpOrb(int amount)
    {
        // Folds any amount into three tiers before building the key, so 7 and 5 share "art.exp.5"
        // and zero or less falls to tier 1. The limits must match those in OrbOf, which looks the
        // tier up again.
        int tier = amount >= 10 ? 10 : amount >= 5 ? 5 : 1;
        return Fitted($"art.exp.{tier}", p => PickupArt.ExpOrb(p, tier));
    }

    public static Sprite Stone(StoneType type) => Fitted($"art.stone.{type}", p => PickupArt.Stone(p, type));
    public static Sprite Potion() => Fitted("art.potion", PickupArt.Potion);
    /// <summary>The reward chest; open and closed share one box so they swap in place.</summary>
    public static Sprite Chest(bool open) => Make(open ? "art.chest.open" : "art.chest.closed", new(9, 9.4f), p => PickupArt.Chest(p, open), new(0.5f, 4.3f / 9.4f));
    public static Sprite Merchant() => Fitted("art.merchant", PickupArt.Merchant);
    public static Sprite Tombstone() => Fitted("art.tombstone", PickupArt.Tombstone);
    public static Sprite Roulette() => Fitted("art.roulette", PickupArt.Roulette);
}
