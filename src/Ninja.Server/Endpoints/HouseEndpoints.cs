using Microsoft.AspNetCore.Routing;
using Ninja.Protocol;

namespace Ninja.Server.Endpoints;

/// <summary>The house paths: creating, editing, showing, joining and leaving houses, their members and the house search.</summary>
public static class HouseEndpoints
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.NotOffered<NetworkCreateHouse>(ApiPaths.HouseCreate);
        routes.NotOffered<NetworkHouseUpdate>(ApiPaths.HouseUpdate);
        routes.NotOffered<NetworkGetSpecificHouse>(ApiPaths.HousePull);
        routes.NotOffered<NetworkHouseJoinLeave>(ApiPaths.HouseJoin);
        routes.NotOffered<NetworkHouseJoinLeave>(ApiPaths.HouseLeave);
        routes.NotOffered<NetworkGetHouseMembers>(ApiPaths.HouseMembers);
        routes.NotOffered<NetworkGetHouseMembers>(ApiPaths.GetRandomWorldHouseMembers);
        routes.NotOffered<NetworkGetHouseMembers>(ApiPaths.GetRandomWorldHouseAllMembers);
        routes.NotOffered<NetworkWorldHouseSearch>(ApiPaths.HouseSearch);
    }
}
