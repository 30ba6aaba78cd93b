/*
 * Drives the house search, house page, members list and owner's form by pressing their buttons,
 * with the server's replies scripted per path. A test sets the player's house, enters the world,
 * registers the replies a screen will ask for, and then clicks and settles before it reads the
 * texts. Replies have to be registered before the click that needs them. Changes of house are
 * checked in the record and often also in the save file, since both must agree after joining,
 * leaving or founding.
 */
using Ninja.Engine;
using Ninja.Game.State;
using Ninja.Game.Ui;
using Ninja.Game.Ui.World;

namespace Ninja.Game.Tests.Online.World;

/// <summary>The house screens driven through their buttons against a scripted world.</summary>
public sealed class HouseScreenTests : WorldFixture
{
    /// <summary>
    /// Scripts a search with one hit and the page behind it, then walks from the search form
    /// through the result row to the house page. The same id goes into both replies. The name is
    /// put into the JSON as it stands, so it must not contain quotes or backslashes.
    /// </summary>
    private void OpenHouseFromResults(string id, string name, int rank = 0)
    {
        Reply(ApiPaths.HouseSearch, "{\"code\":200,\"data\":{\"ppn\":20,\"tCount\":1,\"data\":[{\"name\":\"" + name
            + "\",\"totalMembers\":4,\"totalKills\":9,\"totalDeaths\":2,\"avgExp\":300,\"houseUniqueID\":\"" + id + "\",\"bounty\":55}]}}");
        Reply(ApiPaths.HousePull, WorldEntryTests.HouseJson(id, name, rank));
        Gm.ShowWorldHouseSearch();
        Click("MainMenu/World/HouseSearch/Card/Submit");
        Settle();
        // Members, kills and deaths come from the search reply (4, 9 and 2), which shows that the
        // row was filled before it is pressed.
        Assert.Equal("<b>Members:</b> 4 <b>Kills:</b> 9 <b>Deaths</b>: 2", TextOf("MainMenu/" + GameManager.ScrollPlacementPath + "/HouseSearchResult/Members"));
        Click("MainMenu/" + GameManager.ScrollPlacementPath + "/HouseSearchResult/Button");
        Settle();
    }

    /// <summary>
    /// Rank 0 stands for no rank and is shown in words, while 3 becomes "#3". The player enters
    /// without a house here, so the button offers to join.
    /// </summary>
    [Theory]
    [InlineData(0, "Not Ranked")]
    [InlineData(3, "#3")]
    public void AHousePageShowsItsRankAndOffersToJoinAHouseThatIsNotOnesOwn(int rank, string shown)
    {
        EnterWorld();
        OpenHouseFromResults("H2", "Night Herons", rank);

        Assert.True(WorldLayerShown(WorldLayers.House));
        Assert.Equal(shown, World_(WorldLayers.House, "Card/Rank/Text"));
        Assert.Equal("Join", World_(WorldLayers.House, "Card/JoinLeave/Text"));
        Assert.StartsWith("<i>No Description</i>\n<color=#aaa>House Statistics</color>\n<b>Battles: </b>5, 3-2", World_(WorldLayers.House, "Card/Body"));
        Assert.True(Find("MainMenu/World/House/GoBack")!.ActiveSelf);
    }

    [Fact]
    public void ARefusedJoinKeepsTheHouseAndSaysOopsAndAnAcceptedOneSavesTheNewHouse()
    {
        SetHouse("H1");
        EnterWorld("H1");
        OpenHouseFromResults("H2", "Night Herons");
        // The refusal arrives with HTTP status 200 and its code in the body, so it takes the path
        // of a refused join and not that of a network error.
        Replies[ApiPaths.HouseJoin] = _ => (200, "{\"code\":500,\"data\":\"Your level is outside this house's levels.\"}");
        Click("MainMenu/World/House/Card/JoinLeave");
        Click(MenuLayerNames.Prompt + "/Okay");
        Settle();
        Assert.Equal("Oops", MessageTitle);
        Assert.Equal("H1", Record.house!.uniqueId);

        // The refused join leaves the house page open, so the same button can be pressed again
        // once the reply is changed.
        Reply(ApiPaths.HouseJoin, "{\"code\":200,\"data\":\"\"}");
        Click("MainMenu/World/House/Card/JoinLeave");
        Click(MenuLayerNames.Prompt + "/Okay");
        Settle();
        Assert.Equal("Yay!", MessageTitle);
        Assert.Equal("You've successfully join, Night Herons", MessageText);
        Assert.Equal("H2", Record.house!.uniqueId);
        // Reads the file back, because the record in memory would look right even if nothing had
        // been saved.
        Assert.Equal("H2", GameManager.ReadSave(Gm.gameFileLocation, out _)?.house?.uniqueId);
    }

    /// <summary>
    /// The exception thrown by the scripted reply acts as a network failure. The player still ends
    /// up without a house, both in memory and in the save.
    /// </summary>
    [Fact]
    public void LeavingClearsAndSavesTheHouseBeforeTheServerAnswers()
    {
        SetHouse("H1");
        EnterWorld("H1");
        Reply(ApiPaths.HousePull, WorldEntryTests.HouseJson("H1", "Ashen Oaks"));
        Gm.ShowWorldHouse();
        Settle();
        Assert.Equal("Leave", World_(WorldLayers.House, "Card/JoinLeave/Text"));
        Replies[ApiPaths.HouseLeave] = _ => throw new InvalidOperationException("unreachable");

        Click("MainMenu/World/House/Card/JoinLeave");
        Click(MenuLayerNames.Prompt + "/Okay");
        // Checked before settling, so the house must already be cleared by the click and not by
        // the handling of the reply.
        Assert.Equal("", Record.house!.uniqueId);
        Settle();
        Assert.Equal("", Record.house!.uniqueId);
        // A save without a house or without an identifier counts as having left, just like an
        // empty identifier.
        Assert.Equal("", GameManager.ReadSave(Gm.gameFileLocation, out _)!.house?.uniqueId ?? "");
    }

    /// <summary>
    /// The content height is one row of 58 plus 58 for each member: 3 members give 58 + 174 = 232,
    /// and 400 give 23258. The height follows the full count so that the scroll range is right,
    /// while the row objects are limited to those near the view.
    /// </summary>
    [Fact]
    public void TheMembersListIsSizedForEveryMemberButHoldsOnlyTheRowsInView()
    {
        SetHouse("H1");
        EnterWorld("H1");
        Reply(ApiPaths.HouseMembers, Members(3));
        Gm.ShowWorldHouseMembersLayer();
        Settle();
        Assert.Equal(232, ContentHeight);
        // The first generated member has an empty name, which the list shows as "Unknown".
        Assert.Equal(["Unknown", "Ninja1", "Ninja2"], Rows.Select(r => Widgets.GetText(Widgets.Child(r, "Name"))));
        Assert.Equal("Active 1 days ago", Widgets.GetText(Widgets.Child(Rows[1], "Active")));

        Reply(ApiPaths.HouseMembers, Members(400));
        Gm.ShowWorldHouseMembersLayer();
        Settle();
        Assert.Equal(58 + 58 * 400, ContentHeight);
        var shown = Rows.Count;
        Assert.InRange(shown, 5, 12);

        // Scrolled to the middle, the rows there exist and the first ones are gone.
        Find("MainMenu/ScrollView/View")!.GetComponent<ScrollRect>()!.VerticalNormalizedPosition = 0.5f;
        // The rows follow the scroll position when frames run, so the list is read after ticking.
        // Halfway through 400 members, number 200 must be among them.
        Driver.RunFrames(2);
        var names = Rows.Select(r => Widgets.GetText(Widgets.Child(r, "Name"))).ToList();
        Assert.Contains("Ninja200", names);
        Assert.DoesNotContain("Ninja1", names);
        Assert.InRange(Rows.Count, 5, 12);
    }

    /// <summary>
    /// The first reply does not grant editing, so a message appears and the form stays closed. The
    /// second grants it, and the limits 12 and 30 must come back unchanged, as strings, in the
    /// update that is sent.
    /// </summary>
    [Fact]
    public void TheOwnersFormIsRefusedToOthersAndFilledForTheOwner()
    {
        SetHouse("H1");
        EnterWorld("H1");
        Reply(ApiPaths.HousePull, WorldEntryTests.HouseJson("H1", "Ashen Oaks"));
        Gm.ShowWorldHouseSettingsLayer();
        Settle();
        Assert.Equal("Sorry", MessageTitle);
        Assert.False(WorldLayerShown(WorldLayers.HouseCreate));

        Reply(ApiPaths.HousePull, WorldEntryTests.HouseJson("H1", "Ashen Oaks", canEdit: true, min: 12, max: 30));
        Gm.ShowWorldHouseSettingsLayer();
        Settle();
        Assert.True(WorldLayerShown(WorldLayers.HouseCreate));
        Assert.Equal("Update", World_(WorldLayers.HouseCreate, "Valid/Text"));
        Reply(ApiPaths.HouseUpdate, "{\"code\":409,\"data\":\"<b>Too</b> long\"}");
        Click("MainMenu/World/HouseCreate/Valid");
        Settle();
        Assert.Equal("Error", MessageTitle);
        // Markup in the server's text must not reach the message, where it would be taken as
        // formatting.
        Assert.DoesNotContain("<b>", MessageText);
        var sent = World.DataSentTo(ApiPaths.HouseUpdate).Single();
        Assert.Contains("\"name\":\"Ashen Oaks\",\"description\":\"\",\"minLevel\":\"12\",\"maxLevel\":\"30\",\"houseUniqueID\":\"H1\"", sent);
    }

    /// <summary>
    /// The reply's data is the new house's identifier, which goes into the record and leads to the
    /// house page. Only the title is typed, so the levels "8" and "100" in the request are the ones
    /// the form starts with.
    /// </summary>
    [Fact]
    public void FoundingAHouseKeepsItsIdentifierAndSavesIt()
    {
        EnterWorld();
        Reply(ApiPaths.HouseCreate, "{\"code\":200,\"data\":\"NEW-HOUSE\"}");
        Reply(ApiPaths.HousePull, WorldEntryTests.HouseJson("NEW-HOUSE", "Iron Lotus"));
        Gm.ShowWorldCreateHouse();
        Find("MainMenu/World/HouseCreate/FieldTitle")!.GetComponent<InputField>()!.Text = "Iron Lotus";
        Click("MainMenu/World/HouseCreate/Valid");
        Settle();

        Assert.Equal("NEW-HOUSE", Record.house!.uniqueId);
        Assert.Contains("\"name\":\"Iron Lotus\",\"description\":\"\",\"minLevel\":\"8\",\"maxLevel\":\"100\"", World.DataSentTo(ApiPaths.HouseCreate).Single());
        Assert.True(WorldLayerShown(WorldLayers.House));
        // The page offers to leave because its house is now the player's own.
        Assert.Equal("Leave", World_(WorldLayers.House, "Card/JoinLeave/Text"));
    }

    /// <summary>
    /// Builds a reply with n members, numbered from 0. Member 0 has no name, and member k is
    /// "Ninja" plus k, last active k days ago, so a row's text tells its place in the list.
    /// </summary>
    private static string Members(int n) =>
        "{\"code\":200,\"data\":[" + string.Join(",", Enumerable.Range(0, n).Select(k =>
            "{\"name\":\"" + (k == 0 ? "" : "Ninja" + k) + "\",\"lastActive\":\"" + k + " days ago\",\"settingString\":\"{}\"}")) + "]}";
}
