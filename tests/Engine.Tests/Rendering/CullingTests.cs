using System.Numerics;
using Vorkanth.Engine.Tests.Core;

namespace Vorkanth.Engine.Tests.Rendering;

/// <summary>
/// The draw list leaves out what the camera can't see and keeps the order a player sees: a recorded
/// crowded frame, drawn the old way (every renderer asked, one plain stable sort), is the reference.
/// </summary>
public class CullingTests : IDisposable
{
    readonly Runtime rt = TestRuntime.Create();
    public void Dispose() => rt.Dispose();

    static readonly Sprite small = new("cull.small", new Vector2(4, 4), p => p.Circle(Vector2.Zero, 2, Color.white));
    static readonly Sprite tall = new("cull.tall", new Vector2(2, 30), p => p.RoundedRect(new Vector2(-1, 0), new Vector2(2, 30), 0, Color.white), new Vector2(0.5f, 0));

    DrawList Frame => rt.GetSystem<RenderSystem>().Frame;

    Camera MakeCamera(Vector2 at, float roll = 0)
    {
        var go = new GameObject("cam") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(at.X, at.Y, -10);
        go.transform.rotationZ = roll;
        return go.AddComponent<Camera>();
    }

    /// <summary>Sprites, shapes, lines and texts at random places round the camera and far beyond, some sharing heights and orders.</summary>
    void FillField(Vector2 around, int count, int seed)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject($"thing {i}");
            // whole units, so heights repeat and the tie-breaks are exercised
            go.transform.position = new Vector3(around.X + rng.Next(-150, 150), around.Y + rng.Next(-200, 200), 0);
            int order = rng.Next(-1, 3);
            switch (i % 6)
            {
                case 0 or 1:
                    var sr = go.AddComponent<SpriteRenderer>();
                    sr.sprite = i % 12 == 0 ? tall : small;
                    sr.sortingOrder = order;
                    if (i % 5 == 0) go.transform.localScale = new Vector3(-2, 2, 1);
                    break;
                case 2:
                    var shape = go.AddComponent<ShapeRenderer>();
                    shape.shape = (ShapeKind)(i % 4);
                    shape.radius = 3;
                    shape.size = new Vector2(6, 2);
                    shape.lineEnd = new Vector2(20, 5);
                    shape.sortingOrder = order;
                    break;
                case 3:
                    var line = go.AddComponent<LineRenderer>();
                    line.useWorldSpace = false;
                    line.SetPositions(new[] { Vector3.Zero, new Vector3(12, 0, 0), new Vector3(12, -12, 0) });
                    line.dashLength = line.gapLength = 1;
                    line.sortingOrder = order;
                    break;
                case 4:
                    var text = go.AddComponent<WorldText>();
                    text.text = (i * 7).ToString(System.Globalization.CultureInfo.InvariantCulture);
                    text.sortingOrder = 500;
                    break;
                default:
                    var child = new GameObject($"child {i}");
                    child.transform.SetParent(go.transform, false);
                    child.transform.localPosition = new Vector3(3, 1, 0);
                    var csr = child.AddComponent<SpriteRenderer>();
                    csr.sprite = small;
                    csr.sortingOrder = order;
                    break;
            }
        }
    }

    /// <summary>The frame as it was drawn before culling: every live renderer's commands, one stable sort by order, height (top first) and renderer.</summary>
    static List<DrawCommand> Reference()
    {
        var all = new List<DrawCommand>();
        foreach (var r in EngineObject.FindObjectsOfType<Renderer>().OrderBy(r => r.renderId)) r.Collect(all);
        return all.OrderBy(c => c.SortingOrder).ThenByDescending(c => c.sortY).ThenBy(c => c.sequence).ToList();
    }

    static string Key(DrawCommand c) => $"{c.Name} {c.Kind} {c.Position} {c.End}";

    /// <summary>Whether the command's own drawing (not the renderer's estimate) reaches into the view.</summary>
    static bool Visible(DrawCommand c, Rect view)
    {
        var lo = c.Position; var hi = c.Position;
        void Grow(Vector2 p, float r) { lo = Vector2.Min(lo, p - new Vector2(r)); hi = Vector2.Max(hi, p + new Vector2(r)); }
        switch (c.Kind)
        {
            case DrawKind.Sprite:
                var s = c.Sprite!;
                var rect = s.LocalRect;
                Grow(c.Position + new Vector2(rect.x, rect.y) * new Vector2(MathF.Abs(c.Scale.X), MathF.Abs(c.Scale.Y)), 0);
                Grow(c.Position + new Vector2(rect.xMax, rect.yMax) * new Vector2(MathF.Abs(c.Scale.X), MathF.Abs(c.Scale.Y)), 0);
                Grow(c.Position - new Vector2(rect.x, rect.y) * new Vector2(MathF.Abs(c.Scale.X), MathF.Abs(c.Scale.Y)), 0);
                break;
            case DrawKind.Shape when c.Shape == ShapeKind.Line: Grow(c.End, c.Thickness); break;
            case DrawKind.Shape when c.Shape == ShapeKind.Rect: Grow(c.Position, c.Size.Length() / 2); break;
            case DrawKind.Shape: Grow(c.Position, c.Radius + c.Thickness); break;
            case DrawKind.Text: Grow(c.Position, c.FontSize * (c.Text!.Length * 0.55f + 0.5f)); break;
        }
        return Rect.FromMinMax(lo, hi).Overlaps(view);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(40f, -25f, 0f)]
    [InlineData(-10f, 30f, 30f)] // a rolled view
    public void ARecordedFrameDrawsWhatIsSeenInTheOrderItWasDrawnBefore(float x, float y, float roll)
    {
        MakeCamera(new Vector2(x, y), roll);
        FillField(new Vector2(x, y), 900, seed: 11);
        rt.RunFrames(2);

        var before = Reference();
        var after = Frame.World.ToList();
        var view = new Rect(new Vector2(x, y) - Frame.View.HalfExtents, Frame.View.HalfExtents * 2);
        if (roll != 0) view = new Rect(new Vector2(x, y) - new Vector2(Frame.View.HalfExtents.Length()), new Vector2(Frame.View.HalfExtents.Length() * 2));

        // the kept commands come in the reference's order, and everything that shows is kept
        var kept = after.Select(Key).ToHashSet();
        Assert.Equal(before.Select(Key).Where(kept.Contains), after.Select(Key));
        var missing = before.Where(c => Visible(c, view) && !kept.Contains(Key(c))).Select(Key).ToList();
        Assert.Empty(missing);

        // and a good part of the field, far from the camera, is left out
        Assert.True(rt.GetSystem<RenderSystem>().CulledCount > 300, $"culled {rt.GetSystem<RenderSystem>().CulledCount}");
        Assert.True(after.Count < before.Count / 2);
        Assert.All(after, c => Assert.True(Vector2.Distance(c.Position, new Vector2(x, y)) < 200, Key(c)));
    }

    [Fact]
    public void WhatWalksIntoViewIsDrawnAgainAndASpriteReachingInFromOutsideIsKept()
    {
        MakeCamera(Vector2.Zero);
        var walker = new GameObject("walker");
        walker.transform.position = new Vector3(500, 0, 0);
        walker.AddComponent<SpriteRenderer>().sprite = small;
        // its pivot is well below the view's bottom edge (-64 - margin), its top reaches in
        var pole = new GameObject("pole");
        pole.transform.position = new Vector3(0, -64 - RenderSystem.CullMargin - 20, 0);
        pole.AddComponent<SpriteRenderer>().sprite = tall;
        rt.RunFrames(1);
        Assert.Equal(new[] { "pole" }, Frame.World.Select(c => c.Name));
        Assert.Equal(1, rt.GetSystem<RenderSystem>().CulledCount);

        walker.transform.position = new Vector3(20, 0, 0);
        rt.RunFrames(1);
        Assert.Equal(new[] { "walker", "pole" }, Frame.World.Select(c => c.Name));
        Assert.Equal(0, rt.GetSystem<RenderSystem>().CulledCount);
    }

    [Fact]
    public void EqualHeightsKeepRendererThenSubmissionOrderAndAnUnplaceableOneIsDropped()
    {
        var line = new GameObject("zigzag").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, new Vector3(5, 5, 0), new Vector3(10, 0, 0), new Vector3(15, 5, 0) });
        var a = new GameObject("a").AddComponent<SpriteRenderer>();
        a.sprite = small;
        var nan = new GameObject("nan").AddComponent<ShapeRenderer>();
        var zero = new GameObject("minus zero").AddComponent<SpriteRenderer>();
        zero.sprite = small;
        zero.transform.position = new Vector3(0, -0f, 0);
        rt.RunFrames(1);
        var world = Frame.World.ToList();
        // the line's three segments share its object's height and keep their order along it
        var segments = world.Where(c => c.Name == "zigzag").Select(c => c.Position.X).ToList();
        Assert.Equal(new[] { 0f, 5f, 10f }, segments);
        Assert.Equal(new[] { "zigzag", "zigzag", "zigzag", "a", "nan", "minus zero" }, world.Select(c => c.Name));

        // a position that is not a number is nowhere to be seen, and the rest keep their order
        nan.transform.position = new Vector3(0, float.NaN, 0);
        var low = new GameObject("low").AddComponent<SpriteRenderer>();
        low.sprite = small;
        low.transform.position = new Vector3(0, -50, 0);
        rt.RunFrames(1);
        Assert.Equal(new[] { "zigzag", "zigzag", "zigzag", "a", "minus zero", "low" }, Frame.World.Select(c => c.Name));
    }
}
