namespace Ninja.Game.Items.Rewards;

/// <summary>What the reward popup shows.</summary>
public class AwardStruct
{
    public string? title;
    public string? bigTitle;
    public string? description;
    public bool ShowStars;
}
