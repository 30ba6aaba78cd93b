using Ninja.Game.Ui.Options;

namespace Ninja.Game.Fighter.Coaching;

/// <summary>
/// The pause layer's ribbon button: over the heroes (the default), over every ninja, or over none, in that turn;
/// and the changed options put in force and written beside the save.
/// </summary>
public static class RibbonChoice
{
    /// <summary>The button's caption for the options in force.</summary>
    public static string Caption(DesktopSettings s) => (s.ShowHeroIntent, s.ShowEnemyIntent) switch
    {
        (true, false) => "Ribbons: heroes",
        (true, true) => "Ribbons: everyone",
        (false, true) => "Ribbons: enemies",
        _ => "Ribbons: off",
    };

    /// <summary>The next choice: heroes, everyone, off, heroes again (enemies only, set by hand, goes to off).</summary>
    public static DesktopSettings Next(DesktopSettings s) => (s.ShowHeroIntent, s.ShowEnemyIntent) switch
    {
        (true, false) => s with { ShowEnemyIntent = true },
        (false, false) => s with { ShowHeroIntent = true },
        _ => s with { ShowHeroIntent = false, ShowEnemyIntent = false },
    };

    /// <summary>Puts options in force and writes them into the data folder; false when the file could not be written.</summary>
    public static bool Store(DesktopSettings changed)
    {
        DesktopSettings.Current = changed;
        var dir = GameManager.DataDirectory;
        return string.IsNullOrEmpty(dir) || DesktopSettingsFile.Save(dir, changed);
    }
}
