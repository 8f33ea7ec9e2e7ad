using System.Diagnostics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Opens a web address in the player's browser. Only absolute http and https addresses are opened.</summary>
public static class WebPages
{
    /// <summary>Hands the address to the browser; hosts and tests may replace it.</summary>
    public static Action<Uri> Opener { get; set; } = OpenWithSystem;

    public static bool Open(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"not a web address: \"{address}\"");
            return false;
        }
        try
        {
            Opener(uri);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    // The address goes to the system as one argument, never through a command line.
    static void OpenWithSystem(Uri uri) => Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true })?.Dispose();
}
