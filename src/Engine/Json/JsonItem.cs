using System.Globalization;
using System.Text.Json;

namespace Vorkanth.Engine;

public enum JsonKind { Null, Bool, Number, String, Array, Object }

/// <summary>
/// One value of a JSON tree. Readers ask for the kind they expect (<see cref="AsInt"/>,
/// <see cref="AsBool"/>, ...); a value of another kind throws <see cref="JsonReadException"/>,
/// so a file with the wrong shape fails its read instead of loading garbage.
/// Build trees with <see cref="JsonMap"/>, <see cref="JsonList"/> and the implicit conversions
/// from int, long, float, double, bool and string.
/// </summary>
public abstract class JsonItem
{
    public abstract JsonKind Kind { get; }

    public static JsonItem Null => JsonNull.Instance;

    /// <summary>Compact JSON text; the same tree always gives the same text.</summary>
    public string ToJson() => JsonText.Write(this);

    public override string ToString() => ToJson();

    internal abstract void WriteTo(Utf8JsonWriter writer);

    /// <summary>
    /// An integer. A non-negative integer is read as unsigned 64-bit and its low 32 bits are kept
    /// (2^32 + 100 reads as 100); a negative one is read as signed 64-bit, low 32 bits likewise.
    /// A fraction, an exponent or anything but a number fails.
    /// </summary>
    public virtual int AsInt() => throw WrongKind("an integer");
    public virtual float AsFloat() => throw WrongKind("a number");
    public virtual double AsDouble() => throw WrongKind("a number");
    public virtual bool AsBool() => throw WrongKind("true or false");
    public virtual string AsString() => throw WrongKind("a string");
    public virtual JsonMap AsObject() => throw WrongKind("an object");
    public virtual JsonList AsArray() => throw WrongKind("an array");

    internal JsonReadException WrongKind(string expected) =>
        new($"expected {expected}, found {KindName(Kind)}");

    internal static string KindName(JsonKind kind) => kind switch
    {
        JsonKind.Null => "null",
        JsonKind.Bool => "a flag",
        JsonKind.Number => "a number",
        JsonKind.String => "a string",
        JsonKind.Array => "an array",
        _ => "an object",
    };

    public static implicit operator JsonItem(int value) => new JsonNumber(value.ToString(CultureInfo.InvariantCulture));
    public static implicit operator JsonItem(long value) => new JsonNumber(value.ToString(CultureInfo.InvariantCulture));
    public static implicit operator JsonItem(float value) => JsonNumber.FromFloat(value);
    public static implicit operator JsonItem(double value) => JsonNumber.FromDouble(value);
    public static implicit operator JsonItem(bool value) => value ? JsonBool.True : JsonBool.False;
    public static implicit operator JsonItem(string? value) => value is null ? JsonNull.Instance : new JsonString(value);
}

sealed class JsonNull : JsonItem
{
    public static readonly JsonNull Instance = new();
    JsonNull() { }
    public override JsonKind Kind => JsonKind.Null;
    internal override void WriteTo(Utf8JsonWriter writer) => writer.WriteNullValue();
}

sealed class JsonBool : JsonItem
{
    public static readonly JsonBool True = new(true), False = new(false);
    readonly bool value;
    JsonBool(bool value) => this.value = value;
    public override JsonKind Kind => JsonKind.Bool;
    public override bool AsBool() => value;
    internal override void WriteTo(Utf8JsonWriter writer) => writer.WriteBooleanValue(value);
}

sealed class JsonString : JsonItem
{
    readonly string value;
    public JsonString(string value) => this.value = value;
    public override JsonKind Kind => JsonKind.String;
    public override string AsString() => value;
    internal override void WriteTo(Utf8JsonWriter writer) => writer.WriteStringValue(value);
}

/// <summary>A number kept as its text, so it is written back exactly as it was read.</summary>
sealed class JsonNumber : JsonItem
{
    readonly string text;
    public JsonNumber(string text) => this.text = text;
    public override JsonKind Kind => JsonKind.Number;

    public static JsonNumber FromFloat(float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentException("JSON has no NaN or infinity", nameof(value));
        return new JsonNumber(value.ToString("R", CultureInfo.InvariantCulture));
    }

    public static JsonNumber FromDouble(double value)
    {
        if (!double.IsFinite(value)) throw new ArgumentException("JSON has no NaN or infinity", nameof(value));
        return new JsonNumber(value.ToString("R", CultureInfo.InvariantCulture));
    }

    bool IsInteger => text.AsSpan().IndexOfAny('.', 'e', 'E') < 0;

    public override int AsInt()
    {
        if (!IsInteger) throw new JsonReadException($"expected an integer, found {text}");
        if (text[0] == '-')
        {
            if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var signed))
                return unchecked((int)signed);
        }
        else if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var unsigned))
        {
            return unchecked((int)unsigned);
        }
        throw new JsonReadException($"integer {text} is out of range");
    }

    public override float AsFloat() => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
    public override double AsDouble() => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
    internal override void WriteTo(Utf8JsonWriter writer) => writer.WriteRawValue(text, skipInputValidation: true);
}
