using System.Globalization;
using System.Text;

namespace Vorkanth.Engine;

public enum RichRunKind { Text, Sprite, LineBreak }

/// <summary>The look a label starts with; tags change it for the runs inside them.</summary>
public readonly record struct RichTextStyle(Color Color, float Size, bool Bold = false, bool Italic = false)
{
    /// <summary>White at size 1, so run sizes read as scales of the label's own size.</summary>
    public static readonly RichTextStyle Default = new(Color.white, 1f);
}

/// <summary>
/// One piece of a parsed text: a stretch of characters in one style, an inline sprite, or a line break.
/// <see cref="Size"/> is in the label's units; <see cref="Scale"/> is that size over the label's own.
/// </summary>
public readonly record struct RichTextRun(RichRunKind Kind, string Text, int Sprite, Color Color, float Size, float Scale, bool Bold, bool Italic)
{
    public bool IsText => Kind == RichRunKind.Text;
    public bool IsSprite => Kind == RichRunKind.Sprite;
    public bool IsLineBreak => Kind == RichRunKind.LineBreak;
}

/// <summary>
/// Parses the tags texts use: &lt;color=name|#rrggbb|#rrggbbaa&gt;, &lt;size=N&gt; or &lt;size=N%&gt;, &lt;b&gt;, &lt;i&gt;,
/// &lt;br&gt; and "\n", &lt;sprite=N&gt; (0-5 the enchant stones fire, ice, thunder, nature, dark, normal; 6 the jewel).
/// Unknown tags are dropped, closing tags with nothing open do nothing, and "&lt;" that does not start a tag is shown.
/// </summary>
public static class RichText
{
    // Past this a '<' is taken as text: no real tag is this long, and it bounds the look-ahead.
    const int MaxTagLength = 64;

    public const int JewelSprite = 6;

    public static List<RichTextRun> Parse(string? text) => Parse(text, RichTextStyle.Default);

    public static List<RichTextRun> Parse(string? text, RichTextStyle style)
    {
        var runs = new List<RichTextRun>();
        Parse(text, style, runs);
        return runs;
    }

    /// <summary>Parses into <paramref name="runs"/> (cleared first), so a label can reuse its list.</summary>
    public static void Parse(string? text, RichTextStyle style, List<RichTextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;
        new Parser(style, runs).Run(text);
    }

    /// <summary>The text without its tags: line breaks kept, sprites left out (for plain display and measuring).</summary>
    public static string StripTags(string? text)
    {
        var sb = new StringBuilder();
        foreach (var run in Parse(text))
        {
            if (run.IsText) sb.Append(run.Text);
            else if (run.IsLineBreak) sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>Makes player-typed text show exactly as typed, tags and all, even inside a rich text.</summary>
    public static string Escape(string? text) =>
        string.IsNullOrEmpty(text) ? "" : text.Replace("&", "&amp;").Replace("<", "&lt;");

    sealed class Parser
    {
        readonly RichTextStyle baseStyle;
        readonly List<RichTextRun> runs;
        readonly StringBuilder pending = new();
        readonly Stack<Color> colors = new();
        readonly Stack<float> sizes = new();
        int bold, italic;

        public Parser(RichTextStyle baseStyle, List<RichTextRun> runs)
        {
            this.baseStyle = baseStyle;
            this.runs = runs;
        }

        Color CurrentColor => colors.Count > 0 ? colors.Peek() : baseStyle.Color;
        float CurrentSize => sizes.Count > 0 ? sizes.Peek() : baseStyle.Size;
        bool Bold => baseStyle.Bold || bold > 0;
        bool Italic => baseStyle.Italic || italic > 0;

        public void Run(string text)
        {
            for (int i = 0; i < text.Length; i++)
            {
                char c = text[i];
                if (c == '<' && TryTag(text, i, out int end, out var closing, out var name, out var value))
                {
                    Apply(closing, name, value);
                    i = end;
                }
                else if (c == '\n' || c == '\r')
                {
                    if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
                    Emit(RichRunKind.LineBreak, "", -1);
                }
                else if (c == '&' && TryEntity(text, i, out char decoded, out int length))
                {
                    pending.Append(decoded);
                    i += length - 1;
                }
                else pending.Append(c);
            }
            Flush();
        }

        void Apply(bool closing, string name, string? value)
        {
            switch (name)
            {
                case "color" or "colour":
                    if (closing) { if (colors.Count > 0) { Flush(); colors.Pop(); } }
                    else
                    {
                        Flush();
                        // An unreadable colour still opens a level, so its closing tag stays paired.
                        colors.Push(value is not null && RichTextColors.TryParse(value, out var col) ? col : CurrentColor);
                    }
                    break;
                case "size":
                    if (closing) { if (sizes.Count > 0) { Flush(); sizes.Pop(); } }
                    else { Flush(); sizes.Push(ParseSize(value) ?? CurrentSize); }
                    break;
                case "b":
                    Flush();
                    if (!closing) bold++;
                    else if (bold > 0) bold--;
                    break;
                case "i":
                    Flush();
                    if (!closing) italic++;
                    else if (italic > 0) italic--;
                    break;
                case "br":
                    if (!closing) Emit(RichRunKind.LineBreak, "", -1);
                    break;
                case "sprite":
                    if (!closing && value is not null
                        && int.TryParse(value.Trim().Trim('"', '\''), NumberStyles.None, CultureInfo.InvariantCulture, out int index))
                        Emit(RichRunKind.Sprite, "", index);
                    break;
                // Anything else is a tag we do not draw: dropped.
            }
        }

        float? ParseSize(string? value)
        {
            if (value is null) return null;
            var v = value.Trim().Trim('"', '\'');
            bool percent = v.EndsWith('%');
            if (percent) v = v[..^1];
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !float.IsFinite(n) || n <= 0f)
                return null;
            return percent ? baseStyle.Size * n / 100f : n;
        }

        void Flush()
        {
            if (pending.Length == 0) return;
            Add(RichRunKind.Text, pending.ToString(), -1);
            pending.Clear();
        }

        void Emit(RichRunKind kind, string text, int sprite)
        {
            Flush();
            Add(kind, text, sprite);
        }

        void Add(RichRunKind kind, string text, int sprite)
        {
            float size = CurrentSize;
            float scale = baseStyle.Size > 0f ? size / baseStyle.Size : 1f;
            runs.Add(new RichTextRun(kind, text, sprite, CurrentColor, size, scale, Bold, Italic));
        }
    }

    /// <summary>Reads a tag at <paramref name="start"/>: '&lt;', an optional '/', letters, then '=value' or ' attributes', an optional '/', '&gt;'.</summary>
    static bool TryTag(string text, int start, out int end, out bool closing, out string name, out string? value)
    {
        end = -1; closing = false; name = ""; value = null;
        int limit = Math.Min(text.Length, start + MaxTagLength);
        int close = -1;
        for (int j = start + 1; j < limit; j++)
        {
            char c = text[j];
            if (c == '>') { close = j; break; }
            if (c == '<' || c == '\n' || c == '\r') return false;
        }
        if (close < 0) return false;

        int p = start + 1;
        if (p < close && text[p] == '/') { closing = true; p++; }
        int nameStart = p;
        while (p < close && char.IsAsciiLetter(text[p])) p++;
        if (p == nameStart) return false;
        name = text[nameStart..p].ToLowerInvariant();

        int bodyEnd = close;
        if (bodyEnd > p && text[bodyEnd - 1] == '/') bodyEnd--;
        if (p < bodyEnd)
        {
            char next = text[p];
            if (next == '=') value = text[(p + 1)..bodyEnd];
            else if (next == ' ') value = AttributeValue(text[(p + 1)..bodyEnd]);
            else return false;
        }
        end = close;
        return true;
    }

    // <tag value="x"> and <tag x> both give x; the value's name is not checked.
    static string? AttributeValue(string body)
    {
        var b = body.Trim();
        int eq = b.IndexOf('=');
        return b.Length == 0 ? null : eq < 0 ? b : b[(eq + 1)..];
    }

    static bool TryEntity(string text, int start, out char decoded, out int length)
    {
        foreach (var (entity, ch) in Entities)
        {
            if (string.CompareOrdinal(text, start, entity, 0, entity.Length) == 0)
            {
                decoded = ch;
                length = entity.Length;
                return true;
            }
        }
        decoded = '\0';
        length = 0;
        return false;
    }

    static readonly (string, char)[] Entities = [("&lt;", '<'), ("&gt;", '>'), ("&amp;", '&')];
}
