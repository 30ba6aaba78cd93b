using System.Numerics;

namespace Ninja.Engine;

/// <summary>Draws the graphics of its object once more, offset and in one colour, underneath them.</summary>
public class Shadow : Behaviour
{
    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>Offset in canvas units (x right, y up).</summary>
    public Vector2 EffectDistance { get; set; } = new(1, -1);

    /// <summary>When true the effect's alpha is multiplied by the graphic's own alpha.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    internal virtual int PassCount => 1;

    internal virtual Vector2 PassOffset(int pass) => EffectDistance;
}

/// <summary>A shadow in four directions, so the graphic reads on any background.</summary>
public sealed class Outline : Shadow
{
    internal override int PassCount => 4;

    internal override Vector2 PassOffset(int pass)
    {
        var d = EffectDistance;
        return pass switch
        {
            0 => new Vector2(d.X, d.Y),
            1 => new Vector2(d.X, -d.Y),
            2 => new Vector2(-d.X, d.Y),
            _ => new Vector2(-d.X, -d.Y),
        };
    }
}
