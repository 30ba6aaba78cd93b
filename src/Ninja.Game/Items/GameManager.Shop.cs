using Ninja.Engine;
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>
/// Buying, selling, upgrading, equipping and unequipping, and owned food and drink. The screens hold the current
/// selection these act on; the record changes in memory and reaches the file at the next save point.
/// </summary>
public partial class GameManager
{
    /// <summary>The shop row the shop view is open on.</summary>
    public ShopListItem? currentShopSelection;

    /// <summary>The owned food or drink the shop view is open on.</summary>
    public CurrentInventoryItem? currentInventorySelection;

    /// <summary>The open equipment view (its owned item and the list it was opened from).</summary>
    public EquipmentView? currentSelectedEquipment;

    /// <summary>Type name of the owned list the equipment screen shows ("Weapon", "Scarf", ...).</summary>
    public string? CurrentOpenEquipmentType;

    /// <summary>The special slot (1, 2 or 3) the special list is filling.</summary>
    public int specialEquipmentPosition = 1;

    /// <summary>Whether the shop or equipment view is open.</summary>
    public bool itemLayerOpened;

    /// <summary>The kind of the purchase that started the equipment guide.</summary>
    public equipmentType tutorialFirstBuyEquipment;

    /// <summary>
    /// The owned copy of a catalogue entry: a deep copy with an identifier of its own and the entry's price as its
    /// bought price.
    /// </summary>
    public static ItemClass MakeOwnedCopy(ItemClass entry) => MakeOwnedCopy(entry, GetUniqueId());

    /// <summary>The owned copy of a catalogue entry under a given identifier.</summary>
    public static ItemClass MakeOwnedCopy(ItemClass entry, string uniqueId)
    {
        var copy = GM.Copy(entry);
        copy.uniqueId = uniqueId;
        copy.boughtPrice = entry.GetCost();
        return copy;
    }

    /// <summary>Buys the selected shop row.</summary>
    public void ShopBuy()
    {
        if (currentShopSelection != null)
        {
            ShopBuy(currentShopSelection);
        }
    }

    /// <summary>
    /// Buys a shop row: the owned copy goes into the owned list of its type and the price (coins and rubies) is
    /// paid. Funds are checked by the shop screen, which enables the button only when they suffice.
    /// </summary>
    public ItemClass? ShopBuy(ShopListItem row)
    {
        var entry = row.ownStats;
        if (entry == null)
        {
            return null;
        }

        var purchase = Shop.Buy(entry, settings);
        PlayOneShot(audioCoinPurse);
        var copy = MakeOwnedCopy(entry);
        switch (purchase.List)
        {
            case OwnedList.None:
                Debug.LogWarning($"Shop: items of type {copy.type} cannot be owned; nothing bought.");
                return null;
            case OwnedList.Food:
                (settings.currentFoodInventoryList ??= new()).Add(new CurrentInventoryItem { stats = copy });
                break;
            case OwnedList.Drinks:
                (settings.currentDrinkInventoryList ??= new()).Add(new CurrentInventoryItem { stats = copy });
                break;
            default:
                OwnedEquipmentList(settings, purchase.List)!.Add(copy);
                break;
        }

        var tutorial = settings.tutorialList ??= new TutorialList();
        if (purchase.StartsEquipmentGuide)
        {
            guided?.SetActive();
            tutorialFirstBuyEquipment = copy.type;
            guided?.ShopEquipment();
            tutorial.CurrentStep = TutorialList.Step.FirstEquipmentBought;
        }

        RunCost(purchase.Price);
        CancelShopViewLayer();
        UpdateMainMenuAccStats();
        return copy;
    }

    /// <summary>Sells the owned equipment the equipment view is open on.</summary>
    public void SellEquipment()
    {
        if (currentSelectedEquipment?.info is { equipment: { } item } info)
        {
            SellEquipment(item, info.SlotName);
        }
    }

    /// <summary>
    /// Sells an owned item of a slot for half its bought coins and rubies. A worn item is not sold (the screen
    /// disables selling it), so worn identifiers always point to owned items.
    /// </summary>
    public bool SellEquipment(ItemClass item, string slot)
    {
        var list = OwnedListOfSlot(settings, slot);
        if (!list.Contains(item))
        {
            Debug.LogWarning($"Sell: the item is not in the owned {slot} list; nothing sold.");
            return false;
        }

        if (GetProfileFromEquippedItem(item) != null)
        {
            Debug.LogWarning("Sell: the item is worn; nothing sold.");
            return false;
        }

        PlayOneShot(audioCoinPurse);
        var value = GetItemSellValue(item.uniqueId);
        AddCoin(value.coin);
        AddRuby(value.ruby);
        UpdateMainMenuAccStats();
        list.Remove(item);
        ShowOwnedList(OpenListSlot() ?? slot);
        CancelEquipmentView();
        return true;
    }

    /// <summary>Upgrades the owned equipment the equipment view is open on; nothing without a selection.</summary>
    public void UpgradeEquipment()
    {
        var info = currentSelectedEquipment?.info;
        if (info?.equipment == null)
        {
            return;
        }

        UpgradeEquipment(info.equipment);
        OpenEquipmentView(new EquipmentView(info));
    }

    /// <summary>
    /// Pays the upgrade cost (not checked again: the screen offers the upgrade only when it can be paid; the coins
    /// and rubies stop at 0 as every payment does) and upgrades.
    /// </summary>
    public void UpgradeEquipment(ItemClass item)
    {
        PlayOneShot(audioEquipmentUpgrade);
        var cost = GetItemUpgradeCost(item.uniqueId);
        AddCoin(-cost.coin);
        AddRuby(-cost.ruby);
        item.Upgrade();
        UpdateMainMenuAccStats();
        RefreshCurrentCharacter();
    }

    /// <summary>
    /// Puts an owned item on a character: weapons, scarves and headbands in their slot, a special in slot
    /// <paramref name="specialPosition"/> (1, 2 or 3). What the slot held stays owned. Items not owned are refused.
    /// </summary>
    public bool EquipItem(ItemClass item, CharacterProfile profile, int specialPosition)
    {
        if (guided is { IsActive: true } && settings.tutorialList?.CurrentStep == TutorialList.Step.FirstEquipmentBought)
        {
            settings.tutorialList.CurrentStep = TutorialList.Step.FirstEquipmentEquipped;
        }

        if (item.uniqueId == null || GetItemClassFromUniqueId(item.uniqueId, settings) == null)
        {
            Debug.LogWarning("Equip: the item is not owned; nothing equipped.");
            return false;
        }

        string slot;
        switch (item.type)
        {
            case equipmentType.weapon or equipmentType.weaponBow:
                profile.currentWeapon = item;
                profile.currentWeaponUniqueId = item.uniqueId;
                slot = "weapon";
                break;
            case equipmentType.scarf:
                profile.currentScarf = item;
                profile.currentScarfUniqueId = item.uniqueId;
                slot = "scarf";
                break;
            case equipmentType.headband:
                profile.currentHeadband = item;
                profile.currentHeadbandUniqueId = item.uniqueId;
                slot = "headband";
                break;
            case equipmentType.special or equipmentType.special2 or equipmentType.special3:
                slot = EquipSpecial(item, profile, specialPosition);
                break;
            default:
                Debug.LogWarning($"Equip: items of type {item.type} are not worn.");
                return false;
        }

        ShowOwnedList(slot);
        RefreshCurrentCharacter();
        CancelEquipmentView();
        return true;
    }

    private static string EquipSpecial(ItemClass item, CharacterProfile profile, int position)
    {
        switch (position)
        {
            case 2:
                profile.currentSpecial2 = item;
                profile.currentSpecial2UniqueId = item.uniqueId;
                return "special2";
            case 3:
                profile.currentSpecial3 = item;
                profile.currentSpecial3UniqueId = item.uniqueId;
                return "special3";
            default:
                profile.currentSpecial = item;
                profile.currentSpecialUniqueId = item.uniqueId;
                return "special";
        }
    }

    /// <summary>The unequip button of the equipment view (offered for specials only).</summary>
    public void UnEquipSelectedEquipment()
    {
        if (currentSelectedEquipment?.info.equipment is { } item)
        {
            UnEquipItem(item);
        }
    }

    /// <summary>
    /// Takes a special out of the slot it fills on the profile that wears it and saves at once; nothing when no
    /// profile wears it. Weapon, scarf and headband slots are never emptied.
    /// </summary>
    public bool UnEquipItem(ItemClass item)
    {
        var profile = GetProfileFromEquippedItem(item);
        if (profile == null)
        {
            return false;
        }

        var slot = item.uniqueId == profile.currentSpecialUniqueId ? "special"
            : item.uniqueId == profile.currentSpecial2UniqueId ? "special2"
            : item.uniqueId == profile.currentSpecial3UniqueId ? "special3"
            : null;
        if (slot == null)
        {
            return false;
        }

        profile.UnEquip(item, slot);
        Save();
        CancelEquipmentView();
        ShowOwnedList(OpenListSlot() ?? slot);
        return true;
    }

    /// <summary>Uses an owned consumable: food is eaten by the current menu character; drinks only in battle.</summary>
    public void UseCurrentInventoryItem(CurrentInventoryItem item)
    {
        if (item.stats?.type == equipmentType.food)
        {
            ApplyCurrentFood(item, currentCharacter);
        }
        else
        {
            ShowMessage("Message", "This item can only be run during battle", true);
        }
    }

    /// <summary>Sells the owned consumable the shop view is open on.</summary>
    public void CurrentInventorySell()
    {
        if (currentInventorySelection != null)
        {
            CurrentInventorySell(currentInventorySelection);
        }
    }

    /// <summary>Sells an owned food or drink for half its bought coins and rubies (diamonds are not paid out).</summary>
    public bool CurrentInventorySell(CurrentInventoryItem item)
    {
        if (!OwnsConsumable(item))
        {
            Debug.LogWarning("Sell: the consumable is not owned; nothing sold.");
            return false;
        }

        var value = item.GetSellvalue();
        AddCoin(value.coin);
        AddRuby(value.ruby);
        UpdateMainMenuAccStats();
        RemoveCurrentInventoryItem(item);
        CancelShopViewLayer();
        return true;
    }

    /// <summary>Removes an owned consumable from its list (drinks and elixers, else food); whether it was there.</summary>
    public bool RemoveCurrentInventoryItem(CurrentInventoryItem item)
    {
        var list = item.stats?.type is equipmentType.drink or equipmentType.elixer
            ? settings.currentDrinkInventoryList
            : settings.currentFoodInventoryList;
        return list != null && list.Remove(item);
    }

    private static bool OwnsConsumable(CurrentInventoryItem item)
    {
        var list = item.stats?.type is equipmentType.drink or equipmentType.elixer
            ? settings.currentDrinkInventoryList
            : settings.currentFoodInventoryList;
        return list != null && list.Contains(item);
    }

    /// <summary>The slot name of the owned list the equipment screen shows, if any.</summary>
    private string? OpenListSlot() => CurrentOpenEquipmentType?.ToLowerInvariant();

    /// <summary>The profile's six worn identifiers: weapon, scarf, headband, special, special2, special3.</summary>
    public static List<string?> GetProfileCurrentEquippedUniqueIds(CharacterProfile profile) =>
    [
        profile.currentWeaponUniqueId,
        profile.currentScarfUniqueId,
        profile.currentHeadbandUniqueId,
        profile.currentSpecialUniqueId,
        profile.currentSpecial2UniqueId,
        profile.currentSpecial3UniqueId,
    ];

    /// <summary>The profile's six worn items in the same order (absent ones included).</summary>
    public static List<ItemClass?> GetProfileCurrentEquippedItems(CharacterProfile profile) =>
    [
        profile.currentWeapon,
        profile.currentScarf,
        profile.currentHeadband,
        profile.currentSpecial,
        profile.currentSpecial2,
        profile.currentSpecial3,
    ];

    public static List<string?> GetAllProfilesCurrentEquippedUniqueIds() =>
        settings.profiles.SelectMany(GetProfileCurrentEquippedUniqueIds).ToList();

    public static List<ItemClass?> GetAllProfilesCurrentEquippedItems() =>
        settings.profiles.SelectMany(GetProfileCurrentEquippedItems).ToList();
}
