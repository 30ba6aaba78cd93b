using Ninja.Game.Fighter.Coaching;

namespace Ninja.Game;

/// <summary>The battle log of the level being fought.</summary>
public partial class GameManager
{
    /// <summary>What happened in the current level; emptied when a level begins.</summary>
    public readonly BattleLog battleLog = new();
}
