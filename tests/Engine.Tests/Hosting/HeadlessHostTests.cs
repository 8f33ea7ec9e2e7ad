/*
 * Checks running the engine without a window: the host that steps frames, the runner that turns
 * options into an exit code and a summary, the option parser, and the choice of a save folder. A
 * boot method registers a scene, the host makes it active, and the tests then advance frames and
 * read the drawn frame, the clock or the printed text. Options parsed from an argument array
 * decide the seed, scene and length of a run. The log and the save store are static, so tests that
 * depend on them clear or restore them.
 */
using System.Numerics;
using Vorkanth.Engine.Hosting;

namespace Vorkanth.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    /// <summary>
    /// Held in a field so the test can check that the drawn command refers to this very sprite.
    /// </summary>
    static readonly Sprite dot = new("test.dot", new Vector2(2, 2), p => p.Circle(Vector2.Zero, 1, Color.white));

    /// <summary>A scene with a camera, a walker moved by the keyboard and a label counting frames.</summary>
    static void Boot(Runtime rt) => rt.Scenes.Register("Walk", _ =>
    {
        new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var walker = new GameObject("Walker");
        walker.AddComponent<SpriteRenderer>().sprite = dot;
        walker.AddComponent<Walker>();
        new GameObject("Counter").AddComponent<WorldText>();
    });

    sealed class Walker : Behaviour
    {
        WorldText? label;
        /// <summary>
        /// Boot creates the counter after the walker, so the lookup is left to Start, which runs
        /// once frames advance.
        /// </summary>
        protected override void Start() => label = GameObject.Find("Counter")!.GetComponent<WorldText>();
        protected override void Update()
        {
            // One unit per frame, not scaled by the frame time, which makes the distance equal to
            // the number of frames the axis is held.
            transform.position += new Vector3(Engine.Input.GetAxisRaw("Horizontal"), 0, 0);
            label!.text = Time.frameCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    [Fact]
    public void AdvancesFixedFramesAndReportsWhatIsDrawn()
    {
        using var host = new HeadlessHost(Boot);
        Assert.Equal("Walk", host.Runtime.Scenes.ActiveScene.name);
        host.RunRealSeconds(0.5f);
        Assert.Equal(30, host.Time.frameCount);
        Assert.Equal(0.5f, host.Time.unscaledTime, 4);
        // The text written in the 30th Update is already part of that frame's drawing.
        Assert.Equal(new[] { "30" }, host.TextsOnScreen);

        host.HoldAxis("Horizontal", 1);
        host.RunFrames(3);
        // The axis stays held until it is set back. Three frames at 1 move the walker to x = 3,
        // and the two at 0 add nothing but frames: 30 + 3 + 2 = 35.
        host.HoldAxis("Horizontal", 0);
        host.RunFrames(2);
        // Single also proves that the label is not drawn as a sprite.
        var walker = host.Frame.World.Single(c => c.Kind == DrawKind.Sprite);
        Assert.Equal(new Vector2(3, 0), walker.Position);
        Assert.Same(dot, walker.Sprite);
        Assert.Contains("frames 35", host.Summary());
    }

    [Fact]
    public void TheSeedFixesTheClockMillisecondsAndTheRandomSequence()
    {
        (int ms, float r) Sample(int seed)
        {
            using var host = new HeadlessHost(Boot, seed: seed);
            host.RunFrames(10);
            // The random value is read before the host is disposed, after ten frames, so equal
            // seeds must agree on the sequence and not just on its start.
            return (GameSession.FixedStart.AddMilliseconds(seed).Millisecond, Rng.Value);
        }
        var a = Sample(250);
        Assert.Equal(a, Sample(250));
        Assert.Equal(250, a.ms);
        Assert.NotEqual(a.r, Sample(251).r);

        // The seed is added to the fixed start as milliseconds. With 250 the clock begins 250 ms
        // in, and one second of frames moves it to 1250.
        using var h = new HeadlessHost(Boot, seed: 250);
        Assert.Equal(250, Time.Now.Millisecond);
        h.RunRealSeconds(1);
        Assert.Equal(GameSession.FixedStart.AddMilliseconds(1250), Time.Now);
    }

    [Fact]
    public void ARunWithoutScenesStillAdvances()
    {
        using var host = new HeadlessHost(boot: null);
        host.RunFrames(2);
        Assert.Empty(host.Frame.World);
        // With no camera in the world the view keeps the default size.
        Assert.Equal(View.Default.OrthographicSize, host.Frame.View.OrthographicSize);
    }

    [Fact]
    public void TheHeadlessRunnerRunsTheAskedLengthAndPrintsASummary()
    {
        // The summary counts logged errors, so leftovers from another test would spoil the "errors
        // 0" check.
        Log.Clear();
        var output = new StringWriter();
        var code = HeadlessRunner.Run(HostOptions.Parse(new[] { "--headless", "--seconds", "2", "--seed", "3" }), Boot, output);
        Assert.Equal(HostExit.Ok, code);
        // Two seconds at 60 frames per second make 120 frames.
        Assert.StartsWith("headless run: frames 120", LastLine(output));
        Assert.Contains("errors 0,", LastLine(output));
    }

    /// <summary>
    /// The trailing line break is trimmed first; otherwise the split would end in an empty piece.
    /// </summary>
    static string LastLine(StringWriter w) => w.ToString().TrimEnd().Split('\n')[^1].TrimEnd('\r');

    /// <summary>A scene whose first frame logs an error.</summary>
    static void FaultyBoot(Runtime rt) => rt.Scenes.Register("Faulty", _ => new GameObject("Fault").AddComponent<Fault>());

    sealed class Fault : Behaviour
    {
        protected override void Start() => Log.Error("the fault went off");
    }

    [Fact]
    public void ARunThatLoggedErrorsOrAnUnknownSceneEndsWithTheReasonAndANonZeroCode()
    {
        // The reason line quotes the number of errors and the first of them, so the log has to
        // start empty.
        Log.Clear();
        var output = new StringWriter();
        Assert.Equal(HostExit.RunLoggedErrors, HeadlessRunner.Run(HostOptions.Parse(new[] { "--frames", "3" }), FaultyBoot, output));
        Assert.Contains("errors 1,", output.ToString()); // the summary line stays as it is, the reason follows it
        Assert.Equal("headless run failed: 1 error(s) logged, the first: the fault went off", LastLine(output));

        Log.Clear();
        output = new StringWriter();
        Assert.Equal(HostExit.BadCommandLine, HeadlessRunner.Run(HostOptions.Parse(new[] { "--scene", "Nowhere" }), Boot, output));
        Assert.Equal("unknown scene 'Nowhere'; the scenes are: Walk", LastLine(output));
        // An unknown scene is turned down with a list of the known ones, and no summary is
        // printed.
        Assert.DoesNotContain("headless run:", output.ToString());
        // Leaves no errors behind in the shared log for tests that run later.
        Log.Clear();
    }
}

public class HostOptionsTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var o = HostOptions.Parse(new[] { "--headless", "--seed", "42", "--data-dir", "/tmp/v", "--frames", "120",
            "--seconds", "2.5", "--screenshot", "shot.png", "--windowed", "720x1280", "--scene", "Field" });
        Assert.Empty(o.Errors);
        Assert.True(o.Headless);
        Assert.Equal(42, o.Seed);
        Assert.Equal("/tmp/v", o.DataDirectory);
        Assert.Equal(120, o.Frames);
        Assert.Equal(2.5f, o.Seconds);
        Assert.Equal("shot.png", o.ScreenshotPath);
        Assert.Equal((720, 1280), (o.WindowWidth, o.WindowHeight));
        Assert.Equal("Field", o.Scene);
        // The 2.5 seconds alone would come to 150 frames.
        Assert.Equal(120, o.FrameLimit(1f / 60)); // frames win over seconds
    }

    [Theory]
    [InlineData("--seed", "abc")]
    [InlineData("--frames", "-3")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--windowed", "big")]
    [InlineData("--windowed", "10x10")]
    [InlineData("--bogus", null)]
    [InlineData("--seed", null)]
    [InlineData("--save-password", null)]
    [InlineData("--save-password", "")]
    public void BadValuesAreReportedAndKeepTheDefaults(string option, string? value)
    {
        // A null value stands for the option given alone as the last argument, which differs from
        // an empty string passed after it.
        var args = value is null ? new[] { option } : new[] { option, value };
        var o = HostOptions.Parse(args);
        // Exactly one error per case: a bad value is reported together with its option and not a
        // second time as a stray argument.
        Assert.Single(o.Errors);
        Assert.Null(o.Seed);
        Assert.Null(o.Frames);
        Assert.Null(o.Seconds);
        Assert.Equal((540, 960), (o.WindowWidth, o.WindowHeight));
    }

    [Fact]
    public void TheDeveloperSwitchAndThePasswordAreReadAndThePasswordIsNeverQuoted()
    {
        var o = HostOptions.Parse(new[] { "--developer", "--save-password", "s3cret-Pass" });
        Assert.Empty(o.Errors);
        Assert.True(o.Developer);
        Assert.Equal("s3cret-Pass", o.SavePassword);
        Assert.False(HostOptions.Parse(Array.Empty<string>()).Developer);

        // Mistyped: the value stands alone and must not show up in the error.
        o = HostOptions.Parse(new[] { "--savepassword", "s3cret-Pass" });
        // One error for the unknown option and one for the value left standing alone. The option
        // name is quoted, the value is not.
        Assert.Equal(2, o.Errors.Count);
        Assert.All(o.Errors, e => Assert.DoesNotContain("s3cret", e));
        Assert.Contains("unknown option '--savepassword'", o.Errors[0]);
    }

    [Fact]
    public void SecondsBecomeWholeFrames()
    {
        Assert.Equal(1200, HostOptions.Parse(new[] { "--seconds", "20" }).FrameLimit(1f / 60));
        // Without a length option there is no limit, which is null and not zero.
        Assert.Null(HostOptions.Parse(Array.Empty<string>()).FrameLimit(1f / 60));
    }

    [Fact]
    public void AnUnusableDataFolderIsRefusedAndTheStoreStaysAsItWas()
    {
        // Kept for the finally block, because the accepted folder further down changes state
        // shared with other tests.
        var store = SaveStore.Current;
        var before = HostSettings.DataDirectory;
        // Creates a real empty file, which serves below both as an impossible parent folder and as
        // a path that is not a folder.
        var file = Path.GetTempFileName();
        try
        {
            // A folder under a regular file can't be made (and, unlike permissions, this holds for root too).
            Assert.False(HostSettings.UseDataDirectory(Path.Combine(file, "sub"), out var why));
            Assert.StartsWith("--data-dir: can't keep saves in", why);
            Assert.Equal(before, HostSettings.DataDirectory);
            Assert.False(HostSettings.UseDataDirectory(file, out _)); // a file, not a folder
            Assert.False(HostSettings.UseDataDirectory(" ", out _));

            // The random part gives a folder that does not exist yet, so the call has to create
            // it.
            var dir = Path.Combine(Path.GetTempPath(), "vorkanth-data-" + Guid.NewGuid().ToString("N"));
            Assert.True(HostSettings.UseDataDirectory(dir, out why), why);
            Assert.Equal(dir, HostSettings.DataDirectory);
            Assert.Empty(Directory.GetFileSystemEntries(dir)); // the write probe is gone again
            // This overload deletes only an empty folder, which the check above has just
            // established.
            Directory.Delete(dir);
        }
        finally
        {
            File.Delete(file);
            SaveStore.Current = store;
        }
    }
}
