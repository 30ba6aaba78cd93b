using RL = Raylib_cs.Raylib;

namespace Ninja.Engine.Raylib;

/// <summary>The desktop's clipboard through raylib (text only, UTF-8 both ways).</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => RL.GetClipboardText_() ?? "";

    public void SetText(string text) => RL.SetClipboardText(text ?? "");
}
