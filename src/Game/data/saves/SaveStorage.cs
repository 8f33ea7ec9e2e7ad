using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The game's door to the engine's save store: raw texts, plain or encrypted under the save
/// password, and typed entries under keys. Saves return false on failure (the store logs why);
/// loads throw when a file can't be read.
/// </summary>
public static class SaveStorage
{
    /// <summary>The file that holds typed entries saved without a file name (the preferences).</summary>
    public const string DefaultFile = SaveStore.DefaultFileName;

    /// <summary>Folder of every save file; the host picks a user folder, tests a temporary one.</summary>
    public static string DataFolder
    {
        get => SaveStore.Current.Folder;
        set => SaveStore.Current = new SaveStore(value);
    }

    /// <summary>
    /// AES password of the wallet, chapter, ability and artifact files. A setting: files only read
    /// back under the password they were written with, so it must not change between versions.
    /// </summary>
    public static string Password
    {
        get => password ?? SaveSettings.SavePassword;
        set => password = value;
    }
    static string? password;

    static SaveStore Store => SaveStore.Current;
    static SaveSettings Settings(bool encrypted) => encrypted ? SaveSettings.Aes(Password) : SaveSettings.Default;

    public static string PathOf(string file) => Path.Combine(Store.Folder, file);

    public static bool FileExists(string file) => Store.FileExists(file);

    public static bool DeleteFile(string file) => Store.DeleteFile(file);

    public static bool SaveRaw(string file, string text, bool encrypted) => Store.SaveRaw(file, text, Settings(encrypted));

    public static string LoadRaw(string file, bool encrypted) => Store.LoadRaw(file, Settings(encrypted));

    public static bool KeyExists(string key, string file = DefaultFile) => Store.KeyExists(key, file);

    public static bool Save<T>(string key, T value, string file = DefaultFile) => Store.Save(key, value, file);

    /// <summary>Several typed entries in one write of <paramref name="file"/>.</summary>
    public static bool SaveEntries(string file, params (string key, object? value)[] entries) => Store.SaveEntries(file, null, entries);

    public static T Load<T>(string key, string file = DefaultFile) => Store.Load<T>(key, file);

    public static void LoadInto<T>(string key, T target, string file = DefaultFile) where T : class => Store.LoadInto(key, target, file);

    /// <summary>Keeps an unreadable file aside under a new name, so no later save overwrites it.</summary>
    public static void SetAside(string file) => Store.KeepAside(file);
}
