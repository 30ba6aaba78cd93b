namespace Ninja.Server.Storage;

/// <summary>The store of timed events and house boss battles.</summary>
public interface IEventStore
{
}
