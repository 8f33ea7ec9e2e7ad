/*
 * Builds the roulette's objects in code and wires them into a RulletManager. Install registers a
 * scene part, and that part calls AddTo, which makes the manager, fills its fields from
 * RulletTemplates and only then activates it. The manager copies the pickup, wheel and effect
 * prefabs during play and switches the one panel on and off. The effect, text and sprite
 * collections are read by fixed position, so their order must stay in step with RulletItems and
 * with the effect indices the manager passes.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>The roulette's pieces: the pickup, the wheel over the hero, the outcome effects and the result panel.</summary>
public static class RulletTemplates
{
    /// <summary>
    /// The enum member's name is the key in this table, as in RULLET_GOLD, so renaming a member
    /// also changes the text it looks up.
    /// </summary>
    public const string TextTable = "Gimmick";
    public const float PickupRadius = 2.5f;

    public static Prefab Pickup => Get("rullet.pickup", BuildPickup);
    public static Prefab Spin => Get("rullet.spin", BuildSpin);

    /// <summary>
    /// The build function counts only while the name is unknown, so two different builders must not
    /// share a name: the second would get the first one's prefab.
    /// </summary>
    static Prefab Get(string name, Func<GameObject> build) => Prefabs.Get(name) ?? Prefabs.Register(name, build);

    static GameObject BuildPickup()
    {
        // on the item layer, so the hero's pickup range meets it (and the autopilot sees it)
        var go = new GameObject("Rullet") { tag = RulletItem.Tag, layer = GameLayers.Item };
        var c = go.AddComponent<CircleCollider2D>();
        c.isTrigger = true;
        c.radius = PickupRadius;
        // The picture is a child so that its scale, bobbing and turning leave the root alone, and
        // the collider there keeps its radius of 2.5.
        var look = Picture(go, "Look", GameArt.Roulette(), 2);
        look.transform.localScale = Vector3.One * 1.4f;
        look.gameObject.AddComponent<IdleBob>();
        look.gameObject.AddComponent<Rotate>();
        // RulletManager.Place looks for this component on the new copy to hand itself over;
        // without it an error is logged and the pickup has no manager.
        go.AddComponent<RulletItem>();
        return go;
    }

    /// <summary>A big wheel above the hero's head that spins four bouncing turns; it hangs under the scaled body and keeps its size.</summary>
    static GameObject BuildSpin()
    {
        var go = new GameObject("RoulleteEffect");
        var wheel = Picture(go, "Wheel", GameArt.Roulette(), 60);
        // Offset and size sit on the child because the manager overwrites the root's own position
        // and scale after creating it. With the root at height 1, the wheel starts at 1 + 10 = 11
        // in the body node's units.
        wheel.transform.localPosition = new Vector3(0, 10, 0);
        wheel.transform.localScale = Vector3.One * 1.8f;
        go.AddComponent<WheelOfFortune>().wheel = wheel.gameObject;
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

    /// <summary>
    /// The outcome effects by the outcome that uses them: gold and jewel showers, the execution and
    /// ice bursts, and the auras of the boosts (entry 7 serves both the speed and the attack boost).
    /// </summary>
    public static List<Prefab?> EffectParticles() => new()
    {
        null, null,
        Get("rullet.fx.gold", () => Shower("GoldShower", Color.Hex("#ffd84a"), Color.Hex("#fff2c0"))),
        Get("rullet.fx.execution", () => Ring("ExecutionBurst", Color.Hex("#b02a4a"), Color.Hex("#2a0a14"))),
        Get("rullet.fx.ice", () => Ring("IceBurst", Color.Hex("#8fe0ff"), Color.Hex("#ffffff"))),
        Get("rullet.fx.jewel", () => Shower("JewelShower", Color.Hex("#5cc8ff"), Color.Hex("#e0f6ff"))),
        null,
        Get("rullet.fx.power", () => Aura("PowerAura", Color.Hex("#ff7a3a"))),
        null,
        Get("rullet.fx.target", () => Aura("TargetAura", Color.Hex("#ffe27a"))),
        Get("rullet.fx.pierce", () => Aura("PierceAura", Color.Hex("#5ce08a"))),
    };

    /// <summary>
    /// Shared base of the three effect kinds: it returns the system for the caller to tune and
    /// hands out the object that the caller must return as the prefab.
    /// </summary>
    static ParticleSystem Particles(string name, out GameObject go)
    {
        go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.sprite = GameEffects.Spark;
        ps.sortingOrder = GameEffects.SortingOrder;
        // they follow the hero they sit on
        ps.simulateInWorldSpace = false;
        return ps;
    }

    /// <summary>
    /// Falls from above, as the manager hangs it 10 over the hero. At 30 sparks a second living at
    /// most 1 second, about 30 are alive at once.
    /// </summary>
    static GameObject Shower(string name, Color a, Color b)
    {
        var ps = Particles(name, out var go);
        ps.rateOverTime = 30;
        ps.shapeRadius = 8f;
        ps.direction = -90f; ps.spread = 30f;
        ps.startSpeedMin = 6; ps.startSpeedMax = 12;
        ps.gravity = new Vector2(0, -20);
        ps.startLifetimeMin = 0.6f; ps.startLifetimeMax = 1.0f;
        ps.startSizeMin = 0.8f; ps.startSizeMax = 1.4f;
        ps.startColor = a; ps.endColor = b.WithAlpha(0);
        return go;
    }

    static GameObject Ring(string name, Color a, Color b)
    {
        var ps = Particles(name, out var go);
        ps.loop = false;
        ps.duration = 0.1f;
        ps.rateOverTime = 0;
        // With the rate at 0 and no loop, this burst is the only emission. The particle cap equals
        // its 60, so a larger burst needs a larger cap.
        ps.bursts.Add(new ParticleBurst(0, 60));
        ps.maxParticles = 60;
        ps.startSpeedMin = 30; ps.startSpeedMax = 45;
        // Speed times lifetime sets the reach, from 30 * 0.6 = 18 to 45 * 0.9 = 40.5 before the
        // effect's scale. The last spark is gone well before the manager destroys the object at 2
        // seconds.
        ps.startLifetimeMin = 0.6f; ps.startLifetimeMax = 0.9f;
        ps.startSizeMin = 1.6f; ps.startSizeMax = 2.6f;
        ps.startColor = a; ps.endColor = b.WithAlpha(0);
        return go;
    }

    static GameObject Aura(string name, Color c)
    {
        var ps = Particles(name, out var go);
        ps.rateOverTime = 16;
        ps.shapeRadius = 4f;
        ps.direction = 90f; ps.spread = 20f;
        ps.startSpeedMin = 3; ps.startSpeedMax = 6;
        ps.startLifetimeMin = 0.6f; ps.startLifetimeMax = 1.0f;
        ps.startSizeMin = 0.9f; ps.startSizeMax = 1.5f;
        // Fades towards a paler tint: for #ff7a3a, green goes from 122 to about 188 and blue from
        // 58 to about 156, while alpha drops to 0.
        ps.startColor = c; ps.endColor = Color.Lerp(c, Color.white, 0.5f).WithAlpha(0);
        return go;
    }

    /// <summary>One outcome name per outcome, by the outcome's own name.</summary>
    public static LocalizedString[] EffectTexts()
        => Enumerable.Range(0, (int)RulletManager.RulletItems.NUM_OF_ITEMS)
            .Select(i => new LocalizedString(TextTable, ((RulletManager.RulletItems)i).ToString())).ToArray();

    /// <summary>
    /// Covers indices 0 to 10, since NUM_OF_ITEMS is last in the enum and equals the count; a
    /// member added after it would get no sprite.
    /// </summary>
    public static Sprite?[] EffectSprites()
        => Enumerable.Range(0, (int)RulletManager.RulletItems.NUM_OF_ITEMS).Select(i => (Sprite?)GameArt.RouletteOutcome(i)).ToArray();

    /// <summary>The result panel, hidden, on a screen of its own over the heads-up display.</summary>
    public static (GameObject panel, Label text, Image image) BuildPanel(Transform parent)
    {
        var canvas = UiKit.Screen("Rullet Canvas", 150, parent);
        var panel = UiKit.Panel(canvas.transform, "RulletPanel", new Vector2(760, 220), Vector2.Zero);
        panel.rectTransform.Place(new Vector2(0.5f, 0.3f), new Vector2(760, 220), Vector2.Zero);
        panel.raycastTarget = false;
        var picture = UiKit.Node("RulletImage", panel.transform);
        picture.Rect().Place(new Vector2(0, 0.5f), new Vector2(170, 170), new Vector2(110, 0));
        var image = picture.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        var text = UiKit.Text(panel.transform, "RulletText", "", UiTheme.TitleSize, TextAnchor.MiddleCenter, UiTheme.Frame);
        // Leaves room for the picture: in the 760 wide panel the picture spans 25 to 195 and the
        // text 220 to 740.
        text.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 180), new Vector2(100, 0));
        text.bold = true;
        text.bestFit = true;
        // Stays hidden until ShowRulletResult switches it on; the manager's Effect hides it again
        // after the result time.
        panel.gameObject.SetActive(false);
        return (panel.gameObject, text, image);
    }
}

/// <summary>Puts the roulette into every chapter scene; it plays in every run, hazards or not.</summary>
public static class RulletScenePart
{
    /// <summary>
    /// Frequency is the wait in seconds between rolls, not a rate: a 0.35 chance every 20 seconds
    /// gives a roulette about every 57 seconds on average while none is out.
    /// </summary>
    public const float Chance = 0.35f, Frequency = 20f, Distance = 25f, EnemyRange = 45f;
    static bool installed;

    public static void Install()
    {
        // A second registration would put two managers in each scene, each placing its own
        // roulette.
        if (installed) return;
        installed = true;
        ChapterScenes.Parts.Add((_, _) => AddTo());
    }

    public static RulletManager AddTo()
    {
        // Created inactive so that the manager does not start before its fields are set;
        // activation has to stay the last step.
        var go = new GameObject("RulletManager", active: false);
        var m = go.AddComponent<RulletManager>();
        m.RulletPrefab = RulletTemplates.Pickup;
        m.Chance = Chance;
        m.Frequency = Frequency;
        m.Distance = Distance;
        m.EnemyRange = EnemyRange;
        m.RoulleteEffectPrefab = RulletTemplates.Spin;
        m.EffectParticles = RulletTemplates.EffectParticles();
        m.effectTexts = RulletTemplates.EffectTexts();
        m.effectSprites = RulletTemplates.EffectSprites();
        (m.RulletPanel, m.RulletText, m.RulletImage) = RulletTemplates.BuildPanel(go.transform);
        go.SetActive(true);
        return m;
    }
}
