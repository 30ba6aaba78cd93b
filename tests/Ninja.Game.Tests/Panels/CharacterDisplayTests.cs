/*
 * Drives one hero's panel frame by frame and checks what it shows against the numbers on the hero.
 * A test that needs a scene starts with PanelBed.Create, which resets the GameManager statics, and
 * adds heroes before panels because AddPanel refers to a hero by index. It then writes to the
 * profile or the Player, runs bed.Steps so that the panel picks the change up, and reads texts,
 * sizes and active flags. The pause flag and the player list are static, so state travels through
 * GameManager as well as through the bed.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Items;
using Ninja.Game.Match.Panels;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Panels;

/// <summary>
/// The character panel follows its hero: numbers and bars, the stamina ring, cool-down pies, locks by level, the
/// markers, the head tap and the re-binding after a re-spawn. The fighters are frozen (game paused) while the
/// panel runs, so the numbers the tests set stay as set.
/// </summary>
public class CharacterDisplayTests
{
    /// <summary>One hero with easy cached maxima (life 100, experience 100, stamina 50) and its panel.</summary>
    private static (PanelBed Bed, Player Hero, CharacterDisplay Panel) OneHero(int level = 10)
    {
        var bed = PanelBed.Create();
        var hero = bed.AddHero(level);
        var panel = bed.AddPanel(0);
        // The pause comes after AddPanel, so its three settling frames run unpaused and the panel
        // is bound before the fighters freeze.
        GameManager.gamePaused = true;
        // With a maximum of 100, life points read directly as percent. Life and stamina are then
        // set to the new maxima, because a level 10 hero otherwise has 150 life, which would not
        // fit the replaced stats.
        hero.profile!.staticStats = new StaticStats { maxHealth = 100, maxXP = 100, maxStamina = 50 };
        hero.profile.currentLife = 100;
        hero.currentStamina = 50;
        bed.Steps();
        return (bed, hero, panel);
    }

    /// <summary>
    /// A null object counts as hidden, so Assert.False(Shown(x)) holds for an absent part as well
    /// as for an inactive one.
    /// </summary>
    private static bool Shown(SceneObject? obj) => obj != null && obj.ActiveSelf;

    [Fact]
    public void Numbers_and_bars_follow_life_and_experience_and_a_fallen_hero_is_crossed_out()
    {
        var (bed, hero, panel) = OneHero();
        Assert.Same(hero, panel.player);
        var p = hero.profile!;
        p.currentLife = 75;
        p.currentXP = 40;
        bed.Steps();

        // Bars are 90 and 90 units wide at full: 75 % and 40 % of that.
        Assert.Equal("75/100", panel.healthText!.Content);
        Assert.Equal("40/100", panel.xpText!.Content);
        Assert.Equal(new Vector2(67.5f, 18), panel.healthBar!.SizeDelta);
        Assert.Equal(36f, panel.xpBar!.SizeDelta.X, 3);
        Assert.Equal(panel.xpBarBackground!.Size.Y, panel.xpBar.SizeDelta.Y);
        Assert.False(Shown(panel.xed));
        Assert.Equal("10", panel.level!.Content);

        p.currentLife = 0;
        bed.Steps();
        Assert.True(Shown(panel.xed));
        Assert.Equal("0/100", panel.healthText.Content);
        Assert.Equal(0f, panel.healthBar.SizeDelta.X);
        // Zero is also below half life, yet the panel stays upright: the low-life shake does not
        // apply to a fallen hero.
        Assert.Equal(0f, panel.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(50f, 0f, false)]
    [InlineData(25f, 0.5f, false)]
    [InlineData(20f, 0.6f, true)] // exactly 40 %: low
    [InlineData(5f, 0.9f, true)]
    public void The_stamina_ring_hides_the_spent_share_and_turns_red_at_forty_percent(float stamina, float cover, bool low)
    {
        var (bed, hero, panel) = OneHero();
        hero.currentStamina = stamina;
        bed.Steps();

        // The cover is one minus the share left: 20 of 50 is 0.4, so 0.6 of the ring is hidden.
        Assert.Equal(cover, panel.staminaImage!.FillAmount, 4);
        Assert.Equal(low, Shown(panel.lowStaminaEffect));
        var ring = panel.Transform.Find("Bar")!.SceneObject.GetComponent<Image>()!;
        Assert.Equal(GameManager.Colors[low ? GameColors.LowStamina : GameColors.HighStamina], ring.Color);
        // The angle matters only while the spark is shown. For 20 of 50 it is 0.4 × 360 = 144
        // degrees.
        if (low)
        {
            // The spark sits where the rest ends: the share of a full turn, counter-clockwise from the top.
            Assert.Equal(stamina / 50f * 360f, panel.lowStaminaEffect!.Transform.LocalRotation, 3);
        }
    }

    /// <summary>
    /// The rows sit on both sides of each limit, and both limits are exclusive: exactly 50 does not
    /// shake and exactly 90 wears no band-aid.
    /// </summary>
    [Theory]
    [InlineData(49, true, true)]
    [InlineData(50, false, true)]
    [InlineData(89, false, true)]
    [InlineData(90, false, false)]
    [InlineData(100, false, false)]
    public void Below_half_life_the_panel_shakes_and_below_ninety_percent_it_wears_a_band_aid(int life, bool shakes, bool bandAid)
    {
        var (bed, hero, panel) = OneHero();
        hero.profile!.currentLife = life;
        // The largest tilt over twelve frames is kept, because a single frame could catch a
        // shaking panel near upright.
        var largest = 0f;
        for (var i = 0; i < 12; i++)
        {
            bed.Steps();
            largest = MathF.Max(largest, MathF.Abs(panel.Transform.LocalRotation));
        }

        Assert.Equal(shakes, largest > 0.2f);
        // The tilt limit of 1.5 degrees holds for every row; the small addend only absorbs float
        // rounding.
        Assert.True(largest <= 1.5f + 1e-4f);
        Assert.Equal(bandAid, Shown(panel.bandAid));
    }

    /// <summary>
    /// Levels 3, 15 and 25 are the limits themselves, so reaching the level is enough to hide its
    /// lock. The text content is the same at each level; only the active flag changes.
    /// </summary>
    [Theory]
    [InlineData(1, true, true, true)]
    [InlineData(3, false, true, true)]
    [InlineData(15, false, false, true)]
    [InlineData(25, false, false, false)]
    public void Lock_texts_show_the_unlock_level_until_the_hero_reaches_it(int level, bool lock1, bool lock2, bool lock3)
    {
        var (_, _, panel) = OneHero(level);
        Assert.Equal("<size=15>LV 3</size>\nlocked\n", panel.s1DisableText!.Content);
        Assert.Equal("<size=15>LV 15</size>\nlocked\n", panel.s2DisableText!.Content);
        Assert.Equal("<size=15>LV 25</size>\nlocked\n", panel.s3DisableText!.Content);
        Assert.Equal((lock1, lock2, lock3), (Shown(panel.s1DisableText.SceneObject), Shown(panel.s2DisableText.SceneObject), Shown(panel.s3DisableText.SceneObject)));
    }

    [Fact]
    public void Special_buttons_show_their_cool_down_and_fire_only_when_ready()
    {
        // The special is in the record's list and on the profile, under the same unique id, before
        // the panel is created. Level 20 is past the lock levels 3 and 15, so slot 2 is off for
        // being empty and not for its level.
        var bed = PanelBed.Create();
        var hero = bed.AddHero(20);
        var special = new ItemClass { type = equipmentType.special, typeSpecial = specialAttackType.force, uniqueId = GameManager.GetUniqueId(), staminaCost = 1 };
        hero.setting!.currentSpecialList.Add(special);
        hero.profile!.currentSpecial = special;
        hero.profile.currentSpecialUniqueId = special.uniqueId;
        var panel = bed.AddPanel(0);
        GameManager.gamePaused = true;
        hero.currentStamina = 50;

        // Slot 1 equipped, slot 2 empty (not interactable), slot 3 empty.
        Assert.True(panel.sp!.Interactable);
        Assert.False(panel.sp2!.Interactable);
        Assert.Equal(1, panel.sp.OnClick.ListenerCount);

        // The timer climbs towards 1, which means ready, and the pie covers what is missing: 1 -
        // 0.25 = 0.75. A special that started would set the timer to 0, so the unchanged 0.25
        // after the tap shows that the tap was ignored.
        hero.profile.Sp1Timer = 0.25f;
        bed.Steps();
        Assert.Equal(0.75f, panel.Sp1Timer!.FillAmount, 4);
        bed.Tap(PanelBed.ScreenCentre(panel.sp.SceneObject));
        Assert.Equal(0.25f, hero.profile.Sp1Timer);

        hero.profile.Sp1Timer = 1;
        bed.Steps();
        Assert.Equal(0f, panel.Sp1Timer.FillAmount);
        bed.Tap(PanelBed.ScreenCentre(panel.sp.SceneObject));
        Assert.Equal(0f, hero.profile.Sp1Timer); // the special started: its slot's timer restarts

        // A re-spawned hero binds the buttons again with still one action per tap.
        hero.SceneObject.Destroy();
        // The new hero shares the old profile and setting and takes index 0, the one the panel was
        // created with. RemoveAt(1) drops the extra entry behind it.
        GameManager.playerList[0] = bed.Stage.Spawn("Hero", 2, hero.profile, hero.setting).SceneObject;
        GameManager.playerList.RemoveAt(1);
        bed.Steps(2);
        Assert.NotSame(hero, panel.player);
        // Binding again without clearing the old listener would give 2 here, and one tap would act
        // twice.
        Assert.Equal(1, panel.sp.OnClick.ListenerCount);
    }

    [Fact]
    public void A_housemates_panel_has_no_special_buttons()
    {
        // Level 30 is past all three lock levels, so it is disableControl that hides the buttons.
        var bed = PanelBed.Create();
        bed.AddHero(30);
        var panel = bed.AddPanel(0, disableControl: true);
        Assert.False(Shown(panel.sp!.SceneObject));
        Assert.False(Shown(panel.sp2!.SceneObject));
        Assert.False(Shown(panel.sp3!.SceneObject));
    }

    [Fact]
    public void Out_of_stamina_spins_the_daze_marker_and_a_pending_level_up_shows_its_arrow()
    {
        var (bed, hero, panel) = OneHero();
        var daze = panel.Transform.Find("OutOfStamina")!;
        Assert.False(daze.SceneObject.ActiveSelf);
        Assert.False(Shown(panel.levelUpIcon));

        hero.initOutOfStamina = true;
        // The arrow shows while tempCurrentLevel lags behind the hero's level, here 9 against 10;
        // setting it to 10 below removes the arrow.
        hero.profile!.tempCurrentLevel = 9;
        bed.Steps();
        // The angle is taken once the marker is already on, so the difference is the turn of
        // exactly one frame.
        var before = daze.LocalRotation;
        bed.Steps();
        Assert.True(daze.SceneObject.ActiveSelf);
        Assert.Equal(-10f, daze.LocalRotation - before, 3);
        Assert.True(Shown(panel.levelUpIcon));

        hero.initOutOfStamina = false;
        hero.profile.tempCurrentLevel = 10;
        bed.Steps();
        Assert.False(daze.SceneObject.ActiveSelf);
        Assert.False(Shown(panel.levelUpIcon));
    }

    [Fact]
    public void Tapping_the_head_makes_the_camera_follow_the_hero_and_points_the_item_panel_at_it()
    {
        var bed = PanelBed.Create();
        bed.AddHero(5, -2);
        var second = bed.AddHero(5, 2);
        // No settling frames here: those of the second AddPanel serve both panels.
        bed.AddPanel(0, settle: 0);
        var panel = bed.AddPanel(1);
        bed.Items.SetActive(true);

        bed.Tap(PanelBed.ScreenCentre(panel.Transform.Find("Head")!.SceneObject));

        Assert.Same(second.SceneObject, bed.Gm.camera!.target);
        Assert.Same(second, bed.Gm.camera.player);
        Assert.Same(panel, bed.Gm.currentSelectedCharacterDisplayInventory);

        // Panel 1 sits at x = -400 + 286 on an 800-wide screen, i.e. 286 pixels from the left; the pointer 30 to its left.
        Assert.Equal(286f, panel.Transform.Position.X);
        Assert.Equal(256f, bed.Items.Transform.Find("Pointer")!.Position.X, 3);
    }

    /// <summary>
    /// Coordinates count from the middle of the canvas: -400 + 86 = -314, the second panel is 200
    /// further right and the third 157 above the first. The 1.5 scale follows the height (720 /
    /// 480), not the width (1280 / 800 = 1.6).
    /// </summary>
    [Theory]
    [InlineData(800, 480, 0, -314, -215)]
    [InlineData(800, 480, 1, -114, -215)]
    [InlineData(800, 480, 2, -314, -58)]
    [InlineData(1280, 720, 0, -340, -215)] // left edge -640 / 1.5 = -426.67; +86 truncates to -340
    [InlineData(1280, 720, 1, -140, -215)]
    public void Panels_sit_along_the_bottom_left_with_the_third_above_the_first(int w, int h, int index, float x, float y) =>
        Assert.Equal(new Vector2(x, y), GameManager.CharacterDisplayPosition(index, w, h));
}
