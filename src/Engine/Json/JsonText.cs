/*
 * Converts between JSON text and item trees by way of UTF-8 bytes. Write lets the root item write
 * itself and its children recursively into a buffer; Parse walks the tokens with ReadValue, which
 * recurses for nested objects and arrays, and reports bad text as JsonReadException.
 */
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vorkanth.Engine;

/// <summary>Turns JSON text into a tree of <see cref="JsonItem"/>s and back.</summary>
static class JsonText
{
    // Saves are files, not web pages: keep non-ASCII names readable instead of \u-escaping them.
    internal static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    /// <summary>
    /// With validation skipped the writer does not check structure, so each WriteTo must pair its
    /// start and end calls and write a name before each member's value.
    /// </summary>
    static readonly JsonWriterOptions writerOptions = new() { Encoder = Encoder, SkipValidation = true };
    /// <summary>
    /// Nesting deeper than 128 makes the reader throw, which also bounds the recursion in
    /// ReadValue.
    /// </summary>
    static readonly JsonReaderOptions readerOptions = new() { CommentHandling = JsonCommentHandling.Disallow, MaxDepth = 128 };

    public static string Write(JsonItem node)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        // Disposing the writer flushes it, so this must finish before the buffer is read.
        using (var writer = new Utf8JsonWriter(buffer, writerOptions)) node.WriteTo(writer);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static JsonItem Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), readerOptions);
        try
        {
            if (!reader.Read()) throw new JsonReadException("the text holds no JSON value");
            var root = ReadValue(ref reader);
            if (reader.Read()) throw new JsonReadException("text follows the JSON value");
            return root;
        }
        catch (JsonException e)
        {
            // The reader counts lines and bytes from zero; adding 1 gives positions that start at
            // one.
            throw new JsonReadException($"malformed JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})", e);
        }
    }

    /// <summary>
    /// Expects the reader on the value's first token and leaves it on its last. The reader is a
    /// struct, so passing by ref keeps nested calls advancing the same position.
    /// </summary>
    static JsonItem ReadValue(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var obj = new JsonMap();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    var key = reader.GetString()!;
                    reader.Read();
                    // A repeated key keeps its first place but takes the last value:
                    // {"a":1,"b":2,"a":3} becomes a=3, b=2.
                    obj.Set(key, ReadValue(ref reader));
                }
                return obj;
            case JsonTokenType.StartArray:
                var array = new JsonList();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) array.Add(ReadValue(ref reader));
                return array;
            case JsonTokenType.String: return new JsonString(reader.GetString()!);
            case JsonTokenType.Number: return new JsonNumber(Encoding.UTF8.GetString(reader.ValueSpan));
            case JsonTokenType.True: return JsonBool.True;
            case JsonTokenType.False: return JsonBool.False;
            case JsonTokenType.Null: return JsonNull.Instance;
            default: throw new JsonReadException($"unexpected {reader.TokenType}");
        }
    }
}
