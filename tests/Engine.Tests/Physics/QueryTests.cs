/*
 * Checks what the Physics2D queries return for known layouts: overlaps, points, casts, layer
 * masks, trigger filtering and output into the caller's storage. Many tests place shapes and query
 * at once, without a step in between, so the queries have to pick up changes by themselves.
 * Names() keeps the result order, so the expected arrays fix order as well as content. The
 * queriesHitTriggers switch is static and shared by the queries, so code that turns it off turns
 * it on again. The last test compares the contacts found by the physics world's two ways of
 * searching for pairs.
 */
using System.Numerics;

namespace Vorkanth.Engine.Tests.Physics;

public class QueryTests : IDisposable
{
    readonly Runtime rt = PhysicsFixture.NewRuntime();
    public void Dispose() => rt.Dispose();

    const int Enemy = 8;

    /// <summary>
    /// Creation order matters: the expected lists follow it, not the distance. Seen from the
    /// origin, the nearest edges lie at 0.5 for e1 and the coin, 1.5 for e2 and the crate, and 8.5
    /// for far, so a radius of 2.2 takes in four of the five.
    /// </summary>
    void Field()
    {
        PhysicsFixture.Circle("e1", new Vector2(1, 0), 0.5f, body: RigidbodyType2D.Dynamic, layer: Enemy);
        PhysicsFixture.Circle("e2", new Vector2(-2, 0), 0.5f, body: RigidbodyType2D.Dynamic, layer: Enemy);
        PhysicsFixture.Circle("far", new Vector2(9, 0), 0.5f, body: RigidbodyType2D.Dynamic, layer: Enemy);
        PhysicsFixture.Circle("coin", new Vector2(0, 1), 0.5f, trigger: true);
        PhysicsFixture.Box("crate", new Vector2(0, -2), new Vector2(1, 1));
    }

    [Fact]
    public void OverlapCircleHonoursMaskAndTriggerSetting()
    {
        Physics2D.SetLayerName(Enemy, "Enemy");
        Field();
        Assert.Equal(new[] { "e1", "e2", "coin", "crate" }, Physics2D.OverlapCircleAll(Vector2.Zero, 2.2f).Names());
        int enemies = LayerMask.GetMask("Enemy");
        Assert.Equal(1 << Enemy, enemies);
        Assert.Equal(new[] { "e1", "e2" }, Physics2D.OverlapCircleAll(Vector2.Zero, 2.2f, enemies).Names());
        Assert.Equal("e1", Physics2D.OverlapCircle(Vector2.Zero, 2.2f, enemies)!.name);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(50, 50), 3));

        Physics2D.queriesHitTriggers = false;
        Assert.Equal(new[] { "e1", "e2", "crate" }, Physics2D.OverlapCircleAll(Vector2.Zero, 2.2f).Names());
        Physics2D.queriesHitTriggers = true;

        // A circle just short of touching misses: e2's edge is at distance 1.5.
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(-2, 0), 1.49f, 1 << 3));
        // The radii add up to 0.5 + 1.5 = 2. From x = -3.9 the centres are 1.9 apart and the
        // circles overlap; from -4.1 they are 2.1 apart and do not.
        Assert.Equal(new[] { "e2" }, Physics2D.OverlapCircleAll(new Vector2(-3.9f, 0), 1.5f).Names());
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(-4.1f, 0), 1.5f));
    }

    [Fact]
    public void NonAllocatingFormsFillTheCallersStorage()
    {
        Field();
        // Four colliders match but the array holds two: the returned count is what was written,
        // and the rest is dropped without an error.
        var buffer = new Collider2D[2];
        Assert.Equal(2, Physics2D.OverlapCircleNonAlloc(Vector2.Zero, 2.2f, buffer));
        Assert.Equal(new[] { "e1", "e2" }, buffer.Names());
        // The null entry must be gone afterwards; if the query appended to the list, the count
        // would be 5.
        var list = new List<Collider2D> { null! };
        Assert.Equal(4, Physics2D.OverlapCircle(Vector2.Zero, 2.2f, list));
        Assert.Equal(4, list.Count);
    }

    /// <summary>
    /// No frame runs here: destroying, creating, changing the layer and changing the radius must
    /// show in the very next query. Only the move through the Transform is followed by an explicit
    /// SyncTransforms.
    /// </summary>
    [Fact]
    public void QueriesSeeChangesOfTheSameFrame()
    {
        Field();
        var e1 = Physics2D.OverlapCircle(new Vector2(1, 0), 0.1f)!;
        EngineObject.Destroy(e1.gameObject);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(1, 0), 0.1f));
        var late = PhysicsFixture.Circle("late", new Vector2(30, 0), 1);
        Assert.Same(late.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(30.5f, 0)));
        late.layer = 3;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(30.5f, 0), ~(1 << 3)));
        late.GetComponent<CircleCollider2D>()!.radius = 3;
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(32.5f, 0)));
        late.transform.position = new Vector3(60, 0, 0);
        Physics2D.SyncTransforms();
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(60, 0)));
    }

    /// <summary>What the queries report round the origin: all layers, without layer 3, and without triggers.</summary>
    static string Probe()
    {
        string all = string.Join(",", Physics2D.OverlapCircleAll(Vector2.Zero, 10f).Names());
        string masked = string.Join(",", Physics2D.OverlapCircleAll(Vector2.Zero, 10f, ~(1 << 3)).Names());
        Physics2D.queriesHitTriggers = false;
        string solid = string.Join(",", Physics2D.OverlapCircleAll(Vector2.Zero, 10f).Names());
        // Sweeps the band from y = 0 to 1 between x = -30 and 30, so it also notices units outside
        // the overlap circle. In the respawn case u4 ends at (-20, 0.5), out of the overlap lists
        // but in the path of this cast. A miss leaves the name empty.
        var cast = Physics2D.CircleCast(new Vector2(-30, 0.5f), 0.5f, Vector2.UnitX, 60f);
        Physics2D.queriesHitTriggers = true;
        return $"{all} | {masked} | {solid} | {cast.collider?.name}";
    }

    /// <summary>
    /// Labels for the switch below; "body" has no arm of its own and takes the default one.
    /// </summary>
    public static TheoryData<string> SameFrameChanges => new() { "add", "move", "toggle", "respawn", "destroy", "layer", "trigger", "unsimulate", "grow", "body" };

    [Theory]
    [MemberData(nameof(SameFrameChanges))]
    public void QueriesAfterChangesInTheSameFrameSeeWhatAFullSyncSees(string change)
    {
        var units = new Dictionary<string, GameObject>();
        for (int i = 0; i < 12; i++)
        {
            // u0 to u9 run from x = -7 to 6.5, within the probe's radius of 10. u10 and u11 start
            // at x = 40 and 41, out of reach, so that a change can bring them in.
            var at = i < 10 ? new Vector2(i * 1.5f - 7f, i % 3 - 1f) : new Vector2(30 + i, 0);
            units["u" + i] = PhysicsFixture.Circle("u" + i, at, 0.5f, body: RigidbodyType2D.Dynamic);
        }
        units["wall"] = PhysicsFixture.Box("wall", new Vector2(0, -4), new Vector2(3, 1));
        var body = (string n) => units[n].GetComponent<Rigidbody2D>()!;
        var collider = (string n) => units[n].GetComponent<CircleCollider2D>()!;
        // Each change comes in a few moves with a query after each, so later ones replace the proxies of earlier ones.
        var moves = change switch
        {
            "add" => new Action[] { () => PhysicsFixture.Circle("late", new Vector2(3, 3), 1), () => PhysicsFixture.Circle("later", new Vector2(-0.5f, 0.5f), 0.2f, trigger: true) },
            "move" => new Action[] { () => body("u1").position = new Vector2(40, 0), () => body("u10").position = new Vector2(1, 0.5f), () => body("u10").position = new Vector2(-1, 0.5f) },
            "toggle" => new Action[] { () => collider("u2").enabled = false, () => collider("u2").enabled = true, () => collider("u3").enabled = false },
            "respawn" => new Action[] { () => units["u4"].SetActive(false), () => { units["u4"].transform.position = new Vector3(-20, 0.5f, 0); units["u4"].SetActive(true); } },
            "destroy" => new Action[] { () => EngineObject.Destroy(units["u5"]), () => EngineObject.Destroy(collider("u6")) },
            "layer" => new Action[] { () => units["u7"].layer = 3, () => units["u8"].layer = 3 },
            "trigger" => new Action[] { () => collider("u8").isTrigger = true, () => collider("u9").isTrigger = true, () => collider("u8").isTrigger = false },
            "unsimulate" => new Action[] { () => body("u0").simulated = false, () => body("u1").simulated = false, () => body("u0").simulated = true },
            "grow" => new Action[] { () => collider("u11").radius = 35, () => units["wall"].GetComponent<BoxCollider2D>()!.size = new Vector2(70, 1) },
            _ => new Action[] { () => EngineObject.Destroy(body("u3")), () => units["wall"].AddComponent<Rigidbody2D>().position = new Vector2(0, 12) },
        };
        rt.Tick(1f / 60);
        string before = Probe();
        string seen = before;
        foreach (var move in moves)
        {
            move();
            seen = Probe();
        }
        // Some effect of the moves has to last, such as u9 staying a trigger after u8 is switched
        // back. Otherwise the comparison below would also hold for queries that ignore changes.
        Assert.NotEqual(before, seen);
        Physics2D.SyncTransforms();
        Assert.Equal(Probe(), seen);
    }

    [Fact]
    public void BoxAndCapsuleShapesFollowRotationScaleAndOffset()
    {
        // A 4 x 1 box turned 45 degrees: its corner at 45 degrees reaches ~1.41 + 0.35 along the diagonal.
        var box = PhysicsFixture.Box("box", Vector2.Zero, new Vector2(4, 1), rotation: 45);
        // Both points are about 1.70 from the centre. Along the long axis that is within the half
        // length of 2; across it, it is beyond the half width of 0.5.
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(1.2f, 1.2f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.2f, -1.2f)));
        Assert.Equal(new[] { "box" }, Physics2D.OverlapBoxAll(new Vector2(-1.3f, -1.3f), new Vector2(0.2f, 0.2f), 0).Names());
        // Only the angle differs between these two. At 45 degrees the strip lies parallel to the
        // big box, about 0.6 beyond its side; at -45 it points at the box and its end reaches
        // about 0.1 inside.
        Assert.Empty(Physics2D.OverlapBoxAll(new Vector2(1.6f, -0.1f), new Vector2(1.6f, 0.2f), 45));
        Assert.NotEmpty(Physics2D.OverlapBoxAll(new Vector2(1.6f, -0.1f), new Vector2(1.6f, 0.2f), -45));
        EngineObject.Destroy(box);

        var capsule = new GameObject("capsule");
        capsule.transform.position = new Vector3(10, 0, 0);
        capsule.transform.localScale = new Vector3(-2, 2, 1);
        var cap = capsule.AddComponent<CapsuleCollider2D>();
        cap.size = new Vector2(1, 3); // scaled: 2 wide, 6 tall
        cap.offset = new Vector2(1, 0); // mirrored by the negative x scale: centre at x = 8
        // The round ends have radius 1 around y = 2 and y = -2. The point (8, 2.9) is 0.9 from the
        // upper centre and hits; (8.9, 2.9) lies within the bounds but about 1.27 from that
        // centre, so it misses.
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(8, 2.9f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(8.9f, 2.9f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10, 0)));
        var b = cap.bounds;
        Assert.Equal(new Vector3(7, -3, 0), b.min);
        Assert.Equal(new Vector3(9, 3, 0), b.max);

        var circle = PhysicsFixture.Circle("round", new Vector2(20, 0), 1);
        // A circle stays round under uneven scale and takes the larger absolute factor: 1 x 3 = 3,
        // which reaches x = 23.
        circle.transform.localScale = new Vector3(0.5f, -3, 1);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(22.9f, 0)));
    }

    /// <summary>
    /// The hero's radius of 1.2 reaches e1 and the coin, whose edges are 0.5 away, but not e2 and
    /// the crate at 1.5. The sensor lies inside it and is still left out, because it shares the
    /// hero's body.
    /// </summary>
    [Fact]
    public void OverlapColliderUsesTheCollidersShapeAndSkipsItsOwnBody()
    {
        Field();
        var hero = PhysicsFixture.Circle("hero", Vector2.Zero, 1.2f, body: RigidbodyType2D.Dynamic);
        var sensor = PhysicsFixture.Circle("sensor", Vector2.Zero, 0.3f, trigger: true);
        sensor.transform.SetParent(hero.transform, false);
        var found = new List<Collider2D>();
        Assert.Equal(2, Physics2D.OverlapCollider(hero.GetComponent<Collider2D>()!, found));
        Assert.Equal(new[] { "e1", "coin" }, found.Names());
    }

    [Fact]
    public void CircleCastReportsTheFirstHit()
    {
        Field();
        var hit = Physics2D.CircleCast(new Vector2(-6, 0), 0.5f, new Vector2(1, 0), 20);
        Assert.True(hit);
        Assert.Equal("e2", hit.collider!.name);
        Assert.Equal(3f, hit.distance, 2); // centre stops 1 unit short of e2's centre
        Assert.Equal(-1f, hit.normal.X, 2);
        Assert.Equal(-2.5f, hit.point.X, 2);

        var past = Physics2D.CircleCast(new Vector2(-6, 0), 0.5f, new Vector2(1, 0), 2.9f);
        Assert.False(past);
        // The crate is in the path but on another layer, and the enemies at y = 0 are too far from
        // the line y = -2. Even an infinite distance must end in a plain miss.
        var masked = Physics2D.CircleCast(new Vector2(-6, -2), 0.2f, new Vector2(1, 0), float.PositiveInfinity, 1 << Enemy);
        Assert.False(masked);
        var crate = Physics2D.CircleCast(new Vector2(-6, -2), 0.2f, new Vector2(1, 0));
        Assert.Equal("crate", crate.collider!.name);
        // The crate's left edge is at x = -0.5, so the centre stops at -0.7, which is 5.3 from the
        // start.
        Assert.Equal(5.3f, crate.distance, 2);
    }

    [Fact]
    public void CopiesKeepTheirShapeAndBodySettings()
    {
        var original = PhysicsFixture.Circle("orb", new Vector2(0, 0), 2, trigger: true, body: RigidbodyType2D.Kinematic);
        original.GetComponent<CircleCollider2D>()!.offset = new Vector2(1, 0);
        var body = original.GetComponent<Rigidbody2D>()!;
        body.mass = 4;
        body.constraints = RigidbodyConstraints2D.FreezeRotation;
        var copy = EngineObject.Instantiate(original, new Vector3(50, 0, 0));
        var c = copy.GetComponent<CircleCollider2D>()!;
        var cb = copy.GetComponent<Rigidbody2D>()!;
        Assert.Equal((2f, true, new Vector2(1, 0)), (c.radius, c.isTrigger, c.offset));
        Assert.Equal((RigidbodyType2D.Kinematic, 4f, RigidbodyConstraints2D.FreezeRotation), (cb.bodyType, cb.mass, cb.constraints));
        Assert.Same(cb, c.attachedRigidbody);
        // The copy's centre is at 50 + 1 = 51 and its edge at 53; without the copied offset the
        // edge would be at 52 and the point would miss.
        Assert.Same(c, Physics2D.OverlapPoint(new Vector2(52.5f, 0)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // an outlier far away spreads the cells too wide for one window
    public void GridAndAllPairsFindTheSameContacts(bool spread)
    {
        var rng = new SeededRandom(7);
        var world = rt.GetSystem<PhysicsWorld>();
        world.cellSize = 2;
        var logs = new List<ContactLog>();
        for (int i = 0; i < 300; i++)
        {
            var at = new Vector2(rng.Range(-30f, 30f), rng.Range(-30f, 30f));
            var go = i % 3 == 0
                ? PhysicsFixture.Box("b" + i, at, new Vector2(rng.Range(0.5f, 6f), rng.Range(0.5f, 3f)), rng.Range(0f, 180f), trigger: i % 2 == 0)
                : PhysicsFixture.Circle("c" + i, at, rng.Range(0.2f, 3f), trigger: i % 5 == 0, body: RigidbodyType2D.Kinematic);
            logs.Add(go.Log());
        }
        logs.Add(PhysicsFixture.Circle("huge", Vector2.Zero, 25, trigger: true).Log()); // too big for the grid cells
        if (spread)
        {
            // These two are 0.5 apart with radius 1 each, so the distant region adds a contact of
            // its own.
            logs.Add(PhysicsFixture.Circle("far", new Vector2(90000, -70000), 1, trigger: true).Log());
            logs.Add(PhysicsFixture.Circle("farBody", new Vector2(90000.5f, -70000), 1, body: RigidbodyType2D.Kinematic).Log());
        }
        rt.Steps();
        // Sorting leaves the order of the reports out of the comparison.
        var grid = logs.SelectMany(l => l.calls.Select(c => l.name + ">" + c)).Order().ToList();
        Assert.True(grid.Count > 100);
        // After the first step there are only beginnings, and both sides hear of a contact, hence
        // half of the Enter and Hit calls.
        Assert.Equal(world.ContactCount, grid.Count(c => c.Contains(">Enter ") || c.Contains(">Hit ")) / 2);

        foreach (var l in logs) l.Clear();
        world.UseAllPairs = true;
        // Contacts that already exist would give no new Enter under the other search. Disabling
        // the colliders for a step ends them, the Exit calls are cleared away, and enabling them
        // again gives fresh calls to compare with the first run.
        foreach (var l in logs) l.GetComponent<Collider2D>()!.enabled = false;
        rt.Steps();
        foreach (var l in logs) { l.Clear(); l.GetComponent<Collider2D>()!.enabled = true; }
        rt.Steps();
        var all = logs.SelectMany(l => l.calls.Select(c => l.name + ">" + c)).Order().ToList();
        Assert.Equal(grid, all);
    }
}
