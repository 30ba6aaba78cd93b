using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Effects;

namespace Ninja.Game.Fighter.Hits;

using UiShadow = Ninja.Engine.Shadow;

/// <summary>
/// What the floating texts over a fighter share: the value written into the text widget when it changes, the slow
/// rise while <see cref="move"/> is set, and the return to the effect pool at <see cref="end"/>. Each kind sets its
/// own speed and lifetime when it is switched on, so the pool can reuse it.
/// </summary>
public abstract class FloatingText : Behaviour
{
    /// <summary>The text widget (the child "Text", or "Canvas/Text" for the speech bubble).</summary>
    public Text? text;

    /// <summary>Rise per fixed step, before the time scale.</summary>
    public float speed;

    /// <summary>What the text shows; written into the widget when it changes.</summary>
    public string value = "";

    public bool move = true;

    /// <summary>Game time at which the text goes away.</summary>
    public float end;

    private string? shown;

    /// <summary>The text's edge (its outline and drop shadow), found with the widget.</summary>
    private List<UiShadow>? edges;

    /// <summary>Gives the text its fill colour and its edges theirs (a pooled text keeps the last one it was given).</summary>
    public void Paint(TextColours colours)
    {
        if (text == null)
        {
            return;
        }

        text.Color = colours.Fill;
        if (edges == null)
        {
            return;
        }

        foreach (var edge in edges)
        {
            edge.EffectColor = colours.Edge;
        }
    }

    /// <summary>Finds the text widget once and forgets what was shown, so the next frame writes the value.</summary>
    protected void FindTextAndReset()
    {
        text ??= (Transform.Find("Text") ?? Transform.Find("Canvas/Text"))?.SceneObject.GetComponent<Text>();
        edges ??= text?.SceneObject.GetComponents<UiShadow>();
        shown = null;
    }

    protected override void Update()
    {
        if (!ReferenceEquals(shown, value))
        {
            shown = value;
            text?.Content = value;
        }

        if (Time.time >= end)
        {
            EffectPool.Release(SceneObject);
        }
    }

    protected override void FixedUpdate()
    {
        if (move)
        {
            Transform.Position += new Vector3(0, speed * Time.timeScale, 0);
        }
    }
}
