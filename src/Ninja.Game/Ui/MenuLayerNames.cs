/*
 * Holds only compile-time string constants, with no state or lookup, so a changed value reaches
 * another assembly only once that assembly is rebuilt.
 */
namespace Ninja.Game.Ui;

/// <summary>The names of the menus' dialog layers under the canvas.</summary>
public static class MenuLayerNames
{
    public const string Message = "MessageLayer";
    public const string Prompt = "PromptLayer";
    public const string Loading = "LoadingMenuLayer";
    public const string AdditionalPlayer = "AdditionalPlayerLayer";
    public const string OnlineBattleInfo = "OnlineBattleInfoLayer";
    /// <summary>
    /// From here on only Help's value ends in "Layer", so a value cannot be derived from its
    /// constant's name by adding that suffix.
    /// </summary>
    public const string DoubleJump = "DoubleJump";
    public const string Help = "HelpLayer";
    public const string Rewarded = "Rewarded";
    public const string Guided = "Guided";
    public const string FirstTime = "FirstTime";
}
