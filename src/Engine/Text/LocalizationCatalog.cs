namespace Vorkanth.Engine;

/// <summary>Every string table of every language the game ships, and the languages in their menu order.</summary>
public sealed class LocalizationCatalog
{
    readonly List<Locale> locales = new();
    readonly Dictionary<string, Dictionary<string, StringTable>> tables = new(StringComparer.OrdinalIgnoreCase);

    public static LocalizationCatalog Empty => new();

    public IReadOnlyList<Locale> Locales => locales;

    public IEnumerable<StringTable> AllTables => tables.Values.SelectMany(t => t.Values);

    /// <summary>Adds a language (or renames one already known); its order is the order of adding.</summary>
    public Locale AddLocale(string code, string? name = null)
    {
        int at = locales.FindIndex(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));
        var locale = new Locale(code, string.IsNullOrWhiteSpace(name) ? code : name);
        if (at >= 0) locales[at] = locale;
        else locales.Add(locale);
        return locale;
    }

    /// <summary>Adds a table; a table of the same name and language is replaced.</summary>
    public void AddTable(StringTable table)
    {
        if (FindLocale(table.Locale) is null) AddLocale(table.Locale);
        if (!tables.TryGetValue(table.Locale, out var byName))
            tables[table.Locale] = byName = new Dictionary<string, StringTable>(StringComparer.Ordinal);
        byName[table.Name] = table;
    }

    public StringTable? Table(string locale, string table) =>
        tables.TryGetValue(locale, out var byName) && byName.TryGetValue(table, out var t) ? t : null;

    /// <summary>The language with this code; else the first whose language part matches ("ko-KR" finds "ko", "ko" finds "ko-KR").</summary>
    public Locale? FindLocale(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return null;
        foreach (var l in locales)
            if (string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase)) return l;
        var language = Locale.LanguageOf(code);
        foreach (var l in locales)
            if (string.Equals(Locale.LanguageOf(l.Code), language, StringComparison.OrdinalIgnoreCase)) return l;
        return null;
    }

    /// <summary>Every text the game can show from these tables, language names included (for glyph sets and coverage).</summary>
    public IEnumerable<string> AllTexts()
    {
        foreach (var l in locales) yield return l.Name;
        foreach (var t in AllTables)
            foreach (var text in t.Texts) yield return text;
    }
}
