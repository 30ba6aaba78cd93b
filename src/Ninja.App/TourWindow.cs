using Ninja.Engine;
using Ninja.Engine.Raylib;
using Ninja.Game;
using Ninja.Game.State;
using Ninja.Game.Ui;
using Debug = Ninja.Engine.Debug;

namespace Ninja.App;

// Inside Ninja.*, a bare "Engine" would name the namespace.
using Engine = Ninja.Engine.Engine;

/// <summary>
/// Walks every screen between battles in the window, pressing the real buttons, and writes one PNG per stop into a
/// folder: first on a fresh game ("fresh-NN-name.png"), then on a levelled-up one ("levelled-NN-name.png"). It
/// plays on scratch saves, leaving the player's alone.
/// </summary>
public static class TourWindow
{
    /// <summary>Real seconds the game runs before the first stop (start-up, the menu's characters).</summary>
    public const float StartSeconds = 2f;

    public static int Run(DesktopWindow window, string folder)
    {
        var full = Path.GetFullPath(folder);
        Directory.CreateDirectory(full);
        var saved = GameManager.DataDirectory;
        var written = 0;
        using var forecasts = new ForecastWorkers();
        Ninja.Game.Fighter.Decisions.SkillsCoachPanel.Runner = forecasts;
        try
        {
            foreach (var levelled in new[] { false, true })
            {
                var scratch = Directory.CreateTempSubdirectory("ninja-tour-").FullName;
                GameManager.ResetStatics();
                GameManager.DataDirectory = scratch;
                written += Walk(window, full, levelled);
                GameManager.FinishPendingSave(raise: false);
                TryDelete(scratch);
            }
        }
        finally
        {
            GameManager.DataDirectory = saved;
        }

        Console.WriteLine($"{written} pictures written to {full}");
        return written > 0 ? 0 : 1;
    }

    private enum Phase
    {
        Starting,
        Pressing,
        Settling,
        Capturing,
    }

    private static int Walk(DesktopWindow window, string folder, bool levelled)
    {
        var engine = new Engine();
        window.Attach(engine);
        var gm = MainScene.Build(engine);
        var steps = Tour.Steps(levelled);
        var prefix = levelled ? "levelled-" : "fresh-";
        var phase = Phase.Starting;
        var prepared = !levelled;
        var waitUntil = StartSeconds;
        var pressedAt = 0f;
        var index = 0;
        window.RunLoop(engine, () =>
        {
            var now = Time.realtimeSinceStartup;
            switch (phase)
            {
                case Phase.Starting when now >= waitUntil:
                    if (!prepared)
                    {
                        // The levelled-up game: the record changes once the start-up is done, and the menu shows again.
                        prepared = true;
                        Tour.LevelUp(GameManager.settings);
                        gm.ShowMainMenu();
                        waitUntil = now + StartSeconds;
                    }
                    else
                    {
                        phase = Phase.Pressing;
                    }

                    break;
                case Phase.Pressing:
                    if (index >= steps.Count)
                    {
                        return true;
                    }

                    Debug.Log("Tour: " + steps[index].Name);
                    steps[index].Do(gm);
                    pressedAt = now;
                    phase = Phase.Settling;
                    break;
                case Phase.Settling when steps[index].Settled(now - pressedAt):
                    window.CaptureNextFrame(Path.Combine(folder, $"{prefix}{index + 1:00}-{steps[index].Name}.png"));
                    phase = Phase.Capturing;
                    break;
                case Phase.Capturing:
                    // The frame drawn since holds the picture.
                    index++;
                    phase = Phase.Pressing;
                    break;
            }

            return false;
        });

        return index;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException e)
        {
            Debug.LogWarning($"Could not remove the scratch folder {folder}: {e.Message}");
        }
    }
}
