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

    public static void Flush(string folder)
    {
        if (unavailable) return;
        try
        {
            int fd = open(folder, ReadOnly);
            if (fd < 0) return;
            try { fsync(fd); }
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
