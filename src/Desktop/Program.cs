using Vorkanth.Desktop;
using Vorkanth.Engine;
using Vorkanth.Engine.Hosting;
using Vorkanth.Game;

Log.AddSink(e =>
{
    if (e.Level == LogLevel.Debug) return;
    Console.Error.WriteLine($"[{e.Level}] {e.Message}");
});

var options = HostOptions.Parse(args);
if (options.Errors.Count > 0)
{
    Console.Error.WriteLine(HostOptions.Usage);
    return HostExit.Stop(Console.Error, HostExit.BadCommandLine, "stopped: " + string.Join("; ", options.Errors));
}

// A save folder that can't be used stops the game: going on would write into another folder.
if (!HostSettings.UseDataDirectory(options.DataDirectory, out var dataError))
    return HostExit.Stop(Console.Error, HostExit.UnusableDataFolder, "stopped: " + dataError);

// After the data folder: the server setting lives in its preferences.
BackendChoice.Apply(options.Server);
GameSettings.Apply(options);
if (options.Autoplay && options.Scene is null) options.Scene = AutoplayRunner.SelectedChapterScene();

return options.Headless
    ? options.Autoplay ? AutoplayRunner.Run(options, Console.Out) : HeadlessRunner.Run(options, GameBoot.Register, Console.Out)
    : DesktopHost.Run(options, GameBoot.Register);
