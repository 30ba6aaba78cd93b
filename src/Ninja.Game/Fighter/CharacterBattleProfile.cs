using Ninja.Engine;

namespace Ninja.Game.Fighter;

/// <summary>A marker some fighter templates carry; it holds nothing and does nothing.</summary>
public sealed class CharacterBattleProfile : Behaviour
{
}
