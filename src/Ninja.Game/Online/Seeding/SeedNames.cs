/*
 * Composes names and house descriptions from fixed word lists, drawing every choice from the one
 * Random given at construction, so the names depend on its seed and on the order of calls. Player
 * and house names both pass through Unique, which tests a drawn shape against the name rule and a
 * shared set of names already given. Character names and descriptions skip that check and may
 * repeat. SeedHouses asks for a house's name at its founding and for its description after
 * filling, when the level range is final.
 */
using System.Globalization;
using Ninja.Game.Ui.Options;

namespace Ninja.Game.Online.Seeding;

/// <summary>
/// Names for the computer-run players and their houses: given names and ninja handles put together the ways players
/// name themselves, each kept by the game's name rule, never twice in any letter case.
/// </summary>
public sealed class SeedNames
{
    /// <summary>
    /// Serves both as whole character names and as a part of most player names. Adding, removing or
    /// moving a word changes which names a given seed yields.
    /// </summary>
    private static readonly string[] Given =
    [
        "Akira", "Aiko", "Asuka", "Daichi", "Emi", "Haru", "Hana", "Hiro", "Isamu", "Jiro", "Kaede", "Kaito", "Kazu",
        "Kenji", "Kiyo", "Koji", "Mai", "Makoto", "Mei", "Mizuki", "Nao", "Natsu", "Noa", "Ren", "Riku", "Rin", "Ryo",
        "Ryu", "Sakura", "Satoshi", "Shin", "Sora", "Takeshi", "Taro", "Tomo", "Toshi", "Yori", "Yuki", "Yuna", "Zen",
        "Aya", "Goro", "Hideo", "Ichiro", "Kumi", "Michi", "Raiden", "Saya", "Tatsu", "Umi",
    ];

    private static readonly string[] Handles =
    [
        "Shadow", "Blade", "Storm", "Fang", "Mist", "Ghost", "Viper", "Ember", "Frost", "Kage", "Kunai", "Shuriken",
        "Wolf", "Raven", "Fox", "Tiger", "Moon", "Night", "Leaf", "Thorn", "Ash", "Void", "Spark", "Drift", "Dusk",
        "Echo", "Crane", "Lotus", "Smoke", "Steel",
    ];

    private static readonly string[] Titles = ["Sensei", "Master", "Lord", "Little", "Old"];

    private static readonly string[] HouseWords =
    [
        "Silent", "Crimson", "Hidden", "Iron", "Jade", "Midnight", "Falling", "Shadow", "Storm", "Golden", "Hollow",
        "Rising", "Ashen", "Frozen", "Scarlet", "Black", "White", "Quiet", "Red", "Wild",
    ];

    private static readonly string[] HouseThings =
    [
        "Crane", "Lotus", "Fang", "Blade", "Moon", "Mist", "Leaf", "Tiger", "Viper", "Lantern", "Petal", "Ember",
        "River", "Peak", "Wind", "Dragon", "Fox", "Raven", "Kunai", "Willow", "Oak", "Tide",
    ];

    private static readonly string[] HouseCrowds =
    [
        "Cranes", "Fangs", "Blades", "Tigers", "Vipers", "Lanterns", "Petals", "Embers", "Rivers", "Peaks", "Winds",
        "Dragons", "Foxes", "Ravens", "Willows", "Oaks", "Tides", "Leaves", "Moons", "Wolves",
    ];

    private static readonly string[] Openings =
    [
        "We train at dusk and fight at dawn.",
        "A quiet house for patient blades.",
        "Fast hands, loud victories.",
        "New ninjas welcome, old ninjas respected.",
        "Born in the mist, we strike from it.",
        "One house, one path, many blades.",
        "We do not talk much. We win a lot.",
        "A house for ninjas who play every day.",
        "Friends first, bounty second.",
        "The mountain teaches, we listen.",
    ];

    private static readonly string[] Details =
    [
        "Daily boss battles, no excuses.",
        "Bring stars and a steady hand.",
        "We share every win.",
        "Help the young ones level up.",
        "House battles every evening.",
        "Rest when hurt, strike when ready.",
        "Active members only, please.",
        "Climb the boards with us.",
        "No drama, just good fights.",
        "Sharpen your blade before you join.",
    ];

    /// <summary>
    /// Names handed out so far, kept as long as the instance lives; ignoring case, "Zen" blocks
    /// "zen". Uniqueness holds within one instance only.
    /// </summary>
    private readonly HashSet<string> taken = new(StringComparer.OrdinalIgnoreCase);
    private readonly Random random;

    public SeedNames(Random random)
    {
        this.random = random;
    }

    /// <summary>A player's name in the world, unique among all names this instance gave.</summary>
    public string Player() => Unique(PlayerShape);

    /// <summary>A house name, unique among all names this instance gave (players' included, so none reads as both).</summary>
    public string House() => Unique(HouseShape);

    /// <summary>A character's own name (characters' names need not be unique).</summary>
    public string Character() => Pick(Given);

    /// <summary>Two sentences about a house, now and then with its level range.</summary>
    public string Description(int minLevel, int maxLevel)
    {
        var opening = Pick(Openings);
        // Three descriptions in ten state the range instead of a detail: 10 and 40 give "Levels 10
        // to 40."
        var detail = random.NextDouble() < 0.3
            ? string.Create(CultureInfo.InvariantCulture, $"Levels {minLevel} to {maxLevel}.")
            : Pick(Details);
        return opening + " " + detail;
    }

    private string PlayerShape()
    {
        var given = Pick(Given);
        var handle = Pick(Handles);
        // The upper bound is exclusive, so this is 1 to 99. A 7 reads "Ren7" in one shape and,
        // padded, "Ren_07" in another.
        var digits = random.Next(1, 100).ToString(CultureInfo.InvariantCulture);
        return random.Next(10) switch
        {
            0 => given,
            1 => given + digits,
            2 => given + "_" + digits.PadLeft(2, '0'),
            3 => handle + given,
            4 => given + "." + handle,
            5 => given + "-" + handle,
            6 => (given + "_" + handle).ToLowerInvariant(),
            7 => handle + digits,
            8 => given + " the " + handle,
            _ => Pick(Titles) + " " + given,
        };
    }

    /// <summary>
    /// The 22 things allow just 22 "Clan" names and 22 "House of" names, so repeats grow likelier
    /// with many houses; Unique then draws again.
    /// </summary>
    private string HouseShape() => random.Next(4) switch
    {
        0 => Pick(HouseWords) + " " + Pick(HouseThings),
        1 => Pick(HouseThings) + " Clan",
        2 => "House of " + Pick(HouseThings),
        _ => "The " + Pick(HouseWords) + " " + Pick(HouseCrowds),
    };

    /// <summary>Draws shapes until one is kept whole by the name rule and not taken; then numbers it.</summary>
    private string Unique(Func<string> shape)
    {
        for (var attempt = 0; attempt < 50; attempt++)
        {
            var name = shape();
            // The rule is tested first, so a name it would alter is never recorded as taken. Add
            // returns false for a name already there, which makes it test and reservation in one.
            if (NameRule.Clean(name) == name && taken.Add(name))
            {
                return name;
            }
        }

        // Reached after 50 failed draws; it has no upper end and stops only at an accepted name.
        // Each round draws a new shape and raises the number.
        for (var n = 2; ; n++)
        {
            var stem = NameRule.Clean(shape());
            // The stem is cut to 12 characters before the number is added: "Silent Lantern" with 2
            // becomes "Silent Lante2". Min keeps the slice inside shorter stems, and the joined
            // text is cleaned again because it differs from what was cleaned before.
            var name = NameRule.Clean(stem[..Math.Min(12, stem.Length)] + n.ToString(CultureInfo.InvariantCulture));
            if (name.Length > 0 && taken.Add(name))
            {
                return name;
            }
        }
    }

    /// <summary>
    /// Each entry is equally likely, so listing a word twice would double its chance; an empty list
    /// would throw.
    /// </summary>
    private string Pick(string[] words) => words[random.Next(words.Length)];
}
