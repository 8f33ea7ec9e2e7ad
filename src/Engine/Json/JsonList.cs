/*
 * Holds the elements of a JSON array in the order they were added, and writes them back in that
 * order. JsonText fills it through Add while parsing; readers then use the indexer for raw items
 * or the typed getters, which convert and add the index to any failure.
 */
using System.Collections;
using System.Text.Json;

namespace Vorkanth.Engine;

/// <summary>A JSON array. Reading past its end fails the read like a missing member does.</summary>
public sealed class JsonList : JsonItem, IReadOnlyList<JsonItem>
{
    readonly List<JsonItem> items = new();

    public JsonList() { }
    public JsonList(IEnumerable<JsonItem> values) { foreach (var v in values) Add(v); }

    public override JsonKind Kind => JsonKind.Array;
    public override JsonList AsArray() => this;

    public int Count => items.Count;

    public JsonItem this[int i] =>
        (uint)i < (uint)items.Count ? items[i] : throw new JsonReadException($"element {i} is missing (the array has {items.Count})");

    /// <summary>
    /// A null reference becomes the JSON null item, so WriteTo and the getters can call methods on
    /// every element.
    /// </summary>
    public void Add(JsonItem value) => items.Add(value ?? JsonNull.Instance);

    public int GetInt(int i) => ReadElement(i, n => n.AsInt());
    public bool GetBool(int i) => ReadElement(i, n => n.AsBool());
    public float GetFloat(int i) => ReadElement(i, n => n.AsFloat());
    public string GetString(int i) => ReadElement(i, n => n.AsString());

    /// <summary>
    /// Wrapping builds a path through nesting: a string at index 2 read with GetInt gives "element
    /// 2: expected an integer, found a string".
    /// </summary>
    T ReadElement<T>(int i, Func<JsonItem, T> read)
    {
        var node = this[i];
        try { return read(node); }
        catch (JsonReadException e) { throw new JsonReadException($"element {i}: {e.Message}", e); }
    }

    public IEnumerator<JsonItem> GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal override void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        foreach (var item in items) item.WriteTo(writer);
        writer.WriteEndArray();
    }
}
