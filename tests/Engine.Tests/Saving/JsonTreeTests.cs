/*
 * Specifies the JSON tree that saves are built from: member order, number conversion, typed reads
 * and the rejection of malformed text. Trees are built in code or parsed from text, then read
 * through getters that throw JsonReadException on a wrong kind. No store or folder is involved, so
 * the tests share nothing but the Wallet helper.
 */
namespace Vorkanth.Engine.Tests.Saving;

public class JsonTreeTests
{
    /// <summary>
    /// Builds a new map on each call, so changing one wallet doesn't affect another.
    /// </summary>
    static JsonMap Wallet(int jewel) => new()
    {
        { "Jewel", jewel }, { "Feather", 0 }, { "FireEnchantStone", 1 }, { "IceEnchantStone", 2 },
    };

    [Fact]
    public void MembersKeepTheirOrderAndTheSameTreeGivesTheSameText()
    {
        var wallet = Wallet(100);
        Assert.Equal("{\"Jewel\":100,\"Feather\":0,\"FireEnchantStone\":1,\"IceEnchantStone\":2}", wallet.ToJson());
        Assert.Equal(wallet.ToJson(), Wallet(100).ToJson());

        wallet["Jewel"] = 5;   // replaced in place
        Assert.Equal(["Jewel", "Feather", "FireEnchantStone", "IceEnchantStone"], wallet.Keys);
        // Writing, parsing and writing again must reproduce the text exactly.
        Assert.Equal(wallet.ToJson(), Json.Parse(wallet.ToJson()).ToJson());
    }

    [Theory]
    [InlineData("4294967396", 100)]            // 2^32 + 100
    [InlineData("4294967295", -1)]
    [InlineData("18446744073709551615", -1)]   // 2^64 - 1
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-5", -5)]
    public void IntegersKeepTheirLow32Bits(string number, int expected) =>
        Assert.Equal(expected, Json.ParseObject($"{{\"Jewel\":{number}}}").GetInt("Jewel"));

    [Theory]
    [InlineData("{\"Feather\":0}")]              // required member missing
    [InlineData("{\"Jewel\":\"100\"}")]
    [InlineData("{\"Jewel\":1.5}")]
    [InlineData("{\"Jewel\":1e2}")]
    [InlineData("{\"Jewel\":true}")]
    [InlineData("{\"Jewel\":null}")]
    [InlineData("{\"Jewel\":18446744073709551616}")]
    public void ARequiredIntegerOfTheWrongKindOrMissingFails(string text)
    {
        // Fractions and exponents are refused even when the value is whole, as with 1e2. The last
        // case is 2^64, one more than the largest number the wrapping test accepts. The error must
        // name the member, so a bad save can be traced.
        var e = Assert.Throws<JsonReadException>(() => Json.ParseObject(text).GetInt("Jewel"));
        Assert.Contains("\"Jewel\"", e.Message);
    }

    [Fact]
    public void OptionalMembersFallBackOnlyWhenAbsent()
    {
        var wallet = Json.ParseObject("{\"Jewel\":1,\"NormalEnchantStone\":7,\"DarkEnchantStone\":\"x\"}");
        Assert.Equal(4, wallet.GetInt("IceEnchantStone", 4));
        Assert.Equal(7, wallet.GetInt("NormalEnchantStone", 4));
        // A member that is present with the wrong kind throws; using the fallback here would hide
        // damaged data.
        Assert.Throws<JsonReadException>(() => wallet.GetInt("DarkEnchantStone", 4));
    }

    [Fact]
    public void KindsCanBeTestedBeforeReading()
    {
        var chapter = Json.ParseObject("{\"isCleared\":[true,false],\"abilityTraining\":[1,2]}");
        var flag = chapter.Get("isCleared");
        Assert.Equal(JsonKind.Array, flag.Kind);
        Assert.True(flag.AsArray().GetBool(0));

        var training = chapter.GetArray("abilityTraining");
        Assert.Equal(2, training.GetInt(1));
        // The array holds two items, so index 2 is just past the end.
        Assert.Throws<JsonReadException>(() => training.GetInt(2));
        Assert.Throws<JsonReadException>(() => chapter.GetObject("abilityTraining"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"a\":1} {}")]
    [InlineData("{\"a\":1,}")]
    [InlineData("{'a':1}")]
    [InlineData("// note\n{}")]
    public void MalformedTextFails(string text) => Assert.Throws<JsonReadException>(() => Json.Parse(text));

    [Fact]
    public void NumbersAndTextsSurviveARoundTrip()
    {
        // float.MaxValue and 0.1f check that enough digits are written to restore the same float;
        // the name mixes non-ASCII letters, quotes and a newline to test escaping.
        var tree = new JsonMap { { "f", 0.1f }, { "big", float.MaxValue }, { "name", "불꽃 \"마법사\"\n" }, { "none", (string?)null } };
        var back = Json.ParseObject(tree.ToJson());

        Assert.Equal(0.1f, back.GetFloat("f"));
        Assert.Equal(float.MaxValue, back.GetFloat("big"));
        Assert.Equal("불꽃 \"마법사\"\n", back.GetString("name"));
        Assert.Equal(JsonKind.Null, back.Get("none").Kind);
        Assert.Equal("{\"n\":1.50}", Json.Parse("{\"n\":1.50}").ToJson());   // numbers are kept as written
        // JSON has no NaN, so it is refused on adding, not later on writing.
        Assert.Throws<ArgumentException>(() => new JsonMap { { "nan", float.NaN } });
    }
}
