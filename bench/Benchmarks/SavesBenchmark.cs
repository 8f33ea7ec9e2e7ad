/*
 * Times saving and loading one 200-entry list by two routes through a SaveStore: typed, where the
 * store takes the list itself, and raw, where the JSON text is made here. Setup writes both files
 * once, so either load can be the first benchmark to run.
 */
using BenchmarkDotNet.Attributes;
using Vorkanth.Engine;

namespace Vorkanth.Benchmarks;

/// <summary>Saving and loading an encrypted record of about 20 KB, as the progress files are written.</summary>
[MemoryDiagnoser]
public class SavesBenchmark
{
    public class Entry
    {
        public string Key = "";
        public int Count;
        public float Rate;
        public bool isOpened;
        public List<int> Steps = new();
    }

    readonly SaveSettings aes = SaveSettings.Aes();
    string folder = "";
    SaveStore store = null!;
    List<Entry> record = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The GUID gives each Setup a folder of its own, which Cleanup can delete whole.
        folder = Path.Combine(Path.GetTempPath(), "vorkanth-bench-" + Guid.NewGuid().ToString("N"));
        store = new SaveStore(folder);
        // Entry 7, for example, has Key Q_ENTRY_0007, Count 259, Rate 1, isOpened false and Steps
        // 1, 1, 2.
        record = Enumerable.Range(0, 200)
            .Select(i => new Entry { Key = $"Q_ENTRY_{i:D4}", Count = i * 37, Rate = i / 7f, isOpened = i % 3 == 0, Steps = [i % 3, 1, 2] })
            .ToList();
        store.Save("Achievments", record, "Bench.qsv", aes);
        store.SaveRaw("BenchRaw.qsv", Json.Serialize(record), aes);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public bool SaveTypedEncrypted() => store.Save("Achievments", record, "Bench.qsv", aes);

    [Benchmark]
    public int LoadTypedEncrypted() => store.Load<List<Entry>>("Achievments", "Bench.qsv", aes).Count;

    /// <summary>
    /// Serializing is part of the measured time here.
    /// </summary>
    [Benchmark]
    public bool SaveRawEncrypted() => store.SaveRaw("BenchRaw.qsv", Json.Serialize(record), aes);

    /// <summary>
    /// Stops at the text; no entries are rebuilt from it.
    /// </summary>
    [Benchmark]
    public int LoadRawEncrypted() => store.LoadRaw("BenchRaw.qsv", aes).Length;
}
