/*
 * Sends one frame's draw list to raylib and leaves counts behind for the caller to read. Prepare
 * runs first, ahead of any drawing, and Draw then walks the world commands and the screen
 * commands, handing each one with a Mapping to the private Draw, which picks a sprite, shape, text
 * or particle routine. Those routines work in canvas pixels, since positions and sizes are mapped
 * first. Primitives are bracketed by Using before and Sent after, which keep the texture count and
 * the meter in step with what raylib receives.
 */
using System.Numerics;
using Raylib_cs;
using Vorkanth.Engine;
using RColor = Raylib_cs.Color;

namespace Vorkanth.Desktop;

/// <summary>
/// Turns a frame's draw list into raylib calls on the canvas texture: the world through the camera,
/// then the screen layer, in the list's order. Sprites come from the atlas and shapes from its white
/// patch, so neighbours of different kinds still share a batch; the meter counts what was sent.
/// </summary>
sealed class FrameDrawer
{
    readonly SpriteCache sprites;
    readonly FontSet fonts;
    /// <summary>
    /// Scratch list refilled by each DrawText call, so its contents mean nothing once that call
    /// returns and DrawText must not be re-entered during layout.
    /// </summary>
    readonly List<RichTextRun> runs = new();
    /// <summary>
    /// Optional: without a meter both batch counts read 0, while TextureChanges is still counted.
    /// </summary>
    readonly BatchMeter? meter;
    /// <summary>
    /// Texture id last given to Using; 0 stands for none yet in this frame.
    /// </summary>
    uint lastTexture;

    public FrameDrawer(SpriteCache sprites, FontSet fonts, BatchMeter? meter = null)
    {
        this.sprites = sprites;
        this.fonts = fonts;
        this.meter = meter;
    }

    /// <summary>Draw batches of the last frame's world, and of the whole frame.</summary>
    public int FieldBatches { get; private set; }
    public int Batches { get; private set; }
    /// <summary>Times the last frame's submission switched texture (a sprite page, the shape patch, the font).</summary>
    public int TextureChanges { get; private set; }

    /// <summary>Paints the sprites the frame shows for the first time, before any drawing starts (outside texture mode).</summary>
    public void Prepare(DrawList frame)
    {
        // Adding a sprite to the atlas opens and closes a texture mode of its own, and raylib's
        // EndTextureMode returns to the window's framebuffer, not to a canvas that was open
        // before. Hence this walk ahead of the drawing.
        var world = frame.World;
        for (int i = 0; i < world.Count; i++) if (world.At(i).Sprite is { } s) sprites.Prepare(s);
        var screen = frame.Screen.Commands;
        for (int i = 0; i < screen.Count; i++) if (screen[i].Sprite is { } s) sprites.Prepare(s);
        sprites.Commit();
    }

    public void Draw(DrawList frame)
    {
        var view = frame.View;
        Raylib.ClearBackground(view.Background.ToRaylib());
        SpriteCache.BeginStraightAlpha();
        meter?.Begin();
        lastTexture = 0;
        TextureChanges = 0;
        var world = frame.World;
        var toWorld = new Mapping(view, world: true);
        for (int i = 0; i < world.Count; i++) Draw(in world.At(i), toWorld);
        // Read between the two passes from a counter that keeps running, so the later Batches
        // figure includes this one.
        FieldBatches = meter?.Draws ?? 0;
        var screen = frame.Screen.Commands;
        var onScreen = new Mapping(view, world: false);
        for (int i = 0; i < screen.Count; i++)
        {
            var c = screen[i];
            if (c.Clip is { } clip)
            {
                // a sprite seen first inside a clip is painted before the scissor, which would cut its texture
                if (c.Sprite is { } first) sprites.Get(first);
                // Starting and ending a scissor both make raylib flush what is pending, so the
                // meter is told just before each. A clipped command therefore breaks batching on
                // both sides of itself.
                meter?.BeforeFlush();
                // The clip is already in canvas pixels. The corner is cut to whole pixels and the
                // size rounded up: x 10.6 becomes 10, width 20.2 becomes 21.
                Raylib.BeginScissorMode((int)clip.x, (int)clip.y, (int)MathF.Ceiling(clip.width), (int)MathF.Ceiling(clip.height));
                Draw(in c, onScreen);
                meter?.BeforeFlush();
                Raylib.EndScissorMode();
            }
            else Draw(in c, onScreen);
        }
        Batches = meter?.Draws ?? 0;
        meter?.BeforeFlush();
        Raylib.EndBlendMode();
    }

    /// <summary>From world units (through the camera) or canvas units to canvas pixels.</summary>
    readonly struct Mapping
    {
        readonly View view;
        readonly bool world;
        /// <summary>
        /// Canvas pixels per unit of the command's lengths; 1 on the screen layer, whose lengths
        /// are pixels already.
        /// </summary>
        public readonly float Scale;

        public Mapping(View view, bool world)
        {
            this.view = view;
            this.world = world;
            Scale = world ? view.PixelsPerUnit : 1f;
        }

        public bool World => world;
        public Vector2 Map(Vector2 p) => world ? view.WorldToCanvas(p) : p;
        // raylib turns clockwise on a y-down canvas; our angles turn anticlockwise as seen
        public float Spin(float rotation) => world ? -(rotation - view.Rotation) : -rotation;
    }

    /// <summary>Notes the texture the next primitive draws with, and what the batch holds after it.</summary>
    void Using(uint texture)
    {
        if (texture != lastTexture)
        {
            // The frame's first texture is no change: drawing with A, A, B, A counts 2.
            if (lastTexture != 0) TextureChanges++;
            lastTexture = texture;
        }
    }

    void Sent() => meter?.Poll();

    /// <summary>
    /// Asked for at each use, not cached, because the atlas points raylib at its white patch only
    /// once its first page is made.
    /// </summary>
    static uint ShapeTexture => Raylib.GetShapesTexture().Id;
    /// <summary>Texts count as one texture: the font's glyph pages are its own business.</summary>
    const uint FontTexture = uint.MaxValue;

    /// <summary>
    /// Draws one command. A sprite, text or particle command whose payload is null matches no case
    /// and draws nothing.
    /// </summary>
    void Draw(in DrawCommand c, Mapping m)
    {
        float k = m.Scale;
        float spin = m.Spin(c.Rotation);
        var color = c.Color.ToRaylib();

        switch (c.Kind)
        {
            case DrawKind.Sprite when c.Sprite is { } sprite:
                {
                    // In the world, Scale multiplies the sprite's own size: 2 by 1 units at scale
                    // 1.5 and 40 pixels per unit gives 120 by 60. On the screen layer Scale is
                    // itself the size in pixels. Its sign only means a flip, so it is stripped
                    // here and read below.
                    var size = m.World ? sprite.size * new Vector2(MathF.Abs(c.Scale.X), MathF.Abs(c.Scale.Y)) * k : new Vector2(MathF.Abs(c.Scale.X), MathF.Abs(c.Scale.Y));
                    var at = m.Map(c.Position);
                    // The longer side serves as reach at any spin: with a centred pivot no corner
                    // lies further out than about 0.71 of it.
                    if (OffCanvas(at, MathF.Max(size.X, size.Y))) break;
                    bool fx = c.Scale.X < 0, fy = c.Scale.Y < 0;
                    DrawSprite(sprite, at, size, fx, fy, spin, color);
                    break;
                }
            case DrawKind.Shape:
                // Only circles and rings are tested, as their extent follows from the radius;
                // lines and rectangles go straight to raylib.
                if (c.Shape is ShapeKind.Circle or ShapeKind.Ring && OffCanvas(m.Map(c.Position), (c.Radius + c.Thickness) * k)) break;
                Using(ShapeTexture);
                DrawShape(in c, m, k, spin, color);
                Sent();
                break;
            case DrawKind.Text when c.Text is { } text:
                // Drawn first so the text itself lands on top. Rich text gets no outline.
                if (c.Outline > 0 && !c.RichText && c.OutlineColor.a > 0) DrawOutline(text, m.Map(c.Position), c.FontSize * k, c.Alignment, c.Style, c.Outline * k, c.OutlineColor);
                DrawText(text, m.Map(c.Position), c.FontSize * k, c.Alignment, c.Style, c.RichText, c.Color);
                break;
            case DrawKind.Particles when c.Particles is { } ps:
                {
                    var origin = ps.ParticleOrigin;
                    foreach (ref readonly var p in ps.Particles)
                    {
                        var pc = (p.color * c.Color).ToRaylib();
                        var at = m.Map(p.position + origin);
                        float d = p.size * k;
                        // The sprite's longer side is fitted to the particle's size: a 4 by 2
                        // sprite at d = 10 is drawn 10 by 5.
                        if (c.Sprite is { } ps2) DrawSprite(ps2, at, ps2.size / MathF.Max(ps2.size.X, ps2.size.Y) * d, false, false, 0, pc);
                        else
                        {
                            Using(ShapeTexture);
                            Raylib.DrawCircleV(at, d / 2, pc);
                            Sent();
                        }
                    }
                    break;
                }
        }
    }

    /// <summary>Whether something reaching <paramref name="reach"/> canvas units from its anchor misses the canvas entirely.</summary>
    static bool OffCanvas(Vector2 at, float reach)
        => at.X + reach < 0 || at.Y + reach < 0 || at.X - reach > Canvas.Width || at.Y - reach > Canvas.Height;

    void DrawSprite(Sprite sprite, Vector2 at, Vector2 size, bool flipX, bool flipY, float spin, RColor color)
    {
        if (size.X <= 0 || size.Y <= 0) return;
        var slot = sprites.Get(sprite);
        // Sprite pivots count y upwards, raylib's origin counts it down from the top, and a flip
        // mirrors the pivot with the image. Pivot (0.25, 0) at 40 by 80 gives origin (10, 80), or
        // (30, 80) when flipped in x.
        float px = flipX ? 1 - sprite.pivot.X : sprite.pivot.X;
        float py = flipY ? sprite.pivot.Y : 1 - sprite.pivot.Y;
        var origin = new Vector2(px * size.X, py * size.Y);
        Using(slot.Texture.Id);
        Raylib.DrawTexturePro(slot.Texture, slot.Source(flipX, flipY), new Rectangle(at.X, at.Y, size.X, size.Y), origin, spin, color);
        Sent();
    }

    /// <summary>A thick line as one turned rectangle, so it goes in the same batch as the quads round it.</summary>
    static void DrawLine(Vector2 from, Vector2 to, float thickness, RColor color)
    {
        var d = to - from;
        float length = d.Length();
        // A line of no length gets no rectangle, though DrawShape's round ends still leave a dot
        // when it is thick enough.
        if (length <= 0) return;
        float angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        Raylib.DrawRectanglePro(new Rectangle(from.X, from.Y, length, thickness), new Vector2(0, thickness / 2), angle, color);
    }

    static void DrawShape(in DrawCommand c, Mapping m, float k, float spin, RColor color)
    {
        var at = m.Map(c.Position);
        switch (c.Shape)
        {
            case ShapeKind.Circle:
                Raylib.DrawCircleSector(at, c.Radius * k, 0, 360, Segments(c.Radius * k), color);
                break;
            case ShapeKind.Ring:
                {
                    // At least one pixel thick, so a thin ring survives a far zoom. The band
                    // straddles the radius: r 10 and t 4 cover 8 to 12.
                    float r = c.Radius * k, t = MathF.Max(c.Thickness * k, 1);
                    Raylib.DrawRing(at, MathF.Max(0, r - t / 2), r + t / 2, 0, 360, Segments(r), color);
                    break;
                }
            case ShapeKind.Line:
                {
                    var end = m.Map(c.End);
                    float t = MathF.Max(c.Thickness * k, 1);
                    DrawLine(at, end, t, color);
                    if (t > 3) { Raylib.DrawCircleV(at, t / 2, color); Raylib.DrawCircleV(end, t / 2, color); }
                    break;
                }
            case ShapeKind.Rect:
                {
                    var size = c.Size * k;
                    float corner = c.Radius * k;
                    // Only a plain filled rectangle is turned; the rounded and outlined calls
                    // below take no angle, so spin has no effect on them.
                    if (spin == 0 || corner > 0 || c.Thickness > 0)
                    {
                        var r = new Rectangle(at.X - size.X / 2, at.Y - size.Y / 2, size.X, size.Y);
                        float shortest = MathF.Min(size.X, size.Y);
                        // raylib wants the corner as a share of half the shorter side: 5 pixels on
                        // 40 by 20 gives 0.5, and 10 or more gives 1.
                        float roundness = shortest > 0 ? Mathx.Clamp01(corner * 2 / shortest) : 0;
                        if (c.Thickness > 0)
                        {
                            if (corner > 0) Raylib.DrawRectangleRoundedLinesEx(r, roundness, 12, c.Thickness * k, color);
                            else Raylib.DrawRectangleLinesEx(r, c.Thickness * k, color);
                        }
                        else if (corner > 0) Raylib.DrawRectangleRounded(r, roundness, 12, color);
                        else Raylib.DrawRectangleRec(r, color);
                    }
                    else Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, size.X, size.Y), size / 2, spin, color);
                    break;
                }
        }
    }

    /// <summary>
    /// Keeps small circles round and large ones affordable: radius 10 gives 16, 100 gives 60, 200
    /// gives 96.
    /// </summary>
    static int Segments(float radiusPx) => Math.Clamp((int)(radiusPx * 0.6f), 16, 96);

    static readonly Vector2[] OutlineDirections = { new(1, 1), new(-1, 1), new(1, -1), new(-1, -1), new(1, 0), new(-1, 0), new(0, 1), new(0, -1) };

    // Heavier copies all round, so they join into one edge; y is down on the canvas.
    void DrawOutline(string text, Vector2 anchor, float size, TextAlignment align, FontStyle style, float width, Engine.Color colour)
    {
        // Bold strikes a text run twice, so one outlined run costs sixteen font draws before the
        // text itself.
        foreach (var d in OutlineDirections)
            DrawText(text, anchor + new Vector2(d.X, -d.Y) * width, size, align, style | FontStyle.Bold, false, colour);
    }

    void DrawText(string text, Vector2 anchor, float size, TextAlignment align, FontStyle style, bool rich, Engine.Color tint)
    {
        if (size <= 0.5f) return;
        var baseStyle = new RichTextStyle(tint, size, (style & FontStyle.Bold) != 0, (style & FontStyle.Italic) != 0);
        if (rich) RichText.Parse(text, baseStyle, runs);
        else { runs.Clear(); runs.Add(new RichTextRun(RichRunKind.Text, text, 0, tint, size, 1, baseStyle.Bold, baseStyle.Italic)); }

        // lay out line by line: each line is anchored by the alignment, the block centred on the anchor
        int lineCount = 1;
        foreach (var r in runs) if (r.IsLineBreak) lineCount++;
        float lineHeight = size * 1.15f;
        // Two lines at size 20 are 23 pixels each, so the block runs from 23 above the anchor to
        // 23 below.
        float y = anchor.Y - lineCount * lineHeight / 2;
        int start = 0;
        for (int line = 0; line < lineCount; line++)
        {
            int end = start;
            float width = 0, tallest = size;
            // Measures the line before drawing any of it, because centre and right alignment need
            // the full width to find the starting x.
            while (end < runs.Count && !runs[end].IsLineBreak)
            {
                width += RunWidth(runs[end]);
                tallest = MathF.Max(tallest, runs[end].Size);
                end++;
            }
            float x = align switch
            {
                TextAlignment.Left => anchor.X,
                TextAlignment.Right => anchor.X - width,
                _ => anchor.X - width / 2,
            };
            for (int i = start; i < end; i++)
            {
                var r = runs[i];
                // Centres each run in the line by its own size; one taller than the line spills
                // evenly above and below.
                float top = y + (lineHeight - r.Size) / 2;
                if (r.IsText)
                {
                    var col = r.Color.ToRaylib();
                    Using(FontTexture);
                    fonts.Draw(r.Text, new Vector2(x, top), r.Size, col, r.Italic);
                    // Bold is a second strike shifted right by 4% of the size, at least one pixel:
                    // 2 pixels at size 50, 1 at size 20.
                    if (r.Bold) fonts.Draw(r.Text, new Vector2(x + MathF.Max(1, r.Size * 0.04f), top), r.Size, col, r.Italic);
                    Sent();
                }
                else if (r.IsSprite && TextSprites.Get(r.Sprite) is { } sprite)
                {
                    var s = new Vector2(sprite.size.X / MathF.Max(sprite.size.Y, 0.001f) * r.Size, r.Size);
                    // DrawSprite places the pivot at this point, so a sprite with a centred pivot
                    // fills the box that starts at x.
                    DrawSprite(sprite, new Vector2(x + s.X / 2, top + s.Y / 2), s, false, false, 0, r.Color.ToRaylib());
                }
                x += RunWidth(r);
            }
            y += lineHeight;
            // Steps over the line break itself; two breaks in a row make an empty line that still
            // takes its height.
            start = end + 1;
        }
    }

    /// <summary>
    /// Used for both measuring and advancing, so the sprite formula must match the size drawn in
    /// DrawText or alignment drifts. A sprite that isn't found takes no room.
    /// </summary>
    float RunWidth(in RichTextRun r)
    {
        if (r.IsText) return fonts.Measure(r.Text, r.Size).X;
        if (r.IsSprite && TextSprites.Get(r.Sprite) is { } s) return s.size.X / MathF.Max(s.size.Y, 0.001f) * r.Size;
        return 0;
    }
}
