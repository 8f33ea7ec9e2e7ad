using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorkanth.Engine;

/// <summary>
/// Reads an int the way older saves expect: a non-negative integer as unsigned 64-bit keeping
/// its low 32 bits, a negative one as signed 64-bit likewise. Anything but an integer fails.
/// </summary>
sealed class Int32LowBitsConverter : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException($"expected an integer, found {reader.TokenType}");
        if (reader.TryGetUInt64(out var unsigned)) return unchecked((int)unsigned);
        if (reader.TryGetInt64(out var signed)) return unchecked((int)signed);
        var text = System.Text.Encoding.UTF8.GetString(reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan);
        throw new JsonException(text.AsSpan().IndexOfAny('.', 'e', 'E') >= 0
            ? $"expected an integer, found {text}"
            : $"integer {text} is out of range");
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
