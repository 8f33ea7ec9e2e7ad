using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Caps the hero's move speed at its base for the run: the stat is swapped for a ranged one topped at
/// the base, so speed gains added later do nothing while slows still bite.
/// </summary>
public sealed class RuleSpeedBan : Rule
{
    public override void StartEffect()
    {
        if (Level != 1) return;
        if (Stats is not { } stats)
        {
            Log.Warning("RuleSpeedBan: no run stat table; the rule does nothing");
            return;
        }
        float b = stats.PlayerMoveSpeed.BaseValue;
        // Modifiers on the old stat go with it; readers take the stat from the table each time.
        stats.PlayerMoveSpeed = new Stat(0f, b) { BaseValue = b };
    }
}
