/*
 * Turns counted swings into a burst of projectiles. Linked swings raise ComboCount from outside
 * through their threeCombo reference; OnAbilityEquiped sets that link on the hero's Smash, and
 * Update sets it on the other kinds while Counting is on. TrigerAbility refuses until a Smash is
 * linked, three swings are counted and an enemy is in reach, then starts Finisher, which shoots
 * the volleys and clears the count at the end. A refused firing leaves the count as it is, so a
 * full combo waits for a target.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A combo finisher: counts the hero's melee swings and, after the third, fires volleys of dark
/// shots at the nearest enemy. It fires only for a hero whose basic ability is a <see cref="Smash"/>;
/// trained to count, it also links the first of each other swing kind among the run's abilities.
/// </summary>
public class ThreeCombo : Ability
{
    public const int SwingsPerCombo = 3;
    public const float KnockbackDistance = MeleeHits.KnockbackDistance, KnockbackTime = MeleeHits.KnockbackTime, SideTurn = 45f;

    public Stat Half = new();
    public Stat Knockback = new();
    public Stat Counting = new();
    public Stat Three = new();
    public int ComboCount;
    public Smash? SmashObj;

    /// <summary>
    /// Smash is left out because OnAbilityEquiped links it directly.
    /// </summary>
    static readonly ComboSwingKind[] CountedKinds = { ComboSwingKind.CutDown, ComboSwingKind.Punch, ComboSwingKind.Slash, ComboSwingKind.Swing };

    static bool On(Stat option) => RunNumbers.On(option);

    public override Prefab? CarrierFor(AbilitySO definition) => AbilityCarriers.Bolt(Elemental.Type.Dark, Elemental.Type.Dark);

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "shot_bolt";
    }

    public float Reach => RunNumbers.SearchRange(this);

    public override void OnAbilityEquiped()
    {
        var basic = AbilityManager.Instance != null ? AbilityManager.Instance!.getBasicAbility() : null;
        SmashObj = basic != null ? basic!.GetComponent<Smash>() : null;
        if (SmashObj == null) { SmashObj = null; return; }
        SmashObj.threeCombo = this;
        if (On(Half))
        {
            // Level-ups re-run this: keep exactly one halving of our own.
            SmashObj.CoolDown.RemoveAllModifiersFromSource(this);
            SmashObj.CoolDown.AddModifier(new StatModifier(-0.5f, StatModType.Percent, this));
        }
    }

    public override void OnAbilityDisabled() { }

    public override string GetDescription(int level) => "ThreeCombo";

    protected override void Update()
    {
        if (!On(Counting)) return;
        var manager = AbilityManager.Instance;
        if (manager == null || manager!.IngameAbilities is null) return;
        // Starts empty on each update, so abilities gained during the run get linked without any
        // event. With two Slash abilities active, only the first in the list is linked here.
        var linked = new bool[CountedKinds.Length];
        foreach (var a in manager.GetActiveAbilities(false))
        {
            if (a is not IComboSwing swing) continue;
            int k = Array.IndexOf(CountedKinds, swing.SwingKind);
            if (k < 0 || linked[k]) continue;
            linked[k] = true;
            swing.threeCombo = this;
        }
    }

    public override bool TrigerAbility()
    {
        if (SmashObj == null || ComboCount < SwingsPerCombo) return false;
        var targets = AbilityTargets.FindNearestEnemy(HeroPosition, Reach, 1);
        if (targets.Count == 0) return false;
        // Taken once: all volleys keep this direction even if the target moves or dies, though
        // each shot starts from where the hero is by then.
        var offset = targets[0].transform.position - HeroPosition;
        StartCoroutine(Finisher(offset));
        return true;
    }

    public int Volleys => RunNumbers.BulletCount(this);

    IEnumerator Finisher(Vector3 offset)
    {
        int volleys = Volleys;
        // With no volley to shoot, the combo is still spent.
        if (volleys < 1) { ComboCount = 0; yield break; }
        var push = MeleeMath.Unit(offset);
        for (int i = 0; i < volleys; i++)
        {
            Shoot(offset, push);
            if (On(Three))
            {
                Shoot(Turn(offset, -SideTurn), push);
                Shoot(Turn(offset, SideTurn), push);
            }
            yield return new WaitForSeconds(RepeatFrequency.Value);
        }
        // Cleared only after the last wait, so swings counted during the volleys are dropped as
        // well.
        ComboCount = 0;
    }

    static Vector3 Turn(Vector3 v, float degrees)
    {
        // Rotation about Z, positive being counter-clockwise: (1, 0) turned by 45 becomes (0.71,
        // 0.71), and by -45 (0.71, -0.71). Length and Z stay the same.
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    /// <summary>
    /// The shot flies along aim, while push is the knockback direction: side shots go 45 degrees
    /// off but still push enemies along the middle line.
    /// </summary>
    void Shoot(Vector3 aim, Vector3 push)
    {
        if (AbilityPrefab is null) return;
        var go = AbilityPrefab.Create(HeroPosition, 0f);
        float angle = MeleeMath.Angle(aim);
        if (go.GetComponent<Rigidbody2D>() is { } body) body.rotation = angle;
        else go.transform.rotationZ = angle;
        var p = go.GetComponent<Projectile>();
        if (p is null) return;
        p.Direction = MeleeMath.Unit(new Vector2(aim.X, aim.Y));
        go.transform.localScale *= RunNumbers.SizeFactor(this);
        p.damage = RunNumbers.DarkDamage(this);
        p.speed = RunNumbers.ProjectileSpeed(this);
        p.range = Reach;
        p.Pierce.Value = Pierce.Value;
        if (On(Knockback)) p.hitEffect = other => MeleeHits.Push(other, push);
        p.Source = this;
    }
}
