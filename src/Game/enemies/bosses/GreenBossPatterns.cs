using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Heals the boss by a fixed amount at a fixed rate for as long as the state runs; the first heal comes at once.</summary>
public sealed class GreenBoss_PatternHeal : StateMachineBehaviour
{
    public int HealAmount = 60;
    public float HealFrequency = 1f;
    public float Timer;
    public GreenBoss? boss;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        boss = animator.GetComponent<GreenBoss>();
        Timer = HealFrequency;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        Timer += Time.deltaTime;
        if (Timer < HealFrequency) return;
        if (boss != null) boss.Heal(HealAmount);
        Timer = 0;
    }
}

/// <summary>
/// Winds up in place, then lunges a short way at the hero. It hurts only by touching, like any
/// contact; a warning circle shows the reach during the wind-up.
/// </summary>
public sealed class GreenBoss_PatternRush : StateMachineBehaviour
{
    public const float WindUp = 1.5f, Distance = 40f, Seconds = 0.5f;

    public Enemy? boss;
    Tween? hold;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        var b = boss = animator.GetComponent<Enemy>();
        if (b == null) return;
        var t = b.transform;
        if (AlertManager.Instance is { } alerts)
            alerts.DrawAlertCircle(t.position2D, Distance + (b.MainCollider is CircleCollider2D c ? c.radius : 0), WindUp);
        hold = t.MoveTo(t.position, WindUp).SetLink(b.gameObject).OnComplete(() =>
        {
            if (b == null) return;
            var dir = Aim(b);
            hold = t.MoveTo(t.position + dir * Distance, Seconds).SetLink(b.gameObject);
        });
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        // a rush cut short (the boss dies) stops where it is
        hold?.Kill();
        hold = null;
    }

    internal static Vector3 Aim(Enemy b)
    {
        if (b.target == null) return Vector3.Zero;
        var d = b.target.transform.position - b.transform.position;
        d.Z = 0;
        return d.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
    }
}

/// <summary>
/// After a one-second warning, a beam from the boss that turns after the hero at 5 degrees a second;
/// it hurts a hero on the hero's layer, and the hero's hit invincibility spaces the hits.
/// </summary>
public sealed class GreenBoss_PatternLaser : StateMachineBehaviour
{
    public const float TurnSpeed = 5f, WarningTime = 1f, BeamWidth = 10f;
    const int HeroMask = 1 << GameLayers.Player;

    public float beamLength = 100f;
    public float beamEndOffset;
    public float textureScrollSpeed = 4f;
    public float textureLengthScale = 1f;
    public float beamDamageScale = 1.5f;
    public float beamDamageFrequency = 0.5f;
    public Vector3 StartPosition;
    public Prefab? beamStartPrefab, beamEndPrefab, beamLineRendererPrefab;
    public string? LaserSound = "laser";
    public Vector3 Direction;
    public GameObject? beamStart, beamEnd, beam;
    public LineRenderer? line;
    public Enemy? boss;

    Tween? warning;
    EventListener? onBossSlain, onPlayerDead;
    readonly List<Collider2D> hits = new();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        var b = boss = animator.GetComponent<Enemy>();
        if (b == null) return;
        beamStartPrefab ??= BossTemplates.LaserStart;
        beamEndPrefab ??= BossTemplates.LaserEnd;
        beamLineRendererPrefab ??= BossTemplates.LaserBeam;
        var t = b.transform;
        var glow = beamStartPrefab?.Create(null, null, t);
        if (glow != null) glow.transform.localPosition = Vector3.Zero;
        var dir = GreenBoss_PatternRush.Aim(b);
        // the warning line lies exactly where the beam will first fall
        if (AlertManager.Instance is { } alerts && dir != Vector3.Zero)
            alerts.DrawAlertLine(t.position2D + dir.XY() * beamLength / 2, dir.XY() * (beamLength / (2 * AlertManager.LineHalfLength)), beamLength, WarningTime);
        warning = t.MoveTo(t.position, WarningTime).SetLink(b.gameObject).OnComplete(() =>
        {
            if (glow != null) EngineObject.Destroy(glow);
            SpawnBeam(new Vector3(dir.X, dir.Y, 0));
        });
        StopListening();
        onBossSlain = EventManager.StartListening(GameEvent.BOSS_SLAIN, b, RemoveBeam);
        onPlayerDead = EventManager.StartListening(GameEvent.PLAYER_DEAD, b, RemoveBeam);
        AudioManager.Instance.PlaySFX(LaserSound, 1f);
    }

    public void SpawnBeam(Vector3 direction)
    {
        if (beamLineRendererPrefab is null || boss == null) return;
        Direction = direction;
        var t = boss.transform;
        if (beamStartPrefab is not null && beamEndPrefab is not null)
        {
            beamStart = beamStartPrefab.Create(null, null, t);
            beamStart.transform.localPosition = Vector3.Zero;
            beamEnd = beamEndPrefab.Create(null, null, t);
        }
        beam = beamLineRendererPrefab.Create(null, null, t);
        beam.transform.localPosition = StartPosition;
        beam.transform.rotationZ = t.rotationZ;
        line = beam.GetComponent<LineRenderer>();
        if (line != null)
        {
            line.useWorldSpace = true;
            line.SetPositions(new[] { t.position, t.position });
        }
    }

    public void RemoveBeam()
    {
        if (beam != null) EngineObject.Destroy(beam);
        if (beamStart != null) EngineObject.Destroy(beamStart);
        if (beamEnd != null) EngineObject.Destroy(beamEnd);
        beam = beamStart = beamEnd = null;
        line = null;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        var b = boss;
        if (beam == null || b == null) return;
        var toTarget = GreenBoss_PatternRush.Aim(b);
        float a = SignedAngle(Direction.XY(), toTarget.XY());
        if (a != 0)
        {
            // never past the hero: the turn is capped by what is left of the angle
            float step = MathF.Min(MathF.Abs(a), TurnSpeed * Time.deltaTime) * MathF.Sign(a);
            var d = Mathx.Rotate(Direction.XY(), step);
            Direction = new Vector3(d, 0);
        }
        var start = b.transform.position;
        var end = start + beamLength * Direction;
        if (line != null)
        {
            line.SetPosition(0, start);
            line.SetPosition(1, end);
            line.textureOffset -= Time.deltaTime * textureScrollSpeed;
        }
        float angle = Mathx.Angle((end - start).XY());
        if (beamStart != null) beamStart.transform.rotationZ = angle;
        if (beamEnd != null)
        {
            beamEnd.transform.position = end;
            beamEnd.transform.rotationZ = angle + 180f;
        }
        var from = beamStart != null ? beamStart.transform.position2D : start.XY();
        var to = beamEnd != null ? beamEnd.transform.position2D : end.XY();
        hits.Clear();
        Physics2D.OverlapBox((from + to) / 2, new Vector2(beamLength, BeamWidth), angle, hits, HeroMask);
        float damage = beamDamageScale * b.Power.Value;
        foreach (var c in hits)
            if (c != null && c.CompareTag(HeroHits.PlayerTag)) HeroHits.Hurt(c, damage);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        // left before the warning ran out: no beam comes after the state
        warning?.Kill();
        warning = null;
        StopListening();
        RemoveBeam();
    }

    void StopListening()
    {
        EventManager.StopListening(onBossSlain);
        EventManager.StopListening(onPlayerDead);
        onBossSlain = onPlayerDead = null;
    }

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/>, counter-clockwise positive; 0 when either is zero.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return 0f;
        float cross = from.X * to.Y - from.Y * to.X;
        float dot = Vector2.Dot(from, to);
        return MathF.Atan2(cross, dot) * Mathx.Rad2Deg;
    }
}
