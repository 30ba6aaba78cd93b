using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Ninja.Engine.Json;

/// <summary>
/// The contract modifier that turns the serializer's default object contract into the record form:
/// public fields only, base-class fields first in declaration order, nothing that cannot be a record field,
/// absent nested records and lists written as defaults and recreated after reading.
/// </summary>
internal static class RecordContract
{
    /// <summary>Per record type, the fields that must never stay absent after reading.</summary>
    private static readonly ConcurrentDictionary<Type, Filler[]> Fillers = new();

    private static readonly ConcurrentDictionary<Type, bool> Cyclic = new();

    public static void Apply(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        var kept = new List<(JsonPropertyInfo Info, int Depth, int Token)>();
        foreach (var p in typeInfo.Properties)
        {
            var member = p.AttributeProvider as MemberInfo;
            if (member == null || !Keep(member, p.PropertyType))
            {
                continue;
            }

            var declaring = member.DeclaringType ?? typeInfo.Type;
            kept.Add((p, Depth(declaring), member.MetadataToken));
        }

        // The serializer lists a derived type's members before its base's; records put base fields first.
        kept.Sort(static (x, y) => x.Depth != y.Depth ? x.Depth.CompareTo(y.Depth) : x.Token.CompareTo(y.Token));

        typeInfo.Properties.Clear();
        var fillers = new List<Filler>();
        foreach (var (info, _, _) in kept)
        {
            typeInfo.Properties.Add(info);
            var factory = DefaultFactory(info.PropertyType);
            if (factory == null || info.Get == null || info.Set == null)
            {
                continue;
            }

            var get = info.Get;
            info.Get = obj => get(obj) ?? factory();
            fillers.Add(new Filler(get, info.Set, factory, ElementFactory(info.PropertyType)));
        }

        if (fillers.Count == 0)
        {
            return;
        }

        var all = fillers.ToArray();
        Fillers[typeInfo.Type] = all;
        var previous = typeInfo.OnDeserialized;
        typeInfo.OnDeserialized = obj =>
        {
            Fill(obj, all);
            previous?.Invoke(obj);
        };
    }

    /// <summary>Public instance fields, plus properties only where marked for inclusion; never skipped kinds.</summary>
    private static bool Keep(MemberInfo member, Type type)
    {
        if (member is PropertyInfo && member.GetCustomAttribute<JsonIncludeAttribute>() == null)
        {
            return false;
        }

        if (member.IsDefined(typeof(JsonSkipAttribute)))
        {
            return false;
        }

        return !SkippedType(type);
    }

    /// <summary>Types a record field cannot carry: marked types, delegates, multi-dimensional arrays and collections of collections.</summary>
    internal static bool SkippedType(Type type)
    {
        var t = Nullable.GetUnderlyingType(type) ?? type;
        if (t.IsDefined(typeof(JsonSkipAttribute), inherit: false) || typeof(Delegate).IsAssignableFrom(t))
        {
            return true;
        }

        if (t.IsArray && t.GetArrayRank() > 1)
        {
            return true;
        }

        var element = ElementType(t);
        return element != null && !IsDictionary(t) && element != typeof(string) && typeof(IEnumerable).IsAssignableFrom(element);
    }

    private static int Depth(Type t)
    {
        var d = 0;
        for (var b = t.BaseType; b != null; b = b.BaseType)
        {
            d++;
        }

        return d;
    }

    private static void Fill(object obj, Filler[] fillers)
    {
        foreach (var f in fillers)
        {
            var value = f.Get(obj);
            if (value == null)
            {
                f.Set(obj, f.Create());
            }
            else if (f.CreateElement != null && value is IList list)
            {
                for (var i = 0; i < list.Count; i++)
                {
                    list[i] ??= f.CreateElement();
                }
            }
        }
    }

    /// <summary>Fills the absent nested records and lists of a record made from defaults, as reading would.</summary>
    private static object FillNew(Type type, object obj)
    {
        if (!Fillers.TryGetValue(type, out var fillers))
        {
            JsonForm.Options.GetTypeInfo(type);
            Fillers.TryGetValue(type, out fillers);
        }

        if (fillers != null)
        {
            Fill(obj, fillers);
        }

        return obj;
    }

    /// <summary>What an absent value of a field type is replaced by, or null when it stays absent (text, value types, unknown kinds).</summary>
    internal static Func<object>? DefaultFactory(Type type)
    {
        if (type.IsValueType || type == typeof(string) || type == typeof(object))
        {
            return null;
        }

        if (type.IsArray)
        {
            var empty = Array.CreateInstance(type.GetElementType()!, 0);
            return () => empty;
        }

        if (typeof(IEnumerable).IsAssignableFrom(type))
        {
            var concrete = ConcreteCollection(type);
            return concrete == null ? null : () => Activator.CreateInstance(concrete)!;
        }

        if (!IsRecord(type) || IsCyclic(type))
        {
            return null;
        }

        return () => FillNew(type, Activator.CreateInstance(type)!);
    }

    /// <summary>For lists of records, what a null element is replaced by after reading.</summary>
    private static Func<object>? ElementFactory(Type type)
    {
        var element = ElementType(type);
        if (element == null || IsDictionary(type) || !IsRecord(element) || IsCyclic(element))
        {
            return null;
        }

        return () => FillNew(element, Activator.CreateInstance(element)!);
    }

    private static bool IsRecord(Type t) =>
        t.IsClass && !t.IsAbstract && t != typeof(string) && t != typeof(object)
        && !typeof(IEnumerable).IsAssignableFrom(t) && !typeof(Delegate).IsAssignableFrom(t)
        && t.GetConstructor(Type.EmptyTypes) != null;

    private static Type? ConcreteCollection(Type type)
    {
        if (!type.IsInterface)
        {
            return !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null ? type : null;
        }

        if (!type.IsGenericType)
        {
            return null;
        }

        var args = type.GetGenericArguments();
        var definition = type.GetGenericTypeDefinition();
        if (args.Length == 2 && (definition == typeof(IDictionary<,>) || definition == typeof(IReadOnlyDictionary<,>)))
        {
            return typeof(Dictionary<,>).MakeGenericType(args);
        }

        var list = typeof(List<>).MakeGenericType(args[0]);
        return args.Length == 1 && type.IsAssignableFrom(list) ? list : null;
    }

    private static bool IsDictionary(Type t) =>
        typeof(IDictionary).IsAssignableFrom(t)
        || t.GetInterfaces().Append(t).Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IDictionary<,>));

    private static Type? ElementType(Type t)
    {
        if (t.IsArray)
        {
            return t.GetElementType();
        }

        if (t == typeof(string) || !typeof(IEnumerable).IsAssignableFrom(t))
        {
            return null;
        }

        foreach (var i in t.GetInterfaces().Append(t))
        {
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEnumerable<>))
            {
                return i.GetGenericArguments()[0];
            }
        }

        return null;
    }

    /// <summary>
    /// Whether a record type holds itself through nested record fields; writing such an absent record
    /// as defaults would never end, so there it stays absent (null).
    /// </summary>
    private static bool IsCyclic(Type type) => Cyclic.GetOrAdd(type, static t => Reaches(t, t, new HashSet<Type>()));

    private static bool Reaches(Type from, Type target, HashSet<Type> seen)
    {
        foreach (var f in from.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            var ft = f.FieldType;
            if (f.IsInitOnly || !IsRecord(ft) || f.IsDefined(typeof(JsonSkipAttribute))
                || f.IsDefined(typeof(JsonIgnoreAttribute)) || SkippedType(ft))
            {
                continue;
            }

            if (ft == target || (seen.Add(ft) && Reaches(ft, target, seen)))
            {
                return true;
            }
        }

        return false;
    }

    private sealed record Filler(Func<object, object?> Get, Action<object, object?> Set, Func<object> Create, Func<object>? CreateElement);
}
