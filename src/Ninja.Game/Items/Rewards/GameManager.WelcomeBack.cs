using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Items;
using Ninja.Game.Items.Rewards;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>The welcome-back gift after an absence, and the bubbles it releases.</summary>
public partial class GameManager
{
    /// <summary>
    /// Gives the welcome-back gift when the hours part of the time since <c>LastPlayed</c> is 3 or more (an absence
    /// of 5 hours, or of a day and 4 hours, qualifies; one of a day and 2 hours does not). Unreadable stamps count
    /// as absent.
    /// </summary>
    public void CheckLastPlayedRewards()
    {
        if (string.IsNullOrEmpty(settings.LastPlayed) || DateTexts.Read(settings.LastPlayed) is not { } last)
        {
            return;
        }

        var away = Now - last;
        if (away.Hours < 3)
        {
            return;
        }

        PlayOneShot(audioWelcomeBack);
        OpenReward(new AwardStruct
        {
            ShowStars = true,
            title = "Welcome back!",
            bigTitle = null,
            description = "<size=20>Whohoo!</size>\nThe Emperor dropped his money while you were away!",
        });
        GenerateBubbleClick();
        UpdateLastPlayed();
        RestoreMenuCharactersLife();
        Save();
    }

    /// <summary>Releases 3 or 4 bubbles around the camera: the first worth 10 rubies, the others 50 coins each.</summary>
    public List<BubbleItem> GenerateBubbleClick()
    {
        var bubbles = new List<BubbleItem>();
        var camera = mainCameraObject?.Transform.Position ?? Camera.main?.Transform.Position ?? Vector3.Zero;
        var count = Random(3, 4);
        for (var i = 0; i < count; i++)
        {
            var a = Random(-2, 2);
            var b = Random(-1, 1);
            var obj = Resources.Instantiate(RewardTemplates.Bubble);
            if (obj == null)
            {
                continue;
            }

            var bubble = obj.GetComponent<BubbleItem>() ?? obj.AddComponent<BubbleItem>();
            bubble.startingPosition = new Vector3(camera.X + a, camera.Y + b, 1);
            obj.Transform.LocalPosition = bubble.startingPosition;
            if (i == 0)
            {
                bubble.awardType = bubbleAwardType.ruby;
                bubble.value = new Currency { ruby = 10 };
            }
            else
            {
                bubble.awardType = bubbleAwardType.coin;
                bubble.value = new Currency { coin = 50 };
            }

            bubbles.Add(bubble);
        }

        return bubbles;
    }
}
