using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Bursts of shots at the nearest enemies, volley after volley; trained, it fires without pause,
/// shoots big slow bullets that throw enemies back, or grows stronger with every volley.
/// </summary>
public class Repeater : GunnerAbility
{
    public const float UnlimitedCoolDown = 0.5f, BigDamage = 50f, BigScale = 3f;
    public const float KnockDistance = 20f, KnockTime = 1f;

    public Stat Unlimited = new();
    public Stat Big = new();
    public Stat MorePowerful = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "shot_gun";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => GunnerCarriers.Bullet(definition.AbilityElementType);

    public override string GetDescription(int level) => "REPEATER";

    // Base values only: repeating this after every level-up changes nothing more.
    public override void OnAbilityEquiped()
    {
        if (Unlimited.Value == 1f)
        {
            CoolDown.BaseValue = UnlimitedCoolDown;
            fixedCoolTime = true;
        }
        if (Big.Value == 1f)
        {
            RepeatCount.BaseValue = 1f;
            Damage.BaseValue = BigDamage;
        }
    }

    public override bool TrigerAbility() => FireAtNearest(RepeaterShot);

    public IEnumerator RepeaterShot(List<GameObject> enemies) => Volleys(enemies, () => RepeatCount.Value, Shoot);

    void Shoot(Vector3 d, int volley)
    {
        float big = Big.Value;
        var p = GunBullet(AbilityPrefab, HeroPosition, d, size: SizeFactor + BigScale * big);
        if (p is null) return;
        p.damage = (1f + MorePowerful.Value * (volley + 1)) * FireDamage;
        if (big == 1f)
        {
            p.speed *= 0.5f;
            var push = Unit(d);
            p.hitEffect = other => EnemyOf(other)?.TakeKnockback(push, KnockDistance, KnockTime);
        }
    }
}
