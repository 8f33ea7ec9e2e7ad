namespace Vorkanth.Engine;

/// <summary>Keeps track of what would be playing and makes no sound: the headless host, and wherever no sound device opens.</summary>
public sealed class SilentAudioBackend : AudioBackendBase
{
    public override string Name => "silent";
}
