using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Ui;

namespace Ninja.Game.Fighter.Decisions;

/// <summary>
/// Builds the skills screen "Character/Setting/Skills" into the main menu: a list on the right (where the shared list
/// stands, so the menu character stays in view) of nine sliders, each with its name, its value, a line on what the
/// skill makes the ninja do, and, for the skills that open with the level, a lock ("Placement/Lock" + name).
/// </summary>
public static class SkillsScreen
{
    /// <summary>One skill's row: the slider's child name, its label, what the skill makes the ninja do.</summary>
    public sealed record SkillRow(string Name, string Label, string About);

    public static readonly IReadOnlyList<SkillRow> Skills =
    [
        new("Attack", "Attack", "Swings its weapon at the target when it is in reach, or steps closer to it."),
        new("Chase", "Chase", "Runs after its target until it is close enough to strike."),
        new("Jump", "Jump", "Leaps into the air, over enemies and onto higher ground."),
        new("Throw", "Throw", "Throws stars at a target from afar; every throw costs stamina."),
        new("Special", "Special", "Launches an equipped special attack at a target from afar."),
        new("Distance", "Distance", "Keeps more room when chasing, and reaches farther with stars and specials."),
        new("Awareness", "Awareness", "Cuts down stars and arrows flying at it, and helps the other ninja against strong foes."),
        new("Risk", "Risk", "Eats and drinks from your items in battle when it is hurt or tired."),
        new("Rest", "Rest", "When badly hurt, backs away from its target and rests to heal."),
    ];

    /// <summary>The sliders' range: a skill is a number of equal chances, 0 to 100.</summary>
    public const float MaxSkill = 100;

    public const float ViewHeight = 440;
    public const float IntroHeight = 50;
    public const float RowHeight = 84;
    public const float RowWidth = 356;
    public const float TrackWidth = 300;
    public const float TrackY = 4;
    public static readonly Vector2 HandleSize = new(26, 26);

    /// <summary>The list's content: the line on top, the nine rows, the presets and a margin.</summary>
    private static float ContentHeight => IntroHeight + RowHeight * Skills.Count + SkillPresetsRow.Height + 8;

    public static void Build(Transform mainMenu)
    {
        var character = mainMenu.Find("Character");
        if (character == null || character.Find("Setting/Skills") != null)
        {
            return;
        }

        var setting = character.Find("Setting") ?? DefaultControls.CreateStretched(character, "Setting");
        var skills = DefaultControls.CreateStretched(setting, "Skills");
        skills.SceneObject.SetActive(false);
        var holder = DefaultControls.CreateStretched(skills, "ScrollView");
        var placement = List(holder);

        var intro = UiKit.Label(placement, "Intro", "Your ninja picks its moves by chance: the higher a skill, the more often it comes up. "
            + "A skill at 0 never does.", new Vector2(0, -IntroHeight / 2), new Vector2(RowWidth, IntroHeight - 6), UiStyle.SmallSize,
            TextAnchor.MiddleLeft, UiStyle.TextSoft, bold: false);
        intro.LineSpacing = 1.1f;
        for (var i = 0; i < Skills.Count; i++)
        {
            var y = -IntroHeight - RowHeight * (i + 0.5f);
            Row(placement, Skills[i], y, i % 2 == 0 ? UiStyle.CardRaised : UiStyle.CardRaisedAlternate);
            if (GameManager.LockedSkillSliderNames.Contains(Skills[i].Name))
            {
                Lock(placement, Skills[i].Name, y + TrackY);
            }
        }

        SkillPresetsRow.Build(placement, -IntroHeight - RowHeight * Skills.Count - SkillPresetsRow.Height / 2, RowWidth);
        var title = UiKit.Label(holder, "Title", "Fighting Skills", Vector2.Zero, new Vector2(MainMenuLayout.ListWidth, 26), UiStyle.HeadingSize,
            color: UiStyle.Accent, outline: true).RectTransform!;
        title.AnchorMin = title.AnchorMax = new Vector2(1, 0.5f);
        title.Pivot = new Vector2(0.5f, 0);
        title.AnchoredPosition = new Vector2(-8 - MainMenuLayout.ListWidth * MainMenuLayout.ListScale / 2, MainMenuLayout.ListTop + 2);
        SkillsCoachPanel.Build(skills);
    }

    /// <summary>The scroll view "View" pinned to the right edge like the shared list; returns its rows' parent "Placement".</summary>
    private static RectTransform List(Transform holder)
    {
        var view = DefaultControls.CreateScrollView(holder, "View", new Vector2(MainMenuLayout.ListWidth, ViewHeight), ContentHeight);
        var rt = view.SceneObject.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0.5f);
        rt.Pivot = new Vector2(1, 1);
        rt.AnchoredPosition = new Vector2(-8, MainMenuLayout.ListTop);
        rt.LocalScale = new Vector3(MainMenuLayout.ListScale, MainMenuLayout.ListScale, 1);
        var image = view.SceneObject.GetComponent<Image>()!;
        image.Sprite = UiKit.Sprite(holder, UiFramePaths.Card);
        image.Type = ImageType.Sliced;
        image.SliceBorder = UiFramePaths.Border;
        image.Color = new Color(0.07f, 0.05f, 0.13f, 0.86f);
        view.ScrollSensitivity = 60;
        view.Viewport!.SizeDelta = new Vector2(-8, -8);
        // The rows hang from the top of the content.
        var placement = DefaultControls.CreateRect(view.Content!, "Placement", Vector2.Zero);
        placement.AnchorMin = placement.AnchorMax = new Vector2(0.5f, 1);
        placement.AnchoredPosition = Vector2.Zero;
        return placement;
    }

    /// <summary>
    /// One skill: the slider object (named after the skill) holds the row's back, the name, the value (kept by its
    /// <see cref="SkillTextTracker"/>), the track with its fill and handle ("Handle Slide Area/Handle"), and the
    /// line about the skill. Only the track and the handle take presses, so the list scrolls from anywhere else.
    /// </summary>
    private static void Row(Transform placement, SkillRow row, float y, Color back)
    {
        var root = UiKit.Group(placement, row.Name, new Vector2(0, y), new Vector2(RowWidth, RowHeight - 6));
        UiKit.Frame(root, "Back", UiFramePaths.Card, new Vector2(RowWidth, RowHeight - 6), Vector2.Zero, back).RaycastTarget = false;
        UiKit.Label(root, "Name", row.Label, new Vector2(-RowWidth / 2 + 90, 26), new Vector2(160, 22), UiStyle.BodySize, TextAnchor.MiddleLeft);
        var value = UiKit.Label(root, "Value", "0", new Vector2(RowWidth / 2 - 40, 26), new Vector2(60, 22), UiStyle.BodySize, TextAnchor.MiddleRight,
            UiStyle.Accent);

        var track = UiKit.Frame(root, "Background", UiFramePaths.Pill, new Vector2(TrackWidth + HandleSize.X, 12), new Vector2(0, TrackY),
            new Color(0.05f, 0.03f, 0.09f, 0.95f));
        var fillArea = UiKit.Group(root, "Fill Area", new Vector2(0, TrackY), new Vector2(TrackWidth + HandleSize.X - 4, 8));
        var fill = UiKit.Frame(fillArea, "Fill", UiFramePaths.Pill, Vector2.Zero, Vector2.Zero, UiStyle.Accent);
        fill.RaycastTarget = false;
        var handleArea = UiKit.Group(root, "Handle Slide Area", new Vector2(0, TrackY), new Vector2(TrackWidth, HandleSize.Y));
        var handle = UiKit.Frame(handleArea, "Handle", UiFramePaths.Pill, new Vector2(HandleSize.X, 0), Vector2.Zero, UiStyle.Text);

        UiKit.Label(root, "About", row.About, new Vector2(0, -24), new Vector2(RowWidth - 24, 32), UiStyle.SmallSize, TextAnchor.MiddleLeft,
            UiStyle.TextSoft, bold: false);

        var slider = root.SceneObject.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = MaxSkill;
        slider.WholeNumbers = true;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        slider.Colors = UiStyle.ButtonTints;
        track.RaycastTarget = true;
        root.SceneObject.AddComponent<SkillTextTracker>().text = value;
    }

    /// <summary>"Lock" + name: a dark bar over the track with the lock and the level it opens at.</summary>
    private static void Lock(Transform placement, string name, float y)
    {
        var bar = UiKit.Frame(placement, "Lock" + name, UiFramePaths.Pill, new Vector2(TrackWidth + HandleSize.X + 10, 30), new Vector2(0, y),
            new Color(0.04f, 0.03f, 0.08f, 0.92f));
        UiKit.Picture(bar.Transform, "Icon", ArtPaths.UiLock, new Vector2(-(TrackWidth + HandleSize.X) / 2 + 14, 1), new Vector2(20, 24));
        UiKit.Label(bar.Transform, "Text", "", new Vector2(8, 0), new Vector2(TrackWidth - 20, 26), UiStyle.SmallSize, color: UiStyle.Accent);
        bar.SceneObject.SetActive(false);
    }
}
