namespace Vorkanth.Engine.Hosting;

/// <summary>
/// One game as both hosts run it: a runtime with its input and render systems, booted by the
/// game's scene registration, stepped a frame at a time. With a seed the clock is fixed (its
/// milliseconds are the seed) and moves only with the frames, so runs repeat exactly.
/// </summary>
public sealed class GameSession : IDisposable
{
    public static readonly DateTime FixedStart = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public Runtime Runtime { get; }
    public InputSystem Input { get; }
    public RenderSystem Render { get; }
    public FixedClock? FixedClock { get; }
    public DrawList Draws => Render.Frame;

    /// <summary>Creates the runtime and its systems; call <see cref="Start"/> to boot the game.</summary>
    public GameSession(int? seed)
    {
        if (seed is { } s)
        {
            clockStart = FixedStart.AddMilliseconds(s);
            FixedClock = new FixedClock(clockStart);
            Runtime = new Runtime(FixedClock);
            // A generator of its own: one left behind by earlier code (a fixed roll) must not make the run differ.
            Rng.Shared = new SeededRandom(s);
        }
        else Runtime = new Runtime(new SystemClock());

        // input first, so every later system sees this frame's keys in its own frame start
        Input = Runtime.GetSystem<InputSystem>();
        Render = Runtime.GetSystem<RenderSystem>();
    }

    /// <summary>Lets the game register its scenes, then builds <paramref name="scene"/> (or the first registered one).</summary>
    public GameSession Start(Action<Runtime>? boot, string? scene = null)
    {
        boot?.Invoke(Runtime);
        var first = scene ?? Runtime.Scenes.Names.FirstOrDefault();
        if (first is null) Log.Warning("no scenes registered; the world stays empty");
        else Runtime.Scenes.LoadNow(first);
        return this;
    }

    readonly DateTime clockStart;
    double clockSeconds;

    public void Advance(float realDelta)
    {
        Runtime.Tick(realDelta);
        if (FixedClock is null) return;
        // summed in double and set, not added per frame, so sixty frames are exactly one second
        clockSeconds += realDelta;
        FixedClock.Now = clockStart.AddTicks((long)Math.Round(clockSeconds * 1000) * TimeSpan.TicksPerMillisecond);
    }

    public void Dispose() => Runtime.Dispose();
}
