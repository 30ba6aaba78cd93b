using Ninja.Engine;
using Ninja.Game.Items;
using Ninja.Game.Items.Rewards;
using Ninja.Game.State;
using Ninja.Game.Tutorial;
using Ninja.Game.Ui.Character;
using Ninja.Game.Ui.Market;

namespace Ninja.Game.Ui;

/// <summary>
/// What a player does in the main menu between battles, done through the menus by pressing their buttons: the
/// shop's freebies are claimed, a ninja that is hurt eats (food is bought in the shop when none is owned) or rests
/// in the menu until it is well, the coins go on a stronger weapon when the shop has one and then on upgrades of what
/// is worn, cheapest first. A guide that shows is skipped. Each press is one
/// step; <see cref="Step"/> runs the next one when its time has come, so in a window each screen can be seen.
/// </summary>
public sealed class MenuErrands
{
    /// <summary>A hurt ninja eats below this share of its full life.</summary>
    public const float HurtShare = 0.8f;

    /// <summary>A new weapon is bought only when it costs at most this share of the coins.</summary>
    public const float WeaponBudgetShare = 0.5f;

    private const int MaxUpgradesPerSlot = 40;

    /// <summary>Game seconds a ninja short of full life rests in the menu at most (it heals there).</summary>
    public const float MaxRestSeconds = 120f;

    private static readonly string[] UpgradeSlots = ["Primary", "Headband", "Scarf"];

    private readonly GameManager gm;
    private readonly IEnumerator<bool> script;
    private float nextAt;

    public MenuErrands(GameManager gm, float pressSeconds)
    {
        this.gm = gm;
        PressSeconds = pressSeconds;
        script = Script().GetEnumerator();
    }

    /// <summary>Real seconds between two presses (0: one press a frame).</summary>
    public float PressSeconds { get; }

    public bool Done { get; private set; }

    /// <summary>Runs the next press when its time has come; true once every errand is done.</summary>
    public bool Step()
    {
        if (Done || Time.realtimeSinceStartup < nextAt)
        {
            return Done;
        }

        Done = !script.MoveNext();
        nextAt = Time.realtimeSinceStartup + (script.Current ? PressSeconds : 0);
        return Done;
    }

    /// <summary>The errands as presses: each yield true follows a press, yield false only waits a frame.</summary>
    private IEnumerable<bool> Script()
    {
        // The menu's characters appear half a second after the menu.
        while (gm.currentMenuCharacterlist.Count < Math.Min(GameManager.settings.profiles.Count, GameManager.MenuCharacterPositions.Length))
        {
            yield return false;
        }

        if (gm.guided is { IsActive: true } guide && guide.SceneObject.ActiveSelf)
        {
            gm.CloseTutorial();
            yield return true;
        }

        foreach (var pressed in ClaimFreebies())
        {
            yield return pressed;
        }

        for (var k = 0; k < gm.currentMenuCharacterlist.Count; k++)
        {
            foreach (var pressed in Heal(k))
            {
                yield return pressed;
            }
        }

        // Whoever is not at full life rests: the menu's characters heal while they stand there.
        Tour.Press("MainMenu/LeftMainMenu/Characters");
        yield return true;
        var restUntil = Time.time + MaxRestSeconds;
        while (Time.time < restUntil && GameManager.settings.profiles.Any(p => p.currentLife < FullLife(p)))
        {
            yield return false;
        }

        foreach (var pressed in BuyStrongerWeapon())
        {
            yield return pressed;
        }

        for (var k = 0; k < gm.currentMenuCharacterlist.Count; k++)
        {
            foreach (var pressed in Upgrade(k))
            {
                yield return pressed;
            }
        }

        Tour.Press("MainMenu/LeftMainMenu/Characters");
        yield return true;
    }

    private CharacterProfile Profile(int k) => GameManager.settings.profiles[k];

    private static int FullLife(CharacterProfile p) => p.staticStats?.maxHealth is > 0 and var m ? m : p.level * 15;

    /// <summary>A hurt ninja eats owned food until it is well again, buying food when none is owned and the purse allows.</summary>
    private IEnumerable<bool> Heal(int k)
    {
        for (var meal = 0; meal < 4 && Profile(k).currentLife < FullLife(Profile(k)) * HurtShare; meal++)
        {
            if ((GameManager.settings.currentFoodInventoryList?.Count ?? 0) == 0)
            {
                var bought = false;
                foreach (var pressed in BuyFood(() => bought = true))
                {
                    yield return pressed;
                }

                if (!bought)
                {
                    yield break;
                }
            }

            foreach (var pressed in OpenCharacter(k))
            {
                yield return pressed;
            }

            Tour.PressSliding("Character/Main/Current");
            yield return true;
            Tour.PressSliding("Shop/SubFoodCurrent/Food");
            yield return true;
            var row = Rows<CurrentShopItem>().FirstOrDefault();
            if (row == null || !PressRow(row.SceneObject))
            {
                yield break;
            }

            yield return true;
            Tour.Press("MainMenu/ShopView/Use/Btn");
            yield return true;
            gm.CancelShopViewLayer();
        }
    }

    /// <summary>Claims every freebie the shop offers now.</summary>
    private IEnumerable<bool> ClaimFreebies()
    {
        Tour.Press("MainMenu/LeftMainMenu/Shop");
        yield return true;
        for (var i = 0; i < 4; i++)
        {
            var freebies = Widgets.Child(gm.mainMenu, "Shop/Freebies")?.GetComponentsInChildren<Freebie>() ?? [];
            var next = freebies.FirstOrDefault(f => f.data != null && !f.IsDestroyed);
            if (next == null || !PressRow(next.SceneObject))
            {
                yield break;
            }

            yield return true;
            gm.CloseReward();
        }
    }

    /// <summary>Buys the food that heals the most for what it costs, when the purse pays it.</summary>
    private IEnumerable<bool> BuyFood(Action bought)
    {
        Tour.Press("MainMenu/LeftMainMenu/Shop");
        yield return true;
        Tour.PressSliding("Shop/Main/Foods");
        yield return true;
        Tour.PressSliding("Shop/SubFood/Food");
        yield return true;
        var record = GameManager.settings;
        var row = Rows<ShopItem>()
            .Where(r => !r.isPlaceHolder && r.item?.ownStats is { } e && Shop.CanBuy(e.GetCost(), record))
            .OrderByDescending(r => r.item!.ownStats!.valuePercentage)
            .FirstOrDefault();
        if (row != null && PressRow(row.SceneObject))
        {
            yield return true;
            if (Tour.Press("MainMenu/ShopView/Equipment/Buy"))
            {
                bought();
            }

            yield return true;
        }
    }

    /// <summary>A weapon stronger than the first ninja's, bought when it costs at most half the coins, then worn.</summary>
    private IEnumerable<bool> BuyStrongerWeapon()
    {
        var record = GameManager.settings;
        var worn = GameManager.GetItemClassFromUniqueId(record.profiles[0].currentWeaponUniqueId, record);
        var wornAttack = worn?.GetTotalAttack() ?? 0;
        var best = GameManager.primaryWeaponList
            .Where(e => !e.isworld && e.levelAvailableMin <= GameManager.GetMaxCharacterLevel() && GameManager.GetMaxCharacterLevel() < e.levelAvailableMax)
            .Where(e => e.GetTotalAttack() > wornAttack && Shop.CanBuy(e.GetCost(), record) && e.GetCost().coin <= record.coin * WeaponBudgetShare)
            .OrderByDescending(e => e.GetTotalAttack())
            .FirstOrDefault();
        if (best == null)
        {
            yield break;
        }

        Tour.Press("MainMenu/LeftMainMenu/Shop");
        yield return true;
        Tour.PressSliding("Shop/Main/Equipment");
        yield return true;
        Tour.PressSliding("Shop/SubEquipment/Primary");
        yield return true;
        var row = Rows<ShopItem>().FirstOrDefault(r => r.item?.ownStats == best);
        if (row == null || !PressRow(row.SceneObject))
        {
            yield break;
        }

        yield return true;
        var count = record.currentPrimaryWeaponList.Count;
        Tour.Press("MainMenu/ShopView/Equipment/Buy");
        yield return true;
        if (record.currentPrimaryWeaponList.Count == count)
        {
            yield break;
        }

        // Worn at once: the character's weapon list, the newest row, Equip.
        foreach (var pressed in OpenCharacter(0))
        {
            yield return pressed;
        }

        Tour.PressSliding("Character/Main/Equipments");
        yield return true;
        Tour.PressSliding("Character/Sub/Primary");
        yield return true;
        var newest = Rows<EquipmentItem>().LastOrDefault();
        if (newest != null && PressRow(newest.SceneObject))
        {
            yield return true;
            Tour.Press("MainMenu/" + CharacterPaths.ViewButtons + "/Equip");
            yield return true;
        }
    }

    /// <summary>Upgrades what a ninja wears while the purse pays, the cheapest upgrade first.</summary>
    private IEnumerable<bool> Upgrade(int k)
    {
        var opened = false;
        for (var round = 0; round < MaxUpgradesPerSlot * UpgradeSlots.Length; round++)
        {
            var choice = CheapestUpgrade(Profile(k));
            if (choice == null)
            {
                yield break;
            }

            if (!opened)
            {
                opened = true;
                foreach (var pressed in OpenCharacter(k))
                {
                    yield return pressed;
                }

                Tour.PressSliding("Character/Main/Equipments");
                yield return true;
            }

            Tour.PressSliding("Character/Sub/" + choice.Value.Slot);
            yield return true;
            var row = Rows<EquipmentItem>().FirstOrDefault(r => r.info?.equipment?.uniqueId == choice.Value.Item.uniqueId);
            if (row == null || !PressRow(row.SceneObject))
            {
                Miss("no row of the worn " + choice.Value.Slot + " in its list");
                yield break;
            }

            yield return true;
            if (!Tour.Press("MainMenu/" + CharacterPaths.ViewButtons + "/Upgrade"))
            {
                Miss("the upgrade of the worn " + choice.Value.Slot + " cannot be pressed");
                yield break;
            }

            yield return true;
            gm.CancelEquipmentView();
        }
    }

    private static (string Slot, ItemClass Item)? CheapestUpgrade(CharacterProfile profile)
    {
        var record = GameManager.settings;
        (string Slot, ItemClass Item)? best = null;
        Currency? bestCost = null;
        string?[] worn = [profile.currentWeaponUniqueId, profile.currentHeadbandUniqueId, profile.currentScarfUniqueId];
        for (var i = 0; i < worn.Length; i++)
        {
            var item = GameManager.GetItemClassFromUniqueId(worn[i], record);
            if (item == null)
            {
                continue;
            }

            var cost = GameManager.GetItemUpgradeCost(worn[i]);
            if (cost.coin > record.coin || cost.ruby > record.ruby)
            {
                continue;
            }

            if (bestCost == null || cost.coin < bestCost.coin || (cost.coin == bestCost.coin && cost.ruby < bestCost.ruby))
            {
                best = (UpgradeSlots[i], item);
                bestCost = cost;
            }
        }

        return best;
    }

    /// <summary>Taps a menu character, which opens its screens.</summary>
    private IEnumerable<bool> OpenCharacter(int k)
    {
        Tour.Press("MainMenu/LeftMainMenu/Characters");
        yield return true;
        var character = gm.currentMenuCharacterlist.ElementAtOrDefault(k);
        if (character != null && !character.IsDestroyed)
        {
            PressRow(character.Transform.Find("Canvas/Image")?.SceneObject);
            yield return true;
        }
    }

    /// <summary>An errand that cannot go on is left, with a line in the log.</summary>
    private static void Miss(string what) => Debug.LogWarning("Menu errands: " + what + "; the errand is left.");

    /// <summary>The rows of a kind in the shared list, in list order.</summary>
    private IEnumerable<T> Rows<T>()
        where T : class
    {
        var placement = Widgets.Child(gm.mainMenu, GameManager.ScrollPlacementPath);
        return placement == null
            ? []
            : placement.Transform.Children.Select(c => c.SceneObject.GetComponent<T>()).OfType<T>();
    }

    /// <summary>Presses the button a row (or a character) is tapped by.</summary>
    private static bool PressRow(SceneObject? row)
    {
        var button = row?.GetComponent<Button>() ?? row?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Interactable);
        if (button == null || !button.Interactable || !button.SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        button.OnClick.Invoke();
        return true;
    }
}
