using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game.Fighter;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// A platform fighters stand on, hang from or run into: a solid box on the stage layer, tagged for the fighters'
/// contact detectors, with the ground's friction. The object keeps scale 1 and the box the platform's full size,
/// so the box in the world is exactly the size given.
/// </summary>
public static class StagePlatform
{
    /// <summary>
    /// Builds a platform centred at <paramref name="centre"/>; a colour with alpha above 0 draws it as a plain block
    /// of its size in the "Platform" sorting layer, a clear one leaves it undrawn (scenery shows it instead).
    /// </summary>
    public static SceneObject Build(Engine engine, string name, Vector2 centre, Vector2 size, Color color)
    {
        var obj = new SceneObject(engine, name) { Tag = Detector.PlatformTag, Layer = GamePhysics.StageLayer };
        obj.Transform.LocalPosition = new Vector3(centre, 0);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Friction = FighterTuning.GroundFriction;
        if (color.a > 0)
        {
            var r = obj.AddComponent<SpriteRenderer>();
            r.Sprite = Block(size);
            r.Color = color;
            r.SortingLayerName = "Platform";
        }

        return obj;
    }

    /// <summary>A white block the size of the platform, 64 pixels across.</summary>
    private static Sprite Block(Vector2 size)
    {
        var ppu = 64f / size.X;
        var h = Math.Max(1, (int)MathF.Round(size.Y * ppu));
        var tex = Texture2D.Solid(Color.White, 64, h, "platform");
        return new Sprite(tex, new RectF(0, 0, 64, h), new Vector2(0.5f, 0.5f), ppu, "platform");
    }
}
