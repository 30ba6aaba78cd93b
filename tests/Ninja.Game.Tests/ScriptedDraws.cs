namespace Ninja.Game.Tests;

/// <summary>
/// One expected draw of a rule, Random(a, b) (a … b) or SRange(a, b) (a … b − 1), and the number it gives: written
/// <c>R(0, 4, 3)</c> for Random(0, 4) giving 3, <c>S(0, 8, 5)</c> for SRange(0, 8) giving 5.
/// </summary>
public readonly record struct Draw(bool Exclusive, int A, int B, int Value)
{
    public static Draw R(int a, int b, int value) => new(false, a, b, value);

    public static Draw S(int a, int b, int value) => new(true, a, b, value);

    /// <summary>The draw asked for, without its answer: "Random(0, 4)".</summary>
    public string Asked => $"{(Exclusive ? "SRange" : "Random")}({A}, {B})";
}

/// <summary>
/// A source of random numbers that gives a rule the draws of a script, in order, and fails the test when the rule
/// asks for another kind of draw, another range, or more draws than scripted. As with the game's generator, a range
/// with b ≤ a gives a and takes nothing from the script.
/// </summary>
public sealed class ScriptedDraws : IRandomDraws
{
    private readonly Draw[] script;
    private int next;

    public ScriptedDraws(params Draw[] script) => this.script = script;

    public int Random(int a, int b) => b <= a ? a : Take(Draw.R(a, b, 0));

    public int SRange(int a, int b) => b <= a ? a : Take(Draw.S(a, b, 0));

    /// <summary>Fails unless the rule took every scripted draw.</summary>
    public void AssertAllTaken() =>
        Assert.True(next == script.Length, $"the rule took {next} of {script.Length} scripted draws");

    private int Take(Draw asked)
    {
        Assert.True(next < script.Length, $"unscripted draw {asked.Asked} after {script.Length} draws");
        var expected = script[next++];
        Assert.Equal(expected.Asked, asked.Asked);
        return expected.Value;
    }
}
