/*
 * Supplies the run's four small prefabs by name. Get asks the Prefabs registry and, on a miss,
 * registers a builder from Builder; the store has its own build method, while the other three go
 * through Shape, which puts a painted sprite on a new object. Sprites are cached by name for the
 * life of the process, so repeated builds share one image.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The run's small templates: merchant, potion, tombstone and level-up effect. A template of the
/// same name registered elsewhere (the shops, the art) wins: these are only made when missing.
/// </summary>
public static class RunTemplates
{
    public const string Store = "run/Store", Potion = "run/Potion", Tomb = "run/Tomb", LevelUpEffect = "run/LevelUpEffect";

    /// <summary>
    /// The right side runs only when the lookup gives null, so a prefab registered earlier is
    /// returned untouched.
    /// </summary>
    public static Prefab Get(string name) => Prefabs.Get(name) ?? Prefabs.Register(name, Builder(name));

    /// <summary>
    /// An unknown name gets a builder for an empty object of that name, so Get still returns a
    /// usable prefab.
    /// </summary>
    static Func<GameObject> Builder(string name) => name switch
    {
        Store => Game.Store.Build,
        Potion => () =>
        {
            var go = Shape("Potion", "potion", 6, 5, p =>
            {
                p.Circle(new Vector2(0, -0.8f), 2.3f, Color.Hex("#e0405a"));
                p.RoundedRect(new Vector2(-0.8f, 1f), new Vector2(1.6f, 2f), 0.3f, Color.Hex("#c8d0dc"));
                p.Circle(new Vector2(-0.8f, -0.2f), 0.6f, new Color(1, 1, 1, 0.7f));
            });
            go.tag = "Potion";
            go.layer = GameLayers.Item;
            var c = go.AddComponent<CircleCollider2D>();
            // A little wider than the painted flask, whose body has a radius of 2.3.
            c.radius = 2.5f;
            c.isTrigger = true;
            return go;
        },
        Tomb => () => Shape("Tomb", "tomb", 10, 30, p =>
        {
            p.RoundedRect(new Vector2(-3.5f, -4.5f), new Vector2(7, 9), 3, Color.Hex("#8d929c"));
            p.RoundedRectOutline(new Vector2(-3.5f, -4.5f), new Vector2(7, 9), 3, 0.4f, Color.Hex("#5b606a"));
            p.Line(new Vector2(0, -1.5f), new Vector2(0, 2.5f), 0.6f, Color.Hex("#5b606a"));
            p.Line(new Vector2(-1.5f, 1f), new Vector2(1.5f, 1f), 0.6f, Color.Hex("#5b606a"));
        }),
        LevelUpEffect => () => Shape("LevelUpEffect", "levelup", 14, 40, p =>
        {
            p.CircleOutline(Vector2.Zero, 6f, 0.8f, new Color(1f, 0.9f, 0.4f, 0.9f));
            p.CircleOutline(Vector2.Zero, 4.2f, 0.4f, new Color(1f, 1f, 0.8f, 0.7f));
        }),
        _ => () => new GameObject(name),
    };

    static GameObject Shape(string objectName, string spriteName, float size, int order, Action<IPainter> paint)
    {
        var go = new GameObject(objectName);
        var r = go.AddComponent<SpriteRenderer>();
        // Size and paint count only on the first call for a sprite name, so two shapes must not
        // share one.
        r.sprite = Sprites.GetOrAdd("run." + spriteName, n => new Sprite(n, new Vector2(size, size), paint));
        r.sortingOrder = order;
        return go;
    }

    static class Sprites
    {
        static readonly Dictionary<string, Sprite> made = new();

        public static Sprite GetOrAdd(string name, Func<string, Sprite> make)
        {
            // Lookup and insert sit under one lock, so two threads asking for the same name cannot
            // both make it.
            lock (made)
            {
                if (!made.TryGetValue(name, out var s)) made[name] = s = make(name);
                return s;
            }
        }
    }
}
