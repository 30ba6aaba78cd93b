/*
 * Plays melee swings, thrown stars and critter bites through real frames of the fighter stage and
 * reads the outcome from life, combo counters, star ownership and played clips. A test spawns its
 * fighters, lets them land, turns and releases them, then settles a little longer before anything
 * strikes. Swings start through InNextFrame, while stars and bites are placed straight onto a
 * fighter's own boxes. HitsTaken turns the frame-by-frame loss of life into a number of hits.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Hits;
using Ninja.Game.Fighter.Projectiles;
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.Match.Critters;

namespace Ninja.Game.Tests.Fighter.Hits;

/// <summary>Melee swings, stars, critter bites and what a kill pays, on the fighter test stage.</summary>
public class HitResolutionTests
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so each one gets its own stage; NewStage
    /// also resets the game statics and reseeds the random draws, which keeps cases independent of
    /// their order.
    /// </summary>
    private readonly FighterStage stage = FightBed.NewStage(77);

    /// <summary>A hero at x −1.2 facing right and an enemy at x 1 facing left, both standing, let go, no decision makers.</summary>
    private (Player Hero, Player Enemy) Pair(int heroWeapon = 40, int enemyLevel = 10)
    {
        var hero = stage.Spawn("Hero", -1.2f, level: 1, weaponAttack: heroWeapon);
        var enemy = stage.Spawn("Enemy", 1f, level: enemyLevel, headbandDefense: 0);
        stage.Settle();
        // Moving and stopping with no frame in between turns the enemy to the left without giving
        // it time to walk from x 1.
        enemy.MoveLeft();
        enemy.StopLeft();
        FighterStage.Release(hero, enemy);
        stage.Settle(5);
        return (hero, enemy);
    }

    /// <summary>Runs frames (the first one doing the action, if any) and counts the frames in which the fighter lost life.</summary>
    private int HitsTaken(Player p, int frames, Action? first = null)
    {
        // Life is compared with the previous frame, so two hits within one frame count once and a
        // hit for 0 damage does not count at all. Life of 100, 90, 90, 80 after a start of 100
        // gives 2.
        var hits = 0;
        var life = p.GetCurrentLife();
        for (var i = 0; i < frames; i++)
        {
            // InNextFrame runs a frame itself, so this branch replaces the plain step and the
            // total stays at exactly the number of frames asked for.
            if (i == 0 && first != null)
            {
                stage.InNextFrame(first);
            }
            else
            {
                stage.Driver.RunFrames(1);
            }

            if (p.GetCurrentLife() < life)
            {
                hits++;
            }

            // The baseline follows life in both directions; without this, one loss would be
            // counted again in every later frame.
            life = p.GetCurrentLife();
        }

        return hits;
    }

    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(3, false, 3)]
    [InlineData(2, true, 0)]
    public void MeleeSwingHitsOncePerSwingAndNeverItsOwnGroup(int swings, bool sameGroup, int expectedHits)
    {
        var (hero, enemy) = Pair();
        if (sameGroup)
        {
            enemy.myGroup = hero.myGroup;
        }

        var hits = 0;
        for (var i = 0; i < swings; i++)
        {
            // Each swing gets 40 frames of its own, so a swing that struck in several of them
            // would push the sum above the number of swings.
            hits += HitsTaken(enemy, 40, hero.Attack);
        }

        Assert.Equal(expectedHits, hits);
        // The combo must grow by one per landed hit, which also catches hits that HitsTaken would
        // merge; the hero's full life shows that its swing does not strike itself.
        Assert.Equal(expectedHits, hero.profile!.comboCounter);
        Assert.Equal(hero.GetStaticStats().maxHealth, hero.GetCurrentLife());
    }

    /// <summary>
    /// Fighters walk through each other, so the target of a swing may stand anywhere from the attacker's own x to the
    /// decision maker's melee reach (2.3) in front of it; a target behind the attacker is not hit.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.2f, 1)]
    [InlineData(1.3f, 1)]
    [InlineData(2.3f, 1)]
    [InlineData(-1.5f, 0)]
    public void SwingReachesATargetFromTheAttackersOwnPlaceToItsReach(float ahead, int expectedHits)
    {
        var hero = stage.Spawn("Hero", -2f, level: 1, weaponAttack: 40);
        // The offset is counted from the hero's x of −2: 2.3 puts the enemy at 0.3, and −1.5 puts
        // it at −3.5, behind a hero facing right.
        var enemy = stage.Spawn("Enemy", -2f + ahead, level: 10, headbandDefense: 0);
        stage.Settle();
        hero.MoveRight();
        hero.StopRight();
        FighterStage.Release(hero, enemy);
        stage.Settle(5);

        Assert.Equal(expectedHits, HitsTaken(enemy, 40, hero.Attack));
    }

    [Fact]
    public void SwingOfAFighterThatStoppedSwingingDoesNothing()
    {
        var (hero, enemy) = Pair();
        // The flag is cleared in the same action that starts the swing, so no frame passes with
        // the swing left on; the 20 frames after it must take no life.
        Assert.Equal(0, HitsTaken(enemy, 20, () =>
        {
            hero.Attack();
            hero.initAttack = false;
        }));
    }

    /// <summary>A star thrown by its owner, flying (or lying still) at the defender's hit box.</summary>
    private Projectile Star(Player owner, Vector3 at, float speed)
    {
        var obj = new SceneObject(stage.Engine, "Star") { Tag = HitDetector.ProjectileTag, Layer = GamePhysics.FighterLayer };
        obj.Transform.Position = at;
        var body = obj.AddComponent<Rigidbody2D>();
        // Kinematic with no gravity, the star keeps the given velocity, and a speed of 0 leaves it
        // resting on the spot where it was put.
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0;
        body.Velocity = new Vector2(speed, 0);
        obj.AddComponent<BoxCollider2D>().IsTrigger = true;
        var star = obj.AddComponent<Projectile>();
        // No throw takes place, so the owner, its kind and the body are filled in by hand; hits
        // and deflections are judged with these.
        star.player = owner;
        star.fromType = owner.kind;
        star.rigid = body;
        return star;
    }

    [Theory]
    [InlineData("Enemy", "Hero", 6f, true)]
    [InlineData("Hero", "Enemy", 6f, true)]
    [InlineData("Hero", "Hero", 6f, false)]
    [InlineData("Enemy", "Enemy", -6f, false)]
    [InlineData("Enemy", "Hero", 0f, false)]
    public void StarsNeedAnOwnerOfAnotherKindAndSpeed(string ownerKind, string defenderKind, float speed, bool hurts)
    {
        var owner = stage.Spawn(ownerKind, -12, level: 5, weaponAttack: 40);
        var defender = stage.Spawn(defenderKind, 4, level: 10, headbandDefense: 0);

        // Different groups throughout: only the kind may keep a star from hurting.
        owner.myGroup = 1;
        defender.myGroup = 2;
        stage.Settle();
        FighterStage.Release(owner, defender);
        // The star starts on the hit box itself, so contact is certain and a case without a hit
        // must come from the kind or the speed, not from a star that flew past.
        var star = Star(owner, defender.hitBox!.Transform.Position, speed);

        var hits = HitsTaken(defender, 5);

        Assert.Equal(hurts ? 1 : 0, hits);
        // A star is used up only by hurting; one that is refused stays in the scene.
        Assert.Equal(hurts, star.IsDestroyed);
    }

    [Fact]
    public void LiveSwingKnocksAStarAwayAndAParkedOneDoesNot()
    {
        var (hero, enemy) = Pair();
        var box = hero.slashHitObject!.Transform;
        // Taking the parking height off the box's y puts the star where the box would be if it
        // were not parked, so only the parking keeps the two apart.
        var star = Star(enemy, box.Position + new Vector3(0, -Player.ParkedHitBoxHeight, 0), -6);
        stage.Driver.RunFrames(2);
        Assert.Same(enemy, star.player);

        star.SceneObject.Destroy();
        stage.Driver.RunFrames(1);
        Projectile? second = null;
        // The box position is read after Attack, so the star appears wherever the swing has put
        // the box. A deflected star changes owner, which is what the last assertion looks for.
        stage.InNextFrame(() =>
        {
            hero.Attack();
            second = Star(enemy, box.Position, -6);
        });
        stage.Driver.RunFrames(1);
        Assert.Same(hero, second!.player);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void CloseSightSeesStarsOfTheOtherSideOnly(bool otherSide, bool seen)
    {
        var (hero, enemy) = Pair();
        var sight = hero.immediateSight!.GetComponent<ImmediateSight>()!;
        var thrower = otherSide ? enemy : hero;
        Star(thrower, sight.Transform.Position, -6);
        stage.Driver.RunFrames(2);

        Assert.Equal(seen, sight.detected);
    }

    [Fact]
    public void CritterBiteDealsNoMoreThanOneAndBitesAgainOnEveryContact()
    {
        var hero = stage.Spawn("Hero", 0, level: 10);
        stage.AddController();
        stage.Settle();
        FighterStage.Release(hero);
        stage.Settle(5);
        // The limit of one per bite needs this: attack 1 at level 0 draws 0 or 1, and a defence of
        // 0 would add 1 more, making 2 possible.
        Assert.True(hero.GetStaticStats().maxDefense >= 1);

        var critter = new SceneObject(stage.Engine, "Critter");
        critter.AddComponent<GroundCritterEnemyAI>();
        critter.AddComponent<AttackIdentifier>().Set();
        var bite = new SceneObject(stage.Engine, "Hit", critter.Transform) { Tag = HitDetector.CritterHitTag };
        var body = bite.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        bite.AddComponent<BoxCollider2D>().IsTrigger = true;

        var life = hero.GetCurrentLife();
        const int Bites = 4;
        for (var i = 0; i < Bites; i++)
        {
            // Two frames on the hit box and two far above it end the contact each time, so every
            // round begins a new one.
            bite.Transform.Position = hero.hitBox!.Transform.Position;
            stage.Driver.RunFrames(2);
            bite.Transform.Position = new Vector3(0, 30, 0);
            stage.Driver.RunFrames(2);
        }

        // Bites are counted by their sound because a bite may deal 0; four bites of 0 or 1 take
        // between 0 and 4 life.
        Assert.Equal(Bites, stage.Played().Count(n => n.Contains("squirrel", StringComparison.Ordinal)));
        Assert.InRange(life - hero.GetCurrentLife(), 0, Bites);
    }
}
