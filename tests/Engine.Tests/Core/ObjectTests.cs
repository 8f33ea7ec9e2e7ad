/*
 * Exercises the object model: when lifecycle hooks run, how destroyed objects read, and what
 * scenes, transforms, lookups, clones and prefabs do. Objects are created without naming a
 * runtime, yet the fixture's one drives them, so it is made before a test body and disposed after
 * it. Most tests build a few objects, run frames and compare recorded calls. Holder, Spawner and
 * Thrower are small behaviours that serve the later tests.
 */
using System.Numerics;

namespace Vorkanth.Engine.Tests.Core;

public class ObjectTests : IDisposable
{
    readonly Runtime rt = TestRuntime.Create();
    public void Dispose() => rt.Dispose();

    [Fact]
    public void LifecycleRunsInOrder()
    {
        var p = new GameObject("p").AddComponent<Probe>();
        // Both hooks ran inside AddComponent, before any frame; Start waits for the first frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.calls);
        rt.RunFrames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, p.calls);
        EngineObject.Destroy(p.gameObject);
        rt.RunFrames(1);
        // There is no second Update: the frame after Destroy only takes the object down.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "OnDisable", "OnDestroy" }, p.calls);
    }

    [Fact]
    public void ABehaviourSwitchedOffBeforeItsFirstFrameStartsOnceItIsBackOn()
    {
        var waiting = new GameObject("waiting").AddComponent<Probe>();
        waiting.enabled = false;
        rt.RunFrames(3);
        Assert.DoesNotContain("Start", waiting.calls);

        // frames with nothing new to start pass, then it comes back along with a newcomer
        var newcomer = new GameObject("newcomer").AddComponent<Probe>();
        waiting.enabled = true;
        rt.RunFrames(1);
        // Awake and OnEnable came with AddComponent, before the switch-off, so only the enable and
        // disable pair repeats. Start was held back, not lost, and still comes before the first
        // Update.
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update" }, waiting.calls);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, newcomer.calls);

        waiting.gameObject.SetActive(false);
        rt.RunFrames(2);
        waiting.gameObject.SetActive(true);
        rt.RunFrames(1);
        // Start belongs to the life of the component, not to an activation, so a second spell of
        // inactivity must not bring it again.
        Assert.Single(waiting.calls, "Start");
    }

    [Fact]
    public void InactiveObjectsWakeWhenFirstActivatedAndStopTheirChildren()
    {
        var parent = new GameObject("parent", active: false);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform, false);
        var p = child.AddComponent<Probe>();
        // The child itself is active, but its parent is not, and that is enough to hold Awake
        // back.
        Assert.Empty(p.calls);
        Assert.False(child.activeInHierarchy);

        parent.SetActive(true);
        // Activation wakes the child at once, without waiting for a frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.calls);
        rt.RunFrames(2);
        Assert.Equal(2, p.updates);

        parent.SetActive(false);
        rt.RunFrames(2);
        Assert.Equal(2, p.updates);
        Assert.Equal("OnDisable", p.calls[^1]);
    }

    [Fact]
    public void DestroyedObjectsReadAsNoneAtOnce()
    {
        var go = new GameObject("x");
        var p = go.AddComponent<Probe>();
        EngineObject.Destroy(go);
        // The variable still holds the object; the engine's own comparison reports it as gone.
        // That is also why a field of p can be read at the end.
        Assert.True(go == null);
        Assert.True(p == null);
        Assert.False(EngineObject.Exists(p));
        Assert.Null(GameObject.Find("x"));
        rt.RunFrames(1);
        Assert.Equal(0, p!.updates);
    }

    [Fact]
    public void TimedDestroyEarliestRequestWinsAndFiresWhileInactive()
    {
        var go = new GameObject("x");
        EngineObject.Destroy(go, 2f);
        EngineObject.Destroy(go, 1f);
        EngineObject.Destroy(go, 3f);
        go.SetActive(false);
        // Requests were made for 2, 1 and 3 s. The object is there at 0.9 s and gone at 1.1 s, so
        // the 1 s request counted and a later, longer one did not push it back.
        rt.RunRealSeconds(0.9f);
        Assert.False(go == null);
        rt.RunRealSeconds(0.2f);
        Assert.True(go == null);
    }

    [Fact]
    public void SingletonRefFromADestroyedSceneReadsAsNone()
    {
        // The function given to Register builds the scene's objects and runs again on each load,
        // so the second load yields a different Probe.
        rt.Scenes.Register("A", _ => new GameObject("manager").AddComponent<Probe>());
        rt.Scenes.LoadNow("A");
        var first = EngineObject.FindObjectOfType<Probe>()!;
        rt.Scenes.LoadNow("A");
        Assert.True(first == null);
        Assert.NotNull(EngineObject.FindObjectOfType<Probe>());
    }

    [Fact]
    public void SurvivorsKeepAcrossSceneLoads()
    {
        rt.Scenes.Register("A", _ => new GameObject("scene-object"));
        rt.Scenes.LoadNow("A");
        var keep = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keep);
        rt.Scenes.LoadNow("A");
        Assert.False(keep == null);
        // Exactly one shows that the first load's object was removed and the second load built its
        // own.
        Assert.Single(rt.RootObjects, g => g.name == "scene-object");
    }

    [Fact]
    public void AsyncLoadHoldsUntilActivationIsAllowed()
    {
        rt.Scenes.Register("B", _ => new GameObject("in-b"));
        var op = SceneManager.LoadSceneAsync("B");
        op.allowSceneActivation = false;
        rt.RunFrames(30);
        // Progress stops at 0.9 however many frames pass. The last step is the activation itself,
        // and the scene's objects do not exist before it.
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.Null(GameObject.Find("in-b"));
        op.allowSceneActivation = true;
        rt.RunFrames(1);
        Assert.True(op.isDone);
        Assert.NotNull(GameObject.Find("in-b"));
        Assert.Equal("B", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void TransformKeepsWorldOrLocalLayoutWhenReparented()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.localScale = new Vector3(-2, 2, 1);
        var child = new GameObject("child");
        child.transform.position = new Vector3(12, 4, 0);

        child.transform.SetParent(parent.transform, worldPositionStays: true);
        Assert.Equal(new Vector3(12, 4, 0), child.transform.position);
        // The offset from the parent is (2, 4), and dividing it by the scale (-2, 2) gives (-1,
        // 2).
        Assert.Equal(new Vector3(-1, 2, 0), child.transform.localPosition);

        var other = new GameObject("other");
        other.transform.localPosition = new Vector3(1, 1, 0);
        other.transform.SetParent(parent.transform, worldPositionStays: false);
        // Here the local values stay and the world position moves: 10 + 1 * -2 = 8 and 0 + 1 * 2 =
        // 2.
        Assert.Equal(new Vector3(8, 2, 0), other.transform.position); // mirrored by the negative scale
        Assert.Same(other.transform, parent.transform.Find("other"));
    }

    [Fact]
    public void LookupsFindByNameTagTypeAndParent()
    {
        var root = new GameObject("root") { tag = "Player" };
        var child = new GameObject("child");
        child.transform.SetParent(root.transform, false);
        var p = root.AddComponent<Probe>();
        var grand = new GameObject("grand");
        grand.transform.SetParent(child.transform, false);
        grand.AddComponent<Probe>();

        Assert.Same(root, GameObject.FindWithTag("Player"));
        Assert.Same(grand, GameObject.Find("grand"));
        // The search starts at the object itself, so grand finds its own Probe. The child has none
        // and gets the one on root.
        Assert.Same(grand.GetComponent<Probe>(), grand.GetComponentInParent<Probe>());
        Assert.Same(p, child.GetComponentInParent<Probe>());
        // The root's own Probe counts too, which makes 2.
        Assert.Equal(2, root.GetComponentsInChildren<Probe>().Count);
        Assert.Equal(2, EngineObject.FindObjectsOfType<Probe>().Count);
        Assert.Same(grand.transform, root.transform.Find("child/grand"));
    }

    /// <summary>
    /// Plain data, not an engine object, so a clone must get its own copy, list included, instead
    /// of a shared reference.
    /// </summary>
    [Serializable]
    public class Numbers { public float value = 1; public List<int> list = new(); }

    /// <summary>
    /// Each field stands for one cloning case: a reference inside the copied tree, one outside it,
    /// plain data, a public field kept out, a private field let in and a private field left alone.
    /// </summary>
    public class Holder : Behaviour
    {
        public GameObject? childRef;
        public Holder? other;
        public Numbers numbers = new();
        /// <summary>
        /// Left out of the copy so that a clone counts its own Awake from 0. Carried over, it would
        /// read 2 in the clone.
        /// </summary>
        [NonSerialized] public int awakeCount;
        [SerializeField] int hidden;
        int notCopied = 7;
        public int Hidden { get => hidden; set => hidden = value; }
        public int NotCopied { get => notCopied; set => notCopied = value; }
        protected override void Awake() => awakeCount++;
    }

    [Fact]
    public void CloningALiveObjectRemapsInnerReferencesAndCopiesPlainData()
    {
        var outside = new GameObject("outside").AddComponent<Holder>();
        var go = new GameObject("original");
        var child = new GameObject("kid");
        child.transform.SetParent(go.transform, false);
        var h = go.AddComponent<Holder>();
        h.childRef = child;
        h.other = outside;
        h.numbers.value = 5;
        h.numbers.list.Add(3);
        h.Hidden = 9;
        h.NotCopied = 99;

        var copy = EngineObject.Instantiate(go, new Vector3(5, 5, 0));
        var ch = copy.GetComponent<Holder>()!;
        Assert.NotSame(h, ch);
        // The reference pointed at the original's child and now points at the copy's, while the
        // one to an object outside the tree stays as it was.
        Assert.Same(copy.transform.Find("kid")!.gameObject, ch.childRef);
        Assert.Same(outside, ch.other);
        Assert.Equal(5, ch.numbers.value);
        Assert.NotSame(h.numbers, ch.numbers);
        Assert.NotSame(h.numbers.list, ch.numbers.list);
        Assert.Equal(9, ch.Hidden);
        // The original holds 99, but a private field without the attribute is not carried over, so
        // the clone has the 7 from its initialiser.
        Assert.Equal(7, ch.NotCopied);
        Assert.Equal(1, ch.awakeCount);
        Assert.Equal(new Vector3(5, 5, 0), copy.transform.position);
    }

    [Fact]
    public void TemplatesAreConfiguredBeforeTheyWake()
    {
        int seen = -1;
        var prefab = new Prefab("thing", () =>
        {
            var go = new GameObject("thing");
            var h = go.AddComponent<Holder>();
            h.Hidden = 42;
            return go;
        });
        var made = prefab.Create(new Vector3(1, 2, 0));
        seen = made.GetComponent<Holder>()!.awakeCount;
        Assert.Equal(1, seen);
        Assert.Equal(new Vector3(1, 2, 0), made.transform.position);

        var inactive = prefab.Create(active: false);
        // The factory itself builds an active object, yet nothing woke. Create therefore holds
        // Awake back while the factory runs, which gives it time to set fields first.
        Assert.Equal(0, inactive.GetComponent<Holder>()!.awakeCount);
    }

    [Fact]
    public void AnUpdateThatThrowsIsLoggedAndOthersGoOn()
    {
        Log.Clear();
        new GameObject("bad").AddComponent<Thrower>();
        var ok = new GameObject("ok").AddComponent<Probe>();
        rt.RunFrames(3);
        Assert.Equal(3, ok.updates);
        // The failing behaviour is not switched off: it throws and is logged again in each of the
        // three frames.
        Assert.True(Log.ErrorCount >= 3);
    }

    public class Spawner : Behaviour
    {
        /// <summary>
        /// Static because two spawners write to it, so it has to be cleared before use.
        /// </summary>
        public static readonly List<string> order = new();
        public Prefab? child;
        protected override void Awake()
        {
            order.Add(name + " awake");
            // Looks at the child straight after Create, while this Awake is still running, to see
            // whether the child has already woken.
            if (child is not null) { var made = child.Create(); order.Add(made.GetComponent<Holder>()!.awakeCount == 1 ? "child woke inside" : "child asleep"); }
            order.Add(name + " done");
        }
    }

    [Fact]
    public void ATemplateMadeInsideAnAwakeWakesThereAndTheRestOfTheSceneAfter()
    {
        Spawner.order.Clear();
        var child = new Prefab("child", () => { var go = new GameObject("child"); go.AddComponent<Holder>(); return go; });
        rt.Scenes.Register("S", _ =>
        {
            var a = new GameObject("a").AddComponent<Spawner>();
            // Set after AddComponent and still seen by Awake, because Awake waits until the
            // scene's function has returned.
            a.child = child;
            new GameObject("b").AddComponent<Spawner>();
        });
        rt.Scenes.LoadNow("S");
        // A prefab made inside an Awake wakes on the spot, between the spawner's two lines, while
        // b, built with the scene, waits for its turn.
        Assert.Equal(new[] { "a awake", "child woke inside", "a done", "b awake", "b done" }, Spawner.order);
    }

    class Thrower : Behaviour { protected override void Update() => throw new InvalidOperationException("bad update"); }
}
