using Ninja.Engine;

namespace Ninja.Game.Fighter.Decisions;

/// <summary>Builds the skills screen ("Character/Setting/Skills") into the main menu: nine sliders with their locks and values.</summary>
public static class SkillsScreen
{
    public static void Build(Transform mainMenu)
    {
    }
}
