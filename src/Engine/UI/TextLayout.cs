/*
 * Breaks a label's text into lines and gives each stretch of text or sprite its place inside a
 * rect. Build turns the text into runs, has Breakable split them into pieces, and measures each
 * piece through TextMetrics.Measurer. A first pass fills lines greedily; only when their widths
 * and total height are known can a second pass align them. The result overwrites the caller's
 * TextLayout, which UiScreenPainter later draws. The scratch list of runs is static, so two builds
 * must not overlap.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Vorkanth.Engine.UI;

/// <summary>
/// Measures text. The default is an estimate (CJK glyphs a full em, others about half) so layout
/// works headless; the desktop host installs the real font's metrics.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>
    /// Build calls this once per piece and adds up the results, so the width must be in the same
    /// units as size and the rect.
    /// </summary>
    float Width(string text, float size, bool bold);
}

public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public float Width(string text, float size, bool bold)
    {
        float w = 0;
        foreach (var r in text.EnumerateRunes())
        {
            int c = r.Value;
            // Code points outside these ranges, emoji included, count as narrow. At size 20, "a"
            // is 11, a space 6 and a CJK glyph 20, so the three together give 37, or 38.85 in
            // bold.
            bool wide = c >= 0x1100 && (c <= 0x115F || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFF00 && c <= 0xFF60));
            w += wide ? size : c == ' ' ? size * 0.3f : size * 0.55f;
        }
        return bold ? w * 1.05f : w;
    }
}

public static class TextMetrics
{
    /// <summary>
    /// UISystem.Initialize replaces the estimate with a measurer backed by the renderer. Layouts
    /// built earlier keep their old positions until they are built again.
    /// </summary>
    public static ITextMeasurer Measurer { get; set; } = new EstimatedTextMeasurer();
    public const float LineHeight = 1.25f;
}

/// <summary>A run placed on a line: x and y are the top-left of the run in canvas units (y down).</summary>
public readonly record struct PlacedRun(string Text, int Sprite, Vector2 Position, float Size, Color Color, bool Bold, bool Italic)
{
    /// <summary>
    /// Text runs carry -1, so index 0 already means a sprite.
    /// </summary>
    public bool IsSprite => Sprite >= 0;
}

/// <summary>A laid-out label: the runs to draw and the plain text (for tests and screen readers of our own).</summary>
public sealed class TextLayout
{
    public readonly List<PlacedRun> Runs = new();
    public string PlainText { get; internal set; } = "";
    public float FontSize { get; internal set; }
    /// <summary>
    /// Width of the widest line and the sum of the spaced line heights; it is not limited to the
    /// rect, so it can exceed it.
    /// </summary>
    public Vector2 Size { get; internal set; }
}

internal static class TextLayoutEngine
{
    static readonly List<RichTextRun> parsed = new();

    /// <summary>
    /// The width is the running sum of the item widths, and the height is the largest run size so
    /// far, 0 while the line is empty.
    /// </summary>
    sealed class Line { public readonly List<(RichTextRun run, string text, float w)> items = new(); public float width, height; }

    public static void Build(TextLayout into, string text, bool rich, Rect rect, float fontSize, Color color, bool bold, TextAnchor align, bool wrap, float lineSpacing)
    {
        into.Runs.Clear();
        into.FontSize = fontSize;
        var style = new RichTextStyle(color, fontSize, bold, false);
        if (rich) RichText.Parse(text, style, parsed);
        else
        {
            parsed.Clear();
            var parts = text.Split('\n');
            for (int i = 0; i < parts.Length; i++)
            {
                // Breaks go between parts and empty parts add no text, so "a\n\nb" becomes text,
                // break, break, text: three lines with a blank one in the middle.
                if (i > 0) parsed.Add(new RichTextRun(RichRunKind.LineBreak, "", -1, color, fontSize, 1, bold, false));
                if (parts[i].Length > 0) parsed.Add(new RichTextRun(RichRunKind.Text, parts[i], -1, color, fontSize, 1, bold, false));
            }
        }

        var plain = new StringBuilder();
        var m = TextMetrics.Measurer;
        var lines = new List<Line> { new() };
        float maxW = wrap ? rect.width : float.MaxValue;

        foreach (var run in parsed)
        {
            if (run.IsLineBreak) { plain.Append('\n'); lines.Add(new Line()); continue; }
            float size = run.Size;
            if (run.IsSprite)
            {
                // A sprite is as wide as its font size and leaves the wrapping to Append, whereas
                // text is wrapped here in the loop.
                Append(lines, (run, "", size), maxW, size);
                continue;
            }
            // The plain text is taken before wrapping: soft wraps add no newline to it, spaces
            // dropped at a wrap stay in it, and sprites leave no trace.
            plain.Append(run.Text);
            foreach (var piece in Breakable(run.Text))
            {
                float w = m.Width(piece, size, run.Bold);
                var line = lines[^1];
                // With a limit of 100, a line at 80 and a word of 30, the word moves down. A space
                // never wraps but hangs over the edge, and a word too wide for an empty line stays
                // there and overflows, which avoids an endless run of blank lines.
                if (wrap && line.width + w > maxW && line.items.Count > 0 && piece != " ")
                {
                    TrimTrailingSpace(line, m);
                    lines.Add(new Line());
                }
                if (piece == " " && lines[^1].items.Count == 0 && lines.Count > 1) continue; // no leading space on wrapped lines
                Append(lines, (run, piece, w), float.MaxValue, size);
            }
        }

        float totalH = 0, widest = 0;
        foreach (var l in lines)
        {
            // A blank line has no items to give it a height, so it takes the label's font size.
            if (l.height == 0) l.height = fontSize;
            totalH += l.height * lineSpacing;
            widest = MathF.Max(widest, l.width);
        }

        // The anchor is read as a row of three columns times three rows: value 5 gives column 2
        // and row 1, so right-aligned and vertically centred.
        int col = (int)align % 3, row = (int)align / 3;
        float top = row switch { 0 => rect.y, 1 => rect.center.Y - totalH / 2, _ => rect.yMax - totalH };
        float y = top;
        foreach (var l in lines)
        {
            float lh = l.height * lineSpacing;
            float x = col switch { 0 => rect.x, 1 => rect.center.X - l.width / 2, _ => rect.xMax - l.width };
            // Merge neighbouring pieces of one run back into one draw call.
            var sb = new StringBuilder();
            RichTextRun? cur = null;
            float curX = x, curW = 0;
            void Flush()
            {
                if (cur is { } c && sb.Length > 0)
                    into.Runs.Add(new PlacedRun(sb.ToString(), -1, new Vector2(curX, y + (lh - c.Size) / 2), c.Size, c.Color, c.Bold, c.Italic));
                sb.Clear();
                cur = null;
            }
            foreach (var (run, piece, w) in l.items)
            {
                if (run.IsSprite)
                {
                    Flush();
                    into.Runs.Add(new PlacedRun("", run.Sprite, new Vector2(x, y), run.Size, run.Color, false, false));
                    x += w;
                    curX = x;
                    continue;
                }
                // Pieces are joined while their run compares equal. A change of run closes the
                // open text and starts the next at the current x.
                if (cur is not { } c || c != run) { Flush(); cur = run; curX = x; curW = 0; }
                sb.Append(piece);
                curW += w;
                x += w;
            }
            Flush();
            y += lh;
        }
        into.PlainText = plain.ToString();
        into.Size = new Vector2(widest, totalH);
    }

    static void Append(List<Line> lines, (RichTextRun, string, float) item, float maxW, float size)
    {
        var line = lines[^1];
        // An item that doesn't fit opens a new line unless the current one is empty. Text passes
        // float.MaxValue as the limit because Build has already chosen its line.
        if (line.width + item.Item3 > maxW && line.items.Count > 0) { line = new Line(); lines.Add(line); }
        line.items.Add(item);
        line.width += item.Item3;
        line.height = MathF.Max(line.height, size);
    }

    static void TrimTrailingSpace(Line line, ITextMeasurer m)
    {
        // Each space is its own item, hence the loop. Taking their widths off keeps hanging spaces
        // from shifting centred or right-aligned lines.
        while (line.items.Count > 0 && line.items[^1].text == " ")
        {
            line.width -= line.items[^1].w;
            line.items.RemoveAt(line.items.Count - 1);
        }
    }

    /// <summary>Words and spaces; each CJK character stands alone, since those lines break anywhere.</summary>
    static IEnumerable<string> Breakable(string s)
    {
        var sb = new StringBuilder();
        // Walking text elements rather than chars keeps surrogate pairs and combining marks in one
        // piece. "go 日本" yields "go", " ", "日" and "本".
        var e = StringInfo.GetTextElementEnumerator(s);
        while (e.MoveNext())
        {
            var el = (string)e.Current;
            int c = char.ConvertToUtf32(el, 0);
            bool cjk = c >= 0x3000;
            if (el == " ") { if (sb.Length > 0) { yield return sb.ToString(); sb.Clear(); } yield return " "; }
            else if (cjk) { if (sb.Length > 0) { yield return sb.ToString(); sb.Clear(); } yield return el; }
            else sb.Append(el);
        }
        if (sb.Length > 0) yield return sb.ToString();
    }
}
