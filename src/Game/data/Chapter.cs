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

    public void Clear()
    {
        chapterPreference.isCleared = true;
        ProgressHooks.SaveChapters();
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

    public void Load(JsonNode? json)
    {
        var obj = RecordJson.Object(json, SceneName);
        chapterPreference = new ChapterPreference();
        var flag = obj["isCleared"] ?? throw new InvalidDataException("\"isCleared\" is missing");
        if (flag is JsonArray arr) chapterPreference.isCleared = arr.Count > 0 && arr[0] is { } first && IsTrue(first);
        else chapterPreference.isCleared = IsTrue(flag);
        foreach (var s in Stages)
        {
            if (obj.ContainsKey(s.url)) s.Load(obj[s.url]);
            else s.Initialize();
        }
    }

    /// <summary>An older form where "isCleared" is a list of flags (the last one counts) or one flag.</summary>
    public void LoadFromLegacy(JsonNode? json)
    {
        var obj = RecordJson.Object(json, SceneName);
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

    public void Load(JsonNode? json)
    {
        var obj = RecordJson.Object(json, url);
        stagePreference = new StagePreference { isCleared = RecordJson.Flag(obj, "isCleared") };
    }
}

[Serializable]
public class ChapterPreference { public bool isCleared; }

[Serializable]
public class StagePreference { public bool isCleared; }
