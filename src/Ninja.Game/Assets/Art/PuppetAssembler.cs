/*
 * Composes a still picture of a fighter from separate part sprites, for preview. PuppetLook
 * chooses equipment and tints, PuppetPose gives the joints, and PuppetParts builds each sprite on
 * first use and keeps it. PuppetAssembler.Draw first chains the joint transforms from the root
 * outwards, then draws the parts from back to front. Passing the same PuppetParts to several Draw
 * calls saves rebuilding the art.
 */
using System.Numerics;
using Ninja.Engine;
using static Ninja.Game.Assets.Art.SpriteComposer;

namespace Ninja.Game.Assets.Art;

/// <summary>What a previewed fighter wears: suit tint, equipment sprite paths and tints.</summary>
internal sealed record PuppetLook(Color Suit, string Weapon, string? Scarf, string HeadBand, Color ScarfTint, Color HeadBandTint, bool RegularEnemy);

/// <summary>A stance's container positions and rotations (degrees), as the stance table gives them.</summary>
internal sealed record PuppetPose(
    float Whole,
    Vector2 Top,
    float TopRotation,
    float? BodyWorldRotation,
    Vector2 Bottom,
    float BottomRotation,
    Vector2 Head,
    float HeadRotation,
    Vector2 RightArm,
    float RightArmRotation,
    Vector2 LeftArm,
    float LeftArmRotation,
    Vector2 RightLeg,
    float RightLegRotation,
    Vector2 LeftLeg,
    float LeftLegRotation,
    bool Running)
{
    /// <summary>
    /// Has to stay above the other poses: static fields initialise in textual order, and both copy
    /// this one, so moving it below them would make them copy null and fail.
    /// </summary>
    public static readonly PuppetPose Idle = new(0, PuppetLayout.Top, 0, 0, PuppetLayout.Bottom, 0, PuppetLayout.Head, 0,
        PuppetLayout.RightArm, PuppetLayout.RightArmRotation, PuppetLayout.LeftArm, PuppetLayout.LeftArmRotation,
        PuppetLayout.RightLeg, 0, PuppetLayout.LeftLeg, 0, false);

    public static readonly PuppetPose Melee = Idle with
    {
        Top = new(0, -0.46f),
        BodyWorldRotation = -41.8f,
        RightArm = new(0.07f, 0.28f),
        RightArmRotation = 78.73f,
        LeftArm = new(0.34f, 0.16f),
        LeftArmRotation = -130.8f,
        LeftLeg = new(-0.48f, -0.47f),
        LeftLegRotation = -30.48f,
        RightLeg = new(0.4f, -0.47f),
        RightLegRotation = 5.21f,
        Head = new(0.18f, 0.9f),
        HeadRotation = -9.88f,
    };

    /// <summary>
    /// Turns the torso -54.8 degrees within the leaning figure: -41.8 in the world less the 13 of
    /// Whole. The leg joints copied from Idle do not show, because Running selects the swinging
    /// legs.
    /// </summary>
    public static readonly PuppetPose Run = Idle with
    {
        Whole = 13f,
        BodyWorldRotation = -41.8f,
        Top = new(0, -0.34f),
        RightArmRotation = 58.42f,
        LeftArmRotation = -71.84f,
        Running = true,
    };
}

/// <summary>The part sprites, built once per preview.</summary>
internal sealed class PuppetParts
{
    private readonly Dictionary<string, Sprite> cache = new(StringComparer.Ordinal);

    /// <summary>
    /// A miss builds the sprite, stores it and returns it in one expression; if the build throws,
    /// nothing is stored and the next request tries again.
    /// </summary>
    public Sprite this[string path] => cache.TryGetValue(path, out var s) ? s : cache[path] = GameArt.Build(path);
}

/// <summary>
/// Puts the part sprites together the way the fighter template nests them, in the fighter's draw order, so the
/// proportions can be judged without running the game.
/// </summary>
internal static class PuppetAssembler
{
    /// <summary>
    /// The facing value scales x and signs the lean, so it should be 1 or -1.
    /// </summary>
    public static void Draw(SpriteComposer view, PuppetParts parts, PuppetLook look, PuppetPose pose, Vector2 position, int facing)
    {
        // Transforms multiply child first, then parent. Mirroring happens before the turn, so the
        // angle has to change sign with it: a lean of 13 becomes -13 when facing is -1, which
        // keeps the figure leaning forwards.
        var root = Place(Vector2.Zero, 0, facing, 1) * Place(position, pose.Whole * facing);
        var top = Place(pose.Top, pose.TopRotation) * root;
        // The stances give the torso a world angle; inside the (possibly mirrored) root that is relative to the root's turn.
        var bodyRotation = pose.BodyWorldRotation.HasValue ? pose.BodyWorldRotation.Value - pose.Whole - pose.TopRotation : 0f;
        // A pose without a world angle gives 0 here, so the torso simply follows the top
        // container.
        var body = Place(PuppetLayout.Body, bodyRotation) * top;
        var head = Place(pose.Head, pose.HeadRotation) * top;
        var headCentre = Place(PuppetLayout.HeadCentre) * head;
        var eyes = Place(PuppetLayout.EyesContainer) * head;
        var rightArm = Place(pose.RightArm, pose.RightArmRotation) * top;
        var leftArm = Place(pose.LeftArm, pose.LeftArmRotation) * top;
        var weaponScale = EquipmentArt.ScaleOf(look.Weapon);
        // Hangs from the left arm's transform, so the weapon follows every swing of that arm.
        var weapon = Place(PuppetLayout.Hand, PuppetLayout.WeaponRotation, weaponScale, weaponScale) * leftArm;
        var bottom = Place(pose.Bottom, pose.BottomRotation) * root;
        var leftLeg = Place(pose.LeftLeg, pose.LeftLegRotation) * bottom;
        var rightLeg = Place(pose.RightLeg, pose.RightLegRotation) * bottom;
        var bandScale = EquipmentArt.ScaleOf(look.HeadBand);
        var band = Place(PuppetLayout.HeadBand, 0, bandScale, bandScale) * head;
        var suit = look.Suit;
        var white = Color.White;

        // Placed from the position alone, not the root, so the shadow stays level when the figure
        // leans.
        view.Draw(parts[ArtPaths.Shadow], Place(position + new Vector2(0, -1.42f)), white);
        if (pose.Running)
        {
            // Only this streak goes behind the torso; the other two are drawn later, over the
            // running legs.
            view.Draw(parts[ArtPaths.Streak1], Place(PuppetLayout.Streaks[0]) * bottom, white);
        }

        view.Draw(parts[look.RegularEnemy ? ArtPaths.EnemyBody : ArtPaths.Body], body, suit);
        if (!pose.Running)
        {
            view.Draw(parts[ArtPaths.Leg], leftLeg, suit);
            view.Draw(parts[ArtPaths.Leg], rightLeg, suit);
        }

        view.Draw(parts[ArtPaths.Arm], rightArm, suit);
        view.Draw(parts[ArtPaths.Arm], leftArm, suit);
        // Follows the arms but precedes the head, so the hood covers a weapon that crosses it.
        // White keeps the sprite's own colours.
        view.Draw(parts[look.Weapon], weapon, white);
        view.Draw(parts[ArtPaths.Head], headCentre, suit);
        view.Draw(parts[ArtPaths.InnerEye], headCentre, white);
        if (pose.Running)
        {
            float[] swing = { -218.22f, -211.118f, -143.137f, -161.952f };
            for (var i = 0; i < 4; i++)
            {
                // Spreads the legs by adding 20 degrees to even ones and taking 20 from odd ones:
                // -218.22 becomes -198.22, and -211.118 becomes -231.118.
                view.Draw(parts[ArtPaths.RunningLeg], Place(PuppetLayout.RunningLegs[i], swing[i] + 20f * (i % 2 == 0 ? 1 : -1)) * bottom, suit);
            }

            view.Draw(parts[ArtPaths.BlackBlur], Place(PuppetLayout.BlackBlur) * bottom, suit);
            view.Draw(parts[ArtPaths.Streak2], Place(PuppetLayout.Streaks[1], -9.146f) * bottom, white);
            view.Draw(parts[ArtPaths.Streak3], Place(PuppetLayout.Streaks[2], 5.475f) * bottom, white);
        }

        foreach (var e in new[] { PuppetLayout.EyeBack, PuppetLayout.EyeFront })
        {
            view.Draw(parts[ArtPaths.Eye], Place(e) * eyes, white);
        }

        // A second loop, so that neither eye's white can cover a pupil; the shared offset makes
        // both look the same way.
        foreach (var e in new[] { PuppetLayout.EyeBack, PuppetLayout.EyeFront })
        {
            view.Draw(parts[ArtPaths.Pupil], Place(e + PuppetLayout.PupilOffset) * eyes, white);
        }

        // A null scarf means none is worn, so neither its scale nor its sprite is looked up.
        if (look.Scarf != null)
        {
            var scarfScale = EquipmentArt.ScaleOf(look.Scarf);
            view.Draw(parts[look.Scarf], Place(PuppetLayout.Scarf, 0, scarfScale, scarfScale) * head, look.ScarfTint);
        }

        view.Draw(parts[look.HeadBand], band, look.HeadBandTint);
        if (look.RegularEnemy)
        {
            view.Draw(parts[ArtPaths.HeadBandaid], Place(PuppetLayout.HeadBandaid) * head, white);
            // Attached to the torso's transform rather than the head's, so it turns with the body.
            view.Draw(parts[ArtPaths.BodyBandaid], Place(PuppetLayout.BodyBandaid) * body, white);
        }

        // Drawn last so the gloss lies over the hood and the headband.
        view.Draw(parts[ArtPaths.HeadShine], headCentre, white);
    }
}
