using Ninja.Engine;

namespace Ninja.Game.Fighter.Decisions;

/// <summary>Writes a skill slider's value into the text widget beside it.</summary>
public class SkillTextTracker : Behaviour
{
    /// <summary>The text beside the slider.</summary>
    public Text? text;

    public void UpdateValue(float value) => text?.Content = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
