/*
 * Pairs a flat list with a map from renderer to list slot, so joining and leaving need no search;
 * SpriteRenderer.OnActivityChanged drives both, and SceneRenderer filters and sorts the result.
 */
namespace Ninja.Engine;

/// <summary>The active sprite renderers, kept in a flat list so drawing never walks the scene tree.</summary>
public sealed class SpriteRegistry
{
    private readonly List<SpriteRenderer> items = new();
    private readonly Dictionary<SpriteRenderer, int> slots = new();

    public int Count => items.Count;

    public IReadOnlyList<SpriteRenderer> Items => items;

    internal void Add(SpriteRenderer r)
    {
        if (slots.ContainsKey(r))
        {
            return;
        }

        slots[r] = items.Count;
        items.Add(r);
    }

    internal void Remove(SpriteRenderer r)
    {
        if (!slots.Remove(r, out var i))
        {
            return;
        }

        // The last item fills the gap: removing A from [A, B, C] gives [C, B], so list order
        // carries no meaning.
        var last = items.Count - 1;
        if (i != last)
        {
            items[i] = items[last];
            slots[items[i]] = i;
        }

        items.RemoveAt(last);
    }
}
