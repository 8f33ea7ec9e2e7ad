using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The fighter's short punch: a zone worn by the hero toward the nearest enemy, or its side with none.</summary>
public class Punch : FighterAbility, IComboSwing
{
    public const float StunTime = 1f, PushDistance = 20f, PushTime = 1f;

    public ThreeCombo? threeCombo { get; set; }
    public Sprite? Left, Right;
    public Stat Knockback = new();
    public Stat Stun = new();
    public Vector3 dir;

    public ComboSwingKind SwingKind => ComboSwingKind.Punch;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "hit";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => FighterCarriers.Punch();

    public override string GetDescription(int level) => "PUNCH";

    public override bool TrigerAbility()
    {
        dir = AimOrSide();
        if (MeleeZones.AimedOnHero(this, AbilityPrefab, dir, SizeFactor, MeleeHero.Scale(player)) is { } zone)
        {
            zone.Damage = ThunderDamage;
            zone.SetDuration(Duration.Value);
            if (On(Stun)) zone.OnEnemyTriggerEnter = other => Stunned(other, StunTime);
            else if (On(Knockback)) zone.OnEnemyTriggerEnter = Push;
            zone.Light();
        }
        this.CountSwing();
        return true;
    }

    // Reads the latest punch's direction when the enemy comes in.
    void Push(Collider2D other) => MeleeHits.Push(other, dir, PushDistance, PushTime);
}
