/*
 * Carries out the stone boss's attacks, which its animator states start. StartMedusa picks a side
 * and shows the warning, and EndMedusa judges the hero's heading against that side; they share
 * MedusaDir and the two warning instances, so they belong in pairs. Rocks and lasers each use a
 * spawning coroutine that starts a separate Drop or Laser per target, which lets them overlap.
 * Awake fills in unset templates, and an attack whose template is still null creates nothing.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The stone boss: a gaze from one side of the screen that turns a hero moving towards it to stone,
/// rocks dropped round the hero, crossing lasers on warned lines, and spells of invincibility.
/// </summary>
public class StoneBoss : HeroHoldingBoss
{
    public static readonly HoldRules StoneRules = new(SwingsToFree: 6, Threshold: 0.7f, OnPhysicsSteps: true, KeepEffectSize: true);
    public static readonly Vector2 WarningOffset = new(0, -380); // well above the hero: the canvas counts y downwards
    public const float MarkerDistance = 30f, RockWarningRadius = 1f, RockWarningTime = 1f, RockSpacing = 0.1f;
    /// <summary>
    /// The collider goes live 0.02 s before the 0.5 s fall ends; RockLive counts from that moment,
    /// so a rock is gone 0.83 s after it appears.
    /// </summary>
    public const float RockFall = 0.5f, RockLiveAt = 0.48f, RockLive = 0.35f;
    public const float LaserSpread = 30f, LaserBack = 200f, LaserWarning = 1f, LaserDamage = 40f;

    public Prefab? WarningPrefab;
    public Prefab? WarningDirectionPrefab;
    public Prefab? RockEffectPrefab;
    public Prefab? ShakeEffectPrefab;
    public GameObject? WarningInstance, WarningDirectionInstance;
    public GameObject? RockEffectInstance, ShakeEffectInstance;
    /// <summary>
    /// Marked side: 0 is left, 1 right, 2 below, and anything else above. StartMedusa and Stonified
    /// must agree on this numbering.
    /// </summary>
    public int MedusaDir;
    public Prefab? DropRockPrefab;
    public int DropRockNum = 8;
    public float DropRockDelay = 0.8f;
    public float DropRockHeight = 40f;
    public float DropRockRange = 35f;
    public Prefab? ClonePrefab;
    public Prefab? LaserPrefab;
    public float LaserDelay = 1f;
    public float LaserDuration = 1.5f;
    public float LaserFrequency = 0.4f;
    public float LaserNum = 5f;

    /// <summary>
    /// Templates already set by content are kept; only null ones get the built-in version.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        WarningPrefab ??= BossTemplates.GazeWarning;
        WarningDirectionPrefab ??= BossTemplates.GazeMarker;
        RockEffectPrefab ??= BossTemplates.StoneShell;
        ShakeEffectPrefab ??= BossTemplates.ShakeGuide;
        DropRockPrefab ??= BossTemplates.DropRock;
        LaserPrefab ??= BossTemplates.StoneLaser;
    }

    public void StartMedusa()
    {
        WarningInstance = BossRoutines.OnCanvas(WarningPrefab, WarningOffset);
        MedusaDir = Rng.Range(0, 4);
        // The side is already chosen by now, so EndMedusa still judges the hero when there is no
        // marker to show.
        if (WarningDirectionPrefab is null) return;
        var cam = Camera.main;
        // Parented to the camera so that the marker keeps its place on the screen while the view
        // moves.
        var marker = WarningDirectionInstance = WarningDirectionPrefab.Create(null, null, cam != null ? cam.transform : null);
        var t = marker.transform;
        t.localRotationZ = 0;
        // Each case points the marker's local +X at the centre: below, 90 degrees turns it
        // upwards; on the right it is mirrored through the scale instead of being rotated, which
        // keeps the picture upright.
        switch (MedusaDir)
        {
            case 0: t.localPosition = new Vector3(-MarkerDistance, 0, 0); break;
            case 1: t.localPosition = new Vector3(MarkerDistance, 0, 0); t.localScale = new Vector3(-1, 1, 1); break;
            case 2: t.localPosition = new Vector3(0, -MarkerDistance, 0); t.localRotationZ = 90; break;
            default: t.localPosition = new Vector3(0, MarkerDistance, 0); t.localRotationZ = -90; break;
        }
        // the marker sits on the camera's plane; keep it on the field's
        t.position = t.position with { Z = 0 };
    }

    /// <summary>Ends the gaze: a hero moving towards the marked side turns to stone.</summary>
    public void EndMedusa()
    {
        if (WarningInstance != null) Destroy(WarningInstance);
        if (WarningDirectionInstance != null) Destroy(WarningDirectionInstance);
        WarningInstance = WarningDirectionInstance = null;
        var hero = RunLink.Hero is { } h ? h.GetComponent<Player>() : null;
        var dir = hero != null ? hero.dir : Vector2.Zero;
        if (Stonified(MedusaDir, dir)) BossRoutines.Run(Stonify());
    }

    /// <summary>
    /// Only the axis of the marked side counts: side 0 with a heading of (-0.1, 0.9) is true,
    /// although the hero is moving mostly upwards.
    /// </summary>
    public static bool Stonified(int side, Vector2 dir) => side switch
    {
        0 => dir.X < 0,
        1 => dir.X >= 0,
        2 => dir.Y < 0,
        _ => dir.Y >= 0,
    };

    public IEnumerator Stonify() => HoldHero(StoneRules, RockEffectPrefab, ShakeEffectPrefab);

    public void StartDropRock() => BossRoutines.Run(DropRockReady());

    public IEnumerator DropRockReady()
    {
        for (int i = 0; i < DropRockNum; i++)
        {
            // The hero's position is read anew for each rock, so the row of warnings follows a
            // moving hero. Eight rocks at 0.1 s spacing take 0.8 s to announce.
            var p = BossRoutines.HeroPosition.XY() + Rng.InsideUnitCircle * DropRockRange;
            if (AlertManager.Instance is { } alerts) alerts.DrawAlertCircle(p, RockWarningRadius, RockWarningTime);
            BossRoutines.Run(Drop(p));
            yield return new WaitForSeconds(RockSpacing);
        }
    }

    /// <summary>
    /// Counted from the warning, the rock appears at 0.8 s, can hit from 1.28 s and would end its
    /// fall at 1.3 s.
    /// </summary>
    public IEnumerator Drop(Vector2 p)
    {
        yield return new WaitForSeconds(DropRockDelay);
        if (DropRockPrefab is null) yield break;
        var rock = DropRockPrefab.Create(new Vector3(p.X, p.Y + DropRockHeight, 0), 0f);
        // InBack first lifts the rock a little and then speeds it down, so most of the drop comes
        // late in the fall.
        rock.transform.MoveYTo(p.Y, RockFall).SetEase(Ease.InBack).SetLink(rock);
        yield return new WaitForSeconds(RockLiveAt);
        if (rock == null) yield break;
        if (rock.GetComponent<Collider2D>() is { } c) c.enabled = true;
        Destroy(rock, RockLive);
    }

    public void StartLaser() => BossRoutines.Run(Clone());

    public IEnumerator Clone()
    {
        // LaserNum is a float compared with a whole counter, so a fraction rounds up: 4.5 also
        // gives five lasers.
        for (int i = 0; i < LaserNum; i++)
        {
            var c = BossRoutines.HeroPosition.XY() + Rng.InsideUnitCircle * LaserSpread;
            var dir = BossRoutines.RandomDirection();
            BossRoutines.Run(Laser(c, dir));
            yield return new WaitForSeconds(LaserFrequency);
        }
        yield return null;
    }

    public IEnumerator Laser(Vector2 c, Vector2 dir)
    {
        if (AlertManager.Instance is { } alerts) alerts.DrawAlertLine(c, dir, 0, LaserWarning);
        // LaserDelay equals the warning's length by default, so the beam appears as the line ends;
        // change them together.
        yield return new WaitForSeconds(LaserDelay);
        if (LaserPrefab is null) yield break;
        // Starts far behind the warned point so that the beam passes through it: c = (10, 0) with
        // dir = (0, 1) starts at (10, -200), turned to 90 degrees.
        var laser = LaserPrefab.Create(new Vector3(c - LaserBack * dir, 0), 0f);
        laser.transform.rotationZ = MathF.Atan2(dir.Y, dir.X) * Mathx.Rad2Deg;
        if (laser.GetComponent<BossLaserEffect>() is { } fx)
        {
            fx.Damage = LaserDamage;
            // This coroutine can resume after the boss is destroyed, when gameObject must not be
            // touched.
            fx.boss = this != null ? gameObject : null;
        }
        Destroy(laser, LaserDuration);
    }

    public void SetInvincible(bool on) => BossInvincibility.Set(this, on);
}
