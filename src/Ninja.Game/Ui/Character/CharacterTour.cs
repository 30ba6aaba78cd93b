using Ninja.Game.Items;
using Ninja.Game.State;
using Ninja.Game.Ui;

namespace Ninja.Game.Ui.Character;

/// <summary>
/// The tour's stops at the character's screens: the details, every slot list, the equipment view with and without
/// the money for an upgrade, the special slots and their lock, the charm list, a charm set and the charm panel.
/// The levelled-up game first buys one item of each kind (and two specials) and is given three charm sets.
/// </summary>
internal static class CharacterTour
{
    private const string Rows = "MainMenu/ScrollView/View/Viewport/Content/Placement/";
    private const string View = "MainMenu/EquipmentView/";

    public static IEnumerable<TourStep> Steps(bool levelled) => levelled ? Levelled() : Fresh();

    private static IEnumerable<TourStep> Fresh()
    {
        yield return new("character-details", Details(0), 2.2f);
        yield return new("weapon-list", _ => OpenSlot("Primary"), 1.5f);
        yield return new("equipment-view", _ => Tour.Press(Rows + "Row0/Image (1)"), 1.2f);
        yield return new("equipment-view-upgraded-no-money", _ => Tour.Press(View + "Equipment/Upgrade"), 1.0f);
        yield return new("scarf-list", _ => CloseViewAndOpen("Scarf"), 1.2f);
        yield return new("headband-list", _ => OpenSlot("Headband"), 1.2f);
        yield return new("special-locked", _ => OpenSlot("Special"), 1.2f);
        yield return new("charm-list-empty", _ =>
        {
            Tour.Press(MenuLayerNames.Message + "/OK");
            OpenSlot("Charm");
        }, 1.2f);
    }

    private static IEnumerable<TourStep> Levelled()
    {
        yield return new("character-details", gm =>
        {
            gm.HideNewDoubleJumpInfo();
            gm.HideNewAddedPlayer();
            Shopping(gm);
            Details(0)(gm);
        }, 2.2f);
        yield return new("weapon-list", _ => OpenSlot("Primary"), 1.5f);
        yield return new("equipment-view", _ => Tour.Press(Rows + "Row2/Image (1)"), 1.2f);
        yield return new("weapon-list-equipped", _ => Tour.Press(View + "Equipment/Equip"), 1.2f);
        yield return new("scarf-list", _ => OpenSlot("Scarf"), 1.2f);
        yield return new("headband-list", _ => OpenSlot("Headband"), 1.2f);
        yield return new("special-list", _ => OpenSlot("Special"), 1.2f);
        yield return new("special-view", _ => Tour.Press(Rows + "Row0/Image (1)"), 1.2f);
        yield return new("special-list-equipped", _ => Tour.Press(View + "Equipment/Equip"), 1.2f);
        yield return new("special-worn-view", _ => Tour.Press(Rows + "Row0/Image (1)"), 1.2f);
        yield return new("special-slot-locked", _ =>
        {
            Tour.Press(View + "Close");
            Tour.Press("MainMenu/Character/Special/Slot2");
        }, 1.2f);
        yield return new("charm-list", _ =>
        {
            Tour.Press(MenuLayerNames.Message + "/OK");
            OpenSlot("Charm");
        }, 1.2f);
        yield return new("charm-set", _ => Tour.Press(Rows + "Charm0/Image (1)"), 1.0f);
        yield return new("charm-panel", _ =>
        {
            Tour.Press("MainMenu/CharmLayer/Close");
            OpenSlot("Primary");
            Tour.Press(Rows + "Row2/Image (1)");
            Tour.Press(View + "Menu/Charms");
        }, 1.5f);
        yield return new("charm-confirmation", _ => Tour.Press(Rows + "Charm0/Image (1)"), 1.0f);
        yield return new("charm-attached", _ => Tour.Press("MainMenu/Charms/Confirmation/Confirm"), 1.0f);
        yield return new("charm-panel-closed", _ => Tour.Press("MainMenu/Charms/Footer/Close"), 1.0f);
        yield return new("character-details-equipped", gm =>
        {
            Tour.Press(View + "Close");
            Details(0)(gm);
        }, 2.2f);
        yield return new("second-character-details", Details(1), 2.2f);
    }

    private static Action<GameManager> Details(int character) => gm =>
    {
        gm.MainMenuUserClick(character);
        Tour.PressSliding("Character/Main/Details");
    };

    /// <summary>The equipment menu, then one of its slot buttons.</summary>
    private static void OpenSlot(string slot)
    {
        Tour.PressSliding("Character/Main/Equipments");
        Tour.PressSliding("Character/Sub/" + slot);
    }

    private static void CloseViewAndOpen(string slot)
    {
        Tour.Press(View + "Close");
        OpenSlot(slot);
    }

    /// <summary>
    /// Buys, through the shop's transaction, the first weapon, scarf and headband the shop offers at the highest
    /// level, and its first two specials; and gives the record three charm sets (charm sets come from events).
    /// </summary>
    private static void Shopping(GameManager gm)
    {
        var level = GameManager.GetMaxCharacterLevel();
        foreach (var (list, count) in new[] { (GameManager.primaryWeaponList, 1), (GameManager.scarfList, 1), (GameManager.headBandList, 1),
                     (GameManager.specialList, 2) })
        {
            foreach (var entry in list.Where(e => !e.isworld && e.levelAvailableMin <= level && level <= e.levelAvailableMax - 1).Take(count))
            {
                gm.ShopBuy(new ShopListItem { ownStats = entry });
            }
        }

        var record = GameManager.settings;
        for (var k = 0; k < 3; k++)
        {
            record.currentCharms.Add(new Charms
            {
                uniqueId = GameManager.GetUniqueId(),
                star = k + 2,
                referenceId = k,
                list = [new Charm { uniqueId = GameManager.GetUniqueId(), value = 2 + k, time = 3, interval = 1, type = charmTypes.poison }],
            });
        }
    }
}
