using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Ui;

namespace Ninja.Game.Match.Coaching;

/// <summary>
/// What the pause layer shows of the ninjas' minds: a bag panel for each hero at the sides, and the "Log" button
/// under the card that opens the battle log.
/// </summary>
public static class PauseCoaching
{
    public const string LogButton = "Log";

    public static void Build(Transform layer)
    {
        if (layer.Find(BattleLogPanel.PanelName) != null)
        {
            return;
        }

        BagPanel.Build(layer, 0, new Vector2(-(170 + 12 + BagPanel.Width / 2), 0));
        BagPanel.Build(layer, 1, new Vector2(170 + 12 + BagPanel.Width / 2, 0));
        var log = BattleLogPanel.Build(layer);
        UiKit.Button(layer, LogButton, "Battle log", new Vector2(0, -154), new Vector2(170, 38), UiStyle.ButtonQuiet, log.Open,
            UiStyle.SmallSize);

        // The log lies over everything else on the layer.
        log.Transform.SetAsLastSibling();
    }
}
