using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Flings a ring of shards out from the hero and pulls them back in.</summary>
public class Scattery : Ability
{
    public const float ReturnTime = 0.2f;
    /// <summary>A shard whose flight was cut short (its hero hidden) still ends this long after it should have.</summary>
    public const float SpareLife = 1f;

    public override Prefab? CarrierFor(AbilitySO definition) => WindCarriers.Piece(definition.AbilityElementType);

    public override void OnAbilityEquiped() { }

    public override bool TrigerAbility()
    {
        // The exact total, so 2.5 gives three shards spread by 2.5ths of a turn.
        float n = WindMath.TargetTotal(this);
        for (int b = 0; n > b; b++) Fling(b, n);
        return true;
    }

    public override void OnAbilityDisabled() { }

    public override string GetDescription(int level) => "SCATTERY";

    void Fling(int b, float n)
    {
        if (AbilityPrefab is null) return;
        var go = AbilityPrefab.Create(HeroPosition, 0f, HeroWorn.Anchor(player));
        HeroWorn.Size(go.transform, WindMath.SizeFactor(this));
        WindMath.SetUpZone(go, this, WindMath.ScaledDamage(this));

        float a = 2f * MathF.PI * b / n;
        var centre = HeroPosition;
        var goal = centre + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * WindMath.SearchRange(this);
        goal.Z = centre.Z;
        float flight = WindMath.ScaledDuration(this);
        Destroy(go, MathF.Max(0f, flight) + ReturnTime + SpareLife);
        go.transform.MoveTo(goal, flight).SetEase(Ease.OutQuart).OnComplete(() =>
        {
            if (go == null) return;
            go.transform.MoveTo(HeroPosition, ReturnTime).OnComplete(() => Destroy(go));
        });
    }
}
