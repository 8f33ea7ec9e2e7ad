using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The last boss: the thunder boss's nova, the lava boss's meteors, hardening, rings of balls that turn
/// on the hero or a spiral stream, and a rush that stops just short of the hero.
/// </summary>
public class PurpleBoss : BossEnemy
{
    public const float RingTurnDelay = 0.5f, RingRest = 2.5f;

    public NovaBurst Novas = new() { NovaDamage = 45f };
    public Prefab? BulletPrefab;
    public float BallSpeed = 38f;
    public float BallPattern1LifeTime = 5f;
    public float BallPattern2Time = 4f;
    public float BallPattern2Frequency = 0.1f;
    public float BallPattern2RotSpeed = 220f;
    public bool StopShoot2;
    public MeteorShower Meteors = new() { MeteorDamage = 50f, MeteorTickDamage = 10f };

    protected override void Awake()
    {
        base.Awake();
        BulletPrefab ??= BossTemplates.PurpleBall;
        Novas.UseDefaults();
        Meteors.UseDefaults();
    }

    public void ReadyNova() => BossRoutines.Run(Nova());

    public IEnumerator Nova() => Novas.Nova(this);

    public void SetInvincible(bool on) => BossInvincibility.Set(this, on);

    public void StartShooting() => BossRoutines.Run(Rng.Value > 0.5f ? Shoot1() : Shoot2());

    public void StopShooting() => StopShoot2 = true;

    /// <summary>Rings of balls that, half a second out, all turn towards the hero.</summary>
    public IEnumerator Shoot1()
    {
        StopShoot2 = false;
        while (!StopShoot2 && this != null)
        {
            var ring = BallVolleys.Ring(BulletPrefab, this, BallSpeed, BallPattern1LifeTime);
            yield return new WaitForSeconds(RingTurnDelay);
            var hero = BossRoutines.HeroPosition;
            foreach (var ball in ring)
            {
                if (ball == null) continue;
                var d = hero - ball.transform.position;
                BallVolleys.Aim(ball, MathF.Atan2(d.Y, d.X) * Mathx.Rad2Deg, BallSpeed);
            }
            ring.Clear();
            yield return new WaitForSeconds(RingRest);
        }
    }

    /// <summary>One ball each frame, its heading turning at <see cref="BallPattern2RotSpeed"/>.</summary>
    public IEnumerator Shoot2()
    {
        StopShoot2 = false;
        float angle = 0;
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            if (StopShoot2 || this == null) yield break;
            angle += BallPattern2RotSpeed * Time.deltaTime;
            BallVolleys.Fire(BulletPrefab, this, angle, BallSpeed, BallPattern1LifeTime);
        }
    }

    /// <summary>Meteors on the given points; they fall from the boss, so they stop with it.</summary>
    public void StartMeteor(List<Vector2> points) => StartCoroutine(MeteorFall(points));

    public IEnumerator MeteorFall(List<Vector2> points) => Meteors.MeteorFall(points);

    public IEnumerator SetField(GameObject meteor) => Meteors.SetField(meteor);
}
