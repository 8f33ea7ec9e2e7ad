namespace Vorkanth.Game;

/// <summary>
/// Marks an ability class whose effect has nothing to act on in a run. Such an ability is neither
/// sold nor put in a deck nor offered, so no player pays for it; its definition stays, so saves
/// that name it still load.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class InertAbilityAttribute : Attribute { }
