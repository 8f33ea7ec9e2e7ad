namespace Vorkanth.Engine;

/// <summary>A piece of a physics step split into chunks that touch nothing but their own output.</summary>
internal interface IChunkJob
{
    void RunChunk(int chunk);
}

/// <summary>Runs every chunk of a job, on whichever threads it likes, and returns once all are done.</summary>
internal interface IChunkRunner
{
    void Run(IChunkJob job, int chunks);

    /// <summary>Runs the chunks one after another on the calling thread.</summary>
    static readonly IChunkRunner OnThisThread = new InOrder();

    sealed class InOrder : IChunkRunner
    {
        public void Run(IChunkJob job, int chunks) { for (int i = 0; i < chunks; i++) job.RunChunk(i); }
    }
}

/// <summary>
/// A few background threads that help the physics step with work split into independent chunks.
/// The calling thread takes chunks too, so a job finishes even when every helper is busy elsewhere;
/// which thread ran a chunk never changes the result, as each chunk writes only its own output.
/// Nothing is allocated per job.
/// </summary>
internal sealed class StepWorkers : IDisposable
{
    static readonly Lazy<StepWorkers> shared = new(() => new StepWorkers(Math.Clamp(Environment.ProcessorCount - 1, 0, 7)));

    /// <summary>The process's helpers, made on first use.</summary>
    public static StepWorkers Shared => shared.Value;

    readonly Thread[] threads;
    readonly ManualResetEventSlim go = new(false);
    // The job's generation in the high half and the next chunk to claim in the low half, so a helper
    // that wakes late can't claim a chunk of a newer job for the older one it read.
    long claim;
    readonly IChunkJob?[] jobs = new IChunkJob?[2];
    readonly int[] chunkCounts = new int[2];
    int done;
    volatile bool stopping;

    public int HelperCount => threads.Length;

    StepWorkers(int helpers)
    {
        threads = new Thread[helpers];
        for (int i = 0; i < helpers; i++)
        {
            threads[i] = new Thread(Loop) { IsBackground = true, Name = "physics helper " + i };
            threads[i].Start();
        }
    }

    /// <summary>Runs chunks 0 to <paramref name="chunks"/> - 1 of the job and returns once all are done.</summary>
    public void Run(IChunkJob job, int chunks)
    {
        if (chunks <= 0) return;
        if (threads.Length == 0 || chunks == 1)
        {
            for (int i = 0; i < chunks; i++) job.RunChunk(i);
            return;
        }
        long gen = (Volatile.Read(ref claim) >> 32) + 1;
        int slot = (int)(gen & 1);
        jobs[slot] = job;
        chunkCounts[slot] = chunks;
        Volatile.Write(ref done, 0);
        Volatile.Write(ref claim, gen << 32);
        go.Set();
        Drain();
        var spin = new SpinWait();
        while (Volatile.Read(ref done) < chunks) spin.SpinOnce(-1);
        go.Reset();
        jobs[slot] = null;
    }

    void Drain()
    {
        while (true)
        {
            long c = Volatile.Read(ref claim);
            int slot = (int)((c >> 32) & 1);
            int index = (int)(c & 0xFFFFFFFF);
            if (index >= chunkCounts[slot]) return;
            if (Interlocked.CompareExchange(ref claim, c + 1, c) != c) continue;
            // Claimed while this job is current, so it stays current until this chunk is counted done.
            jobs[slot]!.RunChunk(index);
            Interlocked.Increment(ref done);
        }
    }

    void Loop()
    {
        while (true)
        {
            go.Wait();
            if (stopping) return;
            Drain();
            // The caller resets the signal once every chunk is done; don't spin hot on a finished job.
            Thread.Yield();
        }
    }

    public void Dispose()
    {
        stopping = true;
        go.Set();
    }
}
