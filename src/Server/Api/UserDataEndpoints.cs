using System.Text.Json;
using Vorkanth.Server.Records;
using Vorkanth.Server.Storage;

namespace Vorkanth.Server.Api;

/// <summary>The signed-in player's six save records: stored whole after every one is checked, read back by key.</summary>
public static class UserDataEndpoints
{
    public sealed record DataAnswer(Dictionary<string, string> Data);

    public static void Map(RouteGroupBuilder me, ServerSettings settings, ILogger log)
    {
        me.MapPut("/data", async (HttpRequest request, UserData store) =>
        {
            var body = await JsonBody.ReadObjectAsync(request, settings.MaxDataUploadBytes);
            var data = JsonBody.Required(body, "data", JsonValueKind.Object);
            var records = new List<KeyValuePair<string, string>>();
            foreach (var record in data.EnumerateObject())
            {
                if (!SaveRecords.IsKey(record.Name)) throw ApiException.BadRequest($"\"{Clip(record.Name, 40)}\" is not a known record");
                if (record.Value.ValueKind != JsonValueKind.String) throw ApiException.BadRequest($"{record.Name} must be the record's JSON text");
                var text = JsonBody.Text(record.Value, record.Name);
                if (SaveRecords.Problem(record.Name, text) is { } problem)
                {
                    // The problem names members of the upload, which may be of any length: keep it short.
                    problem = Clip(problem, 200);
                    log.LogInformation("refused an upload: {Problem}", problem);
                    throw ApiException.BadRequest(problem);
                }
                records.RemoveAll(r => r.Key == record.Name);
                records.Add(new(record.Name, text));
            }
            await store.StoreAsync(SessionFilter.CurrentPlayer(request.HttpContext), records, request.HttpContext.RequestAborted);
            return new { };
        });

        me.MapPost("/data/query", async (HttpRequest request, UserData store) =>
        {
            var body = await JsonBody.ReadObjectAsync(request, settings.MaxSmallBodyBytes);
            var keys = new List<string>();
            foreach (var key in JsonBody.Required(body, "keys", JsonValueKind.Array).EnumerateArray())
            {
                var name = key.ValueKind == JsonValueKind.String ? JsonBody.Text(key, "a key") : null;
                if (!SaveRecords.IsKey(name)) throw ApiException.BadRequest("The keys must be the names of known records");
                keys.Add(name!);
            }
            var found = await store.ReadAsync(SessionFilter.CurrentPlayer(request.HttpContext), keys, request.HttpContext.RequestAborted);
            return new DataAnswer(found);
        });
    }

    // Echo at most a short piece of what was sent, so an error body or a log line never carries a large upload back.
    static string Clip(string text, int max) => text.Length <= max ? text : text[..max] + "…";
}
