using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Fighter.Templates;
using Ninja.Game.State;

namespace Ninja.Game.Fighter.Preview;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// What every picture made without a display shares: a scene rendered on the CPU into a texture, a scene built in
/// an engine of its own (the caller's engine is current again afterwards), and the PNG written with its folder,
/// where a bad path gives a message instead of an exception.
/// </summary>
public static class ScenePicture
{
    /// <summary>The engine's scene as its main camera sees it now, as an RGBA texture.</summary>
    public static Texture2D Render(Engine engine, string name)
    {
        var renderer = new CpuRenderer();
        SceneRenderer.Render(engine, renderer);
        return renderer.ToTexture(name);
    }

    /// <summary>Builds and renders a picture in a fresh engine; whichever engine was current before is current again.</summary>
    public static Texture2D InFreshEngine(Func<Engine, Texture2D> render)
    {
        var previous = Engine.HasCurrent ? Engine.Current : null;
        var engine = new Engine();
        try
        {
            return render(engine);
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    /// <summary>
    /// A fighter from the template for a picture: a hero, or an enemy ninja dressed as a regular enemy, at a
    /// position, drawn on a layer, wearing a profile of a record. It joins no fighter list.
    /// </summary>
    public static Player PlaceFighter(Engine engine, string kind, Vector3 at, CharacterProfile profile, Settings record, string layer)
    {
        var obj = engine.Resources.Instantiate(PlayerTemplate.Path)!;
        obj.Transform.LocalPosition = at;
        if (kind == "Hero")
        {
            obj.AddComponent<Hero>();
        }
        else
        {
            obj.AddComponent<Enemy>().QueueRegularEnemy = true;
        }

        var player = obj.GetComponent<Player>()!;
        player.kind = kind;
        player.layerPosition = layer;
        player.LoadProfile(profile, record);
        return player;
    }

    /// <summary>
    /// Renders a picture and writes it as a PNG, creating its folder. Returns null on success, else a one-line
    /// message "Cannot write the <paramref name="what"/> to '…': …" (nothing is thrown for a bad path).
    /// </summary>
    public static string? Write(string outputPath, string what, Func<Texture2D> render)
    {
        try
        {
            var picture = render();
            var directory = Path.GetDirectoryName(Path.GetFullPath(outputPath));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            PngFile.Save(picture, outputPath);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"Cannot write the {what} to '{outputPath}': {e.Message}";
        }
    }
}
