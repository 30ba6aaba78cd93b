/*
 * Builds the one-line rows of the world's lists in code and offers each to the resource store
 * under a path. Register hands over one builder per path; a builder makes its root through Root,
 * adds the row's component, draws the Face and then stores the labels and buttons it creates in
 * the component's fields. Texts that vary start empty, to be filled once a row has its data.
 * Positions inside a row are measured from the middle of its face. WorldCardTemplates also uses
 * Face, Width and ListMiddle, so changing them moves the cards and mini game rows too.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Online.Boards;
using Ninja.Game.Online.Houses;
using Ninja.Game.Online.Players;

namespace Ninja.Game.Ui.World;

/// <summary>
/// The world lists' one-line rows: a house member ("World/MemberView"), a house found ("World/HouseSearchResult"),
/// a ranked house ("World/Board/BoardHouseList"), a ranked player ("World/Board/BoardList") and a player found
/// ("World/PlayerSearchResult"). Each row is as wide as the shared list; its root stands where the list places it
/// and its face is drawn across the list's width from there.
/// </summary>
internal static class WorldRowTemplates
{
    /// <summary>
    /// These paths are the keys for instantiating a row, as VirtualRows does with its template
    /// path. The last segment of each matches the name its builder gives the root object.
    /// </summary>
    public const string MemberView = "World/MemberView";
    public const string HouseSearchResult = "World/HouseSearchResult";
    public const string BoardHouseList = "World/Board/BoardHouseList";
    public const string BoardList = "World/Board/BoardList";
    public const string PlayerSearchResult = "World/PlayerSearchResult";

    /// <summary>A row's width: the list's content less a small margin each side.</summary>
    public const float Width = 356;

    /// <summary>The middle of the list, from the rows' placement.</summary>
    public const float ListMiddle = 180;

    public static void Register(ResourceStore store)
    {
        // The builder itself is passed, not a finished row, so registering creates no scene
        // objects. A path without a line here has no builder from this class.
        store.RegisterTemplate(MemberView, MemberRow);
        store.RegisterTemplate(HouseSearchResult, HouseRow);
        store.RegisterTemplate(BoardHouseList, BoardHouseRow);
        store.RegisterTemplate(BoardList, BoardPlayerRow);
        store.RegisterTemplate(PlayerSearchResult, PlayerRow);
    }

    /// <summary>
    /// A template's root of <paramref name="size"/> placed at x = <paramref name="placedX"/> by its list: its pivot
    /// is set so that its face is centred on the list, <paramref name="down"/> units lower than where it is placed.
    /// </summary>
    public static SceneObject Root(Ninja.Engine.Engine engine, string name, Vector2 size, float placedX, float down = 0)
    {
        // The root is made without a parent, since it is a template; the list that instantiates it
        // supplies the parent.
        var root = new SceneObject(engine, name, null, rectTransform: true);
        var rt = root.RectTransform!;
        rt.SizeDelta = size;
        // The pivot is the point that lands where the list places the row, so moving it left of
        // the middle pushes the face right. For placedX 44 and width 356 the offset is 136 and the
        // pivot 0.5 - 136/356, about 0.118; the face's middle then stands at 44 + 136 = 180, which
        // is ListMiddle. Both parts of size are divisors and must not be zero.
        var offset = new Vector2(ListMiddle - placedX, -down);
        rt.Pivot = new Vector2(0.5f - offset.X / size.X, 0.5f - offset.Y / size.Y);
        return root;
    }

    /// <summary>The row's face ("Background"), a raised tile.</summary>
    public static Image Face(Transform t, Vector2 size) =>
        UiKit.Frame(t, "Background", UiFramePaths.Tile, size, Vector2.Zero, UiStyle.CardRaised);

    /// <summary>A line of text anchored at its left.</summary>
    public static Text Left(Transform t, string name, Vector2 at, float width, float height, int size, Color? color = null, bool bold = true) =>
        UiKit.Label(t, name, "", at + new Vector2(width / 2, 0), new Vector2(width, height), size, TextAnchor.MiddleLeft, color, bold);

    /// <summary>
    /// The 44 given to Root has to equal the x at which the list places these rows; any difference
    /// shifts the whole row sideways by that amount.
    /// </summary>
    private static SceneObject MemberRow(Ninja.Engine.Engine engine)
    {
        var size = new Vector2(Width, 54);
        var root = Root(engine, "MemberView", size, 44);
        var t = root.Transform;
        var row = root.AddComponent<WorldUserProfileListObject>();
        row.background = Face(t, size);
        UiKit.Icon(t, "Icon", IconPaths.Members, new Vector2(-154, 0), new Vector2(26, 26), UiStyle.Accent);
        // Left takes the left edge, not the middle: -134 with width 150 is centred at -59 and ends
        // at 16, just short of the description starting at 20.
        row.name = Left(t, "Name", new Vector2(-134, 9), 150, 20, UiStyle.BodySize);
        row.active = Left(t, "Active", new Vector2(-134, -12), 150, 16, UiStyle.TinySize, UiStyle.TextSoft, false);
        row.description = Left(t, "Description", new Vector2(20, 0), 100, 36, UiStyle.TinySize, UiStyle.TextSoft, false);
        row.viewProfile = UiKit.Button(t, "ViewProfile", "View", new Vector2(132, 0), new Vector2(78, 32), UiStyle.ButtonQuiet, null,
            UiStyle.SmallSize, IconPaths.Details);
        return root;
    }

    private static SceneObject HouseRow(Ninja.Engine.Engine engine)
    {
        var size = new Vector2(Width, 78);
        // A placedX of -10 gives an offset of 190, more than half the width, so the pivot is about
        // -0.03 and lies just outside the row's left edge. That is valid, and clamping it to 0..1
        // would move the face.
        var root = Root(engine, "HouseSearchResult", size, -10);
        var t = root.Transform;
        var row = root.AddComponent<HouseSearchResult>();
        row.background = Face(t, size);
        UiKit.Icon(t, "Icon", IconPaths.House, new Vector2(-152, 14), new Vector2(30, 30), UiStyle.Accent);
        row.title = Left(t, "Title", new Vector2(-130, 20), 210, 22, UiStyle.BodySize, UiStyle.Accent);
        // Members and bounty start at -166, under the icon, and end at 84, clear of the button's
        // left edge at 93.
        row.members = Left(t, "Members", new Vector2(-166, -6), 250, 18, UiStyle.TinySize, UiStyle.Text, false);
        row.bounty = Left(t, "Bounty", new Vector2(-166, -25), 250, 18, UiStyle.TinySize, UiStyle.TextSoft, false);
        row.button = UiKit.Button(t, "Button", "View", new Vector2(132, 0), new Vector2(78, 34), UiStyle.ButtonGo, null,
            UiStyle.SmallSize, IconPaths.House);
        return root;
    }

    private static SceneObject BoardHouseRow(Ninja.Engine.Engine engine)
    {
        var size = new Vector2(Width, 60);
        // The last argument lowers the face by 6 units: the pivot's y becomes 0.5 + 6/60 = 0.6, so
        // the middle hangs below the placed point.
        var root = Root(engine, "BoardHouseList", size, 42, 6);
        var t = root.Transform;
        var row = root.AddComponent<BoardHouseList>();
        row.background = Face(t, size);
        // The emblem and the "Unranked" label share the centre (-150, 0), so with both showing,
        // their texts would overlap. The emblem's numeral is its child "Text" and hides along with
        // it; no field holds that label, so it must be found by name.
        var emblem = UiKit.Frame(t, "Emblem", UiFramePaths.Pill, new Vector2(40, 40), new Vector2(-150, 0), UiStyle.Accent);
        emblem.RaycastTarget = false;
        UiKit.Label(emblem.Transform, "Text", "", Vector2.Zero, new Vector2(40, 40), UiStyle.HeadingSize, color: UiStyle.Ink);
        row.emblem = emblem.SceneObject;
        row.unrankedText = UiKit.Label(t, "Unranked", "", new Vector2(-150, 0), new Vector2(44, 40), UiStyle.HeadingSize, color: UiStyle.TextSoft);
        UiKit.Icon(t, "Icon", IconPaths.House, new Vector2(-108, 0), new Vector2(26, 26), UiStyle.TextSoft);
        row.name = Left(t, "Name", new Vector2(-88, 0), 170, 24, UiStyle.BodySize);
        row.exp = UiKit.Label(t, "Exp", "", new Vector2(122, 0), new Vector2(100, 24), UiStyle.SmallSize, TextAnchor.MiddleRight, UiStyle.Accent);
        return root;
    }

    private static SceneObject BoardPlayerRow(Ninja.Engine.Engine engine)
    {
        var size = new Vector2(Width, 46);
        var root = Root(engine, "BoardList", size, 42);
        var t = root.Transform;
        var row = root.AddComponent<BoardList>();
        row.background = Face(t, size);

        // The rank is a dark numeral: on a gold tile on the podium, faint below it.
        UiKit.Frame(t, "RankBack", UiFramePaths.Pill, new Vector2(38, 34), new Vector2(-152, 0), UiStyle.Accent).RaycastTarget = false;
        // The label has the same centre as "RankBack" but is its sibling, not its child, so hiding
        // the tile leaves the numeral in view. Only the label is kept in a field; the tile is
        // reached by its name.
        row.rank = UiKit.Label(t, "Rank", "", new Vector2(-152, 0), new Vector2(44, 34), UiStyle.HeadingSize);
        row.name = Left(t, "Name", new Vector2(-124, 7), 150, 22, UiStyle.BodySize);
        row.level = Left(t, "Level", new Vector2(-124, -12), 150, 14, UiStyle.TinySize, UiStyle.Success, false);
        // Experience and kills are both centred at 92 and 150 wide, so their right-aligned figures
        // end on the same edge, at 167.
        row.exp = UiKit.Label(t, "Exp", "", new Vector2(92, 8), new Vector2(150, 18), UiStyle.SmallSize, TextAnchor.MiddleRight, UiStyle.Accent);
        row.kills = UiKit.Label(t, "Kills", "", new Vector2(92, -11), new Vector2(150, 16), UiStyle.TinySize, TextAnchor.MiddleRight,
            UiStyle.TextSoft, false);
        return root;
    }

    /// <summary>
    /// Laid out like the house row, with the same placedX of -10, but 80 high and with two text
    /// columns below the name.
    /// </summary>
    private static SceneObject PlayerRow(Ninja.Engine.Engine engine)
    {
        var size = new Vector2(Width, 80);
        var root = Root(engine, "PlayerSearchResult", size, -10);
        var t = root.Transform;
        var row = root.AddComponent<PlayerSearchResult>();
        row.background = Face(t, size);
        UiKit.Icon(t, "Icon", IconPaths.Characters, new Vector2(-152, 14), new Vector2(30, 30), UiStyle.Accent);
        row.name = Left(t, "Name", new Vector2(-130, 20), 210, 22, UiStyle.BodySize, UiStyle.Accent);
        // The two columns sit side by side: this one spans -166 to -36 and the next -30 to 80,
        // ending before the button's left edge at 85. Widening either one uses up those gaps of 6
        // and 5 units.
        row.stats = Left(t, "Stats", new Vector2(-166, -16), 130, 34, UiStyle.TinySize, UiStyle.Text, false);
        row.stats2 = Left(t, "Stats2", new Vector2(-30, -16), 110, 34, UiStyle.TinySize, UiStyle.TextSoft, false);
        row.button = UiKit.Button(t, "Button", "Profile", new Vector2(128, 0), new Vector2(86, 34), UiStyle.ButtonGo, null,
            UiStyle.SmallSize, IconPaths.Details);
        return root;
    }
}
