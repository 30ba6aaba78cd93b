using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.State;
using Ninja.Game.Tutorial;

namespace Ninja.Game;

/// <summary>The controller's one-time start-up, in its fixed order, and the scene objects it binds.</summary>
public partial class GameManager
{
    /// <summary>The configured server base URL (root address ending in a slash); the host may change it.</summary>
    public static string ServerBaseUrl { get; set; } = "http://127.0.0.1:5080/";

    /// <summary>When set, start-up seeds the random generator with it instead of the clock (replays, tests).</summary>
    public static int? StartupSeed { get; set; }

    /// <summary>The current battle kind.</summary>
    public static battleTypes currentBattle { get => GameState.Current.currentBattle; set => GameState.Current.currentBattle = value; }

    // The controller's shared audio source and its clips.
    public AudioSource? audio;
    public AudioClip? audioMenuClick;
    public AudioClip? audioSlashHit;
    public AudioClip? audioLevelUp;
    public AudioClip? audioFreebie;
    public AudioClip? audioCoinPurse;
    public AudioClip? audioEquipmentSet;
    public AudioClip? audioClose;
    public AudioClip? audioEquipmentUpgrade;
    public AudioClip? audioBossBattle;
    public AudioClip? audioGoBattleExit;
    public AudioClip? audioGoBattle;
    public AudioClip? audioBoom;
    public AudioClip? audioWelcomeBack;
    public AudioClip? audioCantAttack;
    public AudioClip? audioCoinFlip;
    public AudioClip? audioBubblePop;
    public AudioClip? audioPlayerDash;
    public AudioClip? audioPlayerDashSpecial;
    public AudioClip? audioPlayerJump;
    public AudioClip? audioStarDeflect;

    /// <summary>One battle's tally.</summary>
    public InGameAccumulation inGameAccumulation = new();

    // Scene objects bound at start-up (absent ones stay null and their steps are skipped).
    public SceneObject? mainCameraObject;
    public SceneObject? mainMenu;
    public SceneObject? mainDisplay;
    public SceneObject? userControlObject;
    public SceneObject? mainLayer;
    public SceneObject? enemyLayer;
    public SceneObject? friendLayer;
    public SceneObject? treeLayerFront;
    public SceneObject? treeLayerBack;
    public SceneObject? rockLayer;
    public SceneObject? grassLayer;
    public Guided? guided;
    public List<SceneObject> treeList = new();
    public List<SceneObject> rockList = new();
    public List<SceneObject> grassList = new();
    public List<SceneObject> CloudGroup = new();
    public List<MainMenuCloudTracker> CloudGroupPositionTracker = new();

    /// <summary>The 20 menu and battle clips, by the field they go into.</summary>
    private static readonly (string Field, string Path)[] ClipPaths =
    [
        (nameof(audioMenuClick), "Sound/Click"),
        (nameof(audioSlashHit), "Sound/slashHitSimple"),
        (nameof(audioLevelUp), "Sound/levelUpSound-0"),
        (nameof(audioFreebie), "Sound/freebiesSound"),
        (nameof(audioCoinPurse), "Sound/coinBag"),
        (nameof(audioEquipmentSet), "Sound/EquipmentSet"),
        (nameof(audioClose), "Sound/Close"),
        (nameof(audioEquipmentUpgrade), "Sound/EquipmentUpgrade"),
        (nameof(audioBossBattle), "Sound/BossBattle2"),
        (nameof(audioGoBattleExit), "Sound/GoBattle2"),
        (nameof(audioGoBattle), "Sound/GoBattle"),
        (nameof(audioBoom), "Sound/boom"),
        (nameof(audioWelcomeBack), "Sound/endgame-0"),
        (nameof(audioCantAttack), "Sound/CantAttackError"),
        (nameof(audioCoinFlip), "Sound/CoinFlip"),
        (nameof(audioBubblePop), "Sound/BubblePop"),
        (nameof(audioPlayerDash), "Sound/PlayerDash"),
        (nameof(audioPlayerDashSpecial), "Sound/PlayerDashSpecial"),
        (nameof(audioPlayerJump), "Sound/PlayerJump"),
        (nameof(audioStarDeflect), "Sound/StarDeflect"),
    ];

    /// <summary>The start-up sequence, once, when the main scene is created.</summary>
    protected override void Start()
    {
        // 1. The engine has no immediate-mode UI pass to switch off; take the shared audio source.
        audio = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        ApplyDesktopSettings();

        // 2. Clips.
        LoadClips();

        // 3. Server, device identifier, save path.
        serverURL = ServerBaseUrl;
        deviceId = StartupDeviceId();
        gameFileLocation = SaveFilePath(DataDirectory);

        // 4. Sorting layers a fighter may be drawn on.
        layerListString.AddRange(FighterSortingLayers);

        // 5. Battle tally and kind.
        inGameAccumulation = new InGameAccumulation();
        currentBattle = battleTypes.single;

        // 6. Random seed from the millisecond part of the clock, and 9. the item catalogue (both made ahead when a
        // loading screen ran); 7 and 8 draw nothing.
        SeedAndBuildCatalogue(() =>
        {
            // 7. Physics: the fixed step and which layers meet (fighters, stars and falling objects pass through each
            // other and pickups, pickups through each other, shadow probes meet only the stage).
            GamePhysics.Apply(Engine);

            // 8. Scene bindings.
            BindScene();
        });

        // 10. The save record; the save's writer is readied off the frame for the first save point.
        LoadGame();
        ReadySaving();

        // 11. The world stays locked until the main menu finds the level for it.
        Widgets.SetActive(Widgets.Child(mainMenu, "LeftMainMenu/World/Lock"), true);

        // 12. Awards.
        RunAwardAddChecks();

        // 13. Heads-up display anchored to the screen edges.
        AnchorHud();

        // 14. Stage layers.
        mainLayer = Widgets.FindAny("MainLayer");
        enemyLayer = Widgets.FindAny("EnemyLayer");
        friendLayer = Widgets.FindAny("FriendLayer");

        // 15. Menu scenery.
        BuildMenuScenery();

        // 16. The equipment view starts closed.
        CancelEquipmentView();

        // 17. Equipment slots of the character details.
        BuildDetailEquipmentSlots();

        // 18. Cloud positions.
        foreach (var cloud in CloudGroup)
        {
            var p = cloud.Transform.Position;
            CloudGroupPositionTracker.Add(new MainMenuCloudTracker { OriginalPosition = new Vector3(p.X, p.Y, 1) });
        }

        // 19. The main menu.
        Widgets.SetActive(Widgets.Child(mainMenu, "MenuHolder/WhiteBG"), true);
        ShowMainMenu();

        // 20. Welcome-back check and the last-played stamp.
        Invoke(nameof(CheckLastPlayedRewards), 1.5f);
        Invoke(nameof(RunUpdateLastPlayed), 10f);

        // 21. The UI scale: the canvas keeps it for the window's size itself, also when the window changes size.
    }

    private static string StartupDeviceId() => DeviceIdentity.GetOrCreate(DataDirectory) + "_v3";

    private void LoadClips()
    {
        foreach (var (field, path) in ClipPaths)
        {
            typeof(GameManager).GetField(field)!.SetValue(this, Resources.Load<AudioClip>(path));
        }
    }

    /// <summary>Plays a controller clip once on the shared source (missing clips play nothing).</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (clip != null && audio != null)
        {
            audio.PlayOneShot(clip);
            audio.Volume = 1f;
        }
    }

    private void BindScene()
    {
        canvas = Widgets.FindAny("Canvas");
        mainCameraObject = Widgets.FindAny("MainCamera");
        allPoints = Widgets.Child(canvas, "MainDisplay/AllPoints");
        allCoins = Widgets.Child(canvas, "MainDisplay/AllCoins");
        allRubies = Widgets.Child(canvas, "MainDisplay/AllRubies");
        mainMenu ??= Widgets.Child(canvas, "MainMenu");
        mainDisplay ??= Widgets.Child(canvas, "MainDisplay");
        userControlObject ??= Widgets.Child(canvas, "UserControl");
        treeLayerFront ??= Widgets.FindAny("TreeLayerFront");
        treeLayerBack ??= Widgets.FindAny("TreeLayerBack");
        rockLayer ??= Widgets.FindAny("RockLayer");
        grassLayer ??= Widgets.FindAny("GrassLayer");
        if (CloudGroup.Count == 0 && Widgets.FindAny("CloudGroup") is { } clouds)
        {
            CloudGroup.AddRange(clouds.Transform.Children.Select(t => t.SceneObject));
        }

        BindMenuButtons();
        BindMenuLayers();
        var guidedObject = Widgets.Child(canvas, "Guided");
        guided = guidedObject?.GetComponent<Guided>();
        guidedObject?.SetActive(true);
        if (canvas == null)
        {
            Debug.LogDebug("Start-up: no \"Canvas\" in the scene; screen bindings skipped.");
        }
    }

    /// <summary>
    /// Puts the heads-up display's elements against the screen's side edges and pins them there: the main menu's
    /// column to the left edge, its currency line and titles and the level to the top left corner, the menu button
    /// and the currency counters to the top right. Each keeps its distance from its corner in canvas units, so it
    /// stays there whatever size the window takes later.
    /// </summary>
    public void AnchorHud()
    {
        var half = Widgets.GetSize(canvas).X * 0.5f;
        var topLeft = new Vector2(0, 1);
        var topRight = new Vector2(1, 1);
        PlaceX(Widgets.Child(mainMenu, "LeftMainMenu"), 38 - half, new Vector2(0, 0.5f));
        PlaceX(Widgets.Child(mainMenu, "MenuText"), 211 - half, topLeft);
        PlaceX(Widgets.Child(mainMenu, "SelectionTitles"), 407 - half, topLeft);
        PlaceX(Widgets.Child(canvas, "MainDisplay/CurrentLevel"), 96 - half, topLeft);
        var menuButtonX = half - 56;
        PlaceX(Widgets.Child(canvas, "MainDisplay/InGameMenuButton"), menuButtonX, topRight);
        var pointsX = menuButtonX - 56;
        PlaceX(Widgets.Child(canvas, "MainDisplay/AllPoints"), pointsX, topRight);
        PlaceX(Widgets.Child(canvas, "MainDisplay/CoinImage"), pointsX, topRight);
        PlaceX(Widgets.Child(canvas, "MainDisplay/RubyImage"), pointsX, topRight);
        PlaceX(Widgets.Child(canvas, "MainDisplay/AllCoins"), pointsX - 25, topRight);
        PlaceX(Widgets.Child(canvas, "MainDisplay/AllRubies"), pointsX - 25, topRight);
        if (userControlObject != null)
        {
            PlaceX(userControlObject, half, new Vector2(1, 0.5f));
            userControlObject.SetActive(false);
        }
    }

    /// <summary>Sets the object's local x, keeping its y, and pins it to <paramref name="anchor"/> of its parent.</summary>
    private static void PlaceX(SceneObject? obj, float x, Vector2 anchor)
    {
        if (obj != null)
        {
            var p = obj.Transform.LocalPosition;
            obj.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
            Widgets.Pin(obj, anchor);
        }
    }

    private void BuildMenuScenery()
    {
        foreach (var x in new[] { -30, -10, 10, 30, 50 })
        {
            AddScenery("Trees/trees1", treeLayerFront, x, 0.37f, "T1", treeList);
        }

        for (var x = -30; x <= 42; x += 8)
        {
            AddScenery("Trees/trees-test", treeLayerBack, x, 0, "T2", treeList);
        }

        for (var x = -40; x <= 40; x += 8)
        {
            var front = Random(0, 1) == 0;
            AddScenery("Rocks/Rock", rockLayer, x, front ? -2.18f : 0.39f, front ? "RockFront" : "Rock", rockList);
        }

        for (var x = -50; x <= 48; x += 2)
        {
            var (layer, y) = Random(0, 3) switch
            {
                0 => ("GrassBackImmediate", -3.61f),
                1 => ("Grass", -3f),
                2 => ("GrassFront", -4.43f),
                _ => ("GrassImmediate", -3.93f),
            };
            AddScenery("Grass/Grass", grassLayer, x, y, layer, grassList);
        }
    }

    private static void AddScenery(string template, SceneObject? layer, float x, float y, string sortingLayer, List<SceneObject> into)
    {
        var obj = Resources.Instantiate(template);
        if (obj == null)
        {
            return;
        }

        if (layer != null)
        {
            obj.Transform.SetParent(layer.Transform, false);
        }

        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        foreach (var r in obj.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            r.SortingLayerName = sortingLayer;
        }

        into.Add(obj);
    }

    private void BuildDetailEquipmentSlots()
    {
        var placement = Widgets.Child(mainMenu, "Character/Setting/Details/ScrollView/View/Viewport/Content/Placement/Equipments");
        if (placement == null)
        {
            Debug.LogDebug("Start-up: no character details panel; equipment slots skipped.");
            return;
        }

        for (var i = 0; i < 3; i++)
        {
            PlaceSlot(placement, "Primary_" + (i + 1), -27, -100 * i);
            PlaceSlot(placement, "Special_" + (i + 1), 150, -100 * i);
        }
    }

    private static void PlaceSlot(SceneObject parent, string name, float x, float y)
    {
        var slot = Resources.Instantiate("Equipment/Detailed/Primary", parent.Transform);
        if (slot != null)
        {
            slot.Name = name;
            slot.Transform.LocalPosition = new Vector3(x, y, 0);
        }
    }
}
