using System.Text.Json.Nodes;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// One JSON save file: written whole from the records, read whole into them. A file that can't be
/// read is logged and kept aside under a new name, and the records start from their initial
/// values, so a bad file never stops the start-up nor gets overwritten by the next save.
/// </summary>
public sealed class JsonSaveFile(string fileName, bool encrypted)
{
    public string FileName { get; } = fileName;
    public bool Encrypted { get; } = encrypted;

    public static readonly JsonSaveFile Inventory = new("Inventory.qsv", true);
    public static readonly JsonSaveFile Chapters = new("Chapters.qsv", true);
    public static readonly JsonSaveFile Ability = new("Ability.qsv", true);
    public static readonly JsonSaveFile Artifacts = new("Artifacts.qsv", true);
    public static readonly JsonSaveFile Rules = new("Rules.qsv", false);

    public bool Exists => SaveStorage.FileExists(FileName);

    /// <summary>Writes the text; false (and an error line) when it couldn't be written.</summary>
    public bool Save(JsonObject json) => SaveStorage.SaveRaw(FileName, json.ToJsonString(), Encrypted);

    /// <summary>Reads and parses the file; throws when it can't be read or isn't a JSON object.</summary>
    public JsonObject Read() => SaveJson.ParseObject(SaveStorage.LoadRaw(FileName, Encrypted), FileName);

    /// <summary>
    /// No file: <paramref name="initialize"/>. Otherwise <paramref name="apply"/> with the parsed
    /// file and a reading that notes values out of range (logged once the file has read); any
    /// failure there logs, keeps the file aside and runs <paramref name="initialize"/>.
    /// <paramref name="apply"/> should change nothing until it has read everything.
    /// Returns false only when the file was there but unreadable.
    /// </summary>
    public bool Load(Action<JsonObject, SaveReading> apply, Action initialize)
    {
        if (!Exists)
        {
            initialize();
            return true;
        }
        try
        {
            var reading = new SaveReading(FileName);
            apply(Read(), reading);
            reading.Report();
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"loading {FileName} failed: {e.GetType().Name}: {e.Message}");
            SaveStorage.SetAside(FileName);
            initialize();
            return false;
        }
    }
}
