using Ninja.Engine;

namespace Ninja.Game.Tutorial;

/// <summary>
/// The guide's steps that the skills screen, the shop and the award screen start. The guide has no pages of its
/// own, so each step only notes in the debug log that it was reached.
/// </summary>
public partial class Guided
{
    /// <summary>The skills screen opened during the first-time guide.</summary>
    public virtual void CharacterAISettings() => Skipped(nameof(CharacterAISettings));

    /// <summary>The attack slider moved during the first-time guide.</summary>
    public virtual void VerifyAttackIsProperlySet() => Skipped(nameof(VerifyAttackIsProperlySet));

    /// <summary>The chase slider moved during the first-time guide.</summary>
    public virtual void VerifyChaseIsProperlySet() => Skipped(nameof(VerifyChaseIsProperlySet));

    /// <summary>The equipment guide's first step, after the first equipment purchase.</summary>
    public virtual void ShopEquipment() => Skipped(nameof(ShopEquipment));

    /// <summary>The first-time guide's step on the award screen.</summary>
    public virtual void Award() => Skipped(nameof(Award));

    /// <summary>The character choice opened during the first-time guide.</summary>
    public virtual void CharacterSelection() => Skipped(nameof(CharacterSelection));

    /// <summary>A menu character tapped during the first-time guide.</summary>
    public virtual void CharacterClicked() => Skipped(nameof(CharacterClicked));

    /// <summary>The owned food and drink menu opened during the first-time guide.</summary>
    public virtual void Inventory() => Skipped(nameof(Inventory));

    /// <summary>The owned food asked for during the first-time guide.</summary>
    public virtual void Food() => Skipped(nameof(Food));

    /// <summary>The owned drinks asked for during the first-time guide.</summary>
    public virtual void Drink() => Skipped(nameof(Drink));

    /// <summary>The character choice opened during the equipment guide.</summary>
    public virtual void CharacterSelectionEquipment() => Skipped(nameof(CharacterSelectionEquipment));

    /// <summary>A menu character tapped during the equipment guide.</summary>
    public virtual void CharacterClickedEquipment() => Skipped(nameof(CharacterClickedEquipment));

    /// <summary>The equipment menu opened during the equipment guide.</summary>
    public virtual void CharacterClickedEquipmentDecision() => Skipped(nameof(CharacterClickedEquipmentDecision));

    /// <summary>The newest owned item tapped during the equipment guide.</summary>
    public virtual void CharacterClickedEquipmentEquipmentItem() => Skipped(nameof(CharacterClickedEquipmentEquipmentItem));

    /// <summary>The item equipped: the equipment guide ends.</summary>
    public virtual void EquipmentEquipped() => Skipped(nameof(EquipmentEquipped));

    /// <summary>Dims the whole screen (a step waits).</summary>
    public virtual void Clear() => Skipped(nameof(Clear));

    /// <summary>Hides every part of the overlay.</summary>
    public virtual void Disable() => Skipped(nameof(Disable));

    /// <summary>Points at the newest entry of the equipment list during the equipment guide.</summary>
    public virtual void Equipment(SceneObject lastEntry) => Skipped(nameof(Equipment));

    private static void Skipped(string step) => Debug.LogDebug("Skipped (not built yet): Guided." + step);
}
