using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A shield that absorbs a number of hits. When the last charge is spent the shield stays behind
/// as a decoy (which may taunt and explode), the hero turns invincible and slips away to a spot
/// clear of walls, enemies, hazards and bullets. The cooldown only starts once the shield breaks.
/// </summary>
public class Replacement : NinjaAbility
{
    public const string EffectTrigger = "Effect";
    public const float DecoyLife = 2.5f, TauntRadius = 40f, TauntPeriod = 0.5f, BonusTime = 5f;
    public const float JumpInvincibility = 1.5f, ClearRadius = 5f, FarJump = 50f;
    public const int JumpTries = 1002;
    /// <summary>Walls, enemies, hazards, bosses and enemy bullets: a landing spot must be clear of all of them.</summary>
    public const int BlockingMask = (1 << GameLayers.Wall) | (1 << GameLayers.Enemy) | (1 << GameLayers.Hazard)
        | (1 << GameLayers.Boss) | (1 << GameLayers.EnemyBullet);

    public bool isShieldOn;
    public int NumOfRemainShield;
    public Stat NumOfShield = new();
    public GameObject? shieldObject;
    public Stat ResetCooldown = new();
    public Stat NextDouble = new();
    public Stat Explosion = new();
    public Stat Taunt = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "shield";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => NinjaCarriers.Shield(definition.AbilityElementType);

    public override string GetDescription(int level) => "Replacement";

    public override bool TrigerAbility()
    {
        if (isShieldOn) return false;
        if (AbilityPrefab is not null && player != null)
        {
            shieldObject = AbilityPrefab.Create(player!.transform.position, 0f, HeroWorn.Anchor(player));
            HeroWorn.Size(shieldObject.transform, 1f);
            if (shieldObject.GetComponent<Remainer>() is { } zone)
            {
                zone.Damage = 0f;
                zone.Source = this;
            }
        }
        ShieldCharges.Give(player, this, NumOfShield.Value);
        isShieldOn = true;
        NumOfRemainShield = 1;
        WaitForIt = true;
        return true;
    }

    int ChargesLeft() => ShieldCharges.Left(player, this);

    protected override void FixedUpdate()
    {
        if (!isShieldOn || ChargesLeft() > 0) return;
        Break();
    }

    void Break()
    {
        if (player != null) player!.SetInvincibleForTime(ScaledDuration);
        var decoy = shieldObject;
        if (decoy != null)
        {
            decoy!.transform.SetParent(null, true);
            if (decoy.GetComponent<Animator>() is { } anim) anim.SetTrigger(EffectTrigger);
            if (Taunt.Value == 1f) StartCoroutine(TauntRoutine(decoy));
        }
        if (NextDouble.Value == 1f) StartCoroutine(DamageBonusRoutine());
        if (decoy != null)
        {
            if (decoy!.GetComponent<Remainer>() is { } zone) zone.Damage = Explosion.Value == 1f ? ScaledDamage : 0f;
            Destroy(decoy, DecoyLife);
        }
        shieldObject = null;
        var jump = FindNotEnemyPos();
        while (jump.MoveNext()) { }
        if (ResetCooldown.Value > 0f && Rng.Value <= ResetCooldown.Value) CoolTime = 0f;
        WaitForIt = false;
    }

    /// <summary>Looks for a clear spot near the hero, then anywhere within reach, and jumps there; stays put when none is found.</summary>
    public IEnumerator FindNotEnemyPos()
    {
        isShieldOn = false;
        if (player == null) yield break;
        var hero = player!.transform.position;
        var candidate = Around(hero, SearchRange);
        for (int i = 0; i < JumpTries; i++)
        {
            if (Physics2D.OverlapCircle(new Vector2(candidate.X, candidate.Y), ClearRadius, BlockingMask) == null)
            {
                MoveHero(candidate);
                player.SetInvincibleForTime(JumpInvincibility);
                yield break;
            }
            candidate = Around(hero, FarJump);
        }
    }

    static Vector3 Around(Vector3 centre, float radius)
    {
        var r = Rng.InsideUnitCircle * radius;
        return new Vector3(centre.X + r.X, centre.Y + r.Y, centre.Z);
    }

    void MoveHero(Vector3 to)
    {
        player!.transform.position = to;
        if (player.rigid != null) player.rigid!.position = new Vector2(to.X, to.Y);
    }

    public IEnumerator TauntRoutine(GameObject decoy)
    {
        var taunted = new List<Enemy>();
        while (true)
        {
            var hero = player != null ? player!.gameObject : null;
            foreach (var e in taunted) if (e != null && !e.isPattern) e.target = hero;
            taunted.Clear();
            if (decoy == null) yield break;
            if (EnemyPool.Instance is { } pool)
            {
                var at = decoy.transform.position;
                pool.FindAllEnemyInArea(new Vector2(at.X, at.Y), TauntRadius, taunted);
                foreach (var e in taunted) if (!e.isPattern) e.target = decoy;
            }
            yield return new WaitForSeconds(TauntPeriod);
        }
    }

    /// <summary>Doubles every ability's damage for a while; a later break restarts it, but the first one's end still ends it.</summary>
    public IEnumerator DamageBonusRoutine()
    {
        var scale = Run?.AbilityDamageScale;
        if (scale is null) yield break;
        scale.RemoveAllModifiersFromSource(this);
        scale.AddModifier(new StatModifier(1f, StatModType.Percent, this));
        yield return new WaitForSeconds(BonusTime);
        scale.RemoveAllModifiersFromSource(this);
    }

    // Removed mid-shield, the ability must not leave its charges or its bonus behind.
    protected override void OnRemoved()
    {
        ShieldCharges.TakeBack(player, this);
        Run?.AbilityDamageScale.RemoveAllModifiersFromSource(this);
    }
}
