using Ninja.Engine;
using Ninja.Game.State;
using Ninja.Game.Tutorial;

namespace Ninja.Game.Ui;

/// <summary>
/// One stop of the tour of the screens: a name (the picture's file name), what to press to get there, and how many
/// real seconds to wait for the screen to settle (slides, cascades) before the picture. Work of no fixed length (the
/// coach's forecast) also names when it is done: the picture then waits for it as well, up to
/// <see cref="LongestWaitSeconds"/> more.
/// </summary>
public sealed record TourStep(string Name, Action<GameManager> Do, float SettleSeconds = 1.2f, Func<bool>? Done = null)
{
    public const float LongestWaitSeconds = 90f;

    /// <summary>Whether the picture may be taken <paramref name="waited"/> seconds after the press.</summary>
    public bool Settled(float waited) =>
        waited >= SettleSeconds && (Done == null || Done() || waited >= SettleSeconds + LongestWaitSeconds);
}

/// <summary>
/// The tour of every screen between battles, as a player would walk it by pressing the real buttons: the shell's
/// stops, then each room's (a new game opens with its guide, which the tour skips first). It runs twice, on a fresh game and on a levelled-up one (<see cref="LevelUp"/>).
/// </summary>
public static class Tour
{
    /// <summary>Every stop, in order, for a fresh game (<paramref name="levelled"/> false) or a levelled-up one.</summary>
    public static IReadOnlyList<TourStep> Steps(bool levelled)
    {
        var steps = new List<TourStep>();
        steps.AddRange(TutorialTour.Opening(levelled));
        steps.AddRange(ShellTour.Steps(levelled));
        steps.AddRange(RoomTours.Steps(levelled));
        return steps;
    }

    /// <summary>
    /// The levelled-up game: the first character at level 12 with the second beside it (level 10), coins and rubies
    /// to spend, and a bought item of each kind, so every list and every view has something in it.
    /// </summary>
    public static void LevelUp(Settings record)
    {
        record.profiles[0].level = record.profiles[0].tempCurrentLevel = 12;
        if (record.profiles.Count == 1)
        {
            record.AddNewCharacter();
        }

        record.profiles[1].level = record.profiles[1].tempCurrentLevel = 10;
        record.highestLevel = record.currentLevel = 24;
        record.coin = 25000;
        record.ruby = 800;
        record.diamond = 40;
        record.xp = 5200;
    }

    /// <summary>Presses a button by its path under the canvas, as a click would; false (and a log line) when it cannot be pressed.</summary>
    public static bool Press(string canvasPath)
    {
        var button = Widgets.Child(GameManager.canvas, canvasPath)?.GetComponent<Button>();
        if (button == null || !button.Interactable || !button.SceneObject.ActiveInHierarchy)
        {
            Debug.LogWarning("Tour: " + canvasPath + " cannot be pressed.");
            return false;
        }

        button.OnClick.Invoke();
        return true;
    }

    /// <summary>Presses a sliding button of the menu ("Character/Main/Skills").</summary>
    public static bool PressSliding(string path) => Press("MainMenu/MenuHolder/AllMenus/" + path + "/Shape");
}

/// <summary>The shell's stops: the main menu, the character choice, a character's menu, the message box.</summary>
internal static class ShellTour
{
    public static IEnumerable<TourStep> Steps(bool levelled)
    {
        yield return new("main-menu", _ => { }, 1.5f);
        yield return new("character-menu", gm => gm.MainMenuUserClick(0), 1.5f);
        yield return new("equipment-menu", _ => Tour.PressSliding("Character/Main/Equipments"), 1.5f);
        yield return new("message", gm => gm.ShowMessage("Message", "This is how the game tells you something. Press OK to go on."), 1.2f);
        yield return new("message-closed", _ => Tour.Press(MenuLayerNames.Message + "/OK"), 0.8f);
        yield return new("battle-dialog", _ => Tour.Press("MainMenu/LeftMainMenu/Fight"), 0.8f);
        yield return new("battle-dialog-closed", gm => gm.BattleStartClose(), 0.6f);
        if (levelled)
        {
            yield return new("second-character", gm => gm.MainMenuUserClick(1), 1.5f);
        }
    }
}
