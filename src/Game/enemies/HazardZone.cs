using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A hazard left by a boss: either one hit as the hero steps in, or a tick zone that keeps hurting
/// while the hero stays inside.
/// </summary>
public class EnemyRemainer : Behaviour
{
    public float Damage;
    public float TickTime = 0.5f;
    public bool isTickDamage;
    public Elemental.Type DamageType;

    public void SetDuration(float Duration) => Destroy(gameObject, Duration);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(HeroHits.PlayerTag)) return;
        if (!isTickDamage) { HeroHits.Hurt(other, Damage); return; }
        if (HeroHits.HeroOf(other) is not { } hero) return;
        hero.AddTickDamage(new TickDamage
        {
            Damage = Damage,
            Frequency = TickTime,
            Timer = TickTime, // the first tick on the hero's next physics step
            Duration = Remainer.TickRecordLife,
            Source = null,
            DamageSource = gameObject,
            DamageType = DamageType,
        });
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!isTickDamage || !other.CompareTag(HeroHits.PlayerTag)) return;
        if (HeroHits.HeroOf(other) is { } hero) hero.RemoveTickDamage(gameObject);
    }
}
