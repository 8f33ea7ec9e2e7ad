using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vorkanth.Engine;

namespace Vorkanth.Desktop;

/// <summary>
/// Keeps every pointer-button change the window system reports, in order. The library only keeps
/// the latest button level, so a press and release that both arrive between two frames (a quick
/// tap, a touchpad click) would look like nothing happened. Where the window layer inside the
/// native library can be reached, its button callback is wrapped; elsewhere the queue stays off
/// and the host reads levels as before.
/// </summary>
static unsafe class PointerButtonQueue
{
    static readonly List<(int button, bool down)> changes = new();
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;

    public static bool Active { get; private set; }

    /// <summary>Wraps the window's button callback; call once, after the window opened.</summary>
    public static void Install()
    {
        if (Active) return;
        try
        {
            if (!NativeSymbols.TryFind(out var getContext, out var setCallback)) return;
            var window = ((delegate* unmanaged[Cdecl]<nint>)getContext)();
            if (window == 0) return;
            var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setCallback;
            previous = set(window, &OnButton);
            Active = true;
        }
        catch (Exception e)
        {
            Log.Warning($"input: pointer button changes are read once a frame ({e.Message})");
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint window, int button, int action, int mods)
    {
        // 1 is a press, 0 a release
        if (action is 0 or 1) changes.Add((button, action == 1));
        if (previous != null) previous(window, button, action, mods);
    }

    /// <summary>Hands the changes since the last call to the engine, then matches the level the library reports.</summary>
    public static void Drain(InputState state, (int index, MouseButton button)[] buttons)
    {
        foreach (var (button, down) in changes)
            foreach (var (index, b) in buttons)
                if ((int)b == button) state.SetButton(index, down);
        changes.Clear();
        foreach (var (index, b) in buttons) state.SetButton(index, Raylib.IsMouseButtonDown(b));
    }
}

/// <summary>
/// Finds two functions of the window layer that the native library carries but does not export,
/// from the library file's own symbol table (Linux builds only), checked against exported ones.
/// </summary>
static class NativeSymbols
{
    const string GetContext = "glfwGetCurrentContext", SetButtonCallback = "glfwSetMouseButtonCallback";
    static readonly string[] Anchors = ["InitWindow", "CloseWindow"];

    public static bool TryFind(out nint getContext, out nint setCallback)
    {
        getContext = setCallback = 0;
        if (!OperatingSystem.IsLinux()) return false;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return false;
        var path = LoadedPath();
        if (path is null) return false;
        var wanted = new HashSet<string>(Anchors) { GetContext, SetButtonCallback };
        var found = ElfSymbols.Read(path, wanted);
        if (!found.ContainsKey(GetContext) || !found.ContainsKey(SetButtonCallback)) return false;

        // Every anchor must sit where the table says, or the table is not this library's.
        nint? slide = null;
        foreach (var a in Anchors)
        {
            if (!found.TryGetValue(a, out var at) || !NativeLibrary.TryGetExport(lib, a, out var real)) return false;
            var s = real - (nint)at;
            if (slide is { } known && known != s) return false;
            slide = s;
        }
        getContext = slide!.Value + (nint)found[GetContext];
        setCallback = slide.Value + (nint)found[SetButtonCallback];
        return true;
    }

    static string? LoadedPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            var p = line[slash..];
            if (Path.GetFileName(p).StartsWith("libraylib.so", StringComparison.Ordinal)) return p;
        }
        return null;
    }
}

/// <summary>Reads function symbols from a 64-bit little-endian ELF file's symbol table.</summary>
static class ElfSymbols
{
    const uint SymbolTable = 2;

    public static Dictionary<string, ulong> Read(string path, IReadOnlySet<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var bytes = File.ReadAllBytes(path);
        var span = bytes.AsSpan();
        if (bytes.Length < 64 || span[0] != 0x7F || span[1] != (byte)'E' || span[4] != 2 || span[5] != 1) return found;
        ulong shoff = U64(span, 0x28);
        int shentsize = U16(span, 0x3A), shnum = U16(span, 0x3C);
        for (int i = 0; i < shnum; i++)
        {
            int sh = checked((int)shoff + i * shentsize);
            if (U32(span, sh + 4) != SymbolTable) continue;
            int link = (int)U32(span, sh + 40);
            ulong off = U64(span, sh + 24), size = U64(span, sh + 32), entsize = U64(span, sh + 56);
            int strSh = checked((int)shoff + link * shentsize);
            int strOff = checked((int)U64(span, strSh + 24));
            for (ulong e = 0; entsize > 0 && e + entsize <= size; e += entsize)
            {
                int sym = checked((int)(off + e));
                var name = Name(span, strOff + (int)U32(span, sym));
                ulong value = U64(span, sym + 8);
                if (value != 0 && names.Contains(name)) found[name] = value;
            }
        }
        return found;
    }

    static string Name(ReadOnlySpan<byte> s, int at)
    {
        int end = s[at..].IndexOf((byte)0);
        return System.Text.Encoding.ASCII.GetString(end < 0 ? s[at..] : s.Slice(at, end));
    }

    static ushort U16(ReadOnlySpan<byte> s, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(s[at..]);
    static uint U32(ReadOnlySpan<byte> s, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(s[at..]);
    static ulong U64(ReadOnlySpan<byte> s, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(s[at..]);
}
