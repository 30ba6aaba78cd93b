using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Assets.Sounds;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Fighter.Templates;
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game.Fighter.TestStage;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// A small stage for trying fighters without a match: a ground platform, a wall at each end, a ceiling platform
/// to hang from, a camera, the fighter templates and the game's physics set-up (<see cref="GamePhysics"/>).
/// Fighters are placed with a profile and a record of their own.
/// </summary>
public sealed class FighterStage
{
    /// <summary>Top of the ground platform: a fighter's soles rest here.</summary>
    public const float GroundTopY = -1.6f;

    /// <summary>Fighters are placed with their centre this far above the ground top.</summary>
    public const float StandingHeight = 1.36f;

    /// <summary>Inner faces of the end walls.</summary>
    public const float WallInnerX = 22f;

    /// <summary>Underside of the ceiling platform: out of reach of a plain jump, reached by a double jump.</summary>
    public const float CeilingBottomY = 5.2f;

    /// <summary>The ceiling platform spans this range of x.</summary>
    public const float CeilingHalfWidth = 7f;

    private static readonly Color PlatformColor = new(0.24f, 0.2f, 0.3f, 1);

    private FighterStage(Engine engine)
    {
        Engine = engine;
    }

    public Engine Engine { get; }

    public HeadlessDriver Driver { get; private set; } = null!;

    public SceneObject Ground { get; private set; } = null!;

    public SceneObject Ceiling { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    /// <summary>Builds the stage in a fresh engine (it becomes the current engine).</summary>
    public static FighterStage Create(Engine? engine = null, bool registerArt = true)
    {
        var e = engine ?? new Engine();
        e.MakeCurrent();
        e.ThrowBehaviourExceptions = true;
        var stage = new FighterStage(e);
        stage.Build(registerArt);
        return stage;
    }

    private void Build(bool registerArt)
    {
        GamePhysics.Apply(Engine);
        if (registerArt)
        {
            GameArt.Register(Engine.Resources);
            GameSounds.Register(Engine.Resources);
        }

        FighterTemplates.Register(Engine.Resources);
        GameManager.EnsureFighterSortingLayers();

        Driver = new HeadlessDriver(Engine);
        var cam = new SceneObject(Engine, "MainCamera");
        cam.Transform.LocalPosition = new Vector3(0, 1.2f, -27);
        Camera = cam.AddComponent<Camera>();
        Camera.OrthographicSize = 5f;
        Engine.MainCamera = Camera;

        Ground = Platform("Ground", new Vector2(0, GroundTopY - 1.5f), new Vector2(2 * WallInnerX + 4, 3));
        Platform("WallLeft", new Vector2(-WallInnerX - 1, 6), new Vector2(2, 20));
        Platform("WallRight", new Vector2(WallInnerX + 1, 6), new Vector2(2, 20));
        Ceiling = Platform("Ceiling", new Vector2(0, CeilingBottomY + 0.25f), new Vector2(2 * CeilingHalfWidth, 0.5f));
    }

    private SceneObject Platform(string name, Vector2 centre, Vector2 size) =>
        StagePlatform.Build(Engine, name, centre, size, PlatformColor);

    /// <summary>
    /// Places a fighter from the template at x on the ground, with a fresh one-character record: the level, a
    /// sword (or bow), a scarf and a headband. Kind "Hero" or "Enemy" sets the kind and the list it joins; no
    /// decision maker is attached unless asked, so tests drive the fighter's requests themselves.
    /// </summary>
    public Player Spawn(string kind, float x, int level = 1, bool bow = false, string layer = "Char", int group = 0,
        bool withDecisionMaker = false, int weaponAttack = 3, int headbandDefense = 3)
    {
        var record = NewRecord(level, bow, weaponAttack, headbandDefense);
        return Spawn(kind, x, record.profiles[0], record, layer, group, withDecisionMaker);
    }

    /// <summary>Places a fighter for an existing profile of a record.</summary>
    public Player Spawn(string kind, float x, CharacterProfile profile, Settings record, string layer = "Char", int group = 0,
        bool withDecisionMaker = false)
    {
        var obj = Engine.Resources.Instantiate(PlayerTemplate.Path)!;
        obj.Transform.LocalPosition = new Vector3(x, GroundTopY + StandingHeight, 0);
        var isHero = string.Equals(kind, "hero", StringComparison.OrdinalIgnoreCase);
        if (withDecisionMaker)
        {
            if (isHero)
            {
                obj.AddComponent<Hero>();
            }
            else
            {
                obj.AddComponent<Enemy>();
            }
        }

        var player = obj.GetComponent<Player>()!;
        player.kind = isHero ? "Hero" : "Enemy";
        player.layerPosition = layer;
        player.myGroup = group == 0 ? (isHero ? 1 : 2) : group;
        player.LoadProfile(profile, record);
        (isHero ? GameManager.playerList : GameManager.enemyPlayerList).Add(obj);
        player.enemyPlayerList = isHero ? GameManager.enemyPlayerList : GameManager.playerList;
        return player;
    }

    /// <summary>A record with one character at a level, wearing a sword or bow, a scarf and a headband.</summary>
    public static Settings NewRecord(int level, bool bow = false, int weaponAttack = 3, int headbandDefense = 3, int weaponReference = 0)
    {
        var record = new Settings();
        var weapon = new ItemClass
        {
            type = bow ? equipmentType.weaponBow : equipmentType.weapon,
            referenceId = weaponReference,
            uniqueId = GameManager.GetUniqueId(),
            attack = weaponAttack,
            staminaCost = 1,
            star = 1,
        };
        var scarf = new ItemClass { type = equipmentType.scarf, uniqueId = GameManager.GetUniqueId(), agility = 3, stamina = 4, star = 1 };
        var headband = new ItemClass
        {
            type = equipmentType.headband,
            referenceId = 4,
            uniqueId = GameManager.GetUniqueId(),
            defense = headbandDefense,
            luck = 4,
            star = 1,
        };
        record.currentPrimaryWeaponList.Add(weapon);
        record.currentScarfList.Add(scarf);
        record.currentHeadBandList.Add(headband);
        var profile = CharacterProfile.NewCharacter(level);
        profile.currentLife = level * 15;
        profile.currentWeaponUniqueId = weapon.uniqueId;
        profile.currentScarfUniqueId = scarf.uniqueId;
        profile.currentHeadbandUniqueId = headband.uniqueId;
        record.profiles.Add(profile);
        return record;
    }

    /// <summary>Lets the fighters go (the match holds them idle until the fight starts).</summary>
    public static void Release(params Player[] fighters)
    {
        foreach (var f in fighters)
        {
            f.forceIdle = false;
        }
    }
}
