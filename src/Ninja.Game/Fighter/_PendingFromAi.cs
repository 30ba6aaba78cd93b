using Ninja.Engine;

namespace Ninja.Game;

// Stand-ins with the exact signatures the fighter calls, for the decision makers, hits and sound cues that are
// being written on the "fighterai" branch. Delete this file when that branch is merged.

/// <summary>Stand-in: the decision maker.</summary>
public partial class AI : Behaviour
{
    public Player? player;
}

/// <summary>Stand-in: the hero's decision maker; its creation step dresses the fighter as a hero.</summary>
public class Hero : AI
{
    protected override void Start()
    {
        player = GetComponent<Player>();
        player?.SetUpAsHero();
    }
}

/// <summary>Stand-in: an enemy ninja's decision maker; fills life and stamina on its first fixed step.</summary>
public class Enemy : AI
{
    public bool QueueRegularEnemy;
    private bool init;

    public bool IsRegularEnemy() => QueueRegularEnemy;

    protected override void Start()
    {
        player = GetComponent<Player>();
        player?.SetUpAsEnemy(QueueRegularEnemy);
    }

    protected override void FixedUpdate()
    {
        if (!init && player != null && player.HasInitialized)
        {
            init = true;
            player.FillEnemyResources();
        }
    }
}

/// <summary>Stand-in: the sound cues.</summary>
public static partial class SoundManager
{
    public static void PlayerJump()
    {
    }

    public static void PlayerDash()
    {
    }

    public static void PlayerDashSpecial()
    {
    }

    public static void PlaySpecialCross()
    {
    }

    public static void PlaySummon()
    {
    }

    public static void PlaySummonStance()
    {
    }

    public static void PlayLevelUp()
    {
    }

    public static void EquipmentSet()
    {
    }
}

/// <summary>Stand-in: the melee attack's identity on the slash hit box.</summary>
public class AttackIdentifier : Behaviour
{
    public string identifier = "";
    public string id = "";
    public int count;

    public void Set()
    {
        count++;
        id = identifier + "_" + count;
    }
}

/// <summary>Stand-in: the drop shadow under a fighter.</summary>
public class Shadow : Behaviour
{
    public SceneObject? target;
    public string layerPosition = "";

    public void Destroy()
    {
    }
}

/// <summary>Stand-in: one sprite that flashes red on a hit.</summary>
public class HitEffectObjectKeeper
{
    public SpriteRenderer? obj;
    public Color original;

    public void Set(bool hit) => obj?.Color = hit ? new Color(1, 0, 0, 1) : original;
}

/// <summary>Stand-in: a floating text.</summary>
public class HitText : Behaviour
{
    public string value = "";
}

/// <summary>Stand-in: the body hit box.</summary>
public class HitDetector : Behaviour
{
}

/// <summary>Stand-in: the melee hit box.</summary>
public class SlashHit : Behaviour
{
}

/// <summary>Stand-in: the close-range sight.</summary>
public class ImmediateSight : Behaviour
{
    public bool detected;
}

/// <summary>Stand-in: the hit flash of the hits code.</summary>
public partial class Player
{
    public void SetFlashedBeingAttacked(bool show)
    {
        foreach (var keeper in hitEffectObjectKeepers)
        {
            keeper.Set(show);
        }

        flashedBeingAttacked = show;
        flashedBeingAttackedTime = Time.time;
    }
}
