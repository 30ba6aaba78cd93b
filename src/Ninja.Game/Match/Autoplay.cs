using System.Diagnostics;
using System.Globalization;
using Ninja.Engine;
using Ninja.Game.Items;
using Ninja.Game.Match.Layers;
using Ninja.Game.State;
using Ninja.Game.Ui;

namespace Ninja.Game.Match;

using Debug = Ninja.Engine.Debug;
using Engine = Ninja.Engine.Engine;

/// <summary>
/// Plays the campaign headless as a player would: in the main menu looks after the ninjas through the menus' own
/// buttons (a hurt one eats, the coins go on a stronger weapon and on upgrades; see <see cref="MenuErrands"/>), opens
/// the battle dialog and presses "Fight!", lets the fighters decide for themselves, presses "Menu" after a win to
/// go back to the menus, presses "Continue" after a defeat (or "Menu" and a new launch when the continue cannot be paid), spends level-up
/// points and confirms them, and stops after a number of levels. One line per level played, then a summary with
/// the speed.
/// </summary>
public static class Autoplay
{
    /// <summary>Frames of game time one level may take before the run is abandoned (ten minutes).</summary>
    public const int MaxFramesPerLevel = 60 * 600;

    /// <summary>One played level.</summary>
    public sealed record LevelResult(int Level, bool Won, float Seconds, int Kills, int Coins, bool Boss);

    /// <summary>What a run did; <paramref name="Saved"/> is how its closing save ended.</summary>
    public sealed record Summary(IReadOnlyList<LevelResult> Levels, long Frames, double WallSeconds, float GameSeconds,
        int CurrentLevel, int HighestLevel, string SavePath, bool Completed, SaveOutcome? Saved)
    {
        public double FramesPerSecond => WallSeconds > 0 ? Frames / WallSeconds : 0;

        /// <summary>The closing save is on the disk.</summary>
        public bool SaveWritten => Saved is { Succeeded: true };

        /// <summary>The run's exit code: 0 when every level was played and the game saved, else 1.</summary>
        public int ExitCode => Completed && SaveWritten ? 0 : 1;
    }

    /// <summary>
    /// Plays <paramref name="levels"/> levels in a fresh engine with the save of the data directory the game is set
    /// to (<see cref="GameManager.DataDirectory"/>), writes the lines to <paramref name="output"/> and returns the
    /// exit code: 0 when every level was played and the game saved, 1 when the run had to stop or the save failed,
    /// 2 for bad input.
    /// </summary>
    public static int Run(int levels, int? seed, TextWriter output)
    {
        if (levels <= 0)
        {
            output.WriteLine("autoplay: the number of levels must be at least 1 (got " + levels + ").");
            return 2;
        }

        try
        {
            var summary = Play(levels, seed, line => output.WriteLine(FormatLine(line)));
            output.WriteLine(FormatSummary(summary));
            return summary.ExitCode;
        }
        catch (Exception e)
        {
            output.WriteLine("autoplay: stopped by an error: " + e.Message);
            Debug.LogError("Autoplay failed: " + e);
            return 1;
        }
    }

    /// <summary>Plays the levels and reports each one as it is left; the game's statics are set up anew first.</summary>
    public static Summary Play(int levels, int? seed, Action<LevelResult>? onLevel = null)
    {
        GameManager.ResetStatics();
        GameManager.StartupSeed = seed;
        var engine = new Engine { RenderEnabled = false };
        var gm = MainScene.Build(engine, startup: true);
        var driver = new HeadlessDriver(engine);
        var player = new AutoPlayer(gm, driver, levels, onLevel);
        var watch = Stopwatch.StartNew();
        driver.RunFrames(1);
        var completed = player.PlayAll();
        var saved = SaveAndWait(gm);
        watch.Stop();
        return new Summary(player.Results, player.Frames + 1, watch.Elapsed.TotalSeconds, engine.Clock.Time,
            GameManager.settings.currentLevel, GameManager.settings.highestLevel, gm.gameFileLocation, completed, saved);
    }

    /// <summary>Saves and waits until the file is written or the save has failed.</summary>
    private static SaveOutcome? SaveAndWait(GameManager gm)
    {
        gm.Save();
        GameManager.FinishPendingSave(raise: false);
        return GameManager.LastSaveOutcome;
    }

    /// <summary>
    /// The same player for an engine the caller ticks (the desktop window shows the run at normal speed): the game's
    /// statics are set up anew, the main scene is built into <paramref name="engine"/>, and the caller runs
    /// <see cref="Watcher.AfterFrame"/> after every tick. With <paramref name="readSeconds"/> above 0 the player
    /// looks at the menu and at every dialog and screen that long before pressing.
    /// </summary>
    public static Watcher Attach(Engine engine, int levels, int? seed, float readSeconds, Action<LevelResult>? onLevel = null)
    {
        GameManager.ResetStatics();
        GameManager.StartupSeed = seed;
        var gm = MainScene.Build(engine, startup: true);
        return new Watcher(gm, new AutoPlayer(gm, new HeadlessDriver(engine), levels, onLevel) { ReadSeconds = readSeconds });
    }

    /// <summary>A run in an engine ticked by someone else (see <see cref="Attach"/>).</summary>
    public sealed class Watcher
    {
        private readonly AutoPlayer player;
        private readonly Stopwatch watch = new();

        internal Watcher(GameManager game, AutoPlayer player)
        {
            Game = game;
            this.player = player;
        }

        public GameManager Game { get; }

        public IReadOnlyList<LevelResult> Results => player.Results;

        /// <summary>The level being played or last played (1-based), and whether it is a boss level.</summary>
        public int Level => player.Level;

        public bool Boss => player.IsBoss;

        /// <summary>Every level was played.</summary>
        public bool Completed => player.Completed;

        /// <summary>A level did not end in time; the run stops.</summary>
        public bool Stuck { get; private set; }

        /// <summary>Runs after every tick; false once the run is over (all levels played, or stuck).</summary>
        public bool AfterFrame()
        {
            watch.Start();
            if (Completed || Stuck)
            {
                return false;
            }

            Stuck = !player.Step();
            return !Completed && !Stuck;
        }

        /// <summary>Saves and sums the run up (call once, after the last frame).</summary>
        public Summary Finish()
        {
            var saved = SaveAndWait(Game);
            watch.Stop();
            return new Summary(player.Results, player.Frames, watch.Elapsed.TotalSeconds, Game.Engine.Clock.Time,
                GameManager.settings.currentLevel, GameManager.settings.highestLevel, Game.gameFileLocation, Completed, saved);
        }
    }

    public static string FormatLine(LevelResult r) => string.Format(CultureInfo.InvariantCulture,
        "level {0,3}{1}  {2,-4}  {3,6:0.0} s  kills {4,2}  coins {5,4}", r.Level, r.Boss ? " boss" : "     ", r.Won ? "won" : "lost", r.Seconds, r.Kills, r.Coins);

    public static string FormatSummary(Summary s) => string.Format(CultureInfo.InvariantCulture,
        "{0} levels: {1} won, {2} lost; {3} frames ({4:0} s of game time) in {5:0.00} s wall: {6:0} frames/s; " +
        "currentLevel {7}, highestLevel {8}; {9}{10}",
        s.Levels.Count, s.Levels.Count(l => l.Won), s.Levels.Count(l => !l.Won), s.Frames, s.GameSeconds, s.WallSeconds,
        s.FramesPerSecond, s.CurrentLevel, s.HighestLevel,
        s.SaveWritten ? "saved to " + s.SavePath : "save FAILED: " + (s.Saved?.Error ?? "no save was made"),
        s.Completed ? "" : " (stopped early)");

    /// <summary>The player at the controls: watches the match and presses what a player would press.</summary>
    internal sealed class AutoPlayer(GameManager gm, HeadlessDriver driver, int levels, Action<LevelResult>? onLevel)
    {
        private readonly List<LevelResult> results = new();
        private bool inLevel;
        private int level;
        private bool boss;
        private int startKills;
        private int startCoins;
        private float endedAt = -1;
        private bool lineDone;
        private bool won;
        private long levelStartFrame;
        private string? reading;
        private float readingSince;
        private MenuErrands? errands;

        /// <summary>Real seconds between two presses in the menus when the player reads the screens.</summary>
        public const float MenuPressSeconds = 0.7f;

        public long Frames { get; private set; }

        public IReadOnlyList<LevelResult> Results => results;

        /// <summary>Real seconds the player looks at the menu, a dialog or a screen before pressing (0: at once).</summary>
        public float ReadSeconds { get; init; }

        public int Level => level;

        public bool IsBoss => boss;

        public bool Completed => results.Count >= levels;

        /// <summary>One frame's look at the match, for an engine ticked elsewhere; false when the level did not end in time.</summary>
        public bool Step()
        {
            Frames++;
            Watch();
            if (Frames - levelStartFrame > MaxFramesPerLevel)
            {
                Debug.LogError($"Autoplay: level {level} did not end within {MaxFramesPerLevel} frames.");
                return false;
            }

            return true;
        }

        public bool PlayAll()
        {
            while (results.Count < levels)
            {
                driver.RunFrames(1);
                Frames++;
                Watch();
                if (Frames - levelStartFrame > MaxFramesPerLevel)
                {
                    Debug.LogError($"Autoplay: level {level} did not end within {MaxFramesPerLevel} frames.");
                    return false;
                }
            }

            return true;
        }

        private bool CurtainsIdle => gm.curtain == null || !gm.curtain.active;

        private void Launch()
        {
            Press("MainMenu/LeftMainMenu/Fight");
            if (ReadSeconds <= 0)
            {
                Press(MatchLayerNames.StartBattle + "/Fight");
            }

            levelStartFrame = Frames;
        }

        /// <summary>Notes what the player is looking at: a screen or dialog (or the menu) with the curtains out of the way.</summary>
        private void TrackReading()
        {
            string? now = null;
            if (CurtainsIdle)
            {
                now = gm.IsLayerOpen(MatchLayerNames.LevelUp) ? MatchLayerNames.LevelUp
                    : gm.IsLayerOpen(MatchLayerNames.NextStage) ? MatchLayerNames.NextStage
                    : gm.IsLayerOpen(MatchLayerNames.StartBattle) ? MatchLayerNames.StartBattle
                    : gm.gameStatus == gameStatusType.mainMenu ? MenuReading : null;
            }

            if (now != reading)
            {
                reading = now;
                readingSince = Time.realtimeSinceStartup;
            }
        }

        private const string MenuReading = "menu";

        /// <summary>The player has looked at this layer long enough to press on it.</summary>
        private bool HasRead(string layer) => ReadSeconds <= 0 || (reading == layer && Time.realtimeSinceStartup - readingSince >= ReadSeconds);

        private void Watch()
        {
            TrackReading();
            var state = gm.gameStatus;
            if (!inLevel && gm.firstEnd && state is gameStatusType.play or gameStatusType.bossFight)
            {
                inLevel = true;
                lineDone = false;
                endedAt = -1;
                level = GameManager.settings.currentLevel + 1;
                boss = GameManager.IsBossLevel();
                startKills = Kills();
                startCoins = GameManager.settings.coin;
                levelStartFrame = Frames;
                return;
            }

            if (inLevel && !gm.firstEnd)
            {
                // The level has ended: the result screen follows a second later, its gifts within a few more.
                if (endedAt < 0)
                {
                    endedAt = Time.realtimeSinceStartup;
                    won = gm.gameStatus == gameStatusType.enemiesDead;
                }

                if (!lineDone && Time.realtimeSinceStartup - endedAt > 1.1f && gm.tempGiftObjects.All(g => g.GetComponent<Gift>()?.revealed != false))
                {
                    lineDone = true;
                    var result = new LevelResult(level, won, gm.endTime - gm.startTime, Kills() - startKills, GameManager.settings.coin - startCoins, boss);
                    results.Add(result);
                    onLevel?.Invoke(result);
                    if (results.Count >= levels)
                    {
                        return;
                    }
                }

                if (lineDone && !won && CurtainsIdle && !gm.IsLayerOpen(MatchLayerNames.LevelUp) && HasRead(MatchLayerNames.NextStage))
                {
                    // A defeat waits for the player: continue when it can be paid, else back to the menu.
                    inLevel = false;
                    if (!Press(MatchLayerNames.NextStage + "/Continue"))
                    {
                        Press(MatchLayerNames.NextStage + "/Menu");
                    }
                }

                if (lineDone && won && gm.gameStatus == gameStatusType.enemiesDead && CurtainsIdle && !gm.IsLayerOpen(MatchLayerNames.LevelUp)
                    && HasRead(MatchLayerNames.NextStage))
                {
                    // Back to the menu between levels, to heal, shop and upgrade there (a pending level-up is shown
                    // on the way); the countdown would start the next level at once.
                    inLevel = !Press(MatchLayerNames.NextStage + "/Menu");
                }

                if (lineDone && won && gm.gameStatus is gameStatusType.clearObjects or gameStatusType.generate or gameStatusType.mainMenu)
                {
                    inLevel = false;
                }
            }

            if (!inLevel && gm.IsLayerOpen(MatchLayerNames.LevelUp) && CurtainsIdle && HasRead(MatchLayerNames.LevelUp))
            {
                SpendLevelUpPoints();
            }

            if (!inLevel && gm.gameStatus == gameStatusType.mainMenu && CurtainsIdle && !gm.IsLayerOpen(MatchLayerNames.LevelUp)
                && !gm.IsLayerOpen(MatchLayerNames.StartBattle) && HasRead(MenuReading))
            {
                // The menu's errands first, then the next battle.
                errands ??= new MenuErrands(gm, ReadSeconds > 0 ? MenuPressSeconds : 0);
                if (errands.Step())
                {
                    errands = null;
                    Launch();
                }
            }

            if (ReadSeconds > 0 && gm.gameStatus == gameStatusType.mainMenu && HasRead(MatchLayerNames.StartBattle))
            {
                Press(MatchLayerNames.StartBattle + "/Fight");
                levelStartFrame = Frames;
            }
        }

        /// <summary>
        /// Spreads the offered points over defence and attack, defence first, then confirms. Each point of defence
        /// takes 1.5 off every enemy hit that beats it, each point of attack adds 1.5 to every hit; stamina is left
        /// alone, since every fighter starts a level with 100 stamina, more than a young hero's maximum.
        /// </summary>
        private void SpendLevelUpPoints()
        {
            var layer = gm.levelUpLayer?.GetComponent<LevelUpgradeLayer>();
            if (layer == null)
            {
                return;
            }

            var rows = new[] { "Defense", "Attack" };
            for (var i = 0; layer.tempTotal > 0 && i < 1000; i++)
            {
                Press(MatchLayerNames.LevelUp + "/" + rows[i % rows.Length] + "/Plus");
            }

            Press(MatchLayerNames.LevelUp + "/Okay");
        }

        /// <summary>Clicks a button of the canvas when it is shown and can be pressed.</summary>
        private static bool Press(string path)
        {
            var button = Widgets.Child(GameManager.canvas, path)?.GetComponent<Button>();
            if (button == null || !button.Interactable || !button.SceneObject.ActiveInHierarchy)
            {
                return false;
            }

            button.OnClick.Invoke();
            return true;
        }

        private int Kills() => gm.inGameAccumulation.enemiesKills + gm.inGameAccumulation.bossKills;
    }
}
