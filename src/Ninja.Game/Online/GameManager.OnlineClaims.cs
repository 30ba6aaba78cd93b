using Ninja.Engine;
using Ninja.Engine.Json;
using Ninja.Game.Items.Rewards;
using Ninja.Game.Match;
using Ninja.Game.Online;
using Ninja.Game.Online.Claims;
using Ninja.Game.Online.Transport;

namespace Ninja.Game;

/// <summary>
/// The claims at the end of an online match. Each claim is journalled beside the save before it is sent; the reward
/// is paid only on an answer that settles it (<see cref="ClaimRules.Judge"/>), and a claim whose answer got lost is
/// sent again, unchanged, the next time the world connects.
/// </summary>
public partial class GameManager
{
    public const string ClaimFailedTitle = "Not Claimed";

    public const string ClaimLostText =
        "The world's server did not answer. Your reward is kept and claimed again the next time you enter the world.";

    private ClaimsJournal? claimsJournal;

    /// <summary>The claims in flight and those settled lately, from the data directory.</summary>
    public ClaimsJournal ClaimsJournal => claimsJournal ??= ClaimsJournal.Open(DataDirectory);

    /// <summary>The claim after a house battle: the outcome and the tally go to the server; a victory pays the offer.</summary>
    public void ClaimOnlineHouseReward()
    {
        var lost = AllHeroDead();
        var award = lost
            ? new AwardStruct { title = "No Way!", bigTitle = "Failed", description = "It seems you were not ready. Better luck next time." }
            : new AwardStruct { title = "Victory!", bigTitle = "Success", description = "You've battled and overcame. Congratulations young warrior." };
        if (!lost)
        {
            SoundManager.Freebie();
        }

        var game = currentSpecialGame;
        var claim = NewRequest<NetworkHouseBattleClaimed>();
        claim.trackId = game?.houseBattleId ?? 0;
        claim.status = lost ? 2 : 1;
        claim.inGameAccumulation = inGameAccumulation;
        var reward = lost || game == null ? new Currency() : JsonForm.Copy(game.reward.currency);
        SendClaim("houseBattle:" + claim.trackId, ApiPaths.VerifyHouseBattle, claim, reward, award, showAmounts: !lost, sound: false);
    }

    /// <summary>The claim after an event game or a boss battle: sent only when the goals are met; pays the offer.</summary>
    public void ClaimOnlineReward()
    {
        var game = currentSpecialGame;
        var passed = ClaimRules.Verify(game?.requirements, game?.requirementsCurrentTracker, out var met, out var goals);
        Debug.Log("Validating: " + met + "/" + goals);
        if (!passed || game == null)
        {
            OpenReward(new AwardStruct
            {
                title = "Failed",
                bigTitle = "oh no",
                description = "Better luck next time. The Emperor was right, you weren't worthy enough to challenge him and his games. You've escaped this time, but may not be so lucky the next time around.",
            });
            GoToMainMenu();
            return;
        }

        var claim = NewRequest<NetworkGameClaimed>();
        claim.game_id = game.gameId;
        var award = new AwardStruct
        {
            title = "Congratulations!",
            bigTitle = "Success",
            description = "<size=25>You've passed it!</size>\nYou proved to the Emperor that his challenges cannot and will not be able to stop you! Do not give up so easily.\nYou've recieved the rewards you were promised.",
        };
        SendClaim("game:" + claim.game_id, ApiPaths.VerifyGame, claim, JsonForm.Copy(game.reward.currency), award, showAmounts: false, sound: true);
    }

    /// <summary>
    /// Sends the journalled claims still unpaid again (after the world connected); a settled one pays now, with a
    /// message, and a refused one is dropped.
    /// </summary>
    public void RetryUnpaidClaims()
    {
        foreach (var entry in ClaimsJournal.Unpaid.ToList())
        {
            Debug.Log("Claim " + entry.key + " is sent again (sent " + entry.attempts + " times without a settling answer).");
            SendJournalled(entry, (verdict, _) =>
            {
                if (verdict is ClaimVerdict.Pay or ClaimVerdict.PayLostReply && !IsZero(entry.reward))
                {
                    ShowMessage("Reward Claimed", "A reward the world owed you has arrived: " + AmountsOf(entry.reward) + ".");
                }
            });
        }
    }

    private void SendClaim(string key, string path, NetworkBase claim, Currency reward, AwardStruct award, bool showAmounts, bool sound)
    {
        var entry = ClaimsJournal.Add(key, path, JsonForm.Serialize(claim), reward, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        SendJournalled(entry, (verdict, serverText) =>
        {
            switch (verdict)
            {
                case ClaimVerdict.Pay or ClaimVerdict.PayLostReply:
                    if (showAmounts)
                    {
                        award.description += "\nCoin: " + reward.coin + ", Ruby:  " + reward.ruby + ", Diamond: " + reward.diamond;
                    }

                    if (sound)
                    {
                        SoundManager.Freebie();
                    }

                    OpenReward(award);
                    break;
                case ClaimVerdict.AlreadyPaid:
                    OpenReward(new AwardStruct { title = "Already Claimed", bigTitle = "Claimed", description = "This reward was claimed before; it is not paid twice." });
                    break;
                case ClaimVerdict.Refused:
                    OpenReward(new AwardStruct
                    {
                        title = ClaimFailedTitle,
                        bigTitle = "Failed",
                        description = "The world did not accept this claim: " + RichTextEscape.Plain(serverText ?? "no reason given"),
                    });
                    break;
                default:
                    OpenReward(new AwardStruct { title = ClaimFailedTitle, bigTitle = "Failed", description = ClaimLostText });
                    break;
            }

            GoToMainMenu();
            curtain?.Stop(0);
        });
    }

    /// <summary>
    /// Sends a journalled claim (the count of sendings written first) and settles its entry on the answer: paid
    /// (the reward added and the game saved), forgotten when refused, kept for the next retry otherwise.
    /// </summary>
    private void SendJournalled(JournalledClaim entry, Action<ClaimVerdict, string?> then)
    {
        entry.attempts++;
        ClaimsJournal.Write();
        StartCoroutine(ServerExchange(serverURL + entry.path, entry.data, reply =>
        {
            var verdict = ClaimRules.Judge(reply, entry.paid, entry.attempts - 1, out var serverText);
            Debug.Log("Claim " + entry.key + ": " + verdict + (serverText == null ? "" : " (" + serverText + ")"));
            switch (verdict)
            {
                case ClaimVerdict.Pay or ClaimVerdict.PayLostReply:
                    // Settled in the journal before the money moves: whatever stops the game, it is never paid twice.
                    entry.paid = true;
                    ClaimsJournal.Write();
                    AddCurrency(entry.reward);
                    Save();
                    break;
                case ClaimVerdict.AlreadyPaid:
                    entry.paid = true;
                    ClaimsJournal.Write();
                    break;
                case ClaimVerdict.Refused:
                    ClaimsJournal.Remove(entry);
                    ClaimsJournal.Write();
                    break;
            }

            then(verdict, serverText);
        }));
    }

    private static bool IsZero(Currency c) => c.coin == 0 && c.ruby == 0 && c.diamond == 0;

    private static string AmountsOf(Currency c) => "Coin " + c.coin + ", Ruby " + c.ruby + ", Diamond " + c.diamond;
}
