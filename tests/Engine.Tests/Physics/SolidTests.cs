/*
 * Checks how the physics step pushes overlapping solid bodies apart, and how a rigidbody's
 * velocity, forces, constraints and direct moves turn into positions. A test places its shapes,
 * advances the runtime with rt.Steps and reads the outcome back from the transforms. Where contact
 * messages matter, the recorder returned by Log() gathers them as collisions and as call names.
 * Steps() without a number runs one step, and the expected distances come out at 0.02 seconds per
 * step.
 */
using System.Numerics;

namespace Vorkanth.Engine.Tests.Physics;

public class SolidTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so the runtime and the bodies
    /// in it belong to one case, and Dispose ends them.
    /// </summary>
    readonly Runtime rt = PhysicsFixture.NewRuntime();
    public void Dispose() => rt.Dispose();

    [Fact]
    public void BodiesThatNobodyListensToAreStillPushedApart()
    {
        // a crowd's own contacts are never reported, yet it must not stack
        var light = PhysicsFixture.Circle("light", new Vector2(-0.5f, 0), 1, body: RigidbodyType2D.Dynamic);
        // The centres are 1 apart and the radii add up to 2, so the overlap is 1. With masses of 1
        // and 3 the light circle takes 0.75 of it (-0.5 to -1.25) and the heavy one 0.25 (0.5 to
        // 0.75).
        var heavy = PhysicsFixture.Circle("heavy", new Vector2(0.5f, 0), 1, body: RigidbodyType2D.Dynamic);
        heavy.GetComponent<Rigidbody2D>()!.mass = 3;
        rt.Steps();
        Assert.Equal(-1.25f, light.transform.position.X, 3);
        Assert.Equal(0.75f, heavy.transform.position.X, 3);
        Assert.Equal(1, rt.GetSystem<PhysicsWorld>().ContactCount);

        var log = light.Log(); // a listener that comes later hears of the contact from then on
        rt.Steps();
        Assert.Equal("heavy", Assert.Single(log.collisions).collider.name);
    }

    [Fact]
    public void OverlappingBodiesSeparateByInverseMass()
    {
        var light = PhysicsFixture.Circle("light", new Vector2(-0.5f, 0), 1, body: RigidbodyType2D.Dynamic);
        var heavy = PhysicsFixture.Circle("heavy", new Vector2(0.5f, 0), 1, body: RigidbodyType2D.Dynamic);
        heavy.GetComponent<Rigidbody2D>()!.mass = 3;
        var log = light.Log();

        rt.Steps();
        float lightMoved = -0.5f - light.transform.position.X, heavyMoved = heavy.transform.position.X - 0.5f;
        Assert.Equal(0.75f, lightMoved, 3); // 1 unit of overlap, shared 3:1
        Assert.Equal(0.25f, heavyMoved, 3);
        Assert.Equal(0f, light.transform.position.Y, 4);

        var hit = Assert.Single(log.collisions);
        Assert.Equal("heavy", hit.collider.name);
        // Seen from the listener, collider and rigidbody belong to the body it met, while
        // otherCollider is its own.
        Assert.Same(light.GetComponent<Collider2D>(), hit.otherCollider);
        Assert.Same(heavy.GetComponent<Rigidbody2D>(), hit.rigidbody);
        Assert.Equal(-1f, hit.GetContact(0).normal.X, 3); // pushes the light one away from the heavy one
        // The point comes from the overlap before the push: the light circle reached to 0.5 and
        // the heavy one back to -0.5, so the middle is 0. After the push they touch at -0.25
        // instead.
        Assert.Equal(0f, hit.GetContact(0).point.X, 3);

        // Resting against each other keeps the contact; parting ends it.
        rt.Steps(3);
        Assert.Equal(new[] { "Hit heavy" }, log.calls);
        light.GetComponent<Rigidbody2D>()!.position = new Vector2(-10, 0);
        rt.Steps();
        Assert.Equal(new[] { "Hit heavy", "Left heavy" }, log.calls);
    }

    [Fact]
    public void ABodyUnderAScaledParentIsPushedByItsWorldOverlap()
    {
        var wall = PhysicsFixture.Circle("wall", new Vector2(11.5f, 0), 1, body: RigidbodyType2D.Static);
        var rig = new GameObject("rig");
        rig.transform.position = new Vector3(10, 0, 0);
        rig.transform.localScale = new Vector3(2, 2, 1);
        var unit = PhysicsFixture.Circle("unit", Vector2.Zero, 0.5f, body: RigidbodyType2D.Dynamic);
        unit.transform.SetParent(rig.transform, false); // world radius 1, half a unit into the wall
        // The wall spans 10.5 to 12.5. The unit reaches to 11 and this circle starts at 12, so
        // each is half a unit deep, on opposite sides, and the two are too far apart to touch each
        // other.
        var loose = PhysicsFixture.Circle("loose", new Vector2(13, 0), 1, body: RigidbodyType2D.Dynamic);

        rt.Steps();
        Assert.Equal(9.5f, unit.transform.position.X, 3);
        // The push of -0.5 is in world units; under a parent scaled by 2 it has to be stored as
        // -0.25, or the unit would move a whole unit.
        Assert.Equal(-0.25f, unit.transform.localPosition.X, 3);
        Assert.Equal(13.5f, loose.transform.position.X, 3);
        Assert.Equal(11.5f, wall.transform.position.X, 3);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Static)]
    [InlineData(RigidbodyType2D.Kinematic)]
    public void OnlyTheDynamicSideIsPushed(RigidbodyType2D other)
    {
        var pusher = PhysicsFixture.Circle("pusher", Vector2.Zero, 1, body: other);
        var unit = PhysicsFixture.Circle("unit", new Vector2(1, 0), 1, body: RigidbodyType2D.Dynamic);
        rt.Steps();
        Assert.Equal(Vector3.Zero, pusher.transform.position);
        // The unit takes the whole overlap of 1 whatever the masses, ending where the two radii
        // just touch.
        Assert.Equal(2f, unit.transform.position.X, 3);
    }

    [Theory]
    [InlineData(0f, "circle")]
    [InlineData(90f, "circle")]
    [InlineData(30f, "circle")]
    [InlineData(-60f, "capsule")]
    [InlineData(30f, "box")]
    public void WallsBlockADynamicBodyPressedIntoThem(float wallAngle, string shape)
    {
        // A 10 x 1 wall; the body starts 3 units off its face and is pushed into it every step, as a joystick does.
        PhysicsFixture.Box("wall", Vector2.Zero, new Vector2(10, 1), rotation: wallAngle);
        var normal = Mathx.FromAngle(wallAngle + 90);
        var tangent = Mathx.FromAngle(wallAngle);
        var hero = new GameObject("hero");
        // This is 3 units from the wall's middle, so the circle's edge has 2 units to go before it
        // meets the face.
        hero.transform.position = new Vector3(normal * 3, 0);
        var body = hero.AddComponent<Rigidbody2D>();
        if (shape == "capsule") hero.AddComponent<CapsuleCollider2D>().size = new Vector2(1, 2);
        else if (shape == "box") hero.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
        else hero.AddComponent<CircleCollider2D>().radius = 0.5f;
        var log = hero.Log();
        for (int i = 0; i < 100; i++)
        {
            // Set anew before each step so the pressing lasts all 100 steps. At 0.02 seconds a
            // step this is 0.16 units inwards and 0.02 along the wall, about 2 along it in total,
            // which stays on the 10 unit wall.
            body.velocity = -normal * 8 + tangent;
            rt.Steps();
            float off = Vector2.Dot(hero.transform.position2D, normal);
            // Half the wall's thickness plus the body's smallest half width, less 0.2 of
            // tolerance, a little more than one step's 0.16 of travel.
            Assert.True(off >= 0.5f + 0.5f - 0.2f, $"step {i}: {off} off the wall's middle");
        }
        Assert.True(Vector2.Dot(hero.transform.position2D, tangent) > 1, "slides along the wall");
        // One entry after 100 steps means the sliding contact never broke and began again.
        Assert.Equal(new[] { "Hit wall" }, log.calls);
    }

    [Fact]
    public void ConstraintsMovePositionAndForces()
    {
        var go = PhysicsFixture.Circle("b", Vector2.Zero, 0.5f, body: RigidbodyType2D.Dynamic);
        var body = go.GetComponent<Rigidbody2D>()!;
        body.constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        body.velocity = new Vector2(5, 5);
        body.angularVelocity = 90;
        rt.Steps(10);
        Assert.Equal(0f, go.transform.position.X);
        // 10 steps of 0.02 seconds at speed 5 give 1 unit; the frozen X and rotation must stay at
        // exactly 0 despite their velocities.
        Assert.Equal(1f, go.transform.position.Y, 3);
        Assert.Equal(0f, go.transform.rotationZ);

        body.constraints = RigidbodyConstraints2D.None;
        body.velocity = Vector2.Zero;
        body.mass = 2;
        body.AddForce(new Vector2(4, 0), ForceMode2D.Impulse);
        // An impulse changes the velocity at once, before any step: 4 / mass 2 = 2.
        Assert.Equal(new Vector2(2, 0), body.velocity);
        body.MovePosition(new Vector2(7, 7));
        rt.Steps();
        // The move lands exactly on its target, without the velocity's 0.04 added on top. The next
        // step has no move pending, so the velocity of 2 carries the body on to 7.04.
        Assert.Equal(new Vector2(7, 7), body.position);
        rt.Steps();
        Assert.Equal(7.04f, body.position.X, 3);

        Assert.Equal(0f, body.gravityScale);
        body.isKinematic = true;
        body.AddForce(new Vector2(100, 0), ForceMode2D.Impulse);
        // A kinematic body ignores the impulse and keeps the velocity it had.
        Assert.Equal(new Vector2(2, 0), body.velocity);
    }
}
