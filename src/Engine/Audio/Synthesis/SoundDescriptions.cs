/*
 * Holds the base that turns a description into an AudioClip, and the effect kind of description.
 * Build calls the subclass's Render and passes the samples through Tame before wrapping them in a
 * clip, so a Render may add voices up without minding the peak. ReadTone is the shared reader for
 * a sound's fields, used for effect voices here and for song tracks in SongDescription.
 */
using System.Text.Json;

namespace Vorkanth.Engine.Synthesis;

/// <summary>What a description says to build; <see cref="Render"/> makes the samples.</summary>
public abstract class SoundDescription
{
    public string Name { get; }
    /// <summary>Fields that were written but mean nothing here (likely typos).</summary>
    public List<string> Ignored { get; } = new();

    protected SoundDescription(string name) => Name = name;

    public abstract float[] Render();

    /// <summary>
    /// SoundLoader.Build runs this for several descriptions at once, so a Render must not write to
    /// anything they share.
    /// </summary>
    public AudioClip Build() => new(Name, Tame(Render()));

    /// <summary>Keeps a loud mix below full scale, so nothing clips.</summary>
    public const float Ceiling = 0.9f;

    /// <summary>
    /// Scales the whole buffer in place by one factor, which keeps the balance between voices: a
    /// peak of 1.8 halves each sample. A quieter buffer, silence included, is left as it is, so a
    /// low volume stays low.
    /// </summary>
    static float[] Tame(float[] s)
    {
        float peak = 0;
        foreach (var x in s) peak = Math.Max(peak, Math.Abs(x));
        if (peak > Ceiling)
        {
            float k = Ceiling / peak;
            for (int i = 0; i < s.Length; i++) s[i] *= k;
        }
        return s;
    }

    private protected static Tone ReadTone(DescriptionFields f, bool withPitch)
    {
        // Zero means off for both filters, vibrato and detune, so a sound that names none of them
        // is the bare waveform with its envelope.
        var tone = new Tone
        {
            Wave = f.Wave("wave", Waveform.Sine),
            Volume = f.Num("volume", 0.5f, 0, 1),
            LowPass = f.Num("lowpass", 0, 0, 20000),
            HighPass = f.Num("highpass", 0, 0, 20000),
            Duty = f.Num("duty", 0.5f, 0.05f, 0.95f),
            Vibrato = f.Num("vibrato", 0, 0, 2),
            VibratoRate = f.Num("vibratoRate", 5, 0.1f, 30),
            Detune = f.Num("detune", 0, 0, 100),
            Envelope = new Envelope(f.Num("attack", 0.01f, 0, 5), f.Num("decay", 0.1f, 0, 10), f.Num("sustain", 0.7f, 0, 1), f.Num("release", 0.1f, 0, 10)),
        };
        // Returning before the pitch fields are read leaves them unread, so they are reported if a
        // track has them; RenderTrack sets frequency and duration for each note.
        if (!withPitch) return tone;
        return tone with
        {
            Frequency = f.Num("freq", 440, 0, 20000),
            SlideTo = f.Num("to", 0, 0, 20000),
            Duration = f.Num("duration", 0.1f, 0.001f, 10),
            Delay = f.Num("delay", 0, 0, 10),
        };
    }
}

/// <summary>An effect: one or more voices, each maybe delayed, mixed and scaled by the effect's volume.</summary>
public sealed class EffectDescription : SoundDescription
{
    public IReadOnlyList<Tone> Voices { get; }
    public float Volume { get; }

    EffectDescription(string name, List<Tone> voices, float volume) : base(name) { Voices = voices; Volume = volume; }

    public static EffectDescription Read(string name, JsonElement json)
    {
        var f = new DescriptionFields(json, $"effect '{name}'");
        float volume = f.Num("volume", 1, 0, 1);
        var voices = new List<Tone>();
        int i = 0;
        var ignored = new List<string>();
        foreach (var v in f.Array("voices"))
        {
            var vf = new DescriptionFields(v, $"voice {i + 1}");
            // Adds the voice's number, counted from 1, to the error; one bad voice drops the whole
            // effect.
            try { voices.Add(ReadTone(vf, withPitch: true)); }
            catch (SoundDescriptionException e) { throw new SoundDescriptionException($"voice {i + 1}: {e.Message}"); }
            // AddRange runs the lambda at once, while i still belongs to this voice. Put after the
            // increment, it would give the next voice's number.
            ignored.AddRange(vf.Unread().Select(n => $"voice {i + 1}: {n}"));
            i++;
        }
        var d = new EffectDescription(name, voices, volume);
        d.Ignored.AddRange(f.Unread());
        d.Ignored.AddRange(ignored);
        return d;
    }

    /// <summary>
    /// The effect lasts as long as its longest voice, counting delay and release. Max throws on an
    /// empty list, which Read rules out.
    /// </summary>
    public float Length => Voices.Max(v => v.Length);

    public override float[] Render()
    {
        // The spare sample leaves room because delay and length are rounded separately in
        // RenderInto, which stops at the buffer's end.
        var buffer = new float[(int)MathF.Ceiling(Length * AudioClip.SampleRate) + 1];
        // The index goes into the seed so that noise voices in one effect can differ, while the
        // name and index make each build repeatable. Wrapping is off because an effect plays once
        // and its tail must not land on its start.
        for (int i = 0; i < Voices.Count; i++)
            Voices[i].RenderInto(buffer, 0, NoiseSource.Seed(Name, i), wrap: false, Volume);
        return buffer;
    }
}
