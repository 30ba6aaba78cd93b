using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game;

// Stand-ins with the signatures the match calls, for the in-battle item panel and the character panels that come
// in a later step. Delete this file when those are built.

/// <summary>Stand-in: one hero's status panel on the heads-up display.</summary>
public class CharacterDisplay : Behaviour
{
    /// <summary>Template of the panel.</summary>
    public const string TemplatePath = "Display/CharacterDisplay";

    public int reference;
    public Vector3 vect;
    public bool toSet = true;
    public bool initialized;
    public bool isTemp;
    public bool disableControl;

    public void Init(int position, float x, float y, bool temp)
    {
        reference = position;
        vect = new Vector3(x, y, 0);
        initialized = true;
        isTemp = temp;
    }

    /// <summary>Registers a plain panel template.</summary>
    public static void Register(ResourceStore store) => store.RegisterTemplate(TemplatePath, engine =>
    {
        var obj = new SceneObject(engine, "CharacterDisplay", null, rectTransform: true);
        obj.AddComponent<CharacterDisplay>();
        return obj;
    });
}

/// <summary>Stand-ins: the in-battle item panel.</summary>
public partial class GameManager
{
    /// <summary>The character panel the item panel points at.</summary>
    public CharacterDisplay? currentSelectedCharacterDisplayInventory;

    /// <summary>Hides the in-battle item panel.</summary>
    public void HideInGameItem() => Widgets.SetActive(Widgets.Child(canvas, "MainDisplay/Items"), false);
}
