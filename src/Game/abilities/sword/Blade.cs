/*
 * Launches a stored charge of blades one after another. TrigerAbility only fills Charged and sets
 * WaitForIt; the endless Summon coroutine, started at equip, spends the charge whenever an enemy
 * is found and clears WaitForIt with the last blade. Each blade goes from Launch along a wind-up
 * path to Shoot, which picks its target anew and destroys the blade after its flight.
 * OnAbilityEquiped must therefore run before a trigger has any effect, and it also hangs the rack
 * on the hero.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A charge of flying blades: each swoops out from above the hero, circles back behind its start
/// and shoots at the nearest enemy. The cooldown waits until the whole charge is launched.
/// </summary>
public class Blade : Ability
{
    public const string SummonRoutine = "Summon";
    public static readonly Vector3 RackPlace = new(-0.3f, 0.3f, 0f);
    public static readonly Vector2 LaunchOffset = new(-5f, 5f);
    public const float BackStep = 5f, Swoop = 20f, WindUpTime = 0.5f, LookAhead = 0.01f;
    public const float FlightDistance = 70f, FlightTime = 1f;

    public int followDelay;
    public Prefab? Background;
    public GameObject? background;
    public List<GameObject> BladeList = new();
    public Stat Max = new(1f);
    /// <summary>
    /// Blades still to launch. Summon counts it down, and a new trigger is refused until it reaches
    /// 0.
    /// </summary>
    public int Charged;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "slash";
        if (abilitySO is not null) Background ??= MeleeCarriers.BladeRack(abilitySO.AbilityElementType);
    }

    public override Prefab? CarrierFor(AbilitySO definition) => MeleeCarriers.FlyingBlade(definition.AbilityElementType);

    public override void OnAbilityEquiped()
    {
        // Equipping again replaces the old rack instead of stacking a second one.
        if (background != null) Destroy(background);
        if (Background is not null && MeleeHero.Mirrored(player) is { } at)
        {
            var rack = Background.Create(null, null, at);
            rack.transform.localPosition = RackPlace;
            rack.transform.localScale /= MeleeHero.Scale(player);
            background = rack;
        }
        // The loop never ends by itself, so the earlier one is stopped by name first; two loops
        // would drain the same charge at double pace.
        StopCoroutine(SummonRoutine);
        StartCoroutine(SummonRoutine, Summon());
    }

    public override void OnAbilityDisabled() { }
    public override string GetDescription(int level) => "Blade";

    public override bool TrigerAbility()
    {
        if (Charged != 0) return false;
        // The cast drops the fraction: a Max of 2.9 launches 2 blades.
        int charge = (int)Max.Value;
        // With nothing to launch, holding the cooldown would stall the ability for the rest of the run.
        if (charge < 1) return false;
        Charged = charge;
        WaitForIt = true;
        return true;
    }

    public IEnumerator Summon()
    {
        while (true)
        {
            var found = MeleeMath.Nearest(this, HeroPosition, 1);
            // Without an enemy the charge is kept, not lost, and the search is repeated at the
            // next fixed step.
            if (found.Count == 0 || Charged == 0)
            {
                yield return WaitForFixedUpdate.Instance;
                continue;
            }
            Launch(found[0]);
            // The charge is spent even if Launch had no prefab to create, so WaitForIt is still
            // released in the end.
            Charged -= 1;
            if (Charged == 0) WaitForIt = false;
            yield return new WaitForSeconds(RepeatFrequency.Value);
        }
    }

    void Launch(GameObject enemy)
    {
        if (AbilityPrefab is null) return;
        var hero = HeroPosition;
        var start = new Vector3(hero.X + LaunchOffset.X, hero.Y + LaunchOffset.Y, hero.Z);
        // Created inactive so that its size and damage zone are set before it can touch anything.
        var go = AbilityPrefab.Create(start, 0f, null, active: false);
        var offset = enemy.transform.position - start;
        go.transform.localScale *= RunNumbers.SizeFactor(this);
        MeleeZones.SetUpZone(go, this, RunNumbers.DarkDamage(this));
        go.SetActive(true);
        go.transform.PathTo(WindUpPath(start, new Vector2(offset.X, offset.Y)), WindUpTime, PathKind.CubicBezier, 10)
            .SetLookAhead(LookAhead)
            .OnComplete(() => Shoot(go));
    }

    /// <summary>
    /// Out to the corner diagonally away from the enemy and back to a point behind the start, as
    /// two cubic segments, each waypoint followed by its two control points.
    /// </summary>
    public static Vector3[] WindUpPath(Vector3 start, Vector2 offset)
    {
        var u = MeleeMath.Unit(offset);
        // With start (0, 0) and offset (3, 4), u is (0.6, 0.8) and p is (-3, -4). Both swoops are
        // then -20, so the far corner lies at (-23, -24).
        var p = new Vector3(start.X - BackStep * u.X, start.Y - BackStep * u.Y, start.Z);
        float ox = offset.X >= 0f ? -Swoop : Swoop;
        float oy = offset.Y >= 0f ? -Swoop : Swoop;
        // The way out bends through (p.X, p.Y + oy) and the way back through (p.X + ox, p.Y), so
        // the blade makes a loop instead of retracing its path.
        return new[]
        {
            new Vector3(p.X + ox, p.Y + oy, p.Z), new Vector3(p.X, p.Y + oy, p.Z), new Vector3(p.X, p.Y + oy, p.Z),
            new Vector3(p.X, p.Y, p.Z), new Vector3(p.X + ox, p.Y, p.Z), new Vector3(p.X + ox, p.Y, p.Z),
        };
    }

    void Shoot(GameObject go)
    {
        if (go == null) return;
        var t = go.transform;
        // The search starts from the hero, not the blade, and may yield another enemy than the one
        // Launch saw. With none left, the blade flies in a random direction.
        var found = MeleeMath.Nearest(this, HeroPosition, 1);
        Vector3 aim;
        if (found.Count > 0) aim = MeleeMath.Toward(t.position, found[0].transform.position);
        else
        {
            var d = MeleeMath.Unit(Rng.InsideUnitCircle);
            aim = new Vector3(d.X, d.Y, 0f);
        }
        t.rotationZ = MeleeMath.Degrees(aim.Y, aim.X);
        // The flight covers a fixed 70 units in one second, so the blade passes through its target
        // rather than stopping there.
        t.MoveTo(t.position + FlightDistance * aim, FlightTime).OnComplete(() => { if (go != null) Destroy(go); });
    }

    protected override void OnRemoved()
    {
        if (background != null) Destroy(background);
    }
}
