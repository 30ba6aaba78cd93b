using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Match.Coaching;
using Ninja.Game.Match.Panels;
using Ninja.Game.Match.Stage;
using Ninja.Game.State;
using Ninja.Game.Ui;

namespace Ninja.Game.Match.Layers;

/// <summary>
/// Builds the match's canvas layers under the main canvas, with the child names the match code switches: the
/// result screen, the level-up screen, pause, the boss and more-enemies banners, the battle-start dialog, the
/// loading panel, and (when the scene has none yet) the battle display and the touch area. Plain but tidy: dark
/// cards with a warm edge, light bold text.
/// </summary>
public static class MatchLayers
{
    /// <summary>Registers the art and templates the layers and the match use.</summary>
    public static void Register(ResourceStore store)
    {
        MatchArt.Register(store);
        MatchTemplates.Register(store);
    }

    /// <summary>Adds every layer that the canvas does not have yet.</summary>
    public static void Build(Transform canvas)
    {
        var store = canvas.SceneObject.Engine.Resources;
        if (!store.HasAsset(MatchArt.Panel))
        {
            Register(store);
        }

        // The touch area lies under the battle display, so the display's buttons get their presses first.
        Ensure(canvas, MatchLayerNames.UserControl, TouchArea);
        Ensure(canvas, MatchLayerNames.Darkness, Darkness);
        Ensure(canvas, MatchLayerNames.HitFlash, HitFlash);
        Ensure(canvas, MatchLayerNames.MainDisplay, BattleDisplay);
        Ensure(canvas, FighterEffectPaths.ComboDisplayParent, c => DefaultControls.CreateStretched(c, FighterEffectPaths.ComboDisplayParent).SceneObject);
        Ensure(canvas, MatchLayerNames.BossLevel, c => Banner(c, MatchLayerNames.BossLevel, "BOSS LEVEL", UiStyle.Alarm));
        Ensure(canvas, MatchLayerNames.MoreEnemies, c => Banner(c, MatchLayerNames.MoreEnemies, "MORE ENEMIES!", UiStyle.Accent));
        Ensure(canvas, MatchLayerNames.Paused, Paused);
        Ensure(canvas, MatchLayerNames.NextStage, ResultLayer.Build);
        Ensure(canvas, MatchLayerNames.LevelUp, LevelUpLayer.Build);
        Ensure(canvas, MatchLayerNames.StartBattle, StartBattle);
        Ensure(canvas, MatchLayerNames.Loading, Loading);
    }

    private static void Ensure(Transform canvas, string name, Func<Transform, SceneObject> build)
    {
        if (canvas.Find(name) == null)
        {
            build(canvas);
        }
    }

    /// <summary>The battle display: points, coins, rubies, level, the pause button, the panels' holder and the item panel.</summary>
    private static SceneObject BattleDisplay(Transform canvas)
    {
        var display = DefaultControls.CreateStretched(canvas, MatchLayerNames.MainDisplay).SceneObject;
        var t = display.Transform;
        UiKit.Label(t, "CurrentLevel", "Level", new Vector2(-304, 215), new Vector2(180, 36), 22, TextAnchor.MiddleLeft);
        // The start-up places these by their x; the texts end there (pivot on the right edge), so the points stay
        // clear of the pause button and the counts clear of their icons.
        RightEdged(UiKit.Label(t, "AllPoints", "0 EXP", new Vector2(288, 215), new Vector2(140, 28), 16, TextAnchor.MiddleRight), new Vector2(297, 215));
        UiKit.Picture(t, "CoinImage", UiKit.CurrencyIcon(CurrencyKind.Coin), new Vector2(288, 188), new Vector2(22, 22));
        UiKit.Picture(t, "RubyImage", UiKit.CurrencyIcon(CurrencyKind.Ruby), new Vector2(288, 164), new Vector2(22, 22));
        RightEdged(UiKit.Label(t, "AllCoins", "0", new Vector2(263, 188), new Vector2(100, 24), 16, TextAnchor.MiddleRight), new Vector2(272, 188));
        RightEdged(UiKit.Label(t, "AllRubies", "0", new Vector2(263, 164), new Vector2(100, 24), 16, TextAnchor.MiddleRight), new Vector2(272, 164));
        UiKit.Button(t, "InGameMenuButton", "II", new Vector2(344, 210), new Vector2(44, 40), UiStyle.ButtonQuiet, () => UiKit.Controller()?.Pause(), 20);
        InGameItemsLayout.Build(display);
        display.SetActive(false);
        return display;
    }

    /// <summary>A full-screen shade, clear until the darkness falls.</summary>
    private static SceneObject Darkness(Transform canvas)
    {
        var rt = DefaultControls.CreateStretched(canvas, MatchLayerNames.Darkness, -40);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = new Color(0.02f, 0.01f, 0.05f, 0);
        image.RaycastTarget = false;
        rt.SceneObject.AddComponent<DarknessTween>();
        return rt.SceneObject;
    }

    /// <summary>The red flash over the screen when a hero is hit, clear until then.</summary>
    private static SceneObject HitFlash(Transform canvas)
    {
        var rt = DefaultControls.CreateStretched(canvas, MatchLayerNames.HitFlash, -40);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = new Color(0.9f, 0.05f, 0.1f, 0);
        image.RaycastTarget = false;
        rt.SceneObject.AddComponent<ScreenHitFlash>();
        return rt.SceneObject;
    }

    private static void RightEdged(Text text, Vector2 at)
    {
        text.RectTransform!.Pivot = new Vector2(1, 0.5f);
        text.RectTransform.AnchoredPosition = at;
    }

    /// <summary>
    /// The touch area: an object the start-up may move to the screen edge, holding an invisible press area far
    /// larger than any screen, so that a press anywhere on the stage reaches it.
    /// </summary>
    private static SceneObject TouchArea(Transform canvas)
    {
        var holder = DefaultControls.CreateRect(canvas, MatchLayerNames.UserControl, Vector2.Zero).SceneObject;
        var area = DefaultControls.CreateImage(holder.Transform, "Area", new Vector2(8000, 8000), new Color(0, 0, 0, 0));
        area.SceneObject.AddComponent<TouchAreaPress>();
        holder.SetActive(false);
        return holder;
    }

    /// <summary>A short announcement across the screen.</summary>
    private static SceneObject Banner(Transform canvas, string name, string text, Color color)
    {
        var layer = UiKit.Layer(canvas, name, dim: false);
        var band = DefaultControls.CreateImage(layer.Transform, "Band", new Vector2(900, 90), new Color(0.04f, 0.03f, 0.08f, 0.78f));
        band.RectTransform!.AnchoredPosition = new Vector2(0, 70);
        band.RaycastTarget = false;
        var label = UiKit.Label(layer.Transform, "Text", text, new Vector2(0, 70), new Vector2(700, 80), 48, color: color);
        label.RaycastTarget = false;
        layer.GetComponent<Image>()?.RaycastTarget = false;
        return layer;
    }

    private static SceneObject Paused(Transform canvas)
    {
        var layer = UiKit.Layer(canvas, MatchLayerNames.Paused);
        var t = layer.Transform;
        UiKit.Card(t, "Card", new Vector2(340, 250), Vector2.Zero);
        UiKit.Label(t, "Title", "Paused", new Vector2(0, 80), new Vector2(300, 50), 34, color: UiStyle.Accent);
        UiKit.Label(t, PausedLayer.Hint, PauseRule.GoesOnText, new Vector2(0, 42), new Vector2(320, 24), 14, color: UiStyle.TextSoft, bold: false);
        UiKit.Button(t, "Resume", "Resume", new Vector2(0, -8), new Vector2(220, 48), UiStyle.ButtonGo, () => UiKit.Controller()?.Resume());
        UiKit.Button(t, "JumpBack", "Jump back 10 levels", new Vector2(0, -70), new Vector2(220, 44), UiStyle.ButtonQuiet, () => UiKit.Controller()?.AskJumpBack(), 15);
        layer.AddComponent<PausedLayer>();
        PauseCoaching.Build(t);
        return layer;
    }

    private static SceneObject StartBattle(Transform canvas)
    {
        var layer = UiKit.Layer(canvas, MatchLayerNames.StartBattle);
        var t = layer.Transform;
        UiKit.Card(t, "Card", new Vector2(420, 230), Vector2.Zero);
        UiKit.Label(t, "Title", "Battle", new Vector2(0, 78), new Vector2(380, 44), 32, color: UiStyle.Accent);
        UiKit.Label(t, "Info", GameManager.AllHealedText, new Vector2(0, 20), new Vector2(370, 70), 17, bold: false);
        UiKit.Button(t, "Fight", "Fight!", new Vector2(85, -68), new Vector2(150, 48), UiStyle.ButtonGo, () => UiKit.Controller()?.MainMenuFight(), 22);
        UiKit.Button(t, "Cancel", "Not yet", new Vector2(-85, -68), new Vector2(150, 48), UiStyle.ButtonQuiet, () => UiKit.Controller()?.BattleStartClose());
        return layer;
    }

    private static SceneObject Loading(Transform canvas)
    {
        var layer = UiKit.Layer(canvas, MatchLayerNames.Loading);
        UiKit.Label(layer.Transform, "Text", "Loading...", Vector2.Zero, new Vector2(300, 50), 30, color: UiStyle.Accent);
        return layer;
    }
}

/// <summary>The touch area's press: the controller starts reading the swipe.</summary>
public class TouchAreaPress : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) => GM.GetGameManager()?.UserTouchedArea();
}
