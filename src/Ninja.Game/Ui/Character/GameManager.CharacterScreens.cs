using Ninja.Engine;
using Ninja.Game.Items;

namespace Ninja.Game;

/// <summary>The character's screens: details, slot lists, the equipment view, charms.</summary>
public partial class GameManager
{
    public void ShowCharacterDetailsLayer() => ShowMainMenuLayer("Character");

    public void ShowCharacterPrimaryWeapon() => Debug.LogDebug("Skipped (not built yet): ShowCharacterPrimaryWeapon");

    public void ShowCharacterScarf() => Debug.LogDebug("Skipped (not built yet): ShowCharacterScarf");

    public void ShowCharacterHeadBand() => Debug.LogDebug("Skipped (not built yet): ShowCharacterHeadBand");

    public void ShowCharacterSpecial() => Debug.LogDebug("Skipped (not built yet): ShowCharacterSpecial");

    public void ShowCharacterSpecial2() => Debug.LogDebug("Skipped (not built yet): ShowCharacterSpecial2");

    public void ShowCharacterSpecial3() => Debug.LogDebug("Skipped (not built yet): ShowCharacterSpecial3");

    /// <summary>Collects the charms worn on the current character's equipment.</summary>
    public void CollectCurrentCharacterCharms() => Debug.LogDebug("Skipped (not built yet): CollectCurrentCharacterCharms");

    /// <summary>Slides the equipment view out.</summary>
    public void CancelEquipmentView() => Debug.LogDebug("Skipped (not built yet): CancelEquipmentView");

    /// <summary>Opens the equipment view on an owned item.</summary>
    public void OpenEquipmentView(EquipmentView view) => currentSelectedEquipment = view;

    /// <summary>Shows again the owned list of a slot ("weapon", ..., "charm").</summary>
    public void ShowOwnedList(string slot) => Debug.LogDebug("Skipped (not built yet): ShowOwnedList " + slot);

    /// <summary>Redraws the charm badges of the open equipment view.</summary>
    public void RefreshCharmBadges() => Debug.LogDebug("Skipped (not built yet): RefreshCharmBadges");

    /// <summary>Rebuilds the equipment view's charm list.</summary>
    public void ShowCharmLayer() => Debug.LogDebug("Skipped (not built yet): ShowCharmLayer");

    /// <summary>Shows the character's charm list.</summary>
    public void ShowCharacterCharm() => Debug.LogDebug("Skipped (not built yet): ShowCharacterCharm");

    /// <summary>Rebuilds the current menu character's derived stats and equipment look.</summary>
    public void RefreshCurrentCharacter() => Debug.LogDebug("Skipped (not built yet): RefreshCurrentCharacter");
}
