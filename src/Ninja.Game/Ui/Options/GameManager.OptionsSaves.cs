using System.Globalization;
using Ninja.Engine;
using Ninja.Game.State;
using Ninja.Game.Ui;
using Ninja.Game.Ui.Options;

namespace Ninja.Game;

/// <summary>The options' saves page: the save and its backups, restored after a confirmation, and the data folder.</summary>
public partial class GameManager
{
    /// <summary>The log's file name in the data folder.</summary>
    public const string LogFileName = "ninja.log";

    /// <summary>The save and backups the saves page shows, row by row.</summary>
    private IReadOnlyList<SaveEntry> shownSaves = [];

    /// <summary>The folder of the save, the log and the options.</summary>
    private string SaveFolder => Path.GetDirectoryName(gameFileLocation) is { Length: > 0 } folder ? folder : DataDirectory;

    private void ShowSaves()
    {
        shownSaves = SaveBackups.Entries(SaveFolder);
        var page = Widgets.Child(mainMenu, OptionsScreen.Panel + "/Saves");
        for (var k = 0; k < OptionsScreen.SaveRows; k++)
        {
            var row = Widgets.Child(page, "Save" + k);
            Widgets.SetActive(row, k < shownSaves.Count);
            if (k >= shownSaves.Count)
            {
                continue;
            }

            var entry = shownSaves[k];
            Widgets.SetText(Widgets.Child(row, "Title"), SaveRowRules.Title(entry));
            if (Widgets.Child(row, "Text")?.GetComponent<Text>() is { } text)
            {
                UiKit.FitLine(text, SaveRowRules.Stage(entry), UiStyle.TinySize);
            }

            var amounts = Widgets.Child(row, "Amounts");
            Widgets.SetActive(amounts, entry.Summary != null);
            if (entry.Summary is { } summary)
            {
                int[] values = [summary.Coins, summary.Rubies, summary.Diamonds];
                for (var c = 0; c < OptionsScreen.SaveAmounts.Length; c++)
                {
                    Widgets.SetText(Widgets.Child(amounts, OptionsScreen.SaveAmounts[c].Name + "/Text"), values[c].ToString(CultureInfo.InvariantCulture));
                }
            }

            Widgets.SetActive(Widgets.Child(row, "Restore"), SaveRowRules.CanRestore(entry));
        }

        Widgets.SetText(Widgets.Child(page, "Folder"), "Saves and options: " + SaveFolder);
        Widgets.SetText(Widgets.Child(page, "Log"), "Log: " + Path.Combine(SaveFolder, LogFileName));
    }

    /// <summary>A row's Restore: asks first; only OK restores.</summary>
    public void AskRestoreBackup(int row)
    {
        if (row < 0 || row >= shownSaves.Count || !SaveRowRules.CanRestore(shownSaves[row]))
        {
            return;
        }

        var entry = shownSaves[row];
        Prompt("Restore backup", SaveRowRules.RestoreQuestion(entry), () => RestoreBackup(entry.Generation), null);
    }

    /// <summary>
    /// Makes backup <paramref name="generation"/> the save (the save before it becomes backup 1), plays on from it and
    /// goes back to the main menu; a backup that cannot be restored leaves everything as it was and says why.
    /// </summary>
    public void RestoreBackup(int generation)
    {
        FinishPendingSave(raise: false);
        var error = new StringWriter();
        if (SaveBackups.Restore(SaveFolder, generation, TextWriter.Null, error) != 0)
        {
            Debug.LogWarning(error.ToString().Trim());
            ShowMessage("Not Restored", error.ToString().Trim());
            ShowSaves();
            return;
        }

        Debug.Log($"Backup {generation} restored from the options; the game plays on from it.");
        LoadGame();
        ShowMainMenu();
        ShowMessage("Restored", "Your game goes on from the backup. The game before it is backup 1.");
    }

    /// <summary>Opens the data folder in the system's file manager; a failure is said and logged.</summary>
    public void OpenDataFolder()
    {
        if (FolderOpener.Open(SaveFolder) is { } problem)
        {
            Debug.LogWarning($"The data folder {SaveFolder} could not be opened: {problem}");
            ShowMessage("Data folder", "The folder could not be opened (" + problem.TrimEnd('.') + "). It is " + SaveFolder + ".");
        }
    }
}
