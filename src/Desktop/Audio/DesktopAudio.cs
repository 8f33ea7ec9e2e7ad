/*
 * Start installs a RaylibAudioBackend once the device is ready, and Stop undoes that; the backend
 * field tells both whether sound is on, so repeated calls do nothing.
 */
using Raylib_cs;
using Vorkanth.Engine;

namespace Vorkanth.Desktop;

/// <summary>Opens and closes the sound device for the window host; without a device the game stays silent.</summary>
static class DesktopAudio
{
    static RaylibAudioBackend? backend;

    public static void Start()
    {
        if (backend is not null) return;
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Warning("no sound device could be opened; the game plays silently");
                return;
            }
            backend = new RaylibAudioBackend();
            Audio.Backend = backend;
        }
        catch (Exception e)
        {
            Log.Warning($"sound is off: {e.GetType().Name}: {e.Message}");
            backend = null;
        }
    }

    public static void Stop()
    {
        if (backend is null) return;
        // Audio must stop pointing at the backend before it is disposed, and the device closes
        // last because disposing still unloads sounds from it.
        Audio.Backend = new SilentAudioBackend();
        backend.Dispose();
        backend = null;
        Raylib.CloseAudioDevice();
    }
}
