using System.Numerics;

namespace Vorkanth.Engine;

/// <summary>Making tweens on transforms, colours and texts. Each starts at once; see <see cref="Tween"/>.</summary>
public static class TweenExtensions
{
    // ---- moves ---------------------------------------------------------------------------

    /// <summary>Moves the world position; with <paramref name="snapping"/> every step lands on whole units.</summary>
    public static Tweener<Vector3> MoveTo(this Transform t, Vector3 end, float duration, bool snapping = false)
        => new TransformTweener(t, TransformProperty.Position, end, duration, snapping);

    public static Tweener<Vector3> LocalMoveTo(this Transform t, Vector3 end, float duration, bool snapping = false)
        => new TransformTweener(t, TransformProperty.LocalPosition, end, duration, snapping);

    public static Tweener<float> MoveXTo(this Transform t, float x, float duration, bool snapping = false)
        => new AxisTweener(t, 0, false, x, duration, snapping);

    public static Tweener<float> MoveYTo(this Transform t, float y, float duration, bool snapping = false)
        => new AxisTweener(t, 1, false, y, duration, snapping);

    public static Tweener<float> LocalMoveXTo(this Transform t, float x, float duration, bool snapping = false)
        => new AxisTweener(t, 0, true, x, duration, snapping);

    /// <summary>Moves the local y (a UI element's anchored y).</summary>
    public static Tweener<float> LocalMoveYTo(this Transform t, float y, float duration, bool snapping = false)
        => new AxisTweener(t, 1, true, y, duration, snapping);

    /// <summary>Moves the world position along a path through <paramref name="waypoints"/>, starting where the transform is.</summary>
    /// <param name="resolution">Samples per segment; the walk along them keeps an even speed.</param>
    public static PathTweener PathTo(this Transform t, Vector3[] waypoints, float duration, PathKind kind = PathKind.CatmullRom, int resolution = 10)
        => new(t, (Vector3[])(waypoints ?? Array.Empty<Vector3>()).Clone(), duration, kind, resolution);

    // ---- scale and rotation --------------------------------------------------------------

    public static Tweener<Vector3> ScaleTo(this Transform t, Vector3 end, float duration)
        => new TransformTweener(t, TransformProperty.Scale, end, duration, false);

    public static Tweener<Vector3> ScaleTo(this Transform t, float end, float duration)
        => ScaleTo(t, new Vector3(end, end, end), duration);

    /// <summary>Turns the world rotation about Z to <paramref name="z"/> degrees; the mode says whether full turns count.</summary>
    public static Tweener<float> RotateTo(this Transform t, float z, float duration, RotateMode mode = RotateMode.Shortest)
        => new RotationTweener(t, false, z, duration, mode);

    public static Tweener<float> LocalRotateTo(this Transform t, float z, float duration, RotateMode mode = RotateMode.Shortest)
        => new RotationTweener(t, true, z, duration, mode);

    /// <summary>Turns the local rotation by <paramref name="degrees"/> more, full turns included.</summary>
    public static Tweener<float> RotateBy(this Transform t, float degrees, float duration)
        => new RotationTweener(t, true, degrees, duration, RotateMode.By);

    // ---- shakes --------------------------------------------------------------------------

    /// <summary>Shakes the position in x and y by up to <paramref name="strength"/> units, then returns it.</summary>
    /// <param name="vibrato">Shakes per second.</param>
    /// <param name="randomness">0 to 180 degrees: how far each shake's direction may stray from straight back.</param>
    public static ShakeTweener ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => new(t, false, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the rotation about Z by up to <paramref name="strength"/> degrees, then returns it.</summary>
    public static ShakeTweener ShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => new(t, true, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Kills every tween on this transform.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tween.KillTweensOf(t, complete);

    // ---- colour and text -----------------------------------------------------------------

    public static Tweener<Color> ColorTo(this IColorable c, Color end, float duration) => new ColorTweener(c, end, duration);

    /// <summary>Tweens the alpha alone.</summary>
    public static Tweener<float> FadeTo(this IColorable c, float alpha, float duration) => new AlphaTweener(c, alpha, duration);

    /// <summary>Types <paramref name="text"/> into the target from empty, letter by letter over the duration (linear unless eased).</summary>
    public static Tween TypeText(this ITextTarget target, string text, float duration) => new TextTweener(target, text, duration);
}
