using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The roulette lying on the field; it knows the manager that placed it.</summary>
public sealed class RulletItem : Behaviour
{
    public const string Tag = "Rullet";

    public RulletManager? manager;
}
