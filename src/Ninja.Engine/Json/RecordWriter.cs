using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Ninja.Engine.Json;

/// <summary>
/// Writes records in the record form several times faster than the general serializer: per record type the fields
/// of its contract (same names, order and membership) are read through compiled typed getters and written into a
/// <see cref="JsonOutput"/> with pre-encoded names, with no boxing and no per-value converter look-up. A save of a
/// long game is half a megabyte of JSON written while the frame waits, which is why this exists. Values of kinds it
/// does not know (dictionaries, nullable numbers, types with their own converter or serialization callbacks) are
/// handed to the serializer's own contract for that type, so the text is byte for byte what the serializer writes.
/// The writing methods are compiled fully optimised at their first call: a game saves a few times per session,
/// too rarely for the run-time's usual warm-up, and every save blocks a frame.
/// </summary>
internal static class RecordWriter
{
    private static readonly ConcurrentDictionary<Type, ValueWriter> Ready = new();
    private static readonly Dictionary<Type, ValueWriter> Building = new();
    private static readonly object BuildLock = new();

    public static void Write(JsonOutput output, object value, Type type) => Writer(type).WriteBoxed(output, value);

    private static ValueWriter Writer(Type type)
    {
        if (Ready.TryGetValue(type, out var ready))
        {
            return ready;
        }

        lock (BuildLock)
        {
            try
            {
                var built = Resolve(type);
                foreach (var (t, w) in Building)
                {
                    Ready[t] = w;
                }

                return built;
            }
            finally
            {
                Building.Clear();
            }
        }
    }

    // Called under BuildLock. A record type is registered before its fields are built so that a record holding
    // its own type refers to the writer being built.
    private static ValueWriter Resolve(Type type)
    {
        if (Ready.TryGetValue(type, out var ready) || Building.TryGetValue(type, out ready))
        {
            return ready;
        }

        var info = JsonForm.Options.GetTypeInfo(type);
        ValueWriter writer;
        if (IsPlainRecord(info))
        {
            var record = (ValueWriter)Activator.CreateInstance(typeof(RecordValue<>).MakeGenericType(type))!;
            Building[type] = record;
            ((IRecordValue)record).Members = info.Properties.Select(p => Member(type, p)).ToArray();
            return record;
        }

        var element = ListElement(type);
        if (element != null && info.Kind == JsonTypeInfoKind.Enumerable)
        {
            writer = (ValueWriter)Activator.CreateInstance(typeof(ListValue<,>).MakeGenericType(type, element), Resolve(element))!;
        }
        else
        {
            writer = Single(type) ?? (ValueWriter)Activator.CreateInstance(typeof(SerializerValue<>).MakeGenericType(type), info)!;
        }

        Building[type] = writer;
        return writer;
    }

    /// <summary>Objects whose contract is nothing but fields and properties read and written as they are.</summary>
    private static bool IsPlainRecord(JsonTypeInfo info) =>
        info.Kind == JsonTypeInfoKind.Object
        && info.Type.IsClass
        && info.PolymorphismOptions == null
        && info.OnSerializing == null
        && info.OnSerialized == null
        && info.Properties.All(p =>
            p.AttributeProvider is FieldInfo or PropertyInfo { CanRead: true }
            && p.Get != null
            && p.ShouldSerialize == null
            && p.CustomConverter == null
            && !p.IsExtensionData
            && p.NumberHandling == null);

    private static Type? ListElement(Type type)
    {
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return type.GetElementType();
        }

        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    /// <summary>The single-value kinds written natively, exactly as the form's converters and the serializer write them.</summary>
    private static ValueWriter? Single(Type t) =>
        t == typeof(int) ? new IntElement()
        : t == typeof(float) ? new FloatElement()
        : t == typeof(bool) ? new BoolElement()
        : t == typeof(string) ? new TextElement()
        : t == typeof(Color) ? new ColorValue()
        : t == typeof(Vector2) ? new Vector2Value()
        : t == typeof(Vector3) ? new Vector3Value()
        : null;

    /// <summary>
    /// A field's writer. Whole numbers, floats, booleans and texts (nine in ten fields of a save) get writers of their
    /// own that skip one call per value; the rest write through their value's writer.
    /// </summary>
    private static MemberWriter Member(Type owner, JsonPropertyInfo p)
    {
        var t = p.PropertyType;
        var name = EncodedName(p.Name);
        if (t == typeof(int) || IsPlainEnum(t))
        {
            return new IntMember(name, Getter<int>(owner, p));
        }

        if (t == typeof(float))
        {
            return new FloatMember(name, Getter<float>(owner, p));
        }

        if (t == typeof(bool))
        {
            return new BoolMember(name, Getter<bool>(owner, p));
        }

        if (t == typeof(string))
        {
            return new TextMember(name, Getter<string?>(owner, p));
        }

        var memberType = typeof(ValueMember<>).MakeGenericType(t);
        var absent = t.IsValueType ? null : RecordContract.DefaultFactory(t);
        return (MemberWriter)Activator.CreateInstance(memberType, name, MakeGetter(owner, p, t), Resolve(t), absent)!;
    }

    /// <summary>Enumerations the serializer writes as their number, with a value that fits an int.</summary>
    private static bool IsPlainEnum(Type t)
    {
        if (!t.IsEnum || t.IsDefined(typeof(JsonConverterAttribute), inherit: false))
        {
            return false;
        }

        var u = Enum.GetUnderlyingType(t);
        return u == typeof(int) || u == typeof(short) || u == typeof(sbyte) || u == typeof(byte) || u == typeof(ushort);
    }

    /// <summary>The name's bytes as written before its value: escaped as the serializer escapes names, quoted, with the colon.</summary>
    private static byte[] EncodedName(string name)
    {
        var encoded = JsonEncodedText.Encode(name, JsonForm.Options.Encoder).EncodedUtf8Bytes;
        var bytes = new byte[encoded.Length + 3];
        bytes[0] = (byte)'"';
        encoded.CopyTo(bytes.AsSpan(1));
        bytes[^2] = (byte)'"';
        bytes[^1] = (byte)':';
        return bytes;
    }

    private static Func<object, T> Getter<T>(Type owner, JsonPropertyInfo p) => (Func<object, T>)MakeGetter(owner, p, typeof(T));

    private static Delegate MakeGetter(Type owner, JsonPropertyInfo p, Type result)
    {
        var obj = Expression.Parameter(typeof(object), "record");
        var typed = Expression.Convert(obj, owner);
        Expression member = p.AttributeProvider is FieldInfo f ? Expression.Field(typed, f) : Expression.Property(typed, (PropertyInfo)p.AttributeProvider!);
        if (member.Type != result)
        {
            member = Expression.Convert(member, result);
        }

        return Expression.Lambda(typeof(Func<,>).MakeGenericType(typeof(object), result), member, obj).Compile();
    }

    private abstract class ValueWriter
    {
        public abstract void WriteBoxed(JsonOutput o, object? value);
    }

    private abstract class ValueWriter<T> : ValueWriter
    {
        public abstract void Write(JsonOutput o, T value);

        public override void WriteBoxed(JsonOutput o, object? value) => Write(o, (T)value!);
    }

    private interface IRecordValue
    {
        MemberWriter[] Members { set; }
    }

    private sealed class RecordValue<T> : ValueWriter<T>, IRecordValue
        where T : class
    {
        public MemberWriter[] Members { private get; set; } = [];

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Write(JsonOutput o, T value)
        {
            if (value == null)
            {
                o.Null();
                return;
            }

            o.StartObject();
            foreach (var m in Members)
            {
                m.Write(o, value);
            }

            o.EndObject();
        }
    }

    /// <summary>Lists and one-dimensional arrays, element by element; an absent element is written as null.</summary>
    private sealed class ListValue<TList, TElement>(ValueWriter element) : ValueWriter<TList>
        where TList : IList<TElement>
    {
        private readonly ValueWriter<TElement> element = (ValueWriter<TElement>)element;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Write(JsonOutput o, TList value)
        {
            if (value == null)
            {
                o.Null();
                return;
            }

            o.StartArray();
            if (value is List<TElement> list)
            {
                foreach (var e in list)
                {
                    element.Write(o, e);
                }
            }
            else
            {
                for (var i = 0; i < value.Count; i++)
                {
                    element.Write(o, value[i]);
                }
            }

            o.EndArray();
        }
    }

    private sealed class IntElement : ValueWriter<int>
    {
        public override void Write(JsonOutput o, int value) => o.Int(value);
    }

    private sealed class FloatElement : ValueWriter<float>
    {
        public override void Write(JsonOutput o, float value) => o.Float(value);
    }

    private sealed class BoolElement : ValueWriter<bool>
    {
        public override void Write(JsonOutput o, bool value) => o.Bool(value);
    }

    private sealed class TextElement : ValueWriter<string?>
    {
        public override void Write(JsonOutput o, string? value) => o.Text(value);
    }

    private static readonly byte[][] Rgba = [EncodedName("r"), EncodedName("g"), EncodedName("b"), EncodedName("a")];
    private static readonly byte[][] Xyz = [EncodedName("x"), EncodedName("y"), EncodedName("z")];

    private sealed class ColorValue : ValueWriter<Color>
    {
        public override void Write(JsonOutput o, Color value) => o.Channels(Rgba, [value.r, value.g, value.b, value.a]);
    }

    private sealed class Vector2Value : ValueWriter<Vector2>
    {
        public override void Write(JsonOutput o, Vector2 value) => o.Channels(Xyz.AsSpan(0, 2), [value.X, value.Y]);
    }

    private sealed class Vector3Value : ValueWriter<Vector3>
    {
        public override void Write(JsonOutput o, Vector3 value) => o.Channels(Xyz, [value.X, value.Y, value.Z]);
    }

    /// <summary>Anything else goes through the serializer's own contract of its type.</summary>
    private sealed class SerializerValue<T>(JsonTypeInfo info) : ValueWriter<T>
    {
        private readonly JsonTypeInfo<T> info = (JsonTypeInfo<T>)info;

        public override void Write(JsonOutput o, T value) => o.Serialize(value, info);
    }

    private abstract class MemberWriter
    {
        public abstract void Write(JsonOutput o, object owner);
    }

    private sealed class IntMember(byte[] name, Func<object, int> get) : MemberWriter
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Write(JsonOutput o, object owner)
        {
            o.Name(name);
            o.Int(get(owner));
        }
    }

    private sealed class FloatMember(byte[] name, Func<object, float> get) : MemberWriter
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Write(JsonOutput o, object owner)
        {
            o.Name(name);
            o.Float(get(owner));
        }
    }

    private sealed class BoolMember(byte[] name, Func<object, bool> get) : MemberWriter
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Write(JsonOutput o, object owner)
        {
            o.Name(name);
            o.Bool(get(owner));
        }
    }

    private sealed class TextMember(byte[] name, Func<object, string?> get) : MemberWriter
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Write(JsonOutput o, object owner)
        {
            o.Name(name);
            o.Text(get(owner));
        }
    }

    /// <summary>Nested records, lists and other kinds; an absent one is written as its default where the form has one.</summary>
    private sealed class ValueMember<T>(byte[] name, Func<object, T> get, ValueWriter value, Func<object>? absent) : MemberWriter
    {
        private readonly ValueWriter<T> value = (ValueWriter<T>)value;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Write(JsonOutput o, object owner)
        {
            o.Name(name);
            var v = get(owner);
            if (v == null && absent != null)
            {
                v = (T)absent();
            }

            value.Write(o, v);
        }
    }
}
