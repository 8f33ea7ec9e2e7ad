/*
 * Keeps JSON nodes in insertion order; elements can be appended but not replaced or removed. The
 * typed getters share ReadElement, which fetches through the checked indexer and then converts, so
 * a missing element and one of the wrong kind both surface as a JsonReadException naming the
 * index.
 */
using System.Collections;
using System.Text.Json;

namespace Vorkanth.Engine;

/// <summary>A JSON array. Reading past its end fails the read like a missing member does.</summary>
public sealed class JsonArray : JsonNode, IReadOnlyList<JsonNode>
{
    readonly List<JsonNode> items = new();

    public JsonArray() { }
    public JsonArray(IEnumerable<JsonNode> values) { foreach (var v in values) Add(v); }

    public override JsonKind Kind => JsonKind.Array;
    public override JsonArray AsArray() => this;

    public int Count => items.Count;

    /// <summary>
    /// The uint cast makes a negative index huge (-1 becomes 4294967295), so one comparison rejects
    /// both ends.
    /// </summary>
    public JsonNode this[int i] =>
        (uint)i < (uint)items.Count ? items[i] : throw new JsonReadException($"element {i} is missing (the array has {items.Count})");

    public void Add(JsonNode value) => items.Add(value ?? JsonNull.Instance);

    public int GetInt(int i) => ReadElement(i, n => n.AsInt());
    public bool GetBool(int i) => ReadElement(i, n => n.AsBool());
    public float GetFloat(int i) => ReadElement(i, n => n.AsFloat());
    public string GetString(int i) => ReadElement(i, n => n.AsString());

    T ReadElement<T>(int i, Func<JsonNode, T> read)
    {
        // Fetched outside the try, because the indexer's message already names the element and
        // would otherwise name it twice.
        var node = this[i];
        try { return read(node); }
        catch (JsonReadException e) { throw new JsonReadException($"element {i}: {e.Message}", e); }
    }

    public IEnumerator<JsonNode> GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal override void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        foreach (var item in items) item.WriteTo(writer);
        writer.WriteEndArray();
    }
}
