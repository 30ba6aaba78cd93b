using Ninja.Engine;
using Ninja.Game.Online.Events;
using Ninja.Protocol;

namespace Ninja.Game.Online.Battles;

/// <summary>A boss battle of the player's house, shown in a generic entry; its button starts the battle.</summary>
public class HouseBossBattleList : Behaviour
{
    public NetworkGetHouseBossBattlesReturnData data = new();
    public GameGenericList? elements;

    public void Show(NetworkGetHouseBossBattlesReturnData offer, int row, int level, Action<NetworkGetHouseBossBattlesReturnData> start)
    {
        data = offer;
        elements ??= GetComponent<GameGenericList>();
        if (elements == null)
        {
            return;
        }

        elements.index = row;
        elements.Prepare();
        elements.Set(BattleRules.BossShown(offer, level), false);
        elements.SetAction(offer.finished, () => start(offer));
    }
}
