/*
 * Supplies save record texts to the tests of the shape check and to those that upload over HTTP.
 * Valid holds one complete text per record key, and WrongShape pairs a key with a text that breaks
 * a rule for that key. Most wrong texts differ from a good one in one respect, such as a missing
 * member, an extra one or a wrong type, so a failure points to the rule. Numbers are strict: a
 * Level of 2.0 is refused although its value is whole, and so is -1.
 */
namespace Vorkanth.Server.Tests;

/// <summary>Records laid out as the game writes its save files.</summary>
public static class SaveRecordFixtures
{
    /// <summary>
    /// The values are JSON kept as strings, since a record travels as text inside the upload. The
    /// keys, with their spelling "Achievment", must match those the server knows. Adding an entry
    /// here also adds a test case, because SaveRecordsTests builds its theory from these keys. The
    /// achievement text keeps its line break, so it covers whitespace between members too.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Valid = new Dictionary<string, string>
    {
        ["SaveData_Chapter"] = """{"Chapter1":{"isCleared":true,"1-1":{"isCleared":true},"1-2":{"isCleared":false}},"Chapter2":{"isCleared":false}}""",
        ["SaveData_Artifact"] = """{"Vitality":{"Level":3},"Greed":{"Level":0}}""",
        ["SaveData_Character"] = """{"firemage":{"isOpened":true,"LocalURL":"firemage"},"archer":{"isOpened":false,"LocalURL":"archer"}}""",
        ["SaveData_Ability"] = """{"fireball":{"isOpened":true,"abilityTraining":[0,2,1],"level":4},"icebolt":{"isOpened":false,"abilityTraining":[0,0,0],"level":0}}""",
        ["SaveData_Achievment"] = """
            {"Achievments":[{"Key":"Q_OPENCHAR","Name":"OPENCHAR","Description":"OPENCHAR_D","AchieveCount":1,"AchieveMax":5,"CurrentAchievment":2,"Goal":2,"RepeatGoal":2,"reward":{"type":6,"Amount":50}}],
             "DailyAchievments":[],"DailyAchievmentOccur":"2027-01-01T00:00:00"}
            """,
        ["SaveData_Inventory"] = """{"Jewel":120,"Feather":3,"FireEnchantStone":1,"IceEnchantStone":0,"ThunderEnchantStone":0,"NatureEnchantStone":0,"DarkEnchantStone":0,"NormalEnchantStone":7}""",
    };

    /// <summary>Record texts that must be refused, each with the key it is sent under.</summary>
    public static readonly (string Key, string Text)[] WrongShape =
    [
        ("SaveData_Inventory", "{}"),
        ("SaveData_Inventory", """{"Jewel":"lots"}"""),
        ("SaveData_Inventory", """{"Jewel":5}"""),
        ("SaveData_Inventory", """{"Jewel":5,"Feather":1.5}"""),
        ("SaveData_Inventory", """{"Jewel":5,"Feather":1,"Gold":9}"""),
        ("SaveData_Inventory", "[1,2]"),
        ("SaveData_Inventory", "not json"),
        ("SaveData_Inventory", "\"text\""),
        ("SaveData_Chapter", """{"Chapter1":{"isCleared":"yes"}}"""),
        ("SaveData_Chapter", """{"Chapter1":{"1-1":{"isCleared":true}}}"""),
        ("SaveData_Chapter", """{"Chapter1":{"isCleared":true,"1-1":true}}"""),
        ("SaveData_Chapter", """{"Chapter1":[]}"""),
        ("SaveData_Artifact", """{"Vitality":{}}"""),
        ("SaveData_Artifact", """{"Vitality":{"Level":-1}}"""),
        ("SaveData_Artifact", """{"Vitality":{"Level":2.0}}"""),
        ("SaveData_Character", """{"firemage":{"isOpened":1,"LocalURL":"firemage"}}"""),
        ("SaveData_Character", """{"firemage":true}"""),
        ("SaveData_Ability", """{"fireball":{"level":1}}"""),
        ("SaveData_Ability", """{"fireball":{"isOpened":true,"abilityTraining":[1,2]}}"""),
        ("SaveData_Ability", """{"fireball":{"isOpened":true,"abilityTraining":[1,2,"3"]}}"""),
        ("SaveData_Achievment", """{"Achievments":[{"Key":"Q"}]}"""),
        ("SaveData_Achievment", """{"Achievments":{}}"""),
        ("SaveData_Achievment", """{"DailyAchievmentOccur":"yesterday"}"""),
        ("SaveData_Achievment", """{"Coupons":[]}"""),
    ];
}

/// <summary>The "data" member of an upload. A dictionary, since the wire's camelCase naming would rename a typed member.</summary>
public static class Records
{
    /// <summary>
    /// A dictionary key is sent as it stands, so "SaveData_Inventory" reaches the server unchanged.
    /// </summary>
    public static Dictionary<string, string> Of(string key, string text) => new() { [key] = text };
}
