using System.Collections;
using System.Globalization;
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Match;
using Ninja.Game.Match.Layers;
using Ninja.Game.Match.Panels;
using Ninja.Game.Match.Stage;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>
/// The match loop: one tick per rendered frame captures the player's swipe, runs the state machine of
/// <see cref="gameStatus"/>, scrolls the parallax layers, detects the end of a wave and keeps the camera on a living
/// hero. Delays are counted in frames (<see cref="inGameWaitCounter"/>), as the rest of the loop's timing expects.
/// </summary>
public partial class GameManager
{
    /// <summary>Frames a fight runs before the outcome check starts (and, in play, before the fighters move).</summary>
    public const int OutcomeCheckAfterFrames = 20;

    /// <summary>
    /// The count of play at which the fighters are let go. Play counts on in the same tick, so that tick's outcome
    /// check is the first one.
    /// </summary>
    public const int PlayReleaseFrame = OutcomeCheckAfterFrames;

    /// <summary>Play counts its frames up to here and then holds: past the release only "above the check" matters.</summary>
    public const int PlayCounterCap = 320;

    /// <summary>The counts of a boss fight at which the "BossLevel" layer opens and closes.</summary>
    public const int BossLevelShowFrame = 0;

    public const int BossLevelHideFrame = 30;

    /// <summary>A boss fight counts its frames up to here and then holds (past the layer and the outcome check).</summary>
    public const int BossCounterCap = 41;

    /// <summary>Counts of the pause between waves at which the next wave is announced and the heroes released.</summary>
    public const int MoreEnemiesShowFrame = 20;

    public const int MoreEnemiesHideFrame = 60;
    public const int MoreEnemiesReleaseFrame = 65;

    /// <summary>The pause between waves counts its frames up to here and then holds (its release ends it before).</summary>
    public const int WaitSpawnCounterCap = 80;

    /// <summary>Where the camera starts a level (world units), before it takes up the hero.</summary>
    public static readonly Vector2 LevelStartCameraPosition = new(-15, -3);

    /// <summary>
    /// Parallax of the stage's layers behind the followed fighter: the front trees move with x / 2.5, the back trees
    /// with x × 0.5 and the clouds with x / 1.2, each at its own height.
    /// </summary>
    private const float TreeFrontParallaxDivisor = 2.5f;

    private const float TreeFrontHeight = 2f;
    private const float TreeBackParallaxFactor = 0.5f;
    private const float TreeBackHeight = 1.1f;
    private const float CloudParallaxDivisor = 1.2f;
    private const float CloudHeight = 0.86f;

    /// <summary>Real seconds from the end of a level to its result (gifts, stars) on the result screen.</summary>
    private const float ResultDelaySeconds = 1f;

    /// <summary>State of the match state machine.</summary>
    public gameStatusType gameStatus = gameStatusType.mainMenu;

    /// <summary>Frame counter of the current state.</summary>
    public int inGameWaitCounter;

    /// <summary>Further waves still to come in this level.</summary>
    public int inGameCharacterGroupSpawn;

    /// <summary>Level start and end, seconds of game time.</summary>
    public float startTime;

    public float endTime;

    /// <summary>Experience gained in each level of the match, one entry per level.</summary>
    public List<int> currentLevelXP = new();

    /// <summary>The next spawn gives every hero full life (after a paid continue).</summary>
    public bool queueFullLife;

    public bool alreadyPlayFightMusic;

    /// <summary>The player may pay to continue after this defeat.</summary>
    public bool deadContinue;

    // Scene objects of the match (bound on first use; missing ones are skipped).
    public SceneObject? nextStage;
    public SceneObject? nextStageText;
    public SceneObject? loadingText;
    public SceneObject? loadingPanel;
    public SceneObject? levelUpLayer;
    public SceneObject? BattleStartLayer;
    public SceneObject? comboBGEffectStatic;
    public SceneObject? comboBGEffectDynamic;
    public SceneObject? cloudLayer;
    public SceneObject? CurrentShopItemImage;
    public SceneObject? CurrentEquipmentItemImage;
    public GoBattle? GoBattle;
    public CustomCamera? camera;
    public Curtains? curtain;

    private bool matchBound;

    public gameStatusType GetGameStatus() => gameStatus;

    /// <summary>A battle runs: the state is anything but the main menu.</summary>
    public bool IsInBattle() => gameStatus != gameStatusType.mainMenu;

    /// <summary>A fight is going on: boss fight, play or side-scroller play.</summary>
    public bool IsGamePlaying() =>
        gameStatus is gameStatusType.bossFight or gameStatusType.play or gameStatusType.sideScrollerPlay;

    /// <summary>Finds the match's scene objects once (the canvas layers, camera, curtains, banner).</summary>
    public void EnsureMatchBindings()
    {
        if (matchBound)
        {
            return;
        }

        matchBound = true;
        canvas ??= Widgets.FindAny("Canvas");
        mainDisplay ??= Widgets.Child(canvas, "MainDisplay");
        mainMenu ??= Widgets.Child(canvas, "MainMenu");
        userControlObject ??= Widgets.Child(canvas, "UserControl");
        allPoints ??= Widgets.Child(canvas, "MainDisplay/AllPoints");
        allCoins ??= Widgets.Child(canvas, "MainDisplay/AllCoins");
        allRubies ??= Widgets.Child(canvas, "MainDisplay/AllRubies");
        nextStage ??= Widgets.Child(canvas, MatchLayerNames.NextStage);
        nextStageText ??= Widgets.Child(nextStage, "Title");
        levelUpLayer ??= Widgets.Child(canvas, MatchLayerNames.LevelUp);
        loadingPanel ??= Widgets.Child(canvas, MatchLayerNames.Loading);
        loadingText ??= Widgets.Child(loadingPanel, "Text");
        BattleStartLayer ??= Widgets.Child(canvas, MatchLayerNames.StartBattle);
        attackCenterSpliter ??= Widgets.Child(userControlObject, "Splitter");
        friendLayer ??= Widgets.FindAny("FriendLayer");
        enemyLayer ??= Widgets.FindAny("EnemyLayer");
        treeLayerFront ??= Widgets.FindAny("TreeLayerFront");
        treeLayerBack ??= Widgets.FindAny("TreeLayerBack");
        cloudLayer ??= Widgets.FindAny("CloudLayer");
        startingPointSideScroller ??= Widgets.FindAny("StartingPointSideScroller");
        mainCameraObject ??= Widgets.FindAny("MainCamera");
        camera ??= mainCameraObject?.GetComponent<CustomCamera>();
        curtain ??= Widgets.FindAny("Curtains")?.GetComponent<Curtains>();
        GoBattle ??= Widgets.FindAny("GoBattle")?.GetComponent<GoBattle>();
        darkness ??= Widgets.Child(canvas, MatchLayerNames.Darkness);
    }

    /// <summary>The tick, once per rendered frame.</summary>
    protected override void Update()
    {
        EnsureMatchBindings();
        ShowSaveFailureNoticeWhenDue();
        ApplyBattleSpeed();

        // 1. Touch capture for the fighter the camera follows.
        CaptureTouch(camera?.target);

        // 2. The state step; some states end the tick inside it.
        if (!RunStateStep())
        {
            return;
        }

        // 3. Parallax.
        var target = camera?.target;
        if (target != null && !target.IsDestroyed)
        {
            var x = target.Transform.Position.X;
            SetWorld(treeLayerFront, new Vector3(x / TreeFrontParallaxDivisor, TreeFrontHeight, 0));
            SetWorld(treeLayerBack, new Vector3(x * TreeBackParallaxFactor, TreeBackHeight, 0));
            SetWorld(cloudLayer, new Vector3(x / CloudParallaxDivisor, CloudHeight, 0));
        }

        // 4. Outcome check: heroes first, so both sides falling together is a defeat.
        if (inGameWaitCounter > OutcomeCheckAfterFrames && gameStatus != gameStatusType.waitSpawnGenerate)
        {
            if (heroAlive <= 0)
            {
                gameStatus = gameStatusType.heroesDead;
            }
            else if (enemyAlive <= 0)
            {
                gameStatus = gameStatusType.enemiesDead;
            }
        }

        // 5. Camera follow.
        if (gameStatus != gameStatusType.mainMenu)
        {
            FollowLivingHero();
        }
    }

    /// <summary>Runs the step of the current state; false when the state ends the tick.</summary>
    private bool RunStateStep()
    {
        switch (gameStatus)
        {
            case gameStatusType.mainMenu:
                MainMenuStep();
                return false;
            case gameStatusType.clearObjects:
                ClearObjectsStep();
                return false;
            case gameStatusType.generate:
                GenerateStep();
                return false;
            case gameStatusType.heroesDead:
            case gameStatusType.enemiesDead:
                LevelEndStep();
                return false;
            case gameStatusType.bossFight:
                BossFightStep();
                return true;
            case gameStatusType.play:
                PlayStep();
                return true;
            case gameStatusType.waitSpawnGenerate:
                WaitSpawnGenerateStep();
                return true;
            case gameStatusType.sideScrollerGenerate:
                SideScrollerGenerateStep();
                return true;
            default:
                return true;
        }
    }

    private void MainMenuStep()
    {
        StopResultDecorations();
        var t = Time.time;
        if (itemLayerOpened && CurrentShopItemImage != null)
        {
            var bob = new Vector3(-208, 3 * MathF.Sin(4 * t), 0);
            CurrentShopItemImage.Transform.LocalPosition = bob;
            CurrentEquipmentItemImage?.Transform.LocalPosition = bob;
        }

        for (var i = 0; i < CloudGroup.Count; i++)
        {
            var cloud = CloudGroup[i];
            if (cloud == null || cloud.IsDestroyed)
            {
                continue;
            }

            var p = cloud.Transform.Position;
            var x = p.X + (i / 1000f + 0.001f) * MathF.Sin((i / 1800f + 0.3f) * (t + i));
            cloud.Transform.Position = new Vector3(x, p.Y, 1);
        }
    }

    private void ClearObjectsStep()
    {
        ClearComboDisplay();
        DestroyGiftObjects();
        inGameWaitCounter = 0;
        inGameCharacterGroupSpawn = IsOnlineGame() && currentSpecialGame != null ? currentSpecialGame.waves : Random(0, 1);
        Save();
        StopResultDecorations();
        CloseLayer(nextStage);
        foreach (var leftover in tempDestroyableObjects.ToList())
        {
            RemoveStageLeftover(leftover);
        }

        tempDestroyableObjects.Clear();
        RefreshInGamePoints();
        firstEnd = true;
        currentLevelXP.Add(0);
        startTime = Time.time;
        TrackBattleStart();
        battleLog.Clear();

        // Behind the curtains still: what the fight will use is made now rather than in its frames.
        LevelReadiness.Ready(Engine);
        gameStatus = gameStatusType.generate;
        HidePauseMenu();
    }

    private void GenerateStep()
    {
        HideInGameItem();
        inGameWaitCounter = 0;
        if (loadingText != null)
        {
            loadingText.Transform.LocalRotation = Random(-10, 9);
        }

        RemoveAllPlayers();
        RegeneratePlayers();
        LevelReadiness.ReadyFighters(playerList);
        LevelReadiness.ReadyFighters(enemyPlayerList);
        battleLog.Enlist(playerList);
        SetCameraTarget(playerList.Count > 0 ? playerList[0] : null);
        currentSelectedCharacterDisplayInventory = equipmentViewItems.Count > 0 ? equipmentViewItems[0].GetComponent<CharacterDisplay>() : null;
        if (queueFullLife)
        {
            queueFullLife = false;
            foreach (var hero in Fighters(playerList))
            {
                hero.SetCurrentLife(hero.GetStaticStats().maxHealth);
            }
        }

        CloseLayer(nextStage);
        if (IsBossLevel())
        {
            gameStatus = gameStatusType.bossFight;
            CleanAllSounds();
            SoundManager.PlayBattleBoss();
            alreadyPlayFightMusic = false;
        }
        else
        {
            if (!alreadyPlayFightMusic)
            {
                CleanAllSounds();
                SoundManager.PlayBattleMusic1();
            }

            alreadyPlayFightMusic = true;
            gameStatus = gameStatusType.play;
        }

        IdleAllPlayers(true);
        if (firstStartAttackShowGraphic)
        {
            GoBattle?.Init();
            firstStartAttackShowGraphic = false;
        }

        SetCameraWorldPosition(LevelStartCameraPosition.X, LevelStartCameraPosition.Y);
    }

    private void BossFightStep()
    {
        IdleAllPlayers(false);
        if (inGameWaitCounter == BossLevelShowFrame)
        {
            OpenLayer(MatchLayerNames.BossLevel);
        }
        else if (inGameWaitCounter == BossLevelHideFrame)
        {
            CloseLayer(MatchLayerNames.BossLevel);
        }

        if (inGameWaitCounter < BossCounterCap)
        {
            inGameWaitCounter++;
        }
    }

    private void PlayStep()
    {
        if (inGameWaitCounter == PlayReleaseFrame)
        {
            IdleAllPlayers(false);
        }

        if (inGameWaitCounter < PlayCounterCap)
        {
            inGameWaitCounter++;
        }
    }

    private void WaitSpawnGenerateStep()
    {
        switch (inGameWaitCounter)
        {
            case MoreEnemiesShowFrame:
                OpenLayer(MatchLayerNames.MoreEnemies);
                GenerateEnemies();
                break;
            case MoreEnemiesHideFrame:
                CloseLayer(MatchLayerNames.MoreEnemies);
                break;
            case MoreEnemiesReleaseFrame:
                IdleAllPlayers(false);
                gameStatus = gameStatusType.play;
                break;
        }

        if (inGameWaitCounter < WaitSpawnCounterCap)
        {
            inGameWaitCounter++;
        }
    }

    private void SideScrollerGenerateStep()
    {
        Save();
        RemoveAllPlayers();
        GeneratePlayerSideScroller();
        SetCameraTarget(playerList.Count > 0 ? playerList[0] : null);
        currentSelectedCharacterDisplayInventory = equipmentViewItems.Count > 0 ? equipmentViewItems[0].GetComponent<CharacterDisplay>() : null;
        gameStatus = gameStatusType.sideScrollerPlay;
        IdleAllPlayers(false);
        SetCameraWorldPosition(LevelStartCameraPosition.X, LevelStartCameraPosition.Y);
    }

    /// <summary>All heroes or all enemies of the wave are down: the next wave, or the result of the level.</summary>
    private void LevelEndStep()
    {
        IdleAllPlayers(true);
        var wave = LevelProgression.EndOfWave(gameStatus, inGameCharacterGroupSpawn);
        inGameCharacterGroupSpawn = wave.WavesLeft;
        if (wave.NextWave)
        {
            gameStatus = gameStatusType.waitSpawnGenerate;
            inGameWaitCounter = 0;
            return;
        }

        if (!firstEnd)
        {
            return;
        }

        HidePauseMenu();
        CloseLayer(MatchLayerNames.BossLevel);
        endTime = Time.time;
        TrackBattleEnd();
        firstEnd = false;

        var result = LevelProgression.Result(wave.Won, settings, IsOnlineGame() ? currentSpecialGame : null);
        if (result.Advance is { } advance)
        {
            TakeLevelAdvance(advance);
        }

        ShowLevelResult(result);
        InvokeCustom(InGameEnded, ResultDelaySeconds);
    }

    private static void TakeLevelAdvance(LevelAdvance advance)
    {
        if (advance.OnlineMatch is { } match)
        {
            match.currentLevel = advance.CurrentLevel;
            match.requirementsCurrentTracker.levelsPassed = advance.LevelsPassed;
        }
        else
        {
            settings.currentLevel = advance.CurrentLevel;
            settings.highestLevel = advance.HighestLevel;
        }
    }

    /// <summary>The first part of the result screen: the experience, the headline, the continue offer or the countdown.</summary>
    private void ShowLevelResult(LevelResult result)
    {
        Widgets.SetText(Widgets.Child(nextStage, "LevelTotalXP"), "TOTAL XP: " + GetTotalCurrentXP());
        Widgets.SetText(Widgets.Child(nextStage, "LevelXP"), "LEVEL EXP GAINED: " + (currentLevelXP.Count > 0 ? currentLevelXP[^1] : 0));
        var continueButton = Widgets.Child(nextStage, "Continue");
        Widgets.SetInteractable(continueButton, true);
        var countdown = nextStage?.GetComponent<NextStage>();
        var cost = Widgets.Child(nextStage, "ContinueCost");
        if (result.Continue is { } offer)
        {
            HideInGameItem();
            SoundManager.PlayGameEndLoose();
            Widgets.SetText(nextStageText, "you died");
            Widgets.SetActive(cost, true);
            var none = Widgets.Child(cost, "NoResources");
            Widgets.SetActive(Widgets.Child(cost, "HasResources"), offer.CanPay);
            Widgets.SetActive(none, !offer.CanPay);
            Widgets.SetText(Widgets.Child(cost, "Price/Coins"), offer.Price.coin.ToString(CultureInfo.InvariantCulture));
            Widgets.SetText(Widgets.Child(cost, "Price/Rubies"), offer.Price.ruby.ToString(CultureInfo.InvariantCulture));
            if (!offer.CanPay)
            {
                Widgets.SetText(Widgets.Child(none, "Missing"), ResultLayer.MissingText(offer.Missing));
                Widgets.SetInteractable(continueButton, false);
            }
            else
            {
                deadContinue = true;
            }

            countdown?.ShowCounter(false);
        }
        else
        {
            SoundManager.PlayGameEndWin();
            countdown?.ShowCounter(true);
            Widgets.SetText(nextStageText, "passed");
            Widgets.SetActive(cost, false);
            countdown?.Init(AutoContinue);
        }
    }

    /// <summary>The result screen's countdown reached 0 after a win: take level-ups quietly and go on.</summary>
    public void AutoContinue()
    {
        if (gameStatus != gameStatusType.enemiesDead || (levelUpLayer != null && levelUpLayer.ActiveSelf))
        {
            return;
        }

        ShowCharacterLevelUpScreen(true);
        CloseCurtains(() =>
        {
            OkayContinueScreenNextStepInternalLogic();
            curtain?.Stop(1.5f);
        });
    }

    /// <summary>
    /// Keeps the camera on a living hero: when the followed fighter is down (or gone), the first living hero of
    /// the list; with none, no target.
    /// </summary>
    private void FollowLivingHero()
    {
        if (camera == null)
        {
            return;
        }

        var followed = camera.target == null || camera.target.IsDestroyed ? null : camera.target.GetComponent<Player>();
        if (followed != null && followed.profile != null && followed.profile.currentLife >= 1)
        {
            return;
        }

        if (followed == null && camera.target != null && !camera.target.IsDestroyed)
        {
            // A critter or another object chosen on purpose keeps the camera.
            return;
        }

        SceneObject? next = null;
        foreach (var hero in playerList)
        {
            var p = hero.IsDestroyed ? null : hero.GetComponent<Player>();
            if (p?.profile != null && p.profile.currentLife >= 1)
            {
                next = hero;
                break;
            }
        }

        SetCameraTarget(next);
    }

    /// <summary>Makes the camera follow a fighter (or nothing).</summary>
    public void SetCameraTarget(SceneObject? target)
    {
        if (camera == null)
        {
            return;
        }

        camera.target = target;
        camera.player = target?.GetComponent<Player>();
    }

    /// <summary>Makes the tapped enemy the target of the hero the camera follows.</summary>
    public void SetEnemyTarget(SceneObject enemy)
    {
        var follower = camera?.player;
        if (follower == null)
        {
            foreach (var p in Fighters(playerList))
            {
                if (!p.dead)
                {
                    follower = p;
                    break;
                }
            }
        }

        follower?.enemyTarget = enemy;
    }

    private void SetCameraWorldPosition(float x, float y)
    {
        var cam = mainCameraObject ?? camera?.SceneObject;
        if (cam != null)
        {
            var z = cam.Transform.Position.Z;
            cam.Transform.Position = new Vector3(x, y, z);
        }
    }

    private static void SetWorld(SceneObject? obj, Vector3 position) => obj?.Transform.Position = position;

    /// <summary>The result-screen stars stop turning and the wings stop flapping.</summary>
    private void StopResultDecorations()
    {
        var stars = Widgets.Child(nextStage, "Stars")?.GetComponent<EndStars>();
        stars?.stop = true;
        var wings = Widgets.Child(nextStage, "Wings")?.GetComponent<EndStageWings>();
        wings?.active = false;
    }

    // ---- Layers, pause, loading ---------------------------------------------------------------------------

    /// <summary>Shows a canvas layer by name.</summary>
    public void OpenLayer(string name) => Widgets.SetActive(Widgets.Child(canvas, name), true);

    public void CloseLayer(string name) => Widgets.SetActive(Widgets.Child(canvas, name), false);

    private static void OpenLayer(SceneObject? layer) => layer?.SetActive(true);

    private static void CloseLayer(SceneObject? layer) => layer?.SetActive(false);

    /// <summary>Whether a canvas layer is shown.</summary>
    public bool IsLayerOpen(string name) => Widgets.Child(canvas, name)?.ActiveSelf == true;

    /// <summary>Opens the pause layer; the fight goes on behind it. Jumping back is offered in the campaign only.</summary>
    public void Pause()
    {
        OpenLayer(MatchLayerNames.Paused);
        Widgets.SetInteractable(Widgets.Child(canvas, MatchLayerNames.Paused + "/JumpBack"), !IsOnlineGame());
    }

    public void Resume() => HidePauseMenu();

    public void HidePauseMenu() => CloseLayer(MatchLayerNames.Paused);

    public void ShowLoading(bool show) => Widgets.SetActive(loadingPanel, show);

    // ---- Texts of the battle display ----------------------------------------------------------------------

    /// <summary>Writes the points, coins, rubies and the level into the battle display.</summary>
    /// <remarks>
    /// It runs on every experience gain, so the texts are formatted into a stack buffer and a widget whose text is
    /// unchanged is left alone: a fight makes no strings for them.
    /// </remarks>
    public static void RefreshInGamePoints()
    {
        SetPoints(0);
        Span<char> chars = stackalloc char[64];
        var inv = CultureInfo.InvariantCulture;
        if (chars.TryWrite(inv, $"{settings.coin}", out var n))
        {
            Widgets.SetText(allCoins, chars[..n]);
        }

        if (chars.TryWrite(inv, $"{settings.ruby}", out n))
        {
            Widgets.SetText(allRubies, chars[..n]);
        }

        var written = currentBattle != battleTypes.single && currentSpecialGame != null
            ? chars.TryWrite(inv, $"Level Online {currentSpecialGame.currentLevel}", out n)
            : chars.TryWrite(inv, $"Level <color=#fff>{settings.currentLevel + 1}</color>", out n);
        if (written)
        {
            Widgets.SetText(Widgets.Child(canvas, "MainDisplay/CurrentLevel"), chars[..n]);
        }
    }

    /// <summary>Writes only the points (the argument is not used).</summary>
    public static void SetPoints(int n)
    {
        _ = n;
        Span<char> chars = stackalloc char[32];
        if (chars.TryWrite(CultureInfo.InvariantCulture, $"{settings.xp} EXP", out var written))
        {
            Widgets.SetText(allPoints, chars[..written]);
        }
    }

    // ---- Combo display ------------------------------------------------------------------------------------

    /// <summary>Removes every combo counter from the canvas.</summary>
    public void ClearComboDisplay()
    {
        var holder = Widgets.Child(canvas, FighterEffectPaths.ComboDisplayParent) ?? Widgets.FindAny(FighterEffectPaths.ComboDisplayParent);
        if (holder == null)
        {
            return;
        }

        foreach (var child in holder.Transform.Children.ToList())
        {
            child.SceneObject.Destroy();
        }
    }

    /// <summary>The combo background shows while a living hero's combo is at least the showing threshold.</summary>
    public static void RunCheckComboBGEffect()
    {
        var gm = GM.GetGameManager();
        if (gm == null)
        {
            return;
        }

        // Runs on every counted hit: a plain loop (nothing here changes the list).
        var show = false;
        for (var i = 0; i < playerList.Count; i++)
        {
            var obj = playerList[i];
            var hero = obj == null || obj.IsDestroyed ? null : obj.GetComponent<Player>();
            if (hero?.profile != null && hero.profile.currentLife > 0 && hero.profile.comboCounter >= MIN_COMBO_SHOW)
            {
                show = true;
                break;
            }
        }

        Widgets.SetActive(gm.comboBGEffectStatic, show);
        Widgets.SetActive(gm.comboBGEffectDynamic, show);
    }

    // ---- Timed calls --------------------------------------------------------------------------------------

    /// <summary>Runs an action once after <paramref name="t"/> seconds of real (unscaled) time.</summary>
    public void InvokeCustom(Action? action, float t) => StartCoroutine(InvokeRealtimeRoutine(action, t));

    public IEnumerator InvokeRealtimeRoutine(Action? action, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action?.Invoke();
    }

    /// <summary>Schedules a controller operation by name, the delay divided by the time scale.</summary>
    public void InvokeRealTime(string name, float duration) =>
        Invoke(name, Time.timeScale > 0 ? duration / Time.timeScale : duration);

    /// <summary>Closes the curtains and runs an action behind them (at once when there are no curtains).</summary>
    private void CloseCurtains(Action whenClosed)
    {
        if (curtain == null)
        {
            whenClosed();
            return;
        }

        curtain.Init(whenClosed);
    }

    /// <summary>The living fighters' components of a list, skipping destroyed objects.</summary>
    private static IEnumerable<Player> Fighters(List<SceneObject> list)
    {
        foreach (var obj in list.ToList())
        {
            if (obj != null && !obj.IsDestroyed && obj.GetComponent<Player>() is { } p)
            {
                yield return p;
            }
        }
    }
}
