using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game.Match.Layers;

/// <summary>Icon of a result-screen gift.</summary>
public enum enumIcon
{
    coin = 0,
    ruby = 1,
    gift = 2,
}

/// <summary>What a gift holds; the level end makes only currency gifts.</summary>
public enum giftType
{
    currency = 0,
    itemClass = 1,
    charm = 2,
}

/// <summary>One reward of a won level.</summary>
public class GiftWrapper
{
    public enumIcon icon;
    public giftType type;
    public ItemClass? itemClass;
    public Currency currency = new();
    public Charm? charm;

    public static GiftWrapper OfCurrency(enumIcon icon, int coin, int ruby, int diamond) => new()
    {
        icon = icon,
        type = giftType.currency,
        currency = new Currency { coin = coin, ruby = ruby, diamond = diamond },
    };
}

/// <summary>
/// The result screen's countdown: seven seconds of real time after a won level, then its action (the
/// auto-continue) runs. While stopped, a shown "Nothing" rocks.
/// </summary>
public class NextStage : Behaviour
{
    public const int Seconds = 7;

    public float startTime;
    public SceneObject? counter;
    public bool active;
    public int diff;
    public Action? callback;

    public void Init(Action action)
    {
        callback = action;
        startTime = Time.realtimeSinceStartup;
        active = true;
        diff = Seconds;
        Widgets.SetText(counter, diff.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void Stop() => active = false;

    /// <summary>Shows or hides the countdown's text.</summary>
    public void ShowCounter(bool show) => counter?.SetActive(show);

    protected override void FixedUpdate()
    {
        if (active)
        {
            diff = Math.Max(0, Seconds - (int)MathF.Floor(Time.realtimeSinceStartup - startTime));
            Widgets.SetText(counter, diff.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (diff == 0)
            {
                active = false;
                callback?.Invoke();
            }

            return;
        }

        var nothing = Transform.Find("Nothing");
        if (nothing != null && nothing.SceneObject.ActiveSelf)
        {
            nothing.LocalRotation = 5 * MathF.Sin(10 * Time.time);
        }
    }
}

/// <summary>The three stars of the result screen; earned ones are yellow and turn.</summary>
public class EndStars : Behaviour
{
    public static readonly Color Earned = new(1, 1, 0, 1);
    public static readonly Color NotEarned = new(1, 1, 1, 1);

    public List<SceneObject> stars = new();
    public int num;
    public bool stop = true;

    public void Set(int n)
    {
        FindStars();
        num = n;
        stop = false;
        for (var i = 1; i <= stars.Count; i++)
        {
            var star = stars[i - 1];
            star.Transform.LocalRotation = 0;
            Widgets.SetColor(star, i <= n ? Earned : NotEarned);
        }
    }

    protected override void FixedUpdate()
    {
        if (stop)
        {
            return;
        }

        for (var i = 0; i < Math.Min(num, stars.Count); i++)
        {
            stars[i].Transform.LocalRotation -= 5;
        }
    }

    private void FindStars()
    {
        if (stars.Count > 0)
        {
            return;
        }

        for (var i = 1; i <= 3; i++)
        {
            if (Transform.Find("Star" + i) is { } star)
            {
                stars.Add(star.SceneObject);
            }
        }
    }
}

/// <summary>The wings behind the result screen's headline; they flap while active.</summary>
public class EndStageWings : Behaviour
{
    public bool active;
    public bool idle;
    public SceneObject? wing1;
    public SceneObject? wing2;

    protected override void FixedUpdate()
    {
        if (!active)
        {
            return;
        }

        wing1 ??= Transform.Find("Wing1")?.SceneObject;
        wing2 ??= Transform.Find("Wing2")?.SceneObject;

        var a = 20 * MathF.Sin(Time.time);
        wing1?.Transform.LocalRotation = a;
        wing2?.Transform.LocalRotation = -a;
    }
}

/// <summary>One gift on the result screen: hidden at first, revealed (and paid) after its delay in real time.</summary>
public class Gift : Behaviour
{
    public const string CoinSprite = ArtPaths.Coin;
    public const string RubySprite = ArtPaths.Ruby;
    public const string ChestSprite = ArtPaths.Chest;

    public float delay;
    public GiftWrapper? gift;
    public SceneObject? obj;
    public SceneObject? giftObject;

    /// <summary>The gift has been shown and paid.</summary>
    public bool revealed;

    /// <summary>The controller that placed the gift: it reveals the gift and takes the payment.</summary>
    private GameManager? gm;

    /// <summary>Called once the gift is placed: hides it and has the controller reveal it after its delay.</summary>
    public void Begin(GameManager controller)
    {
        gm = controller;
        obj = Transform.Find("Image")?.SceneObject;
        giftObject = SceneObject;
        SceneObject.SetActive(false);
        controller.InvokeCustom(Reveal, delay);
    }

    /// <summary>Shows the gift with its icon and pays its currency into the save record.</summary>
    public void Reveal()
    {
        if (IsDestroyed || revealed)
        {
            return;
        }

        try
        {
            SceneObject.SetActive(true);
            revealed = true;
            if (gift?.type == giftType.currency)
            {
                SoundManager.PlayCoinGift();
            }

            var path = gift?.icon switch
            {
                enumIcon.ruby => RubySprite,
                enumIcon.gift => ChestSprite,
                _ => CoinSprite,
            };
            var sprite = Engine.Resources.Load<Sprite>(path);
            if (sprite != null)
            {
                Widgets.SetSprite(obj, sprite);
            }
            else
            {
                // Without the icon's art the plain disc takes the icon's colour.
                Widgets.SetColor(obj, gift?.icon switch
                {
                    enumIcon.ruby => GameManager.Colors[GameColors.Ruby],
                    enumIcon.gift => new Color(0.72f, 0.45f, 0.2f, 1),
                    _ => GameManager.Colors[GameColors.Coin],
                });
            }

            var s = Canvas.ScaleFor(Screen.width, Screen.height);
            obj?.Transform.LocalScale = new Vector3(s, s, 1);
            gm?.AddCurrency(gift?.currency);
            SoundManager.CoinPurse();
        }
        catch (Exception e)
        {
            Debug.Log("Gift Error: " + e.Message);
        }
    }

    protected override void FixedUpdate() => obj?.Transform.LocalRotation = 10 * MathF.Sin(4 * Time.time);
}
