using Ninja.Game.State;

namespace Ninja.Game.Tutorial;

/// <summary>The guides' decisions on plain data: which slider comes next, which slot the bought item goes in, what closing does.</summary>
public static class GuideRules
{
    /// <summary>The value attack and chase must reach before the first-time guide goes on.</summary>
    public const int SkillTarget = 100;

    /// <summary>
    /// After the attack slider moved: with attack at 100 the chase slider is next, with praise; otherwise attack
    /// still has to go up.
    /// </summary>
    public static (string Slider, string Caption) AttackCheck(CharacterProfile? first) =>
        (first?.attack ?? 0) >= SkillTarget ? ("Chase", "Good Job! Now let's set it to 100 too!") : ("Attack", "Let's set it to 100!");

    /// <summary>Whether chase has reached 100, so the skills are set.</summary>
    public static bool ChaseIsSet(CharacterProfile? first) => (first?.chase ?? 0) >= SkillTarget;

    /// <summary>The equipment menu's slot button for a bought kind: scarf, headband, any special, and the weapon otherwise.</summary>
    public static string EquipmentSlot(equipmentType bought) => bought switch
    {
        equipmentType.scarf => "Scarf",
        equipmentType.headband => "Headband",
        equipmentType.special or equipmentType.special2 or equipmentType.special3 => "Special",
        _ => "Primary",
    };

    /// <summary>
    /// Closing the overlay ends the guide it was in: the first-time guide or the equipment guide counts as done,
    /// and no step is current any more, so the menus stop handing their screens to a guide that is gone (the owned
    /// food and drink lists would otherwise stay replaced by explanations). A new game starts its first character
    /// with attack and chase at 0 for the guide to teach; closed before they are set, they go back to a new
    /// character's 100, or the ninja would stand still in every fight.
    /// </summary>
    public static void Close(TutorialList tutorial, CharacterProfile? first)
    {
        switch (tutorial.CurrentStep)
        {
            case TutorialList.Step.FirstTimePlayer:
                tutorial.FirstTimePlayer = true;
                if (first is { attack: 0, chase: 0 })
                {
                    first.attack = first.chase = SkillTarget;
                }

                break;
            case TutorialList.Step.FirstEquipmentBought or TutorialList.Step.FirstEquipmentEquipped:
                tutorial.FirstEquipmentBought = true;
                break;
        }

        tutorial.CurrentStep = TutorialList.Step.None;
    }

    /// <summary>
    /// The equipment guide's last Next: it is done, and no step stays current (a step left at "equipped" would show
    /// its praise again at every equipment list, in every later run).
    /// </summary>
    public static void FinishEquipmentGuide(TutorialList tutorial)
    {
        tutorial.FirstEquipmentBought = true;
        tutorial.CurrentStep = TutorialList.Step.None;
    }
}
