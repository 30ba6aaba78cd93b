using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>
/// The currency operations that every transaction and reward source goes through; the amounts owned stay between 0
/// and <see cref="int.MaxValue"/> (<see cref="Limits"/>).
/// </summary>
public partial class GameManager
{
    public void AddCoin(int val)
    {
        settings.coin = Limits.AddAmount(settings.coin, val);
        UpdateMainMenuAccStats();
    }

    /// <summary>Adds coins; a fractional amount is truncated toward zero first.</summary>
    public void AddCoin(float val) => AddCoin((int)val);

    public void AddRuby(int val)
    {
        settings.ruby = Limits.AddAmount(settings.ruby, val);
        UpdateMainMenuAccStats();
    }

    /// <summary>Adds rubies; a fractional amount is truncated toward zero first.</summary>
    public void AddRuby(float val) => AddRuby((int)val);

    public void AddDiamond(int val)
    {
        settings.diamond = Limits.AddAmount(settings.diamond, val);
        UpdateMainMenuAccStats();
    }

    /// <summary>Adds all three currencies of an amount and refreshes the menu and battle displays.</summary>
    public void AddCurrency(Currency? money)
    {
        if (money == null)
        {
            return;
        }

        AddCoin(money.coin);
        AddRuby(money.ruby);
        AddDiamond(money.diamond);
        UpdateMainMenuAccStats();
        RefreshInGamePoints();
    }

    /// <summary>A coin pickup during a battle.</summary>
    public static void UpdateCoins(int num)
    {
        settings.coin = Limits.AddAmount(settings.coin, num);
        RefreshInGamePoints();
    }

    /// <summary>A ruby pickup during a battle.</summary>
    public static void UpdateRubies(int num)
    {
        settings.ruby = Limits.AddAmount(settings.ruby, num);
        RefreshInGamePoints();
    }

    /// <summary>Pays a price in coins and rubies (never below 0); diamonds are only required, not spent.</summary>
    public void RunCost(Currency total)
    {
        settings.coin = Limits.SubtractAmount(settings.coin, total.coin);
        settings.ruby = Limits.SubtractAmount(settings.ruby, total.ruby);
    }
}
