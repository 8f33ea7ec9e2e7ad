using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Strikes every enemy on the field at once and freezes it solid (or, trained, only slows it).</summary>
public class Freeze : IceAbility
{
    public const float BurstExtra = 0.3f;

    public Stat Frozen = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "ice_cast";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => IceCarriers.FreezeBurst;

    public override string GetDescription(int level) => "FREEZE";

    // Unlike the zones' option, 0 here is the hard freeze.
    public BuffManager.Type Status => Frozen.Value == 0f ? BuffManager.Type.REALFROZEN : BuffManager.Type.FROZEN;

    public override bool TrigerAbility()
    {
        var hero = player != null ? player!.transform : null;
        if (AbilityPrefab is not null)
            Destroy(AbilityPrefab.Create(HeroPosition, 0f, hero), BurstExtra + ScaledDuration);

        if (EnemyPool.Instance is { } pool)
        {
            float damage = ScaledDamage, seconds = ScaledDuration;
            var status = Status;
            // a copy: what the hit event's listeners do must not change whom this firing reaches
            foreach (var e in pool.popedEnemies.ToArray())
            {
                e.TakeDamage(damage, this, Elemental.Type.Ice, 0f);
                EventManager.Emit(GameEvent.ON_ABILITY_HITTED, e.gameObject);
                e.AddBuff(status, 0f, seconds, this);
            }
        }
        return true;
    }
}
