/*
 * Checks the static EventManager: order of dispatch, changes made during a dispatch, data and
 * sender, delays, pausing, owner lifetime and failing listeners. Listeners are registered under an
 * event name with an owning object, and most tests compare what they wrote to a shared list, in
 * order. The bus is static and outlives a single runtime, so it is reset both before and after
 * every test.
 */
using Vorkanth.Engine.Tests.Core;

namespace Vorkanth.Engine.Tests.Events;

public class EventBusTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the pause test swaps in a second runtime; Dispose then releases
    /// whichever one is current.
    /// </summary>
    Runtime rt = TestRuntime.Create();
    readonly List<string> heard = new();

    public EventBusTests()
    {
        EventManager.Reset();
        // Tests here assert both an empty log and a logged error, so entries from earlier tests
        // must be gone.
        Log.Clear();
    }

    public void Dispose()
    {
        // Listeners left on the static bus would otherwise still be registered when a later test
        // emits the same names.
        EventManager.Reset();
        rt.Dispose();
    }

    GameObject Owner(string name = "owner") => new(name);

    [Fact]
    public void ListenersRunInOrderAndNestedEmitsFinishInsideTheOuterOne()
    {
        var o = Owner();
        // The nested emit runs "B" to its end before returning, so "b" lands between the two
        // entries of this listener and ahead of "a2".
        EventManager.StartListening("A", o, () => { heard.Add("a1"); EventManager.Emit("B"); heard.Add("a1 done"); });
        EventManager.StartListening("A", o, () => heard.Add("a2"));
        EventManager.StartListening("B", o, () => heard.Add("b"));

        EventManager.Emit("A");

        Assert.Equal(new[] { "a1", "b", "a1 done", "a2" }, heard);
    }

    [Fact]
    public void ListenersAddedDuringADispatchWaitAndRemovedOnesAreSkipped()
    {
        var o = Owner();
        Action late = () => heard.Add("late");
        Action victim = () => heard.Add("victim");
        // This listener edits the list it is being called from. In the first dispatch the added
        // one has to wait and the removed one loses its turn, which leaves just "first".
        EventManager.StartListening("E", o, () =>
        {
            heard.Add("first");
            EventManager.StartListening("E", o, late);
            EventManager.StopListening("E", victim);
        });
        EventManager.StartListening("E", o, victim);

        EventManager.Emit("E");
        Assert.Equal(new[] { "first" }, heard);

        heard.Clear();
        EventManager.Emit("E");
        // The second dispatch registers the late listener again, yet it is heard once in that
        // pass.
        Assert.Equal(new[] { "first", "late" }, heard);
    }

    [Fact]
    public void UnknownNamesAndUnknownListenersAreHarmlessAndQuiet()
    {
        // Stopping something that was never registered returns false, and the null handle below is
        // accepted; neither leaves a log entry.
        Assert.False(EventManager.StopListening("Nobody", () => { }));
        Assert.False(EventManager.StopListening("Nobody", "some id"));
        EventManager.Emit("StageClear");
        EventManager.StopListening((EventListener?)null);
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void DataAndSenderReachTheListeners()
    {
        var o = Owner();
        var store = Owner("store");
        var enemy = Owner("enemy");
        object? senderSeen = null, senderPassed = null;
        GameObject? dataSeen = null;
        // Data is stored under the event name and fetched by the listener, not passed as an
        // argument.
        EventManager.StartListening("OpenStore", o, () => dataSeen = EventManager.GetData<GameObject>("OpenStore"));
        EventManager.StartListening("OnAbilityHitted", o, s => senderPassed = s);
        EventManager.StartListening("OnAbilityHitted", o, () =>
        {
            senderSeen = EventManager.Sender;
            EventManager.Emit("OpenStore"); // a nested emit without sender must not hide the outer one
            Assert.Same(enemy, EventManager.Sender);
        });

        // Must come before the emit: the "OpenStore" listener reads the value during the nested
        // dispatch.
        EventManager.SetData("OpenStore", store);
        EventManager.Emit("OnAbilityHitted", enemy);

        Assert.Same(enemy, senderSeen);
        Assert.Same(enemy, senderPassed);
        Assert.Same(store, dataSeen);
        // The sender lasts as long as the dispatch; once the outer emit has returned it reads
        // null.
        Assert.Null(EventManager.Sender);
        // A name without data gives the default of the requested type, here 0.
        Assert.Equal(0, EventManager.GetData<int>("StageClear"));
        EventManager.SetData("StageClear", 3);
        Assert.Equal(3, EventManager.GetData<int>("StageClear"));
        Assert.Null(EventManager.GetData<string>("StageClear")); // another type reads as empty
    }

    [Fact]
    public void DelayedEmitsCountRealSecondsAlsoWhileTimeIsStopped()
    {
        int count = 0;
        EventManager.StartListening("OnGameSceneLoaded", Owner(), () => count++);
        rt.Time.timeScale = 0;

        EventManager.EmitDelayed("OnGameSceneLoaded", 1f);
        // 0.9 s is 54 frames, so the event is still pending. Twelve more frames reach 1.1 s and
        // fire it, and the last two seconds show that it does not repeat.
        rt.RunRealSeconds(0.9f);
        Assert.Equal(0, count);
        rt.RunRealSeconds(0.2f);
        Assert.Equal(1, count);
        rt.RunRealSeconds(2f);
        Assert.Equal(1, count);
    }

    [Fact]
    public void APausedNameReachesNobodyAndStaysPausedAcrossRuntimesAndScenes()
    {
        int count = 0;
        var first = EventManager.StartListening("OnDeadDamaged", Owner(), () => count++);
        EventManager.Pause("OnDeadDamaged");
        EventManager.Emit("OnDeadDamaged");
        Assert.Equal(0, count);

        // The pause belongs to the name and not to a listener, so it outlasts this handle, the old
        // runtime and the scene load.
        EventManager.StopListening(first);
        rt.Dispose();
        rt = TestRuntime.Create();
        rt.Scenes.Register("Next", _ => new GameObject("fresh"));
        rt.Scenes.LoadNow("Next");
        EventManager.StartListening("OnDeadDamaged", Owner(), () => count++);
        EventManager.Emit("OnDeadDamaged");
        Assert.Equal(0, count);
        Assert.True(EventManager.IsPaused("OnDeadDamaged"));

        EventManager.Resume("OnDeadDamaged");
        EventManager.Emit("OnDeadDamaged");
        // One call, from the emit just above: what was emitted during the pause is dropped, not
        // replayed on resume.
        Assert.Equal(1, count);
    }

    [Fact]
    public void PausingOneListenerLeavesTheOthersListening()
    {
        var o = Owner();
        // The id lets this listener be paused or stopped by name as well as through the returned
        // handle.
        var burn = EventManager.StartListening("OnAbilityHitted", o, () => heard.Add("burn"), id: "Incineration");
        EventManager.StartListening("OnAbilityHitted", o, () => heard.Add("knockback"));

        burn.Paused = true;
        EventManager.Emit("OnAbilityHitted");
        // Passing false lifts the pause that was set through the handle, so both ways act on the
        // same state.
        EventManager.PauseListening("OnAbilityHitted", "Incineration", false);
        EventManager.Emit("OnAbilityHitted");
        EventManager.StopListening("OnAbilityHitted", "Incineration");
        EventManager.Emit("OnAbilityHitted");

        Assert.Equal(new[] { "knockback", "burn", "knockback", "knockback" }, heard);
    }

    [Fact]
    public void HandlersOfDestroyedOwnersAreNeverCalledAgain()
    {
        rt.Scenes.Register("Chapter", _ =>
        {
            var o = new GameObject("controller");
            // Writes the name of the owner's scene, or "?" if it has none, so the list shows
            // whether a live controller answered.
            EventManager.StartListening("GameStarted", o, () => heard.Add(o.Scene?.name ?? "?"));
        });
        rt.Scenes.LoadNow("Chapter");
        var doomed = Owner("doomed").AddComponent<Probe>();
        EventManager.StartListening("GameStarted", doomed, () => heard.Add("doomed"));
        EventManager.StartListening("GameStarted", doomed, () => heard.Add("killer"));

        // destroyed during a dispatch, before its turn, and before the frame end
        EventManager.StartListening("GameStarted", Owner(), () => EngineObject.Destroy(doomed.gameObject));
        // The destroying listener was registered last, so both listeners of the doomed object have
        // already been heard in this dispatch.
        EventManager.Emit("GameStarted");
        Assert.Equal(new[] { "Chapter", "doomed", "killer" }, heard);

        heard.Clear();
        rt.Scenes.LoadNow("Chapter"); // the reload: only the new controller answers
        EventManager.Emit("GameStarted");
        Assert.Equal(new[] { "Chapter" }, heard);
        // The count shows that the old listeners have left the bus and are not merely skipped.
        Assert.Equal(1, EventManager.Bus.ListenerCount("GameStarted"));

        var gone = Owner("gone");
        EngineObject.Destroy(gone);
        // No frame has run since Destroy, so an owner counts as gone at once, even for a listener
        // registered afterwards.
        EventManager.StartListening("GameStarted", gone, () => heard.Add("gone"));
        EventManager.Emit("GameStarted");
        Assert.DoesNotContain("gone", heard);
    }

    [Fact]
    public void AThrowingListenerIsLoggedAndTheRestStillHear()
    {
        var o = Owner();
        // Registered first, so the next listener is heard only if the exception stays inside this
        // one call.
        EventManager.StartListening("E", o, () => throw new InvalidOperationException("boom"));
        EventManager.StartListening("E", o, () => heard.Add("next"));
        EventManager.Emit("E");
        Assert.Equal(new[] { "next" }, heard);
        Assert.True(Log.Contains(LogLevel.Error, "boom"));
    }
}
