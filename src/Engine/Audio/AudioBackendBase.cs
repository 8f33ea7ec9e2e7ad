namespace Vorkanth.Engine;

/// <summary>
/// The bookkeeping every backend shares: music state and position, volumes, and the effect voices
/// with their cap. A device backend only overrides the hooks that make the sound.
/// </summary>
public abstract class AudioBackendBase : IAudioBackend
{
    public const int DefaultMaxVoices = 24;
    /// <summary>One clip fired many times in a frame would just get louder; older copies make way.</summary>
    public const int DefaultMaxVoicesPerClip = 6;

    readonly List<Voice> voices = new();
    float musicVolume = 1f, effectsVolume = 1f;
    double clock;
    long nextVoiceId;

    protected AudioBackendBase(int maxVoices = DefaultMaxVoices, int maxVoicesPerClip = DefaultMaxVoicesPerClip)
    {
        MaxVoices = Math.Max(1, maxVoices);
        MaxVoicesPerClip = Math.Clamp(maxVoicesPerClip, 1, MaxVoices);
    }

    public abstract string Name { get; }
    public int MaxVoices { get; }
    public int MaxVoicesPerClip { get; }

    public AudioClip? MusicClip { get; private set; }
    public bool MusicPlaying { get; private set; }
    public bool MusicPaused { get; private set; }
    /// <summary>Seconds into the music clip.</summary>
    public double MusicPosition { get; private set; }
    public bool MusicLooping { get; set; } = true;

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            float v = Sanitize(value);
            if (v == musicVolume) return;
            musicVolume = v;
            OnMusicVolume(v);
        }
    }

    public float EffectsVolume
    {
        get => effectsVolume;
        set
        {
            float v = Sanitize(value);
            if (v == effectsVolume) return;
            effectsVolume = v;
            foreach (var voice in voices) OnVoiceVolume(voice, voice.Volume * v);
        }
    }

    public IReadOnlyList<Voice> Voices => voices;
    public int ActiveVoices => voices.Count;

    public void SetMusic(AudioClip? clip)
    {
        if (MusicPlaying || MusicPaused) StopMusic();
        MusicClip = clip;
        MusicPosition = 0;
        OnMusicClip(clip);
    }

    public void PlayMusic()
    {
        MusicPosition = 0;
        if (MusicClip is null || MusicClip.SampleCount == 0)
        {
            MusicPlaying = MusicPaused = false;
            return;
        }
        MusicPlaying = true;
        MusicPaused = false;
        OnMusicStart(MusicClip);
    }

    public void StopMusic()
    {
        bool was = MusicPlaying || MusicPaused;
        MusicPlaying = MusicPaused = false;
        MusicPosition = 0;
        if (was) OnMusicStop();
    }

    public void PauseMusic()
    {
        if (!MusicPlaying) return;
        MusicPlaying = false;
        MusicPaused = true;
        OnMusicPause();
    }

    public void ResumeMusic()
    {
        if (!MusicPaused) return;
        MusicPaused = false;
        MusicPlaying = true;
        OnMusicResume();
    }

    public void PlayEffect(AudioClip clip, float volume)
    {
        if (clip is null || clip.SampleCount == 0) return;
        ExpireVoices();
        // counted in a plain loop: a lambda over the clip would be allocated on every effect played
        int sameClip = 0;
        Voice? oldest = null;
        foreach (var v in voices)
            if (ReferenceEquals(v.Clip, clip)) { sameClip++; oldest ??= v; }
        if (sameClip >= MaxVoicesPerClip) Steal(oldest!);
        else if (voices.Count >= MaxVoices) Steal(voices[0]);

        var voice = new Voice(++nextVoiceId, clip, Sanitize(volume), clock, clock + clip.length);
        voices.Add(voice);
        OnVoiceStart(voice, voice.Volume * effectsVolume);
    }

    public void StopAllEffects()
    {
        foreach (var v in voices) OnVoiceStop(v);
        voices.Clear();
    }

    public void Update(float realDeltaSeconds)
    {
        if (!(realDeltaSeconds > 0) || float.IsInfinity(realDeltaSeconds)) realDeltaSeconds = 0;
        clock += realDeltaSeconds;
        ExpireVoices();
        if (MusicPlaying && MusicClip is not null)
        {
            MusicPosition += realDeltaSeconds;
            double len = MusicClip.length;
            if (MusicPosition >= len)
            {
                if (MusicLooping) MusicPosition %= len;
                else StopMusic();
            }
        }
        OnUpdate(realDeltaSeconds);
    }

    public void Dispose()
    {
        StopAllEffects();
        StopMusic();
        OnDispose();
        GC.SuppressFinalize(this);
    }

    void ExpireVoices()
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].EndsAt > clock && !HasVoiceEnded(voices[i])) continue;
            var v = voices[i];
            voices.RemoveAt(i);
            OnVoiceEnded(v);
        }
    }

    void Steal(Voice v)
    {
        voices.Remove(v);
        OnVoiceStop(v);
    }

    static float Sanitize(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    // ---- device hooks --------------------------------------------------------------------

    protected virtual void OnMusicClip(AudioClip? clip) { }
    protected virtual void OnMusicStart(AudioClip clip) { }
    protected virtual void OnMusicStop() { }
    protected virtual void OnMusicPause() { }
    protected virtual void OnMusicResume() { }
    protected virtual void OnMusicVolume(float volume) { }
    /// <summary><paramref name="gain"/> is the voice's own volume times the effects volume.</summary>
    protected virtual void OnVoiceStart(Voice voice, float gain) { }
    protected virtual void OnVoiceVolume(Voice voice, float gain) { }
    /// <summary>A voice cut short (stolen or stopped).</summary>
    protected virtual void OnVoiceStop(Voice voice) { }
    /// <summary>A voice that played to its end.</summary>
    protected virtual void OnVoiceEnded(Voice voice) { }
    /// <summary>A device can report a voice done before its clip length has passed.</summary>
    protected virtual bool HasVoiceEnded(Voice voice) => false;
    protected virtual void OnUpdate(float realDeltaSeconds) { }
    protected virtual void OnDispose() { }

    /// <summary>One playing effect; <see cref="Volume"/> is fixed when it starts.</summary>
    public sealed record Voice(long Id, AudioClip Clip, float Volume, double StartedAt, double EndsAt);
}
