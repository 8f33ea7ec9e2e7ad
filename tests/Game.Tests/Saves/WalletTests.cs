/*
 * Checks the currency counts held by User: six kinds of stones, jewels and feathers, how rewards
 * pay into them, and how they are stored in Inventory.qsv. The tests work on User.Instance without
 * starting the application, so counts begin at 0 and the 100 starting jewels appear only after
 * Initialize. Counts stay between 0 and int.MaxValue, both when adding and when reading a file.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Saves;

public class WalletTests
{
    [Fact]
    public void StoneNumbersOutsideTheSixKindsDoNothing()
    {
        using var f = new SaveFixture();
        var user = User.Instance;
        user.AddStone(6, 10);
        user.AddStone(-1, 10);
        // An unknown kind is refused even for an amount of 0, which any valid kind would satisfy.
        Assert.False(user.HasStone(6, 0));
        Assert.Equal(0, Enumerable.Range(0, 6).Sum(user.GetStone));

        user.AddStone(User.THUNDER, 5);
        Assert.Equal(5, user.ThunderEnchantStone);
        Assert.True(user.HasStone(User.THUNDER, 5));
        Assert.False(user.HasStone(User.THUNDER, 6));
    }

    [Theory]
    [InlineData(RewardType.FireEnchantStone, User.FIRE)]
    [InlineData(RewardType.IceEnchantStone, User.ICE)]
    [InlineData(RewardType.NatureEnchantStone, User.NATURE)]
    [InlineData(RewardType.ThunderEnchantStone, User.THUNDER)]
    [InlineData(RewardType.DarkEnchantStone, User.DARK)]
    [InlineData(RewardType.NormalEnchantStone, User.NORMAL)]
    public void AStoneRewardPaysTheStoneOfTheSameName(RewardType type, int stone)
    {
        using var f = new SaveFixture();
        new Reward(type, 5).Pay();
        Assert.Equal(5, User.Instance.GetStone(stone));
        // A total of 5 over all six kinds shows that no other stone was paid as well.
        Assert.Equal(5, Enumerable.Range(0, 6).Sum(User.Instance.GetStone));
    }

    [Fact]
    public void JewelAndFeatherRewardsAreSavedAtOnce()
    {
        using var f = new SaveFixture();
        Assert.True(new Reward(RewardType.Jewel, 40).Pay());
        Assert.True(new Reward(RewardType.Feather, 2).Pay());
        // A reward type with no matching currency still reports success, and the counts below are
        // unaffected.
        Assert.True(new Reward((RewardType)9, 2).Pay());

        // Dropping the object forces the counts to come from disk. No save is called here, so Pay
        // must have done it.
        User.ResetForTests();
        User.Instance.Load();
        Assert.Equal(40, User.Instance.GetJewel());
        Assert.Equal(2, User.Instance.GetFeather());
    }

    [Fact]
    public void InitializeKeepsStones()
    {
        using var f = new SaveFixture();
        var user = User.Instance;
        user.AddStone(User.DARK, 3);
        user.AddJewel(500);
        user.AddFeather(4);
        user.Initialize();
        Assert.Equal((100, 0, 3), (user.GetJewel(), user.GetFeather(), user.DarkEnchantStone));
    }

    [Fact]
    public void AdditionsSaturateInsteadOfWrapping()
    {
        using var f = new SaveFixture();
        var user = User.Instance;
        user.AddJewel(int.MaxValue);
        user.AddJewel(100);
        user.AddStone(User.FIRE, int.MaxValue);
        user.AddStone(User.FIRE, 1);
        Assert.Equal(int.MaxValue, user.GetJewel());
        Assert.Equal(int.MaxValue, user.FireEnchantStone);
    }

    /// <summary>
    /// 4294967396 is 2^32 + 100, so a wrapped read would give a believable 100 instead of the
    /// maximum. The expected 9s are stones already in memory whose keys are absent from the file.
    /// </summary>
    [Theory]
    [InlineData("""{"Jewel":4294967396,"Feather":1}""", int.MaxValue, 1, 9, 9)] // too large: the largest count, never wrapped
    [InlineData("""{"Jewel":5,"Feather":0,"FireEnchantStone":2}""", 5, 0, 2, 9)] // no ice member keeps the ice stones
    [InlineData("""{"Jewel":-5,"Feather":2147483653,"IceEnchantStone":-1}""", 0, int.MaxValue, 9, 0)] // never below 0
    public void WalletFileReadsItsCounts(string json, int jewel, int feather, int fire, int ice)
    {
        using var f = new SaveFixture();
        var user = User.Instance;
        user.AddStone(User.FIRE, 9);
        user.AddStone(User.ICE, 9);
        // The file is written after the stones are added, so that Load meets counts in memory that
        // differ from it.
        SaveStorage.SaveRaw("Inventory.qsv", json, encrypted: true);

        Assert.True(user.Load());
        Assert.Equal((jewel, feather, fire, ice), (user.GetJewel(), user.GetFeather(), user.FireEnchantStone, user.IceEnchantStone));
    }

    [Fact]
    public void NormalAndDarkStonesReadFromTheirOwnKeys()
    {
        using var f = new SaveFixture();
        SaveStorage.SaveRaw("Inventory.qsv", """{"Jewel":1,"Feather":0,"NormalEnchantStone":7,"DarkEnchantStone":3}""", true);
        User.Instance.Load();
        Assert.Equal((7, 3), (User.Instance.NormalEnchantStone, User.Instance.DarkEnchantStone));
    }

    [Fact]
    public void WalletFileKeepsItsKeyOrderAndNeedsThePassword()
    {
        using var f = new SaveFixture();
        var user = User.Instance;
        user.AddStone(User.NORMAL, 2);
        // Adding jewels writes the whole wallet, including the stones added just before.
        user.AddJewel(10);
        string first = File.ReadAllText(f.PathOf("Inventory.qsv"));
        Assert.DoesNotContain("Jewel", first);
        Assert.Equal("""{"Jewel":10,"Feather":0,"FireEnchantStone":0,"IceEnchantStone":0,"ThunderEnchantStone":0,"NatureEnchantStone":0,"DarkEnchantStone":0,"NormalEnchantStone":2}""",
            SaveStorage.LoadRaw("Inventory.qsv", true));

        SaveStorage.Password = "another-pwd";
        Assert.ThrowsAny<Exception>(() => SaveStorage.LoadRaw("Inventory.qsv", true));
    }

    [Fact]
    public void AFailedSaveIsReported()
    {
        using var f = new SaveFixture();
        Directory.CreateDirectory(f.PathOf("Inventory.qsv")); // a folder where the file should go
        Assert.False(User.Instance.AddJewel(5));
        // The addition stays in memory although the save failed; only the false result and the
        // logged error tell the caller.
        Assert.Equal(5, User.Instance.GetJewel());
        Assert.True(Log.Contains(LogLevel.Error, "Inventory.qsv"));
    }
}
