/*
 * Plays the equipment guide through the menus and checks where it points, what it says and when it
 * ends. Buying a first scarf, headband or weapon sets the tutorial step and opens the overlay;
 * presses and clicks then lead on to the slot, the item and the praise. Some pointers appear only
 * after a delay, so tests run the Driver a little past it before looking. The state lives in
 * Tutorial, where CurrentStep tells how far the guide is and FirstEquipmentBought that it is over.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Items;
using Ninja.Game.State;
using Ninja.Game.Tutorial;
using Ninja.Game.Ui;

namespace Ninja.Game.Tests.Tutorial;

/// <summary>The equipment guide: from the first weapon, scarf or headband bought to equipping it.</summary>
public class EquipmentGuideTests : GuideFixture
{
    /// <summary>
    /// Runs before each test, so each starts with the first-time guide out of the way and enough
    /// currency to buy.
    /// </summary>
    public EquipmentGuideTests()
    {
        // A returning player: the first-time guide is done and closed.
        Driver.RunSeconds(GameManager.LoadCharacterDelay + 0.1f);
        // Closed only after the character has had time to load, so that the first-time guide does
        // not get in the way of the equipment guide.
        Gm.CloseTutorial();
        Record.coin = 100000;
        Record.ruby = 1000;
    }

    /// <summary>Buys the catalogue entry of a kind that the shop offers first.</summary>
    private ItemClass? Buy(equipmentType type)
    {
        // The entry with the lowest required level is taken, which a new character is most likely
        // to be allowed to buy.
        var entry = Catalogue(type).MinBy(e => e.levelAvailableMin)!;
        return Gm.ShopBuy(new ShopListItem { ownStats = entry });
    }

    /// <summary>
    /// Kinds not named here, special2 among them, fall through to the list of specials.
    /// </summary>
    private static List<ItemClass> Catalogue(equipmentType type) => type switch
    {
        equipmentType.weapon => GameManager.primaryWeaponList,
        equipmentType.scarf => GameManager.scarfList,
        equipmentType.headband => GameManager.headBandList,
        _ => GameManager.specialList,
    };

    [Fact]
    public void BuyingAScarfLeadsOverTheNinjaAndItsEquipmentMenuToTheScarfSlot()
    {
        // The purchase alone must open the overlay; the test does not start the guide itself.
        Buy(equipmentType.scarf);
        Assert.True(Overlay.SceneObject.ActiveSelf);
        Assert.Equal(TutorialList.Step.FirstEquipmentBought, Tutorial.CurrentStep);
        Assert.Equal("Congratulations on your first purchase! Let's go and equip it.", Explanation);

        PressNext();
        Assert.True(PointsAt("MainMenu/LeftMainMenu/Characters"));
        Assert.Equal("Character", Caption);
        Click("MainMenu/LeftMainMenu/Characters");
        Assert.True(PointsAt("Guided/RandomLocations"));
        Assert.Equal("Let's bring up your Ninja!", Caption);

        // The spot sits on the ninja standing in the menu.
        var tap = Gm.currentMenuCharacterlist[0].Transform.Find("Canvas/Image")!.SceneObject.RectTransform!;
        // Corners 0 and 2 lie diagonally opposite, so the mean of their screen positions is the
        // centre of the tap area. The highlight has to match it within 1 unit in each direction.
        Span<Vector3> corners = stackalloc Vector3[4];
        tap.GetWorldCorners(corners);
        var onScreen = (Camera.main!.WorldToScreenPoint(corners[0]) + Camera.main.WorldToScreenPoint(corners[2])) / 2;
        Assert.Equal(onScreen.X, HighlightOnScreen.Center.X, 1f);
        Assert.Equal(onScreen.Y, HighlightOnScreen.Center.Y, 1f);

        TapMenuCharacter();
        // Between the tap and the next pointer nothing is shown: the menu needs SettleDelay to
        // come to rest, and a spot placed earlier would miss the moving button. The extra 0.1
        // seconds steps safely past the delay.
        Assert.Null(Caption);
        Driver.RunSeconds(Guided.SettleDelay + 0.1f);
        Assert.True(PointsAt("MainMenu/MenuHolder/AllMenus/Character/Main/Equipments/Shape"));
        Assert.Equal("Equipments", Caption);

        ClickSliding("Character/Main/Equipments");
        // The same wait follows the second click, while the scarf button slides in.
        Assert.Null(Caption);
        Driver.RunSeconds(Guided.SettleDelay + 0.1f);
        Assert.True(PointsAt("MainMenu/MenuHolder/AllMenus/Character/Sub/Scarf/Shape"));
        Assert.Equal("Equipments", Caption);

        // Lined up with the scarf button, which has slid in by now: a square from its larger side, 10 inside it.
        var slot = Find("MainMenu/MenuHolder/AllMenus/Character/Sub/Scarf/Shape")!.RectTransform!.WorldRect;
        Assert.Equal(slot.Center.X, HighlightOnScreen.Center.X, 0.5f);
        Assert.Equal(slot.Center.Y, HighlightOnScreen.Center.Y, 0.5f);
        Assert.Equal(slot.Width - 10, HighlightOnScreen.Height, 0.5f);
    }

    /// <summary>
    /// Slot names do not always follow the kind: a weapon belongs to "Primary" and special2 to
    /// "Special".
    /// </summary>
    [Theory]
    [InlineData(equipmentType.scarf, "Scarf")]
    [InlineData(equipmentType.headband, "Headband")]
    [InlineData(equipmentType.weapon, "Primary")]
    [InlineData(equipmentType.special2, "Special")]
    public void TheGuidePointsAtTheSlotOfWhatWasBought(equipmentType bought, string slot) =>
        Assert.Equal(slot, GuideRules.EquipmentSlot(bought));

    [Fact]
    public void ASpecialDoesNotStartTheGuideAndTwoCharactersNeverGetIt()
    {
        // Bought while there is still a single character, so it is the kind of item, not the
        // number of characters, that keeps the guide away.
        Buy(equipmentType.special);
        Assert.Equal(TutorialList.Step.None, Tutorial.CurrentStep);
        Assert.False(Overlay.SceneObject.ActiveSelf);

        // With a second character even a first scarf and a first weapon, which would otherwise
        // start the guide, leave the step at None.
        Record.AddNewCharacter();
        Buy(equipmentType.scarf);
        Buy(equipmentType.weapon);
        Assert.Equal(TutorialList.Step.None, Tutorial.CurrentStep);
        Assert.False(Overlay.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheNewestEntryOfTheListThenEquipThenThePraiseEndTheGuide()
    {
        // The bought item is kept because the same one is equipped further down.
        var scarf = Buy(equipmentType.scarf)!;
        PressNext();

        // The slot's list (another screen) hands its newest entry to the guide.
        var entry = UiKit.Group(Menu("ScrollView")!.Transform, "Entry", Vector2.Zero, new Vector2(120, 90));
        // The guide points at this child of the entry, not at the entry itself, so the list's
        // entries need a child of exactly this name.
        UiKit.Group(entry, "Image (1)", new Vector2(0, 10), new Vector2(60, 60));
        Overlay.Equipment(entry.SceneObject);
        Assert.True(Overlay.IsPointing);
        Assert.Same(entry.Find("Image (1)"), Overlay.target);
        Assert.Equal("Choose this!", Caption);

        // Choosing the entry clears the caption at once; the guide then waits EquipDelay for the
        // player to equip.
        Overlay.CharacterClickedEquipmentEquipmentItem();
        Assert.Null(Caption);
        Driver.RunSeconds(Guided.EquipDelay + 0.1f);

        // Equipping moves the step on; the list shown again praises and Next ends the guide.
        Assert.True(Gm.EquipItem(scarf, Record.profiles[0], 1));
        Assert.Equal(TutorialList.Step.FirstEquipmentEquipped, Tutorial.CurrentStep);
        Overlay.EquipmentEquipped();
        Assert.Equal("Congratulations! You've equipped your first equipment. Be sure to upgrade this item for battle. Click 'NEXT' to exit.",
            Explanation);
        PressNext();
        Assert.False(Overlay.SceneObject.ActiveSelf);
        // The flag is what ends the guide for good: with it set, the purchase below finds nothing
        // to start although the step is None again.
        Assert.Equal((true, TutorialList.Step.None), (Tutorial.FirstEquipmentBought, Tutorial.CurrentStep));

        // Done: the next scarf bought leads nowhere.
        Buy(equipmentType.scarf);
        Assert.False(Overlay.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(TutorialList.Step.FirstEquipmentBought)]
    [InlineData(TutorialList.Step.FirstEquipmentEquipped)]
    public void ClosingTheOverlayDuringTheEquipmentGuideMarksItDone(TutorialList.Step step)
    {
        Buy(equipmentType.headband);
        // Set by hand so that both steps are covered without going through the equipping.
        Tutorial.CurrentStep = step;
        // Goes through the overlay's own close button, which has to set the flag as well as hide
        // the overlay; otherwise the next purchase would start the guide again.
        Click(MenuLayerNames.Guided + "/Close/Button");
        Assert.False(Overlay.SceneObject.ActiveSelf);
        Assert.Equal((true, TutorialList.Step.None), (Tutorial.FirstEquipmentBought, Tutorial.CurrentStep));
    }

    [Fact]
    public void AWaitingStepDoesNotComeBackOnceTheGuideIsClosed()
    {
        Buy(equipmentType.scarf);
        PressNext();
        Click("MainMenu/LeftMainMenu/Characters");
        // This tap leaves a pointer waiting for SettleDelay, and the guide is closed before that
        // time has passed.
        TapMenuCharacter();
        Gm.CloseTutorial();
        // Runs past the moment the waiting pointer was due; closing must have cancelled it, or it
        // would point into a menu with no guide open.
        Driver.RunSeconds(Guided.SettleDelay + 0.1f);
        Assert.False(Overlay.IsPointing);
    }
}
