using System.Numerics;

namespace Vorkanth.Engine;

/// <summary>A circle; its radius grows with the larger of the object's two world scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [SerializeField] float radiusValue = 0.5f;

    public float radius { get => radiusValue; set { if (radiusValue == value) return; radiusValue = value; Changed(); } }

    internal override WorldShape ComputeShape()
    {
        var f = CurrentFrame();
        var s = f.AbsScale;
        var c = f.Point(offset);
        return WorldShape.Round(c, c, radiusValue * MathF.Max(s.X, s.Y));
    }
}
