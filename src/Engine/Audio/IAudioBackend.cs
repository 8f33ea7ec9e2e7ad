namespace Vorkanth.Engine;

/// <summary>
/// Where sound goes: one music channel (a clip played from the start, looping or not, paused and
/// resumed) and overlapping one-shot effects, each at the volume it started with, up to
/// <see cref="MaxVoices"/> at once. Hosts provide one; the game reaches it through <see cref="Audio"/>.
/// </summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }

    AudioClip? MusicClip { get; }
    bool MusicPlaying { get; }
    bool MusicPaused { get; }
    float MusicVolume { get; set; }
    bool MusicLooping { get; set; }
    /// <summary>Replaces the music clip; whatever was playing stops.</summary>
    void SetMusic(AudioClip? clip);
    /// <summary>Starts the music clip from its beginning.</summary>
    void PlayMusic();
    void StopMusic();
    void PauseMusic();
    void ResumeMusic();

    /// <summary>Gain over every effect voice, playing ones included (mute sets it to 0).</summary>
    float EffectsVolume { get; set; }
    int MaxVoices { get; }
    int ActiveVoices { get; }
    void PlayEffect(AudioClip clip, float volume);
    void StopAllEffects();

    /// <summary>Called once per frame with the real time that passed.</summary>
    void Update(float realDeltaSeconds);
}
