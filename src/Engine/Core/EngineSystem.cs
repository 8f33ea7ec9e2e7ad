namespace Vorkanth.Engine;

/// <summary>
/// An engine service that takes part in the frame (physics, animators, tweens, watchers, input).
/// Each runtime creates its systems on first use; hooks run in the frame order of <see cref="Runtime.Tick"/>.
/// </summary>
public abstract class EngineSystem
{
    protected internal Runtime Runtime { get; internal set; } = null!;
    /// <summary>Called once when the system is created.</summary>
    protected internal virtual void Initialize() { }
    /// <summary>Once at the start of each frame, before anything else (input sampling).</summary>
    protected internal virtual void BeginFrame() { }
    /// <summary>Each physics step after FixedUpdate calls and step routines: integration, contacts, triggers.</summary>
    protected internal virtual void PhysicsStep() { }
    /// <summary>Each frame after routines: animator updates.</summary>
    protected internal virtual void Animate() { }
    /// <summary>Each frame after animators: tweens and per-frame watchers.</summary>
    protected internal virtual void Tween() { }
    /// <summary>Each frame after late updates: the host draws.</summary>
    protected internal virtual void Draw() { }
    /// <summary>After the active scene changed (old objects are gone, the new scene is built).</summary>
    protected internal virtual void SceneLoaded(Scene scene) { }
}
