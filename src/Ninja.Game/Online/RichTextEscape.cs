using System.Text;

namespace Ninja.Game.Online;

/// <summary>
/// Makes texts that come from the server or from other players (names, house names, descriptions, member records)
/// inert before they go into rich text, so that nobody can restyle or break another player's screen. The game's
/// fonts have no look-alike for "&lt;", and rich text has no escape, so a "&lt;" that could open a tag gets a space
/// after it ("&lt; b&gt;"): every character stays visible, and no tag of the text can take effect or close one of
/// the screen's own.
/// </summary>
public static class RichTextEscape
{
    public static string Plain(string? text)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains('<', StringComparison.Ordinal))
        {
            return text ?? "";
        }

        var sb = new StringBuilder(text.Length + 8);
        for (var i = 0; i < text.Length; i++)
        {
            sb.Append(text[i]);
            if (text[i] == '<' && i + 1 < text.Length && !char.IsWhiteSpace(text[i + 1]))
            {
                sb.Append(' ');
            }
        }

        return sb.ToString();
    }
}
