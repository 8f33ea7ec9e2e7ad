using System.Text.Json.Nodes;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>A difficulty rule: each level makes runs harder and earns reward points.</summary>
public partial class RuleSO : Asset
{
    public string RuleId = "";
    public LocalizedString RuleName;
    LocalizedString RuleDescription;
    public int MaxLevel;
    /// <summary>Current level; comes from the rules file, not from the definition.</summary>
    [NonSerialized] public int Level;
    public float EffectAmount;
    public int Point;
    /// <summary>Template of the rule's run effect.</summary>
    public string RuleGO = "";

    internal void SetDescription(LocalizedString text) => RuleDescription = text;

    public void Add(int count) => Level = (int)Math.Min((long)Level + count, MaxLevel);
    public void Remove(int count) => Level = (int)Math.Max((long)Level - count, 0);

    /// <summary>
    /// The level a run applies: the file's level is kept as read, even above the maximum, so the
    /// maximum is enforced here where the level is used.
    /// </summary>
    public int LevelInForce => Math.Clamp(Level, 0, Math.Max(0, MaxLevel));

    public string GetDescription() => RuleDescription.Format(EffectAmount * LevelInForce);

    public JsonObject Serialize() => new() { ["Level"] = Level };

    /// <summary>The file's level is taken as it stands, even above the maximum (never below 0).</summary>
    public void Load(JsonNode? json, SaveReading? reading = null)
        => Level = SaveReading.Record(reading, JsonSaveFile.Rules.FileName, r => Read(json, r));

    public int Read(JsonNode? json, SaveReading reading)
        => reading.Int(SaveJson.Object(json, RuleId), "Level", 0, int.MaxValue, RuleId);
}

public partial class RuleDatabase : Asset
{
    public RuleSO[] Rules = Array.Empty<RuleSO>();
    [NonSerialized] public int RulePoint;

    public JsonObject ToJson()
    {
        var json = new JsonObject { ["RulePoint"] = RulePoint };
        foreach (var r in Rules) json[r.RuleId] = r.Serialize();
        return json;
    }

    /// <summary>Reads the rules file; null (no file) keeps the levels. A malformed file throws to the caller.</summary>
    public void LoadJson(JsonObject? file)
    {
        if (file is not null) SaveReading.Record(null, JsonSaveFile.Rules.FileName, r => Read(file, r))();
    }

    /// <summary>The points and every rule's level as the file holds them, read whole without changing
    /// anything; the result puts them in place (a rule the file lacks keeps its level).</summary>
    public Action Read(JsonObject file, SaveReading reading)
    {
        int points = reading.Int(file, "RulePoint", 0, int.MaxValue, "RulePoint");
        var levels = RecordSet.Read(Rules, file, r => r.RuleId,
            (r, json) => { int level = r.Read(json, reading); return () => r.Level = level; },
            _ => () => { });
        return () =>
        {
            RulePoint = points;
            levels();
        };
    }
}
