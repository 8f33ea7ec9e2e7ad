/*
 * Builds six JSON texts from nothing but a player number and a round number, so the same pair
 * gives the same strings on each call. Each record grows as a JsonNode tree and is serialized at
 * the end under its SaveData_ key. The hero record depends on the round alone; the other five mix
 * in both numbers.
 */
using System.Text.Json.Nodes;

namespace Vorkanth.ServerLoad;

/// <summary>Six records shaped and sized like a player's real save files, different for each player.</summary>
public static class SaveRecordTexts
{
    public static Dictionary<string, string> For(int player, int round)
    {
        var chapters = new JsonObject();
        for (int c = 1; c <= 6; c++)
        {
            // Round 2 clears chapters 1 and 2; from round 6 on all six are cleared.
            var chapter = new JsonObject { ["isCleared"] = c <= round };
            // These flags ignore the round: player 1 clears entries 2, 5 and 8 of each chapter.
            for (int s = 1; s <= 10; s++) chapter[$"{c}-{s}"] = new JsonObject { ["isCleared"] = (player + s) % 3 == 0 };
            chapters[$"Chapter{c}"] = chapter;
        }
        var abilities = new JsonObject();
        for (int a = 0; a < 60; a++)
            abilities[$"ability{a}"] = new JsonObject
            {
                ["isOpened"] = a % 2 == 0,
                ["abilityTraining"] = new JsonArray(a % 3, (a + player) % 3, 0),
                ["level"] = (a + round) % 8,
            };
        var artifacts = new JsonObject();
        for (int a = 0; a < 20; a++) artifacts[$"artifact{a}"] = new JsonObject { ["Level"] = (a * player + round) % 10 };
        var heroes = new JsonObject();
        for (int h = 0; h < 14; h++) heroes[$"hero{h}"] = new JsonObject { ["isOpened"] = h <= round, ["LocalURL"] = $"hero{h}" };
        var quests = new JsonArray();
        // CurrentAchievment is the same in all 30 quests: player 120 in round 2 gives 20 + 2 = 22,
        // past the Goal of 10.
        for (int q = 0; q < 30; q++)
            quests.Add(new JsonObject
            {
                ["Key"] = $"Q_{q}", ["Name"] = $"QUEST_{q}", ["Description"] = $"QUEST_{q}_D",
                ["AchieveCount"] = q % 4, ["AchieveMax"] = 5, ["CurrentAchievment"] = player % 50 + round, ["Goal"] = 10, ["RepeatGoal"] = 10,
                ["reward"] = new JsonObject { ["type"] = q % 8, ["Amount"] = 50 },
            });
        var achievements = new JsonObject { ["Achievments"] = quests, ["DailyAchievments"] = new JsonArray(), ["DailyAchievmentOccur"] = "2027-01-01T00:00:00" };
        var wallet = new JsonObject { ["Jewel"] = player * 10 + round, ["Feather"] = round, ["FireEnchantStone"] = player % 7 };
        return new()
        {
            ["SaveData_Chapter"] = chapters.ToJsonString(),
            ["SaveData_Artifact"] = artifacts.ToJsonString(),
            ["SaveData_Character"] = heroes.ToJsonString(),
            ["SaveData_Ability"] = abilities.ToJsonString(),
            ["SaveData_Achievment"] = achievements.ToJsonString(),
            ["SaveData_Inventory"] = wallet.ToJsonString(),
        };
    }
}
