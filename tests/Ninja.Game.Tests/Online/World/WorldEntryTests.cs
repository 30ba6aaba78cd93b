/*
 * Drives the main menu by clicks against the scripted world and reads back message texts, shown
 * layers and the requests that went out. Each test sets the player's record and the replies before
 * its click, because the click itself sends the request. RunAWhile serves where no request is
 * expected, Settle where a reply must arrive first. The runs of 60 frames give the menus time to
 * slide before their buttons are checked or pressed.
 */
using Ninja.Game.Ui.World;

namespace Ninja.Game.Tests.Online.World;

/// <summary>The way into the world: its gates, the connection check and the world's menu.</summary>
public sealed class WorldEntryTests : WorldFixture
{
    [Fact]
    public void BelowLevelEightTheWorldSaysWhichLevelItNeedsAndAsksNothing()
    {
        // The fixture starts the player at level 8, the lowest that is let in, so 7 tests the edge
        // of the gate.
        Record.profiles[0].level = 7;
        Click("MainMenu/LeftMainMenu/World");
        RunAWhile();

        Assert.Equal("Online World", MessageTitle);
        Assert.Equal("You need to be at least level 8 to access the world network. You're close... keep at it!", MessageText);
        // An empty request list shows that the gate closes before the connection check and not
        // after its answer.
        Assert.Empty(World.Requests);
    }

    [Fact]
    public void WithoutANameTheWorldSendsThePlayerToTheSettings()
    {
        Record.userDisplayName = "";
        Click("MainMenu/LeftMainMenu/World");
        RunAWhile();

        Assert.Equal("World Name", MessageTitle);
        Assert.Empty(World.Requests);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("HOUSE-7", "HOUSE-7")]
    public void TheConnectionCheckSendsTheRecordTakesTheServersHouseAndSlidesTheMenuIn(string serverHouse, string expected)
    {
        // A house is set beforehand so that both cases prove an overwrite: an empty answer must
        // clear OLD-HOUSE, not leave it standing.
        SetHouse("OLD-HOUSE");
        EnterWorld(serverHouse);

        Assert.Equal("Connected", World_(WorldLayers.Connection, "Title"));
        Assert.Equal(expected, Record.house!.uniqueId);
        Assert.True(WorldLayerShown(WorldLayers.Connection));
        // Single also fails when the heart beat went out twice.
        Assert.Contains("\"userDisplayName\":\"Kagemaru\"", World.DataSentTo(ApiPaths.HeartBeat).Single());
        Driver.RunFrames(60);
        Assert.True(Gm.worldHouse!.active && Gm.worldEvents!.active && Gm.worldLeaderBoards!.active && Gm.worldBountyBoard!.active);
        Assert.False(Gm.goBackMenu!.active);
    }

    [Fact]
    public void AConnectionCheckWithoutAnswerLeavesTryingAndAnUnusableAnswerFails()
    {
        // Without a usable status the title stays at its waiting text; the second half answers 200
        // with a body that cannot be read, which must end in the failed title instead.
        Replies[ApiPaths.HeartBeat] = _ => (503, "{}");
        Click("MainMenu/LeftMainMenu/World");
        Settle();
        Assert.Equal("Trying..", World_(WorldLayers.Connection, "Title"));
        Assert.True(NetworkErrorShown);

        Replies[ApiPaths.HeartBeat] = _ => (200, "not json");
        Click("MainMenu/LeftMainMenu/World");
        Settle();
        Assert.Equal("Failed", World_(WorldLayers.Connection, "Title"));
    }

    [Fact]
    public void TheHouseMenuLeadsToTheNoHouseLayerOrToOnesOwnHouse()
    {
        EnterWorld();
        Driver.RunFrames(60);
        ClickSliding("World/Main/House");
        Driver.RunFrames(60);
        ClickSliding("World/House/MyHouse");
        Assert.True(WorldLayerShown(WorldLayers.NoPartOfAHouse));

        // The house and its reply must both be in place before the click, since the same button
        // now takes the other way and pulls the house from the server.
        SetHouse("H1");
        Reply(ApiPaths.HousePull, HouseJson("H1", "Ashen Oaks", worldRank: 3));
        ClickSliding("World/House/MyHouse");
        Settle();
        Assert.True(WorldLayerShown(WorldLayers.House));
        Driver.RunFrames(60);
        Assert.True(Gm.worldHouseSubOverview!.active && Gm.worldHouseMembers!.active && Gm.worldBattle!.active && Gm.worldHouseSettings!.active);
    }

    /// <summary>
    /// Builds the answer to a house pull. Name and id go into the JSON unescaped, so they must hold
    /// no quotes or backslashes.
    /// </summary>
    internal static string HouseJson(string id, string name, int worldRank = 0, bool canEdit = false, int min = 8, int max = 40) =>
        "{\"code\":200,\"data\":{\"houseName\":\"" + name + "\",\"description\":\"\",\"houseUniqueID\":\"" + id + "\",\"worldRank\":" + worldRank
        + ",\"minLevel\":" + min + ",\"maxLevel\":" + max + ",\"userCanEdit\":" + (canEdit ? "true" : "false")
        + ",\"totalBattle\":5,\"totalBattleWon\":3,\"totalBattleLost\":2,\"bounty\":120,\"avgLevel\":9.5}}";
}
