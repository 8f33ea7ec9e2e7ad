/*
 * Checks the two mappings between world and window: View turns world units into canvas pixels, and
 * Letterbox fits the 1080 x 1920 canvas into a window of another shape. Both are plain values that
 * need no runtime; only the camera test creates one, to see how the tagged camera's position and
 * shake reach the frame's View.
 */
using System.Numerics;
using Vorkanth.Engine.Tests.Core;

namespace Vorkanth.Engine.Tests.Rendering;

public class LetterboxAndViewTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]          // exactly 9:16: no bars
    [InlineData(2160, 3840, 0, 0, 2160, 3840)]
    [InlineData(800, 600, 231.25f, 0, 337.5f, 600)] // wide: bars left and right
    [InlineData(1000, 1000, 218.75f, 0, 562.5f, 1000)]
    [InlineData(540, 1500, 0, 270, 540, 960)]       // tall: bars above and below
    public void CanvasCornersLandOnTheLetterboxedRectangle(float w, float h, float x, float y, float dw, float dh)
    {
        // The smaller of the two window-to-canvas ratios sets the scale. For 800 x 600 that is 600
        // / 1920 = 0.3125, so the canvas is 337.5 wide and (800 - 337.5) / 2 = 231.25 is left on
        // each side.
        var box = new Letterbox(w, h);
        AssertClose(new Vector2(x, y), box.CanvasToWindow(Vector2.Zero));
        AssertClose(new Vector2(x + dw, y + dh), box.CanvasToWindow(Canvas.Size));
        // The bars on opposite sides are equal, so the window's middle is the canvas's middle at
        // any size.
        AssertClose(new Vector2(540, 960), box.WindowToCanvas(new Vector2(w / 2, h / 2)));
        // a click in a bar falls outside the canvas
        Assert.False(Canvas.Contains(box.WindowToCanvas(new Vector2(x - 1, y - 1))) && (x > 0 || y > 0));
    }

    [Fact]
    public void ACollapsedWindowMapsToTheCentreInsteadOfDividingByZero()
    {
        var box = new Letterbox(0, 0);
        Assert.Equal(Canvas.Center, box.WindowToCanvas(new Vector2(10, 10)));
    }

    [Fact]
    public void ViewMapsWorldUnitsOntoTheCanvas()
    {
        var v = new View(new Vector2(10, 5), 64, 0, Color.black);
        // The 64 is half the view's height in world units, and half the canvas is 960 pixels: 960
        // / 64 = 15.
        Assert.Equal(15f, v.PixelsPerUnit);
        AssertClose(Canvas.Center, v.WorldToCanvas(new Vector2(10, 5)));
        AssertClose(new Vector2(540, 0), v.WorldToCanvas(new Vector2(10, 69)));      // top edge, y flips
        AssertClose(new Vector2(1080, 960), v.WorldToCanvas(new Vector2(46, 5)));    // 36 units right = half width

        var rolled = new View(Vector2.Zero, 32, 90, Color.black);
        // a camera rolled a quarter turn anticlockwise sees +X pointing down the screen
        AssertClose(new Vector2(540, 960 + 30 * 10), rolled.WorldToCanvas(new Vector2(10, 0)));
        var p = new Vector2(3, -7);
        // A point off both axes would show a wrong sign or swapped axes in the inverse of the
        // roll.
        AssertClose(p, rolled.CanvasToWorld(rolled.WorldToCanvas(p)));
    }

    [Fact]
    public void MainCameraIsTheTaggedOneAndItsShakeMovesTheView()
    {
        using var rt = TestRuntime.Create();
        Assert.Null(Camera.main);
        // Made before the tagged camera, so that being first cannot be what makes Camera.main
        // choose.
        var other = new GameObject("other").AddComponent<Camera>();
        var mainGo = new GameObject("main") { tag = Camera.MainCameraTag };
        var main = mainGo.AddComponent<Camera>();
        Assert.Same(main, Camera.main);

        mainGo.transform.position = new Vector3(4, 0, -10);
        main.shakeOffset = new Vector2(1, 0);
        rt.RunFrames(1);
        // The view's centre is the camera's X of 4 plus the shake of 1. The point conversions
        // below include the shake too, as world X 5 lands in the middle of the canvas.
        Assert.Equal(new Vector2(5, 0), rt.GetSystem<RenderSystem>().Frame.View.Position);
        AssertClose(new Vector3(540, 960, 0), main.WorldToScreenPoint(new Vector3(5, 0, 0)));
        AssertClose(new Vector3(5, 0, 0), main.ScreenToWorldPoint(new Vector3(540, 960, 0)));

        mainGo.SetActive(false);
        // With the tagged camera inactive, an active untagged one takes its place instead of null.
        Assert.Same(other, Camera.main);
    }

    static void AssertClose(Vector2 expected, Vector2 actual)
        => Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    static void AssertClose(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
