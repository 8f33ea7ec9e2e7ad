using System.Collections.Concurrent;

namespace Vorkanth.Engine;

/// <summary>
/// Brings work from other threads (network answers) back onto the frame loop. Any thread may
/// post; the runtime runs what was posted at one fixed point of each frame, right after input,
/// so game code never runs on a worker thread. Once the runtime is gone, posts are dropped:
/// its objects no longer exist to hear the answer.
/// </summary>
public sealed class MainThreadDispatcher
{
    readonly ConcurrentQueue<Action> queue = new();
    volatile bool closed;

    /// <summary>Work posted and not yet run.</summary>
    public int Pending => queue.Count;

    /// <summary>Queues <paramref name="action"/> for the next frame; false when the runtime has ended and it will never run.</summary>
    public bool Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (closed) return false;
        queue.Enqueue(action);
        return true;
    }

    /// <summary>Runs what was queued before this call; work it posts waits for the next frame, so a loop of posts can't hold a frame.</summary>
    internal void Drain()
    {
        for (int n = queue.Count; n > 0 && queue.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e, "posted work"); }
        }
    }

    internal void Close()
    {
        closed = true;
        queue.Clear();
    }
}
