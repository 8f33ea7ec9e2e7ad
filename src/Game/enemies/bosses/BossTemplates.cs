/*
 * Builds the glow and beam pieces the laser pattern creates on a boss, and keeps each under a name
 * in Prefabs. The properties go through Get, so a piece is registered on first read and looked up
 * afterwards. Register runs the alert templates first, then these pieces, then
 * RegisterPatternPieces.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The pieces the bosses' patterns make: beams, lasers, meteors, walls, strikes, balls and their looks.</summary>
public static partial class BossTemplates
{
    public const string LaserStartName = "boss.laser.start", LaserEndName = "boss.laser.end", LaserBeamName = "boss.laser.beam";
    static readonly Color beamColor = new(0.55f, 1f, 0.35f, 0.85f);
    static readonly Color glowColor = new(0.8f, 1f, 0.5f, 0.9f);

    public static Prefab LaserStart => Get(LaserStartName, () => Glow("LaserStart", 6f));
    public static Prefab LaserEnd => Get(LaserEndName, () => Glow("LaserEnd", 4f));
    public static Prefab LaserBeam => Get(LaserBeamName, BuildBeam);

    public static void Register()
    {
        AlertTemplates.Register();
        // Reading a property is what registers it, so the values themselves are discarded.
        _ = LaserStart; _ = LaserEnd; _ = LaserBeam;
        RegisterPatternPieces();
    }

    /// <summary>
    /// A name already registered wins and build goes unused, so Register can run again for a later
    /// scene.
    /// </summary>
    static Prefab Get(string name, Func<GameObject> build) => Prefabs.Get(name) ?? Prefabs.Register(name, build);

    static GameObject Glow(string name, float radius)
    {
        var go = new GameObject(name);
        var halo = go.AddComponent<ShapeRenderer>();
        halo.shape = ShapeKind.Circle;
        halo.radius = radius;
        halo.color = glowColor with { a = 0.45f };
        halo.sortingOrder = 6;
        var core = new GameObject("Core");
        core.transform.SetParent(go.transform, false);
        var dot = core.AddComponent<ShapeRenderer>();
        dot.shape = ShapeKind.Circle;
        dot.radius = radius * 0.5f;
        dot.color = Color.white with { a = 0.9f };
        dot.sortingOrder = 7;
        return go;
    }

    static GameObject BuildBeam()
    {
        var go = new GameObject("LaserBeam");
        var lr = go.AddComponent<LineRenderer>();
        // The laser pattern's hit box uses the same constant, which keeps the drawn beam as wide
        // as the area that hurts.
        lr.width = GreenBoss_PatternLaser.BeamWidth;
        lr.color = beamColor;
        lr.dashLength = 7f;
        lr.gapLength = 1.5f;
        lr.sortingOrder = 6;
        go.AddComponent<DangerMark>();
        return go;
    }
}
