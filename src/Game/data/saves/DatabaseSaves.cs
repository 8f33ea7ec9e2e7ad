using Vorkanth.Engine;
using System.Text.Json.Nodes;

namespace Vorkanth.Game;

// The save files of the definition databases. Each load reads the whole file before it is used;
// a file that fails is kept aside and every record starts fresh (see JsonSaveFile).

public partial class ChapterDatabase
{
    public bool Save() => JsonSaveFile.Chapters.Save(ToJson());

    public bool Load() => JsonSaveFile.Chapters.Load((file, _) => Read(file)(), () => LoadJson(null));
}

public partial class AbilityDatabase
{
    public bool Save() => JsonSaveFile.Ability.Save(ToJson());

    public bool Load() => JsonSaveFile.Ability.Load((file, reading) => Read(file, reading)(), () => LoadJson(null));

    /// <summary>
    /// Reads the older, unencrypted ability file. Without one every ability gets its first-start
    /// record. A file that can't be read throws: the conversion must not go on without it.
    /// </summary>
    public void LoadLegacy()
    {
        if (!SaveStorage.FileExists(JsonSaveFile.Ability.FileName))
        {
            Log.Warning("no older ability file to convert; abilities start fresh");
            LoadJson(null);
            return;
        }
        var text = SaveStorage.LoadRaw(JsonSaveFile.Ability.FileName, encrypted: false);
        LoadLegacyJson(SaveJson.ParseObject(text, "the older " + JsonSaveFile.Ability.FileName));
    }
}

public partial class ArtifactDatabase
{
    public bool Save() => JsonSaveFile.Artifacts.Save(ToJson());

    public bool Load() => JsonSaveFile.Artifacts.Load((file, reading) => Read(file, reading)(), () => LoadJson(null));
}

public partial class RuleDatabase
{
    public bool Save() => JsonSaveFile.Rules.Save(ToJson());

    /// <summary>No file keeps the current levels; an unreadable one puts every rule and the points at 0.</summary>
    public bool Load()
    {
        if (!JsonSaveFile.Rules.Exists) return true;
        return JsonSaveFile.Rules.Load((file, reading) => Read(file, reading)(), () =>
        {
            foreach (var r in Rules) r.Level = 0;
            RulePoint = 0;
        });
    }
}
