/*
 * Reads and writes texts, 32-bit integers, colours and vectors for System.Text.Json, forgiving in
 * what it reads and fixed in what it writes. The serializer hands a converter the reader standing
 * on the first token of a value, and the converter must leave it on that value's last token.
 * Colours and vectors pass a list of key names and a stack buffer to FloatValue, which fills the
 * buffer by name. No converter keeps mutable state. RecordWriter writes these same kinds with its
 * own code, so a change to the written form must be made in both places.
 */
using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ninja.Engine.Json;

/// <summary>
/// Text fields: an absent text is written as "". Reading is lenient, because a reply's <c>data</c> may hold a
/// nested record where the base reply declares text: any value that is not a string is kept as its JSON text.
/// </summary>
internal sealed class TextConverter : JsonConverter<string>
{
    /// <summary>
    /// Without this the serializer would deal with null itself for a reference type, and Write
    /// would never get the chance to turn null into "".
    /// </summary>
    public override bool HandleNull => true;

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                return reader.GetString();
            // A null does not survive a round trip: it is read as null here but written back as
            // "".
            case JsonTokenType.Null:
                return null;
            case JsonTokenType.StartObject:
            case JsonTokenType.StartArray:
                // ParseValue consumes the whole nested value and leaves the reader on its closing
                // bracket, as the serializer requires. The raw text keeps its spacing, so {"a": 1}
                // becomes exactly that text, and it is a string of its own that outlives the
                // disposed document.
                using (var doc = JsonDocument.ParseValue(ref reader))
                {
                    return doc.RootElement.GetRawText();
                }

            default:
                // Numbers and booleans keep their spelling: 12.50 becomes "12.50", not "12.5".
                return TokenText(ref reader);
        }
    }

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value ?? "");

    public override string ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.GetString() ?? "";

    public override void WriteAsPropertyName(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
        writer.WritePropertyName(value);

    /// <summary>
    /// A token that straddles two buffer segments is found only in ValueSequence, ValueSpan being
    /// empty then. The bytes are taken raw, without unescaping, which suits numbers and booleans
    /// but not strings with escapes.
    /// </summary>
    internal static string TokenText(ref Utf8JsonReader reader) =>
        reader.HasValueSequence
            ? Encoding.UTF8.GetString(reader.ValueSequence.ToArray())
            : Encoding.UTF8.GetString(reader.ValueSpan);
}

/// <summary>
/// 32-bit integers, read leniently: a number with a fraction or an exponent is truncated toward zero,
/// and a number written as a string is accepted. Out-of-range values are an error.
/// </summary>
internal sealed class WholeNumberConverter : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            // Fails for a fraction, an exponent or a value out of range, which then go through
            // double: 2.9 gives 2, -2.9 gives -2, 1e3 gives 1000, and 3000000000 throws.
            if (reader.TryGetInt32(out var exact))
            {
                return exact;
            }

            return Truncate(reader.GetDouble(), TextConverter.TokenText(ref reader));
        }

        if (reader.TokenType == JsonTokenType.String)
        {
            var text = reader.GetString() ?? "";
            // Tried first so that plain integers never pass through double. Surrounding spaces and
            // a sign are allowed; "7.9" fails here and becomes 7 by the next step, while an empty
            // text fails both and throws.
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed))
            {
                return parsed;
            }

            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d))
            {
                return Truncate(d, text);
            }

            throw new JsonException($"The text \"{text}\" is not a whole number.");
        }

        throw new JsonException($"Expected a whole number, found {Describe(reader.TokenType)}.");
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(value);

    public override int ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.GetString();
        // Keys are stricter than values: "1.5" throws here instead of being truncated.
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new JsonException($"The key \"{text}\" is not a whole number.");
    }

    public override void WriteAsPropertyName(Utf8JsonWriter writer, int value, JsonSerializerOptions options) =>
        writer.WritePropertyName(value.ToString(CultureInfo.InvariantCulture));

    private static int Truncate(double value, string text)
    {
        var t = Math.Truncate(value);
        // The range is tested after truncation, so 2147483647.9 still fits. NaN needs its own test
        // because every comparison with it is false; infinities are caught by the range. The cast
        // below is only well defined once these tests have passed.
        if (double.IsNaN(t) || t < int.MinValue || t > int.MaxValue)
        {
            throw new JsonException($"The number {text} does not fit a 32-bit whole number.");
        }

        return (int)t;
    }

    internal static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        JsonTokenType.None => "nothing",
        _ => token.ToString(),
    };
}

/// <summary>Reading and writing of float channels shared by the colour and vector forms.</summary>
internal static class FloatValue
{
    /// <summary>
    /// The string branch also takes "NaN" and "Infinity", which is how non-finite values written by
    /// Write come back.
    /// </summary>
    public static float Read(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            return reader.GetSingle();
        }

        if (reader.TokenType == JsonTokenType.String)
        {
            var text = reader.GetString() ?? "";
            return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
                ? v
                : throw new JsonException($"The text \"{text}\" is not a number.");
        }

        throw new JsonException($"Expected a number, found {WholeNumberConverter.Describe(reader.TokenType)}.");
    }

    /// <summary>Finite values as numbers; NaN and infinities as the named strings the reader accepts.</summary>
    public static void Write(Utf8JsonWriter writer, string name, float value)
    {
        // JSON has no literal for NaN or infinity, and WriteNumber throws on them.
        if (float.IsFinite(value))
        {
            writer.WriteNumber(name, value);
        }
        else
        {
            writer.WriteString(name, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Reads an object of float channels; keys not in <paramref name="names"/> are skipped, missing ones stay 0.</summary>
    public static void ReadChannels(ref Utf8JsonReader reader, ReadOnlySpan<string> names, scoped Span<float> into, string what)
    {
        // Anything but an object is refused, null included.
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"Expected {what} as an object, found {WholeNumberConverter.Describe(reader.TokenType)}.");
        }

        // Each pass starts on a key; the loop ends on the closing brace, where the serializer
        // expects the reader to be.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var index = -1;
            for (var i = 0; i < names.Length; i++)
            {
                // Compares the unescaped key without allocating a string, and case counts: "R"
                // does not match "r".
                if (reader.ValueTextEquals(names[i]))
                {
                    index = i;
                    break;
                }
            }

            // Steps from the key to its value. When a key is repeated, the last value wins.
            reader.Read();
            if (index < 0)
            {
                // Jumps over a nested object or array as a whole, so that its inner keys are not
                // mistaken for channels; on a simple value it does nothing.
                reader.Skip();
                continue;
            }

            into[index] = Read(ref reader);
        }
    }
}

/// <summary>A colour as {"r","g","b","a"}.</summary>
internal sealed class ColorConverter : JsonConverter<Color>
{
    /// <summary>
    /// The order ties each name to its buffer slot in Read, so both must change together.
    /// </summary>
    private static readonly string[] Names = { "r", "g", "b", "a" };

    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> c = stackalloc float[4];
        FloatValue.ReadChannels(ref reader, Names, c, "a colour");
        // A missing "a" gives 0, not 1: {"r":1} reads as (1, 0, 0, 0).
        return new Color(c[0], c[1], c[2], c[3]);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        FloatValue.Write(writer, "r", value.r);
        FloatValue.Write(writer, "g", value.g);
        FloatValue.Write(writer, "b", value.b);
        FloatValue.Write(writer, "a", value.a);
        writer.WriteEndObject();
    }
}

/// <summary>A 2D vector as {"x","y"}.</summary>
internal sealed class Vector2Converter : JsonConverter<Vector2>
{
    private static readonly string[] Names = { "x", "y" };

    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[2];
        // The buffer needs one slot per name. A "z" key is skipped as unknown, so
        // {"x":1,"y":2,"z":3} reads as (1, 2).
        FloatValue.ReadChannels(ref reader, Names, v, "a vector");
        return new Vector2(v[0], v[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        FloatValue.Write(writer, "x", value.X);
        FloatValue.Write(writer, "y", value.Y);
        writer.WriteEndObject();
    }
}

/// <summary>A 3D vector as {"x","y","z"}.</summary>
internal sealed class Vector3Converter : JsonConverter<Vector3>
{
    private static readonly string[] Names = { "x", "y", "z" };

    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[3];
        FloatValue.ReadChannels(ref reader, Names, v, "a vector");
        // An object with only "x" and "y" is accepted and gets z = 0.
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        FloatValue.Write(writer, "x", value.X);
        FloatValue.Write(writer, "y", value.Y);
        FloatValue.Write(writer, "z", value.Z);
        writer.WriteEndObject();
    }
}
