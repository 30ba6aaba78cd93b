using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Fighter.Hits;

/// <summary>One sprite of a fighter that flashes red while the fighter is being hit, and its own colour.</summary>
public class HitEffectObjectKeeper
{
    public SpriteRenderer? obj;

    /// <summary>The sprite's colour when the keeper was made.</summary>
    public Color original;

    /// <summary>Red while hit, the original colour otherwise.</summary>
    public void Set(bool hit)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        obj.Color = hit ? (GameManager.Colors.TryGetValue(GameColors.Red, out var red) ? red : Color.Red) : original;
    }
}
