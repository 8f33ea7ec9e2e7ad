namespace Vorkanth.Engine;

/// <summary>A language the game ships: its code (the table folder's name, e.g. "ko") and the name a player picks it by.</summary>
public sealed record Locale(string Code, string Name)
{
    /// <summary>The language part of a code: "ko-KR" gives "ko".</summary>
    public static string LanguageOf(string code)
    {
        int dash = code.IndexOfAny(['-', '_']);
        return dash < 0 ? code : code[..dash];
    }

    public override string ToString() => $"{Name} ({Code})";
}
