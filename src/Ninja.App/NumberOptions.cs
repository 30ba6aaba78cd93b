using System.CommandLine;

namespace Ninja.App;

/// <summary>Range checks for whole-number options.</summary>
public static class NumberOptions
{
    /// <summary>Refuses 0 and negative values.</summary>
    public static Option<int?> Positive(this Option<int?> option) => AtLeast(option, 1, "a positive number");

    /// <summary>Refuses negative values.</summary>
    public static Option<int?> NotNegative(this Option<int?> option) => AtLeast(option, 0, "0 or more");

    private static Option<int?> AtLeast(Option<int?> option, int least, string what)
    {
        option.Validators.Add(r =>
        {
            // Validators run before System.CommandLine converts the value, and reading a value that does not
            // convert throws. Such a value ("abc", "1.5", "99999999999", "") is left to its own parse error; the
            // test is the one its converter makes.
            if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, out var value) && value < least)
            {
                r.AddError($"{option.Name} must be {what}, not {value}.");
            }
        });
        return option;
    }
}
