using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The zones and beams the fighter's abilities spawn.</summary>
public static class FighterCarriers
{
    public const float PunchRadius = 6f, PunchAhead = 5f;

    public static Prefab Punch() => WarriorZones.Strike("punch", GameArt.Slash(Elemental.Type.Electric), PunchRadius, PunchAhead);
}
