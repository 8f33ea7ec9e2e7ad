using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The aiming and turning the warrior abilities share; their stat numbers are in <see cref="RunNumbers"/>.</summary>
public static class MeleeMath
{
    const float Tiny = 0.00001f;

    /// <summary>The nearest enemies to the hero within the ability's search range.</summary>
    public static List<GameObject> Nearest(Ability a, Vector3 from, int count) => AbilityTargets.FindNearestEnemy(from, RunNumbers.SearchRange(a), count);

    /// <summary>The flat unit vector from one point to another; zero when they meet.</summary>
    public static Vector3 Toward(Vector3 from, Vector3 to)
    {
        var d = new Vector3(to.X - from.X, to.Y - from.Y, 0f);
        float len = d.Length();
        return len > Tiny ? d / len : Vector3.Zero;
    }

    public static Vector2 Unit(Vector2 v)
    {
        float len = v.Length();
        return len > Tiny ? v / len : Vector2.Zero;
    }

    public static Vector3 Unit(Vector3 v)
    {
        float len = v.Length();
        return len > Tiny ? v / len : Vector3.Zero;
    }

    public static float Degrees(float y, float x) => MathF.Atan2(y, x) * (180f / MathF.PI);

    /// <summary>The angle of a direction in degrees.</summary>
    public static float Angle(Vector3 d) => Degrees(d.Y, d.X);
}
