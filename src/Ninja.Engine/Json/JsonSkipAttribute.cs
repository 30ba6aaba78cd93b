namespace Ninja.Engine.Json;

/// <summary>
/// Keeps a field out of the JSON form. On a class or struct it keeps out every field of that type, for
/// records that are cached or derived at run time and must never reach a save file or a request.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class JsonSkipAttribute : Attribute
{
}
