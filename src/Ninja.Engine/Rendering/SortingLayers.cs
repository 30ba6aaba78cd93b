namespace Ninja.Engine;

/// <summary>
/// The sorting layers, back to front. Sprites draw by layer, then by sorting order, then by creation.
/// Sky and far scenery first, the fighters' four depth bands in the middle, near grass and on-stage texts last.
/// </summary>
public static class SortingLayers
{
    public static readonly string[] BackToFront =
    {
        "Background",
        "Sky",
        "Clouds",
        "Default",
        "T2",
        "T1",
        "Rock",
        "RockFront",
        "Grass",
        "GrassBackImmediate",
        "Platform",
        "Shadow",
        "CharBack",
        "Char",
        "CharFront",
        "CharImmediateBack",
        "CharImmediateFront",
        "GrassImmediate",
        "GrassFront",
        "Effects",
        "Display",
        "Foreground",
    };

    private static readonly Dictionary<string, int> Index = BuildIndex();

    private static Dictionary<string, int> BuildIndex()
    {
        var d = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < BackToFront.Length; i++)
        {
            d[BackToFront[i]] = i;
        }

        return d;
    }

    public static bool Exists(string name) => Index.ContainsKey(name);

    /// <summary>Position of a layer from the back; unknown names draw with "Default".</summary>
    public static int IndexOf(string? name) =>
        name != null && Index.TryGetValue(name, out var i) ? i : Index["Default"];
}
