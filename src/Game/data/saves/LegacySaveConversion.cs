using Vorkanth.Engine;
using System.Text.Json.Nodes;

namespace Vorkanth.Game;

/// <summary>
/// Turns the older single save "GameData.qsv" (stages, artifacts and wallet in one file, plus an
/// unencrypted ability file) into the current files. The old file goes only once the new files
/// are written and read back; one that can't be read is kept aside and the start-up goes on.
/// </summary>
internal static class LegacySaveConversion
{
    public const string LegacyFile = "GameData.qsv";
    const string UserKey = "User";

    public enum Result { Nothing, Converted, ConvertedNotSaved }

    public static Result Run(ApplicationManager app)
    {
        try
        {
            if (!SaveStorage.FileExists(LegacyFile) || !SaveStorage.KeyExists(UserKey, LegacyFile)) return Result.Nothing;
        }
        catch (Exception e)
        {
            Fail(e);
            return Result.Nothing;
        }

        if (JsonSaveFile.Inventory.Exists)
        {
            // Already converted once; the leftover would only hide newer progress.
            Delete();
            return Result.Nothing;
        }

        Log.Debug("Load Old Version Chapter, Stage Datas and Artifacts");
        try
        {
            var legacy = SaveJson.ParseObject(SaveStorage.LoadRaw(LegacyFile, encrypted: false), LegacyFile);
            ReadLegacy(app, legacy);
        }
        catch (Exception e)
        {
            Fail(e);
            return Result.Nothing;
        }

        if (!app.SaveAll() || !NewFilesReadBack())
        {
            Log.Error($"could not write the converted saves; {LegacyFile} stays");
            return Result.ConvertedNotSaved;
        }
        Delete();
        return Result.Converted;
    }

    static void ReadLegacy(ApplicationManager app, JsonObject legacy)
    {
        // Chapters need records of their own: the older file only knew stage flags.
        foreach (var chapter in app.ChapterDB!.Chapters)
        {
            chapter.Initialize();
            foreach (var stage in chapter.Stages)
                if (legacy.ContainsKey(stage.url)) stage.Load(Value(legacy, stage.url));
        }
        foreach (var artifact in app.ArtifactDB!.Artifacts)
        {
            if (legacy.ContainsKey(artifact.ArtifactName)) artifact.Load(Value(legacy, artifact.ArtifactName));
            else artifact.Initialize();
        }
        User.Instance.Load(SaveJson.Object(Value(legacy, UserKey), "\"User\".value"));
        app.AbilityDB!.LoadLegacy();
    }

    static JsonNode? Value(JsonObject legacy, string key)
        => SaveJson.Object(legacy[key], $"\"{key}\"")["value"];

    static bool NewFilesReadBack()
    {
        try
        {
            foreach (var f in new[] { JsonSaveFile.Inventory, JsonSaveFile.Chapters, JsonSaveFile.Artifacts, JsonSaveFile.Ability, JsonSaveFile.Rules })
                f.Read();
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"a converted save does not read back: {e.Message}");
            return false;
        }
    }

    static void Fail(Exception e)
    {
        Log.Error($"converting {LegacyFile} failed: {e.GetType().Name}: {e.Message}");
        SaveStorage.SetAside(LegacyFile);
    }

    static void Delete()
    {
        SaveStorage.DeleteFile(LegacyFile);
    }
}
