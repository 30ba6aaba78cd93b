using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game.Match.Stage;

/// <summary>
/// The two curtains that hide a scene change. <see cref="Init"/> closes them, easing a tenth of the remaining way
/// each fixed step; once a step is below 0.8 the stored action runs behind them. They open again (a 25th of the
/// way each step) when the fixed-step clock reaches <see cref="activationTime"/>, which <see cref="Stop"/> (or the
/// action itself) sets. Heights are local to the curtains' canvas, from the screen centre: the top curtain hangs from
/// its bottom edge, the bottom one stands on its top edge, and closed they overlap by 600 units.
/// </summary>
public class Curtains : Behaviour
{
    /// <summary>A step smaller than this ends the closing.</summary>
    public const float ClosedStep = 0.8f;

    /// <summary>A step smaller than this ends the opening.</summary>
    public const float OpenStep = 0.9f;

    public SceneObject? top;
    public SceneObject? bottom;

    /// <summary>Catches every press while the curtains move.</summary>
    public SceneObject? block;

    /// <summary>Running; <see cref="activeUndo"/>: past the closed point, waiting or opening.</summary>
    public bool active;

    public bool activeUndo;

    /// <summary>Rocks while the curtains run.</summary>
    public SceneObject? logo;

    /// <summary>The action run once the curtains are closed.</summary>
    public Action? callback;

    public float startTime;
    public bool alreadyCallback;
    public float topMaxY;
    public float bottomMaxY;

    /// <summary>The top curtain's last step.</summary>
    public float diffInitialize;

    public float middleOffsetY;
    public float speedOpen;
    public float speedClose;

    /// <summary>Fixed-step clock time from which the curtains may open.</summary>
    public float activationTime;

    protected override void Awake()
    {
        top ??= Transform.Find("Top")?.SceneObject;
        bottom ??= Transform.Find("Bottom")?.SceneObject;
        block ??= Transform.Find("Block")?.SceneObject;
        logo ??= Transform.Find("Top/Logo")?.SceneObject;
        block?.SetActive(false);
        var screenHeight = CanvasSpace.Size(Transform).Y;
        topMaxY = screenHeight + 100;
        bottomMaxY = -screenHeight - 100;
        middleOffsetY = 300;
        speedOpen = 25;
        speedClose = 10;
        SetY(top, topMaxY);
        SetY(bottom, bottomMaxY);
        ShowCurtains(false);
    }

    /// <summary>Starts closing; <paramref name="func"/> runs once closed. While waiting or opening it only replaces the action, which then never runs.</summary>
    public void Init(Action? func)
    {
        startTime = Time.time;
        callback = func;
        active = true;
        alreadyCallback = false;
        block?.SetActive(true);
        ShowCurtains(true);
        SoundManager.PlayCurtains();
    }

    /// <summary>Lets the curtains open <paramref name="timeDelay"/> seconds of the fixed-step clock from now.</summary>
    public void Stop(float timeDelay)
    {
        activationTime = Time.fixedTime + timeDelay;
        activeUndo = true;
    }

    /// <summary>Does nothing (kept for its callers).</summary>
    public void TurnOff()
    {
    }

    protected override void FixedUpdate()
    {
        if (!active)
        {
            return;
        }

        logo?.Transform.LocalRotation = 2.5f * MathF.Sin(20 * Time.time) + 15;
        if (!activeUndo)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    private void Close()
    {
        var topY = Y(top);
        diffInitialize = (-middleOffsetY - topY) / speedClose;
        SetY(top, topY + diffInitialize);
        var bottomY = Y(bottom);
        SetY(bottom, bottomY + (middleOffsetY - bottomY) / speedClose);
        if (MathF.Abs(diffInitialize) < ClosedStep)
        {
            activeUndo = true;
            if (callback != null && !alreadyCallback)
            {
                alreadyCallback = true;
                SoundManager.PlayCurtains();
                callback();
            }
        }
    }

    private void Open()
    {
        if (Time.fixedTime < activationTime)
        {
            return;
        }

        block?.SetActive(false);
        var topY = Y(top);
        diffInitialize = (topMaxY - topY) / speedOpen;
        SetY(top, topY + diffInitialize);
        var bottomY = Y(bottom);
        SetY(bottom, bottomY + (bottomMaxY - bottomY) / speedOpen);
        if (MathF.Abs(diffInitialize) < OpenStep)
        {
            active = false;
            activeUndo = false;
            ShowCurtains(false);
        }
    }

    /// <summary>Local height of a curtain (0 when it is missing).</summary>
    public float Y(SceneObject? curtain) => curtain?.Transform.LocalPosition.Y ?? 0;

    private static void SetY(SceneObject? curtain, float y) => curtain?.Transform.LocalPosition = new Vector3(0, y, 1);

    private void ShowCurtains(bool shown)
    {
        top?.SetActive(shown);
        bottom?.SetActive(shown);
    }
}
