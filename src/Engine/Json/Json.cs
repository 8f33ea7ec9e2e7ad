using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Vorkanth.Engine;

/// <summary>
/// The game's JSON: typed records (public fields and properties) to text and back, and a small
/// tree (<see cref="JsonMap"/>, <see cref="JsonList"/>) for files the game lays out itself.
/// Text reads back exactly what was written (floats, local date-times, enums, lists, nested
/// records); members come out in declaration order, so an unchanged record gives the same text.
/// Every read failure is a <see cref="JsonReadException"/>. Mark members a stored record must
/// hold with <see cref="RequiredAttribute"/> (or the <c>required</c> keyword); leave a member out
/// of the text with System.Text.Json's <c>[JsonIgnore]</c>.
/// </summary>
public static class Json
{
    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JsonText.Encoder,
        Converters = { new Int32InRangeConverter() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { RecordLayout.Apply } },
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, options);

    /// <summary>Reads a typed value. Missing required members, members of the wrong kind and malformed text fail.</summary>
    public static T Deserialize<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        T? value;
        try { value = JsonSerializer.Deserialize<T>(text, options); }
        catch (JsonException e) { throw Failure(e); }
        catch (NotSupportedException e) { throw new JsonReadException($"{typeof(T).Name} cannot be read: {e.Message}", e); }
        return value ?? throw new JsonReadException($"expected {typeof(T).Name}, found null");
    }

    /// <summary>
    /// Reads a record into an existing object: every settable member of <paramref name="target"/> is
    /// replaced, by the stored value or, where the text has none, by the value a new record has.
    /// On failure the target is left unchanged.
    /// </summary>
    public static void Populate(string text, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var type = target.GetType();
        var info = options.GetTypeInfo(type);
        if (info.Kind != JsonTypeInfoKind.Object) throw new JsonReadException($"{type.Name} is not a record with members");
        object? fresh;
        try { fresh = JsonSerializer.Deserialize(text, info); }
        catch (JsonException e) { throw Failure(e); }
        catch (NotSupportedException e) { throw new JsonReadException($"{type.Name} cannot be read: {e.Message}", e); }
        if (fresh is null) throw new JsonReadException($"expected {type.Name}, found null");
        foreach (var property in info.Properties)
            if (property.Get is not null && property.Set is not null)
                property.Set(target, property.Get(fresh));
    }

    public static JsonItem Parse(string text) => JsonText.Parse(text);

    public static JsonMap ParseObject(string text) => Parse(text).AsObject();

    /// <summary>A typed value as a tree, to be placed inside a larger document.</summary>
    public static JsonItem ToItem<T>(T value) => Parse(Serialize(value));

    public static T FromItem<T>(JsonItem node) => Deserialize<T>(node.ToJson());

    public static void Populate(JsonItem node, object target) => Populate(node.ToJson(), target);

    static JsonReadException Failure(JsonException e)
    {
        var where = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "" : $" at {e.Path}";
        return new JsonReadException($"{e.Message.Split(" Path:")[0].TrimEnd('.')}{where}", e);
    }
}
