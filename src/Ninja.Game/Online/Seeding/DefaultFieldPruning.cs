using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json.Nodes;
using Ninja.Engine.Json;

namespace Ninja.Game.Online.Seeding;

/// <summary>
/// Leaves out of a record's JSON form every key whose value is what a new record of that type holds. The reader
/// keeps a new record's values for missing keys and recreates missing nested records, so the shorter text reads back
/// to the same record; nested records and the records in lists are shortened the same way.
/// </summary>
public static class DefaultFieldPruning
{
    private static readonly ConcurrentDictionary<Type, JsonObject?> Defaults = new();

    /// <summary>Removes the keys of <paramref name="json"/>, the JSON form of a <paramref name="type"/>, that hold defaults.</summary>
    public static void Prune(JsonObject json, Type type)
    {
        if (DefaultOf(type) is not { } defaults)
        {
            return;
        }

        foreach (var (key, value) in json.ToList())
        {
            if (defaults.TryGetPropertyValue(key, out var fallback) && JsonNode.DeepEquals(value, fallback))
            {
                json.Remove(key);
                continue;
            }

            var field = type.GetField(key, BindingFlags.Public | BindingFlags.Instance);
            if (field == null)
            {
                continue;
            }

            if (value is JsonObject nested && IsRecord(field.FieldType))
            {
                Prune(nested, field.FieldType);
            }
            else if (value is JsonArray items && ElementOf(field.FieldType) is { } element && IsRecord(element))
            {
                foreach (var item in items.OfType<JsonObject>())
                {
                    Prune(item, element);
                }
            }
        }
    }

    /// <summary>The JSON form of a new record of the type; null for a type that cannot be made without arguments.</summary>
    private static JsonObject? DefaultOf(Type type) => Defaults.GetOrAdd(type, t =>
        t.GetConstructor(Type.EmptyTypes) is { } constructor
            ? JsonNode.Parse(JsonForm.Serialize(constructor.Invoke(null))) as JsonObject
            : null);

    private static bool IsRecord(Type type) => type.IsClass && type != typeof(string) && ElementOf(type) == null;

    private static Type? ElementOf(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
}
