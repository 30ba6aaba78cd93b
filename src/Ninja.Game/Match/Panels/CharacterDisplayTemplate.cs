using System.Numerics;
using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Match.Panels;

/// <summary>
/// Builds the character panel template "Display/CharacterDisplay". The panel's origin is its place on the screen;
/// the head sits up and to the left of it (bubbles and the item pointer aim there), the life and experience bars to
/// the right of the head and the three special buttons along the bottom. Sizes are canvas units at 800 x 480.
/// </summary>
public static class CharacterDisplayTemplate
{
    public const string Path = "Display/CharacterDisplay";

    /// <summary>Centre of the head, stamina ring and markers, from the panel's origin.</summary>
    public static readonly Vector2 HeadCentre = new(-30, 70);

    public const float HeadSize = 56;

    /// <summary>Width of the hood in the head sprite (100 of its 128 pixels).</summary>
    public const float HoodWidth = HeadSize * 100f / 128f;
    public const float RingSize = 78;

    /// <summary>The plate behind everything: x −82..106, y −22..110.</summary>
    public static readonly Vector2 PlateCentre = new(12, 44);
    public static readonly Vector2 PlateSize = new(188, 132);

    public static readonly Vector2 HealthBarCentre = new(58, 88);
    public static readonly Vector2 HealthBarSize = new(90, 18);
    public static readonly Vector2 XpBarCentre = new(58, 64);
    public static readonly Vector2 XpBarSize = new(90, 13);

    /// <summary>Centres of the special buttons 1 to 3.</summary>
    public static readonly Vector2[] SpecialCentres = [new(-46, 8), new(12, 8), new(70, 8)];
    public const float SpecialSize = 44;

    public static readonly Color HealthColor = new(0.93f, 0.22f, 0.28f, 1);
    public static readonly Color XpColor = new(1f, 0.78f, 0.2f, 1);
    public static readonly Color StaminaCover = new(0.06f, 0.04f, 0.12f, 0.9f);
    public static readonly Color CoolDownCover = new(0.02f, 0.01f, 0.05f, 0.68f);
    public static readonly Color LevelBadgeColor = new(1f, 0.8f, 0.25f, 1);

    public static void Register(ResourceStore store) => store.RegisterTemplate(Path, Build);

    /// <summary>Child name of special k's button (1 to 3), and of its parts under it.</summary>
    public static string SpecialButton(int k) => "Sp" + k;

    public static string SpecialBackground(int k) => "S" + k + "BG";

    public static string SpecialTimer(int k) => SpecialButton(k) + "/S" + k + "TimerBG";

    public static string SpecialLock(int k) => SpecialButton(k) + "/S" + k + "Disable";

    private static SceneObject Build(Ninja.Engine.Engine engine)
    {
        var root = new SceneObject(engine, "CharacterDisplay", null, rectTransform: true);
        var t = root.Transform;
        root.RectTransform!.SizeDelta = Vector2.Zero;
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksRaycasts = false;

        var plate = AddImage(t, "Plate", PlateCentre, PlateSize, PanelArt.Plate, Color.White);
        plate.Type = ImageType.Sliced;
        plate.SliceBorder = PanelArt.PanelBorder;

        BuildHead(t);
        BuildBar(t, "HealthBar", HealthBarCentre, HealthBarSize, HealthColor, "HealthText", 13);
        BuildBar(t, "XpBar", XpBarCentre, XpBarSize, XpColor, "XpText", 10);
        for (var k = 1; k <= 3; k++)
        {
            BuildSpecial(t, k);
        }

        var inventory = AddImage(t, "Inventory", PlateCentre, PlateSize, null, Color.Clear);
        inventory.SceneObject.SetActive(false);

        root.AddComponent<CharacterDisplay>();
        return root;
    }

    /// <summary>Dusk disc, stamina ring with its cover, the head with headband and band-aid, and the markers.</summary>
    private static void BuildHead(Transform t)
    {
        AddImage(t, "HeadBack", HeadCentre, new Vector2(HeadSize + 4, HeadSize + 4), PanelArt.DuskDisc, Color.White).RaycastTarget = false;
        AddImage(t, "Bar", HeadCentre, new Vector2(RingSize, RingSize), PanelArt.Ring, GameManager.Colors[GameColors.HighStamina]).RaycastTarget = false;
        var cover = AddImage(t, "Image", HeadCentre, new Vector2(RingSize, RingSize), PanelArt.Ring, StaminaCover);
        cover.Type = ImageType.Filled;
        cover.FillMethod = FillMethod.Radial360;
        cover.FillOrigin = (int)Ninja.Engine.Image.Origin360.Top;
        cover.FillClockwise = true;
        cover.FillAmount = 0;
        cover.RaycastTarget = false;
        AddImage(t, "RingOutline", HeadCentre, new Vector2(RingSize, RingSize), PanelArt.RingOutline, Color.White).RaycastTarget = false;

        var low = DefaultControls.CreateRect(t, "LowStamina", new Vector2(RingSize, RingSize));
        low.AnchoredPosition = HeadCentre;
        var shine = AddImage(low, "StaminaBarShine", new Vector2(0, RingSize * 0.5f - 4), new Vector2(22, 22), PanelArt.Spark,
            GameManager.Colors[GameColors.LowStamina]);
        shine.RaycastTarget = false;
        low.SceneObject.SetActive(false);

        var head = AddImage(t, "Head", HeadCentre, new Vector2(HeadSize, HeadSize), PanelArt.Head, Color.White);
        var band = AddImage(head.Transform, "HeadBand", new Vector2(1, 9), new Vector2(60, 15), PanelArt.HeadBand, Color.White);
        band.RaycastTarget = false;
        var aid = AddImage(head.Transform, "Bandaid", new Vector2(-11, -13), new Vector2(26, 10), PanelArt.Bandaid, Color.White);
        aid.Transform.LocalRotation = 28;
        aid.RaycastTarget = false;
        aid.SceneObject.SetActive(false);

        Hidden(AddImage(t, "Xed", HeadCentre, new Vector2(62, 62), PanelArt.Xed, Color.White));
        Hidden(AddImage(t, "OutOfStamina", HeadCentre + new Vector2(30, 30), new Vector2(28, 28), PanelArt.Dizzy, Color.White));

        AddImage(t, "LevelBadge", HeadCentre + new Vector2(-31, -29), new Vector2(28, 28), PanelArt.Disc, LevelBadgeColor).RaycastTarget = false;
        AddImage(t, "LevelBadgeRing", HeadCentre + new Vector2(-31, -29), new Vector2(30, 30), PanelArt.RingOutline, Color.White).RaycastTarget = false;
        var level = Label(t, "Level", "1", HeadCentre + new Vector2(-31, -29), new Vector2(30, 30), 14, new Color(0.1f, 0.06f, 0.1f, 1), false);
        level.FontStyle = FontStyle.Bold;
        Hidden(AddImage(t, "LevelUp", HeadCentre + new Vector2(-38, 28), new Vector2(24, 24), PanelArt.LevelUp, Color.White));
    }

    /// <summary>A bar: dark background, the fill (left pivot, its width set by the panel), an outline and the number.</summary>
    private static void BuildBar(Transform t, string name, Vector2 centre, Vector2 size, Color fill, string textName, int fontSize)
    {
        Sliced(AddImage(t, name + "Background", centre, size, PanelArt.BarBack, Color.White), PanelArt.BarBorder).RaycastTarget = false;
        var bar = Sliced(AddImage(t, name, centre, size, PanelArt.BarFill, fill), PanelArt.BarBorder);
        bar.RaycastTarget = false;
        var rt = bar.RectTransform!;
        rt.Pivot = new Vector2(0, 0.5f);
        rt.AnchoredPosition = new Vector2(centre.X - size.X * 0.5f, centre.Y);
        Sliced(AddImage(t, name + "Frame", centre, size, PanelArt.BarFrame, Color.White), PanelArt.BarBorder).RaycastTarget = false;
        var text = Label(t, textName, "0/0", centre + new Vector2(0, 0.5f), size + new Vector2(0, 6), fontSize, Color.White, true);
        text.FontStyle = FontStyle.Bold;
    }

    /// <summary>Special k: a faint backing, the button (socket or special icon), its cool-down pie, a rim and the lock text.</summary>
    private static void BuildSpecial(Transform t, int k)
    {
        var centre = SpecialCentres[k - 1];
        var bg = AddImage(t, SpecialBackground(k), centre + new Vector2(1.5f, -2), new Vector2(SpecialSize + 4, SpecialSize + 4), PanelArt.Disc, Color.Black);
        bg.RaycastTarget = false;
        bg.SceneObject.SetActive(false);

        var icon = AddImage(t, SpecialButton(k), centre, new Vector2(SpecialSize, SpecialSize), PanelArt.Socket, Color.White);
        icon.PreserveAspect = true;
        icon.SceneObject.AddComponent<Button>().TargetGraphic = icon;

        var timer = AddImage(icon.Transform, "S" + k + "TimerBG", Vector2.Zero, new Vector2(SpecialSize - 4, SpecialSize - 4), PanelArt.Disc, CoolDownCover);
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = (int)Ninja.Engine.Image.Origin360.Top;
        timer.FillAmount = 0;
        timer.RaycastTarget = false;
        AddImage(icon.Transform, "S" + k + "Frame", Vector2.Zero, new Vector2(SpecialSize + 2, SpecialSize + 2), PanelArt.RingOutline, Color.White).RaycastTarget = false;
        var lockText = Label(icon.Transform, "S" + k + "Disable", "", new Vector2(0, -3), new Vector2(SpecialSize + 10, SpecialSize), 11, Color.White, true);
        lockText.FontStyle = FontStyle.Bold;
        lockText.LineSpacing = 0.85f;
    }

    /// <summary>An image at a centre, with a panel sprite by path (or none) and a colour.</summary>
    internal static Image AddImage(Transform parent, string name, Vector2 centre, Vector2 size, string? sprite, Color color)
    {
        var image = DefaultControls.CreateImage(parent, name, size, color, sprite == null ? null : PanelArt.Get(sprite));
        image.RectTransform!.AnchoredPosition = centre;
        return image;
    }

    private static Image Sliced(Image image, Vector4 border)
    {
        image.Type = ImageType.Sliced;
        image.SliceBorder = border;
        return image;
    }

    private static void Hidden(Image image)
    {
        image.RaycastTarget = false;
        image.SceneObject.SetActive(false);
    }

    /// <summary>A centred, non-wrapping label; an outline keeps light text readable over the stage.</summary>
    internal static Text Label(Transform parent, string name, string content, Vector2 centre, Vector2 size, int fontSize, Color color, bool outline)
    {
        var text = DefaultControls.CreateText(parent, name, content, size, fontSize, TextAnchor.MiddleCenter);
        text.RectTransform!.AnchoredPosition = centre;
        text.Color = color;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RaycastTarget = false;
        if (outline)
        {
            var o = text.SceneObject.AddComponent<Outline>();
            o.EffectColor = new Color(0.03f, 0.02f, 0.06f, 0.95f);
            o.EffectDistance = new Vector2(1.2f, -1.2f);
        }

        return text;
    }
}
