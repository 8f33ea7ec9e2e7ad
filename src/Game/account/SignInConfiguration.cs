namespace Vorkanth.Game;

/// <summary>What the game asks of the sign-in service: a server code for the backend and the profile scope.</summary>
public sealed class SignInConfiguration
{
    public bool RequestsServerAuthCode { get; private set; }
    public bool ForceRefresh { get; private set; }
    public IReadOnlyList<string> Scopes => scopes;
    readonly List<string> scopes = new();

    public SignInConfiguration RequestServerAuthCode(bool forceRefresh)
    {
        RequestsServerAuthCode = true;
        ForceRefresh = forceRefresh;
        return this;
    }

    public SignInConfiguration AddOauthScope(string scope)
    {
        if (!scopes.Contains(scope)) scopes.Add(scope);
        return this;
    }
}
