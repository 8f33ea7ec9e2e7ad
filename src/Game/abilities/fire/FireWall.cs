/*
 * Each trigger starts a coroutine that lays its whole set of walls before its only yield,
 * finishing each wall while it is still inactive and waking it last through Light.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Drops walls of fire at a fixed distance round the hero, each in a random direction and turn.</summary>
public class FireWall : FireZoneAbility
{
    public Stat Length = new();
    public float Distance = 8f;

    public const int MinTurn = -45, MaxTurn = 44;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "fire_cast";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => FireCarriers.Wall;

    public override string GetDescription(int level) => "파이어 월~~~~";

    public override bool TrigerAbility()
    {
        StartCoroutine(MakeFireWall());
        return true;
    }

    public IEnumerator MakeFireWall()
    {
        // The total is compared as a float, so a fraction rounds up: 1.5 plus a bonus of 1 lays
        // three walls, at u 0, 1 and 2.
        for (int u = 0; NumOfSummons.Value + FireScales.SummonBonus > u; u++)
        {
            var p = HeroPosition;
            var d = Rng.InsideUnitCircle;
            float len = d.Length();
            // Unit length puts the wall Distance away; a draw too short to divide by becomes zero,
            // and that wall lands on the hero.
            d = len > 0.00001f ? d / len : Vector2.Zero;
            int turn = Rng.Range(MinTurn, MaxTurn + 1);
            var wall = Lay(AbilityPrefab, Scaled(Damage), new Vector3(p.X + Distance * d.X, p.Y + Distance * d.Y, 0), turn);
            if (wall is null) break;
            wall.transform.localScale *= SizeFactor;
            wall.isTickDamage = true;
            wall.TickTime = TickTime.Value;
            wall.SetDuration(Lifetime);
            Light(wall);
        }
        yield return null;
    }
}
