using Microsoft.AspNetCore.Routing;
using Ninja.Protocol;

namespace Ninja.Server.Endpoints;

/// <summary>The house battle paths: the boss battles, the offers of houses to battle, the start of a battle track and its settlement.</summary>
public static class BattleEndpoints
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.NotOffered<NetworkGetHouseBossBattles>(ApiPaths.HouseBossBattle);
        routes.NotOffered<NetworkGetHouseBattles>(ApiPaths.HouseBattle);
        routes.NotOffered<NetworkHouseBattleInitialize>(ApiPaths.HouseBattleInitialized);
        routes.NotOffered<NetworkHouseBattleClaimed>(ApiPaths.VerifyHouseBattle);
    }
}
