using System.Text.Json.Serialization;
using Ninja.Game.Fighter.Coaching;

namespace Ninja.Game.Ui.Options;

/// <summary>How the window fills the screen.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<WindowMode>))]
public enum WindowMode
{
    Windowed,
    Borderless,
    Fullscreen,
}

/// <summary>
/// The desktop's options, kept in "desktop-settings.json" beside the save and never in the save record (which
/// travels to the world's server and keeps its own format). Every property holds its default, so a file that lacks
/// one, or a fresh data folder, plays as before. The game reads <see cref="Current"/>; a change makes a changed copy
/// (<c>with</c>) that replaces it and is written, never an edit in place. (The setters are there for the JSON reader,
/// which gives an init-only property missing from the file its type's zero instead of the default here.)
/// </summary>
public sealed record DesktopSettings
{
    /// <summary>The options in force: loaded at start-up, replaced by the options screen.</summary>
    public static DesktopSettings Current { get; set; } = new();

    /// <summary>The battle speeds one may choose: fixed logic ticks per drawn frame in a fight.</summary>
    public static readonly int[] BattleSpeeds = [1, 2, 4];

    /// <summary>The text sizes one may choose: factors on the interface's scale.</summary>
    public static readonly float[] TextSizes = [1f, 1.25f, 1.5f];

    // ---- Sound: slider positions from 0 to 1, heard through a perceptual curve --------------------------------

    public float MasterVolume { get; set; } = 1f;

    public float MusicVolume { get; set; } = 1f;

    public float EffectsVolume { get; set; } = 1f;

    public bool Muted { get; set; }

    // ---- Play --------------------------------------------------------------------------------------------------

    /// <summary>1, 2 or 4: how fast a battle plays (the menus stay at 1).</summary>
    public int BattleSpeed { get; set; } = 1;

    /// <summary>A window that loses the focus stops the game and its sounds, as a phone stops an app sent away.</summary>
    public bool PauseOnFocusLoss { get; set; } = true;

    /// <summary>Esc and the pause button stop the fight too, instead of letting it go on behind the pause layer.</summary>
    public bool PauseStopsFight { get; set; }

    /// <summary>No screen-wide hit flash, and softer effects.</summary>
    public bool ReducedFlashing { get; set; }

    /// <summary>1, 1.25 or 1.5 times the interface's scale.</summary>
    public float TextSize { get; set; } = 1f;

    /// <summary>The fight's keys and gamepad buttons.</summary>
    public Ninja.Game.Controls.KeyBindings Controls { get; set; } = Ninja.Game.Controls.KeyBindings.Defaults;

    /// <summary>A ribbon over each hero with its current decision and the time it has left.</summary>
    public bool ShowHeroIntent { get; set; } = true;

    /// <summary>The same ribbon over the enemy ninjas.</summary>
    public bool ShowEnemyIntent { get; set; }

    /// <summary>The skills screen's three named slider presets per character, by the character's key.</summary>
    public SliderPresetBook SkillPresets { get; set; } = new();

    // ---- Window ------------------------------------------------------------------------------------------------

    public WindowMode WindowMode { get; set; } = WindowMode.Windowed;

    /// <summary>The window's size in windowed mode, in pixels.</summary>
    public int WindowWidth { get; set; } = 800;

    public int WindowHeight { get; set; } = 480;

    /// <summary>The window's top-left corner on the desktop; null lets the system place it.</summary>
    public int? WindowX { get; set; }

    public int? WindowY { get; set; }

    /// <summary>The monitor the window opens on, 0 the first.</summary>
    public int Monitor { get; set; }

    public bool VSync { get; set; } = true;

    /// <summary>Frames per second at most while vsync is off; 0 for no cap.</summary>
    public int FrameCap { get; set; } = 60;

    /// <summary>
    /// The same options with every value brought into its range (a hand-edited file may hold anything): volumes to
    /// 0..1, the battle speed and text size to the nearest choice, the window size to at least 320 x 200, the
    /// monitor and frame cap to 0 or more. Returns this when nothing changes.
    /// </summary>
    public DesktopSettings Sanitised()
    {
        var clean = this with
        {
            MasterVolume = Unit(MasterVolume),
            MusicVolume = Unit(MusicVolume),
            EffectsVolume = Unit(EffectsVolume),
            BattleSpeed = BattleSpeeds.MinBy(s => Math.Abs(s - (long)BattleSpeed)),
            TextSize = Nearest(TextSizes, TextSize, 1f),
            WindowMode = Enum.IsDefined(WindowMode) ? WindowMode : WindowMode.Windowed,
            WindowWidth = Math.Max(320, WindowWidth),
            WindowHeight = Math.Max(200, WindowHeight),
            Monitor = Math.Max(0, Monitor),
            FrameCap = Math.Max(0, FrameCap),

            // A hand-written "controls": null reads as no bindings at all; the defaults stand in.
            Controls = Controls ?? Ninja.Game.Controls.KeyBindings.Defaults,
            SkillPresets = SkillPresets ?? new(),
        };
        return clean == this ? this : clean;
    }

    private static float Unit(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;

    private static float Nearest(IEnumerable<float> choices, float v, float fallback) =>
        float.IsFinite(v) ? choices.MinBy(c => Math.Abs(c - v)) : fallback;
}
