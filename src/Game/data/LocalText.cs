using System.Globalization;

namespace Vorkanth.Game;

/// <summary>
/// A text that lives in a localisation table: the definition keeps the table and key, the
/// current locale supplies the words. Until a resolver is set the key itself is shown.
/// </summary>
[Serializable]
public struct LocalText
{
    public string Table;
    public string Key;

    public LocalText(string table, string key)
    {
        Table = table;
        Key = key;
    }

    /// <summary>Looks a key up in the selected locale; null when the table has no such entry.</summary>
    public static Func<string, string, string?>? Resolver { get; set; }

    public readonly bool IsEmpty => string.IsNullOrEmpty(Key);

    public readonly string GetLocalizedString()
    {
        if (IsEmpty) return "";
        return Resolver?.Invoke(Table ?? "", Key) ?? Key;
    }

    public static string Get(string table, string key) => new LocalText(table, key).GetLocalizedString();

    /// <summary>
    /// The text with {0}.. filled in; numbers appear in the short general form (0.15, not 0.150000006),
    /// and "{0:%}" shows a fraction as a percentage.
    /// </summary>
    public readonly string Format(params object[] args)
    {
        string text = GetLocalizedString();
        return FormatText(text, args);
    }

    public static string FormatText(string text, params object[] args)
    {
        var wrapped = new object[args.Length];
        for (int i = 0; i < args.Length; i++) wrapped[i] = args[i] is float f ? new Number(f) : args[i];
        try { return string.Format(CultureInfo.InvariantCulture, text, wrapped); }
        catch (FormatException) { return text; }
    }

    public override readonly string ToString() => GetLocalizedString();

    readonly struct Number : IFormattable
    {
        readonly float value;
        public Number(float v) => value = v;
        // "{0:%}" writes a fraction as a percentage without a space: 0.15 -> 15%.
        public string ToString(string? format, IFormatProvider? provider)
        {
            if (format == "%") return (value * 100f).ToString("G7", CultureInfo.InvariantCulture) + "%";
            return value.ToString(string.IsNullOrEmpty(format) ? "G7" : format, CultureInfo.InvariantCulture);
        }
        public override string ToString() => ToString(null, null);
    }
}
