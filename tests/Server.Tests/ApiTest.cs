namespace Vorkanth.Server.Tests;

/// <summary>Base of the API tests: every test is a theory over <see cref="TestDatabases.All"/>.</summary>
public abstract class ApiTest<TServers>(TServers servers) : IClassFixture<TServers> where TServers : Servers
{
    protected Task<RunningServer> Server(string provider) => servers.For(provider);

    protected static HttpMethod Get => HttpMethod.Get;
    protected static HttpMethod Post => HttpMethod.Post;
    protected static HttpMethod Put => HttpMethod.Put;
}
