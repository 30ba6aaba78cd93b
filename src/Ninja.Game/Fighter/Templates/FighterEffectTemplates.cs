/*
 * Builds the small scene objects of a fighter's visual effects and registers their builders by
 * resource path. Child pictures go through Part, which also chooses the colour; a picture on the
 * root itself takes its sprite from LoadOr and its colour from its builder. Both look for art
 * while the object is being built, so art registered later does not reach an object that already
 * exists. Motion and fading are left to the behaviour added to the root after its parts; the
 * target line and the enemy marker get none here.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Match.Stage;

namespace Ninja.Game.Fighter.Templates;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// The effect templates a fighter shows: slash arc, trail puff, double-jump rings, stun stars, target line and
/// marker, level-up sparkles, burst, banner and glow, health sparkle, smoke puff. Sprites come from the art by
/// path; a missing one is drawn as a tinted stand-in shape.
/// </summary>
public static class FighterEffectTemplates
{
    /// <summary>Pixel density of the stand-in shapes drawn where an effect has no art.</summary>
    public const float StandInPixelsPerUnit = 40f;

    /// <summary>
    /// The method names double as builders: several, such as Flame and Poof, share their name with
    /// the behaviour they add. Here the name means the method, whereas inside AddComponent's angle
    /// brackets C# looks for types alone and finds the behaviour.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(FighterEffectPaths.SlashEffect, SlashEffect);
        store.RegisterTemplate(FighterEffectPaths.Flame, Flame);
        store.RegisterTemplate(FighterEffectPaths.JumpDouble, JumpDouble);
        store.RegisterTemplate(FighterEffectPaths.SeeingStars, SeeingStars);
        store.RegisterTemplate(FighterEffectPaths.TargetLine, TargetLine);
        store.RegisterTemplate(FighterEffectPaths.EnemyTargetDisplay, EnemyTargetDisplay);
        store.RegisterTemplate(FighterEffectPaths.LevelUpSparkle, LevelUpSparkle);
        store.RegisterTemplate(FighterEffectPaths.LevelUpAnimation, LevelUpAnimation);
        store.RegisterTemplate(FighterEffectPaths.LevelUpOnUser, LevelUpOnUser);
        store.RegisterTemplate(FighterEffectPaths.LevelUpBlur, LevelUpBlur);
        store.RegisterTemplate(FighterEffectPaths.Health, Health);
        store.RegisterTemplate(FighterEffectPaths.Poof, Poof);
    }

    private static SceneObject SlashEffect(Engine e)
    {
        // The swing scales this object by (1.5, 5.3) at (facing × −0.5, −0.5) from the fighter: the arc inside is
        // flattened and moved ahead so that it stands about 2.3 units tall in front of the fighter, where the blade
        // reaches, instead of towering over it and sinking into the floor.
        var root = new SceneObject(e, "slashEffect");
        // With the swing's numbers above and the fighter facing right, the arc's centre lands at
        // -0.5 + 0.7 × 1.5 = 0.55 ahead and -0.5 + 0.15 × 5.3 = 0.295 up.
        var arc = Part(e, "Image", root.Transform, ArtPaths.SlashEffect, new Vector2(0.7f, 0.15f), new Vector2(1, 0.8f),
            new Color(1, 1, 1, 0.85f), "Effects");
        // Set on the child because the swing sets the root's scale; the two multiply, giving 0.5 ×
        // 5.3 = 2.65 in height.
        arc.Transform.LocalScale = new Vector3(1, 0.5f, 1);
        root.AddComponent<FadeOutEffect>().lifetime = 0.16f;
        return root;
    }

    private static SceneObject Flame(Engine e)
    {
        var root = new SceneObject(e, "Flame");
        Part(e, "Image", root.Transform, ArtPaths.Flame, Vector2.Zero, new Vector2(0.7f, 0.7f), new Color(0, 0, 0, 0.5f), "Char");
        root.AddComponent<Flame>();
        return root;
    }

    private static SceneObject JumpDouble(Engine e)
    {
        var root = new SceneObject(e, "JumpDouble");
        for (var i = 0; i < 5; i++)
        {
            // Five strokes centred on the middle one, i = 2: x runs from -0.44 to 0.44 in steps of
            // 0.22.
            var x = (i - 2) * 0.22f;
            var s = Part(e, JumpDoubleEffect.StrokeName(i), root.Transform, ArtPaths.JumpDouble, new Vector2(x, -1.3f),
                new Vector2(0.12f, 0.9f - MathF.Abs(i - 2) * 0.2f), new Color(1, 1, 1, 0.8f), "Effects");
            // Gives 24, 12, 0, -12 and -24 degrees, so the outer strokes lean in opposite
            // directions.
            s.Transform.LocalRotation = (2 - i) * 12f;
        }

        root.AddComponent<JumpDoubleEffect>();
        return root;
    }

    private static SceneObject SeeingStars(Engine e)
    {
        var root = new SceneObject(e, "SeeingStars");
        Part(e, "blackStar", root.Transform, ArtPaths.StunBlackStar, new Vector2(0, 0.3f), new Vector2(0.5f, 0.5f),
            new Color(0, 0, 0, 0.6f), "Char");
        // The stars have a node of their own at the height of the black star, so they can be moved
        // as a group while the black star stays.
        var stars = new SceneObject(e, "Stars", root.Transform);
        stars.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        for (var i = 0; i < 3; i++)
        {
            // A third of a turn apart on a flat ellipse, which reads as a ring seen from the side:
            // the stars stand at (0.45, 0), (-0.225, 0.156) and (-0.225, -0.156).
            var a = i * MathF.PI * 2 / 3;
            Part(e, "star" + i, stars.Transform, ArtPaths.StunStar, new Vector2(MathF.Cos(a) * 0.45f, MathF.Sin(a) * 0.18f),
                new Vector2(0.3f, 0.3f), new Color(1, 0.9f, 0.2f, 1), "Effects");
        }

        root.AddComponent<SeeingStarsEffect>();
        return root;
    }

    private static SceneObject TargetLine(Engine e)
    {
        var root = new SceneObject(e, "TargetLine");
        var r = root.AddComponent<SpriteRenderer>();
        r.Sprite = LoadOr(e, ArtPaths.TargetLine, new Vector2(1, 1), new Vector2(0.5f, 1f));
        r.Color = new Color(1, 1, 1, 0.25f);
        r.SortingLayerName = "Shadow";
        return root;
    }

    private static SceneObject EnemyTargetDisplay(Engine e)
    {
        var root = new SceneObject(e, "EnemyTargetDisplay");
        Part(e, "Target", root.Transform, ArtPaths.TargetMarker, Vector2.Zero, new Vector2(0.45f, 0.45f),
            new Color(1, 0.25f, 0.2f, 1), "Display");
        return root;
    }

    private static SceneObject LevelUpSparkle(Engine e)
    {
        var root = new SceneObject(e, "LevelUpEffect");
        Part(e, "Image", root.Transform, ArtPaths.LevelUpSparkle, Vector2.Zero, new Vector2(0.22f, 0.22f), new Color(1, 0.85f, 0.2f, 1), "Char");
        root.AddComponent<LevelUpEffect>();
        return root;
    }

    private static SceneObject LevelUpAnimation(Engine e)
    {
        var root = new SceneObject(e, "LevelUpEffectAnimation");
        for (var i = 0; i < 10; i++)
        {
            // Measured from 4.5, the middle of 0 to 9, so x runs evenly from -0.72 to 0.72. The
            // remainder i % 3 staggers the heights through -1.2, -0.95 and -0.7.
            var s = Part(e, LevelUpEffectAnimation.StreakName(i), root.Transform, ArtPaths.LevelUpStreak,
                new Vector2((i - 4.5f) * 0.16f, -1.2f + (i % 3) * 0.25f), new Vector2(0.08f, 1.6f), new Color(1, 0.95f, 0.5f, 0.7f), "Effects");
            // Uses the same middle as the position: from -13.5 to 13.5 degrees in steps of 3.
            s.Transform.LocalRotation = (i - 4.5f) * 3f;
        }

        root.AddComponent<LevelUpEffectAnimation>();
        return root;
    }

    private static SceneObject LevelUpOnUser(Engine e)
    {
        var root = new SceneObject(e, "LevelUpEffectOnUser");
        // At 100 canvas units to a stage unit the label measures 3 by 0.6. WorldCanvas applies
        // that scale, so the sizes and font below are in canvas units.
        var canvas = PlayerTemplate.WorldCanvas(e, "Canvas", root.Transform, Vector2.Zero, new Vector2(300, 60));
        var label = new SceneObject(e, "Text", canvas.Transform, rectTransform: true);
        label.RectTransform!.SizeDelta = new Vector2(300, 60);
        var text = label.AddComponent<Text>();
        text.Content = "<b>LEVEL UP!</b>";
        text.FontSize = 34;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.Color = new Color(1, 0.9f, 0.2f, 1);
        label.AddComponent<Outline>().EffectColor = new Color(0, 0, 0, 0.9f);
        // The fade sits on the root, above both canvas and text, so moving the root carries the
        // whole label.
        var fade = root.AddComponent<FadeOutEffect>();
        fade.lifetime = 1.6f;
        fade.rise = 0.4f;
        return root;
    }

    private static SceneObject LevelUpBlur(Engine e)
    {
        var root = new SceneObject(e, "LevelUpBlur");
        // The alpha of 0.35 reaches registered art too, which keeps the glow translucent over the
        // fighter.
        Part(e, "Image", root.Transform, ArtPaths.LevelUpBlur, Vector2.Zero, new Vector2(2.6f, 3.2f), new Color(1, 0.9f, 0.4f, 0.35f), "Effects");
        root.AddComponent<LevelUpBlur>();
        return root;
    }

    private static SceneObject Health(Engine e)
    {
        var root = new SceneObject(e, "Health");
        Part(e, "Image", root.Transform, ArtPaths.HealthSparkle, Vector2.Zero, new Vector2(0.35f, 0.35f), new Color(0.3f, 1, 0.4f, 1), "CharFront");
        root.AddComponent<HealthEffect>();
        return root;
    }

    private static SceneObject Poof(Engine e)
    {
        var root = new SceneObject(e, "Poof");
        var r = root.AddComponent<SpriteRenderer>();
        r.Sprite = LoadOr(e, ArtPaths.Poof, new Vector2(0.8f, 0.8f), new Vector2(0.5f, 0.5f));
        r.Color = new Color(0.92f, 0.92f, 0.95f, 0.9f);
        r.SortingLayerName = "CharFront";
        root.AddComponent<Poof>();
        return root;
    }

    private static SpriteRenderer Part(Engine e, string name, Transform parent, string path, Vector2 at, Vector2 standInSize,
        Color standInTint, string layer)
    {
        var obj = new SceneObject(e, name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        var r = obj.AddComponent<SpriteRenderer>();
        var art = e.Resources.LoadIfRegistered<Sprite>(path);
        r.Sprite = art ?? StandInArt.Plain(standInSize, PlainShape.Box, StandInPixelsPerUnit);
        r.Color = art == null ? standInTint : new Color(1, 1, 1, standInTint.a);
        r.SortingLayerName = layer;
        return r;
    }

    /// <summary>
    /// Returns the sprite alone: the caller sets colour and layer, and the size and pivot given
    /// here do not alter registered art.
    /// </summary>
    private static Sprite LoadOr(Engine e, string path, Vector2 size, Vector2 pivot) =>
        e.Resources.LoadIfRegistered<Sprite>(path) ?? StandInArt.Plain(size, PlainShape.Box, StandInPixelsPerUnit, pivot);
}
