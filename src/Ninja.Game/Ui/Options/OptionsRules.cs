using System.Globalization;
using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Ui.Options;

/// <summary>The gains the sound is heard at: the device's master volume and the two groups' gains.</summary>
public readonly record struct SoundGains(float Master, float Music, float Effects);

/// <summary>One way to pace the drawing: vsync, or a cap of frames per second (0: none).</summary>
public readonly record struct FrameRateChoice(string Label, bool VSync, int Cap);

/// <summary>The options screen's decisions, on the plain options record.</summary>
public static class OptionsRules
{
    /// <summary>
    /// How loud a volume slider's position sounds: its cube. Loudness follows the logarithm of the gain, and the
    /// cube spreads about 60 dB over the slider's travel, so equal steps sound like equal steps (half way is an
    /// eighth of the gain, about −18 dB) where a straight line would leave the lower half of the slider nearly mute.
    /// </summary>
    public static float Loudness(float position)
    {
        var p = float.IsFinite(position) ? Math.Clamp(position, 0f, 1f) : 0f;
        return p * p * p;
    }

    /// <summary>The gains for the options: mute silences everything; each slider through <see cref="Loudness"/>.</summary>
    public static SoundGains Gains(DesktopSettings o) =>
        new(o.Muted ? 0f : Loudness(o.MasterVolume), Loudness(o.MusicVolume), Loudness(o.EffectsVolume));

    /// <summary>Sets the device's master volume and the groups' gains for the options.</summary>
    public static void ApplySound(Ninja.Engine.Engine engine, DesktopSettings o)
    {
        var gains = Gains(o);
        engine.Audio.MasterVolume = gains.Master;
        engine.Mix.Music = gains.Music;
        engine.Mix.Effects = gains.Effects;
    }

    /// <summary>A slider's position as the screen shows it: "0%" to "100%".</summary>
    public static string Percent(float position) =>
        ((int)MathF.Round(Math.Clamp(position, 0f, 1f) * 100)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>Fixed logic ticks per drawn frame: the chosen battle speed in a fight, 1 everywhere else (menus, curtains).</summary>
    public static int LogicSpeed(DesktopSettings o, bool inBattle) => inBattle ? o.BattleSpeed : 1;

    /// <summary>Whether the match state is a fight being played, where the battle speed applies.</summary>
    public static bool IsBattle(gameStatusType status) => status != gameStatusType.mainMenu;

    public static string SpeedLabel(int speed) => speed.ToString(CultureInfo.InvariantCulture) + "x";

    public static string TextSizeLabel(float size) => ((int)MathF.Round(size * 100)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The frame pacing choices, vsync first.</summary>
    public static readonly FrameRateChoice[] FrameRates =
    [
        new("VSync", true, 0),
        new("30 fps", false, 30),
        new("60 fps", false, 60),
        new("120 fps", false, 120),
        new("144 fps", false, 144),
        new("240 fps", false, 240),
        new("No cap", false, 0),
    ];

    /// <summary>The choice the options stand at: vsync whatever the cap; else the cap's, or the nearest above it.</summary>
    public static int FrameRateIndex(DesktopSettings o)
    {
        if (o.VSync)
        {
            return 0;
        }

        if (o.FrameCap <= 0)
        {
            return FrameRates.Length - 1;
        }

        for (var i = 1; i < FrameRates.Length - 1; i++)
        {
            if (FrameRates[i].Cap >= o.FrameCap)
            {
                return i;
            }
        }

        return FrameRates.Length - 2;
    }

    public static DesktopSettings WithFrameRate(DesktopSettings o, int index)
    {
        var choice = FrameRates[Math.Clamp(index, 0, FrameRates.Length - 1)];
        return choice.VSync ? o with { VSync = true } : o with { VSync = false, FrameCap = choice.Cap };
    }

    public static string WindowModeLabel(WindowMode mode) => mode switch
    {
        WindowMode.Borderless => "Borderless",
        WindowMode.Fullscreen => "Full screen",
        _ => "Windowed",
    };

    public static string OnOff(bool on) => on ? "On" : "Off";
}

/// <summary>The saves page's decisions: what a row says, and which rows may be restored.</summary>
public static class SaveRowRules
{
    /// <summary>Only a backup holding a playable record is restored; the save itself is what is played already.</summary>
    public static bool CanRestore(SaveEntry entry) => entry.Generation >= 1 && entry.Summary != null;

    public static string Title(SaveEntry entry) =>
        (entry.Generation == 0 ? "Save" : "Backup " + entry.Generation.ToString(CultureInfo.InvariantCulture))
        + " · " + entry.Time.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>The row's second line: the highest stage (its currencies stand beside it), or why it cannot be used.</summary>
    public static string Stage(SaveEntry entry) => entry.Summary is { } s
        ? "Stage " + s.HighestLevel.ToString(CultureInfo.InvariantCulture)
        : "Cannot be used: " + entry.Problem;

    /// <summary>What a playable record holds, in words: its highest stage and currencies.</summary>
    public static string Description(SaveSummary s) =>
        "stage " + s.HighestLevel.ToString(CultureInfo.InvariantCulture) + ", " + Count(s.Coins, "coin", "coins") + ", "
        + Count(s.Rubies, "ruby", "rubies") + ", " + Count(s.Diamonds, "diamond", "diamonds");

    /// <summary>The confirmation's text before a backup replaces the game.</summary>
    public static string RestoreQuestion(SaveEntry entry) =>
        "Play on from backup " + entry.Generation.ToString(CultureInfo.InvariantCulture) + " of "
        + entry.Time.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)
        + (entry.Summary is { } s ? " (" + Description(s) + ")" : "") + "? Your game as it was last saved becomes backup 1.";

    private static string Count(int n, string one, string many) => n.ToString(CultureInfo.InvariantCulture) + " " + (n == 1 ? one : many);
}
