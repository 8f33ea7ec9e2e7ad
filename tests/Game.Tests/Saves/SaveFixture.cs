using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Saves;

/// <summary>A fresh data folder, fresh singletons and a fixed clock for one test.</summary>
public sealed class SaveFixture : IDisposable
{
    public string Folder { get; }
    public Runtime Runtime { get; }
    public FixedClock Clock { get; }
    readonly string oldFolder, oldPassword;

    public SaveFixture(DateTime? now = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "vorkanth-saves-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        oldFolder = SaveStorage.DataFolder;
        oldPassword = SaveStorage.Password;
        SaveStorage.DataFolder = Folder;
        Clock = new FixedClock(now ?? new DateTime(2026, 3, 14, 10, 30, 0));
        Runtime = new Runtime(Clock);
        ResetSingletons();
        Log.Clear();
    }

    public static void ResetSingletons()
    {
        User.ResetForTests();
        Preference.ResetForTests();
        AchievmentManager.instance = null;
        ApplicationManager.ResetForTests();
        SignInPlatform.ResetForTests();
        AuthManager.ResetForTests();
        NimbraAuthService.ResetForTests();
        // No connection unless a test brings a backend: menus and runs play offline.
        OnlineServices.Backend = null;
    }

    public string PathOf(string file) => Path.Combine(Folder, file);
    public bool Exists(string file) => File.Exists(PathOf(file));
    public void Write(string file, string text) => File.WriteAllText(PathOf(file), text);
    public string Read(string file) => File.ReadAllText(PathOf(file));

    /// <summary>Files whose name starts with <paramref name="file"/> and were set aside as unreadable.</summary>
    public string[] KeptAside(string file)
        => Directory.GetFiles(Folder, file + ".corrupt-*").Select(Path.GetFileName).ToArray()!;

    public void Dispose()
    {
        ResetSingletons();
        Runtime.Dispose();
        SaveStorage.DataFolder = oldFolder;
        SaveStorage.Password = oldPassword;
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
