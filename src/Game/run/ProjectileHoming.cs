using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>A carrier that steers towards its target enemy and looks for another when it is gone.</summary>
public class ProjectileHoming : Behaviour
{
    /// <summary>Seconds a missile flies on after a search found nothing.</summary>
    public const float LostTargetLife = 2f;

    public GameObject? Target;
    public float speed;
    public float damage;
    public float range;
    public int Pierce = 1;
    public int Hit;
    public Ability? Source;
    public Elemental.Type DamageType;
    public HitEffect? hitEffect;
    public float durationAfter = 1f;

    Rigidbody2D? rigid;
    Animator? animator;
    bool hadTarget, endScheduled;

    protected override void Awake()
    {
        rigid = GetComponent<Rigidbody2D>();
        animator = GetComponent<Animator>();
    }

    public void SetTarget(GameObject? target)
    {
        Target = target;
        hadTarget = target is not null;
        if (rigid != null) rigid!.velocity = new Vector2(speed, 0);
    }

    protected override void FixedUpdate()
    {
        if (!hadTarget) return;
        // A destroyed target is as gone as one returned to the pool: look again rather than fly on forever.
        if (Target != null && Target!.activeInHierarchy)
        {
            var to = Target.transform.position2D - transform.position2D;
            float angle = MathF.Atan2(to.Y, to.X) * Mathx.Rad2Deg;
            if (rigid != null) { rigid!.rotation = angle; rigid.velocity = Mathx.FromAngle(angle) * speed; }
            else transform.rotationZ = angle;
            return;
        }
        var found = AbilityTargets.FindNearestEnemy(transform.position, range, 1);
        if (found.Count > 0) Target = found[0];
        else if (!endScheduled)
        {
            endScheduled = true;
            Destroy(gameObject, LostTargetLife);
        }
    }

    protected override void OnDisable()
    {
        if (rigid != null) rigid!.velocity = Vector2.Zero;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Projectile.EnemyTag)) return;
        Hit += 1;
        CarrierHits.Hit(other, hitEffect, animator, damage, Source, DamageType);
        if (Hit >= Pierce) Destroy(gameObject);
    }
}
