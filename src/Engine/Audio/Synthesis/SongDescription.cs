/*
 * Reads a song from JSON and renders it as one seamless loop. Read checks the song's fields and
 * each track's, and NoteText turns the note texts into timed events. Render gives each track a
 * buffer of the loop's length, which RenderTrack fills by repeating the pattern and AddEcho may
 * then process, and sums the buffers. Times stay in beats until a note is placed, where
 * SecondsPerBeat and the sample rate turn them into a sample index. Drum notes take their tones
 * from DrumKit instead of the track's sound.
 */
using System.Text.Json;

namespace Vorkanth.Engine.Synthesis;

/// <summary>One instrument line of a song: its sound and its notes, repeated to fill the loop.</summary>
public sealed record Track(string Name, Tone Sound, IReadOnlyList<NoteEvent> Notes, bool Drums, float Gate, int Octave, float Echo, float Feedback)
{
    /// <summary>
    /// NoteText lays notes end to end, rests included, so the end of the last one is the length of
    /// the pattern.
    /// </summary>
    public double PatternBeats => Notes.Count == 0 ? 0 : Notes[^1].Start + Notes[^1].Beats;
}

/// <summary>
/// A music loop: a tempo, bars of a few beats, and tracks whose notes repeat until the loop is full.
/// Tails that run past the end sound again at the start, so the loop has no seam.
/// </summary>
public sealed class SongDescription : SoundDescription
{
    public float Tempo { get; }
    public int BeatsPerBar { get; }
    public int Bars { get; }
    public float Volume { get; }
    public IReadOnlyList<Track> Tracks { get; }

    SongDescription(string name, float tempo, int beatsPerBar, int bars, float volume, List<Track> tracks) : base(name)
    {
        Tempo = tempo; BeatsPerBar = beatsPerBar; Bars = bars; Volume = volume; Tracks = tracks;
    }

    public double SecondsPerBeat => 60.0 / Tempo;
    public int LoopBeats => BeatsPerBar * Bars;
    /// <summary>
    /// At tempo 100 with 8 bars of 4 beats, this is 32 beats of 0.6 s, so 19.2 s of samples.
    /// </summary>
    public int LoopSamples => (int)Math.Round(LoopBeats * SecondsPerBeat * AudioClip.SampleRate);

    public static SongDescription Read(string name, JsonElement json)
    {
        var f = new DescriptionFields(json, $"song '{name}'");
        float tempo = f.Num("tempo", 100, 30, 300);
        // The cast drops any fraction, so 3.7 beats become 3; bars and octave behave the same way.
        int beats = (int)f.Num("beatsPerBar", 4, 1, 12);
        int bars = (int)f.Num("bars", 8, 1, 64);
        float volume = f.Num("volume", 0.6f, 0, 1);
        var tracks = new List<Track>();
        var ignored = new List<string>();
        int i = 0;
        foreach (var t in f.Array("tracks"))
        {
            i++;
            var tf = new DescriptionFields(t, $"track {i}");
            // Errors and warnings use the track's number until its name has been read, then the
            // name.
            string label = $"track {i}";
            try
            {
                label = tf.Str("name", label);
                bool drums = tf.Flag("drums", false);
                // Pitch and duration come from the notes, so "freq", "to", "duration" and "delay"
                // aren't read here, and a track that has them gets an unknown field warning.
                var sound = ReadTone(tf, withPitch: false);
                float gate = tf.Num("gate", 0.9f, 0.05f, 1f);
                int octave = (int)tf.Num("octave", 0, -3, 3);
                float echo = tf.Num("echo", 0, 0, 2);
                float feedback = tf.Num("feedback", 0.35f, 0, 0.8f);
                List<NoteEvent> notes;
                // SoundLoader.Read doesn't catch FormatException, so it is changed to the type
                // that it skips and logs.
                try { notes = NoteText.Parse(tf.Str("notes", null), drums); }
                catch (FormatException e) { throw new SoundDescriptionException($"'notes': {e.Message}"); }
                tracks.Add(new Track(label, sound, notes, drums, gate, octave, echo, feedback));
            }
            catch (SoundDescriptionException e) { throw new SoundDescriptionException($"{label}: {e.Message}"); }
            // Comes after the last getter of the track, since Unread reports whatever hasn't been
            // asked for yet.
            ignored.AddRange(tf.Unread().Select(n => $"{label}: {n}"));
        }
        var song = new SongDescription(name, tempo, beats, bars, volume, tracks);
        song.Ignored.AddRange(f.Unread());
        song.Ignored.AddRange(ignored);
        return song;
    }

    public override float[] Render()
    {
        int length = LoopSamples;
        // tracks render side by side; mixing in track order keeps the sum the same every time
        var lines = new float[Tracks.Count][];
        // Each worker fills a buffer of its own and stores it in its own slot, so the tracks share
        // nothing they write.
        Parallel.For(0, Tracks.Count, ti =>
        {
            var line = new float[length];
            RenderTrack(Tracks[ti], ti, line);
            if (Tracks[ti].Echo > 0) AddEcho(line, Tracks[ti].Echo, Tracks[ti].Feedback);
            lines[ti] = line;
        });
        var mix = new float[length];
        foreach (var line in lines)
            for (int i = 0; i < length; i++) mix[i] += line[i] * Volume;
        return mix;
    }

    void RenderTrack(Track track, int trackIndex, float[] line)
    {
        double pattern = track.PatternBeats;
        // A pattern of no length would never move the offset below, and the loop would not end.
        if (pattern <= 0) return;
        double spb = SecondsPerBeat;
        int n = 0;
        // The last repeat may be cut short: a 12-beat pattern in a 32-beat loop starts at 0, 12
        // and 24, and the third time only the notes that start before its beat 8 are played.
        for (double offset = 0; offset < LoopBeats; offset += pattern)
        {
            foreach (var note in track.Notes)
            {
                double beat = offset + note.Start;
                // Notes are in order of start, so the rest of the pattern is past the end too. A
                // note that starts earlier but rings on is kept whole and wraps.
                if (beat >= LoopBeats) break;
                // Counted before the rest check, so each event in the loop has its own number.
                // Moving this would change the seeds of the notes after a rest.
                n++;
                if (note.IsRest) continue;
                // Worked out from the beat each time rather than added up, so rounding errors
                // don't build up along the loop.
                int start = (int)Math.Round(beat * spb * AudioClip.SampleRate);
                // The multiplier keeps the tracks' numbers apart: the third event of the second
                // track gives 1,000,006.
                uint seed = NoiseSource.Seed(Name, trackIndex * 1_000_003 + n);
                if (note.Drum is { } drum)
                {
                    // Only the volume of the track's sound matters for drums; gate and octave are
                    // not applied, as each hit brings its own duration.
                    foreach (var hit in DrumKit.Hit(drum)) hit.RenderInto(line, start, seed, wrap: true, track.Sound.Volume);
                    continue;
                }
                // The gate shortens the held part and leaves a gap before the next note: one beat
                // at tempo 120 with gate 0.9 is held 0.45 s, then released.
                float held = (float)(note.Beats * spb * track.Gate);
                float shift = MathF.Pow(2, track.Octave);
                foreach (var freq in note.Frequencies)
                {
                    // This makes a copy, so the track's own sound stays as it was read.
                    var tone = track.Sound with { Frequency = freq * shift, Duration = held };
                    // Chord notes are turned down by the square root of their number, so a chord
                    // doesn't tower over single notes: four notes play at 0.5 each.
                    tone.RenderInto(line, start, seed, wrap: true, note.Frequencies.Length > 1 ? 1f / MathF.Sqrt(note.Frequencies.Length) : 1f);
                }
            }
        }
    }

    /// <summary>A feedback echo that wraps round the loop; two passes let the tail feed the start.</summary>
    static void AddEcho(float[] line, float seconds, float feedback)
    {
        // At least one sample, since with a delay of 0 each sample would feed back on itself.
        int d = Math.Max(1, (int)(seconds * AudioClip.SampleRate));
        int len = line.Length;
        // An echo as long as the loop or longer is left out. This also keeps the single wrap below
        // sufficient to bring the index into range.
        if (d >= len) return;
        var dry = (float[])line.Clone();
        var wet = new float[len];
        // The first pass meets zeros where it reads echoes from the loop's end; the second finds
        // them filled in. With length 10, delay 4, feedback 0.5 and a pulse of 1 at 8, pass one
        // sets 2 to 0.5 and 6 to 0.25, and only pass two carries that on to 0 as 0.125.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < len; i++)
            {
                int from = i - d;
                if (from < 0) from += len;
                wet[i] = (dry[from] + wet[from]) * feedback;
            }
        for (int i = 0; i < len; i++) line[i] = dry[i] + wet[i];
    }
}

/// <summary>The drum sounds: short tones and filtered noise.</summary>
static class DrumKit
{
    static readonly Envelope Tight = new(0.001f, 0.1f, 0f, 0.06f);

    /// <summary>
    /// The keys must match NoteText.DrumNames: a name accepted there but absent here parses well
    /// and then plays nothing. Tracks rendering in parallel share these arrays, so they must not be
    /// changed. The clap is three noise bursts, 12 ms apart.
    /// </summary>
    static readonly Dictionary<string, Tone[]> hits = new()
    {
        ["kick"] = new[] { new Tone { Wave = Waveform.Sine, Frequency = 140, SlideTo = 42, Duration = 0.09f, Envelope = new(0.002f, 0.14f, 0f, 0.08f), Volume = 1f } },
        ["snare"] = new[]
        {
            new Tone { Wave = Waveform.Noise, Duration = 0.05f, Envelope = Tight, Volume = 0.5f, LowPass = 6000, HighPass = 900 },
            new Tone { Wave = Waveform.Triangle, Frequency = 190, SlideTo = 150, Duration = 0.04f, Envelope = Tight, Volume = 0.35f },
        },
        ["hat"] = new[] { new Tone { Wave = Waveform.Noise, Duration = 0.012f, Envelope = new(0.001f, 0.025f, 0f, 0.03f), Volume = 0.3f, HighPass = 7000 } },
        ["openhat"] = new[] { new Tone { Wave = Waveform.Noise, Duration = 0.1f, Envelope = new(0.002f, 0.15f, 0.3f, 0.1f), Volume = 0.22f, HighPass = 6500 } },
        ["tom"] = new[] { new Tone { Wave = Waveform.Sine, Frequency = 190, SlideTo = 110, Duration = 0.1f, Envelope = new(0.002f, 0.18f, 0f, 0.1f), Volume = 0.8f } },
        ["clap"] = new[]
        {
            new Tone { Wave = Waveform.Noise, Duration = 0.01f, Envelope = Tight, Volume = 0.35f, LowPass = 3500, HighPass = 900 },
            new Tone { Wave = Waveform.Noise, Duration = 0.01f, Delay = 0.012f, Envelope = Tight, Volume = 0.35f, LowPass = 3500, HighPass = 900 },
            new Tone { Wave = Waveform.Noise, Duration = 0.04f, Delay = 0.024f, Envelope = Tight, Volume = 0.4f, LowPass = 3500, HighPass = 900 },
        },
    };

    public static Tone[] Hit(string name) => hits.TryGetValue(name, out var t) ? t : System.Array.Empty<Tone>();
}
