using RColor = Raylib_cs.Color;

namespace Ninja.Engine.Raylib;

/// <summary>Conversions between the engine's value types and raylib's.</summary>
internal static class Convert
{
    public static RColor ToRaylib(this Color c) =>
        new(Color.ToByte(c.r), Color.ToByte(c.g), Color.ToByte(c.b), Color.ToByte(c.a));
}
