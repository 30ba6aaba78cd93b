using System.Numerics;
using System.Text;
using Ninja.Engine;
using Ninja.Game.Tutorial;
using Ninja.Game.Ui;
using Ninja.Game.Ui.Options;

namespace Ninja.Game.Controls;

/// <summary>
/// The help layer's page of keys: the fight's actions in two columns, each with its key and gamepad button as they
/// are bound now (rebound ones included), under the page's own text about the menus.
/// </summary>
public sealed class ControlsHelpPage : Behaviour
{
    private const int LeftColumnRows = 6;

    private readonly Text?[] names = new Text?[2];
    private readonly Text?[] keys = new Text?[2];
    private KeyBindings? shown;

    /// <summary>Adds the columns to the help layer's keys page, when the layer has one.</summary>
    public static void Build(Transform canvas)
    {
        var content = canvas.Find(MenuLayerNames.Help + "/Content");
        for (var i = 0; content != null && i < content.ChildCount; i++)
        {
            var page = content.GetChild(i);
            if (page.Find("Title")?.SceneObject.GetComponent<Text>()?.Content == HelpPages.KeysTitle && page.Find("Keys") == null)
            {
                var holder = UiKit.Group(page, "Keys", new Vector2(0, -62), new Vector2(HelpScreen.PageSize.X, 150));
                var view = holder.SceneObject.AddComponent<ControlsHelpPage>();
                for (var c = 0; c < 2; c++)
                {
                    var x = c == 0 ? -HelpScreen.PageSize.X / 4 : HelpScreen.PageSize.X / 4;
                    view.names[c] = Column(holder, "Names" + c, new Vector2(x - 70, 0), 120, TextAnchor.UpperLeft, UiStyle.Accent);
                    view.keys[c] = Column(holder, "Bindings" + c, new Vector2(x + 60, 0), 150, TextAnchor.UpperLeft, UiStyle.Text);
                }

                view.Refresh();
            }
        }
    }

    private static Text Column(Transform parent, string name, Vector2 at, float width, TextAnchor anchor, Color color)
    {
        var text = UiKit.Label(parent, name, "", at, new Vector2(width, 150), 14, anchor, color, bold: false);
        text.LineSpacing = 1.15f;
        return text;
    }

    /// <summary>The text of the key column, one action a line: "Space  ·  A".</summary>
    public static string Binding(KeyBindings bindings, BattleAction action) =>
        ControlNames.Of(bindings.KeyOf(action)) + "  ·  " + ControlNames.Of(bindings.ButtonOf(action));

    public void Refresh()
    {
        var bindings = DesktopSettings.Current.Controls;
        shown = bindings;
        for (var c = 0; c < 2; c++)
        {
            var n = new StringBuilder();
            var k = new StringBuilder();
            foreach (var action in ControlNames.Actions)
            {
                if ((int)action < LeftColumnRows == (c == 0))
                {
                    n.Append(ControlNames.Of(action)).Append('\n');
                    k.Append(Binding(bindings, action)).Append('\n');
                }
            }

            names[c]?.Content = n.ToString().TrimEnd('\n');
            keys[c]?.Content = k.ToString().TrimEnd('\n');
        }
    }

    protected override void Update()
    {
        if (!ReferenceEquals(shown, DesktopSettings.Current.Controls))
        {
            Refresh();
        }
    }
}
