using Ninja.Engine;
using Ninja.Game.State;
using Ninja.Game.Ui;

namespace Ninja.Game.Tutorial;

/// <summary>
/// The tour's stops at the guide, the introduction, the help pages and the prompt. A new game starts with the
/// first-time guide over the menu: the tour sees it, skips it (so the other screens are seen as a returning player
/// sees them), and at the end walks both guides step by step.
/// </summary>
internal static class TutorialTour
{
    private const string Next = MenuLayerNames.Guided + "/Next/Next";

    /// <summary>The first stops of every walk: the guide a new game opens with, and the menu once it is skipped.</summary>
    public static IEnumerable<TourStep> Opening(bool levelled)
    {
        if (!levelled)
        {
            yield return new("guide-welcome", _ => { }, 0.5f);
        }

        yield return new("guide-skipped", _ => Tour.Press(MenuLayerNames.Guided + "/Close/Button"), 0.8f);
    }

    public static IEnumerable<TourStep> Steps(bool levelled)
    {
        if (levelled)
        {
            return [];
        }

        return FirstTimeGuide().Concat(EquipmentGuide()).Concat(HelpAndPrompt());
    }

    /// <summary>The first-time guide from its welcome to the first fight's dialog, one stop per state of the overlay.</summary>
    private static IEnumerable<TourStep> FirstTimeGuide()
    {
        yield return new("first-time-01-welcome", gm =>
        {
            var record = GameManager.settings;
            record.profiles[0].attack = record.profiles[0].chase = 0;
            record.tutorialList!.FirstTimePlayer = false;
            record.tutorialList.CurrentStep = TutorialList.Step.FirstTimePlayer;
            gm.ShowMainMenu();
            gm.TutorialFirstTimePlaying();
        }, 1.5f);
        yield return new("first-time-02-awards-button", _ => Tour.Press(Next));
        yield return new("first-time-03-awards", _ => Tour.Press("MainMenu/LeftMainMenu/Awards"));
        yield return new("first-time-04-characters-button", _ => Tour.Press(Next));
        yield return new("first-time-05-your-ninja", _ => Tour.Press("MainMenu/LeftMainMenu/Characters"));
        yield return new("first-time-06-character", gm => TapMenuCharacter(gm), 1.5f);
        yield return new("first-time-07-skills-button", _ => Tour.Press(Next));
        yield return new("first-time-08-skills", _ => Tour.PressSliding("Character/Main/Skills"));
        yield return new("first-time-09-slide-attack", _ => Tour.Press(Next));
        yield return new("first-time-10-slide-chase", _ => SlideToFull("Attack"));
        yield return new("first-time-11-skills-set", _ => SlideToFull("Chase"));
        yield return new("first-time-12-inventory-button", _ => Tour.Press(Next));
        yield return new("first-time-13-inventory", _ => Tour.PressSliding("Character/Main/Current"), 1.5f);
        yield return new("first-time-14-food-button", _ => Tour.Press(Next));
        yield return new("first-time-15-food", gm => OpenOwnedList(gm, "Food", g => g.Food()));
        yield return new("first-time-16-drinks-button", _ => Tour.Press(Next));
        yield return new("first-time-17-drinks", gm => OpenOwnedList(gm, "Drink", g => g.Drink()));
        yield return new("first-time-18-fight-button", _ => Tour.Press(Next));
        yield return new("first-time-19-battle-dialog", _ => Tour.Press("MainMenu/LeftMainMenu/Fight"));
    }

    /// <summary>The equipment guide after a scarf is bought: to the character, its equipment menu, the scarf's slot and on.</summary>
    private static IEnumerable<TourStep> EquipmentGuide()
    {
        yield return new("equipment-guide-01-bought", gm =>
        {
            gm.BattleStartClose();
            gm.CloseTutorial();
            gm.ShowMainMenu();
            var scarf = GameManager.scarfList.FirstOrDefault(e => e.levelAvailableMin <= 1 && 1 < e.levelAvailableMax);
            if (scarf != null)
            {
                var row = new ShopListItem { ownStats = scarf };
                GameManager.settings.coin += row.GetCost().coin;
                GameManager.settings.ruby += row.GetCost().ruby;
                gm.ShopBuy(row);
            }
        }, 1.5f);
        yield return new("equipment-guide-02-characters-button", _ => Tour.Press(Next));
        yield return new("equipment-guide-03-your-ninja", _ => Tour.Press("MainMenu/LeftMainMenu/Characters"));
        yield return new("equipment-guide-04-equipment-button", gm => TapMenuCharacter(gm), Guided.SettleDelay + 0.6f);
        yield return new("equipment-guide-05-scarf-slot", _ => Tour.PressSliding("Character/Main/Equipments"), Guided.SettleDelay + 0.6f);
        yield return new("equipment-guide-06-newest-scarf", _ => Tour.PressSliding("Character/Sub/Scarf"), 1.5f);
        yield return new("equipment-guide-07-equip-button", _ => PressNewestEntry(), Guided.EquipDelay + 0.6f);
        yield return new("equipment-guide-08-equipped", _ => Tour.Press("MainMenu/EquipmentView/Equipment/Equip"));
        yield return new("equipment-guide-09-done", _ => Tour.Press(Next));
    }

    private static IEnumerable<TourStep> HelpAndPrompt()
    {
        yield return new("help-button", gm =>
        {
            gm.CloseTutorial();
            gm.ShowMainMenu();
        }, 1.2f);
        yield return new("help-1", _ => Tour.Press(TutorialScreens.HelpButtonPath));
        for (var i = 2; i <= HelpPages.All.Count; i++)
        {
            yield return new("help-" + i, _ => Tour.Press(MenuLayerNames.Help + "/Next"));
        }

        yield return new("help-back", _ => Tour.Press(MenuLayerNames.Help + "/Prev"));
        yield return new("help-closed", _ => Tour.Press(MenuLayerNames.Help + "/Close"), 0.6f);
        yield return new("prompt", gm => gm.Prompt("Join this house?", "You will fight its house battles and its boss with its members.",
            () => { }, null));
        yield return new("prompt-cancelled", _ => Tour.Press(MenuLayerNames.Prompt + "/Cancel"), 0.8f);
        yield return new("introduction", gm => gm.ShowIntroduction(true), 0.6f);
        yield return new("introduction-started", _ => Tour.Press(MenuLayerNames.FirstTime + "/Card/Start"));
        yield return new("introduction-closed", _ => Tour.Press(MenuLayerNames.Message + "/OK"), 0.8f);
    }

    /// <summary>Taps the first menu character, as a finger on it would.</summary>
    private static void TapMenuCharacter(GameManager gm)
    {
        var tap = gm.currentMenuCharacterlist.FirstOrDefault()?.Transform.Find("Canvas/Image")?.SceneObject.GetComponent<Button>();
        tap?.OnClick.Invoke();
    }

    /// <summary>Moves a skill slider to its end, as a drag to the right would.</summary>
    private static void SlideToFull(string slider) =>
        Widgets.Child(GameManager.canvas, Guided.SkillsPlacement + "/" + slider)?.GetComponent<Slider>()?.Value = 100;

    /// <summary>
    /// Presses an owned-consumables button. The list hands the press to the guide while it runs; where the list shows
    /// itself instead, the guide still points at that button, and the tour starts the guide's step itself so the
    /// walk goes on.
    /// </summary>
    private static void OpenOwnedList(GameManager gm, string button, Action<Guided> step)
    {
        var path = "MainMenu/MenuHolder/AllMenus/Shop/SubFoodCurrent/" + button + "/Shape";
        Tour.Press(path);
        if (gm.guided is { } guide && guide.IsPointing && guide.target == Widgets.Child(GameManager.canvas, path)?.RectTransform)
        {
            step(guide);
        }
    }

    /// <summary>Presses the newest entry of the shared list (the equipment list's last row).</summary>
    private static void PressNewestEntry()
    {
        var rows = Widgets.Child(GameManager.canvas, "MainMenu/" + GameManager.ScrollPlacementPath)?.Transform;
        var last = rows != null && rows.ChildCount > 0 ? rows.GetChild(rows.ChildCount - 1).SceneObject : null;
        var button = last?.GetComponent<Button>() ?? last?.Transform.Find("Image (1)")?.SceneObject.GetComponent<Button>();
        button?.OnClick.Invoke();
    }
}
