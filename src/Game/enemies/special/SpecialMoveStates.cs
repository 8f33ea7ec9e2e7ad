using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The special units' chase: always towards the target (fear does not turn them), and once within
/// reach the state's trigger is set on every update, so the controller moves on when it is ready.
/// </summary>
public abstract class SpecialMoveState : EnemyState
{
    /// <summary>The trigger set within reach; null for a unit that only chases.</summary>
    protected virtual string? Trigger => null;
    protected virtual float TriggerDistance => 0f;
    /// <summary>Whether entering lets the body move (but not turn); otherwise its constraints stay as they are.</summary>
    protected virtual bool FreeOnEnter => true;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        var e = Cache(animator);
        if (FreeOnEnter && e?.Body is { } body) body.constraints = RigidbodyConstraints2D.FreezeRotation;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        var e = enemy;
        if (e == null || e.target == null) return;
        var d = e.target.transform.position - e.transform.position;
        FaceTowards(e, d.X);
        float len = d.Length();
        if (e.Body is { } body)
            body.velocity = len <= 1e-5f ? Vector2.Zero : new Vector2(d.X, d.Y) / len * e.Speed.Value;
        if (Trigger is { } trigger && len <= TriggerDistance) animator.SetTrigger(trigger);
    }

    protected virtual void FaceTowards(Enemy e, float dx) => Face(e, dx);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (enemy?.Body is not { } body) return;
        body.velocity = Vector2.Zero;
        body.constraints = RigidbodyConstraints2D.FreezeAll;
    }
}

/// <summary>Only chases.</summary>
public sealed class FiroMoveState : SpecialMoveState
{
    // Tuning kept on the controller; the chase itself doesn't use them.
    public float Distance;
    public float Curve;

    protected override bool FreeOnEnter => false;
}

/// <summary>Runs at the hero and primes its bomb when close.</summary>
public sealed class BomberMoveState : SpecialMoveState
{
    public const float ReachDistance = 17f;
    protected override string Trigger => "Bomb";
    protected override float TriggerDistance => ReachDistance;
    protected override bool FreeOnEnter => false;
}

/// <summary>Closes in, then gets ready to dash.</summary>
public sealed class IceWolfMoveState : SpecialMoveState
{
    public const float ReachDistance = 20f;
    protected override string Trigger => "Ready";
    protected override float TriggerDistance => ReachDistance;
}

/// <summary>Closes in to shooting range; faces by mirroring all of its parts.</summary>
public sealed class SandBalsaMove : SpecialMoveState
{
    public const float ReachDistance = 35f;
    protected override string Trigger => "Fire";
    protected override float TriggerDistance => ReachDistance;

    protected override void FaceTowards(Enemy e, float dx)
    {
        float m = dx >= 0 ? 1f : -1f;
        foreach (var child in e.transform.Children)
        {
            var s = child.localScale;
            child.localScale = new Vector3(m * MathF.Abs(s.X), s.Y, m * MathF.Abs(s.Z));
        }
    }
}

/// <summary>Closes in to shooting range.</summary>
public sealed class ShadeMoveState : SpecialMoveState
{
    public const float ReachDistance = 35f;
    protected override string Trigger => "Fire";
    protected override float TriggerDistance => ReachDistance;
}
