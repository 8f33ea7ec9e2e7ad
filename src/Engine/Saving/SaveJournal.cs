using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorkanth.Engine;

/// <summary>
/// The journal of a commit, "Saves.journal" beside the save files: the new stored text of every
/// file of the commit (null for a file the commit removes) and a SHA-256 check over them. It is
/// written whole (atomically, flushed) before any of its files is replaced and removed once all
/// of them are, so a start that finds it knows the commit was decided and finishes it; a journal
/// cut short never got its final name and is only a leftover temporary file.
/// </summary>
sealed class SaveJournal(string folder, AtomicFile writer)
{
    public const string FileName = "Saves.journal";
    const int Version = 1;

    string PathOf => Path.Combine(folder, FileName);

    public bool Exists => File.Exists(PathOf);

    public void Write(IReadOnlyList<KeyValuePair<string, string?>> files)
    {
        var entries = files.Select(f => new Entry(f.Key, f.Value)).ToArray();
        writer.Write(PathOf, JsonSerializer.Serialize(new Record(Version, entries, Check(entries)), Options));
    }

    public void Remove() => writer.Delete(PathOf);

    /// <summary>The files of the journal in commit order, or null (with the reason) when it can't be trusted.</summary>
    public List<KeyValuePair<string, string?>>? Read(out string problem)
    {
        problem = "";
        Record? record;
        try { record = JsonSerializer.Deserialize<Record>(AtomicFile.Read(PathOf), Options); }
        catch (JsonException e) { problem = $"is not a journal ({e.Message})"; return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = $"can't be read ({e.Message})"; return null; }
        if (record is null || record.Version != Version || record.Files is null) { problem = "is not a journal of this version"; return null; }
        if (record.Check != Check(record.Files)) { problem = "does not match its check"; return null; }
        var files = new List<KeyValuePair<string, string?>>();
        foreach (var e in record.Files)
        {
            if (!SavePaths.TryResolve(folder, e.Name, out _, out var why) || e.Name == FileName || AtomicFile.IsTemp(e.Name))
            {
                problem = $"names \"{e.Name}\": {why}";
                return null;
            }
            files.Add(new(e.Name, e.Text));
        }
        return files;
    }

    static string Check(IEnumerable<Entry> entries)
    {
        var text = new StringBuilder();
        foreach (var e in entries)
            text.Append(e.Name).Append('\0').Append(e.Text is null ? "-" : "+" + e.Text).Append('\0');
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    static readonly JsonSerializerOptions Options = new() { DefaultIgnoreCondition = JsonIgnoreCondition.Never };

    sealed record Entry(
        [property: JsonPropertyName("name")] string Name,
        [property: JsonPropertyName("text")] string? Text);

    sealed record Record(
        [property: JsonPropertyName("journal")] int Version,
        [property: JsonPropertyName("files")] Entry[]? Files,
        [property: JsonPropertyName("check")] string? Check);
}
