/*
 * Follows an enchant stone from the pool's queue to the ground and back, by pickup or by timeout,
 * and then into the player's wallet. Each test starts a run with a small pool; the helpers choose
 * which stone drops next and where it lands. A collected stone is first counted in the run's
 * rewards and reaches the User only when the run ends. Time is moved by hand in game seconds,
 * since scattering and the thirty-second wait depend on it.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Shop;

public class EnchantStoneTests
{
    /// <summary>A started run with a stone pool of one stone per kind (two normal ones).</summary>
    static (ShopRun run, MaterialItemDropManager pool) Run()
    {
        var run = new ShopRun();
        return (run, EnchantStones.CreatePool(perKind: 1));
    }

    static EnchantStone DropAway(ShopRun run, MaterialItemDropManager pool)
    {
        // far from the hero, so only the test collects it
        var at = run.Game.Hero0.transform.position2D + new Vector2(200, 0);
        // The drop takes the stone at the head of the queue, so it has to be looked up before the
        // call.
        var next = pool.EnchantStoneQueue.Peek();
        pool.DropEnchantStone(at);
        return next.GetComponent<EnchantStone>()!;
    }

    /// <summary>Turns the pool's queue until that stone comes out next.</summary>
    static void NextOut(MaterialItemDropManager pool, EnchantStone stone)
    {
        // Checked first because the loop below would never end for a stone that is not in the
        // queue, such as one still lying on the ground.
        Assert.Contains(stone.gameObject, pool.EnchantStoneQueue);
        while (pool.EnchantStoneQueue.Peek() != stone.gameObject) pool.EnchantStoneQueue.Enqueue(pool.EnchantStoneQueue.Dequeue());
    }

    /// <summary>
    /// Sums over the entries, so a kind with no reward yet gives 0 instead of failing.
    /// </summary>
    static int Reward(GameManager gm, RewardType kind) => gm.Rewards.Where(r => r.type == kind).Sum(r => r.Amount);

    [Fact]
    public void AStoneScattersSolidThenWaitsAsATrigger()
    {
        var (run, pool) = Run();
        using var _ = run;
        var stone = DropAway(run, pool);
        var from = stone.transform.position2D;
        var body = stone.GetComponent<Collider2D>()!;
        Assert.False(body.isTrigger);
        // The stone is solid only while it scatters. By 0.35 s it must be a trigger and lie within
        // dropDistance of its start, with 0.01 allowed for rounding.
        run.Game.RunGameSeconds(0.35f);
        Assert.True(body.isTrigger);
        Assert.True(Vector2.Distance(from, stone.transform.position2D) <= stone.dropDistance + 0.01f);
    }

    [Fact]
    public void ACollectedStoneCountsOnceAndItsOldTimerNeverTakesItBack()
    {
        var (run, pool) = Run();
        using var _ = run;
        var stone = DropAway(run, pool);
        run.Game.RunGameSeconds(10);
        stone.Return();
        Assert.False(stone.gameObject.activeSelf);
        Assert.Equal(1, Reward(run.GM, GameManager.StoneReward((int)stone.type)));
        stone.Return(); // already back in the pool: nothing more
        Assert.Equal(1, Reward(run.GM, GameManager.StoneReward((int)stone.type)));

        // The same stone must come out again to expose a leftover timer. It drops at 0 s, is
        // collected at 10 and drops again at 15; at 31 the first wait would have ended, and at 46
        // the second has, 31 s after its drop.
        NextOut(pool, stone);
        run.Game.RunGameSeconds(5);
        pool.DropEnchantStone(run.Game.Hero0.transform.position2D + new Vector2(200, 0));
        Assert.True(stone.gameObject.activeSelf);
        run.Game.RunGameSeconds(16);   // past 30 s after the first drop: that wait was cancelled
        Assert.True(stone.gameObject.activeSelf);
        run.Game.RunGameSeconds(15);   // past 30 s after the second drop
        Assert.False(stone.gameObject.activeSelf);
        Assert.Equal(1, Reward(run.GM, GameManager.StoneReward((int)stone.type)));
    }

    [Fact]
    public void AStoneLeftLyingForThirtySecondsGoesBackUnpaid()
    {
        var (run, pool) = Run();
        using var _ = run;
        int queued = pool.EnchantStoneQueue.Count;
        var stone = DropAway(run, pool);
        run.Game.RunGameSeconds(29.8f);
        Assert.True(stone.gameObject.activeSelf);
        run.Game.RunGameSeconds(0.4f);
        Assert.False(stone.gameObject.activeSelf);
        Assert.Equal(queued, pool.EnchantStoneQueue.Count);
        // Relies on the order of RewardType: the kinds up to NormalEnchantStone are taken to be
        // the stones.
        Assert.DoesNotContain(run.GM.Rewards, r => r.type <= RewardType.NormalEnchantStone);
    }

    [Fact]
    public void StonesPickedUpInARunArePaidIntoTheWalletAtItsEnd()
    {
        var (run, pool) = Run();
        using var _ = run;
        // Single holds because the pool has one stone of this kind; the normal kind, with two,
        // would throw.
        var fire = pool.GetComponentsInChildren<EnchantStone>(true).Where(s => s.type == StoneType.FIRE).Single();
        var dark = pool.GetComponentsInChildren<EnchantStone>(true).Where(s => s.type == StoneType.DARK).Single();
        // Widens the pickup range so that a stone 3 units away is within reach.
        run.Stats.ItemColliderScale.BaseValue = 10;
        int fireBefore = User.Instance.FireEnchantStone, darkBefore = User.Instance.DarkEnchantStone;

        // Dropped beside the hero, the pickup range draws them in.
        foreach (var s in new[] { fire, fire, dark })
        {
            // The fire stone is used twice, so its second turn also needs the first pickup to have
            // put it back in the queue.
            NextOut(pool, s);
            pool.DropEnchantStone(run.Game.Hero0.transform.position2D + new Vector2(3, 0));
            run.Game.RunGameSeconds(1.5f);
            Assert.False(s.gameObject.activeSelf);
        }
        // Two pickups of one kind end up in one entry with amount 2, not in two entries.
        Assert.Contains(run.GM.Rewards, r => r.type == RewardType.FireEnchantStone && r.Amount == 2);
        Assert.Contains(run.GM.Rewards, r => r.type == RewardType.DarkEnchantStone && r.Amount == 1);
        // Pins the enum's numbers, because StoneReward works from a stone type's integer value.
        Assert.Equal(0, (int)RewardType.FireEnchantStone);
        Assert.Equal(4, (int)RewardType.DarkEnchantStone);

        run.GM.GiveUp();
        // Compared with the amounts read before the run, so the wallet need not start empty.
        Assert.Equal(fireBefore + 2, User.Instance.FireEnchantStone);
        Assert.Equal(darkBefore + 1, User.Instance.DarkEnchantStone);
    }
}
