using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Hits;
using Ninja.Game.Fighter.Projectiles;
using Ninja.Game.State;
using Shadow = Ninja.Game.Fighter.Hits.Shadow;

namespace Ninja.Game.Match.Critters;

/// <summary>
/// What ground ghosts and squirrels share: the set-up of their parts in a random fighter layer, the body's
/// strike, run and idle poses driven by the decision maker's flags, death by any hit (a small tomb and a soul),
/// and their removal. The strike moves the "generichit" hit box onto the body for one step of every few.
/// </summary>
public abstract class GroundCritter : GenericEnemy, IStageLeftover
{
    /// <summary>Where the hit box waits between strikes, out of everyone's reach.</summary>
    public static readonly Vector3 HitBoxParked = new(0, 100, 0);

    /// <summary>Tilt of the body in a strike, degrees.</summary>
    public const float StrikeTilt = 9f;

    public SceneObject? detector;
    public SceneObject? container;
    public SceneObject? mainSprite;
    public SpriteRenderer? mainSpriteRenderer;
    public GroundCritterEnemyAI? ai;
    public Shadow? shadow;
    public SceneObject? hitObject;
    public int decisionCounter;
    public float yPosition;
    public int lastJump = 1;
    public int counter;
    public int rand;

    /// <summary>The sorting layer the critter was given.</summary>
    public string layer = "Char";

    private bool removing;

    /// <summary>Does nothing (kept for its callers).</summary>
    public void Init()
    {
    }

    protected override void Start()
    {
        SetUpCritter();
        mainSprite ??= Transform.Find("Body")?.SceneObject;
        mainSpriteRenderer = mainSprite?.GetComponent<SpriteRenderer>();
        hitObject ??= Transform.Find("Hit")?.SceneObject;
        var layers = GameManager.layerListString;
        layer = layers.Count == 0 ? "Char" : layers[GameManager.SRange(0, layers.Count)];
        shadow = SceneObject.AddComponent<Shadow>();
        shadow.target = SceneObject;
        shadow.layerPosition = layer;
        SetUpKind();
        ai = GetComponent<GroundCritterEnemyAI>();
        if (mainSprite != null && ai != null)
        {
            ai.Init(mainSprite);
            ai.Created();
        }

        rand = GameManager.Random(2, 5);
        hitObject?.Transform.LocalPosition = HitBoxParked;
    }

    /// <summary>The kind's own set-up: its layer on its parts, the body's resting height.</summary>
    protected abstract void SetUpKind();

    /// <summary>Whether the strike advances on this attacking step.</summary>
    protected abstract bool StrikeThisStep();

    /// <summary>A running step that reached the animation period.</summary>
    protected abstract void RunStep();

    /// <summary>After the pose: what else moves (the ghost's hands).</summary>
    protected virtual void AfterPose()
    {
    }

    /// <summary>Puts the body at its resting local height and remembers it.</summary>
    protected void PlaceBody(float y)
    {
        if (mainSprite != null)
        {
            mainSprite.Transform.LocalPosition = new Vector3(mainSprite.Transform.LocalPosition.X, y, 0);
        }

        yPosition = mainSprite?.Transform.LocalPosition.Y ?? y;
    }

    protected override void FixedUpdate()
    {
        if (ai == null || mainSprite == null || removing)
        {
            return;
        }

        if (ai.dead)
        {
            GM.GetGameManager()?.CreateTomb(mainSprite.Transform, mainSpriteRenderer?.SortingLayerName ?? layer, 2);
            Destroy();
            return;
        }

        if (ai.isAttacking)
        {
            if (StrikeThisStep())
            {
                Strike();
            }
        }
        else if (ai.isRunning)
        {
            if (counter++ >= rand)
            {
                counter = 0;
                RunStep();
            }
        }
        else
        {
            mainSprite.Transform.LocalPosition = new Vector3(0, yPosition, 0);
            mainSprite.Transform.LocalRotation = 0;
            hitObject?.Transform.LocalPosition = HitBoxParked;
            counter = 0;
        }

        AfterPose();
    }

    /// <summary>One step of the strike cycle: at <see cref="rand"/> the body tilts and the hit box strikes, one step later it is back.</summary>
    private void Strike()
    {
        var c = counter++;
        if (c == rand)
        {
            mainSprite!.Transform.LocalRotation = mainSprite.Transform.LocalScale.X > 0 ? -StrikeTilt : StrikeTilt;
            hitObject?.Transform.LocalPosition = Vector3.Zero;
        }
        else if (c == rand + 1 || c >= rand + 3)
        {
            mainSprite!.Transform.LocalRotation = 0;
            hitObject?.Transform.LocalPosition = HitBoxParked;
            if (c >= rand + 3)
            {
                counter = 0;
            }
        }
    }

    /// <summary>Any hit kills: stars still in flight (which are used up), flying crosses, falling blades and sword swings.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (dead || ai == null || ai.dead)
        {
            return;
        }

        // Tags in any case (compared without making a lower-case copy on every contact).
        var tag = other.SceneObject.Tag;
        if (tag.Equals("projectile", StringComparison.OrdinalIgnoreCase))
        {
            var star = HitDetector.Find<Projectile>(other.SceneObject);
            if (star != null)
            {
                if (star.IsDamageable())
                {
                    ai.Hit();
                    star._Destroy();
                }
            }
            else if (HitDetector.Find<CrossSpecial>(other.SceneObject) != null)
            {
                ai.Hit();
            }
        }
        else if (tag.Equals("fall", StringComparison.OrdinalIgnoreCase) || tag.Equals("heroslashhit", StringComparison.OrdinalIgnoreCase))
        {
            ai.Hit();
        }
    }

    /// <summary>A critter still alive when the next level starts is removed the same way.</summary>
    public void RemoveFromStage() => Destroy();

    /// <summary>Removes the critter with its shadow.</summary>
    public override void Destroy()
    {
        removing = true;
        shadow?.Destroy();
        base.Destroy();
    }
}
