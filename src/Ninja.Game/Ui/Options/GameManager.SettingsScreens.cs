using System.Globalization;
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.State;
using Ninja.Game.Ui.Options;

namespace Ninja.Game;

/// <summary>The settings and statistics screens, and the character's edits.</summary>
public partial class GameManager
{
    /// <summary>
    /// The world's check of a chosen name in the world: it asks the world's server whether the name is free and, once
    /// the player accepts, keeps it in <c>userDisplayName</c>. Null while no world is connected; the settings screen
    /// then says that no name can be taken.
    /// </summary>
    public Action<string>? VerifyDisplayName;

    /// <summary>The profile the character's edits change, and where its Cancel goes back to.</summary>
    private CharacterProfile? editedProfile;

    private Action? leaveCharacterEdits;

    private SettingsFacts SettingsNow => SettingsFacts.Of(settings, VerifyDisplayName != null);

    /// <summary>
    /// The settings: the name in the world (editable only from the world's level while none is chosen), the e-mail
    /// address, the character that fights online, the characters with their rename buttons.
    /// </summary>
    public void ShowSettings()
    {
        ResetAllMenus();
        SetSelectionTitles("Settings", "Game Setting");
        var facts = SettingsNow;
        var editable = SettingsRules.DisplayNameEditable(facts);
        if (Widgets.Child(mainMenu, SettingsScreens.NameField)?.GetComponent<InputField>() is { } name)
        {
            name.SetTextWithoutNotify(settings.userDisplayName ?? "");
            name.ReadOnly = !editable;
            name.Interactable = editable;
            Widgets.SetActive(Widgets.Child(name.SceneObject, "Lock"), !editable);
        }

        Widgets.SetText(Widgets.Child(mainMenu, SettingsScreens.SettingsPanel + "/NameNote"), SettingsRules.DisplayNameNote(facts));
        Widgets.Child(mainMenu, SettingsScreens.EmailField)?.GetComponent<InputField>()?.SetTextWithoutNotify(settings.userEmail ?? "");
        ShowMainMenuLayer("Settings");
        FillOnlineCharacterChoice(facts);
        ShowSettingsCharacters();
        SetLeftMainMenu("Settings");
    }

    /// <summary>
    /// The name field's action: an empty name shows the settings again; a name goes to the world's check, cleaned of
    /// anything but letters, digits, spaces and a few marks (it is shown to other players in styled texts).
    /// </summary>
    public void UpdateUserDisplayName(string name)
    {
        var clean = NameRule.Clean(name);
        if (clean.Length == 0 || !SettingsRules.DisplayNameEditable(SettingsNow))
        {
            ShowSettings();
            return;
        }

        if (VerifyDisplayName == null)
        {
            ShowMessage("World", "Your name is checked by the world's server, which cannot be reached right now. Please try again later.");
            ShowSettings();
            return;
        }

        VerifyDisplayName(clean);
    }

    /// <summary>The e-mail field's action: the text is kept as typed, saved with the next save.</summary>
    public void UpdateUserDisplayEmail(string email) => settings.userEmail = email;

    /// <summary>
    /// The online character's toggles as the settings screen opens: the second shows only with two characters,
    /// the toggle of the character that fights online is on and the other off.
    /// </summary>
    public void RunSettingOnlineCharacter() =>
        ShowOnlineToggles(OnlineCharacterRule.Shown(settings.onlineCharacter, settings.profiles.Count));

    /// <summary>The first toggle's action: on chooses the first character, off the second (the only one stays on).</summary>
    public void SetOnlineCharacter1(bool on) => ChooseOnlineCharacter(OnlineCharacterRule.First(on, settings.profiles.Count));

    /// <summary>The second toggle's action: on chooses the second character, off the first.</summary>
    public void SetOnlineCharacter2(bool on) => ChooseOnlineCharacter(OnlineCharacterRule.Second(on, settings.profiles.Count));

    /// <summary>Keeps the choice in the record (saved with the next save) and shows it on the toggles.</summary>
    private void ChooseOnlineCharacter(OnlineToggles toggles)
    {
        settings.onlineCharacter = toggles.OnlineCharacter;
        ShowOnlineToggles(toggles);
    }

    private void ShowOnlineToggles(OnlineToggles toggles)
    {
        for (var k = 0; k < 2; k++)
        {
            var toggle = Widgets.Child(mainMenu, k == 0 ? SettingsScreens.OnlineFirst : SettingsScreens.OnlineSecond)?.GetComponent<Toggle>();
            if (toggle == null)
            {
                continue;
            }

            Widgets.SetActive(toggle.SceneObject, k == 0 || toggles.SecondShown);
            toggle.SetIsOnWithoutNotify(k == 0 ? toggles.First : toggles.Second);
            Widgets.SetText(Widgets.Child(toggle.SceneObject, "Label"), k < settings.profiles.Count ? CharacterLine(settings.profiles[k], k) : "");
        }
    }

    private void FillOnlineCharacterChoice(SettingsFacts facts)
    {
        RunSettingOnlineCharacter();
        Widgets.SetText(Widgets.Child(mainMenu, SettingsScreens.SettingsPanel + "/OnlineNote"), SettingsRules.OnlineCharacterNote(facts));
    }

    private void ShowSettingsCharacters()
    {
        for (var k = 0; k < SettingsScreens.CharacterRows; k++)
        {
            var row = Widgets.Child(mainMenu, SettingsScreens.SettingsPanel + "/Ninja" + (k + 1));
            Widgets.SetActive(row, k < settings.profiles.Count);
            if (k < settings.profiles.Count)
            {
                Widgets.SetText(Widgets.Child(row, "Text"), CharacterLine(settings.profiles[k], k));
            }
        }
    }

    private static string CharacterLine(CharacterProfile profile, int index) =>
        NameRule.CharacterLabel(profile, index) + " · Level " + profile.level.ToString(CultureInfo.InvariantCulture);

    // ---- Statistics ----------------------------------------------------------------------------------------

    /// <summary>The statistics screen on its personal view; the back button returns to the settings.</summary>
    public void ShowStatsLayer()
    {
        ResetAllMenus();
        ShowMainMenuLayer("Stats");
        ShowStatsPersonalView();
        SetSelectionTitles("Statistics", "Your game so far");
        SetLeftMainMenu("Settings");
        currentMenuSpotCallback = nameof(ShowSettings);
        RunMenuTween(["_ActivateGoBackMenu"]);
    }

    /// <summary>Shows the personal view ("Stats/Personal") with the record's counts, the other views hidden.</summary>
    public void ShowStatsPersonalView()
    {
        HideStatsAllViews();
        var view = Widgets.Child(mainMenu, SettingsScreens.StatsPersonal);
        Widgets.SetActive(view, true);
        FillStatLines(view, "Game", StatsSheet.Game(settings), SettingsScreens.GameLines);
        FillStatLines(view, "Ninja", StatsSheet.Characters(settings), SettingsScreens.CharacterLines);
        var names = StatsSheet.CharacterNames(settings);
        for (var c = 0; c < SettingsScreens.CharacterRows; c++)
        {
            var name = Widgets.Child(view, "Names/Name" + c);
            Widgets.SetText(name, c < names.Count ? names[c] : "");
            Widgets.SetAnchoredPosition(name, new Vector2(SettingsScreens.StatColumnX(c, names.Count, SettingsScreens.StatsWidth), 0));
        }
    }

    /// <summary>Hides every view of the statistics screen.</summary>
    public void HideStatsAllViews()
    {
        Widgets.SetActive(Widgets.Child(mainMenu, SettingsScreens.StatsPersonal), false);
        Widgets.SetActive(Widgets.Child(mainMenu, SettingsScreens.StatsWorld), false);
    }

    private static void FillStatLines(SceneObject? view, string prefix, IReadOnlyList<StatLine> lines, int rows)
    {
        for (var i = 0; i < rows; i++)
        {
            var row = Widgets.Child(view, prefix + i);
            Widgets.SetActive(row, i < lines.Count);
            if (i >= lines.Count)
            {
                continue;
            }

            // The value columns close up to the right, one per value.
            var values = lines[i].Values;
            Widgets.SetText(Widgets.Child(row, "Label"), lines[i].Label);
            for (var c = 0; Widgets.Child(row, "Value" + c) is { } value; c++)
            {
                Widgets.SetText(value, c < values.Count ? values[c] : "");
                Widgets.SetAnchoredPosition(value, new Vector2(SettingsScreens.StatColumnX(c, values.Count, SettingsScreens.StatsWidth), 0));
            }
        }
    }

    // ---- The character's edits -------------------------------------------------------------------------------

    /// <summary>The edits of the character being looked at; Save and Cancel go back to its details.</summary>
    public void EditCharacterInfo() => ShowCharacterEditssLayer();

    /// <summary>Shows the character's edits ("Character/Edits") in place of its details and skills.</summary>
    public void ShowCharacterEditssLayer()
    {
        OpenCharacterEdits(currentCharacter?.profile ?? (settings.profiles.Count > 0 ? settings.profiles[0] : null));
        leaveCharacterEdits = null;
    }

    /// <summary>The settings' rename button: the edits of the character at <paramref name="position"/>, with the camera on it.</summary>
    public void EditCharacter(int position)
    {
        if (position < 0 || position >= settings.profiles.Count)
        {
            return;
        }

        var standing = position < currentMenuCharacterlist.Count ? currentMenuCharacterlist[position] : null;
        if (standing != null)
        {
            currentCharacter = standing.GetComponent<Player>();
            FollowWithCamera(standing, CharacterCameraOffset);
        }

        SetSelectionTitles("Your ninja", "Level " + settings.profiles[position].level.ToString(CultureInfo.InvariantCulture));
        OpenCharacterEdits(settings.profiles[position]);
        leaveCharacterEdits = ShowSettings;
    }

    private void OpenCharacterEdits(CharacterProfile? profile)
    {
        editedProfile = profile;
        ResetAllMenus();
        ShowMainMenuLayer("Character");
        Widgets.SetActive(Widgets.Child(mainMenu, "Character/Setting/Skills"), false);
        Widgets.SetActive(Widgets.Child(mainMenu, "Character/Setting/Details"), false);
        var edits = Widgets.Child(mainMenu, SettingsScreens.Edits);
        Widgets.SetActive(edits, true);
        var index = profile == null ? 0 : settings.profiles.IndexOf(profile);
        var standard = "Ninja " + (index + 1).ToString(CultureInfo.InvariantCulture);
        Widgets.SetText(Widgets.Child(edits, "Title"), profile == null ? "" : NameRule.CharacterLabel(profile, index));
        Widgets.SetText(Widgets.Child(edits, "Note"), "Up to " + NameRule.MaxLength.ToString(CultureInfo.InvariantCulture)
            + " letters, digits and spaces.\nLeave it empty to be called " + standard + ".");
        if (Widgets.Child(mainMenu, SettingsScreens.EditsName)?.GetComponent<InputField>() is { } field)
        {
            field.SetTextWithoutNotify(profile?.name ?? "");
            (field.Placeholder as Text)?.Content = standard;
        }
    }

    /// <summary>Keeps the typed name (cleaned; empty gives the character its default name back), saves, and shows the character's details again.</summary>
    public void SaveCharacterEdits()
    {
        if (editedProfile != null)
        {
            var typed = Widgets.Child(mainMenu, SettingsScreens.EditsName)?.GetComponent<InputField>()?.Text;
            var name = NameRule.Clean(typed);
            editedProfile.name = name.Length == 0 ? null : name;
            Save();
        }

        CloseCharacterEdits();
        ShowEditedCharacter();
    }

    /// <summary>Leaves the edits unchanged, back where they were opened from.</summary>
    public void CancelCharacterEdits()
    {
        var back = leaveCharacterEdits;
        CloseCharacterEdits();
        (back ?? ShowEditedCharacter)();
    }

    /// <summary>The edited character's details with its menu, as a tap on it opens them (its details alone while it is not standing in the menu).</summary>
    private void ShowEditedCharacter()
    {
        var index = editedProfile == null ? -1 : settings.profiles.IndexOf(editedProfile);
        if (index >= 0 && index < currentMenuCharacterlist.Count)
        {
            MainMenuUserClick(index);
        }
        else
        {
            ShowCharacterDetailsLayer();
        }
    }

    private void CloseCharacterEdits()
    {
        Widgets.SetActive(Widgets.Child(mainMenu, SettingsScreens.Edits), false);
        leaveCharacterEdits = null;
    }
}
