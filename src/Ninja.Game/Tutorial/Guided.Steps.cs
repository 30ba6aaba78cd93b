using Ninja.Engine;
using Ninja.Game.State;
using Ninja.Game.Ui;

namespace Ninja.Game.Tutorial;

/// <summary>
/// The two guides, step by step. The first-time guide leads a new player from the awards over the character and its
/// fighting skills to the food and drink and the first fight; the equipment guide leads from the first equipment
/// bought to equipping it. Each step is started by the menu that the player opened (the menus ask
/// <see cref="GameManager.GuideAt"/> first); a pointing step waits for that press, an explaining step for Next.
/// </summary>
public partial class Guided
{
    /// <summary>The sensei's welcome on the first panel of a new game.</summary>
    public const string WelcomeText = "Welcome to the dojo, young ninja! I am your sensei. Before your first fight, let me show you around.";

    /// <summary>Where the skills screen's sliders sit, under the canvas.</summary>
    public const string SkillsPlacement = "MainMenu/" + GameManager.SkillsPlacementPath;

    /// <summary>Seconds the equipment guide waits for the sliding buttons to settle before it points at one.</summary>
    public const float SettleDelay = 1.7f;

    /// <summary>Seconds it waits after an entry of the equipment list is chosen, before it points at Equip.</summary>
    public const float EquipDelay = 1f;

    /// <summary>The slider handle of a skill, by slider name ("Attack", "Chase").</summary>
    public static string SkillHandle(string slider) => SkillsPlacement + "/" + slider + "/Handle Slide Area/Handle";

    // ---- The first-time guide --------------------------------------------------------------------------------

    /// <summary>The first-time guide begins: the sensei's welcome, then the awards.</summary>
    public virtual void FirstTime()
    {
        InitialLoad();
        SetActive();
        TextStep(WelcomeText, () => PointAt("MainMenu/LeftMainMenu/Awards", "Let's take a look at your current awards."));
        click?.SceneObject.SetActive(true);
    }

    /// <summary>The award screen opened during the first-time guide.</summary>
    public virtual void Award() =>
        TextStep("Visit this page regularly to claim your rewards and achievements!",
            () => PointAt("MainMenu/LeftMainMenu/Characters", "Let's take a look at your characters"));

    /// <summary>The character choice opened during the first-time guide: the ninja standing in the menu.</summary>
    public virtual void CharacterSelection()
    {
        SetArrowLeft();
        PointAt(MenuCharacterSpotPath, "Your Ninja");
    }

    /// <summary>A menu character tapped during the first-time guide.</summary>
    public virtual void CharacterClicked() =>
        TextStep("You will be able to set your character's equipment and see how they're doing on this screen.",
            () => PointAt("MainMenu/MenuHolder/AllMenus/Character/Main/Skills/Shape", "let's coach our character how to fight"));

    /// <summary>The skills screen opened during the first-time guide.</summary>
    public virtual void CharacterAISettings() =>
        TextStep("It's important to set your Artificial Intelligence so they can know how to fight. Your coaching is very important to keep them alive!",
            () =>
            {
                SetGuideLeft();
                PointAt(SkillHandle("Attack"), "Slide to 100", padding: 40, square: true);
            });

    /// <summary>The attack slider moved during the first-time guide: on to chase once attack is at 100.</summary>
    public virtual void VerifyAttackIsProperlySet()
    {
        var (slider, caption) = GuideRules.AttackCheck(FirstProfile());
        PointAt(SkillHandle(slider), caption, padding: 40, square: true);
    }

    /// <summary>The chase slider moved during the first-time guide: on to the owned food and drink once chase is at 100.</summary>
    public virtual void VerifyChaseIsProperlySet()
    {
        if (GuideRules.ChaseIsSet(FirstProfile()))
        {
            TextStep("Great Work! Now that you've coached your character what to do in battles, be sure adjust as needed for the weapons they carry.",
                () => PointAt("MainMenu/MenuHolder/AllMenus/Character/Main/Current/Shape", "Lets view your current inventory"));
        }
        else
        {
            PointAt(SkillHandle("Chase"), "Let's set it to 100!", padding: 40, square: true);
        }
    }

    /// <summary>The owned food and drink menu opened during the first-time guide.</summary>
    public virtual void Inventory() =>
        TextStep("Food & Drinks are essentials to fuel your ninja during and off battle.",
            () => PointAt("MainMenu/MenuHolder/AllMenus/Shop/SubFoodCurrent/Food/Shape", "Foods", square: true));

    /// <summary>The owned food asked for during the first-time guide (the list waits; this explains food).</summary>
    public virtual void Food() =>
        TextStep("Food will replenish your Ninja during battle. Use it to replenish your HP faster when you're not in battles.",
            () => PointAt("MainMenu/MenuHolder/AllMenus/Shop/SubFoodCurrent/Drink/Shape", "Drinks", square: true));

    /// <summary>The owned drinks asked for during the first-time guide: the last explanation, then the first fight.</summary>
    public virtual void Drink() =>
        TextStep("Drink can only be used during battle to replenish your Ninja's Staminia. The more it attack, the more staminia your ninja will loose. Keep them hydrated!",
            () =>
            {
                SetArrowRight();
                SetGuideRight();
                PointAt("MainMenu/LeftMainMenu/Fight", "Lets start your first fight!", square: true);
            });

    // ---- The equipment guide ---------------------------------------------------------------------------------

    /// <summary>The equipment guide's first step, after the first equipment purchase.</summary>
    public virtual void ShopEquipment()
    {
        InitialLoad();
        TextStep("Congratulations on your first purchase! Let's go and equip it.",
            () => PointAt("MainMenu/LeftMainMenu/Characters", "Character", square: true));
    }

    /// <summary>The character choice opened during the equipment guide.</summary>
    public virtual void CharacterSelectionEquipment()
    {
        SetArrowLeft();
        PointAt(MenuCharacterSpotPath, "Let's bring up your Ninja!", padding: 20);
    }

    /// <summary>A menu character tapped during the equipment guide: once its menu has slid in, its equipment button.</summary>
    public virtual void CharacterClickedEquipment() => ClearThen(nameof(PointAtEquipmentMenu), SettleDelay);

    /// <summary>The equipment menu opened during the equipment guide: once it has slid in, the slot of what was bought.</summary>
    public virtual void CharacterClickedEquipmentDecision() => ClearThen(nameof(PointAtBoughtSlot), SettleDelay);

    /// <summary>Points at the newest entry of the equipment list (its picture "Image (1)") during the equipment guide.</summary>
    public virtual void Equipment(SceneObject lastEntry)
    {
        var picture = lastEntry.Transform.Find("Image (1)")?.SceneObject.RectTransform ?? lastEntry.RectTransform;
        if (picture != null)
        {
            PointAt(picture, "Choose this!");
        }
    }

    /// <summary>The newest owned item tapped during the equipment guide: then the equipment view's Equip button.</summary>
    public virtual void CharacterClickedEquipmentEquipmentItem() => ClearThen(nameof(PointAtEquip), EquipDelay);

    /// <summary>The item equipped: the equipment guide ends with a word of praise.</summary>
    public virtual void EquipmentEquipped() =>
        TextStep("Congratulations! You've equipped your first equipment. Be sure to upgrade this item for battle. Click 'NEXT' to exit.",
            () =>
            {
                Disable();
                SceneObject.SetActive(false);
                GuideRules.FinishEquipmentGuide(Tutorial());
            });

    private void PointAtEquipmentMenu()
    {
        SetGuideLeft();
        PointAt("MainMenu/MenuHolder/AllMenus/Character/Main/Equipments/Shape", "Equipments", square: true);
    }

    private void PointAtBoughtSlot()
    {
        SetGuideLeft();
        var bought = MenuDialogs.Controller(Transform)?.tutorialFirstBuyEquipment ?? equipmentType.weapon;
        PointAt("MainMenu/MenuHolder/AllMenus/Character/Sub/" + GuideRules.EquipmentSlot(bought) + "/Shape", "Equipments", square: true);
    }

    private void PointAtEquip()
    {
        Clear();
        PointAt("MainMenu/EquipmentView/Equipment/Equip", "Equip!", square: true);
    }

    /// <summary>Darkens the screen and runs a step of this overlay later (a newer step replaces a waiting one).</summary>
    private void ClearThen(string step, float delay)
    {
        Clear();
        CancelInvoke();
        Invoke(step, delay);
    }

    /// <summary>Ends whatever the overlay shows, and any step still waiting to run.</summary>
    public void Stop()
    {
        CancelInvoke();
        Disable();
    }

    /// <summary>"Guided/RandomLocations": the spot of the menu character, under the canvas.</summary>
    public const string MenuCharacterSpotPath = MenuLayerNames.Guided + "/" + GuidedOverlay.MenuCharacterSpot;

    private static CharacterProfile? FirstProfile() => GameManager.settings.profiles.FirstOrDefault();

    private static TutorialList Tutorial() => GameManager.settings.tutorialList ??= new TutorialList();
}
