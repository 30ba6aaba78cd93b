using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Match;
using Ninja.Game.State;

namespace Ninja.Game.Fighter.Decisions;

/// <summary>The player's take-over of the followed hero: a tap swings, a swipe jumps, dashes or slides.</summary>
public partial class AI
{
    /// <summary>Step 5: acts on the finished touch once; a refused or unclear touch plays the refusal cue.</summary>
    private void TakeOver(Player p)
    {
        gm?.ResetUserTouchArea();
        decision = dec.none;
        uMove = false;
        p.userControlled = true;
        var touch = tt ?? gm?.tt;
        if (touch == null)
        {
            return;
        }

        var gesture = touch.Gesture();
        userTakeControl = gesture != TouchGesture.None;
        if (userTakeControl)
        {
            gm?.battleLog.TookOver(p, gesture);
        }

        switch (gesture)
        {
            case TouchGesture.Tap:
                TapAttack(p, touch.attackDirection == 1 ? -1 : 1);
                break;
            case TouchGesture.Up:
                if ((p.detectorTop == null || !p.detectorTop.triggered) && p.CanJump())
                {
                    p.Jump(1.2f);
                }

                break;
            case TouchGesture.Right:
                SwipeDash(p, 1);
                break;
            case TouchGesture.Left:
                SwipeDash(p, -1);
                break;
            case TouchGesture.Down:
                if (gm != null && gm.gameStatus == gameStatusType.sideScrollerPlay)
                {
                    if (p.detectorTop != null && p.detectorTop.triggered)
                    {
                        p.JumpFromTop();
                    }
                    else
                    {
                        p.StanceSlide();
                    }
                }

                break;
            default:
                userActionError = true;
                SoundManager.CantAttack();
                break;
        }
    }

    /// <summary>A tap: a swing toward the tapped half of the screen, at twice the stamina cost.</summary>
    private void TapAttack(Player p, int side)
    {
        if (!p.CanAttack())
        {
            userActionError = true;
            SoundManager.CantAttack();
            return;
        }

        // Facing first, so that the one live physics step of the swing is on the tapped side.
        if (side < 0)
        {
            p.MoveLeft();
            p.StopLeft();
        }
        else
        {
            p.MoveRight();
            p.StopRight();
        }

        p.PlaceAttackSpotInFront();
        p.Attack();
        p.DecreaseStamina(p.CalculateAttackCost());
        userControlTimeKeeper = Time.time;
        SetDecision(0.5f, dec.attack);
    }

    /// <summary>A sideways swipe: a dash that way; in the air the fighter turns at once.</summary>
    private void SwipeDash(Player p, int side)
    {
        if (!p.CanUserDash())
        {
            return;
        }

        var touchesNothing = (p.detectorTop == null || !p.detectorTop.triggered)
            && (p.detectorBottom == null || !p.detectorBottom.triggered);
        if (touchesNothing && p.container != null)
        {
            p.container.LocalScale = new Vector3(side, 1, 1);
        }

        if (side > 0)
        {
            p.MoveRight();
        }
        else
        {
            p.MoveLeft();
        }

        p.StanceDash(false);
        SetDecision(0.5f, side > 0 ? dec.dashRight : dec.dashLeft);
        userControlTimeKeeper = Time.time;
        p.DecreaseStamina(p.GetUserDashCost());
    }
}
