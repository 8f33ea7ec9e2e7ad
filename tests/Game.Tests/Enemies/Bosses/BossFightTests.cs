/*
 * Ticks one boss at a time against a standing hero until it has been seen in each state its data
 * row names, first at full health and then at 40 percent. Boss and hero get a billion health so
 * that neither falls before the patterns have shown. Afterwards the boss's health is set to zero,
 * and the test checks that it goes, logs no error and leaves the hero able to move.
 */
using System.Numerics;
using Vorkanth.Engine;
using Xunit;

namespace Vorkanth.Game.Tests.Enemies.Bosses;

/// <summary>Each chapter boss left to itself plays every pattern of both phases, then dies cleanly.</summary>
public sealed class BossFightTests : IDisposable
{
    readonly ChapterBossArena a = new();

    public void Dispose() => a.Dispose();

    [Theory]
    [InlineData("boss_lava", typeof(LavaBoss), "Laser,Meteor", "Laser,Meteor2")]
    [InlineData("boss_ice", typeof(IceBoss), "Icewall,Missile,Freeze", "Icewall,Missile,Freeze")]
    [InlineData("boss_thunder", typeof(ThunderBoss), "Thunder,Nova,Ball", "Thunder,Nova,Ball")]
    [InlineData("boss_stone", typeof(StoneBoss), "Medusa,DropRock,Laser", "Medusa,DropRock,Laser,Invincible")]
    [InlineData("boss_purple", typeof(PurpleBoss), "Nova,Meteor,Shooting,Rush", "Nova,Meteor,Shooting,Rush,Invincible")]
    public void TheBossPlaysBothPhasesAndDiesWithoutErrors(string id, Type kind, string phaseOne, string phaseTwo)
    {
        a.PlaceHero(Vector2.Zero);
        var boss = a.Boss<BossEnemy>(id, new Vector3(40, 0, 0));
        Assert.IsType(kind, boss);
        boss.HP.BaseValue = 1e9f;
        boss.CurrentHP = boss.HP.Value;
        a.Hero.HP = 1e9f;
        Play(boss, phaseOne.Split(','));
        boss.CurrentHP = boss.HP.Value * 0.4f;
        // Run2 is demanded as well because some rows name the same patterns for both phases, and
        // those alone would not prove the change of phase.
        Play(boss, phaseTwo.Split(',').Append("Run2"));

        boss.CurrentHP = 0;
        for (int i = 0; i < 60 * 5 && boss != null; i++) a.W.Tick();
        Assert.True(boss == null);
        a.W.RunFor(12f); // whatever the fight left behind plays out
        Assert.Equal(0, ChapterBossArena.Errors);
        Assert.True(a.Hero.CanManipulation);
    }

    void Play(Enemy boss, IEnumerable<string> states)
    {
        var wanted = states.ToHashSet();
        var seen = new HashSet<string>();
        // Gives up after 14,400 frames. States are sampled once a frame and extra ones do no harm;
        // a missing one fails the Superset check below.
        for (int i = 0; i < 60 * 240 && !seen.IsSupersetOf(wanted); i++)
        {
            a.W.Tick();
            seen.Add(ChapterBossArena.State(boss));
        }
        Assert.Superset(wanted, seen);
    }
}
