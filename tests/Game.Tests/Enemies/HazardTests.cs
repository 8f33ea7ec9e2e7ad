/*
 * Checks the ground hazards, the map bounds and the scrolling tiles. The hazards work through
 * physics contact, so the constructor gives the hero a body and a collider, and a test moves the
 * hero by setting its position and then running frames. Effects are read from the hurt total in
 * RunLink and from the move speed stat, whose base of 30 makes each slow easy to work out.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Enemies;

public class HazardTests : IDisposable
{
    readonly EnemyWorld w = new();
    readonly SpriteRenderer heroSprite;

    public HazardTests()
    {
        var body = w.Hero.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        w.Hero.AddComponent<CircleCollider2D>().radius = 1;
        heroSprite = w.Hero.AddComponent<SpriteRenderer>();
        w.Stats.PlayerMoveSpeed.BaseValue = 30;
    }

    public void Dispose() => w.Dispose();

    GameObject Place(Prefab template, float x) => template.Create(new Vector3(x, 0, 0), 0);

    [Fact]
    public void MagmaBurnsOnEntryAndEveryBeatUntilLeft()
    {
        var magma = Place(HazardTemplates.MagmaTemplate, 0).GetComponent<Magma>()!;
        magma.Damage = 3;
        magma.Freq = 0.5f;
        // One frame of 1/60 s is shorter than a physics step of 0.02 s, so two are needed before
        // contact is noticed.
        w.Tick(2); // the first physics step
        Assert.Equal(3f, RunLink.StandInHurt);
        w.RunFor(1.6f);
        // Entry costs 3, and the beats at 0.5, 1.0 and 1.5 s cost 3 each, which makes 12.
        Assert.Equal(12f, RunLink.StandInHurt);
        w.Hero.transform.position = new Vector3(100, 0, 0);
        w.RunFor(2f);
        Assert.Equal(12f, RunLink.StandInHurt);
    }

    [Fact]
    public void OverlappingBushesEachTakeBackOnlyTheirOwnSlow()
    {
        Place(HazardTemplates.BushTemplate, 0);
        Place(HazardTemplates.BushTemplate, 5);
        w.Tick(2);
        // Each bush takes 20 % and the two are added, leaving 0.6 of the speed; multiplied they
        // would leave 0.64. Standing at 12 is within reach of the second bush alone, so 0.8
        // remains there.
        Assert.Equal(30 * 0.6f, w.Stats.PlayerMoveSpeed.Value, 3);
        Assert.Equal(0.5f, heroSprite.color.a);
        w.Hero.transform.position = new Vector3(12, 0, 0); // out of the first only
        w.Tick(2);
        Assert.Equal(30 * 0.8f, w.Stats.PlayerMoveSpeed.Value, 3);
        Assert.Equal(1f, heroSprite.color.a);
    }

    [Fact]
    public void ASandTornadoDragsTheHeroInAndSpearsJab()
    {
        Place(HazardTemplates.SandTornadoTemplate, 0);
        w.Hero.transform.position = new Vector3(6, 0, 0);
        w.RunFor(0.5f);
        // From 6 the hero is drawn about 2.4 towards the centre in half a second, without having
        // moved by itself.
        Assert.InRange(w.Hero.transform.position.X, 3.4f, 3.8f);
        Assert.Equal(30 * 0.7f, w.Stats.PlayerMoveSpeed.Value, 3);

        Place(HazardTemplates.SpearHoleTemplate, 50);
        w.Hero.transform.position = new Vector3(50, 0, 0);
        w.Tick(2);
        // The total is exactly the spear's 20, so the tornado slowed and dragged the hero but did
        // not hurt it.
        Assert.Equal(20f, RunLink.StandInHurt);
    }

    [Theory]
    [InlineData(2000, 100, 960, 100)]
    [InlineData(0, -800, 0, -540)]
    public void BoundClampsIntoTheMap(float x, float y, float ex, float ey)
        => Assert.Equal(new Vector2(ex, ey), MapBound.Bound(new Vector2(x, y)));

    [Fact]
    public void TilesFollowTheCameraAndEachCellGetsOneChance()
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        var tile = new Sprite("test.tile", new Vector2(10, 10), _ => { });
        // The chance of 1 makes each tested cell produce a wall, so walls and table entries can be
        // compared one to one.
        var tiles = TileManager.Create(tile, 100, new[] { HazardTemplates.WallTemplate }, new[] { 1f });
        w.Tick();
        Assert.Equal(8, tiles.ObstacleCheckTable.Count);
        Assert.Equal(8, EngineObject.FindObjectsOfType<Wall>().Count);

        // Kept before the camera moves, because the tile manager then gives this same column the
        // role of RIGHT and LEFT names another one.
        var leftColumn = tiles.LEFT;
        cam.transform.position = new Vector3(70, 0, -10);
        w.Tick();
        Assert.Same(leftColumn, tiles.RIGHT);
        Assert.All(leftColumn, t => Assert.Equal(200f, t.transform.position.X));
        w.Tick();
        Assert.Same(leftColumn, tiles.RIGHT); // the next frame tests the new right column
        Assert.Equal(8, tiles.ObstacleCheckTable.Count); // still cell (0, 0)

        cam.transform.position = new Vector3(-30, 0, -10);
        w.Tick(2);
        // The tiles have shifted back, but the table remembers which cells had their roll, so the
        // count of walls stays at 8.
        Assert.Equal(8, EngineObject.FindObjectsOfType<Wall>().Count); // back again: no new obstacles
    }
}
