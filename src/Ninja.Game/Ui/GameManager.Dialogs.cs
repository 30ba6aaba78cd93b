using System.Numerics;
using System.Text.RegularExpressions;
using Ninja.Engine;
using Ninja.Game.State;
using Ninja.Game.Tutorial;
using Ninja.Game.Ui;

namespace Ninja.Game;

/// <summary>
/// The menus' dialogs and notices: the message box, the prompt, the loading overlay, the second character's and
/// the double jump's notices, and the sizes of the shared list.
/// </summary>
public partial class GameManager
{
    public LayerTween? messageLayer;
    public LayerTween? promptLayer;
    public LayerTween? loadingMenuLayer;
    public LayerTween? additionalPlayerLayer;
    public LayerTween? onlineBattleInfoLayer;

    /// <summary>The message box's OK action, run once when the box closes.</summary>
    public Action? messageCallback;

    /// <summary>Finds the dialog layers under the canvas.</summary>
    public void BindMenuLayers()
    {
        messageLayer ??= Widgets.Child(canvas, MenuLayerNames.Message)?.GetComponent<LayerTween>();
        promptLayer ??= Widgets.Child(canvas, MenuLayerNames.Prompt)?.GetComponent<LayerTween>();
        loadingMenuLayer ??= Widgets.Child(canvas, MenuLayerNames.Loading)?.GetComponent<LayerTween>();
        additionalPlayerLayer ??= Widgets.Child(canvas, MenuLayerNames.AdditionalPlayer)?.GetComponent<LayerTween>();
        onlineBattleInfoLayer ??= Widgets.Child(canvas, MenuLayerNames.OnlineBattleInfo)?.GetComponent<LayerTween>();
    }

    /// <summary>Opens (or closes) the message box with a title and a text; <paramref name="okay"/> runs when it closes.</summary>
    public void ShowMessage(string title, string description, bool show = true, Action? okay = null)
    {
        BindMenuLayers();
        if (messageLayer == null)
        {
            Debug.Log(title + ": " + description);
        }

        OpenLayerTween(messageLayer, show);
        messageCallback = okay;
        Widgets.SetText(Widgets.Child(messageLayer?.SceneObject, "Title"), title);
        Widgets.SetText(Widgets.Child(messageLayer?.SceneObject, "Description"), description);
    }

    /// <summary>
    /// Tells the player, once for each run of failing saves, that the game could not be saved and why; waits while the
    /// message box shows something else. Called every frame; costs a flag read while saving works.
    /// </summary>
    public void ShowSaveFailureNoticeWhenDue()
    {
        if (FailedSaves == 0 || messageLayer is { active: true } || !TakeSaveFailureNotice())
        {
            return;
        }

        // The system's reasons name the save's temporary file; the player needs only the folder it is in.
        var folder = Path.GetDirectoryName(gameFileLocation) ?? "";
        var reason = Regex.Replace(LastSaveOutcome?.Error ?? "unknown", "'[^']*'", "'" + folder.Replace("$", "$$", StringComparison.Ordinal) + "'");
        ShowMessage("Not Saved", "The game could not be saved (" + reason.TrimEnd('.') + "). It tries again at the next save point.");
    }

    /// <summary>The message box's OK: the box closes, then its action runs.</summary>
    public void HideMessage()
    {
        var okay = messageCallback;
        messageCallback = null;
        ShowMessage("", "", false);
        okay?.Invoke();
    }

    /// <summary>Asks a question: OK runs <paramref name="okay"/>, Cancel runs <paramref name="cancel"/>.</summary>
    public void Prompt(string title, string description, Action? okay, Action? cancel)
    {
        BindMenuLayers();
        var prompt = promptLayer?.GetComponent<Prompt>();
        if (prompt == null)
        {
            Debug.LogWarning("Prompt: no prompt layer in the scene; \"" + title + "\" not asked.");
            return;
        }

        prompt.Set(title, description, okay, cancel);
        OpenLayerTween(promptLayer, true);
    }

    public void ShowMenuLoading(bool dec)
    {
        BindMenuLayers();
        OpenLayerTween(loadingMenuLayer, dec);
    }

    public void CloseMenuLoading() => ShowMenuLoading(false);

    public void HideNewAddedPlayer() => OpenLayerTween(additionalPlayerLayer, false);

    public void HideNewDoubleJumpInfo() => CloseLayer(MenuLayerNames.DoubleJump);

    /// <summary>Hides (or shows) the shared list's title and description.</summary>
    public void HideTitleScrollView(bool dec)
    {
        Widgets.SetActive(Widgets.Child(mainMenu, "ScrollView/Title"), !dec);
        Widgets.SetActive(Widgets.Child(mainMenu, "ScrollView/Description"), !dec);
    }

    /// <summary>The shared list's view height (its width stays 383).</summary>
    public void SetScrollViewHeight(float height) =>
        Widgets.SetSize(Widgets.Child(mainMenu, "ScrollView/View"), new Vector2(MainMenuLayout.ListWidth, height));

    public void ResetScrollViewHeight() => SetScrollViewHeight(scrollViewOriginalHeight);

    /// <summary>Sizes an object's rectangle; a width of 0 or less keeps its width.</summary>
    public static void SetObjectScrollViewHeight(SceneObject? obj, float height, float width)
    {
        var rt = obj?.RectTransform;
        if (rt != null)
        {
            rt.SizeDelta = new Vector2(width > 0 ? width : rt.SizeDelta.X, height);
        }
    }

    /// <summary>Slides a dialog layer in or out (nothing without one).</summary>
    public static void OpenLayerTween(LayerTween? layer, bool show) => layer?.Activate(show);
}
