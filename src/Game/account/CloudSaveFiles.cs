using System.Text.Json;
using System.Text.Json.Nodes;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The six save files that have a cloud copy, each under its user-data key. Uploads carry each
/// file's plain JSON text; a download is checked whole before any file changes and then written
/// as one commit, so the local saves are either all downloaded or all as they were.
/// </summary>
public static class CloudSaveFiles
{
    /// <param name="Entries">A file of typed entries, which may not exist before its first entry is stored.</param>
    public sealed record Entry(string Key, string FileName, bool Encrypted, bool Entries = false);

    public static readonly IReadOnlyList<Entry> All =
    [
        new(AuthManager._key_chapter, JsonSaveFile.Chapters.FileName, true),
        new(AuthManager._key_artifact, JsonSaveFile.Artifacts.FileName, true),
        new(AuthManager._key_character, ProgressWiring.CharacterFile, false, Entries: true),
        new(AuthManager._key_ability, JsonSaveFile.Ability.FileName, true),
        new(AuthManager._key_achievment, AchievmentManager.FILENAME, false, Entries: true),
        new(AuthManager._key_inventory, JsonSaveFile.Inventory.FileName, true),
    ];

    public static IReadOnlyList<string> Keys { get; } = All.Select(e => e.Key).ToArray();

    /// <summary>The most text one file may hold; far above any real save.</summary>
    public const int MaxTextLength = 2 * 1024 * 1024;

    /// <summary>The six files' JSON texts in upload order; false with the reason when one can't be read.</summary>
    public static bool TryRead(out List<KeyValuePair<string, string>> pairs, out string error)
    {
        pairs = new();
        foreach (var e in All)
        {
            // No entries stored yet reads the same as an empty set of entries.
            if (e.Entries && !SaveStorage.FileExists(e.FileName))
            {
                pairs.Add(new(e.Key, "{}"));
                continue;
            }
            try { pairs.Add(new(e.Key, SaveStorage.LoadRaw(e.FileName, e.Encrypted))); }
            catch (SaveException ex)
            {
                error = ex.Message;
                return false;
            }
        }
        error = "";
        return true;
    }

    /// <summary>
    /// A download is usable only when it is exactly the six keys, each a JSON object of a sane size
    /// that reads as its file does when the game loads it (values out of range are fine: the load
    /// keeps them within range).
    /// </summary>
    public static bool TryCheck(IReadOnlyDictionary<string, string> records, out string error)
    {
        foreach (var key in records.Keys)
            if (!Keys.Contains(key)) { error = $"unexpected record \"{key}\""; return false; }
        foreach (var e in All)
        {
            if (!records.TryGetValue(e.Key, out var text) || text is null) { error = $"{e.Key} is missing"; return false; }
            if (text.Length > MaxTextLength) { error = $"{e.Key} is too large"; return false; }
            try
            {
                if (JsonNode.Parse(text) is not JsonObject) { error = $"{e.Key} is not a JSON object"; return false; }
            }
            catch (JsonException ex)
            {
                error = $"{e.Key} is not valid JSON ({ex.Message})";
                return false;
            }
            if (!SaveFileCheck.TryParse(e.FileName, text, out var why))
            {
                error = $"{e.Key} does not read as {e.FileName}: {why}";
                return false;
            }
        }
        error = "";
        return true;
    }

    /// <summary>
    /// Replaces the six files with checked records as one commit: all of them are written, or
    /// (should the save fail) none is and the local saves stay as they were.
    /// </summary>
    public static bool TryWrite(IReadOnlyDictionary<string, string> records, out string error)
    {
        bool ok = SaveStore.Current.Commit(() => All.All(e => SaveStorage.SaveRaw(e.FileName, records[e.Key], e.Encrypted)));
        error = ok ? "" : "could not write the downloaded saves; the local saves are unchanged";
        return ok;
    }
}
