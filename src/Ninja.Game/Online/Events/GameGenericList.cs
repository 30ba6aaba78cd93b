using System.Globalization;
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Ui;

namespace Ninja.Game.Online.Events;

/// <summary>
/// The generic entry of the world's game lists (events, mini games, house boss battles): title, description, the
/// time left with its bar, waves and the three rewards, the button that starts the game, and a mark on a finished
/// game. The event's own component (<see cref="EventEntry"/>) fills it.
/// </summary>
public class GameGenericList : Behaviour
{
    public Text? title;
    public Text? waves;
    public Text? diamonds;
    public Text? coins;
    public Text? rubies;
    public Text? time;
    public Text? description;
    public Image? image;
    public Button? button;
    public SceneObject? loadingLayer;

    /// <summary>The mark of a finished game.</summary>
    public SceneObject? finished;

    public Image? background;
    public int index;
    public bool IsOdd;

    /// <summary>The time bar (child "Bar") and its designed size, measured before any data is applied.</summary>
    public RectTransform? bar;

    public Vector2 barDimension;

    private bool measured;

    /// <summary>Measures the bar once and shades odd rows.</summary>
    public void Prepare()
    {
        if (!measured && bar != null)
        {
            barDimension = bar.SizeDelta;
            measured = true;
        }

        WorldRows.Shade(background, index, 0.65f);
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Shows <paramref name="data"/>; the bar keeps its designed width when the data gives no time left.</summary>
    public void Set(GameGenericData data, bool odd)
    {
        var inv = CultureInfo.InvariantCulture;
        if (title != null)
        {
            UiKit.FitLine(title, RichTextEscape.Plain(data.title), UiStyle.SmallSize);
        }

        if (description != null)
        {
            UiKit.FitWords(description, RichTextEscape.Plain(data.description));
        }

        time?.Content = RichTextEscape.Plain(data.time);
        waves?.Content = data.waves.ToString(inv);
        diamonds?.Content = data.diamonds.ToString(inv);
        coins?.Content = data.coins.ToString(inv);
        rubies?.Content = data.rubies.ToString(inv);
        IsOdd = odd;
        bar?.SizeDelta = EventRules.BarFraction(data.timeLeftPercentage) is { } f
            ? new Vector2(barDimension.X * f, barDimension.Y)
            : barDimension;
    }

    /// <summary>A finished game shows its mark and cannot be started; an open one runs <paramref name="start"/>.</summary>
    public void SetAction(bool isFinished, Action? start)
    {
        finished?.SetActive(isFinished);
        button?.OnClick.RemoveAllListeners();
        button?.Interactable = !isFinished;
        if (!isFinished && start != null)
        {
            button?.OnClick.AddListener(start);
        }
    }
}
