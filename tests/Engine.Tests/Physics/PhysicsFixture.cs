/*
 * Builds small scenes for the physics tests and records what happens in them. Circle and Box
 * create a named object with a collider and, when a body type is given, a Rigidbody2D. Log
 * attaches a ContactLog that turns callbacks into strings, and Steps advances the simulation so
 * that they fire. The strings keep the order of the calls, which lets tests compare whole
 * sequences.
 */
using System.Numerics;

namespace Vorkanth.Engine.Tests.Physics;

/// <summary>Records the contact calls it receives, as "Enter other", "Stay other", "Exit other", "Hit other", "Left other".</summary>
public class ContactLog : Behaviour
{
    public readonly List<string> calls = new();
    public readonly List<Collision2D> collisions = new();
    protected override void OnTriggerEnter2D(Collider2D other) => calls.Add("Enter " + other.name);
    protected override void OnTriggerStay2D(Collider2D other) => calls.Add("Stay " + other.name);
    protected override void OnTriggerExit2D(Collider2D other) => calls.Add("Exit " + other.name);
    protected override void OnCollisionEnter2D(Collision2D c) { calls.Add("Hit " + c.collider.name); collisions.Add(c); }
    protected override void OnCollisionExit2D(Collision2D c) => calls.Add("Left " + c.collider.name);
    /// <summary>
    /// Forgets the records only; a contact in progress goes on and gives no new Enter.
    /// </summary>
    public void Clear() { calls.Clear(); collisions.Clear(); }
}

public static class PhysicsFixture
{
    public static Runtime NewRuntime() => new(new FixedClock(new DateTime(2026, 1, 1)));

    /// <summary>Ticks frames of 1/60 s until <paramref name="n"/> physics steps have run.</summary>
    public static void Steps(this Runtime rt, int n = 1)
    {
        // A frame is shorter than a 0.02 s step, so some frames run none and the step counter
        // decides when to stop. The guard allows 20 frames for one step, then gives up without an
        // error.
        long target = rt.Time.fixedStepCount + n;
        for (int guard = 0; rt.Time.fixedStepCount < target && guard < n * 10 + 10; guard++) rt.Tick(1f / 60);
    }

    /// <summary>
    /// A null body adds no Rigidbody2D, so the collider stands alone or joins the body of a parent
    /// set later.
    /// </summary>
    public static GameObject Circle(string name, Vector2 at, float radius, bool trigger = false, RigidbodyType2D? body = null, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(at, 0);
        if (body is { } kind) go.AddComponent<Rigidbody2D>().bodyType = kind;
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = trigger;
        return go;
    }

    public static GameObject Box(string name, Vector2 at, Vector2 size, float rotation = 0, bool trigger = false, RigidbodyType2D? body = null)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0);
        go.transform.rotationZ = rotation;
        if (body is { } kind) go.AddComponent<Rigidbody2D>().bodyType = kind;
        var c = go.AddComponent<BoxCollider2D>();
        c.size = size;
        c.isTrigger = trigger;
        return go;
    }

    /// <summary>
    /// Reuses a log already there, so a repeated call returns the earlier records.
    /// </summary>
    public static ContactLog Log(this GameObject go) => go.GetComponent<ContactLog>() ?? go.AddComponent<ContactLog>();

    public static string[] Names(this IEnumerable<Collider2D> cs) => cs.Select(c => c.name).ToArray();
}
