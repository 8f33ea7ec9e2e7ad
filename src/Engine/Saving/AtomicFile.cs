using System.Text;
using System.Text.RegularExpressions;

namespace Vorkanth.Engine;

/// <summary>
/// Writes a file so that it is either wholly old or wholly new: the text goes to a temporary file
/// beside it, is flushed to disk, replaces the old file in one rename, and then the folder is
/// flushed too, so that a power loss right after a save still finds the new file.
/// </summary>
sealed partial class AtomicFile
{
    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Runs before each step that changes the disk ("write" the temporary file, "replace" the
    /// target, "delete" a file, "remove-temp" after a failed write) with the target's path. Tests
    /// throw here to stop a write the way a crash or a full disk would.
    /// </summary>
    internal Action<string, string>? BeforeStep { get; set; }

    public void Write(string path, string text)
    {
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $"{Path.GetFileName(path)}{TempMark}{Guid.NewGuid():N}");
        bool replaced = false;
        try
        {
            BeforeStep?.Invoke("write", path);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Utf8NoBom.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            BeforeStep?.Invoke("replace", path);
            File.Move(temp, path, overwrite: true);
            replaced = true;
            FolderSync.Flush(folder);
        }
        finally
        {
            if (!replaced) RemoveTemp(temp, path);
        }
    }

    /// <summary>Removes the file if it is there, and flushes the folder so the removal lasts.</summary>
    public void Delete(string path)
    {
        if (!File.Exists(path)) return;
        BeforeStep?.Invoke("delete", path);
        File.Delete(path);
        FolderSync.Flush(Path.GetDirectoryName(path)!);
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

    const string TempMark = ".tmp-";

    [GeneratedRegex(@"\.tmp-[0-9a-f]{32}$")]
    private static partial Regex TempName();

    /// <summary>Whether <paramref name="fileName"/> is a temporary file of ours that a write left behind.</summary>
    public static bool IsTemp(string fileName) => TempName().IsMatch(fileName);

    /// <summary>
    /// Removes the temporary files that interrupted writes left in <paramref name="folder"/> (only
    /// names of our own pattern); returns how many went.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        string[] found;
        try { found = Directory.GetFiles(folder, "*" + TempMark + "*"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not look for leftover temporary files: {e.Message}");
            return 0;
        }
        int removed = 0;
        foreach (var path in found)
        {
            if (!IsTemp(Path.GetFileName(path))) continue;
            try
            {
                File.Delete(path);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not remove the leftover \"{Path.GetFileName(path)}\": {e.Message}");
            }
        }
        return removed;
    }

    void RemoveTemp(string temp, string path)
    {
        try
        {
            if (!File.Exists(temp)) return;
            BeforeStep?.Invoke("remove-temp", path);
            File.Delete(temp);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
