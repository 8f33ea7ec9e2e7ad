namespace Vorkanth.Engine.Hosting;

/// <summary>
/// The executable's exit codes, and the one line that says why when it is not 0. The reason is
/// always the last line the program writes, so a script can show it as it stands.
/// </summary>
public static class HostExit
{
    public const int Ok = 0;
    /// <summary>A headless or autoplay run that logged errors.</summary>
    public const int RunLoggedErrors = 1;
    /// <summary>An unknown option or scene, or an option without a usable value.</summary>
    public const int BadCommandLine = 2;
    /// <summary>The save folder can't be created or written.</summary>
    public const int UnusableDataFolder = 3;
    /// <summary>The window or a screenshot could not be made.</summary>
    public const int HostFailed = 4;

    /// <summary>Why <paramref name="scene"/> can't be started in <paramref name="runtime"/>, or null when it can (or none was asked).</summary>
    public static string? UnknownScene(Runtime runtime, string? scene)
        => scene is null || runtime.Scenes.Has(scene) ? null
            : $"unknown scene '{scene}'; the scenes are: {string.Join(", ", runtime.Scenes.Names)}";

    /// <summary>After a run's summary: 0, or the reason line and <see cref="RunLoggedErrors"/>.</summary>
    public static int AfterRun(TextWriter output, string run)
    {
        if (Log.ErrorCount == 0) return Ok;
        var first = Log.Entries.FirstOrDefault(e => e.Level == LogLevel.Error).Message;
        output.WriteLine($"{run} failed: {Log.ErrorCount} error(s) logged" + (first is null ? "" : $", the first: {first}"));
        return RunLoggedErrors;
    }

    /// <summary>Writes the reason as the last line and returns <paramref name="code"/>.</summary>
    public static int Stop(TextWriter output, int code, string reason)
    {
        output.WriteLine(reason);
        return code;
    }
}
