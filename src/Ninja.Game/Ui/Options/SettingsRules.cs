using Ninja.Game.State;

namespace Ninja.Game.Ui.Options;

/// <summary>What the settings screen decides on: the characters' highest level, the chosen name, how many characters, whether a world is connected.</summary>
public readonly record struct SettingsFacts(int HighestCharacterLevel, string? DisplayName, int Characters, bool WorldConnected)
{
    public static SettingsFacts Of(Settings record, bool worldConnected) =>
        new(record.profiles.Count == 0 ? 0 : record.profiles.Max(p => p.level), record.userDisplayName, record.profiles.Count, worldConnected);
}

/// <summary>
/// The settings screen's decisions. The name in the world is chosen once: it can be typed only from the level the
/// world opens at, and only while none is set.
/// </summary>
public static class SettingsRules
{
    public static bool DisplayNameEditable(SettingsFacts f) =>
        f.HighestCharacterLevel >= GameManager.worldMinLevel && string.IsNullOrEmpty(f.DisplayName);

    /// <summary>The line under the name: why it cannot be typed, or what typing it does.</summary>
    public static string DisplayNameNote(SettingsFacts f)
    {
        if (!string.IsNullOrEmpty(f.DisplayName))
        {
            return "Your name in the world is chosen for good.";
        }

        if (f.HighestCharacterLevel < GameManager.worldMinLevel)
        {
            return "Reach level " + GameManager.worldMinLevel + " to choose your name in the world.";
        }

        return f.WorldConnected
            ? "Type a name and press Enter. Once the world accepts it, it cannot be changed."
            : "The world's server checks a new name, and it cannot be reached right now: no name can be taken yet.";
    }

    /// <summary>The choice of the character that fights online needs two characters to choose from.</summary>
    public static bool OnlineCharacterChoosable(SettingsFacts f) => f.Characters > 1;

    public static string OnlineCharacterNote(SettingsFacts f) =>
        f.Characters > 1
            ? "This ninja fights for you in the world's house battles."
            : "Your second ninja joins you at level " + GameManager.secondCharMinLevel + "; then you can choose.";

    /// <summary>The index of the online character the toggles show: the record's, kept inside the characters there are.</summary>
    public static int OnlineCharacterShown(int onlineCharacter, int characters) =>
        characters <= 0 ? 0 : Math.Clamp(onlineCharacter, 0, characters - 1);
}

/// <summary>The online character and the two toggles that choose it ("Char1", "Char2"); the second shows only with two characters.</summary>
public readonly record struct OnlineToggles(int OnlineCharacter, bool First, bool Second, bool SecondShown);

/// <summary>
/// The online character's toggles: exactly one is on, the one of the character that fights online. Turning one
/// off turns the other on; with one character the first stays on.
/// </summary>
public static class OnlineCharacterRule
{
    /// <summary>The toggles as the settings screen opens.</summary>
    public static OnlineToggles Shown(int onlineCharacter, int characters) =>
        Of(SettingsRules.OnlineCharacterShown(onlineCharacter, characters), characters);

    /// <summary>The first toggle switched to <paramref name="on"/>.</summary>
    public static OnlineToggles First(bool on, int characters) => Of(on || characters < 2 ? 0 : 1, characters);

    /// <summary>The second toggle switched to <paramref name="on"/>; without a second character there is nothing to choose.</summary>
    public static OnlineToggles Second(bool on, int characters) => Of(on && characters >= 2 ? 1 : 0, characters);

    private static OnlineToggles Of(int chosen, int characters) => new(chosen, chosen == 0, chosen == 1, characters >= 2);
}

/// <summary>
/// Names a player types (a character's, the name in the world): shown in texts that read style tags, so tags go,
/// only letters, digits, spaces and a few marks are kept, runs of spaces become one, and the length is capped.
/// </summary>
public static class NameRule
{
    public const int MaxLength = 16;

    private const string Marks = "-_.'";

    /// <summary>The name as it is kept; empty when nothing usable was typed.</summary>
    public static string Clean(string? typed)
    {
        if (string.IsNullOrEmpty(typed))
        {
            return "";
        }

        var kept = new System.Text.StringBuilder(typed.Length);
        var inTag = false;
        foreach (var ch in typed)
        {
            // A style tag ("<b>", "<size=90>") goes whole.
            if (ch == '<')
            {
                inTag = true;
            }
            else if (ch == '>')
            {
                inTag = false;
            }
            else if (inTag)
            {
                continue;
            }
            else if (char.IsLetterOrDigit(ch) || Marks.Contains(ch))
            {
                kept.Append(ch);
            }
            else if (char.IsWhiteSpace(ch) && kept.Length > 0 && kept[^1] != ' ')
            {
                kept.Append(' ');
            }
        }

        var name = kept.ToString().Trim();
        return name.Length > MaxLength ? name[..MaxLength].TrimEnd() : name;
    }

    /// <summary>How a character is called on the screens: its own name, or "Ninja" and its place.</summary>
    public static string CharacterLabel(CharacterProfile profile, int index) =>
        string.IsNullOrEmpty(profile.name) ? "Ninja " + (index + 1) : profile.name;
}
