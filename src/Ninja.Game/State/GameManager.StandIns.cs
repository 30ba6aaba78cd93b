using Ninja.Engine;
using Ninja.Game.Items;
using Ninja.Game.Match;
using Ninja.Game.Match.Layers;
using Ninja.Game.State;
using Ninja.Game.Ui;

namespace Ninja.Game;

/// <summary>
/// Operations of the menus and screens that start-up, the shop and the rewards call. The game has no menu screens
/// beyond the small main menu, so each one here does only what can be done without them and logs a debug line.
/// </summary>
public partial class GameManager
{
    /// <summary>Coins, rubies and diamonds as shown in the main menu.</summary>
    public string AccStats = "";

    /// <summary>
    /// The menu's main screen (menus): the sounds of the match stop and the menu theme starts, the match's result
    /// and pause layers and the battle display go, and a small stand-in menu (<see cref="MainMenuStandIn"/>) with
    /// the counts and a "Fight" button shows over the stage.
    /// </summary>
    public void ShowMainMenu()
    {
        userTouchedArea = false;
        CleanAllSounds();
        alreadyPlayFightMusic = false;
        if (Engine.Audio is not NullAudio)
        {
            // Only where it can be heard: the theme takes about a second to synthesise, which a run without sound
            // (headless, tests) would spend for nothing.
            SoundManager.MainMenu();
        }
        CloseLayer(MatchLayerNames.Paused);
        CloseLayer(MatchLayerNames.NextStage);
        Widgets.SetActive(mainDisplay, false);
        UpdateMainMenuAccStats();
        foreach (var profile in settings.profiles)
        {
            profile.currentlyInBattle = false;
        }

        MainMenuStandIn.Show(this);
    }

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
