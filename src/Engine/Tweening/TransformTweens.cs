using System.Numerics;

namespace Vorkanth.Engine;

public enum TransformProperty { Position, LocalPosition, Scale }

/// <summary>How a rotation tween reads its end angle.</summary>
public enum RotateMode
{
    /// <summary>Turns the shortest way to the end angle (never more than half a turn).</summary>
    Shortest,
    /// <summary>Turns from the current angle to the end angle as given, full turns included (0 to 1440 is four turns).</summary>
    Beyond360,
    /// <summary>The end is an amount added to the current angle, full turns included.</summary>
    By,
}

static class Snap
{
    public static float Round(float v) => MathF.Round(v, MidpointRounding.AwayFromZero);
    public static Vector3 Round(Vector3 v) => new(Round(v.X), Round(v.Y), Round(v.Z));
}

/// <summary>Moves or scales a transform as a whole vector.</summary>
sealed class TransformTweener : ValueTweener<Vector3, Vector3Math>
{
    readonly Transform transform;
    readonly TransformProperty property;
    readonly bool snapping;

    public TransformTweener(Transform transform, TransformProperty property, Vector3 end, float duration, bool snapping)
        : base(transform, end, duration)
    {
        this.transform = transform;
        this.property = property;
        this.snapping = snapping && property != TransformProperty.Scale;
    }

    protected override Vector3 Read() => property switch
    {
        TransformProperty.Position => transform.position,
        TransformProperty.LocalPosition => transform.localPosition,
        _ => transform.localScale,
    };

    protected override void Write(Vector3 value)
    {
        if (snapping) value = Snap.Round(value);
        switch (property)
        {
            case TransformProperty.Position: transform.position = value; break;
            case TransformProperty.LocalPosition: transform.localPosition = value; break;
            default: transform.localScale = value; break;
        }
    }
}

/// <summary>Moves one axis (0 = x, 1 = y) of a transform's position; the other axes stay free for others to move.</summary>
sealed class AxisTweener : ValueTweener<float, FloatMath>
{
    readonly Transform transform;
    readonly int axis;
    readonly bool local, snapping;

    public AxisTweener(Transform transform, int axis, bool local, float end, float duration, bool snapping)
        : base(transform, end, duration)
    {
        this.transform = transform;
        this.axis = axis;
        this.local = local;
        this.snapping = snapping;
    }

    protected override float Read()
    {
        var p = local ? transform.localPosition : transform.position;
        return axis == 0 ? p.X : p.Y;
    }

    protected override void Write(float value)
    {
        if (snapping) value = Snap.Round(value);
        var p = local ? transform.localPosition : transform.position;
        if (axis == 0) p.X = value; else p.Y = value;
        if (local) transform.localPosition = p; else transform.position = p;
    }
}

/// <summary>Turns a transform about Z.</summary>
sealed class RotationTweener : ValueTweener<float, FloatMath>
{
    readonly Transform transform;
    readonly bool local;
    readonly RotateMode mode;

    public RotationTweener(Transform transform, bool local, float end, float duration, RotateMode mode)
        : base(transform, end, duration)
    {
        this.transform = transform;
        this.local = local;
        this.mode = mode;
    }

    protected override float Read() => local ? transform.localRotationZ : transform.rotationZ;

    protected override void Write(float value)
    {
        if (local) transform.localRotationZ = value;
        else transform.rotationZ = value;
    }

    protected override void OnStart()
    {
        base.OnStart();
        endValue = mode switch
        {
            RotateMode.Shortest => startValue + Mathx.DeltaAngle(startValue, endValue),
            RotateMode.By => startValue + endValue,
            _ => endValue,
        };
    }
}
