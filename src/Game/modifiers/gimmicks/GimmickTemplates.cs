using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>The hazards' pieces: pickups, effects worn by the hero, rocks and their marks, the veil and the meter.</summary>
public static class GimmickTemplates
{
    public const string TextTable = "Gimmick";
    public const float PickupRadius = 2.5f, RockRadius = 3.2f;
    /// <summary>The hero effects are scaled to an eighth by their level; their pictures make up for it.</summary>
    const float EffectPictureScale = 7f;

    public static Prefab Rock => Get("gimmick.rock", BuildRock);
    public static Prefab RockWarning => Get("gimmick.rockwarning", BuildRockWarning);

    static Prefab Get(string name, Func<GameObject> build) => Prefabs.Get(name) ?? Prefabs.Register(name, build);

    /// <summary>A pickup template kept (inactive) under <paramref name="holder"/>; copies of it go on the field.</summary>
    public static T Pickup<T>(Transform holder, string name, Sprite sprite, int amount, Action<T>? setUp = null) where T : GimmickPickup, new()
    {
        // on the item layer, so the hero's pickup range meets it (and the autopilot sees it)
        var go = new GameObject(name) { tag = GimmickPickup.Tag, layer = GameLayers.Item };
        go.transform.SetParent(holder, false);
        var c = go.AddComponent<CircleCollider2D>();
        c.isTrigger = true;
        c.radius = PickupRadius;
        var look = Picture(go, "Look", sprite, 2);
        look.gameObject.AddComponent<IdleBob>();
        var p = go.AddComponent<T>();
        p.Satiefy = amount;
        setUp?.Invoke(p);
        return p;
    }

    /// <summary>An effect the hero wears (flames, sand), its picture hidden until its level rises.</summary>
    public static T HeroEffect<T>(Transform holder, string name, Sprite sprite) where T : HeroLevelEffect, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(holder, false);
        var look = Picture(go, "Effect", sprite, 12);
        look.transform.localScale = Vector3.One * EffectPictureScale;
        look.gameObject.SetActive(false);
        var e = go.AddComponent<T>();
        e.effect = look.gameObject;
        return e;
    }

    static GameObject BuildRock()
    {
        // a solid hazard: it meets the hero's body but not an invincible hero, nor enemies
        var go = new GameObject("Rock") { tag = "Rock", layer = GameLayers.Hazard };
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = RockRadius;
        c.enabled = false;
        Picture(go, "Look", GameArt.Rock(), 40);
        go.AddComponent<Rock>();
        return go;
    }

    static GameObject BuildRockWarning()
    {
        var go = new GameObject("RockWarning");
        Picture(go, "Look", GameArt.RockWarning(), -5).gameObject.AddComponent<Pulse>();
        return go;
    }

    static SpriteRenderer Picture(GameObject parent, string name, Sprite sprite, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>The darkness over the field, hidden until the meter reaches a quarter.</summary>
    public static Image DarknessVeil(Transform parent)
    {
        var go = UiKit.Node("Darkness", parent);
        go.Rect().Stretch();
        var img = go.AddComponent<Image>();
        img.sprite = GameArt.Darkness();
        img.raycastTarget = false;
        go.SetActive(false);
        return img;
    }

    /// <summary>The meter under the top bar: a badge, the hazard's name and a bar; the node carries the gimmick.</summary>
    public static GameObject Meter(Transform parent, string kind, Color fill, out Slider slider, out Outline outline)
    {
        var node = UiKit.Node(GimmickScenePart.MeterName, parent);
        node.Rect().Place(Vector2.Zero, new Vector2(HudLayout.MeterWidth, HudLayout.MeterHeight), new Vector2(HudLayout.Margin, HudLayout.SecondRowTop));
        // a backing like the top bar's, so the field never shows through the numbers
        var backing = node.AddComponent<Image>();
        backing.color = UiTheme.Panel with { a = 0.8f };
        backing.cornerRadius = 50;
        backing.raycastTarget = false;

        var badge = UiKit.Node("Badge", node.transform);
        badge.Rect().Place(new Vector2(0, 0.5f), new Vector2(92, 92), new Vector2(4, 0));
        var bi = badge.AddComponent<Image>();
        bi.sprite = GameArt.MeterBadge(kind);
        bi.preserveAspect = true;
        bi.raycastTarget = false;

        var name = UiKit.Text(node.transform, "Name", Localization.Get(TextTable, kind.ToUpperInvariant()), UiTheme.SmallSize, TextAnchor.MiddleLeft);
        name.rectTransform.Place(Vector2.Zero, new Vector2(360, 44), new Vector2(110, 4));
        name.bold = true;
        name.gameObject.AddComponent<Outline>().effectColor = new Color(0.05f, 0.04f, 0.08f, 0.85f);

        var bar = UiKit.Node("Slider", node.transform);
        bar.Rect().Place(Vector2.Zero, new Vector2(350, 34), new Vector2(110, 52));
        var back = bar.AddComponent<Image>();
        back.color = new Color(0, 0, 0, 0.6f);
        back.cornerRadius = 17;
        back.raycastTarget = false;
        // shown thick while the meter is held
        outline = bar.AddComponent<Outline>();
        outline.effectColor = UiTheme.Frame;
        outline.effectDistance = Vector2.Zero;
        outline.enabled = false;
        var f = UiKit.Node("Fill", bar.transform);
        f.Rect().Stretch();
        var fi = f.AddComponent<Image>();
        fi.color = fill;
        fi.cornerRadius = 17;
        fi.raycastTarget = false;
        slider = bar.AddComponent<Slider>();
        slider.interactable = false;
        slider.fillRect = f.Rect();
        slider.minValue = 0;
        slider.maxValue = 1;
        return node;
    }
}

/// <summary>Breathes its object's size, so a mark on the ground catches the eye.</summary>
public sealed class Pulse : Behaviour
{
    public float speed = 14f, amount = 0.12f;
    float t;

    protected override void Update()
    {
        t += Time.deltaTime;
        float s = 1f + MathF.Sin(t * speed) * amount;
        transform.localScale = new Vector3(s, s, 1);
    }
}
