using Ninja.Game.State;
using Ninja.Game.Ui;

namespace Ninja.Game.Ui.Market;

/// <summary>
/// The tour's stops at the shop's screens: the shop with its freebies (claimed on the fresh game, so that a drink
/// can be paid), each of its menus and lists with the view of a tile and a purchase, the world shop, and the owned
/// food and drink with their view.
/// </summary>
internal static class ShopTour
{
    private const string Tiles = "MainMenu/" + GameManager.ScrollPlacementPath;

    /// <summary>The view slides in for about a second.</summary>
    private const float View = 1.5f;

    private static TutorialList.Step guideStep;

    public static IEnumerable<TourStep> Steps(bool levelled)
    {
        yield return new("shop", gm =>
        {
            // The notices the levelled-up game brings are read first.
            gm.HideNewDoubleJumpInfo();
            gm.HideNewAddedPlayer();
            Tour.Press("MainMenu/LeftMainMenu/Shop");
        }, 1.5f);
        if (!levelled)
        {
            yield return new("shop-freebie-coins", _ => Tour.Press("MainMenu/Shop/Freebies/6Hrs/FreebiesCoins"), 1f);
            yield return new("shop-freebie-rubies", gm =>
            {
                gm.CloseReward();
                Tour.Press("MainMenu/Shop/Freebies/6Hrs/FreebiesRubies");
            }, 1f);
        }

        yield return new("shop-food-menu", gm =>
        {
            gm.CloseReward();
            Tour.PressSliding("Shop/Main/Foods");
        }, 1.2f);
        yield return new("shop-food", _ => Tour.PressSliding("Shop/SubFood/Food"), 1f);
        yield return new("shop-food-view", _ => Tour.Press(Tiles + "/ShopItem"), View);
        if (levelled)
        {
            yield return new("shop-food-bought", _ => Tour.Press("MainMenu/ShopView/Equipment/Buy"), 1f);
        }
        else
        {
            yield return new("shop-view-closed", _ => Tour.Press("MainMenu/ShopView/Close"), 1f);
        }

        yield return new("shop-drinks", _ => Tour.PressSliding("Shop/SubFood/Drink"), 1f);
        yield return new("shop-drink-view", _ => Tour.Press(Tiles + "/ShopItem"), View);
        yield return new("shop-drink-bought", _ => Tour.Press("MainMenu/ShopView/Equipment/Buy"), 1f);

        yield return new("shop-equipment-menu", _ =>
        {
            Tour.PressSliding("GoBack");
            Tour.PressSliding("Shop/Main/Equipment");
        }, 1.4f);
        yield return new("shop-weapons", _ => Tour.PressSliding("Shop/SubEquipment/Primary"), 1f);
        yield return new("shop-weapon-view", _ => Tour.Press(Tiles + "/ShopItem"), View);
        yield return new("shop-world-weapons", _ =>
        {
            Tour.Press("MainMenu/ShopView/Close");
            Tour.Press("MainMenu/ShopWorldMenu/World");
        }, 1.2f);
        yield return new("shop-world-view", _ => Tour.Press(Tiles + "/ShopItem"), View);
        yield return new("shop-scarves", _ =>
        {
            Tour.Press("MainMenu/ShopView/Close");
            Tour.PressSliding("Shop/SubEquipment/Scarf");
        }, 1.2f);
        yield return new("shop-world-scarves", _ => Tour.Press("MainMenu/ShopWorldMenu/World"), 1f);
        yield return new("shop-headbands", _ => Tour.PressSliding("Shop/SubEquipment/Headband"), 1f);
        yield return new("shop-specials", _ => Tour.PressSliding("Shop/SubEquipment/Special"), 1f);
        if (levelled)
        {
            yield return new("shop-special-view", _ => Tour.Press(Tiles + "/ShopItem"), View);
            yield return new("shop-special-bought", _ => Tour.Press("MainMenu/ShopView/Equipment/Buy"), 1f);
        }

        yield return new("owned-menu", gm =>
        {
            // As for a player past the first fight, the first-time guide does not take over the owned lists; its
            // step comes back at the last stop for the stops after the shop's.
            if (GameManager.settings.tutorialList is { } tutorial)
            {
                guideStep = tutorial.CurrentStep;
                tutorial.CurrentStep = TutorialList.Step.None;
            }

            gm.MainMenuUserClick(0);
            Tour.PressSliding("Character/Main/Current");
        }, 1.5f);
        if (levelled)
        {
            yield return new("owned-food", _ => Tour.PressSliding("Shop/SubFoodCurrent/Food"), 1f);
            yield return new("owned-food-view", _ => Tour.Press(Tiles + "/CurrentShopItem"), View);
            yield return new("owned-food-eaten", _ => Tour.Press("MainMenu/ShopView/Use/Btn"), 1f);
        }

        yield return new("owned-drinks", _ => Tour.PressSliding("Shop/SubFoodCurrent/Drink"), 1f);
        yield return new("owned-drink-view", _ => Tour.Press(Tiles + "/CurrentShopItem"), View);
        yield return new("owned-drink-use", _ => Tour.Press("MainMenu/ShopView/Use/Btn"), 1f);
        yield return new("owned-drink-sold", _ =>
        {
            Tour.Press(MenuLayerNames.Message + "/OK");
            Tour.Press("MainMenu/ShopView/Sell");
        }, 1f);
        yield return new("shop-again", _ =>
        {
            GameManager.settings.tutorialList?.CurrentStep = guideStep;
            Tour.Press("MainMenu/LeftMainMenu/Shop");
        }, 1.5f);
    }
}
