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

    public void Add(int count) => Level = Math.Min(Level + count, MaxLevel);
    public void Remove(int count) => Level = Math.Max(Level - count, 0);

    public string GetDescription() => RuleDescription.Format(EffectAmount * Level);

    public JsonObject Serialize() => new() { ["Level"] = Level };

    /// <summary>The file's level is taken as it stands, even above the maximum.</summary>
    public void Load(JsonNode? json) => Level = RecordJson.Int(RecordJson.Object(json, RuleId), "Level");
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
        if (file is null) return;
        RulePoint = RecordJson.Int(file, "RulePoint");
        foreach (var r in Rules)
            if (file.ContainsKey(r.RuleId)) r.Load(file[r.RuleId]);
    }
}
