/*
 * Checks that dividing physics work into chunks or threads leaves the result unchanged. One test
 * counts chunk runs on the shared workers, one steps the same crowd with and without
 * SingleThreaded, and one compares the grid's pair list with the joined lists of its parts. The
 * comparisons are exact, with order included and no tolerance for floats, so dividing the work
 * must not even reorder the results.
 */
using System.Numerics;

namespace Vorkanth.Engine.Tests.Physics;

public class SharedStepTests
{
    sealed class CountingJob : IChunkJob
    {
        public int[] Runs = Array.Empty<int>();
        /// <summary>
        /// Chunks may run on several threads at once, so the increment is atomic; a chunk that runs
        /// twice shows as 2.
        /// </summary>
        public void RunChunk(int chunk) => Interlocked.Increment(ref Runs[chunk]);
    }

    [Fact]
    public void EveryChunkRunsExactlyOnceJobAfterJob()
    {
        var job = new CountingJob();
        for (int round = 0; round < 2000; round++)
        {
            // Gives 2 to 38 chunks. The counts are read as soon as Run returns, so Run has to wait
            // for its last chunk.
            int chunks = 2 + round % 37;
            job.Runs = new int[chunks];
            StepWorkers.Shared.Run(job, chunks);
            Assert.All(job.Runs, n => Assert.Equal(1, n));
        }
    }

    /// <summary>
    /// The fixed seed gives both calls the same crowd. The caller disposes the returned runtime.
    /// </summary>
    static (Runtime rt, List<Transform> units, ContactLog hero) Crowd(bool singleThreaded)
    {
        var rt = PhysicsFixture.NewRuntime();
        rt.GetSystem<PhysicsWorld>().SingleThreaded = singleThreaded;
        var rng = new SeededRandom(99);
        var units = new List<Transform>();
        // Dense enough that the step is split between threads.
        for (int i = 0; i < 2500; i++)
        {
            var at = rng.InsideUnitCircle * 30f;
            var go = PhysicsFixture.Circle("u" + i, at, 1f, body: RigidbodyType2D.Dynamic);
            // Points at the centre, so the units press together and onto the hero placed there.
            go.GetComponent<Rigidbody2D>()!.velocity = -at * 0.5f;
            units.Add(go.transform);
        }
        var heroObject = PhysicsFixture.Circle("hero", Vector2.Zero, 3f, body: RigidbodyType2D.Kinematic);
        return (rt, units, heroObject.Log());
    }

    [Fact]
    public void ASharedStepMovesACrowdExactlyAsOneThreadDoes()
    {
        var (rtA, unitsA, heroA) = Crowd(singleThreaded: true);
        var placesA = new List<Vector3>();
        rtA.Steps(20);
        placesA.AddRange(unitsA.Select(t => t.position));
        var callsA = heroA.calls.ToList();
        rtA.Dispose();

        var (rtB, unitsB, heroB) = Crowd(singleThreaded: false);
        rtB.Steps(20);
        Assert.Equal(placesA, unitsB.Select(t => t.position));
        Assert.Equal(callsA, heroB.calls);
        Assert.NotEmpty(callsA);
        rtB.Dispose();
    }

    [Theory]
    [InlineData(300f)]   // crowded: one bucket a cell
    [InlineData(90000f)] // spread out: cells hashed into a table
    public void ThePartsOfTheGridsSearchTogetherAreItsWholeListInOrder(float spread)
    {
        var rng = new SeededRandom(5);
        var shapes = new WorldShape[3000];
        for (int i = 0; i < shapes.Length; i++)
        {
            var at = rng.InsideUnitCircle * (i % 10 == 0 ? spread : 40f);
            // Six of the 3000 shapes get radius 200 against 1.2 for the others, so the search also
            // has to pair very large shapes with small ones in the right order.
            shapes[i] = i % 500 == 0 ? WorldShape.Round(at, at, 200f) : WorldShape.Round(at, at, 1.2f);
        }
        var grid = new GridBroadPhase();
        grid.Build(shapes, shapes.Length);
        var whole = new PairList();
        grid.FindPairs(whole);
        var joined = new List<(int, int)>();
        // Joined by rising part index, the 16 lists must match the whole list pair by pair.
        for (int c = 0; c < 16; c++)
        {
            var part = new PairList();
            grid.FindPairs(c, 16, part);
            for (int k = 0; k < part.Count; k++) joined.Add((part.First(k), part.Second(k)));
        }
        Assert.True(whole.Count > 1000);
        Assert.Equal(Enumerable.Range(0, whole.Count).Select(k => (whole.First(k), whole.Second(k))), joined);

        // Told which shapes stay still, it leaves out exactly the pairs of two still ones, in the same order.
        var moving = Enumerable.Range(0, shapes.Length).Select(i => i % 3 == 0).ToArray();
        // Listing the indices 0 to 2999 in order keeps the pair numbers comparable with the first,
        // unfiltered list.
        var all = Enumerable.Range(0, shapes.Length).ToArray();
        grid.Build(shapes, all, shapes.Length, moving, IChunkRunner.OnThisThread);
        var kept = new PairList();
        grid.FindPairs(kept);
        var expected = Enumerable.Range(0, whole.Count).Select(k => (whole.First(k), whole.Second(k))).Where(p => moving[p.Item1] || moving[p.Item2]).ToList();
        // Makes sure that some pairs of two still shapes existed to be left out.
        Assert.True(expected.Count < whole.Count);
        Assert.Equal(expected, Enumerable.Range(0, kept.Count).Select(k => (kept.First(k), kept.Second(k))));
    }
}
