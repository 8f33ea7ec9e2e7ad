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
/// <para>
/// Saves that belong together go through a <see cref="SaveCommit"/> and its journal. Before the
/// store first touches its folder it finishes a commit that an earlier process left decided but
/// not written, and removes the temporary files that interrupted writes left behind.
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
    readonly SaveJournal journal;
    readonly Func<DateTime> clock;
    readonly Lock gate = new();
    // A journal this process could neither finish nor take back: it is settled before the next write.
    bool journalLeft;
    SaveCommit? open;
    bool opened;

    /// <param name="folder">The data folder; created on the first write.</param>
    /// <param name="clock">Names kept-aside files; the running game's clock by default.</param>
    public SaveStore(string folder, Func<DateTime>? clock = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Folder = Path.GetFullPath(folder);
        this.clock = clock ?? (() => Runtime.HasCurrent ? Runtime.Current.Clock.Now : DateTime.Now);
        journal = new SaveJournal(Folder, writer);
    }

    public string Folder { get; }

    /// <inheritdoc cref="AtomicFile.BeforeStep"/>
    internal Action<string, string>? BeforeStep { get => writer.BeforeStep; set => writer.BeforeStep = value; }

    // ---- commits -----------------------------------------------------------------------------

    /// <summary>
    /// Opens a commit on this thread: the saves made until it completes are written together or
    /// not at all. Use with <c>using</c> and call <see cref="SaveCommit.Complete"/> at the end.
    /// </summary>
    public SaveCommit BeginCommit()
    {
        Open();
        if (open is not null && open.Thread != Environment.CurrentManagedThreadId)
            throw new InvalidOperationException("a save commit is open on another thread");
        return open = new SaveCommit(this, open);
    }

    /// <summary>Runs <paramref name="saves"/> as one commit; true when it returned true and the commit holds.</summary>
    public bool Commit(Func<bool> saves)
    {
        using var commit = BeginCommit();
        return saves() && commit.Complete();
    }

    internal void End(SaveCommit commit)
    {
        if (ReferenceEquals(open, commit)) open = commit.Outer;
    }

    SaveCommit? Staging => open is { } c && c.Thread == Environment.CurrentManagedThreadId ? c : null;

    /// <summary>
    /// Writes the journal of a commit, then its files, then removes the journal. False (logged)
    /// when the commit did not happen: the journal could not be written, or a file could not be
    /// replaced and the ones before it were given their old text back.
    /// </summary>
    internal bool Apply(OrderedDictionary<string, string?> files)
    {
        if (files.Count == 0) return true;
        lock (gate)
        {
            if (!SettleLeftJournal()) return false;
            var list = files.ToList();
            try { journal.Write(list); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not save {Names(list)}: {e.Message}");
                return false;
            }
            return Replace(list);
        }
    }

    /// <summary>
    /// Replaces the files of the written journal, then removes it. When a file can't be replaced,
    /// the ones already replaced get their old text back and the journal goes: the commit did not
    /// happen. When even that fails the journal stays, and the next start finishes the commit.
    /// </summary>
    bool Replace(List<KeyValuePair<string, string?>> files)
    {
        var replaced = new List<(string path, string? old)>();
        try
        {
            foreach (var (name, text) in files)
            {
                var path = Path.Combine(Folder, name);
                string? old = File.Exists(path) ? AtomicFile.Read(path) : null;
                if (text is null) writer.Delete(path);
                else writer.Write(path, text);
                replaced.Add((path, old));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save {Names(files)}: {e.Message}; nothing of it is kept");
            if (PutBack(replaced)) RemoveJournal();
            else journalLeft = true;
            return false;
        }
        RemoveJournal();
        return true;
    }

    bool PutBack(List<(string path, string? old)> replaced)
    {
        try
        {
            for (int i = replaced.Count - 1; i >= 0; i--)
            {
                var (path, old) = replaced[i];
                if (old is null) writer.Delete(path);
                else writer.Write(path, old);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not put the saves back ({e.Message}); the save journal keeps the new ones for the next start");
            return false;
        }
    }

    void RemoveJournal()
    {
        try
        {
            journal.Remove();
            journalLeft = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left there, it would put these texts back over newer ones at the next start.
            Log.Error($"Could not remove the save journal: {e.Message}");
            journalLeft = true;
        }
    }

    /// <summary>A journal left by a failure of this process is finished (or taken back) before anything else is written.</summary>
    bool SettleLeftJournal()
    {
        if (!journalLeft) return true;
        Recover();
        if (!journalLeft) return true;
        Log.Error("Refused a save while the save journal can't be settled");
        return false;
    }

    static string Names(IEnumerable<KeyValuePair<string, string?>> files) => string.Join(", ", files.Select(f => $"\"{f.Key}\""));

    /// <summary>Finishes the commit an earlier process left in the journal, and clears what interrupted writes left.</summary>
    void Open()
    {
        lock (gate)
        {
            if (opened) return;
            opened = true;
            if (!Directory.Exists(Folder)) return;
            int temps = AtomicFile.RemoveLeftovers(Folder);
            if (temps > 0) Log.Warning($"Removed {temps} temporary files that interrupted saves left behind");
            Recover();
        }
    }

    void Recover()
    {
        journalLeft = false;
        if (!journal.Exists) return;
        if (journal.Read(out var problem) is not { } files)
        {
            Log.Error($"The save journal {problem}; the saves stay as they are");
            KeepJournalAside();
            return;
        }
        Log.Warning($"Finishing a save that was interrupted: {Names(files)}");
        Replace(files);
    }

    void KeepJournalAside()
    {
        try
        {
            var stem = $"{SaveJournal.FileName}.corrupt-{clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
            Log.Warning($"Kept the save journal aside as \"{AtomicFile.MoveAside(Path.Combine(Folder, SaveJournal.FileName), stem)}\"");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep the save journal aside: {e.Message}");
        }
    }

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
        try { return Exists(file); }
        catch (SaveException) { return false; }
    }

    /// <summary>Removes the file; true when it is gone (also when it never existed).</summary>
    public bool DeleteFile(string file) => Guarded("delete", file, () => Store(file, null));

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
        Exists(file) && ReadEntries(file, settings).Contains(key);

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/>, keeping the file's other entries.
    /// A file that exists but cannot be read is left as it is and the save fails, so no entry is lost.
    /// </summary>
    public bool Save<T>(string key, T value, string? file = null, SaveSettings? settings = null) =>
        SaveEntries(file, settings, (key, value));

    /// <summary>Stores several entries in one write of <paramref name="file"/>, keeping its other entries (see <see cref="Save{T}"/>).</summary>
    public bool SaveEntries(string? file, SaveSettings? settings, params (string key, object? value)[] values) =>
        Guarded("save", file ?? DefaultFileName, () =>
        {
            var s = settings ?? SaveSettings.Default;
            var entries = Exists(file) ? ReadEntries(file, s) : new JsonMap();
            foreach (var (key, value) in values) entries[key] = Json.ToItem(value);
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
        Open();
        if (file == SaveJournal.FileName || AtomicFile.IsTemp(file))
        {
            Log.Error($"Refused the save file name \"{file}\": the store keeps that name for itself");
            throw new SaveException(SaveError.UnsafeName, file, "the store keeps that name for itself");
        }
        if (SavePaths.TryResolve(Folder, file, out var path, out var why)) return path;
        Log.Error($"Refused the save file name \"{file}\": {why}");
        throw new SaveException(SaveError.UnsafeName, file, why);
    }

    /// <summary>The stored text the open commit staged for <paramref name="name"/>, if any (null: removed).</summary>
    bool TryGetUnwritten(string name, out string? stored)
    {
        stored = null;
        return Staging is { } c && c.TryGetStaged(name, out stored);
    }

    bool Exists(string? file)
    {
        var path = PathOf(file);
        return TryGetUnwritten(file ?? DefaultFileName, out var stored) ? stored is not null : File.Exists(path);
    }

    string ReadText(string? file, SaveSettings? settings)
    {
        var name = file ?? DefaultFileName;
        var path = PathOf(file);
        string? text;
        if (!TryGetUnwritten(name, out text))
        {
            try { text = File.Exists(path) ? AtomicFile.Read(path) : null; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw IoError(name, e); }
        }
        if (text is null) throw new SaveException(SaveError.MissingFile, name, "does not exist");
        var s = settings ?? SaveSettings.Default;
        return s.Encryption == SaveEncryption.Aes ? SaveCipher.Decrypt(text, s.Password, name) : text;
    }

    void WriteText(string? file, string text, SaveSettings s) =>
        Store(file ?? DefaultFileName, s.Encryption == SaveEncryption.Aes ? SaveCipher.Encrypt(text, s.Password) : text);

    /// <summary>Puts the stored text (null: no file) in place, or stages it in the open commit.</summary>
    void Store(string name, string? stored)
    {
        var path = PathOf(name);
        if (Staging is { } commit)
        {
            commit.Stage(name, stored);
            return;
        }
        lock (gate)
            if (!SettleLeftJournal()) throw new SaveException(SaveError.Io, name, "an earlier save is not settled yet");
        try
        {
            if (stored is null) writer.Delete(path);
            else writer.Write(path, stored);
        }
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

    bool Guarded(string what, string file, Action action)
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
        // A commit with a failed save must not write the rest of it.
        Staging?.Fail();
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
