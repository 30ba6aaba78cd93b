using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;

namespace Ninja.Game.Ui.World;

/// <summary>
/// The information panel shown before an event game (<see cref="MenuLayerNames.OnlineBattleInfo"/>): what the game
/// asks ("Info"), "Go" to start it and "Close" to think again. It slides in over the dimmed screen.
/// </summary>
public static class OnlineBattleInfoPanel
{
    public static void Build(Transform canvas)
    {
        if (canvas.Find(MenuLayerNames.OnlineBattleInfo) != null)
        {
            return;
        }

        var (layer, _) = MenuDialogs.SlidingDialog(canvas, MenuLayerNames.OnlineBattleInfo, new Vector2(560, 250));
        var t = layer.Transform;
        UiKit.Icon(t, "Icon", IconPaths.Events, new Vector2(-240, 92), new Vector2(30, 30), UiStyle.Accent);
        UiKit.Label(t, "Title", "The Emperor's challenge", new Vector2(0, 92), new Vector2(420, 34), UiStyle.HeadingSize, color: UiStyle.Accent);
        var info = UiKit.Label(t, "Info", "", new Vector2(0, 10), new Vector2(520, 110), UiStyle.BodySize, bold: false);
        info.LineSpacing = 1.2f;
        UiKit.Button(t, "Close", "Not now", new Vector2(-90, -84), UiStyle.ButtonSize, UiStyle.ButtonQuiet,
            () => MenuDialogs.Controller(t)?.HideOnlineBattleInfo(), icon: IconPaths.Close);
        UiKit.Button(t, "Go", "Go", new Vector2(90, -84), UiStyle.ButtonSize, UiStyle.ButtonGo, null, icon: IconPaths.Fight);
    }
}
