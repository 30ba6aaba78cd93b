using Ninja.Engine;
using Ninja.Game.Match;

namespace Ninja.Game.Fighter;

/// <summary>The fighter's combo display shows its counts through the combo counter.</summary>
public partial class Player
{
    partial void SetComboDisplayCount(SceneObject display, int count) => display.GetComponent<EffectComboDisplay>()?.PushUpdate(count);
}
