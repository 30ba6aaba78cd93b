using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Fighter.Hits;
using Ninja.Game.State;

namespace Ninja.Game.Match;

/// <summary>
/// A hero's combo counter on the canvas: stacked under the ones already shown, it pops to 2.5 times its size on
/// each new hit and settles back while rocking. Counters come from the effect pool: one taken again starts as a
/// new one, placing itself when it starts.
/// </summary>
public class EffectComboDisplay : Behaviour
{
    public const float PopScale = 2.5f;

    public SceneObject? text;
    public float targetScale = 1;
    public bool activate;

    private bool used;
    private string madeText = "";
    private Vector3 madeTextScale = Vector3.One;

    /// <summary>A counter taken again from the pool: its pop and its text as the template made them.</summary>
    protected override void OnEnable()
    {
        text ??= Transform.Find("Text")?.SceneObject;
        if (!used)
        {
            used = true;
            madeText = Widgets.GetText(text) ?? "";
            madeTextScale = text?.Transform.LocalScale ?? Vector3.One;
            return;
        }

        targetScale = 1;
        activate = false;
        Widgets.SetText(text, madeText);
        text?.Transform.LocalScale = madeTextScale;
    }

    /// <summary>Back in the pool: the combo background follows the counters still shown, as after a destroy.</summary>
    protected override void OnDisable()
    {
        if (EffectPool.InPool(SceneObject))
        {
            GameManager.RunCheckComboBGEffect();
        }
    }

    protected override void Start()
    {
        text ??= Transform.Find("Text")?.SceneObject;
        var holder = Transform.Parent;
        var n = holder == null ? 0 : Transform.GetSiblingIndex();
        var s = Canvas.ScaleFor(Screen.width, Screen.height);
        Transform.LocalPosition = new Vector3(-0.5f * Screen.width / s + 120, 0.5f * Screen.height / s - 80 - 50 * n, 0);
        Widgets.Pin(SceneObject, new Vector2(0, 1));
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Shows a new count and pops the text.</summary>
    public void PushUpdate(int i)
    {
        text ??= Transform.Find("Text")?.SceneObject;
        Widgets.SetText(text, NumberTexts.Of(i));
        targetScale = PopScale;
        activate = true;
        GameManager.RunCheckComboBGEffect();
    }

    protected override void FixedUpdate()
    {
        if (!activate)
        {
            return;
        }

        Transform.LocalRotation = MathF.Sin(10 * Time.time) - 10;
        targetScale += (targetScale - 1) * -0.125f;
        if (targetScale <= 1)
        {
            activate = false;
        }

        text?.Transform.LocalScale = new Vector3(targetScale, targetScale, 1);
    }

    /// <summary>Removes the counter (back to the pool at the end of the frame); the combo background follows the counters still shown.</summary>
    public void Destroy() => EffectPool.ReleaseLater(SceneObject);

    protected override void OnDestroy() => GameManager.RunCheckComboBGEffect();
}

/// <summary>Scrolls the texture of the combo background.</summary>
public class ComboBackgroundScroll : Behaviour
{
    public float offset;

    protected override void Update() => offset = 3 * Time.time % 1;
}
