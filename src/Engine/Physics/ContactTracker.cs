using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorkanth.Engine;

/// <summary>
/// The pairs in contact this step against the step before, and the calls that follow from the
/// difference: exits first, then enters, then stays. Each side's calls reach the live behaviours on
/// its collider's object and, when its body sits on another object, on the body's object too.
/// </summary>
internal sealed class ContactTracker
{
    // This step's and the last step's reported contacts in the order found, and where each pair sits in them.
    // The index maps hold plain numbers, so filling them copies no references.
    ContactList touching = new(), previous = new();
    // Pairs where no side has anyone to tell: they are only pushed apart, never compared or reported.
    // Kept as body indices with only what a push needs, so the crowd's many contacts stay small.
    SilentContact[] silent = new SilentContact[256];
    int silentCount;
    // Positions in the step before's list (exits) and this step's (enters, stays).
    readonly List<int> exits = new(), enters = new(), stays = new();
    readonly List<Behaviour> receivers = new();
    // Read from the helper threads that take the proxies too.
    readonly ConcurrentDictionary<Type, ContactCalls> callsByType = new();
    readonly Collision2D report = new();

    /// <summary>Pairs in contact as of the last report.</summary>
    public int Count => previous.Count + silentCount;

    /// <summary>This step's reported contacts so far.</summary>
    public ReadOnlySpan<Contact> Current => touching.Items;

    /// <summary>This step's contacts between objects that listen to none of them.</summary>
    public ReadOnlySpan<SilentContact> Silent => new(silent, 0, silentCount);

    public void BeginStep()
    {
        touching.Clear();
        silentCount = 0;
    }

    /// <summary>Whether anything on the collider's object (or its body's) answers contact calls; read once per step.</summary>
    public bool Listens(Collider2D c, Rigidbody2D? body) => CallsOf(c, body) != ContactCalls.None;

    /// <summary>
    /// The contact calls answered on the collider's object and its body's. A result of none is kept
    /// until some object gains or loses a component (destroying one can't add a listener); any other
    /// result is looked at again, as a listener may since have been destroyed.
    /// </summary>
    ContactCalls CallsOf(Collider2D c, Rigidbody2D? body)
    {
        var go = c.gameObject;
        var other = body is not null && !ReferenceEquals(body.gameObject, go) ? body.gameObject : null;
        ref var k = ref c.listenKey;
        int version = GameObject.componentsVersion;
        if (k.Calls == ContactCalls.None && k.Version == version && k.Valid && ReferenceEquals(k.Other, other)) return ContactCalls.None;
        var calls = CallsOn(go);
        if (other is not null) calls |= CallsOn(other);
        k = new Collider2D.ListenKey { Calls = calls, Version = version, Valid = true, Other = other };
        return calls;
    }

    ContactCalls CallsOn(GameObject go)
    {
        var calls = ContactCalls.None;
        var comps = go.components;
        for (int i = 1; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour { IsDestroyed: false } b || b is Collider2D) continue;
            calls |= CallsOfType(b);
        }
        return calls;
    }

    ContactCalls CallsOfType(Behaviour b)
    {
        var type = b.GetType();
        return callsByType.TryGetValue(type, out var calls) ? calls : callsByType.GetOrAdd(type, ContactCallbacks.For);
    }

    /// <param name="bodyA">the first side's body by its index in the world, or -1</param>
    /// <param name="normal">from the first side toward the second</param>
    public void AddSilent(int bodyA, int bodyB, float separation, Vector2 normal)
    {
        if (silentCount == silent.Length) Array.Resize(ref silent, silentCount * 2);
        ref var c = ref silent[silentCount++];
        c.BodyA = bodyA;
        c.BodyB = bodyB;
        c.Separation = separation;
        c.Normal = normal;
    }

    /// <param name="hit">normal from <paramref name="a"/> toward <paramref name="b"/></param>
    public void Add(Collider2D a, Collider2D b, Rigidbody2D? bodyA, Rigidbody2D? bodyB, bool trigger, ShapeContact hit)
    {
        if (a.id > b.id)
        {
            (a, b) = (b, a);
            (bodyA, bodyB) = (bodyB, bodyA);
            hit.Normal = -hit.Normal;
        }
        var key = new PairKey(a.id, b.id);
        // Mark the pair seen in last step's set now, so telling enters, stays and exits apart needs no second pass of look-ups.
        var state = ContactState.New;
        if (previous.IndexOf(key) is int w and >= 0 && previous.At(w).Trigger == trigger)
        {
            previous.At(w).Seen = true;
            state = ContactState.Kept;
        }
        touching.Set(key, new Contact(a, b, bodyA, bodyB, trigger, hit) { State = state });
    }

    /// <summary>Sends the calls of this step and makes it the step before; true when any call went out.</summary>
    public bool Report()
    {
        Diff();
        (previous, touching) = (touching, previous);
        return Dispatch();
    }

    void Diff()
    {
        exits.Clear(); enters.Clear(); stays.Clear();
        var was = previous.Items;
        for (int i = 0; i < was.Length; i++)
            if (!was[i].Seen) exits.Add(i);
        var now = touching.Items;
        for (int i = 0; i < now.Length; i++)
        {
            if (now[i].State == ContactState.New) enters.Add(i);
            else if (now[i].Trigger) stays.Add(i);
        }
    }

    /// <summary>Sends the calls found by <see cref="Diff"/>, once this step's contacts are the step before's.</summary>
    bool Dispatch()
    {
        // The lists stay put while calls go out: nothing touches them until the next step begins.
        foreach (int i in exits) Send(touching.At(i), CallKind.Exit);
        foreach (int i in enters) Send(previous.At(i), CallKind.Enter);
        foreach (int i in stays) Send(previous.At(i), CallKind.Stay);
        bool sent = exits.Count + enters.Count + stays.Count > 0;
        exits.Clear(); enters.Clear(); stays.Clear();
        return sent;
    }

    enum CallKind { Enter, Stay, Exit }

    void Send(in Contact c, CallKind kind)
    {
        SendSide(c.A, c.BodyA, c.B, c, kind, towardSelf: -c.Hit.Normal);
        SendSide(c.B, c.BodyB, c.A, c, kind, towardSelf: c.Hit.Normal);
    }

    void SendSide(Collider2D self, Rigidbody2D? body, Collider2D other, in Contact c, CallKind kind, Vector2 towardSelf)
    {
        var need = c.Trigger
            ? kind switch { CallKind.Enter => ContactCalls.TriggerEnter, CallKind.Stay => ContactCalls.TriggerStay, _ => ContactCalls.TriggerExit }
            : kind switch { CallKind.Enter => ContactCalls.CollisionEnter, CallKind.Exit => ContactCalls.CollisionExit, _ => ContactCalls.None };
        if (need == ContactCalls.None || (CallsOf(self, body) & need) == 0) return;
        receivers.Clear();
        CollectLive(self.gameObject, need);
        if (body is not null && !ReferenceEquals(body.gameObject, self.gameObject)) CollectLive(body.gameObject, need);
        if (receivers.Count == 0) return;
        // Reports are filled only for someone who listens.
        Collision2D? collision = c.Trigger ? null : report.Set(self, other, c.Hit.Point, towardSelf, c.Hit.Separation);
        for (int i = 0; i < receivers.Count; i++)
        {
            var r = receivers[i];
            if (!r.engineLive || r.IsDestroyed) continue;
            switch (need)
            {
                case ContactCalls.TriggerEnter: r.CallTriggerEnter(other); break;
                case ContactCalls.TriggerStay: r.CallTriggerStay(other); break;
                case ContactCalls.TriggerExit: r.CallTriggerExit(other); break;
                case ContactCalls.CollisionEnter: r.CallCollisionEnter(collision!); break;
                case ContactCalls.CollisionExit: r.CallCollisionExit(collision!); break;
            }
        }
        receivers.Clear();
    }

    void CollectLive(GameObject go, ContactCalls need)
    {
        if (go.IsDestroyed) return;
        var comps = go.components;
        for (int i = 1; i < comps.Count; i++) // the first is always the transform
        {
            if (comps[i] is not Behaviour { engineLive: true, IsDestroyed: false } b || b is Collider2D) continue;
            if ((CallsOfType(b) & need) != 0) receivers.Add(b);
        }
    }

    /// <summary>Contacts in the order they were set, found again by their pair.</summary>
    sealed class ContactList
    {
        readonly Dictionary<PairKey, int> index = new();
        Contact[] items = new Contact[64];
        int count;

        public int Count => count;
        public ReadOnlySpan<Contact> Items => new(items, 0, count);

        public void Clear()
        {
            index.Clear();
            Array.Clear(items, 0, count); // lets go of the colliders
            count = 0;
        }

        public int IndexOf(PairKey key) => index.TryGetValue(key, out int i) ? i : -1;

        public ref Contact At(int i) => ref items[i];

        /// <summary>Adds the pair's contact, or replaces it where it already is.</summary>
        public void Set(PairKey key, in Contact c)
        {
            ref int slot = ref CollectionsMarshal.GetValueRefOrAddDefault(index, key, out bool exists);
            if (!exists)
            {
                if (count == items.Length) Array.Resize(ref items, count * 2);
                slot = count++;
            }
            items[slot] = c;
        }
    }

    internal readonly struct PairKey : IEquatable<PairKey>
    {
        readonly int lo, hi;
        public PairKey(int lo, int hi) { this.lo = lo; this.hi = hi; }
        public bool Equals(PairKey o) => lo == o.lo && hi == o.hi;
        public override bool Equals(object? obj) => obj is PairKey k && Equals(k);
        public override int GetHashCode() => (int)((uint)lo * 2654435761u ^ (uint)hi);
    }

    internal enum ContactState : byte { New, Kept }

    internal struct SilentContact
    {
        public int BodyA, BodyB; // indices among the world's bodies, or -1
        public float Separation;
        public Vector2 Normal; // from A toward B
    }

    internal struct Contact
    {
        public readonly Collider2D A, B; // A has the lower id
        public readonly Rigidbody2D? BodyA, BodyB;
        public readonly bool Trigger;
        public ShapeContact Hit; // normal from A toward B
        public ContactState State; // against the step before
        public bool Seen; // still touching in the step after

        public Contact(Collider2D a, Collider2D b, Rigidbody2D? bodyA, Rigidbody2D? bodyB, bool trigger, ShapeContact hit)
        {
            A = a; B = b; BodyA = bodyA; BodyB = bodyB; Trigger = trigger; Hit = hit;
            State = ContactState.New;
            Seen = false;
        }
    }
}
