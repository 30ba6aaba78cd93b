using System.Numerics;

namespace Ninja.Engine;

public enum TextAnchor
{
    UpperLeft = 0,
    UpperCenter = 1,
    UpperRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    LowerLeft = 6,
    LowerCenter = 7,
    LowerRight = 8,
}

public enum HorizontalWrapMode
{
    /// <summary>Lines break to stay inside the rectangle's width.</summary>
    Wrap = 0,

    /// <summary>Lines run past the rectangle's sides.</summary>
    Overflow = 1,
}

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit fully inside the rectangle's height are not drawn.</summary>
    Truncate = 0,

    /// <summary>All lines are drawn, past the rectangle if need be.</summary>
    Overflow = 1,
}

/// <summary>
/// A label with inline rich text, aligned in its rectangle. The parsed runs and the line layout are kept until the
/// content, the style, the width or the drawn scale change, so a still text costs nothing to lay out per frame.
/// Content written as characters (<see cref="SetContent"/>) is kept in a reused buffer and made a string only when
/// read or drawn, so a number that changes every frame of a headless run makes no garbage.
/// </summary>
public class Text : Graphic
{
    private readonly List<TextRun> runs = new();
    private readonly TextLayout layout = new();
    private string? content = "";
    private char[] pending = [];
    private int pendingLength;
    private int fontSize = 14;
    private const float TextScaleStep = 0.25f;
    private float runsScale = 1f;
    private float layoutWanted = 1f;
    private FontStyle fontStyle;
    private bool supportRichText = true;
    private bool runsDirty = true;
    private bool layoutDirty = true;
    private float layoutWidth = float.NaN;
    private float layoutScale = float.NaN;
    private bool layoutWrap;
    private float layoutSpacing;
    private IRenderer? layoutRenderer;

    public Text()
    {
        Color = new Color(0.196f, 0.196f, 0.196f, 1f);
    }

    /// <summary>The text, with rich-text tags unless <see cref="SupportRichText"/> is off.</summary>
    public string Content
    {
        get => content ??= new string(pending, 0, pendingLength);
        set
        {
            value ??= "";
            if (!ContentSpan.SequenceEqual(value))
            {
                content = value;
                runsDirty = true;
            }
            else if (content == null)
            {
                content = value;
            }
        }
    }

    /// <summary>
    /// Writes the content from characters, with the same meaning as setting <see cref="Content"/>: nothing happens
    /// when they equal the current content, otherwise they are copied into a buffer the text keeps.
    /// </summary>
    public void SetContent(ReadOnlySpan<char> value)
    {
        if (ContentSpan.SequenceEqual(value))
        {
            return;
        }

        if (pending.Length < value.Length)
        {
            pending = new char[Math.Max(value.Length, Math.Max(16, pending.Length * 2))];
        }

        value.CopyTo(pending);
        pendingLength = value.Length;
        content = null;
        runsDirty = true;
    }

    /// <summary>The content's characters, without making a string of buffered content.</summary>
    private ReadOnlySpan<char> ContentSpan => content != null ? content.AsSpan() : pending.AsSpan(0, pendingLength);

    /// <summary>Font size in canvas units; &lt;size=N&gt; tags use the same units.</summary>
    public int FontSize
    {
        get => fontSize;
        set
        {
            value = Math.Max(1, value);
            if (fontSize != value)
            {
                fontSize = value;
                runsDirty = true;
            }
        }
    }

    public FontStyle FontStyle
    {
        get => fontStyle;
        set
        {
            if (fontStyle != value)
            {
                fontStyle = value;
                runsDirty = true;
            }
        }
    }

    public bool SupportRichText
    {
        get => supportRichText;
        set
        {
            if (supportRichText != value)
            {
                supportRichText = value;
                runsDirty = true;
            }
        }
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    /// <summary>Overflow by default, so a text in a tight box is never silently hidden.</summary>
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Overflow;

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The styled runs of the content (colour tags keep their colour; other runs show <see cref="Graphic.Color"/>).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            RefreshRuns();
            return runs;
        }
    }

    /// <summary>The content as shown, tags removed.</summary>
    public string PlainText
    {
        get
        {
            RefreshRuns();
            return runs.Count == 1 ? runs[0].Text : string.Concat(runs.Select(r => r.Text));
        }
    }

    /// <summary>Width of the longest line without wrapping, in canvas units (measured by the engine's renderer).</summary>
    public float PreferredWidth => TextLayout.Create(Runs, 0f, false, Engine.Renderer, 1f, LineSpacing).Width;

    /// <summary>Height of all lines wrapped at the current width, in canvas units.</summary>
    public float PreferredHeight => GetLayout(Engine.Renderer, 1f).Height;

    /// <summary>The rectangle joined with the lines' block, which may overflow it.</summary>
    internal override RectF CullRect(UiDrawContext context)
    {
        var rect = RectTransform?.Rect ?? default;
        if (ContentSpan.Length == 0)
        {
            return rect;
        }

        var l = GetLayout(context.Renderer, context.PixelScale);
        var shown = ShownLines(l);
        if (shown == 0)
        {
            return rect;
        }

        var top = LineOrigin(l, 0, shown).Y;
        var bottom = top;
        for (var i = 0; i < shown; i++)
        {
            bottom -= l.Lines[i].Height * l.LineSpacing;
        }

        var x0 = rect.X + (rect.Width - l.Width) * ((int)Alignment % 3) * 0.5f;
        var min = new Vector2(MathF.Min(rect.X, x0), MathF.Min(rect.Y, bottom));
        var max = new Vector2(MathF.Max(rect.XMax, x0 + l.Width), MathF.Max(rect.YMax, top));
        return RectF.FromMinMax(min, max);
    }

    /// <summary>
    /// The line layout for the current rectangle, measured at <paramref name="pixelScale"/> renderer pixels per unit.
    /// Under the engine's <see cref="Engine.TextScale"/> the text takes the largest factor (in steps of a quarter, down
    /// to 1) at which it keeps its number of lines, unwrapped still fits the width it fitted, and with several lines
    /// the height: larger print where the box has room, never a word pushed onto a line of its own or over its
    /// neighbours.
    /// </summary>
    public TextLayout GetLayout(IRenderer renderer, float pixelScale)
    {
        var wanted = SceneObject.Engine.TextScale;
        var wrap = HorizontalOverflow == HorizontalWrapMode.Wrap;
        var width = RectTransform?.Rect.Width ?? 0f;
        if (runsDirty || layoutDirty || renderer != layoutRenderer || wrap != layoutWrap || LineSpacing != layoutSpacing || wanted != layoutWanted
            || ((wrap || wanted != 1f) && MathF.Abs(width - layoutWidth) > 1e-3f) || MathF.Abs(pixelScale - layoutScale) > 1e-4f * Math.Max(1f, pixelScale))
        {
            BuildRuns(1f);
            layout.Build(runs, width, wrap, renderer, pixelScale, LineSpacing);
            if (wanted > 1f)
            {
                FitScaled(wanted, width, wrap, renderer, pixelScale);
            }

            layoutDirty = false;
            layoutRenderer = renderer;
            layoutWrap = wrap;
            layoutWidth = width;
            layoutScale = pixelScale;
            layoutSpacing = LineSpacing;
            layoutWanted = wanted;
        }

        return layout;
    }

    /// <summary>Rebuilds the layout at the largest factor up to <paramref name="wanted"/> that keeps the plain layout's lines and width.</summary>
    private void FitScaled(float wanted, float width, bool wrap, IRenderer renderer, float pixelScale)
    {
        var lines = layout.Lines.Count;
        var widest = Math.Max(width, layout.Width) + 1e-3f;
        var tallest = Math.Max(RectTransform?.Rect.Height ?? 0f, layout.Height) + 1e-3f;
        for (var scale = wanted; scale > 1f + 1e-3f; scale -= TextScaleStep)
        {
            BuildRuns(scale);
            layout.Build(runs, width, wrap, renderer, pixelScale, LineSpacing);

            // A line may stand a little over its box; lines stacked beside other things (amounts beside their
            // icons) must keep their height.
            if (layout.Lines.Count <= lines && (wrap || layout.Width <= widest) && (lines < 2 || layout.Height <= tallest))
            {
                return;
            }
        }

        BuildRuns(1f);
        layout.Build(runs, width, wrap, renderer, pixelScale, LineSpacing);
    }

    /// <summary>Renderer pixels per local unit at which the canvas draws this text (1 when no canvas shows it).</summary>
    internal float DrawnPixelScale()
    {
        var canvas = Canvas.FindRoot(Transform);
        if (canvas == null || !canvas.TryGetWorldToRenderer(out var toScreen))
        {
            return 1f;
        }

        var s = CanvasRenderer.PixelScale(Transform.LocalToWorldMatrix * toScreen);
        return s > 0f && float.IsFinite(s) ? s : 1f;
    }

    /// <summary>Where line <paramref name="line"/> starts (its top-left corner) in local space, for the current rectangle and alignment.</summary>
    internal Vector2 LineOrigin(TextLayout l, int line, int shownLines)
    {
        var shownHeight = 0f;
        for (var i = 0; i < shownLines; i++)
        {
            shownHeight += l.Lines[i].Height * l.LineSpacing;
        }

        var origin = AlignBlock(l.Lines[line].Width, shownHeight);
        for (var i = 0; i < line; i++)
        {
            origin.Y -= l.Lines[i].Height * l.LineSpacing;
        }

        return origin;
    }

    /// <summary>The top-left corner, in local space, of a block of the given size placed in the rectangle by the alignment.</summary>
    internal Vector2 AlignBlock(float width, float height)
    {
        var rect = RectTransform?.Rect ?? default;
        var a = (int)Alignment;
        var top = (a / 3) switch
        {
            0 => rect.YMax,
            1 => rect.YMax - (rect.Height - height) * 0.5f,
            _ => rect.Y + height,
        };
        return new Vector2(rect.X + (rect.Width - width) * (a % 3) * 0.5f, top);
    }

    /// <summary>How many lines are drawn: all of them, or those that fit fully when truncating.</summary>
    internal int ShownLines(TextLayout l)
    {
        if (VerticalOverflow == VerticalWrapMode.Overflow)
        {
            return l.Lines.Count;
        }

        var height = RectTransform?.Rect.Height ?? 0f;
        var used = 0f;
        for (var i = 0; i < l.Lines.Count; i++)
        {
            used += l.Lines[i].Height * l.LineSpacing;
            if (used > height + 1e-3f)
            {
                return i;
            }
        }

        return l.Lines.Count;
    }

    /// <summary>Each segment becomes one DrawText call at its top-left corner; runs share a bottom line.</summary>
    protected internal override void OnDraw(UiDrawContext context)
    {
        if (RectTransform == null || ContentSpan.Length == 0)
        {
            return;
        }

        var l = GetLayout(context.Renderer, context.PixelScale);
        var shown = ShownLines(l);
        var baseColor = Color;
        var m = context.LocalToScreen;
        for (var li = 0; li < shown; li++)
        {
            var line = l.Lines[li];
            var origin = LineOrigin(l, li, shown);
            for (var s = line.FirstSegment; s < line.FirstSegment + line.SegmentCount; s++)
            {
                var seg = l.Segments[s];
                var run = runs[seg.Run];
                var c = run.ColorTagged ? run.Color.WithAlpha(run.Color.a * baseColor.a) : baseColor;
                var shaded = context.Shade(c);
                if (shaded.a <= 0f)
                {
                    continue;
                }

                var x = origin.X + seg.X;
                var top = origin.Y - (line.Height - seg.Height);
                var a = Vector2.Transform(new Vector2(x, top), m);
                var b = Vector2.Transform(new Vector2(x + seg.Width, top - seg.Height), m);
                context.Renderer.DrawText(seg.Text, Vector2.Min(a, b), seg.Size * context.PixelScale, seg.Style, shaded);
            }
        }
    }

    /// <summary>The runs at the factor they were last laid out at (1 before any layout).</summary>
    private void RefreshRuns()
    {
        if (runsDirty)
        {
            BuildRuns(runsScale);
        }
    }

    private void BuildRuns(float scale)
    {
        if (!runsDirty && scale == runsScale)
        {
            return;
        }

        runsScale = scale;
        var size = scale == 1f ? fontSize : Math.Max(1, (int)MathF.Round(fontSize * scale));
        var style = new TextStyle(fontStyle, size, Color.White);
        var text = Content;
        if (supportRichText)
        {
            RichText.Parse(text, style, runs);
        }
        else
        {
            runs.Clear();
            if (text.Length > 0)
            {
                runs.Add(new TextRun(text, fontStyle, size, Color.White, false));
            }
        }

        runsDirty = false;
        layoutDirty = true;
    }
}
