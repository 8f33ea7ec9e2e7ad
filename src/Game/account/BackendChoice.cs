using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Which backend the account features talk to: the one kept in the data folder, unless a server is
/// named by the command line's --server or the preference "GameServer" (the command line wins).
/// A bad address is reported and the local backend stays.
/// </summary>
public static class BackendChoice
{
    public const string ServerKey = "GameServer";

    /// <returns>The server chosen, or null when the local backend stays.</returns>
    public static HttpBackend? Apply(string? serverOption)
    {
        bool fromCommandLine = !string.IsNullOrWhiteSpace(serverOption);
        string text = (fromCommandLine ? serverOption! : PlayerPrefs.GetString(ServerKey)).Trim();
        if (text.Length == 0) return null;
        string source = fromCommandLine ? "--server" : $"the setting \"{ServerKey}\"";
        if (!TryAddress(text, out var server, out var why))
        {
            Log.Error($"{source}: {why}; the account stays on this machine");
            return null;
        }
        var backend = new HttpBackend(server);
        OnlineServices.Backend = backend;
        Log.Debug($"account server: {backend.Server}");
        return backend;
    }

    public static bool TryAddress(string text, out Uri server, out string why)
    {
        server = null!;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || !HttpBackend.IsServerAddress(uri))
        {
            why = $"\"{text}\" is not an http or https address";
            return false;
        }
        // The API signs in with its own session; a password in the address would only end up in logs.
        if (uri.UserInfo.Length > 0)
        {
            why = "the address must not carry a user name or password";
            return false;
        }
        server = uri;
        why = "";
        return true;
    }
}
