using Ninja.Game.Match;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>
/// Battle records: one record per level played, kept in the save record's per-kind tables (for the run), opened
/// when a level starts and closed when it ends.
/// </summary>
public partial class GameManager
{
    /// <summary>The table of the current match kind and the slot of the current level in it.</summary>
    public IGCStruct GetCurrentInGameAccumulation()
    {
        settings.RunDefaults();
        return currentBattle switch
        {
            battleTypes.onlineHouseArcade => new IGCStruct { data = settings.onlineHouseArcade, currentLevel = tempLevel },
            battleTypes.onlineHouseBoss => new IGCStruct { data = settings.onlineHouseBoss, currentLevel = tempLevel },
            battleTypes.onlineSingleDungeon => new IGCStruct { data = settings.onlineSingleDungeon, currentLevel = tempLevel },
            battleTypes.onlineSingleStats => new IGCStruct { data = settings.onlineSingleStat, currentLevel = tempLevel },
            battleTypes.onlineSingleCharm => new IGCStruct { data = settings.onlineSinglecharm, currentLevel = tempLevel },
            battleTypes.onlineHouseBattle => new IGCStruct { data = settings.onnlineHouseBattle, currentLevel = 0 },
            _ => new IGCStruct { data = settings.singleArcade, currentLevel = settings.currentLevel },
        };
    }

    /// <summary>Opens a new record for the level now starting.</summary>
    public void TrackBattleStart()
    {
        var slot = SlotList(create: true);
        slot?.Add(new InGameAccumulation { timeStart = DateTexts.Write(Now), uniqueId = GetUniqueId() });
    }

    /// <summary>The last record of the current slot (one is started when the slot is empty).</summary>
    public InGameAccumulation? GetCurrentTrackBattle()
    {
        var slot = SlotList(create: true);
        if (slot == null)
        {
            return null;
        }

        if (slot.Count == 0)
        {
            TrackBattleStart();
        }

        return slot.Count > 0 ? slot[^1] : null;
    }

    /// <summary>Stamps the end time on the level's record.</summary>
    public void TrackBattleEnd()
    {
        var record = GetCurrentTrackBattle();
        record?.timeEnded = DateTexts.Write(Now);
    }

    /// <summary>The records of a list the server has not recorded yet, in order.</summary>
    public static List<InGameAccumulation> GetInGameAccumulationActives(List<InGameAccumulation> list) =>
        list.Where(r => !r.serverhasRecorded).ToList();

    private List<InGameAccumulation>? SlotList(bool create)
    {
        var at = GetCurrentInGameAccumulation();
        if (at.data == null || at.currentLevel < 0 || at.currentLevel >= at.data.Length)
        {
            return null;
        }

        var slot = at.data[at.currentLevel];
        if (slot == null && create)
        {
            slot = new List<InGameAccumulation>();
            at.data[at.currentLevel] = slot;
        }

        return slot;
    }
}
