using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Strikes from the sky on random enemies near the hero, or on open ground when none is near.</summary>
public class ThunderStrike : ThunderAbility
{
    public const int Candidates = 30;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "thunder_cast";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => ThunderCarriers.Strike(definition.AbilityElementType);

    public override string GetDescription(int level) => "Thunder Strike";

    /// <summary>One strike per whole count, and one more for a fraction.</summary>
    bool MoreStrikes(int made) => NumOfTargets.Value + RunValue(s => s.AbilityNumOfTargetBonus, 0f) > made;

    public override bool TrigerAbility()
    {
        for (int a = 0; MoreStrikes(a); a++)
        {
            float range = SearchRange;
            var hero = HeroPosition;
            var near = AbilityTargets.FindNearestEnemy(hero, range, Candidates);
            var at = near.Count == 0 ? RandomPointAround(hero, range) : near[Rng.Range(0, near.Count)].transform.position;
            if (SpawnZone(new Vector3(at.X, at.Y, 0f)) is { } strike) Arm(strike, ScaledDamage, ScaledDuration);
        }
        return true;
    }
}
