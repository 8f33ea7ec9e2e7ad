/*
 * Throws one javelin per nearest enemy and leaves the hurting to the zone component on the spawned
 * object. TrigerAbility sets that zone up, then moves the javelin with a tween whose end either
 * starts FollowingRoutine or calls Return. Both later stages work on the same object and stop once
 * it is gone.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A great javelin flies out at each nearest enemy, hurting everything it passes through every
/// tick. Trained, it hops on to the nearest enemy after its flight, or comes back to the hero.
/// </summary>
public class HugeJavelin : NinjaAbility
{
    public const float FlightTime = 1f, HopTime = 0.5f, ReturnTime = 1f, CatchDistance = 5f;

    /// <summary>
    /// Both trainings are switches held as stats: only a value of exactly 1 turns them on, read at
    /// the moment of the throw.
    /// </summary>
    public Stat Returning = new();
    public Stat Following = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "slash";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => NinjaCarriers.Javelin(definition.AbilityElementType);

    public override string GetDescription(int level) => "Huge Javelin";

    public override bool TrigerAbility()
    {
        var targets = NearestTargets();
        if (targets.Count == 0 || AbilityPrefab is null) return false;
        foreach (var target in targets)
        {
            var from = HeroPosition;
            // Created inactive so that size, angle and zone numbers are all in place before
            // SetActive(true) lets it run.
            var javelin = AbilityPrefab.Create(from, 0f, null, active: false);
            javelin.transform.localScale *= SizeFactor;
            var aim = target != null ? target.transform.position - from : Vector3.Zero;
            float angle = AngleOf(aim);
            if (javelin.GetComponent<Rigidbody2D>() is { } body) body.rotation = angle;
            javelin.transform.rotationZ = angle;
            if (javelin.GetComponent<Remainer>() is { } zone)
            {
                zone.SetDuration(ScaledDuration);
                zone.isTickDamage = true;
                zone.Damage = ScaledDamage;
                zone.TickTime = TickTime.Value;
                zone.Source = this;
            }
            else Destroy(javelin, ScaledDuration);
            javelin.SetActive(true);

            float len = aim.Length();
            // The flight covers SearchRange whatever the target's distance, so the javelin passes
            // through: an aim of (3, 4) becomes (0.6, 0.8), and a range of 20 ends it at (12, 16)
            // from the start. A zero aim keeps it in place instead of dividing by zero.
            var unit = len > DirectionEpsilon ? aim / len : Vector3.Zero;
            var flight = javelin.transform.MoveTo(javelin.transform.position + unit * SearchRange, FlightTime)
                .SetEase(Ease.OutQuart).SetLink(javelin);
            // One completion each: with both trainings the return wins.
            if (Following.Value == 1f) flight.OnComplete(() => StartCoroutine(FollowingRoutine(javelin)));
            if (Returning.Value == 1f) flight.OnComplete(() => Return(javelin));
        }
        return true;
    }

    public IEnumerator FollowingRoutine(GameObject javelin)
    {
        while (javelin != null)
        {
            var found = AbilityTargets.FindNearestEnemy(javelin.transform.position, SearchRange, 1);
            if (found.Count > 0 && found[0] != null)
                javelin.transform.MoveTo(found[0].transform.position, HopTime).SetEase(Ease.OutQuart).SetLink(javelin);
            // Waiting as long as a hop takes makes the hops follow one another; with no enemy in
            // range it simply searches again after the wait.
            yield return new WaitForSeconds(HopTime);
        }
    }

    void Return(GameObject javelin)
    {
        if (javelin == null) return;
        Tweener<Vector3>? back = null;
        back = javelin.transform.MoveTo(HeroPosition, ReturnTime).SetLink(javelin);
        back.OnUpdate(() =>
        {
            if (javelin == null) { back.Kill(); return; }
            var at = javelin.transform.position;
            var hero = HeroPosition;
            // The hero keeps moving, so the end point is renewed until the gap is at most
            // CatchDistance: an offset of (3, 4) is exactly 5 and counts as caught.
            if (Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(hero.X, hero.Y)) > CatchDistance)
                back.ChangeEndValue(hero, restartFromCurrent: true);
            else
            {
                Destroy(javelin);
                back.Kill();
            }
        });
    }
}
