/*
 * Picks the reader that belongs to a file name, runs it on the text and reduces the outcome to
 * true, or to false with a message. TryParse wraps Parse, which takes its definitions from
 * Definitions or AchievmentLists; both prefer the running game's objects to loaded content.
 * Finishing without an exception is the whole verdict, so a number that SaveReading only clamps
 * into range still passes.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Whether a save file's text reads the way the game loads that file, without changing anything:
/// the same readers run, against the game's definitions, and their results are dropped.
/// </summary>
public static class SaveFileCheck
{
    public static bool TryParse(string fileName, string text, out string error)
    {
        try
        {
            Parse(fileName, text);
            error = "";
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Readers signal bad content by throwing, so the message becomes the error; running
            // out of memory says nothing about the text and passes through.
            error = e.Message;
            return false;
        }
    }

    static void Parse(string file, string text)
    {
        var reading = new SaveReading(file); // collects, never reports
        var (chapters, artifacts, abilities, heroes, rules) = Definitions();
        if (file == JsonSaveFile.Inventory.FileName) User.Read(SaveJson.ParseObject(text, file), reading);
        else if (file == JsonSaveFile.Chapters.FileName) chapters.Read(SaveJson.ParseObject(text, file));
        else if (file == JsonSaveFile.Artifacts.FileName) artifacts.Read(SaveJson.ParseObject(text, file), reading);
        else if (file == JsonSaveFile.Ability.FileName) abilities.Read(SaveJson.ParseObject(text, file), reading);
        else if (file == JsonSaveFile.Rules.FileName) rules.Read(SaveJson.ParseObject(text, file), reading);
        else if (file == ProgressWiring.CharacterFile)
        {
            var entries = Json.ParseObject(text);
            // A hero without a localURL has no key to look up and is skipped; the first record
            // that throws ends the check.
            foreach (var hero in heroes.characters)
                if (!string.IsNullOrEmpty(hero.localURL)) ProgressWiring.ReadCharacterRecord(entries, hero.localURL);
        }
        else if (file == AchievmentManager.FILENAME)
        {
            var (permanent, daily) = AchievmentLists();
            AchievmentProgress.Read(text, permanent, daily, reading);
        }
        else throw new SaveFormatException($"{file} is not a save file the game reads");
    }

    // The running game's definitions, else the content's; the check only reads them.
    static (ChapterDatabase, ArtifactDatabase, AbilityDatabase, CharacterDatabase, RuleDatabase) Definitions()
    {
        ApplicationManager? app = ApplicationManager.Instance is { } a && a != null ? a : null;
        var content = app is null ? GameContent.Current : null;
        // Each database falls back on its own to an empty one. Content is null whenever app
        // exists, so a running game whose ChapterDB is null yields an empty database, not the
        // content's.
        return (app?.ChapterDB ?? content?.Chapters ?? new(), app?.ArtifactDB ?? content?.Artifacts ?? new(),
            app?.AbilityDB ?? content?.Abilities ?? new(), app?.CharacterDB ?? content?.Characters ?? new(),
            app?.RuleDB ?? content?.Rules ?? new());
    }

    static (List<Achievment>, List<Achievment>) AchievmentLists()
    {
        if (AchievmentManager.instance is { } m && m != null) return (m.achievments, m.dailyAchievments);
        var catalog = AchievmentCatalog.LoadDefault();
        return (catalog.achievments, catalog.dailyAchievments);
    }
}
