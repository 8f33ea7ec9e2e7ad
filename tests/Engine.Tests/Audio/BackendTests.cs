/*
 * Feeds clips to audio backends that make no sound and checks the bookkeeping: which voices are
 * alive, where the music stands and which volumes apply. Time moves only through Update, or
 * through the runtime's Tick in the last test, so positions can be worked out by hand.
 */
namespace Vorkanth.Engine.Tests.Sounds;

public class BackendTests
{
    /// <summary>
    /// A constant signal, as only the length matters here: a voice of the default clip lives 0.5 s.
    /// </summary>
    static AudioClip Clip(string name, float seconds = 0.5f) => new(name, Enumerable.Repeat(0.1f, (int)(seconds * AudioClip.SampleRate)).ToArray());

    [Fact]
    public void TheSilentBackendAcceptsEverything()
    {
        using var b = new SilentAudioBackend();
        b.PlayEffect(null!, 1f);
        b.PlayEffect(new AudioClip("empty", Array.Empty<float>()), 1f);
        b.PlayEffect(Clip("a"), float.NaN);
        b.PauseMusic(); b.ResumeMusic(); b.StopMusic();
        b.PlayMusic();                      // no clip: nothing to play
        Assert.False(b.MusicPlaying);
        b.SetMusic(Clip("m"));
        b.MusicVolume = 7f;
        b.EffectsVolume = -3f;
        b.Update(float.NaN);
        b.Update(-1f);
        b.PlayMusic();
        Assert.True(b.MusicPlaying);
        Assert.Equal((1f, 0f), (b.MusicVolume, b.EffectsVolume));
        // The null clip and the empty one started no voice, so the single voice is the one asked
        // for with NaN, which became 0. The NaN and negative updates did not end it.
        Assert.Equal(0f, Assert.Single(b.Voices).Volume);
        b.StopAllEffects();
        Assert.Equal(0, b.ActiveVoices);
    }

    [Fact]
    public void VoicesEndWithTheirClipAndTheCapsMakeTheOldestGiveWay()
    {
        using var b = new RecordingAudioBackend(maxVoices: 4, maxVoicesPerClip: 2);
        AudioClip a = Clip("a"), c = Clip("c"), d = Clip("d"), e = Clip("e");

        b.PlayEffect(a, 0.1f);
        b.PlayEffect(a, 0.2f);
        b.PlayEffect(a, 0.3f);               // a third copy replaces the first
        Assert.Equal(new[] { 0.2f, 0.3f }, b.Voices.Select(v => v.Volume));

        b.PlayEffect(c, 1f);
        b.PlayEffect(d, 1f);                 // the cap of 4 is full now
        b.PlayEffect(e, 1f);                 // the oldest voice of all gives way
        Assert.Equal(new[] { "a", "c", "d", "e" }, b.Voices.Select(v => v.Clip.name));
        // One stop for each cap: the third copy of a pushed out the first, and e pushed out the
        // copy at 0.2. The count is taken before any voice ends by itself.
        Assert.Equal(2, b.CallsOf("StopEffect").Count());

        b.Update(0.49f);
        Assert.Equal(4, b.ActiveVoices);
        b.Update(0.02f);
        Assert.Equal(0, b.ActiveVoices);
    }

    [Fact]
    public void MusicLoopsOrEndsAndHoldsItsPlaceWhilePaused()
    {
        using var b = new RecordingAudioBackend();
        b.SetMusic(Clip("song", 1f));
        b.MusicLooping = false;
        b.PlayMusic();
        b.Update(0.4f);
        b.PauseMusic();
        b.Update(5f);
        Assert.Equal(0.4, b.MusicPosition, 3);
        b.ResumeMusic();
        b.Update(0.7f);
        // 0.4 s before the pause and 0.7 s after it make 1.1 s of a 1 s song; the 5 s spent paused
        // do not count.
        Assert.False(b.MusicPlaying);        // played to its end

        b.MusicLooping = true;
        // Starts again from 0 after the song has ended, so 1.25 s wrap to 0.25.
        b.PlayMusic();
        b.Update(1.25f);
        Assert.True(b.MusicPlaying);
        Assert.Equal(0.25, b.MusicPosition, 3);
    }

    [Fact]
    public void AMutedSourceKeepsPlayingSilentlyAndComesBackWhereItIs()
    {
        // Audio is static and keeps its backend between tests, so this test resets it before and
        // after its own use.
        Audio.Reset();
        var rec = new RecordingAudioBackend();
        Audio.Backend = rec;
        using var rt = new Runtime(new FixedClock(new DateTime(2026, 1, 1)));
        var go = new GameObject("speaker");
        var music = go.AddComponent<AudioSource>();
        music.output = AudioOutput.Music;
        music.loop = true;
        music.clip = Clip("song", 2f);
        var fx = go.AddComponent<AudioSource>();

        music.volume = 0.6f;
        music.mute = fx.mute = true;
        music.Play();
        fx.PlayOneShot(Clip("boom"), 0.5f);
        Assert.True(music.isPlaying);
        Assert.Equal((0f, 0f), (rec.MusicVolume, rec.EffectsVolume));
        // Muting zeroes the channel, not the voice, which keeps the 0.5 it was asked for. That is
        // why unmuting needs no new voice.
        Assert.Equal(0.5f, Assert.Single(rec.Voices).Volume);

        rt.Tick(0.3f);                        // the frame feeds the backend in real time
        music.mute = fx.mute = false;
        Assert.Equal((0.6f, 1f), (rec.MusicVolume, rec.EffectsVolume));
        // A single PlayMusic call and a position of 0.3 s show that the music ran on while muted
        // and was not restarted.
        Assert.Single(rec.CallsOf("PlayMusic"));
        Assert.Equal(0.3, rec.MusicPosition, 3);

        EngineObject.Destroy(go);
        rt.Tick(0.01f);
        Assert.False(rec.MusicPlaying);       // music goes with the source that played it
        Audio.Reset();
    }
}
