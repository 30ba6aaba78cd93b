using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Online.Battles;
using Ninja.Game.Online.Events;
using Ninja.Game.State;

namespace Ninja.Game.Ui.World;

/// <summary>
/// The world lists' cards, two to a row: a game of the world (an event, a mini game or a house boss battle,
/// "World/GameGenericList") and a house to battle ("World/House/BattleOtherHouseListObject"). A mini game is laid out
/// as a row across the list instead (<see cref="AsRow"/>).
/// </summary>
internal static class WorldCardTemplates
{
    public const string GameGenericList = "World/GameGenericList";
    public const string BattleOtherHouseListObject = "World/House/BattleOtherHouseListObject";

    public static readonly Vector2 CardSize = new(166, 184);

    /// <summary>The list's two columns stand at 0 and 170 from the placement; a card is centred on its column's half.</summary>
    public const float CardMiddle = 90;

    public static readonly Vector2 RowSize = new(WorldRowTemplates.Width, 92);

    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(GameGenericList, GameCard);
        store.RegisterTemplate(BattleOtherHouseListObject, HouseCard);
    }

    private static SceneObject CardRoot(Ninja.Engine.Engine engine, string name, float placedX)
    {
        var root = new SceneObject(engine, name, null, rectTransform: true);
        var rt = root.RectTransform!;
        rt.SizeDelta = CardSize;
        rt.Pivot = new Vector2(0.5f - (CardMiddle - placedX) / CardSize.X, 0.5f + 45 / CardSize.Y);
        return root;
    }

    /// <summary>
    /// Title and icon, the description, the time left over its bar ("BarBack" and the fill "Bar"), the waves, the
    /// three rewards, the button ("Button") and the finished mark ("Finished") over it.
    /// </summary>
    private static SceneObject GameCard(Ninja.Engine.Engine engine)
    {
        var root = CardRoot(engine, "GameGenericList", 0);
        var t = root.Transform;
        var entry = root.AddComponent<GameGenericList>();
        entry.background = WorldRowTemplates.Face(t, CardSize);
        entry.image = UiKit.Icon(t, "Image", IconPaths.Events, new Vector2(-64, 70), new Vector2(24, 24), UiStyle.Accent);
        entry.title = UiKit.Label(t, "Title", "", new Vector2(12, 70), new Vector2(132, 22), UiStyle.SmallSize, TextAnchor.MiddleLeft, UiStyle.Accent);
        entry.description = UiKit.Label(t, "Description", "", new Vector2(0, 42), new Vector2(150, 32), UiStyle.TinySize, TextAnchor.UpperLeft,
            UiStyle.TextSoft, bold: false);
        FitInside(entry.description);
        entry.time = UiKit.Label(t, "Time", "", new Vector2(0, 17), new Vector2(150, 16), UiStyle.TinySize, TextAnchor.MiddleLeft);
        entry.bar = TimeBar(t, "BarBack", new Vector2(0, 4));
        UiKit.Label(t, "WavesLabel", "Waves", new Vector2(-36, -16), new Vector2(70, 18), UiStyle.TinySize, TextAnchor.MiddleLeft, UiStyle.TextSoft);
        entry.waves = UiKit.Label(t, "Waves", "", new Vector2(36, -16), new Vector2(70, 18), UiStyle.SmallSize, TextAnchor.MiddleRight);
        (entry.coins, entry.rubies, entry.diamonds) = Rewards(t, -38);
        entry.button = UiKit.Button(t, "Button", "Play", new Vector2(0, -68), new Vector2(140, 32), UiStyle.ButtonGo, null, UiStyle.SmallSize,
            IconPaths.Fight);
        var finished = UiKit.Frame(t, "Finished", UiFramePaths.Pill, new Vector2(144, 32), new Vector2(0, -68), UiStyle.BarBack);
        finished.RaycastTarget = false;
        UiKit.Label(finished.Transform, "Text", "Finished", Vector2.Zero, new Vector2(140, 30), UiStyle.SmallSize, color: UiStyle.TextDim);
        finished.SceneObject.SetActive(false);
        entry.finished = finished.SceneObject;
        var loading = UiKit.Label(t, "Loading", "Loading...", new Vector2(0, -68), new Vector2(140, 30), UiStyle.SmallSize, color: UiStyle.Accent);
        loading.SceneObject.SetActive(false);
        entry.loadingLayer = loading.SceneObject;
        var caption = UiKit.Label(t, "Caption", "", new Vector2(-40, 0), new Vector2(200, 30), UiStyle.BodySize, TextAnchor.MiddleLeft, UiStyle.Accent);
        caption.SceneObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// House name and description, bounty and average level, members, the time left over its bar ("Progress" with
    /// the fill "Progress/Bar"), the three rewards and the button that starts the battle.
    /// </summary>
    private static SceneObject HouseCard(Ninja.Engine.Engine engine)
    {
        var root = CardRoot(engine, "BattleOtherHouseListObject", 40);
        var t = root.Transform;
        var entry = root.AddComponent<BattleOtherHouseListObject>();
        entry.background = WorldRowTemplates.Face(t, CardSize);
        UiKit.Icon(t, "Icon", IconPaths.House, new Vector2(-64, 70), new Vector2(24, 24), UiStyle.Accent);
        entry.title = UiKit.Label(t, "Title", "", new Vector2(12, 70), new Vector2(132, 22), UiStyle.SmallSize, TextAnchor.MiddleLeft, UiStyle.Accent);
        entry.description = UiKit.Label(t, "Description", "", new Vector2(0, 44), new Vector2(150, 28), UiStyle.TinySize, TextAnchor.UpperLeft,
            UiStyle.TextSoft, bold: false);
        FitInside(entry.description);
        UiKit.Icon(t, "BountyIcon", IconPaths.Bounty, new Vector2(-66, 17), new Vector2(16, 16), UiStyle.Coin);
        entry.bounty = UiKit.Label(t, "Bounty", "", new Vector2(-30, 17), new Vector2(56, 16), UiStyle.SmallSize, TextAnchor.MiddleLeft, UiStyle.Coin);
        entry.avgLevel = UiKit.Label(t, "AvgLevel", "", new Vector2(40, 17), new Vector2(76, 16), UiStyle.TinySize, TextAnchor.MiddleRight, bold: false);
        entry.members = UiKit.Label(t, "Members", "", new Vector2(0, 0), new Vector2(150, 16), UiStyle.TinySize, TextAnchor.MiddleLeft, bold: false);
        entry.time = UiKit.Label(t, "Time", "", new Vector2(0, -16), new Vector2(150, 16), UiStyle.TinySize, TextAnchor.MiddleLeft, UiStyle.TextSoft);
        entry.barBackground = TimeBar(t, "Progress", new Vector2(0, -28)).Parent as RectTransform;
        (entry.coins, entry.rubies, entry.diamonds) = Rewards(t, -46);
        entry.button = UiKit.Button(t, "Button", "Battle", new Vector2(0, -72), new Vector2(140, 30), UiStyle.ButtonGo, null, UiStyle.SmallSize,
            IconPaths.Fight);
        return root;
    }

    /// <summary>A thin bar: its back (named <paramref name="name"/>) and its fill "Bar", growing from the left.</summary>
    private static RectTransform TimeBar(Transform parent, string name, Vector2 at)
    {
        var size = new Vector2(150, 8);
        var back = UiKit.Frame(parent, name, UiFramePaths.Pill, size, at, UiStyle.BarBack);
        back.RaycastTarget = false;
        var fill = UiKit.Frame(back.Transform, "Bar", UiFramePaths.Pill, size, Vector2.Zero, UiStyle.Accent);
        fill.RaycastTarget = false;
        var rt = fill.RectTransform!;
        rt.Pivot = new Vector2(0, 0.5f);
        rt.AnchoredPosition = new Vector2(-size.X / 2, 0);
        return rt;
    }

    private static (Text Coins, Text Rubies, Text Diamonds) Rewards(Transform t, float y) =>
        (UiKit.Amount(t, "Coins", CurrencyKind.Coin, "0", new Vector2(-52, y), 52, UiStyle.TinySize),
            UiKit.Amount(t, "Rubies", CurrencyKind.Ruby, "0", new Vector2(0, y), 52, UiStyle.TinySize),
            UiKit.Amount(t, "Diamonds", CurrencyKind.Diamond, "0", new Vector2(52, y), 52, UiStyle.TinySize));

    /// <summary>
    /// Lays a game's card out as a row across the list (the mini games' one column): the icon and the caption at
    /// the left, the button at the right; the card's figures go.
    /// </summary>
    public static void AsRow(SceneObject card, string caption)
    {
        var rt = card.RectTransform!;
        rt.SizeDelta = RowSize;
        rt.Pivot = new Vector2(0.5f - (WorldRowTemplates.ListMiddle - 2) / RowSize.X, 0.5f);
        Widgets.SetSize(Widgets.Child(card, "Background"), RowSize);
        foreach (var name in new[] { "Title", "Description", "Time", "BarBack", "WavesLabel", "Waves", "Coins", "Rubies", "Diamonds" })
        {
            Widgets.SetActive(Widgets.Child(card, name), false);
        }

        var image = Widgets.Child(card, "Image");
        Widgets.SetAnchoredPosition(image, new Vector2(-150, 0));
        Widgets.SetSize(image, new Vector2(36, 36));
        var shown = Widgets.Child(card, "Caption");
        Widgets.SetActive(shown, true);
        Widgets.SetAnchoredPosition(shown, new Vector2(-20, 0));
        Widgets.SetText(shown, caption);
        foreach (var name in new[] { "Button", "Finished", "Loading" })
        {
            Widgets.SetAnchoredPosition(Widgets.Child(card, name), new Vector2(100, 0));
        }
    }

    // Titles and descriptions come from the server and vary in length: a card shows the lines that fit in its boxes
    // rather than letting a long text run over the time, the bar and the rewards below it.
    private static void FitInside(params Text[] texts)
    {
        foreach (var text in texts)
        {
            text.VerticalOverflow = VerticalWrapMode.Truncate;
        }
    }
}
