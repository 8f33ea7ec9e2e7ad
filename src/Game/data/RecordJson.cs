using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorkanth.Game;

/// <summary>Strict readers for the saved progress records: a missing or mistyped member fails the read.</summary>
internal static class RecordJson
{
    public static JsonObject Object(JsonNode? node, string what)
        => node as JsonObject ?? throw new InvalidDataException($"{what} must be a JSON object");

    public static bool Flag(JsonObject json, string member)
    {
        var node = json[member] ?? throw new InvalidDataException($"\"{member}\" is missing");
        return Flag(node, member);
    }

    public static bool Flag(JsonNode node, string member)
    {
        if (node is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False) return v.GetValue<bool>();
        throw new InvalidDataException($"\"{member}\" must be true or false");
    }

    public static int Int(JsonObject json, string member)
    {
        var node = json[member] ?? throw new InvalidDataException($"\"{member}\" is missing");
        return Int(node, member);
    }

    /// <summary>A non-negative JSON integer; only its low 32 bits are kept, as a signed int.</summary>
    public static int Int(JsonNode node, string member)
    {
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.Number)
        {
            string raw = node.ToJsonString();
            if (BigInteger.TryParse(raw, NumberStyles.None, CultureInfo.InvariantCulture, out var big))
                return Math.Max(0, unchecked((int)(uint)(big & uint.MaxValue))); // a damaged count never goes negative
        }
        throw new InvalidDataException($"\"{member}\" must be a non-negative integer");
    }
}
