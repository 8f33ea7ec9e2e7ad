using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Trails another object a fixed number of recorded positions behind. A leader standing still
/// records nothing new, so its follower stops too; while the record fills the follower keeps
/// 5 units to the leader's left.
/// </summary>
public class SummorFollow : Behaviour
{
    public static readonly Vector3 WaitingOffset = new(-5f, 0f, 0f);

    public GameObject? FollowObj;
    public float DelayCount;
    public Queue<Vector3> parentPos = new();
    public Vector3 followPos;

    // a pooled leader comes back somewhere else: the path it walked before is no longer behind it
    protected override void OnEnable() => parentPos.Clear();

    protected override void FixedUpdate()
    {
        if (FollowObj == null) return;
        Watch();
        transform.position = followPos;
    }

    public void Watch()
    {
        if (FollowObj == null) return;
        var p = FollowObj!.transform.position;
        if (!parentPos.Contains(p)) parentPos.Enqueue(p);
        int n = parentPos.Count;
        if (DelayCount < n) followPos = parentPos.Dequeue();
        else if (DelayCount > n) followPos = p + WaitingOffset;
    }

    public void Follow() => transform.position = followPos;
}
