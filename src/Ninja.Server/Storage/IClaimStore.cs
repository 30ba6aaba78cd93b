namespace Ninja.Server.Storage;

/// <summary>The store of claims of won games and the settlement of house battle tracks.</summary>
public interface IClaimStore
{
}
