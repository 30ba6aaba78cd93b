using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Ui;

namespace Ninja.Game.Tutorial;

/// <summary>
/// The confirmation box "PromptLayer": a title, a text, OK and Cancel. Each answer slides the box out and then runs
/// the caller's action for it, when there is one.
/// </summary>
public class Prompt : Behaviour
{
    public Text? title;
    public Text? description;
    public Button? okay;
    public Button? cancel;

    /// <summary>The OK action.</summary>
    public Action? func;

    /// <summary>The Cancel action.</summary>
    public Action? funcCancel;

    /// <summary>Fills the box for one question; the buttons answer this question only.</summary>
    public void Set(string title, string description, Action? callback, Action? callbackCancel)
    {
        this.title?.Content = title;
        this.description?.Content = description;
        func = callback;
        funcCancel = callbackCancel;
        okay?.OnClick.RemoveAllListeners();
        cancel?.OnClick.RemoveAllListeners();
        okay?.OnClick.AddListener(OkayClick);
        cancel?.OnClick.AddListener(Close);
    }

    /// <summary>OK: the box slides out and the OK action runs (the Cancel action does not).</summary>
    public void OkayClick()
    {
        SlideOut();
        func?.Invoke();
    }

    /// <summary>Cancel: the box slides out and the Cancel action runs, when there is one.</summary>
    public void Close()
    {
        SlideOut();
        funcCancel?.Invoke();
    }

    private void SlideOut() => GetComponent<LayerTween>()?.Activate(false);

    /// <summary>Builds the box on the canvas: a sliding dialog waiting above the screen.</summary>
    public static Prompt Build(Transform canvas)
    {
        var (layer, _) = MenuDialogs.SlidingDialog(canvas, MenuLayerNames.Prompt, new Vector2(420, 220));
        var t = layer.Transform;
        var prompt = layer.AddComponent<Prompt>();
        prompt.title = UiKit.Label(t, "Title", "", new Vector2(0, 74), new Vector2(380, 34), UiStyle.HeadingSize, color: UiStyle.Accent);
        prompt.description = UiKit.Label(t, "Description", "", new Vector2(0, 10), new Vector2(380, 86), UiStyle.BodySize, bold: false);
        prompt.description.LineSpacing = 1.1f;
        prompt.cancel = UiKit.Button(t, "Cancel", "Cancel", new Vector2(-90, -74), UiStyle.ButtonSize, UiStyle.ButtonQuiet, null, icon: IconPaths.Close);
        prompt.okay = UiKit.Button(t, "Okay", "OK", new Vector2(90, -74), UiStyle.ButtonSize, UiStyle.ButtonGo, null, icon: IconPaths.Check);
        prompt.okay.OnClick.AddListener(prompt.OkayClick);
        prompt.cancel.OnClick.AddListener(prompt.Close);
        return prompt;
    }
}
