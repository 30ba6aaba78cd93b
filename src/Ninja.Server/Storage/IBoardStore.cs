namespace Ninja.Server.Storage;

/// <summary>The store of the player and house boards.</summary>
public interface IBoardStore
{
}
