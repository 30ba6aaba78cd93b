using Ninja.Game.State;

namespace Ninja.Game.Fighter.Coaching;

/// <summary>The nine skill sliders of one character, as plain values.</summary>
public readonly record struct SkillValues(
    int attack, int chase, int jump, int starThrow, int special, int distance, int awareness, int risk, int rest)
{
    public static SkillValues Of(CharacterProfile profile) => new(
        profile.attack, profile.chase, profile.jump, profile.starThrow, profile.special, profile.distance,
        profile.awareness, profile.risk, profile.rest);

    /// <summary>Writes the values into a profile (the other fields stay).</summary>
    public void ApplyTo(CharacterProfile profile)
    {
        profile.attack = attack;
        profile.chase = chase;
        profile.jump = jump;
        profile.starThrow = starThrow;
        profile.special = special;
        profile.distance = distance;
        profile.awareness = awareness;
        profile.risk = risk;
        profile.rest = rest;
    }
}
