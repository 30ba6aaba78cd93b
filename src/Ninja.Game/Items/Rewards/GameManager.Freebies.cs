using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Items.Rewards;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>The shop's timed freebies: two every six hours and two every twelve hours.</summary>
public partial class GameManager
{
    public SceneObject? freebies6HoursOneItem;
    public SceneObject? freebies6HoursTwoItem;
    public SceneObject? freebies12HoursOneItem;
    public SceneObject? freebies12HoursTwoItem;

    /// <summary>Shows the freebies panel with one fresh object per slot.</summary>
    public void OpenFreebies()
    {
        ShowMainMenuLayer("Shop");
        Widgets.SetActive(Widgets.Child(mainMenu, "Shop/Freebies"), true);

        freebies6HoursOneItem?.Destroy();
        freebies6HoursOneItem = FreebiesSetup("Shop/Freebies/6Hrs", FreebieSlot(settings.freebies6Hours, 0), "/Placement", 6);
        freebies6HoursTwoItem?.Destroy();
        freebies6HoursTwoItem = FreebiesSetup("Shop/Freebies/6Hrs", FreebieSlot(settings.freebies6Hours, 1), "/Placement2", 6);
        freebies12HoursOneItem?.Destroy();
        freebies12HoursOneItem = FreebiesSetup("Shop/Freebies/12Hrs", FreebieSlot(settings.freebies12Hours, 0), "/Placement", 12);
        freebies12HoursTwoItem?.Destroy();
        freebies12HoursTwoItem = FreebiesSetup("Shop/Freebies/12Hrs", FreebieSlot(settings.freebies12Hours, 1), "/Placement2", 12);
    }

    /// <summary>The claim times of slot <paramref name="index"/> (0 coins, 1 rubies); missing holders are made.</summary>
    public static List<string> FreebieSlot(List<FreebieDataHolder> holders, int index)
    {
        while (holders.Count <= index)
        {
            holders.Add(new FreebieDataHolder());
        }

        return holders[index].data ??= new List<string>();
    }

    /// <summary>
    /// Builds the object of one freebie slot: the claimable freebie, or the countdown until it comes back.
    /// Null when its template is missing.
    /// </summary>
    public SceneObject? FreebiesSetup(string placementString, List<string> list, string parentPlacement, int hours)
    {
        var sinceClaim = TimeSinceLastClaim(list);
        SceneObject? obj;
        if (IsFreebieAvailable(sinceClaim, hours))
        {
            obj = Resources.Instantiate(parentPlacement == "/Placement" ? "Freebies/FreebiesCoins" : "Freebies/FreebiesRubies");
            if (obj == null)
            {
                return null;
            }

            var freebie = obj.GetComponent<Freebie>() ?? obj.AddComponent<Freebie>();
            freebie.list = list;
            freebie.data = MakeFreebie(parentPlacement);
        }
        else
        {
            obj = Resources.Instantiate("Freebies/AlreadyClaimed");
            if (obj == null)
            {
                return null;
            }

            var t = sinceClaim!.Value;
            Widgets.SetText(Widgets.Child(obj, "Timed"), FreebieCountdown(t, hours));
            Widgets.SetActive(Widgets.Child(obj, "Image"), t < TimeSpan.FromMinutes(10));
            var fraction = (float)(t.TotalHours / hours);
            var bar = Widgets.Child(obj, "Bar");
            if (bar != null)
            {
                bar.Transform.LocalScale = new Vector3(fraction, 1, bar.Transform.LocalScale.Z);
                if (fraction >= 0.8f)
                {
                    Widgets.SetColor(bar, Colors[GameColors.Success]);
                }
            }
        }

        var element = Widgets.Child(mainMenu, placementString);
        if (element != null)
        {
            obj.Transform.SetParent(element.Transform, false);
        }

        var place = Widgets.Child(mainMenu, placementString + parentPlacement);
        if (place != null)
        {
            var p = place.Transform.LocalPosition;
            obj.Transform.LocalPosition = new Vector3(p.X + Widgets.GetSize(place).X * 0.5f, p.Y - 25, 0);
        }

        return obj;
    }

    /// <summary>The time since the slot's last claim; null when it was never claimed (or its time is unreadable).</summary>
    public static TimeSpan? TimeSinceLastClaim(List<string> list) =>
        list.Count == 0 || DateTexts.Read(list[^1]) is not { } last ? null : Now - last;

    /// <summary>A slot can be claimed when it never was, or at least <paramref name="hours"/> ago.</summary>
    public static bool IsFreebieAvailable(TimeSpan? sinceClaim, int hours) =>
        sinceClaim == null || sinceClaim.Value.TotalHours >= hours;

    /// <summary>"In n hrs" while more than an hour is left, else "In m mins".</summary>
    public static string FreebieCountdown(TimeSpan sinceClaim, int hours)
    {
        var n = hours - (int)sinceClaim.TotalHours;
        if (n > 1)
        {
            return "In " + n + " hrs";
        }

        return "In " + (hours * 60 - (int)sinceClaim.TotalMinutes) + " mins";
    }

    /// <summary>The freebie of a slot at the record's highest stage level: coins for "/Placement", else rubies.</summary>
    public static FreebieClass MakeFreebie(string parentPlacement)
    {
        float h = settings.highestLevel;
        return parentPlacement == "/Placement"
            ? new FreebieClass { reference = 1, type = "coin", value = (int)((h + 10) * 1.116f) }
            : new FreebieClass { reference = 1, type = "ruby", value = (int)((h + 1) * 0.051f) + 1 };
    }

    /// <summary>Pays a freebie and shows it in the reward popup (saved with the next save).</summary>
    public void OpenReward(FreebieClass freebie)
    {
        string line;
        if (freebie.type == "coin")
        {
            AddCoin(freebie.value);
            line = "You've recieved <color=#" + Colors[GameColors.Coin].ToHexRgb() + ">" + freebie.value + " coins!</color> ";
        }
        else
        {
            AddRuby(freebie.value);
            line = "You've recieved <color=#" + Colors[GameColors.Ruby].ToHexRgb() + ">" + freebie.value + " rubies!</color> ";
        }

        PlayOneShot(audioFreebie);
        PlayOneShot(audioCoinPurse);
        OpenReward(new AwardStruct
        {
            title = "Shop Freebies",
            description = "<size=22>" + line + "</size>\nDon't forget to come back to collect more.",
        });
    }
}
