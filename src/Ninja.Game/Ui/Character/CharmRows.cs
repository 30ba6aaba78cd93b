using System.Globalization;
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game.Ui.Character;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// One row of the character's charm list ("Charms/CharmEquipmentList"): a charm set with its stars, marked when an
/// item holds it. A tap opens the set's panel, where it can be sold.
/// </summary>
public class CharmEquipmentList : Behaviour
{
    public const float FirstX = 40;

    public const float Pitch = 105;

    public Charms? item;
    public int index;
    public Image? background;

    public void Setup(Charms set, int row, bool attached)
    {
        item = set;
        index = row;
        CharmRowParts.Fill(SceneObject, set);
        Widgets.SetActive(Widgets.Child(SceneObject, "Content/Equipped"), attached);
        if (row % 2 == 1 && background != null)
        {
            background.Color = background.Color.WithAlpha(0.8f);
        }
    }

    public void Clicked()
    {
        if (item != null)
        {
            GM.GetGameManager()?.ShowCharmDetails(item);
        }
    }

    public static SceneObject Build(Engine engine)
    {
        var (root, card, content) = CharmRowParts.Build(engine, "CharmEquipmentList", FirstX, Pitch);
        var row = root.AddComponent<CharmEquipmentList>();
        row.background = card;
        CharacterKit.Pill(content, "Equipped", "On an item", new Vector2(0, CharacterKit.RowSize.Y / 2 - 12), 76, UiStyle.ButtonGo);
        card.SceneObject.GetComponent<Button>()!.OnClick.AddListener(row.Clicked);
        return root;
    }
}

/// <summary>
/// One row of the equipment view's charm list ("Charms/CharmListObject"): a charm set with its status for the item
/// in the view (1 on it, 2 on another item, 0 free). A tap opens its confirmation; "Confirm" marks the row whose
/// confirmation is open.
/// </summary>
public class CharmListObject : Behaviour
{
    public const float FirstX = 40;

    public const float Pitch = 105;

    /// <summary>The row's marker while its confirmation is open, and the confirmation itself.</summary>
    public SceneObject? confirm;

    public SceneObject? prompt;
    public Image? icon;
    public Button? button;
    public Charms? charm;
    public int status;

    public void Setup(Charms set, int setStatus, int row)
    {
        charm = set;
        status = setStatus;
        CharmRowParts.Fill(SceneObject, set);
        Widgets.SetActive(Widgets.Child(SceneObject, "Content/SelfEquipped"), status == 1);
        Widgets.SetActive(Widgets.Child(SceneObject, "Content/OtherEquipped"), status == 2);
        if (row % 2 == 1 && button?.TargetGraphic is { } card)
        {
            card.Color = card.Color.WithAlpha(0.8f);
        }
    }

    public void Clicked()
    {
        if (charm != null)
        {
            GM.GetGameManager()?.ChooseCharmRow(this);
        }
    }

    public static SceneObject Build(Engine engine)
    {
        var (root, card, content) = CharmRowParts.Build(engine, "CharmListObject", FirstX, Pitch);
        var row = root.AddComponent<CharmListObject>();
        row.button = card.SceneObject.GetComponent<Button>();
        row.icon = content.Find("Icon")?.SceneObject.GetComponent<Image>();
        var top = new Vector2(0, CharacterKit.RowSize.Y / 2 - 12);
        CharacterKit.Pill(content, "SelfEquipped", "On this item", top, 80, UiStyle.ButtonGo);
        CharacterKit.Pill(content, "OtherEquipped", "On another", top, 76, UiStyle.ButtonQuiet);
        var rim = UiKit.Frame(root.Transform, "Confirm", UiFramePaths.Outline, CharacterKit.RowSize + new Vector2(6, 6),
            CharacterKit.RowOffset(FirstX, Pitch), UiStyle.Accent);
        rim.RaycastTarget = false;
        rim.SceneObject.SetActive(false);
        row.confirm = rim.SceneObject;
        row.button!.OnClick.AddListener(row.Clicked);
        return root;
    }
}

/// <summary>What the two charm rows share: the set's icon, its name and its stars.</summary>
internal static class CharmRowParts
{
    public static (SceneObject Root, Image Card, Transform Content) Build(Engine engine, string name, float firstX, float pitch)
    {
        var (root, card, content) = CharacterKit.Row(engine, name, firstX, pitch);
        var h = CharacterKit.RowSize.Y / 2;
        UiKit.Icon(content, "Icon", IconPaths.Charm, new Vector2(0, h - 48), new Vector2(48, 48), UiStyle.Accent);
        UiKit.Stars(content, "Stars", "Star", new Vector2(0, h - 84), 13);
        UiKit.Label(content, "Name", "", new Vector2(0, h - 100), new Vector2(96, 16), UiStyle.SmallSize, color: UiStyle.Text);
        UiKit.Label(content, "Charms", "", new Vector2(0, h - 118), new Vector2(96, 16), UiStyle.TinySize, color: UiStyle.TextSoft);
        return (root, card, content);
    }

    public static void Fill(SceneObject row, Charms set)
    {
        CharacterKit.ShowStars(Widgets.Child(row, "Content/Stars"), "Star", set.star, GameManager.starColor, GameManager.starColorNone);
        Widgets.SetText(Widgets.Child(row, "Content/Name"), CharmTexts.Name(set));
        Widgets.SetText(Widgets.Child(row, "Content/Charms"), CharmTexts.Count(set));
        row.Transform.LocalScale = Vector3.One;
    }
}

/// <summary>The words shown for a charm set.</summary>
public static class CharmTexts
{
    /// <summary>A set is named by its kind's number: "Charm 1", "Charm 2", ...</summary>
    public static string Name(Charms set) => "Charm " + (set.referenceId + 1).ToString(CultureInfo.InvariantCulture);

    public static string Count(Charms set) => set.list.Count == 1 ? "1 charm" : set.list.Count.ToString(CultureInfo.InvariantCulture) + " charms";

    /// <summary>One line per charm: its kind and what it does.</summary>
    public static string Effects(Charms set)
    {
        if (set.list.Count == 0)
        {
            return "No charms in this set.";
        }

        var inv = CultureInfo.InvariantCulture;
        return string.Join("\n", set.list.Select(c =>
            Capitalised(c.type.ToString()) + ": " + (c.percentage > 0 ? c.percentage.ToString("0.#", inv) + "%" : c.value.ToString("0.#", inv))
            + (c.time > 0 ? " for " + c.time.ToString("0.#", inv) + " s" : "")
            + (c.interval > 0 ? ", every " + c.interval.ToString("0.#", inv) + " s" : "")));
    }

    private static string Capitalised(string word) => word.Length == 0 ? word : char.ToUpperInvariant(word[0]) + word[1..];
}

/// <summary>A charm set on the item of the equipment view ("Charms/CharmBadge"): its icon and its stars' number.</summary>
public static class CharmBadge
{
    public static readonly Vector2 Size = new(50, 50);

    public static SceneObject Build(Engine engine)
    {
        var root = new SceneObject(engine, "CharmBadge", null, rectTransform: true);
        root.RectTransform!.SizeDelta = Size;
        UiKit.Frame(root.Transform, "Back", UiFramePaths.Tile, Size, Vector2.Zero, UiStyle.CardRaised).RaycastTarget = false;
        UiKit.Icon(root.Transform, "Icon", IconPaths.Charm, new Vector2(0, 4), new Vector2(32, 32), UiStyle.Accent);
        UiKit.Label(root.Transform, "Stars", "", new Vector2(-6, -16), new Vector2(20, 14), UiStyle.TinySize, TextAnchor.MiddleRight,
            UiStyle.Text, outline: true);
        UiKit.Picture(root.Transform, "Star", ArtPaths.UiStarFilled, new Vector2(10, -16), new Vector2(12, 12), GameManager.starColor);
        return root;
    }

    public static void Fill(SceneObject badge, Charms set) =>
        Widgets.SetText(Widgets.Child(badge, "Stars"), set.star.ToString(CultureInfo.InvariantCulture));
}
