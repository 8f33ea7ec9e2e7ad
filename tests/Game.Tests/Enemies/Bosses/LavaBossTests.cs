/*
 * Times the lava boss's lasers and meteors closely, checking just before and just after each
 * expected moment. The laser test enters the Laser state through the animator and reads the
 * lasers, directions and turning sense from that state's behaviour. The meteor test calls
 * StartMeteor itself and destroys the boss before a single frame runs, so what follows must work
 * without it.
 */
using System.Numerics;
using Vorkanth.Engine;
using Xunit;

namespace Vorkanth.Game.Tests.Enemies.Bosses;

public sealed class LavaBossTests : IDisposable
{
    readonly ChapterBossArena a = new();

    public void Dispose() => a.Dispose();

    [Fact]
    public void EightWarnedLasersFanOutAfterTheHoldAndSpinTogetherUntilTheyBurnOut()
    {
        a.PlaceHero(new Vector2(20, 0));
        var boss = a.Boss<LavaBoss>("boss_lava", Vector3.Zero, "Laser");
        var state = ChapterBossArena.Animator(boss).GetBehaviour<LavaBoss_PatternLaser>()!;
        Assert.Equal(8, EngineObject.FindObjectsOfType<AlertLine>().Count);
        // Nothing at 1.9 seconds and eight lasers at 2.1 puts the end of the hold at about two
        // seconds.
        a.W.RunFor(1.9f);
        Assert.Empty(state.Lasers);
        a.W.RunFor(0.2f);
        Assert.Equal(8, state.Lasers.Count);
        for (int i = 0; i < 8; i++)
        {
            var l = state.Lasers[i].transform;
            Assert.Equal(state.Dirs[i] * 2, l.position2D);
            // Laser i starts at i * 45 degrees. Multiplying by rot makes the turn positive
            // whichever way they spin, and DeltaAngle keeps it right across the 360 degree wrap.
            float turned = Mathx.DeltaAngle(i * 45f, l.rotationZ);
            Assert.InRange(turned * state.rot, 0f, 3f); // every laser turns the same way
        }
        a.W.RunFor(0.5f);
        Assert.Equal(9960, a.Hero.HP); // one hit of 40 as the growing laser reached the hero
        float before = state.Lasers[0].transform.rotationZ;
        a.W.RunFor(1f);
        // The lasers turn 20 degrees in a second, in the sense given by rot.
        Assert.Equal(20f * state.rot, Mathx.DeltaAngle(before, state.Lasers[0].transform.rotationZ), 1);
        a.W.RunFor(2.2f);
        Assert.All(state.Lasers, l => Assert.True(l == null));
    }

    [Fact]
    public void MeteorsLandOnTheirPointsApartHitOnceAtImpactAndLeaveBurningFieldsEvenAfterTheBossIsGone()
    {
        a.W.Stats.EnemyPowerBonus.BaseValue = 0.5f;
        a.PlaceHero(new Vector2(0, 0));
        var boss = a.Boss<LavaBoss>("boss_lava", new Vector3(80, 0, 0), "Run");
        boss.Meteors.MeteorDamage = 40;
        boss.Meteors.MeteorTickDamage = 8;
        boss.Meteors.MeteorTickTime = 0.5f;
        boss.StartMeteor(new List<Vector2> { new(0, 0), new(30, 0) });
        EngineObject.Destroy(boss.gameObject);
        // Impact of the first meteor lies between this check at 0.95 seconds and the next at 1.05;
        // the second is down by 1.25.
        a.W.RunFor(0.95f);
        Assert.Equal(10000, a.Hero.HP);
        // The name prefix alone could match other objects of the attack, so only those carrying an
        // EnemyRemainer count as meteors.
        var meteors = ChapterBossArena.Named("Meteor").Where(g => g.GetComponent<EnemyRemainer>() != null).ToList();
        Assert.Equal(2, meteors.Count);
        a.W.RunFor(0.1f);
        Assert.Equal(Vector3.Zero, meteors[0].transform.position);
        Assert.True(meteors[0].GetComponent<Collider2D>()!.enabled);
        Assert.Equal(9940, a.Hero.HP); // 40 raised by the power bonus
        a.W.RunFor(0.2f);
        Assert.Equal(new Vector3(30, 0, 0), meteors[1].transform.position);
        a.W.RunFor(0.1f);
        Assert.False(meteors[0].GetComponent<Collider2D>()!.enabled); // 0.3 s after impact
        var fields = ChapterBossArena.Named("BurningField");
        Assert.Equal(2, fields.Count);
        Assert.True(fields[0].GetComponent<EnemyRemainer>()!.isTickDamage);
        // The tick damage is raised by the same bonus as the impact: 8 * 1.5 = 12, as 40 * 1.5 =
        // 60.
        Assert.Equal(12f, fields[0].GetComponent<EnemyRemainer>()!.Damage);
        // Taken after the impact, so a later drop can come only from the field's ticks.
        float hp = a.Hero.HP;
        a.W.RunFor(1.5f);
        Assert.True(a.Hero.HP < hp); // the field burns a hero standing in it
    }
}
