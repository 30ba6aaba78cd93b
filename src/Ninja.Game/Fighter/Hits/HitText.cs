using Ninja.Engine;

namespace Ninja.Game.Fighter.Hits;

/// <summary>
/// A floating text over a fighter ("Text/HitText", "Text/HitXP", "Text/Replenish", "Text/Talk"; the speech bubble
/// "Text/Talk2" is a <see cref="Talk2"/>): shows <see cref="FloatingText.value"/> in its child "Text" and rises
/// slowly until it ends after 1 s (2 s now and then).
/// </summary>
public sealed class HitText : FloatingText
{
    protected override void OnEnable()
    {
        FindTextAndReset();
        speed = GameManager.Random(1, 4) / 120f;
        end = Time.time + 1 + GameManager.Random(1, 10) / 10;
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
