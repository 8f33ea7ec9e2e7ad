using System.Globalization;
using System.Text.Json.Nodes;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>A permanent upgrade bought with jewels; each level strengthens every run.</summary>
public partial class ArtifactSO : Asset
{
    public const string Table = "Artifact";

    public ArtifactPreference artifactPreference = new();
    /// <summary>Template of the artifact's run effect.</summary>
    public string ArtifactGO = "";
    /// <summary>Price of going from level n to n+1; its length is the maximum level.</summary>
    public int[] UpgradePrice = Array.Empty<int>();
    public float EffectValue;
    public Look? IconSprite;
    /// <summary>Identifier, also the key in the artifact file.</summary>
    public string ArtifactName = "";
    public LocalizedString Description;

    public int Level => artifactPreference.Level;

    /// <summary>The name a player reads, from the artifact table.</summary>
    public string ShownName => Localization.Get(Table, ArtifactName.ToUpperInvariant() + "_NAME");

    public bool Upgradable() => Level < UpgradePrice.Length;

    public int GetPrice() => Level >= 0 && Level < UpgradePrice.Length ? UpgradePrice[Level] : 0;

    public void Upgrade() => artifactPreference.Level += 1;

    public string GetDescription(int level)
    {
        if (level == 0) return Localization.Get(Table, "LEVEL_ZERO");
        if (level > UpgradePrice.Length) return Localization.Get(Table, "LEVEL_MAX");
        return "<color=blue>" + Localization.Get("UI", "ARTIFACT_LEVEL") + " " + level.ToString(CultureInfo.InvariantCulture)
            + "</color>\n" + Description.Format(EffectValue * level);
    }

    public void Initialize() => artifactPreference = new ArtifactPreference();

    public JsonObject Serialize() => new() { ["Level"] = artifactPreference.Level };

    public void Load(JsonNode? json, SaveReading? reading = null)
        => artifactPreference = SaveReading.Record(reading, JsonSaveFile.Artifacts.FileName, r => Read(json, r));

    /// <summary>The artifact's record as <paramref name="json"/> holds it, changing nothing; the
    /// level stays between 0 and the last one it can be bought to.</summary>
    public ArtifactPreference Read(JsonNode? json, SaveReading reading)
        => new() { Level = reading.Int(SaveJson.Object(json, ArtifactName), "Level", 0, UpgradePrice.Length, ArtifactName) };
}

[Serializable]
public class ArtifactPreference { public int Level; }

public partial class ArtifactDatabase : Asset
{
    public ArtifactSO[] Artifacts = Array.Empty<ArtifactSO>();

    public ArtifactSO? GetArtifact(string name) => Array.Find(Artifacts, a => a.ArtifactName == name);

    public JsonObject ToJson()
    {
        var json = new JsonObject();
        foreach (var a in Artifacts) json[a.ArtifactName] = a.Serialize();
        return json;
    }

    /// <summary>Every artifact's record as the file holds it, read whole without changing anything;
    /// the result puts them in place (an artifact the file lacks is at level 0).</summary>
    public Action Read(JsonObject file, SaveReading reading) => RecordSet.Read(Artifacts, file, a => a.ArtifactName,
        (a, json) => { var record = a.Read(json, reading); return () => a.artifactPreference = record; },
        a => a.Initialize);

    /// <summary>Reads the artifact file; null (no file) puts every artifact at level 0. Errors are logged.</summary>
    public void LoadJson(JsonObject? file)
    {
        int i = 0;
        try
        {
            for (; i < Artifacts.Length; i++)
            {
                var a = Artifacts[i];
                if (file is not null && file.ContainsKey(a.ArtifactName)) a.Load(file[a.ArtifactName]);
                else a.Initialize();
            }
        }
        catch (Exception e)
        {
            Log.Error($"Artifacts: {e.Message}");
            for (; i < Artifacts.Length; i++) Artifacts[i].Initialize();
        }
    }
}
