/*
 * Registers a builder for each drop, the collect burst and the self-removing object under its
 * template path, so effects can later be spawned by path. The builders are lambdas or method
 * references, so registering creates no scene objects. The three drops share one builder and
 * differ only in name, picture, size and tint.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Match.Stage.Templates;

namespace Ninja.Game.Fighter.Pickups;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// Templates of the drops ("Pickups/heart", "Pickups/coin", "Pickups/ruby": a sprite, a solid box that lands on
/// platforms and a "hit" trigger a hero's hit box meets) and of the effects around them: the collect burst and the
/// one-second self-removing object.
/// </summary>
public static class PickupTemplates
{
    public const string PopUpDiePath = "Effects/PopUpDie";

    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(Pickup.TemplatePath(Pickup.PickupTypes.coin),
            e => Drop(e, "coin", ArtPaths.Coin, new Vector2(0.5f, 0.5f), new Color(1, 0.82f, 0.25f, 1)));
        store.RegisterTemplate(Pickup.TemplatePath(Pickup.PickupTypes.ruby),
            e => Drop(e, "ruby", ArtPaths.Ruby, new Vector2(0.42f, 0.5f), new Color(1, 0.18f, 0.54f, 1)));
        store.RegisterTemplate(Pickup.TemplatePath(Pickup.PickupTypes.heart),
            e => Drop(e, "heart", ArtPaths.Heart, new Vector2(0.5f, 0.45f), new Color(1, 0.3f, 0.37f, 1)));
        store.RegisterTemplate(CoinBurst.Path, Burst);
        store.RegisterTemplate(PopUpDiePath, e =>
        {
            var root = new SceneObject(e, "PopUpDie");
            root.AddComponent<PopUpDie>();
            return root;
        });
    }

    /// <summary>
    /// Attaches no Pickup component; Player.CreatePickUp adds one when the spawned object has none,
    /// then sets its type, layer and target.
    /// </summary>
    private static SceneObject Drop(Engine e, string name, string path, Vector2 size, Color tint)
    {
        var root = new SceneObject(e, name) { Layer = GamePhysics.PickupLayer };
        TemplateParts.Sprite(e, "Sprite", root.Transform, path, Vector2.Zero, size, tint, "CharFront");
        TemplateParts.Box(root, size * 0.9f, trigger: false);
        var hit = new SceneObject(e, "hit", root.Transform) { Layer = GamePhysics.PickupLayer };
        // Wider than the solid box: a coin of 0.5 gets a 0.45 body and a 0.7 trigger. It starts
        // disabled, so nothing meets it until it is enabled.
        TemplateParts.Box(hit, size * 1.4f, trigger: true).Enabled = false;
        return root;
    }

    private static SceneObject Burst(Engine e)
    {
        var root = new SceneObject(e, "CoinBurst");
        for (var n = 0; n < CoinBurst.RayCount; n++)
        {
            var ray = TemplateParts.Sprite(e, CoinBurst.RayName(n), root.Transform, ArtPaths.CoinBurstRay, Vector2.Zero, new Vector2(1.5f, 4f),
                new Color(1, 0.95f, 0.7f, 1), "CharFront", 0, PlainShape.Box);
            // Eight steps of 45 degrees fill the circle; ray 3 stands at 135.
            ray.Transform.LocalRotation = n * 45f;
            // Matches the starting scaleWidth and scale of CoinBurst, whose Update overwrites this
            // every frame.
            ray.Transform.LocalScale = new Vector3(0.02594f, 0.4f, 1);
        }

        // Added after the rays, because OnEnable collects them by their RayName names.
        root.AddComponent<CoinBurst>();
        return root;
    }
}
