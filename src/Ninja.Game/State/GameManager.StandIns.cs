using Ninja.Engine;

namespace Ninja.Game;

/// <summary>
/// Operations of later subsystems (menus, screens, fighters, tutorial) that start-up, the shop and the rewards
/// call. Each one here does only what can be done without its subsystem, and logs a debug line; the subsystem
/// that owns it replaces the stand-in with the real operation (and removes it from this file).
/// </summary>
public partial class GameManager
{
    /// <summary>Coins, rubies and diamonds as shown in the main menu.</summary>
    public string AccStats = "";

    /// <summary>The menu's main screen (menus).</summary>
    public void ShowMainMenu() => StandIn(nameof(ShowMainMenu));

    /// <summary>Refreshes the main menu's currency display (menus).</summary>
    public void UpdateMainMenuAccStats() => AccStats = settings.coin + "\n" + settings.ruby + "\n" + settings.diamond;

    /// <summary>Opens or closes the message box (menus).</summary>
    public void ShowMessage(string title, string description, bool show = true, Action? okay = null)
    {
        StandIn(nameof(ShowMessage));
        Debug.Log(title + ": " + description);
    }

    /// <summary>Shows one main-menu layer (menus).</summary>
    public void ShowMainMenuLayer(string layer) => StandIn(nameof(ShowMainMenuLayer) + " " + layer);

    /// <summary>Highlights one left main-menu button (menus).</summary>
    public void SetLeftMainMenu(string name) => StandIn(nameof(SetLeftMainMenu));

    public void SetSelectionTitles(string title, string subTitle) => StandIn(nameof(SetSelectionTitles));

    public void HideTitleScrollView(bool hide) => StandIn(nameof(HideTitleScrollView));

    public void SetScrollViewHeight(float height) => StandIn(nameof(SetScrollViewHeight));

    public void ResetAllMenus() => StandIn(nameof(ResetAllMenus));

    /// <summary>Empties the shared scroll view (shop screens).</summary>
    public void ClearAllItemsFromGeneralScrollViewer()
    {
        foreach (var row in currentAwardListItem)
        {
            if (row != null && !row.IsDestroyed)
            {
                row.Destroy();
            }
        }

        currentAwardListItem.Clear();
    }

    /// <summary>Slides the equipment view out (equipment screens).</summary>
    public void CancelEquipmentView() => StandIn(nameof(CancelEquipmentView));

    /// <summary>Opens the equipment view on an owned item (equipment screens).</summary>
    public void OpenEquipmentView(EquipmentView view)
    {
        currentSelectedEquipment = view;
        StandIn(nameof(OpenEquipmentView));
    }

    /// <summary>Shows again the owned list of a slot ("weapon", ..., "charm") (equipment screens).</summary>
    public void ShowOwnedList(string slot) => StandIn(nameof(ShowOwnedList) + " " + slot);

    /// <summary>Slides the shop view out (shop screens).</summary>
    public void CancelShopViewLayer()
    {
        itemLayerOpened = false;
        StandIn(nameof(CancelShopViewLayer));
    }

    /// <summary>Redraws the charm badges of the open equipment view (equipment screens).</summary>
    public void RefreshCharmBadges() => StandIn(nameof(RefreshCharmBadges));

    /// <summary>Rebuilds the equipment view's charm list (equipment screens).</summary>
    public void ShowCharmLayer() => StandIn(nameof(ShowCharmLayer));

    /// <summary>Shows the character's charm list again and hides the charm layer (equipment screens).</summary>
    public void ShowCharacterCharm() => StandIn(nameof(ShowCharacterCharm));

    /// <summary>Rebuilds the current menu character's derived stats and equipment look (fighters).</summary>
    public void RefreshCurrentCharacter() => StandIn(nameof(RefreshCurrentCharacter));

    /// <summary>Gives every character shown in the main menu its full life (fighters).</summary>
    public void RestoreMenuCharactersLife() => StandIn(nameof(RestoreMenuCharactersLife));

    /// <summary>Starts the first-time guide (tutorial).</summary>
    public void TutorialFirstTimePlaying() => StandIn(nameof(TutorialFirstTimePlaying));

    private static void StandIn(string operation) => Debug.LogDebug("Skipped (not built yet): " + operation);
}

/// <summary>Tutorial steps the shop and the awards start (the tutorial fills them in).</summary>
public partial class Guided
{
    /// <summary>The equipment guide's first step, after the first equipment purchase.</summary>
    public virtual void ShopEquipment() => Debug.LogDebug("Skipped (not built yet): Guided.ShopEquipment");

    /// <summary>The first-time guide's step on the award screen.</summary>
    public virtual void Award() => Debug.LogDebug("Skipped (not built yet): Guided.Award");
}
