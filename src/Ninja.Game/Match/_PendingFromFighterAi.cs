using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game;

// Stand-ins with the signatures the match calls, for the touch hand-over, the decision maker's touch fields and
// the sound cues being written on the "fighterai" branch. Delete this file when that branch is merged.

/// <summary>Stand-in: the player's last touch on the battle area.</summary>
public class TouchTracker
{
    public Vector3 startPos;
    public Vector3 endPos;
    public Vector3 diff;
    public float startTime;
    public float endTime;
    public float swipe;
    public int attackDirection;
}

/// <summary>Stand-in: the decision maker's touch fields.</summary>
public partial class AI
{
    public TouchTracker? tt;
    public bool uMove;
}

/// <summary>Stand-in: the sound cues of the match.</summary>
public static partial class SoundManager
{
    public static void MenuClick()
    {
    }

    public static void Close()
    {
    }

    public static void PlayGameEndWin()
    {
    }

    public static void PlayGameEndLoose()
    {
    }

    public static void PlayCoinGift()
    {
    }

    public static void CoinPurse()
    {
    }

    public static void PlayBattleMusic1()
    {
    }

    public static void PlayBattleBoss()
    {
    }
}

/// <summary>Stand-in: the touch capture and the sound layer.</summary>
public partial class GameManager
{
    public bool userTouchedArea;
    public TouchTracker tt = new();
    public SceneObject? attackCenterSpliter;

    public void UserTouchedArea() => userTouchedArea = true;

    public void ResetUserTouchArea() => userTouchedArea = false;

    public void ShowUserTouchArea(bool show) => userControlObject?.SetActive(show);

    /// <summary>Stops every sound object.</summary>
    public static void CleanAllSounds()
    {
    }

    /// <summary>While a press on the battle area is under way in a fight, records it and hands it to the followed fighter.</summary>
    public void CaptureTouch(SceneObject? cameraTarget)
    {
        if (!userTouchedArea
            || gameStatus is not (gameStatusType.bossFight or gameStatusType.play or gameStatusType.sideScrollerPlay))
        {
            return;
        }

        var input = Engine.Input;
        if (input.PointerPressed)
        {
            tt.startPos = new Vector3(input.PointerPosition, 0);
            tt.startTime = Time.time;
            return;
        }

        if (!input.PointerReleased || cameraTarget == null || cameraTarget.IsDestroyed)
        {
            return;
        }

        tt.endPos = new Vector3(input.PointerPosition, 0);
        tt.endTime = Time.time;
        var ai = cameraTarget.GetComponent<AI>();
        if (ai == null)
        {
            return;
        }

        tt.diff = tt.endPos - tt.startPos;
        tt.swipe = MathF.Abs(Vector3.Distance(tt.startPos, tt.endPos));
        ai.uMove = true;
        var split = attackCenterSpliter != null ? attackCenterSpliter.Transform.Position.X : Engine.ScreenWidth / 2f;
        tt.attackDirection = tt.startPos.X < split ? 1 : 0;
        ai.tt = tt;
    }
}
