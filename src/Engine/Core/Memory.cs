using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Vorkanth.Engine;

/// <summary>
/// Hints for loops over thousands of objects spread about the heap: asking for an object a few
/// steps ahead lets its memory arrive while the current one is worked on, instead of each step
/// waiting for its own. Only a hint: it changes no value, and does nothing where unsupported.
/// </summary>
static class Memory
{
    /// <summary>Starts loading the first two cache lines of <paramref name="o"/> (most engine objects fit).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Prefetch(object? o)
    {
        if (o is null || !Sse.IsSupported) return;
        // the reference's value is the object's address; reading it moves nothing
        byte* p = *(byte**)Unsafe.AsPointer(ref o);
        Sse.Prefetch0(p);
        Sse.Prefetch0(p + 64);
    }
}
