/*
 * Picks a hero's weapon and paints the whole figure from shape, palette and weapon. Paint works
 * from back to front: cloak, quiver or scabbard, then feet, body, back arm, head, headgear, face,
 * and last the weapon with the front hand. The three choices are independent, so a shape must look
 * right with each weapon and palette. Coordinates have +X as the facing side and +Y up, and
 * headgear and face are placed relative to the head's centre. Paint does not apply Scale itself.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Heroes: a chibi body (big head, short body) facing +X, dressed by the look's shape, coloured by
/// its palette, with the weapon of the hero (or of its class). Mirror the renderer to face left.
/// </summary>
static class HeroArt
{
    /// <summary>Drawn at this scale, the body from feet to crown is about seven units.</summary>
    public const float Scale = 0.8f;

    public enum Weapon { Staff, Scythe, HolyStaff, Bow, Gun, Blades, SwordShield, Fists, Axe, Hammer, Katana }

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The hero's id decides first, and the class only matters for ids not listed. Within a class
    /// the shape can refine the choice: an unlisted "ranger" gets a gun when "coated", blades when
    /// "masked" and otherwise a bow. Matching is exact, including case and the spelling "warrier",
    /// and anything unmatched gets a staff.
    /// </summary>
    public static Weapon WeaponFor(string heroId, string classId, string shape) => heroId switch
    {
        "necromancer" => Weapon.Scythe,
        "healer" => Weapon.HolyStaff,
        "archer" => Weapon.Bow,
        "gunner" => Weapon.Gun,
        "ninja" => Weapon.Blades,
        "defender" => Weapon.SwordShield,
        "fighter" => Weapon.Fists,
        "berserker" => Weapon.Axe,
        "hammerknight" => Weapon.Hammer,
        "samurai" => Weapon.Katana,
        "firemage" or "icemage" or "electricmage" or "windmage" => Weapon.Staff,
        _ => classId switch
        {
            "mage" => Weapon.Staff,
            "ranger" => shape == "coated" ? Weapon.Gun : shape == "masked" ? Weapon.Blades : Weapon.Bow,
            "warrier" => shape == "brawler" ? Weapon.Fists : Weapon.SwordShield,
            _ => Weapon.Staff,
        },
    };

    /// <summary>The colour magic in the hero's hands glows in, from its palette.</summary>
    static Color MagicOf(string palette) => palette switch
    {
        "ember" => ArtPalette.ElementColor(Elemental.Type.Fire),
        "frost" => ArtPalette.ElementColor(Elemental.Type.Ice),
        "storm" => ArtPalette.ElementColor(Elemental.Type.Electric),
        "moss" => ArtPalette.ElementColor(Elemental.Type.Nature),
        "violet" => ArtPalette.ElementColor(Elemental.Type.Dark),
        "dawn" => ArtPalette.ElementColor(Elemental.Type.Holy),
        _ => ArtPalette.Of(palette).Light,
    };

    public static void Paint(IPainter p, string shape, string palette, Weapon weapon)
    {
        var cloth = ArtPalette.Of(palette);
        var skin = new Tones(ArtPalette.Skin, ArtPalette.Skin, ArtPalette.SkinShade, ArtPalette.Ink);
        var leather = Tones.Of("#6b4a33");
        var metal = Tones.Of("#c9d1dc");
        // The head spans y -0.3 to 4.3 and the feet reach down to -4.35, so the body is 8.65 units
        // high here, or about 6.9 at Scale. Moving the head carries the headgear and face along,
        // but not the headband tails or the weapons, which use fixed positions.
        var head = V(0.2f, 2.0f);
        const float headR = 2.3f;

        p.GroundShadow(V(0, -4.3f), 3.4f);

        // behind the body
        switch (shape)
        {
            case "hooded": p.Shape(Brush.Pts(Vector2.Zero, 1, -1.6f, 1.2f, 1.4f, 1.0f, 0.6f, -3.9f, -3.4f, -3.6f), cloth.Dark, cloth.Ink); break;
            // The tails start inside the head's circle, so the head drawn later hides their roots
            // and they seem to come from the headband. Their red has to match the band in
            // Headgear.
            case "masked": // headband tails streaming back
                p.Stick(V(-1.6f, 3.0f), V(-4.2f, 2.2f), 0.5f, Tones.Of("#d23a4a").Main, ArtPalette.Ink, 0.2f);
                p.Stick(V(-1.6f, 2.8f), V(-3.9f, 1.3f), 0.45f, Tones.Of("#d23a4a").Dark, ArtPalette.Ink, 0.2f);
                break;
        }
        // Drawn before the body so that it hangs on the hero's back and the torso covers part of
        // it.
        if (weapon == Weapon.Bow) p.Stick(V(-1.8f, 1.5f), V(-0.6f, -1.8f), 0.9f, leather.Main, leather.Ink); // quiver
        if (weapon is Weapon.Katana) p.Stick(V(-2.6f, -1.6f), V(0.8f, -0.8f), 0.5f, Tones.Of("#2b2433").Main, ArtPalette.Ink); // scabbard

        // feet
        var boot = shape is "armored" ? metal : shape is "robed" ? cloth : leather;
        // Boots follow the shape: metal for armored, the robe's own cloth for robed and leather
        // for the others.
        p.Blob(V(-1.1f, -3.7f), V(1.05f, 0.65f), boot, shine: false);
        p.Blob(V(1.3f, -3.7f), V(1.05f, 0.65f), boot, shine: false);

        // body
        switch (shape)
        {
            case "robed":
                p.Shape(Brush.Pts(Vector2.Zero, 1, -2.9f, -3.6f, 3.0f, -3.6f, 1.7f, 0.4f, -1.6f, 0.4f), cloth);
                // The lighter front panel lies on the robe and shares its bottom and top edges,
                // -3.6 and 0.4, so both must change together.
                p.Shape(Brush.Pts(Vector2.Zero, 1, -0.9f, -3.6f, 1.0f, -3.6f, 0.6f, 0.4f, -0.5f, 0.4f), cloth.Light, cloth.Ink, 0.15f);
                p.Stick(V(-1.9f, -1.2f), V(2.0f, -1.2f), 0.5f, Tones.Of("#f2bd3c").Main, ArtPalette.Ink, 0.15f);
                break;
            case "hooded":
            case "masked":
                // The masked suit has a fixed dark blue instead of the palette's cloth; the cap in
                // Headgear and the mask in Face repeat the same colour and should stay in step
                // with it.
                p.Box(V(-2.0f, -3.4f), V(4.0f, 3.9f), 1.2f, shape == "masked" ? Tones.Of("#34365c") : cloth);
                p.Stick(V(-2.0f, -1.6f), V(2.0f, -1.6f), 0.45f, leather.Main, ArtPalette.Ink, 0.15f);
                break;
            case "coated":
                p.Shape(Brush.Pts(Vector2.Zero, 1, -2.6f, -3.5f, 2.4f, -3.5f, 1.9f, 0.4f, -1.9f, 0.4f), cloth);
                p.Line(V(0.3f, 0.3f), V(0.3f, -3.4f), 0.25f, cloth.Ink);
                p.Circle(V(0.8f, -0.6f), 0.28f, Tones.Of("#f2bd3c").Main);
                p.Circle(V(0.8f, -1.7f), 0.28f, Tones.Of("#f2bd3c").Main);
                break;
            case "brawler":
                // The torso is painted in skin tones for a bare chest, then the trousers cover its
                // lower part up to -1.9, where the sash also ends.
                p.Box(V(-2.4f, -3.4f), V(4.8f, 3.9f), 1.4f, skin);
                p.Shape(Brush.Pts(Vector2.Zero, 1, -2.4f, -3.4f, 2.4f, -3.4f, 2.2f, -1.9f, -2.2f, -1.9f), cloth);
                p.Line(V(-1.8f, 0.2f), V(1.6f, -1.9f), 0.55f, cloth.Main); // sash
                break;
            // An unknown shape also lands here and in the helmet case of Headgear, but gets
            // leather boots and a bare back arm, because those test for the name "armored" itself.
            default: // armored
                p.Box(V(-2.3f, -3.4f), V(4.6f, 3.9f), 1.3f, cloth);
                p.Blob(V(0.2f, -0.9f), V(1.6f, 1.2f), metal);
                p.Blob(V(-2.0f, 0.1f), V(1.1f, 0.8f), metal, shine: false); // pauldron
                break;
        }

        // back arm
        p.Ball(V(-2.3f, -1.2f), 0.75f, shape is "armored" ? metal : skin, shine: false);

        // head
        p.Ball(head, headR, skin, shine: false);
        p.Circle(head + V(-1.2f, -0.1f), 0.5f, ArtPalette.SkinShade); // ear
        // Headgear goes over the bare head and ear but under the face, so no brim or band can hide
        // the eyes.
        Headgear(p, shape, palette, cloth, metal, head, headR);
        Face(p, shape, head);

        // The weapon comes last and so lies in front of body and face, with the hand in turn
        // closing over its grip.
        Hands(p, weapon, cloth, skin, leather, metal, MagicOf(palette));
    }

    /// <summary>
    /// Offsets are from the head's centre, and r is its radius. Arc angles run from +X towards +Y,
    /// so a hood from 35 to 250 degrees covers the top and back and leaves the face open.
    /// </summary>
    static void Headgear(IPainter p, string shape, string palette, Tones cloth, Tones metal, Vector2 head, float r)
    {
        switch (shape)
        {
            // This guarded case has to stand before the plain "robed" one, which would otherwise
            // take the dawn palette as well and give it the pointed hat.
            case "robed" when palette == "dawn":
                // a white hood and a halo
                p.Arc(head, r + 0.1f, 25, 205, 1.3f, cloth.Main);
                // The hood's band is 1.3 wide round r + 0.1, so its outer edge is at r + 0.75,
                // just where this thin ink line runs. The hooded shape's edge follows the same
                // sum: 0.2 + 1.6 / 2 = 1.0.
                p.Arc(head, r + 0.75f, 25, 205, 0.3f, cloth.Ink);
                p.EllipseOutline(head + V(0, r + 1.3f), V(1.8f, 0.5f), 0.38f, Tones.Of("#ffd84a").Main);
                break;
            case "robed":
                p.Shape(Brush.Pts(head, 1, -3.2f, 1.0f, 2.9f, 1.2f, 1.4f, 2.0f, -1.5f, 5.6f, -1.3f, 2.4f), cloth);
                // The brim is drawn after the cone to cover its lower edge; the coated hat goes
                // the other way, with its crown standing on the brim.
                p.Shape(Brush.Pts(head, 1, -3.4f, 0.7f, 3.2f, 0.9f, 3.0f, 1.7f, -3.2f, 1.5f), cloth.Dark, cloth.Ink, 0.25f);
                p.Circle(head + V(-1.5f, 5.5f), 0.55f, Tones.Of("#f2bd3c").Main);
                break;
            case "hooded":
                p.Arc(head, r + 0.2f, 35, 250, 1.6f, cloth.Main);
                p.Arc(head, r + 1.0f, 35, 250, 0.3f, cloth.Ink);
                p.Shape(Brush.Pts(head, 1, -1.6f, 2.4f, -3.6f, 3.1f, -2.6f, 1.2f), cloth);
                break;
            case "masked":
                p.Arc(head, r - 0.1f, 10, 200, 1.6f, Tones.Of("#34365c").Main);
                p.Stick(head + V(-2.2f, 1.0f), head + V(2.1f, 1.2f), 0.6f, Tones.Of("#d23a4a").Main, ArtPalette.Ink, 0.15f);
                break;
            case "coated":
                p.Shape(Brush.Pts(head, 1, -3.8f, 1.2f, 3.6f, 1.4f, 3.4f, 2.0f, -3.6f, 1.8f), cloth.Dark, cloth.Ink);
                p.Shape(Brush.Pts(head, 1, -2.0f, 1.8f, 1.9f, 1.9f, 1.6f, 4.0f, -1.8f, 3.9f), cloth);
                p.Line(head + V(-1.9f, 2.3f), head + V(1.8f, 2.4f), 0.45f, Tones.Of("#f2bd3c").Main);
                break;
            case "brawler":
                p.Arc(head, r - 0.3f, 30, 200, 1.1f, Tones.Of("#4a2e1f").Main); // hair
                p.Stick(head + V(-2.3f, 0.9f), head + V(2.2f, 1.1f), 0.55f, cloth.Main, ArtPalette.Ink, 0.15f);
                p.Stick(head + V(-2.3f, 0.9f), head + V(-3.4f, 0.1f), 0.4f, cloth.Main, ArtPalette.Ink, 0.15f);
                break;
            default: // armored: helmet over the top of the head
                // A half ring from 0 to 180 degrees covers only the upper half of the head, and
                // the bar below closes it at the level of the head's centre.
                p.Arc(head, r - 0.2f, 0, 180, 1.6f, metal.Main);
                p.Arc(head, r + 0.65f, 0, 180, 0.3f, metal.Ink);
                p.Line(head + V(-r - 0.5f, 0), head + V(r + 0.5f, 0), 0.5f, metal.Dark);
                // The palette picks the crest as well as the colours: a golden crescent for
                // crimson, a blue plume swept back for steel and a short metal ridge for the rest.
                if (palette == "crimson")
                {
                    // crescent crest
                    p.Arc(head + V(0, r + 1.2f), 1.6f, 200, 340, 0.5f, Tones.Of("#f2bd3c").Main);
                    p.Circle(head + V(0, r + 0.6f), 0.5f, cloth.Main);
                }
                else if (palette == "steel") p.Shape(Brush.Pts(head, 1, -0.4f, r + 0.4f, 0.4f, r + 0.4f, -1.4f, r + 2.2f, -2.6f, r + 1.6f), Tones.Of("#3f77d6"));
                else p.Stick(head + V(-0.6f, r + 0.4f), head + V(0.6f, r + 0.4f), 0.7f, metal.Dark, metal.Ink, 0.2f);
                break;
        }
    }

    static void Face(IPainter p, string shape, Vector2 head)
    {
        var eyes = head + V(0.95f, 0.1f);
        // The eyes sit forward of the head's centre and look along +X, which gives the figure its
        // facing.
        p.Eyes(eyes, 1.35f, 0.5f, V(1, 0));
        // The mask stands in for mouth and cheeks. Its top edge is 0.5 below the head's centre
        // while the eyes are 0.1 above it, so they stay clear.
        if (shape == "masked")
            p.Shape(Brush.Pts(head, 1, -0.6f, -0.5f, 2.45f, -0.5f, 2.0f, -1.7f, 0.2f, -2.2f), Tones.Of("#34365c"), 0.2f);
        else
        {
            p.Arc(head + V(1.3f, -0.9f), 0.35f, 200, 340, 0.18f, ArtPalette.Ink);
            p.Ellipse(head + V(0.0f, -0.6f), V(0.35f, 0.22f), new Color(1f, 0.55f, 0.55f, 0.6f));
            p.Ellipse(head + V(2.0f, -0.6f), V(0.3f, 0.2f), new Color(1f, 0.55f, 0.55f, 0.6f));
        }
    }

    /// <summary>
    /// Places the front hand by weapon, draws the weapon, then lays the hand over the grip. The
    /// hand's position is chosen apart from the weapon's own coordinates, so moving a shaft means
    /// moving its hand too. For the axe, the shaft at y = -1.2 is at x of about 2.85, and the hand
    /// is at 2.9.
    /// </summary>
    static void Hands(IPainter p, Weapon weapon, Tones cloth, Tones skin, Tones leather, Tones metal, Color magic)
    {
        // the front hand closes round the weapon's grip
        var hand = weapon switch
        {
            Weapon.Staff or Weapon.HolyStaff or Weapon.Scythe => V(3.4f, -0.9f),
            Weapon.Bow => V(5.3f, -0.6f),
            Weapon.Axe => V(2.9f, -1.2f),
            Weapon.Hammer => V(3.0f, -1.0f),
            _ => V(2.7f, -1.1f),
        };
        var wood = Tones.Of("#8a5a34");
        switch (weapon)
        {
            case Weapon.Staff:
                p.Stick(V(3.4f, -4.0f), V(3.4f, 3.4f), 0.55f, wood.Main, wood.Ink);
                p.Glow(V(3.4f, 4.1f), 1.6f, magic, 0.55f);
                break;
            case Weapon.HolyStaff:
                p.Stick(V(3.4f, -4.0f), V(3.4f, 3.6f), 0.55f, Tones.Of("#f2d07a").Main, ArtPalette.Ink);
                p.Glow(V(3.4f, 4.2f), 1.5f, magic, 0.5f);
                p.Stick(V(2.5f, 4.2f), V(4.3f, 4.2f), 0.4f, Tones.Of("#f2bd3c").Main, ArtPalette.Ink, 0.15f);
                break;
            case Weapon.Scythe:
                p.Stick(V(3.4f, -4.0f), V(3.4f, 4.6f), 0.5f, Tones.Of("#3a2f40").Main, ArtPalette.Ink);
                // The blade hangs from the shaft's top at (3.4, 4.6) and sweeps back towards -X,
                // ending at (-1.0, 3.0), over the hero's head.
                p.Shape(Brush.Pts(V(3.4f, 4.6f), 1, 0.2f, 0.3f, -3.4f, 0.2f, -4.4f, -1.6f, -2.2f, -0.6f, 0.2f, -0.5f), metal);
                p.Glow(V(3.4f, 4.6f), 0.8f, magic, 0.5f);
                break;
            case Weapon.Bow:
                p.Arc(V(2.4f, -0.6f), 3.0f, -65, 65, 0.55f, wood.Main);
                p.Arc(V(2.4f, -0.6f), 3.0f, -65, 65, 0.15f, wood.Ink);
                // The string joins the ends of the bow's arc: x is 2.4 + 3 * cos 65 = 3.67, and y
                // is -0.6 plus or minus 2.72. A change to the arc's centre, radius or angles needs
                // new numbers here.
                p.Line(V(3.7f, -3.3f), V(3.7f, 2.1f), 0.12f, Color.Hex("#eeeeee"));
                // an arrow on the string
                p.Stick(V(3.4f, -0.6f), V(6.4f, -0.6f), 0.22f, Color.Hex("#c89a5c"), ArtPalette.Ink, 0.12f);
                p.Shape(Brush.Pts(V(6.3f, -0.6f), 1, 0, 0.45f, 0.9f, 0, 0, -0.45f), metal, 0.15f);
                break;
            case Weapon.Gun:
                p.Box(V(2.4f, -1.0f), V(3.2f, 0.9f), 0.3f, Tones.Of("#4a4450"));
                p.Box(V(2.1f, -2.2f), V(0.9f, 1.5f), 0.3f, wood);
                break;
            case Weapon.Blades:
                p.Shape(Brush.Star(V(4.0f, -0.6f), 1.3f, 4, 0.35f, 45), metal);
                p.Circle(V(4.0f, -0.6f), 0.3f, metal.Ink);
                break;
            case Weapon.SwordShield:
                p.Shape(Brush.Pts(Vector2.Zero, 1, 3.0f, -0.4f, 3.6f, -0.4f, 3.6f, 4.2f, 3.3f, 4.9f, 3.0f, 4.2f), metal);
                p.Stick(V(2.3f, -0.6f), V(4.3f, -0.6f), 0.45f, Tones.Of("#f2bd3c").Main, ArtPalette.Ink, 0.2f);
                // shield held in front
                var shield = Brush.Pts(V(1.4f, -1.6f), 1, -1.4f, 1.6f, 1.4f, 1.6f, 1.4f, -0.2f, 0, -1.8f, -1.4f, -0.2f);
                // The fill and the golden line inside it use the same outline, the second at 0.7
                // of the size, so the border follows the shield's edge. Keep both lists of points
                // equal.
                p.Shape(shield, Tones.Of("#3f77d6"));
                p.PolygonOutline(Brush.Pts(V(1.4f, -1.6f), 0.7f, -1.4f, 1.6f, 1.4f, 1.6f, 1.4f, -0.2f, 0, -1.8f, -1.4f, -0.2f), 0.3f, Tones.Of("#f2bd3c").Main);
                // Leaves before the shared hand at the end, which would otherwise be painted on
                // top of the shield.
                return;
            case Weapon.Fists:
                // The glove is the hand here, drawn in the palette's cloth, so this case also
                // returns before the bare hand is added.
                p.Ball(hand + V(0.6f, 0.2f), 1.05f, cloth);
                p.Line(hand + V(0.2f, 0.8f), hand + V(1.0f, 0.8f), 0.25f, cloth.Ink);
                return;
            case Weapon.Axe:
                p.Stick(V(2.7f, -2.8f), V(3.3f, 3.4f), 0.5f, wood.Main, wood.Ink);
                p.Shape(Brush.Pts(V(3.2f, 2.6f), 1, 0, 1.2f, 2.4f, 2.2f, 2.8f, 0.2f, 2.2f, -1.8f, 0, -0.8f), metal);
                break;
            case Weapon.Hammer:
                p.Stick(V(2.9f, -2.8f), V(3.2f, 3.0f), 0.55f, wood.Main, wood.Ink);
                p.Box(V(1.5f, 2.6f), V(3.6f, 2.2f), 0.4f, Tones.Of("#8f8a96"));
                p.Line(V(2.1f, 3.7f), V(4.5f, 3.7f), 0.25f, Tones.Of("#f2bd3c").Main);
                break;
            case Weapon.Katana:
                p.Stick(V(2.4f, -1.6f), V(3.2f, -0.2f), 0.5f, Tones.Of("#2b2433").Main, ArtPalette.Ink);
                p.Shape(Brush.Pts(Vector2.Zero, 1, 3.0f, -0.2f, 3.4f, -0.3f, 5.6f, 4.0f, 5.5f, 4.6f), metal);
                // The guard is drawn after grip and blade to cover the place where they meet, near
                // (3.2, -0.2).
                p.Stick(V(2.6f, 0.0f), V(3.8f, -0.5f), 0.35f, Tones.Of("#f2bd3c").Main, ArtPalette.Ink, 0.15f);
                break;
        }
        // Reached by the weapons that leave the switch with break; the ball covers the grip, so
        // the fingers seem to close round it.
        p.Ball(hand, 0.8f, skin, shine: false);
    }
}
