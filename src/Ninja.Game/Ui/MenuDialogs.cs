using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.State;

namespace Ninja.Game.Ui;

/// <summary>
/// Builds the menus' dialogs on the canvas: the message box, the loading overlay, the notices of the second
/// character and of the double jump. Each sliding dialog is a <see cref="LayerTween"/>: it waits above the screen and
/// slides to its middle while shown, over a backdrop that dims the screen.
/// </summary>
public static class MenuDialogs
{
    /// <summary>Where a sliding dialog waits: this far above the middle of the canvas.</summary>
    public const float HiddenAbove = 900;

    public static void Build(Transform canvas)
    {
        if (canvas.Find(MenuLayerNames.Message) == null)
        {
            Message(canvas);
        }

        if (canvas.Find(MenuLayerNames.Loading) == null)
        {
            Loading(canvas);
        }

        if (canvas.Find(MenuLayerNames.AdditionalPlayer) == null)
        {
            AdditionalPlayer(canvas);
        }

        if (canvas.Find(MenuLayerNames.DoubleJump) == null)
        {
            DoubleJump(canvas);
        }
    }

    /// <summary>
    /// A sliding dialog: an object waiting above the screen with a dim backdrop ("Background", sized to cover the
    /// screen) and a card ("Card"); its named children go straight under it.
    /// </summary>
    public static (SceneObject Layer, Transform Card) SlidingDialog(Transform canvas, string name, Vector2 cardSize, bool dim = true)
    {
        var layer = DefaultControls.CreateRect(canvas, name, cardSize);
        layer.AnchoredPosition = new Vector2(0, HiddenAbove);
        var tween = layer.SceneObject.AddComponent<LayerTween>();
        if (dim)
        {
            var backdrop = DefaultControls.CreateImage(layer, "Background", new Vector2(2000, 1200), UiStyle.Dim);
            tween.background = backdrop.RectTransform;
        }

        var card = UiKit.Card(layer, "Card", cardSize, Vector2.Zero);
        return (layer.SceneObject, card.Transform);
    }

    private static void Message(Transform canvas)
    {
        var (layer, _) = SlidingDialog(canvas, MenuLayerNames.Message, new Vector2(400, 220));
        var t = layer.Transform;
        UiKit.Label(t, "Title", "", new Vector2(0, 74), new Vector2(360, 36), UiStyle.HeadingSize, color: UiStyle.Accent);
        var text = UiKit.Label(t, "Description", "", new Vector2(0, 8), new Vector2(360, 88), UiStyle.BodySize, bold: false);
        text.SceneObject.GetComponent<Text>()!.LineSpacing = 1.1f;
        UiKit.Button(t, "OK", "OK", new Vector2(0, -76), UiStyle.ButtonSize, UiStyle.ButtonGo, () => Controller(t)?.HideMessage(), icon: IconPaths.Check);
    }

    private static void Loading(Transform canvas)
    {
        var (layer, _) = SlidingDialog(canvas, MenuLayerNames.Loading, new Vector2(260, 120));
        var t = layer.Transform;
        var sign = UiKit.Picture(t, "Sign", ArtPaths.UiGoSpinner, new Vector2(0, 14), new Vector2(56, 56));
        UiKit.Label(t, "Text", "Loading...", new Vector2(0, -38), new Vector2(240, 30), UiStyle.HeadingSize, color: UiStyle.Accent);
        layer.GetComponent<LayerTween>()!.loadingSign = sign.Transform;
    }

    private static void AdditionalPlayer(Transform canvas)
    {
        var (layer, _) = SlidingDialog(canvas, MenuLayerNames.AdditionalPlayer, new Vector2(420, 230));
        var t = layer.Transform;
        UiKit.Icon(t, "Icon", IconPaths.Members, new Vector2(0, 72), new Vector2(48, 48), UiStyle.Accent);
        UiKit.Label(t, "Title", "A new ninja joins you!", new Vector2(0, 28), new Vector2(390, 32), UiStyle.HeadingSize, color: UiStyle.Accent);
        UiKit.Label(t, "Description", "Your second ninja fights beside the first. Both share your coins, rubies and items;"
            + " each has its own equipment and skills.", new Vector2(0, -22), new Vector2(380, 60), UiStyle.SmallSize, bold: false);
        UiKit.Button(t, "OK", "OK", new Vector2(0, -84), UiStyle.ButtonSize, UiStyle.ButtonGo, () => Controller(t)?.HideNewAddedPlayer(), icon: IconPaths.Check);
    }

    /// <summary>The double jump's notice: a canvas layer shown and hidden as a whole.</summary>
    private static void DoubleJump(Transform canvas)
    {
        var layer = UiKit.Layer(canvas, MenuLayerNames.DoubleJump);
        var t = UiKit.Card(layer.Transform, "Card", new Vector2(420, 230), Vector2.Zero).Transform;
        UiKit.Icon(t, "Icon", IconPaths.Level, new Vector2(0, 72), new Vector2(48, 48), UiStyle.Accent);
        UiKit.Label(t, "Title", "Double jump!", new Vector2(0, 28), new Vector2(390, 32), UiStyle.HeadingSize, color: UiStyle.Accent);
        UiKit.Label(t, "Description", "Your ninja can now jump again in the air. Swipe up twice to leap onto higher ground.",
            new Vector2(0, -22), new Vector2(380, 60), UiStyle.SmallSize, bold: false);
        UiKit.Button(t, "OK", "OK", new Vector2(0, -84), UiStyle.ButtonSize, UiStyle.ButtonGo, () => Controller(t)?.HideNewDoubleJumpInfo(), icon: IconPaths.Check);
    }

    /// <summary>The controller of the scene a dialog lives in.</summary>
    public static GameManager? Controller(Transform anyInScene) =>
        anyInScene.SceneObject.Engine.Scene.Find("GameManager", includeInactive: true)?.GetComponent<GameManager>() ?? GM.GetGameManager();
}
