using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Items;
using Ninja.Game.Match;
using Ninja.Game.Match.Layers;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>
/// The end of a level: the result screen with time, stars and gifts, the continue (paid after a defeat), the
/// level-up screens, and the ways out of the match (next level, main menu, ten levels back).
/// </summary>
public partial class GameManager
{
    public const string GiftTemplate = "Gifts/Gift";

    /// <summary>The level's gifts and their screen objects.</summary>
    public List<GiftWrapper> tempLevelGift = new();

    public List<SceneObject> tempGiftObjects = new();

    /// <summary>Where to go after the last level-up screen.</summary>
    public EnumDecisionFromGamePlay DecisionFromGamePlay = EnumDecisionFromGamePlay.NextLevel;

    /// <summary>Stars for a won level: time T in whole seconds at level L, with A = ⌊0.4 L⌋.</summary>
    public static int StarsFor(int seconds, int level)
    {
        var a = (int)(level * 0.4f);
        return seconds < a + 15 ? 3 : seconds < a + 25 ? 2 : seconds < a + 40 ? 1 : 0;
    }

    /// <summary>The price of a continue after a defeat (the same at every level).</summary>
    public static Currency CalculateContinueCost(int level) => LevelProgression.ContinueCost(level);

    public int GetTotalCurrentXP() => currentLevelXP.Sum();

    /// <summary>Adds experience to the player's points and refreshes the texts.</summary>
    public static void UpdateXp(int n)
    {
        settings.xp = Limits.AddAmount(settings.xp, n);
        RefreshInGamePoints();
    }

    /// <summary>Adds experience to this level's entry of the per-match list.</summary>
    public static void UpdateCurrentLevelXp(int n)
    {
        var gm = GM.GetGameManager();
        if (gm != null && gm.currentLevelXP.Count > 0)
        {
            gm.currentLevelXP[^1] += n;
        }
    }

    /// <summary>Some character has a level-up that no screen has acknowledged yet.</summary>
    public static bool DidCharacterLeveledUp() => settings.profiles.Any(p => p.level != p.tempCurrentLevel);

    // ---- Result screen ------------------------------------------------------------------------------------

    /// <summary>Builds the result screen, a second after the end of the level.</summary>
    public void InGameEnded()
    {
        HidePauseMenu();
        ShowInGameEndedText(false);
        var seconds = (int)(endTime - startTime);
        Widgets.SetText(Widgets.Child(nextStage, "TimeTaken"), seconds + " Seconds");
        DestroyGiftObjects();
        tempLevelGift.Clear();
        OpenLayer(nextStage);

        var nothing = Widgets.Child(nextStage, "Nothing");
        var stars = 0;
        var revealDelay = 0f;
        if (gameStatus == gameStatusType.heroesDead)
        {
            Widgets.SetActive(nothing, true);
        }
        else
        {
            Widgets.SetActive(nothing, false);
            var level = settings.currentLevel;
            stars = StarsFor(seconds, level);
            var coinGift = Random(1, 99) > 20;
            if (coinGift)
            {
                tempLevelGift.Add(GiftWrapper.OfCurrency(enumIcon.coin, level * 10, (int)(level * 0.1f), (int)(level * 0.01f)));
            }

            var rubyGift = Random(1, 99) > 20;
            if (rubyGift)
            {
                tempLevelGift.Add(GiftWrapper.OfCurrency(enumIcon.ruby, 0, (int)(level * 0.1f), 0));
            }

            if (RunAwardFulfilCheck().Count > 0)
            {
                tempLevelGift.Add(GiftWrapper.OfCurrency(enumIcon.gift, 10, 0, 0));
            }
            else if (!coinGift && !rubyGift)
            {
                Widgets.SetActive(nothing, true);
            }

            revealDelay = LayOutGifts();
        }

        Widgets.Child(nextStage, "Stars")?.GetComponent<EndStars>()?.Set(stars);
        Widgets.SetActive(Widgets.Child(canvas, MatchLayerNames.NextStage + "/Menu"), true);
        var continueText = Widgets.Child(canvas, MatchLayerNames.NextStage + "/Continue/Text");
        if (IsOnlineGame() && currentSpecialGame != null && currentSpecialGame.currentLevel >= currentSpecialGame.maxLevels)
        {
            Widgets.SetText(continueText, "Exit");
            Widgets.SetInteractable(Widgets.Child(nextStage, "Continue"), true);
            Widgets.SetActive(Widgets.Child(canvas, MatchLayerNames.NextStage + "/Menu"), false);
            Widgets.SetActive(Widgets.Child(canvas, MatchLayerNames.NextStage + "/ContinueCost"), false);
        }
        else
        {
            Widgets.SetText(continueText, DidCharacterLeveledUp() ? "Continue to Level Up" : "Continue");
        }

        gameStatus = gameStatusType.play;
        InvokeCustom(ShowInGameEndedText, revealDelay);
    }

    /// <summary>Places the level's gifts in a centred row; returns the last one's reveal delay (0 with none).</summary>
    private float LayOutGifts()
    {
        var row = Widgets.Child(nextStage, "Gifts");
        if (row == null || tempLevelGift.Count == 0)
        {
            return 0;
        }

        var p = row.Transform.LocalPosition;
        row.Transform.LocalPosition = new Vector3(0, p.Y, 1);
        var s = Canvas.ScaleFor(Screen.width, Screen.height);
        var delay = 0f;
        for (var k = 0; k < tempLevelGift.Count; k++)
        {
            var obj = Engine.Resources.Instantiate(GiftTemplate);
            if (obj == null)
            {
                continue;
            }

            var gift = obj.GetComponent<Gift>();
            gift?.gift = tempLevelGift[k];
            obj.Transform.SetParent(row.Transform, false);
            var width = obj.RectTransform?.SizeDelta.X ?? 100;
            var origin = row.Transform.Position;
            obj.Transform.Position = new Vector3(origin.X + width * k * s, origin.Y, 1);
            delay = k + 0.5f;
            gift?.delay = delay;
            gift?.Begin(this);
            tempGiftObjects.Add(obj);
        }

        row.Transform.Position += new Vector3((tempLevelGift.Count * 100 - 100) * s * -0.5f, 0, 0);
        return delay;
    }

    /// <summary>Full (true) or dimmed (false) labels on the result screen's "Continue" and "Menu".</summary>
    public void ShowInGameEndedText(bool dec)
    {
        foreach (var name in new[] { "Continue", "Menu" })
        {
            var text = Widgets.Child(nextStage, name + "/Text")?.GetComponent<Text>();
            if (text != null)
            {
                var c = text.Color;
                text.Color = new Color(c.r, c.g, c.b, dec ? 1 : 0.2f);
            }
        }
    }

    public void ShowInGameEndedText() => ShowInGameEndedText(true);

    /// <summary>Removes the gift objects of the last result screen.</summary>
    public void DestroyGiftObjects()
    {
        foreach (var obj in tempGiftObjects)
        {
            if (!obj.IsDestroyed)
            {
                obj.Destroy();
            }
        }

        tempGiftObjects.Clear();
    }

    // ---- Continue and the next step ------------------------------------------------------------------------

    /// <summary>
    /// The result screen's "Continue" (or "Exit"). After a campaign defeat the continue is paid here (the screen
    /// only lets the player press it when the cost can be paid), whether or not a level-up screen comes first.
    /// </summary>
    public void OkayContinueScreen()
    {
        nextStage?.GetComponent<NextStage>()?.Stop();
        Save();
        if (deadContinue)
        {
            foreach (var hero in Fighters(playerList))
            {
                if (hero.profile != null)
                {
                    var max = hero.GetStaticStats().maxHealth;
                    hero.profile.currentLife = Math.Min(hero.profile.currentLife + max, max);
                }
            }

            deadContinue = false;
        }

        DecisionFromGamePlay = EnumDecisionFromGamePlay.NextLevel;
        CloseCurtains(() =>
        {
            if (DidCharacterLeveledUp())
            {
                ShowCharacterLevelUpScreen(false);
                curtain?.Stop(1);
                return;
            }

            if (gameStatus == gameStatusType.heroesDead && !IsOnlineGame())
            {
                PayContinue();
            }

            gameStatus = gameStatusType.clearObjects;
            OkayContinueScreenNextStepInternalLogic();
            curtain?.Stop(2);
        });
    }

    /// <summary>What follows a result (or the last level-up screen), from the state as found.</summary>
    public void OkayContinueScreenNextStepInternalLogic()
    {
        if (gameStatus == gameStatusType.heroesDead && !IsOnlineGame())
        {
            PayContinue();
        }

        if (IsOnlineGame())
        {
            if (gameStatus == gameStatusType.heroesDead)
            {
                gameStatus = gameStatusType.mainMenu;
                return;
            }

            if (currentBattle == battleTypes.onlineHouseBattle)
            {
                gameStatus = gameStatusType.mainMenu;
                ClaimOnlineHouseReward();
                return;
            }

            if (currentSpecialGame != null && currentSpecialGame.currentLevel >= currentSpecialGame.maxLevels)
            {
                ClaimOnlineReward();
                return;
            }
        }

        gameStatus = gameStatusType.clearObjects;
    }

    /// <summary>Charges the continue cost and gives the heroes full life at the next spawn.</summary>
    private void PayContinue()
    {
        var cost = CalculateContinueCost(settings.currentLevel);
        AddCoin(-cost.coin);
        AddRuby(-cost.ruby);
        queueFullLife = true;
    }

    // ---- Level-up screens ----------------------------------------------------------------------------------

    /// <summary>
    /// The next character with an unacknowledged level-up gets its screen; with <paramref name="bypass"/> every
    /// such level-up is taken at once without a screen.
    /// </summary>
    public void ShowCharacterLevelUpScreen(bool bypass)
    {
        foreach (var profile in settings.profiles)
        {
            if (profile.level == profile.tempCurrentLevel)
            {
                continue;
            }

            if (!bypass)
            {
                ShowLevelUpLayer(profile);
                return;
            }

            GenerateCharacterProfileLevelUpPoints(profile);
            profile.tempCurrentLevel = profile.level;
        }
    }

    /// <summary>Opens the point screen for one character; each acknowledged level-up offers one point more.</summary>
    public void ShowLevelUpLayer(CharacterProfile profile)
    {
        // The result screen is done with once its level-ups are shown; it would peek out under the point screen.
        CloseLayer(nextStage);
        OpenLayer(levelUpLayer);
        var layer = levelUpLayer?.GetComponent<LevelUpgradeLayer>();
        GenerateCharacterProfileLevelUpPoints(profile);
        if (layer == null)
        {
            return;
        }

        layer.profile = profile;
        Widgets.SetText(layer.levelText, profile.tempCurrentLevel + " to " + profile.level);
        layer.SetPoints(profile.pointsMultiplier);
    }

    public static void GenerateCharacterProfileLevelUpPoints(CharacterProfile profile) => profile.pointsMultiplier++;

    /// <summary>After a point screen's OK: the next screen, the next step, or the main menu.</summary>
    public void OkayLevelUpLayer()
    {
        CloseCurtains(() =>
        {
            CloseLayer(levelUpLayer);
            if (DidCharacterLeveledUp())
            {
                ShowCharacterLevelUpScreen(false);
            }
            else if (DecisionFromGamePlay == EnumDecisionFromGamePlay.NextLevel)
            {
                OkayContinueScreenNextStepInternalLogic();
            }
            else
            {
                GoToMainMenu();
            }

            curtain?.Stop(1.2f);
        });
    }

    // ---- Leaving the match ---------------------------------------------------------------------------------

    /// <summary>The result screen's "Menu".</summary>
    public void GoToMainMenuFromGamePlay()
    {
        nextStage?.GetComponent<NextStage>()?.Stop();
        IdleAllPlayers(true);
        DecisionFromGamePlay = EnumDecisionFromGamePlay.MainMenu;
        CloseCurtains(() =>
        {
            GoToMainMenu();
            curtain?.Stop(0);
        });
    }

    /// <summary>Leaves the match for the main menu (after any pending level-up screens).</summary>
    public void GoToMainMenu()
    {
        ClearComboDisplay();
        ShowUserTouchArea(false);
        inGameAccumulation = new InGameAccumulation();
        foreach (var p in settings.profiles)
        {
            if (p.currentLife <= 0)
            {
                p.currentLife = 1;
            }
        }

        nextStage?.GetComponent<NextStage>()?.Stop();
        currentSpecialGame = null;
        DestroyGiftObjects();
        IdleAllPlayers(true);
        CloseLayer(levelUpLayer);
        if (DidCharacterLeveledUp())
        {
            ShowCharacterLevelUpScreen(false);
            return;
        }

        gameStatus = gameStatusType.mainMenu;
        RemoveAllPlayers();
        var cam = mainCameraObject ?? camera?.SceneObject;
        cam?.Transform.LocalPosition = new Vector3(0.48f, -64, -27);
        SetCameraSize(MenuCameraSize);
        Widgets.SetActive(Widgets.Child(mainMenu, "MenuText"), true);
        Widgets.SetActive(Widgets.Child(mainMenu, "CharacterSelection"), true);
        CloseLayer(nextStage);
        ShowMainMenu();
        firstStartAttackShowGraphic = true;
        Save();
    }

    /// <summary>Levels the pause layer's "JumpBack" goes back.</summary>
    public const int JumpBackLevels = 10;

    /// <summary>
    /// The pause layer's "JumpBack": asks first, since one press costs the player up to ten levels of progress;
    /// only OK jumps back.
    /// </summary>
    public void AskJumpBack()
    {
        if (IsOnlineGame())
        {
            return;
        }

        var to = Math.Max(0, settings.currentLevel - JumpBackLevels);
        Prompt("Jump back?", "Go back from level " + (settings.currentLevel + 1) + " to level " + (to + 1) + "?", JumpBack, null);
    }

    /// <summary>Ten levels back (campaign only), never below level 0.</summary>
    public void JumpBack()
    {
        if (IsOnlineGame())
        {
            return;
        }

        nextStage?.GetComponent<NextStage>()?.Stop();
        IdleAllPlayers(true);
        CleanAllSounds();
        alreadyPlayFightMusic = false;

        // A pause that stops the fight would also stop the curtains, so the jump could never happen.
        Engine.Hold(HoldReasons.Paused, false);
        CloseCurtains(() =>
        {
            settings.currentLevel = Math.Max(0, settings.currentLevel - JumpBackLevels);
            gameStatus = gameStatusType.clearObjects;
            curtain?.Stop(0);
        });
    }
}
