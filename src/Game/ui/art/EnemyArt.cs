/*
 * Paints the ordinary enemies and builds their sprites from a kind name, an optional look and an
 * element. GameArt.Enemy normalises the names with Key, gets a silhouette from RoleOf and hide
 * colours from a known palette or from Hide, then gives Fitted a paint callback. On a cache miss
 * Fitted runs the callback to measure it and also stores it in the sprite, so it must draw the
 * same picture on each run. Paint works from back to front, and Mark adds the element's sign once
 * the body is there. Finished sprites are shared through GameArt's cache, under a name built from
 * the inputs.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Enemies: five silhouettes (the roles of a chapter's roster) skinned by element: the body takes
/// the element's hide colour and wears its mark (leaf, flame, ice spikes, lightning horns,
/// rock plates, dark horns). They face +X.
/// </summary>
static class EnemyArt
{
    /// <summary>
    /// A new value needs its own branch in Paint. Without one nothing is drawn, and Fitted falls
    /// back to its small default box. The value's name is also part of the sprite's cache name.
    /// </summary>
    public enum Role { Chaser, Brute, Swift, Caster, Spiker }

    /// <summary>
    /// The suffix tests serve roster kinds, so "ch3_brute" gives Brute, and the whole-word tests
    /// serve look shapes. Matching is case-sensitive, which is why callers pass names through Key
    /// first. Unmatched names become Chaser, "slime" and "none" alike, so the result alone can't
    /// show whether a name was known.
    /// </summary>
    public static Role RoleOf(string kindOrShape) => kindOrShape switch
    {
        var k when k.EndsWith("brute") || k is "beast" or "ogre" or "golem" => Role.Brute,
        var k when k.EndsWith("swift") || k is "bat" or "wing" or "winged" or "flyer" => Role.Swift,
        var k when k.EndsWith("special_a") || k is "caster" or "eye" or "spitter" or "shooter" => Role.Caster,
        var k when k.EndsWith("special_b") || k is "spiker" or "spiky" or "bomber" or "shell" => Role.Spiker,
        _ => Role.Chaser,
    };

    /// <summary>
    /// Keeps the whole-word names of RoleOf plus the ones that reach Chaser through its default. A
    /// shape added to RoleOf but not here is ignored by Enemy, which then uses the kind's role
    /// instead.
    /// </summary>
    public static bool IsKnownShape(string s) => s is "blob" or "slime" or "chaser" or "beast" or "ogre" or "golem" or "brute"
        or "bat" or "wing" or "winged" or "flyer" or "swift" or "caster" or "eye" or "spitter" or "shooter"
        or "spiker" or "spiky" or "bomber" or "shell";

    /// <summary>The element of chapter N's roster ("ch3_brute" is an ice creature).</summary>
    public static Elemental.Type? ChapterElement(string kindId)
    {
        // The length test comes first because the later tests read index 2. A name such as "none"
        // or "boss_green" leaves here with null, and the one-argument Enemy turns that into
        // Normal.
        if (kindId.Length < 3 || !kindId.StartsWith("ch") || !char.IsDigit(kindId[2])) return null;
        return kindId[2] switch
        {
            '1' => Elemental.Type.Nature,
            '2' => Elemental.Type.Fire,
            '3' => Elemental.Type.Ice,
            '4' => Elemental.Type.Electric,
            '5' => Elemental.Type.Normal,
            '6' => Elemental.Type.Dark,
            _ => null,
        };
    }

    /// <summary>The hide colour of a creature of an element (deeper than the element's glow).</summary>
    public static Tones Hide(Elemental.Type e) => Tones.Of(e switch
    {
        Elemental.Type.Nature => "#66b846",
        Elemental.Type.Fire => "#e2512c",
        Elemental.Type.Ice => "#78c4ea",
        Elemental.Type.Electric => "#eec23e",
        Elemental.Type.Dark => "#7a46b6",
        Elemental.Type.Holy => "#f1e4b8",
        _ => "#a8805e", // clay, to stand out on grey stone ground
    });

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Coordinates are in world units with y up and the origin at the sprite's pivot, so moving a
    /// whole figure also moves where it stands relative to its object.
    /// </summary>
    public static void Paint(IPainter p, Role role, Elemental.Type e, Tones hide)
    {
        var mark = ArtPalette.ElementColor(e);
        // Only Dark hands Eyes an iris colour; the other elements pass null. Caster paints its own
        // single eye and does not use this value.
        Color? iris = e == Elemental.Type.Dark ? mark : null;
        switch (role)
        {
            case Role.Chaser:
                p.GroundShadow(V(0, -3.6f), 3.4f);
                // a slime: flat bottom, round top, a drip on the side
                p.Blob(V(0, -0.7f), V(3.5f, 3.0f), hide);
                // The dark ellipse lies over the lower edge of the body, from y -4.0 to -2.2, and
                // this is what makes the round blob look flat at the bottom.
                p.Ellipse(V(0, -3.1f), V(3.4f, 0.9f), hide.Dark);
                // No outline and no shine, so the drip merges with the body instead of reading as
                // a separate ball.
                p.Blob(V(-3.0f, -2.3f), V(0.8f, 0.9f), hide, shine: false, outline: 0);
                // Marks are anchored slightly below the top of the body, here 2.2 against a top at
                // -0.7 + 3.0 = 2.3, so that no gap shows under them. Move the mark along with the
                // body.
                Mark(p, e, V(-0.3f, 2.2f), 1f, hide);
                p.Eyes(V(1.1f, -0.2f), 1.9f, 0.75f, V(0.8f, -0.2f), iris, angry: true);
                p.Arc(V(1.3f, -1.6f), 0.6f, 200, 340, 0.25f, hide.Ink);
                break;

            case Role.Brute:
                p.GroundShadow(V(0, -5.4f), 5.2f);
                p.Blob(V(-2.2f, -4.6f), V(1.6f, 1.1f), hide, shine: false);
                p.Blob(V(2.2f, -4.6f), V(1.6f, 1.1f), hide, shine: false);
                // Painted before the body, which hides its inner side; the front fist comes last
                // in this branch and overlaps the body. That order alone gives the figure its
                // depth.
                p.Blob(V(-4.6f, -0.6f), V(1.6f, 2.2f), hide, shine: false); // back arm
                p.Blob(V(0, -0.4f), V(4.8f, 4.4f), hide);
                p.Blob(V(0.8f, -1.6f), V(3.0f, 2.4f), Tones.Of(Tones.Shade(hide.Main, 1.35f)), shine: false, outline: 0); // belly
                Mark(p, e, V(-0.6f, 3.6f), 1.4f, hide);
                p.Eyes(V(1.6f, 1.4f), 2.3f, 0.8f, V(0.8f, -0.2f), iris, angry: true);
                // mouth and tusks
                p.Arc(V(1.8f, -0.6f), 1.3f, 200, 340, 0.35f, hide.Ink);
                p.Shape(Brush.Pts(V(0.7f, -1.2f), 1, 0, 0, 0.5f, 0, 0.2f, 1.0f), Color.Hex("#fff4dc"), ArtPalette.Ink, 0.18f);
                p.Shape(Brush.Pts(V(2.6f, -1.2f), 1, 0, 0, 0.5f, 0, 0.3f, 1.0f), Color.Hex("#fff4dc"), ArtPalette.Ink, 0.18f);
                p.Blob(V(4.6f, -1.2f), V(1.6f, 2.0f), hide, shine: false); // front fist
                break;

            case Role.Swift:
                p.GroundShadow(V(0, -3.6f), 2.2f);
                // wings first, the body over them
                var wing = Tones.Of(Tones.Shade(hide.Main, 0.8f));
                p.Shape(Brush.Pts(V(-1.0f, 0.4f), 1, 0, 0, -4.2f, 2.6f, -3.4f, 0.8f, -4.4f, -0.2f, -2.6f, -0.6f, -2.4f, -1.6f), wing);
                // The mirror image of the other wing with its points listed in reverse, so both
                // outlines turn the same way round. Change a point in one and its partner in the
                // other.
                p.Shape(Brush.Pts(V(1.0f, 0.4f), 1, 0, 0, 2.4f, -1.6f, 2.6f, -0.6f, 4.4f, -0.2f, 3.4f, 0.8f, 4.2f, 2.6f), wing);
                p.Ball(V(0, 0.2f), 2.3f, hide);
                Mark(p, e, V(0, 2.2f), 0.8f, hide);
                p.Eyes(V(0.6f, 0.6f), 1.5f, 0.6f, V(0.8f, -0.3f), iris, angry: true);
                p.Shape(Brush.Pts(V(0.3f, -0.8f), 1, 0, 0, 0.4f, 0, 0.2f, -0.6f), Color.white, ArtPalette.Ink, 0.15f);
                p.Shape(Brush.Pts(V(1.1f, -0.8f), 1, 0, 0, 0.4f, 0, 0.2f, -0.6f), Color.white, ArtPalette.Ink, 0.15f);
                break;

            case Role.Caster:
                p.GroundShadow(V(0, -4.2f), 2.4f);
                // a floating eye with a little cape of tentacles, its element charging in front
                foreach (float x in stackalloc float[] { -1.6f, 0f, 1.6f })
                    p.Stick(V(x, -1.6f), V(x * 1.3f - 0.3f, -3.4f), 0.8f, hide.Dark, hide.Ink);
                // The ball covers the tentacle roots, which start at y -1.6 while the ball reaches
                // down to -2.6. The tips spread by 1.3 and trail 0.3 behind, so roots at -1.6, 0
                // and 1.6 end at x -2.38, -0.3 and 1.78.
                p.Ball(V(0, 0.4f), 3.0f, hide);
                Mark(p, e, V(-0.4f, 2.9f), 0.9f, hide);
                p.Ellipse(V(0.7f, 0.5f), V(1.7f, 1.5f), Color.white);
                p.EllipseOutline(V(0.7f, 0.5f), V(1.7f, 1.5f), 0.25f, ArtPalette.Ink);
                // Iris and pupil sit further towards +X than the white, at 1.2 and 1.3 against
                // 0.7, so the eye looks the way the creature faces.
                p.Circle(V(1.2f, 0.4f), 0.85f, Tones.Shade(mark, 0.7f));
                p.Circle(V(1.3f, 0.4f), 0.45f, ArtPalette.Ink);
                p.Circle(V(1.0f, 0.75f), 0.25f, Color.white);
                p.Line(V(-0.9f, 1.9f), V(2.2f, 1.6f), 0.35f, hide.Ink); // scowl lid
                p.Glow(V(3.6f, -1.4f), 1.0f, mark, 0.5f);
                break;

            case Role.Spiker:
                p.GroundShadow(V(0, -4.2f), 3.6f);
                var spikes = Brush.Star(V(0, -0.2f), 4.5f, 9, 0.72f, 90);
                p.Shape(spikes, Tones.Of(Tones.Shade(hide.Main, 0.7f)));
                // Covers the middle of the star, leaving only what reaches past radius 3.2 visible
                // as spikes, up to 1.3 units long.
                p.Ball(V(0, -0.2f), 3.2f, hide);
                Mark(p, e, V(-0.5f, 2.4f), 0.8f, hide);
                p.Eyes(V(0.9f, 0.0f), 1.7f, 0.65f, V(0.8f, -0.2f), iris, angry: true);
                p.Ellipse(V(1.1f, -1.5f), V(0.8f, 0.45f), hide.Ink);
                // the fuse of a bomber
                p.Line(V(-1.2f, 2.8f), V(-2.0f, 4.0f), 0.3f, Color.Hex("#5a4634"));
                p.Glow(V(-2.1f, 4.2f), 0.7f, Color.Hex("#ffb03a"), 0.5f);
                break;
        }
    }

    /// <summary>The element's mark worn on top of a creature.</summary>
    public static void Mark(IPainter p, Elemental.Type e, Vector2 at, float k, Tones hide)
    {
        // The point "at" is the base of the mark and k its scale. Brush.Pts applies k to its own
        // points only, so an offset added to "at" must be multiplied by k as well. Most line
        // widths here stay fixed whatever k is.
        switch (e)
        {
            case Elemental.Type.Nature:
                p.Shape(Brush.Pts(at, k, 0, 0, -1.4f, 1.0f, -0.4f, 1.6f), Tones.Of("#3f9a3a"), 0.22f);
                p.Shape(Brush.Pts(at, k, 0, 0, 1.5f, 0.7f, 0.7f, 1.7f), Tones.Of("#7bd35a"), 0.22f);
                break;
            case Elemental.Type.Fire:
                p.Shape(Brush.Pts(at, k, -1.1f, 0, 1.1f, 0, 1.0f, 1.0f, 0.4f, 0.6f, 0.2f, 2.0f, -0.4f, 0.9f, -0.9f, 1.4f), Tones.Of("#ffb53a"), 0.22f);
                p.Shape(Brush.Pts(at, k, -0.5f, 0, 0.5f, 0, 0.2f, 0.9f, -0.2f, 0.6f), Color.Hex("#fff0a0"), Color.Hex("#fff0a0"), 0);
                break;
            case Elemental.Type.Ice:
                var ice = Tones.Of("#d8f4ff");
                p.Shape(Brush.Pts(at, k, -1.2f, 0, -0.9f, 1.3f, -0.5f, 0), ice, 0.2f);
                p.Shape(Brush.Pts(at, k, -0.5f, 0, 0, 1.9f, 0.5f, 0), ice, 0.2f);
                p.Shape(Brush.Pts(at, k, 0.5f, 0, 0.9f, 1.2f, 1.2f, 0), ice, 0.2f);
                break;
            case Elemental.Type.Electric:
                var bolt = Tones.Of("#fff27a");
                // The two bolts stand 0.8 * k either side of the base: 0.8 units on a Chaser, 1.12
                // on a Brute with k 1.4.
                p.Shape(Brush.Pts(at + new Vector2(-0.8f * k, 0), k, 0, 0, 0.4f, 0, -0.1f, 0.8f, 0.3f, 0.8f, -0.5f, 2.0f, -0.2f, 1.1f, -0.6f, 1.1f), bolt, 0.2f);
                p.Shape(Brush.Pts(at + new Vector2(0.8f * k, 0), k, 0, 0, 0.4f, 0, 0.1f, 0.8f, 0.5f, 0.8f, 0.3f, 2.0f, -0.1f, 1.1f, -0.4f, 1.1f), bolt, 0.2f);
                break;
            case Elemental.Type.Dark:
                var horn = Tones.Of("#2c2036");
                p.Shape(Brush.Pts(at, k, -1.3f, 0, -0.5f, 0, -1.6f, 1.6f), horn, 0.2f);
                p.Shape(Brush.Pts(at, k, 0.5f, 0, 1.3f, 0, 1.6f, 1.6f), horn, 0.2f);
                break;
            case Elemental.Type.Holy:
                p.EllipseOutline(at + new Vector2(0, 0.9f * k), new Vector2(1.3f, 0.4f) * k, 0.3f * k, Color.Hex("#ffd84a"));
                break;
            // Normal arrives here, as does any element without a case of its own.
            default: // rock plates
                var rock = Tones.Of("#6e665c");
                p.Shape(Brush.Ngon(at + new Vector2(-0.5f, 0.3f) * k, 0.9f * k, 5, 10), rock, 0.2f);
                p.Shape(Brush.Ngon(at + new Vector2(0.8f, 0.1f) * k, 0.6f * k, 5, 40), rock, 0.2f);
                break;
        }
    }
}

public static partial class GameArt
{
    /// <summary>An enemy of a kind ("ch2_brute"); its chapter gives the element.</summary>
    public static Sprite Enemy(string kindId) => Enemy(kindId, null, EnemyArt.ChapterElement(Key(kindId)) ?? Elemental.Type.Normal);

    /// <summary>
    /// An enemy by kind and element. A look's shape, when it names a known silhouette, overrides
    /// the kind's; a known palette overrides the element's hide; its size scales the picture.
    /// </summary>
    public static Sprite Enemy(string? kindId, Look? look, Elemental.Type element)
    {
        string kind = Key(kindId), shape = Key(look?.shape);
        // The shape is tested first because RoleOf would turn an unknown one into Chaser and hide
        // the kind's real role. A missing look gives "none", which is not a known shape.
        var role = EnemyArt.IsKnownShape(shape) ? EnemyArt.RoleOf(shape) : EnemyArt.RoleOf(kind);
        // An unknown palette becomes an empty string, so it shares a cache entry with no palette
        // at all.
        string palette = ArtPalette.Has(look?.palette) ? Key(look!.palette) : "";
        var hide = palette.Length > 0 ? ArtPalette.Of(palette) : EnemyArt.Hide(element);
        // A missing look, or a size of zero or less, draws at normal scale.
        float k = look is { size: > 0 } ? look.size : 1f;
        // The name must hold whatever changes the picture, or two different enemies would share
        // one sprite. "ch3_brute" gives "art.enemy.Brute.Ice..1", the empty part being the
        // palette. The kind is left out, so kinds with the same role and element share a picture.
        // The invariant culture keeps the name the same under any system language, and scaling
        // inside the callback lets Fitted measure the final size.
        return Fitted($"art.enemy.{role}.{element}.{palette}.{k.ToString("G7", System.Globalization.CultureInfo.InvariantCulture)}",
            p => EnemyArt.Paint(new ScaledPainter(p, k), role, element, hide));
    }
}
