/*
 * Tests the abilities that fire volleys of bolts at the nearest enemies: how many bolts and
 * volleys come out, where they aim and which numbers they carry. Spawn takes an ability from the
 * game's content and stops its bolts from moving. TrigerAbility sends the first volley, and later
 * ones follow as f.Run moves time on. The bolts are then counted and read from the scene.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities;

public class VolleyShotTests : IDisposable
{
    readonly AbilityFixture f = new();
    public void Dispose() => f.Dispose();

    static T Spawn<T>(string url) where T : VolleyShot
    {
        var def = GameContent.Current!.Abilities.GetAbility(url)!;
        var a = (T)AbilityTemplates.For(def)!.Create().GetComponent<Ability>()!;
        a.ProjectileSpeed.BaseValue = 0; // bolts stay where they are made, so the test can count them
        // Volleys follow each other 0.1 s apart, so the short runs in the tests leave time for the
        // second one.
        a.RepeatFrequency.BaseValue = 0.1f;
        return a;
    }

    List<Projectile> Bolts() => EngineObject.FindObjectsOfType<Projectile>();

    [Fact]
    public void EachCountIsCutToAWholeNumberBeforeTheSum()
    {
        var a = Spawn<EnergyBolt>("firemage_basic");
        // 1 + 1 makes two bolts; cutting 3.8 after the sum would make three, and three enemies are
        // there to take them.
        a.NumOfTargets.BaseValue = 1.9f;
        f.Stats.AbilityNumOfTargetBonus.BaseValue = 1.9f;
        f.Enemy(10, 0); f.Enemy(20, 0); f.Enemy(30, 0);
        Assert.True(a.TrigerAbility());
        Assert.Equal(2, Bolts().Count);
        Assert.Equal(new[] { 1f, 1f }, Bolts().Select(b => b.Direction.X));
    }

    [Fact]
    public void AFractionalVolleyBonusAddsAVolleyAndFewerEnemiesMeanFewerBolts()
    {
        var a = Spawn<EnergyBolt>("firemage_basic");
        a.NumOfTargets.BaseValue = 3;
        f.Stats.AbilityNumOfBulletBonus.BaseValue = 0.5f;
        // One enemy for three targets gives one bolt a volley, and the half volley of bonus counts
        // as a full one, so two bolts in all.
        f.Enemy(10, 0);
        Assert.True(a.TrigerAbility());
        f.Run(0.5f);
        Assert.Equal(2, Bolts().Count);
    }

    [Fact]
    public void NoEnemyInRangeMeansNoFiring()
    {
        var a = Spawn<RangerBasic>("archer_basic");
        a.Range.BaseValue = 10;
        // The reach becomes 10 times 2 = 20: the enemy at 21 is out, the one at 19 is in. The
        // bolt's direction then shows which was chosen.
        f.Stats.AbilityRangeBonus.BaseValue = 2;
        f.Enemy(21, 0);
        Assert.False(a.TrigerAbility());
        f.Enemy(0, 19);
        Assert.True(a.TrigerAbility());
        Assert.Equal(new Vector2(0, 1), Bolts().Single().Direction);
    }

    [Theory]
    [InlineData(false, 1f, 0f)] // energy bolts keep the first volley's direction
    [InlineData(true, 0f, 1f)]  // ranger shots re-aim at the same enemy
    public void LaterVolleysAimByKind(bool ranger, float x, float y)
    {
        VolleyShot a = ranger ? Spawn<RangerBasic>("archer_basic") : Spawn<EnergyBolt>("firemage_basic");
        a.NumOfBullets.BaseValue = 2;
        var enemy = f.Enemy(10, 0);
        a.TrigerAbility();
        // Moved after the first volley but before the second, so the second bolt's direction tells
        // whether the ability aims again.
        enemy.transform.position = new Vector3(0, 10, 0);
        f.Run(0.2f);
        // Single fails unless there are exactly two bolts. The search is taken to list the first
        // volley's bolt first.
        var second = Bolts().Single(b => b != Bolts()[0]);
        Assert.Equal(x, second.Direction.X, 4);
        Assert.Equal(y, second.Direction.Y, 4);
    }

    [Fact]
    public void BoltsCarryTheAbilitysNumbersAndTheRangerItsElement()
    {
        f.Stats.AbilityDamageScale.BaseValue = 1.5f;
        f.Stats.AbilityProjectileSpeedScale.BaseValue = 2f;
        f.Stats.AbilityScaleBonus.BaseValue = 0.5f;
        f.Enemy(10, 10);
        var bolt = Spawn<EnergyBolt>("firemage_basic");
        // Expected from these: damage 10 times 1.5 = 15, speed 10 times 2 = 20 and size 1 + 0.5 =
        // 1.5. The range of 60 is not set here and comes from the ability's own data.
        bolt.Damage.BaseValue = 10;
        bolt.Pierce.BaseValue = 0.3f;
        bolt.ProjectileSpeed.BaseValue = 10;
        bolt.TrigerAbility();
        var p = Bolts().Single();
        Assert.Equal(15f, p.damage);
        Assert.Equal(20f, p.speed);
        Assert.Equal(60f, p.range);
        Assert.Equal(0.3f, p.Pierce.Value);
        Assert.Same(bolt, p.Source);
        Assert.Equal(Elemental.Type.Normal, p.DamageType);
        // The enemy stands at (10, 10), so the bolt is turned by 45 degrees.
        Assert.Equal(45f, p.transform.rotationZ, 3);
        Assert.Equal(1.5f, p.transform.localScale.X, 4);

        // The first bolt has to be gone, and a frame passed, before Single can mean the ranger's
        // bolt.
        EngineObject.Destroy(p.gameObject);
        f.Run(AbilityFixture.Frame);
        Spawn<RangerBasic>("gunner_basic").TrigerAbility();
        Assert.Equal(GameContent.Current!.Abilities.GetAbility("gunner_basic")!.AbilityElementType, Bolts().Single().DamageType);
    }

    [Fact]
    public void AnEnemyOnTheHeroGivesAStillBoltWithNoTurn()
    {
        var a = Spawn<EnergyBolt>("firemage_basic");
        // With no distance to the target there is no direction to normalise; the bolt must get a
        // zero vector, not NaN.
        f.Enemy(0, 0);
        a.TrigerAbility();
        var p = Bolts().Single();
        Assert.Equal(Vector2.Zero, p.Direction);
        Assert.Equal(0f, p.transform.rotationZ);
    }
}
