using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Idle objects waiting to be handed out again. An object is queued at most once: a second return
/// of the same carrier would otherwise hand it to two users at once.
/// </summary>
public sealed class IdleQueue
{
    readonly Queue<GameObject> queue = new();
    readonly HashSet<GameObject> queued = new(ReferenceEqualityComparer.Instance);

    public int Count => queue.Count;

    /// <summary>Deactivates and queues <paramref name="go"/>; false (and nothing done) when it is gone or already queued.</summary>
    public bool Return(GameObject? go, string owner)
    {
        if (go == null) return false;
        if (!queued.Add(go))
        {
            Log.Warning($"{owner}: '{go.name}' was returned twice; the second return is ignored");
            return false;
        }
        go.SetActive(false);
        queue.Enqueue(go);
        return true;
    }

    /// <summary>The oldest queued object still alive, activated; null when none is left.</summary>
    public GameObject? Take()
    {
        while (queue.Count > 0)
        {
            var go = queue.Dequeue();
            queued.Remove(go);
            if (go == null) continue;   // destroyed by its own life while it waited
            go.SetActive(true);
            return go;
        }
        return null;
    }
}

/// <summary>A queue of idle carriers made from one template.</summary>
public class ProjectilePool : Behaviour
{
    public Prefab? projectilePrefab;
    public int poolSize;
    readonly IdleQueue idle = new();

    public int IdleCount => idle.Count;

    protected override void Awake() => CreateProjectile(poolSize);

    public void CreateProjectile(int n)
    {
        if (projectilePrefab is null) return;
        for (int i = 0; i < n; i++) idle.Return(Make(active: false), nameof(ProjectilePool));
    }

    GameObject Make(bool active)
    {
        var go = projectilePrefab!.Create(parent: transform, active: active);
        go.GetComponent<Projectile>()?.SetPool(this);
        return go;
    }

    public GameObject? GetProjectile() => idle.Take() ?? (projectilePrefab is null ? null : Make(active: true));

    public void ReturnProjectile(GameObject obj) => idle.Return(obj, nameof(ProjectilePool));
}

/// <summary>The scene's one queue of idle bullets.</summary>
public class BulletObjectManager : Behaviour
{
    static BulletObjectManager? instance;
    public static BulletObjectManager? Instance => instance;

    public Prefab? bulletPrefab;
    readonly IdleQueue idle = new();

    public int IdleCount => idle.Count;

    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this)) { Destroy(gameObject); return; }
        instance = this;
    }

    protected override void Start() => CreateBullet(5);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void CreateBullet(int n)
    {
        if (bulletPrefab is null) return;
        for (int i = 0; i < n; i++) idle.Return(bulletPrefab.Create(parent: transform, active: false), nameof(BulletObjectManager));
    }

    public GameObject? GetBullet() => idle.Take() ?? bulletPrefab?.Create(parent: transform);

    public void ReturnBullet(GameObject obj) => idle.Return(obj, nameof(BulletObjectManager));
}
