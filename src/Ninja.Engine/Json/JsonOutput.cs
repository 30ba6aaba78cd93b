using System.Buffers;
using System.Buffers.Text;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Ninja.Engine.Json;

/// <summary>
/// A growable UTF-8 buffer that compact JSON of records is written into, kept and reused between writes. It writes
/// the same bytes as the serializer's writer with the same encoder (texts are escaped by that encoder, numbers in
/// their shortest invariant form), at a fraction of its cost per value: it checks nothing, because only the record
/// writer, whose output the tests hold against the serializer's, writes into it.
/// </summary>
public sealed class JsonOutput
{
    /// <summary>Printable ASCII that neither the default nor the relaxed encoder escapes; any other text is handed to the encoder.</summary>
    private static readonly SearchValues<char> PlainText = SearchValues.Create(
        " !#$%()*,-./0123456789:;=?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[]^_abcdefghijklmnopqrstuvwxyz{|}~");

    /// <summary>The serializer refuses deeper nesting than this with a "possible object cycle"; so does this writer.</summary>
    private const int MaxDepth = 64;

    /// <summary>Below this, a whole float's shortest text is its plain digits (above it the exponent form may be shorter).</summary>
    private const int WholeFloatLimit = 10_000_000;

    private byte[] buffer;
    private int position;
    private int depth;
    private bool afterValue;
    private ArrayBufferWriter<byte>? scratch;
    private Utf8JsonWriter? scratchWriter;

    /// <param name="encoder">How texts are escaped; null is the serializer's default (everything but plain ASCII escaped).</param>
    /// <param name="capacity">The starting size of the buffer in bytes.</param>
    public JsonOutput(JavaScriptEncoder? encoder = null, int capacity = 4096)
    {
        Encoder = encoder;
        buffer = new byte[Math.Max(capacity, 64)];
    }

    public JavaScriptEncoder? Encoder { get; }

    public ReadOnlySpan<byte> WrittenSpan => buffer.AsSpan(0, position);

    public int WrittenCount => position;

    /// <summary>Forgets what was written; the buffer stays.</summary>
    public void Clear()
    {
        position = 0;
        depth = 0;
        afterValue = false;
    }

    /// <summary>Clears and grows the buffer to hold at least this many bytes, so a large write does not grow it by copying.</summary>
    public void Reserve(int bytes)
    {
        Clear();
        if (buffer.Length < bytes)
        {
            buffer = new byte[bytes];
        }
    }

    internal void StartObject() => Open((byte)'{');

    internal void EndObject() => Close((byte)'}');

    internal void StartArray() => Open((byte)'[');

    internal void EndArray() => Close((byte)']');

    /// <summary>A property name given as its encoded bytes with quotes and colon.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Name(byte[] quotedWithColon)
    {
        Ensure(quotedWithColon.Length + 1);
        if (afterValue)
        {
            buffer[position++] = (byte)',';
        }

        quotedWithColon.CopyTo(buffer, position);
        position += quotedWithColon.Length;
        afterValue = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Int(int value)
    {
        Ensure(12);
        Separate();
        Utf8Formatter.TryFormat(value, buffer.AsSpan(position), out var written);
        position += written;
        afterValue = true;
    }

    /// <summary>Finite values as numbers; NaN and the infinities as the named strings the reader accepts.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Float(float value)
    {
        var whole = (int)value;
        if (whole == value && whole is > -WholeFloatLimit and < WholeFloatLimit && (whole != 0 || !float.IsNegative(value)))
        {
            // Most float fields hold whole numbers (0, 1, counts); their shortest form is the integer's digits,
            // which are much cheaper to make.
            Int(whole);
            return;
        }

        if (!float.IsFinite(value))
        {
            Text(float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
            return;
        }

        Ensure(32);
        Separate();
        value.TryFormat(buffer.AsSpan(position), out var written, default, CultureInfo.InvariantCulture);
        position += written;
        afterValue = true;
    }

    /// <summary>An object of float channels, as colours and vectors are written.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Channels(ReadOnlySpan<byte[]> names, ReadOnlySpan<float> values)
    {
        StartObject();
        for (var i = 0; i < names.Length; i++)
        {
            Name(names[i]);
            Float(values[i]);
        }

        EndObject();
    }

    internal void Bool(bool value)
    {
        Ensure(6);
        Separate();
        (value ? "true"u8 : "false"u8).CopyTo(buffer.AsSpan(position));
        position += value ? 4 : 5;
        afterValue = true;
    }

    internal void Null()
    {
        Ensure(5);
        Separate();
        "null"u8.CopyTo(buffer.AsSpan(position));
        position += 4;
        afterValue = true;
    }

    /// <summary>A text as a JSON string; an absent text is written as "".</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Text(string? value)
    {
        value ??= "";
        if (value.AsSpan().ContainsAnyExcept(PlainText))
        {
            Raw(JsonEncodedText.Encode(value, Encoder).EncodedUtf8Bytes, quoted: true);
            return;
        }

        Ensure(value.Length + 3);
        Separate();
        buffer[position++] = (byte)'"';
        position += Encoding.ASCII.GetBytes(value, buffer.AsSpan(position));
        buffer[position++] = (byte)'"';
        afterValue = true;
    }

    /// <summary>Any other value, written by the serializer with this output's encoder.</summary>
    internal void Serialize<T>(T value, JsonTypeInfo<T> info)
    {
        scratch ??= new ArrayBufferWriter<byte>();
        scratch.ResetWrittenCount();
        if (scratchWriter == null)
        {
            scratchWriter = new Utf8JsonWriter(scratch, new JsonWriterOptions { Encoder = Encoder, SkipValidation = true });
        }
        else
        {
            scratchWriter.Reset(scratch);
        }

        JsonSerializer.Serialize(scratchWriter, value, info);
        scratchWriter.Flush();
        Raw(scratch.WrittenSpan, quoted: false);
    }

    private void Raw(ReadOnlySpan<byte> bytes, bool quoted)
    {
        Ensure(bytes.Length + 3);
        Separate();
        if (quoted)
        {
            buffer[position++] = (byte)'"';
        }

        bytes.CopyTo(buffer.AsSpan(position));
        position += bytes.Length;
        if (quoted)
        {
            buffer[position++] = (byte)'"';
        }

        afterValue = true;
    }

    private void Open(byte token)
    {
        if (depth >= MaxDepth)
        {
            throw new JsonException($"A possible object cycle was detected: records are nested deeper than {MaxDepth} levels.");
        }

        depth++;
        Ensure(2);
        Separate();
        buffer[position++] = token;
        afterValue = false;
    }

    private void Close(byte token)
    {
        depth--;
        Ensure(1);
        buffer[position++] = token;
        afterValue = true;
    }

    /// <summary>A comma before a value that follows another value in an array.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Separate()
    {
        if (afterValue)
        {
            buffer[position++] = (byte)',';
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Ensure(int bytes)
    {
        if (buffer.Length - position < bytes)
        {
            Grow(bytes);
        }
    }

    private void Grow(int bytes)
    {
        var grown = new byte[Math.Max(buffer.Length * 2, position + bytes)];
        buffer.AsSpan(0, position).CopyTo(grown);
        buffer = grown;
    }
}
