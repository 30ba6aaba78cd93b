/*
 * Puts a ground ghost on a headless fighter stage, brings a weapon or a hero to it, runs a set
 * number of frames and reads the outcome from the scene, the enemy list and the played sounds. The
 * constructor makes the stage and its game manager, and xUnit constructs the class anew for a test
 * case. The enemy list and the game status decide much of the outcome, so tests set the status at
 * the point where the ghost should start or stop acting.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Projectiles;
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.Match.Critters;
using Ninja.Game.State;
using Ninja.Game.Tests.Fighter;

namespace Ninja.Game.Tests.Stage;

/// <summary>What kills a ground ghost and what passes through it, its tomb and soul, its chase and its bite.</summary>
public class CritterTests
{
    private readonly FighterStage stage;
    private readonly GameManager gm;

    public CritterTests() => (stage, gm) = StageBed.New(9);

    /// <summary>
    /// Two frames let the ghost start and enter the enemy list before a test looks at it. The
    /// position check guards the launch points below, which are chosen around a ghost at the
    /// origin.
    /// </summary>
    private GhostGround Ghost()
    {
        var obj = stage.Engine.Resources.Instantiate(CritterPaths.GhostGround)!;
        stage.Driver.RunFrames(2);
        Assert.Equal(new Vector3(0, 0, 0), obj.Transform.Position);
        return obj.GetComponent<GhostGround>()!;
    }

    /// <summary>
    /// The flag says whether the contact kills. The names must match the cases of the test's
    /// switch; "sword swing" has no case there and is handled by the default branch.
    /// </summary>
    public static TheoryData<string, bool> Contacts => new()
    {
        { "flying star", true },
        { "resting star", false },
        { "arrow", false },
        { "flying cross", true },
        { "falling blade", true },
        { "sword swing", true },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void Contacts_that_kill_a_ghost_and_contacts_that_pass(string what, bool kills)
    {
        Player? swinger = null;
        if (what == "sword swing")
        {
            swinger = stage.Fighter("Hero", -1.3f, true);
            stage.Ready((swinger, true));
            gm.gameStatus = gameStatusType.enemiesDead; // the ghost holds still
        }

        var ghost = Ghost();
        // Read before the contact, so that the later check proves a removal and not a ghost that
        // was missing from the start.
        var listed = GameManager.enemyGenericList.Contains(ghost.SceneObject);
        Assert.True(listed);
        SceneObject? thing = null;
        switch (what)
        {
            case "flying star":
                thing = Launch(ProjectilePaths.Star, new Vector3(-2.5f, 0, 0));
                break;
            case "resting star":
                thing = Launch(ProjectilePaths.Star, new Vector3(0, 2, 0));
                var star = thing.GetComponent<Projectile>()!;
                // With extra force and gravity at zero, the slow downward speed set below is what
                // moves the star, instead of a throw.
                star.ExtraForce = 0;
                var body = thing.GetComponent<Rigidbody2D>()!;
                body.GravityScale = 0;
                body.Velocity = new Vector2(0, -1.5f);
                break;
            case "arrow":
                thing = Launch(ProjectilePaths.Arrow, new Vector3(-2.5f, 0, 0));
                thing.GetComponent<ProjectileBow>()!.upPower = 1;
                break;
            case "flying cross":
                thing = Launch(ProjectilePaths.Cross, new Vector3(-2.5f, 0, 0));
                break;
            case "falling blade":
                thing = Launch(ProjectilePaths.Blade, new Vector3(0, 1.2f, 0));
                break;
            default:
                stage.InNextFrame(swinger!.Attack);
                break;
        }

        stage.Driver.RunFrames(40);
        Assert.Equal(kills, ghost.SceneObject.IsDestroyed);
        Assert.Equal(!kills, GameManager.enemyGenericList.Contains(ghost.SceneObject));
        if (what == "flying star")
        {
            Assert.True(thing!.IsDestroyed, "the star that killed is used up");
        }

        if (what == "resting star")
        {
            Assert.False(thing!.IsDestroyed);
        }

        // The full type name keeps the soul apart from this class's Ghost method. A kill must
        // leave exactly one soul, and a surviving ghost none.
        var souls = stage.Engine.Scene.All().Select(o => o.GetComponent<Ninja.Game.Match.Critters.Ghost>()).OfType<Ninja.Game.Match.Critters.Ghost>().ToList();
        Assert.Equal(kills ? 1 : 0, souls.Count);
        if (kills)
        {
            Assert.Equal(Ninja.Game.Match.Critters.Ghost.SmallCritter, souls[0].type);
            Assert.Contains("Sound/slashHitSimple", stage.Played());
        }
    }

    /// <summary>
    /// Instantiates straight from the template, without the effect pool, and sets the place before
    /// another frame runs.
    /// </summary>
    private SceneObject Launch(string template, Vector3 at)
    {
        var obj = stage.Engine.Resources.Instantiate(template)!;
        obj.Transform.Position = at;
        return obj;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_ghost_next_to_a_hero_bites_when_its_strikes_are_on(bool strikes, bool bites)
    {
        var hero = stage.Fighter("Hero", -0.5f, true);
        stage.Ready((hero, true));
        var ghost = Ghost();
        ghost.strikes = strikes;
        ghost.ai!.stats.chase = 1;
        ghost.ai.stats.attack = 50;
        stage.Driver.RunFrames(600);
        // The bite is recognised by its sound. The target is checked in both cases, so a silent
        // ghost is shown to have found the hero and held back.
        Assert.Equal(bites, stage.Played().Contains("Sound/squirrel"));
        Assert.Same(hero.SceneObject, ghost.ai.target);
    }

    [Fact]
    public void A_ghost_chases_a_living_hero_only_while_a_fight_runs()
    {
        var hero = stage.Fighter("Hero", -8f, true);
        stage.Ready((hero, true));
        // Set before the ghost exists, so that it does not get a single frame of a running fight.
        gm.gameStatus = gameStatusType.waitSpawnGenerate;
        var ghost = Ghost();
        stage.Driver.RunFrames(120);
        Assert.Equal(0, ghost.Transform.Position.X);

        gm.gameStatus = gameStatusType.play;
        ghost.ai!.stats.attack = 0;
        stage.Driver.RunFrames(120);
        var x = ghost.Transform.Position.X;
        Assert.True(x < -0.5f, $"the ghost stayed at {x}");
        Assert.True(ghost.mainSprite!.Transform.LocalScale.X > 0, "a ghost with its target on the left faces left");

        // Per fixed step, not per frame: the pace is 0.01 to 0.099 units a step.
        Assert.InRange(ghost.ai.stats.speed, 0.01f, 0.099f);
        // At a pace of 0.05 the 120 steps allow at most 6 units; even the slowest pace, 0.01,
        // allows 1.2 and so can clear the 0.5 asked for above. The small extra absorbs float
        // rounding.
        Assert.True(-x <= 120 * ghost.ai.stats.speed + 1e-3f);
    }
}
