using Vorkanth.Engine;
using System.Text.Json.Nodes;

namespace Vorkanth.Game;

/// <summary>
/// Turns the older single save "GameData.qsv" (stages, artifacts and wallet in one file, plus an
/// unencrypted ability file) into the current files, written as one commit. The old file goes only
/// once every converted file reads back; a conversion that an earlier start left unfinished is
/// done again whole. An older file that can't be read is kept aside and the start-up goes on.
/// </summary>
internal static class LegacySaveConversion
{
    public const string LegacyFile = "GameData.qsv";
    const string UserKey = "User";

    /// <summary>The files a conversion writes and reads back.</summary>
    static readonly JsonSaveFile[] Converted =
        [JsonSaveFile.Inventory, JsonSaveFile.Chapters, JsonSaveFile.Artifacts, JsonSaveFile.Ability, JsonSaveFile.Rules];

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

        if (ConvertedFilesRead(out _))
        {
            // Converted before, by a start that ended before the old file went.
            Delete();
            return Result.Nothing;
        }
        if (JsonSaveFile.Inventory.Exists) Log.Warning($"an earlier conversion of {LegacyFile} did not finish; converting it again");

        Log.Debug("Load Old Version Chapter, Stage Datas and Artifacts");
        var keepWallet = User.Instance.Keep();
        try
        {
            var legacy = SaveJson.ParseObject(SaveStorage.LoadRaw(LegacyFile, encrypted: false), LegacyFile);
            ReadLegacy(app, legacy);
        }
        catch (Exception e)
        {
            // Nothing of the older file may stay in the wallet: the start goes on with the new files alone.
            keepWallet();
            Fail(e);
            return Result.Nothing;
        }

        if (!app.SaveAll())
        {
            Log.Error($"could not write the converted saves; {LegacyFile} stays");
            return Result.ConvertedNotSaved;
        }
        if (!ConvertedFilesRead(out var why))
        {
            Log.Error($"{why}; {LegacyFile} stays");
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
        try { app.AbilityDB!.LoadLegacy(); }
        catch (Exception e)
        {
            // The rest converts; the abilities start fresh and their file stays for whoever can mend it.
            Log.Error($"the older {JsonSaveFile.Ability.FileName} can't be read ({e.GetType().Name}: {e.Message}); abilities start fresh");
            SaveStorage.SetAside(JsonSaveFile.Ability.FileName);
            app.AbilityDB!.LoadJson(null);
        }
    }

    static JsonNode? Value(JsonObject legacy, string key)
        => SaveJson.Object(legacy[key], $"\"{key}\"")["value"];

    static bool ConvertedFilesRead(out string problem)
    {
        try
        {
            foreach (var f in Converted) f.Read();
            problem = "";
            return true;
        }
        catch (Exception e)
        {
            problem = $"a converted save does not read back: {e.Message}";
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
