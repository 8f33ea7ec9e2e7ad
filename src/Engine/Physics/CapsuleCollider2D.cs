using System.Numerics;

namespace Vorkanth.Engine;

/// <summary>
/// A capsule filling <see cref="size"/>: the narrow side gives the diameter, the long side along
/// <see cref="direction"/> the overall length; a capsule shorter than it is wide is a circle.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    [SerializeField] Vector2 sizeValue = new(0.5f, 1f);
    [SerializeField] CapsuleDirection2D directionValue = CapsuleDirection2D.Vertical;

    public Vector2 size { get => sizeValue; set { if (sizeValue == value) return; sizeValue = value; Changed(); } }
    public CapsuleDirection2D direction { get => directionValue; set { if (directionValue == value) return; directionValue = value; Changed(); } }

    internal override WorldShape ComputeShape()
    {
        var f = CurrentFrame();
        var s = Vector2.Abs(sizeValue) * f.AbsScale;
        bool vertical = directionValue == CapsuleDirection2D.Vertical;
        float r = (vertical ? s.X : s.Y) * 0.5f;
        float half = MathF.Max(0, (vertical ? s.Y : s.X) * 0.5f - r);
        var axis = f.Rotate(vertical ? Vector2.UnitY : Vector2.UnitX);
        var c = f.Point(offset);
        return WorldShape.Round(c - axis * half, c + axis * half, r);
    }
}
