using System.Numerics;

namespace Ninja.Game.Fighter;

/// <summary>What the decision maker needs of the fighter beyond the action operations.</summary>
public partial class Player
{
    /// <summary>
    /// Puts the melee hit box in front of the way the fighter faces now. The per-frame step places it from the
    /// facing of the frame before; a fighter that turns and swings in the same frame would otherwise swing behind
    /// itself, since the box is live for a single physics step.
    /// </summary>
    public void PlaceAttackSpotInFront()
    {
        if (slashHitObject == null)
        {
            return;
        }

        var p = slashHitObject.Transform.LocalPosition;
        slashHitObject.Transform.LocalPosition = new Vector3(GetFacingDirection() * FighterTuning.SlashHitReachUnits, p.Y, p.Z);
    }
}
