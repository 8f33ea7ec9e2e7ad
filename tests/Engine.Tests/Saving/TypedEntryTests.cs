/*
 * Checks a keyed save store by writing values and reading them back, through typed calls and
 * through raw JSON text. Quest, Prize and Settings are the sample records, Sample fills a Quest,
 * and AssertSame compares two of them. Store and PathOf come from the SaveFolder base. Where a
 * test needs text that a typed save would not produce, it writes it with SaveRaw and then reads it
 * with a typed load. One file can hold several keys, and a call that names no file goes to the
 * store's default file.
 */
namespace Vorkanth.Engine.Tests.Saving;

/// <summary>
/// Jewel is 6 but stands third, so a store that mixed up an enum's number and its position would
/// show it in reward.type.
/// </summary>
public enum Kind { Fire = 0, Ice = 1, Jewel = 6 }

public class Prize
{
    public Kind type;
    public int Amount;
}

public class Quest
{
    /// <summary>
    /// An entry without Key fails to load, and the empty initialiser does not stand in for it. A
    /// missing Count, which has no attribute, just stays 0.
    /// </summary>
    [Required] public string Key = "";
    public int Count;
    public float Rate = 0.5f;
    public double Precise;
    public DateTime Since;
    public Kind Element;
    public List<int> Steps = new();
    public Prize reward = new();
    public string Label { get; set; } = "";
    public bool isOpened;
}

public class Settings
{
    public List<string> MageDeck = new();
    public string SelectedCharacter = "firemage";
    public float BGMVolume = 0.5f;
    public bool isDamageTextOn = true;
}

public class TypedEntryTests : SaveFolder
{
    /// <summary>
    /// Each member differs from its default, so one that the writer or reader drops comes back as
    /// the default and fails AssertSame. Steps is unsorted with a zero in the middle, which shows
    /// up sorting or the loss of zeros.
    /// </summary>
    static Quest Sample() => new()
    {
        Key = "Q_KILL",
        Count = -3,
        Rate = 0.1f + 0.2f,
        Precise = Math.PI / 3,
        Since = new DateTime(2026, 12, 26, 0, 0, 0, DateTimeKind.Local),
        Element = Kind.Ice,
        Steps = [1, 0, 2],
        reward = new Prize { type = Kind.Jewel, Amount = 30 },
        Label = "불꽃 <b>&</b>",
        isOpened = true,
    };

    /// <summary>
    /// Goes member by member because Quest and Prize do not override Equals, so comparing whole
    /// objects would compare references. A new Quest member needs its own line here and a
    /// non-default value in Sample.
    /// </summary>
    static void AssertSame(Quest want, Quest got)
    {
        Assert.Equal(want.Key, got.Key);
        Assert.Equal(want.Count, got.Count);
        // Compares bit patterns, so a result that is off by the last digit fails, and so does a
        // zero that lost its sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(want.Rate), BitConverter.SingleToInt32Bits(got.Rate));
        Assert.Equal(BitConverter.DoubleToInt64Bits(want.Precise), BitConverter.DoubleToInt64Bits(got.Precise));
        Assert.Equal(want.Since, got.Since);
        // DateTime equality compares ticks and ignores Kind, so a local time read back as UTC
        // would pass the line above.
        Assert.Equal(want.Since.Kind, got.Since.Kind);
        Assert.Equal(want.Element, got.Element);
        Assert.Equal(want.Steps, got.Steps);
        Assert.Equal(want.reward.type, got.reward.type);
        Assert.Equal(want.reward.Amount, got.reward.Amount);
        Assert.Equal(want.Label, got.Label);
        Assert.Equal(want.isOpened, got.isOpened);
    }

    [Fact]
    public void ARecordReadsBackExactlyWhatWasWritten()
    {
        var quest = Sample();
        // Both saves go to the same file before either is read, so the second must leave the first
        // key intact.
        Assert.True(Store.Save("Achievments", new List<Quest> { quest }, "Achievments.QSV"));
        Assert.True(Store.Save("DailyAchievmentOccur", quest.Since, "Achievments.QSV"));

        AssertSame(quest, Store.Load<List<Quest>>("Achievments", "Achievments.QSV").Single());
        Assert.Equal(quest.Since, Store.Load<DateTime>("DailyAchievmentOccur", "Achievments.QSV"));
    }

    /// <summary>
    /// Covers the largest and smallest positive floats, a fraction without a finite decimal, and
    /// negative zero, which equals 0f but has another bit pattern. JSON has no number for NaN or
    /// infinity, so those two need a form that the reader also knows.
    /// </summary>
    [Theory]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void FloatsRoundTripBitForBit(float value)
    {
        Store.Save("f", value);
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(Store.Load<float>("f")));
    }

    [Fact]
    public void OneFileHoldsManyKeysAndSavingAgainReplacesOnlyThatKey()
    {
        Store.Save("firemage", new Quest { Key = "a", isOpened = true }, "Character.qsv");
        Store.Save("icemage", new Quest { Key = "b" }, "Character.qsv");
        Store.Save("firemage", new Quest { Key = "a", Count = 2 }, "Character.qsv");

        Assert.True(Store.KeyExists("icemage", "Character.qsv"));
        Assert.Equal(2, Store.Load<Quest>("firemage", "Character.qsv").Count);
        Assert.Equal("b", Store.Load<Quest>("icemage", "Character.qsv").Key);
        // The replaced key keeps its place in the file.
        Assert.Equal(["firemage", "icemage"], Json.ParseObject(Store.LoadRaw("Character.qsv")).Keys);
    }

    [Fact]
    public void KeysWithoutAFileGoToTheDefaultFile()
    {
        Assert.False(Store.KeyExists("Preference"));
        Store.Save("Preference", new Settings { SelectedCharacter = "archer" });

        Assert.True(Store.KeyExists("Preference"));
        Assert.True(Store.KeyExists("Preference", SaveStore.DefaultFileName));
        Assert.Equal("archer", Store.Load<Settings>("Preference").SelectedCharacter);
    }

    [Fact]
    public void LoadIntoReplacesEveryFieldOfTheSameObject()
    {
        Store.Save("Preference", new Settings { MageDeck = ["energybolt"], BGMVolume = 0.25f, isDamageTextOn = false });
        var live = Settings0();
        var before = live;

        Store.LoadInto("Preference", live);

        Assert.Same(before, live);
        Assert.Equal(["energybolt"], live.MageDeck);
        Assert.Equal("firemage", live.SelectedCharacter);
        Assert.Equal(0.25f, live.BGMVolume);
        Assert.False(live.isDamageTextOn);

        static Settings Settings0() => new() { SelectedCharacter = "firemage", BGMVolume = 1f };
    }

    [Fact]
    public void AMissingKeyOrFileIsAClearFailure()
    {
        // The order matters: with no file yet the error is MissingFile, and once another key is
        // saved to the default file the same load gives MissingKey.
        Assert.Equal(SaveError.MissingFile, Assert.Throws<SaveException>(() => Store.Load<int>("Preference")).Error);
        Store.Save("other", 1);
        var e = Assert.Throws<SaveException>(() => Store.Load<int>("Preference"));
        Assert.Equal(SaveError.MissingKey, e.Error);
        Assert.Contains("Preference", e.Message);
        Assert.False(Store.TryLoad<int>("Preference", out _, out var error));
        Assert.NotNull(error);
    }

    /// <summary>
    /// Values beyond int are clamped to the nearer end. A plain cast of 4294967396 would give 100,
    /// and one of 18446744073709551615 would give -1. A fraction is cut toward zero, so -2.9 gives
    /// -2, and a missing Count keeps its default 0.
    /// </summary>
    [Theory]
    [InlineData("{\"Key\":\"k\",\"Count\":4294967396}", int.MaxValue)]            // 2^32 + 100
    [InlineData("{\"Key\":\"k\",\"Count\":18446744073709551615}", int.MaxValue)]  // 2^64 - 1
    [InlineData("{\"Key\":\"k\",\"Count\":100000000000000000000000007}", int.MaxValue)]
    [InlineData("{\"Key\":\"k\",\"Count\":-9223372036854775809}", int.MinValue)]
    [InlineData("{\"Key\":\"k\",\"Count\":1e400}", int.MaxValue)]
    [InlineData("{\"Key\":\"k\",\"Count\":-2.9}", -2)]
    [InlineData("{\"Key\":\"k\",\"Count\":-7}", -7)]
    [InlineData("{\"Key\":\"k\"}", 0)]
    public void IntsStayWithinTheIntRangeInsteadOfWrapping(string entry, int expected)
    {
        Store.SaveRaw("Q.qsv", "{\"q\":" + entry + "}");
        Assert.Equal(expected, Store.Load<Quest>("q", "Q.qsv").Count);
    }

    [Theory]
    [InlineData("{\"Count\":1}")]                       // required Key missing
    [InlineData("{\"Key\":\"k\",\"Count\":\"1\"}")]     // a string for an int
    [InlineData("{\"Key\":\"k\",\"Count\":null}")]
    [InlineData("{\"Key\":\"k\",\"isOpened\":1}")]      // a number for a flag
    [InlineData("{\"Key\":\"k\",\"Steps\":{}}")]        // an object for a list
    [InlineData("{\"Key\":\"k\",\"reward\":[]}")]       // an array for a record
    [InlineData("[1,2")]                                 // malformed
    public void AWrongKindOrAMissingRequiredMemberFailsTheRead(string entry)
    {
        // The entry that starts with a bracket gets no closing brace, so the whole file text is
        // cut off. The other entries sit in well-formed JSON and fail on their content.
        Store.SaveRaw("Q.qsv", "{\"q\":" + entry + (entry.StartsWith('[') ? "" : "}"));
        var e = Assert.Throws<SaveException>(() => Store.Load<Quest>("q", "Q.qsv"));
        Assert.Contains("Q.qsv", e.Message);

        // A failed load must leave the live object untouched. Filling it in place would show here:
        // the first entry would set Count to 1 before the missing Key was noticed, and the others
        // would set Key to "k".
        var live = new Quest { Key = "live", Count = 9 };
        Assert.False(Store.TryLoadInto("q", live, out _, "Q.qsv"));
        Assert.Equal(("live", 9), (live.Key, live.Count));
    }

    [Fact]
    public void SavingTwiceWithoutAChangeWritesIdenticalText()
    {
        var quests = new List<Quest> { Sample(), Sample() };
        Store.Save("Achievments", quests, "Achievments.QSV");
        Store.Save("DailyAchievments", quests, "Achievments.QSV");
        var first = File.ReadAllText(PathOf("Achievments.QSV"));

        Store.Save("Achievments", quests, "Achievments.QSV");
        // Saves what was just loaded, not the objects in memory, so reading and writing back must
        // also give the same text, byte order of keys included.
        Store.Save("DailyAchievments", Store.Load<List<Quest>>("DailyAchievments", "Achievments.QSV"), "Achievments.QSV");
        Assert.Equal(first, File.ReadAllText(PathOf("Achievments.QSV")));
    }

    [Fact]
    public void MembersAreWrittenInDeclarationOrder()
    {
        // Label is a property between two fields. Reflection lists fields and properties
        // separately, so the writer has to merge them to keep the declared order.
        var keys = Json.ParseObject(Json.Serialize(Sample())).Keys;
        Assert.Equal(["Key", "Count", "Rate", "Precise", "Since", "Element", "Steps", "reward", "Label", "isOpened"], keys);
    }
}
