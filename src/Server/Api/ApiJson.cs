using System.Text.Json;

namespace Vorkanth.Server.Api;

/// <summary>The wire format: camelCase members, numbers as numbers.</summary>
public static class ApiJson
{
    public static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web);
}
