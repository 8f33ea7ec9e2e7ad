using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The wandering merchant the hero walks into. A plain stand-in until the shops have their own.</summary>
public class Store : Behaviour
{
}
