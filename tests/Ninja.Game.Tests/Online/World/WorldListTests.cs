/*
 * Fills the world's lists from scripted replies, calls the game manager's show methods directly
 * and reads the rows that result. Every reply has to be set before the call that asks for it, and
 * Settle must pass before the rows are read. The dungeon and house tests go on to press a row's
 * button and then check the static battle state (currentBattle, currentSpecialGame) that the
 * choice leaves behind. The name check uses the same scripted world but looks at the message and
 * the record instead.
 */
using Ninja.Engine;
using Ninja.Game.Online.Events;
using Ninja.Game.State;
using Ninja.Game.Ui;
using Ninja.Game.Ui.World;

namespace Ninja.Game.Tests.Online.World;

/// <summary>The boards, events and battle lists, and the name check, against a scripted world.</summary>
public sealed class WorldListTests : WorldFixture
{
    [Fact]
    public void ThePlayerBoardOfFivePlacesThePodiumStrongAndTheHouseBoardGivesItEmblems()
    {
        EnterWorld();
        // The entries arrive already ranked, with experience falling from 99 to 95.
        Reply(ApiPaths.RankingSingle, "{\"code\":200,\"data\":[" + string.Join(",", Enumerable.Range(1, 5).Select(i =>
            "{\"userName\":\"P" + i + "\",\"exp\":" + (100 - i) + ",\"kills\":" + i + "}")) + "]}");
        Gm.ShowWorldLeaderBoardSingle();
        Settle();
        // Five rows at a height of 300 come to 60 a row.
        Assert.Equal(300, ContentHeight);
        Assert.Equal("Single", World_(WorldLayers.Board, "Name"));
        // Ranks 1 to 3 get the strong alpha and 4 and 5 the faint one, the split that
        // BoardRules.RankAlpha makes.
        Assert.Equal([0.5f, 0.5f, 0.5f, 0.06f, 0.06f], Rows.Select(r => Widgets.Child(r, "Rank")!.GetComponent<Text>()!.Color.a));

        // This answer carries no code field, and the list must fill all the same.
        Reply(ApiPaths.RankingHouse, "{\"data\":[" + string.Join(",", Enumerable.Range(1, 4).Select(i => "{\"name\":\"H" + i + "\",\"exp\":5}")) + "]}");
        Gm.ShowworldLeaderBoardHouse();
        Settle();
        // The fourth house has an empty emblem text, its emblem is hidden, and its number moves to
        // the Unranked label.
        Assert.Equal(["1", "2", "3", ""], Rows.Select(r => Widgets.GetText(Widgets.Child(r, "Emblem/Text"))));
        Assert.False(Widgets.Child(Rows[3], "Emblem")!.ActiveSelf);
        Assert.Equal("4", Widgets.GetText(Widgets.Child(Rows[3], "Unranked")));
    }

    [Fact]
    public void ADungeonEventOffersTheRewardAfterTheRuleAndAFinishedOneCannotStart()
    {
        // The level enters the reward: 1.5 coins at level 9 make 13.5, and the ceiling gives the
        // 14 expected in the row, the info text and the match.
        Record.profiles[0].level = 9;
        EnterWorld();
        Reply(ApiPaths.EventDungeon, "{\"code\":200,\"data\":[{\"name\":\"D1\",\"coins\":1.5,\"gameId\":7,\"totalLevels\":2,\"waves\":1,"
            + "\"requirements\":{\"regularEnemyKills\":4,\"levelsPassed\":2}},{\"name\":\"D2\",\"finished\":true}]}");
        Gm.ShowWorldEventDungeonLayer();
        Settle();
        Assert.Equal("14", Widgets.GetText(Widgets.Child(Rows[0], "Coins/Text")));
        Assert.False(Widgets.Child(Rows[1], "Button")!.GetComponent<Button>()!.Interactable);
        Assert.True(Widgets.Child(Rows[1], "Finished")!.ActiveSelf);

        Widgets.Child(Rows[0], "Button")!.GetComponent<Button>()!.OnClick.Invoke();
        // Rubies and diamonds are absent from the reply and must read as 0.
        Assert.Equal("Levels: 2    Waves: 1\n<size=18>requirements     -     Kills: 4    Levels: 2</size>\n<color=#00787E><size=22>Rewards     -     Coins: "
            + "<color=white>14</color>    Rubies: <color=white>0</color>    Diamonds: <color=white>0</color></size></color>", TextOf(MenuLayerNames.OnlineBattleInfo + "/Info"));
        Click(MenuLayerNames.OnlineBattleInfo + "/Go");
        Assert.Equal(battleTypes.onlineSingleDungeon, GameManager.currentBattle);
        Assert.Equal(7, GameManager.currentSpecialGame!.gameId);
        // The match must carry the amount the player was shown, not the raw 1.5 from the reply.
        Assert.Equal(14, GameManager.currentSpecialGame.reward.currency.coin);
    }

    /// <summary>
    /// The first text fits whole; the other two must be cut. The last one also holds tags, which
    /// are escaped before display and so take part in the fitting as visible characters.
    /// </summary>
    [Theory]
    [InlineData("Ten floors.", false)]
    [InlineData("Scouts came back from only the first of its twelve halls. Bosses every three levels, and the foes grow stronger with every floor you clear.", true)]
    [InlineData("Bring <b>every</b> relic home from the flooded halls of the shrine before the river god wakes and the water rises over the stairs.", true)]
    public void AnEventsDescriptionFitsItsCardWholeOrCutAtAWordWithAnEllipsis(string description, bool cut)
    {
        EnterWorld();
        Reply(ApiPaths.EventDungeon, "{\"code\":200,\"data\":[{\"name\":\"D1\",\"description\":\"" + description + "\"}]}");
        Gm.ShowWorldEventDungeonLayer();
        Settle();
        var shown = Widgets.Child(Rows[0], "Description")!.GetComponent<Text>()!;
        // What is shown is compared with the escaped text, since the raw description would differ
        // wherever it holds a tag, even uncut.
        var escaped = Ninja.Game.Online.RichTextEscape.Plain(description);

        // Half a unit is allowed for rounding in the measured height.
        Assert.True(shown.PreferredHeight <= shown.RectTransform!.Rect.Height + 0.5f, "the text runs past its box: " + shown.Content);
        Assert.Equal(cut, shown.Content != escaped);
        if (cut)
        {
            Assert.EndsWith("…", shown.Content);
            // The ellipsis is a single character, so dropping the last one leaves the kept part of
            // the text.
            var kept = shown.Content[..^1];
            Assert.StartsWith(kept, escaped);
            // The character at kept.Length is the first one dropped; a space, comma or full stop
            // there means that the last kept word is whole.
            Assert.True(escaped[kept.Length] is ' ' or ',' or '.', "cut inside a word: " + shown.Content);
            // Guards the other side: a cut that keeps a third or less would fit the box but waste
            // it.
            Assert.True(kept.Length > escaped.Length / 3, "more cut than needed: " + shown.Content);
        }
    }

    [Fact]
    public void FiveHouseOffersFillThreeRowsAndAnOfferStartsAfterThreeExchanges()
    {
        // The house is given to EnterWorld as well, because the heart beat's answer replaces the
        // record's house; the default empty id would wipe H1 before the battle starts.
        SetHouse("H1");
        EnterWorld("H1");
        Reply(ApiPaths.HouseBattle, "{\"code\":200,\"data\":[" + string.Join(",", Enumerable.Range(1, 5).Select(i =>
            "{\"houseName\":\"O" + i + "\",\"houseUID\":\"O" + i + "\",\"bounty\":9,\"coins\":3.7}")) + "]}");
        // The battle's number comes as text and must end up as the integer 42 in houseBattleId.
        Reply(ApiPaths.HouseBattleInitialized, "{\"code\":200,\"data\":\"42\"}");
        Reply(ApiPaths.GetRandomWorldHouseMembers, "{\"code\":200,\"data\":[{\"name\":\"Mate\",\"settingString\":\"{}\"}]}");
        Reply(ApiPaths.GetRandomWorldHouseAllMembers, "{\"code\":200,\"data\":[]}");
        Gm.ShowWorldBattleHouses();
        Settle();
        // Two offers share a row, so five need three rows, and 600 comes to 200 a row.
        Assert.Equal(600, ContentHeight);
        // Even indexes stand at x 40 and odd ones at 210, and y falls by 200 per row: index 4 is
        // column 0 of row 2, so -5 - 2 * 200 = -405.
        Assert.Equal(new[] { (40f, -5f), (210f, -5f), (40f, -205f), (210f, -205f), (40f, -405f) },
            Enumerable.Range(0, 5).Select(k => (GameManager.HouseBattleCell(k).X, GameManager.HouseBattleCell(k).Y)));

        // Starting an offer runs three exchanges: the battle's registration, the own house's mates
        // and the other house's members. Settle has to outlast the whole chain, as the battle
        // state is checked after it.
        Widgets.Child(Rows[1], "Button")!.GetComponent<Button>()!.OnClick.Invoke();
        Settle();
        Assert.Contains("\"myHouseUID\":\"H1\",\"otherHouseUID\":\"O2\"", World.DataSentTo(ApiPaths.HouseBattleInitialized).Single());
        Assert.Contains("\"houseUniqueID\":\"O2\"", World.DataSentTo(ApiPaths.GetRandomWorldHouseAllMembers).Single());
        Assert.Equal(battleTypes.onlineHouseBattle, GameManager.currentBattle);
        Assert.Equal(42, GameManager.currentSpecialGame!.houseBattleId);
        // The offer's 3.7 coins are truncated, not rounded to 4.
        Assert.Equal(3, GameManager.currentSpecialGame.reward.currency.coin);
        Assert.Single(Gm.tempTeamMates);
        Assert.Empty(Gm.tempOtherHouseTeamMates);
    }

    [Fact]
    public void AnEmptyNameAsksNothingAndATakenOneIsRefused()
    {
        Gm.VerifyWorldName("");
        RunAWhile();
        Assert.Empty(World.Requests);

        // The name is emptied first, so the last check shows that the refused "Sora" was not
        // stored.
        Record.userDisplayName = "";
        Reply(ApiPaths.VerifyUsername, "{\"code\":200,\"data\":\"TRUE\"}");
        Gm.VerifyWorldName("Sora");
        Settle();
        Assert.Equal("Sorry", MessageTitle);
        Assert.Equal("", Record.userDisplayName);
    }
}
