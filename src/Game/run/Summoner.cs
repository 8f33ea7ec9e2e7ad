/*
 * Runs a summoned ally that acts in bursts, can hover by the hero and trades hits with enemies
 * that enter its trigger. The ability sets the fields and calls StartBehaviour, whose coroutine
 * repeats the given action until it is replaced or the ally goes. Update runs down the touch
 * cool-off that OnTriggerEnter2D checks and resets.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A summoned ally: it has health, may hover around the hero, may hurt what touches it, and
/// repeats the action its ability gives it.
/// </summary>
public class Summoner : Behaviour
{
    public const float TouchCoolOff = 0.5f, ShotGap = 0.25f, HoverDistance = 3f;

    public delegate void Action();

    public float HP;
    public float Damage;
    public Ability? Source;
    public RemainerDelegate? OnEnemyTriggerEnter;
    public RemainerDelegate? OnEnemyTriggerExit;
    public bool follow;
    public bool isHitbyCollider;
    public float DamagedTime = TouchCoolOff;
    public bool isTargetting;
    public int NumOfBullet;

    public void SetDuration(float seconds) => Destroy(gameObject, seconds);

    public void TakeDamage(float damage)
    {
        HP -= damage;
        // Health of exactly 0 survives; only a drop below it destroys the ally.
        if (HP < 0) Destroy(gameObject);
    }

    public void StartBehaviour(float frequency, Action action)
    {
        // Ends the earlier loop first, so a second call replaces the action instead of running
        // both.
        StopAllCoroutines();
        StartCoroutine(Behave(frequency, action));
    }

    /// <summary>
    /// The gap also follows the last shot: with 3 bullets and a frequency of 2, shots come at 0,
    /// 0.25 and 0.5 seconds, and the next burst at 2.75.
    /// </summary>
    IEnumerator Behave(float frequency, Action action)
    {
        while (true)
        {
            for (int i = 0; i < NumOfBullet; i++)
            {
                action();
                yield return new WaitForSeconds(ShotGap);
            }
            yield return new WaitForSeconds(frequency);
        }
    }

    protected override void Update()
    {
        DamagedTime -= Time.deltaTime;
        if (!follow) return;
        var gm = GameManager.Instance;
        var hero = gm != null ? gm!.player : null;
        if (hero == null) return;
        var d = Rng.InsideUnitCircle;
        // Normalizing puts the ally exactly HoverDistance from the hero, at a new random angle
        // each frame; the fallback avoids dividing by a near-zero length.
        d = d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : Vector2.UnitX;
        var p = hero!.transform.position;
        transform.position = new Vector3(p.X + d.X * HoverDistance, p.Y + d.Y * HoverDistance, p.Z);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Projectile.EnemyTag)) return;
        // One cool-off covers all enemies, so a second one touching within 0.5 seconds costs no
        // health.
        if (DamagedTime <= 0)
        {
            OnEnemyTriggerEnter?.Invoke(other);
            // Looks on the collider first, then up its parents; with no IContactDamage found, the
            // touch costs 0.
            HP -= other.GetComponent<IContactDamage>()?.ContactPower ?? other.GetComponentInParent<IContactDamage>()?.ContactPower ?? 0f;
            if (HP < 0) Destroy(gameObject);
            DamagedTime = TouchCoolOff;
        }
        // Outside the cool-off, so each enemy that enters is hurt even when the ally itself takes
        // nothing.
        if (isHitbyCollider && Source != null)
            AbilityTargets.Hit(other, Damage, Source, Source!.abilitySO?.AbilityElementType ?? Elemental.Type.Normal, 0f, spark: false);
    }

    protected override void OnDisable() => Log.Debug("??");
}
