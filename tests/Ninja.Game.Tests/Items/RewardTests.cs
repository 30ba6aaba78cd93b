/*
 * Checks the rules behind awards, shop freebies, the welcome-back gift and the clickable bubbles.
 * Each test starts from a new game with the catalogue loaded, holding 10 coins and 1 ruby, and
 * compares the static settings after the call. Awards go through a sequence: RunAwardAddChecks
 * copies those the player's level allows into the record, AwardIncrement counts them up,
 * RunAwardFulfilCheck reports finished ones and ClaimAward pays and retires them. Time-based rules
 * are measured against the fixture's Noon, so stamps are written relative to it.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Items.Rewards;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Items;

public class RewardTests : GameFixture
{
    private readonly GameManager gm;

    public RewardTests()
    {
        gm = NewGame(catalogue: true);
    }

    /// <summary>
    /// Read through the static on each use, so it follows whichever record the game currently
    /// holds.
    /// </summary>
    private static Settings S => GameManager.settings;

    /// <summary>
    /// Finds the award in the player's record, not in the catalogue; Single throws if
    /// RunAwardAddChecks has not added it yet or has added it twice.
    /// </summary>
    private static AwardListItem Award(string id) => S.awardList.Single(a => a.uniqueId == id);

    [Fact]
    public void AFreshGameGetsTheAwardsOfLevelZeroOnly()
    {
        Assert.True(gm.RunAwardAddChecks());

        Assert.Equal(["Kills_1", "Coin1"], S.awardList.Select(a => a.uniqueId));
        Assert.True(S.ShowNewAwardNotice);
        // The return value tells whether anything was added, so a second run at the same level
        // gives false and leaves no duplicates.
        Assert.False(gm.RunAwardAddChecks());
    }

    [Fact]
    public void LevelThreeAddsTheFirstSpecialSlotAwardWithTheBadge()
    {
        var menu = new SceneObject("MainMenu");
        // The badge is attached below LeftMainMenu/Awards, so that path has to exist before the
        // check runs.
        new SceneObject("Awards", new SceneObject("LeftMainMenu", menu.Transform).Transform);
        gm.mainMenu = menu;
        Engine.Resources.RegisterTemplate("Effects/NewMenuObject", e => new SceneObject(e, "Badge"));
        gm.RunAwardAddChecks();
        // The level-zero awards are taken in and the notice cleared first, so the notice seen at
        // the end can only come from reaching level 3.
        S.ShowNewAwardNotice = false;
        S.profiles[0].level = 3;

        Assert.True(gm.RunAwardAddChecks());

        Assert.Contains(S.awardList, a => a.uniqueId == "SpecialAvailable_0");
        Assert.DoesNotContain(S.awardList, a => a.uniqueId == "SpecialAvailable_1");
        Assert.True(S.ShowNewAwardNotice);
        var badge = menu.Transform.Find("LeftMainMenu/Awards/New_Awards");
        Assert.NotNull(badge);
        Assert.Equal(new Vector3(30, 0, 0), badge.LocalPosition);
    }

    [Fact]
    public void AwardCountersStopAtTheirTotal()
    {
        gm.RunAwardAddChecks();
        var kills = Award("Kills_1");
        // One short of the total of 10: the first increment reaches it and the second must be
        // ignored.
        kills.current = 9;

        GameManager.AwardIncrement(awardType.kill);
        GameManager.AwardIncrement(awardType.kill);

        Assert.Equal(10, kills.current);
        Assert.Equal(0, Award("Coin1").current);
        Assert.Equal(10, GameManager.awardList.Single(a => a.uniqueId == "Kills_1").total);
        // The record holds its own copy of the award, so counting must leave the catalogue entry
        // at zero.
        Assert.Equal(0, GameManager.awardList.Single(a => a.uniqueId == "Kills_1").current);
    }

    [Fact]
    public void AwardsOutsideTheirRangeOrClaimedDoNotCount()
    {
        gm.RunAwardAddChecks();
        var coins = Award("Coin1");
        coins.stageLevelMax = 0; // the record is on stage level 1
        var kills = Award("Kills_1");
        kills.active = false;

        GameManager.AwardIncrement(awardType.coin);
        GameManager.AwardIncrement(awardType.kill);

        Assert.Equal((0, 0), (coins.current, kills.current));
        // One award is out of range and the other is inactive, and either reason alone keeps an
        // award off the valid list.
        Assert.Empty(GameManager.ValidAwards());
    }

    [Fact]
    public void FulfilmentIsReportedOnce()
    {
        gm.RunAwardAddChecks();
        Award("Coin1").current = 10;

        var first = GameManager.RunAwardFulfilCheck();
        // The first check clears the award's virgin flag, and that is what keeps the second from
        // reporting it again.
        var second = GameManager.RunAwardFulfilCheck();

        Assert.Equal(["Coin1"], first.Select(a => a.uniqueId));
        Assert.Empty(second);
        Assert.False(Award("Coin1").virgin);
    }

    [Fact]
    public void ClaimingPaysShowsThePopupRetiresAndSaves()
    {
        gm.RunAwardAddChecks();
        var award = Award("Kills_1");
        award.current = 10;

        gm.ClaimAward(award, award.description);

        // 10 + 100 coins and 1 + 3 rubies, the same amounts the popup text names.
        Assert.Equal((110, 4), (S.coin, S.ruby));
        Assert.False(award.active);
        Assert.Equal("Award", gm.currentReward!.title);
        Assert.Equal(
            "You've Gained a killing treasure.\n<size=25>You got it!</size>\nYou recieved <color=#FBFF00FF>100</color> coins and <color=#FF00CEFF>3</color> rubies",
            gm.currentReward.description);
        // The claim's save may still be pending, so it has to be finished before the file is read.
        GameManager.FinishPendingSave();
        Assert.False(SaveFormat.ReadRecord(File.ReadAllText(SavePath))!.awardList.Single(a => a.uniqueId == "Kills_1").active);
    }

    [Fact]
    public void AwardScreenWithoutAwardsSaysSo()
    {
        // RunAwardAddChecks has not been called, so the record holds no awards and only the
        // message appears.
        gm.ShowAwardLayer();

        Assert.True(Log.Contains("Awards: You don't have any awards available."));
    }

    /// <summary>
    /// The placement decides the currency: "/Placement" gives coins and "/Placement2" rubies, and
    /// both amounts grow with the highest level reached.
    /// </summary>
    [Theory]
    [InlineData(0, 11, 1)]
    [InlineData(100, 122, 6)]
    public void FreebieValuesFollowTheHighestStageLevel(int highest, int coins, int rubies)
    {
        S.highestLevel = highest;

        Assert.Equal(("coin", coins), (GameManager.MakeFreebie("/Placement").type, GameManager.MakeFreebie("/Placement").value));
        Assert.Equal(("ruby", rubies), (GameManager.MakeFreebie("/Placement2").type, GameManager.MakeFreebie("/Placement2").value));
    }

    /// <summary>
    /// The remainder is shown in minutes up to and including 60, and above that in hours rounded
    /// up. With a six-hour period, 5:00 elapsed leaves "In 60 mins", while 4:59 leaves 61 minutes
    /// and so reads "In 2 hrs".
    /// </summary>
    [Theory]
    [InlineData(5, 30, 6, "In 30 mins")]
    [InlineData(5, 0, 6, "In 60 mins")]
    [InlineData(2, 0, 6, "In 4 hrs")]
    [InlineData(4, 59, 6, "In 2 hrs")]
    [InlineData(1, 0, 12, "In 11 hrs")]
    public void FreebieCountdownTexts(int hours, int minutes, int period, string text)
    {
        Assert.Equal(text, GameManager.FreebieCountdown(new TimeSpan(hours, minutes, 0), period));
    }

    [Fact]
    public void FreebieSlotIsAvailableWhenNeverClaimedOrLongEnoughAgo()
    {
        var list = new List<string>();
        Assert.True(GameManager.IsFreebieAvailable(GameManager.TimeSinceLastClaim(list), 6));

        list.Add(DateTexts.Write(Noon.AddHours(-5)));
        Assert.False(GameManager.IsFreebieAvailable(GameManager.TimeSinceLastClaim(list), 6));

        // The last entry counts, not the latest time: this stamp is older than the one before it,
        // yet it decides. Exactly six hours is long enough.
        list.Add(DateTexts.Write(Noon.AddHours(-6)));
        Assert.True(GameManager.IsFreebieAvailable(GameManager.TimeSinceLastClaim(list), 6));

        // A stamp that cannot be read leaves the slot available instead of blocking it.
        list.Add("not a time");
        Assert.True(GameManager.IsFreebieAvailable(GameManager.TimeSinceLastClaim(list), 6));
    }

    [Fact]
    public void ClaimingAFreebiePaysStampsAndShowsIt()
    {
        S.highestLevel = 100;
        // The slot is the live claim list inside the settings, so a stamp added by the click is
        // stored in the record.
        var slot = GameManager.FreebieSlot(S.freebies6Hours, 0);
        var freebie = new SceneObject("Freebie").AddComponent<Freebie>();
        freebie.list = slot;
        freebie.data = GameManager.MakeFreebie("/Placement");

        freebie.Clicked();

        // 10 coins at the start plus the 122 that a highest level of 100 gives.
        Assert.Equal(132, S.coin);
        Assert.Equal([DateTexts.Write(Noon)], slot);
        Assert.Equal("Shop Freebies", gm.currentReward!.title);
        Assert.Equal("<size=22>You've recieved <color=#FFFF00>122 coins!</color> </size>\nDon't forget to come back to collect more.", gm.currentReward.description);
    }

    /// <summary>
    /// Only the hours component of the absence is tested, and it must be at least 3; whole days are
    /// left out. One day and 4 hours gives 4 and a gift, one day and 2 hours gives 2 and none, and
    /// 2:59 still counts as 2.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, true)]
    [InlineData(1, 4, 0, true)]
    [InlineData(1, 2, 0, false)]
    [InlineData(2, 0, 0, false)]
    [InlineData(0, 2, 59, false)]
    [InlineData(0, 3, 0, true)]
    public void WelcomeBackFollowsTheHoursPartOfTheAbsence(int days, int hours, int minutes, bool gift)
    {
        S.LastPlayed = DateTexts.Write(Noon - new TimeSpan(days, hours, minutes, 0));

        gm.CheckLastPlayedRewards();

        Assert.Equal(gift, gm.currentReward?.title == "Welcome back!");
        // The stamp moves to the present, and the game is saved, only when a gift is given;
        // otherwise the old stamp stays.
        Assert.Equal(gift, S.LastPlayed == DateTexts.Write(Noon));
        GameManager.FinishPendingSave();
        Assert.Equal(gift, File.Exists(SavePath));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    public void WelcomeBackNeedsAReadableStamp(string stamp)
    {
        S.LastPlayed = stamp;

        gm.CheckLastPlayedRewards();

        Assert.Null(gm.currentReward);
    }

    [Fact]
    public void BubblesPayTenRubiesAndFiftyCoinsEachAfterTheFirst()
    {
        Engine.Resources.RegisterTemplate("Effects/Bubbles/BubbleItem", e =>
        {
            var root = new SceneObject(e, "Bubble");
            new SceneObject(e, "BubbleImage", root.Transform);
            new SceneObject(e, "ItemImage", root.Transform);
            return root;
        });
        // Emptied so that the final amounts are exactly what the bubbles paid.
        S.coin = 0;
        S.ruby = 0;

        var bubbles = gm.GenerateBubbleClick();
        // The bubbles get a few frames to run before they are clicked.
        new HeadlessDriver(Engine).RunFrames(3);
        foreach (var b in bubbles)
        {
            b.ClickedOn();
        }

        Assert.InRange(bubbles.Count, 3, 4);
        Assert.Equal(bubbleAwardType.ruby, bubbles[0].awardType);
        // The first bubble pays 10 rubies and each other one 50 coins, so three bubbles give 100
        // coins and four give 150.
        Assert.Equal((50 * (bubbles.Count - 1), 10), (S.coin, S.ruby));
        Assert.All(bubbles, b => Assert.InRange(b.posY.Y, 0.5f, 2f));
        // Clicked bubbles are checked for destruction only after another frame has run.
        new HeadlessDriver(Engine).RunFrames(1);
        Assert.All(bubbles, b => Assert.True(b.IsDestroyed));
    }

    [Fact]
    public void BubblesDriftAroundTheirStart()
    {
        Engine.Resources.RegisterTemplate("Effects/Bubbles/BubbleItem", e => new SceneObject(e, "Bubble"));
        var bubble = gm.GenerateBubbleClick()[0];

        new HeadlessDriver(Engine).RunSeconds(2);

        var p = bubble.Transform.LocalPosition;
        // The Y components of posX and posY are the largest distance a bubble may stray to either
        // side of its start, whatever the moment of the check.
        Assert.InRange(p.X - bubble.startingPosition.X, -bubble.posX.Y, bubble.posX.Y);
        Assert.InRange(p.Y - bubble.startingPosition.Y, -bubble.posY.Y, bubble.posY.Y);
        Assert.InRange(bubble.startingPosition.X, -2, 2);
        Assert.Equal(1, bubble.startingPosition.Z);
    }
}
