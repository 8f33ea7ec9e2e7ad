using System.Globalization;

namespace Vorkanth.Engine;

/// <summary>How numbers are written into texts, the same on every machine.</summary>
public static class Num
{
    public static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    /// <summary>The general float form: up to 7 significant digits, no trailing zeros (30.000002f gives "30").</summary>
    public static string G7(float value) => value.ToString("G7", Culture);

    public static string Int(long value) => value.ToString(Culture);

    /// <summary>
    /// string.Format with the invariant culture where a float without its own format string is written as <see cref="G7(float)"/>.
    /// A broken pattern (a translator's stray brace or a missing argument) is logged and the pattern shown as it is.
    /// </summary>
    public static string Format(string pattern, params object?[] args)
    {
        try
        {
            return string.Format(TextFormatter.Instance, pattern, args);
        }
        catch (FormatException e)
        {
            Log.Error($"Bad text pattern \"{pattern}\" with {args.Length} argument(s): {e.Message}");
            return pattern;
        }
    }

    sealed class TextFormatter : IFormatProvider, ICustomFormatter
    {
        public static readonly TextFormatter Instance = new();

        public object? GetFormat(Type? formatType) =>
            formatType == typeof(ICustomFormatter) ? this : Culture.GetFormat(formatType);

        public string Format(string? format, object? arg, IFormatProvider? formatProvider)
        {
            if (string.IsNullOrEmpty(format))
            {
                if (arg is float f) return G7(f);
            }
            return arg switch
            {
                null => "",
                IFormattable formattable => formattable.ToString(format, Culture),
                _ => arg.ToString() ?? "",
            };
        }
    }
}
