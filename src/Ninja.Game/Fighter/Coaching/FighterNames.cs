using Ninja.Engine;
using Ninja.Game.Match.Critters;

namespace Ninja.Game.Fighter.Coaching;

/// <summary>A fighter's name as the player sees it: the one written over its head, else what it is.</summary>
public static class FighterNames
{
    /// <summary>The name over the fighter's head; null when none is written there.</summary>
    public static string? Shown(Player fighter)
    {
        var text = fighter.Transform.Find("Display/Canvas/Name")?.SceneObject.GetComponent<Text>()?.Content;
        return string.IsNullOrWhiteSpace(text) ? null : text;
    }

    /// <summary>The name over its head, else "Hero" or "Enemy".</summary>
    public static string Of(Player fighter) => Shown(fighter) ?? (fighter.IsKind("hero") ? "Hero" : "Enemy");

    /// <summary>A target in a phrase: its name, "the enemy", "the hero" or "a critter"; null for none.</summary>
    public static string? InPhrase(SceneObject? target)
    {
        if (target == null)
        {
            return null;
        }

        if (target.GetComponent<Player>() is { } other)
        {
            return Shown(other) ?? (other.IsKind("hero") ? "the hero" : "the enemy");
        }

        return target.GetComponent<GenericEnemy>() != null ? "a critter" : null;
    }
}
