using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Marks a warning line or circle, or a beam while it burns, as something to step out of; the live
/// ones are listed so a watcher (the autopilot) needn't search the whole scene each frame.
/// </summary>
public sealed class DangerMark : Behaviour
{
    public static IReadOnlyList<DangerMark> Live => LiveList<DangerMark>.All;

    public LineRenderer? Line { get; private set; }
    public ShapeRenderer? Circle { get; private set; }

    protected override void Awake()
    {
        Line = GetComponent<LineRenderer>();
        Circle = GetComponent<ShapeRenderer>();
    }

    protected override void OnEnable() => LiveList<DangerMark>.Add(this);
    protected override void OnDisable() => LiveList<DangerMark>.Remove(this);
}
