namespace Vorkanth.Game;

/// <summary>Which display names a player may take: 2 to 12 characters, none of them a space or a control character.</summary>
public static class DisplayNameRules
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
            // Format characters (direction overrides, zero-width joiners) would let one name pass for another.
            if (char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format) return false;
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= name.Length || !char.IsLowSurrogate(name[i + 1])) return false;
                i++;
            }
            else if (char.IsLowSurrogate(c)) return false;
        }
        return true;
    }
}
