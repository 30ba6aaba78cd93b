using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Items;
using Ninja.Game.Match;

namespace Ninja.Game.State;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// Everything one game changes while it runs, in one object. The field initialisers are the game's starting
/// values; a new game (a test, a tool's run) starts by replacing <see cref="Current"/> with a fresh object
/// (<see cref="GameManager.ResetStatics"/>). The rest of the code reaches these fields through static properties
/// under their usual names (<c>GameManager.settings</c>, <c>GameManager.playerList</c>, ...), declared beside the
/// code they belong to. Constants are not here, and neither are the host's settings that outlive a game (data
/// directory, cipher key, server address, start-up seed) nor the random generator, which tests seed themselves.
/// </summary>
public sealed class GameState
{
    /// <summary>The state of the game being played.</summary>
    public static GameState Current { get; set; } = new();

    // ---- The item catalogue and the award templates, filled once by the catalogue build at start-up ---------

    public readonly List<ItemClass> primaryWeaponList = new();
    public readonly List<ItemClass> scarfList = new();
    public readonly List<ItemClass> headBandList = new();
    public readonly List<ItemClass> specialList = new();
    public readonly List<ItemClass> charmList = new();
    public readonly List<ItemClass> foodList = new();
    public readonly List<ItemClass> drinkList = new();
    public readonly List<ItemClass> giftList = new();

    public readonly List<ItemRawData> weaponRawData = new();
    public readonly List<ItemRawData> scarfRawData = new();
    public readonly List<ItemRawData> headbandRawData = new();
    public readonly List<ItemRawData> specialRawData = new();
    public readonly List<ItemRawData> foodRawData = new();
    public readonly List<ItemRawData> drinkRawData = new();
    public readonly List<ItemRawData> charmRawData = new();
    public readonly List<ItemRawData> giftRawData = new();
    public readonly List<ItemRawData> awardRawData = new();

    public readonly List<AwardListItem> awardList = new();

    // ---- The save record, the device it belongs to and the server it talks to --------------------------------

    public Settings settings = new();
    public string deviceId = "";
    public string serverURL = "";
    public bool GameDebug;

    // ---- Unique identifiers and the local clock ---------------------------------------------------------------

    /// <summary>The running number inside every unique identifier of this game.</summary>
    internal long uniqueIdCounter;

    public Func<DateTime> NowProvider = static () => DateTime.Now;

    // ---- The match: its kind, its flags and what it leaves on the stage ---------------------------------------

    public battleTypes currentBattle = battleTypes.single;
    public GameData? currentSpecialGame;
    public bool stageEnded;
    public bool gamePaused;
    public readonly List<SceneObject> tempDestroyableObjects = new();

    // ---- The fighters on stage and the draw-order and identity counters they take from -----------------------

    public List<SceneObject> playerList = new();
    public List<SceneObject> enemyPlayerList = new();
    public readonly List<SceneObject> enemyGenericList = new();
    public int heroAlive;
    public int enemyAlive;
    public int spriteLayerCounter;
    public int playerCount;
    public readonly List<string> layerListString = new();

    // ---- The menus: the canvas and counters bound at start-up, the character being looked at -----------------

    public SceneObject? canvas;
    public SceneObject? allPoints;
    public SceneObject? allCoins;
    public SceneObject? allRubies;
    public Player? currentCharacter;

    // ---- Scene objects found once and kept; each is checked against the current engine before use ------------

    /// <summary>The controller <see cref="GM.GetGameManager"/> found last.</summary>
    internal GameManager? controller;

    /// <summary>The controller the sound cues play the start-up clips through.</summary>
    internal GameManager? soundController;

    /// <summary>The engine and frame in which the sound cues last found no controller (looked for once a frame).</summary>
    internal Engine? soundMissedEngine;

    internal int soundMissedFrame = -1;

    /// <summary>"SoundLayer", the parent of every sound object.</summary>
    internal SceneObject? soundLayer;

    /// <summary>The effect pool of the engine that asked for one last.</summary>
    internal EffectPool? effectPool;
}
