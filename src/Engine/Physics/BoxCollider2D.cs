/*
 * Builds a world-space box from the halved size, absolute scale and rotated offset, and reports a
 * size change through Changed only when the value differs.
 */
using System.Numerics;

namespace Vorkanth.Engine;

/// <summary>A box that turns with the object's Z rotation.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [SerializeField] Vector2 sizeValue = Vector2.One;

    public Vector2 size { get => sizeValue; set { if (sizeValue == value) return; sizeValue = value; Changed(); } }

    internal override WorldShape ComputeShape()
    {
        var f = CurrentFrame();
        return WorldShape.Box(f.Point(offset), sizeValue * 0.5f * f.AbsScale, f.Cos, f.Sin);
    }
}
