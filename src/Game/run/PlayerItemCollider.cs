using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The hero's pickup range: a trigger circle sized by the run's pickup stat. What enters flies to the
/// hero, re-aiming every 0.3 s while the hero moves, and is collected once within 5 units.
/// </summary>
public sealed class PlayerItemCollider : Behaviour
{
    public const string ColliderTag = "Item Collider";
    public const float FlightSeconds = 0.3f;
    public const float ArriveDistance = 5f;
    public const float PotionHeal = 30f;

    public CircleCollider2D? itemcollider;
    readonly HashSet<GameObject> inFlight = new();

    /// <summary>Adds the collector as a child of the hero.</summary>
    public static PlayerItemCollider AttachTo(GameObject hero, float radius = 12f)
    {
        var go = new GameObject("ItemCollider") { layer = GameLayers.ItemCollider };
        go.transform.SetParent(hero.transform, false);
        var c = go.AddComponent<CircleCollider2D>();
        c.isTrigger = true;
        c.radius = radius;
        return go.AddComponent<PlayerItemCollider>();
    }

    protected override void Awake()
    {
        itemcollider = GetComponent<CircleCollider2D>();
        gameObject.tag = ColliderTag;
    }

    protected override void Update()
    {
        if (InGameStat.Instance is { } s && s != null && itemcollider is not null) itemcollider.radius = s.ItemColliderScale.Value;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.gameObject;
        switch (go.tag)
        {
            case "Potion":
                DrawIn(go, null);
                break;
            case Coin.Tag:
            case ExpBubble.Tag:
            case "EnchantStone":
                DrawIn(go, go.GetComponent<ICollectable>());
                break;
            case RulletItem.Tag:
                // one draw per roulette, however often it is touched on its way off
                if (inFlight.Add(go)) StartCoroutine(Roulette(go));
                break;
        }
    }

    void DrawIn(GameObject pickup, ICollectable? collectable)
    {
        if (!inFlight.Add(pickup)) return; // already on its way
        var flight = idleFlights.Count > 0 ? idleFlights.Pop() : new Flight(this);
        flight.pickup = pickup;
        flight.collectable = collectable;
        StartCoroutine(flight);
    }

    // Flights are kept for the next pickup once they land; one cut short by the collector going away is left.
    readonly Stack<Flight> idleFlights = new();

    /// <summary>
    /// One pickup's way to the hero: each frame it moves along an out-quad ease towards where the hero
    /// was, starting over from where it is while still short, until it is close enough to collect.
    /// </summary>
    sealed class Flight(PlayerItemCollider collector) : KeptRoutine
    {
        public GameObject pickup = null!;
        public ICollectable? collectable;
        Vector3 from, to;
        float s;
        bool begun;

        protected override void Started() => begun = false;

        protected override object? Step()
        {
            if (!begun)
            {
                begun = true;
                from = pickup.transform.position;
                to = collector.transform.position;
                s = 0;
                return null;
            }
            bool over = true;
            try { over = Move(); }
            finally { if (over) Land(); }
            return over ? End : null;
        }

        /// <summary>One frame of the flight; true once it is over.</summary>
        bool Move()
        {
            // put away meanwhile (its time ran out): nothing to collect
            if (pickup == null || !pickup.activeInHierarchy) return true;
            var t = pickup.transform;
            s += Time.deltaTime;
            t.position = Vector3.Lerp(from, to, Eases.Evaluate(Ease.OutQuad, s / FlightSeconds));
            var d = Vector2.Distance(collector.transform.position2D, t.position2D);
            if (d > ArriveDistance)
            {
                // still short: aim at where the hero is now and start the flight over from here
                from = t.position;
                to = collector.transform.position;
                s = 0;
                return false;
            }
            Collect(pickup, collectable);
            return true;
        }

        void Land()
        {
            collector.inFlight.Remove(pickup);
            pickup = null!;
            collectable = null;
            collector.idleFlights.Push(this);
        }
    }

    static void Collect(GameObject pickup, ICollectable? collectable)
    {
        if (collectable is null)
        {
            float bonus = InGameStat.Instance is { } s && s != null ? s.PotionBonus.Value : 1f;
            RunLink.HealHero(bonus * PotionHeal);
            Destroy(pickup);
        }
        else collectable.Return();
    }

    IEnumerator Roulette(GameObject pickup)
    {
        var screen = GameManager.Instance is { } gm && gm != null && gm.Canvases.Count > 0 ? gm.Canvases[0] : null;
        if (screen != null) pickup.transform.SetParent(screen.transform, true);
        var item = pickup.GetComponent<RulletItem>();
        var manager = item != null && item.manager != null ? item.manager : null;
        var move = pickup.transform.MoveTo(screen != null ? screen.transform.TransformPoint(new Vector3(10, 10, 0)) : pickup.transform.position, 0.5f)
            .SetEase(Ease.OutQuad).OnComplete(() => Destroy(pickup));
        manager?.StartRullet();
        try { yield return new WaitWhile(() => move.IsActive); }
        finally { inFlight.Remove(pickup); }
    }
}
