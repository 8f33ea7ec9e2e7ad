namespace Vorkanth.Game;

/// <summary>Types rich text a letter at a time: tags come out whole, so a half-typed text still parses.</summary>
public static class VisibleLetters
{
    /// <summary>The end index (exclusive) in the text of each visible letter, in order.</summary>
    public static List<int> Split(string text)
    {
        var ends = new List<int>();
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i) { i = close; continue; }
            }
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) i++;
            ends.Add(i + 1);
        }
        return ends;
    }

    public static string Prefix(string text, List<int> ends, int letters)
        => letters <= 0 ? "" : letters >= ends.Count ? text : text[..ends[letters - 1]];
}
