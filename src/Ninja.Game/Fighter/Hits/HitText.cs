using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game;

/// <summary>
/// A floating text over a fighter ("Text/HitText", "Text/HitXP", "Text/Replenish", "Text/Talk", the speech bubble
/// "Text/Talk2"): shows <see cref="value"/> in its child "Text" and rises slowly until it ends after 1 s (2 s now
/// and then). It sets itself up again each time it is switched on, so the effect pool can reuse it.
/// </summary>
public sealed class HitText : Behaviour
{
    /// <summary>The text widget (the child "Text", or "Canvas/Text" for the speech bubble).</summary>
    public Text? text;

    /// <summary>Rise per fixed step, before the time scale.</summary>
    public float speed;

    /// <summary>What the text shows; written into the widget when it changes.</summary>
    public string value = "";

    public bool move = true;

    /// <summary>Game time at which the text goes away.</summary>
    public float end;

    private string? shown;

    protected override void OnEnable()
    {
        text ??= (Transform.Find("Text") ?? Transform.Find("Canvas/Text"))?.SceneObject.GetComponent<Text>();
        speed = GameManager.Random(1, 4) / 120f;
        end = Time.time + 1 + GameManager.Random(1, 10) / 10;
        shown = null;
    }

    protected override void Update()
    {
        if (!ReferenceEquals(shown, value))
        {
            shown = value;
            text?.Content = value;
        }

        if (Time.time >= end)
        {
            EffectPool.Release(SceneObject);
        }
    }

    protected override void FixedUpdate()
    {
        if (move)
        {
            Transform.Position += new Vector3(0, speed * Time.timeScale, 0);
        }
    }
}

/// <summary>Decimal texts of small numbers, made once, so showing damage and experience allocates nothing.</summary>
public static class NumberTexts
{
    private const int CachedCount = 1000;
    private static readonly string[] Cached = Build();

    /// <summary>The number in decimal (invariant culture).</summary>
    public static string Of(int n) =>
        n >= 0 && n < CachedCount ? Cached[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string[] Build()
    {
        var texts = new string[CachedCount];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
