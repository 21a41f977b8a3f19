using System.Text;

namespace Tolerix.Platform.UI;

/// <summary>One run of one style on one line, placed relative to the line's start.</summary>
internal readonly record struct LaidRun(string Text, float X, float Width, int Line, Rgba? Color, bool Bold);

/// <summary>Breaks styled text into lines and runs at one font size.</summary>
internal sealed class TextLayout
{
    public const string EllipsisMark = "…";

    private readonly StringBuilder sb = new();
    private ITextMeasurer measurer = null!;
    private int size;
    private int line;
    private float runX, pending;
    private Rgba? runColor;
    private bool runBold;

    public List<LaidRun> Runs { get; } = new();
    public List<float> LineWidths { get; } = new();
    public int LineCount => LineWidths.Count;
    public int FontSize => size;
    public float LineHeight { get; private set; }

    public float MaxWidth
    {
        get
        {
            var m = 0f;
            foreach (var w in LineWidths) m = MathF.Max(m, w);
            return m;
        }
    }

    public float Height => LineCount * LineHeight;

    /// <summary>A word longer than the line had to be broken between characters.</summary>
    public bool BrokeWord { get; private set; }

    public void Build(List<RichSpan> spans, ITextMeasurer m, int fontSize, bool bold, bool wrap, float width,
        float height, TextOverflow overflow)
    {
        measurer = m;
        size = Math.Max(1, fontSize);
        LineHeight = m.LineHeight(size);
        Runs.Clear();
        LineWidths.Clear();
        sb.Clear();
        line = 0;
        runX = 0;
        pending = 0;
        BrokeWord = false;
        if (spans.Count == 0) return;

        var wrapWidth = wrap ? MathF.Max(1, width) : float.PositiveInfinity;
        var lineStartWrapped = false;
        foreach (var span in spans)
        {
            var b = span.Bold || bold;
            if (span.Color != runColor || b != runBold)
            {
                FlushRun();
                runColor = span.Color;
                runBold = b;
            }
            var t = span.Text;
            var i = 0;
            while (i < t.Length)
            {
                if (t[i] == '\n')
                {
                    NewLine();
                    lineStartWrapped = false;
                    i++;
                    continue;
                }
                var isSpace = t[i] == ' ';
                var j = i;
                while (j < t.Length && t[j] != '\n' && (t[j] == ' ') == isSpace) j++;
                var token = t.AsSpan(i, j - i);
                i = j;
                if (isSpace)
                {
                    if (lineStartWrapped && X == 0) continue;
                    Append(token, Measure(token, b));
                    continue;
                }
                var w = Measure(token, b);
                if (X + w > wrapWidth + 0.01f && X > 0)
                {
                    TrimTrailingSpaces();
                    NewLine();
                    lineStartWrapped = true;
                }
                if (w > wrapWidth + 0.01f)
                {
                    // A word longer than the line is broken between characters.
                    BrokeWord = true;
                    for (var k = 0; k < token.Length; k++)
                    {
                        var cw = Measure(token.Slice(k, 1), b);
                        if (X + cw > wrapWidth + 0.01f && X > 0)
                        {
                            NewLine();
                            lineStartWrapped = true;
                        }
                        Append(token.Slice(k, 1), cw);
                    }
                    continue;
                }
                Append(token, w);
            }
        }
        FlushRun();
        LineWidths.Add(runX);
        runColor = null;
        runBold = false;

        if (overflow == TextOverflow.Overflow) return;
        var maxLines = Math.Max(1, (int)MathF.Floor((height + 0.5f) / LineHeight));
        var cut = LineCount > maxLines;
        if (cut)
        {
            Runs.RemoveAll(r => r.Line >= maxLines);
            LineWidths.RemoveRange(maxLines, LineWidths.Count - maxLines);
        }
        if (overflow != TextOverflow.Ellipsis) return;
        for (var l = 0; l < LineCount; l++)
            if (LineWidths[l] > width + 0.01f || (cut && l == LineCount - 1)) Ellipsize(l, width);
    }

    private float X => runX + pending;

    private float Measure(ReadOnlySpan<char> s, bool bold) => measurer.Measure(s, size, bold).X;

    private void Append(ReadOnlySpan<char> token, float w)
    {
        sb.Append(token);
        pending += w;
    }

    /// <summary>A line broken by wrapping does not end in the spaces before the break.</summary>
    private void TrimTrailingSpaces()
    {
        var n = sb.Length;
        while (n > 0 && sb[n - 1] == ' ') n--;
        if (n == sb.Length) return;
        sb.Length = n;
        pending = n == 0 ? 0 : Measure(sb.ToString(), runBold);
    }

    private void FlushRun()
    {
        if (sb.Length == 0) return;
        var text = sb.ToString();
        var w = Measure(text, runBold);
        Runs.Add(new LaidRun(text, runX, w, line, runColor, runBold));
        runX += w;
        pending = 0;
        sb.Clear();
    }

    private void NewLine()
    {
        FlushRun();
        LineWidths.Add(runX);
        line++;
        runX = 0;
        pending = 0;
    }

    private void Ellipsize(int l, float width)
    {
        var first = Runs.FindIndex(r => r.Line == l);
        if (first < 0) return;
        var last = Runs.FindLastIndex(r => r.Line == l);
        while (true)
        {
            var r = Runs[last];
            var text = r.Text.TrimEnd() + EllipsisMark;
            var w = Measure(text, r.Bold);
            if (r.X + w <= width + 0.01f || (r.Text.Length <= 1 && last == first))
            {
                Runs[last] = r with { Text = text, Width = w };
                LineWidths[l] = r.X + w;
                return;
            }
            if (r.Text.Length <= 1)
            {
                Runs.RemoveAt(last);
                last--;
                continue;
            }
            Runs[last] = r with { Text = r.Text[..^1] };
        }
    }
}
