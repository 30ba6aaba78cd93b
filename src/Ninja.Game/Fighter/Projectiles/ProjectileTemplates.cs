/*
 * Builds the scene objects for the launched weapons, the summon swirl, a blade's impact and the
 * deflection effects. Register ties a resource path to each private builder, and a spawn by that
 * path gets the tree the builder makes. A builder sets up the root, its pictures and, for weapons,
 * the body and colliders before it adds the behaviour that drives the object, so the behaviour
 * finds those parts in place. Star, arrow and blade take mass and gravity from ProjectileRules;
 * the cross moves itself, and the pure effects have neither body nor collider.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Fighter.Hits;
using Ninja.Game.Match.Stage.Templates;

namespace Ninja.Game.Fighter.Projectiles;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// Templates of the launched objects (star, arrow, flying cross, falling blade) and of the summon swirl and the
/// deflection's flash and sparks. Stars, arrows and crosses carry the tag "Projectile", a blade's hit box the tag
/// "fall": that is how hit boxes and critters know them.
/// </summary>
public static class ProjectileTemplates
{
    /// <summary>
    /// Hands the store the builder methods, not finished objects; each builder receives the engine
    /// it is to build for.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(ProjectilePaths.Star, Star);
        store.RegisterTemplate(ProjectilePaths.Arrow, Arrow);
        store.RegisterTemplate(ProjectilePaths.Cross, Cross);
        store.RegisterTemplate(ProjectilePaths.Blade, Blade);
        store.RegisterTemplate(ProjectilePaths.Summon, SummonSwirl);
        // Both deflection paths are constants of DeflectBursts, whose Show spawns by the same
        // constants, so key and lookup change together.
        store.RegisterTemplate(DeflectBursts.InitPath, DeflectFlash);
        store.RegisterTemplate(ProjectilePaths.Impact, Impact);
        store.RegisterTemplate(DeflectBursts.SparkPath, DeflectSpark);
    }

    /// <summary>
    /// Shared by the star, the arrow's head, the blade with its trail, and the impact: a change
    /// here recolours them all.
    /// </summary>
    private static readonly Color Steel = new(0.78f, 0.82f, 0.9f, 1);

    /// <summary>
    /// The box must be solid, since a trigger lets bodies pass and the bounciness would then have
    /// no effect.
    /// </summary>
    private static SceneObject Star(Engine e)
    {
        var root = new SceneObject(e, "Star") { Tag = HitDetector.ProjectileTag, Layer = GamePhysics.FighterLayer };
        TemplateParts.Sprite(e, "star", root.Transform, ArtPaths.Shuriken, Vector2.Zero, new Vector2(0.45f, 0.45f), Steel, "Char", 2);
        TemplateParts.Body(root, ProjectileRules.StarMass, ProjectileRules.StarGravityScale);
        var box = TemplateParts.Box(root, new Vector2(0.5f, 0.5f), trigger: false);
        box.Bounciness = ProjectileRules.StarBounciness;
        root.AddComponent<Projectile>();
        return root;
    }

    private static SceneObject Arrow(Engine e)
    {
        var root = new SceneObject(e, "Bow") { Tag = HitDetector.ProjectileTag, Layer = GamePhysics.FighterLayer };
        // The pictures hang under their own node, so turning or moving that node leaves the body
        // and its box on the root as they are.
        var sprite = new SceneObject(e, "Sprite", root.Transform);
        var wood = new Color(0.66f, 0.44f, 0.24f, 1);
        TemplateParts.Sprite(e, "Body", sprite.Transform, ArtPaths.ArrowBody, Vector2.Zero, new Vector2(1.1f, 0.07f), wood, "Char", 1, PlainShape.Box);
        TemplateParts.Sprite(e, "Head", sprite.Transform, ArtPaths.ArrowHead, new Vector2(0.6f, 0), new Vector2(0.22f, 0.16f), Steel, "Char", 2);
        TemplateParts.Sprite(e, "Tail1", sprite.Transform, ArtPaths.ArrowTail, new Vector2(-0.5f, 0.05f), new Vector2(0.24f, 0.09f),
            new Color(0.9f, 0.3f, 0.3f, 1), "Char", 3);
        // The second feather is the first one mirrored: the same picture 0.05 below the shaft
        // instead of above, flipped vertically. Its own sorting order, 4 against 3, settles which
        // lies on top where they overlap.
        var tail2 = TemplateParts.Sprite(e, "Tail2", sprite.Transform, ArtPaths.ArrowTail, new Vector2(-0.5f, -0.05f), new Vector2(0.24f, 0.09f),
            new Color(0.9f, 0.3f, 0.3f, 1), "Char", 4);
        tail2.FlipY = true;
        TemplateParts.Body(root, ProjectileRules.ArrowMass, ProjectileRules.ArrowGravityScale);
        TemplateParts.Box(root, new Vector2(0.8f, 0.2f), trigger: false);
        root.AddComponent<ProjectileBow>();
        return root;
    }

    private static SceneObject Cross(Engine e)
    {
        var root = new SceneObject(e, "Cross") { Tag = HitDetector.ProjectileTag, Layer = GamePhysics.FighterLayer };
        TemplateParts.AddSprite(e, root, ArtPaths.FlyingCross, new Vector2(1.2f, 1.2f), new Color(1, 0.55f, 0.2f, 1), "Char", CrossSpecial.SortingOrder);

        // Moved by its own steps, not by gravity; the body lets critters (which have none) feel it.
        var body = TemplateParts.Body(root, 1, 0);
        body.BodyType = RigidbodyType2D.Kinematic;
        // A trigger reports overlaps without blocking, so the cross flies through what it hits.
        TemplateParts.Box(root, new Vector2(1f, 1f), trigger: true);
        root.AddComponent<CrossSpecial>();
        return root;
    }

    private static SceneObject Blade(Engine e)
    {
        var root = new SceneObject(e, "Fall") { Layer = GamePhysics.FighterLayer };
        TemplateParts.Sprite(e, "Trail", root.Transform, ArtPaths.BladeTrail, Vector2.Zero, new Vector2(0, 0), Steel, "Char", 1);
        TemplateParts.Sprite(e, "Image", root.Transform, ArtPaths.FallingBlade, Vector2.Zero, new Vector2(0.5f, 1.4f), Steel, "Char", 2);
        TemplateParts.Body(root, ProjectileRules.BladeMass, ProjectileRules.BladeGravityScale);
        // Two boxes share the work: this small solid one collides with the world, while the larger
        // trigger on the child, 0.9 by 1.2, reports hits.
        TemplateParts.Box(root, new Vector2(0.5f, 0.5f), trigger: false);
        root.AddComponent<ConstantForce2D>();

        // The hit box is a child: a hit box recognises the blade on the hit box's parent.
        var hit = new SceneObject(e, "Hit", root.Transform) { Tag = ProjectilePaths.FallTag, Layer = GamePhysics.FighterLayer };
        TemplateParts.Box(hit, new Vector2(0.9f, 1.2f), trigger: true);
        root.AddComponent<Fall>();
        return root;
    }

    /// <summary>The flash and ring where a falling blade strikes: grows and fades in a third of a second.</summary>
    private static SceneObject Impact(Engine e)
    {
        var root = new SceneObject(e, "Impact");
        // Wider than high and 0.1 below the spawn point; the "CharFront" layer separates it from
        // the weapons, which use "Char".
        TemplateParts.Sprite(e, "Image", root.Transform, ArtPaths.Impact, new Vector2(0, -0.1f), new Vector2(2, 0.7f), Steel, "CharFront", 5);
        var fade = root.AddComponent<FadeOutEffect>();
        fade.lifetime = 0.35f;
        fade.grow = 2.2f;
        return root;
    }

    private static SceneObject SummonSwirl(Engine e)
    {
        var root = new SceneObject(e, "Summon");
        // The image sits at the root's centre, so the spin that Summon gives the root turns the
        // swirl on the spot.
        TemplateParts.Sprite(e, "Image", root.Transform, ArtPaths.Summon, Vector2.Zero, new Vector2(0.6f, 0.6f), new Color(0.55f, 0.35f, 0.9f, 0.8f), "Char");
        root.AddComponent<Summon>();
        return root;
    }

    private static SceneObject DeflectFlash(Engine e)
    {
        var root = new SceneObject(e, "DeflectBurstInit");
        // Three streaks match DeflectBurstInit.total, and ImageName gives the names its OnEnable
        // searches for; a streak beyond that count would not be collected or shrunk.
        for (var n = 0; n < 3; n++)
        {
            var r = TemplateParts.Sprite(e, DeflectBurstInit.ImageName(n), root.Transform, ArtPaths.DeflectStreak, Vector2.Zero, new Vector2(1, 4),
                new Color(0.85f, 0.95f, 1, 1), "Char", 2, PlainShape.Box);
            // Gives -50, 0 and 50 degrees: a fan that is symmetrical about the middle streak.
            r.Transform.LocalRotation = -50 + 50 * n;
        }

        // Added after the streaks, so they exist whenever OnEnable looks for them. Update then
        // shrinks their length from 0.234 by 1.5 a frame and releases the flash on the 14th
        // update, when it falls below 0.001.
        root.AddComponent<DeflectBurstInit>();
        return root;
    }

    private static SceneObject DeflectSpark(Engine e)
    {
        var root = new SceneObject(e, "DeflectBurst");
        TemplateParts.AddSprite(e, root, ArtPaths.DeflectStreak, new Vector2(0.14f, 0.14f), new Color(0.9f, 0.97f, 1, 1), "Char", 2);
        // The sign of X is the flight direction: Mirror turns 0.4 into -0.4 for side -1, and
        // DeflectBurst then steps to the left. X must stay above 0 here, as Mirror keeps its size
        // and a zero would fly left on both sides.
        root.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        root.AddComponent<DeflectBurst>();
        return root;
    }
}
