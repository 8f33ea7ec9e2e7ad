namespace Vorkanth.Engine;

/// <summary>Where save files live, and which names are allowed there.</summary>
public static class SavePaths
{
    const string GameFolder = "Vorkanth";

    /// <summary>
    /// The user's data folder for the game: on Linux <c>$XDG_DATA_HOME/Vorkanth</c> or
    /// <c>~/.local/share/Vorkanth</c>, elsewhere the local application-data folder.
    /// </summary>
    public static string DefaultDataFolder()
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, GameFolder);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (!string.IsNullOrEmpty(home)) return Path.Combine(home, ".local", "share", GameFolder);
        }
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Path.Combine(string.IsNullOrEmpty(appData) ? AppContext.BaseDirectory : appData, GameFolder);
    }

    /// <summary>
    /// The full path of <paramref name="fileName"/> inside <paramref name="folder"/>, or an error when
    /// the name is not a plain file name (separators, "..", a rooted path, a drive or stream colon).
    /// </summary>
    public static bool TryResolve(string folder, string? fileName, out string path, out string error)
    {
        path = "";
        error = "";
        if (string.IsNullOrWhiteSpace(fileName)) { error = "a save file needs a name"; return false; }
        if (fileName is "." or ".." || fileName.Contains("..", StringComparison.Ordinal)
            || fileName.IndexOfAny(['/', '\\', ':']) >= 0 || fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            || Path.IsPathRooted(fileName))
        {
            error = "the name is not a plain file name inside the save folder";
            return false;
        }
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, fileName));
        if (!string.Equals(Path.GetDirectoryName(full), root.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
        {
            error = "the name leads outside the save folder";
            return false;
        }
        path = full;
        return true;
    }
}
