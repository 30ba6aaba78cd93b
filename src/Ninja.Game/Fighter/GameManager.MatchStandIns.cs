using Ninja.Engine;

namespace Ninja.Game;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// Match operations the fighters call, as far as they can be done without the match code: the match state, the
/// per-level experience, the points, the character check. The match code replaces these with its own (and removes
/// them from this file); tombs and the tap-to-target only log until then.
/// </summary>
public partial class GameManager
{
    /// <summary>State of the match state machine.</summary>
    public gameStatusType gameStatus = gameStatusType.mainMenu;

    /// <summary>Experience gained in each level of the match, one entry per level.</summary>
    public List<int> currentLevelXP = new();

    public gameStatusType GetGameStatus() => gameStatus;

    /// <summary>A battle runs: the state is anything but the main menu.</summary>
    public bool IsInBattle() => gameStatus != gameStatusType.mainMenu;

    /// <summary>A fight is going on: boss fight, play or side-scroller play.</summary>
    public bool IsGamePlaying() =>
        gameStatus is gameStatusType.bossFight or gameStatusType.play or gameStatusType.sideScrollerPlay;

    /// <summary>Whether one of the record's characters has this unique id.</summary>
    public bool CharacterIsMine(string? uniqueId, Settings record)
    {
        foreach (var p in record.profiles)
        {
            if (p.uniqueID == uniqueId)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Adds experience to the player's points and refreshes the texts.</summary>
    public static void UpdateXp(int n)
    {
        settings.xp += n;
        RefreshInGamePoints();
    }

    /// <summary>Adds experience to this level's entry of the per-match list.</summary>
    public static void UpdateCurrentLevelXp(int n)
    {
        var gm = KnownController();
        if (gm != null && gm.currentLevelXP.Count > 0)
        {
            gm.currentLevelXP[^1] += n;
        }
    }

    private static GameManager? knownController;

    /// <summary>The controller, remembered between calls (finding it walks the scene, and hits call this often).</summary>
    private static GameManager? KnownController()
    {
        var known = knownController;
        if (known != null && !known.IsDestroyed && Engine.HasCurrent && known.Engine == Engine.Current)
        {
            return known;
        }

        knownController = GM.GetGameManager();
        return knownController;
    }

    /// <summary>A tomb where a fighter fell (match code).</summary>
    public void CreateTomb(Player fighter, string layerPosition, bool size) =>
        Debug.LogDebug("Skipped (not built yet): CreateTomb for " + fighter.Name);

    /// <summary>Makes the tapped enemy the target of the hero the camera follows (match code: the first hero here).</summary>
    public void SetEnemyTarget(SceneObject enemy)
    {
        foreach (var hero in playerList)
        {
            var p = hero.GetComponent<Player>();
            if (p != null && !p.dead)
            {
                p.enemyTarget = enemy;
                return;
            }
        }
    }
}
