using System.Text;

namespace Ninja.Server.Security;

/// <summary>
/// Rules for the texts players choose that other players see (display names, house names and descriptions):
/// control characters are stripped, the ends trimmed, and a text is refused when it is too long or too short, or
/// holds rich-text markup (the game shows texts with inline tags, so "&lt;color=red&gt;" would restyle other
/// players' screens).
/// </summary>
public static class TextRules
{
    public const int DisplayNameMaxLength = 24;
    public const int HouseNameMaxLength = 24;
    public const int DescriptionMaxLength = 200;

    /// <summary>The text without control characters and trimmed; never null.</summary>
    public static string Strip(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }

        var builder = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (!char.IsControl(c) && c is not ('\u2028' or '\u2029'))
            {
                builder.Append(c);
            }
        }

        return builder.ToString().Trim();
    }

    /// <summary>Whether the text holds a tag: a '&lt;' with a '&gt;' after it.</summary>
    public static bool HasMarkup(string text)
    {
        var open = text.IndexOf('<');
        return open >= 0 && text.IndexOf('>', open + 1) > open;
    }

    /// <summary>
    /// Checks a chosen text: on success <see cref="TextCheck.Text"/> is the stripped text, otherwise
    /// <see cref="TextCheck.Refusal"/> says why, naming the field as <paramref name="what"/>.
    /// </summary>
    public static TextCheck Check(string? text, string what, int minLength, int maxLength)
    {
        var clean = Strip(text);
        if (HasMarkup(clean))
        {
            return TextCheck.Refuse($"The {what} may not hold markup such as <b>.");
        }

        if (clean.Length < minLength)
        {
            return TextCheck.Refuse(minLength <= 1 ? $"The {what} is empty." : $"The {what} needs at least {minLength} characters.");
        }

        if (clean.Length > maxLength)
        {
            return TextCheck.Refuse($"The {what} may hold at most {maxLength} characters.");
        }

        return new TextCheck(clean, null);
    }

    /// <summary>The lower-case form two names are compared in, so names differing only in letter case collide.</summary>
    public static string NameKey(string name) => name.ToLowerInvariant();
}

/// <summary>The outcome of <see cref="TextRules.Check"/>: the clean text, or why it was refused.</summary>
public readonly record struct TextCheck(string Text, string? Refusal)
{
    public bool Ok => Refusal is null;

    public static TextCheck Refuse(string why) => new("", why);
}
