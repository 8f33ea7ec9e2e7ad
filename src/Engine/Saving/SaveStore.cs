using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Vorkanth.Engine;

/// <summary>
/// The key-value save store: files of raw text, or files holding many typed entries by key, all
/// in one data folder. A call without a file name uses the default file. Every call takes
/// <see cref="SaveSettings"/> (plain by default, or AES under a password).
/// <para>
/// Saves return false on failure and write the reason to the error log; the file on disk is then
/// untouched, since every write replaces the whole file in one step. Loads either return the value
/// or throw <see cref="SaveException"/>; the <c>Try</c> forms return false with the message instead.
/// Nothing here logs a password.
/// </para>
/// </summary>
public sealed class SaveStore
{
    /// <summary>The file that keys saved without a file name go to.</summary>
    public const string DefaultFileName = "SaveFile.qsv";

    static SaveStore? current;

    /// <summary>The store the game saves through; by default the user's data folder. Hosts and tests replace it.</summary>
    public static SaveStore Current
    {
        get => current ??= new SaveStore(SavePaths.DefaultDataFolder());
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    readonly AtomicFile writer = new();
    readonly Func<DateTime> clock;

    /// <param name="folder">The data folder; created on the first write.</param>
    /// <param name="clock">Names kept-aside files; the running game's clock by default.</param>
    public SaveStore(string folder, Func<DateTime>? clock = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Folder = Path.GetFullPath(folder);
        this.clock = clock ?? (() => Runtime.HasCurrent ? Runtime.Current.Clock.Now : DateTime.Now);
    }

    public string Folder { get; }

    internal Action<string>? BeforeReplace { get => writer.BeforeReplace; set => writer.BeforeReplace = value; }

    // ---- raw text ----------------------------------------------------------------------------

    /// <summary>Stores <paramref name="text"/> as the whole content of <paramref name="file"/>.</summary>
    public bool SaveRaw(string file, string text, SaveSettings? settings = null) =>
        Guarded("save", file, () => WriteText(file, text, settings ?? SaveSettings.Default));

    /// <summary>The whole text of <paramref name="file"/>, decrypted under encrypted settings.</summary>
    /// <exception cref="SaveException">Missing, unreadable, not decryptable or an unsafe name.</exception>
    public string LoadRaw(string file, SaveSettings? settings = null) => ReadText(file, settings ?? SaveSettings.Default);

    public bool TryLoadRaw(string file, [MaybeNullWhen(false)] out string text, out string? error, SaveSettings? settings = null) =>
        Attempt(() => LoadRaw(file, settings), out text, out error);

    // ---- files -------------------------------------------------------------------------------

    public bool FileExists(string? file = null)
    {
        try { return File.Exists(PathOf(file)); }
        catch (SaveException) { return false; }
    }

    /// <summary>Removes the file; true when it is gone (also when it never existed).</summary>
    public bool DeleteFile(string file) => Guarded("delete", file, () =>
    {
        var path = PathOf(file);
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw IoError(file, e); }
    });

    /// <summary>
    /// Renames an unreadable file to a new unique name such as "Ability.qsv.corrupt-20261226-074512",
    /// so a fresh start does not overwrite what might still be recovered. Returns the new name, or
    /// null when there was nothing to move or the move failed (logged).
    /// </summary>
    public string? KeepAside(string file)
    {
        try
        {
            var path = PathOf(file);
            if (!File.Exists(path)) return null;
            var stem = $"{file}.corrupt-{clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
            var name = AtomicFile.MoveAside(path, stem);
            Log.Warning($"Kept the unreadable save \"{file}\" aside as \"{name}\"");
            return name;
        }
        catch (SaveException) { return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep \"{file}\" aside: {e.Message}");
            return null;
        }
    }

    // ---- typed entries -----------------------------------------------------------------------

    /// <summary>Whether <paramref name="file"/> (the default file when none is named) holds <paramref name="key"/>; false when the file is missing.</summary>
    /// <exception cref="SaveException">The file exists but cannot be read as entries under these settings, or the name is unsafe.</exception>
    public bool KeyExists(string key, string? file = null, SaveSettings? settings = null) =>
        File.Exists(PathOf(file)) && ReadEntries(file, settings).Contains(key);

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/>, keeping the file's other entries.
    /// A file that exists but cannot be read is left as it is and the save fails, so no entry is lost.
    /// </summary>
    public bool Save<T>(string key, T value, string? file = null, SaveSettings? settings = null) =>
        Guarded("save", file ?? DefaultFileName, () =>
        {
            var s = settings ?? SaveSettings.Default;
            var entries = File.Exists(PathOf(file)) ? ReadEntries(file, s) : new JsonMap();
            entries[key] = Json.ToItem(value);
            WriteText(file, entries.ToJson(), s);
        });

    /// <summary>The value stored under <paramref name="key"/>.</summary>
    /// <exception cref="SaveException">Missing file or key, unreadable file, or an entry that is not a valid <typeparamref name="T"/>.</exception>
    public T Load<T>(string key, string? file = null, SaveSettings? settings = null)
    {
        var node = Entry(key, file, settings);
        try { return Json.FromItem<T>(node); }
        catch (JsonReadException e) { throw BadEntry(key, file, e); }
    }

    public bool TryLoad<T>(string key, [MaybeNullWhen(false)] out T value, out string? error, string? file = null, SaveSettings? settings = null) =>
        Attempt(() => Load<T>(key, file, settings), out value, out error);

    /// <summary>
    /// Reads the entry under <paramref name="key"/> into <paramref name="target"/>, replacing every
    /// settable member (members the entry lacks take a new record's value). On failure the target
    /// is unchanged.
    /// </summary>
    /// <exception cref="SaveException">As <see cref="Load{T}"/>.</exception>
    public void LoadInto<T>(string key, T target, string? file = null, SaveSettings? settings = null) where T : class
    {
        var node = Entry(key, file, settings);
        try { Json.Populate(node, target); }
        catch (JsonReadException e) { throw BadEntry(key, file, e); }
    }

    public bool TryLoadInto<T>(string key, T target, out string? error, string? file = null, SaveSettings? settings = null) where T : class =>
        Attempt(() => { LoadInto(key, target, file, settings); return true; }, out _, out error);

    // ---- plumbing ----------------------------------------------------------------------------

    string PathOf(string? file)
    {
        file ??= DefaultFileName;
        if (SavePaths.TryResolve(Folder, file, out var path, out var why)) return path;
        Log.Error($"Refused the save file name \"{file}\": {why}");
        throw new SaveException(SaveError.UnsafeName, file, why);
    }

    string ReadText(string? file, SaveSettings? settings)
    {
        var name = file ?? DefaultFileName;
        var path = PathOf(file);
        if (!File.Exists(path)) throw new SaveException(SaveError.MissingFile, name, "does not exist");
        string text;
        try { text = AtomicFile.Read(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw IoError(name, e); }
        var s = settings ?? SaveSettings.Default;
        return s.Encryption == SaveEncryption.Aes ? SaveCipher.Decrypt(text, s.Password, name) : text;
    }

    void WriteText(string? file, string text, SaveSettings s)
    {
        var name = file ?? DefaultFileName;
        var path = PathOf(file);
        var stored = s.Encryption == SaveEncryption.Aes ? SaveCipher.Encrypt(text, s.Password) : text;
        try { writer.Write(path, stored); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw IoError(name, e); }
    }

    JsonMap ReadEntries(string? file, SaveSettings? settings)
    {
        var text = ReadText(file, settings);
        try { return Json.ParseObject(text); }
        catch (JsonReadException e)
        {
            throw new SaveException(SaveError.BadContent, file ?? DefaultFileName, $"is not a file of saved entries ({e.Message})", e);
        }
    }

    JsonItem Entry(string key, string? file, SaveSettings? settings)
    {
        var entries = ReadEntries(file, settings);
        return entries.TryGet(key, out var node)
            ? node
            : throw new SaveException(SaveError.MissingKey, file ?? DefaultFileName, $"holds no key \"{key}\"");
    }

    static SaveException BadEntry(string key, string? file, JsonReadException e) =>
        new(SaveError.BadContent, file ?? DefaultFileName, $"key \"{key}\": {e.Message}", e);

    static SaveException IoError(string file, Exception e) => new(SaveError.Io, file, e.Message, e);

    static bool Guarded(string what, string file, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (SaveException e)
        {
            if (e.Error != SaveError.UnsafeName) Log.Error($"Could not {what} {e.Message}");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"Could not {what} \"{file}\": {e.GetType().Name}: {e.Message}");
        }
        return false;
    }

    static bool Attempt<T>(Func<T> read, [MaybeNullWhen(false)] out T value, out string? error)
    {
        try
        {
            value = read();
            error = null;
            return true;
        }
        catch (SaveException e)
        {
            value = default;
            error = e.Message;
            return false;
        }
    }
}
