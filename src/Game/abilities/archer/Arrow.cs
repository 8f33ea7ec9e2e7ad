using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Volleys of arrows along the directions to the nearest enemies, fixed when it fires.</summary>
public class Arrow : VolleyShot
{
    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "shot_arrow";
    }

    protected override string ShotStyle(AbilitySO definition) => "arrow";
    protected override bool UsesDefinitionElement => true;
    protected override float ElementDamageScale => RunValue(s => s.WindAbilityDamageScale, 1f);

    public override string GetDescription(int level) => "ARROW";

    /// <summary>What each arrow does to an enemy before its damage; none for plain arrows.</summary>
    protected virtual HitEffect? ArrowHit => null;

    public override IEnumerator RepeaterShot(List<GameObject> targets)
    {
        var from = HeroPosition;
        var directions = new List<Vector3>(targets.Count);
        foreach (var t in targets) directions.Add(t != null ? t.transform.position - from : Vector3.Zero);
        for (int i = 0; MoreVolleys(i); i++)
        {
            foreach (var d in directions)
            {
                if (Shoot(d) is not { } p) continue;
                p.durationAfter = 0f;
                p.hitEffect = ArrowHit;
            }
            yield return new WaitForSeconds(RepeatFrequency.Value);
        }
    }
}

/// <summary>Arrows that poison; trained to double, they poison faster but only what is already afflicted.</summary>
public class PoisonArrow : Arrow
{
    public const float PoisonTime = 3f, PoisonTick = 0.5f, DoubleTick = 0.25f;

    public Stat Double = new();

    public override string GetDescription(int level) => "LEVEL";

    protected override HitEffect? ArrowHit => Poison;

    void Poison(Collider2D other)
    {
        var enemy = WindMath.EnemyOf(other);
        if (enemy == null) return;
        if (Double.Value == 1f)
        {
            var buffs = enemy!.buffManager;
            if (buffs != null && buffs!.isOnExcept(BuffManager.Type.POISONED))
                enemy.AddBuff(BuffManager.Type.POISONED, DoubleTick, PoisonTime, null);
        }
        else enemy!.AddBuff(BuffManager.Type.POISONED, PoisonTick, PoisonTime, null);
    }
}
