using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Three arms round the boss, 120 degrees apart, each warned before it strikes; every other nova is
/// turned 45 degrees. The arms move with the boss and end with it.
/// </summary>
public sealed class NovaBurst
{
    public static readonly float[] ArmAngles = { 0f, 120f, 240f };
    public const float OddTurn = 45f, ArmLife = 0.5f;

    public Prefab? NovaPrefab;
    public Prefab? WarningPrefab;
    public float NovaAfterDelay = 1f;
    public float NovaDamage = 35f;
    public int NovaNum = 4;

    public void UseDefaults()
    {
        NovaPrefab ??= BossTemplates.NovaArm;
        WarningPrefab ??= BossTemplates.NovaWarning;
    }

    public IEnumerator Nova(Enemy boss)
    {
        for (int i = 0; i < NovaNum; i++)
        {
            if (boss == null) yield break;
            float turn = i % 2 * OddTurn;
            foreach (var a in ArmAngles)
                if (Arm(WarningPrefab, boss, turn + a) is { } w) EngineObject.Destroy(w, NovaAfterDelay);
            yield return new WaitForSeconds(NovaAfterDelay);
            if (boss == null) yield break;
            foreach (var a in ArmAngles)
            {
                var arm = Arm(NovaPrefab, boss, turn + a);
                if (arm == null) continue;
                if (arm.GetComponent<EnemyRemainer>() is { } zone)
                {
                    zone.Damage = NovaDamage;
                    zone.SetDuration(ArmLife);
                }
                else EngineObject.Destroy(arm, ArmLife);
            }
        }
    }

    static GameObject? Arm(Prefab? prefab, Enemy boss, float angle)
    {
        if (prefab is null) return null;
        var go = prefab.Create(null, null, boss.transform);
        go.transform.localPosition = System.Numerics.Vector3.Zero;
        go.transform.localRotationZ = angle;
        return go;
    }
}

/// <summary>Balls fired from a boss: a full ring, or one ball at an angle.</summary>
public static class BallVolleys
{
    public const int RingCount = 30;
    public const float RingStep = 12f;

    /// <summary>One ball at <paramref name="angle"/> degrees, flying its right direction.</summary>
    public static GameObject? Fire(Prefab? prefab, Enemy boss, float angle, float speed, float life)
    {
        if (prefab is null || boss == null) return null;
        var go = prefab.Create(boss.transform.position, angle);
        EngineObject.Destroy(go, life);
        Aim(go, angle, speed);
        return go;
    }

    public static void Aim(GameObject ball, float angle, float speed)
    {
        ball.transform.rotationZ = angle;
        if (ball.GetComponent<Rigidbody2D>() is { } body) body.velocity = Mathx.FromAngle(angle) * speed;
    }

    /// <summary>Thirty balls 12 degrees apart, the first along +X.</summary>
    public static List<GameObject> Ring(Prefab? prefab, Enemy boss, float speed, float life)
    {
        var balls = new List<GameObject>();
        for (int i = 0; i < RingCount; i++)
            if (Fire(prefab, boss, i * RingStep, speed, life) is { } b) balls.Add(b);
        return balls;
    }
}
