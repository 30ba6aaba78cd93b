using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Fighter.Pickups;
using Ninja.Game.Fighter.Projectiles;
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.Items;
using Ninja.Game.Match;
using Ninja.Game.Match.Layers;
using Ninja.Game.Match.Stage;
using Ninja.Game.State;

namespace Ninja.Game.Fighter.Preview;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// Every effect of a fight, one labelled row each with its start, middle and end: hits, freeze, stun stars,
/// deflection, poof, coin burst, health, level-up sparkles, a tomb and its soul, and the three specials in
/// flight. Each is made by the game's own code on real fighters and templates, rendered on the CPU.
/// </summary>
public static class EffectSheet
{
    /// <summary>The rows, top to bottom (left block, then right block), with the frames after the start they show.</summary>
    public static readonly (string Name, int[] Frames)[] Effects =
    [
        ("hit", [1, 3, 30]),
        ("freeze", [1, 6, 11]),
        ("stun stars", [2, 60, 200]),
        ("deflection", [1, 3, 12]),
        ("poof", [1, 20, 60]),
        ("coin burst", [0, 2, 4]),
        ("health", [1, 10, 24]),
        ("level up", [2, 30, 80]),
        ("tomb and soul", [2, 90, 240]),
        ("force slash", [4, 12, 22]),
        ("cross", [3, 12, 22]),
        ("meteor", [72, 84, 90]),
    ];

    private static readonly string[] Captions = ["start", "middle", "end"];
    private const float WidthUnits = 5.4f;
    private const float HeightUnits = 4.6f;
    private const float SkyHeightUnits = 7.4f;
    private const float GroundTop = -FighterStage.StandingHeight + 0.12f;
    private const float TargetOffset = 20f;

    /// <summary>The coin burst is a glint a few pixels wide in play; its views are magnified this much.</summary>
    private const float CoinBurstZoom = 4f;

    /// <summary>Renders the sheet and writes it as a PNG; null on success, else why it could not be written.</summary>
    public static string? Write(string outputPath) =>
        string.IsNullOrWhiteSpace(outputPath) ? "No output file given." : ScenePicture.Write(outputPath, "effects sheet", Render);

    /// <summary>Renders the sheet in a fresh engine of its own.</summary>
    public static Texture2D Render() => ScenePicture.InFreshEngine(engine =>
    {
        PoseSheet.Prepare(engine, 5);
        StageScene.RegisterTemplates(engine.Resources);
        MatchTemplates.Register(engine.Resources);
        MatchArt.Register(engine.Resources);
        var builders = Effects.Select(e => (Func<Vector2, SheetRow>)(origin => Row(engine, e.Name, e.Frames, origin))).ToList();
        return PreviewSheet.Shoot(engine, builders, 2);
    });

    private static SheetRow Row(Engine engine, string name, int[] frames, Vector2 origin)
    {
        PreviewSheet.Ground(engine, origin.X + TargetOffset / 2, origin.Y + GroundTop, TargetOffset + 30);
        var height = name == "meteor" ? SkyHeightUnits : HeightUnits;
        var centre = origin + new Vector2(0, 0.5f + (height - HeightUnits) / 2);
        var pool = EffectPool.For(engine);
        var at = new Vector3(origin, 0);
        Player? fighter = name switch
        {
            "hit" or "freeze" or "stun stars" => Fighter(engine, "Enemy", origin, specialAttackType.force),
            "health" or "level up" or "deflection" => Fighter(engine, "Hero", origin, specialAttackType.force),
            "force slash" => Fighter(engine, "Hero", origin - new Vector2(2.2f, 0), specialAttackType.force),
            "cross" => Fighter(engine, "Hero", origin - new Vector2(2.2f, 0), specialAttackType.cross),
            "meteor" => Fighter(engine, "Hero", origin + new Vector2(3.5f, 0), specialAttackType.meteor),
            _ => null,
        };
        Func<Vector2> look = name switch
        {
            "cross" => () => centre + new Vector2(1f, 0),
            "force slash" => () => new Vector2(fighter!.Transform.Position.X - 0.8f, centre.Y),
            // The blades come down from the upper left and strike ahead of the hero: the hero stands left of the
            // middle so the impact lands in the middle of the view, with more sky than ground.
            "meteor" => () => centre + new Vector2(4.4f, 0.8f),
            "coin burst" => () => origin,
            _ => () => centre,
        };

        Action start = name switch
        {
            "hit" => () =>
            {
                fighter!.HitLife(12);
                fighter.SetFlashedBeingAttacked(true);
            }
            ,
            "freeze" => () => Live(fighter!, p => p.freeze = true),
            "stun stars" => () => Live(fighter!, p => p.initSeeingStars = true),
            "deflection" => () =>
            {
                var star = new SceneObject(engine, "DeflectedStar");
                star.Transform.Position = at + new Vector3(1.1f, 0.2f, 0);
                DeflectBursts.Show(star.Transform, 1, "CharFront");
            }
            ,
            "poof" => () => GameManager.CreatePoof(at, 7, Color.White),
            "coin burst" => () => CoinBurst.Show(engine, at, "CharFront", 50),
            "health" => () =>
            {
                for (var i = 0; i < 6; i++)
                {
                    pool.Spawn(FighterEffectPaths.Health, at + new Vector3((i - 2.5f) * 0.3f, -0.6f + i % 2 * 0.3f, 0));
                }
            }
            ,
            "level up" => () => fighter!.EffectEquipmentUpdate(),
            "tomb and soul" => () =>
            {
                pool.Spawn(GraveStone.TemplatePath, at + new Vector3(0, -0.6f, 0), asNew: true);
                pool.Spawn(GraveStone.SoulTemplatePath, at + new Vector3(0, -0.6f, 0), asNew: true);
            }
            ,
            _ => () => Live(fighter!, p =>
            {
                p.initSpecialDecision = 1;
                p.initSpecial = true;
            }),
        };

        var zoom = name == "coin burst" ? CoinBurstZoom : 1f;
        var shots = frames.Select((f, i) => new SheetShot(Captions[i], f, look, WidthUnits, height, zoom)).ToList();
        return new SheetRow(name, shots, start);
    }

    private static Player Fighter(Engine engine, string kind, Vector2 at, specialAttackType special)
    {
        var record = FighterStage.NewRecord(12);
        var profile = record.profiles[0];
        profile.regularEnemyType = RegularEnemyTypes.One;
        var item = new ItemClass { type = equipmentType.special, typeSpecial = special, uniqueId = GameManager.GetUniqueId(), staminaCost = 1 };
        record.currentSpecialList.Add(item);
        profile.currentSpecialUniqueId = item.uniqueId;
        var player = ScenePicture.PlaceFighter(engine, kind, new Vector3(at, 0), profile, record, "CharFront");
        player.myGroup = kind == "Hero" ? 1 : 2;
        player.forceIdle = true;
        return player;
    }

    /// <summary>The fighter runs its own step from here on, without a decision maker, after the change.</summary>
    private static void Live(Player p, Action<Player> change)
    {
        p.forceIdle = false;
        p.GetComponent<AI>()?.Enabled = false;
        change(p);
    }
}
