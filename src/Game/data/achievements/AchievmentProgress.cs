using System.Text.Json.Nodes;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The progress stored in "Achievments.QSV", read whole against the designed lists before any of
/// it is used: steps claimed, progress counted and the current goal of each stored achievement,
/// each kept within what its design allows.
/// </summary>
public sealed class AchievmentProgress
{
    public const string PermanentKey = "Achievments", DailyKey = "DailyAchievments", DateKey = "DailyAchievmentOccur";

    readonly List<Action> permanent = new(), daily = new();

    /// <summary>The day the stored daily progress belongs to; null when there is none.</summary>
    public DateTime? DailyDate { get; private set; }
    public bool HasDaily { get; private set; }

    /// <summary>Reads the entries file's text; throws when it or one of its records can't be read.</summary>
    public static AchievmentProgress Read(string text, List<Achievment> designed, List<Achievment> designedDaily, SaveReading reading)
    {
        var entries = Json.ParseObject(text);
        var progress = new AchievmentProgress();
        if (entries.TryGet(PermanentKey, out var stored)) ReadList(stored, designed, progress.permanent, reading);
        if (entries.TryGet(DailyKey, out var storedDaily))
        {
            progress.HasDaily = true;
            ReadList(storedDaily, designedDaily, progress.daily, reading);
            if (entries.TryGet(DateKey, out var date)) progress.DailyDate = Json.FromItem<DateTime>(date).Date;
        }
        return progress;
    }

    public void ApplyPermanent() => permanent.ForEach(apply => apply());
    public void ApplyDaily() => daily.ForEach(apply => apply());

    static void ReadList(JsonItem stored, List<Achievment> designed, List<Action> steps, SaveReading reading)
    {
        if (JsonNode.Parse(stored.ToJson()) is not JsonArray list) throw new SaveFormatException("an achievement list must be a list");
        foreach (var node in list)
        {
            if (node is null) continue;
            var obj = SaveJson.Object(node, "an achievement");
            string key = obj["Key"] is JsonValue k && k.TryGetValue(out string? s) ? s : obj["Key"] is null ? "" : throw new SaveFormatException("\"Key\" must be a text");
            var target = designed.Find(a => a.Key == key);
            // Unknown achievements are read all the same, so a record the design dropped still has to be sound.
            var (goalMin, goalMax) = target?.GoalRange() ?? (int.MinValue, int.MaxValue);
            string record = key.Length > 0 ? key : "an achievement without a key";
            int count = Member(obj, "AchieveCount", 0, Math.Max(0, target?.AchieveMax ?? int.MaxValue), record, reading);
            int current = Member(obj, "CurrentAchievment", 0, int.MaxValue, record, reading);
            int goal = Member(obj, "Goal", goalMin, goalMax, record, reading);
            if (target is null) continue;
            steps.Add(() =>
            {
                target.AchieveCount = count;
                target.CurrentAchievment = current;
                // The goal travels with the progress: a reload must not ask for an earlier step's goal again.
                target.Goal = goal;
            });
        }
    }

    // A member the record lacks reads as a new record's 0, brought into range like any other value.
    static int Member(JsonObject obj, string key, int min, int max, string record, SaveReading reading)
        => obj[key] is { } node ? reading.Int(node, key, min, max, record) : Math.Clamp(0, min, max);
}
