/*
 * Looks up the hero once at the start, unless a target is already set, and then copies the
 * target's position every frame while following is on.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Keeps the camera exactly over the hero, no smoothing.</summary>
public class CameraFollow : Behaviour
{
    public GameObject? target;
    public bool isFollowing = true;

    protected override void Start()
    {
        if (target == null && FindObjectOfType<Player>() is { } hero) target = hero.gameObject;
    }

    protected override void LateUpdate()
    {
        if (!isFollowing || target == null) return;
        // The offset keeps the camera 10 units from the hero along z.
        transform.position = target.transform.position + new Vector3(0, 0, -10);
    }
}
