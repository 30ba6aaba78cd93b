using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Match.Stage.Templates;
using Ninja.Game.State;

namespace Ninja.Game.Match.Critters;

/// <summary>What a critter is doing; only chase and attack are ever chosen.</summary>
public enum GroundCritterEnemyAIType
{
    chase = 0,
    attack = 1,
    jump = 2,
    rest = 3,
    changeTarget = 4,
}

/// <summary>A critter's weights and pace, drawn once.</summary>
public class GroundCritterEnemyAIStats
{
    public int chase;
    public int attack;
    public int jump;
    public int rest;
    public int changeTarget;

    /// <summary>Stage units per fixed step.</summary>
    public float speed;

    /// <summary>Chase weight 10 to 99, rest and attack 10 to 19, speed 0.01 to 0.099 units per fixed step.</summary>
    public static GroundCritterEnemyAIStats Draw() => new()
    {
        chase = GameManager.Random(10, 99),
        rest = GameManager.Random(10, 19),
        attack = GameManager.Random(10, 19),
        speed = GameManager.Random(10, 99) / 1000f,
    };
}

/// <summary>
/// A critter's decision maker, every fixed step while a fight runs: pick a living hero, face it, and keep drawing
/// from a weighted list — chase (walk at it) or, within a unit of it, attack — each for 10 to 49 steps.
/// </summary>
public class GroundCritterEnemyAI : Behaviour
{
    /// <summary>Within this distance of its target a critter may attack (and stops chasing).</summary>
    public const float ReachDistance = 1f;

    public SceneObject? spriteObject;
    public Vector3 scale;
    public SceneObject? target;
    public bool decided;
    public GroundCritterEnemyAIType decision;
    public List<GroundCritterEnemyAIType> list = new();
    public int timeMax;
    public int timeCounter;
    public bool initialized;
    public bool dead;
    public bool isAttacking;
    public bool isRunning;
    public GroundCritterEnemyAIStats stats = new();

    private bool created;
    private GameManager? gm;

    /// <summary>Takes the body sprite, draws the stats; the critter may act from now on.</summary>
    public void Init(SceneObject sprite)
    {
        spriteObject = sprite;
        stats = GroundCritterEnemyAIStats.Draw();
        initialized = true;
    }

    public void SetNewTarget(SceneObject obj) => target = obj;

    /// <summary>Empties the choice list and the phase state.</summary>
    public void Reset()
    {
        list.Clear();
        timeCounter = 0;
        isAttacking = false;
        isRunning = false;
    }

    /// <summary>One hit kills: a cloud of ten small puffs, and dead (the body removes itself next step).</summary>
    public void Hit()
    {
        var pool = EffectPool.For(Engine);
        for (var n = 0; n < 10; n++)
        {
            var puff = pool.Spawn(FighterEffectPaths.Poof, Transform.Position);
            if (puff != null)
            {
                puff.Transform.LocalScale *= GameManager.Random(1, 2) / 10f;
                TemplateParts.SetLayer(puff, "CharFront");
            }
        }

        var body = GetComponent<GenericEnemy>();
        body?.dead = true;
        dead = true;
    }

    protected override void Start() => Created();

    /// <summary>The creation step, after <see cref="Init"/>: remember the body's scale, go to (0, 0), be a stage leftover.</summary>
    public void Created()
    {
        if (created || spriteObject == null)
        {
            return;
        }

        created = true;
        scale = spriteObject.Transform.LocalScale;
        Transform.Position = new Vector3(0, 0, Transform.Position.Z);
        if (!GameManager.tempDestroyableObjects.Contains(SceneObject))
        {
            GameManager.tempDestroyableObjects.Add(SceneObject);
        }
    }

    protected override void FixedUpdate()
    {
        if (dead || !initialized || spriteObject == null)
        {
            return;
        }

        Created();
        if (gm == null || gm.IsDestroyed)
        {
            gm = GM.GetGameManager();
        }

        if (gm == null || !gm.IsGamePlaying())
        {
            return;
        }

        var fighter = target == null || target.IsDestroyed ? null : target.GetComponent<Player>();
        if (fighter == null || fighter.GetCurrentLife() <= 0)
        {
            PickTarget();
            return;
        }

        var position = Transform.Position;
        var goal = target!.Transform.Position;
        spriteObject.Transform.LocalScale = goal.X < position.X ? scale : new Vector3(-scale.X, scale.Y, scale.Z);
        var close = Vector2.Distance(new Vector2(position.X, position.Y), new Vector2(goal.X, goal.Y)) <= ReachDistance;
        if (!decided)
        {
            Decide(close);
            return;
        }

        if (timeCounter++ < timeMax)
        {
            if (decision == GroundCritterEnemyAIType.attack)
            {
                isAttacking = true;
                return;
            }

            if (decision == GroundCritterEnemyAIType.chase && !close)
            {
                var towards = spriteObject.Transform.LocalScale.X >= 0 ? -1 : 1;
                Transform.Position = position + new Vector3(towards * stats.speed, 0, 0);
                isRunning = true;
                return;
            }
        }

        decided = false;
    }

    /// <summary>A random hero becomes the target when it is alive; otherwise the next step tries again.</summary>
    private void PickTarget()
    {
        var heroes = GameManager.playerList;
        var index = GameManager.SRange(0, heroes.Count);
        if (heroes.Count == 0)
        {
            return;
        }

        var hero = heroes[index];
        var p = hero == null || hero.IsDestroyed ? null : hero.GetComponent<Player>();
        if (p != null && !p.dead && p.GetCurrentLife() > 0)
        {
            target = hero;
        }
    }

    /// <summary>A new phase: chase weights, attack weights when close; the list's last entry is never drawn.</summary>
    private void Decide(bool close)
    {
        Reset();
        for (var n = 0; n < stats.chase; n++)
        {
            list.Add(GroundCritterEnemyAIType.chase);
        }

        if (close)
        {
            for (var n = 0; n < stats.attack; n++)
            {
                list.Add(GroundCritterEnemyAIType.attack);
            }
        }

        decision = list[GameManager.SRange(0, list.Count - 1)];
        timeMax = GameManager.Random(10, 49);
        decided = true;
    }
}
