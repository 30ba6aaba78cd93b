using Ninja.Engine;
using Ninja.Game.Match;
using Ninja.Game.Match.Layers;
using Ninja.Game.State;
using Ninja.Game.Ui;
using Ninja.Game.Ui.Options;

namespace Ninja.Game;

/// <summary>The options screen: the desktop's options, kept beside the save and applied as they change.</summary>
public partial class GameManager
{
    /// <summary>The monitors' names, from the window (one monitor while nothing tells of more).</summary>
    public Func<IReadOnlyList<string>>? MonitorNames;

    private string optionsPage = OptionsScreen.Pages[0].Name;

    private bool optionsNotSavedShown;

    private bool optionsKeepPending;

    /// <summary>Seconds a dragged slider rests before its value is written.</summary>
    private const float OptionsKeepDelay = 0.3f;

    /// <summary>The options screen, reached from the settings; the back button returns to them.</summary>
    public void ShowOptions()
    {
        ResetAllMenus();
        ShowMainMenuLayer(OptionsScreen.Layer);
        SetSelectionTitles("Options", "Kept on this computer");
        SetLeftMainMenu("Settings");
        currentMenuSpotCallback = nameof(ShowSettings);
        RunMenuTween(["_ActivateGoBackMenu"]);
        ShowOptionsPage(optionsPage);
    }

    /// <summary>Shows one page of the options (its tab marked), the others hidden.</summary>
    public void ShowOptionsPage(string page)
    {
        optionsPage = page;
        foreach (var (name, _) in OptionsScreen.Pages)
        {
            Widgets.SetActive(Widgets.Child(mainMenu, OptionsScreen.Panel + "/" + name), name == page);
            Widgets.SetColor(Widgets.Child(mainMenu, OptionsScreen.Panel + "/Tabs/" + name), name == page ? UiStyle.ButtonGo : UiStyle.ButtonQuiet);
        }

        ShowOptionValues();
        if (page == "Saves")
        {
            ShowSaves();
        }
    }

    /// <summary>
    /// Changes the options: the changed copy (in range) becomes <see cref="DesktopSettings.Current"/>, takes effect,
    /// shows, and is written beside the save; with <paramref name="keepNow"/> false (a slider being dragged) the
    /// file is written once the changes pause, not at every step. A file that cannot be written is said once; the
    /// options still hold until the game ends.
    /// </summary>
    public void ChangeOptions(Func<DesktopSettings, DesktopSettings> change, bool keepNow = true)
    {
        var changed = change(DesktopSettings.Current).Sanitised();
        if (changed == DesktopSettings.Current)
        {
            return;
        }

        DesktopSettings.Current = changed;
        ApplyDesktopSettings();
        ShowOptionValues();
        if (keepNow)
        {
            KeepDesktopSettings();
        }
        else if (!optionsKeepPending)
        {
            optionsKeepPending = true;
            Invoke(nameof(KeepDesktopSettings), OptionsKeepDelay);
        }
    }

    /// <summary>Writes the options in force beside the save.</summary>
    public void KeepDesktopSettings()
    {
        optionsKeepPending = false;
        if (!DesktopSettingsFile.Save(DataDirectory, DesktopSettings.Current) && !optionsNotSavedShown)
        {
            optionsNotSavedShown = true;
            ShowMessage("Not Saved", "Your options could not be kept in the data folder; they hold until the game ends. The log says why.");
        }
    }

    /// <summary>
    /// Puts the options in force: the volumes and mute on the sound (the playing music too), the text size, the
    /// battle speed for the state the game is in, whether pausing stops the fight, and the menu theme when unmuting
    /// in the menu.
    /// </summary>
    public void ApplyDesktopSettings()
    {
        var options = DesktopSettings.Current;
        var wasAudible = Engine.Audio.IsAudible();
        OptionsRules.ApplySound(Engine, options);
        audio?.RefreshVolume();
        var sounds = Widgets.FindAny(SoundLayerName)?.Transform;
        for (var i = 0; sounds != null && i < sounds.ChildCount; i++)
        {
            sounds.GetChild(i).SceneObject.GetComponent<AudioSource>()?.RefreshVolume();
        }

        if (!wasAudible && Engine.Audio.IsAudible() && gameStatus == gameStatusType.mainMenu && !alreadyPlayingTheme())
        {
            SoundManager.MainMenu();
        }

        Engine.TextScale = options.TextSize;
        PauseRule.StopsFight = options.PauseStopsFight;
        ApplyBattleSpeed();

        bool alreadyPlayingTheme() => Widgets.Child(Widgets.FindAny(SoundLayerName), SoundManager.MainMenuTheme) != null;
    }

    /// <summary>
    /// The battle speed for the state the game is in: the chosen speed in a fight, 1 in the menus. The controller's
    /// tick calls it, so the speed follows the match state without a call at each place the state changes.
    /// </summary>
    public void ApplyBattleSpeed()
    {
        BattleLogicSpeed = OptionsRules.LogicSpeed(DesktopSettings.Current, OptionsRules.IsBattle(gameStatus));
        Engine.LogicSpeed = BattleLogicSpeed;
    }

    /// <summary>The fixed logic ticks per drawn frame <see cref="ApplyBattleSpeed"/> decided on, for the engine's pacing.</summary>
    public int BattleLogicSpeed { get; private set; } = 1;

    /// <summary>The monitor stepper: the next or previous monitor, round the ones there are.</summary>
    public void StepMonitor(int step)
    {
        var count = Math.Max(1, MonitorNames?.Invoke().Count ?? 1);
        ChangeOptions(o => o with { Monitor = ((o.Monitor + step) % count + count) % count });
    }

    /// <summary>The frame rate stepper: vsync, the caps, no cap, round.</summary>
    public void StepFrameRate(int step)
    {
        var n = OptionsRules.FrameRates.Length;
        ChangeOptions(o => OptionsRules.WithFrameRate(o, ((OptionsRules.FrameRateIndex(o) + step) % n + n) % n));
    }

    private void ShowOptionValues()
    {
        var o = DesktopSettings.Current;
        var panel = Widgets.Child(mainMenu, OptionsScreen.Panel);
        ShowVolume(panel, "Sound/Master", o.MasterVolume);
        ShowVolume(panel, "Sound/Music", o.MusicVolume);
        ShowVolume(panel, "Sound/Effects", o.EffectsVolume);
        ShowSwitch(panel, "Sound/Mute", o.Muted);
        OptionControls.ShowChosen(Widgets.Child(panel, "Play/Speed"), Array.IndexOf(DesktopSettings.BattleSpeeds, o.BattleSpeed));
        ShowSwitch(panel, "Play/FocusPause", o.PauseOnFocusLoss);
        ShowSwitch(panel, "Play/PauseStops", o.PauseStopsFight);
        Widgets.SetText(Widgets.Child(panel, "Play/PauseNote"), o.PauseStopsFight
            ? "Esc and the pause button stop the fight until you resume."
            : "The fight goes on behind the pause menu.");
        ShowSwitch(panel, "Play/Flashing", o.ReducedFlashing);
        OptionControls.ShowChosen(Widgets.Child(panel, "Play/TextSize"), Array.IndexOf(DesktopSettings.TextSizes, o.TextSize));
        OptionControls.ShowChosen(Widgets.Child(panel, "Window/Mode"), (int)o.WindowMode);
        var monitors = MonitorNames?.Invoke() ?? [];
        Widgets.SetText(Widgets.Child(panel, "Window/Monitor/Value"),
            o.Monitor < monitors.Count ? monitors[o.Monitor] : "Monitor " + (o.Monitor + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Widgets.SetText(Widgets.Child(panel, "Window/FrameRate/Value"), OptionsRules.FrameRates[OptionsRules.FrameRateIndex(o)].Label);
    }

    private static void ShowVolume(SceneObject? panel, string row, float position)
    {
        Widgets.SetText(Widgets.Child(panel, row + "/Value"), OptionsRules.Percent(position));
        Widgets.Child(panel, row + "/Slider")?.GetComponent<Slider>()?.SetValueWithoutNotify(position);
    }

    private static void ShowSwitch(SceneObject? panel, string row, bool on)
    {
        Widgets.SetText(Widgets.Child(panel, row + "/Choice0/Text"), OptionsRules.OnOff(on));
        OptionControls.ShowChosen(Widgets.Child(panel, row), on ? 0 : -1);
    }
}
