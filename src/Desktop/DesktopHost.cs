using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vorkanth.Engine;
using Vorkanth.Engine.Hosting;
using RColor = Raylib_cs.Color;

namespace Vorkanth.Desktop;

/// <summary>
/// The window: runs the game at 60 frames a second, draws each frame's draw list into a 1080x1920
/// canvas texture and letterboxes that into the window. Escape is the game's back key, so the
/// window only closes from its close button. Losing focus or minimising pauses the game.
/// </summary>
static class DesktopHost
{
    public const string Title = "Vorkanth";
    /// <summary>A screenshot asked for without a length is taken after two seconds.</summary>
    const int DefaultScreenshotFrames = 120;

    public static int Run(HostOptions options, Action<Engine.Runtime> boot)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Frames go on while minimised: otherwise the library waits for the window's return, and
        // the minimise and the restore reach the game together, so it would never pause.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            return HostExit.Stop(Console.Error, HostExit.HostFailed, "the window could not be opened");
        }
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null);
        PointerButtonQueue.Install();
        Raylib.SetTargetFPS(60);
        StartAudio();

        int exitCode = 0;
        using (var session = new GameSession(options.Seed))
        {
            var canvas = Raylib.LoadRenderTexture((int)Canvas.Width, (int)Canvas.Height);
            Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
            using var fonts = new FontSet(Path.Combine(AppContext.BaseDirectory, "content"));
            using var sprites = new SpriteCache();
            using var meter = options.FrameStats ? new BatchMeter() : null;
            var stats = options.FrameStats ? new FrameStats() : null;
            var painter = new FrameDrawer(sprites, fonts, meter);
            session.Render.MeasureText = fonts.Measure;
            session.Start(boot, options.Scene);
            if (HostExit.UnknownScene(session.Runtime, options.Scene) is { } unknown)
            {
                exitCode = HostExit.Stop(Console.Error, HostExit.BadCommandLine, unknown);
                session.Runtime.RequestQuit();
            }

            int? limit = options.FrameLimit(1f / 60) ?? (options.ScreenshotPath is null ? null : DefaultScreenshotFrames);
            int frames = 0;
            long lastStart = Stopwatch.GetTimestamp();
            while (!Raylib.WindowShouldClose() && !session.Runtime.QuitRequested)
            {
                long start = Stopwatch.GetTimestamp();
                var box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                RaylibInput.Fill(session.Input.Pending, box);
                // a fixed-clock run advances by whole frames so it repeats exactly
                float dt = options.Seed is null ? Raylib.GetFrameTime() : 1f / 60;
                session.Advance(dt);

                long submitStart = Stopwatch.GetTimestamp();
                painter.Prepare(session.Draws);
                Raylib.BeginTextureMode(canvas);
                sprites.Target = canvas;
                painter.Draw(session.Draws);
                sprites.Target = null;
                Raylib.EndTextureMode();
                var submitted = Stopwatch.GetElapsedTime(submitStart);

                Raylib.BeginDrawing();
                Raylib.ClearBackground(RColor.Black);
                var dest = box.Destination;
                Raylib.DrawTexturePro(canvas.Texture, new Rectangle(0, 0, Canvas.Width, -Canvas.Height),
                    new Rectangle(dest.x, dest.y, dest.width, dest.height), Vector2.Zero, 0, RColor.White);
                stats?.Add(Stopwatch.GetElapsedTime(lastStart, start).TotalMilliseconds, Stopwatch.GetElapsedTime(start).TotalMilliseconds,
                    session.Render.BuildTime.TotalMilliseconds, submitted.TotalMilliseconds, painter.FieldBatches, painter.Batches, painter.TextureChanges);
                lastStart = start;
                Raylib.EndDrawing();

                frames++;
                if (limit is { } l && frames >= l)
                {
                    if (options.ScreenshotPath is { } shot) exitCode = Screenshot(shot);
                    break;
                }
            }

            session.Runtime.Quit();
            stats?.Print(Console.Out);
            Raylib.UnloadRenderTexture(canvas);
        }
        StopAudio();
        Raylib.CloseWindow();
        return exitCode;
    }

    // The audio backend opens and closes its device here; the game stays silent until it exists.
    static void StartAudio() => DesktopAudio.Start();
    static void StopAudio() => DesktopAudio.Stop();

    /// <summary>Saves the window as it was last shown (letterbox bars included).</summary>
    static int Screenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { } dir) Directory.CreateDirectory(dir);
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!ok) return HostExit.Stop(Console.Error, HostExit.HostFailed, $"screenshot: could not write {full}");
            Console.WriteLine($"screenshot saved to {full}");
            return 0;
        }
        catch (Exception e)
        {
            return HostExit.Stop(Console.Error, HostExit.HostFailed, $"screenshot: {e.Message}");
        }
    }
}
