using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Something the hero's collector pays out and puts away when it arrives.</summary>
public interface ICollectable
{
    void Return();
}

/// <summary>
/// A pooled gold coin or experience orb: it scatters a little from where it fell, waits to be
/// collected, and goes back to its pool unpaid after <see cref="Lifetime"/> seconds of game time.
/// </summary>
public abstract class DropPickup : Behaviour, ICollectable
{
    public const float ScatterSeconds = 0.3f;
    public const float Lifetime = 30f;

    public uint Amount;
    public float dropDistance = 6f;
    /// <summary>Seconds of game time it waits on the field before it goes back unpaid.</summary>
    public float lifetime = Lifetime;
    public Collider2D? pickupCollider;
    public SpriteRenderer? spriteRenderer;

    protected override void Awake()
    {
        pickupCollider ??= GetComponent<Collider2D>();
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        // Solid only on first use; a reused pickup keeps the trigger from its last life.
        if (pickupCollider is not null) pickupCollider.isTrigger = false;
    }

    // A pickup drops again and again from its pool: its scatter and its wait are made once.
    readonly List<Tweener<Vector3>> scatters = new(1);
    Action? landed;
    Expiry? expiry;

    protected override void OnEnable()
    {
        OnDropped();
        var t = transform;
        var p = t.position;
        var off = Rng.InsideUnitCircle * dropDistance;
        var end = new Vector3(p.X + off.X, p.Y + off.Y, p.Z);
        Scatter(t, end);
        StartCoroutine(expiry ??= new Expiry(this));
    }

    /// <summary>
    /// Moves out to <paramref name="end"/> with one of the pickup's scatters that is over. Put away and
    /// dropped again within a frame, the last scatter has not seen it go and plays on beside the new one.
    /// </summary>
    void Scatter(Transform t, Vector3 end)
    {
        foreach (var s in scatters)
            if (!s.IsActive)
            {
                s.Replay(end, ScatterSeconds);
                return;
            }
        scatters.Add(t.MoveTo(end, ScatterSeconds).SetEase(Ease.OutQuad).OnComplete(landed ??= Landed));
    }

    void Landed()
    {
        if (pickupCollider is not null) pickupCollider.isTrigger = true;
    }

    /// <summary>Shows the amount when the pickup lands (size, picture).</summary>
    protected virtual void OnDropped() { }

    /// <summary>Waits out <see cref="lifetime"/> seconds of game time, then puts the pickup away unpaid.</summary>
    sealed class Expiry(DropPickup pickup) : KeptRoutine
    {
        bool waited;
        KeptSeconds wait;

        protected override void Started() => waited = false;

        protected override object? Step()
        {
            if (waited)
            {
                pickup.PutAway();
                return End;
            }
            waited = true;
            return wait.For(pickup.lifetime);
        }
    }

    /// <summary>Collected: pays into the run, then back to the pool. A pickup already put away pays nothing.</summary>
    public void Return()
    {
        if (!gameObject.activeSelf) return;
        Pay();
        PutAway();
    }

    protected abstract void Pay();

    /// <summary>Back to the pool without paying; switching off also ends its moves and its wait.</summary>
    protected abstract void PutAway();
}

/// <summary>A queue of idle pickups under the pool's object that grows when a drop needs more.</summary>
public abstract class DropPool<T> : Behaviour where T : DropPickup
{
    public Prefab? prefab;
    protected readonly Queue<T> idle = new();
    readonly HashSet<T> queuedSet = new();

    public int IdleCount => idle.Count;

    protected void QueueChildren()
    {
        foreach (var child in transform.Children)
            if (child.gameObject.GetComponent<T>() is { } p) Enqueue(p);
    }

    void Enqueue(T p)
    {
        if (!queuedSet.Add(p)) return;
        idle.Enqueue(p);
    }

    protected T Get()
    {
        while (idle.Count > 0)
        {
            var p = idle.Dequeue();
            queuedSet.Remove(p);
            if (p != null) return p;
        }
        var template = prefab ?? DropTemplates.For<T>();
        return template.Create(parent: transform, active: false).GetComponent<T>()!;
    }

    public void Put(T p)
    {
        if (p == null) return;
        p.gameObject.SetActive(false);
        Enqueue(p);
    }

    /// <summary>Tens, then fives, then ones; each gets its amount and place before it shows.</summary>
    protected void Drop(Vector2 position, uint total)
    {
        for (uint i = 0; i < total / 10; i++) Place(position, 10);
        for (uint i = 0; i < total % 10 / 5; i++) Place(position, 5);
        for (uint i = 0; i < total % 5; i++) Place(position, 1);
    }

    void Place(Vector2 position, uint amount)
    {
        var p = Get();
        p.Amount = amount;
        Prepare(p);
        p.transform.position = new Vector3(position.X, position.Y, 0);
        p.gameObject.SetActive(true);
    }

    protected virtual void Prepare(T pickup) { }
}
