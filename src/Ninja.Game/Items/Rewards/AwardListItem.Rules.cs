using Ninja.Game.Items;

namespace Ninja.Game.State;

/// <summary>When an award applies.</summary>
public partial class AwardListItem
{
    /// <summary>The highest character level and the stage level are inside the award's ranges.</summary>
    public bool MeetAddCriteria()
    {
        var level = GameManager.GetMaxCharacterLevel();
        var stage = GameManager.settings.currentLevel;
        return levelMin <= level && level <= levelMax && stageLevelMin <= stage && stage <= stageLevelMax;
    }

    /// <summary>Shown, counted and advanced: not claimed yet, and the add criterion holds.</summary>
    public bool IsValid() => active && MeetAddCriteria();

    /// <summary>Fulfilled when the counter has reached the total.</summary>
    public bool IsFulfilled() => current >= total;

    /// <summary>A copy of a template for the player's own list, so that progress never changes the template.</summary>
    public AwardListItem CloneTemplate()
    {
        var copy = (AwardListItem)MemberwiseClone();
        var money = award?.currency ?? new Currency();
        copy.award = new AwardAward
        {
            currency = new Currency { coin = money.coin, ruby = money.ruby, gold = money.gold, diamond = money.diamond, isValid = money.isValid },
        };
        return copy;
    }
}
