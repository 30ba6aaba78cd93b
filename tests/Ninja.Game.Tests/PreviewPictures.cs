using Ninja.Engine;
using Ninja.Game.Fighter.Preview;

namespace Ninja.Game.Tests;

/// <summary>
/// Pictures that picture tests check and, when NINJA_PREVIEW_DIR names a folder, keep there for a look.
/// </summary>
internal static class PreviewPictures
{
    /// <summary>The folder pictures are kept in, or null when none is set.</summary>
    public static string? Folder =>
        Environment.GetEnvironmentVariable("NINJA_PREVIEW_DIR") is { Length: > 0 } dir ? dir : null;

    /// <summary>Renders the engine's scene, keeps it as <paramref name="fileName"/> when a folder is set, and returns it.</summary>
    public static Texture2D Take(Ninja.Engine.Engine engine, string fileName)
    {
        var picture = ScenePicture.Render(engine, fileName);
        Keep(picture, fileName);
        return picture;
    }

    /// <summary>Writes the picture into the preview folder when one is set.</summary>
    public static void Keep(Texture2D picture, string fileName)
    {
        if (Folder is not { } dir)
        {
            return;
        }

        Directory.CreateDirectory(dir);
        PngFile.Save(picture, Path.Combine(dir, fileName));
    }
}
