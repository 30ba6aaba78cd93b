using Microsoft.AspNetCore.Routing;
using Ninja.Protocol;

namespace Ninja.Server.Endpoints;

/// <summary>The event paths: the dungeon, stats and charm events, the mini games, and the claim of a won event game.</summary>
public static class EventEndpoints
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.NotOffered<NetworkGetEventDungeon>(ApiPaths.EventDungeon);
        routes.NotOffered<NetworkGetEventStats>(ApiPaths.EventStats);
        routes.NotOffered<NetworkGetEventCharms>(ApiPaths.EventCharms);
        routes.NotOffered<NetworkGetEventMiniGames>(ApiPaths.MiniGames);
        routes.NotOffered<NetworkGameClaimed>(ApiPaths.VerifyGame);
    }
}
