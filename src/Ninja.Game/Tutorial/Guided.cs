using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game.Tutorial;

/// <summary>
/// The tutorial guide overlay (canvas child "Guided"). It darkens the screen with four covers that leave one
/// rectangle open (<see cref="click"/>) around what the player should press, points at it with an arrow and a
/// caption, and shows the sensei in a bottom corner; explaining steps darken everything and show a text with a Next
/// button instead. The steps of both guides are in Guided.Steps.cs; this file holds the pieces they are made of.
/// </summary>
public partial class Guided : Behaviour
{
    /// <summary>The overlay's design height (the canvas is always 480 units high).</summary>
    public const float OriginalHeight = 480;

    /// <summary>The guide stands this far in from its corner (and up from the bottom).</summary>
    public const float GuideInset = 50;

    /// <summary>The menu character's breadth against its tap area's height, for the spot that frames it.</summary>
    public const float MenuCharacterBreadth = 0.85f;

    /// <summary>The figure's height against its tap area's (the head and feet reach past it).</summary>
    public const float MenuCharacterHeight = 1.15f;

    // The parts, set by the builder.
    public RectTransform? topLeft;
    public RectTransform? topRight;
    public RectTransform? bottomLeft;
    public RectTransform? bottomRight;
    public RectTransform? click;
    public RectTransform? shine;
    public RectTransform? Arrow;
    public Text? Description;
    public RectTransform? guide;
    public RectTransform? shadow;

    /// <summary>The sensei's name plate beside the figure.</summary>
    public SceneObject? Canvas;

    public Text? IntroText;
    public SceneObject? Next;

    /// <summary>Clear rectangles over the parts of the highlight beside the target: only the target takes presses.</summary>
    public RectTransform[] guards = [];

    /// <summary>The button that ends the guide at any step (<see cref="GameManager.CloseTutorial"/>).</summary>
    public SceneObject? close;

    /// <summary>The element highlighted now.</summary>
    public RectTransform? target;

    public Vector3 guidePosition;
    public float guideRotation;

    /// <summary>+1: the arrow and caption go right of the highlight; −1: left.</summary>
    public float arrowDirection = 1;

    public bool alreadyLoaded;

    private PointSettings? pointing;
    private (Vector2 Centre, Vector2 Size) pointedAt;
    private Vector2 laidOutFor;
    private bool guideRight = true;

    /// <summary>How a pointing step sizes its highlight (see <see cref="GuideLayout.ClickSize"/>).</summary>
    private readonly record struct PointSettings(float Padding, Vector2 Size, float Scale, bool Square);

    /// <summary>Set once a guide has started; it stays set for the rest of the run.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Whether the overlay points at something now (rather than explaining or waiting).</summary>
    public bool IsPointing => pointing != null && click != null && click.SceneObject.ActiveSelf;

    /// <summary>The overlay's half size in its own units: the screen's size / R / 2 (R: <see cref="ScreenRatio"/>).</summary>
    public Vector2 Half => SceneObject.RectTransform is { } rt ? rt.Size / 2 : new Vector2(Screen.width, Screen.height) / ScreenRatio / 2;

    /// <summary>Screen pixels per overlay unit.</summary>
    public static float ScreenRatio => Ninja.Engine.Canvas.ScaleFor(Screen.width, Screen.height);

    protected override void Start()
    {
        InitialLoad();
        Disable();
    }

    /// <summary>
    /// Once: remembers where the guide stands, and puts the four covers (100 × 100 until a step sizes them) in the
    /// screen's corners.
    /// </summary>
    public void InitialLoad()
    {
        if (alreadyLoaded)
        {
            return;
        }

        alreadyLoaded = true;
        guidePosition = guide?.LocalPosition ?? Vector3.Zero;
        guideRotation = 17;
        var half = Half;
        PlaceCover(topLeft, new Vector2(-half.X, half.Y));
        PlaceCover(topRight, new Vector2(half.X, half.Y));
        PlaceCover(bottomLeft, new Vector2(-half.X, -half.Y));
        PlaceCover(bottomRight, new Vector2(half.X, -half.Y));
        laidOutFor = half;
    }

    /// <summary>Shows the overlay object and marks the guide running.</summary>
    public void SetActive()
    {
        SceneObject.SetActive(true);
        IsActive = true;
    }

    /// <summary>Hides every part of the overlay (the guide still counts as running).</summary>
    public virtual void Disable()
    {
        pointing = null;
        foreach (var part in Parts())
        {
            part?.SetActive(false);
        }
    }

    /// <summary>Hides everything, then darkens the whole screen and shows the guide: a step waits or explains.</summary>
    public virtual void Clear()
    {
        InitialLoad();
        Disable();
        Show(topLeft, guide, shadow);
        Canvas?.SetActive(true);
        close?.SetActive(true);
        topLeft?.SizeDelta = Half * 2;
        PlaceGuide(guideRight);
    }

    /// <summary>Puts the sensei (and its shadow and name plate) in the bottom right corner, or the bottom left.</summary>
    public void SetGuidePosition(bool right)
    {
        guideRight = right;
        PlaceGuide(right);
    }

    public void SetGuideLeft() => SetGuidePosition(false);

    public void SetGuideRight() => SetGuidePosition(true);

    public void SetArrowLeft() => arrowDirection = -1;

    public void SetArrowRight() => arrowDirection = 1;

    /// <summary>The arrow to the left of the highlight when <paramref name="left"/>, to the right otherwise.</summary>
    public void SetArrowSide(bool left) => arrowDirection = left ? -1 : 1;

    /// <summary>An explaining step: the screen darkened, the text, and Next running <paramref name="followUp"/>.</summary>
    public void TextStep(string text, Action followUp)
    {
        Clear();
        IntroText?.Content = text;
        IntroText?.SceneObject.SetActive(true);
        Next?.SetActive(true);
        var button = Next?.Transform.Find("Next")?.SceneObject.GetComponent<Button>();
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(followUp);
    }

    /// <summary>
    /// A pointing step: the screen darkened around the target found by its path under the canvas, the arrow and
    /// the caption beside it. A missing target (a screen not in the scene) leaves the screen free, so the player is
    /// never stuck behind the covers.
    /// </summary>
    public void PointAt(string path, string caption, float padding = -10, float scale = 1, bool square = false, Vector2 size = default)
    {
        var found = Transform.Parent?.Find(path)?.SceneObject.RectTransform;
        if (found == null)
        {
            Debug.LogWarning("Guide: nothing to point at under \"" + path + "\".");
            Disable();
            return;
        }

        PointAt(found, caption, padding, scale, square, size);
    }

    public void PointAt(RectTransform found, string caption, float padding = -10, float scale = 1, bool square = false, Vector2 size = default)
    {
        InitialLoad();
        click?.SceneObject.SetActive(true);
        IntroText?.SceneObject.SetActive(false);
        Next?.SetActive(false);
        Show(guide, shadow);
        Canvas?.SetActive(true);
        close?.SetActive(true);
        target = found;
        Description?.Content = caption;
        Set(padding, size.X, size.Y, scale, square);
    }

    /// <summary>
    /// Opens the highlight over the target and lays out the arrow, the caption, the covers and the glow around it
    /// (<paramref name="setPerfectFromLargest"/>: a square from the larger side).
    /// </summary>
    public void Set(float padding, float width, float height, float scale, bool setPerfectFromLargest)
    {
        if (target == null)
        {
            return;
        }

        pointing = new PointSettings(padding, new Vector2(width, height), scale, setPerfectFromLargest);
        Show(topLeft, topRight, bottomLeft, bottomRight, Arrow);
        Description?.SceneObject.SetActive(true);
        FollowMenuCharacter();
        pointedAt = TargetRect(target);
        Layout();
    }

    /// <summary>The target's centre and size in the overlay's units, whatever scales the target sits under.</summary>
    private (Vector2 Centre, Vector2 Size) TargetRect(RectTransform rt)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var toLocal = Transform.WorldToLocalMatrix;
        var a = Vector2.Transform(new Vector2(corners[0].X, corners[0].Y), toLocal);
        var b = Vector2.Transform(new Vector2(corners[2].X, corners[2].Y), toLocal);
        return ((a + b) / 2, Vector2.Abs(b - a));
    }

    private void Layout()
    {
        if (pointing is not { } p)
        {
            return;
        }

        var half = Half;
        laidOutFor = half;
        var size = GuideLayout.ClickSize(pointedAt.Size, p.Size, p.Scale, p.Square, p.Padding);
        var arrowSize = Arrow?.Size ?? Vector2.Zero;
        var captionWidth = Description?.RectTransform?.Size.X ?? 0;
        var textWidth = Description == null ? 0 : MathF.Min(captionWidth, Description.PreferredWidth);
        var side = GuideLayout.Side(arrowDirection, pointedAt.Centre.X, size.X, arrowSize.X, textWidth, half.X);
        var frame = GuideLayout.Around(pointedAt.Centre, size, side, arrowSize, captionWidth, half);

        if (click != null)
        {
            click.SizeDelta = frame.ClickSize;
            click.LocalPosition = new Vector3(frame.ClickAt, 1);
        }

        Arrow?.LocalScale = new Vector3(frame.Direction >= 1 ? 1 : -1, 1, 1);
        Arrow?.LocalPosition = new Vector3(frame.ArrowAt, 1);
        if (Description != null)
        {
            Description.Alignment = frame.Direction >= 1 ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
            Description.Transform.LocalPosition = new Vector3(frame.DescriptionAt, 1);
        }

        var guarded = GuideLayout.Guards(frame.ClickAt, frame.ClickSize, pointedAt.Centre, pointedAt.Size);
        for (var i = 0; i < guards.Length && i < guarded.Length; i++)
        {
            guards[i].SizeDelta = guarded[i].Size;
            guards[i].LocalPosition = new Vector3(guarded[i].Centre, 1);
            guards[i].SceneObject.SetActive(true);
        }

        topLeft?.SizeDelta = frame.TopLeftSize;
        topRight?.SizeDelta = frame.TopRightSize;
        bottomLeft?.SizeDelta = frame.BottomLeftSize;
        bottomRight?.SizeDelta = frame.BottomRightSize;
        if (shine != null && click != null)
        {
            shine.LocalScale = click.LocalScale;
            shine.SizeDelta = frame.ShineSize;
            shine.Position = Transform.TransformPoint(new Vector3(frame.ShineAt, 1));
        }
    }

    /// <summary>
    /// Every fixed step while a guide runs: the arrow wags, the sensei sways (leaning toward the middle of the screen)
    /// and a ripple runs out from the highlight's centre.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (!IsActive)
        {
            return;
        }

        var t = Time.time;
        Arrow?.LocalRotation = 2 * MathF.Sin(10 * t);
        if (guide != null)
        {
            guide.LocalRotation = guideRotation * (guide.LocalPosition.X > 0 ? 1 : -1) + 5 * MathF.Sin(3 * t);
        }

        if (shine?.SceneObject.GetComponent<Image>() is { } glow)
        {
            var phase = t * 0.8f % 1f;
            var k = 1 + 1.6f * phase;
            shine.LocalScale = new Vector3(k, k, 1);
            glow.Color = glow.Color.WithAlpha(0.55f * (1 - phase));
        }
    }

    /// <summary>
    /// After every frame's movement: a highlight follows its target (buttons still sliding in, a slider's handle, a
    /// resized window), and the dimmed screen and the guide follow a resized window.
    /// </summary>
    protected override void LateUpdate()
    {
        if (pointing != null && target != null && !target.SceneObject.IsDestroyed && IsPointing)
        {
            FollowMenuCharacter();
            var now = TargetRect(target);
            if (Vector2.DistanceSquared(now.Centre, pointedAt.Centre) > 0.01f || Vector2.DistanceSquared(now.Size, pointedAt.Size) > 0.01f
                || Half != laidOutFor)
            {
                pointedAt = now;
                Layout();
            }
        }
        else if (Half != laidOutFor)
        {
            laidOutFor = Half;
            if (topLeft is { } dim && dim.SceneObject.ActiveSelf && !(topRight?.SceneObject.ActiveSelf ?? false))
            {
                dim.SizeDelta = Half * 2;
            }
        }

        if (guide != null && MathF.Abs(MathF.Abs(guide.LocalPosition.X) - (Half.X - GuideInset)) > 0.01f)
        {
            PlaceGuide(guideRight);
        }
    }

    /// <summary>"Guided/RandomLocations" marks where the first menu character stands; it moves onto it when there is one.</summary>
    private void FollowMenuCharacter()
    {
        if (target == null || target.Name != GuidedOverlay.MenuCharacterSpot || target.Parent != Transform)
        {
            return;
        }

        var gm = Ui.MenuDialogs.Controller(Transform);
        var character = gm?.currentMenuCharacterlist.FirstOrDefault(c => c != null && !c.IsDestroyed);
        var tap = character?.Transform.Find("Canvas/Image")?.SceneObject.RectTransform;
        var camera = Camera.main;
        if (tap == null || camera == null)
        {
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        tap.GetWorldCorners(corners);
        var toLocal = Transform.WorldToLocalMatrix;
        var a = Vector2.Transform(camera.WorldToScreenPoint(corners[0]), toLocal);
        var b = Vector2.Transform(camera.WorldToScreenPoint(corners[2]), toLocal);
        var size = Vector2.Abs(b - a);

        // The tap area is tall and narrow; the spot takes the ninja's whole figure, sword and scarf included.
        target.SizeDelta = new Vector2(MathF.Max(size.X, size.Y * MenuCharacterBreadth), size.Y * MenuCharacterHeight);
        target.LocalPosition = new Vector3((a + b) / 2, 1);
    }

    private void PlaceGuide(bool right)
    {
        var s = right ? 1 : -1;
        var half = Half;
        shadow?.LocalPosition = new Vector3(s * half.X, -half.Y, 1);
        var shadowAt = shadow?.LocalPosition ?? new Vector3(s * half.X, -half.Y, 1);
        guide?.LocalPosition = new Vector3(shadowAt.X - GuideInset * s, shadowAt.Y + GuideInset, 1);
        if (Canvas?.RectTransform is { } plate && guide != null)
        {
            plate.LocalPosition = new Vector3(guide.LocalPosition.X - s * GuidedOverlay.NamePlateOffset.X, shadowAt.Y + GuidedOverlay.NamePlateOffset.Y, 1);
        }
    }

    private static void PlaceCover(RectTransform? cover, Vector2 corner)
    {
        if (cover == null)
        {
            return;
        }

        cover.SizeDelta = new Vector2(100, 100);
        cover.LocalPosition = new Vector3(corner, 1);
    }

    private static void Show(params RectTransform?[] parts)
    {
        foreach (var part in parts)
        {
            part?.SceneObject.SetActive(true);
        }
    }

    private IEnumerable<SceneObject?> Parts()
    {
        yield return topLeft?.SceneObject;
        yield return topRight?.SceneObject;
        yield return bottomLeft?.SceneObject;
        yield return bottomRight?.SceneObject;
        yield return Arrow?.SceneObject;
        yield return Description?.SceneObject;
        yield return Canvas;
        yield return Next;
        yield return IntroText?.SceneObject;
        yield return guide?.SceneObject;
        yield return shadow?.SceneObject;
        yield return click?.SceneObject;
        yield return close;
        foreach (var guard in guards)
        {
            yield return guard.SceneObject;
        }
    }
}
