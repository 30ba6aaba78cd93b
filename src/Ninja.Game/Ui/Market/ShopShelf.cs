using System.Numerics;
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game.Ui.Market;

/// <summary>
/// What a shop category shows at a character level, and where: the entries on offer in catalogue order, then a
/// locked placeholder for every kind of the category that is not on offer (never for a disabled kind), laid out in
/// a grid of three columns.
/// </summary>
public static class ShopShelf
{
    public const int Columns = 3;

    /// <summary>The shop rows' grid: first cell, column step, row step (canvas units, from the list's placement).</summary>
    public static readonly Vector2 RowOrigin = new(52, -40);

    public static readonly Vector2 RowStep = new(126, -155);

    /// <summary>The owned food and drink rows' grid.</summary>
    public static readonly Vector2 OwnedOrigin = new(72, -30);

    public static readonly Vector2 OwnedStep = new(105, -130);

    /// <summary>Whether the shop offers an entry at a highest character level, in the ordinary or the world shop.</summary>
    public static bool IsOffered(ItemClass entry, int level, bool world) =>
        entry.isworld == world && entry.levelAvailableMin <= level && level <= entry.levelAvailableMax - 1L;

    /// <summary>
    /// The rows of a category: the offered entries of <paramref name="list"/>, then, when the category has a raw list,
    /// a placeholder per raw kind that is neither disabled nor among them. Placeholders of a weapon category are
    /// drawn as weapons.
    /// </summary>
    public static List<ShelfRow> Rows(IReadOnlyList<ItemClass> list, IReadOnlyList<ItemRawData>? rawList, int level, bool world)
    {
        var rows = new List<ShelfRow>();
        var offered = new HashSet<int>();
        foreach (var entry in list)
        {
            if (IsOffered(entry, level, world))
            {
                rows.Add(new ShelfRow(entry, false, false));
                offered.Add(entry.referenceId);
            }
        }

        if (rawList == null)
        {
            return rows;
        }

        var weaponry = list.Count > 0 && list[0].type == equipmentType.weapon;
        for (var k = 0; k < rawList.Count; k++)
        {
            if (!rawList[k].disabled && !offered.Contains(k))
            {
                rows.Add(new ShelfRow(new ItemClass { referenceId = k, type = rawList[k].type }, true, weaponry));
            }
        }

        return rows;
    }

    /// <summary>The grid row of the k-th row (from 0).</summary>
    public static int RowOf(int k) => k / Columns;

    /// <summary>Where the k-th row of a grid goes under the list's placement.</summary>
    public static Vector2 Cell(int k, Vector2 origin, Vector2 step) =>
        new(origin.X + step.X * (k % Columns), origin.Y + step.Y * RowOf(k));

    /// <summary>The height of the list's content for <paramref name="count"/> rows of a grid row height: every grid row used, at least one.</summary>
    public static float ContentHeight(int count, float rowHeight) => rowHeight * (RowOf(Math.Max(count, 1) - 1) + 1);

    /// <summary>Where the placement sits in content of that height: near the left edge, 50 units below the top.</summary>
    public static Vector2 PlacementAt(float contentHeight) => new(-180, (contentHeight - 100) / 2);
}

/// <summary>One row of a shop category: a catalogue entry, or a placeholder for a kind not on offer.</summary>
public readonly record struct ShelfRow(ItemClass Entry, bool IsPlaceHolder, bool ForceWeaponry);
