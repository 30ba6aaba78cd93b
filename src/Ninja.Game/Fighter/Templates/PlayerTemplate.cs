/*
 * Assembles a complete fighter and registers the builder under Path. Build makes the root with its
 * physics, then passes one Builder to the methods that add the puppet, detectors, display and tap
 * button. Builder creates the nodes and sprites and gathers in Flashing the renderers that Build
 * later gives to Player. Player is added once the tree is complete, and its references are
 * assigned straight after. Names and nesting are a contract with the code that looks parts up, so
 * renaming or moving a node needs a matching change there.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Fighter.Hits;

namespace Ninja.Game.Fighter.Templates;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// The fighter template "CharacterModel/Player": the puppet tree with the child names the fighter looks up, its
/// body, collider, detectors, hit boxes, name canvas, life bar and out-of-stamina marker. Part sprites come from
/// the art by resource path; a part whose sprite is not registered gets a plain stand-in shape.
/// </summary>
public static class PlayerTemplate
{
    public const string Path = FighterEffectPaths.PlayerTemplate;

    /// <summary>Tag of the melee hit box.</summary>
    public const string SlashHitTag = "HeroSlashHit";

    /// <summary>Canvas units per stage unit on the fighter's overlay canvases.</summary>
    public const float CanvasUnitsPerUnit = 100f;

    /// <summary>Pixel density of the stand-in boxes drawn where a puppet part has no art.</summary>
    public const float StandInPixelsPerUnit = 50f;

    /// <summary>The sword a fighter holds until its equipment dresses it.</summary>
    public const string DefaultSword = "Weapon/Static/Katana";

    /// <summary>
    /// Taken by index together with PuppetLayout.Streaks for the children s1 to s3, so the order
    /// decides which picture lands where.
    /// </summary>
    private static readonly string[] Streaks = [ArtPaths.Streak1, ArtPaths.Streak2, ArtPaths.Streak3];

    public static void Register(ResourceStore store) => store.RegisterTemplate(Path, Build);

    /// <summary>Builds one fighter object (not yet set up: the fighter's own start does that).</summary>
    public static SceneObject Build(Engine engine)
    {
        var root = new SceneObject(engine, "Player") { Layer = GamePhysics.FighterLayer, Tag = "Player" };
        var body = root.AddComponent<Rigidbody2D>();
        // Push multiplies its force by mass and by gravity scale. Changing the mass therefore
        // leaves the speed gained from such a push as it was, while changing the gravity scale
        // alters it in proportion.
        body.Mass = FighterTuning.BodyMass;
        body.GravityScale = FighterTuning.GravityScaleMagnitude;
        body.Drag = FighterTuning.LinearDragPerSecond;
        // Collisions may shove the fighter but not tip it over; the puppet's parts turn through
        // their own transforms.
        body.FreezeRotation = true;
        var collider = root.AddComponent<BoxCollider2D>();
        collider.Size = FighterTuning.BodyColliderSizeUnits;
        collider.Offset = FighterTuning.BodyColliderOffsetUnits;
        collider.Friction = FighterTuning.GroundFriction;

        // One builder per fighter: its Flashing list fills up during BuildPuppet and must hold
        // this fighter's renderers alone.
        var parts = new Builder(engine);
        BuildPuppet(parts, root.Transform);
        BuildDetectors(parts, root.Transform);
        var display = BuildDisplay(parts, root.Transform);
        BuildTapButton(parts, root.Transform);
        var streak = parts.Sprite("ForceStreak", root.Transform, ArtPaths.ForceStreak, Vector2.Zero, 0, 0);
        streak.SceneObject.SetActive(false);

        // Built hidden and handed to Player by reference below, so it can be switched on without
        // searching for an inactive object. The layer set next replaces the "Char" that
        // Builder.Sprite gives its parts.
        var marker = parts.Sprite("OutOfStamina", root.Transform, ArtPaths.OutOfStamina, PuppetLayout.OutOfStamina, 0.5f, 0.5f);
        marker.SortingLayerName = "Display";
        marker.SceneObject.SetActive(false);

        // Added before Player, so it is already on the object when Player wakes.
        root.AddComponent<CharacterBattleProfile>();

        // The fighter comes last so that its Awake finds the whole tree.
        var player = root.AddComponent<Player>();
        // Assigned once AddComponent has returned, so Player's Awake must not count on the marker
        // or on the list's entries.
        player.outOfStamina = marker.SceneObject;
        player.hitEffectObjectKeeperList.AddRange(parts.Flashing);
        _ = display;
        return root;
    }

    /// <summary>
    /// Builds Container with Top (body, head, arms), Bottom (legs, running group) and Marks.
    /// Several names occur twice, such as "arm", "leg", "Bandaid" and the arms' inner "Container",
    /// so a lookup must go through the parent to reach the right one.
    /// </summary>
    private static void BuildPuppet(Builder b, Transform root)
    {
        var container = b.Node("Container", root, Vector2.Zero);
        var top = b.Node("Top", container, PuppetLayout.Top);

        var bodyNode = b.Node("Body", top, PuppetLayout.Body);
        // Flash enters a renderer in the list Player receives. The body, head, arms, standing legs
        // and running legs are entered, ten in all; the face, scarf, bandaids and weapons are not.
        b.Flash(b.Sprite("BodySprite", bodyNode, ArtPaths.Body, Vector2.Zero, 0.78f, 0.82f));
        // Hidden parts are built now and start inactive, so showing one later means activating it,
        // not creating it.
        b.Hidden(b.Sprite("Bandaid", bodyNode, ArtPaths.BodyBandaid, PuppetLayout.BodyBandaid, 0.34f, 0.12f));
        b.Hidden(b.Sprite("Bandaid2", bodyNode, ArtPaths.BodyBandaid, PuppetLayout.BodyBandaid2, 0.34f, 0.12f));

        var head = b.Node("Head", top, PuppetLayout.Head);
        var headContainer = b.Node("HeadContainer", head, Vector2.Zero);
        b.Flash(b.Sprite("head", headContainer, ArtPaths.Head, PuppetLayout.HeadCentre, 1.16f, 1.1f));
        b.Sprite("innereye", headContainer, ArtPaths.InnerEye, PuppetLayout.HeadCentre, 0.9f, 0.3f);
        b.Sprite("shine", headContainer, ArtPaths.HeadShine, PuppetLayout.HeadCentre, 1.1f, 1.05f);
        var eyesContainer = b.Node("EyesContainer", head, PuppetLayout.HeadCentre);
        // An empty group: a null path and zero size leave its renderer without a sprite, and the
        // node merely carries the two eyes. The pupils get a group of their own below, so they can
        // move without the eyes.
        var eyes = b.Sprite("eyes", eyesContainer, null, Vector2.Zero, 0, 0);
        b.Sprite("Eye-Eye", eyes.Transform, ArtPaths.Eye, PuppetLayout.EyeBack, 0.16f, 0.14f);
        b.Sprite("Eye-Eye2", eyes.Transform, ArtPaths.Eye, PuppetLayout.EyeFront, 0.18f, 0.16f);
        var pupil = b.Sprite("pupil", eyesContainer, null, Vector2.Zero, 0, 0);
        // Both groups share one origin, so eye position plus PupilOffset puts the pupil on its
        // eye; moving an eye in PuppetLayout takes the pupil along.
        b.Sprite("Eye-Pupil", pupil.Transform, ArtPaths.Pupil, PuppetLayout.EyeBack + PuppetLayout.PupilOffset, 0.07f, 0.08f);
        b.Sprite("Eye-Pupil2", pupil.Transform, ArtPaths.Pupil, PuppetLayout.EyeFront + PuppetLayout.PupilOffset, 0.08f, 0.09f);
        var scarf = b.Node("Scarf", head, PuppetLayout.Scarf);
        b.Sprite("scarfSprite", scarf, ArtPaths.ScarfBase, Vector2.Zero, 0.8f, 0.35f);
        var headBand = b.Node("HeadBandContainer", head, PuppetLayout.HeadCentre);
        b.Sprite("headBandSprite", headBand, ArtPaths.EnemyHeadBand, Vector2.Zero, 1.18f, 0.2f);
        b.Hidden(b.Sprite("Bandaid", head, ArtPaths.HeadBandaid, PuppetLayout.HeadBandaid, 0.4f, 0.14f));

        var arms = b.Node("Arms", top, Vector2.Zero);
        var leftArm = b.Node("LeftArm", arms, PuppetLayout.LeftArm, PuppetLayout.LeftArmRotation);
        var leftInner = b.Node("Container", leftArm, Vector2.Zero);
        b.Flash(b.Sprite("arm", leftInner, ArtPaths.Arm, Vector2.Zero, 0.2f, 0.5f, pivotTop: true));
        // A child of the arm's inner container, so whatever is held follows the arm's movements.
        var weapon = b.Node("Weapon", leftInner, PuppetLayout.Hand);
        b.Hidden(b.Sprite("obj", weapon, DefaultSword, Vector2.Zero, 0.14f, 1.2f, pivotBottom: true, rotation: PuppetLayout.WeaponRotation));
        b.Hidden(b.Sprite("bow", weapon, ArtPaths.Bow, Vector2.Zero, 0.3f, 1.3f, rotation: PuppetLayout.BowRotation));
        var rightArm = b.Node("RightArm", arms, PuppetLayout.RightArm, PuppetLayout.RightArmRotation);
        var rightInner = b.Node("Container", rightArm, Vector2.Zero);
        b.Flash(b.Sprite("arm", rightInner, ArtPaths.Arm, Vector2.Zero, 0.2f, 0.5f, pivotTop: true));

        var bottom = b.Node("Bottom", container, PuppetLayout.Bottom);
        var leftLeg = b.Node("LeftLeg", bottom, PuppetLayout.LeftLeg);
        b.Flash(b.Sprite("leg", leftLeg, ArtPaths.Leg, Vector2.Zero, 0.26f, 0.56f, pivotTop: true));
        var rightLeg = b.Node("RightLeg", bottom, PuppetLayout.RightLeg);
        b.Flash(b.Sprite("leg", rightLeg, ArtPaths.Leg, Vector2.Zero, 0.26f, 0.56f, pivotTop: true));

        // Holds the running legs, streaks and blur as one group. The children stay active while
        // the group is switched off at the end, so activating this one node shows them all.
        var running = b.Node("Running", bottom, Vector2.Zero);
        for (var i = 0; i < 4; i++)
        {
            // Named leg1 to leg4, counted from 1 while the layout is indexed from 0;
            // PuppetLayout.RunningLegs needs at least four entries or building fails.
            b.Flash(b.Sprite("leg" + (i + 1), running, ArtPaths.RunningLeg, PuppetLayout.RunningLegs[i], 0.24f, 0.56f, pivotBottom: true));
        }

        for (var i = 0; i < 3; i++)
        {
            b.Sprite("s" + (i + 1), running, Streaks[i], PuppetLayout.Streaks[i], 0.7f, 0.06f);
        }

        b.Sprite("blackBlur", running, ArtPaths.BlackBlur, PuppetLayout.BlackBlur, 0.9f, 0.4f);
        running.SceneObject.SetActive(false);

        // Marks that stances show while they run; mirrored with the body, so drawn facing right.
        var marks = b.Node("Marks", container, Vector2.Zero);
        // All four marks pass size 0, so a mark without registered art shows nothing when
        // activated.
        b.Hidden(b.Sprite("Frost", marks, ArtPaths.Frost, Vector2.Zero, 0, 0));
        b.Hidden(b.Sprite("DashLines", marks, ArtPaths.DashLines, new Vector2(-0.45f, -0.1f), 0, 0));
        b.Hidden(b.Sprite("ForceWave", marks, ArtPaths.ForceWave, new Vector2(1.15f, -0.1f), 0, 0));
        b.Hidden(b.Sprite("SkyBeam", marks, ArtPaths.SkyBeam, new Vector2(0.3f, 0.2f), 0, 0));
    }

    /// <summary>
    /// Adds two kinds of trigger: boxes for hits and sight on the hit box layer, made by Trigger,
    /// and four contact boxes around the body on the fighter layer, made by Contact.
    /// </summary>
    private static void BuildDetectors(Builder b, Transform root)
    {
        var detectors = b.Node("Detectors", root, Vector2.Zero);
        Trigger(b, "HitBox", detectors, Vector2.Zero, FighterTuning.HitBoxSizeUnits, GamePhysics.HitBoxLayer, ArtPaths.HitBox)
            .AddComponent<HitDetector>();
        // Starts at the height Player defines for a parked hit box, so both use one constant for
        // the resting place.
        var slash = Trigger(b, "SlashHit", detectors, new Vector2(FighterTuning.SlashHitReachUnits, Player.ParkedHitBoxHeight), FighterTuning.SlashHitSizeUnits,
            GamePhysics.HitBoxLayer, ArtPaths.HitBox);
        // Trigger sets the layer but no tag; the melee tag goes on this box alone and sets it
        // apart from the HitBox beside it.
        slash.Tag = SlashHitTag;
        slash.AddComponent<SlashHit>();
        slash.AddComponent<AttackIdentifier>();
        Trigger(b, "ImmediateSight", detectors, new Vector2(FighterTuning.ImmediateSightReachUnits, FighterTuning.ImmediateSightHeightUnits), FighterTuning.ImmediateSightSizeUnits,
            GamePhysics.HitBoxLayer, ArtPaths.Sight).AddComponent<ImmediateSight>();

        Contact(b, "Top", detectors, FighterTuning.TopDetectorCentreUnits, FighterTuning.TopDetectorSizeUnits);
        Contact(b, "Bottom", detectors, FighterTuning.BottomDetectorCentreUnits, FighterTuning.BottomDetectorSizeUnits);
        // Half the body's width plus 0.05, so the contact boxes are centred just outside its
        // edges: a body 0.6 wide would give 0.35. Left and right match as long as the collider's
        // offset has no X part.
        var side = FighterTuning.BodyColliderSizeUnits.X * 0.5f + 0.05f;
        Contact(b, "Right", detectors, new Vector2(side, 0.1f), FighterTuning.SideDetectorSizeUnits);
        Contact(b, "Left", detectors, new Vector2(-side, 0.1f), FighterTuning.SideDetectorSizeUnits);
    }

    /// <summary>
    /// Makes a sprite part and gives it a trigger box of the requested size.
    /// </summary>
    private static SceneObject Trigger(Builder b, string name, Transform parent, Vector2 at, Vector2 size, int layer, string spritePath)
    {
        var r = b.Sprite(name, parent, spritePath, at, size.X, size.Y);
        var obj = r.SceneObject;
        obj.Layer = layer;
        var box = obj.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        // Collider sizes are multiplied by the object's scale, so dividing by it keeps the
        // requested size: at scale 0.5 a width of 1 is stored as 2 and measures 1 again. A new
        // node has scale 1 and the division changes nothing. The floor of 0.0001 prevents division
        // by zero.
        box.Size = new Vector2(size.X / MathF.Max(0.0001f, r.Transform.LocalScale.X), size.Y / MathF.Max(0.0001f, r.Transform.LocalScale.Y));
        return obj;
    }

    /// <summary>
    /// Makes an invisible trigger with a Detector. The four are set up alike, so name and position
    /// are what tell the sides apart.
    /// </summary>
    private static void Contact(Builder b, string name, Transform parent, Vector2 at, Vector2 size)
    {
        var obj = b.Node(name, parent, at).SceneObject;
        obj.Layer = GamePhysics.FighterLayer;
        var box = obj.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
        obj.AddComponent<Detector>();
    }

    /// <summary>The name canvas (with its icon) and the life bar, world-space canvases over the head.</summary>
    private static SceneObject BuildDisplay(Builder b, Transform root)
    {
        var display = b.Node("Display", root, Vector2.Zero).SceneObject;
        // 260 by 40 canvas units are 2.6 by 0.4 stage units, centred 2.05 above the fighter's
        // origin.
        var nameCanvas = WorldCanvas(b.Engine, "Canvas", display.Transform, new Vector2(0, 2.05f), new Vector2(260, 40));
        var name = new SceneObject(b.Engine, "Name", nameCanvas.Transform, rectTransform: true);
        name.RectTransform!.SizeDelta = new Vector2(260, 40);
        var text = name.AddComponent<Text>();
        text.FontSize = 26;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        // A name wider than the 260 units runs past the edges instead of wrapping onto a second
        // line.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.Color = Color.White;
        name.AddComponent<Outline>().EffectColor = new Color(0, 0, 0, 0.8f);
        var icon = new SceneObject(b.Engine, "Icon", nameCanvas.Transform, rectTransform: true);
        icon.RectTransform!.SizeDelta = new Vector2(34, 34);
        // Places the 34-unit icon from -127 to -93, just inside the canvas's left edge at -130.
        icon.RectTransform.AnchoredPosition = new Vector2(-110, 0);
        icon.AddComponent<Image>().Sprite = b.Load(ArtPaths.HeroIcon);

        // The bar is 100 canvas units wide at full life and 16 high, in a framed back a little larger;
        // both are nine-sliced, so the rounded ends keep their shape as the life runs down.
        var bars = WorldCanvas(b.Engine, "CanvasBars", display.Transform, new Vector2(0, 1.72f), new Vector2(110, 26));
        var back = new SceneObject(b.Engine, "LifeBack", bars.Transform, rectTransform: true);
        back.RectTransform!.SizeDelta = new Vector2(110, 26);
        var backImage = back.AddComponent<Image>();
        backImage.Sprite = b.Load(ArtPaths.LifeBarBack);
        // The dark red fills in for missing art; with art the image is tinted white, which leaves
        // the picture's own colours. The life fill below follows the same rule.
        backImage.Color = backImage.Sprite == null ? new Color(0.29f, 0.07f, 0.14f, 0.9f) : Color.White;
        Slice(backImage, 13);
        var life = new SceneObject(b.Engine, "Life", bars.Transform, rectTransform: true);
        var lifeRect = life.RectTransform!;
        // With the pivot on the left edge, a change of width moves the right end alone. At x = -50
        // the full bar spans -50 to 50, leaving 5 units of the back on either side; at width 30 it
        // would span -50 to -20.
        lifeRect.Pivot = new Vector2(0, 0.5f);
        lifeRect.AnchoredPosition = new Vector2(-50, 0);
        lifeRect.SizeDelta = new Vector2(100, 16);
        var fill = life.AddComponent<Image>();
        fill.Sprite = b.Load(ArtPaths.LifeBarFill);
        fill.Color = fill.Sprite == null ? new Color(1, 0.3f, 0.37f, 1) : Color.White;
        Slice(fill, 8);
        return display;
    }

    /// <summary>Nine-slices an image with art, keeping <paramref name="border"/> sprite pixels at each end.</summary>
    private static void Slice(Image image, float border)
    {
        // Without a sprite there is nothing to slice, and the image stays a plain coloured
        // rectangle. Top and bottom borders are 0, so the slicing protects the left and right ends
        // alone.
        if (image.Sprite != null)
        {
            image.Type = ImageType.Sliced;
            image.SliceBorder = new Vector4(border, 0, border, 0);
        }
    }

    /// <summary>The invisible button over the fighter that lets the player tap an enemy to target it.</summary>
    private static void BuildTapButton(Builder b, Transform root)
    {
        // Covers 1.2 by 2.8 stage units around the fighter's origin. It is a direct child of the
        // root, while the name canvas, also called "Canvas", lies under Display.
        var canvas = WorldCanvas(b.Engine, "Canvas", root, Vector2.Zero, new Vector2(120, 280));
        var image = new SceneObject(b.Engine, "Image", canvas.Transform, rectTransform: true);
        image.RectTransform!.SizeDelta = new Vector2(120, 280);
        // Alpha 0 keeps the image unseen while it still gives the button an area to be tapped. No
        // click handler is attached here.
        image.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        image.AddComponent<Button>();
    }

    /// <summary>
    /// A world-space canvas over the stage at <paramref name="at"/> under a parent, <paramref name="size"/> canvas
    /// units wide and high, <see cref="CanvasUnitsPerUnit"/> canvas units to a stage unit (names, bars, floating texts).
    /// </summary>
    internal static SceneObject WorldCanvas(Engine engine, string name, Transform parent, Vector2 at, Vector2 size)
    {
        var obj = new SceneObject(engine, name, parent, rectTransform: true);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        // Shrinks canvas units to stage units: a width of 260 becomes 2.6. The position above is
        // in the parent's units and is not affected by this scale.
        obj.Transform.LocalScale = new Vector3(1 / CanvasUnitsPerUnit, 1 / CanvasUnitsPerUnit, 1);
        obj.RectTransform!.SizeDelta = size;
        obj.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        return obj;
    }

    /// <summary>Makes the tree's nodes and sprite parts, loading part sprites by path with stand-in shapes.</summary>
    private sealed class Builder
    {
        public Builder(Engine engine)
        {
            Engine = engine;
        }

        public Engine Engine { get; }

        /// <summary>
        /// Filled by Flash in the order the parts are built; Build copies the entries into Player's
        /// list after BuildPuppet has run.
        /// </summary>
        public List<SpriteRenderer> Flashing { get; } = new();

        /// <summary>
        /// Returns the transform, not the object, so the result can serve directly as the parent of
        /// the next node.
        /// </summary>
        public Transform Node(string name, Transform parent, Vector2 at, float rotation = 0)
        {
            var obj = new SceneObject(Engine, name, parent);
            obj.Transform.LocalPosition = new Vector3(at, 0);
            obj.Transform.LocalRotation = rotation;
            return obj.Transform;
        }

        public Sprite? Load(string? path) =>
            path != null ? Engine.Resources.LoadIfRegistered<Sprite>(path) : null;

        /// <summary>A sprite part; without registered art a white box of the given size (pivot centred, top or bottom).</summary>
        public SpriteRenderer Sprite(string name, Transform parent, string? path, Vector2 at, float width, float height,
            bool pivotTop = false, bool pivotBottom = false, float rotation = 0)
        {
            var node = Node(name, parent, at, rotation);
            var r = node.SceneObject.AddComponent<SpriteRenderer>();
            r.SortingLayerName = "Char";
            r.Sprite = Load(path) ?? (width > 0 && height > 0 ? StandIn(width, height, pivotTop ? 1 : pivotBottom ? 0 : 0.5f) : null);
            return r;
        }

        public void Flash(SpriteRenderer r) => Flashing.Add(r);

        /// <summary>
        /// Deactivates the whole object rather than just the renderer, so children and other
        /// components on it are switched off too.
        /// </summary>
        public void Hidden(SpriteRenderer r) => r.SceneObject.SetActive(false);

        private static Sprite StandIn(float width, float height, float pivotY) =>
            StandInArt.Plain(new Vector2(width, height), PlainShape.Box, StandInPixelsPerUnit, new Vector2(0.5f, pivotY));
    }
}
