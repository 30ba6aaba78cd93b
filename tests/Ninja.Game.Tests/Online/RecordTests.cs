/*
 * Pins the JSON text of request records, including key order and the defaults that must be sent,
 * and the two OfferRules that turn reply values into numbers. The record tests serialize an object
 * and compare its keys or text, while the theories feed the rules edge values directly or through
 * a deserialized reply.
 */
using System.Text.Json.Nodes;
using Ninja.Engine.Json;
using Ninja.Game.Online;

namespace Ninja.Game.Tests.Online;

/// <summary>The request and reply records as they travel, and the rules that read an offer's numbers.</summary>
public sealed class RecordTests
{
    /// <summary>
    /// Reads the keys back from the serialized text, so their order is the order in which they are
    /// sent.
    /// </summary>
    private static IEnumerable<string> Keys(object record) =>
        JsonNode.Parse(JsonForm.Serialize(record))!.AsObject().Select(p => p.Key);

    [Fact]
    public void ThePlayerSearchSendsItsKeysInOrderWithTheNumbersAtZero()
    {
        var search = new NetworkWorldHouseSearch { u_id = "me_v3", name = "Kai" };

        Assert.Equal(["u_id", "name", "minLevel", "maxLevel", "page_number"], Keys(search));
        Assert.Equal("{\"u_id\":\"me_v3\",\"name\":\"Kai\",\"minLevel\":0,\"maxLevel\":0,\"page_number\":0}", JsonForm.Serialize(search));
    }

    /// <summary>
    /// The house ids are not set here, yet they must travel as empty strings and not be left out or
    /// sent as null.
    /// </summary>
    [Fact]
    public void AHouseBattleClaimSendsTheEmptyHouseIdsAheadOfTheTrack()
    {
        var claim = new NetworkHouseBattleClaimed { u_id = "me_v3", trackId = 42, status = 1 };
        var json = JsonNode.Parse(JsonForm.Serialize(claim))!.AsObject();

        Assert.Equal(["u_id", "myHouseUID", "otherHouseUID", "trackId", "status", "inGameAccumulation"], json.Select(p => p.Key));
        Assert.Equal("", (string?)json["myHouseUID"]);
        Assert.Equal("", (string?)json["otherHouseUID"]);
    }

    /// <summary>
    /// As a percentage the value is multiplied by the level and rounded up: 2.5 x 7 = 17.5 gives
    /// 18. As a plain amount the fraction is dropped towards zero, so 2.5 gives 2 and -1.5 gives
    /// -1. A product too large for an int stops at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(2.5f, true, 7, 18)]
    [InlineData(2.5f, false, 7, 2)]
    [InlineData(0.1f, true, 10, 1)]
    [InlineData(-1.5f, false, 7, -1)]
    [InlineData(0f, true, 99, 0)]
    [InlineData(1e12f, true, 10, int.MaxValue)]
    public void AnEventRewardIsAPerLevelFactorRoundedUpOrAPlainAmount(float value, bool isPercent, int level, int expected) =>
        Assert.Equal(expected, OfferRules.EventReward(value, isPercent, level));

    /// <summary>
    /// A missing value counts as a valid 0, but an empty string is refused. Inner spaces, a decimal
    /// point and a number beyond the int range are refused too, with the number left at 0.
    /// </summary>
    [Theory]
    [InlineData("42", true, 42)]
    [InlineData(null, true, 0)]
    [InlineData("-3", true, -3)]
    [InlineData("4 2", false, 0)]
    [InlineData("", false, 0)]
    [InlineData("42.0", false, 0)]
    [InlineData("99999999999", false, 0)]
    public void ATrackNumberIsTheDecimalIntegerOfTheStartsReply(string? data, bool ok, int track)
    {
        var reply = JsonForm.Deserialize<NetworkHouseBattleInitializeReturn>(
            data == null ? "{\"code\":200}" : JsonForm.Serialize(new NetworkBaseReturn { code = 200, data = data }));

        Assert.Equal(ok, OfferRules.TryTrackNumber(reply.data, out var number));
        Assert.Equal(track, number);
    }
}
