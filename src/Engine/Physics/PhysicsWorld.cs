using System.Numerics;
using System.Runtime.InteropServices;

namespace Vorkanth.Engine;

/// <summary>
/// The runtime's 2D physics: bodies, colliders, the layer matrix, contacts and queries.
///
/// Each physics step: bodies move by their velocity (or to their MovePosition target), then every
/// pair of live colliders is looked at. A pair is in contact when its shapes overlap and it can meet:
/// both colliders enabled and live, not on the same body, their layers meet in the matrix, and at
/// least one side has a body that moves (dynamic or kinematic) for a trigger pair, or a dynamic body
/// for a solid pair. A pair in contact now but not last step gets Enter; a trigger pair in contact
/// both steps gets Stay; a pair in contact last step but not now gets Exit, whatever the reason (moved
/// apart, layer changed, collider disabled, destroyed or deactivated, body no longer simulated,
/// trigger switched). Switching
/// trigger on or off while overlapping ends the old kind of contact and starts the new one. Exits are
/// sent first, then enters, then stays. Each side's callbacks reach every live behaviour on its
/// collider's object and, when the body sits on another object, on the body's object too.
/// Solid pairs that overlap are pushed apart: dynamic against dynamic by inverse mass, dynamic against
/// kinematic or static only the dynamic one moves. Solid pairs within a small skin of each other
/// stay in contact, so a body resting against a wall does not flicker in and out.
///
/// Queries read the shapes as they were last taken: again at most once per frame and per step, and
/// after any collider or body was added, removed or changed (then only those colliders are taken
/// again); <see cref="SyncTransforms"/> forces it for all.
/// </summary>
public sealed class PhysicsWorld : EngineSystem, IChunkRunner
{
    internal const float ContactSkin = 0.01f;

    readonly PhysicsLayers layers = new();

    readonly List<Collider2D> colliders = new();
    readonly List<Rigidbody2D> bodies = new();

    // Proxies: the colliders' shapes as of the last sync, by index.
    WorldShape[] shapes = new WorldShape[64];
    Collider2D[] proxyColliders = new Collider2D[64];
    ProxyInfo[] infos = new ProxyInfo[64];
    int proxyCount;
    // Proxies below this were taken by the last full sync, at their colliders' indices, and are in the
    // broad phase; those from it up are colliders taken again since, which queries test one by one.
    int syncedCount;
    // Proxies replaced or removed since the last full sync.
    bool[] gone = new bool[64];
    int syncEpoch;
    bool refreshed;
    // Colliders added, removed or changed since the last sync, to be taken again before the next query.
    readonly List<Collider2D> changed = new();
    bool dirty = true;
    int syncedFrame = -1;
    long syncedStep = -1;

    readonly GridBroadPhase grid = new();
    readonly AllPairsBroadPhase allPairs = new();
    readonly List<int> candidates = new();
    readonly List<long> hitKeys = new();
    readonly ContactTracker contacts = new();

    /// <summary>Whether queries report trigger colliders (they do unless switched off).</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>Scaled per body by its gravityScale, which is 0 by default.</summary>
    public Vector2 gravity { get; set; } = new(0, -9.81f);

    /// <summary>Side of a broad-phase grid cell in world units.</summary>
    public float cellSize { get => grid.CellSize; set { grid.CellSize = value; dirty = true; } }

    /// <summary>Tests every pair instead of using the grid (the benchmark's yardstick).</summary>
    internal bool UseAllPairs { get; set; }

    internal int BodiesVersion { get; private set; }
    internal int ColliderCount => colliders.Count;
    internal int ContactCount => contacts.Count;

    BroadPhase Broad => UseAllPairs ? allPairs : grid;

    /// <summary>Keeps every step on the calling thread (the yardstick the shared steps are checked against).</summary>
    internal bool SingleThreaded { get; set; }

    void IChunkRunner.Run(IChunkJob job, int chunks) => RunJob(job, chunks);

    void RunJob(IChunkJob job, int chunks)
    {
        if (chunks == 1 || SingleThreaded) { for (int i = 0; i < chunks; i++) job.RunChunk(i); }
        else StepWorkers.Shared.Run(job, chunks);
    }

    // ---- layers ----------------------------------------------------------------------------

    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => layers.Ignore(a, b, ignore);
    public bool GetIgnoreLayerCollision(int a, int b) => layers.Ignored(a, b);
    /// <summary>The layers that <paramref name="layer"/> meets, as a mask.</summary>
    public int GetLayerCollisionMask(int layer) => layers.MaskOf(layer);
    public void SetLayerName(int layer, string name) => layers.SetName(layer, name);
    /// <summary>The layer of that name, or -1.</summary>
    public int NameToLayer(string name) => layers.ByName(name);
    public string LayerToName(int layer) => layers.NameOf(layer);

    // ---- registration ----------------------------------------------------------------------

    internal void Register(Collider2D c)
    {
        if (c.worldIndex >= 0) return;
        c.world = this;
        c.worldIndex = colliders.Count;
        colliders.Add(c);
        Changed(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (c.worldIndex < 0 || !ReferenceEquals(c.world, this)) return;
        int i = c.worldIndex, last = colliders.Count - 1;
        var moved = colliders[last];
        colliders[i] = moved;
        moved.worldIndex = i;
        colliders.RemoveAt(last);
        c.worldIndex = -1;
        Changed(c);
    }

    internal void Register(Rigidbody2D b)
    {
        if (b.worldIndex >= 0) return;
        b.world = this;
        b.worldIndex = bodies.Count;
        bodies.Add(b);
        BodiesVersion++;
        Changed(b);
    }

    internal void Unregister(Rigidbody2D b)
    {
        if (b.worldIndex < 0 || !ReferenceEquals(b.world, this)) return;
        int i = b.worldIndex, last = bodies.Count - 1;
        var moved = bodies[last];
        bodies[i] = moved;
        moved.worldIndex = i;
        bodies.RemoveAt(last);
        b.worldIndex = -1;
        BodiesVersion++;
        Changed(b);
    }

    /// <summary>The collider is to be taken again before the next query.</summary>
    internal void Changed(Collider2D c)
    {
        if (c.awaitingSync) return;
        c.awaitingSync = true;
        changed.Add(c);
    }

    /// <summary>
    /// The body's colliders (on its object and below) are to be taken again. A body joining or leaving
    /// changes which body those colliders belong to, and no others'.
    /// </summary>
    internal void Changed(Rigidbody2D b) => ChangedBelow(b.transform);

    void ChangedBelow(Transform t)
    {
        var comps = t.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider2D { worldIndex: >= 0 } c && ReferenceEquals(c.world, this)) Changed(c);
        var children = t.children;
        for (int i = 0; i < children.Count; i++) ChangedBelow(children[i]);
    }

    // ---- the step --------------------------------------------------------------------------

    protected internal override void PhysicsStep()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Step(Runtime.Time.fixedDeltaTime);
        LastStepTime = System.Diagnostics.Stopwatch.GetElapsedTime(start);
    }

    /// <summary>How long the last physics step took, for the benchmarks.</summary>
    internal TimeSpan LastStepTime { get; private set; }

    internal void Step(float dt)
    {
        Integrate(dt);
        Sync();
        FindContacts();
        // Pushes and callbacks may move things: queries from then on look again.
        if (Separate()) dirty = true;
        if (contacts.Report()) dirty = true;
    }

    /// <summary>
    /// Moves the bodies, a crowd's on the helper threads: a body at the scene root moves only its own
    /// transform. Bodies under a parent follow, one by one in order, as their place goes through the
    /// chain. Nothing moves between here and the pushes, so each body's state is taken for them now.
    /// </summary>
    void Integrate(float dt)
    {
        int n = bodies.Count;
        EnsurePushRoom();
        if (later.Length < n) later = new bool[pushBodies.Length];
        integrateJob.Delta = dt;
        integrateJob.Gravity = gravity;
        childrenWaiting = false;
        integrateJob.Run(this, n);
        if (childrenWaiting)
            for (int i = 0; i < n; i++)
                if (later[i]) { bodies[i].Integrate(dt, integrateJob.Gravity); TakeState(i); }
        // Every body is listed for the write-back: those out of play had their marks cleared.
        for (int i = 0; i < n; i++) pushTouched[i] = i;
        pushTouchedCount = n;
    }

    readonly IntegrateJob integrateJob = new();
    bool[] later = new bool[64];
    bool childrenWaiting;

    sealed class IntegrateJob : RangeJob
    {
        public float Delta;
        public Vector2 Gravity;

        protected override void RunRange(PhysicsWorld w, int start, int end)
        {
            for (int i = start; i < end; i++)
            {
                var b = w.bodies[i];
                ref var s = ref w.pushBodies[i];
                bool child = false;
                if (b.simulated && !b.IsDestroyed)
                {
                    child = b.transform.parent is not null;
                    if (!child)
                    {
                        b.Integrate(Delta, Gravity);
                        w.TakeState(i);
                        w.later[i] = false;
                        continue;
                    }
                    w.childrenWaiting = true;
                }
                w.later[i] = child;
                s.Stamp = 0;
                s.Moved = s.Sped = false;
            }
        }
    }

    /// <summary>
    /// Reads every live collider's settings and shape, on helper threads for a crowd, and rebuilds the
    /// broad phase. Proxies sit at their collider's index; those out of play are left out of the grid.
    /// </summary>
    void Sync()
    {
        int n = colliders.Count;
        if (shapes.Length < n) GrowProxies(n, keep: false);
        if (n < proxyCount) Array.Clear(proxyColliders, n, proxyCount - n);
        proxyCount = syncedCount = n;
        syncEpoch++;
        proxyJob.Run(this, n);
        int count = 0;
        for (int i = 0; i < n; i++)
            if (inPlay[i]) playing[count++] = i;
        playingCount = count;
        if (refreshed) Array.Clear(gone, 0, n);
        refreshed = false;
        foreach (var c in changed) c.awaitingSync = false;
        changed.Clear();
        Broad.Build(shapes, playing, count, moving, this);
        dirty = false;
        syncedFrame = Runtime.Time.frameCount;
        syncedStep = Runtime.Time.fixedStepCount;
    }

    /// <summary>
    /// Takes again only the colliders changed since the last sync: each one's old proxy is dropped and,
    /// while it is still in play, a new one added past the broad phase's.
    /// </summary>
    void Refresh()
    {
        refreshed = true;
        for (int i = 0; i < changed.Count; i++)
        {
            var c = changed[i];
            c.awaitingSync = false;
            if (c.proxyEpoch == syncEpoch) { gone[c.proxySlot] = true; c.proxyEpoch = -1; }
            if (c.worldIndex < 0 || !ReferenceEquals(c.world, this)) continue;
            if (proxyCount == shapes.Length) GrowProxies(proxyCount + 1, keep: true);
            int p = proxyCount;
            TakeProxy(p, c);
            if (!inPlay[p]) { c.proxyEpoch = -1; continue; }
            gone[p] = false;
            proxyCount++;
        }
        changed.Clear();
    }

    void GrowProxies(int needed, bool keep)
    {
        int size = Math.Max(needed, shapes.Length * 2);
        if (keep)
        {
            Array.Resize(ref shapes, size);
            Array.Resize(ref proxyColliders, size);
            Array.Resize(ref infos, size);
            Array.Resize(ref inPlay, size);
            Array.Resize(ref moving, size);
            Array.Resize(ref gone, size);
            // The broad phase holds the old list of proxies in play, and the step looks at no others.
            return;
        }
        shapes = new WorldShape[size];
        proxyColliders = new Collider2D[size];
        infos = new ProxyInfo[size];
        inPlay = new bool[size];
        moving = new bool[size];
        gone = new bool[size];
        playing = new int[size];
    }

    /// <summary>Beyond this many colliders taken again one by one, queries are better served by a full sync.</summary>
    int RefreshLimit => Math.Max(64, syncedCount / 8);

    const int ParallelShapes = 2048, ShapesPerChunk = 512;

    readonly ProxyJob proxyJob = new();

    // Whether each proxy is in play (live, and its body simulated), and the indices of those that are, in order.
    bool[] inPlay = new bool[64];
    // Whether each proxy's body moves: pairs of two that don't can't meet, so the grid leaves them out.
    bool[] moving = new bool[64];
    int[] playing = new int[64];
    int playingCount;

    /// <summary>
    /// Reads the proxies, a chunk at a time: each touches only its own colliders, their bodies' settings
    /// and their own slots, so chunks can run on any thread.
    /// </summary>
    sealed class ProxyJob : RangeJob
    {
        protected override void RunRange(PhysicsWorld w, int start, int end)
        {
            for (int k = start; k < end; k++) w.TakeProxy(k, w.colliders[k]);
        }
    }

    /// <summary>Work over a range of items, cut into parts for the helpers once there are many.</summary>
    abstract class RangeJob : IChunkJob
    {
        PhysicsWorld world = null!;
        int count, chunks;

        public void Run(PhysicsWorld w, int items)
        {
            world = w;
            count = items;
            chunks = items < ParallelShapes ? 1 : (items + ShapesPerChunk - 1) / ShapesPerChunk;
            w.RunJob(this, chunks);
        }

        public void RunChunk(int chunk)
        {
            int start = chunk * ShapesPerChunk;
            RunRange(world, start, chunks == 1 ? count : Math.Min(count, start + ShapesPerChunk));
        }

        protected abstract void RunRange(PhysicsWorld w, int start, int end);
    }

    void TakeProxy(int k, Collider2D c)
    {
        // Mostly the same as the last sync: stores of references are only made when they change.
        if (!ReferenceEquals(proxyColliders[k], c)) proxyColliders[k] = c;
        c.proxySlot = k;
        c.proxyEpoch = syncEpoch;
        var body = c.IsDestroyed ? null : c.attachedRigidbody;
        if (c.IsDestroyed || (body is not null && !body.simulated)) { inPlay[k] = false; return; }
        inPlay[k] = true;
        var info = new ProxyInfo
        {
            Body = body,
            Layer = c.gameObject.layer,
            Trigger = c.isTrigger,
            Moves = body is not null && body.Moves,
            Dynamic = body is not null && body.IsDynamic,
            BodySlot = Slot(body),
            Listens = contacts.Listens(c, body),
        };
        ref var was = ref infos[k];
        if (!was.SameAs(info)) was = info;
        moving[k] = info.Moves;
        var shape = c.ComputeShape();
        // Bounds reach half the skin further, so solid shapes resting exactly against each other still pair up.
        shape.Min -= new Vector2(ContactSkin * 0.5f);
        shape.Max += new Vector2(ContactSkin * 0.5f);
        shapes[k] = shape;
    }

    void EnsureSynced()
    {
        var t = Runtime.Time;
        if (dirty || syncedFrame != t.frameCount || syncedStep != t.fixedStepCount) Sync();
        else if (changed.Count > 0)
        {
            if (changed.Count + proxyCount - syncedCount > RefreshLimit) Sync();
            else Refresh();
        }
    }

    /// <summary>
    /// The proxies whose bounds overlap the box: the broad phase's, then those taken again since,
    /// leaving out the ones since dropped.
    /// </summary>
    void Candidates(Vector2 min, Vector2 max)
    {
        candidates.Clear();
        Broad.Query(min, max, candidates);
        for (int p = syncedCount; p < proxyCount; p++)
        {
            ref readonly var s = ref shapes[p];
            if (s.Min.X <= max.X && min.X <= s.Max.X && s.Min.Y <= max.Y && min.Y <= s.Max.Y) candidates.Add(p);
        }
        if (!refreshed) return;
        int kept = 0;
        for (int k = 0; k < candidates.Count; k++)
            if (!gone[candidates[k]]) candidates[kept++] = candidates[k];
        candidates.RemoveRange(kept, candidates.Count - kept);
    }

    /// <summary>Refreshes the shapes that queries see, after moving objects by hand.</summary>
    public void SyncTransforms() => Sync();

    bool CanMeet(in ProxyInfo a, in ProxyInfo b)
    {
        if (a.Body is not null && ReferenceEquals(a.Body, b.Body)) return false;
        if (!layers.Meet(a.Layer, b.Layer)) return false;
        return a.Trigger || b.Trigger ? a.Moves || b.Moves : a.Dynamic || b.Dynamic;
    }

    void FindContacts()
    {
        contacts.BeginStep();
        // A crowd's pairs are looked for and tested in parts, on helper threads when there are many.
        int chunks = playingCount < ParallelShapes || SingleThreadedPairs ? 1 : PairChunks;
        narrow.Prepare(this, chunks);
        RunJob(narrow, chunks);
        // Kept in pair order, whichever thread found them, so every run gives the same contacts.
        for (int ch = 0; ch < chunks; ch++)
        {
            var chunkPairs = narrow.Pairs(ch);
            var found = narrow.Found(ch);
            for (int f = 0; f < found.Length; f++)
            {
                ref readonly var hit = ref found[f];
                // Most pairs are silent: they need only what the part noted, not another look at the proxies.
                if (hit.Silent) { contacts.AddSilent(hit.BodyA, hit.BodyB, hit.Contact.Separation, hit.Contact.Normal); continue; }
                int i = chunkPairs.First(hit.Pair), j = chunkPairs.Second(hit.Pair);
                ref readonly var ia = ref infos[i];
                ref readonly var ib = ref infos[j];
                contacts.Add(proxyColliders[i], proxyColliders[j], ia.Body, ib.Body, ia.Trigger || ib.Trigger, hit.Contact);
            }
        }
    }

    const int PairChunks = 16;

    /// <summary>Looks for all pairs in one part, as the all-pairs yardstick can only do.</summary>
    bool SingleThreadedPairs => UseAllPairs;

    readonly NarrowJob narrow = new();

    /// <summary>A pair found touching: which pair of its part, how, and whether anyone listens to it.</summary>
    struct PairHit
    {
        public int Pair;
        public int BodyA, BodyB; // the sides' bodies by index, or -1, for a silent pair's push
        public bool Silent;
        public ShapeContact Contact;
    }

    /// <summary>One part of the step's pairs found and tested exactly, into that part's own lists.</summary>
    sealed class NarrowJob : IChunkJob
    {
        PhysicsWorld world = null!;
        PairList[] pairs = Array.Empty<PairList>();
        PairHit[][] found = Array.Empty<PairHit[]>();
        int[] foundCount = Array.Empty<int>();
        int chunkCount;

        public void Prepare(PhysicsWorld w, int chunks)
        {
            world = w;
            chunkCount = chunks;
            if (found.Length < chunks)
            {
                int old = found.Length;
                Array.Resize(ref found, chunks);
                Array.Resize(ref foundCount, chunks);
                Array.Resize(ref pairs, chunks);
                for (int i = old; i < chunks; i++) { found[i] = new PairHit[64]; pairs[i] = new PairList(); }
            }
        }

        public PairList Pairs(int chunk) => pairs[chunk];

        public ReadOnlySpan<PairHit> Found(int chunk) => new(found[chunk], 0, foundCount[chunk]);

        public void RunChunk(int chunk)
        {
            var w = world;
            var list = pairs[chunk];
            list.Clear();
            w.Broad.FindPairs(chunk, chunkCount, list);
            var hits = found[chunk];
            int n = 0;
            var infos = w.infos;
            var shapes = w.shapes;
            for (int k = 0; k < list.Count; k++)
            {
                int i = list.First(k), j = list.Second(k);
                ref readonly var ia = ref infos[i];
                ref readonly var ib = ref infos[j];
                if (!w.CanMeet(ia, ib)) continue;
                var hit = Narrowphase.Collide(shapes[i], shapes[j]);
                bool trigger = ia.Trigger || ib.Trigger;
                if (hit.Separation >= (trigger ? 0 : ContactSkin)) continue;
                if (n == hits.Length) Array.Resize(ref hits, n * 2);
                hits[n++] = new PairHit { Pair = k, BodyA = ia.BodySlot, BodyB = ib.BodySlot, Silent = !trigger && !ia.Listens && !ib.Listens, Contact = hit };
            }
            found[chunk] = hits;
            foundCount[chunk] = n;
        }
    }

    /// <summary>Pushes overlapping solid bodies apart and takes out their closing speed.</summary>
    bool Separate()
    {
        EnsurePushRoom();
        bool any = false;
        foreach (ref readonly var c in contacts.Current)
            if (!c.Trigger && c.Hit.Separation < 0) any |= Push(Slot(c.BodyA), Slot(c.BodyB), c.Hit.Separation, c.Hit.Normal);
        foreach (ref readonly var c in contacts.Silent)
            if (c.Separation < 0) any |= Push(c.BodyA, c.BodyB, c.Separation, c.Normal);
        FlushPushes();
        return any;
    }

    void EnsurePushRoom()
    {
        if (pushBodies.Length < bodies.Count)
        {
            // Keeps states already taken this step: they are found again by their stamp.
            var grown = new PushBody[Math.Max(bodies.Count, pushBodies.Length * 2)];
            Array.Copy(pushBodies, grown, pushBodies.Length);
            pushBodies = grown;
        }
        if (pushTouched.Length < pushBodies.Length) Array.Resize(ref pushTouched, pushBodies.Length);
    }

    static float InverseMass(Rigidbody2D? body) => body is { IsDynamic: true } ? 1f / body.mass : 0f;

    static int Slot(Rigidbody2D? body) => body is null ? -1 : body.worldIndex;

    /// <param name="a">the first side's body by its index, or -1</param>
    /// <param name="n">from the first side toward the second</param>
    bool Push(int a, int b, float separation, Vector2 n)
    {
        float wa = a >= 0 ? PushState(a).InverseMass : 0f;
        float wb = b >= 0 ? PushState(b).InverseMass : 0f;
        float sum = wa + wb;
        if (sum <= 0) return false;
        float depth = -separation;
        if (wa > 0) Shift(a, -n * (depth * wa / sum));
        if (wb > 0) Shift(b, n * (depth * wb / sum));

        var va = a >= 0 ? PushState(a).Velocity : Vector2.Zero;
        var vb = b >= 0 ? PushState(b).Velocity : Vector2.Zero;
        float closing = Vector2.Dot(vb - va, n);
        if (closing < 0)
        {
            float j = -closing / sum;
            if (wa > 0) SetVelocity(ref PushState(a), va - n * (j * wa));
            if (wb > 0) SetVelocity(ref PushState(b), vb + n * (j * wb));
        }
        return true;
    }

    // ---- bodies as the pushes see them ------------------------------------------------------
    // Thousands of pushes a step land on a few thousand bodies: each is read on its first push and
    // written back once at the end, which gives the same numbers as moving its transform each time.

    struct PushBody
    {
        public Vector2 Position, Velocity;
        public float InverseMass; // 0 unless dynamic
        public int Stamp;
        public bool Root, FreezeX, FreezeY, Moved, Sped;
    }

    PushBody[] pushBodies = new PushBody[64];
    int[] pushTouched = new int[64];
    int pushTouchedCount, pushStamp = 1;

    ref PushBody PushState(int i)
    {
        ref var s = ref pushBodies[i];
        if (s.Stamp == pushStamp) return ref s;
        TakeState(i);
        pushTouched[pushTouchedCount++] = i;
        return ref s;
    }

    /// <summary>Reads the body's state for the pushes of this step.</summary>
    void TakeState(int i)
    {
        ref var s = ref pushBodies[i];
        var body = bodies[i];
        var t = body.transform;
        var constraints = body.constraints;
        s.Stamp = pushStamp;
        s.Root = t.parent is null;
        var p = t.localPosition;
        s.Position = new Vector2(p.X, p.Y);
        s.Velocity = body.velocity;
        s.InverseMass = InverseMass(body);
        s.FreezeX = (constraints & RigidbodyConstraints2D.FreezePositionX) != 0;
        s.FreezeY = (constraints & RigidbodyConstraints2D.FreezePositionY) != 0;
        s.Moved = s.Sped = false;
    }

    void Shift(int i, Vector2 delta)
    {
        ref var s = ref PushState(i);
        if (!s.Root)
        {
            // Under a parent the world position goes through the chain, which may hold bodies pushed already.
            FlushPushes();
            bodies[i].Shift(delta);
            return;
        }
        if (s.FreezeX) delta.X = 0;
        if (s.FreezeY) delta.Y = 0;
        if (delta == Vector2.Zero) return;
        s.Position = new Vector2(s.Position.X + delta.X, s.Position.Y + delta.Y);
        s.Moved = true;
    }

    static void SetVelocity(ref PushBody s, Vector2 v)
    {
        if (s.FreezeX) v.X = 0;
        if (s.FreezeY) v.Y = 0;
        s.Velocity = v;
        s.Sped = true;
    }

    void FlushPushes()
    {
        // A crowd's bodies are written back in parts on the helpers: each body is its own object.
        flushJob.Run(this, pushTouchedCount);
        pushTouchedCount = 0;
        if (++pushStamp == int.MaxValue)
        {
            Array.Clear(pushBodies);
            pushStamp = 1;
        }
    }

    readonly FlushJob flushJob = new();

    sealed class FlushJob : RangeJob
    {
        protected override void RunRange(PhysicsWorld w, int start, int end)
        {
            for (int k = start; k < end; k++) w.WriteBack(w.pushTouched[k]);
        }
    }

    void WriteBack(int i)
    {
        ref var s = ref pushBodies[i];
        if (!s.Moved && !s.Sped) return;
        var body = bodies[i];
        if (s.Moved)
        {
            var t = body.transform;
            t.localPosition = new Vector3(s.Position.X, s.Position.Y, t.localPosition.Z);
        }
        if (s.Sped) body.velocity = s.Velocity;
    }

    // ---- queries ---------------------------------------------------------------------------

    /// <summary>
    /// Colliders overlapping the shape, in creation order, filtered by layer mask and the trigger
    /// setting. Results land in <see cref="hitKeys"/> as proxy indices.
    /// </summary>
    void Gather(in WorldShape query, int layerMask, Collider2D? exclude)
    {
        EnsureSynced();
        hitKeys.Clear();
        Candidates(query.Min, query.Max);
        bool triggers = queriesHitTriggers;
        var excludeBody = exclude?.attachedRigidbody;
        foreach (int p in candidates)
        {
            var c = proxyColliders[p];
            if (c.IsDestroyed || c.worldIndex < 0 || ReferenceEquals(c, exclude)) continue;
            if (!triggers && c.isTrigger) continue;
            if ((layerMask & (1 << c.gameObject.layer)) == 0) continue;
            if (excludeBody is not null && ReferenceEquals(infos[p].Body, excludeBody)) continue;
            if (!Narrowphase.Overlap(query, shapes[p])) continue;
            hitKeys.Add(((long)c.id << 32) | (uint)p);
        }
        if (hitKeys.Count > 1) CollectionsMarshal.AsSpan(hitKeys).Sort();
    }

    Collider2D HitAt(int i) => proxyColliders[(int)(hitKeys[i] & 0xFFFFFFFF)];

    internal Collider2D? First(in WorldShape query, int layerMask)
    {
        Gather(query, layerMask, null);
        return hitKeys.Count > 0 ? HitAt(0) : null;
    }

    internal Collider2D[] All(in WorldShape query, int layerMask)
    {
        Gather(query, layerMask, null);
        if (hitKeys.Count == 0) return Array.Empty<Collider2D>();
        var result = new Collider2D[hitKeys.Count];
        for (int i = 0; i < result.Length; i++) result[i] = HitAt(i);
        return result;
    }

    internal int Fill(in WorldShape query, int layerMask, Collider2D? exclude, Span<Collider2D> results)
    {
        Gather(query, layerMask, exclude);
        int n = Math.Min(hitKeys.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = HitAt(i);
        return n;
    }

    internal int Fill(in WorldShape query, int layerMask, Collider2D? exclude, List<Collider2D> results)
    {
        Gather(query, layerMask, exclude);
        results.Clear();
        for (int i = 0; i < hitKeys.Count; i++) results.Add(HitAt(i));
        return results.Count;
    }

    /// <summary>
    /// Sweeps a circle and reports the first collider it touches (one already overlapping the start
    /// is hit at distance 0). Each candidate is approached by its exact distance until touching.
    /// </summary>
    internal RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask)
    {
        float len = direction.Length();
        if (len < 1e-6f || float.IsNaN(len)) return default;
        var dir = direction / len;
        radius = MathF.Max(0, radius);
        if (float.IsNaN(distance) || distance < 0) distance = 0;
        var end = origin + dir * (float.IsPositiveInfinity(distance) ? 0 : distance);
        var min = Vector2.Min(origin, end) - new Vector2(radius);
        var max = Vector2.Max(origin, end) + new Vector2(radius);
        if (float.IsPositiveInfinity(distance))
        {
            min = new Vector2(dir.X < 0 ? float.NegativeInfinity : min.X, dir.Y < 0 ? float.NegativeInfinity : min.Y);
            max = new Vector2(dir.X > 0 ? float.PositiveInfinity : max.X, dir.Y > 0 ? float.PositiveInfinity : max.Y);
        }
        var sweep = new WorldShape { Min = min, Max = max };
        EnsureSynced();
        Candidates(min, max);
        bool triggers = queriesHitTriggers;

        Collider2D? best = null;
        float bestT = float.MaxValue;
        ShapeContact bestHit = default;
        foreach (int p in candidates)
        {
            var c = proxyColliders[p];
            if (c.IsDestroyed || c.worldIndex < 0 || (!triggers && c.isTrigger)) continue;
            if ((layerMask & (1 << c.gameObject.layer)) == 0 || !sweep.BoundsOverlap(shapes[p])) continue;
            if (!Sweep(origin, dir, radius, Math.Min(distance, bestT), shapes[p], out float t, out var hit)) continue;
            if (t < bestT || (t == bestT && best is not null && c.id < best.id)) { best = c; bestT = t; bestHit = hit; }
        }
        if (best is null) return default;
        var centre = origin + dir * bestT;
        var normal = bestT == 0 && bestHit.Separation < 0 ? -dir : -bestHit.Normal;
        var point = bestT == 0 && bestHit.Separation < 0 ? origin : centre + bestHit.Normal * radius;
        float fraction = float.IsPositiveInfinity(distance) || distance == 0 ? 0 : bestT / distance;
        return new RaycastHit2D(best, point, normal, bestT, fraction, centre);
    }

    static bool Sweep(Vector2 origin, Vector2 dir, float radius, float maxT, in WorldShape target, out float t, out ShapeContact hit)
    {
        const float Tolerance = 1e-4f;
        t = 0;
        for (int iter = 0; iter < 64; iter++)
        {
            var c = origin + dir * t;
            hit = Narrowphase.Collide(WorldShape.Round(c, c, radius), target);
            if (hit.Separation <= Tolerance) return true;
            // Moving by the gap can't pass through a convex shape; moving away never closes it.
            if (Vector2.Dot(hit.Normal, dir) <= 0) return false;
            t += hit.Separation;
            if (t > maxT) return false;
        }
        hit = default;
        return false;
    }

    // ---- types -----------------------------------------------------------------------------

    struct ProxyInfo
    {
        public Rigidbody2D? Body;
        public int Layer;
        public int BodySlot; // index among the bodies, or -1
        public bool Trigger, Moves, Dynamic, Listens;

        public readonly bool SameAs(in ProxyInfo o)
            => ReferenceEquals(Body, o.Body) && Layer == o.Layer && BodySlot == o.BodySlot
                && Trigger == o.Trigger && Moves == o.Moves && Dynamic == o.Dynamic && Listens == o.Listens;
    }
}
