/*
 * Gives each saving test its own store and folder, created in the constructor and deleted in
 * Dispose.
 */
namespace Vorkanth.Engine.Tests.Saving;

/// <summary>A store over a fresh temporary folder, removed afterwards.</summary>
public abstract class SaveFolder : IDisposable
{
    protected readonly string Folder = Path.Combine(Path.GetTempPath(), "vorkanth-saves-" + Guid.NewGuid().ToString("N"));
    protected readonly SaveStore Store;

    protected SaveFolder()
    {
        Directory.CreateDirectory(Folder);
        // The fixed clock makes time-stamped file names predictable.
        Store = new SaveStore(Folder, () => new DateTime(2026, 12, 26, 7, 45, 12));
        // The log is static, so entries from earlier tests would otherwise satisfy or spoil log
        // checks.
        Log.Clear();
    }

    protected string PathOf(string file) => Path.Combine(Folder, file);

    /// <summary>
    /// Sorted because GetFiles promises no order; subfolders aren't listed.
    /// </summary>
    protected string[] FilesInFolder() =>
        Directory.Exists(Folder) ? Directory.GetFiles(Folder).Select(Path.GetFileName).OfType<string>().Order().ToArray() : [];

    public void Dispose()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
