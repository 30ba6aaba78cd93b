using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;

namespace Ninja.Game.Ui.Options;

/// <summary>
/// Builds the options screen ("Options") into the main menu: a card on the right, where the settings stand, with
/// a tab per page ("Options/Panel/Tabs/Sound", ...) above the pages ("Options/Panel/Sound", ...). Every control calls
/// the controller, which changes the options, keeps them and shows them again.
/// </summary>
public static class OptionsScreen
{
    public const string Layer = "Options";

    public const string Panel = "Options/Panel";

    /// <summary>The pages: the child's name and the tab's caption.</summary>
    public static readonly (string Name, string Label)[] Pages =
        [("Sound", "Sound"), ("Play", "Play"), ("Window", "Window"), ("Saves", "Saves")];

    /// <summary>The rows of the saves page: the save and its five backups.</summary>
    public const int SaveRows = 6;

    /// <summary>The currencies a save row shows, by child name.</summary>
    public static readonly (string Name, CurrencyKind Kind)[] SaveAmounts =
        [("Coins", CurrencyKind.Coin), ("Rubies", CurrencyKind.Ruby), ("Diamonds", CurrencyKind.Diamond)];

    private const float Top = 207;

    private static float W => OptionControls.PanelSize.X - 2 * UiStyle.Padding;

    public static void Build(Transform mainMenu)
    {
        if (mainMenu.Find(Layer) is not { } layer || layer.Find("Panel") != null)
        {
            return;
        }

        var panel = OptionControls.Panel(layer, "Panel", OptionControls.PanelSize, OptionControls.PanelCentre);
        var tabs = UiKit.Group(panel, "Tabs", new Vector2(0, Top - 26), new Vector2(W, 30));
        // The last tab opens the controls page over the options rather than a page of its own.
        var step = W / (Pages.Length + 1);
        for (var i = 0; i < Pages.Length; i++)
        {
            var name = Pages[i].Name;
            UiKit.Button(tabs, name, Pages[i].Label, new Vector2(-W / 2 + step * (i + 0.5f), 0), new Vector2(step - 6, 30), UiStyle.ButtonQuiet,
                () => Gm(layer)?.ShowOptionsPage(name), UiStyle.SmallSize);
        }

        Controls.ControlsPage.OpenButton(tabs, new Vector2(-W / 2 + step * (Pages.Length + 0.5f), 0), new Vector2(step - 6, 30));

        // Five tabs leave little room: a caption steps down in size rather than breaking inside a word.
        foreach (var text in tabs.SceneObject.GetComponentsInChildren<Text>(includeInactive: true))
        {
            UiKit.FitLine(text, text.Content, UiStyle.SmallSize);
        }

        BuildSound(Page(panel, "Sound"), layer);
        BuildPlay(Page(panel, "Play"), layer);
        BuildWindow(Page(panel, "Window"), layer);
        BuildSaves(Page(panel, "Saves"), layer);
    }

    private static GameManager? Gm(Transform layer) => MenuDialogs.Controller(layer);

    private static RectTransform Page(Transform panel, string name) =>
        UiKit.Group(panel, name, new Vector2(0, -20), new Vector2(W, OptionControls.PanelSize.Y - 40));

    // The pages' y below run from the page's middle, 20 under the card's.

    private static void BuildSound(Transform page, Transform layer)
    {
        VolumeRow(page, layer, "Master", "Master volume", 150, (o, v) => o with { MasterVolume = v });
        VolumeRow(page, layer, "Music", "Music", 92, (o, v) => o with { MusicVolume = v });
        VolumeRow(page, layer, "Effects", "Effects", 34, (o, v) => o with { EffectsVolume = v });
        Switch(page, layer, "Mute", "Mute all sound", -20, o => o with { Muted = !o.Muted });
        Note(page, "Note", -64, 3).Content =
            "The sliders follow the ear: each step sounds about as much louder as the last. Music is the menu's theme; effects are every other sound.";
    }

    private static void VolumeRow(Transform page, Transform layer, string name, string label, float y, Func<DesktopSettings, float, DesktopSettings> change)
    {
        var row = UiKit.Group(page, name, new Vector2(0, y), new Vector2(W, 50));
        UiKit.Label(row, "Label", label, new Vector2(-W / 4, 12), new Vector2(W / 2, 22), UiStyle.BodySize, TextAnchor.MiddleLeft, UiStyle.Text);
        UiKit.Label(row, "Value", "", new Vector2(W / 4, 12), new Vector2(W / 2, 22), UiStyle.BodySize, TextAnchor.MiddleRight, UiStyle.Accent);
        OptionControls.Slider(row, "Slider", new Vector2(0, -12), new Vector2(W - 8, 18),
            v => Gm(layer)?.ChangeOptions(o => change(o, v), keepNow: false));
    }

    private static void BuildPlay(Transform page, Transform layer)
    {
        Heading(page, "SpeedHeading", "Battle speed", 160);
        OptionControls.Segments(page, "Speed", new Vector2(0, 134), W, DesktopSettings.BattleSpeeds.Select(OptionsRules.SpeedLabel).ToList(),
            i => Gm(layer)?.ChangeOptions(o => o with { BattleSpeed = DesktopSettings.BattleSpeeds[i] }));
        Note(page, "SpeedNote", 110, 1).Content = "Fights only; they play out just as at 1x. The menus keep their pace.";

        Switch(page, layer, "FocusPause", "Pause when the window is left", 80, o => o with { PauseOnFocusLoss = !o.PauseOnFocusLoss });
        Note(page, "FocusNote", 58, 1).Content = "The game and its sounds stop until you come back.";
        Switch(page, layer, "PauseStops", "Pause stops the fight", 28, o => o with { PauseStopsFight = !o.PauseStopsFight });
        Note(page, "PauseNote", 6, 1);
        Switch(page, layer, "Flashing", "Reduced flashing", -24, o => o with { ReducedFlashing = !o.ReducedFlashing });
        Note(page, "FlashingNote", -46, 1).Content = "No red flash over the screen; softer slashes and hit sparks.";

        Heading(page, "TextHeading", "Text size", -74);
        OptionControls.Segments(page, "TextSize", new Vector2(0, -100), W, DesktopSettings.TextSizes.Select(OptionsRules.TextSizeLabel).ToList(),
            i => Gm(layer)?.ChangeOptions(o => o with { TextSize = DesktopSettings.TextSizes[i] }));
        Note(page, "TextNote", -126, 2).Content = "Every text grows as far as its place has room: a text that would need another line stays smaller.";
    }

    private static void BuildWindow(Transform page, Transform layer)
    {
        Heading(page, "ModeHeading", "Window", 160);
        var modes = Enum.GetValues<WindowMode>();
        OptionControls.Segments(page, "Mode", new Vector2(0, 134), W, modes.Select(OptionsRules.WindowModeLabel).ToList(),
            i => Gm(layer)?.ChangeOptions(o => o with { WindowMode = modes[i] }));
        Heading(page, "MonitorHeading", "Monitor", 98);
        OptionControls.Stepper(page, "Monitor", new Vector2(0, 72), W, d => Gm(layer)?.StepMonitor(d));
        Heading(page, "FrameHeading", "Frame rate", 36);
        OptionControls.Stepper(page, "FrameRate", new Vector2(0, 10), W, d => Gm(layer)?.StepFrameRate(d));
        Note(page, "Note", -30, 3).Content =
            "VSync draws once per refresh of the screen; a cap draws at most that many frames a second. The game itself always runs at the same pace.";
    }

    private static void BuildSaves(Transform page, Transform layer)
    {
        Heading(page, "Heading", "Saves", 168);
        for (var k = 0; k < SaveRows; k++)
        {
            var y = 140 - 40 * k;
            var row = UiKit.Group(page, "Save" + k, new Vector2(0, y), new Vector2(W, 36));
            UiKit.Frame(row, "Back", UiFramePaths.Card, new Vector2(W, 36), Vector2.Zero, UiStyle.CardRaised).RaycastTarget = false;
            var line = W - 96;
            UiKit.Label(row, "Title", "", new Vector2(-W / 2 + 8 + line / 2, 8), new Vector2(line, 16), UiStyle.SmallSize, TextAnchor.MiddleLeft);
            UiKit.Label(row, "Text", "", new Vector2(-W / 2 + 8 + line / 2, -8), new Vector2(line, 14), UiStyle.TinySize, TextAnchor.MiddleLeft,
                UiStyle.TextSoft, bold: false);
            var amounts = UiKit.Group(row, "Amounts", new Vector2(-W / 2 + 8 + line / 2 + 30, -8), new Vector2(line - 60, 18));
            for (var c = 0; c < SaveAmounts.Length; c++)
            {
                var width = (line - 60) / SaveAmounts.Length;
                UiKit.Amount(amounts, SaveAmounts[c].Name, SaveAmounts[c].Kind, "", new Vector2(-(line - 60) / 2 + width * (c + 0.5f), 0), width,
                    UiStyle.TinySize);
            }

            var position = k;
            UiKit.Button(row, "Restore", "Restore", new Vector2(W / 2 - 44, 0), new Vector2(80, 28), UiStyle.ButtonQuiet,
                () => Gm(layer)?.AskRestoreBackup(position), UiStyle.TinySize);
        }

        Heading(page, "FolderHeading", "Data folder", -96);
        Note(page, "Folder", -118, 2);
        Note(page, "Log", -144, 2);
        UiKit.Button(page, "OpenFolder", "Open folder", new Vector2(0, -172), new Vector2(170, 30), UiStyle.ButtonGo,
            () => Gm(layer)?.OpenDataFolder(), UiStyle.SmallSize);
    }

    /// <summary>A label on the left and an "On"/"Off" switch ("Choice0") on the right, which flips the option.</summary>
    private static void Switch(Transform page, Transform layer, string name, string label, float y, Func<DesktopSettings, DesktopSettings> flip)
    {
        var row = UiKit.Group(page, name, new Vector2(0, y), new Vector2(W, 28));
        UiKit.Label(row, "Label", label, new Vector2(-40, 0), new Vector2(W - 80, 24), UiStyle.SmallSize, TextAnchor.MiddleLeft, UiStyle.Text);
        UiKit.Button(row, "Choice0", "Off", new Vector2(W / 2 - 34, 0), new Vector2(64, 26), UiStyle.ButtonQuiet,
            () => Gm(layer)?.ChangeOptions(flip), UiStyle.SmallSize);
    }

    private static void Heading(Transform page, string name, string text, float y) =>
        UiKit.Label(page, name, text, new Vector2(0, y), new Vector2(W, 20), UiStyle.BodySize, TextAnchor.MiddleLeft, UiStyle.Accent);

    private static Text Note(Transform page, string name, float y, int lines) =>
        UiKit.Label(page, name, "", new Vector2(0, y), new Vector2(W, 14 * lines + 2), UiStyle.TinySize, TextAnchor.MiddleLeft, UiStyle.TextSoft,
            bold: false);
}
