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

    private static void Skipped(string step) => Debug.LogDebug("Skipped (not built yet): Guided." + step);
}
