using Ninja.Engine;

namespace Ninja.Game;

// Stand-in with the signature the match calls, for the rising soul of a tomb, which comes with the critters on the
// "stage" branch. Delete this file when that branch brings it.

/// <summary>Stand-in: the soul rising from a tomb.</summary>
public class Ghost : Behaviour
{
    public string? type;
}
