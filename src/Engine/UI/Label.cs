/*
 * Draws a block of styled text in three stages, the first two of them cached. Runs turns the
 * string into styled runs, Layout packs those runs into measured lines, and Draw places the lines
 * in the screen rectangle. CachedLayout ties the stages together by comparing the identity of the
 * run list, so a reparse also forces a new layout. Screen Y grows upwards here: lines start at the
 * top edge of the block and step down.
 */
using System.Numerics;
using InkEngine.Rendering;

namespace InkEngine;

public enum TextAlign { Left, Center, Right }
public enum TextVerticalAlign { Top, Middle, Bottom }

/// <summary>Text in a rectangle, with the rich-text subset (size, colour, bold) and optional outline.</summary>
public sealed class Label : UiElement
{
    private string text = "";
    /// <summary>
    /// Null means stale: the Text setter clears it and the Runs getter fills it again on the next
    /// read.
    /// </summary>
    private List<TextRun>? runs;
    private float parsedSize;
    private Color parsedColor;
    private bool parsedRich;

    /// <summary>
    /// UiEvents collects only elements with RaycastTarget set, so a press on a caption reaches the
    /// control behind it unless a caller turns this back on.
    /// </summary>
    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text;
        // Null is stored as empty text, which lets Draw read text.Length without a check.
        set { if (text != value) { text = value ?? ""; runs = null; } }
    }

    public float FontSize { get; set; } = 36f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public TextVerticalAlign VerticalAlign { get; set; } = TextVerticalAlign.Middle;
    /// <summary>The font's name; the host draws every label with the one font that covers all three languages.</summary>
    public string Font { get; set; } = "";
    public bool RichText { get; set; } = true;
    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }
    /// <summary>Lines longer than the rectangle break at spaces (or anywhere for CJK text).</summary>
    public bool WordWrap { get; set; }

    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            // Base size and colour are baked into the runs, so a change to either needs a new
            // parse. Otherwise the same list instance is returned, and CachedLayout relies on
            // that.
            if (runs is null || parsedSize != FontSize || parsedColor != Color || parsedRich != RichText)
            {
                parsedSize = FontSize;
                parsedColor = Color;
                parsedRich = RichText;
                // With rich text off the whole string is one run, tags and newlines included,
                // because only the parser produces line-break runs.
                runs = RichText ? InkEngine.RichText.Parse(text, FontSize, Color) : [new TextRun(text, FontSize, Color, false, false)];
            }
            return runs;
        }
    }

    public override void Draw(IRenderer renderer)
    {
        if (text.Length == 0 || Color.A <= 0) return;
        var rect = Rect.ScreenRect;
        var scale = Rect.TotalScale.Y;
        var lines = CachedLayout(renderer, rect.Width, scale);
        float total = 0;
        foreach (var l in lines) total += l.height;
        // y is the top of the first line. With rect.Y 100, height 60 and total 40, Middle gives
        // 100 + 30 + 20 = 150, so the text spans 150 down to 110 with 10 left on each side.
        var y = VerticalAlign switch
        {
            TextVerticalAlign.Top => rect.Y + rect.Height,
            TextVerticalAlign.Bottom => rect.Y + total,
            _ => rect.Y + rect.Height / 2 + total / 2,
        };
        foreach (var line in lines)
        {
            var x = Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - line.width,
                _ => rect.X + (rect.Width - line.width) / 2,
            };
            foreach (var (run, w) in line.runs)
            {
                var size = run.Size * scale;
                var top = new Vector2(x, y - (line.height - size * 1.15f) / 2);
                // Drawn before the text so the glyphs cover its inner part; multiplying the alphas
                // makes the outline fade with its run.
                if (OutlineWidth > 0 && OutlineColor.A > 0)
                    Shapes.TextOutline(renderer, run.Text, top, size, OutlineColor.WithAlpha(OutlineColor.A * run.Color.A), OutlineWidth * scale);
                renderer.DrawText(run.Text, top, size, run.Color);
                // Bold is a second copy shifted right by a thirtieth of the size, at least 1: size
                // 36 shifts by 1.2. The measured width does not include the shift.
                if (run.Bold) renderer.DrawText(run.Text, top + new Vector2(Math.Max(1, size / 30), 0), size, run.Color);
                x += w;
            }
            y -= line.height;
        }
    }

    // The layout is kept until the text, its look, the width, the scale or the measurer changes: labels are
    // drawn every frame and mostly stay the same.
    private List<(List<(TextRun run, float width)> runs, float width, float height)>? layout;
    private IReadOnlyList<TextRun>? layoutRuns;
    private ITextMeasurer? layoutMeasurer;
    private float layoutWidth, layoutScale;
    private bool layoutWrap;

    private List<(List<(TextRun run, float width)> runs, float width, float height)> CachedLayout(ITextMeasurer m, float maxWidth, float scale)
    {
        // Read first, so that a pending reparse happens before the comparison and Layout then sees
        // this same list.
        var current = Runs;
        if (layout is null || !ReferenceEquals(layoutRuns, current) || !ReferenceEquals(layoutMeasurer, m)
            || layoutWidth != maxWidth || layoutScale != scale || layoutWrap != WordWrap)
        {
            layout = Layout(m, maxWidth, scale);
            (layoutRuns, layoutMeasurer, layoutWidth, layoutScale, layoutWrap) = (current, m, maxWidth, scale, WordWrap);
        }
        return layout;
    }

    /// <summary>
    /// Fills lines greedily, left to right. The last line is added after the loop, so even an empty
    /// run list yields one line of the base font's height.
    /// </summary>
    private List<(List<(TextRun run, float width)> runs, float width, float height)> Layout(ITextMeasurer m, float maxWidth, float scale)
    {
        var lines = new List<(List<(TextRun, float)>, float, float)>();
        var current = new List<(TextRun, float)>();
        float width = 0, height = FontSize * scale * 1.15f;
        void NewLine()
        {
            lines.Add((current, width, height));
            // A fresh list, not Clear(), because the line just added still holds the old one.
            current = [];
            width = 0;
            height = FontSize * scale * 1.15f;
        }
        foreach (var run in Runs)
        {
            // Break runs from the parser have empty text: they end the line here and are skipped
            // by the next check.
            if (run.LineBreak) NewLine();
            if (run.Text.Length == 0) continue;
            var size = run.Size * scale;
            height = Math.Max(height, size * 1.15f);
            var w = m.MeasureText(run.Text, size).X;
            if (WordWrap && width + w > maxWidth && maxWidth > 0)
            {
                foreach (var piece in SplitForWrap(run.Text))
                {
                    var pw = m.MeasureText(piece, size).X;
                    // Testing width > 0 keeps a piece wider than the rectangle from leaving an
                    // empty line before it; it overflows instead. NewLine resets the height to the
                    // base font, so this run's height is applied again.
                    if (width + pw > maxWidth && width > 0) { NewLine(); height = Math.Max(height, size * 1.15f); }
                    // Pieces carry their leading space, which is dropped at a line start; the
                    // width is therefore measured again.
                    var shown = width == 0 ? piece.TrimStart() : piece;
                    current.Add((run with { Text = shown }, m.MeasureText(shown, size).X));
                    width += m.MeasureText(shown, size).X;
                }
                continue;
            }
            current.Add((run, w));
            width += w;
        }
        lines.Add((current, width, height));
        return lines;
    }

    /// <summary>
    /// Cuts before a space and after each character above 0x2E80, losing nothing: "go 東京" gives
    /// "go", " 東" and "京".
    /// </summary>
    private static IEnumerable<string> SplitForWrap(string s)
    {
        var start = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var wide = s[i] > 0x2E80;
            if (wide || (s[i] == ' ' && i > start))
            {
                var end = wide ? i + 1 : i;
                if (end > start) yield return s[start..end];
                start = end;
            }
        }
        if (start < s.Length) yield return s[start..];
    }
}
