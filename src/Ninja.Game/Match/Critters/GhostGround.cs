using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Match.Stage.Templates;

namespace Ninja.Game.Match.Critters;

/// <summary>
/// A ground ghost ("Enemy/GhostGround"): glides at a hero with its hands waving, and strikes when close. Its
/// bite is weak (attack value 1). Strikes advance every attacking step, as the squirrel's do; with
/// <see cref="strikes"/> off it only begins a strike once per attack phase and so never reaches its hit.
/// </summary>
public class GhostGround : GroundCritter
{
    public SceneObject? Hands;
    public Vector2 handPos;
    public bool alreadyAttacked;

    /// <summary>Whether the ghost's strikes land (see the class summary).</summary>
    public bool strikes = true;

    protected override void SetUpKind()
    {
        Hands ??= Transform.Find("Hands")?.SceneObject;
        var hp = Hands?.Transform.LocalPosition ?? Vector3.Zero;
        handPos = new Vector2(hp.X, hp.Y);
        TemplateParts.SetLayer(mainSprite, layer);
        TemplateParts.SetLayer(Hands, layer);
        switch (layer)
        {
            case "CharFront":
                PlaceBody(-0.06f);
                break;
            case "CharBack":
                PlaceBody(0.246f);
                handPos.Y += 0.25f;
                break;
            default:
                PlaceBody(mainSprite?.Transform.LocalPosition.Y ?? 0);
                break;
        }
    }

    protected override bool StrikeThisStep()
    {
        if (strikes)
        {
            return true;
        }

        var first = !alreadyAttacked;
        alreadyAttacked = true;
        return first;
    }

    protected override void RunStep() => mainSprite?.Transform.LocalPosition = new Vector3(0, yPosition, 0);

    protected override void AfterPose()
    {
        if (ai != null && !ai.isAttacking)
        {
            alreadyAttacked = false;
        }

        if (Hands == null || mainSprite == null)
        {
            return;
        }

        var sign = mainSprite.Transform.LocalScale.X >= 0 ? 1 : -1;
        var y = handPos.Y + 0.03f * MathF.Sin(10 * Time.time);
        Hands.Transform.LocalPosition = new Vector3(sign * handPos.X, y, 1);
        var s = Hands.Transform.LocalScale;
        Hands.Transform.LocalScale = new Vector3(sign * MathF.Abs(s.X), s.Y, s.Z);
    }
}

/// <summary>
/// A squirrel: hops at a hero and bites when close. No rule of the game creates one; a scene or template that
/// places one ("Critters/Squirrel") gets this behaviour.
/// </summary>
public class Squirrel : GroundCritter
{
    protected override void SetUpKind()
    {
        TemplateParts.SetLayer(mainSprite, layer);
        switch (layer)
        {
            case "CharFront":
                PlaceBody(-0.06f);
                break;
            case "CharBack":
                PlaceBody(0.37f);
                break;
            default:
                PlaceBody(mainSprite?.Transform.LocalPosition.Y ?? 0);
                break;
        }
    }

    protected override bool StrikeThisStep() => true;

    protected override void RunStep()
    {
        if (mainSprite == null)
        {
            return;
        }

        mainSprite.Transform.LocalPosition = new Vector3(0, yPosition - 0.03f * lastJump, 0);
        lastJump = -lastJump;
    }
}
