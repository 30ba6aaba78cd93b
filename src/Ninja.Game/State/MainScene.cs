using Ninja.Engine;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Items.Rewards;
using Ninja.Game.Match;
using Ninja.Game.Match.Layers;
using Ninja.Game.Tutorial;
using Ninja.Game.Ui;
using Ninja.Game.Ui.Character;
using Ninja.Game.Ui.Market;
using Ninja.Game.Ui.Options;
using Ninja.Game.Ui.World;

namespace Ninja.Game.State;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// The game's main scene: the match's part (stage, camera, curtains, the match's layers, the controller), the menu's
/// stage, the main menu with every screen, and the dialogs, guide and help over everything. Each room builds its own
/// pieces; this only calls them in order and puts the layers in drawing order (the menu under the match's layers,
/// the dialogs over both).
/// </summary>
public static class MainScene
{
    /// <summary>
    /// Builds the scene into <paramref name="engine"/> and returns its controller. With <paramref name="startup"/>
    /// false the controller is left disabled, so its start-up does not run (tests that prepare the state themselves).
    /// </summary>
    public static GameManager Build(Engine engine, bool startup = true, bool sounds = true)
    {
        var gm = BattleScene.Build(engine, startup, sounds);
        RegisterAssets(engine.Resources);
        MenuStage.Build(engine);

        var canvas = engine.Scene.Find("Canvas", includeInactive: true)!.Transform;
        var menu = MainMenuLayout.Build(canvas);
        menu.Transform.SetAsFirstSibling();
        var m = menu.Transform;
        CharacterScreens.Build(m);
        SkillsScreen.Build(m);
        ShopScreens.Build(m);
        SettingsScreens.Build(m);
        OptionsScreen.Build(m);
        WorldScreens.Build(m);
        RewardScreens.Build(canvas, m);
        MenuDialogs.Build(canvas);
        OnlineBattleInfoPanel.Build(canvas);
        gm.VerifyDisplayName = gm.VerifyWorldName;
        TutorialScreens.Build(canvas);

        // The battle dialog goes over the guide, which leads the player to it for the first fight.
        foreach (var name in new[] { MenuLayerNames.Rewarded, MenuLayerNames.DoubleJump, MenuLayerNames.AdditionalPlayer, MenuLayerNames.Guided,
                     MatchLayerNames.StartBattle, MenuLayerNames.FirstTime, MenuLayerNames.Help, MenuLayerNames.Message, MenuLayerNames.Prompt, MenuLayerNames.Loading })
        {
            canvas.Find(name)?.SetAsLastSibling();
        }

        return gm;
    }

    /// <summary>The templates the menus' screens instantiate.</summary>
    public static void RegisterAssets(ResourceStore store)
    {
        CharacterScreens.Register(store);
        ShopScreens.Register(store);
        RewardScreens.Register(store);
        WorldScreens.Register(store);
    }
}
