namespace Vorkanth.Engine;

/// <summary>Gives the backend its frame in real time, so music streams on while the game's time is stopped.</summary>
public sealed class AudioSystem : EngineSystem
{
    protected internal override void BeginFrame() => Audio.Backend.Update(Runtime.Time.unscaledDeltaTime);
}
