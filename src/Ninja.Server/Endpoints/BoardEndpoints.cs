using Microsoft.AspNetCore.Routing;
using Ninja.Protocol;

namespace Ninja.Server.Endpoints;

/// <summary>The board paths: the house ranking (also the bounty board) and the player ranking.</summary>
public static class BoardEndpoints
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.Post(ApiPaths.RankingHouse, HouseEndpoints.HouseBoard);
        routes.NotOffered<NetworkGetSingleBoard>(ApiPaths.RankingSingle);
    }
}
