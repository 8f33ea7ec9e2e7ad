using System.Globalization;
using System.Text.Json.Nodes;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Every ability definition, in the content's order.</summary>
public partial class AbilityDatabase : Asset
{
    public AbilitySO[] abilities = Array.Empty<AbilitySO>();

    /// <summary>Template names that have a component behind them; empty means every ability counts as built.</summary>
    readonly HashSet<string> implemented = new(StringComparer.Ordinal);

    public AbilitySO? GetAbility(int code) => Array.Find(abilities, a => a.Code == code);
    public AbilitySO? GetAbility(string url) => Array.Find(abilities, a => a.localURL == url);

    public bool hasCode(AbilitySO ability) => ability.Code != 0 && !string.IsNullOrEmpty(ability.localURL) && !string.IsNullOrEmpty(ability.ability);

    public void CalculateAllAbility()
    {
        long sum = 0;
        foreach (var a in abilities) sum += a.Price;
        Log.Debug(sum.ToString(CultureInfo.InvariantCulture));
    }

    public void MarkImplemented(string templateName) => implemented.Add(templateName);

    public bool IsImplemented(AbilitySO? ability)
        => ability is not null && (implemented.Count == 0 || implemented.Contains(ability.ability));

    /// <summary>The ability file's content: one record per ability, keyed by its identifier, in database order.</summary>
    public JsonObject ToJson()
    {
        var json = new JsonObject();
        foreach (var a in abilities) json[a.localURL] = a.Serialize();
        return json;
    }

    /// <summary>Reads the ability file; null (no file) gives every ability its first-start record.</summary>
    public void LoadJson(JsonObject? file)
    {
        if (file is null) { foreach (var a in abilities) a.Initialize(); return; }
        SaveReading.Record(null, JsonSaveFile.Ability.FileName, r => Read(file, r))();
    }

    /// <summary>Every ability's record as the file holds it, read whole without changing anything;
    /// the result puts them in place (an ability the file lacks gets its first-start record).</summary>
    public Action Read(JsonObject file, SaveReading reading) => Read(file, reading, legacy: false);

    /// <summary>Reads the older, unencrypted ability file whose records sit under "value".</summary>
    public void LoadLegacyJson(JsonObject file)
    {
        SaveReading.Record(null, "the older " + JsonSaveFile.Ability.FileName, r => Read(file, r, legacy: true))();
    }

    Action Read(JsonObject file, SaveReading reading, bool legacy) => RecordSet.Read(abilities, file, a => a.localURL,
        (a, json) =>
        {
            var record = a.Read(legacy ? a.LegacyValue(json) : json, reading);
            return () => a.abilityPreference = record;
        },
        a => a.Initialize);
}
