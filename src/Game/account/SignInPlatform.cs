using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The social sign-in the account code talks to. This build has no online service behind it:
/// it only remembers how it was set up, so the account code can run against it offline.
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

    internal static void ResetForTests()
    {
        Configuration = null;
        DebugLogEnabled = false;
        IsActive = false;
    }
}
