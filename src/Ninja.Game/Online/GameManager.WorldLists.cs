using System.Numerics;
using Ninja.Engine;
using Ninja.Game.State;
using Ninja.Game.Ui.World;

namespace Ninja.Game;

/// <summary>The world's lists in the shared list: emptied, sized for their rows, and filled with the rows in view.</summary>
public partial class GameManager
{
    private const string ScrollContentPath = "ScrollView/View/Viewport/Content";

    /// <summary>
    /// Shows <paramref name="count"/> rows of <paramref name="template"/> in the shared list under the world layer
    /// <paramref name="layer"/>: row k at <paramref name="at"/>(k), grid rows <paramref name="step"/> apart, in content
    /// of <paramref name="contentHeight"/> with the placement at <paramref name="placementAt"/>; <paramref name="fill"/>
    /// gives a row its data when it comes into view. The layer says so when the list is empty.
    /// </summary>
    public VirtualRows? ShowWorldList(string layer, int count, string template, Func<int, Vector2> at, float step, float contentHeight,
        Vector2 placementAt, Action<int, SceneObject> fill)
    {
        ShowMainMenuLayer(["ScrollView", WorldLayers.Root]);
        ClearAllItemsFromGeneralScrollViewer();
        HideTitleScrollView(true);
        var content = Widgets.Child(mainMenu, ScrollContentPath);
        Widgets.SetSize(content, new Vector2(0, 100));
        Widgets.SetAnchoredPosition(content, Vector2.Zero);
        Widgets.SetSize(content, new Vector2(0, contentHeight));
        var placement = Widgets.Child(mainMenu, ScrollPlacementPath);
        Widgets.SetAnchoredPosition(placement, placementAt);
        Widgets.SetActive(Widgets.Child(mainMenu, WorldLayers.Path(layer, "Empty")), count == 0);
        if (placement == null)
        {
            return null;
        }

        var rows = VirtualRows.On(placement, this);
        rows.Show(count, template, at, step, fill);
        return rows;
    }

    /// <summary>The height of the shared list's content now.</summary>
    public float WorldListContentHeight => Widgets.GetSize(Widgets.Child(mainMenu, ScrollContentPath)).Y;
}
