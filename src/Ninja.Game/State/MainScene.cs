using Ninja.Engine;
using Ninja.Game.Controls;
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
        GameManager? gm = null;
        var steps = Steps(engine, g => gm = g, startup, sounds);
        for (var i = 0; i < steps.Count; i++)
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            steps[i]();
            Debug.LogDebug($"Main scene step {i + 1} of {steps.Count}: {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F1} ms");
        }

        return gm!;
    }

    /// <summary>
    /// The same build in pieces of a room or so each, in order, so that a loading screen can draw between them;
    /// <paramref name="built"/> gets the controller after the first. The pieces expect <paramref name="engine"/> to be
    /// the current one. Given <paramref name="late"/>, the screens that neither the menu nor the controller's start-up
    /// reach (the skills, the options) go there, to be built once the menu takes input.
    /// </summary>
    public static IReadOnlyList<Action> Steps(Engine engine, Action<GameManager> built, bool startup = true, bool sounds = true,
        LateScreens? late = null)
    {
        void Screen(string name, Action build)
        {
            if (late != null)
            {
                late.Add(name, build);
            }
            else
            {
                build();
            }
        }

        GameManager? gm = null;
        Transform? canvas = null;
        Transform? m = null;
        var steps = new List<Action>
        {
            () =>
            {
                gm = BattleScene.Build(engine, startup, sounds);
                built(gm);
                RegisterAssets(engine.Resources);
            },
            () => MenuStage.Build(engine),
            () =>
            {
                canvas = engine.Scene.Find("Canvas", includeInactive: true)!.Transform;
                var menu = MainMenuLayout.Build(canvas);
                menu.Transform.SetAsFirstSibling();
                m = menu.Transform;
            },
            () =>
            {
                CharacterScreens.Build(m!);
                Screen("Skills", () => SkillsScreen.Build(m!));
            },
            () =>
            {
                ShopScreens.Build(m!);
                SettingsScreens.Build(m!);
                Screen("Options", () => OptionsScreen.Build(m!));
            },
            () =>
            {
                WorldScreens.Build(m!);
                RewardScreens.Build(canvas!, m!);
                MenuDialogs.Build(canvas!);
                OnlineBattleInfoPanel.Build(canvas!);
                gm!.VerifyDisplayName = gm.VerifyWorldName;
            },
            () =>
            {
                TutorialScreens.Build(canvas!);
                ControlsPage.Build(canvas!);

                // The battle dialog goes over the guide, which leads the player to it for the first fight.
                foreach (var name in new[] { MenuLayerNames.Rewarded, MenuLayerNames.DoubleJump, MenuLayerNames.AdditionalPlayer, MenuLayerNames.Guided,
                             MatchLayerNames.StartBattle, MenuLayerNames.FirstTime, MenuLayerNames.Help, MenuLayerNames.Message, MenuLayerNames.Prompt, MenuLayerNames.Loading })
                {
                    canvas!.Find(name)?.SetAsLastSibling();
                }
            },
        };

        return steps;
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
