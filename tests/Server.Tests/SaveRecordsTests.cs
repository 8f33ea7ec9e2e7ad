/*
 * Tests the record check directly, with no server or database. SaveRecords.Problem returns null
 * for a text that fits its key and otherwise a message saying what is wrong, so most tests only
 * look at whether it is null. The cases come from SaveRecordFixtures, with a few accepted variants
 * written out here.
 */
using Vorkanth.Server.Records;

namespace Vorkanth.Server.Tests;

public sealed class SaveRecordsTests
{
    public static TheoryData<string> Keys => new(SaveRecordFixtures.Valid.Keys);

    [Theory, MemberData(nameof(Keys))]
    public void RecordsAsTheGameWritesThemFit(string key) => Assert.Null(SaveRecords.Problem(key, SaveRecordFixtures.Valid[key]));

    [Theory]
    [InlineData("SaveData_Character")]
    [InlineData("SaveData_Achievment")]
    [InlineData("SaveData_Chapter")]
    public void AFileOfNoEntriesYetIsAnEmptyObject(string key) => Assert.Null(SaveRecords.Problem(key, "{}"));

    [Fact]
    public void OlderFormsTheLoadStillReadsFit()
    {
        // isCleared may be an array of booleans as well as a single one; the next two lines leave
        // out members that the full records have.
        Assert.Null(SaveRecords.Problem("SaveData_Chapter", """{"Chapter1":{"isCleared":[false,true]}}"""));
        Assert.Null(SaveRecords.Problem("SaveData_Ability", """{"fireball":{"isOpened":true}}"""));
        Assert.Null(SaveRecords.Problem("SaveData_Inventory", """{"Jewel":5,"Feather":0}"""));
    }

    public static TheoryData<string, string> WrongShapes()
    {
        var data = new TheoryData<string, string>();
        foreach (var (key, text) in SaveRecordFixtures.WrongShape) data.Add(key, text);
        return data;
    }

    [Theory, MemberData(nameof(WrongShapes))]
    public void RecordsOfTheWrongShapeAreRefused(string key, string text) => Assert.NotNull(SaveRecords.Problem(key, text));

    [Fact]
    public void ARecordPastTwoMebibytesIsRefused()
    {
        // The filler alone fills the limit, so the JSON around it pushes the text over. The shape
        // is valid, which leaves size as the only reason to refuse.
        var filler = new string('x', SaveRecords.MaxTextLength);
        var text = $$$"""{"firemage":{"isOpened":true,"LocalURL":"{{{filler}}}"}}""";
        Assert.Contains("too large", SaveRecords.Problem("SaveData_Character", text));
    }

    [Fact]
    public void UnknownKeysAreNotRecords()
    {
        Assert.False(SaveRecords.IsKey("SaveData_Rules"));
        // Keys are compared with regard to case.
        Assert.False(SaveRecords.IsKey("savedata_inventory"));
        Assert.Equal(6, SaveRecords.Keys.Count);
    }
}
