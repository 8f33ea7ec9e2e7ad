using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Hammers thrown at the nearest enemy and pulled back to the hero, hitting on the way out, at the
/// turn and on the way back; trained, each throw sends a second hammer the opposite way.
/// </summary>
public class HammerThrow : Ability
{
    public const float StunTime = 1f, ReturnTime = 0.2f;

    public Stat Stun = new();
    public Stat Double = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "slash";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => MeleeCarriers.ThrownHammer(definition.AbilityElementType);

    public override void OnAbilityEquiped() { }
    public override void OnAbilityDisabled() { }
    public override string GetDescription(int level) => "HammerThrow";

    public override bool TrigerAbility()
    {
        var found = MeleeMath.Nearest(this, HeroPosition, RunNumbers.TargetCount(this));
        if (found.Count == 0) return false;
        StartCoroutine(Throws(found[0]));
        return true;
    }

    public IEnumerator Throws(GameObject target)
    {
        int count = RunNumbers.TargetCount(this);
        if (count <= 0) yield break;
        // a target that dies meanwhile stays the aim point where it was last seen
        var aim = target.transform.position;
        for (int i = 0; i < count; i++)
        {
            if (target != null) aim = target.transform.position;
            var hero = HeroPosition;
            Throw(aim, RunNumbers.IceDamage(this));
            // The second hammer flies the mirror path behind the hero, so a throw covers both sides.
            if (RunNumbers.On(Double)) Throw(new Vector3(2f * hero.X - aim.X, 2f * hero.Y - aim.Y, aim.Z), Damage.Value);
            yield return new WaitForSeconds(RepeatFrequency.Value);
        }
    }

    void Throw(Vector3 to, float damage)
    {
        if (AbilityPrefab is null) return;
        var go = AbilityPrefab.Create(HeroPosition, 0f, MeleeHero.Unmirrored(player), active: false);
        go.transform.position = HeroPosition;
        go.transform.localScale *= RunNumbers.SizeFactor(this) / MeleeHero.Scale(player);
        if (MeleeZones.SetUpZone(go, this, damage) is { } zone)
            zone.OnEnemyTriggerEnter = c => { if (RunNumbers.On(Stun)) MeleeHits.AddStatus(c, BuffManager.Type.STUN, 0f, StunTime, this); };
        go.SetActive(true);
        go.transform.MoveTo(to, RunNumbers.ScaledDuration(this)).SetEase(Ease.OutQuart).OnComplete(() => StartCoroutine(Turn(go)));
    }

    /// <summary>
    /// At the turn the collider goes off for a physics step and on again, so whoever stands in it
    /// is hit once more, then the hammer flies back to the hero.
    /// </summary>
    IEnumerator Turn(GameObject go)
    {
        var col = go != null ? go.GetComponent<Collider2D>() : null;
        if (col != null)
        {
            col.enabled = false;
            // routines resume just before a physics step: the second wait lets one step see it off
            yield return WaitForFixedUpdate.Instance;
            yield return WaitForFixedUpdate.Instance;
            if (col != null) col.enabled = true;
        }
        if (go == null) yield break;
        go.transform.MoveTo(HeroPosition, ReturnTime).OnComplete(() => { if (go != null) Destroy(go); });
    }
}
