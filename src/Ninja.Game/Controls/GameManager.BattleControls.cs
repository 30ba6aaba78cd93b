using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Controls;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Match.Layers;
using Ninja.Game.Match.Panels;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>
/// The fight's keys and gamepad buttons: each action does what its touch or its button on the battle display does,
/// for the hero the camera follows.
/// </summary>
public partial class GameManager
{
    /// <summary>
    /// A fight runs and a press in the middle of the screen would reach the stage's touch area: no pause layer,
    /// dialog or curtain lies over it.
    /// </summary>
    public bool BattleControlsReachStage()
    {
        if (!IsGamePlaying())
        {
            return false;
        }

        var hit = Engine.Events.Raycast(new Vector2(Engine.ScreenWidth / 2f, Engine.ScreenHeight / 2f));
        return hit != null && hit.SceneObject.GetComponent<TouchAreaPress>() != null;
    }

    /// <summary>Carries out a fight action (the caller has checked that the stage is in reach).</summary>
    public void RunBattleAction(BattleAction action)
    {
        switch (action)
        {
            case BattleAction.Special1 or BattleAction.Special2 or BattleAction.Special3:
                PressPanelSpecial(action - BattleAction.Special1 + 1);
                break;
            case BattleAction.Items:
                Press(Widgets.Child(mainDisplay, "ItemButton"));
                break;
            case BattleAction.SwitchHero:
                FollowNextHero();
                break;
            case BattleAction.Pause:
                TogglePauseByKey();
                break;
            default:
                HandOverGesture(BattleGestures.GestureOf(action));
                break;
        }
    }

    /// <summary>Pauses a running fight, or resumes a paused one (never over the result or level-up screen).</summary>
    public void TogglePauseByKey()
    {
        if (IsLayerOpen(MatchLayerNames.Paused))
        {
            Resume();
        }
        else if (IsGamePlaying() && firstEnd && !IsLayerOpen(MatchLayerNames.NextStage) && !IsLayerOpen(MatchLayerNames.LevelUp))
        {
            Pause();
        }
    }

    /// <summary>Hands the followed hero the touch the gesture stands for, as a finished touch on the stage would be.</summary>
    private void HandOverGesture(TouchGesture gesture)
    {
        var target = camera?.target;
        if (target == null || target.IsDestroyed || target.GetComponent<AI>() is not { } ai)
        {
            return;
        }

        var facing = target.GetComponent<Player>()?.GetFacingDirection() ?? 1;
        var split = attackCenterSpliter != null ? attackCenterSpliter.Transform.Position.X : Engine.ScreenWidth / 2f;
        BattleGestures.Fill(tt, gesture, facing, split, new Vector2(Engine.ScreenWidth / 2f, Engine.ScreenHeight / 2f), Time.time);
        ai.tt = tt;
        ai.uMove = true;
    }

    /// <summary>The special button of the followed hero's panel, pressed as a finger would.</summary>
    private void PressPanelSpecial(int k)
    {
        var display = FollowedHeroDisplay();
        Press((k switch { 1 => display?.sp, 2 => display?.sp2, _ => display?.sp3 })?.SceneObject);
    }

    /// <summary>The next living hero's panel head, pressed: the camera follows that hero.</summary>
    private void FollowNextHero()
    {
        var panels = HeroPanels();
        if (panels.Count == 0)
        {
            return;
        }

        var current = panels.FindIndex(d => d.player != null && d.player == camera?.player);
        for (var step = 1; step <= panels.Count; step++)
        {
            var next = panels[(current + step + panels.Count) % panels.Count];
            if (next.player != null && !next.player.IsDestroyed && next.player.GetCurrentLife() >= 1)
            {
                Press(next.headButton?.SceneObject);
                return;
            }
        }
    }

    private CharacterDisplay? FollowedHeroDisplay() => HeroPanels().Find(d => d.player != null && d.player == camera?.player);

    /// <summary>The panels of the player's own heroes (a housemate's panel has no controls).</summary>
    private List<CharacterDisplay> HeroPanels()
    {
        var list = new List<CharacterDisplay>();
        var holder = Widgets.Child(mainDisplay, "Displays");
        for (var i = 0; holder != null && i < holder.Transform.ChildCount; i++)
        {
            if (holder.Transform.GetChild(i).SceneObject is { ActiveInHierarchy: true } obj
                && obj.GetComponent<CharacterDisplay>() is { disableControl: false } d)
            {
                list.Add(d);
            }
        }

        return list;
    }

    /// <summary>Presses a button as a click does: only an active, interactable one.</summary>
    private static void Press(SceneObject? obj)
    {
        if (obj?.GetComponent<Button>() is { } button && button.SceneObject.ActiveInHierarchy && button.IsInteractable())
        {
            button.OnClick.Invoke();
        }
    }
}
