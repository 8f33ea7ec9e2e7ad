/*
 * Runs small animator controllers, built in code or read from JSON, and checks which states they
 * reach and which hooks they call. A test gives a controller to a unit, sets parameters, advances
 * whole frames on the runtime, then reads the current state or the journal. The hook classes share
 * one static journal, so the order of enter, update and exit across states and units reads as a
 * single list. The first frame only enters the entry state, so a transition can be taken from the
 * second frame on.
 */
using Vorkanth.Engine.Tests.Core;

namespace Vorkanth.Engine.Tests.Animation;

/// <summary>Writes its hooks into a shared journal; counts its own entries to show it is kept.</summary>
public class Journaling : StateMachineBehaviour
{
    /// <summary>
    /// Static, so entries from different states and animators land in one list in the order they
    /// happen. It outlives a test and has to be emptied before the next.
    /// </summary>
    public static readonly List<string> Journal = new();
    /// <summary>
    /// Counted per object and raised only on entry. A number above 1 in the journal proves that the
    /// same object served an earlier entry; a behaviour made anew for each entry would write 1
    /// again.
    /// </summary>
    public int entries;
    public float HealFrequency = 1f;
    public string Label = "";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo info) { entries++; Journal.Add($"enter {info.Name} {entries}"); }
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo info) => Journal.Add($"update {info.Name}");
    public override void OnStateExit(Animator animator, AnimatorStateInfo info) => Journal.Add($"exit {info.Name}");
}

/// <summary>A death that removes its unit on leaving, as pooled enemies and bosses do.</summary>
public class RemovesOnExit : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo info)
    {
        // Written before the removal and into the shared journal, so a test can see that the hook
        // ran and that nothing was written after it.
        Journaling.Journal.Add("removed");
        animator.StopPlayback();
        EngineObject.Destroy(animator.gameObject);
    }
}

public class AnimatorTests : IDisposable
{
    readonly Runtime rt = TestRuntime.Create();
    static List<string> J => Journaling.Journal;

    /// <summary>
    /// xUnit builds a new instance for each test, which renews the runtime, but the journal and the
    /// log are static. Left uncleared, checks on the whole journal or on the number of log entries
    /// would count what an earlier test wrote.
    /// </summary>
    public AnimatorTests() { J.Clear(); Log.Clear(); }
    public void Dispose() => rt.Dispose();

    /// <summary>Idle → Run on bool "Moving"; any state → Hit on trigger "Hitted"; Hit → Idle at its end; any state → Die on "Die".</summary>
    static AnimatorController Enemy()
    {
        var c = new AnimatorController("enemy")
            .AddParameter("Moving", AnimatorParameterType.Bool)
            .AddParameter("Hitted", AnimatorParameterType.Trigger)
            .AddParameter("Die", AnimatorParameterType.Trigger)
            .AddParameter("Phase", AnimatorParameterType.Int, 1);
        c.AddState("Idle", length: 1f).AddBehaviour<Journaling>().AddTransition("Run").When("Moving", AnimatorConditionMode.If);
        c.AddState("Run", length: 0.5f).AddBehaviour<Journaling>().AddTransition("Idle").When("Moving", AnimatorConditionMode.IfNot);
        // The exit time is in lengths of the state, not seconds: 1 means the full 0.5 s, which is
        // 30 frames at 60 a second.
        c.AddState("Hit", length: 0.5f).AddBehaviour<Journaling>().AddTransition("Idle").AfterExitTime(1f);
        c.AddState("Die", length: 0.5f).AddBehaviour<Journaling>();
        // The shadowing needs Phase to be 1. At another Phase the any-state rule fails and this
        // one, which does not ask for Phase, is left to decide, so a test of blocked hits has to
        // stay out of Run.
        c.GetState("Run")!.AddTransition("Hit").When("Hitted", AnimatorConditionMode.If); // shadowed by the any-state one below
        // Order matters here: any-state transitions are tried as they were added, so with both
        // triggers set Die beats Hit.
        c.AddAnyStateTransition("Die").When("Die", AnimatorConditionMode.If);
        c.AddAnyStateTransition("Hit").When("Hitted", AnimatorConditionMode.If).When("Phase", AnimatorConditionMode.Equals, 1);
        return c;
    }

    /// <summary>
    /// The returned unit is in no state yet. Run a frame before relying on State.
    /// </summary>
    Animator Make(AnimatorController c)
    {
        var a = new GameObject("unit").AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        return a;
    }

    static string State(Animator a) => a.GetCurrentAnimatorStateInfo().Name;

    [Fact]
    public void EntersTheEntryStateOnItsFirstUpdateAndUpdatesOnLaterOnes()
    {
        var a = Make(Enemy());
        Assert.False(a.HasState);
        rt.RunFrames(3);
        Assert.Equal(new[] { "enter Idle 1", "update Idle", "update Idle" }, J);
        // The entering frame adds no time, so three frames put 2/60 s into a state of 1 s.
        Assert.Equal(2f / 60, a.GetCurrentAnimatorStateInfo().NormalizedTime, 4);
    }

    [Fact]
    public void AnyStateTransitionsComeFirstNeverReenterAndConsumeTheirTrigger()
    {
        var a = Make(Enemy());
        rt.RunFrames(1);
        a.SetBool("Moving", true);
        rt.RunFrames(1);
        Assert.Equal("Run", State(a));

        a.SetTrigger("Hitted");
        a.SetTrigger("Die"); // the earlier any-state transition wins
        rt.RunFrames(1);
        Assert.Equal("Die", State(a));
        Assert.False(a.GetTrigger("Die"));
        Assert.True(a.GetTrigger("Hitted")); // not part of the transition taken

        // Hitted is still pending and its any-state rule would pass with Phase at 1. Clearing it
        // leaves Die as the one trigger under test.
        a.ResetTrigger("Hitted");
        a.SetTrigger("Die"); // a dying boss sets it every frame
        rt.RunFrames(3);
        Assert.Equal("Die", State(a)); // no re-entry
        // The state's name can't tell a re-entry from staying put, so the entries are counted
        // instead.
        Assert.Equal(1, J.Count(e => e.StartsWith("enter Die")));
    }

    [Fact]
    public void ConditionsOnOtherParametersAndExitTimesHoldTransitionsBack()
    {
        var a = Make(Enemy());
        a.SetInteger("Phase", 2);
        rt.RunFrames(1);
        a.SetTrigger("Hitted");
        rt.RunFrames(2);
        Assert.Equal("Idle", State(a));

        // The blocked trigger was not used up while Phase was 2. Once Phase is 1 the next frame
        // takes it without a second SetTrigger.
        a.SetInteger("Phase", 1);
        rt.RunFrames(1);
        Assert.Equal("Hit", State(a));
        // The frame that entered Hit added no time to it, so it takes 30 more to fill 0.5 s, and
        // the thirtieth takes the exit.
        rt.RunFrames(29); // 29/60 s of a 0.5 s state
        Assert.Equal("Hit", State(a));
        rt.RunFrames(1);
        Assert.Equal("Idle", State(a));
    }

    /// <summary>
    /// The cases sit on the boundary and beside it: 5 is neither greater nor less than 5, so both
    /// comparisons have to be strict. The threshold is a float even though the parameter is an int.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 3f, 5, true)]
    [InlineData(AnimatorConditionMode.Greater, 5f, 5, false)]
    [InlineData(AnimatorConditionMode.Less, 6f, 5, true)]
    [InlineData(AnimatorConditionMode.Less, 5f, 5, false)]
    [InlineData(AnimatorConditionMode.Equals, 5f, 5, true)]
    [InlineData(AnimatorConditionMode.NotEquals, 5f, 5, false)]
    [InlineData(AnimatorConditionMode.NotEquals, 4f, 5, true)]
    public void IntegerConditions(AnimatorConditionMode mode, float threshold, int value, bool moves)
    {
        var c = new AnimatorController("c").AddParameter("Random", AnimatorParameterType.Int);
        c.AddState("A").AddTransition("B").When("Random", mode, threshold);
        c.AddState("B");
        var a = Make(c);
        a.SetInteger("Random", value);
        // Frame one enters A and frame two tests the condition. With one frame, the cases that
        // expect B would fail.
        rt.RunFrames(2);
        Assert.Equal(moves ? "B" : "A", State(a));
    }

    [Fact]
    public void EachStateKeepsOneBehaviourObjectAcrossEntries()
    {
        var a = Make(Enemy());
        rt.RunFrames(1);
        // Each round enters Run once and Idle once. With the very first entry that makes 3 for Run
        // and 4 for Idle.
        for (int i = 0; i < 3; i++)
        {
            a.SetBool("Moving", true);
            rt.RunFrames(1);
            a.SetBool("Moving", false);
            rt.RunFrames(1);
        }
        Assert.Contains("enter Run 3", J);
        Assert.Contains("enter Idle 4", J);
        // One for each of the four states, including Hit and Die, which were never entered.
        Assert.Equal(4, a.GetBehaviours<Journaling>().Length);

        var other = Make(a.runtimeAnimatorController!); // another animator has its own objects
        rt.RunFrames(1);
        // This frame wrote two entries, the first unit's update and the second unit's entry. Only
        // those are searched, because the first unit also wrote "enter Idle 1" at the start.
        Assert.Contains("enter Idle 1", J.Skip(J.Count - 2));
        Assert.NotSame(a.GetBehaviour<Journaling>(), other.GetBehaviour<Journaling>());
    }

    [Fact]
    public void ReactivationStartsOverAtTheEntryWithoutExitHooksOrOldTriggers()
    {
        var a = Make(Enemy());
        rt.RunFrames(1);
        a.SetBool("Moving", true);
        rt.RunFrames(1);
        a.gameObject.SetActive(false);
        a.SetTrigger("Hitted"); // set while pooled: kept for the next life
        rt.RunFrames(2);
        Assert.DoesNotContain("exit Run", J);

        a.gameObject.SetActive(true);
        // Moving was true when the unit was switched off. It is back at its default before any
        // frame has run, so a reused unit does not set off by itself.
        Assert.False(a.GetBool("Moving"));
        rt.RunFrames(1);
        Assert.Equal("Idle", State(a));
        // The count of 2 shows that the behaviour object outlived the inactive spell, although the
        // state machine began again.
        Assert.Equal("enter Idle 2", J[^1]);
        Assert.DoesNotContain("exit Run", J);

        a.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        Assert.False(a.GetTrigger("Hitted"));
    }

    [Fact]
    public void UnscaledAnimatorsRunWhileTimeIsStopped()
    {
        var scaled = Make(Enemy());
        var unscaled = Make(Enemy());
        unscaled.updateMode = AnimatorUpdateMode.UnscaledTime;
        rt.RunFrames(1);
        rt.Time.timeScale = 0;
        scaled.SetTrigger("Hitted");
        unscaled.SetTrigger("Hitted");
        rt.RunFrames(1);
        // One frame went into entering Hit; these 30 make up its 0.5 s, but only for the unit that
        // ignores the time scale.
        rt.RunFrames(30);
        Assert.Equal("Hit", State(scaled)); // transitions still run, time does not
        Assert.Equal(0f, scaled.GetCurrentAnimatorStateInfo().NormalizedTime);
        Assert.Equal("Idle", State(unscaled));
    }

    [Fact]
    public void AnExitHookThatRemovesTheUnitEndsTheSwitch()
    {
        var c = new AnimatorController("boss").AddParameter("Die", AnimatorParameterType.Trigger);
        c.AddState("Run").AddBehaviour<Journaling>().AddTransition("Die").When("Die", AnimatorConditionMode.If);
        c.AddState("Die", length: 0.5f).AddBehaviour<RemovesOnExit>().AddTransition("Gone").AfterExitTime(1f);
        // Exists to catch a switch that carries on after its unit is gone: entering this state
        // would add a line to the journal. Die ends 30 frames after it is entered, so the 40
        // frames below run well past that point.
        c.AddState("Gone").AddBehaviour<Journaling>();
        var a = Make(c);
        rt.RunFrames(1);
        a.SetTrigger("Die");
        rt.RunFrames(40);
        Assert.Equal(new[] { "enter Run 1", "update Run", "exit Run", "removed" }, J);
        Assert.True(a == null);
    }

    [Fact]
    public void PlaySwitchesAtOnceAndUnknownNamesAreLogged()
    {
        var a = Make(Enemy());
        rt.RunFrames(1);
        a.Play("Run");
        // No frame ran after Play, so the exit and enter hooks were both called inside it.
        Assert.Equal(new[] { "enter Idle 1", "exit Idle", "enter Run 1" }, J);
        a.Play("Nowhere");
        a.SetInteger("Nope", 1);
        // A second call with the same unknown name must not log again, or code that sets a
        // parameter every frame would flood the log.
        a.SetInteger("Nope", 2);
        a.SetFloat("Phase", 1f);
        Assert.True(Log.Contains(LogLevel.Error, "no state 'Nowhere'"));
        Assert.Equal(1, Log.Entries.Count(e => e.Message.Contains("'Nope'")));
        Assert.True(Log.Contains(LogLevel.Warning, "parameter 'Phase' is Int"));
        Assert.Equal("Run", State(a));
    }

    [Fact]
    public void ControllersLoadFromJsonWithBehavioursByNameAndTheirSettings()
    {
        // Mixes sound entries with broken ones: an unknown parameter type, a target that does not
        // exist, a condition on a missing parameter and an unknown behaviour. A behaviour is
        // either a bare name or an object whose other keys set public fields.
        const string json = """
        {
          "name": "slime", "entry": "Idle",
          "parameters": [ { "name": "Die", "type": "trigger" }, { "name": "Phase", "type": "int", "default": 1 },
                          { "name": "Angry", "type": "bool", "default": true }, { "name": "Odd", "type": "colour" } ],
          "states": [
            { "name": "Idle", "length": 1, "behaviours": [ { "type": "Journaling", "HealFrequency": 2.5, "Label": "calm" } ],
              "transitions": [ { "to": "Die", "conditions": [ { "parameter": "Die", "mode": "trigger" } ] },
                               { "to": "Nowhere" },
                               { "to": "Die", "conditions": [ { "parameter": "Missing", "mode": "true" } ] } ] },
            { "name": "Die", "speed": 2, "behaviours": [ "Journaling", "NoSuchBehaviour" ],
              "transitions": [ { "to": "Idle", "exitTime": 1 } ] }
          ],
          "anyState": [ { "to": "Idle", "conditions": [ { "parameter": "Phase", "mode": "greater", "value": 5 } ] } ]
        }
        """;
        var c = AnimatorController.FromJson(json)!;
        Assert.Equal("slime", c.name);
        Assert.Equal(1, c.GetParameter("Angry")!.Default);
        Assert.Null(c.GetParameter("Odd"));
        // Two of Idle's three transitions are dropped, one for its target and one for its
        // parameter, while the rest of the controller still loads.
        Assert.Single(c.GetState("Idle")!.Transitions);
        Assert.Empty(c.GetState("Die")!.Transitions); // an exit time without a length can't work
        Assert.Single(c.AnyStateTransitions);
        Assert.True(Log.Contains(LogLevel.Error, "'Nowhere': no such state"));
        Assert.True(Log.Contains(LogLevel.Error, "no parameter 'Missing'"));

        var a = Make(c);
        rt.RunFrames(1);
        var calm = a.GetBehaviour<Journaling>()!;
        Assert.Equal(2.5f, calm.HealFrequency);
        Assert.Equal("calm", calm.Label);
        a.SetTrigger("Die");
        rt.RunFrames(1);
        Assert.Equal("Die", State(a));
        // Idle and Die hold one each. The unknown type listed in Die is logged and left out
        // without taking its neighbour along.
        Assert.Equal(2, a.GetBehaviours<Journaling>().Length);
        Assert.True(Log.Contains(LogLevel.Error, "no state behaviour type 'NoSuchBehaviour'"));

        // Bad text and a missing path both give null instead of an exception, so callers have to
        // check the result.
        Assert.Null(AnimatorController.FromJson("{ not json"));
        Assert.Null(AnimatorController.Load("/nonexistent/controller.json"));
    }

    [Fact]
    public void ACopiedUnitGetsItsOwnStateAndBehaviours()
    {
        var a = Make(Enemy());
        rt.RunFrames(1);
        a.SetBool("Moving", true);
        // Takes a component and returns the matching one on the copy. The next frame is the copy's
        // first, so it enters Idle while its source moves on to Run.
        var copy = EngineObject.Instantiate(a);
        rt.RunFrames(1);
        Assert.Equal("Run", State(a));
        Assert.Equal("Idle", State(copy));
        Assert.Same(a.runtimeAnimatorController, copy.runtimeAnimatorController);
        Assert.NotSame(a.GetBehaviour<Journaling>(), copy.GetBehaviour<Journaling>());
    }

    [Fact]
    public void ParametersAndStatesAddedWhileRunningAreSeenAndSetValuesCarryOver()
    {
        var c = new AnimatorController("late").AddParameter("Moving", AnimatorParameterType.Bool);
        c.AddState("Idle").AddBehaviour<Journaling>();
        var a = Make(c);
        rt.Tick(1f / 60);
        a.SetBool("Moving", true);

        // Added after the animator read its layout: the new parameter, state and condition all count.
        c.AddParameter("Rage", AnimatorParameterType.Trigger);
        c.AddState("Mad").AddBehaviour<Journaling>();
        // Both conditions must hold. Moving is already true, so staying in Idle on the next frame
        // shows that the new trigger is really being asked for.
        c.GetState("Idle")!.AddTransition("Mad").When("Moving", AnimatorConditionMode.If).When("Rage", AnimatorConditionMode.If);
        Assert.True(a.GetBool("Moving"));
        rt.Tick(1f / 60);
        Assert.Equal("Idle", a.GetCurrentAnimatorStateInfo().Name);

        a.SetTrigger("Rage");
        rt.Tick(1f / 60);
        Assert.Equal("Mad", a.GetCurrentAnimatorStateInfo().Name);
        Assert.False(a.GetTrigger("Rage")); // taken by the transition
        Assert.True(a.GetBool("Moving"));
    }
}
