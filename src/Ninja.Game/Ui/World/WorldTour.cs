/*
 * Walks the online world's screens as a lazy sequence of named steps, each pressing a control by
 * its path or calling the GameManager directly. Steps first installs a transport over a canned
 * world and then enters through the main menu, so the later screens get their answers from it. The
 * order is part of the script: a step relies on the menu or list that the one before left open.
 * Renaming a layer, button or row template breaks the matching path here.
 */
using Ninja.Engine.Json;
using Ninja.Game.Online.Transport;
using Ninja.Game.State;

namespace Ninja.Game.Ui.World;

/// <summary>
/// The tour's stops in the online world, on a world of canned answers (<see cref="TourWorld"/>): the entry, the
/// house page, members and another ninja's profile, the house form, the searches, the boards, the events with the
/// information panel, and the house battles. The fresh game only meets the world's level gate.
/// </summary>
internal static class WorldTour
{
    public static IEnumerable<TourStep> Steps(bool levelled)
    {
        // A game that is not levelled gets two steps only: the press on World brings up a message,
        // and its OK closes it. The transport is then never replaced.
        if (!levelled)
        {
            yield return new("world-locked", _ => Tour.Press("MainMenu/LeftMainMenu/World"), 1f);
            yield return new("world-locked-closed", _ => Tour.Press(MenuLayerNames.Message + "/OK"), 0.8f);
            yield break;
        }

        yield return new("world-connected", gm =>
        {
            // An empty name is filled in before the settings are serialized below, so the canned
            // member record carries a name too. A name already set is kept.
            if (string.IsNullOrEmpty(GameManager.settings.userDisplayName))
            {
                GameManager.settings.userDisplayName = "Kagemaru";
            }

            // The transport and base URL must be in place before the press on World below. The URL
            // ends in "/" because the endpoint paths are relative to it.
            GameManager.Transport = new WorldTransport(new TourWorld { MemberRecord = JsonForm.Serialize(GameManager.settings) });
            GameManager.serverURL = "http://127.0.0.1:9/";

            Tour.Press("MainMenu/LeftMainMenu/World");
        }, 2f);
        yield return new("world-house-menu", _ => Tour.PressSliding("World/Main/House"), 1.5f);
        yield return new("world-my-house", _ => Tour.PressSliding("World/House/MyHouse"), 2f);
        yield return new("world-members", _ => Tour.PressSliding("World/MyHouse/Members"), 2f);
        // Rows stand in the shared list and not on a world layer, so their path runs through
        // ScrollPlacementPath, followed by the row's name.
        yield return new("world-member-profile", _ => Tour.Press("MainMenu/" + GameManager.ScrollPlacementPath + "/MemberView/ViewProfile"), 2.5f);
        yield return new("world-house-settings", _ => Tour.PressSliding("World/MyHouse/Settings"), 2f);
        yield return new("world-battle-menu", _ => Tour.PressSliding("World/MyHouse/Battle"), 1.5f);
        yield return new("world-boss-battles", _ => Tour.PressSliding("World/Battle/HouseBoss"), 2f);
        yield return new("world-house-battles", _ => Tour.PressSliding("World/Battle/Houses"), 2f);
        // Two steps back are needed: the first leaves the battle menu for the house's own menu,
        // the second returns to the house menu, where the next step finds Search.
        yield return new("world-back-to-house", _ => Tour.PressSliding("GoBack"), 1f);
        yield return new("world-back-to-houses", _ => Tour.PressSliding("GoBack"), 1f);
        yield return new("world-search", _ => Tour.PressSliding("World/House/Search"), 1.5f);
        yield return new("world-house-search", _ => Tour.Press("MainMenu/World/Search/Card/Houses"), 1.2f);
        yield return new("world-house-results", _ => Tour.Press("MainMenu/World/HouseSearch/Card/Submit"), 2f);
        yield return new("world-house-from-results", _ => Tour.Press("MainMenu/" + GameManager.ScrollPlacementPath + "/HouseSearchResult/Button"), 2f);
        yield return new("world-join-prompt", _ => Tour.Press("MainMenu/World/House/Card/JoinLeave"), 1.2f);
        // Cancelling closes the prompt without confirming the join, so the tour goes on with the
        // same house.
        yield return new("world-join-prompt-closed", _ => Tour.Press(MenuLayerNames.Prompt + "/Cancel"), 0.8f);
        yield return new("world-player-search", gm => gm.ShowWorldAllSearch(), 0.2f);
        yield return new("world-player-form", _ => Tour.Press("MainMenu/World/Search/Card/Players"), 1.2f);
        yield return new("world-player-results", _ => Tour.Press("MainMenu/World/PlayerSearch/Card/Submit"), 2f);
        yield return new("world-player-profile", _ => Tour.Press("MainMenu/" + GameManager.ScrollPlacementPath + "/PlayerSearchResult/Button"), 2.5f);
        // Jumps straight to the world's top menu, since the next press needs World/Main.
        yield return new("world-back-to-menu", gm => gm.ShowWorld(), 2f);
        yield return new("world-boards", _ => Tour.PressSliding("World/Main/LeaderBoards"), 1.5f);
        yield return new("world-board-players", _ => Tour.PressSliding("World/Boards/Single"), 2f);
        yield return new("world-board-players-scrolled", _ => Scroll(0.5f), 1f);
        yield return new("world-board-houses", _ => Tour.PressSliding("World/Boards/Houses"), 2f);
        // The boards menu is still open here, so the main buttons are brought back first, within
        // the same step; BountyBoard is one of them.
        yield return new("world-bounty-board", gm => { gm.ShowWorldButtons(); Tour.PressSliding("World/Main/BountyBoard"); }, 2f);
        yield return new("world-events-menu", _ => Tour.PressSliding("World/Main/Events"), 1.5f);
        yield return new("world-dungeon", _ => Tour.PressSliding("World/Events/Dungeon"), 2f);
        yield return new("world-event-info", _ => Tour.Press("MainMenu/" + GameManager.ScrollPlacementPath + "/GameGenericList/Button"), 1.2f);
        // The information panel is closed before the tour presses the events menu again.
        yield return new("world-event-info-closed", _ => Tour.Press(MenuLayerNames.OnlineBattleInfo + "/Close"), 0.8f);
        yield return new("world-stats-events", _ => Tour.PressSliding("World/Events/Stats"), 2f);
        yield return new("world-charm-events", _ => Tour.PressSliding("World/Events/Material"), 2f);
        yield return new("world-mini-games", _ => Tour.PressSliding("World/Events/MiniGames"), 2f);
        // Makes the same call as the "Found one" button of the no-house card, which the tour does
        // not press.
        yield return new("world-create-house", gm => gm.ShowWorldCreateHouse(), 1.2f);
    }

    /// <summary>Scrolls the shared list to a share of its length (0 the top, 1 the bottom).</summary>
    private static void Scroll(float share)
    {
        var view = Widgets.Child(GameManager.canvas, "MainMenu/ScrollView/View")?.GetComponent<Ninja.Engine.ScrollRect>();
        // The scroll position counts from 1 at the top to 0 at the bottom, so the share is turned
        // round: a share of 0.25 sets 0.75. When the list is not found, nothing happens.
        view?.VerticalNormalizedPosition = 1 - share;
    }
}
