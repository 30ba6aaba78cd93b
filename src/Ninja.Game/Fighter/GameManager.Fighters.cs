using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>The fighters on stage: the hero and enemy lists, the critters heroes may target, the living counts.</summary>
public partial class GameManager
{
    /// <summary>Heroes on stage, in order of creation.</summary>
    public static List<SceneObject> playerList { get => GameState.Current.playerList; set => GameState.Current.playerList = value; }

    /// <summary>Enemy ninjas on stage, in order of creation.</summary>
    public static List<SceneObject> enemyPlayerList
    {
        get => GameState.Current.enemyPlayerList;
        set => GameState.Current.enemyPlayerList = value;
    }

    /// <summary>Every living critter, in order of creation.</summary>
    public static List<SceneObject> enemyGenericList => GameState.Current.enemyGenericList;

    /// <summary>Heroes and enemy ninjas still standing in this level.</summary>
    public static int heroAlive { get => GameState.Current.heroAlive; set => GameState.Current.heroAlive = value; }

    public static int enemyAlive { get => GameState.Current.enemyAlive; set => GameState.Current.enemyAlive = value; }

    /// <summary>No hero is standing.</summary>
    public static bool AllHeroDead() => heroAlive <= 0;
}
