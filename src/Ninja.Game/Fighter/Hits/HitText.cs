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

/// <summary>The fill of a floating text and the colour of its outline and drop shadow.</summary>
public readonly record struct TextColours(Color Fill, Color Edge);

/// <summary>
/// The hit numbers tell the sides apart: red for life a hero loses, gold for life an enemy loses, both edged dark
/// so they read over the dusk sky and over each other.
/// </summary>
public static class HitTextColours
{
    public static readonly TextColours DamageToHero = new(new Color(1f, 0.3f, 0.28f, 1), new Color(0.18f, 0, 0.04f, 1));

    public static readonly TextColours DamageToEnemy = new(new Color(1f, 0.88f, 0.3f, 1), new Color(0.16f, 0.07f, 0, 1));

    public static TextColours ForDamageTo(bool hero) => hero ? DamageToHero : DamageToEnemy;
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
