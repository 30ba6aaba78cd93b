/*
 * Covers what a fighter must have before it can fight. The first tests take the template and look
 * up its parts by path and by field; the later ones spawn fighters and read the results of set-up:
 * draw orders, melee identity, collider, kind, colours, bandages and weapon. Most build a new
 * stage, spawn, run a frame or more and then read fields, because part of the set-up happens only
 * once frames run. Several values are handed out from static counters in GameManager, so the order
 * of spawning decides who gets which number.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Fighter.Hits;
using Ninja.Game.Fighter.Templates;
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Fighter;

/// <summary>The fighter template and the creation-time set-up.</summary>
public class SetupTests
{
    /// <summary>
    /// Paths start below the template's root. Each becomes its own test case, so a missing part is
    /// reported by its path.
    /// </summary>
    public static TheoryData<string> TablePaths => new()
    {
        "Display", "Display/Canvas", "Display/Canvas/Name", "Display/Canvas/Icon", "Display/CanvasBars/Life",
        "Detectors/HitBox", "Detectors/SlashHit", "Detectors/ImmediateSight", "Detectors/Top", "Detectors/Bottom",
        "Detectors/Right", "Detectors/Left", "Container", "Container/Top", "Container/Top/Body",
        "Container/Top/Body/BodySprite", "Container/Top/Body/Bandaid", "Container/Top/Body/Bandaid2", "Container/Top/Head",
        "Container/Top/Head/HeadContainer/head", "Container/Top/Head/HeadContainer/shine", "Container/Top/Head/Bandaid",
        "Container/Top/Head/EyesContainer", "Container/Top/Head/EyesContainer/eyes", "Container/Top/Head/EyesContainer/pupil",
        "Container/Top/Head/HeadContainer/innereye", "Container/Top/Head/Scarf", "Container/Top/Head/Scarf/scarfSprite",
        "Container/Top/Head/HeadBandContainer/headBandSprite", "Container/Top/Arms/LeftArm", "Container/Top/Arms/RightArm",
        "Container/Top/Arms/LeftArm/Container/arm", "Container/Top/Arms/RightArm/Container/arm",
        "Container/Top/Arms/LeftArm/Container/Weapon/obj", "Container/Top/Arms/LeftArm/Container/Weapon/bow",
        "Container/Bottom", "Container/Bottom/LeftLeg", "Container/Bottom/RightLeg", "Container/Bottom/LeftLeg/leg",
        "Container/Bottom/RightLeg/leg", "Container/Bottom/Running", "Container/Bottom/Running/leg1",
        "Container/Bottom/Running/leg4", "Container/Bottom/Running/s1", "Container/Bottom/Running/s3",
        "Container/Bottom/Running/blackBlur", "Container/Top/Head/EyesContainer/eyes/Eye-Eye",
        "Container/Top/Head/EyesContainer/eyes/Eye-Eye2", "Container/Top/Head/EyesContainer/pupil/Eye-Pupil",
        "Container/Top/Head/EyesContainer/pupil/Eye-Pupil2", "Canvas/Image",
    };

    [Theory]
    [MemberData(nameof(TablePaths))]
    public void The_template_has_every_part_the_fighter_looks_up(string path)
    {
        var stage = FighterTestBed.NewStage();
        // Taken straight from the resources, without spawning, so that a failure points at the
        // template and not at the set-up.
        var obj = stage.Engine.Resources.Instantiate(PlayerTemplate.Path)!;
        Assert.NotNull(obj.Transform.Find(path));
    }

    [Fact]
    public void Every_part_is_found_and_the_body_has_its_physics()
    {
        var stage = FighterTestBed.NewStage();
        var p = stage.Spawn("Hero", 0);
        // Reflection covers the public fields of these three types, so a part field added to
        // Player later is checked without touching this test. It also means that such a field may
        // not stay empty by design.
        foreach (var field in typeof(Player).GetFields())
        {
            if (field.FieldType == typeof(Transform) || field.FieldType == typeof(SpriteRenderer) || field.FieldType == typeof(Detector))
            {
                Assert.True(field.GetValue(p) != null, field.Name + " not found");
            }
        }

        Assert.NotNull(p.rigid);
        Assert.Equal(FighterTuning.GravityScaleMagnitude, p.rigid!.GravityScale);
        Assert.True(p.hitEffectObjectKeeperList.Count >= 8);
    }

    [Fact]
    public void Set_up_gives_the_puppet_30_consecutive_draw_orders_in_its_layer()
    {
        var stage = FighterTestBed.NewStage();
        // Must be set before the spawns, as the fighters take their draw orders from this counter.
        // The first then holds 101 to 130 and the second 131 to 160.
        GameManager.spriteLayerCounter = 100;
        var a = stage.Spawn("Hero", -2, layer: "CharFront");
        var b = stage.Spawn("Enemy", 2, layer: "CharBack");
        stage.Driver.RunFrames(1);

        // The order given: sword above the left arm, head above the sword, the shine over everything but the stun star.
        Assert.Equal(130, a.lastSortNumber);
        // The second block follows the first although the fighters are in different layers: the
        // counter is shared between layers.
        Assert.Equal(160, b.lastSortNumber);
        Assert.Equal(101, a.sw1!.SortingOrder);
        Assert.Equal(102, a.body!.SortingOrder);
        Assert.Equal(106, a.leftArm!.SortingOrder);
        Assert.Equal(107, a.weapon!.SortingOrder);
        Assert.Equal(108, a.head!.SortingOrder);
        Assert.Equal(123, a.weaponBow!.SortingOrder);
        Assert.Equal(129, a.headShine!.SortingOrder);
        Assert.Equal("CharFront", a.head.SortingLayerName);
        Assert.Equal("CharBack", b.head!.SortingLayerName);
        // The running stance starts out with the last number of the fighter's own block.
        Assert.Equal(a.lastSortNumber, a.runningStanceSortOrder);
    }

    [Fact]
    public void Each_fighter_gets_the_next_melee_identity()
    {
        var stage = FighterTestBed.NewStage();
        var a = stage.Spawn("Hero", -2);
        var b = stage.Spawn("Enemy", 2);
        stage.Driver.RunFrames(1);

        // Numbers start at 0 in order of spawning, so the count ends one above the last number
        // used.
        Assert.Equal("player_0", a.slashHitObject!.GetComponent<AttackIdentifier>()!.identifier);
        Assert.Equal("player_1", b.slashHitObject!.GetComponent<AttackIdentifier>()!.identifier);
        Assert.Equal(2, GameManager.playerCount);
    }

    /// <summary>
    /// Only the collider's height differs between the bands; its x offset stays 0 and the bottom
    /// detector stays at -1.38. Char and CharImmediateFront share the offset 0.12.
    /// </summary>
    [Theory]
    [InlineData("CharFront", 0f, 0.27f, -1.38f)]
    [InlineData("CharBack", 0f, -0.05f, -1.38f)]
    [InlineData("Char", 0f, 0.12f, -1.38f)]
    [InlineData("CharImmediateFront", 0f, 0.12f, -1.38f)]
    public void The_collider_follows_the_depth_band(string layer, float offsetX, float offsetY, float bottomDetectorY)
    {
        var stage = FighterTestBed.NewStage();
        var p = stage.Spawn("Hero", 0, layer: layer);
        stage.Driver.RunFrames(1);
        Assert.Equal(new Vector2(offsetX, offsetY), p.bodyCollider!.Offset);
        Assert.Equal(bottomDetectorY, p.detectorBottom!.Transform.LocalPosition.Y, 3);
        Assert.Equal(GamePhysics.FighterLayer, p.SceneObject.Layer);
    }

    [Theory]
    [InlineData("CharFront")]
    [InlineData("CharBack")]
    [InlineData("CharImmediateBack")]
    public void A_fighter_in_any_depth_band_stands_on_the_ground(string layer)
    {
        var stage = FighterTestBed.NewStage();
        var p = stage.Spawn("Hero", 0, layer: layer);
        FighterStage.Release(p);
        // Leaves time to drop and come to rest. The vertical speed must then be exactly zero, so a
        // fighter that still sinks or bounces fails.
        stage.Driver.RunFrames(40);
        Assert.True(p.detectorBottom!.triggered);
        Assert.False(p.detectorTop!.triggered);
        Assert.Equal(0f, p.rigid!.Velocity.Y);
    }

    [Theory]
    [InlineData(true, "Hero")]
    [InlineData(false, "Enemy")]
    public void An_empty_kind_is_decided_by_the_decision_maker_on_the_first_frame(bool hero, string kind)
    {
        var stage = FighterTestBed.NewStage();
        var p = stage.Spawn(hero ? "Hero" : "Enemy", 0, withDecisionMaker: true);
        // Emptied between the spawn and the first frame, so that the value read below can only
        // have been filled in during that frame.
        p.kind = "";
        stage.Driver.RunFrames(1);
        Assert.Equal(kind, p.kind);
        Assert.Equal(hero, p.isHero);
        // Only the hero gets a target display; for the enemy it must stay null.
        Assert.Equal(hero, p.targetDisplay != null);
    }

    [Fact]
    public void Heroes_wear_black_and_regular_enemies_grey_with_a_headband_by_type()
    {
        var stage = FighterTestBed.NewStage();
        var hero = stage.Spawn("Hero", -2, withDecisionMaker: true);
        var record = FighterStage.NewRecord(3);
        // Chosen before the spawn, because the headband colour expected below belongs to this
        // type.
        record.profiles[0].regularEnemyType = RegularEnemyTypes.Two;
        var enemy = stage.Spawn("Enemy", 2, record.profiles[0], record, withDecisionMaker: true);
        // Set before the first frame runs, so that the enemy is dressed as a regular one: grey,
        // with a headband and without a scarf.
        enemy.GetComponent<Enemy>()!.QueueRegularEnemy = true;
        stage.Driver.RunFrames(2);

        Assert.Equal(new Color(0, 0, 0, 1), hero.body!.Color);
        Assert.Equal(new Color(0, 0, 0, 1), hero.swLeg3!.Color);
        Assert.Equal(new Color(0.2f, 0.2f, 0.2f, 1), enemy.head!.Color);
        Assert.Equal(new Color(0, 0.54f, 1, 1), enemy.headBand!.Color);
        Assert.False(enemy.scarfContainer!.SceneObject.ActiveSelf);
        // The lists are crossed: an enemy's opponents are playerList and a hero's are
        // enemyPlayerList. Same demands the shared list itself, so fighters added later are seen
        // by both sides without copying.
        Assert.Same(GameManager.playerList, enemy.enemyPlayerList);
        Assert.Same(GameManager.enemyPlayerList, hero.enemyPlayerList);

        // An enemy starts its first fixed step at full health and stamina.
        Assert.Equal(45, enemy.profile!.currentLife);
        Assert.Equal(enemy.GetMaxStamina(), enemy.currentStamina);
    }

    /// <summary>
    /// The damaged cases lie one percent below three quarters, half and a quarter of full health.
    /// Bandages add up: at 24 percent all three are worn.
    /// </summary>
    [Theory]
    [InlineData(100, false, false, false)]
    [InlineData(74, true, false, false)]
    [InlineData(49, true, true, false)]
    [InlineData(24, true, true, true)]
    public void Bandages_show_the_damage(int lifePercent, bool headBandage, bool bodyBandage, bool secondBodyBandage)
    {
        var stage = FighterTestBed.NewStage();
        var p = stage.Spawn("Hero", 0, level: 20); // full health 300
        FighterStage.Release(p);
        // A first frame runs before the life is lowered, so that the start-up values are already
        // in place.
        stage.Driver.RunFrames(1);
        // Multiplying first keeps the integer division exact: 300 * 74 / 100 is 222, while 74 /
        // 100 on its own would be 0.
        p.profile!.currentLife = 300 * lifePercent / 100;
        stage.Driver.RunFrames(1);

        Assert.Equal(headBandage, p.headBandAid!.SceneObject.ActiveSelf);
        Assert.Equal(bodyBandage, p.bodyBandAid!.SceneObject.ActiveSelf);
        Assert.Equal(secondBodyBandage, p.bodyBandAid2!.SceneObject.ActiveSelf);
        // The bar's width equals the percentage, so a full bar is 100 wide.
        Assert.Equal(lifePercent, p.canvasLifebar!.RectTransform!.SizeDelta.X, 3);
    }

    [Fact]
    public void The_equipped_weapon_kind_picks_sword_or_bow()
    {
        var stage = FighterTestBed.NewStage();
        var sword = stage.Spawn("Hero", -2);
        var bow = stage.Spawn("Hero", 2, bow: true);
        FighterStage.Release(sword, bow);
        // Visibility is read after frames have run, and both directions are checked: the chosen
        // weapon shows and the other is hidden.
        stage.Driver.RunFrames(2);

        Assert.True(sword.weapon!.SceneObject.ActiveSelf);
        Assert.False(sword.weaponBow!.SceneObject.ActiveSelf);
        Assert.True(bow.weaponBow!.SceneObject.ActiveSelf);
        Assert.False(bow.weapon!.SceneObject.ActiveSelf);
    }
}
