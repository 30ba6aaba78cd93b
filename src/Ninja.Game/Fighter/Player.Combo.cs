using Ninja.Engine;

namespace Ninja.Game;

/// <summary>The fighter's combo display shows its counts through the combo counter.</summary>
public partial class Player
{
    partial void SetComboDisplayCount(SceneObject display, int count) => display.GetComponent<EffectComboDisplay>()?.PushUpdate(count);
}
