/*
 * Checks the guide's layout arithmetic against numbers worked by hand, then one explaining step on
 * the real overlay. ClickSize gives the highlight's size, Side picks the side for the caption,
 * Around places the covers, arrow and caption, and Guards closes the part of the highlight beside
 * the target. Coordinates start at the middle of the screen with Y upwards, so an 800 × 480 screen
 * runs from -400 to 400 and from -240 to 240.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.State;
using Ninja.Game.Tutorial;
using Ninja.Game.Ui;

namespace Ninja.Game.Tests.Tutorial;

/// <summary>The guide's geometry, worked by hand, and the overlay lined up with its target at two screen sizes.</summary>
public class GuideLayoutTests : GuideFixture
{
    /// <summary>
    /// A fixed size other than zero replaces the target's, then come scale, squaring to the larger
    /// side and padding, added once to each dimension. The first row takes 150 × 48 to 150 × 150
    /// and then 140 × 140; the last halves 30 × 20 to 15 × 10 and adds 20 for 35 × 30.
    /// </summary>
    [Theory]
    [InlineData(150, 48, 0, 0, 1, true, -10, 140, 140)]
    [InlineData(26, 26, 0, 0, 1, true, 40, 66, 66)]
    [InlineData(150, 48, 100, 20, 2, false, 0, 200, 40)]
    [InlineData(64, 72, 0, 0, 1, true, -10, 62, 62)]
    [InlineData(30, 20, 0, 0, 0.5f, false, 20, 35, 30)]
    public void TheHighlightIsTheTargetOrAFixedSizeScaledSquaredAndPadded(float w, float h, float fw, float fh, float scale, bool square,
        float padding, float expectW, float expectH) =>
        Assert.Equal(new Vector2(expectW, expectH), GuideLayout.ClickSize(new Vector2(w, h), new Vector2(fw, fh), scale, square, padding));

    [Fact]
    public void TheCoversLeaveOnlyTheHighlightOpenAndTheArrowAndCaptionSitBesideIt()
    {
        // A 60 × 40 highlight centred at (100, 50) on an 800 × 480 screen, arrow 58 wide, caption 250 wide.
        var right = GuideLayout.Around(new Vector2(100, 50), new Vector2(60, 40), 1, new Vector2(58, 44), 250, new Vector2(400, 240));
        // ClickAt is the highlight's top left corner: 100 - 30 and 50 + 20.
        Assert.Equal(new Vector2(70, 70), right.ClickAt);
        // The arrow's centre is 100 + 30 + 14 + 29 = 173, with a gap of 14 after the highlight.
        // The caption follows after the same gap: 173 + 29 + 14 + 125 = 341.
        Assert.Equal(new Vector2(173, 50), right.ArrowAt);
        Assert.Equal(new Vector2(341, 50), right.DescriptionAt);
        // The four covers turn around the highlight like a pinwheel. This one reaches from the
        // left edge to x = 70 (400 + 70) and from the top down to the highlight's bottom at y = 30
        // (240 - 30).
        Assert.Equal(new Vector2(470, 210), right.TopLeftSize);
        Assert.Equal(new Vector2(330, 170), right.TopRightSize);
        Assert.Equal(new Vector2(530, 270), right.BottomLeftSize);
        Assert.Equal(new Vector2(270, 310), right.BottomRightSize);
        Assert.Equal((new Vector2(100, 50), new Vector2(30, 20)), (right.ShineAt, right.ShineSize));
        var covered = Area(right.TopLeftSize) + Area(right.TopRightSize) + Area(right.BottomLeftSize) + Area(right.BottomRightSize);
        // The sum equals the screen less the highlight, so an overlap or a gap between covers that
        // changed their total would show here.
        Assert.Equal(800 * 480 - 60 * 40, covered);

        var left = GuideLayout.Around(new Vector2(100, 50), new Vector2(60, 40), -1, new Vector2(58, 44), 250, new Vector2(400, 240));
        Assert.Equal((new Vector2(27, 50), new Vector2(-141, 50)), (left.ArrowAt, left.DescriptionAt));
    }

    /// <summary>
    /// With half the screen at 400, asking right from 50 reaches 386 and stays, while from 300 it
    /// reaches 636 and flips. The left side mirrors this: -50 reaches -386 and stays, -350 flips.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 1)]
    [InlineData(1, 300, -1)]
    [InlineData(-1, -350, 1)]
    [InlineData(-1, -50, -1)]
    public void TheCaptionGoesToTheOtherSideOnlyWhenItWouldLeaveTheScreen(float asked, float centreX, float side) =>
        // Highlight 100 wide, arrow 58, caption 200: it reaches 336 from the highlight's centre.
        Assert.Equal(side, GuideLayout.Side(asked, centreX, 100, 58, 200, 400));

    [Fact]
    public void GuardsCoverTheHighlightBesideTheTargetAndNothingWhenTheHighlightIsInsideIt()
    {
        // The highlight spans x 70 to 130 and the target 80 to 120, which leaves strips 10 wide at
        // the full height of 40. The strips above and below are only as wide as the target, so the
        // guards do not overlap.
        var guards = GuideLayout.Guards(new Vector2(70, 70), new Vector2(60, 40), new Vector2(100, 50), new Vector2(40, 20));
        Assert.Equal(
            [
                (new Vector2(75, 50), new Vector2(10, 40)), (new Vector2(125, 50), new Vector2(10, 40)),
                (new Vector2(100, 65), new Vector2(40, 10)), (new Vector2(100, 35), new Vector2(40, 10)),
            ],
            guards);

        var inside = GuideLayout.Guards(new Vector2(70, 70), new Vector2(60, 40), new Vector2(100, 50), new Vector2(80, 60));
        // Only the area has to be zero, so a guard may keep one side's length and still cover
        // nothing.
        Assert.All(inside, g => Assert.Equal(0, g.Size.X * g.Size.Y));
    }

    [Fact]
    public void AnExplainingStepDimsTheWholeScreen()
    {
        Driver.RunSeconds(GameManager.LoadCharacterDelay + 0.1f);
        // One cover takes the whole screen while there is no target to leave open, and the top
        // right one is switched off.
        Assert.Equal(new Vector2(800, 480), Overlay.topLeft!.WorldRect.Size);
        Assert.False(Overlay.topRight!.SceneObject.ActiveSelf);
        Assert.Same(Find(MenuLayerNames.Guided + "/Next/Next")!.GetComponent<Image>(), EventSystem.Current.Raycast(
            Find(MenuLayerNames.Guided + "/Next/Next")!.RectTransform!.WorldRect.Center));
    }

    private static float Area(Vector2 size) => size.X * size.Y;
}
