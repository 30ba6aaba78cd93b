using Ninja.Engine;

namespace Ninja.Game.Fighter.Decisions;

/// <summary>
/// The decision maker of an enemy ninja: it fights the heroes, a generated (regular) enemy wears the grey suit,
/// and on its first fixed step it gets its full health and stamina.
/// </summary>
public class Enemy : AI
{
    /// <summary>Set for generated non-boss enemies.</summary>
    public bool QueueRegularEnemy;

    /// <summary>The first fixed step's refill is done.</summary>
    public bool init;

    public bool IsRegularEnemy() => QueueRegularEnemy;

    protected override void Start()
    {
        SetUpDecisionMaker();
        player?.SetUpAsEnemy(QueueRegularEnemy);
    }

    protected override void FixedUpdate()
    {
        if (init)
        {
            return;
        }

        try
        {
            if (player == null || !player.HasInitialized)
            {
                return;
            }

            player.FillEnemyResources();
            init = true;
        }
        catch (Exception e)
        {
            // Tried again at the next fixed step.
            Debug.Log("Enemey Error: " + e.Message);
        }
    }
}
