/*
 * Splits the awards it is given into two counts and words them for the side card; ShowAwardSummary
 * passes in ValidAwards, so claimed awards are already left out.
 */
using System.Globalization;
using Ninja.Game.State;

namespace Ninja.Game.Items.Rewards;

/// <summary>The award screen's counts: awards ready to claim (fulfilled) and awards still filling.</summary>
public static class AwardSummary
{
    public static (int Ready, int Going) Count(IEnumerable<AwardListItem> valid)
    {
        var ready = 0;
        var going = 0;
        foreach (var award in valid)
        {
            // Reaching the total is enough: 5 of 5 is ready, 4 of 5 is still going.
            if (award.IsFulfilled())
            {
                ready++;
            }
            else
            {
                going++;
            }
        }

        return (ready, going);
    }

    public static string ReadyText(int ready) => ready.ToString(CultureInfo.InvariantCulture) + " ready to claim";

    public static string GoingText(int going) => going.ToString(CultureInfo.InvariantCulture) + " under way";
}
