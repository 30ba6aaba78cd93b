using Ninja.Game.Items;
using Ninja.Game.State;
using Ninja.Game.Ui.Market;

namespace Ninja.Game.Tests.Ui.Market;

/// <summary>What a category shows on plain lists: the level window, the world flag, placeholders for kinds not on offer.</summary>
public class ShopShelfTests
{
    /// <summary>An entry made for level L is offered from L to L + 1 (its maximum is L + 2, exclusive).</summary>
    [Theory]
    [InlineData(1, 3, false, 1, false, true)]
    [InlineData(1, 3, false, 2, false, true)]
    [InlineData(1, 3, false, 3, false, false)]
    [InlineData(5, 7, false, 4, false, false)]
    [InlineData(1, 2, false, 2, false, false)]
    [InlineData(1, 3, true, 2, false, false)]
    [InlineData(1, 3, true, 2, true, true)]
    [InlineData(1, 3, false, 2, true, false)]
    [InlineData(0, int.MaxValue, false, 900, false, true)]
    public void AnEntryIsOfferedInsideItsLevelWindowInItsOwnShop(int min, int max, bool entryWorld, int level, bool worldShop, bool offered)
    {
        var entry = new ItemClass { levelAvailableMin = min, levelAvailableMax = max, isworld = entryWorld };

        Assert.Equal(offered, ShopShelf.IsOffered(entry, level, worldShop));
    }

    [Fact]
    public void PlaceholdersFollowTheEntriesForEveryEnabledKindNotOnOffer()
    {
        List<ItemRawData> raw =
        [
            new("A", "", "", 1, equipmentType.weapon),
            new("B", "", "", 1, equipmentType.weapon),
            new("C", "", "", 1, equipmentType.weapon, disabled: true),
            new("D", "", "", 1, equipmentType.weapon),
        ];
        List<ItemClass> list =
        [
            new() { type = equipmentType.weapon, referenceId = 3, levelAvailableMin = 1, levelAvailableMax = 3 },
            new() { type = equipmentType.weapon, referenceId = 1, levelAvailableMin = 3, levelAvailableMax = 5 },
            new() { type = equipmentType.weapon, referenceId = 0, levelAvailableMin = 1, levelAvailableMax = 3, isworld = true },
        ];

        var rows = ShopShelf.Rows(list, raw, 2, world: false);

        Assert.Equal([(3, false), (0, true), (1, true)], rows.Select(r => (r.Entry.referenceId, r.IsPlaceHolder)));
        Assert.Same(list[0], rows[0].Entry);
        Assert.All(rows.Skip(1), r => Assert.True(r.ForceWeaponry && r.Entry.type == equipmentType.weapon));
        Assert.Equal([0], ShopShelf.Rows(list, null, 2, world: true).Select(r => r.Entry.referenceId));
    }

    /// <summary>Three tiles to a grid row; the content holds every grid row used (one at least).</summary>
    [Theory]
    [InlineData(0, 155)]
    [InlineData(1, 155)]
    [InlineData(3, 155)]
    [InlineData(4, 310)]
    [InlineData(7, 465)]
    [InlineData(28, 1550)]
    public void TheContentHoldsEveryGridRow(int tiles, float height) =>
        Assert.Equal(height, ShopShelf.ContentHeight(tiles, 155));
}
