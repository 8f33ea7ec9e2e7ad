/*
 * Draws the coin and orb pictures in code and builds the prefabs and pools that use them.
 * CreatePools fills each pool object with inactive pickups made from a template, adds the pool
 * component and switches the object on; the pool's Awake then queues those children. When a queue
 * runs dry and the pool has no prefab of its own, DropPool.Get asks For<T> for the template to
 * make one more.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The pickups' pictures: coins grow and brighten with their value, orbs likewise.</summary>
public static class DropLooks
{
    static readonly Color Outline = Color.Hex("#2b1d0e");
    static readonly Sprite coin1 = CoinSprite("drop.coin1", 1.0f, Color.Hex("#d9a441"));
    static readonly Sprite coin5 = CoinSprite("drop.coin5", 1.3f, Color.Hex("#f0c04a"));
    static readonly Sprite coin10 = CoinSprite("drop.coin10", 1.6f, Color.Hex("#ffe066"));
    static readonly Sprite orb1 = OrbSprite("drop.orb1", 0.9f, Color.Hex("#5fd4c4"));
    static readonly Sprite orb5 = OrbSprite("drop.orb5", 1.2f, Color.Hex("#5aa8ff"));
    static readonly Sprite orb10 = OrbSprite("drop.orb10", 1.5f, Color.Hex("#c27bff"));

    /// <summary>
    /// The thresholds match the pieces DropPool.Drop hands out (10, 5 and 1); a value between them
    /// takes the lower picture, so 7 shows coin5.
    /// </summary>
    public static Sprite Coin(uint amount) => amount >= 10 ? coin10 : amount >= 5 ? coin5 : coin1;
    public static Sprite Orb(uint amount) => amount >= 10 ? orb10 : amount >= 5 ? orb5 : orb1;

    static Sprite CoinSprite(string name, float r, Color face) => new(name, new Vector2(r * 2.4f, r * 2.4f), p =>
    {
        p.Circle(Vector2.Zero, r, face);
        p.CircleOutline(Vector2.Zero, r, 0.25f, Outline);
        p.CircleOutline(Vector2.Zero, r * 0.6f, 0.15f, face * 0.75f);
        p.Ellipse(new Vector2(-r * 0.35f, r * 0.35f), new Vector2(r * 0.2f, r * 0.12f), Color.white);
    });

    static Sprite OrbSprite(string name, float r, Color glow) => new(name, new Vector2(r * 2.4f, r * 2.4f), p =>
    {
        p.Circle(Vector2.Zero, r, glow * 0.8f);
        p.Circle(Vector2.Zero, r * 0.6f, glow);
        p.CircleOutline(Vector2.Zero, r, 0.2f, Color.Hex("#10263a"));
        p.Circle(new Vector2(-r * 0.3f, r * 0.3f), r * 0.2f, Color.white);
    });
}

/// <summary>The coin and orb templates, and the run's two pools with their pickups laid out up front.</summary>
public static class DropTemplates
{
    public const int PooledCoins = 200, PooledOrbs = 200;

    public static readonly Prefab CoinTemplate = new("drop_coin", () => Make<Coin>("Coin", Coin.Tag, DropLooks.Coin(1)));
    public static readonly Prefab OrbTemplate = new("drop_orb", () => Make<ExpBubble>("ExpBubble", ExpBubble.Tag, DropLooks.Orb(1)));

    /// <summary>
    /// Only Coin is told apart: a further DropPickup type needs its own case here, or it gets the
    /// orb template, where DropPool.Get finds no T component.
    /// </summary>
    public static Prefab For<T>() where T : DropPickup => typeof(T) == typeof(Coin) ? CoinTemplate : OrbTemplate;

    static GameObject Make<T>(string name, string tag, Sprite sprite) where T : DropPickup, new()
    {
        var go = new GameObject(name) { tag = tag, layer = GameLayers.Item };
        go.AddComponent<CircleCollider2D>().radius = 1.5f;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = 1;
        // Added last, since DropPickup.Awake looks up the collider and the renderer on the same
        // object.
        go.AddComponent<T>();
        return go;
    }

    /// <summary>A coin pool and an orb pool, each with its idle pickups as inactive children.</summary>
    public static (CoinPool coins, ExpBubblePool orbs) CreatePools(int coins = PooledCoins, int orbs = PooledOrbs)
    {
        // The object stays inactive until it has both its children and its pool component, because
        // Awake queues just the children present at that moment.
        var c = Fill(new GameObject("CoinPool", active: false), CoinTemplate, coins);
        var coinPool = c.AddComponent<CoinPool>();
        c.SetActive(true);
        var o = Fill(new GameObject("ExpBubblePool", active: false), OrbTemplate, orbs);
        var orbPool = o.AddComponent<ExpBubblePool>();
        o.SetActive(true);
        return (coinPool, orbPool);
    }

    static GameObject Fill(GameObject pool, Prefab template, int count)
    {
        // Inactive, so OnEnable starts no scatter and no expiry wait while the pickup lies in the
        // pool.
        for (int i = 0; i < count; i++) template.Create(parent: pool.transform, active: false);
        return pool;
    }
}
