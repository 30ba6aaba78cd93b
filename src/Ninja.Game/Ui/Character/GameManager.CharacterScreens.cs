using System.Globalization;
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Fighter;
using Ninja.Game.Items;
using Ninja.Game.Match;
using Ninja.Game.State;
using Ninja.Game.Ui;
using Ninja.Game.Ui.Character;

namespace Ninja.Game;

/// <summary>
/// The character's screens: the details with the stat radar and the six equipment slots, and the owned lists of
/// each slot. The character looked at is <see cref="currentCharacter"/>.
/// </summary>
public partial class GameManager
{
    /// <summary>The list height of the special lists, which leave room under them for the slot chooser.</summary>
    public const int SpecialScrollHeight = 335;

    /// <summary>Where the owned lists' rows go: three columns, 145 units per row.</summary>
    public const float OwnedRowPitch = 145;

    /// <summary>The radar of the character's own values, and the one with equipment.</summary>
    public RadarGraph? radarGraphOriginal;

    public RadarGraph? radarGraphPadded;

    /// <summary>The character details: level, maxima, counters, the details panel, the radar and the six slots.</summary>
    public void ShowCharacterDetailsLayer()
    {
        ShowMainMenuLayer("Character");
        Widgets.SetActive(Widgets.Child(mainMenu, CharacterPaths.Details), true);
        Widgets.SetActive(Widgets.Child(mainMenu, "Character/Setting/Skills"), false);
        Widgets.SetActive(Widgets.Child(mainMenu, "Character/Edits"), false);
        var fighter = currentCharacter;
        if (fighter?.profile == null)
        {
            return;
        }

        fighter.RefreshStaticStats(false);
        var profile = fighter.profile;
        var placement = Widgets.Child(mainMenu, CharacterPaths.DetailsPlacement);
        var inv = CultureInfo.InvariantCulture;
        Widgets.SetText(Widgets.Child(placement, "LevelText"), "<b>Level</b> " + profile.level.ToString(inv));
        Widgets.SetText(Widgets.Child(placement, "MultiStats/MultiplyStats"), MultiplyStatsText(fighter));
        Widgets.SetText(Widgets.Child(placement, "Gathers"), "<b>Gathered: </b>" + profile.gatherCoins.ToString(inv) + " coins, "
            + profile.gatherRubies.ToString(inv) + " rubies");
        Widgets.SetText(Widgets.Child(placement, "Deaths"), "<b>Deaths: </b>" + profile.deaths.ToString(inv));
        Widgets.Child(mainMenu, CharacterPaths.DetailsPanel)?.GetComponent<DetailsLayer>()?.SetPlayer(fighter);
        ShowDetailSlots(fighter);
        ShowRadar(fighter);
    }

    /// <summary>The five maxima, one line each.</summary>
    public static string MultiplyStatsText(Player fighter)
    {
        var inv = CultureInfo.InvariantCulture;
        return "<b>Attack: </b>" + ((int)fighter.GetMaxAttack()).ToString(inv)
            + "\n<b>Defense: </b>" + ((int)fighter.GetMaxDefense()).ToString(inv)
            + "\n<b>Agility: </b>" + ((int)fighter.GetMaxAgility()).ToString(inv)
            + "\n<b>Luck: </b>" + ((int)fighter.GetMaxLuck()).ToString(inv)
            + "\n<b>Stamina: </b>" + ((int)fighter.GetMaxStamina()).ToString(inv);
    }

    /// <summary>The text of a filled detail slot: its level, then two stat lines of its kind.</summary>
    public static string DetailSlotText(ItemClass item)
    {
        var inv = CultureInfo.InvariantCulture;
        var (first, a, second, b) = item.type switch
        {
            equipmentType.scarf => ("AGILITY", item.GetTotalAgility(), "STAMINA", item.GetTotalStamina()),
            equipmentType.headband => ("DEFENSE", item.GetTotalDefense(), "LUCK", item.GetTotalLuck()),
            _ => ("DRAIN", item.staminaCost, "ATTACK", item.GetTotalAttack()),
        };
        return "<color=#ccc><size=8>LEVEL:<b>" + item.level.ToString(inv) + "</b></size></color>"
            + "\n" + first + ":<b>" + a.ToString(inv) + "</b>"
            + "\n" + second + ":<b>" + b.ToString(inv) + "</b>";
    }

    private void ShowDetailSlots(Player fighter)
    {
        var slots = Widgets.Child(mainMenu, CharacterPaths.DetailSlots);
        var profile = fighter.profile!;
        foreach (var (name, caption, slot, special) in CharacterPaths.Slots)
        {
            var obj = Widgets.Child(slots, name);
            if (obj == null)
            {
                continue;
            }

            var item = fighter.GetSettingItemClass(EquipmentRules.SlotId(profile, slot));
            var gate = EquipmentRules.SpecialSlot(special, profile.level);
            Widgets.SetText(Widgets.Child(obj, "Title"), special > 0 && gate.Locked
                ? caption + " (level " + gate.RequiredLevel.ToString(CultureInfo.InvariantCulture) + ")"
                : caption);
            var image = Widgets.Child(obj, "Image");
            Widgets.SetActive(Widgets.Child(obj, "Stars"), item != null);
            Widgets.SetActive(Widgets.Child(obj, "Text"), item != null);
            if (item == null)
            {
                Widgets.SetSprite(image, Resources.Load<Sprite>(ArtPaths.SpecialDefault));
                Widgets.SetColor(image, Color.White);
                image?.Transform.LocalRotation = 0;
                continue;
            }

            Widgets.SetSprite(image, item.GetSprite());
            Widgets.SetColor(image, item.color);
            image?.Transform.LocalRotation = item.type == equipmentType.weapon ? -45 : 0;
            Widgets.SetText(Widgets.Child(obj, "Text"), DetailSlotText(item));
            CharacterKit.ShowStars(Widgets.Child(obj, "Stars"), "Star", item.GetStar(), starColor, starColorNone);
        }
    }

    private void ShowRadar(Player fighter)
    {
        radarGraphOriginal ??= Widgets.Child(mainMenu, DetailsScreen.RadarOriginalPath)?.GetComponent<RadarGraph>();
        radarGraphPadded ??= Widgets.Child(mainMenu, DetailsScreen.RadarPaddedPath)?.GetComponent<RadarGraph>();
        var (raw, withEquipment) = fighter.GetStats();
        if (radarGraphOriginal != null)
        {
            radarGraphOriginal.stat = raw;
            radarGraphOriginal.Activate(true);
        }

        if (radarGraphPadded != null)
        {
            radarGraphPadded.stat = withEquipment;
            radarGraphPadded.Activate(true);
        }
    }

    // ---- The owned lists ------------------------------------------------------------------------------------

    public void ShowCharacterPrimaryWeapon() => InitCurrentEquipment(weaponRawData, settings.currentPrimaryWeaponList, "Weapon");

    public void ShowCharacterScarf() => InitCurrentEquipment(scarfRawData, settings.currentScarfList, "Scarf");

    public void ShowCharacterHeadBand() => InitCurrentEquipment(headbandRawData, settings.currentHeadBandList, "HeadBand");

    /// <summary>The first special slot's list (or the message that specials are still locked).</summary>
    public void ShowCharacterSpecial() => ShowSpecialList(1);

    public void ShowCharacterSpecial2() => ShowSpecialList(2);

    public void ShowCharacterSpecial3() => ShowSpecialList(3);

    /// <summary>
    /// The owned specials for slot 1, 2 or 3, or, below the slot's level, the message that it is locked. Every
    /// special list is shorter than the others, so the slot chooser under it stays clear.
    /// </summary>
    private void ShowSpecialList(int slot)
    {
        var gate = EquipmentRules.SpecialSlot(slot, currentCharacter?.profile?.level ?? 0);
        if (gate.Locked)
        {
            ShowMessage(gate.Title, gate.Text);
            return;
        }

        specialEquipmentPosition = slot;
        InitCurrentEquipment(specialRawData, settings.currentSpecialList, slot == 1 ? "Special" : "Special" + slot);
        SetScrollViewHeight(SpecialScrollHeight);
        ShowSpecialChooser(slot);
    }

    /// <summary>Shows the owned list of a slot again ("weapon", "scarf", "headband", "special", "special2", "special3", "charm").</summary>
    public void ShowOwnedList(string slot)
    {
        switch (slot.ToLowerInvariant())
        {
            case "scarf":
                ShowCharacterScarf();
                break;
            case "headband":
                ShowCharacterHeadBand();
                break;
            case "special":
                ShowCharacterSpecial();
                break;
            case "special2":
                ShowCharacterSpecial2();
                break;
            case "special3":
                ShowCharacterSpecial3();
                break;
            case "charm":
                ShowCharacterCharm();
                break;
            default:
                ShowCharacterPrimaryWeapon();
                break;
        }
    }

    /// <summary>
    /// Fills the shared list with the owned items of one kind, each row marked by who wears it; the guide points at
    /// the newest row during the equipment guide.
    /// </summary>
    public void InitCurrentEquipment(List<ItemRawData> rawList, List<ItemClass> list, string type)
    {
        // 1. The list's frame.
        CurrentOpenEquipmentType = type;
        if (guided is { IsActive: true })
        {
            guided.Clear();
        }

        SoundManager.MenuClick();
        ShowMainMenuLayer(["ScrollView", "Character"]);
        var special = EquipmentRules.IsSpecialList(type);
        Widgets.SetActive(Widgets.Child(mainMenu, CharacterPaths.SpecialChooser), special);
        ClearAllItemsFromGeneralScrollViewer();
        var placement = ListPlacement();
        Widgets.SetActive(Widgets.Child(mainMenu, "Character/Setting/Skills"), false);
        Widgets.SetActive(Widgets.Child(mainMenu, CharacterPaths.Details), false);
        SetListContentHeight(100);
        if (!special)
        {
            SetScrollViewHeight(scrollViewOriginalHeight + 70);
        }

        // 2. Who wears what.
        var profile = currentCharacter?.profile;

        // 3. One row per owned item, three to a line.
        SceneObject? last = null;
        var k = 0;
        foreach (var item in list)
        {
            var row = placement == null ? null : Resources.Instantiate(CharacterPaths.EquipmentItemTemplate, placement.Transform);
            if (row?.GetComponent<EquipmentItem>() is not { } entry)
            {
                continue;
            }

            row.Name = "Row" + k.ToString(CultureInfo.InvariantCulture);
            var r = k / 3;
            entry.Setup(new EquipmentInfo { list = list, rawList = rawList, equipment = item, type = type }, r);
            entry.Mark(EquipmentRules.RowMarks(item.uniqueId, profile, settings.profiles, type));
            entry.level?.Content = "LV " + item.level.ToString(CultureInfo.InvariantCulture);
            row.Transform.LocalPosition = new Vector3(UiKit.GridCell(k, 3, EquipmentItem.FirstX, EquipmentItem.Pitch, 0, -OwnedRowPitch), 0);
            last = row;
            k++;
        }

        PlaceListRows(placement, k);
        ShowEmptyListNote(placement, k, special ? "No specials yet: the shop sells them." : "Nothing of this kind yet: the shop sells it.");

        // 4. The guide.
        if (GuideAt(TutorialList.Step.FirstEquipmentBought) && last != null)
        {
            guided!.Equipment(last);
        }
        else if (settings.tutorialList?.CurrentStep == TutorialList.Step.FirstEquipmentEquipped)
        {
            guided?.EquipmentEquipped();
        }
    }

    /// <summary>Sizes the list for its rows (three to a line) and places their parent.</summary>
    private void PlaceListRows(SceneObject? placement, int count)
    {
        var r = Math.Max(0, (count - 1) / 3);
        SetListContentHeight(OwnedRowPitch * r + OwnedRowPitch);
        Widgets.SetAnchoredPosition(placement, new Vector2(-180, (OwnedRowPitch * r + 45) / 2));
    }

    /// <summary>
    /// The shared list's row parent, with the rows that are being removed taken out of it at once, so that the new
    /// rows are the only ones found by name.
    /// </summary>
    private SceneObject? ListPlacement()
    {
        var placement = Widgets.Child(mainMenu, ScrollPlacementPath);
        if (placement != null)
        {
            foreach (var child in placement.Transform.Children.ToList())
            {
                if (child.SceneObject.IsDestroying)
                {
                    child.SetParent(null, false);
                }
            }
        }

        return placement;
    }

    private void SetListContentHeight(float height)
    {
        var content = Widgets.Child(mainMenu, "ScrollView/View/Viewport/Content");
        if (content?.RectTransform is { } rt)
        {
            rt.SizeDelta = new Vector2(rt.SizeDelta.X, height);
            rt.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>A line in an empty list telling where its items come from.</summary>
    private static void ShowEmptyListNote(SceneObject? placement, int rows, string note)
    {
        if (placement == null || rows > 0)
        {
            return;
        }

        UiKit.Label(placement.Transform, "Empty", note, new Vector2(180, -22), new Vector2(330, 40), UiStyle.SmallSize, color: UiStyle.TextSoft,
            bold: false);
    }

    /// <summary>The chooser of the special slot under the special lists: the slot being filled is marked.</summary>
    private void ShowSpecialChooser(int slot)
    {
        var chooser = Widgets.Child(mainMenu, CharacterPaths.SpecialChooser);
        Widgets.SetActive(chooser, true);
        var level = currentCharacter?.profile?.level ?? 0;
        for (var k = 1; k <= 3; k++)
        {
            var button = Widgets.Child(chooser, "Slot" + k.ToString(CultureInfo.InvariantCulture));
            Widgets.SetColor(button, k == slot ? UiStyle.ButtonGo : UiStyle.ButtonMenu);
            Widgets.SetActive(Widgets.Child(button, "Lock"), EquipmentRules.SpecialSlot(k, level).Locked);
        }
    }

    /// <summary>The current menu character's derived stats and its looks, after its equipment changed.</summary>
    public void RefreshCurrentCharacter()
    {
        var fighter = currentCharacter;
        if (fighter?.profile == null)
        {
            return;
        }

        fighter.RefreshStaticStats(false);
        fighter.LoadSprites();
        CollectCurrentCharacterCharms();
    }
}
