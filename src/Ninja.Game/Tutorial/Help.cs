using System.Globalization;
using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game.Tutorial;

/// <summary>
/// The help layer's pages: a row of pages under "Content" that Next and Prev slide through, one screen width (plus
/// 250) apart. A slide eases the row toward the page in view for two seconds after the latest press.
/// </summary>
public class Help : Behaviour
{
    /// <summary>How long a slide runs after the press that started it.</summary>
    public const float SlideSeconds = 2f;

    /// <summary>The share of the way left that a fixed step covers.</summary>
    public const float SlideShare = 0.125f;

    /// <summary>The height the row of pages rests at.</summary>
    public const float RowY = -15.8f;

    public Button? Next;
    public Button? Prev;

    /// <summary>The page in view, from 0.</summary>
    public int Placement;

    /// <summary>A slide is running.</summary>
    public bool CanRun;

    /// <summary>The row of pages (the child "Content").</summary>
    public RectTransform? Content;

    /// <summary>Game time when the latest slide began.</summary>
    public float startTime;

    /// <summary>"n / N" under the pages, when there is one.</summary>
    public Text? pageNumber;

    private int placedForWidth = -1;

    /// <summary>The distance between neighbouring pages: half the screen width in pixels, plus 250.</summary>
    public static float PageSpacing => Screen.width / 2f + 250;

    public int PageCount => Content?.ChildCount ?? 0;

    protected override void Start()
    {
        Next?.OnClick.AddListener(RunNext);
        Prev?.OnClick.AddListener(RunPrevious);
        DisableEnable(Prev, false);
        PlacePages();
        ShowPages();
        ShowPageNumber();
    }

    /// <summary>Back to the first page.</summary>
    public void Init() => Placement = 0;

    public void RunNext()
    {
        Placement += 1;
        if (Placement >= PageCount - 1)
        {
            DisableEnable(Next, false);
        }

        DisableEnable(Prev, true);
        StartSlide();
    }

    public void RunPrevious()
    {
        Placement -= 1;
        if (Placement <= 0)
        {
            Placement = 0;
            DisableEnable(Prev, false);
        }

        DisableEnable(Next, true);
        StartSlide();
    }

    /// <summary>Lets a button be pressed or not.</summary>
    public static void DisableEnable(Button? button, bool dec) => button?.Interactable = dec;

    protected override void FixedUpdate()
    {
        if (Screen.width != placedForWidth)
        {
            // The pages move apart or together with the width; the row moves with them, so the page in view (or
            // the slide under way) stays where it was.
            var before = placedForWidth > 0 ? placedForWidth / 2f + 250 : PageSpacing;
            PlacePages();
            if (Content != null)
            {
                var p = Content.LocalPosition;
                Content.LocalPosition = new Vector3(p.X * PageSpacing / before, p.Y, p.Z);
            }
        }

        if (CanRun && Content != null)
        {
            var x = Content.LocalPosition.X;
            var target = -Placement * PageSpacing;
            Content.LocalPosition = new Vector3(x + (target - x) * SlideShare, RowY, 0);
            if (Time.time - startTime >= SlideSeconds)
            {
                CanRun = false;
            }
        }

        ShowPages();
    }

    private void StartSlide()
    {
        CanRun = true;
        startTime = Time.time;
        ShowPageNumber();
    }

    private void ShowPageNumber() =>
        pageNumber?.Content = (Placement + 1).ToString(CultureInfo.InvariantCulture) + " / " + PageCount.ToString(CultureInfo.InvariantCulture);

    /// <summary>Page i at (spacing × i, 0): set at the start and again when the window's width changes.</summary>
    private void PlacePages()
    {
        placedForWidth = Screen.width;
        if (Content == null)
        {
            return;
        }

        for (var i = 0; i < Content.ChildCount; i++)
        {
            Content.GetChild(i).LocalPosition = new Vector3(PageSpacing * i, 0, 0);
        }
    }

    /// <summary>
    /// A page shows fully in the middle and fades out on its way to the side, so the neighbours (which a narrow
    /// window would partly show) stay out of sight; a page out of view takes no presses.
    /// </summary>
    private void ShowPages()
    {
        if (Content == null)
        {
            return;
        }

        var spacing = PageSpacing;
        for (var i = 0; i < Content.ChildCount; i++)
        {
            var page = Content.GetChild(i);
            var offset = MathF.Abs(page.LocalPosition.X + Content.LocalPosition.X);
            if (page.SceneObject.GetComponent<CanvasGroup>() is { } group)
            {
                group.Alpha = Math.Clamp(1 - offset / (spacing * 0.5f), 0, 1);
                group.BlocksRaycasts = group.Alpha > 0.5f;
            }
        }
    }
}
