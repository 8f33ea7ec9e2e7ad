using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A shield of ice round the hero: each charge absorbs one hit, ice damage is stronger while it is
/// up, and enemies that touch it are slowed. The cooldown only starts once it goes down.
/// </summary>
public class IceShield : IceAbility
{
    public const string BonusSource = "Iceshield";
    public const string SlowRoutineName = "SlowRoutine";
    public const float SlowRadius = 25f;
    public const float SlowPeriod = 0.5f;

    public bool isShieldOn;
    public int NumOfRemainShield;
    public Stat NumOfShield = new();
    public GameObject? shieldObject;
    public Stat IceDamageBonus = new();
    public Stat Frozen = new();
    public Stat Slow = new();

    Coroutine? slowRoutine;
    readonly List<Enemy> nearby = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "shield";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => IceCarriers.Shield;

    public override string GetDescription(int level) => "ICE SHIELD";

    public override bool TrigerAbility()
    {
        if (isShieldOn) return false;
        Run?.IceAbilityDamageScale.AddModifier(new StatModifier(IceDamageBonus.Value, StatModType.Flat, BonusSource));

        var shield = SpawnCarrier(HeroPosition, HeroWorn.Anchor(player));
        if (shield is not null)
        {
            HeroWorn.Size(shield.transform, 1f);
            if (shield.GetComponent<Remainer>() is { } zone)
            {
                zone.Damage = 0f;
                zone.Source = this;
                float seconds = ScaledDuration;
                zone.OnEnemyTriggerEnter = c => Chill(c, BuffManager.Type.FROZEN, seconds);
            }
            shield.SetActive(true);
        }
        shieldObject = shield;

        ShieldCharges.Give(player, this, NumOfShield.Value);

        isShieldOn = true;
        WaitForIt = true;
        NumOfRemainShield = (int)NumOfShield.Value;
        StartCoroutine(DestroyShield(shield));
        return true;
    }

    /// <summary>Ends the shield it was raised with once the duration is over, charges left or not.</summary>
    public IEnumerator DestroyShield(GameObject? raised)
    {
        yield return new WaitForSeconds(ScaledDuration);
        // A shield that went down early and was raised again keeps its own full time.
        if (!ReferenceEquals(shieldObject, raised) || !WaitForIt) yield break;
        if (shieldObject != null) Destroy(shieldObject!);
        ShieldCharges.TakeBack(player, this);
        Lower();
    }

    void Lower()
    {
        shieldObject = null;
        WaitForIt = false;
        isShieldOn = false;
        Run?.IceAbilityDamageScale.RemoveAllModifiersFromSource(BonusSource);
    }

    int ChargesLeft() => ShieldCharges.Left(player, this);

    protected override void FixedUpdate()
    {
        if (Level <= 0) return;
        int left = ChargesLeft();
        if (left == 0 && isShieldOn)
        {
            if (shieldObject != null) Destroy(shieldObject!);
            Lower();
        }
        if (left > 0)
        {
            StackToIndicate = left;
            isStackAbility = true;
        }
        else if (!isShieldOn) isStackAbility = false;

        if (Slow.Value == 1f && slowRoutine is not { IsRunning: true })
            slowRoutine = StartCoroutine(SlowRoutineName, SlowRoutine());
    }

    /// <summary>Slows everything near the hero, shield or not, until the run ends.</summary>
    public IEnumerator SlowRoutine()
    {
        while (true)
        {
            yield return new WaitForSeconds(SlowPeriod);
            if (EnemyPool.Instance is not { } pool) continue;
            var at = HeroPosition;
            pool.FindAllEnemyInArea(new System.Numerics.Vector2(at.X, at.Y), SlowRadius, nearby);
            foreach (var e in nearby) e.AddBuff(BuffManager.Type.FROZEN, 0f, SlowPeriod, this);
        }
    }

    // An ability removed mid-shield must not leave its charges or its bonus behind.
    protected override void OnRemoved()
    {
        if (!isShieldOn) return;
        ShieldCharges.TakeBack(player, this);
        Lower();
    }
}
