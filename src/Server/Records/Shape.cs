using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Vorkanth.Server.Records;

/// <summary>
/// The expected layout of a JSON value: a small schema of members and their JSON types. A check
/// answers null when the value fits, otherwise the first problem with where it is.
/// </summary>
public abstract class Shape
{
    public abstract string? Problem(JsonElement value, string path);

    public static readonly Shape Bool = new KindShape("true or false", v => v.ValueKind is JsonValueKind.True or JsonValueKind.False);
    public static readonly Shape Text = new KindShape("a string", v => v.ValueKind == JsonValueKind.String);
    public static readonly Shape DateTimeText = new KindShape("a date and time", v => v.ValueKind == JsonValueKind.String && v.TryGetDateTime(out _));

    /// <summary>Any whole number, signed (the wallet's counts: a negative one reads as 0).</summary>
    public static readonly Shape Integer = new KindShape("an integer", IsInteger);

    /// <summary>A whole number written with digits only (the progress records' levels and counts).</summary>
    public static readonly Shape Digits = new KindShape("a non-negative integer", v =>
        v.ValueKind == JsonValueKind.Number && BigInteger.TryParse(v.GetRawText(), NumberStyles.None, CultureInfo.InvariantCulture, out _));

    /// <summary>A whole number that fits 64 bits with no fraction part (typed entries' int fields and enums).</summary>
    public static readonly Shape Int64 = new KindShape("a 64-bit integer", v =>
        v.ValueKind == JsonValueKind.Number && (v.TryGetInt64(out _) || v.TryGetUInt64(out _)));

    public static Shape ArrayOf(Shape item, int minCount = 0) => new ArrayShape(item, minCount);

    public static Shape AnyOf(string what, params Shape[] shapes) => new AnyOfShape(what, shapes);

    /// <summary>An object with named members; <paramref name="rest"/> is the shape of every other member (none allowed when null).</summary>
    public static ObjectShape Object(IReadOnlyList<Member> members, Shape? rest = null) => new(members, rest);

    /// <summary>An object whose members are all of one shape (records keyed by an id).</summary>
    public static ObjectShape MapOf(Shape value) => new([], value);

    static bool IsInteger(JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Number) return false;
        if (v.TryGetInt64(out _) || v.TryGetUInt64(out _)) return true;
        return v.TryGetDecimal(out var d) && d == decimal.Truncate(d);
    }

    sealed class KindShape(string what, Func<JsonElement, bool> fits) : Shape
    {
        public override string? Problem(JsonElement value, string path) => fits(value) ? null : $"{path} must be {what}";
    }

    sealed class ArrayShape(Shape item, int minCount) : Shape
    {
        public override string? Problem(JsonElement value, string path)
        {
            if (value.ValueKind != JsonValueKind.Array) return $"{path} must be a list";
            if (value.GetArrayLength() < minCount) return $"{path} must hold at least {minCount} items";
            int i = 0;
            foreach (var element in value.EnumerateArray())
                if (item.Problem(element, $"{path}[{i++}]") is { } problem) return problem;
            return null;
        }
    }

    sealed class AnyOfShape(string what, Shape[] shapes) : Shape
    {
        public override string? Problem(JsonElement value, string path)
            => shapes.Any(s => s.Problem(value, path) is null) ? null : $"{path} must be {what}";
    }
}

/// <summary>One named member of an object shape.</summary>
public sealed record Member(string Name, Shape Shape, bool Required = true)
{
    public static Member Optional(string name, Shape shape) => new(name, shape, Required: false);
}

public sealed class ObjectShape(IReadOnlyList<Member> members, Shape? rest) : Shape
{
    public override string? Problem(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Object) return $"{path} must be an object";
        foreach (var m in members)
            if (m.Required && !value.TryGetProperty(m.Name, out _)) return $"{path}.{m.Name} is missing";
        foreach (var property in value.EnumerateObject())
        {
            var where = $"{path}.{property.Name}";
            var shape = members.FirstOrDefault(m => m.Name == property.Name)?.Shape ?? rest;
            if (shape is null) return $"{where} is not part of this record";
            if (shape.Problem(property.Value, where) is { } problem) return problem;
        }
        return null;
    }
}
