using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Match.Layers;

/// <summary>
/// On the pause layer: when the layer opens it writes which pause holds into its hint line and, when pausing stops
/// the fight (<see cref="PauseRule"/>), holds the game; however the layer closes (resume, a new level, the menu),
/// the hold ends with it. Curtains held halfway would keep their press block over the layer's buttons, so the
/// block steps aside while the hold lasts.
/// </summary>
public sealed class PausedLayer : Behaviour
{
    /// <summary>The hint line's child name.</summary>
    public const string Hint = "Hint";

    private SceneObject? liftedBlock;

    protected override void OnEnable()
    {
        var stops = PauseRule.StopsFight;
        if (Widgets.Child(SceneObject, Hint)?.GetComponent<Text>() is { } hint)
        {
            hint.Content = PauseRule.HintText(stops);
        }

        var holds = PauseRule.Holds(stops, layerOpen: true);
        Engine.Hold(HoldReasons.Paused, holds);
        if (holds && GM.GetGameManager()?.curtain?.block is { ActiveSelf: true } block)
        {
            block.SetActive(false);
            liftedBlock = block;
        }
    }

    protected override void OnDisable()
    {
        Engine.Hold(HoldReasons.Paused, false);
        if (liftedBlock is { IsDestroyed: false } block && GM.GetGameManager()?.curtain is { active: true })
        {
            block.SetActive(true);
        }

        liftedBlock = null;
    }
}
