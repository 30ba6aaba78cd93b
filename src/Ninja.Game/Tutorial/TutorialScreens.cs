using Ninja.Engine;

namespace Ninja.Game.Tutorial;

/// <summary>Builds the guide overlay ("Guided"), the first explanation ("FirstTime"), the help layer and the prompt onto the canvas.</summary>
public static class TutorialScreens
{
    public static void Build(Transform canvas)
    {
    }
}
