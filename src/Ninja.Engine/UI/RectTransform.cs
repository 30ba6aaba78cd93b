using System.Numerics;

namespace Ninja.Engine;

/// <summary>A transform with a rectangle for UI layout, in canvas units.</summary>
public class RectTransform : Transform
{
    internal RectTransform(SceneObject owner)
        : base(owner)
    {
    }

    /// <summary>Size of the rectangle.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Normalised pivot inside the rectangle; (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
}
