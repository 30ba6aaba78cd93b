using System.Numerics;

namespace Ninja.Game.Tutorial;

/// <summary>
/// Where the guide's parts go to highlight a target, in the overlay's units (origin at the middle of the screen, y
/// up): the highlight (its top-left corner and size), the arrow and the caption beside it, the sizes of the four
/// covers that darken everything else, and the glow on the highlight.
/// </summary>
public readonly record struct GuideFrame(
    Vector2 ClickAt,
    Vector2 ClickSize,
    float Direction,
    Vector2 ArrowAt,
    Vector2 DescriptionAt,
    Vector2 TopLeftSize,
    Vector2 TopRightSize,
    Vector2 BottomLeftSize,
    Vector2 BottomRightSize,
    Vector2 ShineAt,
    Vector2 ShineSize);

/// <summary>The geometry of the guide's pointing: plain numbers in, a <see cref="GuideFrame"/> out.</summary>
public static class GuideLayout
{
    /// <summary>Between the highlight and the arrow, and between the arrow and the caption.</summary>
    public const float Gap = 14;

    /// <summary>
    /// The highlight's size: the target's, or <paramref name="fixedSize"/> when its sides add up to more than 0,
    /// times <paramref name="scale"/>, both sides the larger one when <paramref name="square"/>, plus the padding
    /// (a negative padding draws the highlight inside the target's edge).
    /// </summary>
    public static Vector2 ClickSize(Vector2 targetSize, Vector2 fixedSize, float scale, bool square, float padding)
    {
        var s = fixedSize.X + fixedSize.Y > 0 ? fixedSize : targetSize;
        s *= scale;
        if (square)
        {
            var side = MathF.Max(s.X, s.Y);
            s = new Vector2(side, side);
        }

        return s + new Vector2(padding, padding);
    }

    /// <summary>
    /// The side for the arrow and caption: <paramref name="direction"/> (+1 right of the highlight, −1 left) unless
    /// the caption would leave the screen there and fits on the other side.
    /// </summary>
    public static float Side(float direction, float centreX, float clickWidth, float arrowWidth, float captionWidth, float halfWidth)
    {
        var d = direction >= 1 ? 1f : -1f;
        var reach = clickWidth / 2 + 2 * Gap + arrowWidth + captionWidth;
        bool Fits(float side) => side > 0 ? centreX + reach <= halfWidth : centreX - reach >= -halfWidth;
        return Fits(d) || !Fits(-d) ? d : -d;
    }

    /// <summary>
    /// The frame around a target centred at <paramref name="centre"/>, for a highlight of <paramref name="clickSize"/>,
    /// the arrow and caption on side <paramref name="direction"/>, on a screen of half-size <paramref name="half"/>
    /// whose corners hold the covers. Covers never get a negative size (a highlight beyond the screen's edge).
    /// </summary>
    public static GuideFrame Around(Vector2 centre, Vector2 clickSize, float direction, Vector2 arrowSize, float captionWidth, Vector2 half)
    {
        var (w, h) = (clickSize.X, clickSize.Y);
        var c = new Vector2(centre.X - w / 2, centre.Y + h / 2);
        var d = direction >= 1 ? 1f : -1f;
        var arrow = new Vector2(c.X + w / 2 + d * (w / 2 + arrowSize.X / 2 + Gap), c.Y - h / 2);
        var caption = new Vector2(arrow.X + d * (captionWidth / 2 + arrowSize.X / 2 + Gap), arrow.Y);

        var topLeft = new Vector2(-half.X, half.Y);
        var topRight = new Vector2(half.X, half.Y);
        var bottomLeft = new Vector2(-half.X, -half.Y);
        var bottomRight = new Vector2(half.X, -half.Y);
        return new GuideFrame(
            c,
            clickSize,
            d,
            arrow,
            caption,
            NotNegative(MathF.Abs(topLeft.X - c.X), MathF.Abs(topLeft.Y - c.Y) + h),
            NotNegative(MathF.Abs(topRight.X - c.X), MathF.Abs(topRight.Y - c.Y)),
            NotNegative(MathF.Abs(bottomLeft.X - c.X) + w, MathF.Abs(bottomLeft.Y - c.Y) - h),
            NotNegative(MathF.Abs(bottomRight.X - c.X) - w, MathF.Abs(bottomRight.Y - c.Y)),
            new Vector2(c.X + w / 2, c.Y - h / 2),
            new Vector2(w / 2, h / 2));
    }

    /// <summary>
    /// The parts of the highlight that lie off the target itself (a square or padded highlight shows its
    /// neighbours): left, right, above and below it, as centre and size. Clear guards there keep presses for the
    /// target alone, so a press on a neighbour cannot lead the player away from the step.
    /// </summary>
    public static (Vector2 Centre, Vector2 Size)[] Guards(Vector2 clickAt, Vector2 clickSize, Vector2 targetCentre, Vector2 targetSize)
    {
        var (x0, x1) = (clickAt.X, clickAt.X + clickSize.X);
        var (y0, y1) = (clickAt.Y - clickSize.Y, clickAt.Y);
        var tx0 = Math.Clamp(targetCentre.X - targetSize.X / 2, x0, x1);
        var tx1 = Math.Clamp(targetCentre.X + targetSize.X / 2, x0, x1);
        var ty0 = Math.Clamp(targetCentre.Y - targetSize.Y / 2, y0, y1);
        var ty1 = Math.Clamp(targetCentre.Y + targetSize.Y / 2, y0, y1);
        return
        [
            Box(x0, y0, tx0, y1),
            Box(tx1, y0, x1, y1),
            Box(tx0, ty1, tx1, y1),
            Box(tx0, y0, tx1, ty0),
        ];
    }

    private static (Vector2 Centre, Vector2 Size) Box(float left, float bottom, float right, float top) =>
        (new Vector2((left + right) / 2, (bottom + top) / 2), NotNegative(right - left, top - bottom));

    private static Vector2 NotNegative(float x, float y) => new(MathF.Max(0, x), MathF.Max(0, y));
}
