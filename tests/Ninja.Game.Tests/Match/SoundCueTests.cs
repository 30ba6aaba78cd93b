/*
 * Checks which clips the SoundManager cues start, at what volume and whether they loop, in a bare
 * engine whose audio only notes what was played. Some cues create a sound object under the sound
 * layer, which Objects lists; others are one-shots on the controller's shared AudioSource and
 * leave no object. Played records both kinds, so the tests compare the two views to tell them
 * apart. Cleaning marks the sound objects for removal, and a frame has to run before they are gone
 * from the layer.
 */
using Ninja.Engine;
using Ninja.Game.Assets.Sounds;
using Ninja.Game.Match;

namespace Ninja.Game.Tests.Match;

/// <summary>The sound cues: sound objects under "SoundLayer", their removal, and the one-shots of the shared source.</summary>
public class SoundCueTests
{
    private readonly Ninja.Engine.Engine engine;
    private readonly HeadlessDriver driver;
    private readonly GameManager gm;

    public SoundCueTests()
    {
        // The controller is reached through statics, so whatever an earlier test left there has to
        // go before a new one is built.
        GameManager.ResetStatics();
        engine = new Ninja.Engine.Engine { ThrowBehaviourExceptions = true };
        driver = new HeadlessDriver(engine);
        // The clips must be registered before the Load calls below can find them by path.
        GameSounds.Register(engine.Resources);
        var obj = new SceneObject(engine, "GameManager");
        // The controller is added disabled: the tests need its fields and sources, not a running
        // game that might play sounds of its own.
        gm = obj.AddComponent(new GameManager { Enabled = false });
        gm.audio = obj.AddComponent<AudioSource>();
        gm.audioEquipmentSet = engine.Resources.Load<AudioClip>("Sound/EquipmentSet");
        gm.audioLevelUp = engine.Resources.Load<AudioClip>("Sound/levelUpSound-0");
        gm.audioCantAttack = engine.Resources.Load<AudioClip>("Sound/CantAttackError");
    }

    /// <summary>
    /// A history of clip names in the order they were started. Removing a sound object does not
    /// shorten it.
    /// </summary>
    private List<string> Played => ((NullAudio)engine.Audio).Played;

    /// <summary>
    /// Works only once a cue has created the layer; before that Find returns null and this throws.
    /// </summary>
    private static Transform Layer() => SceneObject.Find(GameManager.SoundLayerName)!.Transform;

    private static List<(string Name, float Volume, bool Loop)> Objects()
    {
        var list = new List<(string, float, bool)>();
        var layer = Layer();
        for (var i = 0; i < layer.ChildCount; i++)
        {
            var child = layer.GetChild(i).SceneObject;
            // An object marked for destruction can still hang under the layer until the frame
            // ends, so it is not counted.
            if (child.IsDestroyed || child.IsDestroying)
            {
                continue;
            }

            var source = child.GetComponent<AudioSource>()!;
            list.Add((source.Clip?.Name ?? "(none)", source.Volume, source.Loop));
        }

        return list;
    }

    /// <summary>
    /// Each case gives cue, clip, volume and loop. Clip names do not always follow cue names: the
    /// ruby and health pickups share one clip.
    /// </summary>
    [Theory]
    [InlineData(nameof(SoundManager.PlayCoinPickup), "Sound/NFF-money", 1f, false)]
    [InlineData(nameof(SoundManager.PlayRubyPickup), "Sound/NFF-money-02", 1f, false)]
    [InlineData(nameof(SoundManager.PlayHealthPickup), "Sound/NFF-money-02", 1f, false)]
    [InlineData(nameof(SoundManager.PlayCurrencySound), "Sound/healthPickup", 1f, false)]
    [InlineData(nameof(SoundManager.PlayCoinGift), "Sound/coinBag", 1f, false)]
    [InlineData(nameof(SoundManager.PlaySummon), "Sound/rivuve_shadow_clone", 1f, false)]
    [InlineData(nameof(SoundManager.PlaySummonStance), "Sound/rivuve_jutsu", 1f, false)]
    [InlineData(nameof(SoundManager.PlayGameEndWin), "Sound/endgame", 0.2f, false)]
    [InlineData(nameof(SoundManager.PlayGameEndLoose), "Sound/loosegame", 1f, false)]
    [InlineData(nameof(SoundManager.PlayCurtains), "Sound/curtains", 1f, false)]
    [InlineData(nameof(SoundManager.PlaySwoosh), "Sound/Swoosh", 0.3f, false)]
    [InlineData(nameof(SoundManager.PlaySpecialCross), "Sound/blast2", 0.3f, false)]
    [InlineData(nameof(SoundManager.PlayGameEnded), "Sound/BattleEnd", 0.3f, false)]
    [InlineData(nameof(SoundManager.PlayClicked), "Sound/clicked", 1f, false)]
    [InlineData(nameof(SoundManager.PlaySquirrelAttack), "Sound/squirrel", 0.2f, false)]
    [InlineData(nameof(SoundManager.MainMenu), "Sound/MusicTheme3", 0.5f, true)]
    public void ObjectCuePlaysItsClipFromASoundObject(string cue, string clip, float volume, bool loop)
    {
        // The empty type list selects the overload without parameters, and the null target fits a
        // static method.
        typeof(SoundManager).GetMethod(cue, Type.EmptyTypes)!.Invoke(null, null);

        Assert.Equal([(clip, volume, loop)], Objects());
        Assert.Equal([clip], Played);
    }

    [Fact]
    public void CleaningRemovesEverySoundObjectAndStopsItButNotTheOneShots()
    {
        SoundManager.MainMenu();
        SoundManager.PlayGameEndWin();
        SoundManager.EquipmentSet();
        // The theme was started first, so it is child 0. Its source is fetched before the
        // cleaning, because afterwards it can no longer be found through the layer.
        var theme = Layer().GetChild(0).SceneObject.GetComponent<AudioSource>()!;

        GameManager.CleanAllSounds();
        driver.RunFrames(1);

        Assert.Equal(0, Layer().ChildCount);
        Assert.False(theme.IsPlaying);
        Assert.Equal(["Sound/MusicTheme3", "Sound/endgame", "Sound/EquipmentSet"], Played);
    }

    [Fact]
    public void BackToTheMenuLeavesOnlyTheLoopingTheme()
    {
        SoundManager.PlaySwoosh();
        SoundManager.PlayCurtains();

        // The order matters: starting the theme before the cleaning would remove it with the rest.
        GameManager.CleanAllSounds();
        SoundManager.MainMenu();
        driver.RunFrames(1);

        Assert.Equal([("Sound/MusicTheme3", 0.5f, true)], Objects());
    }

    [Fact]
    public void TwoWinsInARowMakeTwoObjectsBothRemovedAtTheNextCleaning()
    {
        SoundManager.PlayGameEndWin();
        SoundManager.PlayGameEndWin();
        Assert.Equal(2, Objects().Count);

        GameManager.CleanAllSounds();
        driver.RunFrames(1);
        Assert.Empty(Objects());
    }

    [Fact]
    public void FinishedSoundObjectIsPlayedAgainRatherThanPiledUp()
    {
        SoundManager.PlaySwoosh();
        // Three seconds let the first swoosh finish. The next call reuses its object, and the one
        // after finds it busy and adds a second, which makes two objects for three plays.
        driver.RunSeconds(3);

        SoundManager.PlaySwoosh();
        SoundManager.PlaySwoosh();

        Assert.Equal(2, Objects().Count);
        Assert.Equal(3, Played.Count);
    }

    [Fact]
    public void MissingClipPlaysSilence()
    {
        // An unknown path still makes a sound object, but without a clip, so nothing reaches the
        // audio log.
        GameManager.PlaySound("Sound/NoSuchClip", 1, false);

        Assert.Equal([("(none)", 1f, false)], Objects());
        Assert.Empty(Played);
    }

    [Fact]
    public void OneShotsUseTheSharedSourceAndMostSetItsVolumeBackToFull()
    {
        // A volume other than 1 shows which cue touches it: PlayLevelUp leaves 0.4 alone, while
        // EquipmentSet puts it back to 1.
        gm.audio!.Volume = 0.4f;
        SoundManager.PlayLevelUp();
        Assert.Equal(0.4f, gm.audio.Volume);

        SoundManager.EquipmentSet();
        Assert.Equal(1f, gm.audio.Volume);

        SoundManager.CantAttack();
        Assert.Equal(["Sound/levelUpSound-0", "Sound/EquipmentSet", "Sound/CantAttackError"], Played);
        Assert.Null(SceneObject.Find(GameManager.SoundLayerName));
    }

    [Fact]
    public void CuesWithoutAControllerOrWithoutMusicPlayNothing()
    {
        // The controller still exists for these two cues, which stay silent for lack of music.
        // PlayerJump comes after its destruction has completed and must neither throw nor play.
        SoundManager.PlayBattleMusic1();
        SoundManager.PlayBattleBoss();
        gm.SceneObject.Destroy();
        driver.RunFrames(1);
        SoundManager.PlayerJump();

        Assert.Empty(Played);
    }
}
