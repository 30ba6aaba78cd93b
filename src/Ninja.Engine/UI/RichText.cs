/*
 * Turns text with inline markup into a list of styled runs. Parse works in three steps: Tokenise
 * collects the well-formed tags in text order, Match marks those that pair up, and the loop in
 * Parse then cuts the text at the valid ones. That loop keeps a stack of styles, and Flush writes
 * the collected text out in the top style before a valid tag changes it. StripTags runs the same
 * parse and joins the pieces. The working lists and the builder are shared by the calls on one
 * thread, so a Parse must finish before the next begins there.
 */
using System.Globalization;

namespace Ninja.Engine;

/// <summary>The look a piece of text starts with: font style, size (canvas units) and colour.</summary>
public readonly record struct TextStyle(FontStyle Style, float Size, Color Color);

/// <summary>A piece of text in one style. <see cref="ColorTagged"/> tells a colour from a tag apart from the base colour.</summary>
public readonly record struct TextRun(string Text, FontStyle Style, float Size, Color Color, bool ColorTagged);

/// <summary>
/// Inline markup: &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt;, &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt; (and the short
/// #RGB / #RGBA forms) and &lt;color=name&gt;, nested. A tag that is unknown, has a bad value, or is not closed in
/// order is shown as plain text, as players of the familiar engines expect.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Keys compare without regard to case, so "Red" and "red" find the same entry. Values are
    /// packed as 0xRRGGBB.
    /// </summary>
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00FFFF),
        ["black"] = Hex(0x000000),
        ["blue"] = Hex(0x0000FF),
        ["brown"] = Hex(0xA52A2A),
        ["cyan"] = Hex(0x00FFFF),
        ["darkblue"] = Hex(0x0000A0),
        ["fuchsia"] = Hex(0xFF00FF),
        ["green"] = Hex(0x008000),
        ["grey"] = Hex(0x808080),
        ["gray"] = Hex(0x808080),
        ["lightblue"] = Hex(0xADD8E6),
        ["lime"] = Hex(0x00FF00),
        ["magenta"] = Hex(0xFF00FF),
        ["maroon"] = Hex(0x800000),
        ["navy"] = Hex(0x000080),
        ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xFFA500),
        ["purple"] = Hex(0x800080),
        ["red"] = Hex(0xFF0000),
        ["silver"] = Hex(0xC0C0C0),
        ["teal"] = Hex(0x008080),
        ["white"] = Hex(0xFFFFFF),
        ["yellow"] = Hex(0xFFFF00),
    };

    /// <summary>
    /// A field initialiser on a thread-static field runs on one thread alone, so the pools start as
    /// null and Parse creates them on first use in each thread.
    /// </summary>
    [ThreadStatic]
    private static List<Token>? tokenPool;

    [ThreadStatic]
    private static List<TextRun>? stylePool;

    [ThreadStatic]
    private static System.Text.StringBuilder? builderPool;

    private enum TagKind
    {
        Bold,
        Italic,
        Size,
        Color,
    }

    /// <summary>
    /// Hands back a fresh list on each call; the overload that fills a caller's list avoids that
    /// allocation.
    /// </summary>
    public static List<TextRun> Parse(string text, TextStyle baseStyle)
    {
        var list = new List<TextRun>();
        Parse(text, baseStyle, list);
        return list;
    }

    /// <summary>Parses into <paramref name="into"/> (cleared first); neighbouring pieces of the same style are merged.</summary>
    public static void Parse(string? text, TextStyle baseStyle, List<TextRun> into)
    {
        into.Clear();
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        var tokens = tokenPool ??= new List<Token>();
        Tokenise(text, tokens);
        Match(tokens);

        var styles = stylePool ??= new List<TextRun>();
        styles.Clear();
        // The base style sits at the bottom of the stack. Match validates a closing tag only
        // together with an earlier opening one, so the pops below cannot remove it and styles[^1]
        // exists throughout.
        styles.Add(new TextRun("", baseStyle.Style, baseStyle.Size, baseStyle.Color, false));
        var sb = builderPool ??= new System.Text.StringBuilder();
        sb.Clear();
        var last = 0;
        foreach (var t in tokens)
        {
            // Copies the plain text between the previous tag and this one. For "a<b>c</b>" the
            // tokens start at 1 and 5: "a" is copied, last becomes 4, then "c" is copied and last
            // becomes 9.
            sb.Append(text, last, t.Start - last);
            last = t.Start + t.Length;
            if (!t.Valid)
            {
                // An unpaired tag goes into the same builder as the text around it, so it causes
                // no break between runs.
                sb.Append(text, t.Start, t.Length);
                continue;
            }

            // Must come before the push or pop, since the text gathered so far belongs to the
            // style in force before this tag.
            Flush(sb, styles[^1], into);
            if (t.Closing)
            {
                styles.RemoveAt(styles.Count - 1);
                continue;
            }

            var s = styles[^1];
            // Each entry is a full copy of the one below with one change, so a pop restores the
            // outer look. Bold and italic add up when nested, while size and colour replace the
            // outer value.
            styles.Add(t.Kind switch
            {
                TagKind.Bold => s with { Style = s.Style | FontStyle.Bold },
                TagKind.Italic => s with { Style = s.Style | FontStyle.Italic },
                TagKind.Size => s with { Size = t.Size },
                _ => s with { Color = t.Color, ColorTagged = true },
            });
        }

        // The text after the last tag; without any tags, last is still 0 and the whole string
        // becomes one run.
        sb.Append(text, last, text.Length - last);
        Flush(sb, styles[^1], into);
        tokens.Clear();
        styles.Clear();
    }

    /// <summary>The text as shown: valid tags removed, everything else kept.</summary>
    public static string StripTags(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.IndexOf('<') < 0)
        {
            return text ?? "";
        }

        var runs = new List<TextRun>();
        // The style passed in does not affect the result, because only the text of the runs is
        // read. Input made of valid tags alone, such as "<b></b>", yields no runs and so an empty
        // string.
        Parse(text, new TextStyle(FontStyle.Normal, 1f, Color.White), runs);
        return runs.Count == 1 ? runs[0].Text : string.Concat(runs.Select(r => r.Text));
    }

    /// <summary>Reads a colour value of a tag: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or one of the names.</summary>
    public static bool TryParseColor(string value, out Color color)
    {
        color = Color.White;
        if (value.Length > 1 && value[0] == '#')
        {
            var hex = value.AsSpan(1);
            if (hex.Length is 3 or 4)
            {
                Span<char> full = stackalloc char[hex.Length * 2];
                for (var i = 0; i < hex.Length; i++)
                {
                    // Doubles each digit of the short forms, so "F80" becomes "FF8800" and four
                    // digits become eight.
                    full[2 * i] = hex[i];
                    full[2 * i + 1] = hex[i];
                }

                return TryParseHexDigits(full, out color);
            }

            return hex.Length is 6 or 8 && TryParseHexDigits(hex, out color);
        }

        return Names.TryGetValue(value, out color);
    }

    private static bool TryParseHexDigits(ReadOnlySpan<char> hex, out Color color)
    {
        color = Color.White;
        // This number style accepts hex digits without sign, spaces or prefix. Callers pass six or
        // eight digits, which fit in 32 bits.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }

        // Six digits carry no alpha, so they move up one byte and get full alpha: FF8800 becomes
        // FF8800FF. Both lengths then unpack the same way.
        if (hex.Length == 6)
        {
            v = (v << 8) | 0xFF;
        }

        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    private static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>
    /// Moves the builder's text into the list and empties the builder. Empty text adds nothing, so
    /// adjacent tags leave no blank runs. In "a&lt;b&gt;&lt;/b&gt;c" the last piece has the style
    /// of the first, and the two merge into one run "ac".
    /// </summary>
    private static void Flush(System.Text.StringBuilder sb, TextRun style, List<TextRun> into)
    {
        if (sb.Length == 0)
        {
            return;
        }

        if (into.Count > 0)
        {
            var prev = into[^1];
            if (prev.Style == style.Style && prev.Size == style.Size && prev.Color == style.Color && prev.ColorTagged == style.ColorTagged)
            {
                into[^1] = prev with { Text = prev.Text + sb.ToString() };
                sb.Clear();
                return;
            }
        }

        into.Add(style with { Text = sb.ToString() });
        sb.Clear();
    }

    /// <summary>Finds every well-formed tag; anything else between angle brackets stays text.</summary>
    private static void Tokenise(string text, List<Token> tokens)
    {
        tokens.Clear();
        var i = 0;
        while (i < text.Length)
        {
            var open = text.IndexOf('<', i);
            if (open < 0)
            {
                break;
            }

            var close = text.IndexOf('>', open + 1);
            if (close < 0)
            {
                break;
            }

            if (TryReadTag(text.AsSpan(open + 1, close - open - 1), out var token))
            {
                // The token covers both angle brackets, so Parse can skip or copy the tag as a
                // whole.
                token.Start = open;
                token.Length = close - open + 1;
                tokens.Add(token);
                i = close + 1;
            }
            else
            {
                // Resumes right after the '<' rather than after the '>', because a real tag may
                // begin in between: in "a < <b>" the first try reads " <b" and fails, the second
                // finds "b".
                i = open + 1;
            }
        }
    }

    /// <summary>Pairs opening and closing tags in nesting order; unpaired ones stay invalid (shown as text).</summary>
    private static void Match(List<Token> tokens)
    {
        // Holds indexes of openings still waiting for a partner. There cannot be more of them than
        // tokens, so the span needs no growth check; long lists use the heap to spare the call
        // stack.
        Span<int> stack = tokens.Count <= 64 ? stackalloc int[tokens.Count] : new int[tokens.Count];
        var depth = 0;
        for (var i = 0; i < tokens.Count; i++)
        {
            // A closing tag is compared with the innermost open one alone. In "<b><i>x</b></i>"
            // the "</b>" meets an open italic and stays text, then "</i>" pairs up, which leaves
            // "<b>" plain and "x</b>" in italics.
            var t = tokens[i];
            if (!t.Closing)
            {
                stack[depth++] = i;
            }
            else if (depth > 0 && tokens[stack[depth - 1]].Kind == t.Kind)
            {
                var o = stack[--depth];
                // Tokens are structs and the list hands out copies, so the changed copy has to be
                // written back.
                tokens[o] = tokens[o] with { Valid = true };
                tokens[i] = t with { Valid = true };
            }
        }
    }

    /// <summary>
    /// Reads what stands between the brackets. Closing tags must be exactly a slash and a name;
    /// Start and Length are left for Tokenise, and Valid for Match.
    /// </summary>
    private static bool TryReadTag(ReadOnlySpan<char> body, out Token token)
    {
        token = default;
        var closing = body.Length > 0 && body[0] == '/';
        var name = closing ? body[1..] : body;
        if (closing)
        {
            if (Is(name, "b"))
            {
                token = new Token { Kind = TagKind.Bold, Closing = true };
            }
            else if (Is(name, "i"))
            {
                token = new Token { Kind = TagKind.Italic, Closing = true };
            }
            else if (Is(name, "size"))
            {
                token = new Token { Kind = TagKind.Size, Closing = true };
            }
            else if (Is(name, "color"))
            {
                token = new Token { Kind = TagKind.Color, Closing = true };
            }
            else
            {
                return false;
            }

            return true;
        }

        if (Is(name, "b"))
        {
            token = new Token { Kind = TagKind.Bold };
            return true;
        }

        if (Is(name, "i"))
        {
            token = new Token { Kind = TagKind.Italic };
            return true;
        }

        var eq = name.IndexOf('=');
        // Rejects a body with no '=' as well as one with nothing before it.
        if (eq <= 0)
        {
            return false;
        }

        var key = name[..eq];
        var value = Unquote(name[(eq + 1)..]);
        if (Is(key, "size"))
        {
            // The comparison with zero also rejects NaN, and the finite check rejects infinity;
            // such a tag is then shown as text.
            if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0 && float.IsFinite(size))
            {
                token = new Token { Kind = TagKind.Size, Size = size };
                return true;
            }

            return false;
        }

        if (Is(key, "color") && TryParseColor(value.ToString(), out var color))
        {
            token = new Token { Kind = TagKind.Color, Color = color };
            return true;
        }

        return false;
    }

    /// <summary>
    /// Removes one pair of equal quotes, single or double. Mismatched quotes and a lone quote mark
    /// stay in the value and make it fail to parse.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    private static bool Is(ReadOnlySpan<char> s, string name) => s.Equals(name, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// One tag found in the text. Size and Color carry a value only on opening tags of that kind.
    /// </summary>
    private record struct Token
    {
        public int Start;
        public int Length;
        public TagKind Kind;
        public bool Closing;
        public bool Valid;
        public float Size;
        public Color Color;
    }
}
