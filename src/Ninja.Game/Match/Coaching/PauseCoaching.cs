using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.State;
using Ninja.Game.Ui;
using Ninja.Game.Ui.Options;

namespace Ninja.Game.Match.Coaching;

/// <summary>
/// What the pause layer shows of the ninjas' minds: a bag panel for each hero at the sides, and the "Log" button
/// under the card that opens the battle log.
/// </summary>
public static class PauseCoaching
{
    public const string LogButton = "Log";
    public const string RibbonsButton = "Ribbons";

    public static void Build(Transform layer)
    {
        if (layer.Find(BattleLogPanel.PanelName) != null)
        {
            return;
        }

        BagPanel.Build(layer, 0, new Vector2(-(170 + 12 + BagPanel.Width / 2), 0));
        BagPanel.Build(layer, 1, new Vector2(170 + 12 + BagPanel.Width / 2, 0));
        var log = BattleLogPanel.Build(layer);
        UiKit.Button(layer, LogButton, "Battle log", new Vector2(-88, -154), new Vector2(164, 38), UiStyle.ButtonQuiet, log.Open,
            UiStyle.SmallSize);
        var ribbons = UiKit.Button(layer, RibbonsButton, RibbonChoice.Caption(DesktopSettings.Current), new Vector2(88, -154), new Vector2(164, 38),
            UiStyle.ButtonQuiet, null, UiStyle.SmallSize);
        ribbons.OnClick.AddListener(() =>
        {
            RibbonChoice.Store(RibbonChoice.Next(DesktopSettings.Current));
            Widgets.SetText(Widgets.Child(ribbons.SceneObject, "Text"), RibbonChoice.Caption(DesktopSettings.Current));
        });

        // The caption follows the options loaded after the layer was built.
        layer.SceneObject.AddComponent<RibbonCaption>().button = ribbons;

        // The log lies over everything else on the layer.
        log.Transform.SetAsLastSibling();
    }
}

/// <summary>Writes the ribbon button's caption each time the pause layer opens.</summary>
public sealed class RibbonCaption : Behaviour
{
    public Button? button;

    protected override void OnEnable()
    {
        if (button != null)
        {
            Widgets.SetText(Widgets.Child(button.SceneObject, "Text"), RibbonChoice.Caption(DesktopSettings.Current));
        }
    }
}
