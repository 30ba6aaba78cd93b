using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game.Ui;

/// <summary>
/// A sliding menu button. It is built where it hides (<see cref="originalPosition"/>, its local position at creation)
/// and slides to <see cref="targetPosition"/> while active: each frame, after all other work, a sixth of the way
/// that remains.
/// </summary>
public class MenuTween : Behaviour
{
    /// <summary>Below this a step is no step: the button has arrived.</summary>
    private const float Arrived = 0.0000001f;

    /// <summary>Where the button shows (local).</summary>
    public Vector2 targetPosition;

    /// <summary>Where the button hides (local): where it was built.</summary>
    public Vector2 originalPosition;

    public bool active;

    /// <summary>The shown x (or y) is the button's own, so it slides along one axis only.</summary>
    public bool usePhysicalX;

    public bool usePhysicalY;

    public Vector2 target;
    public float diffX;
    public float diffY;

    /// <summary>The share of the way left covered per frame is 1 / speed.</summary>
    public float speed = 6;

    private bool placed;

    protected override void Awake() => Place();

    /// <summary>Shows (true) or hides (false) the button; it slides there over the next frames.</summary>
    public void Activate(bool dec)
    {
        Place();
        active = dec;
    }

    protected override void LateUpdate()
    {
        var p = Transform.LocalPosition;
        target = active ? targetPosition : originalPosition;
        diffX = (target.X - p.X) / speed;
        diffY = (target.Y - p.Y) / speed;
        if (MathF.Abs(diffX) < Arrived && MathF.Abs(diffY) < Arrived)
        {
            return;
        }

        Transform.LocalPosition = new Vector3(p.X + diffX, p.Y + diffY, p.Z);
    }

    private void Place()
    {
        if (placed)
        {
            return;
        }

        placed = true;
        var p = Transform.LocalPosition;
        originalPosition = new Vector2(p.X, p.Y);
        if (usePhysicalX)
        {
            targetPosition.X = p.X;
        }

        if (usePhysicalY)
        {
            targetPosition.Y = p.Y;
        }
    }
}

/// <summary>
/// A dialog layer that slides to the middle of the screen while active and back to where it hides
/// (<see cref="targetPosition"/>, world position) otherwise: every fixed step a 6.5th of the way that remains.
/// Its <see cref="background"/> is sized to cover the screen, and a <see cref="loadingSign"/> rocks while it shows.
/// </summary>
/// <remarks>
/// Each axis moves on its own until it arrives: a layer whose hidden place shares a coordinate with the middle of
/// the screen (hidden straight above it, say) still slides in.
/// </remarks>
public class LayerTween : Behaviour
{
    /// <summary>Where the layer hides (world position).</summary>
    public Vector2 targetPosition;

    public Vector3 currentPosition;
    public bool active;
    public Vector2 target;
    public float diffX;
    public float diffY;

    /// <summary>The hidden place is where the layer stands when it starts.</summary>
    public bool usePhysicalPosition = true;

    /// <summary>Jump instead of sliding.</summary>
    public bool noAnimation;

    public int counter;

    /// <summary>How much larger than the screen the background is (so its edges never show while it slides).</summary>
    public float padding = 100;

    public RectTransform? background;
    public Transform? loadingSign;

    private const float Share = 6.5f;
    private bool placed;
    private EdgePlace hidden;

    protected override void Start() => Place();

    /// <summary>Shows (true) or hides (false) the layer.</summary>
    public void Activate(bool dec)
    {
        Place();
        active = dec;
        counter = 0;
    }

    /// <summary>Whether the layer is shown (or on its way in).</summary>
    public bool IsActive() => active;

    protected override void FixedUpdate()
    {
        Place();
        counter++;
        var t = Time.time;
        if (active)
        {
            target = new Vector2(Screen.width / 2, Screen.height / 2);
            if (loadingSign != null)
            {
                loadingSign.LocalRotation = 3 * MathF.Sin(10 * t);
            }
        }
        else
        {
            target = targetPosition = hidden.World(Transform, targetPosition);
        }

        SizeBackground();
        var p = Transform.Position;
        currentPosition = p;
        if (noAnimation)
        {
            Transform.Position = new Vector3(target.X, target.Y, p.Z);
            return;
        }

        diffX = (target.X - p.X) / Share;
        diffY = (target.Y - p.Y) / Share;
        if (diffX == 0 && diffY == 0)
        {
            return;
        }

        Transform.Position = new Vector3(p.X + diffX, p.Y + diffY, p.Z);
    }

    private void Place()
    {
        if (placed)
        {
            return;
        }

        placed = true;
        if (usePhysicalPosition)
        {
            var p = Transform.Position;
            targetPosition = new Vector2(p.X, p.Y);
            hidden = EdgePlace.Of(Transform);
        }

        SizeBackground();
    }

    private void SizeBackground()
    {
        if (background == null)
        {
            return;
        }

        var scale = Transform.LossyScale.X;
        var k = scale > 0 ? 1 / scale : 1;
        background.SizeDelta = new Vector2((Screen.width + padding) * k, (Screen.height + padding) * k);
    }
}

/// <summary>
/// A sliding element (a view panel): every frame a tenth of the way to <see cref="targetPosition"/> (or the middle of
/// the screen with <see cref="useScreenCenter"/>) while active, and back to <see cref="currentPosition"/> otherwise.
/// Positions are world positions.
/// </summary>
public class SimpleTween : Behaviour
{
    private const float Arrived = 0.0000001f;

    /// <summary>Where the element shows.</summary>
    public Vector2 targetPosition;

    /// <summary>Where the element hides.</summary>
    public Vector2 currentPosition;

    public bool active;
    public bool useScreenCenter;
    public Vector2 target;
    public float diffX;
    public float diffY;

    /// <summary>The hidden place is where the element stands when it starts.</summary>
    public bool usePhysicalPosition = true;

    public bool noAnimation;

    private bool placed;
    private EdgePlace hidden;

    protected override void Start() => Place();

    public void Activate(bool dec)
    {
        Place();
        active = dec;
    }

    protected override void Update()
    {
        Place();
        currentPosition = hidden.World(Transform, currentPosition);
        target = !active ? currentPosition
            : useScreenCenter ? new Vector2(Screen.width / 2, Screen.height / 2)
            : targetPosition;
        var p = Transform.Position;
        if (noAnimation)
        {
            Transform.Position = new Vector3(target.X, target.Y, p.Z);
            return;
        }

        diffX = (target.X - p.X) / 10;
        diffY = (target.Y - p.Y) / 10;
        if (MathF.Abs(diffX) < Arrived && MathF.Abs(diffY) < Arrived)
        {
            return;
        }

        Transform.Position = new Vector3(p.X + diffX, p.Y + diffY, p.Z);
    }

    private void Place()
    {
        if (placed)
        {
            return;
        }

        placed = true;
        if (usePhysicalPosition)
        {
            var p = Transform.Position;
            currentPosition = new Vector2(p.X, p.Y);
            hidden = EdgePlace.Of(Transform);
        }
    }
}

/// <summary>
/// Where a sliding layer hides, kept against its parent's edges (the screen's, for a layer on the canvas): a
/// coordinate beyond an edge stays as far beyond it when the window changes size, one inside keeps its distance
/// from the middle. So a layer waiting above the screen stays out of view in a taller window.
/// </summary>
internal readonly record struct EdgePlace(Vector2 Local, Vector2 Half, bool Known)
{
    public static EdgePlace Of(Transform t) => new(new Vector2(t.LocalPosition.X, t.LocalPosition.Y), HalfOf(t.Parent), true);

    /// <summary>The hiding place in world space for the parent's size now; <paramref name="fallback"/> when none was taken.</summary>
    public Vector2 World(Transform t, Vector2 fallback)
    {
        if (!Known)
        {
            return fallback;
        }

        var half = HalfOf(t.Parent);
        var local = new Vector3(Axis(Local.X, Half.X, half.X), Axis(Local.Y, Half.Y, half.Y), t.LocalPosition.Z);
        var world = t.Parent?.TransformPoint(local) ?? local;
        return new Vector2(world.X, world.Y);
    }

    private static Vector2 HalfOf(Transform? parent) => parent is RectTransform rt ? rt.Size / 2 : Vector2.Zero;

    private static float Axis(float v, float was, float now) => v > was ? v - was + now : v < -was ? v + was - now : v;
}
