using Vorkanth.Engine.Hosting;

namespace Vorkanth.Game;

/// <summary>The game's settings that come from the command line, applied once before the game starts.</summary>
public static class GameSettings
{
    public static void Apply(HostOptions options)
    {
        Autopilot.Enabled = options.Autoplay;
        // Off unless asked for: the grants hand out currency and open every chapter.
        ApplicationManager.DeveloperGrantsEnabled = options.Developer;
        if (options.SavePassword is { } password) SaveStorage.Password = password;
    }
}
