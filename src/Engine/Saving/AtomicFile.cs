using System.Text;

namespace Vorkanth.Engine;

/// <summary>
/// Writes a file so that it is either wholly old or wholly new: the text goes to a temporary file
/// beside it, is flushed to disk, and then replaces the old file in one rename.
/// </summary>
sealed class AtomicFile
{
    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Runs after the temporary file is on disk and before it replaces the target (tests interrupt here).</summary>
    internal Action<string>? BeforeReplace { get; set; }

    public void Write(string path, string text)
    {
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $"{Path.GetFileName(path)}.tmp-{Guid.NewGuid():N}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Utf8NoBom.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(path);
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            TryDelete(temp);
        }
    }

    public static string Read(string path) => File.ReadAllText(path, Encoding.UTF8);

    /// <summary>Renames <paramref name="path"/> to a free name beginning with <paramref name="stem"/>; returns the new file name.</summary>
    public static string MoveAside(string path, string stem)
    {
        var folder = Path.GetDirectoryName(path)!;
        var name = stem;
        for (int n = 2; File.Exists(Path.Combine(folder, name)); n++) name = $"{stem}-{n}";
        File.Move(path, Path.Combine(folder, name));
        return name;
    }

    static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
