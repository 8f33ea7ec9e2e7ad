namespace Vorkanth.Engine;

/// <summary>The wall clock and calendar, injectable so tests and headless runs repeat exactly.</summary>
public interface IClock
{
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that stands still until moved; the headless host's default.</summary>
public sealed class FixedClock : IClock
{
    public DateTime Now { get; set; }
    public FixedClock(DateTime start) => Now = start;
    public void Advance(TimeSpan by) => Now += by;
}

/// <summary>
/// Frame timing. Game time advances by the scaled frame time; physics steps are taken from
/// accumulated scaled time, so none run at time scale 0. Inside a physics step deltaTime and
/// time read the step's values.
/// </summary>
public sealed class TimeState
{
    public const float DefaultFixedDeltaTime = 0.02f;

    internal double gameTime, realTime, stepTime, fixedAccumulator;
    internal float frameDelta, frameUnscaledDelta;
    internal bool inFixedStep;
    float scale = 1f;

    public float timeScale { get => scale; set => scale = value < 0 || float.IsNaN(value) ? 0 : value; }
    public float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    /// <summary>Frames longer than this are shortened, so a stall never runs dozens of physics steps.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;
    public int targetFrameRate { get; set; } = 60;
    public int frameCount { get; internal set; }
    public long fixedStepCount { get; internal set; }

    public float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;
    public float unscaledDeltaTime => inFixedStep ? fixedDeltaTime : frameUnscaledDelta;
    public float time => (float)(inFixedStep ? stepTime : gameTime);
    public double timeAsDouble => inFixedStep ? stepTime : gameTime;
    public float unscaledTime => (float)realTime;
    public double unscaledTimeAsDouble => realTime;
    public float realtimeSinceStartup => (float)realTime;
    public float fixedTime => (float)stepTime;
    public bool InFixedStep => inFixedStep;
}

/// <summary>Static access to the current runtime's timing.</summary>
public static class Time
{
    static TimeState S => Runtime.Current.Time;
    public static float timeScale { get => S.timeScale; set => S.timeScale = value; }
    public static float deltaTime => S.deltaTime;
    public static float unscaledDeltaTime => S.unscaledDeltaTime;
    public static float fixedDeltaTime { get => S.fixedDeltaTime; set => S.fixedDeltaTime = value; }
    public static float time => S.time;
    public static float unscaledTime => S.unscaledTime;
    public static float realtimeSinceStartup => S.realtimeSinceStartup;
    public static float fixedTime => S.fixedTime;
    public static int frameCount => S.frameCount;
    public static int targetFrameRate { get => S.targetFrameRate; set => S.targetFrameRate = value; }
    /// <summary>The wall clock (seeding, calendar dates); injectable.</summary>
    public static DateTime Now => Runtime.Current.Clock.Now;
}
