using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorkanth.Game;

/// <summary>A save file whose content doesn't have the expected layout.</summary>
public sealed class SaveFormatException(string message) : Exception(message);

/// <summary>Reading members of the save records with the file rules: integers and flags of the right kind.</summary>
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

    public static int RequiredCount(JsonObject json, string key) => Count(Required(json, key), key);

    public static bool RequiredFlag(JsonObject json, string key) => Flag(Required(json, key), key);

    public static bool TryCount(JsonObject json, string key, out int value)
    {
        value = 0;
        if (json[key] is not { } node) return false;
        value = Count(node, key);
        return true;
    }

    /// <summary>
    /// A count: the low 32 bits of a JSON integer, as older writers stored wider values. The result
    /// is never negative, so a damaged value can't turn into a debt.
    /// </summary>
    public static int Count(JsonNode node, string key)
    {
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number)
            throw new SaveFormatException($"\"{key}\" must be an integer");
        if (v.TryGetValue(out ulong u)) return Math.Max(0, unchecked((int)(uint)u));
        if (v.TryGetValue(out long l)) return l < 0 ? 0 : Math.Max(0, unchecked((int)(uint)l));
        if (v.TryGetValue(out decimal d) && d == decimal.Truncate(d))
            return d <= 0 ? 0 : Math.Max(0, unchecked((int)(uint)(ulong)(d % 4294967296m)));
        throw new SaveFormatException($"\"{key}\" must be an integer");
    }

    public static bool Flag(JsonNode node, string key)
    {
        if (node is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False) return v.GetValue<bool>();
        throw new SaveFormatException($"\"{key}\" must be true or false");
    }
}
