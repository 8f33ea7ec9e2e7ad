using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Fans of bullets over a quarter turn at the nearest enemy; trained, they set it burning.</summary>
public class MultiShot : GunnerAbility
{
    public const float FanDegrees = 90f;

    public Stat Burn = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "shot_gun";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => GunnerCarriers.Bullet(definition.AbilityElementType);

    public override string GetDescription(int level) => "MULTI SHOT";

    public override bool TrigerAbility()
    {
        var nearest = Nearest(HeroPosition, SearchRange, 1);
        if (nearest.Count == 0) return false;
        StartCoroutine(RepeaterShot(Unit(nearest[0].transform.position - HeroPosition)));
        return true;
    }

    /// <summary>The fan's angles in degrees about the aim, from -45 to +45; a lone bullet goes straight.</summary>
    public static float FanAngle(int k, int n) => n <= 1 ? 0f : k * FanDegrees / (n - 1) - FanDegrees / 2f;

    public IEnumerator RepeaterShot(Vector3 aim)
    {
        int volleys = WholeVolleys;
        for (int v = 0; v < volleys; v++)
        {
            int n = TargetCount;
            for (int k = 0; k < n; k++)
            {
                var dir = Vector3.Transform(aim, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, FanAngle(k, n) * MathF.PI / 180f));
                // The fan keeps its template's damage kind.
                if (GunBullet(AbilityPrefab, HeroPosition, dir, templateElement: true) is not { } p) continue;
                if (Burn.Value == 1f) p.hitEffect = SetBurning;
            }
            yield return new WaitForSeconds(RepeatFrequency.Value);
        }
    }
}
