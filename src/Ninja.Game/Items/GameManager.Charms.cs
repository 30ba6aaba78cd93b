using Ninja.Engine;
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>Attaching charm sets to owned items, taking them off and selling them.</summary>
public partial class GameManager
{
    /// <summary>The most charm sets one item holds.</summary>
    public const int MaxCharmsPerItem = 2;

    /// <summary>The charm set whose confirmation is open, if any.</summary>
    public Charms? charmConfirmation;

    /// <summary>Whether the open confirmation may be confirmed (not when the item is full).</summary>
    public bool charmConfirmationEnabled;

    /// <summary>A set's status for the selected item: 1 attached to it, 2 attached to another item, 0 free.</summary>
    public static int CharmStatus(Charms set, ItemClass? selected)
    {
        if (set.uniqueId == null)
        {
            return 0;
        }

        if (selected != null && selected.charms.Contains(set.uniqueId))
        {
            return 1;
        }

        return AllOwnedEquipment().Any(i => i.charms.Contains(set.uniqueId)) ? 2 : 0;
    }

    /// <summary>
    /// A charm set chosen in the equipment view: opens its confirmation with the fitting title and text, or closes
    /// it when the same set is chosen again. Returns whether a confirmation is open afterwards.
    /// </summary>
    public bool ChooseCharm(Charms set)
    {
        if (charmConfirmation == set)
        {
            CloseEquipmentCharmConfirmation();
            return false;
        }

        var selected = currentSelectedEquipment?.info.equipment;
        var status = CharmStatus(set, selected);
        charmConfirmation = set;
        charmConfirmationEnabled = true;
        if (status == 1)
        {
            SetEquipmentCharm("Unequip charm", "Are you sure you want to unequip this charm?");
        }
        else if (selected != null && selected.charms.Count >= MaxCharmsPerItem)
        {
            SetEquipmentCharm("maxed", "You have maxed out the charm for this equipment.");
            charmConfirmationEnabled = false;
        }
        else if (status == 2)
        {
            SetEquipmentCharm("equip", "This charm is currently equipped for other equipment. Would you like to continue to equip this charm and remove it from it's current equipment?");
        }
        else
        {
            SetEquipmentCharm("equip", "Are you sure you want to equip this charm?");
        }

        Widgets.SetInteractable(Widgets.Child(mainMenu, "Charms/Confirmation/Confirm"), charmConfirmationEnabled);
        Widgets.SetActive(Widgets.Child(mainMenu, "Charms/Confirmation"), true);
        return true;
    }

    /// <summary>Writes the confirmation's title and text.</summary>
    public void SetEquipmentCharm(string title, string description)
    {
        charmConfirmationTitle = title;
        charmConfirmationDescription = description;
        Widgets.SetText(Widgets.Child(mainMenu, "Charms/Confirmation/Title"), title);
        Widgets.SetText(Widgets.Child(mainMenu, "Charms/Confirmation/Description"), description);
    }

    /// <summary>The confirmation's current title and text.</summary>
    public string charmConfirmationTitle = "";

    public string charmConfirmationDescription = "";

    /// <summary>
    /// Confirms the open charm set: off the selected item when it holds it, otherwise moved onto the selected item
    /// from wherever it was. A full item takes no further set.
    /// </summary>
    public void AcceptEquipmentCharmConfirmation()
    {
        var set = charmConfirmation;
        var selected = currentSelectedEquipment?.info.equipment;
        if (set?.uniqueId != null && selected != null)
        {
            if (selected.charms.Contains(set.uniqueId))
            {
                selected.charms.Remove(set.uniqueId);
            }
            else if (selected.charms.Count < MaxCharmsPerItem)
            {
                RemoveCharmFromAllEquipment(set.uniqueId);
                selected.charms.Add(set.uniqueId);
            }
            else
            {
                Debug.LogWarning("Charm: the item already holds " + MaxCharmsPerItem + " charm sets.");
            }
        }

        CloseEquipmentCharmConfirmation();
        RefreshCharmBadges();
        ShowCharmLayer();
    }

    /// <summary>Closes the charm confirmation.</summary>
    public void CloseEquipmentCharmConfirmation()
    {
        charmConfirmation = null;
        charmConfirmationEnabled = false;
        Widgets.SetActive(Widgets.Child(mainMenu, "Charms/Confirmation"), false);
    }

    /// <summary>
    /// Takes a charm set off every owned item. Specials are included, so that a set never ends up on two items
    /// whichever item it was put on.
    /// </summary>
    public static void RemoveCharmFromAllEquipment(string? uid)
    {
        if (uid == null)
        {
            return;
        }

        foreach (var item in AllOwnedEquipment())
        {
            item.charms.RemoveAll(c => c == uid);
        }
    }

    /// <summary>Sells (discards) a charm set: off every item, out of the owned sets; no currency is paid.</summary>
    public void SellCharm(Charms charm)
    {
        RemoveCharmFromAllEquipment(charm.uniqueId);
        settings.currentCharms.Remove(charm);
        ShowCharacterCharm();
        Widgets.SetActive(Widgets.Child(mainMenu, "CharmLayer"), false);
    }

    /// <summary>The identifiers of the charm sets on owned weapons, scarves and headbands, in list order.</summary>
    public static List<string> GetAllEquippedCharms()
    {
        var found = new List<string>();
        foreach (var list in new[] { settings.currentPrimaryWeaponList, settings.currentScarfList, settings.currentHeadBandList })
        {
            foreach (var item in list)
            {
                found.AddRange(item.charms);
            }
        }

        return found;
    }

    private static IEnumerable<ItemClass> AllOwnedEquipment() =>
        settings.currentPrimaryWeaponList.Concat(settings.currentScarfList)
            .Concat(settings.currentHeadBandList).Concat(settings.currentSpecialList);
}
