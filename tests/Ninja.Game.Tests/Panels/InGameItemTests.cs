/*
 * Exercises the item panel from two sides: through taps on its tabs, items and confirm buttons,
 * and through direct calls that pick a consumable and apply it to a hero. TwoHeroes prepares the
 * shared state, which is largely static: empty food and drink lists in GameManager.settings, the
 * pause flag and the chosen character panel. Tests add consumables to those lists, act, and then
 * check the hero's life or stamina together with what is left in the list. Drinks and elixirs
 * share one list and are told apart by their type.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Match.Panels;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Panels;

/// <summary>The in-battle item panel (tabs, list layout, arm and confirm) and the food, drink and elixir operations.</summary>
public class InGameItemTests
{
    /// <summary>A bed with two heroes and their panels, empty food and drink lists, the fighters frozen.</summary>
    private static (PanelBed Bed, Player[] Heroes, CharacterDisplay[] Panels) TwoHeroes()
    {
        var bed = PanelBed.Create();
        var heroes = new[] { bed.AddHero(10, -2), bed.AddHero(10, 2) };
        var panels = new[] { bed.AddPanel(0, settle: 0), bed.AddPanel(1) };
        GameManager.gamePaused = true;
        // Fresh lists let a test count exactly what it adds.
        GameManager.settings.currentFoodInventoryList = new List<CurrentInventoryItem>();
        GameManager.settings.currentDrinkInventoryList = new List<CurrentInventoryItem>();
        // Stands in for a head tap, which would set the same field. It names the panel the item
        // panel belongs to, not the hero who gets the item.
        bed.Gm.currentSelectedCharacterDisplayInventory = panels[0];
        return (bed, heroes, panels);
    }

    /// <summary>
    /// Reads the static settings on each use, so it gives the live list and later removals are
    /// visible. TwoHeroes must have run first, since it puts the list there.
    /// </summary>
    private static List<CurrentInventoryItem> Food => GameManager.settings.currentFoodInventoryList!;

    private static List<CurrentInventoryItem> Drink => GameManager.settings.currentDrinkInventoryList!;

    private static SceneObject Content(PanelBed bed) => bed.Items.Transform.Find(InGameItemsLayout.ContentPath)!.SceneObject;

    /// <summary>
    /// The height is 75 × (count / 3 + 1) with whole-number division. Three items give 150 although
    /// they fill only one row, seven give 225, and an empty list still keeps one row.
    /// </summary>
    [Theory]
    [InlineData(0, 75)]
    [InlineData(2, 75)]
    [InlineData(3, 150)]
    [InlineData(7, 225)]
    public void Items_lay_out_three_to_a_row_in_a_content_one_row_taller_than_the_full_rows(int count, float height)
    {
        var (bed, _, _) = TwoHeroes();
        for (var i = 0; i < count; i++)
        {
            Food.Add(PanelBed.Consumable(equipmentType.food, 20));
        }

        bed.Gm.ShowInGameFoodSelection();

        Assert.Equal(height, Content(bed).RectTransform!.SizeDelta.Y);
        Assert.Equal(count, bed.Gm.currentInGameListItem.Count);
        if (count == 7)
        {
            // Columns are 70 apart and rows 75. Index 6 is row 2, column 0, hence (110, -150).
            var at = bed.Gm.currentInGameListItem.Select(w => new Vector2(w.Transform.LocalPosition.X, w.Transform.LocalPosition.Y)).ToArray();
            Assert.Equal(new Vector2(110, 0), at[0]);
            Assert.Equal(new Vector2(250, 0), at[2]);
            Assert.Equal(new Vector2(110, -75), at[3]);
            Assert.Equal(new Vector2(110, -150), at[6]);
            Assert.Equal(new Vector2(-180, 62.5f), Content(bed).Transform.Find("Placement")!.SceneObject.RectTransform!.AnchoredPosition);
        }
    }

    [Fact]
    public void The_tabs_list_the_owned_food_and_the_owned_drinks_with_elixirs()
    {
        var (bed, _, panels) = TwoHeroes();
        Food.Add(PanelBed.Consumable(equipmentType.food, 30));
        Drink.Add(PanelBed.Consumable(equipmentType.drink, 50));
        Drink.Add(PanelBed.Consumable(equipmentType.elixer, 40));

        // This call toggles: the first opens the panel on the food tab, the second further down
        // closes it.
        bed.Gm.ShowGameInventory();
        Assert.True(bed.Items.ActiveSelf);
        Assert.Equal(EnumInGameInventorySelection.Food, bed.Gm.InGameInventorySelection);
        Assert.Equal(["30% HP"], Texts(bed));

        bed.Tap(PanelBed.ScreenCentre(bed.Items.Transform.Find("DrinkTab")!.SceneObject));
        Assert.Equal(EnumInGameInventorySelection.Drink, bed.Gm.InGameInventorySelection);
        // Both kinds stand on one tab in list order; the type decides the label, so an elixir
        // reads as HP and a drink as Stamina.
        Assert.Equal(["50% Stamina", "40% HP"], Texts(bed));
        Assert.Equal(new Vector3(134, 126, 0), bed.Items.Transform.Find("PointerSelection")!.LocalPosition);

        // The item button closes the panel again; closing resets the tab.
        bed.Gm.ShowGameInventory();
        Assert.False(bed.Items.ActiveSelf);
        // Besides the tab, the last pick goes back to -1, which is no list index, while the chosen
        // character panel is kept.
        bed.Gm.HideInGameItem();
        Assert.Equal(EnumInGameInventorySelection.None, bed.Gm.InGameInventorySelection);
        Assert.Equal(-1, bed.Gm.lastPickForInGameItem);
        Assert.Same(panels[0], bed.Gm.currentSelectedCharacterDisplayInventory);
    }

    /// <summary>
    /// Reads the widgets anew on each call, because using an item or changing the tab changes the
    /// list.
    /// </summary>
    private static string[] Texts(PanelBed bed) =>
        bed.Gm.currentInGameListItem.Select(w => w.GetComponent<HolderClass>()!.display!.Content).ToArray();

    [Fact]
    public void An_item_is_armed_by_a_tap_and_used_by_its_confirm_on_the_followed_hero_only()
    {
        var (bed, heroes, _) = TwoHeroes();
        Food.Add(PanelBed.Consumable(equipmentType.food, 50));
        Food.Add(PanelBed.Consumable(equipmentType.food, 20));
        heroes[1].profile!.currentLife = 50;
        bed.Gm.ShowGameInventory();
        bed.Steps();
        var first = bed.Gm.currentInGameListItem[0];
        var second = bed.Gm.currentInGameListItem[1];

        bed.Tap(PanelBed.ScreenCentre(first));
        // Arming the second item disarms the first, so one confirm at most is showing of the two.
        bed.Tap(PanelBed.ScreenCentre(second));
        var verify = second.Transform.Find("Verify")!.SceneObject;
        Assert.False(first.Transform.Find("Verify")!.SceneObject.ActiveSelf);
        Assert.True(verify.ActiveSelf);

        // Nobody followed: the confirm keeps the item.
        bed.Tap(PanelBed.ScreenCentre(verify));
        Assert.Equal(2, Food.Count);
        Assert.Equal(50, heroes[1].profile!.currentLife);

        // The camera's hero receives the item, although panels[0] is still the chosen character
        // panel. The second item is still armed from before, so its confirm can be tapped again
        // directly.
        bed.Gm.camera!.player = heroes[1];
        bed.Gm.camera.target = heroes[1].SceneObject;
        bed.Tap(PanelBed.ScreenCentre(verify));

        // Level 10: 150 life; 20 % heals 30. The 50 % food stays; the list shows it alone.
        Assert.Equal(80, heroes[1].profile!.currentLife);
        Assert.Equal([50], Food.Select(f => f.stats!.valuePercentage));
        Assert.Equal(["50% HP"], Texts(bed));
    }

    /// <summary>
    /// The heal is the maximum times the percentage with the fraction dropped, and the sum is
    /// capped at the maximum: 150 × 30 % = 45, so 100 becomes 145, but 150 stays 150 instead of
    /// 195.
    /// </summary>
    [Theory]
    [InlineData(33, 50, 10, 26)] // 33 × 50 % = 16.5: heals 16
    [InlineData(150, 30, 100, 145)]
    [InlineData(150, 30, 150, 150)] // full life: the item is eaten, life stays at its maximum
    public void Food_heals_its_share_of_the_maximum_rounded_down_and_is_used_up(int maxHealth, int percentage, int life, int after)
    {
        var (bed, heroes, _) = TwoHeroes();
        var hero = heroes[0];
        hero.profile!.staticStats = new StaticStats { maxHealth = maxHealth, maxXP = 100, maxStamina = 50 };
        hero.profile.currentLife = life;
        Food.Add(PanelBed.Consumable(equipmentType.food, percentage));
        // Two equal items, so that one left over shows that a single use takes one and does not
        // clear the list.
        Food.Add(PanelBed.Consumable(equipmentType.food, percentage));

        bed.Gm.ApplyCurrentFood(bed.Gm.GetInventoryFood(), hero);

        Assert.Equal(after, hero.profile.currentLife);
        Assert.Single(Food);
    }

    [Fact]
    public void Food_used_from_the_owned_list_feeds_the_picked_character_and_a_drink_waits_for_battle()
    {
        var (bed, heroes, _) = TwoHeroes();
        var hero = heroes[0];
        hero.profile!.staticStats = new StaticStats { maxHealth = 200, maxXP = 100, maxStamina = 50 };
        hero.profile.currentLife = 100;
        Food.Add(PanelBed.Consumable(equipmentType.food, 25));
        Drink.Add(PanelBed.Consumable(equipmentType.drink, 50));
        try
        {
            // Nobody picked: the food is kept.
            GameManager.currentCharacter = null;
            bed.Gm.UseCurrentInventoryItem(Food[0]);
            Assert.Single(Food);

            // 200 × 25 % = 50 more life; the food is used up. A drink is refused outside battle and kept.
            GameManager.currentCharacter = hero;
            bed.Gm.UseCurrentInventoryItem(Food[0]);
            bed.Gm.UseCurrentInventoryItem(Drink[0]);
            Assert.Equal(150, hero.profile.currentLife);
            Assert.Empty(Food);
            Assert.Single(Drink);
        }
        finally
        {
            // The picked character is static, so it is cleared even when an assert throws and this
            // bed's hero does not stay picked.
            GameManager.currentCharacter = null;
        }
    }

    [Fact]
    public void A_drink_restores_its_share_of_stamina_and_a_fallen_hero_cannot_eat_or_drink()
    {
        var (bed, heroes, _) = TwoHeroes();
        // An odd maximum makes the rounding visible: 10 + 22 = 32, where an unrounded share would
        // give 32.5.
        heroes[0].profile!.staticStats = new StaticStats { maxHealth = 100, maxXP = 100, maxStamina = 45 };
        heroes[0].currentStamina = 10;
        Drink.Add(PanelBed.Consumable(equipmentType.drink, 50));
        Drink.Add(PanelBed.Consumable(equipmentType.drink, 50));
        Food.Add(PanelBed.Consumable(equipmentType.food, 50));

        bed.Gm.ApplyCurrentDrink(bed.Gm.GetInventoryStamina(), heroes[0]);
        Assert.Equal(32f, heroes[0].currentStamina); // 45 × 50 % = 22.5: 22
        Assert.Single(Drink);

        // The frames let the fall take effect before the hero is fed. A refused item must stay in
        // its list, so both counts remain one.
        heroes[1].profile!.currentLife = 0;
        bed.Steps(2);
        bed.Gm.ApplyCurrentFood(bed.Gm.GetInventoryFood(), heroes[1]);
        bed.Gm.ApplyCurrentDrink(bed.Gm.GetInventoryStamina(), heroes[1]);
        Assert.Equal(0, heroes[1].profile!.currentLife);
        Assert.Single(Food);
        Assert.Single(Drink);
    }

    [Fact]
    public void An_elixir_revives_the_first_fallen_hero_and_is_wasted_when_nobody_is_down()
    {
        var (bed, heroes, panels) = TwoHeroes();
        // Undoes the pause from TwoHeroes, because the fall and the revival are checked after
        // frames in which the fighters run.
        GameManager.gamePaused = false;
        // Set by hand, since the bed's controller is disabled and its own start-up does not count
        // the heroes.
        GameManager.heroAlive = 2;
        Drink.Add(PanelBed.Consumable(equipmentType.elixer, 40));
        Drink.Add(PanelBed.Consumable(equipmentType.elixer, 40));

        bed.Gm.ApplyCurrentDrink(bed.Gm.GetInventoryRevive(), heroes[0]);
        Assert.Single(Drink);
        Assert.Equal(150, heroes[1].profile!.currentLife);

        heroes[1].profile!.currentLife = 0;
        bed.Steps(3);
        Assert.True(heroes[1].dead);
        Assert.True(panels[1].xed!.ActiveSelf);

        // heroes[0] is passed but heroes[1] gets up: an elixir looks for a fallen hero and does
        // not act on the one it is given.
        bed.Gm.ApplyCurrentDrink(bed.Gm.GetInventoryRevive(), heroes[0]);
        bed.Steps(3);

        // Level 10: 150 life; 40 % is 60. The hero counts as standing again and its cross goes.
        Assert.Equal(60, heroes[1].profile!.currentLife);
        Assert.False(heroes[1].dead);
        Assert.Equal(2, GameManager.heroAlive);
        Assert.Empty(Drink);
        Assert.False(panels[1].xed!.ActiveSelf);
    }

    [Fact]
    public void With_nothing_owned_there_is_nothing_to_use_and_the_last_item_leaves_an_empty_tab()
    {
        var (bed, heroes, _) = TwoHeroes();
        Assert.Null(bed.Gm.GetInventoryFood());
        Assert.Null(bed.Gm.GetInventoryStamina());
        Assert.Null(bed.Gm.GetInventoryRevive());
        // The getters return null for an empty list and their result is passed straight on, so
        // applying null must do nothing.
        bed.Gm.ApplyCurrentFood(null, heroes[0]);
        bed.Gm.ApplyCurrentDrink(null, heroes[0]);

        // A drink list holding only an elixir has no stamina drink.
        Drink.Add(PanelBed.Consumable(equipmentType.elixer, 40));
        Assert.Null(bed.Gm.GetInventoryStamina());

        Food.Add(PanelBed.Consumable(equipmentType.food, 10));
        heroes[0].profile!.currentLife = 10;
        bed.Gm.ShowGameInventory();
        Assert.Single(bed.Gm.currentInGameListItem);
        // The item is applied while the panel is open, so the panel has to refresh itself without
        // being reopened.
        bed.Gm.ApplyCurrentFood(Food[0], heroes[0]);
        bed.Steps();

        Assert.Empty(bed.Gm.currentInGameListItem);
        Assert.Equal(75f, Content(bed).RectTransform!.SizeDelta.Y);
        // The scene is checked as well as the widget list: a widget left under Placement would
        // still be drawn even with the list empty.
        Assert.Equal(0, Content(bed).Transform.Find("Placement")!.ChildCount);
    }
}
