/*
 * Walks a hero left by pointer input in a headless run, fires its basic ability by hand and checks
 * where the resulting zone lands and how it is turned. Both tests go through WalkLeft, which also
 * confirms that the walk mirrored the FacingPivot and left the hero's root scale at one. The zone
 * is then found by its Source, so the ability object fired must be the one compared against.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Combo;

/// <summary>Walking turns only the hero's model; the smash reads its side from it, the punch keeps the hero's own axis.</summary>
public class FacingTests
{
    static void WalkLeft(WarriorRun run)
    {
        var input = run.Game.Input;
        input.PointerPosition = new Vector2(540, 1300);
        input.SetButton(0, true);
        run.Frames(1);
        // The pointer is pressed at x 540 for one frame and then moved to 340, a drag of 200 to
        // the left with no vertical part.
        input.PointerPosition = new Vector2(340, 1300);
        run.Seconds(0.5f);
        input.SetButton(0, false);
        run.Frames(2);
        Assert.Equal(Vector3.One, run.Hero.transform.localScale);
        Assert.True(run.Hero.FacingPivot!.localScale.X < 0, "walking left turns the model");
    }

    [Fact]
    public void APunchWithNobodyInReachLandsOnTheHerosOwnAxisWhicheverWayItWalked()
    {
        using var run = WarriorRun.Fighter();
        run.HoldBasic();
        WalkLeft(run);
        var punch = (Punch)run.Basic;
        Assert.True(punch.TrigerAbility());
        var zone = WarriorRun.All<Remainer>().Single(z => ReferenceEquals(z.Source, punch));
        Assert.Equal(1f, punch.dir.X, 3);
        Assert.True(zone.transform.position.X > run.HeroAt.X, "the punch lands right of the hero");
        // DeltaAngle compares around the circle, so a rotation of 360 would pass as 0.
        Assert.Equal(0f, Mathx.DeltaAngle(0f, zone.transform.rotationZ), 2);
        Assert.True(zone.transform.lossyScale.X > 0, "the punch is never drawn mirrored");
    }

    [Fact]
    public void ASmashWithNobodyInReachTurnsToTheSideTheHeroWalkedToAndStrikesTheEnemyBehindIt()
    {
        using var run = WarriorRun.Defender();
        WalkLeft(run);
        var smash = (Smash)run.Basic;
        run.HoldBasic();
        Assert.False(smash.TrigerAbility());
        // The refused firing still sets dir, here to the side the model faces.
        Assert.Equal(new Vector3(-1, 0, 0), smash.dir);

        // Facing left still strikes an enemy on the right where it stands.
        run.Enemy(8, 0);
        Assert.True(smash.TrigerAbility());
        var zone = WarriorRun.All<Remainer>().Single(z => ReferenceEquals(z.Source, smash));
        Assert.True(zone.transform.position.X > run.HeroAt.X, "the smash lands right of the hero");
        Assert.Equal(0f, Mathx.DeltaAngle(0f, zone.transform.rotationZ), 2);
        Assert.True(zone.transform.lossyScale.X > 0, "the smash is never drawn mirrored");
    }
}
