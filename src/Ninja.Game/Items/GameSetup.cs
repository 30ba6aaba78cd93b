/*
 * Turns the recipe tables into priced entries and appends them, with the raw descriptions and
 * award templates, to the lists in a CatalogueLists. The constructor drives it all: raw rows
 * first, then capacity, then one builder per kind, then awards. Each builder loops over levels
 * outside and recipes inside, so generated entries are ordered by minimum level and, within a
 * level, by recipe row. The builders share the target lists, the level limits, a running index per
 * kind and the source of random identifiers, so the order of calls affects the result.
 */
using System.Runtime.CompilerServices;
using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Items;

/// <summary>
/// Builds the item catalogue into the controller's static lists: the raw descriptions, one priced entry per kind
/// for every odd level from 1 to 899 by the recipes' formulas, and the award templates. Constructing one builds
/// everything, once at start-up. All arithmetic is 32-bit floating point in the order written. The lists are sized
/// for their entries before the build: grown by doubling, the longest would pass through large-object-heap arrays that
/// bring full collections.
/// </summary>
public partial class GameSetup
{
    /// <summary>
    /// The index counters start at 0 and advance once per generated entry, so after the build each
    /// holds the number of entries its recipes made. Only scarves have one entry more than their
    /// counter says.
    /// </summary>
    public int weaponIndex;
    public int headBandIndex;
    public int scarfIndex;
    public int specialIndex;
    public int drinkIndex;
    public int foodIndex;
    /// <summary>
    /// The upper limit is exclusive: with a jump of 2 from level 1, the last level built is 899.
    /// </summary>
    private readonly int maxLevel;
    private readonly int levelJump;
    /// <summary>
    /// Entries are only appended, so a second build into the same lists would add the catalogue
    /// again with indexes restarting at 0.
    /// </summary>
    private readonly CatalogueLists into;
    private readonly System.Random? draws;

    /// <summary>Builds the catalogue into the current game's lists, its identifiers drawing from the game's generator.</summary>
    public GameSetup()
        : this(CatalogueLists.Of(GameState.Current), null)
    {
    }

    /// <summary>
    /// Builds the catalogue into <paramref name="into"/>; the identifiers' random numbers come from
    /// <paramref name="draws"/>, or from the game's generator when it is null.
    /// </summary>
    public GameSetup(CatalogueLists into, System.Random? draws)
    {
        this.into = into;
        this.draws = draws;
        // Both limits must be set before ReserveEntries: a jump of 0 would make LevelsFrom divide
        // by zero.
        maxLevel = 900;
        levelJump = 2;
        // The raw rows come first because BuildDrinks reads DrinkRaw.
        FillRawData();
        ReserveEntries();
        BuildWeapons();
        // Comes before BuildScarves so that the fixed scarf heads the scarves added by this build
        // and takes its identifier ahead of theirs.
        AddFixedScarf();
        BuildScarves();
        BuildHeadbands();
        BuildSpecials();
        BuildFoods();
        BuildDrinks();
        FillAwardTemplates();
    }

    /// <summary>Builds the catalogue into the static lists (once, at start-up).</summary>
    public static GameSetup Build() => new();

    /// <summary>The number of catalogue levels from <paramref name="from"/> on (levels 1, 1 + jump, ... below the maximum).</summary>
    private int LevelsFrom(int from)
    {
        // Rounds up to the first step whose level is not below the start: 4 gives (4 - 1 + 1) / 2
        // = 2, which is level 5, and 5 also gives step 2.
        var first = from <= 1 ? 0 : (from - 1 + levelJump - 1) / levelJump;
        // The last step strictly below the maximum: 898 / 2 = 449, which is level 899.
        var last = (maxLevel - 2) / levelJump;
        // Both ends count, so a start of 1 gives 450 levels and 501 gives 449 - 250 + 1 = 200. The
        // clamp covers starts beyond the last level.
        return Math.Max(0, last - first + 1);
    }

    /// <summary>Sizes every list for the entries the recipes will add, so no list grows while it is filled.</summary>
    private void ReserveEntries()
    {
        // The counting mirrors the builders' level checks: an ordinary and a world start are
        // counted apart, as each adds its own entry. A condition added to a builder must be added
        // here too, or the capacity no longer fits.
        var weapons = 0;
        foreach (var r in WeaponRecipes)
        {
            weapons += LevelsFrom(r.From) + LevelsFrom(r.WorldFrom);
        }

        var specials = 0;
        foreach (var r in SpecialRecipes)
        {
            specials += LevelsFrom(r.From) + LevelsFrom(r.WorldFrom);
        }

        var foods = 0;
        foreach (var r in FoodRecipes)
        {
            foods += LevelsFrom(r.From);
        }

        var drinks = 0;
        foreach (var r in DrinkRecipes)
        {
            drinks += LevelsFrom(r.From);
        }

        Reserve(into.Weapons, weapons);
        // The extra 1 is the entry from AddFixedScarf, which no recipe describes.
        Reserve(into.Scarves, 1 + ClothEntries(ScarfRecipes));
        Reserve(into.Headbands, ClothEntries(HeadbandRecipes));
        Reserve(into.Specials, specials);
        Reserve(into.Foods, foods);
        Reserve(into.Drinks, drinks);
        Reserve(into.Awards, AwardTemplateCount);
    }

    /// <summary>
    /// Counts one entry per level for the ordinary recipe and one for each world recipe, matching
    /// what BuildCloth adds.
    /// </summary>
    private int ClothEntries(ClothRecipe[] recipes)
    {
        var n = 0;
        foreach (var r in recipes)
        {
            n += LevelsFrom(r.From);
            foreach (var w in r.World)
            {
                n += LevelsFrom(w.From);
            }
        }

        return n;
    }

    /// <summary>
    /// EnsureCapacity takes a total, not an increment, so the present count is added to leave room
    /// for entries already in the list.
    /// </summary>
    private static void Reserve<T>(List<T> list, int more) => list.EnsureCapacity(list.Count + more);

    /// <summary>A new identifier, its random number from the build's generator.</summary>
    private string NextId() => draws == null ? GameManager.GetUniqueId() : GameManager.GetUniqueId(draws);

    /// <summary>The star rating of an entry made for level L: floor(L / starMax × 5), at most 5.</summary>
    public static int Star(float level, float starMax) => Math.Min((int)MathF.Floor(level / starMax * 5f), 5);

    /// <summary>
    /// The attribute has the method compiled with full optimisation on its first call instead of
    /// starting in the quick tier, which suits a long loop that runs once per build.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BuildWeapons()
    {
        for (var level = 1; level < maxLevel; level += levelJump)
        {
            // At level 1 only references 1 and 0 qualify: reference 1 adds ordinary index 0 and
            // world index 1, then reference 0 adds index 2, its world variant starting at 5.
            foreach (var r in WeaponRecipes)
            {
                if (level >= r.From)
                {
                    AddWeapon(new Setup { level = level, indexReference = r.Reference, multiplier = r.M, starMax = r.StarMax });
                }

                if (level >= r.WorldFrom)
                {
                    AddWeapon(new Setup { level = level, indexReference = r.Reference, multiplier = r.WorldM, starMax = r.WorldStarMax, isWorld = true });
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddWeapon(Setup s)
    {
        float l = s.level;
        var m = s.multiplier;
        // Prices stay fractional, while stats are cut to whole numbers before their offset is
        // added. Reference 1 at level 1 has attack (int)2.68 + 3 = 5, and its world variant
        // (int)6.13 + 3 = 9. World weapons cost 0.14 of the ruby formula, including its constant
        // 1, and are the only weapons with a diamond price.
        var valued = new Valued
        {
            coin = 10 + m * (l * 3.48f),
            ruby = (1 + m * (l * 0.9f)) * (s.isWorld ? 0.14f : 1f),
            diamond = s.isWorld ? m * (l * 0.052f) : 0,
        };
        var increase = new StatsIncrease { attack = (int)(m * (l * 1.18f)) + 10 };
        // The entry's own level is computed from the multiplier and differs from the catalogue
        // level, which sets minLevel. maxLevel equals the next catalogue level; its 2 is a literal
        // and does not follow levelJump.
        into.Weapons.Add(GameManager.CreatePrimaryWeapon(
            reference: s.indexReference,
            valued: valued,
            statsIncrease: increase,
            level: (int)(m * (l * 0.65f)) + 1,
            star: Star(l, s.starMax),
            attack: (int)(m * (l * 2.33f)) + 3,
            staminaCost: (int)(m * (l * 0.3f)) + 1,
            uniqueId: NextId(),
            index: weaponIndex++,
            minLevel: s.level,
            maxLevel: s.level + 2,
            color: s.color,
            worldItem: s.isWorld));
    }

    /// <summary>The red Tenugui every player can buy from the start; it takes index 1 without advancing the counter.</summary>
    private void AddFixedScarf()
    {
        // Generated scarves still count from 0, so in a list that started empty the one with index
        // n sits at position n + 1. A minimum of 0 and an unlimited maximum keep this scarf
        // outside the level windows of the others.
        into.Scarves.Add(GameManager.CreateScarf(
            reference: 1,
            valued: new Valued { coin = 10, ruby = 0.1f, diamond = 0.001f },
            statsIncrease: new StatsIncrease { agility = 12, stamina = 13 },
            level: 1,
            star: 1,
            agility: 3,
            stamina: 4,
            uniqueId: NextId(),
            index: 1,
            minLevel: 0,
            maxLevel: int.MaxValue,
            color: new Color(1, 0, 0, 1),
            isWorld: false));
    }

    private void BuildScarves()
    {
        // Converting the method to a delegate once avoids a new allocation for each recipe and
        // level.
        Action<Setup> add = AddScarf;
        for (var level = 1; level < maxLevel; level += levelJump)
        {
            foreach (var r in ScarfRecipes)
            {
                BuildCloth(r, level, add);
            }
        }
    }

    private void BuildHeadbands()
    {
        Action<Setup> add = AddHeadband;
        for (var level = 1; level < maxLevel; level += levelJump)
        {
            foreach (var r in HeadbandRecipes)
            {
                BuildCloth(r, level, add);
            }
        }
    }

    /// <summary>
    /// Shared by scarves and headbands: it decides which variants a level gets, while the delegate
    /// computes the stats and appends to the right list. The ordinary entry goes first, then the
    /// world ones in table order, which fixes their indexes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BuildCloth(ClothRecipe r, int level, Action<Setup> add)
    {
        if (level >= r.From)
        {
            // Divider and colour are left out on purpose: the Setup constructor supplies 1 and the
            // default colour.
            add(new Setup { level = level, indexReference = r.Reference, multiplier = r.M, starMax = r.StarMax });
        }

        foreach (var w in r.World)
        {
            if (level >= w.From)
            {
                add(new Setup
                {
                    level = level,
                    indexReference = r.Reference,
                    multiplier = w.M,
                    starMax = w.StarMax,
                    isWorld = true,
                    CurrencyDivider = w.CurrencyDivider,
                    color = w.Tint ?? GameManager.colorDefault,
                });
            }
        }
    }

    /// <summary>The value of a scarf or headband entry; the world ruby factor differs between the two.</summary>
    private static Valued ClothValue(Setup s, float worldRubyFactor)
    {
        float l = s.level;
        var m = s.multiplier;
        // Despite its name the divider is multiplied in, so 0.4 makes an item cheaper than 0.7. It
        // does not touch the constants 10 and 2.
        var cd = s.CurrencyDivider;
        // As a factor this removes the diamond price of ordinary entries, and as a term it adds 1
        // to that of world entries. The world Bala at level 1, with divider 0.7 and multiplier
        // 2.4, costs about 16.52 coins, 2.14 rubies and 1.12 diamonds; the ordinary one costs
        // 13.88, 2.6 and 0.
        float w = s.isWorld ? 1 : 0;
        return new Valued
        {
            coin = cd * (m * (l * 3.88f)) + 10,
            ruby = cd * (m * (l * 0.6f)) * (s.isWorld ? worldRubyFactor : 1f) + 2,
            diamond = (cd * (m * (l * 0.072f)) + w) * w,
        };
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddScarf(Setup s)
    {
        float l = s.level;
        var m = s.multiplier;
        // The increase uses smaller factors but larger offsets than the base stats below. Ordinary
        // Bala at level 1 gets agility 1 + 7 = 8 and an increase of 1 + 10 = 11.
        var increase = new StatsIncrease
        {
            agility = (int)(m * (l * 1.28f)) + 10,
            stamina = (int)(m * (l * 1.08f)) + 5,
        };
        into.Scarves.Add(GameManager.CreateScarf(
            reference: s.indexReference,
            valued: ClothValue(s, 0.14f),
            statsIncrease: increase,
            level: (int)(m * (l * 2.33f)) + 3,
            star: Star(l, s.starMax),
            agility: (int)(m * (l * 1.88f)) + 7,
            stamina: (int)(m * (l * 1.18f)) + 4,
            uniqueId: NextId(),
            index: scarfIndex++,
            minLevel: s.level,
            maxLevel: s.level + 2,
            color: s.color,
            isWorld: s.isWorld));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddHeadband(Setup s)
    {
        float l = s.level;
        var m = s.multiplier;
        // Uses the same factors and offsets as AddScarf, with defense in place of agility and luck
        // in place of stamina. Only the world ruby factor, 0.13 instead of 0.14, sets the prices
        // apart.
        var increase = new StatsIncrease
        {
            defense = (int)(m * (l * 1.28f)) + 10,
            luck = (int)(m * (l * 1.08f)) + 5,
        };
        into.Headbands.Add(GameManager.CreateHeadband(
            reference: s.indexReference,
            valued: ClothValue(s, 0.13f),
            statsIncrease: increase,
            level: (int)(m * (l * 2.33f)) + 3,
            star: Star(l, s.starMax),
            defense: (int)(m * (l * 1.88f)) + 7,
            luck: (int)(m * (l * 1.18f)) + 4,
            uniqueId: NextId(),
            index: headBandIndex++,
            minLevel: s.level,
            maxLevel: s.level + 2,
            color: s.color,
            isworld: s.isWorld));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BuildSpecials()
    {
        for (var level = 1; level < maxLevel; level += levelJump)
        {
            // Ordinary and world starts are tested separately, so from level 11 references 2, 0
            // and 1 add two entries each, the ordinary one first.
            foreach (var r in SpecialRecipes)
            {
                if (level >= r.From)
                {
                    AddOrdinarySpecial(r, level);
                }

                if (level >= r.WorldFrom)
                {
                    AddWorldSpecial(r, level);
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddOrdinarySpecial(SpecialRecipe r, int level)
    {
        // Measured from level 5, the lowest start in the table, so the first entry has the bare
        // offsets: 10.43 coins, attack 9 and stamina cost 1. A start below 5 would make this
        // negative, and the star rating has no lower bound. No recipe factor is used, so ordinary
        // specials of one level share their prices and stats.
        float a = level - 5;
        var valued = new Valued
        {
            coin = a * 1.48f * 1.11f + 10.43f,
            ruby = a * 0.1f * 1.11f,
            diamond = a * 0.03f * 1.11f,
        };
        var increase = new StatsIncrease { attack = (int)(a * 1.18f * 1.11f) + 16 };
        into.Specials.Add(GameManager.CreateSpecial(
            reference: r.Reference,
            type: r.Type,
            valued: valued,
            statsIncrease: increase,
            level: (int)(a * 0.15f * 1.11f) + 1,
            star: Star(a, 45),
            attack: (int)(a * 2.33f * 1.11f) + 9,
            staminaCost: (int)(a * 0.3f * 1.11f) + 1,
            uniqueId: NextId(),
            index: specialIndex++,
            minLevel: level,
            maxLevel: level + 2,
            color: GameManager.colorDefault,
            worldItem: false));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddWorldSpecial(SpecialRecipe r, int level)
    {
        // Prices and stats count from level 5 as for ordinary specials, but the star rating starts
        // from the catalogue level plus the recipe's offset. At level 25 reference 0 rates 21 /
        // 125 × 5 = 0.84, so 0 stars, while reference 1 rates 26 / 125 × 5 = 1.04, so 1 star.
        float a = level - 5;
        var k = r.K;
        var valued = new Valued
        {
            coin = a * 0.48f * k + 1.43f,
            ruby = a * 0.01f * k,
            diamond = a * 0.03f * k,
        };
        var increase = new StatsIncrease { attack = (int)(a * r.A1 * k) + r.A2 };
        into.Specials.Add(GameManager.CreateSpecial(
            reference: r.Reference,
            type: r.Type,
            valued: valued,
            statsIncrease: increase,
            level: (int)(a * r.V * k) + 1,
            star: Star(level + r.StarOffset, r.D),
            attack: (int)(a * 2.33f * k) + 15,
            staminaCost: (int)(a * 0.3f * k) + 2,
            uniqueId: NextId(),
            index: specialIndex++,
            minLevel: level,
            maxLevel: level + 2,
            color: GameManager.colorDefault,
            worldItem: true));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BuildFoods()
    {
        for (var level = 1; level < maxLevel; level += levelJump)
        {
            foreach (var r in FoodRecipes)
            {
                if (level < r.From)
                {
                    continue;
                }

                // Being a float, this keeps the divisions below from truncating. Food prices use
                // the level plus one: Rice at level 1 costs 2 × 2.5 × 10 / 3 + 12, about 28.67
                // coins.
                float i = level + 1;
                Valued valued;
                // Tamago divides its coin price by 12 where the others divide by 3. The literal 80
                // repeats the recipe's P, which still supplies the percentage, so a change to one
                // needs the other. At level 15 the coin price is 16 × 3.5 × 80 / 12 + 70, about
                // 443.33.
                if (r.Tamago)
                {
                    valued = new Valued
                    {
                        coin = i * 3.5f * 80 / 12 + 70,
                        ruby = i * 0.14f * 3.5f * 80 / 12 + 0.01f,
                        diamond = i * 0.005f * 3.5f * 80 / 12,
                    };
                }
                else
                {
                    float p = r.P;
                    valued = new Valued
                    {
                        coin = i * r.M * p / 3 + r.Dc,
                        ruby = r.Dr * i * r.M * p / 12 + 0.01f,
                        diamond = r.Dd * i * r.M * p / 12,
                    };
                }

                into.Foods.Add(GameManager.CreateFoodDrink(
                    type: equipmentType.food,
                    referenceId: r.Reference,
                    valued: valued,
                    percentage: r.P,
                    index: foodIndex++,
                    minLevel: level,
                    maxLevel: level + 2));
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BuildDrinks()
    {
        for (var level = 1; level < maxLevel; level += levelJump)
        {
            foreach (var r in DrinkRecipes)
            {
                if (level < r.From)
                {
                    continue;
                }

                float l = level;
                // A share of 0 must drop the diamond price entirely, base included, hence the
                // test. Reference 6 at level 11 has 11 × 5.21 = 57.31, giving 67.31 coins, 57.362
                // rubies and about 1.147 diamonds.
                var valued = new Valued
                {
                    coin = l * r.F + 10,
                    ruby = l * r.F + 0.052f,
                    diamond = r.DiamondShare == 0 ? 0 : l * r.F * r.DiamondShare + r.DiamondBase,
                };
                // The type comes from the raw row rather than a constant because reference 6 is an
                // elixer. The lookup relies on DrinkRaw having been empty before FillRawData.
                var type = into.DrinkRaw[r.Reference].type;
                into.Drinks.Add(GameManager.CreateFoodDrink(
                    type: type,
                    referenceId: r.Reference,
                    valued: valued,
                    percentage: r.P,
                    index: drinkIndex++,
                    minLevel: level,
                    maxLevel: level + r.Span));
            }
        }
    }

    /// <summary>The recipe of one entry (a value: tens of thousands are made in one build).</summary>
    public struct Setup
    {
        /// <summary>
        /// A struct with field initialisers must declare a constructor. Create values with new
        /// Setup, since default(Setup) skips the initialisers and leaves the divider at 0, which
        /// would reduce a scarf's price to the constants 10 and 2.
        /// </summary>
        public Setup()
        {
        }

        public int level;
        public int indexReference;
        public float multiplier;
        public int starMax;
        public bool isWorld;
        /// <summary>
        /// Overwritten only by world scarves and headbands that have a tint; weapons pass this
        /// default on.
        /// </summary>
        public Color color = GameManager.colorDefault;
        public float CurrencyDivider = 1;
        public ValuedDefaultMultiplier? valuedMultiplier;
        public ValuedDefaultMultiplier? valuedDefault;
    }

    /// <summary>Optional per-currency overrides of a recipe.</summary>
    public class ValuedDefaultMultiplier
    {
        public float? coin;
        public float? ruby;
        public float? diamond;
    }
}
