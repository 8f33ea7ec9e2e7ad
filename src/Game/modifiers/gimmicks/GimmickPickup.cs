using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A hazard pickup lying near the hero. Once the hero's pickup range touches it, it flies to the
/// hero (re-aimed while the hero moves away), pays its amount into its gimmick and is gone.
/// </summary>
public abstract class GimmickPickup : Behaviour
{
    /// <summary>Not one of the tags the hero's pickup range collects by itself.</summary>
    public const string Tag = "GimmickItem";
    public const float FlightSeconds = 0.3f, ArriveDistance = 5f;

    public MeterGimmick? gimmickManager;
    public int Satiefy;

    Tweener<System.Numerics.Vector3>? flight;

    public bool Flying => flight is not null;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (flight is not null || !other.CompareTag(PlayerItemCollider.ColliderTag)) return;
        var target = other.transform;
        flight = transform.MoveTo(target.position, FlightSeconds).SetLink(this);
        flight.OnUpdate(() =>
        {
            if (target == null) return;
            var gap = target.position2D - transform.position2D;
            // the hero ran on: aim at where it is now and fly the full time again
            if (gap.Length() > ArriveDistance) flight.ChangeEndValue(target.position, true);
            else flight.Complete();
        }).OnComplete(Arrive);
    }

    void Arrive()
    {
        if (gimmickManager != null) gimmickManager.Collect(Satiefy);
        Destroy(gameObject);
    }
}

/// <summary>Restores satiety; each kind has its own chance per roll.</summary>
public sealed class Food : GimmickPickup
{
    public float chance = 1f;
}

/// <summary>Cools the heat down.</summary>
public sealed class Water : GimmickPickup { }

/// <summary>Warms the cold away.</summary>
public sealed class Fire : GimmickPickup { }

/// <summary>Sweeps the sand off.</summary>
public sealed class Cleaner : GimmickPickup { }

/// <summary>Lights the darkness back up.</summary>
public sealed class Candle : GimmickPickup
{
    /// <summary>How much darkness it takes away (the same number the other pickups call Satiefy).</summary>
    public int Satify { get => Satiefy; set => Satiefy = value; }
}
