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
        ArtRig.DressHero(go, hero);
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
}
