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

    public override bool TrigerAbility() => FireAtNearest(RepeaterShot);

    public IEnumerator RepeaterShot(List<GameObject> enemies) => Volleys(enemies, () => 1f, (d, _) => GunBullet(AbilityPrefab, HeroPosition, d));
}
