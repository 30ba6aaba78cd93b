using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Items.Rewards;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>Awards: adding the templates that apply, advancing, fulfilling, the award screen and claims.</summary>
public partial class GameManager
{
    /// <summary>The award screen's rows.</summary>
    public List<SceneObject> currentAwardListItem = new();

    /// <summary>
    /// Adds to the player's awards every template that now applies and is not there yet; a new one raises the
    /// "Awards" badge. Returns whether any was added.
    /// </summary>
    public bool RunAwardAddChecks()
    {
        var added = false;
        foreach (var template in awardList)
        {
            if (template.MeetAddCriteria() && !ExistInAward(settings, template.uniqueId))
            {
                settings.awardList.Add(template.CloneTemplate());
                added = true;
            }
        }

        if (added)
        {
            DestroyNewIconNotice("Awards");
            SetupNewIcon("Awards");
            settings.ShowNewAwardNotice = true;
        }

        return added;
    }

    /// <summary>Whether the record already holds the award with that identifier.</summary>
    public static bool ExistInAward(Settings record, string? uniqueId) => record.awardList.Any(a => a.uniqueId == uniqueId);

    /// <summary>One event of a type (a kill, a coin picked up): every valid award of that type not yet full counts it.</summary>
    public static void AwardIncrement(awardType type)
    {
        foreach (var award in settings.awardList)
        {
            if (award.type == type && award.IsValid() && award.current < award.total)
            {
                award.current++;
            }
        }
    }

    /// <summary>The valid awards fulfilled since the last check (each is returned once).</summary>
    public static List<AwardListItem> RunAwardFulfilCheck()
    {
        var fulfilled = new List<AwardListItem>();
        foreach (var award in settings.awardList)
        {
            if (award.IsValid() && award.virgin && award.IsFulfilled())
            {
                award.virgin = false;
                fulfilled.Add(award);
            }
        }

        return fulfilled;
    }

    /// <summary>The awards the award screen shows, in record order.</summary>
    public static List<AwardListItem> ValidAwards() => settings.awardList.Where(a => a.IsValid()).ToList();

    /// <summary>Opens the award screen, or says that there is nothing to show.</summary>
    public void ShowAwardLayer()
    {
        if (ValidAwards().Count == 0)
        {
            ShowMessage("Awards", "You don't have any awards available.", true);
            return;
        }

        ShowMainMenuLayer("Awards");
        InitAwards();

        // The list shows alone once built; the layer's side card comes back beside it.
        ShowMainMenuLayer("Awards", false);
        ShowAwardSummary();
        HideTitleScrollView(true);
        SetSelectionTitles("Awards", "Achievement");
        SetScrollViewHeight(450);
        if (settings.ShowNewAwardNotice)
        {
            DestroyNewIconNotice("Awards");
            settings.ShowNewAwardNotice = false;
        }

        SetLeftMainMenu("Awards");
        if (guided is { IsActive: true } && settings.tutorialList?.CurrentStep == TutorialList.Step.FirstTimePlayer)
        {
            guided.Award();
        }
    }

    /// <summary>Fills the shared scroll view with one row per valid award, three to a row.</summary>
    public void InitAwards()
    {
        ResetAllMenus();
        ShowMainMenuLayer("ScrollView");
        Widgets.SetActive(Widgets.Child(mainMenu, "ScrollView/Awards"), true);
        ClearAllItemsFromGeneralScrollViewer();
        var content = Widgets.Child(mainMenu, "ScrollView/View/Viewport/Content");
        var placement = Widgets.Child(mainMenu, "ScrollView/View/Viewport/Content/Placement");
        Widgets.SetSize(content, new Vector2(0, 100));

        var awards = ValidAwards();
        for (var k = 0; k < awards.Count; k++)
        {
            var row = Resources.Instantiate(RewardTemplates.AwardRow, placement?.Transform);
            if (row == null)
            {
                continue;
            }

            var entry = row.GetComponent<AwardItem>() ?? row.AddComponent<AwardItem>();
            entry.data = awards[k];
            var r = k / 3;
            entry.IsOdd = r % 2 == 0;
            row.Transform.LocalPosition = new Vector3(120 * (k % 3) + 50, -165 * r - 40, 0);
            currentAwardListItem.Add(row);
        }

        var n = awards.Count;
        Widgets.SetSize(content, new Vector2(0, 165 * (n / 3) + 165));
        Widgets.SetAnchoredPosition(placement, new Vector2(-180, (165 * (n / 3) + 65) / 2f));
    }

    /// <summary>Pays an award, shows the popup with <paramref name="message"/>, retires the award and saves.</summary>
    public void ClaimAward(AwardListItem award, string? message)
    {
        var money = award.award?.currency;
        if (money != null)
        {
            AddCurrency(money);
        }

        message ??= "";
        OpenReward(new AwardStruct
        {
            title = "Award",
            bigTitle = null,
            description = message + (message.Length > 0 ? "\n" : "")
                + "<size=25>You got it!</size>\nYou recieved <color=#FBFF00FF>" + (money?.coin ?? 0)
                + "</color> coins and <color=#FF00CEFF>" + (money?.ruby ?? 0) + "</color> rubies",
        });
        award.active = false;
        ShowAwardSummary();
        Save();
    }

    /// <summary>Writes the award screen's side card: how many awards are ready to claim and how many under way.</summary>
    public void ShowAwardSummary()
    {
        var (ready, going) = AwardSummary.Count(ValidAwards());
        Widgets.SetText(Widgets.Child(mainMenu, RewardScreens.SummaryPath + "/Card/Ready"), AwardSummary.ReadyText(ready));
        Widgets.SetText(Widgets.Child(mainMenu, RewardScreens.SummaryPath + "/Card/Going"), AwardSummary.GoingText(going));
    }

    /// <summary>Raises the "new" badge on the main-menu button "LeftMainMenu/" + name.</summary>
    public void SetupNewIcon(string name)
    {
        var button = Widgets.Child(mainMenu, "LeftMainMenu/" + name);
        if (button == null)
        {
            return;
        }

        var badge = Resources.Instantiate(RewardTemplates.NewBadge);
        if (badge == null)
        {
            return;
        }

        badge.Transform.SetParent(button.Transform, false);
        badge.Transform.LocalPosition = new Vector3(30, 0, 0);
        badge.Name = "New_" + name;
    }

    /// <summary>Removes the "new" badge of a main-menu button, when it has one.</summary>
    public void DestroyNewIconNotice(string name) =>
        Widgets.Child(mainMenu, "LeftMainMenu/" + name + "/New_" + name)?.Destroy();
}
