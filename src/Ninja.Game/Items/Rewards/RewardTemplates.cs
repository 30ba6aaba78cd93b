using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Fighter.Templates;
using Ninja.Game.Match.Stage.Templates;
using Ninja.Game.State;
using Ninja.Game.Ui;

namespace Ninja.Game.Items.Rewards;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// The templates the reward code instantiates: a row of the award screen ("Awards/Award"), the "new" badge of the
/// main menu's buttons ("Effects/NewMenuObject") and the welcome-back bubble ("Effects/Bubbles/BubbleItem").
/// </summary>
public static class RewardTemplates
{
    public const string AwardRow = "Awards/Award";

    /// <summary>The badge and the bubble are templates at the paths of their sprites.</summary>
    public const string NewBadge = ArtPaths.NewBadge;

    public const string Bubble = ArtPaths.BubbleItem;

    /// <summary>An award card's size; the rows are placed 120 apart and 165 down.</summary>
    public static readonly Vector2 AwardSize = new(112, 150);

    /// <summary>
    /// Where an award card's middle is from the point the award screen places it: the screen's columns
    /// (50, 170, 290 from a placement 180 left of the list's middle) sit 10 units left of centred, and its
    /// first row 90 down from the list's top.
    /// </summary>
    public static readonly Vector2 AwardCentreOffset = new(10, 3);

    /// <summary>A bubble's size on the stage (units), and the tap area around it.</summary>
    public const float BubbleSize = 1.25f;

    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(AwardRow, Award);
        store.RegisterTemplate(NewBadge, Badge);
        store.RegisterTemplate(Bubble, BubbleItemTemplate);
    }

    /// <summary>
    /// One award: a card whose "Background" takes the row's grey under a dusk shade, the award's picture ("Image")
    /// with the "Shine" turning behind it and the "Lock" over it, the "Title", the reward, the "Description", the
    /// progress "Bar" with its "Total", and the claim "Button" (hidden until the award is fulfilled).
    /// </summary>
    private static SceneObject Award(Engine e)
    {
        var root = new SceneObject(e, "Award", null, rectTransform: true);
        var rt = root.RectTransform!;
        rt.SizeDelta = AwardSize;
        rt.Pivot = new Vector2(0.5f, 0.5f) - AwardCentreOffset / AwardSize;
        var t = root.Transform;

        var w = AwardSize.X;
        var h = AwardSize.Y;
        var rim = UiStyle.EdgeWidth * 2;
        UiKit.Frame(t, "Edge", UiFramePaths.Card, AwardSize + new Vector2(rim, rim), Vector2.Zero, UiStyle.CardEdge).RaycastTarget = false;
        UiKit.Frame(t, "Background", UiFramePaths.Card, AwardSize, Vector2.Zero, UiStyle.CardRaised).RaycastTarget = false;
        UiKit.Frame(t, "Shade", UiFramePaths.Card, AwardSize, Vector2.Zero, UiStyle.Shade).RaycastTarget = false;

        UiKit.Label(t, "Title", "", new Vector2(0, 58), new Vector2(w - 10, 18), UiStyle.SmallSize, color: UiStyle.Accent, outline: true);

        var picture = new Vector2(-28, 27);
        var shine = UiKit.Group(t, "Shine", picture, new Vector2(66, 66));
        for (var i = 0; i < 4; i++)
        {
            var ray = UiKit.Frame(shine, "Ray" + i, UiFramePaths.Pill, new Vector2(66, 9), Vector2.Zero, UiStyle.Glow);
            ray.RaycastTarget = false;
            ray.Transform.LocalRotation = 45 * i;
        }

        UiKit.Picture(t, "Image", ArtPaths.Chest, picture, new Vector2(40, 40));
        UiKit.Picture(t, "Lock", ArtPaths.UiLock, picture + new Vector2(14, -12), new Vector2(17, 20));
        UiKit.Amount(t, "RewardCoins", CurrencyKind.Coin, "", new Vector2(22, 36), 58, UiStyle.TinySize);
        UiKit.Amount(t, "RewardRubies", CurrencyKind.Ruby, "", new Vector2(22, 17), 58, UiStyle.TinySize);

        var description = UiKit.Label(t, "Description", "", new Vector2(0, -10), new Vector2(w - 12, 38), UiStyle.TinySize,
            color: UiStyle.TextSoft, bold: false);
        description.LineSpacing = 0.95f;

        var barSize = new Vector2(w - 16, 14);
        UiKit.Frame(t, "BarBack", UiFramePaths.Pill, barSize, new Vector2(0, -40), UiStyle.BarBack).RaycastTarget = false;
        var fill = UiKit.Frame(t, "Bar", UiFramePaths.Pill, barSize - new Vector2(4, 4), new Vector2(-(barSize.X - 4) / 2, -40), UiStyle.Success);
        fill.RaycastTarget = false;
        fill.RectTransform!.Pivot = new Vector2(0, 0.5f);
        UiKit.Label(t, "Total", "", new Vector2(0, -40), barSize, UiStyle.TinySize, outline: true);

        var claim = UiKit.Button(t, "Button", "Claim", new Vector2(0, -61), new Vector2(w - 16, 24), UiStyle.ButtonGo, null, UiStyle.SmallSize);
        claim.SceneObject.SetActive(false);

        root.AddComponent<AwardItem>();
        root.AddComponent<AwardReward>();
        return root;
    }

    /// <summary>The "new" badge: a small red star that beats gently, never in the way of the button under it.</summary>
    private static SceneObject Badge(Engine e)
    {
        var root = new SceneObject(e, "NewMenuObject", null, rectTransform: true);
        root.RectTransform!.SizeDelta = new Vector2(26, 26);
        var image = root.AddComponent<Image>();
        image.Sprite = e.Resources.LoadIfRegistered<Sprite>(ArtPaths.NewBadge);
        image.Color = image.Sprite != null ? Color.White : UiStyle.Alarm;
        image.RaycastTarget = false;
        root.AddComponent<BadgeBeat>();
        return root;
    }

    /// <summary>
    /// A bubble on the stage: the wobbling "BubbleImage", the coin (or ruby) "ItemImage" inside it, and a world canvas
    /// whose invisible "Button" covers it.
    /// </summary>
    private static SceneObject BubbleItemTemplate(Engine e)
    {
        var root = new SceneObject(e, "BubbleItem");
        var t = root.Transform;
        var bubble = TemplateParts.Sprite(e, "BubbleImage", t, ArtPaths.BubbleItem, Vector2.Zero, new Vector2(BubbleSize, BubbleSize),
            new Color(0.75f, 0.9f, 1f, 0.45f), "Effects", 20);
        var item = TemplateParts.Sprite(e, "ItemImage", t, ArtPaths.Coin, Vector2.Zero, new Vector2(0.55f, 0.55f),
            UiStyle.Coin, "Effects", 21);
        item.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);

        var tap = BubbleSize * PlayerTemplate.CanvasUnitsPerUnit;
        var canvas = PlayerTemplate.WorldCanvas(e, "Canvas", t, Vector2.Zero, new Vector2(tap, tap));
        var button = new SceneObject(e, "Button", canvas.Transform, rectTransform: true);
        button.RectTransform!.SizeDelta = new Vector2(tap, tap);
        button.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        button.AddComponent<Button>();

        var behaviour = root.AddComponent<BubbleItem>();
        behaviour.BubbleImage = bubble.SceneObject;
        behaviour.ItemImage = item.SceneObject;
        behaviour.btn = button;
        return root;
    }
}

/// <summary>The "new" badge's beat: it swells a little and back, about once a second.</summary>
public class BadgeBeat : Behaviour
{
    protected override void Update()
    {
        var s = 1 + 0.08f * MathF.Sin(Time.time * 5);
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}

/// <summary>An award card's reward line: the coins and rubies the award pays, from the award the row was given.</summary>
public class AwardReward : Behaviour
{
    protected override void Start()
    {
        var money = GetComponent<AwardItem>()?.data?.award?.currency;
        var coins = money?.coin ?? 0;
        var rubies = money?.ruby ?? 0;
        Show("RewardCoins", coins);
        Show("RewardRubies", rubies);
    }

    private void Show(string name, int amount)
    {
        var line = Transform.Find(name)?.SceneObject;
        line?.SetActive(amount > 0);
        Widgets.SetText(line?.Transform.Find("Text")?.SceneObject, amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
