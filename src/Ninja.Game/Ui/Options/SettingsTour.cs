/*
 * Yields the stops that press, switch and type into the menu's own controls, each with its picture
 * name and settling time. Enumerating Steps only lists them: the work sits in lambdas that run
 * when a stop's Do is invoked, so a stop relies on the screen that the ones before it left open. A
 * levelled game adds the stops that choose the online character and enter names. A control that
 * cannot be used is logged and passed over without an exception.
 */
using Ninja.Engine;
using Ninja.Game.State;
using Ninja.Game.Ui;

namespace Ninja.Game.Ui.Options;

/// <summary>The tour's stops at the settings, statistics and options screens and the character's edits.</summary>
internal static class SettingsTour
{
    /// <summary>
    /// A path from the canvas, as Tour.Press expects; Flip and Type put "MainMenu/" in front
    /// themselves and take paths from the menu.
    /// </summary>
    private const string Panel = "MainMenu/" + SettingsScreens.SettingsPanel;

    public static IEnumerable<TourStep> Steps(bool levelled)
    {
        yield return new("settings", _ => Tour.Press("MainMenu/LeftMainMenu/Settings"), 1.2f);
        if (levelled)
        {
            yield return new("settings-online-choice", _ => Flip(SettingsScreens.OnlineSecond), 0.6f);
            yield return new("settings-world-name", _ => Type(SettingsScreens.NameField, "Kagemaru"), 1.2f);
            yield return new("settings-world-name-closed", _ => Tour.Press(MenuLayerNames.Message + "/OK"), 0.8f);
        }

        yield return new("stats", _ => Tour.Press(Panel + "/Stats"), 1.2f);
        yield return new("stats-back", _ => Tour.PressSliding("GoBack"), 1f);
        yield return new("options", _ => Tour.Press(Panel + "/Options"), 1.2f);
        foreach (var (page, _) in OptionsScreen.Pages.Skip(1))
        {
            yield return new("options-" + page.ToLowerInvariant(), _ => Tour.Press("MainMenu/" + OptionsScreen.Panel + "/Tabs/" + page), 0.6f);
        }

        yield return new("options-controls", _ => Tour.Press("MainMenu/" + OptionsScreen.Panel + "/Tabs/Controls"), 0.8f);
        yield return new("options-controls-closed", _ => Tour.Press(Controls.ControlsPage.Layer + "/Close"), 0.6f);
        yield return new("options-back", _ => Tour.PressSliding("GoBack"), 1f);
        yield return new("character-edits", _ => Tour.Press(Panel + "/Ninja1/Rename"), 1.5f);
        if (levelled)
        {
            // NameRule.Clean drops both tags and turns this into "Kage Maru"; the typed text is 16
            // characters long, just filling the field's limit of NameRule.MaxLength.
            yield return new("character-edits-typed", _ => Type(SettingsScreens.EditsName, "<i>Kage</i> Maru"), 0.5f);
            yield return new("character-edits-saved", _ => Tour.Press("MainMenu/" + SettingsScreens.Edits + "/Save"), 1.5f);
            yield return new("settings-renamed", _ => Tour.Press("MainMenu/LeftMainMenu/Settings"), 1.2f);
            yield return new("stats-renamed", _ => Tour.Press(Panel + "/Stats"), 1.2f);
        }
    }

    /// <summary>Switches a toggle over, as a tap on it would.</summary>
    private static void Flip(string menuPath)
    {
        if (Widgets.Child(GameManager.canvas, "MainMenu/" + menuPath)?.GetComponent<Toggle>() is { } toggle && toggle.SceneObject.ActiveInHierarchy)
        {
            // Inverts the current state, so a second call on the same toggle would undo the first.
            toggle.IsOn = !toggle.IsOn;
        }
        else
        {
            Debug.LogWarning("Tour: " + menuPath + " cannot be switched.");
        }
    }

    /// <summary>Types into a field as a player would: focus it, type, press Enter.</summary>
    private static void Type(string menuPath, string text)
    {
        if (Widgets.Child(GameManager.canvas, "MainMenu/" + menuPath)?.GetComponent<InputField>() is not { } field || !field.Interactable)
        {
            Debug.LogWarning("Tour: " + menuPath + " cannot be typed into.");
            return;
        }

        // The text is set while the field has focus, and giving up focus last ends the edit.
        field.ActivateInputField();
        field.Text = text;
        field.DeactivateInputField();
    }
}
