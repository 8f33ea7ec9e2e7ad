using System.Numerics;

namespace Vorkanth.Engine;

/// <summary>
/// The on-screen stick: press anywhere on the play field (not on a UI widget) and drag; the drag
/// vector over <see cref="radius"/> canvas units gives values in [-1, 1], up positive. The keyboard's
/// horizontal axis is added to the horizontal value, so a keyboard can swing it too. While dragged
/// it draws its base and knob on the screen layer.
/// </summary>
public sealed class VirtualJoystick : Behaviour
{
    public float radius = 120f;
    public int sortingOrder = 1000;
    public Color baseColor = new(1, 1, 1, 0.25f);
    public Color knobColor = new(1, 1, 1, 0.6f);

    Vector2 origin, drag;
    bool dragging;
    int refreshedFrame = -1;

    public bool IsDragging { get { Refresh(); return dragging; } }
    public float Horizontal { get { Refresh(); return Mathx.Clamp(drag.X + Input.GetAxisRaw("Horizontal"), -1, 1); } }
    public float Vertical { get { Refresh(); return drag.Y; } }
    public Vector2 Direction => new(Horizontal, Vertical);

    /// <summary>Where the drag started, in canvas units.</summary>
    public Vector2 Origin { get { Refresh(); return origin; } }

    protected override void OnDisable() { dragging = false; drag = Vector2.Zero; }

    // Read on first use each frame, so whoever asks first (in any order) sees this frame's pointer.
    void Refresh()
    {
        int frame = Runtime.Current.Time.frameCount;
        if (frame == refreshedFrame) return;
        refreshedFrame = frame;
        if (!isActiveAndEnabled) { dragging = false; drag = Vector2.Zero; return; }

        var input = Runtime.Current.GetSystem<InputSystem>();
        var p = input.PointerPosition;
        if (!dragging && input.GetMouseButtonDown(0) && Canvas.Contains(p) && !input.PointerOverUI)
        {
            dragging = true;
            origin = p;
        }
        if (dragging && !input.GetMouseButton(0)) dragging = false;

        if (!dragging) { drag = Vector2.Zero; return; }
        var v = p - origin;
        float len = v.Length();
        float r = MathF.Max(radius, 1f);
        if (len > r) v *= r / len;
        drag = new Vector2(v.X / r, -v.Y / r);
    }

    protected override void LateUpdate()
    {
        Refresh();
        if (!dragging) return;
        var screen = Runtime.Current.GetSystem<RenderSystem>().Screen;
        screen.Circle(origin, radius, baseColor, sortingOrder, "JoystickBase");
        screen.Circle(origin + new Vector2(drag.X, -drag.Y) * radius, radius * 0.4f, knobColor, sortingOrder, "JoystickKnob");
    }
}
