using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Assets.Sounds;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Fighter.Templates;
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game.Fighter.Preview;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// Every stance of a hero and a regular enemy, one labelled row each: the check that every pose reads. The
/// fighters are real fighters from the template, set up as in a match; the two first of a row are held still and
/// posed by their stance step. Where a stance is timed (a swing, a shot, a dash, a freeze, a special) a third,
/// live hero runs it and the row goes on with its start, middle and end, effects and all. The frames are
/// rendered on the CPU, so no display is needed.
/// </summary>
public static class PoseSheet
{
    /// <summary>The stances, top to bottom (left block, then right block).</summary>
    public static readonly string[] Stances =
    [
        "idle", "run", "melee", "throw", "bow", "dash", "slide", "rest", "freeze", "stunned", "force slash", "cross", "meteor",
    ];

    /// <summary>Frames after a timed stance's start shown as its start, middle and end.</summary>
    public static readonly IReadOnlyDictionary<string, int[]> KeyFrames = new Dictionary<string, int[]>
    {
        ["melee"] = [1, 6, 11],
        ["throw"] = [2, 14, 29],
        ["bow"] = [1, 8, 29],
        ["dash"] = [2, 15, 29],
        ["slide"] = [2, 21, 41],
        ["freeze"] = [1, 6, 11],
        ["stunned"] = [2, 120, 239],
        ["force slash"] = [2, 12, 24],
        ["cross"] = [2, 14, 32],
        ["meteor"] = [3, 78, 93],
    };

    private static readonly string[] KeyCaptions = ["start", "middle", "end"];

    public const float PoseWidthUnits = 3.4f;
    public const float KeyWidthUnits = 6.4f;
    public const float RowHeightUnits = 4.6f;

    /// <summary>The meteor's row is taller: its blades come from high above.</summary>
    public const float SkyRowHeightUnits = 7.4f;

    /// <summary>The live hero of a row stands this far to the right of the posed pair.</summary>
    private const float LiveOffset = 22f;

    /// <summary>Top of each row's platform, below the fighter's origin by its standing height.</summary>
    private const float GroundTop = -FighterStage.StandingHeight + 0.12f;

    /// <summary>Catalogue swords: the hero holds the katana, the enemy the basic dagger (as generated enemies may).</summary>
    private const int HeroSword = 6;

    private const int EnemySword = 1;

    /// <summary>
    /// Renders the sheet and writes it as a PNG file. Returns null on success, else a one-line message saying why
    /// the file could not be written (nothing is thrown for a bad path).
    /// </summary>
    public static string? Write(string outputPath)
    {
        if (string.IsNullOrWhiteSpace(outputPath))
        {
            return "No output file given.";
        }

        return ScenePicture.Write(outputPath, "pose sheet", () => Render());
    }

    /// <summary>
    /// The place of a view on the sheet (pixels, y down): <paramref name="column"/> 0 is the hero, 1 the enemy,
    /// 2 to 4 the key frames of a timed stance.
    /// </summary>
    public static (int X, int Y, int Width, int Height) Cell(int stance, int column)
    {
        var rows = Rows(_ => Vector2.Zero);
        var (places, _, _) = PreviewSheet.Layout(rows, Blocks);
        var (w, h) = PreviewSheet.ViewSize(rows[stance].Shots[column]);
        var (x, y) = places[stance][column];
        return (x, y, w, h);
    }

    /// <summary>Size of the picture in pixels.</summary>
    public static (int Width, int Height) Size
    {
        get
        {
            var (_, w, h) = PreviewSheet.Layout(Rows(_ => Vector2.Zero), Blocks);
            return (w, h);
        }
    }

    private const int Blocks = 2;

    /// <summary>Renders the sheet into a texture, in a fresh engine of its own; the fighters face right unless asked.</summary>
    public static Texture2D Render(bool facingLeft = false) => ScenePicture.InFreshEngine(engine => RenderIn(engine, facingLeft));

    private static Texture2D RenderIn(Engine engine, bool facingLeft)
    {
        Prepare(engine, 7);
        var builders = Stances.Select(stance => (Func<Vector2, SheetRow>)(origin => BuildRow(engine, stance, origin, facingLeft))).ToList();
        return PreviewSheet.Shoot(engine, builders, Blocks);
    }

    /// <summary>A fresh engine made ready for fighters: seed, physics, art, sounds, templates, item tables, camera.</summary>
    internal static void Prepare(Engine engine, int seed)
    {
        GameRandom.Seed(seed);
        engine.MakeCurrent();
        GamePhysics.Apply(engine);
        GameArt.Register(engine.Resources);
        GameSounds.Register(engine.Resources);
        FighterTemplates.Register(engine.Resources);
        GameManager.EnsureFighterSortingLayers();
        if (GameManager.weaponRawData.Count == 0)
        {
            // The raw item tables name the equipment sprites.
            GameSetup.Build();
        }

        var cameraObject = new SceneObject(engine, "MainCamera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -27);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.43f, 0.36f, 0.52f, 1);
        engine.MainCamera = camera;
    }

    /// <summary>The rows without a scene: only their shape, for the layout.</summary>
    private static List<SheetRow> Rows(Func<string, Vector2> centre) =>
        Stances.Select(stance => Shape(stance, () => centre(stance), () => centre(stance), null)).ToList();

    private static SheetRow Shape(string stance, Func<Vector2> posed, Func<Vector2> live, Action? start)
    {
        var height = stance == "meteor" ? SkyRowHeightUnits : RowHeightUnits;
        var lift = (height - RowHeightUnits) / 2;
        var shots = new List<SheetShot>
        {
            new("hero", 0, () => posed() + new Vector2(0, lift), PoseWidthUnits, height),
            new("enemy", 0, () => posed() + new Vector2(PoseWidthUnits, lift), PoseWidthUnits, height),
        };
        if (KeyFrames.TryGetValue(stance, out var frames))
        {
            for (var i = 0; i < frames.Length; i++)
            {
                shots.Add(new SheetShot(KeyCaptions[i], frames[i], () => live() + new Vector2(0, lift), KeyWidthUnits, height));
            }
        }

        return new SheetRow(stance, shots, start);
    }

    private static SheetRow BuildRow(Engine engine, string stance, Vector2 origin, bool facingLeft)
    {
        var bow = stance == "bow";
        var facing = facingLeft ? -1 : 1;

        // The arrow leaves two units ahead of the archer: stand the archer back so it stays in its cell.
        var back = bow ? -0.9f * facing : 0;
        var hero = Spawn(engine, "Hero", origin + new Vector2(back, 0), bow, facingLeft, specialAttackType.force);
        var enemy = Spawn(engine, "Enemy", origin + new Vector2(PoseWidthUnits + back, 0), bow, facingLeft, specialAttackType.force);
        PreviewSheet.Ground(engine, origin.X + LiveOffset, origin.Y + GroundTop, 2 * LiveOffset + 30);
        Player? live = null;
        if (KeyFrames.ContainsKey(stance))
        {
            var special = stance switch
            {
                "cross" => specialAttackType.cross,
                "meteor" => specialAttackType.meteor,
                _ => specialAttackType.force,
            };
            live = Spawn(engine, "Hero", origin + new Vector2(LiveOffset, 0), bow, facingLeft, special);
        }

        Vector2 Posed() => origin + new Vector2(0, 0.5f);

        // The live views look a little ahead of the fighter, where its effects go, and keep the ground level.
        Vector2 Live() => new(live!.Transform.Position.X + facing * LookAhead(stance), origin.Y + 0.5f);

        return Shape(stance, Posed, Live, () =>
        {
            Pose(hero, stance);
            Pose(enemy, stance);
            if (live != null)
            {
                Run(live, stance);
            }
        });
    }

    private static float LookAhead(string stance) => stance switch
    {
        "bow" or "throw" or "cross" => 1.8f,
        "meteor" => -1.2f,
        "dash" or "force slash" or "slide" => -0.6f,
        _ => 0.6f,
    };

    private static Player Spawn(Engine engine, string kind, Vector2 at, bool bow, bool facingLeft, specialAttackType special)
    {
        var record = FighterStage.NewRecord(12, bow, weaponReference: kind == "Hero" ? HeroSword : EnemySword);
        var profile = record.profiles[0];
        profile.regularEnemyType = RegularEnemyTypes.One;
        AddSpecial(record, profile, special);
        var player = ScenePicture.PlaceFighter(engine, kind, new Vector3(at, 0), profile, record, "CharFront");
        player.myGroup = kind == "Hero" ? 1 : 2;
        player.forceIdle = true; // held still: the decision makers only dress and watch
        if (facingLeft)
        {
            player.MoveDown();
        }

        return player;
    }

    private static void AddSpecial(Settings record, CharacterProfile profile, specialAttackType type)
    {
        var item = new ItemClass { type = equipmentType.special, typeSpecial = type, uniqueId = GameManager.GetUniqueId(), staminaCost = 1 };
        record.currentSpecialList.Add(item);
        profile.currentSpecialUniqueId = item.uniqueId;
    }

    /// <summary>Lets a fighter run a timed stance by itself: no decision maker, no holding, the stance's request raised.</summary>
    private static void Run(Player p, string stance)
    {
        p.forceIdle = false;
        p.GetComponent<AI>()?.Enabled = false;
        switch (stance)
        {
            case "melee":
                p.Attack();
                break;
            case "throw":
                p.ThrowProjectile();
                break;
            case "bow":
                p.AttackBow();
                break;
            case "dash":
                p.StanceDash(false);
                break;
            case "slide":
                p.StanceSlide();
                break;
            case "freeze":
                p.freeze = true;
                p.freezeCount = 0;
                break;
            case "stunned":
                p.initSeeingStars = true;
                break;
            default:
                p.initSpecialDecision = 1;
                p.initSpecial = true;
                break;
        }
    }

    /// <summary>Holds a fighter still and shows one stance through its own stance step.</summary>
    private static void Pose(Player p, string stance)
    {
        p.Enabled = false;
        p.rigid?.Simulated = false;
        var t = Time.time;
        switch (stance)
        {
            case "idle":
                p.StanceIdle(t);
                break;
            case "run":
                p.MoveRight();
                p.StanceRunning(0.031f);
                break;
            case "melee":
                p.Attack();
                p.StanceMelee(t);
                break;
            case "throw":
                p.ThrowProjectile();
                p.StanceThrow(t);
                break;
            case "bow":
                p.AttackBow();
                p.StanceBow(t);
                break;
            case "dash":
                for (var i = 0; i < 8; i++)
                {
                    p.StanceDash(false);
                }

                break;
            case "slide":
                p.StanceSlide();
                break;
            case "rest":
                p.StanceRest(t);
                break;
            case "freeze":
                p.StanceFreeze();
                break;
            case "stunned":
                p.StanceStunned();
                break;
            case "force slash":
                for (var i = 0; i < 8; i++)
                {
                    p.StanceForceSlash();
                }

                break;
            case "cross":
                p.SpecialCross();
                break;
            default:
                p.StanceSummon();
                break;
        }
    }
}
