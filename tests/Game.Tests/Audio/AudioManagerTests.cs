/*
 * Checks the audio manager against a backend that records calls instead of making sound, and
 * checks that the shipped content has its music. AudioRig resets the static audio state, adds its
 * clips and creates the manager; tests change Preference values, call Frame so the manager passes
 * them on, and read the backend's voices, volumes and calls. Effects fix their volume when they
 * start, while music follows the settings as it plays. ShippedSoundTests uses no rig and loads the
 * real content folder.
 */
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Saves;

namespace Vorkanth.Game.Tests.Sounds;

/// <summary>A manager in a fresh runtime with a recording backend and three small clips.</summary>
sealed class AudioRig : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime exists by the time the
    /// manager's GameObject is created.
    /// </summary>
    public readonly SaveFixture Saves = new();
    public readonly RecordingAudioBackend Backend = new();
    public readonly AudioClip Zap = Clip("zap", 0.5f), Song = Clip("song", 4f), Menu = Clip(AudioManager.MenuMusic, 4f);
    public AudioManager Manager { get; }

    public AudioRig()
    {
        // Resets come before the setup, since the backend, the clips and the instance are static
        // and may be left from another test. A leftover manager would count as the first one and
        // win over the rig's.
        Audio.Reset();
        Audio.Backend = Backend;
        Audio.Clips.Add(Zap);
        Audio.Clips.Add(Song);
        Audio.Clips.Add(Menu);
        Audio.Clips.Loaded = true;
        AudioManager.ResetForTests();
        Manager = new GameObject("Audio").AddComponent<AudioManager>();
    }

    /// <summary>
    /// A constant signal is enough, as only the length matters: 0.5 seconds is half of SampleRate
    /// samples.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, Enumerable.Repeat(0.2f, (int)(seconds * AudioClip.SampleRate)).ToArray());

    public Preference Prefs => Preference.Instance;
    public void Frame(float seconds = 1f / 60) => Saves.Runtime.Tick(seconds);

    public void Dispose()
    {
        Saves.Dispose();
        AudioManager.ResetForTests();
        Audio.Reset();
    }
}

public class AudioManagerTests
{
    /// <summary>
    /// A voice's volume is setting × request, so 0.8 × 0.5 = 0.4. Mute leaves that product alone
    /// and sets the common effects gain to 0 instead.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.5f, false, 0.4f, 1f)]
    [InlineData(0.5f, 1f, false, 0.5f, 1f)]
    [InlineData(0f, 1f, false, 0f, 1f)]
    [InlineData(0.8f, 0.5f, true, 0.4f, 0f)]   // muted: still starts, silently
    public void EffectsPlayAtTheEffectVolumeTimesTheRequest(float sfxVolume, float request, bool mute, float voiceVolume, float gain)
    {
        using var rig = new AudioRig();
        rig.Prefs.SFXVolume = sfxVolume;
        rig.Prefs.IsMute = mute;
        // The mute setting reaches the backend in the manager's frame update, so a frame must pass
        // before the gain is read.
        rig.Frame();

        rig.Manager.PlaySFX(rig.Zap, request);

        Assert.Equal(voiceVolume, Assert.Single(rig.Backend.Voices).Volume, 5);
        Assert.Equal(gain, rig.Backend.EffectsVolume);
    }

    [Fact]
    public void EffectsOverlapAndKeepTheVolumeTheyStartedWith()
    {
        using var rig = new AudioRig();
        rig.Prefs.SFXVolume = 0.8f;
        rig.Manager.PlaySFX(rig.Zap);
        rig.Prefs.SFXVolume = 0.2f;
        rig.Frame();
        rig.Manager.PlaySFX("zap");

        // The first voice keeps 0.8 though the setting fell to 0.2. The absent EffectGain call
        // shows that the change didn't go through the common gain, which would have altered the
        // running voice as well.
        Assert.Equal(new[] { 0.8f, 0.2f }, rig.Backend.Voices.Select(v => v.Volume));
        Assert.Empty(rig.Backend.CallsOf("EffectGain"));
    }

    [Fact]
    public void MuteSilencesRunningMusicWithoutRestartingIt()
    {
        using var rig = new AudioRig();
        rig.Prefs.BGMVolume = 0.7f;
        rig.Prefs.IsMute = true;
        rig.Frame();

        rig.Manager.PlayBGM(rig.Song);
        Assert.True(rig.Backend.MusicPlaying);
        Assert.Equal(0f, rig.Backend.MusicVolume);

        // A second passes while muted. With the next frame of 1/60 the position is past 1.0, which
        // a restart on unmuting would have put back near 0.
        rig.Frame(1f);
        rig.Prefs.IsMute = false;
        rig.Frame();                              // takes effect within a frame
        Assert.Equal(0.7f, rig.Backend.MusicVolume);
        Assert.Single(rig.Backend.CallsOf("PlayMusic"));
        Assert.True(rig.Backend.MusicPosition > 1.0);

        // Unlike an effect, music that is already playing takes on a new volume.
        rig.Prefs.BGMVolume = 0.25f;
        rig.Frame();
        Assert.Equal(0.25f, rig.Backend.MusicVolume);
    }

    [Fact]
    public void MusicStartsFromTheBeginningPausesResumesAndStops()
    {
        using var rig = new AudioRig();
        rig.Manager.PlayBGM("song");
        rig.Frame(1.5f);
        rig.Manager.PlayBGM(rig.Song);           // the same clip starts over
        Assert.Equal(0, rig.Backend.MusicPosition);
        Assert.Equal(2, rig.Backend.CallsOf("PlayMusic").Count());

        rig.Manager.PauseBGM();
        rig.Frame(1f);
        Assert.True(rig.Backend.MusicPaused);
        rig.Manager.ResumeBGM();
        Assert.True(rig.Backend.MusicPlaying);
        rig.Manager.StopBGM();
        // Stopped is a state of its own, neither playing nor paused.
        Assert.False(rig.Backend.MusicPlaying || rig.Backend.MusicPaused);

        rig.Manager.PlayMenuBGM();
        Assert.Same(rig.Menu, rig.Backend.MusicClip);
        Assert.True(rig.Backend.MusicLooping);
    }

    [Fact]
    public void MissingClipsPlayNothing()
    {
        using var rig = new AudioRig();
        rig.Manager.PlaySFX((AudioClip?)null);
        rig.Manager.PlaySFX("no_such_sound");
        rig.Manager.PlaySFX("no_such_sound");
        Assert.Empty(rig.Backend.Voices);
        // The name is asked for twice but warned about once, so a sound missing from a busy scene
        // doesn't flood the log.
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no_such_sound"));
    }

    [Fact]
    public void TheFirstManagerStaysAndSurvivesSceneLoads()
    {
        using var rig = new AudioRig();
        var rt = rig.Saves.Runtime;
        // The next scene brings its own manager, as a real scene may; its whole GameObject must be
        // gone a frame later, with the first manager's music still playing.
        rt.Scenes.Register("Next", _ => new GameObject("Audio 2").AddComponent<AudioManager>());
        rig.Manager.PlayBGM(rig.Song);

        rt.Scenes.LoadNow("Next");
        rig.Frame();

        Assert.Same(rig.Manager, AudioManager.Instance);
        Assert.True(EngineObject.Exists(rig.Manager));
        Assert.Null(GameObject.Find("Audio 2"));
        Assert.True(rig.Backend.MusicPlaying);
    }

    [Fact]
    public void AGameWithoutAManagerGetsOneOnFirstUse()
    {
        using var rig = new AudioRig();
        EngineObject.Destroy(rig.Manager.gameObject);
        // A destroyed object only leaves at the end of the frame; without this the old manager
        // could still answer.
        rig.Frame();

        AudioManager.Instance.PlaySFX("zap");
        Assert.Single(rig.Backend.Voices);
    }
}

public class ShippedSoundTests
{
    [Fact]
    public void EveryChapterThemeAndTheMenuMusicAreSynthesised()
    {
        var root = ContentPaths.Root!;
        var bank = SoundLoader.LoadDirectory(Path.Combine(root, "audio"));
        var content = GameContent.Load(root);
        var wanted = content.Chapters.Chapters.Select(c => c.chapterTheme).Append(AudioManager.MenuMusic).ToList();
        // The fixed count guards the check below, which would pass without looking at anything if
        // no chapters were loaded. Change it when a chapter is added.
        Assert.Equal(7, content.Chapters.Chapters.Count);
        var missing = wanted.Where(n => !bank.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "no music for: " + string.Join(", ", missing));
    }
}
