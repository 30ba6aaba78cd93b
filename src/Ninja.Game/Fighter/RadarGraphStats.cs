namespace Ninja.Game.Fighter;

/// <summary>The five values of the stat radar chart (attack, defence, agility, luck, stamina), each 0 to 1.</summary>
public class RadarGraphStats
{
    public float attack;
    public float defense;
    public float agility;
    public float luck;
    public float stamina;
}
