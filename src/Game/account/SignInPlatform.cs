using R3;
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

    /// <summary>True once a sign-in has been started in this process (it survives scene loads).</summary>
    public static bool FirstTouch { get; private set; }

    /// <summary>Set true, notifying every time, whenever a sign-in completes.</summary>
    public static ReactiveProperty<bool> IsAuthed { get; private set; } = new(false);

    /// <summary>
    /// Starts the sign-in once per process. There is no backend on this machine, so the player
    /// counts as signed in at once, as when playing without a connection.
    /// </summary>
    public static void SignIn()
    {
        if (FirstTouch) return;
        FirstTouch = true;
        if (DebugLogEnabled) Log.Debug("signed in offline");
        IsAuthed.OnNext(true);
    }

    internal static void ResetForTests()
    {
        FirstTouch = false;
        IsAuthed.Dispose();
        IsAuthed = new ReactiveProperty<bool>(false);
        Configuration = null;
        DebugLogEnabled = false;
        IsActive = false;
    }
}
