/*
 * Guards the reset between games: GameManager.ResetStatics must bring the static game state back
 * to its starting values. PlayAndTouchEverything first changes the whole state, by playing into a
 * level and then setting what the level left alone. One test then names the expected values,
 * another compares the fields of GameState by reflection, and a third limits which mutable statics
 * may live outside it. A new field in GameState must therefore also be changed in
 * PlayAndTouchEverything, and a new mutable static on the listed owners must move into the state
 * or be named as an exception.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Ninja.Engine;
using Ninja.Engine.Json;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Items;
using Ninja.Game.Match;
using Ninja.Game.State;
using Ninja.Game.Tests.Match;

namespace Ninja.Game.Tests.State;

using Engine = Ninja.Engine.Engine;

/// <summary>A new game in the same process starts from the game's starting values, whatever the last one did.</summary>
public class GameStateTests : MatchFixture
{
    [Fact]
    public void AResetAfterAPlayedLevelStartsANewGame()
    {
        PlayAndTouchEverything();

        GameManager.ResetStatics();

        Assert.Empty(GameManager.settings.profiles);
        Assert.Equal((10, 1), (GameManager.settings.coin, GameManager.settings.ruby));
        Assert.Equal(("", ""), (GameManager.deviceId, GameManager.serverURL));
        Assert.False(GameManager.GameDebug);
        // The reset leaves the catalogue empty; it does not build a new one.
        Assert.All(CatalogueLists(), list => Assert.Empty(list));
        Assert.Empty(GameManager.awardList);
        Assert.Equal(battleTypes.single, GameManager.currentBattle);
        Assert.Null(GameManager.currentSpecialGame);
        Assert.False(GameManager.stageEnded);
        Assert.False(GameManager.gamePaused);
        Assert.Empty(GameManager.tempDestroyableObjects);
        Assert.Empty(GameManager.playerList);
        Assert.Empty(GameManager.enemyPlayerList);
        Assert.Empty(GameManager.enemyGenericList);
        Assert.Equal((0, 0), (GameManager.heroAlive, GameManager.enemyAlive));
        Assert.Equal((0, 0), (GameManager.spriteLayerCounter, GameManager.playerCount));
        Assert.Empty(GameManager.layerListString);
        Assert.Null(GameManager.canvas);
        Assert.Null(GameManager.allPoints);
        Assert.Null(GameManager.allCoins);
        Assert.Null(GameManager.allRubies);
        Assert.Null(GameManager.currentCharacter);

        // The clock is the machine's again, and the reset kept the host's settings.
        var before = DateTime.Now;
        // This reading lies between two readings of the machine's clock, so a fixed or shifted
        // clock left by the fixture would fall outside the range.
        var now = GameManager.Now;
        Assert.InRange(now, before, DateTime.Now);
        Assert.Equal(DataDirectory, GameManager.DataDirectory);
        Assert.Equal(1234, GameManager.StartupSeed);
    }

    [Fact]
    public void EveryPartOfThePlayedStateIsBackToItsInitialValue()
    {
        PlayAndTouchEverything();
        // The played state is kept before the reset, because the reset puts a new object in
        // GameState.Current and the old one is needed for comparison.
        var played = GameState.Current;
        var initial = new GameState();
        foreach (var field in StateFields())
        {
            // Without this check, a field that the play never changed would pass the comparison
            // after the reset without proving anything. If it fails for a new field, change that
            // field in PlayAndTouchEverything.
            Assert.False(SameValue(field.GetValue(initial), field.GetValue(played)), field.Name + " was not changed by the played game");
        }

        GameManager.ResetStatics();

        Assert.NotSame(played, GameState.Current);
        foreach (var field in StateFields())
        {
            var value = field.GetValue(GameState.Current);
            // Lists compare by their items, so an empty list equals another empty list although
            // they are two objects.
            Assert.True(SameValue(field.GetValue(initial), value), field.Name + " kept a value of the played game");
            if (value is not (null or string or ValueType or Delegate))
            {
                // Equal content is not enough for lists and records: an old list that was merely
                // cleared would look right but still be shared with whoever holds the played
                // state. Strings, value types and delegates cannot be altered in place, so sharing
                // them does no harm.
                Assert.NotSame(field.GetValue(played), value);
            }
        }
    }

    [Fact]
    public void TheControllerKeepsNoMutableStaticsBesideTheStateButTheHostSettingsAndItsWorkers()
    {
        // These names may keep their values across a reset. The comparison below is exact, so an
        // entry whose field is gone or has become readonly fails just like an unlisted new static.
        string[] outside =
        [
            "DataDirectory", "ServerBaseUrl", "StartupSeed", "Transport", "WorldOffline", "pendingSave", "pendingSaveFailure", "exitHooked",
            "lastSaveOutcome", "failedSaves", "unloggedFailures", "lastFailureLogged", "saveFailureNoticeDue", "SaveClock", "preparedCatalogue", "handedRecord",
        ];
        Type[] owners = [typeof(GameManager), typeof(GM), typeof(SoundManager), typeof(EffectPool)];

        // Constants and readonly fields are left out, as they cannot be reassigned. The field
        // behind an auto-property has a name like <Name>k__BackingField, and the slice from 1 up
        // to '>' turns it into Name.
        var mutable = owners
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .Select(f => f.IsDefined(typeof(CompilerGeneratedAttribute)) ? f.Name[1..f.Name.IndexOf('>')] : f.Name);

        // Both sides are sorted, so only the names count and not the order of declaration.
        Assert.Equal(outside.Order(), mutable.Order());
    }

    /// <summary>
    /// Plays into the first level of the campaign, then changes what the level left alone, so that every part of
    /// the state holds something other than its starting value.
    /// </summary>
    private void PlayAndTouchEverything()
    {
        // The level must be running before the lines below, since they take the first entry of
        // playerList, which would throw on an empty list.
        this.LaunchCampaign(Gm, Driver);
        Driver.RunFrames(120);

        // Each value set from here on must differ from its starting value, or the check for
        // untouched fields fails.
        GameManager.GameDebug = true;
        GameManager.currentBattle = battleTypes.onlineSingleStats;
        GameManager.currentSpecialGame = new GameData { maxLevels = 3 };
        GameManager.stageEnded = true;
        GameManager.gamePaused = true;
        GameManager.currentCharacter = GameManager.playerList[0].GetComponent<Player>();
        GameManager.tempDestroyableObjects.Add(new SceneObject("LeftOnStage"));
        GameManager.enemyGenericList.Add(new SceneObject("Critter"));

        // The catalogue has no charm or gift kinds of its own.
        GameManager.charmRawData.Add(new ItemRawData("Charm", "", "", 1, equipmentType.charm));
        GameManager.charmList.Add(new ItemClass { name = "Charm" });
        GameManager.giftRawData.Add(new ItemRawData("Gift", "", "", 1, equipmentType.gift));
        GameManager.giftList.Add(new ItemClass { name = "Gift" });

        // A sound cue in an engine without a controller is remembered as a miss for that frame; then cues here
        // find the controller and a sound object is played.
        _ = new Engine();
        // The engine just created is now the current one and has no controller, so this cue finds
        // none.
        SoundManager.MenuClick();
        // The fixture's engine must be current again before the next cues, or they would miss the
        // controller too.
        Engine.MakeCurrent();
        SoundManager.MenuClick();
        SoundManager.PlayCoinPickup();
        EffectPool.For(Engine);
    }

    /// <summary>
    /// The award list is not among these, so the reset test checks it by itself.
    /// </summary>
    private static IEnumerable<List<ItemClass>> CatalogueLists() =>
    [
        GameManager.primaryWeaponList, GameManager.scarfList, GameManager.headBandList, GameManager.specialList,
        GameManager.charmList, GameManager.foodList, GameManager.drinkList, GameManager.giftList,
    ];

    /// <summary>
    /// Reflection picks up public and private instance fields alike, including those behind
    /// auto-properties, so a new piece of state is tested without being listed here.
    /// </summary>
    private static IEnumerable<FieldInfo> StateFields() =>
        typeof(GameState).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

    /// <summary>Equal values; lists by their items, records by their JSON form.</summary>
    private static bool SameValue(object? a, object? b) => (a, b) switch
    {
        (null, null) => true,
        (null, _) or (_, null) => false,
        (IList x, IList y) => x.Cast<object>().SequenceEqual(y.Cast<object>()),
        (string or ValueType or Delegate, _) => Equals(a, b),
        _ => a.GetType() == b.GetType() && JsonForm.Serialize(a) == JsonForm.Serialize(b),
    };
}
