using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game;

// Stand-ins with the signatures the match calls, for the camera, curtains and "go" banner being written on the
// "stage" branch. They keep the order of events (the curtains take about as long to close and open as the real
// ones) but show nothing. Delete this file when that branch is merged.

/// <summary>Stand-in: the two curtains that hide a scene change; runs the stored action once closed.</summary>
public class Curtains : Behaviour
{
    private const int CloseSteps = 45;
    private const int OpenSteps = 90;

    public bool active;
    public bool activeUndo;
    public Action? callback;
    public bool alreadyCallback;

    /// <summary>Fixed-step clock time at which opening may begin.</summary>
    public float activationTime;

    private int steps;

    /// <summary>Starts closing; <paramref name="func"/> runs once closed.</summary>
    public void Init(Action? func)
    {
        callback = func;
        if (active && activeUndo)
        {
            // Waiting or opening: only the stored action changes, and it never runs.
            return;
        }

        active = true;
        alreadyCallback = false;
        steps = 0;
    }

    /// <summary>Lets the curtains open <paramref name="timeDelay"/> seconds (fixed-step clock) from now.</summary>
    public void Stop(float timeDelay)
    {
        activationTime = Time.fixedTime + timeDelay;
        activeUndo = true;
    }

    public void TurnOff()
    {
    }

    protected override void FixedUpdate()
    {
        if (!active)
        {
            return;
        }

        steps++;
        if (!activeUndo)
        {
            if (steps >= CloseSteps)
            {
                activeUndo = true;
                steps = 0;
                if (callback != null && !alreadyCallback)
                {
                    alreadyCallback = true;
                    callback();
                }
            }

            return;
        }

        if (Time.fixedTime < activationTime)
        {
            steps = 0;
            return;
        }

        if (steps >= OpenSteps)
        {
            active = false;
            activeUndo = false;
        }
    }
}

/// <summary>Stand-in: the "go" banner shown at the first level of a match.</summary>
public class GoBattle : Behaviour
{
    public int step;

    /// <summary>Starts the banner (flying in).</summary>
    public void Init() => step = 1;
}

/// <summary>Stand-in: the camera behaviour that follows one fighter; this one only holds its target.</summary>
public class CustomCamera : Behaviour
{
    public SceneObject? target;
    public Player? player;
    public Vector3 offset;
}

/// <summary>Stand-in: the soul rising from a tomb.</summary>
public class Ghost : Behaviour
{
    public string? type;
}
