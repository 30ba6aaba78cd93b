using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;

namespace Ninja.Game.Match.Stage.Templates;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// The scenery pieces start-up places along the stage ("Trees/trees1", "Trees/trees-test", "Rocks/Rock",
/// "Grass/Grass"): one sprite each, centred on its position; start-up gives them their sorting layer.
/// Dusk silhouettes: the nearer, the darker.
/// </summary>
public static class SceneryTemplates
{
    public static readonly Color FrontTreeTint = new(0.12f, 0.09f, 0.19f, 1);
    public static readonly Color BackTreeTint = new(0.23f, 0.16f, 0.32f, 1);
    public static readonly Color RockTint = new(0.2f, 0.16f, 0.26f, 1);
    public static readonly Color GrassTint = new(0.12f, 0.17f, 0.18f, 1);

    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(ArtPaths.TreeFront, e => Piece(e, "trees1", ArtPaths.TreeFront, new Vector2(3.2f, 7.5f), FrontTreeTint, "T1"));
        store.RegisterTemplate(ArtPaths.TreeBack, e => Piece(e, "trees-test", ArtPaths.TreeBack, new Vector2(4.5f, 6.5f), BackTreeTint, "T2"));
        store.RegisterTemplate(ArtPaths.Rock, e => Piece(e, "Rock", ArtPaths.Rock, new Vector2(1.6f, 1.1f), RockTint, "Rock"));
        store.RegisterTemplate(ArtPaths.Grass, e => Piece(e, "Grass", ArtPaths.Grass, new Vector2(2.2f, 0.7f), GrassTint, "Grass"));
    }

    private static SceneObject Piece(Engine e, string name, string path, Vector2 plainSize, Color plainTint, string layer)
    {
        var root = new SceneObject(e, name);
        TemplateParts.AddSprite(e, root, path, plainSize, plainTint, layer);
        return root;
    }
}
