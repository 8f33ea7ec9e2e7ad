using System.Net;
using System.Text;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Account;

/// <summary>One request as the server saw it.</summary>
public sealed record SentRequest(string Method, string PathAndQuery, string? Authorization, string Body);

/// <summary>Answers the HTTP client's requests from a script, off the calling thread, and keeps what was sent.</summary>
public sealed class ScriptedHandler : HttpMessageHandler
{
    public delegate Task<HttpResponseMessage> Responder(SentRequest request, CancellationToken token);

    readonly Responder respond;
    readonly List<SentRequest> sent = new();

    public ScriptedHandler(Responder respond) => this.respond = respond;

    /// <summary>Every request answered with this status and JSON text.</summary>
    public ScriptedHandler(HttpStatusCode status, string body) : this((_, _) => Task.FromResult(Answer(status, body))) { }

    public IReadOnlyList<SentRequest> Sent { get { lock (sent) return sent.ToList(); } }

    public static HttpResponseMessage Answer(HttpStatusCode status, string body)
        => new(status) { Content = new StringContent(body, Encoding.UTF8, "application/json") };

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        var seen = new SentRequest(request.Method.Method, request.RequestUri!.PathAndQuery, request.Headers.Authorization?.ToString(), body);
        lock (sent) sent.Add(seen);
        // Never on the caller's thread, as a real connection would be.
        await Task.Yield();
        return await respond(seen, cancellationToken);
    }
}

/// <summary>Runs frames until the backend's calls have all been answered on the frame loop (bounded in real time).</summary>
public static class Answers
{
    public static void Await(Runtime runtime, HttpBackend backend, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (backend.InFlight > 0)
        {
            Assert.True(DateTime.UtcNow < until, $"{backend.InFlight} calls unanswered after {seconds} s");
            Thread.Sleep(1);
            runtime.Tick(1f / 60);
        }
    }
}
