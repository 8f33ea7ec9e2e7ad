using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>A shield round the hero that freezes every enemy touching it, until its charges are spent.</summary>
public class ThunderShield : ThunderAbility
{
    public const float FreezeBase = 1f;

    public bool isShieldOn;
    public int NumOfRemainShield;
    public Stat NumOfShield = new();

    GameObject? shield;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "shield";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => ThunderCarriers.Shield(definition.AbilityElementType);

    public override string GetDescription(int level) => "Thunder Shield";

    /// <summary>
    /// The charges a new shield gets: its own count times the run's target bonus, each truncated.
    /// Never fewer than one, so a product of 0 still gives a shield that breaks.
    /// </summary>
    public int Charges => Math.Max(1, (int)NumOfShield.Value * (int)RunValue(s => s.AbilityNumOfTargetBonus, 0f));

    public override bool TrigerAbility()
    {
        if (isShieldOn) return false;
        var anchor = HeroAnchor;
        if (SpawnZone(anchor is { } t ? t.position : HeroPosition, anchor) is not { } zone) return false;
        zone.transform.localPosition = System.Numerics.Vector3.Zero;
        Arm(zone, 0f, null);
        zone.OnEnemyTriggerEnter = Touched;
        shield = zone.gameObject;
        isShieldOn = true;
        NumOfRemainShield = Charges;
        return true;
    }

    void Touched(Collider2D enemy)
    {
        if (!isShieldOn) return;
        AddStatus(enemy, BuffManager.Type.FROZEN, FreezeBase + ScaledDuration);
        if (NumOfRemainShield-- != 1) return;
        if (shield != null) Destroy(shield);
        shield = null;
        isShieldOn = false;
    }

    protected override void OnRemoved()
    {
        if (shield != null) Destroy(shield);
    }
}
