/*
 * Tests the alert manager's warning lines, warning circles and compass pointers inside a running
 * engine world. The constructor puts a tagged main camera at z -10 before it creates the manager,
 * then ticks once so the components are up before a test body runs. xUnit builds a new instance
 * for each test and disposes it afterwards, so the world, manager and camera are not carried from
 * one test to the next. The tests ask the manager for an alert, move time on, and then inspect the
 * objects left in the scene.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Enemies;
using Xunit;

namespace Vorkanth.Game.Tests.Bosses;

public sealed class AlertTests : IDisposable
{
    readonly EnemyWorld w = new();
    readonly AlertManager alerts;
    readonly Camera cam;

    public AlertTests()
    {
        var camObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camObject.transform.position = new Vector3(0, 0, -10);
        cam = camObject.AddComponent<Camera>();
        alerts = AlertTemplates.CreateManager();
        w.Tick();
    }

    public void Dispose() => w.Dispose();

    static float LineLength(GameObject line)
    {
        var p = line.GetComponent<LineRenderer>()!.positions;
        return Vector2.Distance(p[0].XY(), p[1].XY());
    }

    /// <summary>
    /// Searches the scene anew on each call, so a line that has been removed drops out of the next
    /// result.
    /// </summary>
    GameObject[] Lines() => EngineObject.FindObjectsOfType<AlertLine>().Select(l => l.gameObject).ToArray();

    [Fact]
    public void WarningLinesAreAlways400TimesTheDirectionAndGoAfterTheirTime()
    {
        // A line runs 200 times the direction to either side of its point: 5 + 200 = 205 to 5 -
        // 200 = -195 here. The direction is not normalised, so (-1, -1) gives 400 * 1.414, and the
        // third arguments 10 and 9999 leave the length alone.
        alerts.DrawAlertLine(new Vector2(5, 5), new Vector2(-1, 0), 10, 0.5f);
        alerts.DrawAlertLine(Vector2.Zero, new Vector2(-1, -1), 9999, 0.5f);
        var lines = Lines();
        Assert.Equal(2, lines.Length);
        var lengths = lines.Select(LineLength).OrderBy(x => x).ToArray();
        Assert.Equal(400f, lengths[0], 3);
        Assert.Equal(400f * MathF.Sqrt(2), lengths[1], 3);
        Assert.All(lines, l => Assert.Equal(3f, l.GetComponent<LineRenderer>()!.width));
        var a = lines.Single(l => l.GetComponent<LineRenderer>()!.positions[0].Y == 5).GetComponent<LineRenderer>()!.positions;
        Assert.Equal((new Vector3(205, 5, 0), new Vector3(-195, 5, 0)), (a[0], a[1]));

        float offset = lines[0].GetComponent<LineRenderer>()!.textureOffset;
        // Stops at 0.3 of the 0.5 seconds so the line still exists; the second run brings the
        // total to 0.6, past its end.
        w.RunFor(0.3f);
        Assert.True(lines[0].GetComponent<LineRenderer>()!.textureOffset < offset); // the stripes slide
        w.RunFor(0.3f);
        Assert.Empty(Lines());
    }

    [Fact]
    public void AWarningCircleIsScaledToItsRadiusAndTimed()
    {
        alerts.DrawAlertCircle(new Vector2(3, 4), 25, 1f);
        var circle = EngineObject.FindObjectsOfType<ShapeRenderer>().First(s => s.gameObject.name.StartsWith("AlertCircle")).gameObject;
        Assert.Equal(new Vector3(3, 4, 0), circle.transform.position);
        Assert.Equal(new Vector3(25, 25, 25), circle.transform.localScale);
        w.RunFor(1.05f);
        // The reference is still held, but the engine's equality reports a destroyed object as
        // null.
        Assert.True(circle == null);
    }

    [Fact]
    public void APointerShowsOnlyAtTheEdgeAndSitsInsideTheBorderTurnedTowardsItsTarget()
    {
        var target = new GameObject("Target");
        alerts.RegisterCompassAlert(AlertManager.CompassType.BOSS, target);
        var item = alerts.compasses.Single().GetComponent<CompassItem>()!;
        Assert.Same(alerts.AlertSprite[0], item.image!.sprite);
        w.Tick();
        // The target still sits at the origin, inside the camera's view, so both parts of the
        // pointer stay hidden.
        Assert.False(item.Circle!.activeSelf);
        Assert.False(item.image.gameObject.activeSelf);

        float halfWidth = cam.View.HalfExtents.X;
        target.transform.position = new Vector3(halfWidth + 5, 0, 0); // just past the right edge, at the camera's height
        w.Tick();
        Assert.True(item.Circle.activeSelf);
        Assert.True(item.image.gameObject.activeSelf);
        var at = item.rectTransform!.anchoredPosition;
        Assert.Equal(Canvas.Width - item.borderSize, at.X, 3);
        Assert.Equal(Canvas.Height / 2, at.Y, 3);
        Assert.Equal(0f, item.Circle.transform.localRotationZ, 3);

        // World Y grows upwards but canvas Y grows downwards, so a target far below gives 270
        // degrees and a Y near Canvas.Height.
        target.transform.position = new Vector3(0, -10 * cam.View.HalfExtents.Y, 0); // far below
        w.Tick();
        Assert.Equal(270f, item.Circle.transform.localRotationZ, 3);
        Assert.Equal(Canvas.Height - item.borderSize, item.rectTransform.anchoredPosition.Y, 3);
    }

    [Fact]
    public void APointerGoesWithItsTargetAndATimedPointGoesWhenItsTimeRunsOut()
    {
        var elite = new GameObject("Elite");
        alerts.RegisterCompassAlert(AlertManager.CompassType.PATTERN1, elite);
        alerts.RegisterCompassAlert(AlertManager.CompassType.STORE, new Vector2(500, 0), 1f);
        w.Tick();
        Assert.All(alerts.compasses, c => Assert.True(c != null));
        // Deactivating the target is enough to remove its pointer; it need not be destroyed.
        elite.SetActive(false);
        w.Tick();
        Assert.True(alerts.compasses[0] == null);
        Assert.True(alerts.compasses[1] != null);
        w.RunFor(1.05f);
        Assert.True(alerts.compasses[1] == null);
        Assert.Equal(2, alerts.compasses.Count); // dead entries stay
    }

    [Fact]
    public void ASecondManagerRemovesItself()
    {
        // The first manager keeps Instance, and the newcomer is the one destroyed.
        var second = new GameObject("Another").AddComponent<AlertManager>();
        w.Tick();
        Assert.True(second == null);
        Assert.Same(alerts, AlertManager.Instance);
    }
}
