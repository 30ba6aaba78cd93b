using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Match;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Match;

/// <summary>
/// The game's logic runs in fixed ticks whatever the display's rate: a seeded self-played run (menu, dialog, fights,
/// result screens, real-time waits) is the same tick by tick headless, in a window of any refresh rate and at 4x.
/// </summary>
public class DisplayRateTests : GameFixture
{
    // A minute and a half of play: the menu, the dialog, the first level fought out, its results, the next level.
    private const int Ticks = 60 * 90;

    private int runs;

    private sealed record Run(List<string> Digests, double RealSeconds);

    /// <summary>Plays the seeded run; <paramref name="frameTimes"/> null ticks it headless, else as a window's frames.</summary>
    private Run Play(double[]? frameTimes, int speed = 1)
    {
        // Each run starts from no save, as the first did.
        GameManager.DataDirectory = Directory.CreateDirectory(Path.Combine(DataDirectory, $"run{++runs}")).FullName;
        var engine = new Ninja.Engine.Engine { RenderEnabled = false, ThrowBehaviourExceptions = true, LogicSpeed = speed };
        var watcher = Autoplay.Attach(engine, 3, 7, 0.5f);
        var digests = new List<string>();
        engine.TickEnded += () =>
        {
            if (digests.Count < Ticks)
            {
                watcher.AfterFrame();
                digests.Add(Digest(watcher.Game, engine));
            }
        };

        var real = 0.0;
        if (frameTimes == null)
        {
            new HeadlessDriver(engine).RunFrames(Ticks);
        }
        else
        {
            for (var i = 0; digests.Count < Ticks; i++)
            {
                var dt = frameTimes[i % frameTimes.Length];
                real += dt;
                engine.Advance(dt);
            }
        }

        GameManager.FinishPendingSave(raise: false);
        return new Run(digests, real);
    }

    /// <summary>The match state, the clocks' exact bits and every fighter's place and life after one tick.</summary>
    private static string Digest(GameManager gm, Ninja.Engine.Engine engine)
    {
        var parts = new List<string>
        {
            $"{gm.gameStatus} {gm.inGameWaitCounter} {GameManager.settings.currentLevel} " +
            $"{BitConverter.DoubleToInt64Bits(engine.Clock.TimeExact):X} {BitConverter.DoubleToInt64Bits(engine.Clock.RealtimeExact):X}",
        };
        foreach (var f in GameManager.playerList.Concat(GameManager.enemyPlayerList))
        {
            if (f.IsDestroyed || f.GetComponent<Player>() is not { } p)
            {
                continue;
            }

            var at = p.Transform.Position;
            parts.Add($"{BitConverter.SingleToInt32Bits(at.X):X8},{BitConverter.SingleToInt32Bits(at.Y):X8} {p.GetCurrentLife()}");
        }

        return string.Join(" | ", parts);
    }

    public static TheoryData<string, double[], int> Displays => new()
    {
        { "30 Hz", [1.0 / 30], 1 },
        { "60 Hz, jittery frame times", [0.0164, 0.0171, 0.0166, 0.0168], 1 },
        { "144 Hz", [1.0 / 144], 1 },
        { "240 Hz", [1.0 / 240], 1 },
        { "60 Hz at 4x", [1.0 / 60], 4 },
        { "uneven frames with a hitch", [0.005, 0.03, 0.011, 0.5, 0.02], 1 },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void ASeededRunIsTheSameTickByTickAtAnyDisplayRateAndSpeed(string display, double[] frameTimes, int speed)
    {
        var headless = Play(null);
        var windowed = Play(frameTimes, speed);

        Assert.Equal(Ticks, headless.Digests.Count);
        Assert.Contains(headless.Digests, d => d.StartsWith(nameof(gameStatusType.play), StringComparison.Ordinal));
        for (var i = 0; i < Ticks; i++)
        {
            Assert.True(headless.Digests[i] == windowed.Digests[i], $"{display}: tick {i} differs:\n{headless.Digests[i]}\n{windowed.Digests[i]}");
        }
    }

    [Theory]
    [InlineData(1.0 / 30, 1)]
    [InlineData(1.0 / 144, 1)]
    [InlineData(1.0 / 60, 2)]
    [InlineData(1.0 / 60, 4)]
    public void TheTicksKeepToRealTimeTimesTheSpeed(double frameTime, int speed)
    {
        var engine = new Ninja.Engine.Engine { RenderEnabled = false, LogicSpeed = speed };
        var ticks = 0;
        for (var real = 0.0; real < 10 - 1e-9; real += frameTime)
        {
            ticks += engine.Advance(frameTime);
        }

        Assert.InRange(ticks, 600 * speed - speed, 600 * speed + speed);
        Assert.Equal(ticks, engine.Clock.FrameCount);
    }
}
