using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;

namespace Ninja.Game.Ui.Options;

/// <summary>
/// Builds the settings screen ("Settings"), the statistics ("Stats" with its views "Personal" and "World") and the
/// character's edits ("Character/Edits") into the main menu. Each is a card on the right, where the shared list
/// stands on other screens, so the menu's characters stay in view beside it.
/// </summary>
public static class SettingsScreens
{
    public const string NameField = "Settings/UserDisplayName";
    public const string EmailField = "Settings/UserDisplayEmail";
    public const string OnlineFirst = "Settings/Char1";
    public const string OnlineSecond = "Settings/Char2";
    public const string SettingsPanel = "Settings/Panel";
    public const string StatsPersonal = "Stats/Personal";
    public const string StatsWorld = "Stats/World";
    public const string Edits = "Character/Edits";
    public const string EditsName = "Character/Edits/Name";

    /// <summary>The characters' rows on the settings screen, "Ninja1" and "Ninja2".</summary>
    public const int CharacterRows = 2;

    /// <summary>Rows of each statistics table.</summary>
    public const int GameLines = 5;

    public const int CharacterLines = 7;

    public static void Build(Transform mainMenu)
    {
        if (mainMenu.Find("Settings") is { } settings && settings.Find("Panel") == null)
        {
            BuildSettings(settings);
        }

        if (mainMenu.Find("Stats") is { } stats && stats.Find("Personal") == null)
        {
            BuildStats(stats);
        }

        if (mainMenu.Find("Character") is { } character && character.Find("Edits") == null)
        {
            BuildEdits(character);
        }
    }

    private static float Inner => OptionControls.PanelSize.X - 2 * UiStyle.Padding;

    /// <summary>
    /// The settings: the name in the world and the e-mail address (fields straight under the layer, laid over the
    /// card), the character that fights online, the characters with their rename buttons, and the statistics.
    /// </summary>
    private static void BuildSettings(Transform layer)
    {
        var panel = OptionControls.Panel(layer, "Panel", OptionControls.PanelSize, OptionControls.PanelCentre);
        var w = Inner;

        Heading(panel, "NameHeading", "Your name in the world", 186);
        var name = OptionControls.Input(layer, "UserDisplayName", new Vector2(0, 160), new Vector2(w, 32), "Your name in the world",
            text => MenuDialogs.Controller(layer)?.UpdateUserDisplayName(text));
        name.CharacterLimit = NameRule.MaxLength;
        UiKit.Picture(name.Transform, "Lock", ArtPaths.UiLock, new Vector2(w / 2 - 18, 0), new Vector2(18, 21));
        Note(panel, "NameNote", 130, 2);

        Heading(panel, "EmailHeading", "E-mail", 102);
        OptionControls.Input(layer, "UserDisplayEmail", new Vector2(0, 76), new Vector2(w, 32), "name@example.com",
            text => MenuDialogs.Controller(layer)?.UpdateUserDisplayEmail(text)).CharacterLimit = 64;
        Note(panel, "EmailNote", 52, 1).Content = "Kept with your save.";

        Heading(panel, "OnlineHeading", "Fights for you online", 28);
        var half = new Vector2(w / 2 - 3, 32);
        OptionControls.Check(layer, "Char1", new Vector2(-w / 4 - 1.5f, 2), half, on => MenuDialogs.Controller(layer)?.SetOnlineCharacter1(on));
        OptionControls.Check(layer, "Char2", new Vector2(w / 4 + 1.5f, 2), half, on => MenuDialogs.Controller(layer)?.SetOnlineCharacter2(on));
        Note(panel, "OnlineNote", -22, 1);

        UiKit.Frame(panel, "Rule", UiFramePaths.Pill, new Vector2(w, 3), new Vector2(0, -40), UiStyle.CardRaised).RaycastTarget = false;
        Heading(panel, "NinjasHeading", "Your ninjas", -56);
        for (var k = 0; k < CharacterRows; k++)
        {
            var position = k;
            var y = -82 - 34 * k;
            var row = UiKit.Group(panel, "Ninja" + (k + 1), new Vector2(0, y), new Vector2(w, 30));
            UiKit.Frame(row, "Back", UiFramePaths.Card, new Vector2(w, 30), Vector2.Zero, UiStyle.CardRaised).RaycastTarget = false;
            UiKit.Label(row, "Text", "", new Vector2(-44, 0), new Vector2(w - 108, 26), UiStyle.SmallSize, TextAnchor.MiddleLeft);
            UiKit.Button(row, "Rename", "Rename", new Vector2(w / 2 - 48, 0), new Vector2(92, 26), UiStyle.ButtonQuiet,
                () => MenuDialogs.Controller(layer)?.EditCharacter(position), UiStyle.SmallSize, IconPaths.Edit);
        }

        UiKit.Button(panel, "Stats", "Statistics", new Vector2(-w / 4 - 4, -176), new Vector2(w / 2 - 8, 40), UiStyle.ButtonGo,
            () => MenuDialogs.Controller(layer)?.ShowStatsLayer(), UiStyle.BodySize, IconPaths.Stats);
        UiKit.Button(panel, "Options", "Options", new Vector2(w / 4 + 4, -176), new Vector2(w / 2 - 8, 40), UiStyle.ButtonGo,
            () => MenuDialogs.Controller(layer)?.ShowOptions(), UiStyle.BodySize, IconPaths.Settings);
    }

    /// <summary>The statistics: "Personal" (the game's and each character's counts) and "World" (filled by the world).</summary>
    private static void BuildStats(Transform layer)
    {
        var personal = OptionControls.Panel(layer, "Personal", OptionControls.PanelSize, OptionControls.PanelCentre);
        var w = Inner;
        Heading(personal, "GameHeading", "Your game", 186);
        for (var i = 0; i < GameLines; i++)
        {
            StatRow(personal, "Game" + i, 160 - StatStep * i, w, 1, i % 2 == 0);
        }

        Heading(personal, "NinjasHeading", "Your ninjas", 36);
        var names = UiKit.Group(personal, "Names", new Vector2(0, 36), new Vector2(w, 22));
        for (var c = 0; c < CharacterRows; c++)
        {
            UiKit.Label(names, "Name" + c, "", new Vector2(StatColumnX(c, CharacterRows, w), 0), new Vector2(StatColumnWidth + 8, 22),
                UiStyle.TinySize, TextAnchor.MiddleRight, UiStyle.Accent);
        }

        for (var i = 0; i < CharacterLines; i++)
        {
            StatRow(personal, "Ninja" + i, 10 - StatStep * i, w, CharacterRows, i % 2 == 0);
        }

        UiKit.Label(personal, "Note", "Counted over every fight of this game.", new Vector2(0, -186), new Vector2(w, 18),
            UiStyle.TinySize, color: UiStyle.TextDim, bold: false);

        var world = OptionControls.Panel(layer, "World", OptionControls.PanelSize, OptionControls.PanelCentre);
        Heading(world, "Heading", "The world", 186);
        UiKit.Label(world, "Text", "", new Vector2(0, 60), new Vector2(w, 220), UiStyle.SmallSize, TextAnchor.UpperCenter,
            UiStyle.TextSoft, bold: false);
        world.SceneObject.SetActive(false);
    }

    /// <summary>The character's edits: its name, saved or left as it was.</summary>
    private static void BuildEdits(Transform character)
    {
        // High on the right, clear of the heads of the characters standing below it.
        var size = new Vector2(OptionControls.PanelSize.X, 196);
        var edits = OptionControls.Panel(character, "Edits", size, new Vector2(OptionControls.PanelCentre.X, 66));
        var w = Inner;
        var top = size.Y / 2;
        UiKit.Label(edits, "Title", "", new Vector2(0, top - 24), new Vector2(w, 28), UiStyle.HeadingSize, color: UiStyle.Accent);
        UiKit.Label(edits, "NameHeading", "Name", new Vector2(0, top - 58), new Vector2(w, 20), UiStyle.SmallSize, TextAnchor.MiddleLeft,
            UiStyle.TextSoft);
        OptionControls.Input(edits, "Name", new Vector2(0, top - 86), new Vector2(w, 34), "Ninja", null, onPanel: false)
            .CharacterLimit = NameRule.MaxLength;
        UiKit.Label(edits, "Note", "", new Vector2(0, top - 124), new Vector2(w, 30), UiStyle.TinySize, TextAnchor.MiddleLeft, UiStyle.TextSoft,
            bold: false);
        UiKit.Button(edits, "Cancel", "Cancel", new Vector2(-w / 4 - 4, -top + 30), UiStyle.SmallButtonSize + new Vector2(20, 0),
            UiStyle.ButtonQuiet, () => MenuDialogs.Controller(character)?.CancelCharacterEdits(), icon: IconPaths.Close);
        UiKit.Button(edits, "Save", "Save", new Vector2(w / 4 + 4, -top + 30), UiStyle.SmallButtonSize + new Vector2(20, 0),
            UiStyle.ButtonGo, () => MenuDialogs.Controller(character)?.SaveCharacterEdits(), icon: IconPaths.Check);
        edits.SceneObject.AddComponent<ClosesWithLayer>().layer = character;
        edits.SceneObject.SetActive(false);
    }

    /// <summary>The statistics' width inside their card, their line step and the width of a value column.</summary>
    public static float StatsWidth => Inner;

    public const float StatStep = 23;

    public const float StatColumnWidth = 92;

    /// <summary>The x of value column <paramref name="column"/> of <paramref name="columns"/>: they stand at the right, the label takes the rest.</summary>
    public static float StatColumnX(int column, int columns, float width) =>
        width / 2 - 8 - StatColumnWidth / 2 - StatColumnWidth * (columns - 1 - column);

    /// <summary>A line of the statistics: its label ("Label") and its values ("Value0", ...) on a strip shaded every other line.</summary>
    private static void StatRow(Transform panel, string name, float y, float w, int columns, bool shaded)
    {
        var row = UiKit.Group(panel, name, new Vector2(0, y), new Vector2(w, 20));
        if (shaded)
        {
            UiKit.Frame(row, "Back", UiFramePaths.Pill, new Vector2(w, 20), Vector2.Zero, UiStyle.CardRaisedAlternate).RaycastTarget = false;
        }

        UiKit.Label(row, "Label", "", new Vector2(-w / 2 + 90, 0), new Vector2(164, 20), UiStyle.SmallSize, TextAnchor.MiddleLeft,
            UiStyle.TextSoft, bold: false);
        for (var c = 0; c < columns; c++)
        {
            UiKit.Label(row, "Value" + c, "", new Vector2(StatColumnX(c, columns, w), 0), new Vector2(StatColumnWidth - 6, 20), UiStyle.SmallSize,
                TextAnchor.MiddleRight);
        }
    }

    private static void Heading(Transform panel, string name, string text, float y) =>
        UiKit.Label(panel, name, text, new Vector2(0, y), new Vector2(Inner, 20), UiStyle.BodySize, TextAnchor.MiddleLeft, UiStyle.Accent);

    private static Text Note(Transform panel, string name, float y, int lines) =>
        UiKit.Label(panel, name, "", new Vector2(0, y), new Vector2(Inner, 14 * lines + 2), UiStyle.TinySize, TextAnchor.MiddleLeft,
            UiStyle.TextSoft, bold: false);
}
