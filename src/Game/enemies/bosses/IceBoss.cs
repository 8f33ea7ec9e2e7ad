/*
 * Runs the ice attacks as coroutines: the animator states call the Start methods, which hand the
 * routines to BossRoutines. The ring and the missile both end in Iced, which holds the hero
 * through the inherited HoldHero and its iced flag. Awake must have filled the prefabs first,
 * because an attack whose own prefab is null ends without doing anything.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The ice boss: breakable ice walls round the hero, a freeze ring round itself that is the only safe
/// place, and a homing missile. The ring and the missile freeze the hero until shaken free.
/// </summary>
public class IceBoss : HeroHoldingBoss
{
    /// <summary>
    /// Four swings alternating right and left, right first, each past 0.6 of the stick's range.
    /// With OnPhysicsSteps false, a changed time scale does not end the hold.
    /// </summary>
    public static readonly HoldRules FreezeRules = new(SwingsToFree: 4, Threshold: 0.6f, OnPhysicsSteps: false, KeepEffectSize: false);
    public const float WallLife = 30f, SegmentSpacing = 5f, SegmentDelay = 0.1f, CircleGrace = 0.5f;
    /// <summary>
    /// Both hero layers count, so a hero who is briefly invincible still registers as inside the
    /// ring.
    /// </summary>
    const int CircleMask = (1 << GameLayers.PlayerInvincible) | (1 << GameLayers.Player);

    public Prefab? IcedEffectPrefab;
    public Prefab? ShakeEffectPrefab;
    public Prefab? IcewallPrefab;
    public int NumOfWall = 3;
    public int Distance = 28;
    public int Length = 5;
    public float Duration = 30f;
    public Prefab? CirclePrefab;
    public float FreezeDuration = 5f;
    public float FreezeRange = 2.4f;
    public Prefab? MissilePrefab;
    public float MissileTime = 6f;
    public float MissileSpeed = 32f;
    public float MissileDamage = 30f;

    protected override void Awake()
    {
        base.Awake();
        IcedEffectPrefab ??= BossTemplates.IceShell;
        ShakeEffectPrefab ??= BossTemplates.ShakeGuide;
        // Only looked up, not built here: it stays null if no prefab is registered under that
        // kind.
        IcewallPrefab ??= Prefabs.Get(BossTemplates.IceWallKind);
        CirclePrefab ??= BossTemplates.FreezeCircle;
        MissilePrefab ??= BossTemplates.IceMissile;
    }

    public void StartIceWall() => BossRoutines.Run(MakeIceWall());
    public void StartFreeze() => BossRoutines.Run(Freeze());
    public void StartMissile() => BossRoutines.Run(MakeMissile());

    public IEnumerator MakeIceWall()
    {
        if (IcewallPrefab is null) yield break;
        for (int w = 0; w < NumOfWall; w++)
        {
            var hero = BossRoutines.HeroPosition.XY();
            var c = hero + BossRoutines.RandomDirection() * Distance;
            // A quarter turn of the line from the row's centre to the hero, so the row stands
            // square to it. With the hero at (0, 0) and c at (28, 0) this gives (0, -28),
            // normalised to (0, -1).
            var across = new Vector2(-(hero.Y - c.Y), hero.X - c.X);
            across = across.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(across);
            for (int i = 0; i < Length; i++)
            {
                // Integer division centres an odd row: Length 5 gives offsets -10, -5, 0, 5 and
                // 10. An even Length sits half a segment to one side.
                var at = c + across * ((i - Length / 2) * SegmentSpacing);
                // Created inactive so that the sprite and the pool entry are in place before the
                // segment wakes.
                var segment = IcewallPrefab.Create(new Vector3(at, 0), 0f, null, active: false);
                if (segment.GetComponent<SpriteRenderer>() is { } look) look.sprite = GameArt.IceBlock();
                if (segment.GetComponent<Enemy>() is { } e && EnemyPool.Instance is { } pool) pool.popedEnemies.Add(e);
                segment.SetActive(true);
                BossRoutines.Run(DestroyIceWall(segment));
                yield return new WaitForSeconds(SegmentDelay);
            }
        }
    }

    public IEnumerator DestroyIceWall(GameObject segment)
    {
        yield return new WaitForSeconds(WallLife);
        // A segment broken earlier may already have been destroyed by IceWall_DestroyState.
        if (segment == null) yield break;
        IceWall_DestroyState.Remove(segment);
        Destroy(segment);
    }

    public IEnumerator Freeze()
    {
        if (CirclePrefab is null) yield break;
        var circle = CirclePrefab.Create(null, null, transform);
        circle.transform.localPosition = Vector3.Zero;
        // Scales the collider and the picture together: radius 10 times 2.4 reaches 24, before the
        // boss's own scale.
        circle.transform.localScale *= FreezeRange;
        Destroy(circle, FreezeDuration);
        var area = circle.GetComponent<Collider2D>();
        var inside = new List<Collider2D>();
        yield return new WaitForSeconds(CircleGrace);
        while (circle != null)
        {
            Physics2D.OverlapCollider(area!, inside, CircleMask);
            // Checked every frame, but Iced returns at once during a hold. A hero shaken free
            // while still outside is frozen again as long as the ring lasts.
            if (!inside.Exists(c => HeroHits.HeroOf(c) != null || c.gameObject == RunLink.Hero)) BossRoutines.Run(Iced());
            yield return WaitForEndOfFrame.Instance;
        }
    }

    public IEnumerator MakeMissile()
    {
        if (MissilePrefab is null) yield break;
        var missile = MissilePrefab.Create(transform.position, 0f);
        if (missile.GetComponent<EnemyBullet>() is { } bullet)
        {
            bullet.damage = MissileDamage;
            bullet.hitEffect = _ => BossRoutines.Run(Iced());
        }
        BossRoutines.Run(MissileRoutine(missile));
        yield return null;
    }

    public IEnumerator MissileRoutine(GameObject missile)
    {
        float time = MissileTime;
        Destroy(missile, MissileTime);
        // Losing the boss ends the homing only; the missile itself stays until its destroy timer
        // or a hit removes it.
        while (missile != null && this != null && time > 0)
        {
            var t = missile.transform;
            var dir = BossRoutines.UnitTo(t.position, BossRoutines.HeroPosition);
            t.position += dir * MissileSpeed * Time.deltaTime;
            t.rotationZ = MathF.Atan2(dir.Y, dir.X) * Mathx.Rad2Deg;
            time -= Time.deltaTime;
            yield return WaitForEndOfFrame.Instance;
        }
    }

    /// <summary>Freezes the hero; a freeze while frozen changes nothing.</summary>
    public IEnumerator Iced()
    {
        if (iced) yield break;
        yield return HoldHero(FreezeRules, IcedEffectPrefab, ShakeEffectPrefab);
    }
}
