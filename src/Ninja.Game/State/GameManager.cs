using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game;

/// <summary>
/// The scene controller on the object "GameManager". It lives for the whole run; its statics are the program's
/// global state. The class is split into one partial file per subsystem folder.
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

    public static bool GameDebug;
    public static bool stageEnded;
    public static bool gamePaused;
    public static int spriteLayerCounter;
    public static int playerCount;

    /// <summary>Named colours; Diamond and Alert have no entry.</summary>
    public static readonly IReadOnlyDictionary<GameColors, Color> Colors = NewColors();

    // Shared lists. The fighter lists belong to the match code.

    public static List<SceneObject> tempDestroyableObjects = new();
    public static List<AwardListItem> awardList = new();
    public static List<string> layerListString = new();

    /// <summary>The sorting layers a fighter may be drawn on (start-up fills <see cref="layerListString"/> with them).</summary>
    public static readonly string[] FighterSortingLayers = ["CharBack", "CharFront", "CharImmediateBack", "CharImmediateFront"];

    /// <summary>Fills <see cref="layerListString"/> for scenes built without start-up, unless it is filled already.</summary>
    public static void EnsureFighterSortingLayers()
    {
        if (layerListString.Count == 0)
        {
            layerListString.AddRange(FighterSortingLayers);
        }
    }

    public static List<ItemClass> primaryWeaponList = new();
    public static List<ItemClass> scarfList = new();
    public static List<ItemClass> headBandList = new();
    public static List<ItemClass> specialList = new();
    public static List<ItemClass> charmList = new();
    public static List<ItemClass> foodList = new();
    public static List<ItemClass> drinkList = new();
    public static List<ItemClass> giftList = new();

    public static List<ItemRawData> weaponRawData = new();
    public static List<ItemRawData> scarfRawData = new();
    public static List<ItemRawData> headbandRawData = new();
    public static List<ItemRawData> specialRawData = new();
    public static List<ItemRawData> foodRawData = new();
    public static List<ItemRawData> drinkRawData = new();
    public static List<ItemRawData> charmRawData = new();
    public static List<ItemRawData> giftRawData = new();
    public static List<ItemRawData> awardRawData = new();

    // Set during start-up.

    public static string serverURL = "";
    public static string deviceId = "";
    public static Settings settings = new();
    public static SceneObject? canvas;
    public static SceneObject? allPoints;
    public static SceneObject? allCoins;
    public static SceneObject? allRubies;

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
    /// Puts every static back to its value at static initialisation, so that one process can run several games in a
    /// row (tests, tools). Settings that the host configures (data directory, cipher password, server address) stay.
    /// </summary>
    public static void ResetStatics()
    {
        FinishPendingSave(raise: false);
        ResetFighterStatics();
        GameDebug = false;
        stageEnded = false;
        gamePaused = false;
        spriteLayerCounter = 0;
        playerCount = 0;

        tempDestroyableObjects = new List<SceneObject>();
        awardList = new List<AwardListItem>();
        layerListString = new List<string>();
        primaryWeaponList = new List<ItemClass>();
        scarfList = new List<ItemClass>();
        headBandList = new List<ItemClass>();
        specialList = new List<ItemClass>();
        charmList = new List<ItemClass>();
        foodList = new List<ItemClass>();
        drinkList = new List<ItemClass>();
        giftList = new List<ItemClass>();
        weaponRawData = new List<ItemRawData>();
        scarfRawData = new List<ItemRawData>();
        headbandRawData = new List<ItemRawData>();
        specialRawData = new List<ItemRawData>();
        foodRawData = new List<ItemRawData>();
        drinkRawData = new List<ItemRawData>();
        charmRawData = new List<ItemRawData>();
        giftRawData = new List<ItemRawData>();
        awardRawData = new List<ItemRawData>();

        serverURL = "";
        deviceId = "";
        settings = new Settings();
        canvas = null;
        allPoints = null;
        allCoins = null;
        allRubies = null;
        uniqueIdCounter = 0;
        NowProvider = static () => DateTime.Now;
    }
}
