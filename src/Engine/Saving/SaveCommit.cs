namespace Vorkanth.Engine;

/// <summary>
/// Saves that reach the disk together or not at all (<see cref="SaveStore.BeginCommit"/>). While
/// a commit is open, the saves its thread makes through the store are only staged, and reads see
/// them; <see cref="Complete"/> writes them all as one. A commit disposed without completing
/// writes nothing, and neither does one in which a save failed. A commit begun inside another
/// joins it: the outermost one writes, and an inner one left incomplete spoils it.
/// </summary>
public sealed class SaveCommit : IDisposable
{
    readonly SaveStore store;
    readonly OrderedDictionary<string, string?> files = new(StringComparer.Ordinal);
    bool finished, failed;

    internal SaveCommit(SaveStore store, SaveCommit? outer)
    {
        this.store = store;
        Outer = outer;
        Thread = Environment.CurrentManagedThreadId;
    }

    internal SaveCommit? Outer { get; }
    internal int Thread { get; }

    SaveCommit Root => Outer?.Root ?? this;

    /// <summary>
    /// Writes the staged files as one commit (an inner commit leaves that to the outermost). True
    /// when the commit holds: every file is written, or will be finished from the journal.
    /// </summary>
    public bool Complete()
    {
        if (finished) throw new InvalidOperationException("this commit is already finished");
        finished = true;
        store.End(this);
        if (Outer is not null) return !Root.failed;
        if (!failed) return store.Apply(files);
        Log.Warning($"Nothing of a commit of {files.Count} files was written, since one of its saves failed");
        return false;
    }

    /// <summary>Ends the commit; without <see cref="Complete"/> nothing of it is written.</summary>
    public void Dispose()
    {
        if (finished) return;
        finished = true;
        Root.failed = true;
        store.End(this);
    }

    /// <summary>The stored text of <paramref name="file"/> (null: removed), or nothing staged for it.</summary>
    internal void Stage(string file, string? storedText) => Root.files[file] = storedText;

    internal bool TryGetStaged(string file, out string? storedText) => Root.files.TryGetValue(file, out storedText);

    internal void Fail() => Root.failed = true;
}
