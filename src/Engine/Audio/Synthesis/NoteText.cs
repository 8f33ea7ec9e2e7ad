using System.Globalization;

namespace Vorkanth.Engine.Synthesis;

/// <summary>One note of a track: when it starts and how long it lasts in beats, and what sounds.</summary>
public readonly record struct NoteEvent(double Start, double Beats, float[] Frequencies, string? Drum)
{
    public bool IsRest => Frequencies.Length == 0 && Drum is null;
}

/// <summary>
/// The compact note form: "C4 8, E4 8, G4 4, - 4". Each item is a pitch (letter, optional # or b,
/// octave), a chord of pitches joined by "+", a drum name, or "-" for a rest, then its length as a
/// note value (1 whole, 2 half, 4 quarter = one beat, 8, 16), with "." for dotted. "|" marks bars
/// and is only for the reader.
/// </summary>
public static class NoteText
{
    public static readonly IReadOnlyCollection<string> DrumNames = new[] { "kick", "snare", "hat", "openhat", "tom", "clap" };

    public static List<NoteEvent> Parse(string text, bool drums)
    {
        var list = new List<NoteEvent>();
        double at = 0;
        foreach (var raw in text.Replace('|', ',').Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = raw.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2) throw new FormatException($"note '{raw}' should be a pitch and a length, like \"C4 8\"");
            double beats = Length(parts[1], raw);
            string what = parts[0];
            NoteEvent e;
            if (what == "-") e = new NoteEvent(at, beats, Array.Empty<float>(), null);
            else if (drums)
            {
                if (!DrumNames.Contains(what)) throw new FormatException($"'{what}' in '{raw}' is not a drum ({string.Join(", ", DrumNames)})");
                e = new NoteEvent(at, beats, Array.Empty<float>(), what);
            }
            else e = new NoteEvent(at, beats, what.Split('+').Select(p => Frequency(p, raw)).ToArray(), null);
            list.Add(e);
            at += beats;
        }
        if (list.Count == 0) throw new FormatException("the notes are empty");
        return list;
    }

    static double Length(string token, string item)
    {
        bool dotted = token.EndsWith('.');
        var digits = dotted ? token[..^1] : token;
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value is not (1 or 2 or 4 or 8 or 16 or 32))
            throw new FormatException($"length '{token}' in '{item}' should be 1, 2, 4, 8, 16 or 32 (a dot makes it dotted)");
        double beats = 4.0 / value;
        return dotted ? beats * 1.5 : beats;
    }

    /// <summary>Frequency of a pitch like "A4" (440 Hz), "C#3" or "Bb2".</summary>
    public static float Frequency(string pitch, string item = "")
    {
        int semitone = pitch.Length > 0 ? char.ToUpperInvariant(pitch[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -100,
        } : -100;
        int i = 1;
        if (i < pitch.Length && pitch[i] == '#') { semitone++; i++; }
        else if (i < pitch.Length && pitch[i] == 'b') { semitone--; i++; }
        if (semitone < -1 || !int.TryParse(pitch.AsSpan(i), NumberStyles.None, CultureInfo.InvariantCulture, out int octave) || octave > 8)
            throw new FormatException($"'{pitch}' in '{item}' is not a pitch like C4, F#3 or Bb2");
        int midi = 12 * (octave + 1) + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }
}
