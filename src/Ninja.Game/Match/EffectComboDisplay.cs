using System.Globalization;
using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game;

/// <summary>
/// A hero's combo counter on the canvas: stacked under the ones already shown, it pops to 2.5 times its size on
/// each new hit and settles back while rocking.
/// </summary>
public class EffectComboDisplay : Behaviour
{
    public const float PopScale = 2.5f;

    public SceneObject? text;
    public float targetScale = 1;
    public bool activate;

    protected override void Start()
    {
        text ??= Transform.Find("Text")?.SceneObject;
        var holder = Transform.Parent;
        var n = holder == null ? 0 : Transform.GetSiblingIndex();
        var s = Screen.height / 480f;
        Transform.LocalPosition = new Vector3(-0.5f * Screen.width / s + 120, 0.5f * Screen.height / s - 80 - 50 * n, 0);
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Shows a new count and pops the text.</summary>
    public void PushUpdate(int i)
    {
        text ??= Transform.Find("Text")?.SceneObject;
        Widgets.SetText(text, i.ToString(CultureInfo.InvariantCulture));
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

    /// <summary>Removes the counter; the combo background follows the counters still shown.</summary>
    public void Destroy() => SceneObject.Destroy();

    protected override void OnDestroy() => GameManager.RunCheckComboBGEffect();
}

/// <summary>Scrolls the texture of the combo background.</summary>
public class ComboBackgroundScroll : Behaviour
{
    public float offset;

    protected override void Update() => offset = 3 * Time.time % 1;
}

/// <summary>The fighter's combo display shows its counts through the combo counter.</summary>
public partial class Player
{
    partial void SetComboDisplayCount(SceneObject display, int count) => display.GetComponent<EffectComboDisplay>()?.PushUpdate(count);
}
