/*
 * Builds the house form's widgets under a layer and hands them to a HouseCreate component, which
 * keeps the references and takes the button's click. Captions go on the card, while inputs,
 * drop-downs and the button are given the layer itself. Build works down the panel, leaning on
 * Heading and Levels for the repeated pieces, and calls SetCreate only once the component's
 * references are filled.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Online.Houses;
using Ninja.Game.Ui.Options;

namespace Ninja.Game.Ui.World;

/// <summary>
/// The house form ("World/HouseCreate"): its title and line, the name and description fields, the level range of
/// its members as two drop-downs of level numbers, and the submit button ("Valid", with the icon "CreateHouse" or
/// "SaveHouse" and its text).
/// </summary>
internal static class HouseForm
{
    public const string NameField = "FieldTitle";
    public const string DescriptionField = "FieldDescription";
    public const string MinLevel = "FieldMinLevel";
    public const string MaxLevel = "FieldMaxLevel";

    public static void Build(Transform layer)
    {
        var card = WorldScreens.Card(layer);
        var w = OptionControls.PanelSize.X - 2 * UiStyle.Padding;
        var form = layer.SceneObject.AddComponent<HouseCreate>();
        form.title = UiKit.Label(card, "Title", "", new Vector2(0, 178), new Vector2(w, 30), UiStyle.HeadingSize, color: UiStyle.Accent, outline: true);
        form.description = UiKit.Label(card, "Description", "", new Vector2(0, 150), new Vector2(w, 20), UiStyle.SmallSize, color: UiStyle.TextSoft,
            bold: false);
        Heading(card, "NameHeading", "Name", 120, w);
        form.fieldTitle = OptionControls.Input(layer, NameField, new Vector2(0, 94), new Vector2(w, 34), "The house's name", null);
        form.fieldTitle.CharacterLimit = 24;
        Heading(card, "DescriptionHeading", "Description", 62, w);
        form.fieldDescription = OptionControls.Input(layer, DescriptionField, new Vector2(0, 36), new Vector2(w, 34), "What your house stands for", null);
        form.fieldDescription.CharacterLimit = 200;
        Heading(card, "LevelsHeading", "Levels of its ninjas", 2, w);
        // The two centres lie w / 2 + 16 apart and each drop-down is 140 wide, so the gap between
        // them is w / 2 - 124; w must stay above 308 for the 30-unit "to" to fit in it.
        form.fieldMinLevel = Levels(layer, MinLevel, new Vector2(-w / 4 - 8, -28), HouseRules.DefaultMinLevel);
        form.fieldMaxLevel = Levels(layer, MaxLevel, new Vector2(w / 4 + 8, -28), HouseRules.DefaultMaxLevel);
        UiKit.Label(card, "To", "to", new Vector2(0, -28), new Vector2(30, 30), UiStyle.SmallSize, color: UiStyle.TextSoft);
        UiKit.Label(card, "LevelsNote", "Only ninjas whose highest level is within these can join.", new Vector2(0, -62), new Vector2(w, 30),
            UiStyle.TinySize, color: UiStyle.TextSoft, bold: false);

        // Built with no label and no icon, so the "Text" child stays centred over the whole face;
        // the two icons are added by hand below, at one shared spot, and only "CreateHouse" starts
        // visible.
        var submit = UiKit.Button(layer, "Valid", "", Vector2.Zero, new Vector2(190, 46), UiStyle.ButtonGo, form.Click);
        WorldScreens.OnCard(submit.SceneObject, new Vector2(0, -150));
        var st = submit.Transform;
        UiKit.Icon(st, "CreateHouse", IconPaths.Plus, new Vector2(-70, 1), new Vector2(28, 28), UiStyle.Text);
        UiKit.Icon(st, "SaveHouse", IconPaths.Check, new Vector2(-70, 1), new Vector2(28, 28), UiStyle.Text).SceneObject.SetActive(false);
        // Relies on UiKit.Button naming its label "Text"; renaming that child would break this
        // lookup.
        form.submitText = st.Find("Text")!.SceneObject.GetComponent<Text>();
        form.submit = submit;
        form.SetCreate();
    }

    private static void Heading(Transform card, string name, string text, float y, float w) =>
        UiKit.Label(card, name, text, new Vector2(0, y), new Vector2(w, 20), UiStyle.SmallSize, TextAnchor.MiddleLeft, UiStyle.Accent);

    private static Dropdown Levels(Transform layer, string name, Vector2 at, int chosen)
    {
        // The callback does nothing, so picking a level triggers no action through it.
        var levels = OptionControls.Choice(layer, name, at, new Vector2(140, 34), _ => { });
        levels.AddOptions(HouseRules.LevelOptions);
        // Comes after AddOptions, so the level has options to be chosen from; it is passed as
        // invariant text, not as an index.
        HouseCreate.Choose(levels, chosen.ToString(System.Globalization.CultureInfo.InvariantCulture));
        levels.MaxListHeight = 190;
        return levels;
    }
}
