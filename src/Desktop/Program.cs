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
foreach (var error in options.Errors) Log.Error(error);
if (options.Errors.Count > 0) Console.Error.WriteLine(HostOptions.Usage);

HostSettings.UseDataDirectory(options.DataDirectory);
// After the data folder: the server setting lives in its preferences.
BackendChoice.Apply(options.Server);
Autopilot.Enabled = options.Autoplay;
if (options.Autoplay && options.Scene is null) options.Scene = AutoplayRunner.SelectedChapterScene();

return options.Headless
    ? options.Autoplay ? AutoplayRunner.Run(options, Console.Out) : HeadlessRunner.Run(options, GameBoot.Register, Console.Out)
    : DesktopHost.Run(options, GameBoot.Register);
