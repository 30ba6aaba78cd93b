namespace Ninja.Engine;

/// <summary>
/// Breaks styled runs into lines, measuring with the renderer so the result is the same with or without a window.
/// Sizes are in the text's local units; <c>measureScale</c> is how many renderer pixels one unit is, so the font is
/// measured at the size it is drawn. Words wrap at spaces; a word longer than the width breaks between characters;
/// '\n' always breaks. Spaces where a line wraps are dropped.
/// </summary>
public sealed class TextLayout
{
    private readonly List<Segment> segments = new();
    private readonly List<Line> lines = new();
    private readonly List<Part> lineParts = new();
    private readonly List<Part> spaceParts = new();
    private readonly List<Part> wordParts = new();
    private IReadOnlyList<TextRun> runs = Array.Empty<TextRun>();
    private IRenderer? measurer;
    private float scale = 1f;
    private float maxWidth;
    private bool wrap;
    private float lineWidth;
    private float spaceWidth;
    private float lastSize;

    /// <summary>A piece of one run on one line, drawn with one text call. X is from the line's start.</summary>
    public readonly record struct Segment(string Text, int Run, float X, float Width, float Height, float Size, FontStyle Style);

    /// <summary>A line: its segments' range, its width and its height (the tallest segment).</summary>
    public readonly record struct Line(int FirstSegment, int SegmentCount, float Width, float Height);

    public IReadOnlyList<Segment> Segments => segments;

    public IReadOnlyList<Line> Lines => lines;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Sum of the line heights times the line spacing.</summary>
    public float Height { get; private set; }

    public float LineSpacing { get; private set; } = 1f;

    public static TextLayout Create(IReadOnlyList<TextRun> runs, float maxWidth, bool wrap, IRenderer measurer, float measureScale = 1f, float lineSpacing = 1f)
    {
        var layout = new TextLayout();
        layout.Build(runs, maxWidth, wrap, measurer, measureScale, lineSpacing);
        return layout;
    }

    public void Build(IReadOnlyList<TextRun> textRuns, float width, bool wrapLines, IRenderer renderer, float measureScale = 1f, float lineSpacing = 1f)
    {
        runs = textRuns;
        measurer = renderer;
        scale = measureScale > 0f && float.IsFinite(measureScale) ? measureScale : 1f;
        maxWidth = Math.Max(0f, width);
        wrap = wrapLines;
        LineSpacing = lineSpacing;
        segments.Clear();
        lines.Clear();
        lineParts.Clear();
        spaceParts.Clear();
        wordParts.Clear();
        lineWidth = 0f;
        spaceWidth = 0f;
        lastSize = runs.Count > 0 ? runs[0].Size : 0f;

        for (var r = 0; r < runs.Count; r++)
        {
            var text = runs[r].Text;
            lastSize = runs[r].Size;
            var k = 0;
            while (k < text.Length)
            {
                var c = text[k];
                if (c == '\n')
                {
                    FlushWord();
                    EndLine();
                    k++;
                    continue;
                }

                var start = k;
                if (c == ' ')
                {
                    FlushWord();
                    while (k < text.Length && text[k] == ' ')
                    {
                        k++;
                    }

                    var w = Measure(r, start, k);
                    spaceParts.Add(new Part(r, start, k, w));
                    spaceWidth += w;
                    continue;
                }

                while (k < text.Length && text[k] != ' ' && text[k] != '\n')
                {
                    k++;
                }

                wordParts.Add(new Part(r, start, k, Measure(r, start, k)));
            }
        }

        FlushWord();
        if (lineParts.Count > 0 || lines.Count > 0 || runs.Count > 0)
        {
            EndLine();
        }

        var maxW = 0f;
        var h = 0f;
        foreach (var l in lines)
        {
            maxW = Math.Max(maxW, l.Width);
            h += l.Height * LineSpacing;
        }

        Width = maxW;
        Height = h;
        measurer = null;
    }

    private void FlushWord()
    {
        if (wordParts.Count == 0)
        {
            return;
        }

        var wordWidth = 0f;
        foreach (var p in wordParts)
        {
            wordWidth += p.Width;
        }

        const float Slack = 0.001f;
        if (wrap && lineParts.Count > 0 && lineWidth + spaceWidth + wordWidth > maxWidth + Slack)
        {
            EndLine();
        }

        if (wrap && lineParts.Count == 0 && wordWidth > maxWidth + Slack)
        {
            spaceParts.Clear();
            spaceWidth = 0f;
            BreakLongWord();
        }
        else
        {
            lineParts.AddRange(spaceParts);
            lineParts.AddRange(wordParts);
            lineWidth += spaceWidth + wordWidth;
        }

        spaceParts.Clear();
        spaceWidth = 0f;
        wordParts.Clear();
    }

    /// <summary>Places a word wider than the line character by character, breaking where the next one would not fit.</summary>
    private void BreakLongWord()
    {
        const float Slack = 0.001f;
        foreach (var p in wordParts)
        {
            var pieceStart = p.Start;
            var pieceWidth = 0f;
            for (var k = p.Start; k < p.End; k++)
            {
                var cw = Measure(p.Run, k, k + 1);
                if (lineWidth + pieceWidth + cw > maxWidth + Slack && (lineParts.Count > 0 || k > pieceStart))
                {
                    if (k > pieceStart)
                    {
                        lineParts.Add(new Part(p.Run, pieceStart, k, pieceWidth));
                        lineWidth += pieceWidth;
                    }

                    EndLine();
                    pieceStart = k;
                    pieceWidth = 0f;
                }

                pieceWidth += cw;
            }

            if (p.End > pieceStart)
            {
                lineParts.Add(new Part(p.Run, pieceStart, p.End, pieceWidth));
                lineWidth += pieceWidth;
            }
        }
    }

    /// <summary>Closes the current line: neighbouring parts of one run become one segment, measured as a whole.</summary>
    private void EndLine()
    {
        var first = segments.Count;
        var x = 0f;
        var height = 0f;
        var i = 0;
        while (i < lineParts.Count)
        {
            var p = lineParts[i];
            var end = p.End;
            var j = i + 1;
            while (j < lineParts.Count && lineParts[j].Run == p.Run && lineParts[j].Start == end)
            {
                end = lineParts[j].End;
                j++;
            }

            var run = runs[p.Run];
            var text = run.Text.Substring(p.Start, end - p.Start);
            var size = measurer!.MeasureText(text, run.Size * scale, run.Style) / scale;
            segments.Add(new Segment(text, p.Run, x, size.X, size.Y, run.Size, run.Style));
            x += size.X;
            height = Math.Max(height, size.Y);
            i = j;
        }

        if (segments.Count == first)
        {
            // An empty line is as tall as the text around it.
            height = measurer!.MeasureText(" ", lastSize * scale, FontStyle.Normal).Y / scale;
        }

        lines.Add(new Line(first, segments.Count - first, x, height));
        lineParts.Clear();
        lineWidth = 0f;
        spaceParts.Clear();
        spaceWidth = 0f;
    }

    private float Measure(int run, int start, int end)
    {
        var r = runs[run];
        return measurer!.MeasureText(r.Text.Substring(start, end - start), r.Size * scale, r.Style).X / scale;
    }

    private readonly record struct Part(int Run, int Start, int End, float Width);
}
