using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Match.Panels;

namespace Ninja.Game;

/// <summary>The character panels' assets and their places on the battle display.</summary>
public partial class GameManager
{
    /// <summary>At most this many character panels are shown.</summary>
    public const int MaxCharacterDisplays = 3;

    /// <summary>Registers the panel sprites, the character panel template and the item widget template.</summary>
    public static void RegisterPanelAssets(ResourceStore store)
    {
        PanelArt.Register(store);
        CharacterDisplayTemplate.Register(store);
        InGameItemsLayout.Register(store);
    }

    /// <summary>
    /// Where panel <paramref name="index"/> (0 to 2) sits on a screen of <paramref name="width"/> × <paramref name="height"/>
    /// pixels, in canvas units from the centre: two along the bottom from the left edge, the third above the first.
    /// Coordinates are whole numbers.
    /// </summary>
    public static Vector2 CharacterDisplayPosition(int index, int width, int height)
    {
        var left = -(width / 2) / Canvas.ScaleFor(width, height);
        var p = index switch
        {
            1 => new Vector2(left + 286, -215),
            2 => new Vector2(left + 86, -58),
            _ => new Vector2(left + 86, -215),
        };
        return new Vector2((int)p.X, (int)p.Y);
    }

    /// <summary>
    /// A new character panel for hero <paramref name="reference"/>, placed for the current screen, initialised and not
    /// temporary; null when the template is missing.
    /// </summary>
    public CharacterDisplay? CreateCharacterDisplay(int reference, bool disableControl = false)
    {
        var obj = Resources.Instantiate(CharacterDisplayTemplate.Path);
        var display = obj?.GetComponent<CharacterDisplay>();
        if (display == null)
        {
            return null;
        }

        var at = CharacterDisplayPosition(reference, Screen.width, Screen.height);
        display.Init(reference, at.X, at.Y, false);
        display.disableControl = disableControl;
        return display;
    }
}
