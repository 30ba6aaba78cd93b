using Ninja.Engine;

namespace Ninja.Game;

// Stand-in until the match code lands: the tomb a critter leaves (the match builds the stone and the soul).
// Delete this file when the match branch is merged.

/// <summary>Stand-in: tombs.</summary>
public partial class GameManager
{
    /// <summary>A tomb and a rising soul at a position; size 1 for a ninja, 2 for a critter (here: only the soul).</summary>
    public void CreateTomb(Transform at, string layerPosition, int size)
    {
        var soul = Engine.Resources.Instantiate(CritterPaths.Soul);
        if (soul == null)
        {
            return;
        }

        soul.Transform.Position = at.Position;
        soul.GetComponent<Ghost>()?.type = size == 2 ? Ghost.SmallCritter : null;
        TemplateParts.SetLayer(soul, layerPosition, 2);
    }
}
