using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Once learned, every enemy any ability hits is frozen for a moment.</summary>
public class Concussion : ThunderAbility
{
    EventListener? listener;

    public override string GetDescription(int level) => "뇌진탕";

    public override bool TrigerAbility() => false;

    protected override void Start()
    {
        // Only this listener is held and released: the other abilities hearing hits keep hearing them.
        listener = Listeners.Add(GameEvent.ON_ABILITY_HITTED, this, Paralyze);
        Listeners.Hold(listener, true);
        if (Level > 0) Listeners.Hold(listener, false);
    }

    public override void OnAbilityEquiped()
    {
        if (listener is not null) Listeners.Hold(listener, false);
    }

    public override void OnAbilityDisabled()
    {
        if (listener is not null) Listeners.Hold(listener, true);
    }

    public void Paralyze(object? sender)
    {
        if (sender is GameObject go && go != null) AddStatus(go, BuffManager.Type.FROZEN, ScaledDuration);
    }
}
