using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Ninja.Engine.Json;

/// <summary>
/// The JSON form of saved and sent records. One object per record, keyed by the public field names exactly,
/// base-class fields first in declaration order; absent text is written as "", an absent nested record with
/// its defaults, an absent list as []; enums as integers; colours as {"r","g","b","a"} and vectors as
/// {"x","y"(,"z")}; arrays of lists and fields marked <see cref="JsonSkipAttribute"/> are left out.
/// Reading ignores unknown keys, keeps the constructor defaults for missing ones and recreates absent nested
/// records and lists. The same record always gives the same text, so unchanged saves are identical files.
/// </summary>
public static class JsonForm
{
    private static readonly JsonReaderOptions RootReader = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonWriterOptions IndentedWriter = new()
    {
        Indented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The shared, read-only serializer options; contracts are built once per type and cached in them.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>The record (of its run-time type) as one line of JSON, or indented for dumps and logs.</summary>
    public static string Serialize(object value, bool indented = false)
    {
        ArgumentNullException.ThrowIfNull(value);
        var type = value.GetType();
        if (!indented)
        {
            return Encoding.UTF8.GetString(Compact(value, type).WrittenSpan);
        }

        try
        {
            var buffer = new ArrayBufferWriter<byte>();
            using (var writer = new Utf8JsonWriter(buffer, IndentedWriter))
            {
                JsonSerializer.Serialize(writer, value, type, Options);
            }

            return Encoding.UTF8.GetString(buffer.WrittenSpan);
        }
        catch (Exception e) when (IsFormFailure(e))
        {
            throw new JsonFormException($"Cannot write {NameOf(type)} as JSON: {e.Message}", e);
        }
    }

    /// <summary>
    /// Appends a record, as <paramref name="type"/>, to an output (texts escaped by the output's encoder); throws
    /// <see cref="JsonFormException"/> when the record cannot be written (a cycle of objects).
    /// </summary>
    public static void Write(JsonOutput output, object value, Type type)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(value);
        try
        {
            RecordWriter.Write(output, value, type);
        }
        catch (Exception e) when (IsFormFailure(e))
        {
            throw new JsonFormException($"Cannot write {NameOf(type)} as JSON: {e.Message}", e);
        }
    }

    private static JsonOutput Compact(object value, Type type)
    {
        var output = new JsonOutput(Options.Encoder);
        Write(output, value, type);
        return output;
    }

    /// <summary>Reads a record; throws <see cref="JsonFormException"/> on malformed text or a root of the wrong kind.</summary>
    public static T Deserialize<T>(string json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            throw new JsonFormException($"Cannot read {NameOf(typeof(T))} from JSON: the text is empty.");
        }

        return Read<T>(Encoding.UTF8.GetBytes(json));
    }

    /// <summary>Reads a record from UTF-8 bytes; throws <see cref="JsonFormException"/> as <see cref="Deserialize{T}(string)"/> does.</summary>
    public static T DeserializeUtf8<T>(ReadOnlySpan<byte> utf8) => Read<T>(utf8);

    /// <summary>Reads a record without throwing; on failure <paramref name="error"/> says why.</summary>
    public static bool TryDeserialize<T>(string json, out T? value, out string? error)
    {
        try
        {
            value = Deserialize<T>(json);
            error = null;
            return true;
        }
        catch (JsonFormException e)
        {
            value = default;
            error = e.Message;
            return false;
        }
    }

    /// <summary>A deep copy made by writing the record as <typeparamref name="T"/> and reading it back.</summary>
    public static T Copy<T>(T value)
    {
        if (value is null)
        {
            return value;
        }

        var bytes = Compact(value, typeof(T)).WrittenSpan.ToArray();
        return Read<T>(bytes);
    }

    private static T Read<T>(ReadOnlySpan<byte> utf8)
    {
        var name = NameOf(typeof(T));
        try
        {
            var info = (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));
            CheckRoot(utf8, info.Kind, name);
            var value = JsonSerializer.Deserialize(utf8, info);
            if (value is null && info.Kind != JsonTypeInfoKind.None)
            {
                throw new JsonFormException($"Cannot read {name} from JSON: the text is null, not {Expected(info.Kind)}.");
            }

            return value!;
        }
        catch (Exception e) when (IsFormFailure(e))
        {
            throw new JsonFormException($"Cannot read {name} from JSON: {Describe(e)}", e);
        }
    }

    /// <summary>A record must come from an object and a list from an array; anything else is refused with a plain reason.</summary>
    private static void CheckRoot(ReadOnlySpan<byte> utf8, JsonTypeInfoKind kind, string name)
    {
        var reader = new Utf8JsonReader(utf8, RootReader);
        reader.Read();

        var wanted = kind switch
        {
            JsonTypeInfoKind.Object or JsonTypeInfoKind.Dictionary => JsonTokenType.StartObject,
            JsonTypeInfoKind.Enumerable => JsonTokenType.StartArray,
            _ => reader.TokenType,
        };

        if (reader.TokenType != wanted)
        {
            throw new JsonFormException(
                $"Cannot read {name} from JSON: expected {Expected(kind)}, found {WholeNumberConverter.Describe(reader.TokenType)}.");
        }
    }

    private static string Expected(JsonTypeInfoKind kind) => kind == JsonTypeInfoKind.Enumerable ? "an array" : "an object";

    private static string Describe(Exception e) =>
        e is JsonException { Path: { } path } && !e.Message.Contains("Path:", StringComparison.Ordinal)
            ? $"{e.Message.TrimEnd('.')} (at {path})."
            : e.Message;

    private static bool IsFormFailure(Exception e) =>
        e is JsonException or NotSupportedException or InvalidOperationException or FormatException
            or OverflowException or ArgumentException or InvalidCastException;

    private static string NameOf(Type t)
    {
        if (!t.IsGenericType)
        {
            return t.Name;
        }

        var baseName = t.Name[..t.Name.IndexOf('`')];
        return $"{baseName}<{string.Join(", ", t.GetGenericArguments().Select(NameOf))}>";
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            IgnoreReadOnlyFields = true,
            PropertyNamingPolicy = null,
            PropertyNameCaseInsensitive = false,
            NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            WriteIndented = false,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { RecordContract.Apply } },
        };
        options.Converters.Add(new TextConverter());
        options.Converters.Add(new WholeNumberConverter());
        options.Converters.Add(new ColorConverter());
        options.Converters.Add(new Vector2Converter());
        options.Converters.Add(new Vector3Converter());
        options.MakeReadOnly();
        return options;
    }
}
