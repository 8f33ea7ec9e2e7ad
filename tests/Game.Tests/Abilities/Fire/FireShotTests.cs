/*
 * Fires the fire bolt and the fireball at enemies on fixed positions and checks the number,
 * direction and damage of the shots and the place, size and life of the explosions. Abilities are
 * created straight from their templates by Spawn, and time moves when a test calls the fixture's
 * Run or RunUntil. Shots are Projectile components and explosions are Remainer components, and
 * Balls and Explosions search the whole scene for them, so a test keeps to one ability.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Fire;

public class FireShotTests : IDisposable
{
    readonly AbilityFixture f = new();
    public void Dispose() => f.Dispose();

    /// <summary>
    /// Gives a fresh copy with no hero assigned; FireZoneTests wraps this to add one. The type
    /// argument must match the class behind the url, or the cast throws.
    /// </summary>
    internal static T Spawn<T>(string url) where T : Ability
    {
        var def = GameContent.Current!.Abilities.GetAbility(url)!;
        return (T)AbilityTemplates.For(def)!.Create().GetComponent<Ability>()!;
    }

    /// <summary>
    /// Both finders search anew at each call, so results reflect the moment of asking.
    /// </summary>
    static List<Projectile> Balls() => EngineObject.FindObjectsOfType<Projectile>();
    static List<Remainer> Explosions() => EngineObject.FindObjectsOfType<Remainer>();

    [Fact]
    public void FireBoltVolleysCarryTheFireScaleAndTheFireElement()
    {
        // Gives the 18 expected below: damage 10 times 1.5 times 1.2.
        f.Stats.AbilityDamageScale.BaseValue = 1.5f;
        f.Stats.FireAbilityDamageScale.BaseValue = 1.2f;
        var a = Spawn<FireBolt>("firebolt");
        a.ProjectileSpeed.BaseValue = 0; // bolts stay put to be counted
        a.Damage.BaseValue = 10;
        a.NumOfBullets.BaseValue = 2;
        f.Enemy(30, 0);
        Assert.True(a.TrigerAbility());
        // Half a second is enough for both bolts of the volley to leave.
        f.Run(0.5f);
        Assert.Equal(2, Balls().Count);
        Assert.All(Balls(), b =>
        {
            Assert.Equal(18f, b.damage, 4);
            Assert.Equal(Elemental.Type.Fire, b.DamageType);
            Assert.Same(a, b.Source);
        });
    }

    [Fact]
    public void AFireballFiringIsOneBallPerTargetWhateverTheVolleyNumbers()
    {
        var a = Spawn<Fireball>("fireball");
        a.ProjectileSpeed.BaseValue = 0;
        a.NumOfTargets.BaseValue = 2;
        // Three bullets, a repeat time and a bonus of two would all raise the count if the
        // fireball used them. Two targets still give two balls.
        a.NumOfBullets.BaseValue = 3;
        a.RepeatFrequency.BaseValue = 0.1f;
        f.Stats.AbilityNumOfBulletBonus.BaseValue = 2;
        // The third enemy is the farthest, about 56.6 units away, so the two balls go to the
        // enemies on the axes, whose directions can be compared exactly.
        f.Enemy(20, 0); f.Enemy(0, 30); f.Enemy(40, 40);
        Assert.True(a.TrigerAbility());
        f.Run(1f);
        var balls = Balls();
        Assert.Equal(2, balls.Count);
        Assert.Contains(balls, b => b.Direction == Vector2.UnitX);
        Assert.Contains(balls, b => b.Direction == Vector2.UnitY);
        Assert.Equal(90f, balls.Single(b => b.Direction == Vector2.UnitY).transform.rotationZ, 3);
    }

    [Theory]
    [InlineData(10f, 1f, 1.2f, 18f, 10f)] // the explosion takes the fire scale and half again
    [InlineData(10f, 2f, 1f, 30f, 20f)]   // the general scale reaches both
    [InlineData(4f, 1f, 3f, 18f, 10f)]    // the ball never takes the fire scale
    public void TheBallAndItsExplosionScaleDifferently(float explosion, float general, float fire, float explosionDamage, float ballDamage)
    {
        f.Stats.AbilityDamageScale.BaseValue = general;
        f.Stats.FireAbilityDamageScale.BaseValue = fire;
        var a = Spawn<Fireball>("fireball");
        a.Damage.BaseValue = 10;
        a.ExplosionDamage.BaseValue = explosion;
        var enemy = f.Enemy(20, 0);
        Assert.True(a.TrigerAbility());
        Assert.Equal(ballDamage, Balls().Single().damage, 4);
        Assert.True(f.RunUntil(() => Explosions().Count == 1, 2f));
        var zone = Explosions().Single();
        // The explosion's own damage is multiplied by both scales and by 1.5: 10 × 1 × 1.2 × 1.5 =
        // 18, 10 × 2 × 1 × 1.5 = 30 and 4 × 1 × 3 × 1.5 = 18. The ball takes the general scale
        // alone, 10 × 2 = 20 in the second case.
        Assert.Equal(explosionDamage, zone.Damage, 4);
        Assert.Equal((false, Elemental.Type.Fire), (zone.isTickDamage, zone.DamageType));
        Assert.Same(a, zone.Source);
        f.Run(0.1f);
        // The order counts: the ball hits first and its explosion second, with no further hits.
        Assert.Equal(new[] { ballDamage, explosionDamage }, enemy.Taken.Select(t => MathF.Round(t.damage, 3)));
    }

    [Fact]
    public void AnExplosionSitsWhereTheBallTouchedSizedByBothFactorsAndLivesHalfASecond()
    {
        f.Stats.AbilityScaleBonus.BaseValue = 0.5f;
        var a = Spawn<Fireball>("fireball");
        a.ExplosionScale.BaseValue = 2f;
        a.Scale.BaseValue = 1f;
        f.Enemy(20, 0);
        a.TrigerAbility();
        Assert.True(f.RunUntil(() => Explosions().Count == 1, 2f));
        var zone = Explosions().Single();
        // The explosion scale of 2 times 1.5, which is the scale of 1 with its bonus of 0.5.
        Assert.Equal(3f, zone.transform.localScale.X, 4);
        // The ball touches the enemy before reaching its centre at 20, so the explosion lies
        // somewhat short of that.
        Assert.InRange(zone.transform.position.X, 20f - 1f - AbilityCarriers.BoltRadius - 2f, 20f);
        Assert.Equal(0f, zone.transform.position.Y, 3);
        // The two steps put the checks at 0.45 s and 0.55 s, on either side of the half second.
        f.Run(0.45f);
        Assert.Single(Explosions());
        f.Run(0.1f);
        Assert.Empty(Explosions());
    }

    [Fact]
    public void APiercingBallExplodesOnEveryEnemyAndAWallStopsItWithoutOne()
    {
        var a = Spawn<Fireball>("fireball");
        a.Pierce.BaseValue = 1f; // always pierces
        a.ExplosionScale.BaseValue = 0.5f; // small blasts, so each only reaches its own enemy
        var near = f.Enemy(20, 0);
        var far = f.Enemy(40, 0);
        // Stands behind both enemies in the ball's path. The tag marks it as a wall, and the
        // collider gives the ball something to meet.
        var wall = new GameObject("wall") { tag = Projectile.WallTag };
        wall.transform.position = new Vector3(55, 0, 0);
        wall.AddComponent<BoxCollider2D>().size = new Vector2(2, 40);
        a.TrigerAbility();
        int most = 0;
        // Explosions last half a second, so some may be over when the ball is gone. The condition
        // therefore records the highest count at each check while it waits for the ball to end.
        f.RunUntil(() => { most = Math.Max(most, Explosions().Count); return Balls().Count == 0; }, 2f);
        Assert.Empty(Balls());
        Assert.Equal(2, most);
        Assert.Equal(2, near.Taken.Count); // the ball, then its explosion
        Assert.Equal(2, far.Taken.Count);
        f.Run(0.6f);
        Assert.Empty(Explosions());
    }
}
