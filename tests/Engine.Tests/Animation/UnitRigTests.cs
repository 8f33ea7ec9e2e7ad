/*
 * Plays a unit rig's animations by number and checks how far they get after a known count of
 * frames at 60 a second. Loops, one-shots, stopped time and the link to an Animator on the same
 * object are covered. The log is static, so it is emptied before a test that counts its messages.
 */
using Vorkanth.Engine.Tests.Core;

namespace Vorkanth.Engine.Tests.Animation;

public class UnitRigTests : IDisposable
{
    readonly Runtime rt = TestRuntime.Create();
    public UnitRigTests() => Log.Clear();
    public void Dispose() => rt.Dispose();

    [Fact]
    public void PlaysByNumberLetsALoopRunOnAndRestartsAOneShot()
    {
        var rig = new GameObject("hero").AddComponent<UnitRig>();
        Assert.Equal(UnitRig.Idle, rig.CurrentAnimation);

        rig.PlayAnimation(UnitRig.Run);
        rt.RunFrames(15);
        rig.PlayAnimation(UnitRig.Run); // asked every step while walking
        rt.RunFrames(3);
        // 18 frames are 0.3 s, half of the 0.6 s run. Had the repeated call restarted the loop,
        // only 3 frames would count and this would be about 0.083.
        Assert.Equal(18f / 60 / 0.6f, rig.NormalizedTime, 3);

        rig.PlayAnimation(UnitRig.Attack);
        rt.RunFrames(12);
        rig.PlayAnimation(UnitRig.Attack);
        Assert.Equal(0f, rig.NormalizedTime);
        rt.RunFrames(60);
        // A one-shot stops at 1 and stays there: a full second has passed since the restart, and
        // the value neither wraps nor grows.
        Assert.Equal(1f, rig.NormalizedTime);
        Assert.True(rig.IsFinished);

        rig.PlayAnimation(3); // no such animation: logged once, nothing changes
        rig.PlayAnimation(3);
        Assert.Equal(UnitRig.Attack, rig.CurrentAnimation);
        Assert.Single(Log.Entries, e => e.Message.Contains("no animation 3"));
    }

    [Fact]
    public void TheDeathAnimationRunsInRealTimeWhileTimeIsStopped()
    {
        var rig = new GameObject("hero").AddComponent<UnitRig>();
        rt.Time.timeScale = 0;
        rig.PlayAnimation(UnitRig.Run);
        rt.RunFrames(10);
        Assert.Equal(0f, rig.NormalizedTime);

        rig.updateMode = AnimatorUpdateMode.UnscaledTime;
        rig.EditChk = false;
        rig.PlayAnimation(UnitRig.Death);
        rt.RunFrames(24); // 0.4 s of a 0.8 s death
        Assert.Equal(UnitRig.Death, rig.CurrentAnimation);
        Assert.Equal(0.5f, rig.NormalizedTime, 3);
        Assert.False(rig.EditChk);
    }

    [Fact]
    public void TheEditCheckSwitchReachesTheRigsAnimator()
    {
        var go = new GameObject("hero");
        var animator = go.AddComponent<Animator>();
        // The parameter defaults to true, so reading false below proves that the rig wrote it. It
        // is declared through the rig's constant and read by its literal name, which pins that
        // name for controllers that spell it out.
        var c = new AnimatorController("rig").AddParameter(UnitRig.EditCheckParameter, AnimatorParameterType.Bool, 1);
        c.AddState("Idle");
        animator.runtimeAnimatorController = c;
        var rig = go.AddComponent<UnitRig>();

        rig.EditChk = false;
        Assert.False(animator.GetBool("EditChk"));
        rig.EditChk = true;
        Assert.True(animator.GetBool("EditChk"));
    }
}
