/*
 * Holds the numbers from which the build methods price each item: which raw row a recipe refers
 * to, the first level it is offered at, and the factors for its formulas. ReserveEntries reads
 * these tables to count entries, then the builders walk them once per level, so a changed row
 * updates both. Row order matters: it sets the order of entries within a level, and with it their
 * running index and which random draw an identifier gets. References are positions in the raw
 * lists, not positions in these tables.
 */
using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Items;

/// <summary>
/// The recipe tables of the priced entries, in generation order. "From" is the first level that gets an entry;
/// kinds with <see cref="Never"/> are offered at no level the catalogue reaches (only their raw entry exists).
/// </summary>
public partial class GameSetup
{
    /// <summary>
    /// Must stay above the highest level, 899. LevelsFrom(999) then computes a first step of 499
    /// against a last step of 449 and clamps the count to 0, and the builders' level checks fail at
    /// each level.
    /// </summary>
    private const int Never = 999;

    /// <summary>
    /// Both tints must be initialised above ScarfRecipes. Static fields are set in textual order,
    /// so below it the table would capture null and its tinted scarves would silently get the
    /// default colour.
    /// </summary>
    private static readonly Color? Red = new Color(1, 0, 0, 1);
    private static readonly Color? Blue = new Color(0, 0, 1, 1);

    /// <summary>One weapon kind: its ordinary and its world recipe.</summary>
    private readonly record struct WeaponRecipe(int Reference, int From, float M, int StarMax, int WorldFrom, float WorldM, int WorldStarMax);

    /// <summary>
    /// M scales the stats and price linearly with level, and StarMax is the level at which the
    /// rating reaches five: with StarMax 50, level 25 gives 25 / 50 × 5 = 2.5, so 2 stars. World
    /// variants carry a larger multiplier and a higher StarMax. Reference 0 is the one weapon whose
    /// world variant starts later, at 5 instead of 1.
    /// </summary>
    private static readonly WeaponRecipe[] WeaponRecipes =
    [
        new(6, 15, 2.151515f, 48, 15, 4.833333f, 69),
        new(7, 81, 2.5f, 45, 81, 5.6f, 64),
        new(8, 21, 2.393939f, 34, 21, 5.366667f, 48),
        new(10, 25, 2.212121f, 43, 25, 4.966667f, 61),
        new(11, 25, 2.651515f, 40, 25, 5.933333f, 57),
        new(12, 31, 4.393939f, 31, 31, 9.766667f, 44),
        new(5, 15, 2.121212f, 40, 15, 4.766667f, 57),
        new(4, 15, 1.545455f, 40, 15, 3.5f, 57),
        new(1, 1, 1.151515f, 39, 1, 2.633333f, 56),
        new(2, 11, 1.181818f, 39, 11, 2.7f, 56),
        new(3, 11, 1.712121f, 43, 11, 3.866667f, 61),
        new(0, 1, 1f, 50, 5, 3.3f, 71),
        new(13, 31, 2.409091f, 48, 31, 5.4f, 69),
        new(14, 31, 2.227273f, 44, 31, 5f, 63),
        new(15, 31, 4.045455f, 41, 31, 9f, 58),
        new(16, 41, 6.121212f, 35, 41, 13.56667f, 50),
        new(17, 41, 2.909091f, 31, 41, 6.5f, 44),
        new(18, 41, 6.984848f, 39, 41, 15.46667f, 56),
        new(19, 51, 2.5f, 33, 51, 5.6f, 47),
        new(9, 25, 3.257576f, 44, 25, 7.266667f, 63),
        new(20, 51, 2.80303f, 35, 51, 6.266666f, 50),
        new(21, 61, 6.727273f, 32, 61, 14.9f, 46),
        new(22, 71, 4.712121f, 40, 71, 10.46667f, 57),
        new(23, 81, 2.924242f, 48, 81, 6.533333f, 69),
        new(24, Never, 2.924242f, 48, Never, 6.533333f, 69),
        new(25, Never, 2.924242f, 48, Never, 6.533333f, 69),
        new(26, Never, 2.924242f, 48, Never, 6.533333f, 69),
        new(27, Never, 2.924242f, 48, Never, 6.533333f, 69),
    ];

    /// <summary>One world scarf or headband recipe.</summary>
    private readonly record struct WorldRecipe(int From, float CurrencyDivider, float M, int StarMax, Color? Tint);

    /// <summary>One scarf or headband kind: its ordinary recipe and its world recipes in order.</summary>
    private sealed record ClothRecipe(int Reference, int From, float M, int StarMax, WorldRecipe[] World);

    /// <summary>
    /// A scarf can have several world variants, each adding its own entry per level. From level 11
    /// on, reference 0 yields four: ordinary, untinted world, red and blue. Each world variant has
    /// its own start level, so reference 2 is ordinary from 1 but world from 11.
    /// </summary>
    private static readonly ClothRecipe[] ScarfRecipes =
    [
        new(0, 1, 1f, 43, [new(1, 0.7f, 2.4f, 30, null), new(11, 0.8f, 2.7f, 30, Red), new(11, 0.4f, 2.6f, 30, Blue)]),
        new(1, 1, 1.257576f, 47, [new(1, 0.7f, 2.657576f, 30, Red)]),
        new(2, 1, 1.560606f, 48, [new(11, 0.7f, 2.960606f, 50, Red)]),
        new(3, 21, 1.787879f, 61, [new(21, 0.7f, 3.187879f, 70, null)]),
        new(4, 21, 1.727273f, 74, [new(21, 0.7f, 3.127273f, 60, Red)]),
        new(5, 31, 1.393939f, 97, [new(31, 0.7f, 2.79394f, 60, null)]),
        new(6, 41, 2.333333f, 85, [new(41, 0.7f, 3.733334f, 70, null)]),
        new(7, 51, 2.772727f, 89, [new(51, 0.7f, 4.172728f, 100, null)]),
        new(8, 61, 1.848485f, 91, [new(61, 0.7f, 3.248485f, 90, null)]),
    ];

    /// <summary>
    /// World multipliers are not always the larger ones here: reference 3 has 3.378788 ordinary but
    /// 2.778788 world. For references 7 to 9 both start levels are Never, and both must be changed
    /// to offer the two variants.
    /// </summary>
    private static readonly ClothRecipe[] HeadbandRecipes =
    [
        new(0, 1, 1f, 20, [new(1, 0.7f, 2.4f, 30, null)]),
        new(1, 11, 1.181818f, 60, [new(11, 0.7f, 2.581818f, 30, null)]),
        new(2, 21, 2.30303f, 83, [new(21, 0.7f, 2.70303f, 60, null)]),
        new(3, 21, 3.378788f, 69, [new(21, 0.7f, 2.778788f, 40, null)]),
        new(4, 31, 4.060606f, 74, [new(31, 0.7f, 3.460606f, 80, null)]),
        new(5, 31, 5.560606f, 77, [new(31, 0.7f, 2.960606f, 70, null)]),
        new(6, 61, 6.848485f, 98, [new(61, 0.7f, 3.248485f, 100, null)]),
        new(7, Never, 9.848485f, 98, [new(Never, 0.7f, 3.248485f, 100, null)]),
        new(8, Never, 9.848485f, 98, [new(Never, 0.7f, 3.248485f, 100, null)]),
        new(9, Never, 9.848485f, 98, [new(Never, 0.7f, 3.248485f, 100, null)]),
    ];

    /// <summary>
    /// One special kind. The world entry's star is floor(S / D × 5) with S = L + <see cref="StarOffset"/>.
    /// </summary>
    private readonly record struct SpecialRecipe(
        int Reference, specialAttackType Type, int From, int WorldFrom, float K, float A1, int A2, float V, int StarOffset, float D);

    /// <summary>
    /// Ordinary entries use only Reference, Type and From; K, A1, A2, V, StarOffset and D shape the
    /// world entry alone. They can be 0 or 1 in the rows whose WorldFrom is Never because nothing
    /// reads them there. A start of 501 is still below 899, so those rows do produce 200 ordinary
    /// entries each.
    /// </summary>
    private static readonly SpecialRecipe[] SpecialRecipes =
    [
        new(2, specialAttackType.force, 5, 11, 3.83f, 2.18f, 22, 0.65f, -4, 105),
        new(0, specialAttackType.cross, 5, 11, 3.13f, 3.18f, 32, 0.25f, -4, 125),
        new(1, specialAttackType.meteor, 5, 11, 3.33f, 3.18f, 32, 0.25f, 1, 125),
        new(3, specialAttackType.force, 501, Never, 0, 0, 0, 0, 0, 1),
        new(4, specialAttackType.force, 501, Never, 0, 0, 0, 0, 0, 1),
        new(5, specialAttackType.force, 501, Never, 0, 0, 0, 0, 0, 1),
        new(6, specialAttackType.force, 501, Never, 0, 0, 0, 0, 0, 1),
        new(7, specialAttackType.force, Never, Never, 0, 0, 0, 0, 0, 1),
        new(8, specialAttackType.force, Never, Never, 0, 0, 0, 0, 0, 1),
        new(9, specialAttackType.force, Never, Never, 0, 0, 0, 0, 0, 1),
        new(10, specialAttackType.force, Never, Never, 0, 0, 0, 0, 0, 1),
        new(11, specialAttackType.force, Never, Never, 0, 0, 0, 0, 0, 1),
        new(12, specialAttackType.force, Never, Never, 0, 0, 0, 0, 0, 1),
        new(13, specialAttackType.force, Never, Never, 0, 0, 0, 0, 0, 1),
    ];

    /// <summary>One food kind; Tamago (its own value formula) is marked.</summary>
    private readonly record struct FoodRecipe(int Reference, int From, int P, float Dc, float Dr, float Dd, float M, bool Tamago = false);

    /// <summary>
    /// P is both the percentage handed to the entry and a factor of its price. Dc is added to the
    /// coin price, Dr and Dd scale ruby and diamond, and M scales all three. The zeros in the
    /// Tamago row are never read, since its flag selects fixed factors instead.
    /// </summary>
    private static readonly FoodRecipe[] FoodRecipes =
    [
        new(0, 1, 10, 12, 0.07f, 0.002f, 2.5f),
        new(1, 3, 20, 12, 0.07f, 0.002f, 2.5f),
        new(2, 9, 50, 12, 0.07f, 0.002f, 2.5f),
        new(3, 5, 35, 12, 0.07f, 0.002f, 2.5f),
        new(4, 21, 90, 32, 0.06f, 0.008f, 2.5f),
        new(5, 31, 100, 42, 0.07f, 0.009f, 3.1f),
        new(6, 11, 65, 70, 0.021f, 0.0025f, 2.5f),
        new(7, 15, 80, 0, 0, 0, 0, Tamago: true),
    ];

    /// <summary>
    /// One drink kind: value coin = L × F + 10, ruby = L × F + 0.052, diamond = L × F × <see cref="DiamondShare"/>
    /// + <see cref="DiamondBase"/> (0 when the share is 0); offered up to L + <see cref="Span"/>.
    /// </summary>
    private readonly record struct DrinkRecipe(int Reference, int From, int P, float F, float DiamondShare, float DiamondBase, int Span);

    /// <summary>
    /// Reference 0 has no row, so the disabled drink gets no priced entry. Reference 6 is the one
    /// row with a diamond price.
    /// </summary>
    private static readonly DrinkRecipe[] DrinkRecipes =
    [
        new(1, 1, 10, 1.11f, 0, 0, 1),
        new(4, 5, 20, 2.11f, 0, 0, 1),
        new(6, 11, 50, 5.21f, 0.02f, 0.0012f, 2),
        new(3, 15, 50, 4.11f, 0, 0, 2),
        new(2, 9, 30, 3.11f, 0, 0, 2),
        new(5, 21, 90, 5.11f, 0, 0, 2),
    ];
}
