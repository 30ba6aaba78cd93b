using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Match.Stage;
using Ninja.Game.Match.Stage.Templates;

namespace Ninja.Game;

/// <summary>The controller's stage effects: smoke bursts on the stage, bubble bursts on the canvas, the darkness.</summary>
public partial class GameManager
{
    public const string BubblePath = "Effects/CharacterDisplay/Bubble";

    /// <summary>The dimming layer over the stage; its tween fades it in and out.</summary>
    public SceneObject? darkness;

    /// <summary>
    /// A smoke burst: 8 to 15 puffs ("Effects/Poof") at a position in the layer "CharFront", each shrunk by a
    /// whole divisor from 1 to <paramref name="maxSize"/> − 1. The colour is not used.
    /// </summary>
    public static void CreatePoof(Vector3 position, int maxSize, Color c)
    {
        if (!Ninja.Engine.Engine.HasCurrent)
        {
            return;
        }

        var pool = EffectPool.For(Ninja.Engine.Engine.Current);
        var count = Random(8, 15);
        for (var i = 0; i < count; i++)
        {
            var puff = pool.Spawn(FighterEffectPaths.Poof, position);
            if (puff == null)
            {
                return;
            }

            puff.Transform.LocalScale /= Random(1, maxSize - 1);
            TemplateParts.SetLayer(puff, "CharFront");
        }
    }

    /// <summary>
    /// A bubble burst on the canvas: <paramref name="amount"/> bubbles near a canvas position (up to 50 to each
    /// side, about 20 lower), white at 80 or 90 % opacity, each shrunk by <paramref name="scale"/>.
    /// </summary>
    public static void CreateUIPoof(Vector3 position, float scale, int amount)
    {
        var parent = canvas;
        if (parent == null || parent.IsDestroyed || !Ninja.Engine.Engine.HasCurrent)
        {
            return;
        }

        var pool = EffectPool.For(Ninja.Engine.Engine.Current);
        for (var i = 0; i < amount; i++)
        {
            var bubble = pool.Spawn(BubblePath, Vector3.Zero, parent.Transform);
            if (bubble == null)
            {
                return;
            }

            var r = Random(-50, 49);
            var s = Random(-10, 9);
            bubble.Transform.LocalPosition = new Vector3(position.X + r, position.Y - 20 + s, 0);
            if (scale != 0)
            {
                bubble.Transform.LocalScale /= scale;
            }

            var image = bubble.GetComponent<Image>();
            image?.Color = new Color(1, 1, 1, Random(8, 9) / 10f);
        }
    }

    /// <summary>Switches the darkness tween on or off.</summary>
    public void DarknessActive(bool dec)
    {
        var tween = darkness?.GetComponent<DarknessTween>();
        tween?.active = dec;
    }
}
