using System.Globalization;
using System.Numerics;

namespace Vorkanth.Engine.Hosting;

/// <summary>
/// The game without a window: a fixed clock, frames of exactly 1/60 s, input injected by hand and
/// the frame's draw list readable as data. Tests drive whole runs through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameLength = 1f / 60f;

    public GameSession Session { get; }
    public Runtime Runtime => Session.Runtime;
    public InputState Pending => Session.Input.Pending;
    public DrawList Frame => Session.Draws;
    public TimeState Time => Runtime.Time;

    public HeadlessHost(Action<Runtime>? boot = null, string? scene = null, int seed = 1)
        => Session = new GameSession(seed).Start(boot, scene);

    public static HeadlessHost Start(Action<Runtime>? boot = null, string? scene = null, int seed = 1) => new(boot, scene, seed);

    public void Step() => Session.Advance(FrameLength);

    public void RunFrames(int frames) { for (int i = 0; i < frames; i++) Step(); }

    /// <summary>Runs whole frames covering <paramref name="seconds"/> of real time.</summary>
    public void RunRealSeconds(float seconds) => RunFrames((int)MathF.Round(seconds / FrameLength));

    // ---- keys and axes ----------------------------------------------------------------

    public void Press(KeyCode key) => Pending.PressKey(key);
    public void Release(KeyCode key) => Pending.ReleaseKey(key);

    /// <summary>Presses for one frame and lets go.</summary>
    public void Tap(KeyCode key) { Press(key); Step(); Release(key); }

    /// <summary>Holds the keys that give an axis its sign (0 lets go of both).</summary>
    public void HoldAxis(string axis, float value)
    {
        (KeyCode pos, KeyCode neg) = axis switch
        {
            "Horizontal" => (KeyCode.D, KeyCode.A),
            "Vertical" => (KeyCode.W, KeyCode.S),
            _ => (KeyCode.None, KeyCode.None),
        };
        if (pos == KeyCode.None) { Log.Error($"HoldAxis: no axis named '{axis}'"); return; }
        Pending.SetKey(pos, value > 0);
        Pending.SetKey(neg, value < 0);
    }

    // ---- pointer and joystick ---------------------------------------------------------

    public void PointerMove(Vector2 canvas) => Pending.PointerPosition = canvas;
    public void PointerDown(Vector2 canvas) { PointerMove(canvas); Pending.SetButton(0, true); }
    public void PointerUp() => Pending.SetButton(0, false);
    public void PointerUp(Vector2 canvas) { PointerMove(canvas); PointerUp(); }

    /// <summary>A press and release at one point, one frame apart.</summary>
    public void Click(Vector2 canvas) { PointerDown(canvas); Step(); PointerUp(); Step(); }

    /// <summary>Where injected joystick drags start: low on the field, clear of the heads-up display.</summary>
    public static readonly Vector2 JoystickOrigin = new(Canvas.Width / 2, Canvas.Height * 0.7f);

    /// <summary>
    /// Starts a drag and holds it at <paramref name="direction"/> (x right, y up; length 1 is a full
    /// deflection), taking one frame for the press; later calls move the held drag.
    /// </summary>
    public void DragJoystick(Vector2 direction, float radius = 120f)
    {
        if (!Session.Input.GetMouseButton(0))
        {
            PointerDown(JoystickOrigin);
            Step();
        }
        PointerMove(JoystickOrigin + new Vector2(direction.X, -direction.Y) * radius);
    }

    public void ReleaseJoystick() => PointerUp();

    public void Focus(bool focused) => Pending.Focused = focused;
    public void Minimize(bool minimized) => Pending.Minimized = minimized;

    // ---- what is on screen ------------------------------------------------------------

    public IEnumerable<string> TextsOnScreen => Frame.Texts().Select(t => t.Text ?? "");

    public string Summary()
    {
        var f = Frame;
        int objects = Runtime.AllObjects().Count();
        return string.Create(CultureInfo.InvariantCulture,
            $"frames {Time.frameCount}, game time {Time.time:0.00} s, real time {Time.unscaledTime:0.00} s, scene '{Runtime.Scenes.ActiveScene.name}', objects {objects}, world draws {f.World.Count}, screen draws {f.Screen.Commands.Count}, errors {Log.ErrorCount}, warnings {Log.WarningCount}");
    }

    public void Dispose() => Session.Dispose();
}

/// <summary>The executable's --headless mode: runs the game for the asked frames or seconds and prints a summary.</summary>
public static class HeadlessRunner
{
    public const float DefaultSeconds = 10f;

    /// <summary>Runs and prints the summary; the exit code is not 0 (with the reason last) for an unknown scene or logged errors.</summary>
    public static int Run(HostOptions options, Action<Runtime> boot, TextWriter output)
    {
        using var host = new HeadlessHost(boot, options.Scene, options.Seed ?? 1);
        if (HostExit.UnknownScene(host.Runtime, options.Scene) is { } unknown) return HostExit.Stop(output, HostExit.BadCommandLine, unknown);
        int frames = options.FrameLimit(HeadlessHost.FrameLength) ?? (int)MathF.Round(DefaultSeconds / HeadlessHost.FrameLength);
        host.RunFrames(frames);
        host.Runtime.Quit();
        output.WriteLine("headless run: " + host.Summary());
        return HostExit.AfterRun(output, "headless run");
    }
}
