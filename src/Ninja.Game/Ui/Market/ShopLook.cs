using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game.Ui.Market;

/// <summary>What the shop's rows and view share: the rating stars, the item picture, the stat caption.</summary>
internal static class ShopLook
{
    /// <summary>A kind not on offer yet shows as a faint silhouette.</summary>
    public static readonly Color LockedTint = new(0, 0, 0, 0.33f);

    /// <summary>Every other grid row is drawn a little fainter.</summary>
    public const float OddRowAlpha = 0.8f;

    /// <summary>Weapons lie diagonally in their tile, drawn larger.</summary>
    public const float WeaponTurn = -45;

    public const float WeaponPictureSize = 120;

    /// <summary>Any other item's picture in a tile.</summary>
    public const float PictureSize = 76;

    /// <summary>
    /// Colours stars <paramref name="prefix"/> 1 … 5 under <paramref name="stars"/>: up to the rating lit in the star
    /// colour, the rest hollow.
    /// </summary>
    public static void SetStars(SceneObject? stars, string prefix, int rating)
    {
        for (var i = 1; i <= 5; i++)
        {
            var image = stars?.Transform.Find(prefix + i)?.SceneObject.GetComponent<Image>();
            if (image == null)
            {
                continue;
            }

            var lit = rating >= i;
            image.Color = lit ? GameManager.starColor : GameManager.starColorNone;
            image.Sprite = UiKit.Sprite(image.Transform, lit ? ArtPaths.UiStarFilled : ArtPaths.UiStarEmpty);
        }
    }

    /// <summary>Shows an item's sprite in a picture, in a tint.</summary>
    public static void SetPicture(SceneObject? picture, ItemClass item, Color tint)
    {
        if (picture?.GetComponent<Image>() is { } image)
        {
            image.Sprite = item.GetSprite();
            image.Color = tint;
        }
    }

    /// <summary>Lays a weapon's picture diagonally at its larger size; any other picture stands upright at its own.</summary>
    public static void TurnIfWeapon(SceneObject? picture, bool weapon, float size, float weaponSize)
    {
        if (picture == null)
        {
            return;
        }

        picture.Transform.LocalRotation = weapon ? WeaponTurn : 0;
        var side = weapon ? weaponSize : size;
        Widgets.SetSize(picture, new System.Numerics.Vector2(side, side));
    }

    /// <summary>
    /// The short stat of a row: the item's main total with its unit for equipment ("12 ATK"), the effect for food
    /// and drink ("20% HP").
    /// </summary>
    public static string StatCaption(ItemClass item) => item.type switch
    {
        equipmentType.scarf => item.GetTotalAgility() + " AGL",
        equipmentType.headband => item.GetTotalDefense() + " DEF",
        _ when item.IsWeaponry() => item.GetTotalAttack() + " ATK",
        _ => item.GetTextString(false),
    };
}
