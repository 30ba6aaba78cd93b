using Ninja.Engine.Json;
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Fighter.Coaching;

/// <summary>A forecast fight in a worker that has played others before it is the fight a fresh worker plays.</summary>
public sealed class ForecastFightTests : GameFixture
{
    [Fact]
    public void AFightDoesNotDependOnWhatTheWorkerPlayedBefore()
    {
        var record = GameManager.NewPreparedRecord();
        record.AddNewCharacter();
        foreach (var ninja in record.profiles)
        {
            ninja.level = ninja.tempCurrentLevel = 4;
            (ninja.attack, ninja.chase, ninja.starThrow) = (70, 50, 30);
        }

        var save = Path.Combine(DataDirectory, "record.data");
        File.WriteAllBytes(save, SaveFormat.ToFileBytes(record));
        var scratch = Path.Combine(DataDirectory, "scratch");
        string Play(int level, int seed) => JsonForm.Serialize(ForecastFight.Play(save, scratch, level, seed));

        var first = Play(6, 41);
        ForecastFight.WarmUp(Path.Combine(scratch, "warm-up"));
        var between = new[] { Play(5, 3), Play(10, 41), Play(6, 42) };
        var again = Play(6, 41);

        Assert.Equal(first, again);
        Assert.DoesNotContain(first, between);
        Assert.Equal([Path.Combine(scratch, "warm-up")], Directory.GetFileSystemEntries(scratch));
        Assert.Equal(File.ReadAllBytes(save), SaveFormat.ToFileBytes(record));
    }
}
