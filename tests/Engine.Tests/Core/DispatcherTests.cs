/*
 * Posts work to the runtime's dispatcher and checks when, where and in what order it runs. Post
 * only queues; the queue is worked off inside a frame, on the thread that runs the frames and
 * before that frame's Update. Disposing the runtime drops what is still waiting and closes the
 * queue.
 */
namespace Vorkanth.Engine.Tests.Core;

public class DispatcherTests
{
    [Fact]
    public void WorkPostedFromOtherThreadsRunsInOrderOnTheFrameLoopAfterInput()
    {
        using var rt = TestRuntime.Create();
        var probe = new GameObject("Probe").AddComponent<Probe>();
        rt.RunFrames(1);
        int loop = Environment.CurrentManagedThreadId;
        // A plain list without a lock is enough: the workers only post, and the adding is done on
        // the loop thread.
        var ran = new List<(int Value, int Thread, int Updates)>();

        var workers = Enumerable.Range(0, 4).Select(w => Task.Run(() =>
        {
            for (int i = 0; i < 25; i++)
            {
                // Packs worker and step into one number, so 203 is step 3 of worker 2. It is a new
                // variable in each pass, because a closure over i would see its later values.
                int value = w * 100 + i;
                rt.Dispatcher.Post(() => ran.Add((value, Environment.CurrentManagedThreadId, probe.updates)));
            }
        })).ToArray();
        Task.WaitAll(workers);
        Assert.Empty(ran);

        int updatesBefore = probe.updates;
        rt.RunFrames(1);
        Assert.Equal(100, ran.Count);
        Assert.All(ran, r => Assert.Equal(loop, r.Thread));
        // Before this frame's Update: what an answer changes is seen by the same frame.
        Assert.All(ran, r => Assert.Equal(updatesBefore, r.Updates));
        for (int w = 0; w < 4; w++)
        {
            // Order is promised only within one worker; how the four interleave is left open.
            var mine = ran.Where(r => r.Value / 100 == w).Select(r => r.Value % 100).ToList();
            Assert.Equal(Enumerable.Range(0, 25), mine);
        }
        Assert.Equal(0, rt.Dispatcher.Pending);
    }

    [Fact]
    public void AFailingPostIsLoggedAndAPostFromAPostWaitsAFrame()
    {
        using var rt = TestRuntime.Create();
        Log.Clear();
        var ran = new List<string>();
        rt.Dispatcher.Post(() => throw new InvalidOperationException("boom"));
        rt.Dispatcher.Post(() =>
        {
            ran.Add("first");
            rt.Dispatcher.Post(() => ran.Add("again"));
        });
        rt.RunFrames(1);
        // The inner post must wait for the next frame, or work that posts itself again would keep
        // a frame from ever ending.
        Assert.Equal(["first"], ran);
        Assert.True(Log.Contains(LogLevel.Error, "boom"));
        rt.RunFrames(1);
        Assert.Equal(["first", "again"], ran);
    }

    [Fact]
    public void AnEndedRuntimeRunsNothingMore()
    {
        var rt = TestRuntime.Create();
        bool ran = false;
        rt.Dispatcher.Post(() => ran = true);
        rt.Dispose();
        // Post answers false once the runtime has ended, so a late worker can tell that its work
        // was refused.
        Assert.False(rt.Dispatcher.Post(() => ran = true));
        Assert.Equal(0, rt.Dispatcher.Pending);
        Assert.False(ran);
    }
}
