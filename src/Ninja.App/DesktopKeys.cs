using System.Numerics;
using Ninja.Engine;
using Ninja.Game;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Match.Layers;
using Ninja.Game.State;

namespace Ninja.App;

/// <summary>
/// Keyboard comfort in the window, on the controller's object: Esc pauses and resumes a fight (and closes the
/// battle dialog in the menu); Space is a tap in the middle of the screen, a slash of the hero the camera follows.
/// </summary>
public sealed class DesktopKeys : Behaviour
{
    private GameManager? gm;

    /// <summary>Esc must resume a fight that pausing stopped.</summary>
    public override bool RunsWhileHeld => true;

    protected override void Update()
    {
        gm ??= SceneObject.GetComponent<GameManager>();
        if (gm == null)
        {
            return;
        }

        if (Input.GetKeyDown(Key.Escape))
        {
            Escape(gm);
        }

        if (Input.GetKeyDown(Key.Space))
        {
            TapCentre(gm);
        }
    }

    /// <summary>Pause or resume while a fight runs (not over a result or level-up screen); close the dialog in the menu.</summary>
    public static void Escape(GameManager gm)
    {
        if (gm.gameStatus == gameStatusType.mainMenu)
        {
            if (gm.IsLayerOpen(MatchLayerNames.StartBattle))
            {
                gm.BattleStartClose();
            }

            return;
        }

        if (gm.IsLayerOpen(MatchLayerNames.Paused))
        {
            gm.Resume();
        }
        else if (gm.IsGamePlaying() && gm.firstEnd && !gm.IsLayerOpen(MatchLayerNames.NextStage) && !gm.IsLayerOpen(MatchLayerNames.LevelUp))
        {
            gm.Pause();
        }
    }

    /// <summary>
    /// A tap at the centre of the screen, handed to the followed hero's decision maker as a finished touch would be;
    /// it lands just on the side of the centre the hero faces, so the slash goes the way the hero looks.
    /// </summary>
    public static void TapCentre(GameManager gm)
    {
        var target = gm.camera?.target;
        if (!gm.IsGamePlaying() || gm.IsLayerOpen(MatchLayerNames.Paused) || target == null || target.IsDestroyed
            || target.GetComponent<AI>() is not { } ai)
        {
            return;
        }

        var split = gm.attackCenterSpliter != null ? gm.attackCenterSpliter.Transform.Position.X : Screen.width / 2f;
        var facesRight = target.GetComponent<Player>()?.facingDirection != "back";
        var centre = new Vector3(split + (facesRight ? 1 : -1), Screen.height / 2f, 0);
        var tt = gm.tt;
        tt.startPos = tt.endPos = centre;
        tt.startTime = tt.endTime = Time.time;
        tt.diff = Vector3.Zero;
        tt.swipe = 0;
        tt.attackDirection = centre.X < split ? 1 : 0;
        ai.tt = tt;
        ai.uMove = true;
    }
}
