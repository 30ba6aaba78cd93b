/*
 * Holds the help text as fixed data, one record per page with a title, an icon path and rich text.
 * HelpScreen.Build takes a list of this type and makes one group under "Content" for each entry,
 * in list order. Help then works from those groups alone: it counts them for the page number and
 * for where Next stops, so adding or removing an entry here needs no change there.
 */
using Ninja.Game.Assets.Art;

namespace Ninja.Game.Tutorial;

/// <summary>The help layer's pages: what a player needs to know to fight, find their way and spend well.</summary>
public static class HelpPages
{
    /// <summary>The page that lists the fight's keys and buttons as they are bound now.</summary>
    public const string KeysTitle = "Keys and gamepad";

    /// <summary>
    /// List order is reading order: the entry at index i becomes the object "Page" + (i + 1) and
    /// rests at i times the page spacing. With these seven entries the first page shows "1 / 7",
    /// and Next is disabled once Placement reaches 6. HelpScreen gives each text a box of 560 by
    /// 236 units at size 15, and sets up no scrolling, so check the fit after lengthening one.
    /// Joined string pieces need their own trailing space or "\n", or words run together. Figures
    /// such as the two-second wait or level 8 are plain text, so they must be edited by hand when
    /// the game's rules change.
    /// </summary>
    public static readonly IReadOnlyList<HelpPage> All =
    [
        new("The fight", IconPaths.Fight,
            "Your ninja fights on its own, as its skills coach it. Take over whenever you like:\n"
            + "  <b>Tap</b> the stage: a slash toward that side.\n"
            + "  <b>Swipe up</b>: a jump.   <b>Swipe left or right</b>: a dash.\n"
            + "  <b>Swipe down</b>: a slide, in the side-scrolling runs.\n"
            + "After your move the ninja waits two seconds before it decides again. Every swing costs stamina: "
            + "an exhausted ninja must stand and catch its breath. Win the level by beating every wave."),
        new(KeysTitle, IconPaths.Fight,
            "Keys and gamepad buttons do what taps and swipes do. In the menus the arrows or the d-pad move, "
            + "<b>Enter</b> or <b>A</b> presses, <b>Esc</b> or <b>B</b> goes back. Change them in Settings, Options, Controls."),
        new("Coach your ninja", IconPaths.Skills,
            "<b>Ninjas</b>, your ninja, <b>Skills</b>: each slider says how often your ninja picks a move. "
            + "A skill at 0 never comes up; two skills at 100 come up equally often.\n"
            + "Attack and Chase are open from the start. Jump, Throw, Distance, Risk, Special, Rest and Awareness "
            + "open as your ninja levels up: a locked slider shows the level it needs."),
        new("The menus", IconPaths.Characters,
            "The column on the left opens the screens: <b>Ninjas</b> (your characters, their equipment, skills and "
            + "items), <b>Shop</b>, <b>Awards</b>, <b>World</b> (online, from level 8), <b>Settings</b> and "
            + "<b>Fight</b>, which starts your next level.\n"
            + "The buttons of a screen slide in beside the column; <b>Back</b> returns to the one before."),
        new("Items and upgrades", IconPaths.Equipment,
            "The <b>Shop</b> sells weapons and bows, scarves, headbands and specials; it offers better ones as your "
            + "best ninja levels up.\n"
            + "Equip them from your ninja's <b>Equipment</b>: a weapon, a scarf, a headband and up to three specials. "
            + "Upgrade an item you own with coins and rubies to make it stronger, or sell it for half of what you paid."),
        new("Food and drink", IconPaths.Food,
            "<b>Food</b> gives back life and <b>drink</b> gives back stamina. Use them in a fight from your ninja's "
            + "panel; outside battles, food also heals your ninja faster.\n"
            + "Buy them in the Shop under <b>Food & Drink</b>; what you own is under your ninja's <b>Inventory</b>."),
        new("Awards and freebies", IconPaths.Awards,
            "<b>Awards</b> pay coins and rubies when you reach their goals: defeat enemies and gather "
            + "coins. Open Awards and claim them.\n"
            + "The Shop's <b>Freebies</b> hand out free gifts every six and every twelve hours, and a ninja who comes "
            + "back after a while away finds a welcome-back gift waiting."),
    ];
}
