/*
 * Covers the overhead slam, which leaves two areas on the same spot: first the blow, then a bomb a
 * moment later. Waiting times and positions come from DropDownHammer's own constants, so retuning
 * those doesn't break the expectations. Zones are told apart by the words in their object names.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Hammer;

public class DropDownHammerTests : IDisposable
{
    readonly MeleeRun run = new();
    public void Dispose() => run.Dispose();

    static List<Remainer> Blows() => MeleeRun.Zones("blow");
    static List<Remainer> Bombs() => MeleeRun.Zones("bomb");

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void TheAreasLandAheadOfTheFacingAndBelowTheHammer(float facing)
    {
        var a = run.Armed<DropDownHammer>("dropdownhammer");
        run.Face(facing);
        Assert.True(a.TrigerAbility());
        // The blow appears only when the slam ends; the small extra wait keeps the check clear of
        // the exact frame.
        run.Seconds(DropDownHammer.SlamTime + 0.05f);
        var blow = Assert.Single(Blows());
        var hero = run.HeroAt;
        // the hammer lands one unit out on the facing side
        Assert.Equal(hero.X + facing * (1f + DropDownHammer.AreaAhead), blow.transform.position.X, 2);
        Assert.Equal(hero.Y - DropDownHammer.AreaBelow, blow.transform.position.Y, 2);
        Assert.Empty(Bombs());
        // The bomb follows within 0.2 s of the slam's end. It uses the fixed BombDamage, not the
        // ability's Damage stat.
        run.Seconds(0.15f);
        var bomb = Assert.Single(Bombs());
        Assert.Equal(blow.transform.position, bomb.transform.position);
        Assert.Equal(MeleeCarriers.BombDamage, bomb.Damage);
    }

    [Fact]
    public void TheBlowDealsIceDamageAndTheBombStunsAndKnocksBack()
    {
        var a = run.Armed<DropDownHammer>("dropdownhammer");
        a.Damage.BaseValue = 30;
        a.Stun.BaseValue = 1;
        a.Knockback.BaseValue = 1;
        run.Stats.IceAbilityDamageScale.BaseValue = 2f;
        // Placed where the areas land for a hero facing right, since this test doesn't turn the
        // hero.
        var e = run.Enemy(1f + DropDownHammer.AreaAhead, -DropDownHammer.AreaBelow, still: false);
        a.TrigerAbility();
        run.Seconds(DropDownHammer.SlamTime + 0.05f);
        // The ice scale of 2 doubles the damage of 30.
        Assert.Equal(60f, Assert.Single(Blows()).Damage, 3);
        run.Seconds(0.2f);
        Assert.True(e.buffManager!.isOn(BuffManager.Type.STUN));
        Assert.True(MeleeRun.Lost(e) > 0);
    }

    [Fact]
    public void WithDoubleEachSlamGivesTwoBlowsAndTwoBombsHalfASecondApart()
    {
        var a = run.Armed<DropDownHammer>("dropdownhammer");
        a.Double.BaseValue = 1;
        var blowsAt = new List<float>();
        var seen = new HashSet<Remainer>();
        a.TrigerAbility();
        // Notes the game time at which each blow is first seen. The limit of 120 frames ends the
        // loop if a second blow never comes, and the count below then fails.
        for (int i = 0; i < 120 && blowsAt.Count < 2; i++)
        {
            run.Frames(1);
            foreach (var b in Blows()) if (seen.Add(b)) blowsAt.Add(Time.time);
        }
        Assert.Equal(2, blowsAt.Count);
        Assert.Equal(DropDownHammer.SlamTime, blowsAt[1] - blowsAt[0], 1);
        run.Seconds(0.2f);
        Assert.Equal(2, Bombs().Count);
    }
}
