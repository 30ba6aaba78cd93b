using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>
/// The scene controller on the object "GameManager". It lives for the whole run. The program's global state is one
/// <see cref="GameState"/>, reached through the controller's static properties; the class is split into one partial
/// file per subsystem folder.
/// </summary>
public partial class GameManager : Behaviour
{
    // Constants.

    public const int DOUBLE_JUMP_MIN_LEVEL = 10;
    public const int MIN_COMBO_SHOW = 5;
    public const int worldMinLevel = 8;
    public const int secondCharMinLevel = 10;
    public static readonly int[] specialAvailable = [3, 15, 25];

    /// <summary>Unlock levels of the sliders "Jump", "Throw", "Distance", "Special", "Risk", "Awareness", "Rest".</summary>
    public static readonly int[] skillsAvailable = [5, 10, 15, 40, 25, 55, 43];

    public static readonly Vector2 OriginalScreenSize = new(800, 480);
    public static readonly Color starColor = new(1, 0.76f, 0, 1);
    public static readonly Color starColorNone = new(1, 1, 1, 1);
    public static readonly Color colorDefault = new(1, 1, 1, 1);
    public static readonly IReadOnlyList<Color> regularEnemyColorList = [new Color(0.2f, 0.2f, 0.2f, 1)];
    public static readonly IReadOnlyDictionary<RegularEnemyTypes, Color> regularEnemyHeadBandColorList = NewHeadBandColors();

    /// <summary>The global speed factor; the game never changes it.</summary>
    public const float GameSpeed = 1;

    /// <summary>Named colours; Diamond and Alert have no entry.</summary>
    public static readonly IReadOnlyDictionary<GameColors, Color> Colors = NewColors();

    // The game's state, kept in GameState: flags, counters and the shared lists. The fighter lists are declared
    // beside the fighter code (GameManager.Fighters).

    /// <summary>When set, loading ignores the save file and starts a brand-new record.</summary>
    public static bool GameDebug { get => GameState.Current.GameDebug; set => GameState.Current.GameDebug = value; }

    /// <summary>A match flag that nothing raises.</summary>
    public static bool stageEnded { get => GameState.Current.stageEnded; set => GameState.Current.stageEnded = value; }

    /// <summary>While set, fighters and pickups hold still (the pause layer does not set it: play goes on behind it).</summary>
    public static bool gamePaused { get => GameState.Current.gamePaused; set => GameState.Current.gamePaused = value; }

    /// <summary>The running sorting order; each fighter sprite and pickup that needs a draw order takes the next.</summary>
    public static int spriteLayerCounter
    {
        get => GameState.Current.spriteLayerCounter;
        set => GameState.Current.spriteLayerCounter = value;
    }

    /// <summary>Fighters created so far (their melee attacks are named after it).</summary>
    public static int playerCount { get => GameState.Current.playerCount; set => GameState.Current.playerCount = value; }

    /// <summary>Grave stones, pickups and critters left on the stage, removed when the next level starts.</summary>
    public static List<SceneObject> tempDestroyableObjects => GameState.Current.tempDestroyableObjects;

    public static List<AwardListItem> awardList => GameState.Current.awardList;

    /// <summary>The sorting layers a fighter may be drawn on; empty until start-up (or a stand-in scene) fills it.</summary>
    public static List<string> layerListString => GameState.Current.layerListString;

    /// <summary>The sorting layers a fighter may be drawn on (start-up fills <see cref="layerListString"/> with them).</summary>
    public static readonly string[] FighterSortingLayers = ["CharBack", "CharFront", "CharImmediateBack", "CharImmediateFront"];

    /// <summary>Fills <see cref="layerListString"/> for scenes built without start-up, unless it is filled already.</summary>
    public static void EnsureFighterSortingLayers()
    {
        var layers = layerListString;
        if (layers.Count == 0)
        {
            layers.AddRange(FighterSortingLayers);
        }
    }

    // The item catalogue.

    public static List<ItemClass> primaryWeaponList => GameState.Current.primaryWeaponList;
    public static List<ItemClass> scarfList => GameState.Current.scarfList;
    public static List<ItemClass> headBandList => GameState.Current.headBandList;
    public static List<ItemClass> specialList => GameState.Current.specialList;
    public static List<ItemClass> charmList => GameState.Current.charmList;
    public static List<ItemClass> foodList => GameState.Current.foodList;
    public static List<ItemClass> drinkList => GameState.Current.drinkList;
    public static List<ItemClass> giftList => GameState.Current.giftList;

    public static List<ItemRawData> weaponRawData => GameState.Current.weaponRawData;
    public static List<ItemRawData> scarfRawData => GameState.Current.scarfRawData;
    public static List<ItemRawData> headbandRawData => GameState.Current.headbandRawData;
    public static List<ItemRawData> specialRawData => GameState.Current.specialRawData;
    public static List<ItemRawData> foodRawData => GameState.Current.foodRawData;
    public static List<ItemRawData> drinkRawData => GameState.Current.drinkRawData;
    public static List<ItemRawData> charmRawData => GameState.Current.charmRawData;
    public static List<ItemRawData> giftRawData => GameState.Current.giftRawData;
    public static List<ItemRawData> awardRawData => GameState.Current.awardRawData;

    // Set during start-up.

    /// <summary>The server base URL this game talks to (start-up copies <see cref="ServerBaseUrl"/> into it).</summary>
    public static string serverURL { get => GameState.Current.serverURL; set => GameState.Current.serverURL = value; }

    public static string deviceId { get => GameState.Current.deviceId; set => GameState.Current.deviceId = value; }

    /// <summary>The save record.</summary>
    public static Settings settings { get => GameState.Current.settings; set => GameState.Current.settings = value; }

    public static SceneObject? canvas { get => GameState.Current.canvas; set => GameState.Current.canvas = value; }

    public static SceneObject? allPoints { get => GameState.Current.allPoints; set => GameState.Current.allPoints = value; }

    public static SceneObject? allCoins { get => GameState.Current.allCoins; set => GameState.Current.allCoins = value; }

    public static SceneObject? allRubies { get => GameState.Current.allRubies; set => GameState.Current.allRubies = value; }

    // Instance defaults.

    public int fullScrollHeight = 444;
    public int weaponScrollHeight = 420;
    public int scrollViewOriginalHeight = 380;
    public int jumpTracker = -1;
    public int lastPickForInGameItem = -1;
    public bool firstStart = true;
    public bool firstStartAttackShowGraphic = true;
    public bool firstEnd = true;

    /// <summary>Path of the save file, fixed at start-up.</summary>
    public string gameFileLocation = "";

    private static Dictionary<RegularEnemyTypes, Color> NewHeadBandColors() => new()
    {
        [RegularEnemyTypes.One] = new Color(1, 0, 0, 1),
        [RegularEnemyTypes.Two] = new Color(0, 0.54f, 1, 1),
        [RegularEnemyTypes.Three] = new Color(1, 0, 1, 1),
        [RegularEnemyTypes.Four] = new Color(1, 1, 1, 1),
    };

    private static Dictionary<GameColors, Color> NewColors()
    {
        // Insertion order matters to anything that walks the table.
        var table = new Dictionary<GameColors, Color>();
        table.Add(GameColors.Coin, new Color(1, 1, 0, 1));
        table.Add(GameColors.Ruby, new Color(1, 0, 0.84f, 1));
        table.Add(GameColors.Success, new Color(0, 1, 0, 1));
        table.Add(GameColors.LowStamina, new Color(1, 0, 0, 1));
        table.Add(GameColors.HighStamina, new Color(0, 0.6748581f, 1, 1));
        table.Add(GameColors.White, new Color(1, 1, 1, 1));
        table.Add(GameColors.Red, new Color(1, 0, 0, 1));
        return table;
    }

    /// <summary>The global speed factor.</summary>
    public static float GetGameSpeed() => GameSpeed;

    /// <summary>
    /// Starts a new game in this process (tests, tools): the last save is finished first, then the game's state is
    /// replaced by a fresh <see cref="GameState"/>. Settings that the host configures (data directory, cipher key,
    /// server address, start-up seed) stay, and so does the random generator; the outcomes of earlier saves are
    /// forgotten.
    /// </summary>
    public static void ResetStatics()
    {
        FinishPendingSave(raise: false);
        ResetSaveOutcomes();
        WaitForPreparedCatalogue();
        HandRecord(null);
        GameState.Current = new GameState();
    }
}
