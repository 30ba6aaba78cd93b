using System.Numerics;
using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Ui.World;

/// <summary>
/// The world's long lists in the shared list: the content gets the height of every row, but only the rows in view
/// (and one grid row above and below) exist as objects. Rows that scroll out are hidden and given the data of the rows
/// that scroll in, so a list of hundreds of houses or players scrolls as lightly as one of ten. It lives on the list's
/// placement; its rows are the placement's children, which the list's clearing destroys.
/// </summary>
public sealed class VirtualRows : Behaviour
{
    /// <summary>The placement's top sits this far below the content's top in every world list.</summary>
    public const float PlacementDepth = 50;

    private readonly Dictionary<int, SceneObject> shown = new();
    private readonly Stack<SceneObject> spare = new();
    private readonly List<int> leaving = new();
    private string template = "";
    private Func<int, Vector2> cell = _ => Vector2.Zero;
    private Action<int, SceneObject> bind = (_, _) => { };
    private float rowStep = 1;
    private float lastScroll = float.NaN;
    private float lastView = float.NaN;

    /// <summary>Rows the list holds (not only those that exist).</summary>
    public int Count { get; private set; }

    /// <summary>The rows that exist right now, by index.</summary>
    public IReadOnlyDictionary<int, SceneObject> Shown => shown;

    /// <summary>The list's rows on a placement, made once and forgotten whenever the controller clears the shared list.</summary>
    public static VirtualRows On(SceneObject placement, GameManager gm)
    {
        if (placement.GetComponent<VirtualRows>() is { } rows)
        {
            return rows;
        }

        rows = placement.AddComponent<VirtualRows>();
        gm.ClearScrollRows += rows.Forget;
        return rows;
    }

    /// <summary>
    /// Lists <paramref name="count"/> rows made from <paramref name="templatePath"/>: row k stands at
    /// <paramref name="at"/>(k) under the placement, rows of one grid row share a y and grid rows are
    /// <paramref name="step"/> apart; <paramref name="fill"/> gives a row its data whenever it comes into view.
    /// </summary>
    public void Show(int count, string templatePath, Func<int, Vector2> at, float step, Action<int, SceneObject> fill)
    {
        foreach (var row in shown.Values.Concat(spare))
        {
            row.Destroy();
        }

        Forget();
        Count = count;
        template = templatePath;
        cell = at;
        bind = fill;
        rowStep = MathF.Max(1, step);
        Refresh();
    }

    /// <summary>Forgets every row: the clearing of the shared list destroys them.</summary>
    public void Forget()
    {
        shown.Clear();
        spare.Clear();
        Count = 0;
        lastScroll = float.NaN;
    }

    protected override void LateUpdate()
    {
        var (scroll, view) = Window();
        if (Count > 0 && (scroll != lastScroll || view != lastView))
        {
            Refresh();
        }
    }

    /// <summary>Makes the rows in view exist and lets the others go.</summary>
    public void Refresh()
    {
        var (scroll, view) = Window();
        lastScroll = scroll;
        lastView = view;
        var top = scroll - rowStep;
        var bottom = scroll + view + rowStep;

        leaving.Clear();
        foreach (var (k, row) in shown)
        {
            if (Gone(row) || !InWindow(k, top, bottom))
            {
                leaving.Add(k);
            }
        }

        foreach (var k in leaving)
        {
            Retire(shown[k]);
            shown.Remove(k);
        }

        // Rows are laid out downwards: skip those above the window, stop at the first below it.
        for (var k = 0; k < Count; k++)
        {
            var depth = Depth(k);
            if (depth > bottom)
            {
                break;
            }

            if (depth >= top && !shown.ContainsKey(k) && Take() is { } row)
            {
                shown[k] = row;
                row.SetActive(true);
                Widgets.SetAnchoredPosition(row, cell(k));
                bind(k, row);
            }
        }
    }

    private bool InWindow(int k, float top, float bottom) => k < Count && Depth(k) >= top && Depth(k) <= bottom;

    /// <summary>How far below the content's top a row stands.</summary>
    private float Depth(int k) => PlacementDepth - cell(k).Y;

    private (float Scroll, float View) Window()
    {
        var placement = Transform as RectTransform;
        var content = placement?.Parent as RectTransform;
        var viewport = content?.Parent as RectTransform;
        return (content?.AnchoredPosition.Y ?? 0, viewport?.Size.Y ?? 0);
    }

    private SceneObject? Take()
    {
        while (spare.Count > 0)
        {
            var row = spare.Pop();
            if (!Gone(row))
            {
                return row;
            }
        }

        return SceneObject.Engine.Resources.Instantiate(template, Transform);
    }

    private static bool Gone(SceneObject row) => row.IsDestroyed || row.IsDestroying;

    private void Retire(SceneObject row)
    {
        if (!Gone(row))
        {
            row.SetActive(false);
            spare.Push(row);
        }
    }
}
