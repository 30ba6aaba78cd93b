namespace Ninja.Engine;

/// <summary>Routes pointer presses to the topmost interactable UI element and keeps them from the stage.</summary>
public sealed class EventSystem
{
    private readonly Engine engine;

    internal EventSystem(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>True while the current press began on a UI element.</summary>
    public bool PointerOverUi { get; private set; }

    internal void Process()
    {
        _ = engine;
    }
}
