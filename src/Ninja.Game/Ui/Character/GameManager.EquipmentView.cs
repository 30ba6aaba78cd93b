using System.Globalization;
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Items;
using Ninja.Game.Match;
using Ninja.Game.State;
using Ninja.Game.Ui;
using Ninja.Game.Ui.Character;

namespace Ninja.Game;

/// <summary>
/// The equipment view: one owned item with its picture, texts, stats compared with what the character wears, its
/// stars and charm badges, and the buttons to equip, unequip, upgrade and sell it.
/// </summary>
public partial class GameManager
{
    /// <summary>Opens the equipment view on an owned item; its buttons show what may be done with it.</summary>
    public void OpenEquipmentView(EquipmentView view)
    {
        // 1. The view and its charm badges.
        itemLayerOpened = true;
        currentSelectedEquipment = view;
        RefreshCharmBadges();
        var item = view.info.equipment;
        var root = Widgets.Child(mainMenu, CharacterPaths.EquipmentView);
        if (item == null || root == null)
        {
            return;
        }

        // 2. Name and description; the view slides in.
        var raw = item.GetItemRaw();
        Widgets.SetText(Widgets.Child(root, "InfoTitle"), raw?.name ?? "");
        Widgets.SetText(Widgets.Child(root, "Info"), raw?.description ?? "");
        root.GetComponent<AnchoredSlide>()?.Activate(true);

        // 3. What it sells for and what its next upgrade costs.
        var inv = CultureInfo.InvariantCulture;
        var sell = GetItemSellValue(item.uniqueId);
        var upgrade = GetItemUpgradeCost(item.uniqueId);
        Widgets.SetText(Widgets.Child(root, "Equipment/SellWorth"), sell.coin.ToString(inv) + "\n" + sell.ruby.ToString(inv));
        Widgets.SetText(Widgets.Child(root, "Equipment/UpgradeCost"), upgrade.coin.ToString(inv) + "\n" + upgrade.ruby.ToString(inv));

        // 4-8. Stats against what the character wears, level, stars, and the buttons for who wears it.
        var worn = currentCharacter?.profile;
        var compareSlot = item.type switch
        {
            equipmentType.headband => "headband",
            equipmentType.scarf => "scarf",
            _ => "weapon",
        };
        var compareWith = worn == null ? null : GetItemClassFromUniqueId(EquipmentRules.SlotId(worn, compareSlot), settings);
        Widgets.SetText(Widgets.Child(root, "Stats"), EquipmentStatsStringBuilder(item, item.CompareWeapon(compareWith), null));
        Widgets.SetText(Widgets.Child(root, "Level"), "Level " + item.level.ToString(inv));
        var stars = Widgets.Child(root, "Stars");
        CharacterKit.ShowStars(stars, "star", item.star, starColor, Color.White);

        var wornSlot = EquipmentRules.WornSlot(item.uniqueId, settings.profiles);
        var funds = new Currency { coin = settings.coin, ruby = settings.ruby };
        ShowViewButtons(root, EquipmentRules.ViewButtons(wornSlot, funds, upgrade, item.type, settings.currentCharms.Count));
        Widgets.OnClick(Widgets.Child(root, "Equipment/UnEquip"), UnEquipSelectedEquipment);
        RefreshListRow(item);
    }

    /// <summary>Shows the view's buttons as the rules decide.</summary>
    private static void ShowViewButtons(SceneObject root, EquipmentViewButtons buttons)
    {
        Widgets.SetActive(Widgets.Child(root, "Equipment/Equip"), buttons.Equip);
        Widgets.SetActive(Widgets.Child(root, "Equipment/CurrentlyEquipped"), buttons.CurrentlyEquipped);
        Widgets.SetActive(Widgets.Child(root, "Equipment/UnEquip"), buttons.UnEquip);
        Widgets.SetInteractable(Widgets.Child(root, "Equipment/Sell"), buttons.Sell);
        Widgets.SetActive(Widgets.Child(root, "Equipment/Upgrade"), buttons.Upgrade);
        Widgets.SetActive(Widgets.Child(root, "Equipment/UpgradeNoMoney"), buttons.UpgradeNoMoney);
        Widgets.SetActive(Widgets.Child(root, "Menu/Charms"), buttons.Charms);
    }

    /// <summary>The list's row of an item shows its numbers again (after an upgrade).</summary>
    private void RefreshListRow(ItemClass item)
    {
        var placement = Widgets.Child(mainMenu, ScrollPlacementPath);
        foreach (var row in placement?.GetComponentsInChildren<EquipmentItem>() ?? [])
        {
            if (row.info?.equipment == item && !row.SceneObject.IsDestroying)
            {
                row.Refresh();
            }
        }
    }

    /// <summary>Slides the equipment view out.</summary>
    public void CancelEquipmentView()
    {
        var slide = Widgets.Child(mainMenu, CharacterPaths.EquipmentView)?.GetComponent<AnchoredSlide>();
        if (slide is { active: true })
        {
            SoundManager.Close();
        }

        slide?.Activate(false);
        itemLayerOpened = false;
    }

    /// <summary>One badge per charm set on the item in the view, in a column.</summary>
    public void RefreshCharmBadges()
    {
        var holder = Widgets.Child(mainMenu, CharacterPaths.EquipmentView + "/Charms");
        if (holder == null)
        {
            return;
        }

        foreach (var badge in holder.Transform.Children.ToList())
        {
            badge.SceneObject.Destroy();
            badge.SetParent(null, false);
        }

        var item = currentSelectedEquipment?.info.equipment;
        if (item == null)
        {
            return;
        }

        var k = 0;
        foreach (var uid in item.charms)
        {
            var set = settings.currentCharms.Find(c => c.uniqueId == uid);
            var badge = set == null ? null : Resources.Instantiate(CharacterPaths.CharmBadgeTemplate, holder.Transform);
            if (badge == null)
            {
                continue;
            }

            CharmBadge.Fill(badge, set!);
            badge.Transform.LocalPosition = new Vector3(-61, 67 - 60 * k, 0);
            k++;
        }
    }
}
