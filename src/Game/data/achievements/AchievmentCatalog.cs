using System.Text.Json;
using System.Text.Json.Serialization;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The permanent and daily achievement lists as designed, read from content/achievements.</summary>
public sealed class AchievmentCatalog
{
    public List<Achievment> achievments { get; set; } = new();
    public List<Achievment> dailyAchievments { get; set; } = new();

    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Reads a catalog file; a missing or bad one is logged and gives empty lists.</summary>
    public static AchievmentCatalog Load(string path)
    {
        try
        {
            var catalog = JsonSerializer.Deserialize<AchievmentCatalog>(File.ReadAllText(path), options);
            if (catalog is not null) return catalog;
            Log.Error($"achievement list {path} is empty");
        }
        catch (Exception e)
        {
            Log.Error($"reading achievement list {path} failed: {e.GetType().Name}: {e.Message}");
        }
        return new AchievmentCatalog();
    }

    /// <summary>The shipped lists: content/achievements/achievements.json, found upwards from the program folder.</summary>
    public static AchievmentCatalog LoadDefault()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "content", "achievements", "achievements.json");
            if (File.Exists(path)) return Load(path);
        }
        Log.Error("achievement list content/achievements/achievements.json not found");
        return new AchievmentCatalog();
    }
}
