using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A war cry round the hero that lowers the defence of every enemy inside while it stays there;
/// trained, it also slows, weakens or scares them, or lingers for the rest of the run.
/// </summary>
public class Warcy : Ability
{
    public const float Lasting = float.MaxValue, FearTime = 1.5f;

    public Stat Slow = new();
    public Stat Remain = new();
    public Stat AttackDown = new();
    public Stat Fear = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "explosion_small";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => BerserkerCarriers.Cry(definition.AbilityElementType);

    public override void OnAbilityEquiped() { }

    public override bool TrigerAbility()
    {
        var zone = MeleeZones.Spawn(this, AbilityPrefab, HeroPosition, MeleeHero.Unmirrored(player), active: false);
        if (zone is null) return true;
        var area = zone.gameObject;
        area.transform.localScale *= RunNumbers.SizeFactor(this) / MeleeHero.Scale(player);
        // A lasting cry never ends, and holds the firing loop for the rest of the run.
        if (Remain.Value != 0f) WaitForIt = true;
        else zone.SetDuration(RunNumbers.ScaledDuration(this));
        area.SetActive(true);
        var members = area.GetComponent<ZoneMembers>();
        zone.OnEnemyTriggerEnter = c => { members?.Entered(c); Weaken(c); };
        zone.OnEnemyTriggerExit = c => { members?.Left(c); Restore(c); };
        if (members is not null) members.OnReleased = Restore;
        zone.Source = this;
        return true;
    }

    void Weaken(Collider2D other)
    {
        var e = AbilityContacts.EnemyOf(other);
        if (e == null) return;
        e!.AddBuff(BuffManager.Type.DEFENSEDOWN, 0f, Lasting, this);
        if (Slow.Value == 1f) e.AddBuff(BuffManager.Type.FROZEN, 0f, Lasting, this);
        if (AttackDown.Value == 1f) e.AddBuff(BuffManager.Type.ATTACKDOWN, 0f, Lasting, this);
        if (Fear.Value == 1f) e.AddBuff(BuffManager.Type.FEAR, 0f, FearTime, this);
    }

    void Restore(Collider2D other)
    {
        var e = AbilityContacts.EnemyOf(other);
        if (e == null || e!.buffManager == null) return;
        var buffs = e.buffManager!;
        buffs.RemoveBuff(BuffManager.Type.DEFENSEDOWN);
        if (Slow.Value == 1f) buffs.RemoveBuff(BuffManager.Type.FROZEN);
        if (AttackDown.Value == 1f) buffs.RemoveBuff(BuffManager.Type.ATTACKDOWN);
    }

    public override void OnAbilityDisabled() { }

    public override string GetDescription(int level) => "Warcy";
}
