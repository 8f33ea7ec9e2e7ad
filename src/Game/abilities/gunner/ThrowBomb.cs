/*
 * Drops bombs that go off after a fuse. Without Powerbomb, one bomb falls at the hero's feet and
 * no enemy is needed; with it, RepeaterShot throws one bomb per target in each volley, and a throw
 * without targets reports failure. Both ways create the bomb in Drop and end in Explode, which
 * waits out the fuse, blasts, and may leave a smaller bomb behind.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Drops a fused bomb at the hero's feet; trained, the blast burns, a smaller bomb goes off after
/// it, or bombs are thrown onto the nearest enemies with a short fuse.
/// </summary>
public class ThrowBomb : GunnerAbility
{
    public const float PowerbombFuse = 0.1f, BabyShrink = 1.5f;

    public Stat Burn = new();
    public Stat Babybomb = new();
    public Stat Powerbomb = new();
    public float FlyingTime = 0.5f;
    public float AfterEffectDuration = 0.5f;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "fire_cast";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => GunnerCarriers.Bomb(definition.AbilityElementType);

    public override string GetDescription(int level) => "THROW BOMB";

    public override void OnAbilityEquiped()
    {
        // Sets the base value outright, so running this again leaves the same fuse.
        if (Powerbomb.Value == 1f) Duration.BaseValue = PowerbombFuse;
    }

    public override bool TrigerAbility()
    {
        if (Powerbomb.Value != 1f)
        {
            if (Drop(HeroPosition) is { } bomb) StartCoroutine(Explode(bomb));
            return true;
        }
        var enemies = NearestToHero();
        if (enemies.Count == 0) return false;
        StartCoroutine(RepeaterShot(enemies));
        return true;
    }

    /// <summary>
    /// Returns null without a template or when the clone has no Remainer; that clone is destroyed,
    /// and callers skip the bomb.
    /// </summary>
    Remainer? Drop(Vector3 at)
    {
        if (AbilityPrefab is null) return null;
        var go = AbilityPrefab.Create(at, 0f);
        var bomb = go.GetComponent<Remainer>();
        if (bomb is null)
        {
            Log.Error($"{name}: bomb template '{AbilityPrefab.name}' has no Remainer");
            Destroy(go);
        }
        return bomb;
    }

    public IEnumerator RepeaterShot(List<GameObject> enemies)
    {
        for (int i = 0; i < VolleyTotal; i++)
        {
            // The target list is fixed for all volleys, but each landing place is read anew, so
            // later volleys follow enemies that have moved.
            foreach (var e in enemies)
            {
                // A target taken back by the pool since still has its last place read.
                var landing = ReferenceEquals(e, null) ? HeroPosition : e.transform.position;
                if (Drop(HeroPosition) is not { } bomb) continue;
                // The fuse starts only on landing, so a thrown bomb goes off after FlyingTime plus
                // the scaled duration.
                bomb.transform.MoveTo(landing, FlyingTime).SetEase(Ease.InCirc).OnComplete(() =>
                {
                    if (bomb != null && this != null) StartCoroutine(Explode(bomb));
                });
            }
            yield return new WaitForSeconds(RepeatFrequency.Value);
        }
    }

    public IEnumerator Explode(Remainer bomb)
    {
        yield return new WaitForSeconds(ScaledDuration);
        // The bomb may have been removed during the wait.
        if (bomb == null) yield break;
        Blast(bomb, AfterEffectDuration);
        if (Burn.Value == 1f) bomb.OnEnemyTriggerEnter = SetBurning;
        if (Babybomb.Value != 1f) yield break;

        if (Drop(bomb.transform.position) is not { } baby) yield break;
        // The small bomb shrinks only while its fuse burns. Scale 1 becomes about 0.67 here and is
        // multiplied back to 1 just before it detonates, so its blast has full size.
        baby.transform.localScale /= BabyShrink;
        yield return new WaitForSeconds(ScaledDuration);
        if (baby == null) yield break;
        baby.transform.localScale *= BabyShrink;
        Detonate(baby, AfterEffectDuration);
    }
}
