namespace Vorkanth.Engine;

public enum AudioOutput { Effects, Music }

/// <summary>
/// A player of clips. An effects source fires overlapping one-shots, each at the volume of the
/// moment it starts; a music source drives the backend's one music channel. Mute keeps playback
/// running at volume 0, so unmuting carries on where the sound is.
/// </summary>
public sealed class AudioSource : Behaviour
{
    float volumeValue = 1f;
    bool muteValue;
    bool ownsMusic;

    public AudioOutput output = AudioOutput.Effects;
    public AudioClip? clip;
    /// <summary>Music only: start again at the end.</summary>
    public bool loop;

    public float volume
    {
        get => volumeValue;
        set { volumeValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); Apply(); }
    }

    public bool mute
    {
        get => muteValue;
        set { muteValue = value; Apply(); }
    }

    public bool isPlaying => output == AudioOutput.Music
        ? ownsMusic && Audio.Backend.MusicPlaying
        : Audio.Backend.ActiveVoices > 0;

    protected override void Awake() => Runtime.Current.GetSystem<AudioSystem>();

    /// <summary>Music: makes <see cref="clip"/> the music and starts it from the beginning. Effects: one shot of it.</summary>
    public void Play()
    {
        if (output == AudioOutput.Effects)
        {
            if (clip is not null) PlayOneShot(clip);
            return;
        }
        var b = Audio.Backend;
        ownsMusic = true;
        b.MusicLooping = loop;
        b.SetMusic(clip);
        Apply();
        b.PlayMusic();
    }

    /// <summary>Plays <paramref name="shot"/> once over whatever is playing, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot is null) return;
        Apply();
        Audio.Backend.PlayEffect(shot, volumeValue * Math.Clamp(float.IsNaN(volumeScale) ? 0f : volumeScale, 0f, 1f));
    }

    public void Stop()
    {
        if (output == AudioOutput.Effects) { Audio.Backend.StopAllEffects(); return; }
        if (ownsMusic) Audio.Backend.StopMusic();
    }

    public void Pause() { if (output == AudioOutput.Music && ownsMusic) Audio.Backend.PauseMusic(); }
    public void UnPause() { if (output == AudioOutput.Music && ownsMusic) Audio.Backend.ResumeMusic(); }

    void Apply()
    {
        var b = Audio.Backend;
        if (output == AudioOutput.Music) b.MusicVolume = muteValue ? 0f : volumeValue;
        else b.EffectsVolume = muteValue ? 0f : 1f;
    }

    protected override void OnDestroy()
    {
        // music outlives its source only if the source survives the scene
        if (ownsMusic && output == AudioOutput.Music) Audio.Backend.StopMusic();
    }
}
