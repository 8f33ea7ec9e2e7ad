namespace Vorkanth.Game.Tests.Screens;

/// <summary>An ability that never fires, for screens that only read what abilities show.</summary>
sealed class ScreenAbility : Ability
{
    public override void OnAbilityEquiped() { }
    public override bool TrigerAbility() => false;
    public override void OnAbilityDisabled() { }
    public override string GetDescription(int level) => "";
}
