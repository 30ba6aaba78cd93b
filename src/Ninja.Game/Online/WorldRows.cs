using Ninja.Engine;

namespace Ninja.Game.Online;

/// <summary>What every row of the world's lists shares.</summary>
public static class WorldRows
{
    /// <summary>Every other row (odd <paramref name="index"/>) gets its background at <paramref name="alpha"/>, the others fully drawn.</summary>
    public static void Shade(Image? background, int index, float alpha)
    {
        if (background != null)
        {
            var c = background.Color;
            background.Color = new Color(c.r, c.g, c.b, index % 2 == 1 ? alpha : 1f);
        }
    }
}
