using System.Numerics;

namespace Ninja.Engine;

/// <summary>
/// What the field shows: the run of characters that fits the label's width (scrolled so the caret is in view, the
/// start of the text while not focused), the caret, and the selection highlight behind the text. Everything is
/// measured as the label draws: by the engine's renderer at the label's drawn pixel scale. The measuring is redone
/// only when the text, the caret, the selection, the focus or the label's size or font change.
/// </summary>
public partial class InputField
{
    private Image? caretImage;
    private Image? selectionImage;
    private ViewKey shownFor;
    private int drawStart;
    private int drawEnd;
    private float caretX;
    private float selectionX0;
    private float selectionX1;
    private float emptyLineHeight;
    private double nextEdgeScroll;

    private void InvalidateView() => shownFor = default;

    private void UpdateView()
    {
        var label = textComponent;
        if (label == null || label.IsDestroyed || label.RectTransform == null)
        {
            return;
        }

        var renderer = Engine.Renderer;
        var scale = label.DrawnPixelScale();
        var width = label.RectTransform.Rect.Width;
        var key = new ViewKey(text, IsFocused ? caret : 0, IsFocused ? anchor : 0, IsFocused, width, scale, label.FontSize, label.FontStyle, renderer);
        if (key != shownFor)
        {
            shownFor = key;
            Scroll(new Measure(renderer, label, scale, text), width);
            label.SetContent(text.AsSpan(drawStart, drawEnd - drawStart));
        }

        var layout = label.GetLayout(renderer, scale);
        var lineWidth = layout.Lines.Count > 0 ? layout.Lines[0].Width : 0f;
        var lineHeight = layout.Lines.Count > 0 ? layout.Lines[0].Height : emptyLineHeight;
        var origin = label.AlignBlock(lineWidth, lineHeight * label.LineSpacing);
        PlaceCaret(label, origin, lineHeight);
        PlaceSelection(label, origin, lineHeight);
    }

    /// <summary>Chooses the characters in view and measures where the caret and the selection's ends fall among them.</summary>
    private void Scroll(in Measure m, float width)
    {
        var length = text.Length;
        if (!IsFocused)
        {
            drawStart = 0;
        }
        else
        {
            drawStart = Math.Min(drawStart, caret);
            if (!m.Fits(drawStart, caret, width))
            {
                drawStart = FirstStartThatFits(m, drawStart, caret, caret, width);
            }

            // When the end of the text is in view, earlier characters fill the box (deleting at the end pulls text back in).
            if (drawStart > 0 && m.Fits(drawStart, length, width))
            {
                drawStart = FirstStartThatFits(m, 0, drawStart, length, width);
            }
        }

        var lo = IsFocused ? caret : drawStart;
        drawEnd = m.Fits(drawStart, length, width) ? length : LastEndThatFits(m, drawStart, lo, length, width);
        caretX = m.Width(drawStart, Math.Clamp(caret, drawStart, drawEnd));
        selectionX0 = m.Width(drawStart, Math.Clamp(SelectionStart, drawStart, drawEnd));
        selectionX1 = m.Width(drawStart, Math.Clamp(SelectionEnd, drawStart, drawEnd));
        emptyLineHeight = m.LineHeight;
    }

    /// <summary>The smallest start in lo..hi from which the characters up to <paramref name="end"/> fit (hi must fit).</summary>
    private int FirstStartThatFits(in Measure m, int lo, int hi, int end, float width)
    {
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (m.Fits(mid, end, width))
            {
                hi = mid;
            }
            else
            {
                lo = mid + 1;
            }
        }

        // Never start in the middle of a surrogate pair.
        return lo < text.Length && lo > 0 && char.IsLowSurrogate(text[lo]) ? lo + 1 : lo;
    }

    /// <summary>The largest end in lo..hi up to which the characters from <paramref name="start"/> fit (lo must fit).</summary>
    private int LastEndThatFits(in Measure m, int start, int lo, int hi, float width)
    {
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (m.Fits(start, mid, width))
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return lo < text.Length && lo > start && char.IsLowSurrogate(text[lo]) ? lo - 1 : lo;
    }

    /// <summary>
    /// The character boundary in view nearest to a screen point, or -1 when the label cannot map it. With
    /// <paramref name="scrollAtEdges"/>, a point past an end of the label gives the boundary just beyond the characters
    /// in view, at the key repeat's rate, so a drag held there scrolls.
    /// </summary>
    private int IndexAt(Vector2 screenPoint, bool scrollAtEdges)
    {
        var label = textComponent;
        if (label == null || label.IsDestroyed || label.RectTransform == null || !label.RectTransform.ScreenPointToLocal(screenPoint, out var local))
        {
            return -1;
        }

        UpdateView();
        var rect = label.RectTransform.Rect;
        if (scrollAtEdges && (local.X < rect.X || local.X > rect.XMax))
        {
            var now = Engine.Clock.RealtimeExact;
            if (now < nextEdgeScroll)
            {
                return caret;
            }

            nextEdgeScroll = now + KeyRepeat.Interval;
            return local.X < rect.X ? PreviousBoundary(drawStart) : NextBoundary(drawEnd);
        }

        var scale = label.DrawnPixelScale();
        var m = new Measure(Engine.Renderer, label, scale, text);
        var layout = label.GetLayout(Engine.Renderer, scale);
        var lineWidth = layout.Lines.Count > 0 ? layout.Lines[0].Width : 0f;
        var x = local.X - label.AlignBlock(lineWidth, 0f).X;
        var best = drawStart;
        var bestDistance = MathF.Abs(x);
        for (var i = drawStart; i < drawEnd;)
        {
            i = NextBoundary(i);
            var w = m.Width(drawStart, i);
            var distance = MathF.Abs(w - x);
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }

            if (w >= x)
            {
                break;
            }
        }

        return best;
    }

    /// <summary>The caret, a thin image on the label, shows while focused with nothing selected, blinking in real time.</summary>
    private void PlaceCaret(Text label, Vector2 origin, float lineHeight)
    {
        if (!IsFocused || caret != anchor)
        {
            if (caretImage != null && !caretImage.IsDestroyed)
            {
                caretImage.Enabled = false;
            }

            return;
        }

        if (caretImage == null || caretImage.IsDestroyed)
        {
            caretImage = new SceneObject(Engine, "Caret", label.Transform, rectTransform: true).AddComponent<Image>();
            caretImage.RaycastTarget = false;
        }

        var period = CaretBlinkRate > 0 ? 1f / CaretBlinkRate : 0f;
        var phase = period > 0 ? (Engine.Clock.RealtimeSinceStartup - blinkStart) % period : 0f;
        caretImage.Enabled = period <= 0 || phase < period * 0.5f;
        caretImage.Color = CaretColor;
        var rt = caretImage.RectTransform!;
        rt.SizeDelta = new Vector2(CaretWidth, lineHeight);
        rt.LocalPosition = new Vector3(origin.X + caretX, origin.Y - lineHeight * 0.5f, 0);
        if (rt.GetSiblingIndex() != rt.Parent!.ChildCount - 1)
        {
            rt.SetAsLastSibling();
        }
    }

    /// <summary>
    /// The selection's highlight: an image beside the label, just before it among its siblings so the text draws over it,
    /// covering the selected characters in view.
    /// </summary>
    private void PlaceSelection(Text label, Vector2 origin, float lineHeight)
    {
        var parent = label.Transform.Parent;
        if (!IsFocused || caret == anchor || selectionX1 <= selectionX0 || parent == null)
        {
            if (selectionImage != null && !selectionImage.IsDestroyed)
            {
                selectionImage.Enabled = false;
            }

            return;
        }

        if (selectionImage == null || selectionImage.IsDestroyed || selectionImage.Transform.Parent != parent)
        {
            if (selectionImage != null && !selectionImage.IsDestroyed)
            {
                selectionImage.SceneObject.Destroy();
            }

            selectionImage = new SceneObject(Engine, "Selection", parent, rectTransform: true).AddComponent<Image>();
            selectionImage.RaycastTarget = false;
        }

        selectionImage.Enabled = true;
        selectionImage.Color = SelectionColor;

        // Label space to the parent's space, where the highlight lives.
        var toParent = Transform.LocalMatrix(label.Transform.LocalPosition, label.Transform.LocalRotation, label.Transform.LocalScale);
        var a = Vector2.Transform(new Vector2(origin.X + selectionX0, origin.Y - lineHeight), toParent);
        var b = Vector2.Transform(new Vector2(origin.X + selectionX1, origin.Y), toParent);
        var rt = selectionImage.RectTransform!;
        rt.SizeDelta = Vector2.Abs(b - a);
        var centre = (a + b) * 0.5f;
        rt.LocalPosition = new Vector3(centre.X, centre.Y, 0);
        var index = rt.GetSiblingIndex();
        var labelIndex = label.Transform.GetSiblingIndex();
        if (index != labelIndex - 1)
        {
            rt.SetSiblingIndex(index < labelIndex ? labelIndex - 1 : labelIndex);
        }
    }

    /// <summary>What the characters in view were chosen for.</summary>
    private readonly record struct ViewKey(string? Text, int Caret, int Anchor, bool Focused, float Width, float Scale, int Size, FontStyle Style, IRenderer? Renderer);

    /// <summary>Measures runs of the text as the label lays them out: at the drawn scale, back in local units.</summary>
    private readonly struct Measure(IRenderer renderer, Text label, float scale, string text)
    {
        // The label's own layout tolerance, so a run that fits here never wraps there.
        private const float Slack = 0.001f;

        public float LineHeight => renderer.MeasureText(" ", label.FontSize * scale, label.FontStyle).Y / scale;

        public float Width(int start, int end) =>
            end <= start ? 0f : renderer.MeasureText(text.Substring(start, end - start), label.FontSize * scale, label.FontStyle).X / scale;

        public bool Fits(int start, int end, float width) => Width(start, end) <= width + Slack;
    }
}
