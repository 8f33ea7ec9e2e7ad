namespace Vorkanth.Engine;

/// <summary>
/// The game's texts in the selected language. A lookup tries the selected language, then English,
/// then shows the key itself (warned once per missing key) so a gap never blanks a screen.
/// </summary>
public static class Localization
{
    public const string FallbackCode = "en";

    static LocalizationCatalog catalog = LocalizationCatalog.Empty;
    static Locale? selected;
    static readonly HashSet<(string Table, string Key)> warned = new();

    /// <summary>Raised after the selected language changes; screens rebuild their texts.</summary>
    public static event Action<Locale>? LocaleChanged;

    public static LocalizationCatalog Catalog => catalog;

    /// <summary>The shipped languages in menu order.</summary>
    public static IReadOnlyList<Locale> AvailableLocales => catalog.Locales;

    public static Locale? SelectedLocale => selected;

    /// <summary>The selected language's code ("en" before any is loaded).</summary>
    public static string SelectedCode => selected?.Code ?? FallbackCode;

    /// <summary>Index of the selected language in <see cref="AvailableLocales"/>, or -1.</summary>
    public static int SelectedIndex => selected is null ? -1 : IndexOf(selected.Code);

    /// <summary>Loads the tables under <paramref name="folder"/> and selects <paramref name="locale"/> (see <see cref="Use"/>).</summary>
    public static LocalizationCatalog Load(string folder, string? locale = null)
    {
        var loaded = LocalizationLoader.LoadFolder(folder);
        Use(loaded, locale);
        return loaded;
    }

    /// <summary>
    /// Switches to these tables. The language is <paramref name="locale"/> when it is available, else the one
    /// selected before, else English, else the first there is.
    /// </summary>
    public static void Use(LocalizationCatalog tables, string? locale = null)
    {
        catalog = tables;
        warned.Clear();
        var before = selected;
        var wanted = catalog.FindLocale(locale);
        if (wanted is null && locale is not null)
            Log.Warning($"Localisation: language \"{locale}\" is not available; keeping the default");
        selected = wanted
            ?? catalog.FindLocale(before?.Code)
            ?? catalog.FindLocale(FallbackCode)
            ?? (catalog.Locales.Count > 0 ? catalog.Locales[0] : null);
        if (selected is not null && selected != before) LocaleChanged?.Invoke(selected);
    }

    /// <summary>Selects a language by code ("ko", or "ko-KR" for the same language). False, with a warning, when it is not shipped.</summary>
    public static bool SelectLocale(string code)
    {
        var locale = catalog.FindLocale(code);
        if (locale is null)
        {
            Log.Warning($"Localisation: language \"{code}\" is not available");
            return false;
        }
        Select(locale);
        return true;
    }

    /// <summary>Selects entry <paramref name="index"/> of <see cref="AvailableLocales"/> (a language menu's choice).</summary>
    public static bool SelectLocale(int index)
    {
        if (index < 0 || index >= catalog.Locales.Count)
        {
            Log.Warning($"Localisation: no language at index {index} (there are {catalog.Locales.Count})");
            return false;
        }
        Select(catalog.Locales[index]);
        return true;
    }

    public static bool TryGet(string table, string key, out string text)
    {
        // Definitions read from data may leave a reference empty.
        table ??= "";
        key ??= "";
        if (selected is not null && catalog.Table(selected.Code, table) is { } own && own.TryGet(key, out text)) return true;
        var english = catalog.FindLocale(FallbackCode);
        if (english is not null && catalog.Table(english.Code, table) is { } fallback && fallback.TryGet(key, out text)) return true;
        text = "";
        return false;
    }

    /// <summary>The text of <paramref name="key"/> in <paramref name="table"/>; the key itself when no language has it.</summary>
    public static string Get(string table, string key)
    {
        table ??= "";
        key ??= "";
        if (TryGet(table, key, out var text)) return text;
        if (warned.Add((table, key)))
            Log.Warning($"Localisation: no text for \"{table}/{key}\" in {SelectedCode} or {FallbackCode}");
        return key;
    }

    /// <summary>The text with its {0}, {1}... filled in; numbers in the invariant culture, floats as <see cref="Num.G7"/>.</summary>
    public static string Format(string table, string key, params object?[] args) => Num.Format(Get(table, key), args);

    /// <summary>Empties the tables and the selection and drops every listener (tests start clean with this).</summary>
    public static void Reset()
    {
        catalog = LocalizationCatalog.Empty;
        selected = null;
        warned.Clear();
        LocaleChanged = null;
    }

    static void Select(Locale locale)
    {
        if (locale == selected) return;
        selected = locale;
        LocaleChanged?.Invoke(locale);
    }

    static int IndexOf(string code)
    {
        for (int i = 0; i < catalog.Locales.Count; i++)
            if (string.Equals(catalog.Locales[i].Code, code, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }
}
