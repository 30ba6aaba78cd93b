using Ninja.Engine;

namespace Ninja.Game.Tutorial;

/// <summary>The confirmation box: a title, a text, OK and Cancel, each running the caller's action.</summary>
public class Prompt : Behaviour
{
    public Action? func;
    public Action? funcCancel;

    public void Set(string title, string description, Action? callback, Action? callbackCancel)
    {
        func = callback;
        funcCancel = callbackCancel;
    }
}
