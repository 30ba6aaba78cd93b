using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Match.Stage.Templates;

namespace Ninja.Game.Fighter.Projectiles;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// Puts one shrinking flame ("Effects/Flame") of a trail in place. Flames come from the effect pool, so each
/// spawn sets the start scale and tint it wants; a reused flame would otherwise keep its last user's.
/// </summary>
public static class FlameTrail
{
    /// <summary>The flame's own colours (the cross's fiery trail).</summary>
    public static readonly Color Fire = new(1, 1, 1, 0.9f);

    /// <summary>The falling blade's dark smoke.</summary>
    public static readonly Color DarkSmoke = new(0, 0, 0, 0.6f);

    public static SceneObject? Spawn(Engine engine, Vector3 position, float scaleStart, Color tint, string? layer = null, int? order = null)
    {
        var obj = EffectPool.For(engine).Spawn(FighterEffectPaths.Flame, position);
        if (obj == null)
        {
            return null;
        }

        obj.GetComponent<Flame>()?.scaleStart = scaleStart;
        var image = TemplateParts.ChildRenderer(obj, "Image");
        if (image != null)
        {
            image.Color = tint;
            if (layer != null)
            {
                image.SortingLayerName = layer;
            }

            if (order.HasValue)
            {
                image.SortingOrder = order.Value;
            }
        }

        return obj;
    }
}
