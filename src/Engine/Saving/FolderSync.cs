using System.Runtime.InteropServices;

namespace Vorkanth.Engine;

/// <summary>
/// Flushes a folder's entries to disk, so a rename or a removal inside it survives a power loss.
/// Only where the system lets a program do that (Linux and the BSDs, macOS); Windows records
/// renames in its file system journal and offers no folder handle to flush.
/// </summary>
static class FolderSync
{
    const int ReadOnly = 0;

    static bool unavailable = !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD());

    /// <summary>Whether flushes reach the system (false where it offers none, or its library did not load).</summary>
    internal static bool Available => !unavailable;

    /// <summary>The result of the last flush: 0, or the system's error number.</summary>
    internal static int LastResult { get; private set; }

    public static void Flush(string folder)
    {
        if (unavailable) return;
        try
        {
            int fd = open(folder, ReadOnly);
            if (fd < 0) { LastResult = Marshal.GetLastPInvokeError(); return; }
            try { LastResult = fsync(fd) == 0 ? 0 : Marshal.GetLastPInvokeError(); }
            finally { close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc")]
    static extern int close(int fd);
}
