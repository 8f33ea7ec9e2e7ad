using System.Globalization;

namespace Vorkanth.Engine.Hosting;

/// <summary>The executable's command line. Bad values are reported and replaced by their defaults.</summary>
public sealed class HostOptions
{
    public bool Headless { get; set; }
    /// <summary>Headless only: a simple autopilot plays the run.</summary>
    public bool Autoplay { get; set; }
    /// <summary>Fixes the clock's milliseconds and the random generator, so a run repeats exactly.</summary>
    public int? Seed { get; set; }
    public string? DataDirectory { get; set; }
    public int? Frames { get; set; }
    public float? Seconds { get; set; }
    public string? ScreenshotPath { get; set; }
    public int WindowWidth { get; set; } = 540;
    public int WindowHeight { get; set; } = 960;
    public string? Scene { get; set; }
    /// <summary>The game-services server's address; the game checks it and otherwise keeps its local backend.</summary>
    public string? Server { get; set; }
    /// <summary>Switches the developer grants on.</summary>
    public bool Developer { get; set; }
    /// <summary>The save password setting, when given; never written to any log or message.</summary>
    public string? SavePassword { get; set; }
    /// <summary>The window prints its frame times, draw calls and texture changes at exit.</summary>
    public bool FrameStats { get; set; }
    /// <summary>What was wrong with the command line; never quotes a value (one may be the password).</summary>
    public List<string> Errors { get; } = new();

    public const string Usage =
        "options: --headless  --autoplay  --seed N  --data-dir PATH  --frames N  --seconds S  --screenshot PATH  --windowed WxH  --scene NAME  --server URL  --developer  --save-password VALUE  --frame-stats";

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Next()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                o.Errors.Add($"{a} needs a value");
                return null;
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--frame-stats": o.FrameStats = true; break;
                case "--seed": if (Next() is { } s) { if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) o.Seed = v; else o.Errors.Add($"--seed: '{s}' is not a whole number"); } break;
                case "--data-dir": if (Next() is { } d) o.DataDirectory = d; break;
                case "--frames": if (Next() is { } f) { if (int.TryParse(f, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0) o.Frames = v; else o.Errors.Add($"--frames: '{f}' is not a frame count"); } break;
                case "--seconds": if (Next() is { } t) { if (float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 && float.IsFinite(v)) o.Seconds = v; else o.Errors.Add($"--seconds: '{t}' is not a duration"); } break;
                case "--screenshot": if (Next() is { } p) o.ScreenshotPath = p; break;
                case "--scene": if (Next() is { } n) o.Scene = n; break;
                case "--server": if (Next() is { } u) o.Server = u; break;
                case "--developer": o.Developer = true; break;
                case "--save-password": if (Next() is { } pw) { if (pw.Length > 0) o.SavePassword = pw; else o.Errors.Add("--save-password: the password is empty"); } break;
                case "--windowed":
                    if (Next() is { } w)
                    {
                        var parts = w.Split('x', 'X');
                        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var ww) && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var wh)
                            && ww is >= 64 and <= 16384 && wh is >= 64 and <= 16384)
                        { o.WindowWidth = ww; o.WindowHeight = wh; }
                        else o.Errors.Add($"--windowed: '{w}' is not WIDTHxHEIGHT");
                    }
                    break;
                // A stray value is not quoted: it may be a mistyped password.
                default: o.Errors.Add(a.StartsWith("--", StringComparison.Ordinal) ? $"unknown option '{a}'" : $"argument {i + 1} is a value without an option"); break;
            }
        }
        return o;
    }

    /// <summary>How many frames of <paramref name="frameLength"/> to run, or null to run until closed.</summary>
    public int? FrameLimit(float frameLength)
    {
        if (Frames is { } f) return f;
        if (Seconds is { } s) return (int)MathF.Round(s / frameLength);
        return null;
    }
}

/// <summary>Process-wide settings the host decides before the game starts.</summary>
public static class HostSettings
{
    /// <summary>The folder saves live in: the --data-dir folder, else the user's data folder for the game.</summary>
    public static string DataDirectory => SaveStore.Current.Folder;

    /// <summary>
    /// Points the save store at <paramref name="path"/> when it can be created and written (a probe
    /// file is made and removed); otherwise leaves the store as it is and gives the reason.
    /// </summary>
    public static bool UseDataDirectory(string? path, out string error)
    {
        error = "";
        if (path is null) return true;
        if (string.IsNullOrWhiteSpace(path)) { error = "--data-dir: the path is empty"; return false; }
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(full);
            var probe = Path.Combine(full, $".write-probe-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            SaveStore.Current = new SaveStore(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            error = $"--data-dir: can't keep saves in '{path}': {e.Message}";
            return false;
        }
    }
}
