/*
 * Supplies the wording for each kind of timed game as pairs of lists, one of names and one of
 * description lines. EventPlans picks one entry from each list with a generator seeded by the
 * game's kind, lane and number, so every process shows the same text only while the lists match in
 * content, order and length. Each pick takes one draw whatever the list's length, so adding an
 * entry can change the texts of existing games but not their levels, waves or rewards. A list must
 * not be empty, because the pick divides by its count.
 */
namespace Ninja.Server.Rules;

/// <summary>The names and lines of the timed games; the lines' numbered holes are filled by <see cref="EventPlans"/>.</summary>
public static class EventTexts
{
    /// <summary>
    /// The index is the draw modulo the count: with 12 names, a draw of 25 gives index 1, "Caves of
    /// the Silent Crow".
    /// </summary>
    public static readonly string[] DungeonNames =
    [
        "The Sunken Shrine", "Caves of the Silent Crow", "The Ashen Catacombs", "Tomb of the Jade Shogun",
        "The Drowned Monastery", "Vault of a Thousand Blades", "The Serpent's Hollow", "Ironroot Mines",
        "The Forgotten Dojo", "Halls of the Night Heron", "The Cinder Pagoda", "Well of Whispers",
    ];

    /// <summary>{0} levels, {1} the boss period, {2} the enemies' strength.</summary>
    public static readonly string[] DungeonLines =
    [
        "Fight down {0} floors. A guardian waits every {1} floors, and the dark makes foes {2} times as strong.",
        "{0} levels of traps and blades; a boss rises every {1} levels. Enemy strength x{2}.",
        "Scouts came back from only the first of its {0} halls. Bosses every {1} levels, foes x{2}.",
        "The deeper you go, the fewer return: {0} levels, a boss every {1}, enemies at x{2}.",
    ];

    /// <summary>
    /// Name and line are drawn separately, so each name must read well with every line in
    /// StatsLines.
    /// </summary>
    public static readonly string[] StatsNames =
    [
        "Trial of Endurance", "The Iron Body Test", "Stamina Gauntlet", "Festival of Swift Feet",
        "The Unbroken Guard", "Discipline of the Crane", "Hundred Cuts Drill", "The Steady Hand",
    ];

    /// <summary>{0} levels, {1} kills, {2} the most falls allowed.</summary>
    public static readonly string[] StatsLines =
    [
        "{0} levels, {1} foes to cut down, and no more than {2} falls. The sensei is watching.",
        "Prove your training: defeat {1} enemies over {0} levels and fall at most {2} times.",
        "A test of body and will. {0} levels, {1} kills, {2} falls allowed before you are sent home.",
    ];

    public static readonly string[] CharmNames =
    [
        "Moonstone Harvest", "The Jade Charm Hunt", "Relics of the Fox Spirit", "Amber Talisman Fair",
        "Spirit Bead Gathering", "The Lantern Relic Run", "Pearls of the River God",
    ];

    /// <summary>{0} levels, {1} waves per level.</summary>
    public static readonly string[] CharmLines =
    [
        "Bandits carry stolen charms through {0} levels. Take them back, {1} waves at a time.",
        "The shrine's relics are scattered over {0} levels of {1} waves. Bring them home.",
        "Merchants pay well for charm stones. {0} levels, {1} waves each, and a diamond for the bold.",
    ];

    public static readonly string[] MiniGameNames =
    [
        "Bamboo Dash", "Shuriken Rush", "Lantern Scramble", "Rooftop Sprint", "Koi Pond Duel",
        "Paper Crane Chase", "Rice Field Brawl", "Temple Bell Race",
    ];

    /// <summary>
    /// These lines are used as they stand, without string.Format, so a numbered hole here would
    /// reach the player unfilled.
    /// </summary>
    public static readonly string[] MiniGameLines =
    [
        "One quick bout, just for the glory.",
        "A short fight between training sessions.",
        "Warm up your blade before the real battles.",
        "Fast, loud and over before the tea cools.",
    ];

    public static readonly string[] BossNames =
    [
        "The Oni Warlord", "General Kurogane", "The Storm Tengu", "Lady of the Red Mist", "The Bone Samurai",
        "The Nine-Tailed Fox", "Lord Hebi of the Marsh", "The Iron Daimyo",
    ];

    /// <summary>
    /// Also shown without formatting; the boss's strength, drawn before the texts, has no influence
    /// on which line is chosen.
    /// </summary>
    public static readonly string[] BossLines =
    [
        "Gather your house. It has come for your banners.",
        "No ninja can stand against it alone. Fight beside your house mates.",
        "Its army marches on the house hall at dusk. Hold the gate together.",
        "A bounty is on its head, and on yours. Strike first.",
    ];
}
