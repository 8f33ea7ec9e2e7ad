/*
 * Wraps one JSON object for the description readers. Each typed getter notes the name it was asked
 * for, then returns the value, or the fallback when the field is absent; a wrong type or range
 * throws SoundDescriptionException. Unread compares the object with those notes, so it must be
 * called after the last getter or good fields are reported as unknown.
 */
using System.Text.Json;

namespace Vorkanth.Engine.Synthesis;

/// <summary>A sound description that can't be built; the message names the field.</summary>
public sealed class SoundDescriptionException(string message) : Exception(message);

/// <summary>Reads the fields of one JSON object with ranges and defaults, and tells which ones were never read.</summary>
sealed class DescriptionFields
{
    readonly JsonElement obj;
    readonly HashSet<string> read = new(StringComparer.Ordinal);

    public DescriptionFields(JsonElement element, string what)
    {
        // TryGetProperty throws InvalidOperationException on anything but an object, and
        // SoundLoader.Read doesn't catch that, so other kinds are refused here.
        if (element.ValueKind != JsonValueKind.Object) throw new SoundDescriptionException($"{what} should be an object");
        obj = element;
    }

    /// <summary>
    /// Asking this doesn't count as reading the field.
    /// </summary>
    public bool Has(string name) => obj.TryGetProperty(name, out _);

    public float Num(string name, float fallback, float min, float max)
    {
        read.Add(name);
        if (!obj.TryGetProperty(name, out var v)) return fallback;
        // The finite test covers numbers too big for a double, such as 1e999, which can parse to
        // infinity.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d))
            throw new SoundDescriptionException($"'{name}' should be a number");
        // A value out of range is refused, not clamped: a volume of 5 fails the description
        // instead of playing at 1.
        if (d < min || d > max)
            throw new SoundDescriptionException($"'{name}' is {d.ToString("G7", System.Globalization.CultureInfo.InvariantCulture)}, outside {min.ToString("G7", System.Globalization.CultureInfo.InvariantCulture)} to {max.ToString("G7", System.Globalization.CultureInfo.InvariantCulture)}");
        return (float)d;
    }

    public string Str(string name, string? fallback)
    {
        read.Add(name);
        // A null fallback makes the field required.
        if (!obj.TryGetProperty(name, out var v))
            return fallback ?? throw new SoundDescriptionException($"'{name}' is missing");
        if (v.ValueKind != JsonValueKind.String) throw new SoundDescriptionException($"'{name}' should be a text");
        return v.GetString()!;
    }

    public bool Flag(string name, bool fallback)
    {
        read.Add(name);
        if (!obj.TryGetProperty(name, out var v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new SoundDescriptionException($"'{name}' should be true or false"),
        };
    }

    public Waveform Wave(string name, Waveform fallback)
    {
        if (!Has(name)) { read.Add(name); return fallback; }
        var text = Str(name, null);
        // TryParse ignores case but also takes numbers, so "1" is turned away by the digit test.
        // An empty text fails TryParse first, so text[0] is never reached for it.
        if (Enum.TryParse<Waveform>(text, true, out var w) && Enum.IsDefined(w) && !char.IsDigit(text[0])) return w;
        throw new SoundDescriptionException($"'{name}' is \"{text}\"; it should be sine, square, triangle, saw or noise");
    }

    public JsonElement.ArrayEnumerator Array(string name)
    {
        read.Add(name);
        // Refusing an empty list here lets EffectDescription.Length take a maximum without
        // checking.
        if (!obj.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Array || v.GetArrayLength() == 0)
            throw new SoundDescriptionException($"'{name}' should be a list with at least one entry");
        return v.EnumerateArray();
    }

    public IEnumerable<string> Unread()
    {
        // Runs lazily over the element, so it has to be enumerated before the JsonDocument is
        // disposed.
        foreach (var p in obj.EnumerateObject())
            if (!read.Contains(p.Name)) yield return p.Name;
    }
}
