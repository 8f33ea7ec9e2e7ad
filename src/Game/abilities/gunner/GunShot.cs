using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Volleys of bullets at the nearest enemies, along the directions taken when it fires.</summary>
public class GunShot : GunnerAbility
{
    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "shot_gun";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => GunnerCarriers.Bullet(definition.AbilityElementType);

    public override string GetDescription(int level) => "BULLET";

    public override bool TrigerAbility()
    {
        var enemies = NearestToHero();
        if (enemies.Count == 0) return false;
        StartCoroutine(RepeaterShot(enemies));
        return true;
    }

    public IEnumerator RepeaterShot(List<GameObject> enemies)
    {
        var offsets = Offsets(HeroPosition, enemies);
        for (int i = 0; i < VolleyTotal; i++)
        {
            foreach (var d in offsets) GunBullet(AbilityPrefab, HeroPosition, d);
            yield return new WaitForSeconds(RepeatFrequency.Value);
        }
    }
}
