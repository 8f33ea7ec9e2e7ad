using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorkanth.Engine;

/// <summary>
/// Reads an int from any JSON number without wrapping it: one beyond the int range becomes the
/// nearest end, a fraction loses its fractional part. A value that is not a number fails.
/// </summary>
sealed class Int32InRangeConverter : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException($"expected an integer, found {reader.TokenType}");
        if (reader.TryGetInt64(out var whole)) return (int)Math.Clamp(whole, int.MinValue, int.MaxValue);
        if (reader.TryGetUInt64(out _)) return int.MaxValue;
        var text = System.Text.Encoding.UTF8.GetString(reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan);
        // Beyond 64 bits, or written with a fraction or an exponent: the double's whole part is enough to place it.
        double d = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        return d >= int.MaxValue ? int.MaxValue : d <= int.MinValue ? int.MinValue : (int)Math.Truncate(d);
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
