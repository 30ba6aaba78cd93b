using System.Security.Cryptography;

namespace Ninja.Server.Security;

/// <summary>
/// Identifiers the server hands out for players and houses: 32 random lowercase hexadecimal characters, unrelated
/// to any device identifier, so showing one to other players reveals nothing.
/// </summary>
public static class PublicIds
{
    public const int Length = 32;

    public static string New() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(Length / 2));

    /// <summary>Whether a text can be one of these identifiers (checked before it reaches a query).</summary>
    public static bool IsWellFormed(string? id) =>
        id is { Length: Length } && id.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
