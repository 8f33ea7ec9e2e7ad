using System.Text.Json.Nodes;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The chapters in chapter-select order; the preferences' selected chapter indexes it.</summary>
public partial class ChapterDatabase : Asset
{
    public List<Chapter> Chapters = new();

    public Chapter GetChapter(int idx) => Chapters[idx];

    public void LoadFromServer() => Log.Debug("Loaded From Server!");

    /// <summary>The chapter file's content: one member per chapter, keyed by scene name, in database order.</summary>
    public JsonObject ToJson()
    {
        var json = new JsonObject();
        foreach (var c in Chapters) json[c.SceneName] = c.Serialize();
        return json;
    }

    /// <summary>Every chapter's records as the chapter file holds them, read whole without changing
    /// anything; the result puts them in place. A chapter the file lacks gets a fresh record.</summary>
    public Action Read(JsonObject file) => RecordSet.Read(Chapters, file, c => c.SceneName,
        (c, json) => { var records = c.Read(json); return () => c.Apply(records); },
        c => c.Initialize);

    /// <summary>
    /// Reads the chapter file; null (no file) clears every record. A bad record is logged and the
    /// chapters from it on start fresh, so none is left without a record.
    /// </summary>
    public void LoadJson(JsonObject? file)
    {
        int i = 0;
        try
        {
            for (; i < Chapters.Count; i++)
            {
                var c = Chapters[i];
                if (file is not null && file.ContainsKey(c.SceneName)) c.Load(file[c.SceneName]);
                else c.Initialize();
            }
        }
        catch (Exception e)
        {
            Log.Error($"Chapters: {e.Message}");
            for (; i < Chapters.Count; i++) Chapters[i].Initialize();
        }
    }
}
