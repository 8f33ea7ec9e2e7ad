/*
 * Tests enemy bullets and damage zones against a real Player standing at the origin. The helpers
 * build bullets, obstacles and zones from bare engine components, and the tests then let physics
 * bring them into contact with the hero or each other. Damage is read from the hero's HP, and
 * running tick damage from hero.tickDamages, which must empty again when the contact ends.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Abilities;
using Vorkanth.Game.Tests.Enemies;
using Xunit;

namespace Vorkanth.Game.Tests.Bosses;

public sealed class BulletAndZoneTests : IDisposable
{
    readonly EnemyWorld w = new();
    readonly Player hero;

    public BulletAndZoneTests()
    {
        // The world's own hero is removed first, so that the Player built below is the one that
        // RunLink and the contacts refer to.
        EngineObject.Destroy(w.Hero);
        var go = new GameObject("Hero") { tag = "Player" };
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        go.AddComponent<CircleCollider2D>().radius = 2;
        hero = go.AddComponent<Player>();
        hero.HP = 1000;
        RunLink.StandInHero = go;
        w.Tick();
    }

    public void Dispose() => w.Dispose();

    static EnemyBullet Bullet(Vector2 at, Vector2 velocity, float damage = 10)
    {
        var go = new GameObject("Bullet") { layer = GameLayers.EnemyBullet };
        var body = go.AddComponent<Rigidbody2D>();
        body.isKinematic = true;
        go.AddComponent<CircleCollider2D>().isTrigger = true;
        go.transform.position = new Vector3(at, 0);
        body.velocity = velocity;
        var b = go.AddComponent<EnemyBullet>();
        b.damage = damage;
        return b;
    }

    /// <summary>
    /// Blocks are 2 wide and 40 tall: one at x 10 spans 9 to 11, too tall for a bullet at the same
    /// height to miss.
    /// </summary>
    static GameObject Block(string tag, int layer, Vector2 at)
    {
        var go = new GameObject(tag) { tag = tag, layer = layer };
        go.transform.position = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(2, 40);
        return go;
    }

    Remainer AbilityZone(Vector2 at, string? deckUrl)
    {
        var go = Block("Ability", GameLayers.Ability, at);
        go.GetComponent<BoxCollider2D>()!.isTrigger = true;
        var zone = go.AddComponent<Remainer>();
        // Without a deck the zone has no Source, which covers the case of an ability zone with no
        // owner to ask.
        if (deckUrl is null) return zone;
        var owner = ScriptableLike.Character(deckUrl);
        var ability = new GameObject("Ability").AddComponent<ProbeAbility>();
        ability.abilitySO = new AbilitySO { localURL = "probe", AbilityCharacter = owner };
        zone.Source = ability;
        return zone;
    }

    [Fact]
    public void ABulletHurtsTheHeroOnceCallsItsEffectAndIsGone()
    {
        Collider2D? effectOn = null;
        // At 40 units a second the bullet needs about half a second to reach the hero, well inside
        // the one second run.
        var b = Bullet(new Vector2(-20, 0), new Vector2(40, 0), 15);
        b.hitEffect = c => effectOn = c;
        w.RunFor(1f);
        Assert.True(b == null);
        Assert.Equal(985, hero.HP, 3);
        Assert.Same(hero.GetComponent<Collider2D>(), effectOn);
        Assert.True(hero.InvincibleTime >= hero.DamagedTime.Value); // it grants the short invincibility
    }

    [Theory]
    [InlineData("Wall", false)]
    [InlineData("warrier", false)]
    [InlineData("mage", true)]
    [InlineData("noclass", true)]
    [InlineData("Enemy", true)]
    public void OnlyWallsAndWarriorZonesStopABullet(string what, bool fliesOn)
    {
        // Flies at height 50 to keep clear of the hero at the origin.
        var b = Bullet(new Vector2(0, 50), new Vector2(40, 0));
        switch (what)
        {
            case "Wall": Block("Wall", GameLayers.Wall, new Vector2(10, 50)); break;
            case "Enemy": Block("Enemy", GameLayers.Enemy, new Vector2(10, 50)); break;
            case "noclass": AbilityZone(new Vector2(10, 50), null); break;
            default: AbilityZone(new Vector2(10, 50), what); break;
        }
        // 0.6 seconds at 40 units a second is 24 units: a bullet that flies on is beyond the block
        // and past x 15, while a stopped one is already destroyed.
        w.RunFor(0.6f);
        Assert.Equal(fliesOn, b != null);
        if (fliesOn) Assert.True(b!.transform.position.X > 15);
    }

    [Fact]
    public void ABulletFliesItsFull800AndGoesOnTheStepPastIt()
    {
        var go = new GameObject("Bullet");
        var b = go.AddComponent<EnemyBullet>();
        go.transform.position = new Vector3(0, 500, 0);
        // Lets the bullet take in its starting point before it is moved by hand. Exactly 800 is
        // still allowed; 801 is not.
        w.Tick(2);
        go.transform.position = new Vector3(800, 500, 0);
        w.Tick(2);
        Assert.Equal(800f, b.movedDistance);
        Assert.True(b != null);
        go.transform.position = new Vector3(801, 500, 0);
        w.Tick(2);
        Assert.True(b == null);
    }

    EnemyRemainer Zone(bool tick, float damage = 7, float tickTime = 0.5f)
    {
        var go = new GameObject("Zone") { layer = GameLayers.Hazard };
        // Far from the hero's starting point, so no contact exists until MoveHero(300).
        go.transform.position = new Vector3(300, 0, 0);
        var c = go.AddComponent<CircleCollider2D>();
        c.isTrigger = true;
        c.radius = 10;
        var z = go.AddComponent<EnemyRemainer>();
        z.isTickDamage = tick;
        z.Damage = damage;
        z.TickTime = tickTime;
        return z;
    }

    void MoveHero(float x)
    {
        hero.transform.position = new Vector3(x, 0, 0);
        hero.GetComponent<Rigidbody2D>()!.position = new Vector2(x, 0);
    }

    [Fact]
    public void ATickZoneHurtsAtOnceThenEveryTickUntilTheHeroLeavesAndAFreshEntryStartsOver()
    {
        var z = Zone(tick: true);
        MoveHero(300);
        // the contact is seen in one physics step; the record ticks in the next
        for (int i = 0; i < 4 && hero.HP == 1000; i++) w.Runtime.Tick(Time.fixedDeltaTime);
        Assert.Equal(993, hero.HP, 3);
        Assert.Single(hero.tickDamages);
        // One second holds two further ticks of 0.5, so 993 - 14 = 979 is left.
        w.RunFor(1.0f);
        Assert.Equal(993 - 2 * 7, hero.HP, 3);
        MoveHero(0);
        // Leaving must drop the record; otherwise the hero would go on losing health outside the
        // zone.
        w.Tick(3);
        Assert.Empty(hero.tickDamages);
        float left = hero.HP;
        w.RunFor(1f);
        Assert.Equal(left, hero.HP);

        // A new entry hurts at once and does not wait out the rest of an earlier tick.
        MoveHero(300);
        for (int i = 0; i < 4 && hero.HP == left; i++) w.Runtime.Tick(Time.fixedDeltaTime);
        Assert.Equal(left - 7, hero.HP, 3);

        EngineObject.Destroy(z.gameObject); // gone with the hero inside: the record is dropped, no last tick
        w.Tick(3);
        Assert.Empty(hero.tickDamages);
    }

    [Fact]
    public void AOneHitZoneHitsOnEntryOnly()
    {
        var z = Zone(tick: false, damage: 30);
        // The zone outlives the first second of the test, then goes at 2 seconds, within the total
        // of 2.1.
        z.SetDuration(2f);
        MoveHero(300);
        w.RunFor(1f);
        Assert.Equal(970, hero.HP, 3);
        // A one-hit zone leaves no record behind, so staying inside costs nothing more than the
        // first 30.
        Assert.Empty(hero.tickDamages);
        w.RunFor(1.1f);
        Assert.True(z == null);
    }
}

static class ScriptableLike
{
    /// <summary>
    /// The character is an ArcherCharacter whatever deck is asked for, so only DeckURL can make a
    /// bullet treat one zone differently from another.
    /// </summary>
    public static Character Character(string deckUrl) => new ArcherCharacter { Class = new CharacterClass { DeckURL = deckUrl } };
}
