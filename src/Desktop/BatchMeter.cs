using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vorkanth.Desktop;

/// <summary>
/// Counts the draw calls a frame really sends: raylib batches into a buffer of its own and sends
/// it whole when the texture changes past its draw limit, when clipping starts or ends, or when
/// it fills. The meter gives raylib a batch it can read, looks at it after each primitive, and
/// adds up what each send took.
/// </summary>
sealed unsafe class BatchMeter : IDisposable
{
    // raylib's own default batch: one buffer of 8192 quads
    const int Buffers = 1, Elements = 8192;

    RenderBatch* batch;
    int sent, lastCounter, lastVertices;

    public BatchMeter()
    {
        batch = (RenderBatch*)NativeMemory.AllocZeroed((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(Buffers, Elements);
        Rlgl.SetRenderBatchActive(batch);
    }

    /// <summary>Draw calls since <see cref="Begin"/>, those still waiting in the batch included.</summary>
    public int Draws => sent + Waiting(batch->DrawCounter, LastVertices());

    /// <summary>Starts counting; call it right after a send, with the batch empty.</summary>
    public void Begin()
    {
        sent = 0;
        Remember();
    }

    /// <summary>After each primitive: a batch smaller than before was sent in between.</summary>
    public void Poll()
    {
        int counter = batch->DrawCounter, vertices = LastVertices();
        if (counter < lastCounter || (counter == lastCounter && vertices < lastVertices)) sent += Waiting(lastCounter, lastVertices);
        lastCounter = counter;
        lastVertices = vertices;
    }

    /// <summary>Before something that sends the batch (clipping, the end of the frame).</summary>
    public void BeforeFlush()
    {
        Poll();
        sent += Waiting(lastCounter, lastVertices);
        lastCounter = 1;
        lastVertices = 0;
    }

    int LastVertices() => batch->DrawCounter > 0 ? batch->Draws[batch->DrawCounter - 1].VertexCount : 0;

    void Remember()
    {
        lastCounter = batch->DrawCounter;
        lastVertices = LastVertices();
    }

    /// <summary>The calls a batch of that many draws sends: an empty last one is skipped.</summary>
    static int Waiting(int counter, int verticesOfLast) => verticesOfLast > 0 ? counter : Math.Max(0, counter - 1);

    public void Dispose()
    {
        if (batch == null) return;
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
        batch = null;
    }
}
