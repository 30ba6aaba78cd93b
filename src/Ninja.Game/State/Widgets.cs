using System.Numerics;
using System.Reflection;
using Ninja.Engine;

namespace Ninja.Game;

/// <summary>
/// The few widget settings that the state, item and reward code makes on canvas objects (text, colour, sprite,
/// interactable, click actions, canvas scale), applied to whichever widget component the object carries. The
/// widget classes are found by member name so that this code does not depend on one widget set; objects or
/// widgets that are missing are skipped, which is how screens that are not built yet are passed over.
/// </summary>
public static class Widgets
{
    private static readonly Dictionary<(Type, string), MemberInfo?> Members = new();

    /// <summary>A child of <paramref name="root"/> by slash path, or null (also when the root is null).</summary>
    public static SceneObject? Child(SceneObject? root, string path) => root?.Transform.Find(path)?.SceneObject;

    /// <summary>An object anywhere in the scene, active or not, by name or root path.</summary>
    public static SceneObject? FindAny(string nameOrPath) =>
        Ninja.Engine.Engine.HasCurrent ? Ninja.Engine.Engine.Current.Scene.Find(nameOrPath, includeInactive: true) : null;

    public static void SetActive(SceneObject? obj, bool active) => obj?.SetActive(active);

    public static bool SetText(SceneObject? obj, string text) => Set(obj, "text", text);

    public static string? GetText(SceneObject? obj) => Get(obj, "text") as string;

    public static bool SetColor(SceneObject? obj, Color color) => Set(obj, "color", color);

    public static bool SetSprite(SceneObject? obj, Sprite? sprite) => Set(obj, "sprite", sprite);

    public static bool SetInteractable(SceneObject? obj, bool interactable) => Set(obj, "interactable", interactable);

    public static bool SetScaleFactor(SceneObject? obj, float scale) => Set(obj, "scaleFactor", scale);

    /// <summary>Sets the size of the object's UI rectangle.</summary>
    public static void SetSize(SceneObject? obj, Vector2 size)
    {
        if (obj?.RectTransform is { } rect)
        {
            rect.SizeDelta = size;
        }
    }

    /// <summary>The size of the object's UI rectangle (zero without one).</summary>
    public static Vector2 GetSize(SceneObject? obj) => obj?.RectTransform?.SizeDelta ?? Vector2.Zero;

    /// <summary>Places the object's UI rectangle (its anchored position where the layout has one, else its local x, y).</summary>
    public static void SetAnchoredPosition(SceneObject? obj, Vector2 position)
    {
        if (obj == null)
        {
            return;
        }

        var anchored = obj.Transform.GetType().GetProperty("AnchoredPosition", BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase);
        if (anchored != null && anchored.CanWrite && anchored.PropertyType == typeof(Vector2))
        {
            anchored.SetValue(obj.Transform, position);
            return;
        }

        var p = obj.Transform.LocalPosition;
        obj.Transform.LocalPosition = new Vector3(position.X, position.Y, p.Z);
    }

    /// <summary>
    /// Shows or hides a sliding panel: through its tween's <c>Activate(bool)</c> when it has one, else by switching
    /// the object on or off.
    /// </summary>
    public static void Slide(SceneObject? obj, bool show)
    {
        if (obj == null)
        {
            return;
        }

        foreach (var c in obj.Components)
        {
            var activate = c.GetType().GetMethod("Activate", [typeof(bool)]);
            if (activate != null)
            {
                obj.SetActive(true);
                activate.Invoke(c, [show]);
                return;
            }
        }

        obj.SetActive(show);
    }

    /// <summary>Adds a click action to the object's button (after removing earlier ones when asked).</summary>
    public static bool OnClick(SceneObject? obj, Action action, bool replace = true)
    {
        var onClick = Get(obj, "onClick");
        if (onClick == null)
        {
            return false;
        }

        if (replace)
        {
            onClick.GetType().GetMethod("RemoveAllListeners", Type.EmptyTypes)?.Invoke(onClick, null);
        }

        var add = onClick.GetType().GetMethod("AddListener", [typeof(Action)]);
        if (add == null)
        {
            return false;
        }

        add.Invoke(onClick, [action]);
        return true;
    }

    /// <summary>Removes every click action of the object's button.</summary>
    public static void ClearClicks(SceneObject? obj)
    {
        var onClick = Get(obj, "onClick");
        onClick?.GetType().GetMethod("RemoveAllListeners", Type.EmptyTypes)?.Invoke(onClick, null);
    }

    /// <summary>Gives the object a button when the widget set has one and the object has none yet.</summary>
    public static bool EnsureButton(SceneObject? obj)
    {
        if (obj == null)
        {
            return false;
        }

        if (Get(obj, "onClick") != null)
        {
            return true;
        }

        var buttonType = typeof(Ninja.Engine.Engine).Assembly.GetType("Ninja.Engine.Button");
        if (buttonType == null || !typeof(Component).IsAssignableFrom(buttonType) || buttonType.GetConstructor(Type.EmptyTypes) == null)
        {
            return false;
        }

        obj.AddComponent((Component)Activator.CreateInstance(buttonType)!);
        return true;
    }

    private static bool Set(SceneObject? obj, string name, object? value)
    {
        if (obj == null)
        {
            return false;
        }

        foreach (var c in obj.Components)
        {
            var member = MemberOf(c.GetType(), name, value?.GetType(), write: true);
            switch (member)
            {
                case PropertyInfo p:
                    p.SetValue(c, value);
                    return true;
                case FieldInfo f:
                    f.SetValue(c, value);
                    return true;
            }
        }

        return false;
    }

    private static object? Get(SceneObject? obj, string name)
    {
        if (obj == null)
        {
            return null;
        }

        foreach (var c in obj.Components)
        {
            var member = MemberOf(c.GetType(), name, null, write: false);
            switch (member)
            {
                case PropertyInfo p:
                    return p.GetValue(c);
                case FieldInfo f:
                    return f.GetValue(c);
            }
        }

        return null;
    }

    /// <summary>A public property or field of that name (any case), whose type accepts the value when one is given.</summary>
    private static MemberInfo? MemberOf(Type type, string name, Type? valueType, bool write)
    {
        lock (Members)
        {
            var key = (type, name + "|" + write + "|" + valueType?.FullName);
            if (Members.TryGetValue(key, out var found))
            {
                return found;
            }

            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;
            var property = type.GetProperty(name, flags);
            if (property != null && (write ? property.CanWrite && Accepts(property.PropertyType, valueType) : property.CanRead))
            {
                found = property;
            }
            else
            {
                var field = type.GetField(name, flags);
                found = field != null && (!write || Accepts(field.FieldType, valueType)) ? field : null;
            }

            Members[key] = found;
            return found;
        }
    }

    // A null value fits any reference or nullable member.
    private static bool Accepts(Type target, Type? value) =>
        value == null ? !target.IsValueType || Nullable.GetUnderlyingType(target) != null : target.IsAssignableFrom(value);
}
