using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Fighter;
using Ninja.Game.Match.Stage.Templates;

namespace Ninja.Game.Match.Critters;

using Engine = Ninja.Engine.Engine;

/// <summary>Resource paths of the critters and the rising soul.</summary>
public static class CritterPaths
{
    public const string GhostGround = "Enemy/GhostGround";
    public const string Squirrel = "Critters/Squirrel";
    public const string Soul = "Dead/Ghost";

    /// <summary>Tag of a critter's bite hit box.</summary>
    public const string BiteTag = "generichit";
}

/// <summary>
/// Templates of the ground ghost, the squirrel and the rising soul. A critter's root has a trigger that stars,
/// crosses, blades and swings meet; its bite is the child "Hit", a trigger tagged "generichit" that waits far above
/// until a strike brings it onto the body, where a fighter's hit box meets it.
/// </summary>
public static class CritterTemplates
{
    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(CritterPaths.GhostGround, GhostGroundTemplate);
        store.RegisterTemplate(CritterPaths.Squirrel, SquirrelTemplate);
        store.RegisterTemplate(CritterPaths.Soul, Soul);
    }

    private static SceneObject GhostGroundTemplate(Engine e)
    {
        var root = Root(e, "GhostGround", new Vector2(0.9f, 1.1f));
        TemplateParts.Sprite(e, "Body", root.Transform, ArtPaths.GroundGhost, Vector2.Zero, new Vector2(0.9f, 1.2f),
            new Color(0.82f, 0.86f, 1, 0.9f), "Char", 1);
        var hands = TemplateParts.Sprite(e, "Hands", root.Transform, ArtPaths.GroundGhostHands, new Vector2(-0.38f, -0.1f),
            new Vector2(0.3f, 0.22f), new Color(0.82f, 0.86f, 1, 0.9f), "Char", 2);
        hands.Transform.LocalPosition = new Vector3(-0.38f, -0.1f, 1);
        Bite(e, root, new Vector2(1f, 0.9f));
        root.AddComponent<GroundCritterEnemyAI>();
        root.AddComponent<GhostGround>();
        return root;
    }

    private static SceneObject SquirrelTemplate(Engine e)
    {
        var root = Root(e, "Squirrel", new Vector2(0.8f, 0.7f));
        TemplateParts.Sprite(e, "Body", root.Transform, ArtPaths.Squirrel, Vector2.Zero, new Vector2(0.8f, 0.7f),
            new Color(0.55f, 0.35f, 0.22f, 1), "Char", 1);
        Bite(e, root, new Vector2(0.8f, 0.6f));
        root.AddComponent<GroundCritterEnemyAI>();
        root.AddComponent<Squirrel>();
        return root;
    }

    private static SceneObject Root(Engine e, string name, Vector2 size)
    {
        var root = new SceneObject(e, name) { Layer = GamePhysics.HitBoxLayer, Tag = "Critter" };
        TemplateParts.Box(root, size, trigger: true);

        // Walked by its own steps; the body only lets its triggers (and its shadow's probe) meet still things.
        var body = TemplateParts.Body(root, 1, 0);
        body.BodyType = RigidbodyType2D.Kinematic;
        return root;
    }

    private static void Bite(Engine e, SceneObject root, Vector2 size)
    {
        var hit = new SceneObject(e, "Hit", root.Transform) { Tag = CritterPaths.BiteTag, Layer = GamePhysics.HitBoxLayer };
        TemplateParts.Box(hit, size, trigger: true);
        hit.Transform.LocalPosition = GroundCritter.HitBoxParked;
    }

    private static SceneObject Soul(Engine e)
    {
        var root = new SceneObject(e, "Ghost");
        TemplateParts.Sprite(e, "Image", root.Transform, ArtPaths.Soul, Vector2.Zero, new Vector2(0.8f, 1.1f),
            new Color(0.85f, 0.9f, 1, 0.7f), "CharFront", 2);
        root.AddComponent<Ghost>();
        return root;
    }
}
