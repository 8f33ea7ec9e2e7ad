namespace Vorkanth.Engine;

/// <summary>Base of the 2D colliders. (Shapes, triggers and contacts live in the physics world.)</summary>
public abstract partial class Collider2D : Behaviour
{
}

/// <summary>What a solid contact reports.</summary>
public sealed partial class Collision2D
{
}
