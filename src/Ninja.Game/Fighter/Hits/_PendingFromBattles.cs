using Ninja.Engine;

namespace Ninja.Game;

/// <summary>Stand-ins: the match's hit flash.</summary>
public partial class GameManager
{
    /// <summary>The screen's red flash when a hero is hit (match loop).</summary>
    public void InitUIHit() => StandIn(nameof(InitUIHit));
}
