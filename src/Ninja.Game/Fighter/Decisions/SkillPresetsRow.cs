/*
 * Lets the player keep, load and rename slider presets for the character in view. Build creates
 * the widgets and wires each button to a method of the row; those methods look the character up
 * afresh on every press, so only the chosen slot is remembered between presses. Saving and
 * renaming go through Store, which writes the changed options and redraws the row. Loading instead
 * changes the character's profile and then moves the sliders to match.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.State;
using Ninja.Game.Ui;
using Ninja.Game.Ui.Options;

namespace Ninja.Game.Fighter.Decisions;

/// <summary>
/// The skills list's presets row ("Placement/Presets"): the three presets of the character by name ("Preset1" to
/// "Preset3", one chosen), and "Load", "Save" and "Rename" for the chosen one. Rename edits the name in place
/// ("NameField", ended by "Done"). The presets live in the desktop options file, which every change rewrites.
/// </summary>
public sealed class SkillPresetsRow : Behaviour
{
    public const string RowName = "Presets";
    public const float Height = 84;

    /// <summary>
    /// Filled by Build in slot order. Show uses each chip without a null check, so the row must be
    /// complete before it is first enabled; the skills screen builds it under an inactive object.
    /// </summary>
    private readonly Button[] chips = new Button[SliderPresets.Count];
    private Button? load;
    private InputField? nameField;
    private SceneObject? done;
    private Text? status;

    /// <summary>The chosen preset, 0 to 2.</summary>
    public int chosen;

    /// <summary>
    /// Lays the row out around its own centre, so left-hand positions start from -width / 2.
    /// </summary>
    public static void Build(Transform placement, float y, float width)
    {
        var root = UiKit.Group(placement, RowName, new Vector2(0, y), new Vector2(width, Height - 6));
        UiKit.Frame(root, "Back", UiFramePaths.Card, new Vector2(width, Height - 6), Vector2.Zero, UiStyle.CardRaised).RaycastTarget = false;
        var row = root.SceneObject.AddComponent<SkillPresetsRow>();
        UiKit.Label(root, "Title", "Presets", new Vector2(-width / 2 + 44, 22), new Vector2(80, 20), UiStyle.SmallSize, TextAnchor.MiddleLeft,
            UiStyle.Accent);
        // With three presets and a width of 356, each chip is 256 / 3 - 6, about 79 wide. The
        // first starts at -86 and the last ends at 164, inside the half width of 178.
        var chipWidth = (width - 100) / SliderPresets.Count - 6;
        for (var i = 0; i < SliderPresets.Count; i++)
        {
            // The click handler needs its own copy: a for loop has one shared variable, so
            // capturing i would make each chip choose SliderPresets.Count.
            var slot = i;
            row.chips[i] = UiKit.Button(root, "Preset" + (i + 1), SliderPresets.DefaultName(i), new Vector2(-width / 2 + 92 + chipWidth / 2 + i * (chipWidth + 6), 22),
                new Vector2(chipWidth, 28), UiStyle.ButtonQuiet, () => row.Choose(slot), UiStyle.TinySize);
        }

        row.load = UiKit.Button(root, "Load", "Load", new Vector2(-width / 2 + 50, -14), new Vector2(84, 30), UiStyle.ButtonGo, row.LoadChosen, UiStyle.SmallSize);
        UiKit.Button(root, "Save", "Save", new Vector2(-width / 2 + 140, -14), new Vector2(84, 30), UiStyle.ButtonMoney, row.SaveChosen, UiStyle.SmallSize);
        UiKit.Button(root, "Rename", "Rename", new Vector2(-width / 2 + 230, -14), new Vector2(84, 30), UiStyle.ButtonQuiet, row.StartRename, UiStyle.SmallSize);
        row.status = UiKit.Label(root, "Status", "", new Vector2(width / 2 - 44, -14), new Vector2(80, 30), UiStyle.TinySize, TextAnchor.MiddleCenter,
            UiStyle.TextSoft, bold: false);
        row.nameField = OptionControls.Input(root, "NameField", new Vector2(-20, 22), new Vector2(width - 150, 28), "Preset name", null, onPanel: false);
        row.nameField.CharacterLimit = SliderPresets.MaxNameLength;
        row.done = UiKit.Button(root, "Done", "Done", new Vector2(width / 2 - 50, 22), new Vector2(80, 28), UiStyle.ButtonGo, row.FinishRename, UiStyle.SmallSize)
            .SceneObject;
        row.ShowRename(false);
    }

    /// <summary>
    /// Repaints on each opening, because the character in view may have changed while the row was
    /// hidden.
    /// </summary>
    protected override void OnEnable() => Show();

    /// <summary>The character whose sliders are shown, with its key.</summary>
    private static (CharacterProfile Profile, string Key)? Character()
    {
        var profile = GameManager.currentCharacter?.profile;
        if (profile == null)
        {
            return null;
        }

        // IndexOf gives -1 for a profile that is not in the list; Max turns that into 0, so KeyOf
        // gets no negative index.
        var index = GameManager.settings.profiles.IndexOf(profile);
        return (profile, SliderPresets.KeyOf(profile, Math.Max(0, index)));
    }

    /// <summary>
    /// Without a character the lookup runs on fresh settings instead of the player's, so Show still
    /// has entries to draw.
    /// </summary>
    private SliderPreset[] Presets() => Character() is { } c ? SliderPresets.For(DesktopSettings.Current, c.Key) : SliderPresets.For(new DesktopSettings(), "");

    /// <summary>Writes the names, marks the chosen one and enables Load only for a saved preset.</summary>
    public void Show()
    {
        var presets = Presets();
        for (var i = 0; i < chips.Length; i++)
        {
            Widgets.SetText(Widgets.Child(chips[i].SceneObject, "Text"), presets[i].Name + (presets[i].Saved ? "" : " (empty)"));
            chips[i].GetComponent<Image>()!.Color = i == chosen ? UiStyle.Accent with { a = 0.9f } : UiStyle.ButtonQuiet;
        }

        load?.Interactable = SliderPresets.CanLoad(presets[chosen]);
    }

    /// <summary>
    /// Clamps the slot because Show and the preset actions use it as an index: with three presets,
    /// 5 becomes 2. An old status text is cleared, as it spoke of the previous choice.
    /// </summary>
    public void Choose(int slot)
    {
        chosen = Math.Clamp(slot, 0, SliderPresets.Count - 1);
        Say("");
        Show();
    }

    public void SaveChosen()
    {
        if (Character() is not { } c)
        {
            return;
        }

        // The values come from the profile, not from the widgets; the sliders store into it as
        // they move, so it is up to date.
        Store(SliderPresets.Save(DesktopSettings.Current, c.Key, chosen, SkillValues.Of(c.Profile)), "Saved");
    }

    public void LoadChosen()
    {
        var preset = Presets()[chosen];
        if (Character() is not { } c || !SliderPresets.CanLoad(preset))
        {
            return;
        }

        // The profile must change first. The SkillsSetTo calls below only display its values and
        // do not notify the sliders' listeners, so they would not store anything themselves.
        SliderPresets.Load(preset, SkillValues.Of(c.Profile), c.Profile.level).ApplyTo(c.Profile);
        var gm = GM.GetGameManager();
        gm?.SkillsSetToAttack(c.Profile.attack);
        gm?.SkillsSetToChase(c.Profile.chase);
        gm?.SkillsSetToJump(c.Profile.jump);
        gm?.SkillsSetToStarThrow(c.Profile.starThrow);
        gm?.SkillsSetToSpecial(c.Profile.special);
        gm?.SkillsSetToDistance(c.Profile.distance);
        gm?.SkillsSetToAwareness(c.Profile.awareness);
        gm?.SkillsSetToRisk(c.Profile.risk);
        gm?.SkillsSetToRest(c.Profile.rest);
        Say("Loaded");
    }

    /// <summary>
    /// Renaming hides the chips, so no chip press can change the chosen slot before Done.
    /// </summary>
    public void StartRename()
    {
        nameField!.SetTextWithoutNotify(Presets()[chosen].Name);
        ShowRename(true);
        nameField.ActivateInputField();
    }

    public void FinishRename()
    {
        // The chips come back even when there is no character and nothing is stored.
        ShowRename(false);
        if (Character() is { } c)
        {
            Store(SliderPresets.Rename(DesktopSettings.Current, c.Key, chosen, nameField!.Text), "Renamed");
        }
    }

    /// <summary>
    /// Show runs after a failed write too, so the row is redrawn from the current options and not
    /// from the attempted change.
    /// </summary>
    private void Store(DesktopSettings changed, string said)
    {
        Say(RibbonChoice.Store(changed) ? said : "Not written");
        Show();
    }

    /// <summary>
    /// The name field and Done share the chips' line, so one group is hidden whenever the other is
    /// shown.
    /// </summary>
    private void ShowRename(bool renaming)
    {
        nameField?.SceneObject.SetActive(renaming);
        done?.SetActive(renaming);
        foreach (var chip in chips)
        {
            chip?.SceneObject.SetActive(!renaming);
        }
    }

    private void Say(string text) => status?.Content = text;
}
