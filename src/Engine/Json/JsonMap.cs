using System.Collections;
using System.Text.Json;

namespace Vorkanth.Engine;

/// <summary>
/// A JSON object whose members keep the order they were added in (setting an existing key keeps
/// its place), so building the same record twice gives the same text.
/// Getters with only a key read a required member: a missing one fails the read. Getters with a
/// fallback return it when the member is absent; a member that is present but of the wrong kind
/// still fails. Failures are <see cref="JsonReadException"/>s naming the member.
/// </summary>
public sealed class JsonMap : JsonItem, IEnumerable<KeyValuePair<string, JsonItem>>
{
    readonly List<KeyValuePair<string, JsonItem>> members = new();
    readonly Dictionary<string, int> index = new(StringComparer.Ordinal);

    public override JsonKind Kind => JsonKind.Object;
    public override JsonMap AsObject() => this;

    public int Count => members.Count;
    public IEnumerable<string> Keys => members.Select(m => m.Key);

    /// <summary>Reading a missing key fails the read; setting adds the member or replaces it in place.</summary>
    public JsonItem this[string key]
    {
        get => Get(key);
        set => Set(key, value);
    }

    /// <summary>Collection-initialiser form: <c>new JsonMap { { "Jewel", 100 } }</c>.</summary>
    public void Add(string key, JsonItem value) => Set(key, value);

    public void Set(string key, JsonItem value)
    {
        ArgumentNullException.ThrowIfNull(key);
        value ??= JsonNull.Instance;
        if (index.TryGetValue(key, out var at)) members[at] = new(key, value);
        else
        {
            index[key] = members.Count;
            members.Add(new(key, value));
        }
    }

    public bool Remove(string key)
    {
        if (!index.TryGetValue(key, out var at)) return false;
        members.RemoveAt(at);
        index.Remove(key);
        for (int i = at; i < members.Count; i++) index[members[i].Key] = i;
        return true;
    }

    public bool Contains(string key) => index.ContainsKey(key);

    public bool TryGet(string key, out JsonItem value)
    {
        if (index.TryGetValue(key, out var at))
        {
            value = members[at].Value;
            return true;
        }
        value = JsonNull.Instance;
        return false;
    }

    public JsonItem Get(string key) =>
        TryGet(key, out var value) ? value : throw new JsonReadException($"member \"{key}\" is missing");

    public int GetInt(string key) => Read(key, n => n.AsInt());
    public int GetInt(string key, int fallback) => ReadOptional(key, fallback, n => n.AsInt());
    public bool GetBool(string key) => Read(key, n => n.AsBool());
    public bool GetBool(string key, bool fallback) => ReadOptional(key, fallback, n => n.AsBool());
    public float GetFloat(string key) => Read(key, n => n.AsFloat());
    public float GetFloat(string key, float fallback) => ReadOptional(key, fallback, n => n.AsFloat());
    public string GetString(string key) => Read(key, n => n.AsString());
    public string GetString(string key, string fallback) => ReadOptional(key, fallback, n => n.AsString());
    public JsonMap GetObject(string key) => Read(key, n => n.AsObject());
    public JsonList GetArray(string key) => Read(key, n => n.AsArray());

    T Read<T>(string key, Func<JsonItem, T> read) => ReadMember(key, Get(key), read);

    T ReadOptional<T>(string key, T fallback, Func<JsonItem, T> read) =>
        TryGet(key, out var node) ? ReadMember(key, node, read) : fallback;

    static T ReadMember<T>(string key, JsonItem node, Func<JsonItem, T> read)
    {
        try { return read(node); }
        catch (JsonReadException e) { throw new JsonReadException($"member \"{key}\": {e.Message}", e); }
    }

    public IEnumerator<KeyValuePair<string, JsonItem>> GetEnumerator() => members.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal override void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in members)
        {
            writer.WritePropertyName(key);
            value.WriteTo(writer);
        }
        writer.WriteEndObject();
    }
}
