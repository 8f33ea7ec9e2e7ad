/*
 * Sends a simulated player's JSON requests and times each under its kind. Send runs the whole
 * exchange, parsing included, inside Latencies.Time, and hands refused answers and transport
 * failures to Fail; its caller sees those as null. Many tasks can share one instance.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace Vorkanth.ServerLoad;

/// <summary>The few calls a simulated player makes; any answer but 200 is counted as an error.</summary>
public sealed class ApiClient(HttpClient http, Latencies latencies)
{
    int errors;
    public int Errors => errors;
    readonly List<string> firstErrors = new();
    /// <summary>
    /// This is the live list, read without the lock, so enumerate it once no Send is running.
    /// </summary>
    public IReadOnlyList<string> FirstErrors => firstErrors;

    public async Task<JsonElement?> Send(string kind, HttpMethod method, string path, object? body, string? ticket, CancellationToken ct)
    {
        try
        {
            return await latencies.Time(kind, async () =>
            {
                using var request = new HttpRequestMessage(method, path);
                if (body is not null) request.Content = JsonContent.Create(body);
                if (ticket is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ticket);
                using var response = await http.SendAsync(request, ct);
                var text = await response.Content.ReadAsStringAsync(ct);
                if (!response.IsSuccessStatusCode)
                {
                    Fail($"{kind}: {(int)response.StatusCode} {text}");
                    return (JsonElement?)null;
                }
                // Clone detaches the element from its JsonDocument, so the caller can keep it.
                return JsonDocument.Parse(text).RootElement.Clone();
            });
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            // The client's timeout and a cancelled ct both arrive here, so requests cut off by the
            // run's limit count as errors.
            Fail($"{kind}: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    void Fail(string what)
    {
        Interlocked.Increment(ref errors);
        lock (firstErrors) if (firstErrors.Count < 5) firstErrors.Add(what);
    }
}
