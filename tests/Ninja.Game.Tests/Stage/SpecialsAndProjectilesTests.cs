/*
 * Runs special attacks and thrown weapons through real frames on a headless fighter stage and
 * checks who is hurt, who owns a shot and when it disappears. Attacks are started inside a frame's
 * updates through InNextFrame where their timing matters, and the tests then wait with a frame
 * limit and assert the outcome. The pool tests share Flight, which records a launched object frame
 * by frame as text, so that two flights can be compared exactly. That comparison needs the same
 * seed and the same launch values for both flights.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Fighter.Pickups;
using Ninja.Game.Fighter.Projectiles;
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.Match;
using Ninja.Game.State;
using Ninja.Game.Tests.Fighter;
using Shadow = Ninja.Game.Fighter.Hits.Shadow;

namespace Ninja.Game.Tests.Stage;

/// <summary>The force slash's strike, stars and arrows met by a swing, resting stars, the cross and the meteor.</summary>
public class SpecialsAndProjectilesTests
{
    /// <summary>
    /// The readied shot test also builds a second instance of this class by hand, to get another
    /// stage with the same set-up.
    /// </summary>
    private readonly FighterStage stage;
    private readonly GameManager gm;

    public SpecialsAndProjectilesTests() => (stage, gm) = StageBed.New(31);

    [Fact]
    public void Force_slash_hurts_exactly_the_enemies_it_passed_once_at_its_end()
    {
        // The slash starts at −8 and runs right: three enemies stand in its path up to −4.5, one
        // stands behind the start at −11, and one at 12 must lie beyond its end.
        var hero = stage.Fighter("Hero", -8, facingRight: true, weaponAttack: 60, special: specialAttackType.force);
        var passed = new[] { -6.5f, -5.5f, -4.5f }.Select(x => stage.Fighter("Enemy", x, false, level: 5, headbandDefense: 0)).ToArray();
        var behind = stage.Fighter("Enemy", -11, false, level: 5, headbandDefense: 0);
        var farAhead = stage.Fighter("Enemy", 12, false, level: 5, headbandDefense: 0);
        stage.Ready((hero, true));
        // The order fixes the indices used below: 0 to 2 are the passed enemies, 3 is the one
        // behind and 4 the one far ahead.
        var all = passed.Append(behind).Append(farAhead).ToArray();
        var full = all.Select(e => e.GetCurrentLife()).ToArray();

        stage.InNextFrame(hero.ActionSpecial);
        var start = hero.Transform.Position.X;

        // One enemy that was passed steps high aside during the dash: the strike takes the x range only.
        stage.Driver.RunFrames(8);
        // Without simulation the body neither falls back into the dash nor touches the slasher, so
        // damage to this enemy can only come from the x range.
        passed[1].rigid!.Simulated = false;
        passed[1].Transform.Position += new Vector3(0, 4, 0);
        // The strike falls at the end of the dash, so life is compared only after the special has
        // switched itself off.
        stage.Driver.RunUntil(() => !hero.initSpecial, 60);
        var end = hero.Transform.Position.X;

        Assert.True(end > passed[2].Transform.Position.X, $"the dash from {start} ended at {end}, short of the last enemy");
        Assert.True(end < farAhead.Transform.Position.X);
        for (var i = 0; i < passed.Length; i++)
        {
            Assert.True(passed[i].GetCurrentLife() < full[i], $"passed enemy {i} was not hurt");
        }

        Assert.Equal(full[3], behind.GetCurrentLife());
        Assert.Equal(full[4], farAhead.GetCurrentLife());

        // Straight to the damage: no combo for the slasher, and the hit came once.
        var after = passed.Select(e => e.GetCurrentLife()).ToArray();
        // A second strike in the next 30 frames would lower these values further.
        stage.Driver.RunFrames(30);
        Assert.Equal(after, passed.Select(e => e.GetCurrentLife()).ToArray());
        Assert.Equal(0, hero.profile!.comboCounter);
    }

    [Fact]
    public void A_deflected_star_belongs_to_the_swinger_and_hurts_its_thrower()
    {
        var hero = stage.Fighter("Hero", 0, true, level: 12, headbandDefense: 0);
        var enemy = stage.Fighter("Enemy", 2.3f, false, level: 12, weaponAttack: 40, headbandDefense: 0);
        stage.Ready((hero, true), (enemy, false));
        var enemyLife = enemy.GetCurrentLife();
        var heroLife = hero.GetCurrentLife();

        // The star appears one unit ahead of the thrower, inside the hero's reach; the hero swings at it.
        enemy.ThrowProjectile();
        // Taken before the swing, so the same object can be checked for its owner before and
        // after. With the thrower at 2.3 the star starts near 1.3.
        var star = stage.Only<Projectile>()!;
        Assert.Same(enemy, star.player);
        stage.InNextFrame(hero.Attack);
        Assert.Same(hero, star.player);
        // The deflection changes the owner but not fromType, which still names the thrower's side.
        // Code that needs the present owner has to read player.
        Assert.Equal("Enemy", star.fromType);

        stage.Driver.RunFrames(20);
        Assert.True(enemy.GetCurrentLife() < enemyLife, "the deflected star did not hurt its thrower");
        Assert.Equal(heroLife, hero.GetCurrentLife());
        Assert.True(StageBed.Removed(star), "a star that hurt is removed");
        Assert.Contains("Sound/StarDeflect", stage.Played());
    }

    /// <summary>
    /// Counterpart of the star test: the arrow is turned round as well, but its owner stays the
    /// shooter, the shooter takes no damage from it, and the star's deflect sound is not played.
    /// </summary>
    [Fact]
    public void A_deflected_arrow_keeps_its_shooter_and_passes_through_it()
    {
        var hero = stage.Fighter("Hero", 0, true, level: 12, headbandDefense: 0);
        var enemy = stage.Fighter("Enemy", 3.3f, false, level: 12, weaponAttack: 40, bow: true);
        stage.Ready((hero, true), (enemy, false));
        var enemyLife = enemy.GetCurrentLife();
        var heroLife = hero.GetCurrentLife();

        enemy.AttackBow();
        var arrow = stage.Only<ProjectileBow>()!;
        stage.InNextFrame(hero.Attack);
        stage.Driver.RunFrames(2);
        // The shooter stands on the right and shoots left, so a positive speed means that the
        // swing has reversed the arrow.
        Assert.True(arrow.rigid!.Velocity.X > 0, "the swing did not knock the arrow back");
        Assert.Same(enemy, arrow.player);

        stage.Driver.RunFrames(30);
        Assert.Equal(enemyLife, enemy.GetCurrentLife());
        Assert.Equal(heroLife, hero.GetCurrentLife());
        Assert.DoesNotContain("Sound/StarDeflect", stage.Played());
    }

    [Fact]
    public void A_star_at_rest_is_harmless_and_goes_after_100_resting_steps()
    {
        var enemy = stage.Fighter("Enemy", 0, false);
        stage.Ready((enemy, false));
        enemy.ThrowProjectile();
        var star = stage.Only<Projectile>()!;
        // Lets the throw get going first, so that a speed still at zero at launch cannot end the
        // wait below at once.
        stage.Driver.RunFrames(2);
        stage.Driver.RunUntil(() => star.v == Vector2.Zero, 300);
        Assert.False(star.IsDamageable());
        var at = star.Transform.Position;

        // A hero walks onto the resting star: nothing happens to either.
        var hero = stage.Fighter("Hero", at.X + 3, false, headbandDefense: 0);
        stage.Settle();
        var life = hero.GetCurrentLife();
        hero.Transform.Position = new Vector3(at.X, hero.Transform.Position.Y, 0);
        stage.Driver.RunFrames(5);
        Assert.Equal(life, hero.GetCurrentLife());
        Assert.False(StageBed.Removed(star));

        stage.Driver.RunUntil(() => StageBed.Removed(star), 200);
        Assert.True(StageBed.Removed(star));
        // The counter must stand exactly two past the limit at removal, so a change in when it is
        // raised or compared shows up here.
        Assert.Equal(Projectile.RestStepsBeforeRemoval + 2, star.destroyCounter);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_star_or_arrow_that_flies_over_the_wall_is_removed_once_it_has_fallen_out_of_the_stage(bool bow)
    {
        var enemy = stage.Fighter("Enemy", 0, false, bow: bow);
        stage.Ready((enemy, false));
        if (bow)
        {
            enemy.AttackBow();
        }
        else
        {
            enemy.ThrowProjectile();
        }

        // The cast gives both branches the common type Component, which lets one test body follow
        // either shot.
        var shot = bow ? (Component)stage.Only<ProjectileBow>()! : stage.Only<Projectile>()!;
        stage.Driver.RunFrames(2);
        // Rules out a shot that was already gone before it was moved, which would make the later
        // removal meaningless.
        Assert.False(StageBed.Removed(shot));

        // Over the wall ahead of the thrower, where nothing is below.
        shot.GetComponent<Rigidbody2D>()!.Position = new Vector2(-FighterStage.WallInnerX - 6, 18);
        var lowest = float.MaxValue;
        // The height is noted before each frame runs, so the last value is the one just before the
        // removal.
        for (var frame = 0; frame < 600 && !StageBed.Removed(shot); frame++)
        {
            lowest = MathF.Min(lowest, shot.Transform.Position.Y);
            stage.Driver.RunFrames(1);
        }

        Assert.True(StageBed.Removed(shot));
        // The upper bound proves that the shot fell to the limit before it was removed. The lower
        // bound leaves 3 units for the distance fallen past the limit before the height was last
        // noted.
        Assert.InRange(lowest, ProjectileRules.LowestY - 3, ProjectileRules.LowestY);
    }

    [Theory]
    [InlineData(ProjectilePaths.Star)]
    [InlineData(ProjectilePaths.Arrow)]
    [InlineData(ProjectilePaths.Blade)]
    [InlineData("Pickups/coin")]
    [InlineData(GraveStone.TemplatePath)]
    public void A_launched_object_taken_again_from_the_pool_flies_and_lands_exactly_as_a_new_one(string path)
    {
        // The grave stone's template comes with the match templates; the check avoids registering
        // them again when they are present.
        if (!stage.Engine.Resources.HasTemplate(GraveStone.TemplatePath))
        {
            MatchTemplates.Register(stage.Engine.Resources);
        }

        stage.Settle();
        var (first, firstFlight) = Flight(path);
        // The first flight ends with its object removed, so this launch should get it back from
        // the pool. The identity check below proves that; otherwise two new objects could match
        // and say nothing about reuse.
        var (second, secondFlight) = Flight(path);

        Assert.Same(first, second);
        // Keeps two flights that both broke off at once from passing as equal.
        Assert.True(firstFlight.Count > 20, $"the flight ended after {firstFlight.Count} frames");
        Assert.Equal(firstFlight, secondFlight);
    }

    [Theory]
    [InlineData(ProjectilePaths.Star)]
    [InlineData(ProjectilePaths.Arrow)]
    public void A_shot_readied_in_the_pool_at_set_up_flies_with_its_readied_shadow_exactly_as_one_made_in_the_fight(string path)
    {
        stage.Settle();
        var (_, madeInFight) = Flight(path);

        // A separate stage is needed because this one's pool already holds the shot that has just
        // flown, while the readied one must be launched for the first time.
        var readied = new SpecialsAndProjectilesTests();
        EffectPool.For(readied.stage.Engine).Prefill(path, 1);
        // The waiting shot is the first child of the pool's holder; the search includes inactive
        // objects so that a switched-off holder is found too.
        var waiting = readied.stage.Engine.Scene.Find("EffectPool", includeInactive: true)!.Transform.Children[0].SceneObject;
        var readiedShadow = waiting.GetComponent<Shadow>();
        Assert.NotNull(readiedShadow);
        // The shot waits in the pool while the stage settles, so the comparison also covers that
        // time leaving no mark on it.
        readied.stage.Settle();
        var (shot, flight) = readied.Flight(path);

        Assert.Same(waiting, shot);
        // The same shadow object must be in use, which shows that launching did not replace the
        // one made in advance.
        Assert.Same(readiedShadow, shot.GetComponent<Shadow>());
        Assert.Equal(madeInFight, flight);
    }

    /// <summary>
    /// Launches from the pool inside a frame's updates, as a fighter does (a drop or a tomb lies for 150 frames and is
    /// then cleared from the stage), then, frame by frame until the object is removed: its exact place and speed,
    /// where its shadow shows and, for a drop, whether it woke up (a switched-off body counts as none). The random
    /// draws start from the same seed.
    /// </summary>
    private (SceneObject Launched, List<string> Frames) Flight(string path)
    {
        // Seeded again for each flight; otherwise the second would continue the random sequence of
        // the first and differ for that reason alone.
        GameRandom.Seed(77);
        SceneObject? obj = null;
        Pickup? drop = null;
        stage.InNextFrame(() =>
        {
            // The blade starts at height 8 so that it has a fall to record; the others start at 1.
            obj = EffectPool.For(stage.Engine).Spawn(path, new Vector3(-3, path == ProjectilePaths.Blade ? 8 : 1, 0), asNew: true)!;
            switch (path)
            {
                case GraveStone.TemplatePath:
                    obj.GetComponent<GraveStone>()!.layerPosition = "CharBack";
                    break;
                case "Pickups/coin":
                    // Adds the component only when the coin lacks it, so a coin that comes back
                    // from the pool with its Pickup does not get a second one.
                    drop = obj.GetComponent<Pickup>() ?? obj.AddComponent<Pickup>();
                    (drop.type, drop.layerPosition) = (Pickup.PickupTypes.coin, "CharBack");
                    obj.Layer = GamePhysics.PickupLayer;
                    break;
                case ProjectilePaths.Star:
                    var star = obj.GetComponent<Projectile>()!;
                    (star.dir, star.fromType) = (1, "Enemy");
                    // Adds to the present value instead of setting it. If the pool handed the star
                    // back with its old force, the second flight would be 0.2 stronger and the
                    // recorded frames would differ.
                    star.ExtraForce += 0.2f;
                    star.SetSortingLayer("CharBack");
                    break;
                case ProjectilePaths.Arrow:
                    var arrow = obj.GetComponent<ProjectileBow>()!;
                    (arrow.dir, arrow.fromType, arrow.upPower) = (1, "Enemy", 20);
                    arrow.SetSortingLayer("CharBack", 3);
                    break;
                default:
                    var blade = obj.GetComponent<Fall>()!;
                    (blade.dir, blade.fromType) = (1, "Enemy");
                    obj.GetComponent<ConstantForce2D>()!.Force = new Vector2(ProjectileRules.BladeForwardForce, 0);
                    break;
            }
        });

        var launched = obj!;
        var frames = new List<string>();
        // Records before it runs a frame, so the state right after the launch is the first entry.
        do
        {
            var at = launched.Transform.Position;
            var shadow = launched.GetComponent<Shadow>()?.shadow;
            var image = launched.Transform.Find("Image");
            // The bit patterns make the position comparison exact: 1 is written as 3F800000, and a
            // difference in the last bit changes the text. Parts the object lacks come out as
            // empty text and must be lacking in both flights.
            frames.Add($"{BitConverter.SingleToInt32Bits(at.X):X8} {BitConverter.SingleToInt32Bits(at.Y):X8} {launched.Transform.LocalRotation} " +
                $"{image?.LocalPosition} {image?.LocalScale} {image?.LocalRotation} " +
                $"{(launched.GetComponent<Rigidbody2D>() is { Enabled: true } body ? body.Velocity : null)} {shadow?.ActiveSelf} {shadow?.Transform.Position} " +
                $"{shadow?.Transform.LocalScale} {drop?.activated} {drop?.activateCounter}");
            // The count passes 150 once, so the clearing runs once; shots have neither component
            // and are left alone.
            if (frames.Count == 150)
            {
                drop?.RemoveFromStage();
                launched.GetComponent<GraveStone>()?.RemoveFromStage();
            }

            stage.Driver.RunFrames(1);
        }
        while (!StageBed.Removed(launched) && frames.Count < 1000);

        return (launched, frames);
    }

    [Fact]
    public void The_cross_flies_ahead_for_two_seconds_and_goes_at_its_first_hit()
    {
        var hero = stage.Fighter("Hero", -6, true, weaponAttack: 40, special: specialAttackType.cross);
        var enemy = stage.Fighter("Enemy", 4, false, headbandDefense: 0);
        stage.Ready((hero, true), (enemy, false));
        var life = enemy.GetCurrentLife();
        stage.InNextFrame(hero.ActionSpecial);
        stage.Driver.RunUntil(() => stage.Only<CrossSpecial>() != null, 3);
        var cross = stage.Only<CrossSpecial>()!;
        Assert.Equal(1, cross.direction);
        Assert.Equal("Hero", cross.fromType);
        var from = cross.Transform.Position.X;
        stage.Driver.RunFrames(10);
        // Ten frames must give ten steps of StepDistance, compared to two decimals because the
        // steps add up rounding.
        Assert.Equal(from + 10 * CrossSpecial.StepDistance, cross.Transform.Position.X, 2);

        stage.Driver.RunUntil(() => StageBed.Removed(cross), 200);
        Assert.True(enemy.GetCurrentLife() < life);
        Assert.True(cross.dead);

        // A cross that meets nobody ends after 2 s.
        hero.profile!.Sp1Timer = 1;
        hero.AddStamina(1000);
        hero.facingDirection = "back";
        stage.Driver.RunFrames(70);
        stage.InNextFrame(hero.ActionSpecial);
        stage.Driver.RunUntil(() => stage.Only<CrossSpecial>() != null, 3);
        var second = stage.Only<CrossSpecial>()!;
        var frames = stage.Driver.RunUntil(() => StageBed.Removed(second), 300);
        // Two seconds at 60 frames a second are 120 frames, with two either way for the frames of
        // appearing and removal.
        Assert.InRange(frames, 118, 122);
    }

    [Fact]
    public void The_meteor_drops_two_blades_that_burst_on_landing_and_hurt_the_other_side()
    {
        // Away from the test stage's ceiling platform (x −7 to 7), which would catch the blades.
        var hero = stage.Fighter("Hero", -16, true, weaponAttack: 40, special: specialAttackType.meteor);
        var enemy = stage.Fighter("Enemy", -12, false, headbandDefense: 0);
        stage.Ready((hero, true), (enemy, false));
        var life = enemy.GetCurrentLife();
        stage.InNextFrame(hero.ActionSpecial);
        stage.Driver.RunUntil(() => stage.Only<Fall>() != null, 3);
        // Collected as soon as they appear, because landing removes the blades and a later search
        // would miss them.
        var blades = stage.Engine.Scene.All().Select(o => o.GetComponent<Fall>()).OfType<Fall>().ToList();
        Assert.Equal(2, blades.Count);
        // The blades start 5 and 3 units behind the hero, at −21 and −19, so they must travel 7 to
        // 9 units forward to reach the enemy at −12. Sorting makes the check independent of the
        // scene's order.
        Assert.Equal(new[] { -16 - 5f, -16 - 3f }, blades.Select(b => b.Transform.Position.X).Order().ToArray());

        stage.Driver.RunUntil(() => blades.All(StageBed.Removed), 400);
        // Reports blades that are still there when the wait above has used up its 400 frames.
        Assert.All(blades, b => Assert.True(StageBed.Removed(b)));
        Assert.Contains("Sound/boom", stage.Played());
        Assert.True(enemy.GetCurrentLife() < life, "no blade landed on the enemy ahead");
    }
}
