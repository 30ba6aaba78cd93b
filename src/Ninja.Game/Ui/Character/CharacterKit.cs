using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;

namespace Ninja.Game.Ui.Character;

using Engine = Ninja.Engine.Engine;

/// <summary>The pieces the character's screens share: the list rows' card, the rating stars, a marker pill.</summary>
internal static class CharacterKit
{
    /// <summary>The size of a row card in the owned lists and the charm lists.</summary>
    public static readonly Vector2 RowSize = new(104, 134);

    /// <summary>
    /// Where a row's card sits from the row's own place. The lists put three columns at x = <paramref name="firstX"/>
    /// + <paramref name="pitch"/> × column from a placement 180 left of the list's middle, and the first row's place
    /// 50 below the list's top: the card is shifted so the three columns sit in the middle of the list and the rows
    /// fill their 145-unit cells.
    /// </summary>
    public static Vector2 RowOffset(float firstX, float pitch) => new(180 - firstX - pitch, -22);

    /// <summary>
    /// A list row: a pressable card (child "Image (1)", the button's face) on a rectangle of the row's size, with
    /// <paramref name="content"/> (a group at the card's middle) for its children.
    /// </summary>
    public static (SceneObject Row, Image Card, Transform Content) Row(Engine engine, string name, float firstX, float pitch)
    {
        var root = new SceneObject(engine, name, null, rectTransform: true);
        root.RectTransform!.SizeDelta = RowSize;
        var at = RowOffset(firstX, pitch);
        var card = UiKit.Frame(root.Transform, "Image (1)", UiFramePaths.Card, RowSize, at, UiStyle.CardRaised);
        var button = card.SceneObject.AddComponent<Button>();
        button.TargetGraphic = card;
        button.Colors = UiStyle.ButtonTints;
        card.SceneObject.AddComponent<ButtonPress>();
        var content = UiKit.Group(root.Transform, "Content", at, RowSize);
        return (root, card, content);
    }

    /// <summary>A small pill with a word on it, hidden until a screen shows it.</summary>
    public static SceneObject Pill(Transform parent, string name, string word, Vector2 at, float width, Color color)
    {
        var pill = UiKit.Frame(parent, name, UiFramePaths.Pill, new Vector2(width, 16), at, color);
        pill.RaycastTarget = false;
        UiKit.Label(pill.Transform, "Text", word, Vector2.Zero, new Vector2(width, 16), UiStyle.TinySize - 1, outline: true);
        pill.SceneObject.SetActive(false);
        return pill.SceneObject;
    }

    /// <summary>
    /// Shows a rating on stars <paramref name="prefix"/> + 1 … 5: those up to the rating filled in
    /// <paramref name="on"/>, the others as empty stars in <paramref name="off"/>.
    /// </summary>
    public static void ShowStars(SceneObject? stars, string prefix, int rating, Color on, Color off)
    {
        if (stars == null)
        {
            return;
        }

        var filled = UiKit.Sprite(stars.Transform, ArtPaths.UiStarFilled);
        var empty = UiKit.Sprite(stars.Transform, ArtPaths.UiStarEmpty);
        for (var i = 1; i <= 5; i++)
        {
            if (stars.Transform.Find(prefix + i)?.SceneObject.GetComponent<Image>() is { } star)
            {
                star.Sprite = rating >= i ? filled : empty ?? filled;
                star.Color = rating >= i ? on : off;
            }
        }
    }
}
