using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.State;

namespace Ninja.Game.Match.Stage;

/// <summary>
/// The battle camera (on "MainCamera"): every fixed step it eases towards the followed fighter, looking a little
/// ahead of where the fighter faces. During a match it holds still while no hero is alive.
/// </summary>
public class CustomCamera : Behaviour
{
    /// <summary>Look-ahead to the side the followed fighter faces.</summary>
    public const float LookAhead = 1.38f;

    /// <summary>Share of the remaining way covered each fixed step.</summary>
    public const float Ease = 0.1f;

    public float interpVelocity;
    public float minDistance;
    public float followDistance;

    /// <summary>The followed object (a fighter, or whatever the controller chose).</summary>
    public SceneObject? target;

    /// <summary>Added to the follow position.</summary>
    public Vector3 offset;

    public Player? player;
    public Vector3 targetPos;
    public GameManager? gm;
    public Vector3 currentTransform;
    public Vector3 originalTransform;

    /// <summary>While set the camera does not move (nothing in the game starts a shake).</summary>
    public bool cameraShake;

    public Vector3 shakeStartingPosition;
    public float cameraShakeEndTime;
    public int cameraShakeFlip = 1;
    public float coolDownEnd;

    protected override void Start()
    {
        originalTransform = Transform.Position;
        gm ??= GM.GetGameManager();
    }

    /// <summary>Kept for the callers of a shake; the game never shakes its camera.</summary>
    public void Shake(float amount, float coolDown)
    {
    }

    protected override void FixedUpdate()
    {
        if (cameraShake || target == null || target.IsDestroyed)
        {
            return;
        }

        gm ??= GM.GetGameManager();
        var fighter = player != null && player.SceneObject == target ? player : target.GetComponent<Player>();
        if (gm != null && gm.gameStatus != gameStatusType.mainMenu && fighter != null)
        {
            if (GameManager.heroAlive == 0)
            {
                return;
            }

            offset = new Vector3(fighter.facingDirection == "front" ? LookAhead : -LookAhead, offset.Y, offset.Z);
        }

        var position = Transform.Position;
        var goal = target.Transform.Position;
        var d = new Vector3(goal.X - position.X, goal.Y - position.Y, 0);
        var length = d.Length();
        interpVelocity = length * 30;
        var direction = length > 0 ? d / length : Vector3.Zero;
        targetPos = position + direction * interpVelocity * Time.deltaTime;
        Transform.Position = Vector3.Lerp(position, targetPos + offset, Ease);
    }
}
