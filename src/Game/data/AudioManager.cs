using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Music and effects for the whole game through two sources, at the volumes and mute of the
/// preferences. Kept across scenes; a copy that wakes later removes itself.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public const string MenuMusic = "menu";

    static AudioManager? _instance;
    static Runtime? instanceRuntime;

    /// <summary>
    /// The manager. A run built without one (a headless scene, a test) gets one on its own object,
    /// so a caller never meets a missing manager.
    /// </summary>
    public static AudioManager Instance
    {
        get
        {
            if (IsRegistered) return _instance!;
            var made = new GameObject(nameof(AudioManager)).AddComponent<AudioManager>();
            return IsRegistered ? _instance! : made;
        }
    }

    static bool IsRegistered => _instance != null && ReferenceEquals(instanceRuntime, Runtime.Current);

    public AudioClip? menuBGM;
    public AudioSource? sfxPlayer;
    public AudioSource? bgmPlayer;

    protected override void Awake()
    {
        if (IsRegistered && _instance != this)
        {
            Destroy(gameObject);
            return;
        }
        _instance = this;
        instanceRuntime = Runtime.Current;
        DontDestroyOnLoad(gameObject);

        EnsureClips();
        sfxPlayer ??= MakeSource(AudioOutput.Effects);
        bgmPlayer ??= MakeSource(AudioOutput.Music);
        menuBGM ??= Audio.Clips.Get(MenuMusic);
        ApplyPreferences();
    }

    protected override void Update() => ApplyPreferences();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) { _instance = null; instanceRuntime = null; }
    }

    void ApplyPreferences()
    {
        if (sfxPlayer == null || bgmPlayer == null) return;
        var p = Preference.Instance;
        sfxPlayer.mute = p.IsMute;
        bgmPlayer.mute = p.IsMute;
        bgmPlayer.volume = p.BGMVolume;
    }

    /// <summary>Plays <paramref name="clip"/> once over other effects at the effect volume times <paramref name="volume"/>; no clip, no sound.</summary>
    public void PlaySFX(AudioClip? clip, float volume = 1f)
    {
        if (clip is null || sfxPlayer == null) return;
        sfxPlayer.PlayOneShot(clip, Preference.Instance.SFXVolume * volume);
    }

    /// <summary>The effect of that name from the synthesised set.</summary>
    public void PlaySFX(string? clipName, float volume = 1f) => PlaySFX(Audio.Clips.Get(clipName), volume);

    /// <summary>Makes <paramref name="clip"/> the music and starts it from the beginning, even when it already plays.</summary>
    public void PlayBGM(AudioClip? clip)
    {
        if (bgmPlayer == null) return;
        bgmPlayer.clip = clip;
        bgmPlayer.Play();
    }

    public void PlayBGM(string? clipName) => PlayBGM(Audio.Clips.Get(clipName));

    public void PlayMenuBGM() => PlayBGM(menuBGM);

    public void StopBGM() { if (bgmPlayer != null) bgmPlayer.Stop(); }
    public void PauseBGM() { if (bgmPlayer != null) bgmPlayer.Pause(); }
    public void ResumeBGM() { if (bgmPlayer != null) bgmPlayer.UnPause(); }

    AudioSource MakeSource(AudioOutput output)
    {
        var s = gameObject.AddComponent<AudioSource>();
        s.output = output;
        s.loop = output == AudioOutput.Music;
        return s;
    }

    /// <summary>The clips are synthesised once per process, the first time a manager wakes.</summary>
    static void EnsureClips()
    {
        if (Audio.Clips.Loaded) return;
        var root = ContentPaths.Root;
        if (root is null) { Audio.Clips.Loaded = true; return; }
        Audio.LoadClips(Path.Combine(root, "audio"));
    }

    internal static void ResetForTests() { _instance = null; instanceRuntime = null; }
}
