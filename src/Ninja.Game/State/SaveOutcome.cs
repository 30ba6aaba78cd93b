namespace Ninja.Game.State;

/// <summary>
/// How the last save ended: written (<paramref name="Succeeded"/>), or not, with the reason in
/// <paramref name="Error"/>; <paramref name="AtUtc"/> is when that became known.
/// </summary>
public sealed record SaveOutcome(bool Succeeded, string? Error, DateTime AtUtc);
