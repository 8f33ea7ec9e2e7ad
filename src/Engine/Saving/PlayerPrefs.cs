using System.Globalization;

namespace Vorkanth.Engine;

/// <summary>
/// Small player settings by key (ints, strings, bools) in one plain file of the data folder.
/// Every change is written at once, so nothing is lost if the game is closed abruptly; an
/// unreadable file is kept aside and the settings start empty.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "PlayerPrefs.qsv";

    static Dictionary<string, string>? values;
    static SaveStore? loadedFrom;

    static Dictionary<string, string> Values
    {
        get
        {
            var store = SaveStore.Current;
            if (values is not null && ReferenceEquals(loadedFrom, store)) return values;
            loadedFrom = store;
            values = new Dictionary<string, string>(StringComparer.Ordinal);
            if (!store.FileExists(FileName)) return values;
            if (store.TryLoadRaw(FileName, out var text, out var error))
            {
                try { values = Json.Deserialize<Dictionary<string, string>>(text); return values; }
                catch (JsonReadException e) { error = e.Message; }
            }
            Log.Error($"PlayerPrefs: {FileName} is unreadable ({error}); starting with empty settings");
            store.KeepAside(FileName);
            return values;
        }
    }

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0)
        => Values.TryGetValue(key, out var s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var s) ? s : defaultValue;

    public static bool GetBool(string key, bool defaultValue = false)
        => Values.TryGetValue(key, out var s) && bool.TryParse(s, out var v) ? v : defaultValue;

    public static void SetInt(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));
    public static void SetString(string key, string value) => Set(key, value ?? "");
    public static void SetBool(string key, bool value) => Set(key, value ? "True" : "False");

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key)) Save();
    }

    /// <summary>Writes the settings to disk; false (and an error line) when that failed.</summary>
    public static bool Save() => SaveStore.Current.SaveRaw(FileName, Json.Serialize(Values));

    static void Set(string key, string value)
    {
        Values[key] = value;
        Save();
    }
}
