/*
 * Walks through the shop as a player would: open it from the left column, pick a category, pick a
 * list, tap a tile, then buy, sell, use or cancel in the view. Record supplies the level and the
 * money and receives the purchases, while Gm.currentShopItems and Gm.currentInventoryItems hold
 * the tiles on screen. Levels are set before a list is opened, because the offer is worked out
 * from them. After each press that fills or clears a list, a frame is run before its tiles are
 * read.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Items;
using Ninja.Game.Items.Rewards;
using Ninja.Game.State;
using Ninja.Game.Tutorial;
using Ninja.Game.Ui;
using Ninja.Game.Ui.Market;

namespace Ninja.Game.Tests.Ui.Market;

/// <summary>The shop's screens driven through their real buttons: the category lists, the shop view, the owned food and drink.</summary>
public class ShopScreenTests : MenuFixture
{
    private const string View = "MainMenu/ShopView";

    public ShopScreenTests()
    {
        // Past the first-time guide, so the owned lists show (the guide's own hook is tested on its own).
        Record.tutorialList!.CurrentStep = TutorialList.Step.None;
    }

    /// <summary>
    /// The half second gives the shop's sliding buttons time to come out before one of them is
    /// pressed.
    /// </summary>
    private void OpenShop()
    {
        Click("MainMenu/LeftMainMenu/Shop");
        Driver.RunSeconds(0.5f);
    }

    /// <summary>
    /// Follows the whole path from the left column, so it can be called again from inside the shop
    /// to change category. The last press needs only one frame, since the tiles are read and not
    /// slid in.
    /// </summary>
    private void OpenList(string menu, string list)
    {
        OpenShop();
        ClickSliding(menu);
        Driver.RunSeconds(0.5f);
        ClickSliding(list);
        Driver.RunFrames(1);
    }

    /// <summary>
    /// Checks for an enabled button before pressing. The pattern is also false when there is no
    /// Button, so tapping a locked tile fails with the tile's name instead of a null reference.
    /// </summary>
    private static void Tap(Component tile)
    {
        var button = tile.GetComponent<Button>();
        Assert.True(button is { Interactable: true }, tile.SceneObject.Name + " cannot be tapped");
        button!.OnClick.Invoke();
    }

    /// <summary>
    /// The part is looked up below the tile, unlike TextOf, whose path starts at the canvas.
    /// </summary>
    private static string? Text(Component tile, string part) => Widgets.GetText(Widgets.Child(tile.SceneObject, part));

    private static string? RawName(ItemClass item) => item.GetItemRaw()?.name;

    /// <summary>
    /// The controller's flag and the layer's own state must both say open, so a true result shows
    /// that they agree. A false result needs only one of them to be off.
    /// </summary>
    private bool ViewOpen() => Gm.itemLayerOpened && Menu("ShopView")!.GetComponent<LayerTween>()!.IsActive();

    /// <summary>The owned list from the character's menu: the character, its inventory menu, the food or drink button.</summary>
    private void OpenOwned(string list)
    {
        // The character has to be loaded before it can be clicked; index 0 is the first one in the
        // menu.
        Driver.RunSeconds(GameManager.LoadCharacterDelay + 0.1f);
        Gm.MainMenuUserClick(0);
        ClickSliding("Character/Main/Current");
        Driver.RunSeconds(0.5f);
        ClickSliding(list);
        Driver.RunFrames(1);
    }

    /// <summary>
    /// The entries on offer at the highest character level come first in catalogue order (the catalogue's own
    /// objects), then a "Locked" tile for every other kind that is not disabled: at level 2 the weapons of level 1.
    /// </summary>
    [Theory]
    [InlineData("Shop/Main/Equipment", "Shop/SubEquipment/Primary", 2, "Basic Dagger,Trainer", 26)]
    [InlineData("Shop/Main/Foods", "Shop/SubFood/Drink", 1, "Water", 5)] // "Long Island Tea" is disabled
    [InlineData("Shop/Main/Foods", "Shop/SubFood/Drink", 2, "", 6)] // water is offered at odd levels only
    [InlineData("Shop/Main/Equipment", "Shop/SubEquipment/Special", 4, "", 14)]
    public void ACategoryListsItsEntriesOnOfferThenALockedTilePerOtherKind(string menu, string list, int level, string offered, int locked)
    {
        Record.profiles[0].level = level;

        OpenList(menu, list);

        var tiles = Gm.currentShopItems;
        // Splitting an empty string gives one empty name, not none, so a row that offers nothing
        // is handled apart.
        var names = offered.Length == 0 ? [] : offered.Split(',');
        // For the daggers at level 2 this is 2 + 26 = 28 tiles. The same number of children under
        // the list shows that nothing else was left there.
        Assert.Equal(names.Length + locked, tiles.Count);
        Assert.Equal(tiles.Count, Menu(GameManager.ScrollPlacementPath)!.Transform.ChildCount);
        var real = tiles.Take(names.Length).ToList();
        Assert.Equal(names, real.Select(t => RawName(t.item!.ownStats!)));
        Assert.All(real, t =>
        {
            var entry = t.item!.ownStats!;
            Assert.True(entry.levelAvailableMin <= level && level < entry.levelAvailableMax && !entry.isworld);
            // The three catalogues are searched together because one method serves weapons, drinks
            // and specials.
            Assert.Contains(GameManager.primaryWeaponList.Concat(GameManager.drinkList).Concat(GameManager.specialList), e => ReferenceEquals(e, entry));
            Assert.False(t.isPlaceHolder);
        });

        var placeholders = tiles.Skip(names.Length).ToList();
        // The kind of list is read from the first tile. This also works when nothing is on offer,
        // because a locked tile carries the type as well.
        var raw = GameManager.GetItemClassRawFromType(tiles[0].item!.ownStats!.type)!;
        // A kind is its index in the raw list, and locked tiles keep that order. Of the seven
        // drinks, level 1 offers Water and one is disabled, which leaves five; at level 2 Water is
        // locked too, which makes six.
        var expectedKinds = Enumerable.Range(0, raw.Count)
            .Where(k => !raw[k].disabled && !real.Any(t => t.item!.ownStats!.referenceId == k));
        Assert.Equal(expectedKinds, placeholders.Select(t => t.item!.ownStats!.referenceId));
        Assert.All(placeholders, t =>
        {
            Assert.True(t.isPlaceHolder);
            Assert.Equal("Locked", Text(t, "Level"));
            Assert.False(Widgets.Child(t.SceneObject, "Stars")!.ActiveSelf);
            Assert.False(Widgets.Child(t.SceneObject, "coin")!.ActiveSelf);
            // A locked tile has no button at all, so it cannot open the view.
            Assert.Null(t.GetComponent<Button>());
        });
        Assert.True(LayerShown("ScrollView"));
        // The switch between ordinary and world goods belongs to the equipment lists only, so the
        // expected state follows from the path.
        Assert.Equal(list.Contains("SubEquipment"), LayerShown("ShopWorldMenu"));
        Assert.False(Menu("Shop/Freebies")!.ActiveInHierarchy);
    }

    /// <summary>Basic Dagger of level 1: 10 + 1.151515 × 3.48 coins, 1 + 1.151515 × 0.9 rubies, attack 5; weapons lie at −45°.</summary>
    [Fact]
    public void AWeaponTileShowsItsAttackAndPriceTurnedDiagonally()
    {
        Record.profiles[0].level = 2;

        OpenList("Shop/Main/Equipment", "Shop/SubEquipment/Primary");

        var dagger = Gm.currentShopItems[0];
        // The formulas above come to 14.007 coins and 2.036 rubies, shown as whole numbers.
        Assert.Equal(("5 ATK", "14", "2"), (Text(dagger, "Level"), Text(dagger, "coin"), Text(dagger, "ruby")));
        Assert.False(dagger.worldIconWrapper!.ActiveSelf);
        var image = Widgets.Child(dagger.SceneObject, "Image")!;
        Assert.Equal((-45f, new Vector2(120, 120)), (image.Transform.LocalRotation, image.RectTransform!.SizeDelta));
        // The last tile is a locked one, since locked tiles follow those on offer. Its picture is
        // turned like the others but drawn as a faint black shape.
        var locked = Widgets.Child(Gm.currentShopItems[^1].SceneObject, "Image")!;
        Assert.Equal(-45f, locked.Transform.LocalRotation);
        Assert.Equal(new Color(0, 0, 0, 0.33f), locked.GetComponent<Image>()!.Color);
    }

    /// <summary>At level 21 the world scarves are three of Bala, Tenugui, Furoshiki, Fukasa and Kiriko: seven tiles.</summary>
    [Fact]
    public void SevenWorldTilesFillThreeGridRowsWithTheMiddleRowDimmed()
    {
        Record.profiles[0].level = 21;
        OpenList("Shop/Main/Equipment", "Shop/SubEquipment/Scarf");

        Click("MainMenu/ShopWorldMenu/World");
        Driver.RunFrames(1);

        var tiles = Gm.currentShopItems;
        // Index is the tile's grid row, not its place in the list: three tiles in row 0, three in
        // row 1 and the seventh alone in row 2.
        Assert.Equal([0, 0, 0, 1, 1, 1, 2], tiles.Select(t => t.Index));
        // Columns start at 52 and lie 126 apart; rows start at -40 and go down by 155, so the
        // third row is at -40 - 2 × 155 = -350.
        Vector2[] cells = [new(52, -40), new(178, -40), new(304, -40), new(52, -195), new(178, -195), new(304, -195), new(52, -350)];
        Assert.Equal(cells, tiles.Select(t => t.SceneObject.RectTransform!.AnchoredPosition));
        var alpha = tiles.Select(t => Widgets.Child(t.SceneObject, "Background")!.GetComponent<Image>()!.Color.a);
        Assert.Equal([1f, 1f, 1f, 0.8f, 0.8f, 0.8f, 1f], alpha);
        Assert.All(tiles, t => Assert.True(t.isWorld && t.item!.ownStats!.isworld && Widgets.Child(t.SceneObject, "World")!.ActiveSelf));
        Assert.All(tiles, t => Assert.True(t.worldIconWrapper!.ActiveSelf));
        // Seven tiles need three rows, and 3 × 155 = 465.
        Assert.Equal(465, Menu(GameManager.ShopContentPath)!.RectTransform!.SizeDelta.Y);
        Assert.Equal(new Vector2(-180, 182.5f), Menu(GameManager.ScrollPlacementPath)!.RectTransform!.AnchoredPosition);

        // Back to the ordinary scarves: the fixed Tenugui and five of level 21, then locked Jokini, Silko, Bekumi, Sukui.
        Click("MainMenu/ShopWorldMenu/Local");
        Driver.RunFrames(1);
        Assert.Equal(10, Gm.currentShopItems.Count);
        Assert.Equal(4, Gm.currentShopItems.Count(t => t.isPlaceHolder));
        // Equal counts show that the seven world tiles were removed and not left beneath the
        // ordinary ones.
        Assert.Equal(Gm.currentShopItems.Count, Menu(GameManager.ScrollPlacementPath)!.Transform.ChildCount);
    }

    /// <summary>Water of level 1 costs int(1.11 + 10) = 11 coins and int(1.11 + 0.052) = 1 ruby and sells for half: 5 and 0.</summary>
    [Fact]
    public void BuyingAndSellingThroughTheViewChangeTheRecord()
    {
        // The purse covers one Water at 11 coins and 1 ruby, which leaves the 19 and 2 checked
        // after the purchase.
        Record.coin = 30;
        Record.ruby = 3;
        OpenList("Shop/Main/Foods", "Shop/SubFood/Drink");

        Tap(Gm.currentShopItems[0]);
        Assert.True(ViewOpen());
        // The cost text has one line each for coins, rubies and diamonds.
        Assert.Equal(("Water", "11\n1\n0"), (TextOf(View + "/Title"), TextOf(View + "/Cost")));
        Assert.True(Find(View + "/Equipment/Buy")!.ActiveInHierarchy);
        Assert.False(Find(View + "/Sell")!.ActiveSelf);
        Click(View + "/Equipment/Buy");

        Assert.Equal((19, 2), (Record.coin, Record.ruby));
        Assert.False(ViewOpen());
        var owned = Assert.Single(Record.currentDrinkInventoryList!);
        Assert.Equal((1, 11, 1), (owned.stats!.referenceId, owned.stats.boughtPrice!.coin, owned.stats.boughtPrice.ruby));
        // The owned drink must be an object of its own. It carries the price paid, which would
        // otherwise be written into the catalogue's entry.
        Assert.DoesNotContain(GameManager.drinkList, e => ReferenceEquals(e, owned.stats));

        OpenOwned("Shop/SubFoodCurrent/Drink");
        var row = Assert.Single(Gm.currentInventoryItems);
        // The row refers to the very entry in the record, not to an equal one.
        Assert.Same(owned, row.source);
        Assert.Equal(("5", "0", "10% Stamina"), (row.moneyText!.Content, row.rubyText!.Content, row.value!.Content));
        Tap(row);
        Assert.True(ViewOpen());
        // For an owned item the cost text shows what a sale brings, in two lines: coins and
        // rubies.
        Assert.Equal(("5\n0", "This item gives you 10% Stamina"), (TextOf(View + "/Cost"), TextOf(View + "/StatInfo")));
        Assert.False(Find(View + "/Equipment")!.ActiveSelf);
        Click(View + "/Sell");

        // The sale adds 5 coins to the 19 left and no rubies.
        Assert.Equal((24, 2), (Record.coin, Record.ruby));
        Assert.Empty(Record.currentDrinkInventoryList!);
        Assert.False(ViewOpen());
        // The old row's object is gone only after a frame. What remains is a lone "Empty" object,
        // which does not count as an inventory item.
        Driver.RunFrames(1);
        Assert.Empty(Gm.currentInventoryItems);
        Assert.Equal("Empty", Assert.Single(Menu(GameManager.ScrollPlacementPath)!.Transform.Children).SceneObject.Name);
    }

    /// <summary>A drink is kept for battle: its use only says so; eaten food leaves the list.</summary>
    [Fact]
    public void UsingOwnedFoodEatsItAndADrinkWaitsForBattle()
    {
        // A fresh game's 10 coins would not even pay for Water at 11, so the purse is filled
        // before the two purchases.
        Record.coin = 100;
        OpenList("Shop/Main/Foods", "Shop/SubFood/Food");
        Tap(Gm.currentShopItems[0]);
        Click(View + "/Equipment/Buy");
        OpenList("Shop/Main/Foods", "Shop/SubFood/Drink");
        Tap(Gm.currentShopItems[0]);
        Click(View + "/Equipment/Buy");

        OpenOwned("Shop/SubFoodCurrent/Drink");
        Tap(Gm.currentInventoryItems[0]);
        Click(View + "/Use/Btn");
        // The drink must still be owned after Use, and the message explains why nothing happened.
        // The message is then closed before the food is tried.
        Assert.Single(Record.currentDrinkInventoryList!);
        Assert.Equal("This item can only be run during battle", TextOf(MenuLayerNames.Message + "/Description"));
        Gm.HideMessage();

        // The food button sits in the same menu as the drink button, so the list can be changed
        // without going through the character again.
        ClickSliding("Shop/SubFoodCurrent/Food");
        Driver.RunFrames(1);
        Tap(Gm.currentInventoryItems[0]);
        Click(View + "/Use/Btn");
        Assert.Empty(Record.currentFoodInventoryList!);
        Assert.False(ViewOpen());
        Driver.RunFrames(1);
        Assert.Empty(Gm.currentInventoryItems);
    }

    /// <summary>
    /// The first world weapon at level 12 is Basic Dagger of level 11: int(10 + 2.633333 × 11 × 3.48) = 110 coins,
    /// int((1 + 2.633333 × 11 × 0.9) × 0.14) = 3 rubies and int(2.633333 × 11 × 0.052) = 1 diamond, needed but not spent.
    /// </summary>
    [Fact]
    public void TheBuyButtonOfAWorldEntryStaysDisabledWithTooFewDiamonds()
    {
        Record.profiles[0].level = 12;
        (Record.coin, Record.ruby, Record.diamond) = (1000, 100, 0);
        OpenList("Shop/Main/Equipment", "Shop/SubEquipment/Primary");
        Click("MainMenu/ShopWorldMenu/World");
        Driver.RunFrames(1);
        // World goods come first here too, so the first tile is the cheapest way to a price with
        // diamonds in it.
        var tile = Gm.currentShopItems[0];
        Assert.Equal(("Basic Dagger", "1"), (RawName(tile.item!.ownStats!), tile.worldText!.Content));

        Tap(tile);
        // Before the fractions are dropped the price is about 110.8 coins, 3.79 rubies and 1.51
        // diamonds.
        Assert.Equal("110\n3\n1", TextOf(View + "/Cost"));
        // Coins and rubies are plentiful, so the one missing diamond alone keeps the button
        // disabled.
        Assert.False(Find(View + "/Equipment/Buy")!.GetComponent<Button>()!.Interactable);
        Assert.Equal("Missing 1 diamond", TextOf(View + "/Buy/Missing"));

        Record.diamond = 1;
        // The record was changed directly, so the tile is tapped again to fill the view from the
        // new count.
        Tap(tile);
        Assert.Equal("", TextOf(View + "/Buy/Missing"));
        Click(View + "/Equipment/Buy");
        // 1000 - 110 = 890 coins and 100 - 3 = 97 rubies; the diamond opens the purchase but stays
        // with the player.
        Assert.Equal((890, 97, 1), (Record.coin, Record.ruby, Record.diamond));
        // The starter weapon and the new dagger.
        Assert.Equal(2, Record.currentPrimaryWeaponList.Count);
    }

    /// <summary>
    /// The stats compare the entry with the weapon each menu character wears: green where the entry is better, red
    /// where it is worse. The starter weapon has attack 3; Basic Dagger 5.
    /// </summary>
    [Fact]
    public void TheViewComparesTheEntryWithWhatBothCharactersWear()
    {
        Record.profiles[0].level = 2;
        Record.AddNewCharacter();
        var strong = new ItemClass { attack = 9, uniqueId = GameManager.GetUniqueId() };
        // The weapon is put in the owned list as well as on the second character, whose profile
        // holds both the object and its unique id; the two must name the same weapon.
        Record.currentPrimaryWeaponList.Add(strong);
        (Record.profiles[1].currentWeapon, Record.profiles[1].currentWeaponUniqueId) = (strong, strong.uniqueId);
        OpenList("Shop/Main/Equipment", "Shop/SubEquipment/Primary");

        Tap(Gm.currentShopItems[0]);

        // The differences follow the order of the characters: 5 - 3 = 2 in green for the first, 5
        // - 9 = -4 for the second, shown as a red 4 without its sign. Colour alone carries the
        // direction.
        Assert.Equal("<b>Level: </b>1<size=30>\n<b>Staminia Drain: </b>1\n<b>Attack: </b>5  <color=green>2</color> | <color=red>4</color></size>",
            TextOf(View + "/StatInfo"));
        Assert.Equal("Basic Dagger", TextOf(View + "/Title"));
        Assert.Equal("Shorter, but faster.", TextOf(View + "/Info"));
    }

    [Fact]
    public void TheViewClosesFromItsBackdrop()
    {
        OpenList("Shop/Main/Foods", "Shop/SubFood/Food");
        Tap(Gm.currentShopItems[0]);
        // The backdrop is active only while the view is open, so it is checked before and after
        // the press.
        Assert.True(Find(View + "/Cancel")!.ActiveSelf);

        Click(View + "/Cancel");

        Assert.False(ViewOpen());
        Assert.False(Find(View + "/Cancel")!.ActiveSelf);
    }

    /// <summary>With highest level 0 a coin freebie is worth int(10 × 1.116) = 11 coins and a ruby freebie int(0.051) + 1 = 1 ruby.</summary>
    [Fact]
    public void AFreshGameOffersClaimableFreebiesAndCountsDownAfterAClaim()
    {
        OpenShop();
        // The shop opens on its freebies, with the scrolling list out of view until a category is
        // chosen.
        Assert.True(LayerShown("Shop") && Menu("Shop/Freebies")!.ActiveInHierarchy);
        Assert.False(LayerShown("ScrollView"));
        Assert.Equal(("Market", "Shopping Time"), (TextOf("MainMenu/SelectionTitles/SelectionTitleText"), TextOf("MainMenu/SelectionTitles/SelectionSubTitleText")));
        foreach (var hours in new[] { "6Hrs", "12Hrs" })
        {
            Assert.Equal("+11", TextOf("MainMenu/Shop/Freebies/" + hours + "/FreebiesCoins/Value"));
            Assert.Equal("+1", TextOf("MainMenu/Shop/Freebies/" + hours + "/FreebiesRubies/Value"));
            Assert.Equal("ruby", Find("MainMenu/Shop/Freebies/" + hours + "/FreebiesRubies")!.GetComponent<Freebie>()!.data!.type);
        }

        Click("MainMenu/Shop/Freebies/6Hrs/FreebiesCoins");
        Driver.RunFrames(1);
        // The 10 coins held before plus the 11 claimed.
        Assert.Equal(21, Record.coin);
        // Only the claimed tile gives way to the countdown; the ruby of the same group and the
        // coins of the 12-hour group stay claimable.
        Assert.Null(Menu("Shop/Freebies/6Hrs/FreebiesCoins"));
        Assert.Equal("In 6 hrs", TextOf("MainMenu/Shop/Freebies/6Hrs/AlreadyClaimed/Timed"));
        Assert.True(Menu("Shop/Freebies/6Hrs/AlreadyClaimed/Image")!.ActiveSelf);
        Assert.NotNull(Menu("Shop/Freebies/6Hrs/FreebiesRubies"));
        Assert.NotNull(Menu("Shop/Freebies/12Hrs/FreebiesCoins"));

        // 330 of the 360 minutes pass, which leaves 30. Pressing the Freebies button then brings
        // the page up to date with the moved clock.
        Clock += TimeSpan.FromMinutes(5 * 60 + 30);
        ClickSliding("Shop/Main/Freebies");
        Driver.RunFrames(1);
        Assert.Equal("In 30 mins", TextOf("MainMenu/Shop/Freebies/6Hrs/AlreadyClaimed/Timed"));
        Assert.False(Menu("Shop/Freebies/6Hrs/AlreadyClaimed/Image")!.ActiveSelf);
        var bar = Menu("Shop/Freebies/6Hrs/AlreadyClaimed/Bar")!;
        // The bar shows the share of the wait that is over, 5.5 of 6 hours or about 0.917, so it
        // grows towards 1.
        Assert.Equal(5.5f / 6, bar.Transform.LocalScale.X, 3);
    }

    /// <summary>At the first-time guide's step the owned food and drink buttons run the guide's explanation, not the list.</summary>
    [Theory]
    [InlineData("Shop/SubFoodCurrent/Food", "Food")]
    [InlineData("Shop/SubFoodCurrent/Drink", "Drink")]
    public void TheFirstTimeGuideTakesOverTheOwnedLists(string button, string step)
    {
        var guide = new SceneObject("Guided").AddComponent<RecordingGuide>();
        guide.SetActive();
        Gm.guided = guide;
        // Both lists get an item, so a list that stays empty later can only mean that the guide
        // took the press.
        Record.currentFoodInventoryList!.Add(new CurrentInventoryItem { stats = GameManager.foodList[0] });
        Record.currentDrinkInventoryList!.Add(new CurrentInventoryItem { stats = GameManager.drinkList[0] });
        // The first opening happens outside the guide and leads to the right menu. Its rows are
        // then cleared, so that the next press alone decides what is shown.
        OpenOwned(button);
        Gm.ClearAllItemsFromGeneralScrollViewer();
        Record.tutorialList!.CurrentStep = TutorialList.Step.FirstTimePlayer;

        ClickSliding(button);
        Assert.Equal([step], guide.Steps);
        Assert.Empty(Gm.currentInventoryItems);

        // The same button fills the list again once the step is over, and the guide's count must
        // stay at one.
        Record.tutorialList.CurrentStep = TutorialList.Step.None;
        ClickSliding(button);
        Assert.Single(Gm.currentInventoryItems);
        Assert.Single(guide.Steps);
    }

    /// <summary>
    /// Notes the name of each explanation instead of running it. Inventory is noted too, so an
    /// unexpected call to it would show up in Steps.
    /// </summary>
    private sealed class RecordingGuide : Guided
    {
        public List<string> Steps { get; } = new();

        public override void Food() => Steps.Add(nameof(Food));

        public override void Drink() => Steps.Add(nameof(Drink));

        public override void Inventory() => Steps.Add(nameof(Inventory));
    }
}
