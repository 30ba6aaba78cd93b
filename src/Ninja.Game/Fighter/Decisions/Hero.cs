namespace Ninja.Game.Fighter.Decisions;

/// <summary>The decision maker of the player's characters: at creation it dresses its fighter as a hero.</summary>
public class Hero : AI
{
    protected override void Start()
    {
        SetUpDecisionMaker();
        player?.SetUpAsHero();
    }
}
