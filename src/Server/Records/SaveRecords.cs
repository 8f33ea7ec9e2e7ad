using System.Text.Json;

namespace Vorkanth.Server.Records;

/// <summary>
/// The six user-data records and the layout of each: the JSON text of one of the game's save
/// files. An upload is stored only when its text is a JSON object of its record's shape, so a
/// download never hands the game a record its load would reject or misread.
/// </summary>
public static class SaveRecords
{
    /// <summary>The most text one record may hold (UTF-16 units, as the client counts it).</summary>
    public const int MaxTextLength = 2 * 1024 * 1024;

    // The chapter file: per chapter its cleared flag (an older writer kept a list of flags) and one record per stage.
    static readonly Shape Stage = Shape.Object([new("isCleared", Shape.Bool)]);
    static readonly Shape Chapter = Shape.Object(
        [new("isCleared", Shape.AnyOf("true or false, or a list of them", Shape.Bool, Shape.ArrayOf(Shape.Bool)))], rest: Stage);

    static readonly Shape Ability = Shape.Object(
    [
        new("isOpened", Shape.Bool),
        Member.Optional("abilityTraining", Shape.ArrayOf(Shape.Digits, minCount: 3)),
        Member.Optional("level", Shape.Digits),
    ]);

    static readonly Shape Artifact = Shape.Object([new("Level", Shape.Digits)]);

    static readonly Shape Hero = Shape.Object([new("isOpened", Shape.Bool), new("LocalURL", Shape.Text)]);

    static readonly Shape Achievement = Shape.Object(
    [
        new("Key", Shape.Text), new("Name", Shape.Text), new("Description", Shape.Text),
        new("AchieveCount", Shape.Int64), new("AchieveMax", Shape.Int64), new("CurrentAchievment", Shape.Int64),
        new("Goal", Shape.Int64), new("RepeatGoal", Shape.Int64),
        new("reward", Shape.Object([new("type", Shape.Int64), new("Amount", Shape.Int64)])),
    ]);

    static readonly string[] StoneKinds =
        ["FireEnchantStone", "IceEnchantStone", "ThunderEnchantStone", "NatureEnchantStone", "DarkEnchantStone", "NormalEnchantStone"];

    static readonly Dictionary<string, Shape> Shapes = new(StringComparer.Ordinal)
    {
        ["SaveData_Chapter"] = Shape.MapOf(Chapter),
        ["SaveData_Artifact"] = Shape.MapOf(Artifact),
        // Hero records are entries keyed by the hero; none stored yet is an empty object.
        ["SaveData_Character"] = Shape.MapOf(Hero),
        ["SaveData_Ability"] = Shape.MapOf(Ability),
        ["SaveData_Achievment"] = Shape.Object(
        [
            Member.Optional("Achievments", Shape.ArrayOf(Achievement)),
            Member.Optional("DailyAchievments", Shape.ArrayOf(Achievement)),
            Member.Optional("DailyAchievmentOccur", Shape.DateTimeText),
        ]),
        // The wallet: jewels and feathers always, each stone kind when present.
        ["SaveData_Inventory"] = Shape.Object(
            [new("Jewel", Shape.Integer), new("Feather", Shape.Integer), .. StoneKinds.Select(k => Member.Optional(k, Shape.Integer))]),
    };

    public static IReadOnlyCollection<string> Keys => Shapes.Keys;

    public static bool IsKey(string? key) => key is not null && Shapes.ContainsKey(key);

    /// <summary>Null when <paramref name="text"/> is a fitting record for <paramref name="key"/>, else why not.</summary>
    public static string? Problem(string key, string text)
    {
        if (!Shapes.TryGetValue(key, out var shape)) return $"\"{key}\" is not a known record";
        if (text.Length > MaxTextLength) return $"{key} is too large";
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 });
            return shape.Problem(document.RootElement, key);
        }
        catch (JsonException)
        {
            return $"{key} is not valid JSON";
        }
    }
}
