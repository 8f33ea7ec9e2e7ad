using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Enemies;

namespace Vorkanth.Game.Tests.Drops;

public class PickupTests : IDisposable
{
    readonly EnemyWorld w = new();
    readonly CoinPool coins;
    readonly PlayerItemCollider collector;

    public PickupTests()
    {
        (coins, _) = DropTemplates.CreatePools(4, 4);
        w.Stats.GoldBonus.BaseValue = 1;
        w.Stats.PotionBonus.BaseValue = 1.5f;
        var body = w.Hero.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        w.Hero.AddComponent<CircleCollider2D>().radius = 2;
        collector = PlayerItemCollider.AttachTo(w.Hero);
    }

    public void Dispose() => w.Dispose();

    Coin DropAt(Vector2 at)
    {
        // Single throws unless exactly one coin is found under the pool, so a test may drop its
        // next coin only after the former one has been collected.
        coins.DropCoin(at, 1);
        var coin = coins.GetComponentsInChildren<Coin>().Single();
        coin.dropDistance = 0;
        return coin;
    }

    [Fact]
    public void ACoinInsideTheSmallRangeIsCollectedAtOnce()
    {
        w.Stats.ItemColliderScale.BaseValue = 3;
        w.Tick();
        DropAt(new Vector2(2, 0));
        w.Tick(4);
        Assert.Equal(1, RunLink.StandInGold);
        Assert.Equal(PlayerItemCollider.ColliderTag, collector.tag);
    }

    [Fact]
    public void ACoinAtTheEdgeChasesARunningHero()
    {
        w.Stats.ItemColliderScale.BaseValue = 12;
        w.Tick();
        var coin = DropAt(new Vector2(11.5f, 0));
        w.Tick(3);
        Assert.True(coin.gameObject.activeSelf); // on its way
        for (int i = 0; i < 40; i++)
        {
            // The hero backs away from the coin by 0.5 a frame, 20 units in all, so the coin
            // arrives within 40 frames only if it keeps steering for where he is now and outpaces
            // him.
            w.Hero.transform.position += new Vector3(-0.5f, 0, 0);
            w.Tick();
        }
        Assert.Equal(1, RunLink.StandInGold);
        Assert.False(coin.gameObject.activeSelf);

        // the next one flies from where it lies to where the hero is now, not along the last one's way
        var next = DropAt(w.Hero.transform.position2D + new Vector2(11.5f, 0));
        w.Tick(2);
        Assert.True(next.gameObject.activeSelf);
        Assert.True(next.transform.position.X > w.Hero.transform.position.X + 5);
        w.Tick(30);
        Assert.Equal(2, RunLink.StandInGold);
    }

    [Fact]
    public void APotionHealsByTheBonusAndIsUsedUp()
    {
        w.Stats.ItemColliderScale.BaseValue = 12;
        var potion = new GameObject("Potion") { tag = "Potion", layer = GameLayers.Item };
        potion.AddComponent<CircleCollider2D>().isTrigger = true;
        potion.transform.position = new Vector3(8, 0, 0);
        w.RunFor(1f);
        Assert.Equal(45f, RunLink.StandInHealed);
        // The variable still holds the object made above, so this can be true only through the
        // engine's own equality, which treats a destroyed object as null.
        Assert.True(potion == null);
    }

    [Fact]
    public void OtherCollidersPassThrough()
    {
        w.Stats.ItemColliderScale.BaseValue = 12;
        var other = new GameObject("Thing") { tag = "Untagged", layer = GameLayers.Item };
        other.AddComponent<CircleCollider2D>().isTrigger = true;
        other.transform.position = new Vector3(4, 0, 0);
        w.RunFor(1f);
        Assert.Equal(new Vector3(4, 0, 0), other.transform.position);
    }
}
