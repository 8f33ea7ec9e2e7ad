using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The pieces ability zone templates are built from: a body on the ability layer, its trigger and its picture.</summary>
public static class ZoneParts
{
    /// <summary>Enemy shots that meet an object with this tag can be blocked.</summary>
    public const string AbilityTag = "Ability";

    public static Prefab Template(string name, Func<GameObject> build) => Prefabs.Get(name) ?? Prefabs.Register(name, build);

    /// <summary>An object on the ability layer with a kinematic body, so its trigger meets moving enemies.</summary>
    public static GameObject Body(string name)
    {
        var go = new GameObject(name) { layer = GameLayers.Ability, tag = AbilityTag };
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        return go;
    }

    public static CircleCollider2D Trigger(GameObject go, float radius, Vector2 offset = default)
    {
        var col = go.AddComponent<CircleCollider2D>();
        col.isTrigger = true;
        col.radius = radius;
        col.offset = offset;
        return col;
    }

    /// <summary>A picture on a child, so turning or mirroring the picture leaves the zone alone.</summary>
    public static SpriteRenderer Look(GameObject parent, Sprite sprite, int order, float scale = 1f, string name = "look")
    {
        var look = new GameObject(name);
        look.transform.SetParent(parent.transform, false);
        look.transform.localScale = new Vector3(scale, scale, 1f);
        var r = look.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return r;
    }
}
