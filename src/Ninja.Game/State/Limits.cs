namespace Ninja.Game.State;

/// <summary>
/// The limits that levels and amounts of the save record stay within, so that no sum wraps round to a negative
/// number: levels run from 0 to <see cref="MaxLevel"/>, currencies and experience from 0 to <see cref="int.MaxValue"/>.
/// </summary>
public static class Limits
{
    /// <summary>
    /// The highest stage level and character level the game holds: the last slot of the per-level battle tables
    /// (whose slots count from 0).
    /// </summary>
    public const int MaxLevel = 99998;

    /// <summary>The number of slots of each per-level battle table.</summary>
    public const int LevelSlots = MaxLevel + 1;

    /// <summary>The level after <paramref name="level"/>; stays at <see cref="MaxLevel"/> once there.</summary>
    public static int NextLevel(int level) => level >= MaxLevel ? MaxLevel : level + 1;

    /// <summary><paramref name="total"/> plus <paramref name="amount"/>, held between 0 and <see cref="int.MaxValue"/>.</summary>
    public static int AddAmount(int total, int amount) => (int)Math.Clamp((long)total + amount, 0, int.MaxValue);

    /// <summary><paramref name="total"/> less <paramref name="amount"/>, held between 0 and <see cref="int.MaxValue"/>.</summary>
    public static int SubtractAmount(int total, int amount) => (int)Math.Clamp((long)total - amount, 0, int.MaxValue);
}
