/*
 * Checks what renderers turn into once a frame is drawn: which commands appear in Frame.World, in
 * what order, and with what colour, position, scale and text. Tests set up objects, call
 * rt.RunFrames so that the list is built, and then read the commands. The screen layer works the
 * other way round, as its commands are submitted between frames and dropped by the next one.
 * Renderer bounds and polygon triangulation are checked directly, without a frame.
 */
using System.Numerics;
using Vorkanth.Engine.Tests.Core;

namespace Vorkanth.Engine.Tests.Rendering;

public class DrawListTests : IDisposable
{
    readonly Runtime rt = TestRuntime.Create();
    public void Dispose() => rt.Dispose();

    /// <summary>
    /// 4 x 2 units drawn around the origin; the bounds test counts on this size. One shared
    /// instance serves the whole class, which lets a test check that a command carries this very
    /// sprite.
    /// </summary>
    static readonly Sprite box = new("test.box", new Vector2(4, 2), p => p.RoundedRect(new Vector2(-2, -1), new Vector2(4, 2), 0, Color.white));

    /// <summary>
    /// Fetched on each use, so a test that runs several frames reads the current list each time.
    /// </summary>
    DrawList Frame => rt.GetSystem<RenderSystem>().Frame;

    /// <summary>
    /// Places a sprite at x = 0, so only the order, the height and, on a tie, the order of creation
    /// decide where it comes in the list.
    /// </summary>
    SpriteRenderer Put(string name, int order, float y)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0, y, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = box;
        r.sortingOrder = order;
        return r;
    }

    [Fact]
    public void WorldIsDrawnBySortingOrderThenFromTheTopOfTheFieldDown()
    {
        // Created out of drawing order on purpose: the sorting order must win over creation, and
        // the height (5 before -5) within order 1. Only the two tied ones fall back to the order
        // in which they were made.
        Put("front", 2, 0);
        Put("back", 0, 0);
        Put("low", 1, -5);
        Put("high", 1, 5);
        Put("tieFirst", 3, 0);
        Put("tieSecond", 3, 0);
        rt.RunFrames(1);
        Assert.Equal(new[] { "back", "high", "low", "front", "tieFirst", "tieSecond" }, Frame.World.Select(c => c.Name));
    }

    [Fact]
    public void OnlyLiveRenderersAreDrawn()
    {
        var disabled = Put("disabled", 0, 0);
        var hidden = Put("hidden", 0, 0);
        var gone = Put("gone", 0, 0);
        Put("shown", 0, 0);
        // The renderer is live but has nothing to show, so it must yield no command at all.
        Put("noSprite", 0, 0).sprite = null;
        disabled.enabled = false;
        hidden.gameObject.SetActive(false);
        EngineObject.Destroy(gone.gameObject);
        rt.RunFrames(2);
        Assert.Equal(new[] { "shown" }, Frame.World.Select(c => c.Name));

        disabled.enabled = true;
        rt.RunFrames(1);
        // The re-enabled sprite joins the one already shown; the hidden, destroyed and spriteless
        // ones stay out.
        Assert.Equal(2, Frame.World.Count);
    }

    [Fact]
    public void SpriteColourIsMultipliedByMaterialColourAndFlipsMirrorTheScale()
    {
        var r = Put("hero", 0, 0);
        r.color = new Color(1, 0.5f, 1, 1);
        r.materialColor = new Color(0.5f, 1, 1, 0.5f);
        r.flipX = true;
        r.transform.localScale = new Vector3(2, 3, 1);
        rt.RunFrames(1);
        var c = Frame.World.Single();
        // Channel by channel: 1 x 0.5, 0.5 x 1, 1 x 1 and, for alpha, 1 x 0.5.
        Assert.Equal(new Color(0.5f, 0.5f, 1, 0.5f), c.Color);
        // The flip is carried as a negative X scale: the object's 2 becomes -2 while Y keeps its
        // 3.
        Assert.Equal(new Vector2(-2, 3), c.Scale);
        Assert.Same(box, c.Sprite);

        // a tween writing the colour (through IColorable) leaves the material colour alone
        ((IColorable)r).color = Color.white;
        rt.RunFrames(1);
        Assert.Equal(new Color(0.5f, 1, 1, 0.5f), Frame.World.Single().Color);
    }

    [Fact]
    public void CopiesDrawWithTheOriginalsLookAndLeaveItAlone()
    {
        var original = Put("orc", 4, 0);
        original.color = Color.red;
        var line = original.gameObject.AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, Vector3.UnitX });
        var copy = EngineObject.Instantiate(original.gameObject, new Vector3(0, -3, 0));
        // Changes a point on the copy only. If both lines shared one array of positions, the
        // original's second point would move too, which the last check would catch.
        copy.GetComponent<LineRenderer>()!.SetPosition(1, new Vector3(0, 5, 0));
        rt.RunFrames(1);

        var sprites = Frame.World.Where(c => c.Kind == DrawKind.Sprite).ToList();
        Assert.Equal(2, sprites.Count);
        Assert.All(sprites, c => Assert.Equal(Color.red, c.Color));
        Assert.Equal(Vector3.UnitX, line.positions[1]);
    }

    [Fact]
    public void SpriteBoundsFollowPositionScaleAndRotation()
    {
        var r = Put("b", 0, 0);
        r.transform.position = new Vector3(10, 0, 0);
        r.transform.localScale = new Vector3(2, 2, 1);
        var b = r.bounds;
        // The 4 x 2 sprite doubles to 8 x 4, so it reaches 4 and 2 units either way from (10, 0).
        Assert.Equal(new Vector3(6, -2, 0), b.min);
        Assert.Equal(new Vector3(14, 2, 0), b.max);

        r.transform.rotationZ = 90;
        // A quarter turn swaps width and height to 4 x 8. No frame has run, so bounds must follow
        // the transform when read; the tolerance allows for rounding in the rotation.
        Assert.True(Vector3.Distance(new Vector3(4, 8, 0), r.bounds.size) < 1e-4f);
    }

    [Fact]
    public void ShapesLinesAndTextsFollowTheirObjects()
    {
        var go = new GameObject("warn");
        go.transform.position = new Vector3(1, 2, 0);
        go.transform.localScale = new Vector3(2, 2, 1);
        var shape = go.AddComponent<ShapeRenderer>();
        shape.shape = ShapeKind.Line;
        shape.lineEnd = new Vector2(3, 0);
        shape.thickness = 0.5f;
        var label = new GameObject("dmg").AddComponent<WorldText>();
        label.text = "<b>12</b>";
        label.fontSize = 3;
        rt.RunFrames(1);

        var line = Frame.World.Single(c => c.Kind == DrawKind.Shape);
        Assert.Equal(new Vector2(1, 2), line.Position);
        // The end is local to the object: (3, 0) scaled by 2 and moved by (1, 2) gives (7, 2). The
        // thickness scales as well, 0.5 to 1.
        Assert.Equal(new Vector2(7, 2), line.End);
        Assert.Equal(1f, line.Thickness);
        // The command keeps the text with its tags; they are not stripped on the way into the
        // list.
        Assert.Equal("<b>12</b>", Frame.Text("dmg"));
        Assert.Equal(3f, Frame.Texts().Single().FontSize);
    }

    [Theory]
    [InlineData(false, 0.7f)]   // plain text: the edge grows with the world scale (2) like the letters
    [InlineData(true, 0f)]      // rich text keeps its own colours: no edge
    public void ATextsEdgeIsPartOfItsOneCommand(bool rich, float expected)
    {
        var go = new GameObject("number");
        go.transform.localScale = new Vector3(2, 2, 1);
        var label = go.AddComponent<WorldText>();
        label.text = "12";
        // The flag alone decides: the text holds no tags in either case, yet the edge is 0.35 x 2
        // = 0.7 when plain and 0 when rich.
        label.richText = rich;
        label.outline = 0.35f;
        label.outlineColor = new Color(0, 0, 0, 0.9f);
        rt.RunFrames(1);

        var c = Frame.World.Single();
        Assert.Equal(expected, c.Outline, 4);
        Assert.Equal(0.9f, c.OutlineColor.a, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 2)]      // solid: one segment per span
    [InlineData(1f, 0f, 5)]      // dashes at 0-1, 2-3, 4-5, 6-7, 8-9
    [InlineData(1f, 0.25f, 7)]   // slid a quarter period: 0-0.5, 1.5-2.5, 3.5-4 and 4-4.5 across the corner, ..., 9.5-10
    public void DashedLinesSlideWithTheTextureOffset(float dash, float offset, int expectedSegments)
    {
        var line = new GameObject("beam").AddComponent<LineRenderer>();
        // Two spans of 4 and 6 units with a corner at 4. The dash pattern runs on across the
        // corner, but a dash that crosses it has to be cut in two, because a command is one
        // straight piece.
        line.SetPositions(new[] { Vector3.Zero, new Vector3(4, 0, 0), new Vector3(10, 0, 0) });
        line.dashLength = dash;
        line.gapLength = dash;
        // The offset counts in periods of dash plus gap, here 2 units, so 0.25 slides the pattern
        // half a unit towards the start.
        line.textureOffset = offset;
        rt.RunFrames(1);
        var segments = Frame.World.Where(c => c.Name == "beam").ToList();
        Assert.Equal(expectedSegments, segments.Count);
        float covered = segments.Sum(s => Vector2.Distance(s.Position, s.End));
        // Dashes and gaps are equally long, so half of the 10 units is covered wherever the
        // pattern starts; the cut dashes at the ends and the corner must still add up to 5.
        Assert.Equal(dash > 0 ? 5f : 10f, covered, 3);
    }

    [Fact]
    public void ScreenLayerKeepsSubmissionOrderWithinAnOrderAndClearsEachFrame()
    {
        var screen = rt.GetSystem<RenderSystem>().Screen;
        // The frame comes first because running one empties the screen layer; commands submitted
        // before it would be lost.
        rt.RunFrames(1);
        screen.Rect(new Rect(0, 0, 10, 10), Color.white, order: 5, name: "top");
        screen.Rect(new Rect(0, 0, 10, 10), Color.white, order: 0, name: "a");
        screen.PushClip(new Rect(0, 0, 100, 100));
        // Nested clips intersect: 0 to 100 and 50 to 150 leave 50 to 100, a rectangle of 50 x 50
        // at (50, 50).
        screen.PushClip(new Rect(50, 50, 100, 100));
        screen.Text("hi", new Vector2(60, 60), 40, Color.white, name: "b");
        screen.PopClip();
        screen.PopClip();
        Assert.Equal(new[] { "a", "b", "top" }, screen.Commands.Select(c => c.Name));
        // The command keeps the clip in force when it was submitted, though both clips have been
        // popped since.
        Assert.Equal(new Rect(50, 50, 50, 50), screen.Commands[1].Clip);
        Assert.Null(screen.Commands[0].Clip);
        Assert.Equal("hi", Frame.Text("b"));

        rt.RunFrames(1);
        Assert.Empty(screen.Commands);
    }

    [Fact]
    public void ConcavePolygonsTriangulateToTheirArea()
    {
        // an L shape, clockwise, area 3
        var l = new Vector2[] { new(0, 0), new(0, 2), new(1, 2), new(1, 1), new(2, 1), new(2, 0) };
        var tris = Polygons.Triangulate(l);
        // A simple polygon of n corners gives n - 2 triangles, so 6 corners make 4, each with
        // three indices into l.
        Assert.Equal(4 * 3, tris.Count);
        float area = 0;
        // Summing absolute areas keeps the check independent of which way round each triangle is
        // listed.
        for (int i = 0; i < tris.Count; i += 3)
            area += MathF.Abs(Polygons.SignedArea(new[] { l[tris[i]], l[tris[i + 1]], l[tris[i + 2]] }));
        Assert.Equal(3f, area, 4);
        // Two points enclose nothing, and the result is an empty list rather than an error.
        Assert.Empty(Polygons.Triangulate(l.AsSpan(0, 2)));
    }
}
