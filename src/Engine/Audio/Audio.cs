namespace Vorkanth.Engine;

/// <summary>
/// The game's way to sound: the backend the host installed (silent until one is) and the clips
/// built at start-up. Replacing the backend doesn't dispose the old one; its owner does.
/// </summary>
public static class Audio
{
    static IAudioBackend backend = new SilentAudioBackend();

    public static IAudioBackend Backend
    {
        get => backend;
        set => backend = value ?? new SilentAudioBackend();
    }

    public static SoundBank Clips { get; set; } = new();

    /// <summary>Synthesises every clip described under <paramref name="directory"/> and makes them the clip set.</summary>
    public static SoundBank LoadClips(string directory)
    {
        Clips = SoundLoader.LoadDirectory(directory);
        return Clips;
    }

    /// <summary>Back to a fresh silent backend and no clips (tests).</summary>
    public static void Reset()
    {
        backend = new SilentAudioBackend();
        Clips = new SoundBank();
    }
}
