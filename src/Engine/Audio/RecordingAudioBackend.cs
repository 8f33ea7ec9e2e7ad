/*
 * Appends a Call to one list from each overridden hook, in the order the hooks run, so a test can
 * drive the backend and then check what it did. The list grows until ClearCalls empties it, which
 * lets a test look at one step alone.
 */
namespace Vorkanth.Engine;

/// <summary>A silent backend that remembers every call, for tests.</summary>
public sealed class RecordingAudioBackend : AudioBackendBase
{
    public readonly record struct Call(string Op, string? Clip, float Volume);

    readonly List<Call> calls = new();

    public RecordingAudioBackend(int maxVoices = DefaultMaxVoices, int maxVoicesPerClip = DefaultMaxVoicesPerClip)
        : base(maxVoices, maxVoicesPerClip) { }

    public override string Name => "recording";
    /// <summary>
    /// Hands out the live list, not a snapshot: a reference kept by a test goes on growing, and is
    /// emptied by ClearCalls.
    /// </summary>
    public IReadOnlyList<Call> Calls => calls;
    /// <summary>
    /// The filter runs when the result is enumerated, so it sees calls recorded after this was
    /// asked for.
    /// </summary>
    public IEnumerable<Call> CallsOf(string op) => calls.Where(c => c.Op == op);
    public void ClearCalls() => calls.Clear();

    protected override void OnMusicClip(AudioClip? clip) => calls.Add(new("SetMusic", clip?.name, MusicVolume));
    protected override void OnMusicStart(AudioClip clip) => calls.Add(new("PlayMusic", clip.name, MusicVolume));
    protected override void OnMusicStop() => calls.Add(new("StopMusic", MusicClip?.name, MusicVolume));
    protected override void OnMusicPause() => calls.Add(new("PauseMusic", MusicClip?.name, MusicVolume));
    protected override void OnMusicResume() => calls.Add(new("ResumeMusic", MusicClip?.name, MusicVolume));
    protected override void OnMusicVolume(float volume) => calls.Add(new("MusicVolume", MusicClip?.name, volume));
    /// <summary>
    /// Records the voice's own volume and drops the gain; OnVoiceVolume records the gain instead.
    /// </summary>
    protected override void OnVoiceStart(Voice voice, float gain) => calls.Add(new("PlayEffect", voice.Clip.name, voice.Volume));
    protected override void OnVoiceVolume(Voice voice, float gain) => calls.Add(new("EffectGain", voice.Clip.name, gain));
    protected override void OnVoiceStop(Voice voice) => calls.Add(new("StopEffect", voice.Clip.name, voice.Volume));
}
