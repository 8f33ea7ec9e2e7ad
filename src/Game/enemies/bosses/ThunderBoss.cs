/*
 * Runs the thunder boss's three attacks. ReadyThunder stores a row of points and draws their
 * warning lines, and StartThunder then strikes whatever thunderPositions holds, so it must come
 * second. The nova is left to NovaBurst, whose templates Awake fills in. StartThunderBall picks at
 * random between a full ring fired at once and a stream aimed at the hero.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The thunder boss: rows of warned lightning strikes, a turning three-way nova, and balls in rings or aimed streams.</summary>
public class ThunderBoss : BossEnemy
{
    public const float StrikeWarning = 1f, StrikeLife = 1f;

    public Prefab? ThunderPrefab;
    public int ThunderNumOfThunder = 6;
    public float ThunderDelay = 0.15f;
    public float ThunderDamage = 35f;
    public float ThunderDistance = 12f;
    public List<Vector2> thunderPositions = new();
    public NovaBurst Novas = new();
    public Prefab? BulletPrefab;
    public float BallPattern2Frequency = 0.12f;
    public float BallSpeed = 40f;
    public int BallPattern2Num = 20;
    public float BallPattern2LifeTime = 6f;
    public int BallPattern2AnglePlusMinus = 12;

    /// <summary>
    /// Length of the aimed stream: 0.12 s times 20 balls gives 2.4 s.
    /// </summary>
    public float BallPattern2Time => BallPattern2Frequency * BallPattern2Num;

    protected override void Awake()
    {
        base.Awake();
        ThunderPrefab ??= BossTemplates.ThunderStrike;
        BulletPrefab ??= BossTemplates.ThunderBall;
        Novas.UseDefaults();
    }

    /// <summary>Warns a row of vertical strike lines across the hero, <see cref="ThunderDistance"/> apart.</summary>
    public void ReadyThunder()
    {
        var h = BossRoutines.HeroPosition;
        int n = ThunderNumOfThunder;
        float d = ThunderDistance;
        thunderPositions = new List<Vector2>();
        for (int i = 0; i < n; i++)
        {
            var p = new Vector2(h.X - 0.5f * d * n + d * i, h.Y);
            thunderPositions.Add(p);
            if (AlertManager.Instance is { } alerts) alerts.DrawAlertLine(p, new Vector2(0, -1), 0, StrikeWarning);
        }
    }

    public void StartThunder() => BossRoutines.Run(DropThunder());

    /// <summary>Strikes the warned points in order; it reads the list anew at each step.</summary>
    public IEnumerator DropThunder()
    {
        // By default the sixth strike comes 0.75 s after the first, which lasts 1 s, so for a
        // moment all six stand together. If ReadyThunder replaces the list meanwhile, the loop
        // goes on in the new one at the same index.
        for (int i = 0; i < thunderPositions.Count; i++)
        {
            var p = thunderPositions[i];
            if (ThunderPrefab is not null)
            {
                var strike = ThunderPrefab.Create(new Vector3(p, 0), 0f);
                if (strike.GetComponent<EnemyRemainer>() is { } zone)
                {
                    // The strike template carries no damage of its own, so it has to be set on
                    // each instance.
                    zone.Damage = ThunderDamage;
                    zone.SetDuration(StrikeLife);
                }
                else Destroy(strike, StrikeLife);
            }
            yield return new WaitForSeconds(ThunderDelay);
        }
    }

    public void ReadyNova() => BossRoutines.Run(Nova());

    public IEnumerator Nova() => Novas.Nova(this);

    public void StartThunderBall() => BossRoutines.Run(Rng.Value > 0.5f ? ShootThunderBall1() : ShootThunderBall2());

    public IEnumerator ShootThunderBall1()
    {
        // The returned list is not kept: these balls fly straight on, unlike the purple boss's
        // rings, which are aimed again.
        BallVolleys.Ring(BulletPrefab, this, BallSpeed, BallPattern2LifeTime);
        yield return null;
    }

    public IEnumerator ShootThunderBall2()
    {
        for (int i = 0; i < BallPattern2Num; i++)
        {
            // The boss may have been destroyed during the wait between shots.
            if (this == null) yield break;
            var dir = BossRoutines.UnitTo(transform.position, BossRoutines.HeroPosition);
            // Aimed afresh for each ball, then scattered: a hero straight above gives 90 degrees,
            // so the ball leaves between 78 and 102.
            float angle = MathF.Atan2(dir.Y, dir.X) * Mathx.Rad2Deg + Rng.Range(-BallPattern2AnglePlusMinus, BallPattern2AnglePlusMinus);
            BallVolleys.Fire(BulletPrefab, this, angle, BallSpeed, BallPattern2LifeTime);
            yield return new WaitForSeconds(BallPattern2Frequency);
        }
    }
}
