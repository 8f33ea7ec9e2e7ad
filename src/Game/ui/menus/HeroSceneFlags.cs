using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Small int flags of the hero scene (the tutorial seen), kept in the default save file.</summary>
public static class HeroSceneFlags
{
    public static int GetInt(string key, int fallback = 0)
    {
        try { return SaveStorage.KeyExists(key) ? SaveStorage.Load<int>(key) : fallback; }
        catch (Exception e)
        {
            Log.Warning($"reading flag '{key}' failed: {e.Message}");
            return fallback;
        }
    }

    public static void SetInt(string key, int value) => SaveStorage.Save(key, value);
}
