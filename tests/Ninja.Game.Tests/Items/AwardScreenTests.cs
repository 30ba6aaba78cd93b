/*
 * Drives the award screen, the claim popup and the welcome-back bubbles by pressing their buttons,
 * then reads back texts, positions and the record. A test changes Record first, because the rows
 * are built from it when the Awards button is clicked, and then runs a frame to let the scene
 * settle. Award finds an entry in the record, Row finds the drawn row for the same id, and Part
 * finds a piece of that row. OpenAwardsAtLevelFive is the shared way in for tests that need a
 * filled screen.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Items.Rewards;
using Ninja.Game.State;
using Ninja.Game.Tests.Ui;
using Ninja.Game.Ui;

namespace Ninja.Game.Tests.Items;

/// <summary>The award screen, the reward popup, the "new" badge and the welcome-back bubbles in the whole menu scene.</summary>
public class AwardScreenTests : MenuFixture
{
    private const string Awards = "MainMenu/LeftMainMenu/Awards";

    /// <summary>
    /// Single throws when the id is absent or occurs twice, so a lookup also proves that the id is
    /// unique.
    /// </summary>
    private AwardListItem Award(string id) => Record.awardList.Single(a => a.uniqueId == id);

    /// <summary>
    /// Searches the rows shown now. A claim destroys its row, so a test that needs that row
    /// afterwards has to keep the reference.
    /// </summary>
    private SceneObject Row(string id) => Gm.currentAwardListItem.Single(r => r.GetComponent<AwardItem>()!.data!.uniqueId == id);

    private static SceneObject Part(SceneObject row, string name) => row.Transform.Find(name)!.SceneObject;

    /// <summary>Presses a button that is not reachable by a unique path (a row of a list) as a click would.</summary>
    private static void Press(SceneObject obj)
    {
        var button = obj.GetComponent<Button>();
        // Invoking OnClick directly would run the handlers even on a hidden or disabled button, so
        // both conditions a real click depends on are checked first.
        Assert.True(button is { Interactable: true } && obj.ActiveInHierarchy, obj.Name + " cannot be pressed");
        button!.OnClick.Invoke();
    }

    /// <summary>A level-5 character: eight awards apply (three kill and three coin treasures, a special and a skill slot).</summary>
    private void OpenAwardsAtLevelFive(Action<Settings>? prepare = null)
    {
        Record.profiles[0].level = 5;
        // The order matters: the level decides which awards apply, prepare then edits entries in
        // the checked list, and the click builds the rows from the result.
        Gm.RunAwardAddChecks();
        prepare?.Invoke(Record);
        Click(Awards);
        Driver.RunFrames(1);
    }

    [Fact]
    public void TheAwardScreenListsTheValidAwardsThreeToARowWithTheirProgressAndAClaimForTheFulfilled()
    {
        OpenAwardsAtLevelFive(r =>
        {
            // Kills_1 is filled to 10 of 10 and Coin1 to half, which gives one claimable and one
            // unfinished row to compare.
            r.awardList.Single(a => a.uniqueId == "Kills_1").current = 10;
            r.awardList.Single(a => a.uniqueId == "Coin1").current = 5;
        });

        Assert.True(LayerShown("ScrollView") && LayerShown("Awards"));
        Assert.Equal(("Awards", "Achievement"), (TextOf("MainMenu/SelectionTitles/SelectionTitleText"), TextOf("MainMenu/SelectionTitles/SelectionSubTitleText")));
        var rows = Gm.currentAwardListItem;
        Assert.Equal(8, rows.Count);
        Assert.All(rows, r => Assert.Same(Menu(GameManager.ScrollPlacementPath)!.Transform, r.Transform.Parent));
        for (var k = 0; k < rows.Count; k++)
        {
            Assert.Equal(new Vector3(120 * (k % 3) + 50, -165 * (k / 3) - 40, 0), rows[k].Transform.LocalPosition);
        }

        var kills = Row("Kills_1");
        Assert.Equal(("Kills 10 ", "10/10"), (Widgets.GetText(Part(kills, "Title")), Widgets.GetText(Part(kills, "Total"))));
        Assert.True(Part(kills, "Button").ActiveInHierarchy);
        Assert.False(Part(kills, "Lock").ActiveSelf);
        Assert.True(Part(kills, "Shine").ActiveSelf);

        var coins = Row("Coin1");
        Assert.Equal("5/10", Widgets.GetText(Part(coins, "Total")));
        Assert.False(Part(coins, "Button").ActiveSelf);
        Assert.True(Part(coins, "Lock").ActiveSelf);
        // The bar's width follows the progress, so 5 of 10 is half as wide as 10 of 10, and an
        // untouched award has no width.
        Assert.Equal(Part(kills, "Bar").RectTransform!.SizeDelta.X / 2, Part(coins, "Bar").RectTransform!.SizeDelta.X, 0.001f);
        Assert.Equal(0, Part(Row("Kills_2"), "Bar").RectTransform!.SizeDelta.X);
        Assert.Equal("100", Widgets.GetText(Part(kills, "RewardCoins/Text")));

        // Ready are Kills_1 and the special and skill awards, which start out fulfilled; the other
        // two kill and all three coin treasures are under way.
        Assert.Equal(("3 ready to claim", "5 under way"),
            (TextOf("MainMenu/" + RewardScreens.SummaryPath + "/Card/Ready"), TextOf("MainMenu/" + RewardScreens.SummaryPath + "/Card/Going")));
    }

    [Fact]
    public void ClaimingThroughTheButtonPaysSavesAndShowsThePopupUntilItsOk()
    {
        OpenAwardsAtLevelFive(r => r.awardList.Single(a => a.uniqueId == "Kills_1").current = 10);
        var kills = Row("Kills_1");

        Press(Part(kills, "Button"));
        Driver.RunFrames(1);

        Assert.True(kills.IsDestroyed);
        // The award pays 100 coins and 3 rubies on top of the 10 coins and 1 ruby already held.
        Assert.Equal((110, 4), (Record.coin, Record.ruby));
        Assert.Equal("110", TextOf("MainMenu/MenuText/Coins/Text"));
        Assert.False(Award("Kills_1").active);
        // The file is read back to prove that the claim reached the disk; SavePath waits for the
        // pending save first.
        Assert.False(SaveFormat.ReadRecord(File.ReadAllText(SavePath))!.awardList.Single(a => a.uniqueId == "Kills_1").active);

        var popup = Find(MenuLayerNames.Rewarded)!.GetComponent<LayerTween>()!;
        Assert.True(popup.IsActive());
        Assert.Equal(("Award", "Claimed"), (TextOf("Rewarded/Title"), TextOf("Rewarded/Text")));
        Assert.Equal(
            "You've Gained a killing treasure.\n<size=25>You got it!</size>\nYou recieved <color=#FBFF00FF>100</color> coins and <color=#FF00CEFF>3</color> rubies",
            TextOf("Rewarded/Description"));
        Assert.False(Find("Rewarded/Stars")!.ActiveSelf);
        // The summary behind the popup is brought up to date too, from three ready awards to two.
        Assert.Equal("2 ready to claim", TextOf("MainMenu/" + RewardScreens.SummaryPath + "/Card/Ready"));

        // It slides to the middle of the screen, and back above it with OK.
        Driver.RunSeconds(1.5f);
        Assert.Equal(Engine.ScreenHeight / 2, popup.Transform.Position.Y, 1f);
        Click("Rewarded/OK");
        Driver.RunSeconds(1.5f);
        Assert.False(popup.IsActive());
        Assert.True(popup.Transform.Position.Y > Engine.ScreenHeight);
    }

    [Fact]
    public void WithoutValidAwardsTheScreenSaysSoAndStaysClosed()
    {
        foreach (var award in Record.awardList)
        {
            // An inactive award is not valid, so switching all of them off leaves the screen
            // nothing to list and the message layer opens instead.
            award.active = false;
        }

        Click(Awards);

        Assert.True(Gm.messageLayer!.IsActive());
        Assert.Equal(("Awards", "You don't have any awards available."), (TextOf(MenuLayerNames.Message + "/Title"), TextOf(MenuLayerNames.Message + "/Description")));
        Assert.False(LayerShown("Awards"));
    }

    [Fact]
    public void TheNewBadgeComesWithANewAwardAndGoesWhenTheScreenOpens()
    {
        const string badge = "LeftMainMenu/Awards/New_Awards";
        // Any badge already there is removed first, with a frame for the removal to take effect,
        // so that the one found later must be new.
        Gm.DestroyNewIconNotice("Awards");
        Driver.RunFrames(1);
        Assert.Null(Menu(badge));

        // Level 3 brings an award that did not apply before, and returning to the main menu is
        // what notices it and sets the notice flag.
        Record.profiles[0].level = 3;
        Gm.ShowMainMenu();
        Driver.RunFrames(1);
        var shown = Menu(badge);
        Assert.NotNull(shown);
        Assert.Equal(new Vector3(30, 0, 0), shown!.Transform.LocalPosition);
        Assert.True(Record.ShowNewAwardNotice);

        Click(Awards);
        Driver.RunFrames(1);
        Assert.Null(Menu(badge));
        Assert.False(Record.ShowNewAwardNotice);
    }

    [Fact]
    public void TheWelcomeBackPopupAndThreeBubblesGiveTenRubiesAndAHundredCoinsTappedThroughTheirButtons()
    {
        // Both purses are emptied so that the totals at the end are exactly what the bubbles gave.
        Record.coin = 0;
        Record.ruby = 0;
        // The absence is measured against the fixture's clock, so five hours away needs no real
        // waiting.
        Record.LastPlayed = DateTexts.Write(Clock.AddHours(-5));
        GameRandom.Seed(7);

        Gm.CheckLastPlayedRewards();
        Driver.RunFrames(2);

        Assert.Equal(("Welcome back!", "Claimed"), (TextOf("Rewarded/Title"), TextOf("Rewarded/Text")));
        Assert.Equal("<size=20>Whohoo!</size>\nThe Emperor dropped his money while you were away!", TextOf("Rewarded/Description"));
        Assert.True(Find("Rewarded/Stars")!.ActiveSelf);
        Click("Rewarded/OK");

        // Bubbles are roots of the scene and not children of the menu, so they are collected
        // there; OfType drops the roots without one.
        var bubbles = Engine.Scene.Roots.Select(o => o.GetComponent<BubbleItem>()).OfType<BubbleItem>().ToList();
        Assert.InRange(bubbles.Count, 3, 4);
        // There may be a fourth bubble, but the promised sum comes from the first three: one of 10
        // rubies and two of 50 coins.
        foreach (var bubble in bubbles.Take(3))
        {
            Press(bubble.btn!);
        }

        Driver.RunFrames(1);
        Assert.Equal((100, 10), (Record.coin, Record.ruby));
        Assert.All(bubbles.Take(3), b => Assert.True(b.IsDestroyed));
        var amounts = Engine.Scene.Roots.Select(o => o.GetComponent<Ninja.Game.Fighter.Hits.FloatingText>()).OfType<Ninja.Game.Fighter.Hits.FloatingText>()
            .Select(t => t.value).ToList();
        // Each tapped bubble leaves a floating text with its amount, in the order of the taps.
        Assert.Equal(["10", "50", "50"], amounts);
    }
}
