/*
 * Sends the same game claim and the same battle settlement to two servers in turn, all at once,
 * and checks that each is accepted a single time. The houses are made through one server and the
 * track is started through the other, so the state has to travel through the database. It borrows
 * its battle helpers from BattlePathTests and its world wrapper from EventWorld.
 */
using System.Net;
using Ninja.Server.Hosting;

namespace Ninja.Server.Tests.Events;

/// <summary>
/// Two server processes' worth of servers on one PostgreSQL database (each with its own connection pool, sharing
/// only the database and the server secret, as machines behind one proxy do): the same claim sent to both at once
/// pays once.
/// </summary>
public class TwoServerTests
{
    private const string Alice = "alice-device-0001_v3";

    [PostgresFact]
    public async Task A_claim_sent_to_two_servers_at_once_pays_once()
    {
        await using var schema = await PostgresSchema.CreateAsync();
        var dataDirectory = Path.Combine(Path.GetTempPath(), "ninja-server-tests", Guid.NewGuid().ToString("N"));
        // Both servers get this one clock, so they agree on which games are running.
        var clock = new ManualClock(EventWorld.Start);
        try
        {
            // The same options start both servers: port 0 makes the system pick a free port for
            // each, and the high request limits keep the bursts from being throttled.
            var options = new WorldServerOptions
            {
                Urls = "http://127.0.0.1:0",
                Database = schema.ConnectionString,
                DataDirectory = dataDirectory,
                Clock = clock,
                JsonLogs = false,
                LogLevel = Microsoft.Extensions.Logging.LogLevel.Warning,
                Limits = new() { PlayerRequestsPerWindow = 100_000, AddressRequestsPerWindow = 100_000 },
            };
            // Both worlds are disposed when the try block ends, before the directory is deleted;
            // the schema, declared outside it, goes last.
            await using var one = EventWorld.On(await WorldServer.StartAsync(options), clock);
            await using var two = EventWorld.On(await WorldServer.StartAsync(options), clock);
            var (mine, other) = await BattlePathTests.TwoHousesAsync(one, myBounty: 0, otherBounty: 40);
            var game = (await two.Client.CallAsync<NetworkGetEventDungeonReturn>(ApiPaths.EventDungeon, new NetworkBase { u_id = Alice })).data[0];
            var track = await BattlePathTests.StartAsync(two, Alice, mine, other);

            // Even numbers go to the first server and odd ones to the second, five requests each.
            var claims = await Task.WhenAll(Enumerable.Range(0, 10).Select(i =>
                (i % 2 == 0 ? one : two).Client.PostAsync(ApiPaths.VerifyGame, new NetworkGameClaimed { u_id = Alice, game_id = game.gameId })));
            var settlements = await Task.WhenAll(Enumerable.Range(0, 10).Select(i =>
                BattlePathTests.SettleAsync(i % 2 == 0 ? one : two, Alice, track, status: 1, enemies: 5, bosses: 0, heroes: 1)));

            Assert.Equal((1, 9), (claims.Count(r => r.Status == HttpStatusCode.OK), claims.Count(r => r.Status == HttpStatusCode.Conflict)));
            Assert.Equal((1, 9), (settlements.Count(r => r.Status == HttpStatusCode.OK), settlements.Count(r => r.Status == HttpStatusCode.Conflict)));
            // The winner gains 10 + 40 / 10 = 14, and the loser keeps 40 - 4 = 36. Each house is
            // read through the server that did not create it or did, with the same result expected
            // from the shared tables.
            Assert.Equal((1, 1, 0, 5, 1, 14), await two.FiguresAsync(mine));
            Assert.Equal((1, 0, 1, 1, 5, 36), await one.FiguresAsync(other));
            // One row for the game and one for the battle.
            Assert.Equal(2, await one.ClaimCountAsync());
        }
        finally
        {
            // An IOException here, for instance from a file still in use, must not fail a test
            // that has otherwise passed or hide its real failure.
            try
            {
                Directory.Delete(dataDirectory, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
