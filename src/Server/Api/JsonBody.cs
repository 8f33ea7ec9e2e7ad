using System.Text.Json;
using Microsoft.AspNetCore.Http.Features;

namespace Vorkanth.Server.Api;

/// <summary>
/// Reads a request body as a JSON object within a byte limit: a larger body is refused with 413
/// before it is all read, and text that is not a JSON object with 400, both with code 1003.
/// </summary>
public static class JsonBody
{
    public static async Task<JsonElement> ReadObjectAsync(HttpRequest request, long maxBytes)
    {
        if (request.ContentLength > maxBytes) throw ApiException.TooLarge();
        var limit = request.HttpContext.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (limit is { IsReadOnly: false }) limit.MaxRequestBodySize = maxBytes;

        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = await request.Body.ReadAsync(chunk, request.HttpContext.RequestAborted)) > 0)
        {
            if (buffer.Length + read > maxBytes) throw ApiException.TooLarge();
            buffer.Write(chunk, 0, read);
        }
        try
        {
            using var document = JsonDocument.Parse(buffer.GetBuffer().AsMemory(0, (int)buffer.Length), new JsonDocumentOptions { MaxDepth = 16 });
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw ApiException.BadRequest("The body must be a JSON object");
            return document.RootElement.Clone();
        }
        catch (JsonException)
        {
            throw ApiException.BadRequest("The body is not valid JSON");
        }
    }

    public static string RequiredString(JsonElement body, string member, int maxLength)
    {
        if (!body.TryGetProperty(member, out var value) || value.ValueKind != JsonValueKind.String)
            throw ApiException.BadRequest($"\"{member}\" must be a string");
        var text = Text(value, member);
        if (text.Length > maxLength) throw ApiException.BadRequest($"\"{member}\" is too long");
        return text;
    }

    /// <summary>A JSON string's text; an escaped half of a surrogate pair is bad input, not a fault.</summary>
    public static string Text(JsonElement value, string what)
    {
        try { return value.GetString()!; }
        catch (InvalidOperationException) { throw ApiException.BadRequest($"{what} is not valid text"); }
    }

    /// <summary>An optional flag; absent reads as <paramref name="fallback"/>.</summary>
    public static bool OptionalFlag(JsonElement body, string member, bool fallback)
    {
        if (!body.TryGetProperty(member, out var value) || value.ValueKind == JsonValueKind.Null) return fallback;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw ApiException.BadRequest($"\"{member}\" must be true or false"),
        };
    }

    public static JsonElement Required(JsonElement body, string member, JsonValueKind kind)
    {
        if (!body.TryGetProperty(member, out var value) || value.ValueKind != kind)
            throw ApiException.BadRequest($"\"{member}\" must be a JSON {kind.ToString().ToLowerInvariant()}");
        return value;
    }
}
