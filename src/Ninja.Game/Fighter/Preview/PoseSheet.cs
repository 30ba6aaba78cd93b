using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Assets.Sounds;
using Ninja.Game.Fighter.Templates;
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game.Fighter.Preview;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// Draws a hero (top row) and a regular enemy (bottom row) in every stance, side by side, into one picture: the
/// check that every pose reads. The fighters are real fighters from the template, set up as in a match; each is
/// then held still and posed by its stance step, and the frame is rendered on the CPU, so no display is needed.
/// </summary>
public static class PoseSheet
{
    /// <summary>The stances, left to right.</summary>
    public static readonly string[] Stances =
    [
        "idle", "run", "melee", "throw", "bow", "dash", "slide", "rest", "freeze", "stunned", "force slash", "cross", "meteor",
    ];

    private const float CellWidthUnits = 3.4f;
    private const float RowHeightUnits = 4.6f;
    private const int PixelsPerUnit = 64;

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

    /// <summary>Size of the picture in pixels.</summary>
    public static (int Width, int Height) Size => ((int)(Stances.Length * CellWidthUnits * PixelsPerUnit), (int)(2 * RowHeightUnits * PixelsPerUnit));

    /// <summary>The rectangle of one cell in the picture (pixels, y from the top): row 0 heroes, row 1 enemies.</summary>
    public static (int X, int Y, int Width, int Height) Cell(int column, int row)
    {
        var w = (int)(CellWidthUnits * PixelsPerUnit);
        var h = (int)(RowHeightUnits * PixelsPerUnit);
        return (column * w, row * h, w, h);
    }

    /// <summary>Renders the sheet into a texture, in a fresh engine of its own; the fighters face right unless asked.</summary>
    public static Texture2D Render(bool facingLeft = false) => ScenePicture.InFreshEngine(engine => RenderIn(engine, facingLeft));

    private static Texture2D RenderIn(Engine engine, bool facingLeft)
    {
        GameRandom.Seed(7);
        engine.MakeCurrent();
        GamePhysics.Apply(engine);
        GameArt.Register(engine.Resources);
        GameSounds.Register(engine.Resources);
        FighterTemplates.Register(engine.Resources);
        if (GameManager.weaponRawData.Count == 0)
        {
            // The raw item tables name the equipment sprites.
            GameSetup.Build();
        }

        var (width, height) = Size;
        engine.ScreenWidth = width;
        engine.ScreenHeight = height;
        var cameraObject = new SceneObject(engine, "MainCamera");
        cameraObject.Transform.LocalPosition = new Vector3(Stances.Length * CellWidthUnits / 2, -RowHeightUnits / 2 + 0.5f, -27);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = RowHeightUnits;
        camera.BackgroundColor = new Color(0.43f, 0.36f, 0.52f, 1);
        engine.MainCamera = camera;

        var heroes = new List<Player>();
        var enemies = new List<Player>();
        for (var i = 0; i < Stances.Length; i++)
        {
            // The arrow leaves two units ahead of the archer: stand the archer back so it stays in its cell.
            var x = (i + 0.5f) * CellWidthUnits - (Stances[i] == "bow" ? 0.9f : 0);
            heroes.Add(Spawn(engine, "Hero", x, 0, Stances[i] == "bow", facingLeft));
            enemies.Add(Spawn(engine, "Enemy", x, -RowHeightUnits, Stances[i] == "bow", facingLeft));
        }

        Ground(engine, GroundTop, Stances.Length * CellWidthUnits);
        Ground(engine, GroundTop - RowHeightUnits, Stances.Length * CellWidthUnits);

        // Set-up runs on the first frame; the fighters land and stand idle; then they are held and posed by hand.
        for (var i = 0; i < 30; i++)
        {
            engine.Tick(1f / 60f);
        }
        for (var i = 0; i < Stances.Length; i++)
        {
            Pose(heroes[i], Stances[i]);
            Pose(enemies[i], Stances[i]);
        }

        return ScenePicture.Render(engine, "pose-sheet");
    }

    private static Player Spawn(Engine engine, string kind, float x, float y, bool bow, bool facingLeft)
    {
        var record = FighterStage.NewRecord(12, bow, weaponReference: kind == "Hero" ? HeroSword : EnemySword);
        var profile = record.profiles[0];
        profile.regularEnemyType = RegularEnemyTypes.One;
        AddSpecial(record, profile, specialAttackType.force);
        var player = ScenePicture.PlaceFighter(engine, kind, new Vector3(x, y, 0), profile, record, "CharFront");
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

    /// <summary>A platform strip under a row: fighters stand on it during the warm-up frames, as on the stage.</summary>
    private static void Ground(Engine engine, float top, float width)
    {
        var obj = new SceneObject(engine, "Ground") { Tag = Detector.PlatformTag, Layer = GamePhysics.StageLayer };
        obj.Transform.LocalPosition = new Vector3(width / 2, top - 0.25f, 0);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, 0.5f);
        var r = obj.AddComponent<SpriteRenderer>();
        var tex = Texture2D.Solid(Color.White, 64, 1, "ground");
        r.Sprite = new Sprite(tex, new RectF(0, 0, 64, 1), new Vector2(0.5f, 0.5f), 64f / width, "ground");
        obj.Transform.LocalScale = new Vector3(1, 0.5f * 64f / width, 1);
        r.Color = new Color(0.2f, 0.16f, 0.24f, 1);
        r.SortingLayerName = "Platform";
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
