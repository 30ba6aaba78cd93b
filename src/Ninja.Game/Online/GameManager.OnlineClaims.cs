using Ninja.Engine;

namespace Ninja.Game;

/// <summary>
/// The claims at the end of an online match. No request goes to the server: a claim logs how the match ended and
/// returns to the main menu; the request, the check of the goals and the payment of the reward are missing.
/// </summary>
public partial class GameManager
{
    /// <summary>
    /// The claim after a house battle: logs victory or defeat and returns to the main menu with the curtains open
    /// (the report to the server and the bounty are missing).
    /// </summary>
    public void ClaimOnlineHouseReward()
    {
        Debug.Log("House battle ended (" + (AllHeroDead() ? "defeat" : "victory") + "); the claim is not sent yet.");
        GoToMainMenu();
        curtain?.Stop(0);
    }

    /// <summary>
    /// The claim after an event game or a boss battle: logs the end and returns to the main menu (the check of the
    /// goals and the reward are missing).
    /// </summary>
    public void ClaimOnlineReward()
    {
        Debug.Log("Online game finished; the claim is not sent yet.");
        GoToMainMenu();
    }
}
