using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Eight warned lines round the boss, then eight growing lasers along them that all spin the same way
/// at 20 degrees a second until they burn out.
/// </summary>
public sealed class LavaBoss_PatternLaser : StateMachineBehaviour
{
    public const float WarningTime = 2f, LaserLife = 3f, SpinSpeed = 20f, LaserDamage = 40f, Muzzle = 2f;
    const float S = 0.70710677f;

    public Enemy? enemy;
    public Prefab? LaserPrefab;
    public List<Vector2> Dirs = new();
    public List<GameObject> Lasers = new();
    /// <summary>Distance of each warning line's centre from the boss; the line then covers twice this from the boss out.</summary>
    public float Length = 120f;
    public int rot = 1;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        var b = enemy = animator.GetComponent<Enemy>();
        Dirs = new List<Vector2> { new(1, 0), new(S, S), new(0, 1), new(-S, S), new(-1, 0), new(-S, -S), new(0, -1), new(S, -S) };
        Lasers = new List<GameObject>();
        if (b == null) return;
        LaserPrefab ??= BossTemplates.LavaLaser;
        var t = b.transform;
        var at = t.position2D;
        if (AlertManager.Instance is { } alerts)
            foreach (var d in Dirs) alerts.DrawAlertLine(at + d * Length, d * (Length / AlertManager.LineHalfLength), Length, WarningTime);
        rot = Rng.Value > 0.5f ? 1 : -1;
        var lasers = Lasers;
        t.MoveTo(t.position, WarningTime).SetLink(b.gameObject).OnComplete(() => Fire(b, lasers));
    }

    void Fire(Enemy b, List<GameObject> into)
    {
        if (b == null || LaserPrefab is null) return;
        var at = b.transform.position2D;
        for (int i = 0; i < Dirs.Count; i++)
        {
            var go = LaserPrefab.Create(new Vector3(at + Muzzle * Dirs[i], 0), 0f);
            go.transform.rotationZ += i * 45f;
            if (go.GetComponent<BossLaserEffect>() is { } fx)
            {
                fx.Damage = LaserDamage;
                fx.boss = b.gameObject;
            }
            EngineObject.Destroy(go, LaserLife);
            into.Add(go);
        }
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        float step = rot * SpinSpeed * Time.deltaTime;
        foreach (var l in Lasers)
            if (l != null) l.transform.rotationZ += step;
    }
}

/// <summary>The meteor shower: points warned round the hero, meteors falling on them when the state ends.</summary>
public sealed class LavaBoss_PatternMeteor : MeteorWarningState
{
    public LavaBoss? boss;

    protected override void Bind(Animator animator) => boss = animator.GetComponent<LavaBoss>();

    protected override void Fall(List<Vector2> points)
    {
        if (boss != null) boss.StartMeteor(points);
    }
}
