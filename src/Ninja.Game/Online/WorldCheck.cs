/*
 * Posts a heartbeat carrying the player's settings, then a fixed series of list requests, and
 * writes one line of text per result. The heartbeat gates the rest: if it fails in transport, by
 * HTTP status or by its own reply code, the run ends with 1 and no list is asked for. Problem
 * turns a bad reply into words for both stages, and the local function Count handles each list
 * request.
 */
using System.Text.Json.Nodes;
using Ninja.Engine.Json;
using Ninja.Game.Online.Transport;
using Ninja.Game.State;

namespace Ninja.Game.Online;

/// <summary>
/// The CLI's "world check", for a player whose world will not open: the connection check with the player's own
/// save record, then what the world holds for this player (houses an empty search finds, the boards' sizes, the
/// events and battles on offer), one line each.
/// </summary>
public static class WorldCheck
{
    /// <summary>Runs the check; 0 when the connection check succeeded, 1 otherwise.</summary>
    public static async Task<int> RunAsync(WorldTransport transport, string baseUrl, string deviceId, Settings record, TextWriter output)
    {
        // The record is serialized and parsed again because the heartbeat holds its settings as a
        // JSON object, not as a typed Settings.
        var beat = new NetworkHeartBeat { u_id = deviceId, settings = JsonNode.Parse(JsonForm.Serialize(record))!.AsObject() };
        var reply = await transport.PostAsync(baseUrl + ApiPaths.HeartBeat, JsonForm.Serialize(beat)).ConfigureAwait(false);
        if (Problem(reply) is { } problem)
        {
            output.WriteLine("Failed: " + problem);
            return 1;
        }

        var beatReply = JsonForm.Deserialize<NetworkHeartBeatReturn>(reply.Body!);
        // A second gate after the HTTP status: a reply with status 200 can still carry another
        // code in its body, and that ends the check too.
        if (beatReply.code != 200)
        {
            output.WriteLine("Failed: the server refused the connection check (code " + beatReply.code + ").");
            return 1;
        }

        output.WriteLine("Connected");
        output.WriteLine("  server: " + baseUrl);
        output.WriteLine("  house: " + (string.IsNullOrEmpty(beatReply.data.houseUniqueId) ? "none" : beatReply.data.houseUniqueId));

        // Stamps the device identifier on the request, so callers leave it unset. A problem or an
        // undecodable answer is printed where the number would stand, and the later lists still
        // run.
        async Task Count<TReply>(string label, string path, NetworkBase request, Func<TReply, int> count)
        {
            request.u_id = deviceId;
            var r = await transport.PostAsync(baseUrl + path, JsonForm.Serialize(request)).ConfigureAwait(false);
            var line = Problem(r) ?? (JsonForm.TryDeserialize<TReply>(r.Body!, out var decoded, out var error) && decoded != null
                ? count(decoded).ToString(System.Globalization.CultureInfo.InvariantCulture)
                : "an answer that does not read (" + error + ")");
            output.WriteLine($"  {label}: {line}");
        }

        // Each call is awaited before the next, which keeps the printed lines in this order.
        await Count<NetworkWorldHouseSearchReturn>("houses found by an empty search", ApiPaths.HouseSearch, new NetworkWorldHouseSearch { name = "" }, r => r.data.data.Count);
        await Count<NetworkGetHouseBoardReturn>("house board", ApiPaths.RankingHouse, new NetworkGetHouseBoard(), r => r.data.Count);
        await Count<NetworkGetSingleBoardReturn>("player board", ApiPaths.RankingSingle, new NetworkGetSingleBoard(), r => r.data.Count);
        await Count<NetworkGetEventDungeonReturn>("dungeon events", ApiPaths.EventDungeon, new NetworkGetEventDungeon(), r => r.data.Count);
        await Count<NetworkGetEventStatsReturn>("stats events", ApiPaths.EventStats, new NetworkGetEventStats(), r => r.data.Count);
        await Count<NetworkGetEventCharmsReturn>("charm events", ApiPaths.EventCharms, new NetworkGetEventCharms(), r => r.data.Count);
        await Count<NetworkGetEventMiniGamesReturn>("mini games", ApiPaths.MiniGames, new NetworkGetEventMiniGames(), r => r.data.Count);
        await Count<NetworkGetHouseBossBattlesReturn>("house boss battles", ApiPaths.HouseBossBattle, new NetworkGetHouseBossBattles(), r => r.data.Count);
        await Count<NetworkGetHouseBattlesReturn>("house battles", ApiPaths.HouseBattle, new NetworkGetHouseBattles(), r => r.data.Count);
        // Failed lists do not change the result; only the heartbeat decides it.
        return 0;
    }

    private static string? Problem(WorldReply reply)
    {
        if (reply.Failure != null)
        {
            return "no connection (" + reply.Failure + ")";
        }

        if (reply.Status >= 400)
        {
            // The server's own text is added when the error body decodes: status 503 with data
            // "closed" gives "HTTP 503 closed", and without a usable body just "HTTP 503".
            var text = JsonForm.TryDeserialize<NetworkBaseReturn>(reply.Body ?? "", out var error, out _) ? error?.data : null;
            return "HTTP " + reply.Status + (string.IsNullOrEmpty(text) ? "" : " " + text);
        }

        // Null means no problem and guarantees a non-null Body, which callers rely on when they
        // decode it.
        return reply.Body == null ? "an empty answer" : null;
    }
}
