using System.Globalization;
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Ui.Market;

/// <summary>
/// One tile of a shop category (template "Shop/ShopItem"): the entry's picture, its main stat, its stars and its
/// price; a tap opens the shop view on it. A placeholder shows a locked silhouette and cannot be tapped.
/// </summary>
public class ShopItem : Behaviour
{
    /// <summary>The row's entry: <c>ownStats</c> is the catalogue entry itself, not a copy.</summary>
    public ShopListItem? item;

    public bool isWorld;

    /// <summary>The diamond price: shown only when the price has diamonds.</summary>
    public SceneObject? worldIconWrapper;

    public Text? worldText;
    public bool isPlaceHolder;

    /// <summary>A placeholder of a weapon category: drawn as a weapon.</summary>
    public bool forceWeaponry;

    /// <summary>The grid row the tile is in.</summary>
    public int Index;

    /// <summary>Fills the tile from its fields; a real row's tap runs <paramref name="open"/>.</summary>
    public void Show(Action<ShopItem> open)
    {
        var entry = item?.ownStats;
        if (entry == null)
        {
            return;
        }

        var inv = CultureInfo.InvariantCulture;
        if (Index % 2 == 1 && Part("Background")?.GetComponent<Graphic>() is { } background)
        {
            background.Color = background.Color with { a = ShopLook.OddRowAlpha };
        }

        Widgets.SetActive(Part("World"), isWorld);
        var image = Part("Image");
        ShopLook.SetPicture(image, entry, isPlaceHolder ? ShopLook.LockedTint : entry.color);
        image?.Transform.LocalScale = Vector3.One;
        ShopLook.TurnIfWeapon(image, entry.type == equipmentType.weapon || (isPlaceHolder && forceWeaponry), ShopLook.PictureSize,
            ShopLook.WeaponPictureSize);

        if (isPlaceHolder)
        {
            foreach (var name in new[] { "coin", "ruby", "Image (1)", "Image (2)", "Stars" })
            {
                Widgets.SetActive(Part(name), false);
            }

            Widgets.SetActive(worldIconWrapper, false);
            Widgets.SetText(Part("Level"), "Locked");
            return;
        }

        var cost = entry.GetCost();
        Widgets.SetText(Part("coin"), cost.coin.ToString(inv));
        Widgets.SetText(Part("ruby"), cost.ruby.ToString(inv));
        Widgets.SetActive(worldIconWrapper, cost.diamond > 0);
        worldText?.Content = cost.diamond.ToString(inv);
        Widgets.SetText(Part("Level"), ShopLook.StatCaption(entry));
        ShopLook.SetStars(Part("Stars"), "star", entry.GetStar());

        var button = SceneObject.GetComponent<Button>() ?? SceneObject.AddComponent<Button>();
        button.TargetGraphic = Part("Background")?.GetComponent<Graphic>();
        button.Colors = UiStyle.ButtonTints;
        if (SceneObject.GetComponent<ButtonPress>() == null)
        {
            SceneObject.AddComponent<ButtonPress>();
        }

        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => open(this));
    }

    private SceneObject? Part(string path) => Widgets.Child(SceneObject, path);
}
