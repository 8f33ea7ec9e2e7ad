/*
 * Builds audio clips from JSON descriptions of effects and songs and checks the resulting samples,
 * lengths and messages. The inline tests go through Build, which reads the text and then
 * synthesises it; the shipped sounds are loaded from the content folder as a whole directory. Bad
 * input must end in a log entry with the faulty item left out, not in an exception, so those tests
 * clear the static log first and then look for the item's name in the message.
 */
using Vorkanth.Engine.Synthesis;

namespace Vorkanth.Engine.Tests.Sounds;

public class SynthesisTests
{
    /// <summary>
    /// Climbs from the test binaries to the folder that holds the solution file, so the depth of
    /// the build output does not matter. At the root Parent is null, the loop ends and the method
    /// throws instead of returning a wrong path.
    /// </summary>
    static string ShippedSounds()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vorkanth.slnx"))) return Path.Combine(dir.FullName, "content", "audio");
        throw new DirectoryNotFoundException("no Vorkanth.slnx above " + AppContext.BaseDirectory);
    }

    static List<AudioClip> Build(string json)
    {
        // The second argument is no real path; it is the name that messages about this text carry.
        var clips = SoundLoader.Build(SoundLoader.Read(json, "test.json"));
        return clips;
    }

    [Fact]
    public void ShippedSoundsBuildTheSameAudibleUnclippedSamplesEveryTime()
    {
        Log.Clear();
        var first = SoundLoader.LoadDirectory(ShippedSounds());
        var second = SoundLoader.LoadDirectory(ShippedSounds());

        Assert.Equal(0, Log.ErrorCount + Log.WarningCount);
        Assert.Equal(first.Names.Order(), second.Names.Order());
        foreach (var clip in first.All)
        {
            Assert.True(second.TryGet(clip.name, out var again));
            // Compared sample for sample with no tolerance, so any randomness in the synthesis has
            // to repeat exactly from build to build.
            Assert.True(clip.Samples.AsSpan().SequenceEqual(again.Samples), $"{clip.name} differs between builds");
            float peak = clip.Samples.Max(MathF.Abs);
            Assert.True(peak > 0.05f, $"{clip.name} is nearly silent (peak {peak})");
            // The small margin allows for float rounding when a clip is scaled right up to the
            // ceiling.
            Assert.True(peak <= SoundDescription.Ceiling + 1e-6f, $"{clip.name} peaks at {peak}");
            // Needs its own check because Max passes over NaN when other values are present, so
            // the peak tests would not notice one.
            Assert.DoesNotContain(clip.Samples, float.IsNaN);
        }
    }

    [Fact]
    public void ShippedSoundsCoverEveryClipTheGameNames()
    {
        var bank = SoundLoader.LoadDirectory(ShippedSounds());
        string[] named =
        {
            "hit", "enemy_death", "player_hurt", "shot_bolt", "shot_arrow", "shot_gun", "shot_magic", "slash",
            "explosion", "explosion_small", "pickup_coin", "pickup_exp", "pickup_stone", "pickup_potion",
            "level_up", "boss_arrival", "warning", "button_click", "button_confirm", "button_cancel",
            "chest_open", "reward_reveal", "revive", "laser",
            "menu", "theme_forest", "theme_lava", "theme_frost", "theme_storm", "theme_stone", "theme_abyss", "theme_rift",
        };
        // Collects the gaps before failing, so one run names them all. Extra sounds in the folder
        // pass; a new clip name is covered only once it is added to the list above.
        var missing = named.Where(n => !bank.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "no sound for: " + string.Join(", ", missing));
    }

    [Fact]
    public void AnEffectLastsItsLongestVoiceWithItsDelayAndRelease()
    {
        var clip = Assert.Single(Build("""
            { "effects": { "blip": { "voices": [
              { "wave": "square", "freq": 500, "duration": 0.1, "release": 0.05 },
              { "wave": "noise", "delay": 0.05, "duration": 0.1, "release": 0.05 } ] } } }
            """));
        // The first voice ends at 0.1 + 0.05 = 0.15 s, the second at 0.05 + 0.1 + 0.05 = 0.2 s.
        // The later end decides, not the sum.
        Assert.Equal(0.2f, clip.length, 0.001f);
        // nothing before the first voice's attack: no click at the start
        Assert.Equal(0f, clip.Samples[0]);
    }

    [Fact]
    public void ASongIsExactlyItsBarsLongAndItsTailsWrapToTheStart()
    {
        // one note on the last beat whose release runs past the loop end
        var clip = Assert.Single(Build("""
            { "music": { "loop": { "tempo": 120, "beatsPerBar": 4, "bars": 2, "tracks": [
              { "name": "lead", "wave": "sine", "release": 1.0, "notes": "- 1, - 2, - 4, A4 4" } ] } } }
            """));
        Assert.Equal(4 * AudioClip.SampleRate, clip.SampleCount); // 8 beats at 120 per minute
        // The rests take 4 + 2 + 1 beats, so the note sounds from 3.5 s to 4 s. Its release of 1 s
        // has no room left and is mixed into the first second, where this looks for it.
        Assert.Contains(clip.Samples.Take(AudioClip.SampleRate / 10), s => MathF.Abs(s) > 0.01f);
        // the middle of the loop, where nothing plays, stays silent
        Assert.All(clip.Samples.Skip(AudioClip.SampleRate).Take(AudioClip.SampleRate), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void NotesReadPitchesChordsRestsAndLengths()
    {
        var notes = NoteText.Parse("C4 8, E4+G4 4., - 2 | A4 16", drums: false);
        // A length is a fraction of a whole note and a beat is a quarter: 8 gives 4/8 = 0.5 beats,
        // and the dot in "4." adds half again, giving 1.5. The starts are the running sum of
        // these.
        Assert.Equal(new[] { 0.5, 1.5, 2.0, 0.25 }, notes.Select(n => n.Beats));
        Assert.Equal(new[] { 0.0, 0.5, 2.0, 4.0 }, notes.Select(n => n.Start));
        Assert.Equal(2, notes[1].Frequencies.Length);
        Assert.True(notes[2].IsRest);
        Assert.Equal(440f, notes[3].Frequencies[0], 0.01f);
        Assert.Equal(261.63f, NoteText.Frequency("C4"), 0.01f);
        Assert.Equal(NoteText.Frequency("C#3"), NoteText.Frequency("Db3"), 0.001f);
    }

    /// <summary>
    /// Pairs a broken effect with the text its message must contain, so the author of a sound file
    /// learns which field to correct.
    /// </summary>
    [Theory]
    [InlineData("""{ "voices": [ { "wave": "bogus" } ] }""", "'wave'")]
    [InlineData("""{ "voices": [ { "attack": -1 } ] }""", "'attack'")]
    [InlineData("""{ "voices": [ { "freq": "high" } ] }""", "'freq'")]
    [InlineData("""{ "voices": [] }""", "'voices'")]
    [InlineData("""{ "volume": 2, "voices": [ {} ] }""", "'volume'")]
    [InlineData("""[ 1, 2 ]""", "should be an object")]
    public void ABadEffectIsLoggedAndSkippedWhileTheOthersBuild(string bad, string named)
    {
        Log.Clear();
        // With two dollar signs only doubled braces insert a value, so the single ones stay plain
        // JSON. The good effect has one empty voice and builds from defaults alone.
        var clips = Build($$"""{ "effects": { "good": { "voices": [ {} ] }, "broken": {{bad}} } }""");
        Assert.Equal(new[] { "good" }, clips.Select(c => c.name));
        var error = Assert.Single(Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("'broken'", error.Message);
        Assert.Contains(named, error.Message);
    }

    [Theory]
    [InlineData("C4 3", "length '3'")]
    [InlineData("H4 4", "'H4'")]
    [InlineData("C4", "a pitch and a length")]
    [InlineData("", "empty")]
    public void ASongWithBadNotesIsLoggedAndSkipped(string notes, string named)
    {
        Log.Clear();
        var clips = Build($$"""{ "music": { "tune": { "bars": 1, "tracks": [ { "name": "lead", "notes": "{{notes}}" } ] } } }""");
        // One bad note drops the whole song, not just its track, and the message has to lead from
        // song to track to fault.
        Assert.Empty(clips);
        var error = Assert.Single(Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("'tune'", error.Message);
        Assert.Contains("lead", error.Message);
        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void BrokenFilesAndUnknownFieldsAreReportedNotThrown()
    {
        Log.Clear();
        Assert.Empty(SoundLoader.Read("{ not json", "bad.json"));
        Assert.True(Log.Contains(LogLevel.Error, "bad.json"));

        var clips = Build("""{ "effects": { "typo": { "voices": [ { "frequency": 300 } ] } } }""");
        // An unknown field costs only a warning: the voice still builds, with the default in place
        // of the misspelt setting.
        Assert.Single(clips);
        Assert.True(Log.Contains(LogLevel.Warning, "frequency"));

        var missing = SoundLoader.LoadDirectory(Path.Combine(Path.GetTempPath(), "no-such-sounds-" + Guid.NewGuid().ToString("N")));
        Assert.Equal(0, missing.Count);
        // A missing folder still counts as loaded, just empty. The random name makes sure that the
        // folder does not exist.
        Assert.True(missing.Loaded);
    }
}
