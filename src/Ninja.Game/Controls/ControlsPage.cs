using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.State;
using Ninja.Game.Ui;
using Ninja.Game.Ui.Options;

namespace Ninja.Game.Controls;

/// <summary>
/// The controls page "ControlsLayer", over the options: one row per fight action with its key and its gamepad
/// button. A press on either asks for the next key or button and binds it, unless another action holds it; the line
/// under the rows says what happened. "Defaults" brings every binding back. Changes go into the desktop settings
/// file at once.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    public const string Layer = "ControlsLayer";

    public static readonly Vector2 CardSize = new(600, 440);

    private const float RowPitch = 26f;
    private const float FirstRowY = 136f;

    private Text? message;
    private KeyBindings? shown;

    /// <summary>The row of an action, under the layer: its "Key" and "Button" are the two bindings.</summary>
    public static string RowPath(BattleAction action) => Layer + "/Rows/" + action;

    /// <summary>The button that opens the page, for a screen that offers it.</summary>
    public static Button OpenButton(Transform parent, Vector2 at, Vector2 size) =>
        UiKit.Button(parent, "Controls", "Controls", at, size, UiStyle.ButtonQuiet, () => UiKit.Controller()?.OpenControlsPage(),
            UiStyle.SmallSize);

    public static SceneObject Build(Transform canvas)
    {
        if (canvas.Find(Layer) is { } built)
        {
            return built.SceneObject;
        }

        var layer = UiKit.Layer(canvas, Layer);
        var page = layer.AddComponent<ControlsPage>();
        var t = layer.Transform;
        UiKit.Card(t, "Card", CardSize, Vector2.Zero);
        var top = CardSize.Y / 2;
        UiKit.Label(t, "Title", "Controls", new Vector2(0, top - 26), new Vector2(300, 32), UiStyle.HeadingSize, color: UiStyle.Accent);
        UiKit.IconButton(t, "Close", IconPaths.Close, new Vector2(CardSize.X / 2 - 28, top - 26), 34, UiStyle.ButtonQuiet,
            () => UiKit.Controller()?.CloseControlsPage());
        UiKit.Label(t, "KeyHeading", "Key", new Vector2(40, top - 56), new Vector2(150, 22), UiStyle.SmallSize, color: UiStyle.TextSoft);
        UiKit.Label(t, "ButtonHeading", "Gamepad", new Vector2(205, top - 56), new Vector2(150, 22), UiStyle.SmallSize, color: UiStyle.TextSoft);

        var rows = UiKit.Group(t, "Rows", Vector2.Zero, CardSize);
        foreach (var action in ControlNames.Actions)
        {
            var y = FirstRowY - (int)action * RowPitch;
            var row = UiKit.Group(rows, action.ToString(), new Vector2(0, y), new Vector2(CardSize.X - 40, RowPitch));
            UiKit.Label(row, "Name", ControlNames.Of(action), new Vector2(-170, 0), new Vector2(200, 24), UiStyle.BodySize, TextAnchor.MiddleLeft);
            UiKit.Button(row, "Key", "", new Vector2(40, 0), new Vector2(150, 24), UiStyle.ButtonMenu, () => page.Ask(action), UiStyle.SmallSize);
            UiKit.Button(row, "Button", "", new Vector2(205, 0), new Vector2(150, 24), UiStyle.ButtonMenu, () => page.Ask(action), UiStyle.SmallSize);
        }

        page.message = UiKit.Label(t, "Message", "", new Vector2(0, -top + 64), new Vector2(CardSize.X - 40, 24), UiStyle.SmallSize,
            color: UiStyle.TextSoft, bold: false);
        UiKit.Button(t, "Defaults", "Defaults", new Vector2(0, -top + 28), UiStyle.SmallButtonSize, UiStyle.ButtonQuiet, page.RestoreDefaults,
            UiStyle.SmallSize);
        return layer;
    }

    /// <summary>Waits for the key or button that <paramref name="action"/> goes on.</summary>
    public void Ask(BattleAction action)
    {
        if (UiKit.Controller() is not { } gm)
        {
            return;
        }

        Say("Press a key or a gamepad button for " + ControlNames.Of(action) + " (Esc keeps it).", UiStyle.Accent);
        Widgets.SetText(Widgets.Child(SceneObject, "Rows/" + action + "/Key/Text"), "...");
        DesktopControls.Attach(gm).CaptureNext(
            key => Apply(action, DesktopSettings.Current.Controls.WithKey(action, key), ControlNames.Of(key)),
            button => Apply(action, DesktopSettings.Current.Controls.WithButton(action, button), ControlNames.Of(button)),
            () =>
            {
                Say("", UiStyle.TextSoft);
                Refresh();
            });
    }

    public void RestoreDefaults()
    {
        Keep(KeyBindings.Defaults);
        Say("Every action is on its default key and button again.", UiStyle.Success);
    }

    private void Apply(BattleAction action, Rebinding result, string name)
    {
        if (!result.Accepted)
        {
            Say(result.Refusal!, UiStyle.Alarm);
            Refresh();
            return;
        }

        Say(Keep(result.Bindings) ? ControlNames.Of(action) + " is on " + name + " now." : "The keys work now but could not be saved (the log says why).",
            UiStyle.Success);
    }

    /// <summary>Puts the bindings in force and into the settings file; false when the file could not be written.</summary>
    private bool Keep(KeyBindings bindings)
    {
        DesktopSettings.Current = DesktopSettings.Current with { Controls = bindings };
        Refresh();
        return DesktopSettingsFile.Save(GameManager.DataDirectory, DesktopSettings.Current);
    }

    private void Say(string text, Color color)
    {
        message?.Content = text;
        message?.Color = color;
    }

    /// <summary>Writes each row's key and button as they are now.</summary>
    public void Refresh()
    {
        var bindings = DesktopSettings.Current.Controls;
        shown = bindings;
        foreach (var action in ControlNames.Actions)
        {
            Widgets.SetText(Widgets.Child(SceneObject, "Rows/" + action + "/Key/Text"), ControlNames.Of(bindings.KeyOf(action)));
            Widgets.SetText(Widgets.Child(SceneObject, "Rows/" + action + "/Button/Text"), ControlNames.Of(bindings.ButtonOf(action)));
        }
    }

    protected override void OnEnable()
    {
        Say("", UiStyle.TextSoft);
        Refresh();
    }

    protected override void Update()
    {
        if (!ReferenceEquals(shown, DesktopSettings.Current.Controls) && UiKit.Controller()?.GetComponent<DesktopControls>() is not { Capturing: true })
        {
            Refresh();
        }
    }
}
