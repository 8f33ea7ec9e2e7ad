using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// What the shadow and the clone share: one summon at a time, standing at a random point near the
/// hero and wearing a still copy of the hero, which stays where it was put every frame.
/// </summary>
public abstract class HeroCopyAbility : Ability
{
    public const float CopyHP = 10000f;

    public GameObject? charaterClone;
    public GameObject? MyClone;
    public List<Ability> IngameAbilities = new();
    public List<Ability> CloneAbilites = new();
    public Vector2 SummonPos;

    protected static InGameStat? Run => InGameStat.Instance;
    protected static float RunValue(Func<InGameStat, Stat> pick, float fallback) => Run is { } s ? pick(s).Value : fallback;

    public float ScaledDuration => Duration.Value * RunValue(s => s.AbilityDurationBonus, 1f);

    /// <summary>Places the summon and its hero copy; false while one still lives.</summary>
    protected bool Summon()
    {
        if (MyClone != null) return false;
        var hero = HeroPosition;
        var r = Rng.InsideUnitCircle * Range.Value * RunValue(s => s.AbilityRangeBonus, 1f);
        SummonPos = new Vector2(hero.X + r.X, hero.Y + r.Y);
        if (AbilityPrefab is null) return false;
        MyClone = AbilityPrefab.Create(new Vector3(SummonPos, 0f), 0f);
        if (MyClone.GetComponent<CircleCollider2D>() is { } col) col.enabled = true;
        if (MyClone.GetComponent<Summoner>() is { } unit)
        {
            unit.HP = player != null ? player!.HP : 0f;
            unit.SetDuration(ScaledDuration);
        }
        charaterClone = player != null ? CopyHero(player!, MyClone.transform) : null;
        return true;
    }

    /// <summary>
    /// A picture of the hero: shown, untouchable and inert. The copy's own hero logic, pickup
    /// collector and anything it wore stay off, so it neither walks, collects, hurts nor is hurt.
    /// </summary>
    GameObject CopyHero(Player hero, Transform under)
    {
        var copy = Instantiate(hero.gameObject, under);
        copy.transform.position = new Vector3(SummonPos, 0f);
        if (copy.transform.childCount > 0) copy.transform.GetChild(0).gameObject.SetActive(true);
        foreach (var c in copy.GetComponentsInChildren<Collider2D>(true)) c.enabled = false;
        foreach (var c in copy.GetComponentsInChildren<PlayerItemCollider>(true)) c.enabled = false;
        if (copy.GetComponent<Rigidbody2D>() is { } body)
        {
            body.velocity = Vector2.Zero;
            body.isKinematic = true;
        }
        if (copy.GetComponent<Player>() is { } p)
        {
            p.HP = CopyHP;
            p.enabled = false;
        }
        return copy;
    }

    protected override void Update()
    {
        if (charaterClone == null) return;
        charaterClone!.transform.position = new Vector3(SummonPos, 0f);
        if (player != null && player!.HP <= 0)
            foreach (var a in CloneAbilites) if (a != null) a.StopAllCoroutines();
    }

    public override void OnAbilityDisabled()
    {
        foreach (var a in CloneAbilites) if (a != null) Destroy(a.gameObject);
        for (int i = transform.childCount - 1; i >= 0; i--) Destroy(transform.GetChild(i).gameObject);
        IngameAbilities.Clear();
        CloneAbilites.Clear();
    }

    /// <summary>Sets the drawing tint of every sprite among an object's children.</summary>
    public static void Tint(GameObject? root, Color c)
    {
        if (root == null) return;
        foreach (var r in root!.GetComponentsInChildren<SpriteRenderer>(true))
            if (!ReferenceEquals(r.gameObject, root)) r.materialColor = c;
    }

    /// <summary>Points every enemy the decoys may move at one object; scripted wave units keep their course.</summary>
    public static void DrawEnemies(GameObject? to)
    {
        var pool = EnemyPool.Instance;
        if (pool == null || to == null) return;
        foreach (var e in pool!.popedEnemies)
            if (!e.isPattern) e.target = to;
    }
}
