/*
 * Wraps a List and reports each edit through two R3 subjects, one for changes and one for counts.
 * An edit alters the list first, then sends the change, then the count if it applies, so
 * subscribers read the new contents. Add goes through Insert and Remove through RemoveAt, so each
 * edit is reported once.
 */
using System.Collections;
using R3;

namespace Vorkanth.Engine;

public enum ListChangeKind { Add, Remove, Replace, Reset }

/// <summary>One change of an <see cref="ObservableList{T}"/>. Reset (a clear) carries no items.</summary>
public readonly record struct ListChange<T>(ListChangeKind Kind, int Index, T? OldItem, T? NewItem);

/// <summary>
/// A list whose adds, removes, replacements and clears are reported to subscribers, synchronously,
/// after the list has changed. Count changes are reported on their own stream.
/// </summary>
public sealed class ObservableList<T> : IList<T>, IReadOnlyList<T>, IDisposable
{
    readonly List<T> items;
    readonly Subject<ListChange<T>> changes = new();
    readonly Subject<int> counts = new();

    public ObservableList() => items = new List<T>();
    /// <summary>
    /// Copies the starting items, which are not reported as adds.
    /// </summary>
    public ObservableList(IEnumerable<T> initial) => items = new List<T>(initial);

    public int Count => items.Count;
    public bool IsReadOnly => false;

    public T this[int index]
    {
        get => items[index];
        set
        {
            // The old value is read before it is overwritten, and a bad index throws here before
            // anything is reported. Setting an equal value still sends a Replace; the count stream
            // stays silent.
            var old = items[index];
            items[index] = value;
            changes.OnNext(new ListChange<T>(ListChangeKind.Replace, index, old, value));
        }
    }

    public Observable<ListChange<T>> ObserveChanged() => changes;
    /// <summary>
    /// The filtered streams share the one subject, so they keep the order of the edits.
    /// </summary>
    public Observable<ListChange<T>> ObserveAdd() => changes.Where(static c => c.Kind == ListChangeKind.Add);
    public Observable<ListChange<T>> ObserveRemove() => changes.Where(static c => c.Kind == ListChangeKind.Remove);
    public Observable<ListChange<T>> ObserveReplace() => changes.Where(static c => c.Kind == ListChangeKind.Replace);
    public Observable<ListChange<T>> ObserveReset() => changes.Where(static c => c.Kind == ListChangeKind.Reset);

    /// <summary>The count after each change that altered it; with <paramref name="notifyCurrent"/> also the count now.</summary>
    public Observable<int> ObserveCountChanged(bool notifyCurrent = false)
        => notifyCurrent ? counts.Prepend(() => items.Count) : counts;

    public void Add(T item) => Insert(items.Count, item);

    public void Insert(int index, T item)
    {
        items.Insert(index, item);
        changes.OnNext(new ListChange<T>(ListChangeKind.Add, index, default, item));
        // Read after the change subscribers have run. If one of them adds a second item to a list
        // that had just received its first, both calls report 2.
        counts.OnNext(items.Count);
    }

    public bool Remove(T item)
    {
        // Only the first equal item goes; when there is none, nothing is reported.
        int index = items.IndexOf(item);
        if (index < 0) return false;
        RemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        // Taken before removal so the report can carry it.
        var old = items[index];
        items.RemoveAt(index);
        changes.OnNext(new ListChange<T>(ListChangeKind.Remove, index, old, default));
        counts.OnNext(items.Count);
    }

    public void Clear()
    {
        // Clearing an empty list still sends a Reset, but no count, as that did not change.
        int before = items.Count;
        items.Clear();
        changes.OnNext(new ListChange<T>(ListChangeKind.Reset, -1, default, default));
        if (before != 0) counts.OnNext(0);
    }

    public int IndexOf(T item) => items.IndexOf(item);
    public bool Contains(T item) => items.Contains(item);
    public void CopyTo(T[] array, int arrayIndex) => items.CopyTo(array, arrayIndex);
    /// <summary>
    /// Enumerates the live list, so adding or removing inside a foreach makes its next step throw.
    /// </summary>
    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();

    /// <summary>
    /// Closes both streams; the items stay in the list and are not disposed.
    /// </summary>
    public void Dispose()
    {
        changes.Dispose();
        counts.Dispose();
    }
}
