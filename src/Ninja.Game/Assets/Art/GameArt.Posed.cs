using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game.Assets.Art;

/// <summary>A fighter put together from its part sprites as one picture, for scenes that show a ninja without a fight.</summary>
public static partial class GameArt
{
    // The idle puppet with its sword and scarf tails fits in this box around its centre (units).
    private const float PosedLeft = -2.2f;
    private const float PosedRight = 1.7f;
    private const float PosedTop = 2.1f;
    private const float PosedBottom = -1.6f;

    /// <summary>The puppets' soles, below their centre.</summary>
    private const float PosedSoles = -1.41f;

    /// <summary>
    /// The hero (black suit, starter scarf and headband) or a regular enemy (grey suit, red headband) standing idle
    /// with a sword, facing right, at <see cref="ArtStyle.PixelsPerUnit"/>; the pivot is at the soles.
    /// </summary>
    public static Sprite PosedFighter(bool enemy)
    {
        const float ppu = ArtStyle.PixelsPerUnit;
        var width = (int)MathF.Ceiling((PosedRight - PosedLeft) * ppu);
        var height = (int)MathF.Ceiling((PosedTop - PosedBottom) * ppu);
        var view = new SpriteComposer(width, height, new Vector2(PosedLeft, PosedTop), ppu);
        var look = enemy
            ? new PuppetLook(PuppetLayout.EnemySuit, "Weapon/Static/sw6", null, ArtPaths.EnemyHeadBand, Color.White, new Color(1, 0, 0, 1), true)
            : new PuppetLook(PuppetLayout.HeroSuit, "Weapon/Static/Katana", "Scarf/Static/Starter", "HeadBand/Static/Starter",
                Color.White, Color.White, false);
        PuppetAssembler.Draw(view, new PuppetParts(), look, PuppetPose.Idle, Vector2.Zero, 1);
        var name = enemy ? "Posed/Enemy" : "Posed/Hero";
        var texture = view.Canvas.ToTexture(name);
        view.Canvas.Dispose();
        var pivot = new Vector2(-PosedLeft / (PosedRight - PosedLeft), (PosedSoles - PosedBottom) / (PosedTop - PosedBottom));
        return Sprite.Create(texture, ppu, pivot, name);
    }
}
