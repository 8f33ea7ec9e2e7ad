using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// What the gun abilities share: the numbers they derive from their stats and the run table (read
/// anew at every use, so passives taken mid-run count at once), the gun bullet and the bomb blast.
/// </summary>
public abstract class GunnerAbility : RunScaledAbility
{
    public const float NearZero = 0.00001f;
    public const string BlastTrigger = "Effect";

    /// <summary>The exact volley total, for loops that count up to it.</summary>
    public float VolleyTotal => NumOfBullets.Value + RunValue(s => s.AbilityNumOfBulletBonus, 0f);

    /// <summary>The volley total with each count cut to a whole number first.</summary>
    public int WholeVolleys => (int)NumOfBullets.Value + (int)RunValue(s => s.AbilityNumOfBulletBonus, 0f);

    public float FireDamage => Damage.Value * RunValue(s => s.AbilityDamageScale, 1f) * RunValue(s => s.FireAbilityDamageScale, 1f);

    public float BulletSpeed => ProjectileSpeed.Value * RunValue(s => s.AbilityProjectileSpeedScale, 1f);

    protected static float RangeBonus => RunValue(s => s.AbilityRangeBonus, 1f);

    /// <summary>The living enemies nearest the point, nearest first.</summary>
    protected static List<GameObject> Nearest(Vector3 from, float reach, int count) => AbilityTargets.FindNearestEnemy(from, reach, count);

    protected List<GameObject> NearestToHero() => Nearest(HeroPosition, SearchRange, TargetCount);

    /// <summary>Starts <paramref name="fire"/> at the nearest enemies; false, so no cooldown starts, while none is in reach.</summary>
    protected bool FireAtNearest(Func<List<GameObject>, IEnumerator> fire)
    {
        var enemies = NearestToHero();
        if (enemies.Count == 0) return false;
        StartCoroutine(fire(enemies));
        return true;
    }

    /// <summary>
    /// Volley after volley along the offsets to the targets as they stood when it fired, each volley
    /// <paramref name="bursts"/> bursts with a pause after every burst.
    /// </summary>
    protected IEnumerator Volleys(List<GameObject> targets, Func<float> bursts, Action<Vector3, int> shoot)
    {
        var offsets = Offsets(HeroPosition, targets);
        for (int i = 0; i < VolleyTotal; i++)
            for (int j = 0; j < bursts(); j++)
            {
                foreach (var d in offsets) shoot(d, i);
                yield return new WaitForSeconds(RepeatFrequency.Value);
            }
    }

    /// <summary>From one point to another as it stands now, not normalised.</summary>
    protected static List<Vector3> Offsets(Vector3 from, List<GameObject> targets)
    {
        var list = new List<Vector3>(targets.Count);
        foreach (var t in targets) list.Add(ReferenceEquals(t, null) ? Vector3.Zero : t.transform.position - from);
        return list;
    }

    public static Vector3 Unit(Vector3 d)
    {
        float len = d.Length();
        return len > NearZero ? d / len : Vector3.Zero;
    }

    /// <summary>
    /// One gun bullet along the offset from the spawn point: turned to face it, with this ability's
    /// size, damage, speed, reach and element. Null without a template or a projectile on it.
    /// </summary>
    public Projectile? GunBullet(Prefab? template, Vector3 from, Vector3 d, float? size = null, bool templateElement = false)
    {
        if (template is null) return null;
        var go = template.Create(from, 0f);
        float angle = MathF.Atan2(d.Y, d.X) * 57.29578f;
        if (go.GetComponent<Rigidbody2D>() is { } body) body.rotation = angle;
        else go.transform.rotationZ = angle;
        var p = go.GetComponent<Projectile>();
        if (p is null)
        {
            Log.Error($"{name}: bullet template '{template.name}' has no Projectile");
            Destroy(go);
            return null;
        }
        float len = d.Length();
        p.Direction = len > NearZero ? new Vector2(d.X / len, d.Y / len) : Vector2.Zero;
        p.Pierce.Value = Pierce.Value;
        go.transform.localScale *= size ?? SizeFactor;
        p.damage = FireDamage;
        p.speed = BulletSpeed;
        p.range = SearchRange;
        p.durationAfter = 0f;
        p.Source = this;
        if (!templateElement && abilitySO is not null) p.DamageType = abilitySO.AbilityElementType;
        return p;
    }

    /// <summary>Turns a fused bomb into its explosion, which lingers for that long.</summary>
    public void Blast(Remainer bomb, float lifetime)
    {
        bomb.transform.localScale *= SizeFactor;
        Detonate(bomb, lifetime);
    }

    /// <summary>The explosion without the size factor: the trigger, the lifetime, the collider, damage and source.</summary>
    protected void Detonate(Remainer bomb, float lifetime)
    {
        if (bomb.Animator != null) bomb.Animator!.SetTrigger(BlastTrigger);
        bomb.SetDuration(lifetime);
        if (bomb.GetComponent<Collider2D>() is { } col) col.enabled = true;
        bomb.Damage = FireDamage;
        bomb.Source = this;
        GameEffects.HitSpark(bomb.transform.position2D, Elemental.Type.Fire);
        AudioManager.Instance.PlaySFX("explosion_small", 0.6f);
    }

    protected static void SetBurning(Collider2D other) => EnemyOf(other)?.AddBuff(BuffManager.Type.BURNED, 0.5f, 2f, null);
}
