using System.Numerics;
using Ninja.Engine;
using Ninja.Game.State;
using Ninja.Game.Tests.Ui;
using Ninja.Game.Tutorial;
using Ninja.Game.Ui;

namespace Ninja.Game.Tests.Tutorial;

/// <summary>
/// A new game's main menu with its guide: what the overlay shows (the explanation or the caption and what it points
/// at), its Next button, a tap on the menu character and a real drag of a slider with the pointer.
/// </summary>
public abstract class GuideFixture : MenuFixture
{
    protected Guided Overlay => Gm.guided!;

    protected TutorialList Tutorial => Record.tutorialList!;

    /// <summary>The explanation shown, or null while none is.</summary>
    protected string? Explanation => Overlay.IntroText is { } t && t.SceneObject.ActiveInHierarchy ? t.Content : null;

    /// <summary>The caption beside the arrow, or null while the overlay does not point.</summary>
    protected string? Caption => Overlay.IsPointing && Overlay.SceneObject.ActiveInHierarchy ? Overlay.Description!.Content : null;

    /// <summary>Whether the overlay points at the object at a canvas path.</summary>
    protected bool PointsAt(string canvasPath) => Overlay.IsPointing && Overlay.target == Find(canvasPath)?.RectTransform;

    protected void PressNext() => Click(MenuLayerNames.Guided + "/Next/Next");

    /// <summary>A tap on the first menu character (its button over the stage).</summary>
    protected void TapMenuCharacter()
    {
        var tap = Gm.currentMenuCharacterlist[0].Transform.Find("Canvas/Image")!.SceneObject.GetComponent<Button>()!;
        tap.OnClick.Invoke();
    }

    /// <summary>Drags a slider's handle with the pointer to a share of its track (0 the left end, 1 the right).</summary>
    protected void DragSlider(string canvasPath, float share)
    {
        var handle = Find(canvasPath + "/Handle Slide Area/Handle")!.RectTransform!;
        var area = Find(canvasPath + "/Handle Slide Area")!.RectTransform!.WorldRect;
        var from = handle.WorldRect.Center;
        var to = new Vector2(area.X + area.Width * share, from.Y);
        Input.PressPointer(from);
        Driver.RunFrames(2);
        for (var k = 1; k <= 4; k++)
        {
            Input.MovePointer(Vector2.Lerp(from, to, k / 4f));
            Driver.RunFrames(1);
        }

        Input.ReleasePointer();
        Driver.RunFrames(2);
    }

    /// <summary>The highlight's rectangle on the screen, in pixels.</summary>
    protected RectF HighlightOnScreen => Overlay.click!.WorldRect;
}
