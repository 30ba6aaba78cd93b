using Ninja.Engine;
using Ninja.Protocol;

namespace Ninja.Game.Online.Events;

/// <summary>
/// The component an event list attaches to its generic entry: the event it shows (<see cref="data"/>) and the
/// entry (<see cref="elements"/>). Each kind of list has its own kind of entry.
/// </summary>
public abstract class EventEntry : Behaviour
{
    public NetworkGenericGameEventData data = new();
    public GameGenericList? elements;

    /// <summary>
    /// Shows an event: a dungeon, stats or charm event with its texts and rewards after the reward rule, opening
    /// the information panel; a finished one cannot be started.
    /// </summary>
    public void Show(NetworkGenericGameEventData e, int level, Action<NetworkGenericGameEventData> open)
    {
        data = e;
        elements ??= GetComponent<GameGenericList>();
        elements?.Prepare();
        elements?.Set(EventRules.Shown(e, level), false);
        elements?.SetAction(e.finished, () => open(e));
    }
}

/// <summary>A dungeon event's entry.</summary>
public class DungeonList : EventEntry
{
}

/// <summary>A stats event's entry.</summary>
public class EventStatsList : EventEntry
{
}

/// <summary>A charm event's entry.</summary>
public class EventMaterialList : EventEntry
{
}

/// <summary>A mini game's entry: no texts of its own; its button starts the game at once, without the panel.</summary>
public class MiniGameList : EventEntry
{
    public void ShowGame(NetworkGenericGameEventData e, Action<NetworkGenericGameEventData> start)
    {
        data = e;
        elements ??= GetComponent<GameGenericList>();
        elements?.Prepare();
        elements?.Set(new GameGenericData(), false);
        elements?.SetAction(e.finished, () => start(e));
    }
}
