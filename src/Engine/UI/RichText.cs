/*
 * Turns tagged text into a flat list of runs in one pass. Parse collects characters in a buffer
 * and hands each possible tag to TryApply, which flushes the buffer before it changes size, colour
 * or bold, so text keeps the look that was in force when it was read. StripTags reuses the same
 * parse and therefore drops exactly the tags that a label would apply.
 */
namespace InkEngine;

/// <summary>One run of text with one look.</summary>
public readonly record struct TextRun(string Text, float Size, Color Color, bool Bold, bool LineBreak);

/// <summary>
/// The small rich-text subset of labels: &lt;size=N&gt;, &lt;color=#rrggbb&gt; and &lt;b&gt;, nested, with
/// closing tags. Anything else is shown as written.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string text, float baseSize, Color baseColor)
    {
        var runs = new List<TextRun>();
        // The base value stays at the bottom: closing tags pop only when more than one entry is
        // left, so Peek has a value.
        var sizes = new Stack<float>(); sizes.Push(baseSize);
        var colors = new Stack<Color>(); colors.Push(baseColor);
        var bold = 0;
        var sb = new System.Text.StringBuilder();
        void Flush(bool lineBreak = false)
        {
            // Skipping an empty buffer keeps adjacent tags from producing empty runs.
            if (sb.Length > 0 || lineBreak) runs.Add(new TextRun(sb.ToString(), sizes.Peek(), colors.Peek(), bold > 0, lineBreak));
            sb.Clear();
        }
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            // The text so far ends its line; an empty run marks the break before what follows.
            if (ch == '\n') { Flush(); Flush(lineBreak: true); continue; }
            if (ch == '<')
            {
                var end = text.IndexOf('>', i + 1);
                if (end > i)
                {
                    var tag = text[(i + 1)..end];
                    // A rejected tag adds only its '<' and scanning resumes at the next character,
                    // so in "<x<b>" the inner <b> still applies.
                    if (TryApply(tag, sizes, colors, ref bold, Flush)) { i = end; continue; }
                }
            }
            sb.Append(ch);
        }
        Flush();
        return runs;
    }

    public static string StripTags(string text)
    {
        var sb = new System.Text.StringBuilder();
        // Size and colour are placeholders, since only the text and breaks are read.
        foreach (var run in Parse(text, 1, Color.White))
        {
            if (run.LineBreak) sb.Append('\n');
            sb.Append(run.Text);
        }
        return sb.ToString();
    }

    /// <summary>
    /// False means nothing was changed or flushed, and the tag is shown as text; a closing tag
    /// without an opener ends up here too. Size, colour and bold are tracked separately, so their
    /// tags may overlap without nesting properly.
    /// </summary>
    private static bool TryApply(string tag, Stack<float> sizes, Stack<Color> colors, ref int bold, Action<bool> flush)
    {
        if (tag == "b") { flush(false); bold++; return true; }
        if (tag == "/b") { if (bold == 0) return false; flush(false); bold--; return true; }
        if (tag == "/size") { if (sizes.Count <= 1) return false; flush(false); sizes.Pop(); return true; }
        if (tag == "/color") { if (colors.Count <= 1) return false; flush(false); colors.Pop(); return true; }
        if (tag.StartsWith("size=", StringComparison.Ordinal)
            && float.TryParse(tag[5..], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var size) && size > 0)
        {
            flush(false); sizes.Push(size); return true;
        }
        if (tag.StartsWith("color=", StringComparison.Ordinal) && Color.TryParseHex(tag[6..].Trim('"'), out var c))
        {
            flush(false); colors.Push(c); return true;
        }
        return false;
    }
}
