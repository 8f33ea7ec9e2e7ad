using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The hero templates "hero_&lt;localURL&gt;": the hero object (Player, rig) with its model
/// "UnitRoot" (first child, mirrored for facing) holding the sprites under "Root", and a "Body" node
/// that only carries the size. Other run parts (the pickup collector, colliders) add theirs through
/// <see cref="Parts"/>; the art replaces the sprites by name.
/// </summary>
public static class HeroTemplates
{
    public const string Prefix = "hero_";
    public const string HeroTag = "Player";
    const string Fallback = "hero_plain";
    public const float BodyRadius = 3f;

    /// <summary>Additions every hero template gets, in order, after its own parts.</summary>
    public static readonly List<Action<GameObject>> Parts = new();

    public static string NameOf(Character c) => string.IsNullOrEmpty(c.CharacterPreset) ? Prefix + c.localURL : c.CharacterPreset;

    /// <summary>Registers a template for every hero that has none yet.</summary>
    public static void RegisterAll(CharacterDatabase? heroes)
    {
        if (!Prefabs.Has(Fallback)) Prefabs.Register(Fallback, () => Build(null));
        if (heroes is null) return;
        foreach (var c in heroes.characters)
        {
            var hero = c;
            string name = NameOf(hero);
            if (!Prefabs.Has(name)) Prefabs.Register(name, () => Build(hero));
        }
    }

    /// <summary>Places the hero's template at the origin; a missing template falls back to the plain hero.</summary>
    public static Player Spawn(Character? hero)
    {
        var template = hero is not null ? Prefabs.Get(NameOf(hero)) : null;
        if (template is null)
        {
            if (hero is not null) Log.Error($"Hero template '{NameOf(hero)}' is missing; the plain hero stands in");
            RegisterAll(null);
            template = Prefabs.Get(Fallback)!;
        }
        var go = template.Create(Vector3.Zero, 0);
        var p = go.GetComponent<Player>();
        if (p is null)
        {
            Log.Error($"Hero template '{template.name}' has no Player; adding one");
            p = go.AddComponent<Player>();
        }
        if (hero is not null) p.character = hero;
        return p;
    }

    static GameObject Build(Character? hero)
    {
        var go = new GameObject("Player") { tag = HeroTag, layer = GameLayers.Player };
        var model = new GameObject(Player.ModelName);
        model.transform.SetParent(go.transform, false);
        var root = new GameObject("Root");
        root.transform.SetParent(model.transform, false);
        var r = root.AddComponent<SpriteRenderer>();
        r.sprite = HeroSprite(hero);
        r.sortingOrder = 10;
        var body = new GameObject(Player.BodyName);
        body.transform.SetParent(go.transform, false);
        var body2d = go.AddComponent<Rigidbody2D>();
        body2d.gravityScale = 0;
        body2d.freezeRotation = true;
        go.AddComponent<CircleCollider2D>().radius = BodyRadius;
        go.AddComponent<UnitRig>();
        var player = go.AddComponent<Player>();
        player.character = hero;
        player.FacingPivot = model.transform;
        player.BodyNode = body.transform;
        if (hero is not null)
        {
            player.DamagedTime.BaseValue = hero.PlayerDamagedTime;
            player.ResurrectionCount.BaseValue = hero.PlayerResurrectionCount;
        }
        PlayerItemCollider.AttachTo(go);
        foreach (var part in Parts)
        {
            try { part(go); }
            catch (Exception e) { Log.Exception(e, "adding a part to the hero template"); }
        }
        return go;
    }

    static readonly Dictionary<string, Sprite> sprites = new();

    /// <summary>A round body with a hood and a facing eye, coloured by the hero's palette.</summary>
    static Sprite HeroSprite(Character? hero)
    {
        string key = "hero." + (hero?.localURL ?? "plain");
        lock (sprites)
        {
            if (sprites.TryGetValue(key, out var s)) return s;
            var main = PaletteColor(hero?.look.palette);
            var dark = main * new Color(0.55f, 0.55f, 0.6f, 1);
            s = new Sprite(key, new Vector2(10, 12), p =>
            {
                p.Ellipse(new Vector2(0, -5.2f), new Vector2(3.6f, 0.8f), new Color(0, 0, 0, 0.3f));
                p.RoundedRect(new Vector2(-3.2f, -5f), new Vector2(6.4f, 6.5f), 2.2f, main);
                p.RoundedRectOutline(new Vector2(-3.2f, -5f), new Vector2(6.4f, 6.5f), 2.2f, 0.45f, dark);
                p.Circle(new Vector2(0, 2.8f), 2.6f, new Color(0.98f, 0.86f, 0.72f, 1));
                p.CircleOutline(new Vector2(0, 2.8f), 2.6f, 0.4f, dark);
                p.Arc(new Vector2(0, 2.8f), 2.9f, 20, 160, 1.2f, main);
                p.Circle(new Vector2(1.1f, 2.9f), 0.45f, new Color(0.1f, 0.1f, 0.15f, 1));
            });
            sprites[key] = s;
            return s;
        }
    }

    static Color PaletteColor(string? palette) => palette switch
    {
        "ember" => Color.Hex("#e0562f"),
        "frost" => Color.Hex("#5fb4e8"),
        "storm" => Color.Hex("#e8d14a"),
        "moss" or "leaf" => Color.Hex("#5bb456"),
        "shadow" or "night" => Color.Hex("#6a4fa8"),
        "steel" => Color.Hex("#9aa4b4"),
        "gold" or "brass" => Color.Hex("#c9a13e"),
        "blood" or "crimson" => Color.Hex("#b8283a"),
        "dawn" => Color.Hex("#f0a070"),
        "granite" => Color.Hex("#7c7872"),
        "sand" => Color.Hex("#d8c08a"),
        "violet" => Color.Hex("#a060d0"),
        _ => Color.Hex("#d0d4dc"),
    };
}
