using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Hits;
using Ninja.Game.State;
using Ninja.Game.Ui;

namespace Ninja.Game.Items.Rewards;

/// <summary>A floating bubble that wobbles and drifts until it is tapped, then pays its value.</summary>
public class BubbleItem : Behaviour
{
    public SceneObject? BubbleImage;
    public SceneObject? ItemImage;
    public SceneObject? btn;
    public float startingScale = 1;
    public Vector3 startingPosition;

    /// <summary>Frequency and amplitude of the horizontal scale wobble.</summary>
    public Vector2 width;

    /// <summary>Frequency and amplitude of the vertical scale wobble.</summary>
    public Vector2 height;

    /// <summary>Frequency and amplitude of the horizontal drift.</summary>
    public Vector2 posX;

    /// <summary>Frequency and amplitude of the vertical drift.</summary>
    public Vector2 posY;

    /// <summary>Phase (x) and speed (y) of the spin.</summary>
    public Vector2 rotation;

    public Currency value = new();
    public bubbleAwardType awardType;

    /// <summary>The amount rises in the colour of what it pays, edged dark to read over the sky.</summary>
    private static readonly TextColours CoinText = new(UiStyle.Coin, UiStyle.Ink);

    private static readonly TextColours RubyText = new(UiStyle.Ruby, UiStyle.Ink);

    protected override void Start()
    {
        BubbleImage ??= Widgets.Child(SceneObject, "BubbleImage");
        ItemImage ??= Widgets.Child(SceneObject, "ItemImage");
        btn ??= Widgets.Child(SceneObject, "Button") ?? SceneObject;

        posX = new Vector2(GameManager.Random(1, 10) / 10f, GameManager.Random(1, 10) / 10f);
        posY = new Vector2(GameManager.Random(1, 10) / 10f, GameManager.Random(5, 20) / 10f);
        startingScale = BubbleImage?.Transform.LocalScale.X ?? 1;
        rotation = new Vector2(GameManager.Random(30, 50), GameManager.Random(10, 42));
        _ = GameManager.Random(5, 22);
        width = new Vector2(GameManager.Random(1, 4), GameManager.Random(1, 10) / 100f);
        height = new Vector2(GameManager.Random(1, 4), GameManager.Random(1, 10) / 100f);

        Widgets.EnsureButton(btn);
        Widgets.SetInteractable(btn, true);
        Widgets.OnClick(btn, ClickedOn);
        if (awardType == bubbleAwardType.ruby)
        {
            Widgets.SetSprite(ItemImage, Resources.Load<Sprite>("Pickups/rubySprite"));
        }
    }

    protected override void FixedUpdate()
    {
        var t = Time.time;
        if (BubbleImage != null)
        {
            var z = BubbleImage.Transform.LocalScale.Z;
            BubbleImage.Transform.LocalScale = new Vector3(
                startingScale + MathF.Sin(t * width.X) * width.Y,
                startingScale + MathF.Sin(t * height.X) * height.Y,
                z);
            BubbleImage.Transform.LocalRotation = (t + rotation.X) * rotation.Y;
        }

        Transform.LocalPosition = new Vector3(
            startingPosition.X + MathF.Sin(t * posX.X) * posX.Y,
            startingPosition.Y + MathF.Sin(t * posY.X) * posY.Y,
            Transform.LocalPosition.Z);

        if (ItemImage != null)
        {
            ItemImage.Transform.LocalRotation = MathF.Sin(10 * t) * 22;
        }
    }

    /// <summary>The tap: sounds, a floating text with the amount, the value paid, the bubble gone.</summary>
    public void ClickedOn()
    {
        var gm = GM.GetGameManager();
        if (gm != null)
        {
            gm.PlayOneShot(gm.audioBubblePop);
            gm.PlayOneShot(gm.audioCoinFlip);
        }

        var p = Transform.Position;
        var talk = Resources.Instantiate(HitPaths.Talk);
        if (talk != null)
        {
            talk.Transform.Position = new Vector3(p.X, p.Y + 1.5f, p.Z);
            var amount = NumberTexts.Of(value.ruby + value.coin);
            if (talk.GetComponent<FloatingText>() is { } floating)
            {
                // The floating text writes its value into its widget every time it changes.
                floating.value = amount;
                floating.Paint(awardType == bubbleAwardType.ruby ? RubyText : CoinText);
            }
            else
            {
                Widgets.SetText(talk, amount);
            }
        }

        gm?.AddCurrency(value);
        Widgets.ClearClicks(btn);
        SceneObject.Destroy();
    }
}

/// <summary>A rising, slowing effect that removes itself after a short random lifetime.</summary>
public class BubbleEffectClass : Behaviour
{
    private float rise;
    private float damping;

    protected override void Start()
    {
        var lifetime = GameManager.SRange(5, 10) / 10f;
        rise = GameManager.SRange(10, 20);
        damping = 1 + GameManager.SRange(1, 5) / 5f;
        SceneObject.Destroy(lifetime);
    }

    protected override void Update()
    {
        Transform.LocalPosition += new Vector3(0, rise, 0);
        rise /= damping;
    }
}
