using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The zones the defender's abilities wear or leave.</summary>
public static class DefenderCarriers
{
    public const float SmashRadius = 7f, SmashAhead = 5f, SmashLook = 1.5f;

    public static Prefab Smash() => WarriorZones.Strike("smash", GameArt.Slash(Elemental.Type.Normal), SmashRadius, SmashAhead,
        extra: go => go.transform.Find("look")!.localScale = System.Numerics.Vector3.One * SmashLook);
}
