/*
 * Keeps a sound as float samples and converts to and from 16-bit PCM.
 */
namespace Vorkanth.Engine;

/// <summary>A named mono sound at <see cref="SampleRate"/>, samples in [-1, 1].</summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    public string name { get; }
    public float[] Samples { get; }
    public int SampleCount => Samples.Length;
    /// <summary>Length in seconds.</summary>
    public float length => (float)Samples.Length / SampleRate;

    public AudioClip(string name, float[] samples)
    {
        this.name = name;
        // The array is kept, not copied, so later writes to it change the clip.
        Samples = samples;
    }

    /// <summary>Builds a clip from 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> pcm)
    {
        var s = new float[pcm.Length];
        // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1.
        for (int i = 0; i < pcm.Length; i++) s[i] = pcm[i] / 32768f;
        return new AudioClip(name, s);
    }

    public short[] ToPcm16()
    {
        var pcm = new short[Samples.Length];
        // Scaling by 32767 lets 1 fit a short; the clamp stops louder samples from wrapping, so
        // 1.5 gives 32767.
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(Samples[i] * 32767f), -32768f, 32767f);
        return pcm;
    }

    public override string ToString() => name;
}
