/*
 * Fills the online world's part of the main menu. Build creates a bare, out-of-view layer for each
 * name in WorldLayers.All, then passes layers to small builders that add a card, a form or a list
 * caption. Those builders share Card, Heading, Paragraph and OnCard, so their content lines up on
 * the panel that OptionControls measures. Buttons find the GameManager when clicked and leave the
 * work to its Show and Submit methods. Register is separate and fills the resource store with
 * templates. Child names matter as much as positions, because WorldTour presses these controls by
 * path.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Online.Houses;
using Ninja.Game.Ui.Options;

namespace Ninja.Game.Ui.World;

/// <summary>
/// Builds the online world's screen into the main menu's "World" layer: its 21 layers, each waiting out of view until
/// it is shown. Pages and forms are a card on the right, where the shared list stands on the list layers; a list layer
/// captions the list under it and says when it is empty.
/// </summary>
public static class WorldScreens
{
    /// <summary>Where a hidden world layer waits (local).</summary>
    public static readonly Vector3 Hidden = new(-2000, 0, 1);

    /// <summary>A list layer's caption stands under the list, this far below the middle of the screen.</summary>
    public const float CaptionY = -206;

    public static void Build(Transform mainMenu)
    {
        // The Connection layer doubles as the mark that the world is already built: a second call
        // finds it and returns, so nothing is created twice. A menu without the world's root is
        // left untouched.
        if (mainMenu.Find(WorldLayers.Root) is not { } world || world.Find(WorldLayers.Connection) != null)
        {
            return;
        }

        // Every layer is created before any is filled, because the calls below fetch them with
        // Find and a null-forgiving "!". A name used below but missing from WorldLayers.All would
        // reach its builder as null and fail there.
        foreach (var name in WorldLayers.All)
        {
            DefaultControls.CreateStretched(world, name).LocalPosition = Hidden;
        }

        Connection(world.Find(WorldLayers.Connection)!);
        HousePage(world.Find(WorldLayers.House)!);
        NoHouse(world.Find(WorldLayers.NoPartOfAHouse)!);
        SearchForm(world.Find(WorldLayers.HouseSearch)!, "Find a house", "Type a part of a house's name, or nothing to see them all.",
            WorldLayers.HouseName, "House name", gm => gm.SubmitHouseSearch());
        SearchForm(world.Find(WorldLayers.PlayerSearch)!, "Find a ninja", "Type a part of a ninja's name in the world.",
            WorldLayers.PlayerName, "Ninja name", gm => gm.SubmitPlayerSearch());
        SearchChoice(world.Find(WorldLayers.Search)!);
        HouseForm.Build(world.Find(WorldLayers.HouseCreate)!);
        Intro(world.Find(WorldLayers.BoardIntro)!, IconPaths.Boards, "Leader boards",
            "The strongest ninjas and houses of the world, by experience. Houses also carry a bounty: the more they win, the more a win against them is worth.");
        Intro(world.Find(WorldLayers.BattleIntro)!, IconPaths.Fight, "House battles",
            "Fight beside your house mates: the boss battles of your house, or a battle against another house's ninjas for its bounty.");
        foreach (var (layer, caption, icon) in WorldLayers.Lists)
        {
            ListCaption(world.Find(layer)!, caption, icon);
        }

        // These calls must follow the loop: ListCaption makes the "Footer" that BoardName and
        // Again add to. The three layers therefore also have to be listed in WorldLayers.Lists.
        BoardName(world.Find(WorldLayers.Board)!);
        Again(world.Find(WorldLayers.HouseSearchResult)!, gm => gm.ShowWorldHouseSearch());
        Again(world.Find(WorldLayers.PlayerSearchResult)!, gm => gm.ShowWorldPlayerSearch());
    }

    /// <summary>
    /// Passes the store to both template sets. It touches no layer itself, so it does not depend on
    /// Build.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        WorldRowTemplates.Register(store);
        WorldCardTemplates.Register(store);
    }

    /// <summary>The card of a page or form on the right (named "Card"); its content goes on the returned rectangle.</summary>
    public static RectTransform Card(Transform layer) => OptionControls.Panel(layer, "Card", OptionControls.PanelSize, OptionControls.PanelCentre);

    /// <summary>
    /// The card's width less the padding on both sides. It is worked out from OptionControls on
    /// each use, so headings, paragraphs and inputs follow a change of the panel's size.
    /// </summary>
    private static float Inner => OptionControls.PanelSize.X - 2 * UiStyle.Padding;

    /// <summary>
    /// Called inside the click handlers, so the controller is looked up at the click and not while
    /// the layer is built. Without a controller the result is null and the click does nothing.
    /// </summary>
    private static GameManager? Gm(Transform t) => MenuDialogs.Controller(t);

    private static Text Heading(Transform card, string name, string text, float y) =>
        UiKit.Label(card, name, text, new Vector2(0, y), new Vector2(Inner, 30), UiStyle.HeadingSize, color: UiStyle.Accent, outline: true);

    /// <summary>
    /// Aligned to the top of its box, so a short text starts at the same height as a long one and
    /// the spare height stays below it.
    /// </summary>
    private static Text Paragraph(Transform card, string name, string text, float y, float height) =>
        UiKit.Label(card, name, text, new Vector2(0, y), new Vector2(Inner, height), UiStyle.SmallSize, TextAnchor.UpperCenter, UiStyle.TextSoft, false);

    /// <summary>Pins something built straight under a layer onto the layer's card, at <paramref name="at"/> from the card's middle.</summary>
    public static void OnCard(SceneObject obj, Vector2 at)
    {
        // Both anchors go to the middle of the parent's right edge, the point PanelCentre is
        // counted from here. Adding the offset then gives a place relative to the card: (0, 44)
        // lands 44 units above its middle. The object must have a RectTransform.
        var rt = obj.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0.5f);
        rt.AnchoredPosition = OptionControls.PanelCentre + at;
    }

    private static void Connection(Transform layer)
    {
        var card = Card(layer);
        UiKit.Icon(card, "Icon", IconPaths.World, new Vector2(0, 120), new Vector2(84, 84), UiStyle.Accent);
        // Built on the layer and not on the card, so its path is the layer's "Title" without
        // "Card" in between; OnCard then moves it over the card. It starts empty, unlike the fixed
        // texts below.
        var title = UiKit.Label(layer, "Title", "", Vector2.Zero, new Vector2(Inner, 40), UiStyle.TitleSize, color: UiStyle.Text, outline: true);
        OnCard(title.SceneObject, new Vector2(0, 44));
        Paragraph(card, "Text", "Your ninjas' record goes to the world's server, which tells who you are and which house is yours."
            + " Once connected, the world's menus slide in.", -40, 90);
        Paragraph(card, "Note", "When it fails, press World again to try once more.", -130, 40).Color = UiStyle.TextDim;
    }

    private static void HousePage(Transform layer)
    {
        var card = Card(layer);
        // The WorldHouse component sits on the layer itself and is given the labels and buttons as
        // they are built. A control added here stays unknown to it until it is assigned to one of
        // its fields.
        var page = layer.SceneObject.AddComponent<WorldHouse>();
        page.title = Heading(card, "Title", "", 178);
        // The rank and power pills mirror each other at 86 units left and right of the middle.
        // Each holds a fixed icon and a label that starts empty; only the label is handed to the
        // page.
        var rank = UiKit.Frame(card, "Rank", UiFramePaths.Pill, new Vector2(130, 26), new Vector2(-86, 146), UiStyle.CardRaised);
        rank.RaycastTarget = false;
        UiKit.Icon(rank.Transform, "Icon", IconPaths.Boards, new Vector2(-50, 0), new Vector2(18, 18), UiStyle.Accent);
        page.worldRank = UiKit.Label(rank.Transform, "Text", "", new Vector2(10, 0), new Vector2(100, 24), UiStyle.SmallSize);
        var power = UiKit.Frame(card, "PowerLevel", UiFramePaths.Pill, new Vector2(130, 26), new Vector2(86, 146), UiStyle.CardRaised);
        power.RaycastTarget = false;
        UiKit.Icon(power.Transform, "Icon", IconPaths.Bounty, new Vector2(-50, 0), new Vector2(18, 18), UiStyle.Coin);
        page.powerLevel = UiKit.Label(power.Transform, "Text", "", new Vector2(10, 0), new Vector2(100, 24), UiStyle.SmallSize, color: UiStyle.Coin);
        page.body = UiKit.Label(card, "Body", "", new Vector2(0, -14), new Vector2(Inner, 290), UiStyle.SmallSize, TextAnchor.UpperLeft, bold: false);
        page.body.LineSpacing = 1.05f;
        // Both page buttons get a null click action here and are handed to WorldHouse. This one
        // hangs on the layer while JoinLeave hangs on the card, so their paths differ, though
        // OnCard puts them on one row at -84 and 84.
        var back = UiKit.Button(layer, "GoBack", "Results", Vector2.Zero, new Vector2(150, 40), UiStyle.ButtonQuiet, null, icon: IconPaths.Back);
        OnCard(back.SceneObject, new Vector2(-84, -182));
        page.goBack = back;
        var joinLeave = UiKit.Button(card, "JoinLeave", "Join", new Vector2(84, -182), new Vector2(150, 40), UiStyle.ButtonGo, null, icon: IconPaths.House);
        page.joinLeave = joinLeave;
    }

    private static void NoHouse(Transform layer)
    {
        var card = Card(layer);
        UiKit.Icon(card, "Icon", IconPaths.House, new Vector2(0, 120), new Vector2(72, 72), UiStyle.Accent);
        Heading(card, "Title", "No house yet", 56);
        Paragraph(card, "Text", "A house is a band of ninjas who fight its boss battles together and battle other houses for their bounty."
            + " Found your own, or find one to join.", 20, 90);
        // The two choices stand 168 units apart (-84 to 84) and are 150 wide, which leaves a gap
        // of 18 between them.
        UiKit.Button(card, "Create", "Found one", new Vector2(-84, -150), new Vector2(150, 44), UiStyle.ButtonGo,
            () => Gm(layer)?.ShowWorldCreateHouse(), icon: IconPaths.Plus);
        UiKit.Button(card, "Search", "Find one", new Vector2(84, -150), new Vector2(150, 44), UiStyle.ButtonQuiet,
            () => Gm(layer)?.ShowWorldHouseSearch(), icon: IconPaths.Search);
    }

    /// <summary>
    /// Shared by the house and ninja searches, which differ in texts, field name and submit call.
    /// The typed text is not passed to the submit call, which gets only the GameManager.
    /// </summary>
    private static void SearchForm(Transform layer, string title, string hint, string field, string placeholder, Action<GameManager> submit)
    {
        var card = Card(layer);
        UiKit.Icon(card, "Icon", IconPaths.Search, new Vector2(0, 130), new Vector2(60, 60), UiStyle.Accent);
        Heading(card, "Title", title, 74);
        Paragraph(card, "Text", hint, 44, 40);
        // The input is created on the layer under the name given in field, not on the card like
        // the button. Its length is capped at 32 characters.
        var input = OptionControls.Input(layer, field, new Vector2(0, -20), new Vector2(Inner, 36), placeholder, null);
        input.CharacterLimit = 32;
        UiKit.Button(card, "Submit", "Search", new Vector2(0, -90), new Vector2(170, 44), UiStyle.ButtonGo,
            () => { if (Gm(layer) is { } gm) { submit(gm); } }, icon: IconPaths.Search);
    }

    private static void SearchChoice(Transform layer)
    {
        var card = Card(layer);
        UiKit.Icon(card, "Icon", IconPaths.Search, new Vector2(0, 130), new Vector2(60, 60), UiStyle.Accent);
        Heading(card, "Title", "Search the world", 74);
        Paragraph(card, "Text", "Look for a house to join or battle, or for a ninja to see.", 44, 40);
        // The object names "Houses" and "Players" are what WorldTour presses; the captions can
        // change freely, as "Ninjas" on the second button shows.
        UiKit.Button(card, "Houses", "Houses", new Vector2(0, -20), new Vector2(200, 44), UiStyle.ButtonGo,
            () => Gm(layer)?.ShowWorldHouseSearch(), icon: IconPaths.House);
        UiKit.Button(card, "Players", "Ninjas", new Vector2(0, -80), new Vector2(200, 44), UiStyle.ButtonGo,
            () => Gm(layer)?.ShowWorldPlayerSearch(), icon: IconPaths.Members);
    }

    /// <summary>
    /// A card of icon, title and text without buttons of its own.
    /// </summary>
    private static void Intro(Transform layer, string icon, string title, string text)
    {
        var card = Card(layer);
        UiKit.Icon(card, "Icon", icon, new Vector2(0, 110), new Vector2(84, 84), UiStyle.Accent);
        Heading(card, "Title", title, 40);
        Paragraph(card, "Text", text, 6, 120);
    }

    /// <summary>Under the list: its icon and caption ("Caption"); over the list, "Empty" says when it has nothing.</summary>
    private static void ListCaption(Transform layer, string caption, string icon)
    {
        var strip = UiKit.Pinned(layer, "Footer", new Vector2(1, 0.5f), Vector2.Zero, new Vector2(OptionControls.PanelSize.X, 40));
        // The pivot is set to the strip's middle so that the position below names its centre, in
        // line with the card's centre. Children at x = 0 then stand under the middle of the card.
        strip.Pivot = new Vector2(0.5f, 0.5f);
        strip.AnchoredPosition = new Vector2(OptionControls.PanelCentre.X, CaptionY);
        UiKit.Frame(strip, "Back", UiFramePaths.Pill, new Vector2(OptionControls.PanelSize.X, 36), Vector2.Zero, new Color(0.05f, 0.03f, 0.1f, 0.72f))
            .RaycastTarget = false;
        UiKit.Icon(strip, "Icon", icon, new Vector2(-160, 0), new Vector2(22, 22), UiStyle.Accent);
        UiKit.Label(strip, "Caption", caption, new Vector2(-40, 0), new Vector2(220, 30), UiStyle.BodySize, TextAnchor.MiddleLeft, UiStyle.Accent);
        // The notice is a child of the layer, not of the footer, and stands 120 units above the
        // card's middle. It starts inactive, so a list shows it only once something switches it
        // on.
        var empty = UiKit.Label(layer, "Empty", "Nothing here yet.", Vector2.Zero, new Vector2(300, 60), UiStyle.BodySize, color: UiStyle.TextSoft,
            outline: true);
        OnCard(empty.SceneObject, new Vector2(0, 120));
        empty.SceneObject.SetActive(false);
    }

    /// <summary>The board's name ("Name": "House" or "Single") at the caption's right.</summary>
    private static void BoardName(Transform layer)
    {
        var footer = layer.Find("Footer")!;
        var pill = UiKit.Frame(footer, "NameBack", UiFramePaths.Pill, new Vector2(90, 26), new Vector2(128, 0), UiStyle.Accent);
        pill.RaycastTarget = false;
        // The label belongs to the layer while its pill belongs to the footer, so the place is
        // worked out twice. The footer's centre is (PanelCentre.X, CaptionY) and the pill is 128
        // to its right, so the label needs PanelCentre.X + 128 at the same height. Move one and
        // the other must follow.
        var name = UiKit.Label(layer, "Name", "", Vector2.Zero, new Vector2(86, 24), UiStyle.SmallSize, color: UiStyle.Ink);
        var rt = name.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0.5f);
        rt.AnchoredPosition = new Vector2(OptionControls.PanelCentre.X + 128, CaptionY);
    }

    /// <summary>A search's results offer to search again, at the caption's right.</summary>
    private static void Again(Transform layer, Action<GameManager> again)
    {
        var footer = layer.Find("Footer")!;
        // Uses the same place, 128 right of the footer's middle, as the board's name; the two
        // never meet because they are put on different layers.
        UiKit.Button(footer, "Again", "Again", new Vector2(128, 0), new Vector2(96, 30), UiStyle.ButtonQuiet,
            () => { if (Gm(layer) is { } gm) { again(gm); } }, UiStyle.SmallSize, IconPaths.Search);
    }
}
