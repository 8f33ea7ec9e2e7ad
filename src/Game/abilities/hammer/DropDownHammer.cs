/*
 * Each firing starts one Slam per target counted, on the side the hero faces, whether or not an
 * enemy is near. Slam animates the hammer and calls back on landing; FirstLanded then starts
 * AttackEffect and, with Double on, a second Slam. AttackEffect places the blow at once and the
 * bomb shortly after, and BombHit applies the trained effects to whatever the bomb touches. The
 * side is chosen once and passed along, so a hero turning midway does not change where the blow
 * lands.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A hammer raised beside the hero and slammed down: a blow where it lands, then a bomb that may
/// stun and knock back; trained, a second hammer follows the first.
/// </summary>
public class DropDownHammer : Ability
{
    public const float SlamTime = 0.5f, SlamAngle = -150f;
    public static readonly Vector3 SlamPlace = new(1f, 0f, 0f);
    public const float AreaAhead = 15f, AreaBelow = 5f;
    public const float AreaLife = 1f, BombDelay = 0.1f, StunTime = 2f;
    /// <summary>
    /// With Double on, the first hammer stays 0.7 seconds, longer than the 0.5 the second needs to
    /// come down, so both are seen together.
    /// </summary>
    public const float ShortLinger = 0.2f, LongLinger = 0.7f;

    public Prefab? BombEffect;
    public Prefab? BlowEffect;
    public Stat Knockback = new();
    public Stat Stun = new();
    public Stat Double = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "explosion_small";
        if (abilitySO is null) return;
        BlowEffect ??= MeleeCarriers.Blow(abilitySO.AbilityElementType);
        BombEffect ??= MeleeCarriers.Bomb(abilitySO.AbilityElementType);
    }

    public override Prefab? CarrierFor(AbilitySO definition) => MeleeCarriers.SlamHammer(definition.AbilityElementType);

    public override void OnAbilityEquiped() { }
    public override void OnAbilityDisabled() { }
    public override string GetDescription(int level) => "DropDownHammer";

    float Linger => RunNumbers.On(Double) ? LongLinger : ShortLinger;

    public override bool TrigerAbility()
    {
        float n = RunNumbers.TargetTotal(this);
        // All slams of a firing start in the same frame, and a fractional total rounds up: 1.5
        // gives two.
        for (int k = 0; k < n; k++)
        {
            bool right = MeleeHero.Facing(player) > 0f;
            Slam(right, landed => FirstLanded(landed, right));
        }
        return true;
    }

    /// <summary>Raises a hammer on the hero's mirrored side and brings it down; calls back when it lands.</summary>
    void Slam(bool right, Action<GameObject> landed)
    {
        if (AbilityPrefab is null) return;
        var go = AbilityPrefab.Create(null, null, MeleeHero.Mirrored(player));
        var t = go.transform;
        // Starts at the parent's origin and moves out to SlamPlace while it turns.
        t.localPosition = Vector3.Zero;
        t.localScale /= MeleeHero.Scale(player);
        t.LocalMoveTo(SlamPlace, SlamTime);
        // Turns aren't mirrored by the parent, so a left-facing slam turns the other way itself.
        float turn = right ? SlamAngle : -SlamAngle;
        // The end of the turn counts as the landing; the move takes the same SlamTime. A hammer
        // destroyed on the way calls nothing back.
        t.LocalRotateTo(turn, SlamTime).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (go != null) landed(go);
        });
    }

    void FirstLanded(GameObject first, bool right)
    {
        // The second hammer gets its own callback instead of FirstLanded, so the chain stops at
        // two.
        if (RunNumbers.On(Double))
            Slam(right, second =>
            {
                Destroy(second, Linger);
                StartCoroutine(AttackEffect(AreaPoint(second, right)));
            });
        Destroy(first, Linger);
        StartCoroutine(AttackEffect(AreaPoint(first, right)));
    }

    /// <summary>
    /// Shifts the landing point ahead of and below the hammer. A hammer at (10, 0) strikes at (25,
    /// -5) facing right and at (-5, -5) facing left.
    /// </summary>
    static Vector2 AreaPoint(GameObject hammer, bool right)
    {
        var p = hammer.transform.position;
        return new Vector2(right ? p.X + AreaAhead : p.X - AreaAhead, p.Y - AreaBelow);
    }

    public IEnumerator AttackEffect(Vector2 at)
    {
        var place = new Vector3(at.X, at.Y, 0f);
        if (BlowEffect is not null)
        {
            // Stays inactive until its size, damage and lifetime are set, so it cannot hit half
            // prepared.
            var blow = BlowEffect.Create(place, 0f, null, active: false);
            blow.transform.localScale *= RunNumbers.SizeFactor(this);
            if (MeleeZones.SetUpZone(blow, this, RunNumbers.IceDamage(this)) is { } zone) zone.SetDuration(AreaLife);
            else Destroy(blow, AreaLife);
            blow.SetActive(true);
        }
        yield return new WaitForSeconds(BombDelay);
        if (BombEffect is null) yield break;
        // The bomb gets no damage value here; its effects on enemies are hooked up through
        // BombHit.
        var bomb = BombEffect.Create(place, 0f, null, active: false);
        bomb.transform.localScale *= RunNumbers.SizeFactor(this);
        if (bomb.GetComponent<Remainer>() is { } b)
        {
            b.Source = this;
            b.OnEnemyTriggerEnter = BombHit;
            b.SetDuration(AreaLife);
        }
        else Destroy(bomb, AreaLife);
        bomb.SetActive(true);
    }

    /// <summary>
    /// The stats are read at the moment of contact, and both effects can apply to one enemy.
    /// </summary>
    void BombHit(Collider2D c)
    {
        if (RunNumbers.On(Stun)) MeleeHits.AddStatus(c, BuffManager.Type.STUN, 0f, StunTime, this);
        if (RunNumbers.On(Knockback)) MeleeHits.Knockback(c);
    }
}
