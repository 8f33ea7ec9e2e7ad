/*
 * Pins down the reactive behaviour that game rules and labels build on: the order of nested
 * property sets, change reports from lists, subscriptions that end with their object, and values
 * polled once per frame by Watchers. The property and list tests run entirely inside the
 * assignments, since subscribers are called during the set. Those about object lifetime and
 * watches need rt.RunFrames to move on. Errors thrown by callbacks are looked up in the static
 * Log.
 */
using R3;
using Vorkanth.Engine.Tests.Core;

namespace Vorkanth.Engine.Tests.Reactive;

public class ReactiveTests : IDisposable
{
    readonly Runtime rt = TestRuntime.Create();
    /// <summary>
    /// The log is shared by all tests, so it is emptied here; otherwise a Contains check could be
    /// met by an error from an earlier test. Field initialisers run first, so the runtime already
    /// exists by now.
    /// </summary>
    public ReactiveTests() => Log.Clear();
    public void Dispose() => rt.Dispose();

    /// <summary>The run's level rule: the check re-enters when it lowers exp, still seeing the old level.</summary>
    static (ReactiveProperty<int> level, ReactiveProperty<float> exp, List<int> levels) LevelRule(int[] required, int limit)
    {
        // required[l] is read before the limit is tested, so the array needs an entry for every
        // level that can be reached, the limit included.
        var level = new ReactiveProperty<int>(0);
        var exp = new ReactiveProperty<float>(0);
        var levels = new List<int>();
        exp.Subscribe(x =>
        {
            int l = level.Value;
            if (x >= required[l] && limit > l)
            {
                // This set runs the whole subscriber again before the next line raises the level.
                // With 25 exp and a requirement of 10, the nested runs see 15 and then 5, both at
                // level 0; only then do the two increments follow, innermost first.
                exp.Value = exp.Value - required[l];
                // The level is read afresh rather than taken from l, which is out of date once a
                // nested run has raised it; l + 1 would end at 1 instead of 2.
                level.Value = level.Value + 1;
            }
        });
        level.Subscribe(levels.Add);
        return (level, exp, levels);
    }

    [Fact]
    public void AnOrbWorthTwoLevelsSubtractsTheCurrentRequirementTwice()
    {
        var (level, exp, levels) = LevelRule(new[] { 10, 20, 30 }, limit: 10);
        var seen = new List<float>();
        exp.Subscribe(seen.Add);

        exp.Value += 25;

        Assert.Equal(2, level.Value);
        Assert.Equal(5f, exp.Value);
        Assert.Equal(new[] { 0, 1, 2 }, levels); // 0 from the subscription itself
        Assert.Equal(new[] { 0f, 5f, 15f, 25f }, seen); // the nested sets reach later subscribers first
    }

    [Fact]
    public void AtTheLevelLimitExperienceKeepsGrowing()
    {
        var (level, exp, levels) = LevelRule(new[] { 10, 20, 30 }, limit: 1);
        exp.Value += 12;
        Assert.Equal(1, level.Value);
        Assert.Equal(2f, exp.Value);
        // 2 + 100 = 102 is well over the 20 needed at level 1, but the limit of 1 is no longer
        // above the level, so nothing is subtracted.
        exp.Value += 100;
        Assert.Equal(1, level.Value);
        Assert.Equal(102f, exp.Value);
        Assert.Equal(new[] { 0, 1 }, levels);
    }

    [Fact]
    public void EqualSetsNotifyNobody()
    {
        var gold = new ReactiveProperty<int>(5);
        int calls = 0;
        gold.Subscribe(_ => calls++);
        gold.Value = 5;
        gold.Value = 6;
        // One call comes from subscribing and one from the 6; setting 5 over 5 is silent.
        Assert.Equal(2, calls);
    }

    [Fact]
    public void AThrowingSubscriberIsLoggedAndStaysSubscribed()
    {
        var gold = new ReactiveProperty<int>(0);
        var seen = new List<int>();
        // The value is noted before the throw, so seen proves both that 1 arrived and that 2 still
        // did. The exception must not escape from the assignment either, or the test would stop
        // there.
        gold.Subscribe(v => { seen.Add(v); if (v == 1) throw new InvalidOperationException("bad label"); });
        gold.Value = 1;
        gold.Value = 2;
        Assert.Equal(new[] { 0, 1, 2 }, seen);
        Assert.True(Log.Contains(LogLevel.Error, "bad label"));
    }

    [Fact]
    public void ObservableListReportsEachKindOfChange()
    {
        var deck = new ObservableList<string>(new[] { "bolt" });
        var changes = new List<string>();
        var counts = new List<int>();
        deck.ObserveChanged().Subscribe(c => changes.Add($"{c.Kind} {c.Index} {c.OldItem} {c.NewItem}"));
        deck.ObserveCountChanged(notifyCurrent: true).Subscribe(counts.Add);

        deck.Add("nova");
        deck[0] = "meteor";
        Assert.False(deck.Remove("missing"));
        deck.Remove("meteor");
        deck.Clear();
        deck.Clear();

        // The gaps are missing items: an Add has no old one, a Remove no new one, and a Reset has
        // neither and an index of -1. The failed Remove reports nothing, while clearing an empty
        // list still reports a Reset.
        Assert.Equal(new[] { "Add 1  nova", "Replace 0 bolt meteor", "Remove 0 meteor ", "Reset -1  ", "Reset -1  " }, changes);
        // The leading 1 comes from notifyCurrent. The replacement and the second Clear leave the
        // count as it was and so add nothing.
        Assert.Equal(new[] { 1, 2, 1, 0 }, counts);
        Assert.Empty(deck);
    }

    [Fact]
    public void SubscriptionsTiedToAnObjectEndWithIt()
    {
        var gold = new ReactiveProperty<int>(0);
        var label = new GameObject("label");
        var seen = new List<int>();
        gold.Subscribe(seen.Add).AddTo(label);

        gold.Value = 1;
        EngineObject.Destroy(label);
        rt.RunFrames(1);
        gold.Value = 2;

        var already = new GameObject("already");
        EngineObject.Destroy(already);
        // The 2 in the final list comes from here, not from the first subscription, which ended
        // with the label before gold was set to 2.
        gold.Subscribe(seen.Add).AddTo(already); // hears the subscription's first value, then nothing
        gold.Value = 3;

        Assert.Equal(new[] { 0, 1, 2 }, seen);
    }

    [Fact]
    public void AWatchReportsItsFirstReadingThenEachChangeOncePerFrameUntilItsOwnerGoes()
    {
        var ability = new GameObject("ability");
        float bonus = 1f;
        var reports = new List<float>();
        Watchers.Watch(ability, () => bonus, reports.Add);
        Assert.Equal(new[] { 1f }, reports); // read at once

        rt.RunFrames(3);
        bonus = 2f;
        bonus = 3f; // only the value at the frame's reading counts
        rt.RunFrames(1);
        // Watches are read even while game time stands still, so the change to 4 is still
        // reported.
        rt.Time.timeScale = 0;
        bonus = 4f;
        rt.RunFrames(1);
        Assert.Equal(new[] { 1f, 3f, 4f }, reports);

        EngineObject.Destroy(ability);
        bonus = 5f;
        rt.RunFrames(2);
        Assert.Equal(new[] { 1f, 3f, 4f }, reports);
        // The watch itself is removed along with its owner, not merely silenced.
        Assert.Equal(0, rt.GetSystem<WatchSystem>().Count);
    }

    [Fact]
    public void AWatchCanBeStoppedEarlyAndAThrowingReaderIsLogged()
    {
        var owner = new GameObject("owner");
        int value = 0, reports = 0;
        var handle = Watchers.Watch(owner, () => value, _ => reports++);
        // The throwing reader must neither break out of this call nor stop the frame below; its
        // error shows up only in the log.
        Watchers.Watch<int>(owner, () => throw new InvalidOperationException("bad read"), _ => { });
        handle.Dispose();
        value = 1;
        rt.RunFrames(1);
        // The single report is the first reading, made inside Watch; the change to 1 comes after
        // the handle was disposed.
        Assert.Equal(1, reports);
        Assert.True(Log.Contains(LogLevel.Error, "bad read"));
    }
}
