using System.Globalization;
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game.Fighter;

/// <summary>Loading and wearing the equipped items, and the small values the menus ask the fighter for.</summary>
public partial class Player
{
    /// <summary>Stores the character and the record whose owned items it wears; called before the set-up runs.</summary>
    public void LoadProfile(CharacterProfile characterProfile, Settings record)
    {
        profile = characterProfile;
        setting = record;
    }

    /// <summary>The first owned headband, weapon, scarf or special (in that order) with this unique id, or none.</summary>
    public ItemClass? GetSettingItemClass(string? uniqueId)
    {
        if (setting == null || uniqueId == null)
        {
            return null;
        }

        return Find(setting.currentHeadBandList, uniqueId)
            ?? Find(setting.currentPrimaryWeaponList, uniqueId)
            ?? Find(setting.currentScarfList, uniqueId)
            ?? Find(setting.currentSpecialList, uniqueId);

        static ItemClass? Find(List<ItemClass>? list, string id)
        {
            if (list == null)
            {
                return null;
            }

            foreach (var item in list)
            {
                if (item.uniqueId == id)
                {
                    return item;
                }
            }

            return null;
        }
    }

    /// <summary>Fills each empty slot (weapon, headband, scarf, specials) from the owned item with the slot's unique id.</summary>
    public void DefaultLoadEquipment()
    {
        if (profile == null)
        {
            return;
        }

        profile.currentWeapon ??= GetSettingItemClass(profile.currentWeaponUniqueId);
        profile.currentHeadband ??= GetSettingItemClass(profile.currentHeadbandUniqueId);
        profile.currentScarf ??= GetSettingItemClass(profile.currentScarfUniqueId);
        profile.currentSpecial ??= GetSettingItemClass(profile.currentSpecialUniqueId);
        profile.currentSpecial2 ??= GetSettingItemClass(profile.currentSpecial2UniqueId);
        profile.currentSpecial3 ??= GetSettingItemClass(profile.currentSpecial3UniqueId);
    }

    /// <summary>Re-resolves each slot whose item is missing or no longer matches the slot's unique id.</summary>
    public void RefreshLoadEquipmentItemClass()
    {
        if (profile == null)
        {
            return;
        }

        if (Stale(profile.currentWeapon, profile.currentWeaponUniqueId))
        {
            profile.currentWeapon = Resolve(profile.currentWeaponUniqueId);
        }

        if (Stale(profile.currentScarf, profile.currentScarfUniqueId))
        {
            profile.currentScarf = Resolve(profile.currentScarfUniqueId);
        }

        if (Stale(profile.currentHeadband, profile.currentHeadbandUniqueId))
        {
            profile.currentHeadband = Resolve(profile.currentHeadbandUniqueId);
        }

        if (!string.IsNullOrEmpty(profile.currentSpecialUniqueId) && Stale(profile.currentSpecial, profile.currentSpecialUniqueId))
        {
            profile.currentSpecial = Resolve(profile.currentSpecialUniqueId);
        }

        if (!string.IsNullOrEmpty(profile.currentSpecial2UniqueId) && Stale(profile.currentSpecial2, profile.currentSpecial2UniqueId))
        {
            profile.currentSpecial2 = Resolve(profile.currentSpecial2UniqueId);
        }

        if (!string.IsNullOrEmpty(profile.currentSpecial3UniqueId) && Stale(profile.currentSpecial3, profile.currentSpecial3UniqueId))
        {
            profile.currentSpecial3 = Resolve(profile.currentSpecial3UniqueId);
        }

        static bool Stale(ItemClass? item, string? uniqueId) => item == null || item.uniqueId != uniqueId;
    }

    private ItemClass? Resolve(string? uniqueId) =>
        uniqueId == null || setting == null ? null : GameManager.GetItemClassFromUniqueId(uniqueId, setting);

    public void SetWeapon(ItemClass item)
    {
        if (profile == null)
        {
            return;
        }

        profile.currentWeapon = item;
        profile.currentWeaponUniqueId = item.uniqueId;
        SetEquipment(item, weapon);
    }

    public void SetScarf(ItemClass item)
    {
        if (profile == null)
        {
            return;
        }

        profile.currentScarf = item;
        profile.currentScarfUniqueId = item.uniqueId;
        SetEquipment(item, scarf);
    }

    /// <summary>Stores only the headband's unique id (the slot item stays as it was) and dresses the fighter.</summary>
    public void SetHeadBand(ItemClass item)
    {
        if (profile == null)
        {
            return;
        }

        profile.currentHeadbandUniqueId = item.uniqueId;
        SetEquipment(item, headBand);
    }

    public void SetSpecial(ItemClass item)
    {
        if (profile == null)
        {
            return;
        }

        profile.currentSpecial = item;
        profile.currentSpecialUniqueId = item.uniqueId;
    }

    public void SetCurrentWeapon()
    {
        if (profile?.currentWeapon != null)
        {
            SetWeapon(profile.currentWeapon);
        }
    }

    public void SetCurrentScarf()
    {
        if (profile?.currentScarf != null)
        {
            SetScarf(profile.currentScarf);
        }
    }

    public void SetCurrentHeadBand()
    {
        if (profile?.currentHeadband != null)
        {
            SetHeadBand(profile.currentHeadband);
        }
    }

    public void SetCurrentSpecial()
    {
        if (profile?.currentSpecial != null)
        {
            SetSpecial(profile.currentSpecial);
        }
    }

    /// <summary>
    /// Draws the art of the worn weapon, scarf and headband now (a sprite is drawn on its first use), for a level's
    /// set-up: the fighter's own set-up in its first frame then finds it made.
    /// </summary>
    public void ReadyEquipmentArt()
    {
        RefreshLoadEquipmentItemClass();
        if (profile?.currentWeapon is { type: not equipmentType.weaponBow } weaponItem)
        {
            weaponItem.GetSprite();
        }

        profile?.currentScarf?.GetSprite();
        profile?.currentHeadband?.GetSprite();
    }

    /// <summary>Resolves the slots and dresses weapon, scarf and headband.</summary>
    public void LoadSprites()
    {
        RefreshLoadEquipmentItemClass();
        SetCurrentWeapon();
        SetCurrentScarf();
        SetCurrentHeadBand();
    }

    /// <summary>
    /// Gives a body part the item's sprite, tint and display scale. A weapon goes to the sword when it is a sword
    /// (type 0) and to the bow otherwise; the part shown switches with it.
    /// </summary>
    public void SetEquipment(ItemClass item, SpriteRenderer? part)
    {
        if (item.type is equipmentType.weapon or equipmentType.weaponBow)
        {
            var isSword = item.type == equipmentType.weapon;
            part = isSword ? weapon : weaponBow;
            var other = isSword ? weaponBow : weapon;
            if (other != null && other.SceneObject.ActiveSelf)
            {
                other.SceneObject.SetActive(false);
                part?.SceneObject.SetActive(true);
            }
        }

        if (part == null)
        {
            return;
        }

        // The catalogue draws swords only: a bow keeps the template's bow sprite and takes just the item's tint.
        var sprite = item.type == equipmentType.weaponBow ? null : item.GetSprite();
        if (sprite != null)
        {
            part.Sprite = sprite;
        }

        part.Color = item.color;
        var scale = item.GetItemRaw()?.scale ?? 1f;
        part.Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>The reference id of the first item of the list with this unique id, or 0.</summary>
    public int GetRawEquipmentIndexFromUniqueId(string? uniqueId, List<ItemClass> list)
    {
        foreach (var item in list)
        {
            if (item.uniqueId == uniqueId)
            {
                return item.referenceId;
            }
        }

        return 0;
    }

    // ---- Menu values -------------------------------------------------------------------------------------

    public int GetExtraAttackPointsFromEquipments(bool isPercentage)
    {
        RefreshLoadEquipmentItemClass();
        var w = profile?.currentWeapon;
        return w == null ? 0 : isPercentage ? w.attackPercentage : w.GetTotalAttack();
    }

    public int GetExtraDefensePointsFromEquipments(bool isPercentage)
    {
        RefreshLoadEquipmentItemClass();
        var h = profile?.currentHeadband;
        return h == null ? 0 : isPercentage ? h.defensePercentage : h.GetTotalDefense();
    }

    public int GetExtraLuckPointsFromEquipments(bool isPercentage)
    {
        RefreshLoadEquipmentItemClass();
        var h = profile?.currentHeadband;
        return h == null ? 0 : isPercentage ? h.luckPercentage : h.GetTotalLuck();
    }

    public int GetExtraStaminaPointsFromEquipments(bool isPercentage)
    {
        RefreshLoadEquipmentItemClass();
        var s = profile?.currentScarf;
        return s == null ? 0 : isPercentage ? s.staminaPercentage : s.stamina;
    }

    /// <summary>The scarf's agility (no slot refresh first).</summary>
    public int GetExtraAgilityPointsFromEquipments(bool isPercentage)
    {
        var s = profile?.currentScarf;
        return s == null ? 0 : isPercentage ? s.agilityPercentage : s.agility;
    }

    public int GetExtraHPPointsFromEquipments(bool isPercentage)
    {
        _ = isPercentage;
        return 0;
    }

    public string GetExtraAttackPointsFromEquipmentStringFormatted(bool isPercentage) =>
        ExtraAttributesStringFormatted(GetExtraAttackPointsFromEquipments(isPercentage), isPercentage);

    public string GetExtraDefensePointsFromEquipmentStringFormatted(bool isPercentage) =>
        ExtraAttributesStringFormatted(GetExtraDefensePointsFromEquipments(isPercentage), isPercentage);

    public string GetExtraLuckPointsFromEquipmentStringFormatted(bool isPercentage) =>
        ExtraAttributesStringFormatted(GetExtraLuckPointsFromEquipments(isPercentage), isPercentage);

    public string GetExtraAgilityPointsFromEquipmentStringFormatted(bool isPercentage) =>
        ExtraAttributesStringFormatted(GetExtraAgilityPointsFromEquipments(isPercentage), isPercentage);

    public string GetExtraStaminaPointsFromEquipmentStringFormatted(bool isPercentage) =>
        ExtraAttributesStringFormatted(GetExtraStaminaPointsFromEquipments(isPercentage), isPercentage);

    public string GetExtraHPPointsFromEquipmentStringFormatted(bool isPercentage)
    {
        _ = isPercentage;
        return "";
    }

    /// <summary>" +N" in green or " -N" in red (N the size of the value), small; "%" for percentages; empty for 0.</summary>
    public static string ExtraAttributesStringFormatted(int points, bool isPercentage)
    {
        if (points == 0)
        {
            return "";
        }

        var positive = points > 0;
        return " <size=15><color=" + (positive ? "#00aa00" : "#ff0000") + ">" + (positive ? "+" : "-")
            + Math.Abs(points).ToString(CultureInfo.InvariantCulture) + (isPercentage ? "%" : "") + "</color></size>";
    }

    /// <summary>The sum of the four raw values, and the sum of the four cached maxima.</summary>
    public (float Raw, float WithEquipment) GetTotalStats()
    {
        var s = Stats;
        return (GetRawAttack() + GetRawAgility() + GetRawDefense() + GetRawLuck(),
            s.maxAttack + s.maxAgility + s.maxDefense + s.maxLuck);
    }

    /// <summary>
    /// The two radar-chart records: raw values and cached maxima, each divided by the largest of its five (so the
    /// largest reaches the chart's edge). A record whose five values are all 0 is all 0.
    /// </summary>
    public (RadarGraphStats Raw, RadarGraphStats WithEquipment) GetStats()
    {
        var s = Stats;
        var raw = Normalise(GetRawAttack(), GetRawDefense(), GetRawAgility(), GetRawLuck(), GetRawStamina());
        var max = Normalise(s.maxAttack, s.maxDefense, s.maxAgility, s.maxLuck, s.maxStamina);
        return (raw, max);

        // Divided straight by the largest, not through the four stats' total and back: that total is 0 for a level-1
        // character, whose attack, defence, agility and luck are all 0 before its equipment.
        static RadarGraphStats Normalise(float attack, float defense, float agility, float luck, float stamina)
        {
            var largest = MathF.Max(MathF.Max(MathF.Max(attack, defense), MathF.Max(agility, luck)), stamina);
            if (largest <= 0)
            {
                return new RadarGraphStats();
            }

            return new RadarGraphStats
            {
                attack = attack / largest,
                defense = defense / largest,
                agility = agility / largest,
                luck = luck / largest,
                stamina = stamina / largest,
            };
        }
    }

    /// <summary>Writes the cached record as JSON to the debug log.</summary>
    public void PrintStatistics() => GM.JSONPrint(Stats);
}
