/*
 * Builds a battle display with many panel states at once, renders it on the CPU and tests two
 * pixels of one life bar. Scene sets everything up in order: heroes, their specials, panels, a few
 * frames to bind them, the pause, and only then the numbers to be shown. The theory repeats this
 * at two screen sizes and takes its sample points from the bar's own rectangle, so the same checks
 * fit both.
 */
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Items;
using Ninja.Game.Match.Panels;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Panels;

/// <summary>
/// Renders the battle display on the CPU: three heroes' panels in different states and the open item panel.
/// Set NINJA_PREVIEW_DIR to keep the pictures (panels-800x480.png, panels-1600x960.png) for a look.
/// </summary>
public class PanelPictureTests
{
    /// <summary>Hero 0 at half life, low stamina, a special cooling down; hero 1 out of stamina, level-up pending; hero 2 down.</summary>
    private static (PanelBed Bed, Player[] Heroes, CharacterDisplay[] Panels) Scene(int width, int height)
    {
        var bed = PanelBed.Create(width, height);
        var heroes = new[] { bed.AddHero(16, -4), bed.AddHero(30, -2), bed.AddHero(8, 0) };
        foreach (var h in heroes)
        {
            EquipSpecials(h);
        }

        var panels = new[] { bed.AddPanel(0, settle: 0), bed.AddPanel(1, settle: 0), bed.AddPanel(2, settle: 0) };
        bed.Steps(3);
        GameManager.gamePaused = true;

        var p0 = heroes[0].profile!;
        // Exactly half life is also the lowest at which a panel does not shake, so the bar sampled
        // later lies straight.
        p0.currentLife = 120;
        p0.currentXP = 40;
        p0.Sp1Timer = 0.35f;
        // A share of 0.3 is below the 40 % at which the ring turns to its low colour.
        heroes[0].currentStamina = heroes[0].GetStaticStats().maxStamina * 0.3f;

        var p1 = heroes[1].profile!;
        p1.currentLife = 200;
        p1.currentXP = 250;
        // One behind the hero's level 30, which makes the level-up arrow appear.
        p1.tempCurrentLevel = 29;
        heroes[1].currentStamina = 0.5f;
        heroes[1].initOutOfStamina = true;

        heroes[2].profile!.currentLife = 0;

        var food = GameManager.settings.currentFoodInventoryList = new List<CurrentInventoryItem>();
        var drink = GameManager.settings.currentDrinkInventoryList = new List<CurrentInventoryItem>();
        // Seven items, from 25 % to 85 %, fill two rows and start a third.
        for (var i = 0; i < 7; i++)
        {
            food.Add(PanelBed.Consumable(equipmentType.food, 25 + 10 * i));
        }

        drink.Add(PanelBed.Consumable(equipmentType.drink, 50));
        drink.Add(PanelBed.Consumable(equipmentType.elixer, 30));
        bed.Gm.currentSelectedCharacterDisplayInventory = panels[0];
        bed.Gm.ShowGameInventory();
        // Arms the second item without a tap, so its confirm button is in the picture.
        bed.Gm.currentInGameListItem[1].GetComponent<HolderClass>()!.Verify();
        bed.Steps(2);
        return (bed, heroes, panels);
    }

    /// <summary>
    /// The record owns all three specials, but slots 2 and 3 are filled only from levels 15 and 25,
    /// their unlock levels. Level 16 thus gets two, level 30 three and level 8 one.
    /// </summary>
    private static void EquipSpecials(Player hero)
    {
        var p = hero.profile!;
        var record = hero.setting!;
        ItemClass Special(specialAttackType kind) =>
            new() { type = equipmentType.special, typeSpecial = kind, uniqueId = GameManager.GetUniqueId(), staminaCost = 2, attack = 4 };
        var a = Special(specialAttackType.force);
        var b = Special(specialAttackType.meteor);
        var c = Special(specialAttackType.cross);
        record.currentSpecialList.AddRange([a, b, c]);
        p.currentSpecial = a;
        p.currentSpecialUniqueId = a.uniqueId;
        if (p.level >= 15)
        {
            p.currentSpecial2 = b;
            p.currentSpecial2UniqueId = b.uniqueId;
        }

        if (p.level >= 25)
        {
            p.currentSpecial3 = c;
            p.currentSpecial3UniqueId = c.uniqueId;
        }

        // A timer of 1 means ready; Scene later sets hero 0's first one to 0.35 to show a
        // cool-down.
        p.Sp1Timer = p.Sp2Timer = p.Sp3Timer = 1;
    }

    [Theory]
    [InlineData(800, 480)]
    [InlineData(1600, 960)]
    public void The_battle_display_draws_bars_by_share_and_the_open_item_panel(int width, int height)
    {
        var (bed, heroes, panels) = Scene(width, height);
        // This colour passes neither pixel check, since its red of 0.36 is neither above 0.6 nor
        // below 0.2, so a sample that misses the bar fails.
        bed.Stage.Camera.BackgroundColor = new Color(0.36f, 0.24f, 0.42f, 1);
        var picture = PreviewPictures.Take(bed.Engine, $"panels-{width}x{height}.png");

        // Hero 0: level 16, life 120 of 240 = half. Near the left end the bar is life red, near the right end the dark
        // back shows (the number covers the middle).
        var bar = panels[0].healthBarBackground!.WorldRect;
        // The rectangle counts upwards from the bottom and the picture's rows downwards from the
        // top, hence the subtraction. The samples at 10 % and 90 % of the width lie on either side
        // of the fill's edge at 50 %.
        var y = height - (int)(bar.Y + bar.Height * 0.3f);
        var red = picture.GetPixel((int)(bar.X + bar.Width * 0.1f), y);
        var back = picture.GetPixel((int)(bar.X + bar.Width * 0.9f), y);
        Assert.True(red.r > 0.6f && red.g < 0.4f, $"life fill expected red, got {red} ");
        Assert.True(back.r < 0.2f && back.g < 0.2f, $"bar back expected dark, got {back}");
    }
}
