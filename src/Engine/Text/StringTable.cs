/*
 * Pairs a dictionary of texts with its name and locale for lookup by key.
 */
namespace Vorkanth.Engine;

/// <summary>One table of one language: key to text.</summary>
public sealed class StringTable
{
    readonly Dictionary<string, string> entries;

    public StringTable(string name, string locale, Dictionary<string, string> entries)
    {
        Name = name;
        Locale = locale;
        // Held by reference, not copied, so later changes to the caller's dictionary show here
        // too.
        this.entries = entries;
    }

    public string Name { get; }
    public string Locale { get; }
    public int Count => entries.Count;
    public IEnumerable<string> Keys => entries.Keys;
    public IEnumerable<string> Texts => entries.Values;

    public bool TryGet(string key, out string text) => entries.TryGetValue(key, out text!);
}
