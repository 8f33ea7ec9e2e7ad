namespace Vorkanth.Engine;

/// <summary>
/// Types a text into its target letter by letter over the duration, from empty. Rich-text tags
/// ("&lt;color=red&gt;", "&lt;/b&gt;") and entities ("&amp;lt;") go in whole, so no frame shows half a tag;
/// a tag right after a letter comes with that letter, so the last letter shows the whole text.
/// </summary>
sealed class TextTweener : Tween
{
    // Same bound the rich-text reader uses: a longer "<...>" is plain text.
    const int MaxTagLength = 64;

    readonly ITextTarget textTarget;
    readonly string text;
    int[] cuts = Array.Empty<int>();
    int shown = -1;

    public TextTweener(ITextTarget textTarget, string text, float duration) : base(textTarget, duration)
    {
        this.textTarget = textTarget;
        this.text = text ?? "";
        ease = Ease.Linear;
    }

    /// <summary>Letters (tags not counted) the text has.</summary>
    public int LetterCount => cuts.Length - 1;

    protected override void OnStart()
    {
        cuts = Cuts(text);
        shown = -1;
    }

    protected override void Apply(float eased, int incrementalRound)
    {
        int letters = cuts.Length - 1;
        int k = eased >= 1f ? letters : Math.Clamp((int)MathF.Floor(eased * letters + 1e-4f), 0, letters);
        if (k == shown) return;
        shown = k;
        textTarget.text = k == letters ? text : text[..cuts[k]];
    }

    /// <summary>cuts[k] is the length of the text that shows k letters (cuts[0] = 0, the last = the whole text).</summary>
    internal static int[] Cuts(string text)
    {
        var cuts = new List<int>(text.Length + 1) { 0 };
        int i = 0;
        // Tags before the first letter wait for it.
        while (i < text.Length && TagLength(text, i) is int lead and > 0) i += lead;
        while (i < text.Length)
        {
            i += LetterLength(text, i);
            while (i < text.Length && TagLength(text, i) is int tag and > 0) i += tag;
            cuts.Add(i);
        }
        if (cuts.Count == 1 && text.Length > 0) cuts.Add(text.Length);
        return cuts.ToArray();
    }

    static int LetterLength(string s, int i)
    {
        char c = s[i];
        if (c == '\r' && i + 1 < s.Length && s[i + 1] == '\n') return 2;
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) return 2;
        if (c == '&')
            foreach (var entity in Entities)
                if (string.CompareOrdinal(s, i, entity, 0, entity.Length) == 0) return entity.Length;
        return 1;
    }

    // The entities the rich-text reader decodes; any other '&' is a letter.
    static readonly string[] Entities = ["&lt;", "&gt;", "&amp;"];

    /// <summary>Length of the tag starting at i, or 0 when the rich-text reader would show it as text.</summary>
    static int TagLength(string s, int i)
    {
        if (s[i] != '<') return 0;
        int limit = Math.Min(s.Length, i + MaxTagLength);
        int close = -1;
        for (int j = i + 1; j < limit; j++)
        {
            char c = s[j];
            if (c == '>') { close = j; break; }
            if (c == '<' || c == '\n' || c == '\r') return 0;
        }
        if (close < 0) return 0;
        int p = i + 1;
        if (p < close && s[p] == '/') p++;
        int nameStart = p;
        while (p < close && char.IsAsciiLetter(s[p])) p++;
        if (p == nameStart) return 0;
        int bodyEnd = close;
        if (bodyEnd > p && s[bodyEnd - 1] == '/') bodyEnd--;
        if (p < bodyEnd && s[p] != '=' && s[p] != ' ') return 0;
        return close - i + 1;
    }
}
