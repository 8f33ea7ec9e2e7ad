using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The summons the shadow and the clone stand on; the hero copy they wear is added when summoned.</summary>
public static class ShadowCarriers
{
    public const float TouchRadius = 3f, CloneHP = 60f;
    public const int CloneArmor = 1;

    /// <summary>The shadow's summon: health worn down by enemy touches, its collider woken when summoned.</summary>
    public static Prefab ShadowSummon(Elemental.Type e) => Summon("carrier.shadow.shadow." + e, e, decoy: false);

    /// <summary>The clone's summon: the same, and a decoy that draws the enemies while it stands.</summary>
    public static Prefab CloneSummon(Elemental.Type e) => Summon("carrier.shadow.clone." + e, e, decoy: true);

    static Prefab Summon(string name, Elemental.Type e, bool decoy)
    {
        return Prefabs.Get(name) ?? Prefabs.Register(name, () =>
        {
            var go = new GameObject(name) { layer = GameLayers.Ability, tag = WindCarriers.AbilityTag };
            go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            var col = go.AddComponent<CircleCollider2D>();
            col.isTrigger = true;
            col.radius = TouchRadius;
            col.enabled = false;
            var look = new GameObject("look");
            look.transform.SetParent(go.transform, false);
            look.transform.localPosition = new Vector3(0f, -2.6f, 0f);
            var r = look.AddComponent<SpriteRenderer>();
            r.sprite = GameArt.ShadowPool(e);
            r.sortingOrder = 2;
            var unit = go.AddComponent<Summoner>();
            unit.follow = false;
            if (decoy)
            {
                var clone = go.AddComponent<PlayerClone>();
                clone.HP = CloneHP;
                clone.SuperArmor = CloneArmor;
            }
            return go;
        });
    }
}
