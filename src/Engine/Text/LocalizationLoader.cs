/*
 * Builds a LocalizationCatalog from disk in two steps: the languages first, because the order they
 * are added in becomes the menu order, then the tables of each language. LoadFolder drives both,
 * taking names and order from ReadLocaleList and sending each table file through ReadTable to
 * ParseTable. Those two answer null for a file they reject, so a bad table costs only itself. No
 * state is kept between calls; Localization.Load passes the finished catalog on to Use.
 */
using System.Text.Json;

namespace Vorkanth.Engine;

/// <summary>
/// Reads the localisation folder: one sub-folder per language code, one flat JSON object per table
/// (&lt;root&gt;/&lt;code&gt;/&lt;Table&gt;.json, key to text), and an optional locales.json naming the
/// languages in menu order ([{"code": "en", "name": "English"}, ...]).
/// A broken file is logged and skipped; loading never throws.
/// </summary>
public static class LocalizationLoader
{
    public const string LocalesFile = "locales.json";

    /// <summary>
    /// Shared by the table files and the language list. JsonDocument rejects comments and trailing
    /// commas by default, so without this such a file would be skipped as bad JSON.
    /// </summary>
    static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static LocalizationCatalog LoadFolder(string root)
    {
        var catalog = new LocalizationCatalog();
        // A missing root gives an empty catalog, not null, so callers can use the result without a
        // check.
        if (!Directory.Exists(root))
        {
            Log.Error($"Localisation folder not found: {root}");
            return catalog;
        }

        var folders = Directory.GetDirectories(root)
            .Select(Path.GetFileName)
            .OfType<string>()
            .Where(n => !n.StartsWith('.'))
            .ToList();

        // A listed code matches its folder in any letter case. A code listed twice keeps its first
        // place and takes the later name, because AddLocale replaces the entry.
        foreach (var (code, name) in ReadLocaleList(Path.Combine(root, LocalesFile)))
        {
            if (folders.Contains(code, StringComparer.OrdinalIgnoreCase)) catalog.AddLocale(code, name);
            else Log.Warning($"Localisation: {LocalesFile} names \"{code}\" but there is no folder {Path.Combine(root, code)}");
        }
        // Unlisted folders follow the listed ones, with their code as name. A list of ko, en
        // beside folders de, en, ko gives ko, en, de.
        foreach (var folder in folders.Order(StringComparer.Ordinal))
            if (!catalog.Locales.Any(l => string.Equals(l.Code, folder, StringComparison.OrdinalIgnoreCase)))
                catalog.AddLocale(folder);

        // Loops over a copy because AddTable can add a language, and changing a list during its
        // enumeration throws.
        foreach (var locale in catalog.Locales.ToList())
        {
            var dir = Path.Combine(root, locale.Code);
            foreach (var file in Directory.GetFiles(dir, "*.json").Order(StringComparer.Ordinal))
            {
                // Table names are looked up case-sensitively, so Items.json is found as "Items"
                // but not as "items".
                var table = ReadTable(file, Path.GetFileNameWithoutExtension(file), locale.Code);
                if (table is not null) catalog.AddTable(table);
            }
        }
        return catalog;
    }

    /// <summary>Reads one table file; null (and an error logged naming the file) when it is not a flat object of texts.</summary>
    public static StringTable? ReadTable(string path, string tableName, string locale)
    {
        try
        {
            return ParseTable(File.ReadAllText(path), tableName, locale, path);
        }
        catch (IOException e) { Log.Exception(e, $"Localisation: cannot read {path}"); }
        catch (UnauthorizedAccessException e) { Log.Exception(e, $"Localisation: cannot read {path}"); }
        return null;
    }

    /// <summary>Parses a table's JSON; <paramref name="source"/> names it in error lines.</summary>
    public static StringTable? ParseTable(string json, string tableName, string locale, string source)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, Options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Localisation: skipped {source}: expected an object of key to text, found {doc.RootElement.ValueKind}");
                return null;
            }
            var entries = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // One value that is not text, null included, rejects the whole table, with the
                // entries already read.
                if (p.Value.ValueKind != JsonValueKind.String)
                {
                    Log.Error($"Localisation: skipped {source}: key \"{p.Name}\" holds {p.Value.ValueKind}, not text");
                    return null;
                }
                if (!entries.TryAdd(p.Name, p.Value.GetString()!))
                {
                    Log.Warning($"Localisation: {source}: key \"{p.Name}\" appears twice; the last one is used");
                    entries[p.Name] = p.Value.GetString()!;
                }
            }
            return new StringTable(tableName, locale, entries);
        }
        catch (JsonException e)
        {
            Log.Error($"Localisation: skipped {source}: bad JSON: {e.Message}");
            return null;
        }
    }

    static List<(string Code, string? Name)> ReadLocaleList(string path)
    {
        var list = new List<(string, string?)>();
        if (!File.Exists(path)) return list;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), Options);
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
                throw new JsonException("expected an array of {\"code\", \"name\"}");
            foreach (var item in doc.RootElement.EnumerateArray())
            {
                // The order matters: TryGetProperty and GetString throw InvalidOperationException
                // on the wrong kind of value, which the catch below does not take.
                if (item.ValueKind != JsonValueKind.Object
                    || !item.TryGetProperty("code", out var code) || code.ValueKind != JsonValueKind.String
                    || string.IsNullOrWhiteSpace(code.GetString()))
                {
                    Log.Error($"Localisation: {path}: an entry without a \"code\" text was skipped");
                    continue;
                }
                string? name = item.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
                list.Add((code.GetString()!, name));
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Localisation: ignored {path} (languages fall back to folder order): {e.Message}");
            // An empty list makes LoadFolder add every language by folder name.
            list.Clear();
        }
        return list;
    }
}
