using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;

namespace Ninja.Game.Ui.Character;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// Builds the character details ("Character/Setting/Details"): a card on the right of the screen, clear of the
/// menu character, holding a scroll view whose content has the details panel (name, level, life and experience),
/// the two stat radars with the maxima beside them, the counters, and the six equipment slots under them.
/// </summary>
public static class DetailsScreen
{
    public static readonly Vector2 CardSize = new(368, 428);

    /// <summary>The card's right edge from the screen's right edge, and its middle's height.</summary>
    public static readonly Vector2 CardAt = new(-8, -20);

    public const string RadarPath = CharacterPaths.DetailsPlacement + "/Radar";

    public const string RadarOriginalPath = RadarPath + "/Original";

    public const string RadarPaddedPath = RadarPath + "/Padded";

    /// <summary>The content's height: the header band, then three rows of slots 100 apart.</summary>
    public const float ContentHeight = 424;

    /// <summary>The slots' group: its first column's first slot is at its origin (the start-up places them).</summary>
    public static readonly Vector2 SlotsAt = new(-61.5f, -172);

    public static readonly Vector2 SlotSize = new(166, 80);

    /// <summary>The colours of the character's own values and of the values with equipment.</summary>
    public static readonly Color OwnColor = new(0.62f, 0.8f, 1f, 1f);

    public static readonly Color WithEquipmentColor = UiStyle.Accent;

    /// <summary>The inner edge of the outline of the values with equipment, as a share of each spoke.</summary>
    public const float PaddedRing = 0.84f;

    public static void Build(Transform character)
    {
        var setting = character.Find("Setting") ?? DefaultControls.CreateStretched(character, "Setting");
        var details = DefaultControls.CreateStretched(setting, "Details");
        var right = new Vector2(1, 0.5f);
        UiKit.Card(UiKit.Pinned(details, "Back", right, CardAt, CardSize), "Card", CardSize - new Vector2(6, 6), Vector2.Zero);

        var scroll = UiKit.Pinned(details, "ScrollView", right, CardAt, CardSize);
        var view = DefaultControls.CreateScrollView(scroll, "View", Vector2.Zero, ContentHeight);
        DefaultControls.Stretch(view.SceneObject.RectTransform!, 8);
        view.SceneObject.GetComponent<Image>()!.Color = Color.Clear;
        view.ScrollSensitivity = 60;
        var placement = DefaultControls.CreateRect(view.Content!, "Placement", Vector2.Zero);
        placement.AnchorMin = placement.AnchorMax = new Vector2(0.5f, 1);
        placement.AnchoredPosition = Vector2.Zero;

        BuildPanel(placement);
        BuildRadar(placement);
        UiKit.Label(placement, "LevelText", "", new Vector2(-62, -16), new Vector2(100, 24), UiStyle.BodySize, TextAnchor.MiddleRight,
            UiStyle.Text, bold: false);
        var multi = UiKit.Group(placement, "MultiStats", new Vector2(139, -58), new Vector2(72, 96));
        var stats = UiKit.Label(multi, "MultiplyStats", "", Vector2.Zero, new Vector2(72, 96), UiStyle.TinySize, TextAnchor.MiddleLeft,
            UiStyle.Text, bold: false);
        stats.LineSpacing = 1.25f;
        BuildLegend(placement);
        UiKit.Label(placement, "Gathers", "", new Vector2(-92, -100), new Vector2(160, 14), UiStyle.TinySize, TextAnchor.MiddleLeft,
            UiStyle.TextSoft, bold: false);
        UiKit.Label(placement, "Deaths", "", new Vector2(-92, -114), new Vector2(160, 14), UiStyle.TinySize, TextAnchor.MiddleLeft,
            UiStyle.TextSoft, bold: false);
        UiKit.Group(placement, "Equipments", SlotsAt, Vector2.Zero);
    }

    /// <summary>"DetailsLayer": the name, the stats text and the two bars, the life bar under the health line.</summary>
    private static void BuildPanel(Transform placement)
    {
        var panel = UiKit.Group(placement, "DetailsLayer", new Vector2(-92, -56), new Vector2(160, 100));
        var name = UiKit.Label(panel, "Name", "Hero", new Vector2(-20, 40), new Vector2(120, 24), UiStyle.HeadingSize - 2, TextAnchor.MiddleLeft,
            UiStyle.Accent, outline: true);
        var text = UiKit.Label(panel, "Stats", "", new Vector2(0, 2), new Vector2(160, 50), UiStyle.SmallSize, TextAnchor.UpperLeft,
            UiStyle.Text, bold: false);
        text.LineSpacing = 1.25f;
        var life = UiKit.Bar(panel, "LifeBar", new Vector2(0, 3), new Vector2(160, 10), UiStyle.HeroSide);
        var xp = UiKit.Bar(panel, "ExperienceBar", new Vector2(0, -30), new Vector2(160, 10), UiStyle.Diamond);
        panel.SceneObject.AddComponent<DetailsLayer>().Bind(name, xp.Transform, life.Transform, text);
    }

    /// <summary>
    /// The two radars over a pentagon web, each a chart eased by its animator: the character's own values
    /// ("Original") filled, the values with equipment ("Padded") as an outline over it (a ring from
    /// <see cref="PaddedRing"/> of each spoke to its tip), so both shapes read where they overlap; the five
    /// spokes' names around them.
    /// </summary>
    private static void BuildRadar(Transform placement)
    {
        const float size = 84;
        var radar = UiKit.Group(placement, "Radar", new Vector2(44, -62), new Vector2(size, size));
        Chart(radar, "Web", size, [1, 1, 1, 1, 1], UiStyle.CardRaised, UiStyle.CardRaised, 0);
        Chart(radar, "WebRing", size, [1, 1, 1, 1, 1], UiStyle.TextDim, UiStyle.TextDim, 0.94f);
        Chart(radar, "WebHalf", size, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f], UiStyle.TextDim.WithAlpha(0.6f), UiStyle.TextDim.WithAlpha(0.6f), 0.9f);
        var own = Chart(radar, "Original", size, [0, 0, 0, 0, 0], OwnColor.WithAlpha(0.9f), OwnColor.WithAlpha(0.3f), 0);
        own.SceneObject.AddComponent<RadarGraph>();
        var padded = Chart(radar, "Padded", size, [0, 0, 0, 0, 0], WithEquipmentColor, WithEquipmentColor, PaddedRing);
        padded.SceneObject.AddComponent<RadarGraph>();

        string[] names = ["ATK", "DEF", "AGI", "LUK", "STM"];
        for (var i = 0; i < names.Length; i++)
        {
            var angle = MathF.PI / 2 - 2 * MathF.PI / 5 * i;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (size / 2 + 7);
            UiKit.Label(radar, names[i], names[i], at, new Vector2(30, 12), UiStyle.TinySize - 2, color: UiStyle.TextSoft);
        }
    }

    /// <summary>Which radar is which: a swatch of each colour and its word.</summary>
    private static void BuildLegend(Transform placement)
    {
        var legend = UiKit.Group(placement, "Legend", new Vector2(139, -116), new Vector2(72, 12));
        (string Word, Color Color, float X)[] keys = [("own", OwnColor, -38), ("gear", WithEquipmentColor, -2)];
        foreach (var (word, color, x) in keys)
        {
            UiKit.Frame(legend, "Key " + word, UiFramePaths.Pill, new Vector2(8, 8), new Vector2(x + 4, 0), color).RaycastTarget = false;
            UiKit.Label(legend, word, word, new Vector2(x + 10 + 24, 0), new Vector2(48, 12), UiStyle.TinySize - 2, TextAnchor.MiddleLeft,
                UiStyle.TextSoft, bold: false);
        }
    }

    private static RadarChart Chart(Transform parent, string name, float size, float[] values, Color tips, Color middle, float innerRatio)
    {
        var image = DefaultControls.CreateImage(parent, name, new Vector2(size, size), Color.White);
        image.RaycastTarget = false;
        var chart = image.SceneObject.AddComponent<RadarChart>();
        chart.SetParameters(values);
        chart.OuterColor = tips;
        chart.InnerColor = middle;
        chart.InnerRatio = innerRatio;
        return chart;
    }

    /// <summary>The template of one equipment slot: its caption, picture, stars and text.</summary>
    public static SceneObject BuildSlot(Engine engine)
    {
        var root = new SceneObject(engine, "Primary", null, rectTransform: true);
        root.RectTransform!.SizeDelta = SlotSize;
        var t = root.Transform;
        UiKit.Frame(t, "Back", UiFramePaths.Tile, SlotSize, Vector2.Zero, UiStyle.CardRaised).RaycastTarget = false;
        var half = SlotSize / 2;
        UiKit.Label(t, "Title", "", new Vector2(-half.X + 84, half.Y - 10), new Vector2(160, 14), UiStyle.TinySize, TextAnchor.MiddleLeft,
            UiStyle.TextSoft);
        UiKit.Picture(t, "Image", ArtPaths.SpecialDefault, new Vector2(-half.X + 36, -7), new Vector2(52, 52));
        UiKit.Stars(t, "Stars", "Star", new Vector2(half.X - 38, half.Y - 10), 11);
        var text = UiKit.Label(t, "Text", "", new Vector2(26, -8), new Vector2(86, 48), 10, TextAnchor.MiddleLeft, UiStyle.Text, bold: false);
        text.RectTransform!.LocalScale = new Vector3(1.25f, 1.25f, 1);
        return root;
    }
}
