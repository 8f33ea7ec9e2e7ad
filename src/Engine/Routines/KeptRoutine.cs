using System.Collections;

namespace Vorkanth.Engine;

/// <summary>
/// A routine written as a small class instead of an iterator, for one that is started over and over
/// (a burn lit on each hit, a pickup's wait on each drop): its owner makes it once, and every start
/// reuses it and its handle, so starting it makes nothing. Starting it while it runs starts it over.
/// <see cref="Step"/> runs at once when started and again each time its last wait is over; it returns
/// what to wait for next, as a routine would yield it, or <see cref="End"/>.
/// </summary>
public abstract class KeptRoutine : IEnumerator
{
    /// <summary>Returned by <see cref="Step"/> to end the routine.</summary>
    protected static readonly object End = new();

    internal Coroutine? handle;
    object? current;

    /// <summary>Still running from its latest start.</summary>
    public bool IsRunning => handle is { finished: false };

    /// <summary>Runs until the next wait and returns it (null for the next frame), or <see cref="End"/>.</summary>
    protected abstract object? Step();

    /// <summary>Called on each start, before the first step: put the routine back at its beginning.</summary>
    protected virtual void Started() { }

    internal void Begin()
    {
        current = null;
        Started();
    }

    bool IEnumerator.MoveNext()
    {
        var next = Step();
        if (ReferenceEquals(next, End))
        {
            current = null;
            return false;
        }
        current = next;
        return true;
    }

    object? IEnumerator.Current => current;

    void IEnumerator.Reset() => current = null;
}

/// <summary>A game-time wait that its routine keeps and asks again: a new one is made only when the seconds change.</summary>
public struct KeptSeconds
{
    WaitForSeconds? wait;

    public WaitForSeconds For(float seconds)
    {
        if (wait is null || wait.Seconds != seconds) wait = new WaitForSeconds(seconds);
        return wait;
    }
}
