namespace Ninja.Server.Storage;

/// <summary>The store of houses,their members and statistics.</summary>
public interface IHouseStore
{
}
