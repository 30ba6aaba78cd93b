/*
 * Tests how the game prepares its art ahead of use, first with small hand-made recipes and then
 * with the real sprite catalogue. The first test hands AssetPreparation two stages of lazy values
 * and watches their order through a shared counter. The second lets GameArt fill an engine's
 * resource store in the background, then checks the store and the groups passed to the callback.
 */
using Ninja.Engine;
using Ninja.Game.Assets;
using Ninja.Game.Assets.Art;

namespace Ninja.Game.Tests.Assets;

public class AssetPreparationTests
{
    [Fact]
    public async Task StagesRunOneAfterTheOtherAndEveryAssetCountsEvenAFailedOne()
    {
        var firstDone = 0;
        var secondStartedEarly = false;
        var first = Enumerable.Range(0, 12).Select(i => new Lazy<int>(() =>
        {
            Thread.Sleep(2);
            Interlocked.Increment(ref firstDone);
            return i;
        })).ToList();
        // Each recipe compares the counter with 12, the size of the first stage, when it runs; one
        // that starts too soon sets the flag.
        var second = Enumerable.Range(0, 6).Select(i => new Lazy<int>(() =>
        {
            if (Volatile.Read(ref firstDone) < first.Count)
            {
                secondStartedEarly = true;
            }

            return i == 3 ? throw new InvalidOperationException("broken recipe") : i;
        })).ToList();

        var preparation = AssetPreparation.Start<int>([(first, 4), (second, 2)]);
        await preparation.Completion.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(secondStartedEarly);
        Assert.Equal(18, preparation.Total);
        // 12 + 6 = 18: the recipe that throws counts as done, and awaiting Completion did not
        // rethrow its exception.
        Assert.Equal(18, preparation.Done);
        Assert.True(preparation.IsComplete);
        Assert.Throws<InvalidOperationException>(() => second[3].Value);
    }

    [Fact]
    public void EverySpriteIsMadeInTheBackgroundAndALevelSetUpWaitsForThem()
    {
        var store = new Ninja.Engine.Engine().Resources;
        IReadOnlyList<IReadOnlyList<(string Path, Sprite Sprite)>>? made = null;
        var preparation = GameArt.RegisterInBackground(store, allMade: all => made = all);
        GameArt.FinishBackground();

        Assert.Equal(GameArt.AllPaths.Count, preparation.Done);
        Assert.True(store.Load<Sprite>(EquipmentArt.Weapons[0].Path) is not null);
        SpinWait.SpinUntil(() => made != null, TimeSpan.FromSeconds(10));
        // Sorting both sides leaves order out of it, so a missing, extra or doubled path fails
        // here.
        Assert.Equal(GameArt.AllPaths.Order(StringComparer.Ordinal), made!.SelectMany(g => g).Select(m => m.Path).Order(StringComparer.Ordinal));

        // Handed on in the order the menu asks for them: the backdrop, the rest of the menu's, the equipment.
        Assert.Equal(3, made!.Count);
        Assert.Contains(made[0], m => m.Path == ArtPaths.Sky);
        Assert.DoesNotContain(made[0], m => m.Path == ArtPaths.Body);
        Assert.Contains(made[1], m => m.Path == ArtPaths.Body);
        Assert.DoesNotContain(made[1], m => m.Path == EquipmentArt.Weapons[0].Path);
        Assert.Contains(made[2], m => m.Path == EquipmentArt.Weapons[0].Path);
    }
}
