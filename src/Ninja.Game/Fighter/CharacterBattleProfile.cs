using Ninja.Engine;

namespace Ninja.Game;

/// <summary>A marker some fighter templates carry; it holds nothing and does nothing.</summary>
public sealed class CharacterBattleProfile : Behaviour
{
}
