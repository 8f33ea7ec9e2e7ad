using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorkanth.Game;

/// <summary>A save file whose content doesn't have the expected layout.</summary>
public sealed class SaveFormatException(string message) : Exception(message);

/// <summary>
/// The one reader of the saved records' members. A member of the wrong kind, or a required one
/// that is missing, fails the read. A number is never wrapped: one outside the range its record
/// allows (or with a fraction) is brought to the nearest value inside it.
/// </summary>
public static class SaveJson
{
    public static JsonObject ParseObject(string text, string what)
    {
        JsonNode? node;
        try { node = JsonNode.Parse(text); }
        catch (JsonException e) { throw new SaveFormatException($"{what} is not JSON: {e.Message}"); }
        return node as JsonObject ?? throw new SaveFormatException($"{what} is not a JSON object");
    }

    public static JsonObject Object(JsonNode? node, string what)
        => node as JsonObject ?? throw new SaveFormatException($"{what} must be an object");

    public static JsonNode Required(JsonObject json, string key)
        => json[key] ?? throw new SaveFormatException($"missing member \"{key}\"");

    public static bool RequiredFlag(JsonObject json, string key) => Flag(Required(json, key), key);

    public static bool Flag(JsonNode node, string key)
    {
        if (node is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False) return v.GetValue<bool>();
        throw new SaveFormatException($"\"{key}\" must be true or false");
    }

    /// <summary>
    /// A JSON number brought into [<paramref name="min"/>, <paramref name="max"/>]: a fraction is cut
    /// toward zero, anything beyond an end becomes that end. <paramref name="exact"/> is false when
    /// the stored number was changed. Any other kind of value fails.
    /// </summary>
    public static int Integer(JsonNode node, string key, int min, int max, out bool exact)
    {
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number)
            throw new SaveFormatException($"\"{key}\" must be a number");
        string raw = node.ToJsonString();
        BigInteger whole;
        if (raw.AsSpan().IndexOfAny('.', 'e', 'E') < 0 && BigInteger.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out whole))
            exact = true;
        else
        {
            // A fraction or an exponent: only its whole part counts. Beyond the double range is beyond any end.
            double d = double.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture);
            whole = double.IsFinite(d) ? new BigInteger(Math.Truncate(d)) : d > 0 ? new BigInteger(max) : new BigInteger(min);
            exact = double.IsFinite(d) && d == Math.Truncate(d);
        }
        if (whole < min) { exact = false; return min; }
        if (whole > max) { exact = false; return max; }
        return (int)whole;
    }
}

/// <summary>
/// Reading one save file: the numbers it had to bring into range are noted per record and, once
/// the whole file has read, written to the log with one line per record.
/// </summary>
public sealed class SaveReading(string file)
{
    readonly Dictionary<string, List<string>> clamped = new(StringComparer.Ordinal);
    readonly List<string> order = new();

    public string File => file;

    /// <summary>
    /// Reads one record with the caller's reading, which reports when its file is done, or with a
    /// reading of its own that reports at once (a record read on its own, outside a file load).
    /// </summary>
    public static T Record<T>(SaveReading? caller, string file, Func<SaveReading, T> read)
    {
        var reading = caller ?? new SaveReading(file);
        var record = read(reading);
        if (caller is null) reading.Report();
        return record;
    }

    public IReadOnlyList<string> ClampedRecords => order;

    /// <summary>The required member <paramref name="key"/> of <paramref name="record"/>, within its range.</summary>
    public int Int(JsonObject json, string key, int min, int max, string record)
        => Int(SaveJson.Required(json, key), key, min, max, record);

    /// <summary>An optional member; false (and 0) when it is absent.</summary>
    public bool TryInt(JsonObject json, string key, int min, int max, string record, out int value)
    {
        value = 0;
        if (json[key] is not { } node) return false;
        value = Int(node, key, min, max, record);
        return true;
    }

    public int Int(JsonNode node, string key, int min, int max, string record)
    {
        int value = SaveJson.Integer(node, key, min, max, out bool exact);
        if (!exact) Note(record, $"{key} {Shorten(node.ToJsonString())} -> {value.ToString(CultureInfo.InvariantCulture)}");
        return value;
    }

    void Note(string record, string what)
    {
        if (!clamped.TryGetValue(record, out var list))
        {
            clamped[record] = list = new();
            order.Add(record);
        }
        list.Add(what);
    }

    /// <summary>One warning per record that held a value out of its range.</summary>
    public void Report()
    {
        foreach (var record in order)
            Vorkanth.Engine.Log.Warning($"{file}: \"{record}\" held values out of range, kept within it: {string.Join(", ", clamped[record])}");
    }

    static string Shorten(string raw) => raw.Length <= 24 ? raw : raw[..21] + "...";
}
