/*
 * Follows coins, experience orbs and enchant stones from drop to return. The two pools split an
 * amount into pickups, which scatter, become collectable, and go back to the pool either paid
 * through Return or unpaid after 30 seconds. Stones come from a queue of prepared objects instead,
 * and once it is empty a drop does nothing. Time passes only through RunFor, so the waits in a
 * test add up and are chosen to land just before or after a limit.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Enemies;

namespace Vorkanth.Game.Tests.Drops;

public class DropTests : IDisposable
{
    readonly EnemyWorld w = new();
    readonly CoinPool coins;
    readonly ExpBubblePool orbs;

    public DropTests()
    {
        (coins, orbs) = DropTemplates.CreatePools(4, 4);
        // Bonuses of 1 make a pickup pay its plain amount unless a test raises them.
        w.Stats.GoldBonus.BaseValue = 1;
        w.Stats.ExpBonus.BaseValue = 1;
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Idle pickups are inactive children and are left out, so this lists what lies on the field.
    /// Sorting makes the result independent of the order in the pool.
    /// </summary>
    List<uint> Out<T>(Behaviour pool) where T : DropPickup
        => pool.GetComponentsInChildren<T>().Select(c => c.Amount).OrderByDescending(a => a).ToList();

    /// <summary>
    /// 27 becomes two tens, a five and two ones: five pickups from a pool of four, which forces it
    /// to grow. A total of 0 drops nothing.
    /// </summary>
    [Theory]
    [InlineData(27u, new uint[] { 10, 10, 5, 1, 1 })]
    [InlineData(4u, new uint[] { 1, 1, 1, 1 })]
    [InlineData(0u, new uint[0])]
    public void DropsSplitIntoTensFivesAndOnes(uint total, uint[] expected)
    {
        coins.DropCoin(Vector2.Zero, total);
        orbs.DropBubble(Vector2.Zero, total);
        Assert.Equal(expected, Out<Coin>(coins));
        Assert.Equal(expected, Out<ExpBubble>(orbs));
        // more drops than pooled pickups: the pool grew by what was missing, and keeps them
        Assert.Equal(Math.Max(4, expected.Length), coins.transform.childCount);
    }

    [Fact]
    public void CollectingPaysWithTheBonusOnce()
    {
        w.Stats.GoldBonus.BaseValue = 1.5f;
        w.Stats.ExpBonus.BaseValue = 1.5f;
        coins.DropCoin(Vector2.Zero, 5);
        orbs.DropBubble(Vector2.Zero, 5);
        // An amount of 5 is a single pickup, which is what lets Single succeed.
        var coin = coins.GetComponentsInChildren<Coin>().Single();
        var orb = orbs.GetComponentsInChildren<ExpBubble>().Single();
        coin.Return();
        orb.Return();
        // Both earn 5 * 1.5 = 7.5; gold is whole and loses the fraction, experience keeps it.
        Assert.Equal(7, RunLink.StandInGold);
        Assert.Equal(7.5f, RunLink.StandInExp);
        // A second Return must neither pay again nor queue the coin twice, so the gold stays 7 and
        // the idle count ends at 4.
        coin.Return();
        w.RunFor(31f); // its old timeout would have fallen now
        Assert.Equal(7, RunLink.StandInGold);
        Assert.Equal(4, coins.IdleCount);
    }

    [Fact]
    public void UncollectedPickupsGoBackUnpaidAfterThirtySeconds()
    {
        coins.DropCoin(new Vector2(3, 4), 1);
        var coin = coins.GetComponentsInChildren<Coin>().Single();
        w.RunFor(0.4f);
        Assert.True(coin.pickupCollider!.isTrigger); // scattered: now it can be collected
        Assert.True(Vector2.Distance(coin.transform.position2D, new Vector2(3, 4)) <= coin.dropDistance + 0.01f);
        // Brings the total to 29.9 seconds, still on the field; the next 0.2 passes 30 and the
        // coin goes back.
        w.RunFor(29.5f);
        Assert.True(coin.gameObject.activeSelf);
        w.RunFor(0.2f);
        Assert.False(coin.gameObject.activeSelf);
        Assert.Equal(0, RunLink.StandInGold);
        Assert.Equal(4, coins.IdleCount);
    }

    [Fact]
    public void APickupDroppedAgainScattersLandsAndTimesOutLikeAFreshOne()
    {
        coins.DropCoin(new Vector2(3, 4), 1);
        var coin = coins.GetComponentsInChildren<Coin>().Single();
        w.RunFor(0.1f);
        coin.Return(); // taken mid-scatter
        w.RunFor(5f);
        // The returned coin went behind the three that were still idle, so it takes the fourth of
        // these drops.
        for (int i = 0; i < 4; i++) coins.DropCoin(new Vector2(-20, 0), 1); // the queue comes round to it
        w.RunFor(0.1f);
        coins.DropCoin(new Vector2(-20, 0), 1);
        Assert.True(coin.gameObject.activeSelf);
        // Taken 0.1 seconds into the new scatter, so the coin must still have some way to move.
        var from = coin.transform.position;
        w.RunFor(0.4f);
        Assert.True(coin.pickupCollider!.isTrigger);
        Assert.NotEqual(from, coin.transform.position);
        Assert.True(Vector2.Distance(coin.transform.position2D, new Vector2(-20, 0)) <= coin.dropDistance + 0.01f);
        // 29.8 seconds since the coin's second drop. The first drop's 30 seconds ended during this
        // wait and must not have removed it.
        w.RunFor(29.3f); // 30 s from this drop, not from the first
        Assert.True(coin.gameObject.activeSelf);
        w.RunFor(0.3f);
        Assert.False(coin.gameObject.activeSelf);
        // The one gold is from the early Return; timing out added nothing.
        Assert.Equal(1, RunLink.StandInGold);
    }

    [Fact]
    public void StonesComeOutOncePerDropUntilAllLieOnTheField()
    {
        var root = new GameObject("Stones", active: false);
        for (int i = 0; i < 3; i++) new GameObject("stone" + i, active: false).transform.SetParent(root.transform, false);
        // Added while the root is inactive and its children are attached, so the three stones are
        // there when it wakes and fills its queue.
        var stones = root.AddComponent<MaterialItemDropManager>();
        root.SetActive(true);
        // Copies the queue as it stands, so the test does not assume which stone comes first.
        var order = stones.EnchantStoneQueue.ToList();

        stones.DropEnchantStone(new Vector2(1, 2));
        Assert.True(order[0].activeSelf);
        Assert.Equal(new Vector3(1, 2, 0), order[0].transform.position);
        stones.DropEnchantStone(Vector2.Zero);
        stones.DropEnchantStone(Vector2.Zero);
        stones.DropEnchantStone(Vector2.Zero); // none left: nothing happens
        Assert.Empty(stones.EnchantStoneQueue);

        stones.ReturnEnchantStone(order[1]);
        // Returning the same stone twice must leave it in the queue once, or two drops would share
        // one object.
        stones.ReturnEnchantStone(order[1]);
        Assert.Equal(new[] { order[1] }, stones.EnchantStoneQueue);
        Assert.False(order[1].activeSelf);
    }
}
