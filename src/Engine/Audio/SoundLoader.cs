/*
 * Turns a folder of JSON files into a SoundBank in two stages. LoadDirectory first has Read parse
 * each file's text into descriptions, one file after another, then passes the whole list to Build,
 * which renders the clips in parallel. Failures are contained at the smallest level: a file, a
 * section, an entry or a single render is logged and left out while the others go on. Order is
 * kept from the sorted files to the bank, because there the later of two clips with the same name
 * wins.
 */
using System.Text.Json;
using Vorkanth.Engine.Synthesis;

namespace Vorkanth.Engine;

/// <summary>
/// Builds the clip set from the JSON descriptions in a folder: each file may hold "effects" and
/// "music", both objects of named descriptions. A bad description is logged and skipped; the rest load.
/// </summary>
public static class SoundLoader
{
    public static SoundBank LoadDirectory(string directory)
    {
        // Loaded is set before the folder is checked, so a missing folder also gives a bank that
        // counts as loaded, only empty.
        var bank = new SoundBank { Loaded = true };
        if (!Directory.Exists(directory))
        {
            Log.Error($"sounds: no folder {directory}; the game stays silent");
            return bank;
        }
        var files = Directory.GetFiles(directory, "*.json", SearchOption.AllDirectories);
        // GetFiles promises no order. Sorting makes the winner among clips of the same name the
        // same on each machine.
        Array.Sort(files, StringComparer.Ordinal);
        var descriptions = new List<SoundDescription>();
        foreach (var file in files)
        {
            string text;
            try { text = File.ReadAllText(file); }
            catch (Exception e) { Log.Error($"sounds: can't read {file}: {e.Message}"); continue; }
            descriptions.AddRange(Read(text, Path.GetRelativePath(directory, file)));
        }
        foreach (var clip in Build(descriptions)) bank.Add(clip);
        return bank;
    }

    /// <summary>The descriptions in one file's text; problems are logged with <paramref name="source"/>.</summary>
    public static List<SoundDescription> Read(string json, string source)
    {
        var list = new List<SoundDescription>();
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { Log.Error($"sounds: {source} is not valid JSON ({e.Message}); skipped"); return list; }
        // Elements can't be read once the document is disposed, so the readers must finish inside
        // this block. What they return holds strings and numbers of its own, no elements.
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { Log.Error($"sounds: {source} should hold an object with \"effects\" and/or \"music\""); return list; }
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                // Section names match by exact case: "Effects" ends up in the warning below.
                Func<string, JsonElement, SoundDescription>? reader = section.Name switch
                {
                    "effects" => EffectDescription.Read,
                    "music" => SongDescription.Read,
                    _ => null,
                };
                if (reader is null || section.Value.ValueKind != JsonValueKind.Object)
                {
                    Log.Warning($"sounds: {source}: \"{section.Name}\" is not an object of effects or music; ignored");
                    continue;
                }
                foreach (var entry in section.Value.EnumerateObject())
                {
                    // The try wraps a single entry, so a bad one costs only itself. It catches
                    // just SoundDescriptionException, so readers must report bad input with that
                    // type.
                    try
                    {
                        var d = reader(entry.Name, entry.Value);
                        foreach (var field in d.Ignored) Log.Warning($"sounds: {source}: '{entry.Name}': unknown field {field}");
                        list.Add(d);
                    }
                    catch (SoundDescriptionException e) { Log.Error($"sounds: {source}: '{entry.Name}': {e.Message}; skipped"); }
                }
            }
        }
        return list;
    }

    /// <summary>Renders every description, several at once; the result keeps their order.</summary>
    public static List<AudioClip> Build(IReadOnlyList<SoundDescription> descriptions)
    {
        // Each worker writes only the slots of its own index, so no lock is needed and the order
        // survives whichever render ends first.
        var clips = new AudioClip?[descriptions.Count];
        var failures = new string?[descriptions.Count];
        Parallel.For(0, descriptions.Count, i =>
        {
            // An exception that escaped here would come out of Parallel.For and lose the whole
            // batch, so it is turned into text for the loop below.
            try { clips[i] = descriptions[i].Build(); }
            catch (Exception e) { failures[i] = $"{e.GetType().Name}: {e.Message}"; }
        });
        var list = new List<AudioClip>(descriptions.Count);
        for (int i = 0; i < clips.Length; i++)
        {
            if (clips[i] is { } c) list.Add(c);
            else Log.Error($"sounds: '{descriptions[i].Name}' could not be built ({failures[i]}); skipped");
        }
        return list;
    }
}
