namespace Vorkanth.Engine;

/// <summary>A loaded scene: a name and the objects created while it was active.</summary>
public sealed class Scene
{
    public string name { get; }
    public int buildIndex { get; }
    internal Scene(string name, int buildIndex) { this.name = name; this.buildIndex = buildIndex; }
    public override string ToString() => name;
}

/// <summary>An asynchronous scene load: progress climbs to 0.9 while "loading", then waits for activation.</summary>
public sealed class AsyncOperation : YieldInstruction, IAwaitable
{
    internal readonly string sceneName;
    internal int framesLoading;
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool IsDone => isDone;
    /// <summary>While false the load stops at 0.9 and the new scene is not shown.</summary>
    public bool allowSceneActivation { get; set; } = true;
    public event Action<AsyncOperation>? completed;
    internal AsyncOperation(string sceneName) => this.sceneName = sceneName;
    internal void Complete() { progress = 1f; isDone = true; completed?.Invoke(this); }
}

/// <summary>
/// Scenes are builders registered by name. A load takes effect at the end of the frame: every object
/// that does not survive scene loads is destroyed, then the builder creates the new scene's objects.
/// </summary>
public sealed class SceneManagerState
{
    /// <summary>Frames an asynchronous load spends before it is ready to activate.</summary>
    public const int AsyncLoadFrames = 10;

    readonly Runtime rt;
    readonly Dictionary<string, Action<Scene>> builders = new();
    readonly List<string> order = new();
    string? pendingLoad;
    AsyncOperation? pendingAsync;

    public Scene ActiveScene { get; private set; }
    public event Action<Scene>? SceneLoaded;

    internal SceneManagerState(Runtime rt)
    {
        this.rt = rt;
        ActiveScene = new Scene("Empty", -1);
    }

    public void Register(string name, Action<Scene> build)
    {
        if (!builders.ContainsKey(name)) order.Add(name);
        builders[name] = build;
    }

    public bool Has(string name) => builders.ContainsKey(name);
    public IReadOnlyList<string> Names => order;

    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name)) { Log.Error($"LoadScene: no scene named '{name}'"); return; }
        pendingLoad = name;
    }

    public AsyncOperation LoadSceneAsync(string name)
    {
        var op = new AsyncOperation(name);
        if (!builders.ContainsKey(name)) { Log.Error($"LoadSceneAsync: no scene named '{name}'"); op.Complete(); return op; }
        pendingAsync = op;
        return op;
    }

    /// <summary>Builds a scene at once (hosts and tests use this for the first scene).</summary>
    public void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var build)) { Log.Error($"LoadScene: no scene named '{name}'"); return; }
        rt.DestroyAllExceptSurvivors();
        var scene = new Scene(name, order.IndexOf(name));
        ActiveScene = scene;
        using (rt.HoldAwake())
        {
            try { build(scene); }
            catch (Exception e) { Log.Exception(e, $"building scene '{name}'"); }
        }
        rt.NotifySceneLoaded(scene);
        SceneLoaded?.Invoke(scene);
    }

    internal void ProcessPendingLoad()
    {
        if (pendingAsync is { } op)
        {
            op.framesLoading++;
            op.progress = Math.Min(0.9f, 0.9f * op.framesLoading / AsyncLoadFrames);
            if (op.framesLoading >= AsyncLoadFrames && op.allowSceneActivation)
            {
                pendingAsync = null;
                LoadNow(op.sceneName);
                op.Complete();
            }
        }
        if (pendingLoad is { } name)
        {
            pendingLoad = null;
            LoadNow(name);
        }
    }
}

/// <summary>Static access to the current runtime's scenes.</summary>
public static class SceneManager
{
    static SceneManagerState S => Runtime.Current.Scenes;
    public static void LoadScene(string name) => S.LoadScene(name);
    public static AsyncOperation LoadSceneAsync(string name) => S.LoadSceneAsync(name);
    public static Scene GetActiveScene() => S.ActiveScene;
}
