namespace Ninja.Engine;

/// <summary>Draws every active canvas over the scene.</summary>
public static class CanvasRenderer
{
    public static void DrawCanvases(Engine engine, IRenderer renderer)
    {
    }
}
