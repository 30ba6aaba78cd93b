using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Match;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// Every sound cue of the game, one operation each, so callers never deal with clips or volumes. A cue either
/// plays a clip by path as a sound object under "SoundLayer" (cut by <see cref="GameManager.CleanAllSounds"/>) or
/// plays one of the controller's start-up clips once on its shared source (which cannot be stopped).
/// </summary>
public static class SoundManager
{
    public const string coin_pickup = "Sound/NFF-money";
    public const string ruby_pickup = "Sound/NFF-money-02";
    public const string coin_newGift = "Sound/coinBag";
    public const string health_pickup = "Sound/healthPickup";
    public const string special_launchSummon = "Sound/rivuve_shadow_clone";
    public const string special_launchSummonStance = "Sound/rivuve_jutsu";
    public const string looseGame = "Sound/loosegame";
    public const string endGameWin = "Sound/endgame";
    public const string curtains = "Sound/curtains";
    public const string squirrelAttack = "Sound/squirrel";
    public const string swoosh = "Sound/Swoosh";
    public const string hit = "Sound/slashHitSimple";
    public const string specialCross = "Sound/blast2";
    public const string clicked = "Sound/clicked";
    public const string battleStart1 = "Sound/testing";
    public const string battleEnded = "Sound/BattleEnd";
    public const string battleBoss = "Sound/BattleMusic2";

    /// <summary>The looping menu theme.</summary>
    public const string MainMenuTheme = "Sound/MusicTheme3";

    /// <summary>Plays a clip by path as a new sound object under "SoundLayer".</summary>
    public static void Play(string path, float volume, bool loop) => GameManager.PlaySound(path, volume, loop);

    /// <summary>Plays a controller clip once on the shared source, then sets the shared source's volume.</summary>
    public static void Play(AudioClip? clip, float volume)
    {
        var source = SharedSource();
        if (source == null)
        {
            return;
        }

        source.PlayOneShot(clip);
        source.Volume = volume;
    }

    // ---- Sound objects ---------------------------------------------------------------------------------------

    public static void PlayCoinPickup() => Play(coin_pickup, 1f, false);

    public static void PlayRubyPickup() => Play(ruby_pickup, 1f, false);

    /// <summary>A heart pickup sounds like a ruby pickup.</summary>
    public static void PlayHealthPickup() => Play(ruby_pickup, 1f, false);

    public static void PlayCurrencySound() => Play(health_pickup, 1f, false);

    public static void PlayCoinGift() => Play(coin_newGift, 1f, false);

    public static void PlaySummon() => Play(special_launchSummon, 1f, false);

    public static void PlaySummonStance() => Play(special_launchSummonStance, 1f, false);

    public static void PlayGameEndWin() => Play(endGameWin, 0.2f, false);

    public static void PlayGameEndLoose() => Play(looseGame, 1f, false);

    public static void PlayCurtains() => Play(curtains, 1f, false);

    public static void PlaySwoosh() => Play(swoosh, 0.3f, false);

    public static void PlaySpecialCross() => Play(specialCross, 0.3f, false);

    public static void PlayGameEnded() => Play(battleEnded, 0.3f, false);

    public static void PlayClicked() => Play(clicked, 1f, false);

    public static void PlaySquirrelAttack() => Play(squirrelAttack, 0.2f, false);

    /// <summary>The menu theme, looping, until the next <see cref="GameManager.CleanAllSounds"/>.</summary>
    public static void MainMenu() => Play(MainMenuTheme, 0.5f, true);

    // ---- One-shots on the shared source ----------------------------------------------------------------------

    public static void PlayLevelUp() => OneShot(Controller()?.audioLevelUp);

    public static void Freebie() => OneShot(Controller()?.audioFreebie);

    public static void CoinPurse() => OneShot(Controller()?.audioCoinPurse);

    public static void PlayHit() => OneShot(Controller()?.audioSlashHit);

    public static void EquipmentSet() => Play(Controller()?.audioEquipmentSet, 1f);

    public static void Close() => Play(Controller()?.audioClose, 1f);

    public static void EquipmentUpgrade() => Play(Controller()?.audioEquipmentUpgrade, 1f);

    public static void MenuClick() => Play(Controller()?.audioMenuClick, 1f);

    public static void Boom() => Play(Controller()?.audioBoom, 1f);

    public static void StarDeflect() => Play(Controller()?.audioStarDeflect, 1f);

    public static void PlayerJump() => Play(Controller()?.audioPlayerJump, 1f);

    public static void PlayerDash() => Play(Controller()?.audioPlayerDash, 1f);

    public static void PlayerDashSpecial() => Play(Controller()?.audioPlayerDashSpecial, 1f);

    public static void CantAttack() => Play(Controller()?.audioCantAttack, 1f);

    public static void CoinFlip() => Play(Controller()?.audioCoinFlip, 1f);

    public static void BubblePop() => Play(Controller()?.audioBubblePop, 1f);

    public static void WelcomeBack() => Play(Controller()?.audioWelcomeBack, 1f);

    public static void BossBattle() => Play(Controller()?.audioBossBattle, 1f);

    public static void GoBattle() => Play(Controller()?.audioGoBattle, 1f);

    public static void GoBattleExit() => Play(Controller()?.audioGoBattleExit, 1f);

    // ---- Music cues that play nothing ------------------------------------------------------------------------

    /// <summary>A regular level starts: levels have no music of their own, so this plays nothing.</summary>
    public static void PlayBattleMusic1()
    {
    }

    /// <summary>A boss level starts: plays nothing, like <see cref="PlayBattleMusic1"/>.</summary>
    public static void PlayBattleBoss()
    {
    }

    /// <summary>Plays a controller clip once without touching the shared source's volume.</summary>
    private static void OneShot(AudioClip? clip) => SharedSource()?.PlayOneShot(clip);

    private static AudioSource? SharedSource()
    {
        var source = Controller()?.audio;
        return source == null || source.IsDestroyed ? null : source;
    }

    /// <summary>
    /// The scene controller, remembered between cues (a cue may run many times a second, and finding the
    /// controller walks the scene); looked up again once it is gone or belongs to another engine, and at most
    /// once a frame while there is none.
    /// </summary>
    private static GameManager? Controller()
    {
        if (!Engine.HasCurrent)
        {
            return null;
        }

        var engine = Engine.Current;
        var state = GameState.Current;
        var known = state.soundController;
        if (known != null && !known.IsDestroyed && known.Engine == engine)
        {
            return known;
        }

        var frame = engine.Clock.FrameCount;
        if (state.soundMissedEngine == engine && state.soundMissedFrame == frame)
        {
            return null;
        }

        known = GM.GetGameManager();
        state.soundController = known;
        if (known == null)
        {
            state.soundMissedEngine = engine;
            state.soundMissedFrame = frame;
        }

        return known;
    }
}
