/*
 * Replays one frame's UI commands on the screen layer, in list order, after UISystem.Draw has
 * rebuilt the list. Submit picks a painter for each kind and keeps nothing between calls. Clip
 * commands stay in force for the commands between them, so a painter that pushes a clip of its own
 * must pop it before it returns.
 */
using System.Numerics;

namespace Vorkanth.Engine.UI;

/// <summary>Turns the UI's commands into the screen layer's shapes, sprites and texts, which every host draws.</summary>
internal static class UiScreenPainter
{
    /// <summary>
    /// Spokes in a full turn, one per 7.5 degrees; the spoke count, angles and thickness all derive
    /// from it.
    /// </summary>
    const int RadialSteps = 48;

    public static void Submit(UIDrawList list, ScreenLayer screen, int order)
    {
        foreach (var c in list.Commands)
        {
            switch (c.kind)
            {
                case UiCommandKind.PushClip: screen.PushClip(c.rect); break;
                case UiCommandKind.PopClip: screen.PopClip(); break;
                case UiCommandKind.Image: Image(c, screen, order); break;
                case UiCommandKind.Text: Text(c, screen, order); break;
                case UiCommandKind.Preview: Preview(c, screen, order); break;
            }
        }
    }

    static void Image(in UiDrawCommand c, ScreenLayer screen, int order)
    {
        var rect = c.rect;
        if (c.outlineColor.a > 0)
        {
            // A drop outline: the same shape, a little larger and offset, behind.
            var d = c.outlineDistance;
            // Only the X distance sets the growth, while half the Y distance shifts the shape. For
            // a 100 by 50 rect at (10, 10) and a distance of (4, 2), this gives 104 by 54 at (8,
            // 9).
            var behind = new Rect(rect.x - MathF.Abs(d.X) * 0.5f, rect.y - MathF.Abs(d.X) * 0.5f + d.Y * 0.5f, rect.width + MathF.Abs(d.X), rect.height + MathF.Abs(d.X));
            screen.Rect(behind, c.outlineColor, order, c.cornerRadius + MathF.Abs(d.X) * 0.5f);
        }
        if (c.filled && c.fillMethod == FillMethod.Radial360) { Radial(c, screen, order); return; }
        if (c.filled) rect = Cut(rect, c.fillMethod, c.fillOrigin, c.fillAmount);
        if (rect.width <= 0 || rect.height <= 0) return;
        if (c.sprite is { } s)
        {
            // A partly filled sprite is drawn at full size and clipped, so it is cut off rather
            // than squeezed. A plain rect is shrunk instead, with its corner radius held to half
            // the shorter side.
            if (c.filled) screen.PushClip(rect);
            screen.Sprite(s, c.rect.center, c.rect.size, c.color, order);
            if (c.filled) screen.PopClip();
        }
        else screen.Rect(rect, c.color, order, MathF.Min(c.cornerRadius, MathF.Min(rect.width, rect.height) / 2));
    }

    /// <summary>
    /// Origin 0 fills from the left or the bottom, other values from the right or the top. As y
    /// runs down, a 100 high rect at y 0 filled to 0.25 from the bottom covers 75 to 100.
    /// </summary>
    static Rect Cut(Rect r, FillMethod m, int origin, float amount) => m switch
    {
        FillMethod.Horizontal => origin == 0 ? new Rect(r.x, r.y, r.width * amount, r.height) : new Rect(r.xMax - r.width * amount, r.y, r.width * amount, r.height),
        FillMethod.Vertical => origin == 0 ? new Rect(r.x, r.yMax - r.height * amount, r.width, r.height * amount) : new Rect(r.x, r.y, r.width, r.height * amount),
        _ => r,
    };

    /// <summary>A pie from its start (the top unless turned), clockwise, drawn as thick spokes (cooldown sweeps).</summary>
    static void Radial(in UiDrawCommand c, ScreenLayer screen, int order)
    {
        if (c.fillAmount <= 0) return;
        var center = c.rect.center;
        float radius = MathF.Min(c.rect.width, c.rect.height) / 2;
        // A fill of 0.3 needs 14.4 spokes, so 15 are drawn; the last would sit at 0.302 of the
        // turn and is held back to 0.3 below.
        int steps = Math.Max(1, (int)MathF.Ceiling(RadialSteps * c.fillAmount));
        // The rim length of one step, widened by 1.6 so that neighbouring spokes overlap and leave
        // no gaps at the edge.
        float thickness = 2 * MathF.PI * radius / RadialSteps * 1.6f;
        // A round image (corners as wide as half its size) gives a round pie; else the spokes reach its corners.
        float reach = c.cornerRadius >= radius ? radius - thickness / 2 : radius * 1.45f;
        // Spokes can reach 1.45 times the radius, beyond the rect's sides, so the clip gives the
        // pie its straight edges.
        screen.PushClip(c.rect);
        for (int i = 0; i < steps; i++)
        {
            float t = MathF.Min(c.fillAmount, (i + 0.5f) / RadialSteps);
            float a = c.radialStartDegrees * (MathF.PI / 180f) + (c.fillClockwise ? t : -t) * MathF.PI * 2;
            // Angle 0 points up because y runs down: a quarter turn clockwise gives (1, 0), to the
            // right.
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            screen.Line(center, center + dir * reach, thickness, c.color, order);
        }
        screen.PopClip();
    }

    static void Text(in UiDrawCommand c, ScreenLayer screen, int order)
    {
        if (c.text is not { } layout) return;
        bool shadow = c.outlineColor.a > 0;
        foreach (var run in layout.Runs)
        {
            if (run.IsSprite)
            {
                // An index without a sprite is skipped. The tint is white with the run's alpha, so
                // an icon keeps its own colours but fades with the text.
                if (TextSprites.Get(run.Sprite) is { } s)
                    screen.Sprite(s, run.Position + new Vector2(run.Size / 2, run.Size / 2), new Vector2(run.Size, run.Size), Color.white.WithAlpha(run.Color.a), order);
                continue;
            }
            var style = (run.Bold ? FontStyle.Bold : FontStyle.Normal) | (run.Italic ? FontStyle.Italic : FontStyle.Normal);
            // Moves from the run's top-left to the middle of its left edge.
            var at = run.Position + new Vector2(0, run.Size / 2);
            // The shadow goes first so the text covers it, and its alpha is multiplied by the
            // text's so both fade together. Tags were handled during layout, so what remains is
            // drawn literally.
            if (shadow) screen.Text(run.Text, at + c.outlineDistance, run.Size, c.outlineColor.WithAlpha(c.outlineColor.a * run.Color.a), TextAlignment.Left, order, style, richText: false);
            screen.Text(run.Text, at, run.Size, run.Color, TextAlignment.Left, order, style, richText: false);
        }
    }

    /// <summary>The sprites of a world object, framed on its position, drawn into the rect.</summary>
    static void Preview(in UiDrawCommand c, ScreenLayer screen, int order)
    {
        if (c.preview == null) return;
        var origin = c.preview.transform.position2D;
        // Canvas units per world unit: a rect 120 high showing 3 world units gives 40. The floor
        // of 0.01 prevents division by zero.
        float ppu = c.rect.height / MathF.Max(0.01f, c.previewWorldHeight);
        var center = c.rect.center;
        screen.PushClip(c.rect);
        foreach (var r in c.preview.GetComponentsInChildren<SpriteRenderer>())
        {
            if (r.sprite is not { } s || !r.enabled) continue;
            var p = r.transform.position2D - origin;
            var scale = r.transform.lossyScale;
            var size = s.size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * ppu;
            // A negative width mirrors the sprite. The size above uses absolute scales, so the
            // mirroring is decided here, and a flip on a negatively scaled object cancels out.
            if (r.flipX ^ scale.X < 0) size.X = -size.X;
            // World y runs up and canvas y down, hence the negated Y: at 40 units per world unit,
            // a part 1 above the origin lands 40 above the centre.
            screen.Sprite(s, center + new Vector2(p.X, -p.Y) * ppu, size, r.drawColor * c.color, order);
        }
        screen.PopClip();
    }
}
