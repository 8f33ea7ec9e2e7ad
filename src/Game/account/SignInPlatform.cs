using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The social sign-in of the local user. This build has no outside sign-in service: the identity
/// provider beside the backend vouches for the person at this machine (see <see cref="OnlineServices.Identity"/>).
/// </summary>
public static class SignInPlatform
{
    public static SignInConfiguration? Configuration { get; private set; }
    public static bool DebugLogEnabled { get; set; }
    public static bool IsActive { get; private set; }

    public static void InitializeInstance(SignInConfiguration configuration) => Configuration = configuration;

    /// <summary>Makes this the platform that local sign-in goes through.</summary>
    public static void Activate()
    {
        IsActive = true;
        if (DebugLogEnabled) Log.Debug("sign-in platform active");
    }

    /// <summary>Signs the local user in; the callback gets whether that worked.</summary>
    public static void Authenticate(Action<bool> callback)
    {
        bool ok = OnlineServices.Identity is not null;
        if (DebugLogEnabled) Log.Debug(ok ? "local user signed in" : "no sign-in service");
        callback(ok);
    }

    /// <summary>What the backend exchanges for the local user's account (a fresh one each call); null when there is none.</summary>
    public static SignInProof? GetServerAuthCode()
        => Configuration is { RequestsServerAuthCode: false } ? null : OnlineServices.Identity?.Prove();

    internal static void ResetForTests()
    {
        Configuration = null;
        DebugLogEnabled = false;
        IsActive = false;
    }
}
