/*
 * Runs a ticking damage zone worn by the hero and throws weapon zones out from it. TrigerAbility
 * spawns the area inactive, fills in its damage, duration and ticks, activates it and hands it to
 * RepeaterShot, which starts new rounds as long as that object exists. Each round calls ServeOne
 * once per target counted, and a tween of its own then flies, turns and destroys each weapon. The
 * defence bonus goes on before the loop and comes off after it.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Spins a damage area round the hero while weapons fly out of it along curved paths; trained,
/// the hero is tougher while it spins and the weapons stun what they touch.
/// </summary>
public class WheelWind : Ability
{
    public const float SpinTick = 0.3f, DefenseBonus = 0.3f, StunTime = 2f;
    public const float MinThrow = 20f, Drop = 3f, FlyTime = 1f, TurnTime = 2f;
    public const int PathResolution = 10;

    public List<Prefab> serveWeapon = new();
    public Stat Double = new();
    public Stat Defense = new();
    public Stat Debuff = new();
    public GameObject? wheelWind;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "slash";
        if (serveWeapon.Count == 0 && abilitySO is not null) serveWeapon = BerserkerCarriers.Weapons(abilitySO.AbilityElementType);
    }

    public override Prefab? CarrierFor(AbilitySO definition) => BerserkerCarriers.Whirl(definition.AbilityElementType);

    public override void OnAbilityEquiped() { }

    public override bool TrigerAbility()
    {
        var zone = MeleeZones.Spawn(this, AbilityPrefab, HeroPosition, MeleeHero.Unmirrored(player), active: false);
        if (zone is null) return true;
        var area = zone.gameObject;
        wheelWind = area;
        // The parent node carries the hero's size, and the division cancels it: factor 1.5 on a
        // hero of scale 2 gives 0.75 locally and 1.5 in the world.
        area.transform.localScale *= RunNumbers.SizeFactor(this) / MeleeHero.Scale(player);
        zone.Damage = RunNumbers.EarthDamage(this);
        zone.SetDuration(RunNumbers.ScaledDuration(this));
        zone.Source = this;
        zone.TickTime = SpinTick;
        zone.isTickDamage = true;
        area.SetActive(true);
        StartCoroutine(RepeaterShot(area));
        return true;
    }

    bool On(Stat option) => option.Value == 1f;

    public IEnumerator RepeaterShot(GameObject area)
    {
        var run = InGameStat.Instance;
        if (On(Defense) && run != null) run!.PlayerDefense.AddModifier(new StatModifier(DefenseBonus, StatModType.Flat, this));
        while (area != null)
        {
            // Read anew for each round. The area is checked only between rounds, so a round once
            // begun throws all its n weapons.
            int n = RunNumbers.TargetCount(this);
            for (int i = 0; i < n; i++)
            {
                ServeOne();
                yield return new WaitForSeconds(RepeatFrequency.Value);
            }
            // No weapon this round: wait a step, or the loop would never give the frame back.
            if (n < 1) yield return WaitForFixedUpdate.Instance;
        }
        if (On(Defense) && run != null) run!.PlayerDefense.RemoveAllModifiersFromSource(this);
    }

    void ServeOne()
    {
        if (serveWeapon.Count == 0) return;
        var template = serveWeapon[Rng.Range(0, serveWeapon.Count)];
        float dist = Rng.Range(MinThrow, RunNumbers.SearchRange(this));
        var r = Rng.InsideUnitCircle;
        var h = HeroPosition;
        var zone = MeleeZones.Spawn(this, template, h);
        if (zone is null) return;
        var weapon = zone.gameObject;
        weapon.transform.localScale *= RunNumbers.SizeFactor(this);
        zone.Damage = RunNumbers.FireDamage(this);
        zone.Source = this;
        zone.DamageType = RunNumbers.Element(this, Elemental.Type.Nature);
        if (On(Debuff)) zone.OnEnemyTriggerEnter = Stun;

        // r lies inside the unit circle, so dist is the farthest p1 can be, not how far it is:
        // dist 30 with r = (0.5, 0) puts p1 15 units to the right, and p2 ends 3 below it.
        var p1 = new Vector3(h.X + dist * r.X, h.Y + dist * r.Y, h.Z);
        var p2 = p1 - new Vector3(0f, Drop, 0f);
        float turn = Rng.Range(-720, 720);
        // The turn runs beside the flight but takes 2 s against 1, so the weapon spends its last
        // second turning at p2 before OnComplete destroys it. SetLink ends the tween if the weapon
        // goes first.
        Tween.Sequence()
            .Append(weapon.transform.PathTo(new[] { h, p1, p2 }, FlyTime, PathKind.CatmullRom, PathResolution).SetEase(Ease.OutCirc))
            .Join(weapon.transform.RotateTo(turn, TurnTime, RotateMode.Beyond360))
            .OnComplete(() => { if (weapon != null) Destroy(weapon); })
            .SetLink(weapon);
    }

    void Stun(Collider2D other) => AbilityContacts.EnemyOf(other)?.AddBuff(BuffManager.Type.STUN, 0f, StunTime, this);

    public override void OnAbilityDisabled() { }

    public override string GetDescription(int level) => "WheelWind";
}
