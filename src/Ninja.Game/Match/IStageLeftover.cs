namespace Ninja.Game.Match;

/// <summary>Something left on the stage that removes itself (and what it made) when the next level starts.</summary>
public interface IStageLeftover
{
    void RemoveFromStage();
}
