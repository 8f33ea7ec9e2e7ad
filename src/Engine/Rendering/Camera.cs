using System.Numerics;

namespace Vorkanth.Engine;

/// <summary>
/// An orthographic camera over the world. <see cref="orthographicSize"/> is half the visible height
/// in world units; the width follows from the 9:16 canvas. Rolling its transform rolls the view,
/// and <see cref="shakeOffset"/> is added on top of its position by shakes.
/// "Screen" points here are canvas units (top-left origin, y down).
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public float orthographicSize = View.DefaultOrthographicSize;
    public Color backgroundColor = new(0.1f, 0.12f, 0.1f, 1);
    public Vector2 shakeOffset;

    internal long cameraId;

    /// <summary>The live camera tagged "MainCamera", else the first live camera; null without one.</summary>
    public static Camera? main => Runtime.Current.GetSystem<RenderSystem>().MainCamera;

    internal override void EngineLiveChanged(bool isLive)
    {
        var rs = Runtime.Current.GetSystem<RenderSystem>();
        if (isLive) rs.AddCamera(this); else rs.RemoveCamera(this);
    }

    public View View => new(transform.position2D + shakeOffset, orthographicSize, transform.rotationZ, backgroundColor);

    public Vector3 WorldToScreenPoint(Vector3 world) => View.WorldToCanvas(world.XY()).ToV3();

    public Vector3 ScreenToWorldPoint(Vector3 canvas) => View.CanvasToWorld(canvas.XY()).ToV3();

    /// <summary>The visible world rectangle (ignoring roll).</summary>
    public Rect WorldRect
    {
        get
        {
            var v = View;
            var h = v.HalfExtents;
            return new Rect(v.Position - h, h * 2);
        }
    }
}
