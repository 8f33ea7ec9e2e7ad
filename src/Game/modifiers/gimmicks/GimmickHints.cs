using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>What a player needs to know of the chapter's hazard to get by: the autopilot reads these.</summary>
public static class GimmickHints
{
    /// <summary>
    /// The nearest pickup within <paramref name="reach"/> and how badly it is needed (0 to 1), when
    /// the hazard's meter calls for one.
    /// </summary>
    public static (Vector2 at, float urgency)? PickupToFetch(Vector2 hero, float reach = 80f)
    {
        if (MeterGimmick.Current is not { Urgency: > 0 } g) return null;
        Vector2? best = null;
        float bestD = reach * reach;
        foreach (var p in EngineObject.FindObjectsOfType<GimmickPickup>())
        {
            if (p.Flying || !p.isActiveAndEnabled) continue;
            float d = Vector2.DistanceSquared(p.transform.position2D, hero);
            if (d < bestD) { bestD = d; best = p.transform.position2D; }
        }
        return best is { } at ? (at, g.Urgency) : null;
    }

    /// <summary>Whether the cold holds the hero frozen until shaken free.</summary>
    public static bool HeroFrozen => EngineObject.FindObjectOfType<Chapter3Gimmick>() is { iced: true } g && g != null;
}
