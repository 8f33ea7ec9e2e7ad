using System.Globalization;

namespace Vorkanth.Server.Records;

/// <summary>
/// Which display names a player may take: 2 to 12 UTF-16 units, no space, control or format
/// character, no broken surrogate pair. The game checks the same before it asks; the server
/// keeps its own copy because it can't trust the client. Names are unique regardless of case.
/// </summary>
public static class DisplayNameRule
{
    public const int MinLength = 2;
    public const int MaxLength = 12;

    public static bool IsAcceptable(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length < MinLength || name.Length > MaxLength) return false;
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
            // Direction overrides and zero-width joiners would let one name pass for another.
            if (char.GetUnicodeCategory(c) == UnicodeCategory.Format) return false;
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= name.Length || !char.IsLowSurrogate(name[i + 1])) return false;
                i++;
            }
            else if (char.IsLowSurrogate(c)) return false;
        }
        return true;
    }

    /// <summary>The form two names are compared in: "Hero" and "HERO" are the same name.</summary>
    public static string Key(string name) => name.ToUpperInvariant();
}
