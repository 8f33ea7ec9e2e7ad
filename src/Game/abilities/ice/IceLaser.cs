/*
 * Fires all its beams in a single call: NearestEnemies picks the targets, and each beam is spawned
 * with the hero's transform, set up, turned toward its target, pushed out and switched on last.
 * With no target it returns false and spawns nothing.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Beams of cold from the hero toward each of the nearest enemies.</summary>
public class IceLaser : IceAbility
{
    /// <summary>
    /// The beam carrier is centred on its object and 20 units long unscaled, so 10 puts its near
    /// end on the hero.
    /// </summary>
    public const float BeamOffset = 10f;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "laser";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => IceCarriers.Beam;

    public override string GetDescription(int level) => "ICE LASER";

    public override bool TrigerAbility()
    {
        var targets = NearestEnemies();
        if (targets.Count == 0) return false;
        var hero = player != null ? player!.transform : null;
        var from = HeroPosition;
        foreach (var t in targets)
        {
            var v = t != null ? t.transform.position - from : Vector3.Zero;
            if (SpawnCarrier(from, hero) is not { } beam) continue;
            SetUpZone(beam, ScaledDuration, null);
            beam.transform.rotationZ = MathF.Atan2(v.Y, v.X) * 57.29578f;
            var dir = Normalised(new Vector2(v.X, v.Y));
            beam.transform.position = from + new Vector3(dir * BeamOffset, 0f);
            beam.SetActive(true);
        }
        return true;
    }
}
