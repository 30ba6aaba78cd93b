using System.Globalization;
using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game.State;

/// <summary>
/// The few settings that the state, item and reward code makes on canvas objects (text, colour, sprite,
/// interactable, click actions, sizes), each skipped when the object or its widget is missing, so an operation
/// works whether or not the scene has the screen it writes to.
/// </summary>
public static class Widgets
{
    /// <summary>A child of <paramref name="root"/> by slash path, or null (also when the root is null).</summary>
    public static SceneObject? Child(SceneObject? root, string path) => root?.Transform.Find(path)?.SceneObject;

    /// <summary>An object anywhere in the scene, active or not, by name or root path.</summary>
    public static SceneObject? FindAny(string nameOrPath) =>
        Ninja.Engine.Engine.HasCurrent ? Ninja.Engine.Engine.Current.Scene.Find(nameOrPath, includeInactive: true) : null;

    public static void SetActive(SceneObject? obj, bool active) => obj?.SetActive(active);

    /// <summary>Writes the object's text; false when it has no text widget.</summary>
    public static bool SetText(SceneObject? obj, string text)
    {
        if (obj?.GetComponent<Text>() is not { } widget)
        {
            return false;
        }

        widget.Content = text;
        return true;
    }

    /// <summary>Writes the object's text from characters (a reused buffer, no string made); false when it has no text widget.</summary>
    public static bool SetText(SceneObject? obj, ReadOnlySpan<char> text)
    {
        if (obj?.GetComponent<Text>() is not { } widget)
        {
            return false;
        }

        widget.SetContent(text);
        return true;
    }

    /// <summary>Writes "<paramref name="value"/>/<paramref name="max"/>" into a text widget without making a string.</summary>
    public static void SetFraction(Text? text, int value, int max)
    {
        Span<char> chars = stackalloc char[24];
        if (text != null && chars.TryWrite(CultureInfo.InvariantCulture, $"{value}/{max}", out var n))
        {
            text.SetContent(chars[..n]);
        }
    }

    public static string? GetText(SceneObject? obj) => obj?.GetComponent<Text>()?.Content;

    /// <summary>Tints the object's UI graphic, or else its sprite.</summary>
    public static bool SetColor(SceneObject? obj, Color color)
    {
        if (obj?.GetComponent<Graphic>() is { } graphic)
        {
            graphic.Color = color;
            return true;
        }

        if (obj?.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = color;
            return true;
        }

        return false;
    }

    /// <summary>Shows a sprite in the object's UI image, or else its sprite renderer.</summary>
    public static bool SetSprite(SceneObject? obj, Sprite? sprite)
    {
        if (obj?.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
            return true;
        }

        if (obj?.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = sprite;
            return true;
        }

        return false;
    }

    public static bool SetInteractable(SceneObject? obj, bool interactable)
    {
        if (obj?.GetComponent<Selectable>() is not { } selectable)
        {
            return false;
        }

        selectable.Interactable = interactable;
        return true;
    }

    public static bool SetScaleFactor(SceneObject? obj, float scale)
    {
        if (obj?.GetComponent<Canvas>() is not { } canvas)
        {
            return false;
        }

        canvas.ScaleFactor = scale;
        return true;
    }

    /// <summary>Sets the size of the object's UI rectangle.</summary>
    public static void SetSize(SceneObject? obj, Vector2 size)
    {
        if (obj?.RectTransform is { } rect)
        {
            rect.SizeDelta = size;
        }
    }

    /// <summary>
    /// Anchors the object's UI rectangle to one point of its parent's (0..1 per axis: (0, 1) is the top left
    /// corner) where it stands now, so it keeps its distance from that point when the parent, and with it the
    /// screen, changes size.
    /// </summary>
    public static void Pin(SceneObject? obj, Vector2 anchor)
    {
        if (obj?.RectTransform is not { } rect)
        {
            return;
        }

        var place = rect.LocalPosition;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.LocalPosition = place;
    }

    /// <summary>The size of the object's UI rectangle (zero without one).</summary>
    public static Vector2 GetSize(SceneObject? obj) => obj?.RectTransform?.Size ?? Vector2.Zero;

    /// <summary>Places the object's UI rectangle (or, for a plain object, its local x and y).</summary>
    public static void SetAnchoredPosition(SceneObject? obj, Vector2 position)
    {
        if (obj?.RectTransform is { } rect)
        {
            rect.AnchoredPosition = position;
        }
        else if (obj != null)
        {
            obj.Transform.LocalPosition = new Vector3(position, obj.Transform.LocalPosition.Z);
        }
    }

    /// <summary>
    /// Shows or hides a sliding panel: through its tween's <c>Activate(bool)</c> when it has one (the menus' tweens),
    /// else by switching the object on or off.
    /// </summary>
    public static void Slide(SceneObject? obj, bool show)
    {
        if (obj == null)
        {
            return;
        }

        foreach (var c in obj.Components)
        {
            if (c.GetType().GetMethod("Activate", [typeof(bool)]) is { } activate)
            {
                obj.SetActive(true);
                activate.Invoke(c, [show]);
                return;
            }
        }

        obj.SetActive(show);
    }

    /// <summary>Sets the click action of the object's button (after removing earlier ones when asked).</summary>
    public static bool OnClick(SceneObject? obj, Action action, bool replace = true)
    {
        if (obj?.GetComponent<Button>() is not { } button)
        {
            return false;
        }

        if (replace)
        {
            button.OnClick.RemoveAllListeners();
        }

        button.OnClick.AddListener(action);
        return true;
    }

    /// <summary>Removes every click action of the object's button.</summary>
    public static void ClearClicks(SceneObject? obj) => obj?.GetComponent<Button>()?.OnClick.RemoveAllListeners();

    /// <summary>Gives the object a button when it has none yet.</summary>
    public static Button? EnsureButton(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return null;
        }

        return obj.GetComponent<Button>() ?? obj.AddComponent<Button>();
    }
}
