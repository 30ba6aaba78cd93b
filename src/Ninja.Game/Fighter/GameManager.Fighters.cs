using Ninja.Engine;

namespace Ninja.Game;

/// <summary>The fighters on stage: the hero and enemy lists, the critters heroes may target, the living counts.</summary>
public partial class GameManager
{
    /// <summary>Heroes on stage, in order of creation.</summary>
    public static List<SceneObject> playerList = new();

    /// <summary>Enemy ninjas on stage, in order of creation.</summary>
    public static List<SceneObject> enemyPlayerList = new();

    /// <summary>Every living critter, in order of creation.</summary>
    public static List<SceneObject> enemyGenericList = new();

    /// <summary>Heroes and enemy ninjas still standing in this level.</summary>
    public static int heroAlive;

    public static int enemyAlive;

    /// <summary>No hero is standing.</summary>
    public static bool AllHeroDead() => heroAlive <= 0;

    /// <summary>Puts the fighter statics back to their start values (with <see cref="ResetStatics"/>).</summary>
    public static void ResetFighterStatics()
    {
        playerList = new List<SceneObject>();
        enemyPlayerList = new List<SceneObject>();
        enemyGenericList = new List<SceneObject>();
        heroAlive = 0;
        enemyAlive = 0;
    }
}
