/*
 * Checks how SaveValidation.Validate treats a game record, and that Limits and the controller keep
 * currencies and levels in range. A record is either refused with a reason and left as it was, or
 * accepted after repairs made in place and listed as texts. The refusal cases travel as short
 * fault texts: the Refused table pairs each with a piece of the expected reason, and WithFault
 * turns the text into a damaged new-game record. The remaining tests set their own values and
 * compare exact results, including those next to the ends of the int range.
 */
using Ninja.Game.State;

namespace Ninja.Game.Tests.State;

public class SaveValidationTests : GameFixture
{
    /// <summary>Faults that leave nothing to play, each applied to a brand-new game's record.</summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "no character", "holds no character" },
        { "an empty character slot", "character 1 is empty" },
        { "currentLevel 2147483647", "currentLevel 2147483647 is outside 0 to 99998" },
        { "currentLevel 99999", "currentLevel 99999 is outside" },
        { "currentLevel -1", "currentLevel -1 is outside" },
        { "level 2147483647", "character 1 has level 2147483647" },
        { "level -3", "character 1 has level -3" },
        { "coin -1", "a currency is negative" },
        { "ruby -5", "a currency is negative" },
        { "diamond -2147483648", "a currency is negative" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void RecordsWithNothingToPlayAreRefusedUnchanged(string fault, string reason)
    {
        // The first word of the fault picks the field to damage and the last word gives its value,
        // so the table needs no code of its own.
        var record = WithFault(fault);
        // Validate works on the record it is given, so its text is kept from before the call;
        // comparing the two texts catches a change to any serialized field, which checking single
        // fields would not.
        var before = Ninja.Engine.Json.JsonForm.Serialize(record);

        var check = SaveValidation.Validate(record);

        Assert.False(check.Accepted);
        // Only a piece of the reason has to match, which is why the table can hold "currentLevel
        // 99999 is outside" without the range that follows.
        Assert.Contains(reason, check.Refusal);
        Assert.Equal(before, Ninja.Engine.Json.JsonForm.Serialize(record));
    }

    [Fact]
    public void TheLimitsThemselvesArePlayable()
    {
        var record = GameManager.NewPreparedRecord();
        // The four levels are raised together because they are checked against each other: a
        // tempCurrentLevel that differs from the character's level counts as a fault and would add
        // a repair.
        record.currentLevel = record.highestLevel = record.profiles[0].level = record.profiles[0].tempCurrentLevel = 99998;
        record.coin = record.ruby = record.diamond = int.MaxValue;
        record.profiles[0].attack = 100;

        var check = SaveValidation.Validate(record);

        Assert.True(check.Accepted, check.Refusal);
        Assert.Empty(check.Repairs);
    }

    [Fact]
    public void HarmlessFaultsAreRepairedAndNamed()
    {
        var record = GameManager.NewPreparedRecord();
        // A second character shows that repairs are named per character, counted from 1:
        // profiles[1] is "character 2" in the texts.
        record.AddNewCharacter();
        var p = record.profiles[0];
        p.currentScarfUniqueId = "SOLD-LONG-AGO";
        p.currentSpecial2UniqueId = "NEVER-OWNED";
        p.attack = int.MaxValue;
        p.rest = -4;
        p.Sp1Timer = 7f;
        p.pointsMultiplier = -1;
        p.tempCurrentLevel = 50;
        // Zero is repaired to 1, while a negative level such as -3 is refused in the table above.
        record.profiles[1].level = 0;
        record.profiles[1].tempCurrentLevel = 0;
        record.highestLevel = int.MaxValue;
        record.xp = -10;
        // The weapon worn from the start is a valid one; it is remembered to show that taking off
        // unowned items leaves the others on.
        var weapon = p.currentWeaponUniqueId;

        var check = SaveValidation.Validate(record);

        Assert.True(check.Accepted);
        // The whole list is compared, so the order counts too: faults of the record come first,
        // then those of each character in turn. A new check in Validate must keep its place in
        // this order.
        Assert.Equal(
        [
            "xp -10 became 0",
            "highestLevel 2147483647 became 99998",
            "character 1: tempCurrentLevel 50 became its level 1",
            "character 1: pointsMultiplier -1 became 0",
            "character 1: attack 2147483647 became 100",
            "character 1: rest -4 became 0",
            "character 1: Sp1Timer 7 became 1",
            "character 1: the worn scarf \"SOLD-LONG-AGO\" is not owned; taken off",
            "character 1: special 2 \"NEVER-OWNED\" is not owned; taken off",
            "character 2: level 0 became 1",
        ], check.Repairs);
        Assert.Equal((0, 100, 0, 1f, 0, 1), (record.xp, p.attack, p.rest, p.Sp1Timer, p.pointsMultiplier, p.tempCurrentLevel));
        Assert.Null(p.currentScarfUniqueId);
        Assert.Null(p.currentSpecial2UniqueId);
        Assert.Equal(weapon, p.currentWeaponUniqueId);
        Assert.Equal(1, record.profiles[1].level);
    }

    /// <summary>
    /// The sum must not wrap: 2147483646 + 5 does not fit an int and ends at 2147483647, while 3 -
    /// 5 would be -2 and ends at 0.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 15)]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(3, -5, 0)]
    [InlineData(0, int.MinValue, 0)]
    public void AmountsStayBetweenZeroAndTheLargestInt(int total, int amount, int expected)
    {
        Assert.Equal(expected, Limits.AddAmount(total, amount));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(99997, 99998)]
    [InlineData(99998, 99998)]
    public void LevelsStopAtTheLastOne(int level, int expected)
    {
        Assert.Equal(expected, Limits.NextLevel(level));
    }

    [Fact]
    public void SpendingMoreThanIsOwnedLeavesZeroAndAddingNeverWraps()
    {
        var gm = NewGame();
        GameManager.settings.coin = int.MaxValue - 3;

        gm.AddCoin(100);
        Assert.Equal(int.MaxValue, GameManager.settings.coin);

        // A negative cost adds to what is owned. int.MinValue has no positive counterpart in an
        // int, so plain negation would leave it negative and empty the coins; the total has to
        // stay at the largest int instead. The cost of 5 rubies takes the new game's rubies to 0,
        // not below.
        gm.RunCost(new Currency { coin = int.MinValue, ruby = 5 });
        Assert.Equal((int.MaxValue, 0), (GameManager.settings.coin, GameManager.settings.ruby));
    }

    /// <summary>A brand-new game's record with one fault, named as in <see cref="Refused"/>.</summary>
    internal static Settings WithFault(string fault)
    {
        var record = GameManager.NewPreparedRecord();
        var parts = fault.Split(' ');
        // Texts without a number at the end, such as "no character", give 0, which their cases do
        // not use.
        var value = int.TryParse(parts[^1], out var n) ? n : 0;
        switch (parts[0])
        {
            case "no":
                record.profiles.Clear();
                break;
            case "an":
                record.profiles[0] = null!;
                break;
            case "currentLevel":
                record.currentLevel = value;
                break;
            case "level":
                record.profiles[0].level = value;
                break;
            case "coin":
                record.coin = value;
                break;
            case "ruby":
                record.ruby = value;
                break;
            case "diamond":
                record.diamond = value;
                break;
            default:
                // An unknown first word throws, so a misspelt table entry fails instead of testing
                // an undamaged record.
                throw new ArgumentException(fault);
        }

        return record;
    }
}
