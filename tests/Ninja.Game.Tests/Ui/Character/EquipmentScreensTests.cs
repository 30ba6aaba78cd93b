/*
 * Plays the equipment screens as a player would, by pressing buttons and reading back texts,
 * visibility and the saved record. A test usually prepares Record or Hero, then calls PickHero,
 * OpenList and TapRow in that order, because a row exists once its list is open and the view shows
 * the row last tapped. Clicks in the view change the record or the hero, and the list behind it
 * must follow. The second class replaces the guide with a recording one, to check which tutorial
 * steps the same taps start.
 */
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Items;
using Ninja.Game.State;
using Ninja.Game.Ui;
using Ninja.Game.Ui.Character;

namespace Ninja.Game.Tests.Ui.Character;

/// <summary>The owned lists and the equipment view, driven through their buttons.</summary>
public class EquipmentScreensTests : CharacterScreenFixture
{
    [Fact]
    public void SellingThroughTheViewPaysHalfTheBoughtPriceAndTheListShowsAgainWithoutTheItem()
    {
        // The bought weapon joins the starter weapon in the record, so it becomes Row1 when the
        // list opens.
        var bought = Own(equipmentType.weapon, boughtCoins: 15, boughtRubies: 3);
        PickHero();
        OpenList("Primary");
        Assert.Equal(["Row0", "Row1"], RowNames());

        TapRow(1);
        Assert.True(ViewOpen);
        // The label has coins on the first line and rubies on the second. It is read before the
        // sale, so the worth offered can be compared with the amount paid out below.
        Assert.Equal("7\n1", TextOf(View + "Equipment/SellWorth"));
        Click(View + "Equipment/Sell");

        // 10 coins and 1 ruby to start, plus half of 15 and of 3, truncated.
        Assert.Equal((17, 2), (Record.coin, Record.ruby));
        Assert.DoesNotContain(bought, Record.currentPrimaryWeaponList);
        Assert.False(ViewOpen);
        Assert.Equal(["Row0"], RowNames());
    }

    [Fact]
    public void AWornItemShowsCurrentlyEquippedAndCannotBeSoldOrEquippedAgain()
    {
        PickHero();
        OpenList("Primary");
        TapRow(0);

        Assert.False(Shown(View + "Equipment/Equip"));
        Assert.True(Shown(View + "Equipment/CurrentlyEquipped"));
        Assert.False(Shown(View + "Equipment/UnEquip"));
        // Sell stays visible but greyed out for a worn item, whereas Equip disappears and
        // CurrentlyEquipped takes its place. UnEquip is hidden because a weapon can be replaced
        // but not taken off.
        Assert.True(Shown(View + "Equipment/Sell"));
        Assert.False(Pressable(View + "Equipment/Sell"));
        Assert.Single(Record.currentPrimaryWeaponList);
    }

    [Fact]
    public void UpgradingPaysItsCostAndTheViewThenOffersItOnlyWhileTheRecordCanPay()
    {
        // The reference is kept because the upgrade changes this same item object, whose level and
        // count are read after the click.
        var starter = Record.currentPrimaryWeaponList[0];
        PickHero();
        OpenList("Primary");
        TapRow(0);

        // The starter weapon is worth 10 coins and 0.5 rubies: at level 1 floor(11 × 0.5) = 5 coins, floor(1.5 × 0.5) = 0 rubies.
        Assert.Equal("5\n0", TextOf(View + "Equipment/UpgradeCost"));
        Assert.True(Pressable(View + "Equipment/Upgrade"));
        Assert.False(Shown(View + "Equipment/UpgradeNoMoney"));
        Click(View + "Equipment/Upgrade");

        // 10 coins less 5 leaves 5, and the ruby is untouched because half of 1.5 rounds down to
        // 0.
        Assert.Equal((5, 1), (Record.coin, Record.ruby));
        Assert.Equal((2, 1), (starter.level, starter.upgradeCount));
        Assert.True(ViewOpen);
        Assert.Equal("Level 2", TextOf(View + "Level"));
        // The row behind the open view must show the new level too, without the list being opened
        // again.
        Assert.Equal("LV 2", TextOf(Rows + "Row0/Content/Level"));

        // Level 2: floor(11 × 2 × 0.5) = 11 coins and floor(1.5 × 2 × 0.5) = 1 ruby, more than the 5 coins left.
        Assert.Equal("11\n1", TextOf(View + "Equipment/UpgradeCost"));
        Assert.False(Shown(View + "Equipment/Upgrade"));
        Assert.True(Shown(View + "Equipment/UpgradeNoMoney"));
        Assert.False(Pressable(View + "Equipment/UpgradeNoMoney"));

        // With the coins it shows again.
        Record.coin = 11;
        // The record was changed directly, not through a button, so the row is tapped again to
        // show the view with the new funds. 11 coins and 1 ruby match the cost exactly, which is
        // enough.
        TapRow(0);
        Assert.True(Pressable(View + "Equipment/Upgrade"));
    }

    [Fact]
    public void EquippingPutsTheItemOnTheCharacterLookedAtAndTheListMarksIt()
    {
        var dagger = Own(equipmentType.weapon, attack: 20);
        PickHero();
        OpenList("Primary");
        TapRow(1);
        Assert.True(Shown(View + "Equipment/Equip"));
        Assert.True(Pressable(View + "Equipment/Sell"));

        Click(View + "Equipment/Equip");

        // Equipping must set both the identifier and the item object; a mismatch between them
        // would leave the hero wearing one item and counting another.
        Assert.Equal(dagger.uniqueId, Hero.currentWeaponUniqueId);
        Assert.Same(dagger, Hero.currentWeapon);
        Assert.False(ViewOpen);
        Assert.True(Shown(Rows + "Row1/Content/CurrentlyEquipped"));
        Assert.True(Shown(Rows + "Row1/Content/Equipped"));
        Assert.False(Shown(Rows + "Row0/Content/Equipped"));

        // The character's derived stats follow: raw attack 2 plus the dagger's 20.
        Assert.Equal(22, Hero.staticStats!.maxAttack);
    }

    [Fact]
    public void ASpecialGoesIntoTheChosenSlotAndItsUnequipEmptiesTheSlotAndSaves()
    {
        // Level 25 opens all three special slots; at a lower level the click on Slot2 could bring
        // up the locked message instead of the list.
        Hero.level = 25;
        var meteor = Own(equipmentType.special);
        Own(equipmentType.special);
        PickHero();
        OpenList("Special");
        Assert.True(Shown("MainMenu/" + CharacterPaths.SpecialChooser));
        Click("MainMenu/Character/Special/Slot2");
        // Choosing a slot sets both the position and the list name, and the equip below relies on
        // them to fill slot 2 and not slot 1.
        Assert.Equal(2, Gm.specialEquipmentPosition);
        Assert.Equal("Special2", Gm.CurrentOpenEquipmentType);

        TapRow(0);
        Click(View + "Equipment/Equip");
        Assert.Equal(meteor.uniqueId, Hero.currentSpecial2UniqueId);
        Assert.Null(Hero.currentSpecialUniqueId);
        Assert.Equal("2", TextOf(Rows + "Row0/Content/Special"));
        Assert.True(Shown(Rows + "Row0/Content/CurrentlyEquipped"));

        // In slot 1's list the same row shows which slot it fills, but not as this list's.
        Click("MainMenu/Character/Special/Slot1");
        Assert.True(Shown(Rows + "Row0/Content/Special"));
        Assert.False(Shown(Rows + "Row0/Content/CurrentlyEquipped"));

        TapRow(0);
        Assert.True(Pressable(View + "Equipment/UnEquip"));
        // The save file is removed first, so its existence afterwards proves that unequipping
        // wrote it and not an earlier step.
        File.Delete(SavePath);
        Click(View + "Equipment/UnEquip");

        Assert.Null(Hero.currentSpecial2UniqueId);
        // Unequipping empties the slot but leaves the item owned, so its row stays in the list
        // without a slot number.
        Assert.Contains(meteor, Record.currentSpecialList);
        Assert.True(File.Exists(SavePath));
        Assert.False(ViewOpen);
        Assert.False(Shown(Rows + "Row0/Content/Special"));
    }

    /// <summary>
    /// At level 1 opening the specials is already refused, so no list is open. At 14 and 24 slot
    /// 1's list opens first and stays open when the locked slot is clicked.
    /// </summary>
    [Theory]
    [InlineData(1, null, "Specials Locked", "Level 3 is required to be unlocked!", null)]
    [InlineData(14, "Slot2", "Locked", "Level 15 is required to be unlocked!", "Special")]
    [InlineData(24, "Slot3", "Locked", "Level 25 is required to be unlocked!", "Special")]
    public void ALockedSpecialSlotShowsItsMessageInsteadOfTheList(int level, string? slot, string title, string text, string? listShown)
    {
        Hero.level = level;
        PickHero();
        OpenList("Special");
        if (slot != null)
        {
            Click("MainMenu/Character/Special/" + slot);
        }

        Assert.True(Gm.messageLayer!.IsActive());
        Assert.Equal((title, text), (TextOf(MenuLayerNames.Message + "/Title"), TextOf(MenuLayerNames.Message + "/Description")));
        Assert.Equal(listShown, Gm.CurrentOpenEquipmentType);
        // A refused click must not move the position, or the next equip would go into a locked
        // slot.
        Assert.Equal(1, Gm.specialEquipmentPosition);
    }

    [Fact]
    public void TheOtherCharactersItemIsMarkedAndCannotBeSold()
    {
        // The character is added while the menu is already up, so the menu is shown again and time
        // is run past the loading delay before a hero is picked.
        Record.AddNewCharacter();
        Gm.ShowMainMenu();
        Driver.RunSeconds(GameManager.LoadCharacterDelay + 0.1f);
        PickHero();
        OpenList("Primary");

        // Row 1 is the second character's starter weapon.
        Assert.True(Shown(Rows + "Row1/Content/EquippedOther"));
        Assert.True(Shown(Rows + "Row1/Content/Equipped"));
        Assert.False(Shown(Rows + "Row0/Content/EquippedOther"));
        TapRow(1);
        Assert.True(Shown(View + "Equipment/CurrentlyEquipped"));
        Assert.False(Pressable(View + "Equipment/Sell"));
    }

    [Fact]
    public void TheViewClosesWhenThePlayerLeavesTheLists()
    {
        PickHero();
        OpenList("Primary");
        TapRow(0);
        // A frame runs before each check, so the view is seen to survive or close in the regular
        // update and not merely right after the click.
        Driver.RunFrames(1);
        Assert.True(ViewOpen);

        // Back to the character's menu: the list stays, so does the view; another screen of the left column closes it.
        ClickSliding("GoBack");
        Driver.RunFrames(1);
        Assert.True(ViewOpen);
        Click("MainMenu/LeftMainMenu/Awards");
        Driver.RunFrames(1);
        Assert.False(ViewOpen);
        // The flag has to fall together with the view, or the game would go on treating the item
        // layer as open.
        Assert.False(Gm.itemLayerOpened);
    }

    [Fact]
    public void TheDetailsShowTheCharactersNumbersItsSlotsAndStartBothRadars()
    {
        Hero.currentLife = 6;
        Hero.currentXP = 4;
        Hero.gatherCoins = 12;
        Hero.deaths = 3;
        PickHero();

        const string placement = "MainMenu/" + CharacterPaths.DetailsPlacement + "/";
        Assert.True(Shown("MainMenu/" + CharacterPaths.Details));
        Assert.Equal("<b>Level</b> 1", TextOf(placement + "LevelText"));
        // The totals include the starter gear: attack is 2 raw plus 3 from the weapon, luck 2 plus
        // 4 from the headband. Stamina also gains from defence: 5 / 1.2 + 4 + 4, truncated to 12.
        Assert.Equal("<b>Attack: </b>5\n<b>Defense: </b>5\n<b>Agility: </b>5\n<b>Luck: </b>6\n<b>Stamina: </b>12",
            TextOf(placement + "MultiStats/MultiplyStats"));
        Assert.Equal("<b>Deaths: </b>3", TextOf(placement + "Deaths"));
        Assert.Equal("Hero", TextOf(placement + "DetailsLayer/Name"));
        Assert.Equal("<b>Health: </b>6 / 15\n\n<b>EXP: </b>4 / 10", TextOf(placement + "DetailsLayer/Stats"));
        // Both bars come to 0.4, from 6 / 15 life and 4 / 10 experience. The fill is scaled along
        // X alone, so Y must remain 1.
        Assert.Equal(0.4f, Find(placement + "DetailsLayer/LifeBar/Fill")!.Transform.LocalScale.X, 5);
        Assert.Equal(0.4f, Find(placement + "DetailsLayer/ExperienceBar/Fill")!.Transform.LocalScale.X, 5);
        Assert.Equal(1f, Find(placement + "DetailsLayer/LifeBar/Fill")!.Transform.LocalScale.Y);

        Assert.Equal("<color=#ccc><size=8>LEVEL:<b>1</b></size></color>\nDRAIN:<b>1</b>\nATTACK:<b>3</b>",
            TextOf(placement + "Equipments/Primary_1/Text"));
        Assert.Equal("<color=#ccc><size=8>LEVEL:<b>1</b></size></color>\nAGILITY:<b>3</b>\nSTAMINA:<b>4</b>",
            TextOf(placement + "Equipments/Primary_2/Text"));
        Assert.Equal("<color=#ccc><size=8>LEVEL:<b>1</b></size></color>\nDEFENSE:<b>3</b>\nLUCK:<b>4</b>",
            TextOf(placement + "Equipments/Primary_3/Text"));
        // An empty slot shows the default picture and hides its text and stars.
        var empty = Find(placement + "Equipments/Special_1")!;
        Assert.Same(Resources.Load<Sprite>(ArtPaths.SpecialDefault), Widgets.Child(empty, "Image")!.GetComponent<Image>()!.Sprite);
        Assert.False(Widgets.Child(empty, "Text")!.ActiveSelf);
        Assert.False(Widgets.Child(empty, "Stars")!.ActiveSelf);

        // Level 1, one point in each stat: raw 2, 2, 2, 2 and stamina 4; with the starter gear 5, 5, 5, 6 and 12.
        Assert.True(Gm.radarGraphOriginal!.active && Gm.radarGraphPadded!.active);
        // Radar values are each stat over the largest of its own set: raw attack 2 / 4 = 0.5 and
        // stamina 4 / 4 = 1, and with gear luck 6 / 12 = 0.5.
        Assert.Equal((0.5f, 1f), (Gm.radarGraphOriginal.stat.attack, Gm.radarGraphOriginal.stat.stamina));
        Assert.Equal(0.5f, Gm.radarGraphPadded.stat.luck);
        // Four seconds give the easing time to finish and switch itself off, leaving attack at
        // about 5 / 12.
        Driver.RunSeconds(4);
        Assert.False(Gm.radarGraphPadded.active);
        Assert.Equal(5 / 12f, Gm.radarGraphPadded.poly!.GetParameter(0), 3);
    }

    [Fact]
    public void TheDetailsPanelFollowsTheCharactersLife()
    {
        Hero.currentLife = 6;
        PickHero();
        // Life changes after the panel is open, so the new text can come only from the panel's own
        // update in the next frame.
        Hero.currentLife = 9;
        Driver.RunFrames(1);

        Assert.Equal("<b>Health: </b>9 / 15\n\n<b>EXP: </b>0 / 10", TextOf("MainMenu/" + CharacterPaths.DetailsPanel + "/Stats"));
    }
}

/// <summary>The equipment guide's steps that the owned lists and the equipment view start.</summary>
public class EquipmentGuideTests : CharacterScreenFixture
{
    /// <summary>A guide that notes the steps it is asked to run.</summary>
    private sealed class RecordingGuide : Ninja.Game.Tutorial.Guided
    {
        /// <summary>
        /// Names are kept in call order. The overrides note the call without running the base step,
        /// so the test sees which steps were asked for and nothing is drawn.
        /// </summary>
        public List<string> Steps { get; } = new();

        /// <summary>
        /// Null until Equipment is called, then the list row that the latest call was given.
        /// </summary>
        public Ninja.Engine.SceneObject? Pointed { get; private set; }

        public override void Clear() => Steps.Add(nameof(Clear));

        public override void Equipment(Ninja.Engine.SceneObject lastEntry)
        {
            Steps.Add(nameof(Equipment));
            Pointed = lastEntry;
        }

        public override void CharacterClickedEquipmentEquipmentItem() => Steps.Add(nameof(CharacterClickedEquipmentEquipmentItem));

        public override void EquipmentEquipped() => Steps.Add(nameof(EquipmentEquipped));
    }

    [Fact]
    public void TheGuidePointsAtTheNewestItemThenFollowsItsTapAndItsEquip()
    {
        var guide = new Ninja.Engine.SceneObject(Engine, "Guide").AddComponent<RecordingGuide>();
        guide.SetActive();
        Gm.guided = guide;
        // The tutorial is put at the step after a first purchase, the state in which opening the
        // list should point at the new item.
        Record.tutorialList!.CurrentStep = TutorialList.Step.FirstEquipmentBought;
        var bought = Own(equipmentType.weapon);
        PickHero();
        // This empties the recorded list and is not the guide's own Clear; it drops whatever steps
        // PickHero caused.
        guide.Steps.Clear();
        OpenList("Primary");

        // The two last entries are compared because order matters: the previous hint is cleared
        // before the new one starts.
        Assert.Equal(["Clear", "Equipment"], guide.Steps.TakeLast(2));
        Assert.Same(Find(Rows + "Row1"), guide.Pointed);

        TapRow(1);
        Assert.Equal("CharacterClickedEquipmentEquipmentItem", guide.Steps[^1]);
        Click(View + "Equipment/Equip");

        // Equipping also moves the record's tutorial on, so the stored step and the guide's
        // display advance together.
        Assert.Equal(TutorialList.Step.FirstEquipmentEquipped, Record.tutorialList.CurrentStep);
        Assert.Equal(bought.uniqueId, Hero.currentWeaponUniqueId);
        Assert.Equal(["Clear", "EquipmentEquipped"], guide.Steps.TakeLast(2));
    }
}
