using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game.Match.Stage;

/// <summary>
/// The "go" banner at the first level of a match. It flies in from the left to the screen centre (a sixth of the
/// way per fixed step), spins there for exactly 41 steps, flies out to the right (a seventh of the way to twice the
/// screen width) and waits off screen. Its x (<see cref="X"/>) is counted from the left screen edge in its canvas's
/// units; the spinner child turns all the while.
/// </summary>
public class GoBattle : Behaviour
{
    /// <summary>Steps the banner spins in the centre.</summary>
    public const int SpinSteps = 41;

    /// <summary>Where the banner waits between uses.</summary>
    public const float RestingX = -500;

    /// <summary>0 resting, 1 flying in, 2 spinning in place, 3 flying out.</summary>
    public int step;

    public float start;
    public int counter;
    public float diff;
    public int stepCounter;
    public SceneObject? Spinner;
    public int rotation;
    public int rotationSpeed = 5;

    private float x;

    protected override void Awake()
    {
        Spinner ??= Transform.Find("Spinner")?.SceneObject;
        SetX(RestingX);
    }

    /// <summary>Starts the banner: it flies in.</summary>
    public void Init()
    {
        step = 1;
    }

    /// <summary>The banner's x from the left screen edge.</summary>
    public float X => x;

    protected override void FixedUpdate()
    {
        switch (step)
        {
            case 0:
                rotation = 0;
                rotationSpeed = 150;

                // Counted from the left edge: it stays off screen whatever the window's size does.
                SetX(RestingX);
                break;
            case 1:
                diff = (CanvasSpace.Size(Transform).X * 0.5f - X) / 6;
                SetX(X + diff);
                if (diff < 0.1f)
                {
                    step = 2;
                }

                break;
            case 2:
                rotationSpeed = 40;
                if (stepCounter++ >= SpinSteps - 1)
                {
                    step = 3;
                    stepCounter = 0;
                }

                break;
            case 3:
                diff = (2f * CanvasSpace.Size(Transform).X - X) / 7;
                SetX(X + diff);
                if (diff < 0.1f)
                {
                    SetX(RestingX);
                    step = 0;
                }

                break;
        }

        rotation -= rotationSpeed;
        Spinner?.Transform.LocalRotation = rotation;
    }

    private void SetX(float value)
    {
        x = value;
        var p = Transform.LocalPosition;
        var place = new Vector3(value - CanvasSpace.Size(Transform).X * 0.5f, p.Y, 1);
        if (place != p)
        {
            Transform.LocalPosition = place;
        }
    }
}
