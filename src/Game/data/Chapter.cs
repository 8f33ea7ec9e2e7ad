using System.Text.Json.Nodes;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>A playable chapter: its scene, its stages in play order (the last brings the boss) and its theme.</summary>
public partial class Chapter : Asset
{
    public LocalizedString ChapterName;
    public LocalizedString ChapterDiscription;
    /// <summary>The chapter's scene, also its key in the chapter file.</summary>
    public string SceneName = "";
    public Stage[] Stages = Array.Empty<Stage>();
    /// <summary>Boss template that the endless mode's boss waves bring.</summary>
    public string BossPrefab = "";
    /// <summary>Music played when a run of the chapter starts.</summary>
    public string chapterTheme = "";
    public int ChapterIdx;
    public float RewardNumofSlainScale;
    public float RewardWaveScale;
    public ChapterPreference chapterPreference = new();

    /// <summary>Element of the chapter's enemies and palette of its ground.</summary>
    public Elemental.Type ChapterElement;
    public string groundPalette = "";

    public bool isCleared => chapterPreference.isCleared;

    /// <summary>Marks the chapter cleared and saves the chapter file; false (not cleared) when the save failed.</summary>
    public bool Clear()
    {
        bool was = chapterPreference.isCleared;
        return ProgressHooks.Commit(() =>
        {
            chapterPreference.isCleared = true;
            return ProgressHooks.SaveChapters();
        }, () => chapterPreference.isCleared = was);
    }

    public void Initialize()
    {
        chapterPreference = new ChapterPreference();
        foreach (var s in Stages) s.Initialize();
    }

    public JsonObject Serialize()
    {
        var json = new JsonObject { ["isCleared"] = chapterPreference.isCleared };
        foreach (var s in Stages) json[s.url] = s.Serialize();
        return json;
    }

    public void Load(JsonNode? json) => Apply(Read(json));

    /// <summary>The chapter's flag and its stages' records as <paramref name="json"/> holds them;
    /// changes nothing. A stage the record lacks gets a fresh record.</summary>
    public (ChapterPreference Chapter, StagePreference[] Stages) Read(JsonNode? json)
    {
        var obj = SaveJson.Object(json, SceneName);
        var chapter = new ChapterPreference();
        var flag = obj["isCleared"] ?? throw new SaveFormatException($"{SceneName}: missing member \"isCleared\"");
        if (flag is JsonArray arr) chapter.isCleared = arr.Count > 0 && arr[0] is { } first && IsTrue(first);
        else chapter.isCleared = IsTrue(flag);
        var stages = new StagePreference[Stages.Length];
        for (int i = 0; i < Stages.Length; i++)
            stages[i] = obj.ContainsKey(Stages[i].url) ? Stages[i].Read(obj[Stages[i].url]) : new StagePreference();
        return (chapter, stages);
    }

    public void Apply((ChapterPreference Chapter, StagePreference[] Stages) records)
    {
        chapterPreference = records.Chapter;
        for (int i = 0; i < Stages.Length; i++) Stages[i].stagePreference = records.Stages[i];
    }

    /// <summary>An older form where "isCleared" is a list of flags (the last one counts) or one flag.</summary>
    public void LoadFromLegacy(JsonNode? json)
    {
        var obj = SaveJson.Object(json, SceneName);
        chapterPreference = new ChapterPreference();
        var flag = obj["isCleared"];
        if (flag is JsonArray arr) chapterPreference.isCleared = arr.Count > 0 && arr[^1] is { } last && IsTrue(last);
        else if (flag is not null) chapterPreference.isCleared = IsTrue(flag);
    }

    static bool IsTrue(JsonNode node) => node is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.True;
}

/// <summary>One wave of a chapter: spawn interval, enemy kinds per tier with counts, rewards.</summary>
public partial class Stage : Asset
{
    public int goal;
    public float spawnTime;
    public bool isBossStage;
    /// <summary>Enemy template names per tier; on a boss stage the first is the boss.</summary>
    public List<string> enemyPrefab = new();
    public List<int> enemySpawn = new();
    public int rewardGold;
    public int rewardJewel;
    public string url = "";
    public StagePreference stagePreference = new();

    public bool isCleared => stagePreference.isCleared;

    public void Clear() => stagePreference.isCleared = true;
    public void Initialize() => stagePreference = new StagePreference();

    public JsonObject Serialize() => new() { ["isCleared"] = stagePreference.isCleared };

    public void Load(JsonNode? json) => stagePreference = Read(json);

    /// <summary>The stage's record as <paramref name="json"/> holds it; changes nothing.</summary>
    public StagePreference Read(JsonNode? json)
        => new() { isCleared = SaveJson.RequiredFlag(SaveJson.Object(json, url), "isCleared") };
}

[Serializable]
public class ChapterPreference { public bool isCleared; }

[Serializable]
public class StagePreference { public bool isCleared; }
