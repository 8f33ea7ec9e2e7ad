/*
 * Checks how reported key, pointer, text and focus events become the input state of a frame, and
 * how buttons and the on-screen joystick react to it. Tests report events to a windowless host,
 * call Step to run one frame, then read the result; events reported between two steps arrive
 * together in the next one. Down and up edges, typed text and scrolling last for one frame, while
 * held state stays until a release. The host has no boot scene, so tests create the objects they
 * need themselves.
 */
using System.Numerics;
using Vorkanth.Engine.Hosting;

namespace Vorkanth.Engine.Tests.Input;

public class InputTests : IDisposable
{
    readonly HeadlessHost host = new(boot: null);
    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(new[] { KeyCode.D }, 1f, 0f)]
    [InlineData(new[] { KeyCode.LeftArrow }, -1f, 0f)]
    [InlineData(new[] { KeyCode.A, KeyCode.D }, 0f, 0f)]
    [InlineData(new[] { KeyCode.A, KeyCode.LeftArrow }, -1f, 0f)]   // two keys of one sign don't add up
    [InlineData(new[] { KeyCode.W, KeyCode.RightArrow }, 1f, 1f)]
    [InlineData(new[] { KeyCode.S, KeyCode.DownArrow }, 0f, -1f)]
    [InlineData(new[] { KeyCode.Space }, 0f, 0f)]
    public void AxesComeFromWasdAndArrows(KeyCode[] keys, float h, float v)
    {
        // All keys go down before a single step, so opposite keys are seen together and cancel: A
        // and D give 0.
        foreach (var k in keys) host.Press(k);
        host.Step();
        Assert.Equal(h, Engine.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(v, Engine.Input.GetAxisRaw("Vertical"));
        // The full value is there after one frame, so GetAxis shows no gradual ramp.
        Assert.Equal(h, Engine.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void KeyEdgesLastOneFrameAndATapBetweenFramesIsNotLost()
    {
        host.Press(KeyCode.Escape);
        host.Step();
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Engine.Input.GetKey(KeyCode.Escape));
        Assert.True(Engine.Input.anyKeyDown);
        host.Step();
        // The edge is gone in the second frame while the key still counts as held.
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Engine.Input.GetKey(KeyCode.Escape));
        host.Release(KeyCode.Escape);
        host.Step();
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Escape));
        Assert.False(Engine.Input.GetKey(KeyCode.Escape));

        host.Press(KeyCode.Space);
        host.Release(KeyCode.Space);
        // Both reports fall into one frame: the down and up edges are both true, but the key does
        // not read as held.
        host.Step();
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Space));
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Space));
        Assert.False(Engine.Input.GetKey(KeyCode.Space));
    }

    [Fact]
    public void UnknownAxesReadZeroAndAreReported()
    {
        // A real key is held, so the zero below comes from the unknown axis name and not from idle
        // input.
        host.Press(KeyCode.D);
        host.Step();
        Assert.Equal(0f, Engine.Input.GetAxisRaw("Sideways"));
        Assert.True(Log.Contains(LogLevel.Error, "Sideways"));
    }

    [Fact]
    public void PointerButtonsPositionAndTypedTextReachTheFrame()
    {
        host.PointerDown(new Vector2(100, 200));
        host.Pending.AddText('가');
        host.Pending.AddText(0xD800); // a lone surrogate is not a character
        host.Pending.Scroll += 2;
        // Everything reported so far lands in this one frame. The lone surrogate is dropped, which
        // leaves a single typed character.
        host.Step();
        Assert.Equal(2f, Engine.Input.mouseScrollDelta);
        Assert.True(Engine.Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector3(100, 200, 0), Engine.Input.mousePosition);
        Assert.Equal("가", Engine.Input.inputString);
        host.PointerUp();
        host.Step();
        Assert.True(Engine.Input.GetMouseButtonUp(0));
        Assert.False(Engine.Input.GetMouseButton(0));
        // Text and scroll belong to the frame they arrived in, so they are empty again without any
        // new report.
        Assert.Equal("", Engine.Input.inputString);
        Assert.Equal(0f, Engine.Input.mouseScrollDelta);
    }

    static Engine.UI.Button ButtonAt(Vector2 center, List<string> clicks)
    {
        var canvas = new GameObject("Screen");
        canvas.AddComponent<Engine.UI.UICanvas>();
        var go = new GameObject("Button");
        go.transform.SetParent(canvas.transform, false);
        // The position is the corner, so half the size is taken off the centre. A centre of (300,
        // 300) covers x 200 to 400 and y 250 to 350.
        go.AddComponent<Engine.UI.RectTransform>().Place(Vector2.Zero, new Vector2(200, 100), center - new Vector2(100, 50));
        go.AddComponent<Engine.UI.Image>();
        var b = go.AddComponent<Engine.UI.Button>();
        b.onClick.AddListener(() => clicks.Add("click"));
        return b;
    }

    [Fact]
    public void APressAndReleaseBetweenTwoFramesStillClicks()
    {
        var clicks = new List<string>();
        var at = new Vector2(300, 300);
        ButtonAt(at, clicks);
        host.Step();

        // down and up both reported before the next frame
        host.PointerDown(at);
        host.PointerUp();
        host.Step();
        Assert.True(Engine.Input.GetMouseButtonDown(0));
        Assert.True(Engine.Input.GetMouseButtonUp(0));
        // Both edges show in this frame although the button is no longer held, and the click still
        // counts.
        Assert.False(Engine.Input.GetMouseButton(0));
        Assert.Single(clicks);

        // held, then let go and pressed again before the next frame: the first press clicks, the second is held
        host.PointerDown(at);
        host.Step();
        host.PointerUp();
        host.PointerDown(at);
        host.Step();
        // The release completes the first press as click two. The new press adds nothing until it
        // is released below, which makes three.
        Assert.Equal(2, clicks.Count);
        Assert.True(Engine.Input.GetMouseButton(0));
        host.PointerUp();
        host.Step();
        Assert.Equal(3, clicks.Count);

        // a quick press off the button clicks nothing
        host.PointerDown(new Vector2(900, 1500));
        host.PointerUp();
        host.Step();
        Assert.Equal(3, clicks.Count);
    }

    sealed class PauseProbe : Behaviour
    {
        public readonly List<bool> calls = new();
        /// <summary>
        /// Stores the argument, so the list shows both how often the state changed and in which
        /// direction.
        /// </summary>
        protected override void OnApplicationPause(bool paused) => calls.Add(paused);
    }

    [Fact]
    public void LosingFocusOrMinimisingPausesTheApplicationOnce()
    {
        var probe = new GameObject("p").AddComponent<PauseProbe>();
        host.Step();
        host.Focus(false);
        host.RunFrames(3);
        // Minimising comes while the focus is already lost. The two causes overlap, yet the whole
        // sequence yields one pause and one resume.
        host.Minimize(true);
        host.Step();
        host.Focus(true);
        host.Step();
        host.Minimize(false);
        host.Step();
        Assert.Equal(new[] { true, false }, probe.calls);
    }
}

public class VirtualJoystickTests : IDisposable
{
    readonly HeadlessHost host = new(boot: null);
    readonly VirtualJoystick stick;

    /// <summary>
    /// Field initializers run before this body, so the host already exists when the joystick object
    /// is created.
    /// </summary>
    public VirtualJoystickTests() => stick = new GameObject("Joystick").AddComponent<VirtualJoystick>();
    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(60f, 0f, 0.5f, 0f)]
    [InlineData(0f, -60f, 0f, 0.5f)]        // up the screen is up
    [InlineData(480f, 0f, 1f, 0f)]          // clamped to the radius
    [InlineData(120f, 120f, 0.7071f, -0.7071f)]
    public void DragVectorOverTheRadiusGivesTheValues(float dx, float dy, float h, float v)
    {
        var start = new Vector2(500, 1200);
        host.PointerDown(start);
        // The press gets a frame of its own, which fixes the centre from which the move is
        // measured.
        host.Step();
        host.PointerMove(start + new Vector2(dx, dy));
        host.Step();
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        Assert.Equal(new Vector2(stick.Horizontal, stick.Vertical), stick.Direction);

        var screen = host.Frame.Screen.Commands;
        // The base is drawn where the finger went down, not at a fixed place.
        Assert.Contains(screen, c => c.Name == "JoystickBase" && c.Position == start);
        Assert.Contains(screen, c => c.Name == "JoystickKnob");

        host.PointerUp();
        host.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
        // The stick is drawn only during a drag; after the release its base has left the frame.
        Assert.DoesNotContain(host.Frame.Screen.Commands, c => c.Name == "JoystickBase");
    }

    [Fact]
    public void TheKeyboardFeedsTheHorizontalValueOnly()
    {
        host.Press(KeyCode.A);
        // W would move the vertical axis, but the joystick takes nothing from it and stays at 0.
        host.Press(KeyCode.W);
        host.Step();
        Assert.Equal(-1f, stick.Horizontal);
        Assert.Equal(0f, stick.Vertical);
        Assert.False(stick.IsDragging);
    }

    [Fact]
    public void PressesOverTheUiOrOutsideTheCanvasDoNotSteer()
    {
        var input = host.Runtime.GetSystem<InputSystem>();
        input.PointerOverUI = true;
        host.PointerDown(new Vector2(500, 1200));
        host.Step();
        // This move would give the full value of 1 if the press had started a drag.
        host.PointerMove(new Vector2(620, 1200));
        host.Step();
        Assert.False(stick.IsDragging);
        Assert.Equal(0f, stick.Horizontal);

        input.PointerOverUI = false;
        // Ends the ignored press first, so the next one is a new press with the UI flag off.
        host.PointerUp();
        host.Step();
        host.PointerDown(new Vector2(-20, 1200)); // in the letterbox bar
        host.Step();
        Assert.False(stick.IsDragging);
    }

    [Fact]
    public void TheHostsDragHelperHoldsADirection()
    {
        // Takes the direction in joystick values, where positive y is up, not in screen
        // coordinates.
        host.DragJoystick(new Vector2(0, 1));
        host.Step();
        Assert.Equal(1f, stick.Vertical, 3);
        // No release in between: a second call steers the drag that is already held.
        host.DragJoystick(new Vector2(-0.5f, 0));
        host.Step();
        Assert.Equal(-0.5f, stick.Horizontal, 3);
        host.ReleaseJoystick();
        host.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
    }
}
