using System.Globalization;
using Ninja.Engine;
using Ninja.Game.Items;
using Ninja.Game.Match;
using Ninja.Game.State;
using Ninja.Game.Ui;
using Ninja.Game.Ui.Character;

namespace Ninja.Game;

/// <summary>
/// The charm screens: the character's charm list with a set's panel (where it is sold), and the equipment view's
/// charm panel, where a set is put on the item in the view or taken off it.
/// </summary>
public partial class GameManager
{
    /// <summary>The charm sets on what the character looked at wears (its weapon, scarf and headband).</summary>
    public List<Charms> currentCharacterCharms = new();

    /// <summary>Collects the charm sets on the current character's worn weapon, scarf and headband.</summary>
    public void CollectCurrentCharacterCharms()
    {
        currentCharacterCharms.Clear();
        var profile = currentCharacter?.profile;
        if (profile == null)
        {
            return;
        }

        foreach (var slot in new[] { "weapon", "scarf", "headband" })
        {
            var item = GetItemClassFromUniqueId(EquipmentRules.SlotId(profile, slot), settings);
            foreach (var uid in item?.charms ?? [])
            {
                if (settings.currentCharms.Find(c => c.uniqueId == uid) is { } set && !currentCharacterCharms.Contains(set))
                {
                    currentCharacterCharms.Add(set);
                }
            }
        }
    }

    /// <summary>Shows the character's charm list.</summary>
    public void ShowCharacterCharm() => InitCurrentCharm();

    /// <summary>Fills the shared list with the owned charm sets, marking those an item holds.</summary>
    public void InitCurrentCharm()
    {
        CurrentOpenEquipmentType = "Charm";
        SoundManager.MenuClick();
        ShowMainMenuLayer(["ScrollView", "Character"]);
        Widgets.SetActive(Widgets.Child(mainMenu, CharacterPaths.CharmLayer), false);
        ClearAllItemsFromGeneralScrollViewer();
        var placement = ListPlacement();
        Widgets.SetActive(Widgets.Child(mainMenu, "Character/Setting/Skills"), false);
        Widgets.SetActive(Widgets.Child(mainMenu, CharacterPaths.Details), false);
        SetScrollViewHeight(scrollViewOriginalHeight + 70);
        var attached = GetAllEquippedCharms();
        var k = 0;
        foreach (var set in settings.currentCharms)
        {
            var row = placement == null ? null : Resources.Instantiate(CharacterPaths.CharmEquipmentListTemplate, placement.Transform);
            if (row?.GetComponent<CharmEquipmentList>() is not { } entry)
            {
                continue;
            }

            row.Name = "Charm" + k.ToString(CultureInfo.InvariantCulture);
            entry.Setup(set, k / 3, set.uniqueId != null && attached.Contains(set.uniqueId));
            row.Transform.LocalPosition = new System.Numerics.Vector3(
                UiKit.GridCell(k, 3, CharmEquipmentList.FirstX, CharmEquipmentList.Pitch, 0, -OwnedRowPitch), 0);
            k++;
        }

        PlaceListRows(placement, k);
        ShowEmptyListNote(placement, k, "No charm sets yet.");
    }

    /// <summary>The panel of one of the character's charm sets: what it holds, where it is, and its sell button.</summary>
    public void ShowCharmDetails(Charms set)
    {
        var layer = Widgets.Child(mainMenu, CharacterPaths.CharmLayer);
        if (layer == null)
        {
            return;
        }

        SoundManager.MenuClick();
        layer.SetActive(true);
        Widgets.SetText(Widgets.Child(layer, "Title"), CharmTexts.Name(set));
        Widgets.SetText(Widgets.Child(layer, "Effects"), CharmTexts.Effects(set));
        var holder = AllOwnedEquipment().FirstOrDefault(i => set.uniqueId != null && i.charms.Contains(set.uniqueId));
        Widgets.SetText(Widgets.Child(layer, "Attached"), holder == null
            ? "Not on any item."
            : "On " + (holder.GetItemRaw()?.name ?? "an item") + " (level " + holder.level.ToString(CultureInfo.InvariantCulture) + ").");
        CharacterKit.ShowStars(Widgets.Child(layer, "Stars"), "star", set.star, starColor, starColorNone);
        Widgets.OnClick(Widgets.Child(layer, "Sell"), () => SellCharm(set));
    }

    /// <summary>Closes the panel of a charm set.</summary>
    public void HideCharmDetails()
    {
        SoundManager.Close();
        Widgets.SetActive(Widgets.Child(mainMenu, CharacterPaths.CharmLayer), false);
    }

    /// <summary>The equipment view's charm panel: every owned set with its status for the item in the view.</summary>
    public void ShowCharmLayer()
    {
        ShowMainMenuLayer(["Character", "Charms", "ScrollView"]);
        CloseEquipmentCharmConfirmation();
        ClearAllItemsFromGeneralScrollViewer();
        var placement = ListPlacement();
        SetScrollViewHeight(SpecialScrollHeight);
        var selected = currentSelectedEquipment?.info.equipment;
        var k = 0;
        foreach (var set in settings.currentCharms)
        {
            var row = placement == null ? null : Resources.Instantiate(CharacterPaths.CharmListObjectTemplate, placement.Transform);
            if (row?.GetComponent<CharmListObject>() is not { } entry)
            {
                continue;
            }

            row.Name = "Charm" + k.ToString(CultureInfo.InvariantCulture);
            entry.Setup(set, CharmStatus(set, selected), k / 3);
            entry.prompt = Widgets.Child(mainMenu, CharacterPaths.CharmConfirmation);
            row.Transform.LocalPosition = new System.Numerics.Vector3(
                UiKit.GridCell(k, 3, CharmListObject.FirstX, CharmListObject.Pitch, 0, -OwnedRowPitch), 0);
            k++;
        }

        PlaceListRows(placement, k);
    }

    /// <summary>Leaves the charm panel: its rows go and the list of the open slot shows again.</summary>
    public void HideCharmLayer()
    {
        CloseEquipmentCharmConfirmation();
        ShowMainMenuLayer(["Character", "ScrollView"]);
        ClearAllItemsFromGeneralScrollViewer();
        ShowOwnedList(CurrentOpenEquipmentType ?? "weapon");
    }

    /// <summary>A row of the charm panel tapped: its confirmation opens (or closes, tapped again), the row marked while it is open.</summary>
    public void ChooseCharmRow(CharmListObject row)
    {
        if (row.charm == null)
        {
            return;
        }

        var open = ChooseCharm(row.charm);
        MarkCharmRows(open ? row : null);
    }

    /// <summary>The confirmation's cancel: it closes and no row stays marked.</summary>
    public void CancelCharmConfirmation()
    {
        CloseEquipmentCharmConfirmation();
        MarkCharmRows(null);
    }

    private void MarkCharmRows(CharmListObject? open)
    {
        var placement = Widgets.Child(mainMenu, ScrollPlacementPath);
        foreach (var row in placement?.GetComponentsInChildren<CharmListObject>() ?? [])
        {
            Widgets.SetActive(row.confirm, row == open);
        }
    }
}
