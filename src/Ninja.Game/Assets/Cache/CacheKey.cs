using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Ninja.Engine;

namespace Ninja.Game.Assets.Cache;

/// <summary>
/// The version of the code that generates the assets: a digest of the module version ids of the game's assembly
/// (every recipe) and the engine's (the canvas and rasteriser they draw with), and of the cache's own file form.
/// Any change to either assembly gives a new key, so no recipe can change without its assets being made again;
/// the price is one slower start after each update of the game.
/// </summary>
public static class CacheKey
{
    /// <summary>The cache's own file form; raised when the files change shape.</summary>
    public const int FormatVersion = 2;

    private static readonly Lazy<string> Current = new(() => Of(typeof(CacheKey).Assembly, typeof(Sprite).Assembly));

    /// <summary>The key of the running code: 32 lowercase hex digits.</summary>
    public static string Value => Current.Value;

    /// <summary>The key for generating code in these assemblies.</summary>
    public static string Of(params Assembly[] assemblies)
    {
        var text = new StringBuilder("generated-assets/").Append(FormatVersion);
        foreach (var assembly in assemblies)
        {
            text.Append('/').Append(assembly.ManifestModule.ModuleVersionId.ToString("N"));
        }

        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())).AsSpan(0, 16));
    }

    /// <summary>A fast 64-bit digest of bytes, to find damaged cache entries (not a defence against tampering).</summary>
    public static ulong Digest(ReadOnlySpan<byte> bytes)
    {
        var h = 0xCBF29CE484222325UL;
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var w in words)
        {
            h = (h ^ w) * 0x100000001B3UL;
            h ^= h >> 29;
        }

        for (var i = words.Length * 8; i < bytes.Length; i++)
        {
            h = (h ^ bytes[i]) * 0x100000001B3UL;
        }

        return h ^ (ulong)bytes.Length;
    }
}
