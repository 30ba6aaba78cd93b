using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>
/// The player's swipes on the battle area. The match loop's tick calls <see cref="CaptureTouch"/> once a frame;
/// the touch area's press event calls <see cref="UserTouchedArea"/>; the decision maker of the followed hero acts
/// on the finished touch.
/// </summary>
public partial class GameManager
{
    /// <summary>The current press began on the battle area.</summary>
    public bool userTouchedArea;

    /// <summary>The one touch record, handed to the followed hero's decision maker.</summary>
    public TouchTracker tt = new();

    /// <summary>Its x position (screen pixels) splits the battle area into a left and a right half; the middle without it.</summary>
    public SceneObject? attackCenterSpliter;

    /// <summary>The touch area's press event.</summary>
    public void UserTouchedArea() => userTouchedArea = true;

    public void ResetUserTouchArea() => userTouchedArea = false;

    /// <summary>Switches the battle's touch area on or off.</summary>
    public void ShowUserTouchArea(bool show) => userControlObject?.SetActive(show);

    /// <summary>
    /// The touch capture of the match tick: while a press on the battle area is under way in a running fight,
    /// the pointer going down starts the record; going up ends it and, when the camera follows a fighter with a
    /// decision maker, hands it over (<see cref="AI.uMove"/>).
    /// </summary>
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
