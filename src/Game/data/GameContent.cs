using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The definitions of the game, loaded once from the content folder and kept for the process.
/// Only the player's progress on them changes afterwards.
/// </summary>
public sealed class GameContent
{
    public AbilityDatabase Abilities { get; } = new() { name = "AbilityDatabase" };
    public CharacterDatabase Characters { get; } = new() { name = "CharacterDatabase" };
    public List<CharacterClass> Classes { get; } = new();
    public ChapterDatabase Chapters { get; } = new() { name = "ChapterDatabase" };
    public ArtifactDatabase Artifacts { get; } = new() { name = "ArtifactDatabase" };
    public RuleDatabase Rules { get; } = new() { name = "RuleDatabase" };

    /// <summary>Every localised text the definitions use, for the content check.</summary>
    internal List<(string File, string Field, LocalizedString Text)> Texts { get; } = new();

    public CharacterClass? GetClass(string deckUrl) => Classes.Find(c => c.DeckURL == deckUrl);

    static GameContent? current;

    /// <summary>The game's definitions; loaded from <see cref="ContentPaths.Root"/> on first use.</summary>
    public static GameContent? Current
    {
        get
        {
            if (current is null && ContentPaths.Root is { } root) current = Load(root);
            return current;
        }
        set => current = value;
    }

    /// <summary>Loads every kind; broken definitions are logged by file and field and left out.</summary>
    public static GameContent Load(string contentRoot)
    {
        var problems = new List<ContentProblem>();
        var content = ContentLoader.Load(contentRoot, problems);
        foreach (var p in problems) Log.Error("Content " + p);
        return content;
    }
}

/// <summary>Finds the content folder: the VORKANTH_CONTENT setting, else the nearest "content" folder above the program.</summary>
public static class ContentPaths
{
    static string? root;

    public static string? Root
    {
        get => root ??= Find();
        set => root = value;
    }

    static string? Find()
    {
        var env = Environment.GetEnvironmentVariable("VORKANTH_CONTENT");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return env;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "heroes"))) return candidate;
        }
        Log.Error("Content: no content folder found next to or above " + AppContext.BaseDirectory);
        return null;
    }
}
