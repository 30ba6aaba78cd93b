using System.Globalization;
using Ninja.Game.Fighter.Decisions;

namespace Ninja.Game.Fighter.Coaching;

/// <summary>
/// How the decisions a fighter drew compare with its bag: Pearson's chi-square test of fit of the counts drawn of each
/// decision against the counts the bag made likely (each draw adds its own bag's share, so a bag that changed with
/// health is judged draw by draw). Decisions expected fewer than 5 times are pooled, so the test's approximation
/// holds; with fewer than two groups left, or under 20 draws, there is nothing to judge.
/// The verdict reads the test's p-value: 5 % or more is ordinary luck, below 5 % a little unusual, below 1 % unusual,
/// naming the decision that strayed most from its share.
/// </summary>
public readonly record struct LuckReport(int draws, double chiSquare, int degreesOfFreedom, double pValue, AI.dec strayed,
    int strayedDrawn, double strayedExpected, string verdict)
{
    public const int MinimumDraws = 20;
    public const double SmallCell = 5;

    public static LuckReport Of(LoggedFighter fighter) => Of(fighter.draws, fighter.expected);

    /// <summary>The test over counts drawn and expected, indexed by decision.</summary>
    public static LuckReport Of(IReadOnlyList<int> drawn, IReadOnlyList<double> expected)
    {
        var draws = 0;
        foreach (var d in drawn)
        {
            draws += d;
        }

        // Cells: every decision expected at least SmallCell times; the rest pooled into one.
        double chi = 0, poolObserved = 0, poolExpected = 0, worst = -1;
        var cells = 0;
        var strayed = AI.dec.none;
        for (var i = 0; i < expected.Count; i++)
        {
            var e = expected[i];
            var o = i < drawn.Count ? drawn[i] : 0;
            if (e <= 0)
            {
                continue;
            }

            var residual = Math.Abs(o - e) / Math.Sqrt(e);
            if (residual > worst)
            {
                worst = residual;
                strayed = (AI.dec)i;
            }

            if (e < SmallCell)
            {
                poolObserved += o;
                poolExpected += e;
                continue;
            }

            chi += (o - e) * (o - e) / e;
            cells++;
        }

        if (poolExpected >= SmallCell)
        {
            chi += (poolObserved - poolExpected) * (poolObserved - poolExpected) / poolExpected;
            cells++;
        }

        var strayedDrawn = (int)strayed < drawn.Count ? drawn[(int)strayed] : 0;
        var strayedExpected = (int)strayed < expected.Count ? expected[(int)strayed] : 0;
        if (draws < MinimumDraws || cells < 2)
        {
            var why = draws < MinimumDraws ? "Too few decisions drawn to judge luck." : "One decision fills the bag: no luck in the draws.";
            return new LuckReport(draws, 0, 0, 1, AI.dec.none, 0, 0, why);
        }

        var df = cells - 1;
        var p = ChiSquareSurvival(chi, df);
        return new LuckReport(draws, chi, df, p, strayed, strayedDrawn, strayedExpected, Verdict(p, strayed, strayedDrawn, strayedExpected));
    }

    /// <summary>The plain-words reading of a p-value.</summary>
    public static string Verdict(double p, AI.dec strayed, int drawn, double expected)
    {
        var pText = "(chi-square test, p = " + p.ToString(p < 0.001 ? "0.0000" : "0.000", CultureInfo.InvariantCulture) + ")";
        if (p >= 0.05)
        {
            return "Ordinary luck: the draws followed the sliders " + pText + ".";
        }

        var how = (p < 0.01 ? "Unusual luck: " : "A little unusual: ") + IntentWords.Entry(strayed) + " came up "
            + (drawn > expected ? "more" : "less") + " often than its share (" + drawn.ToString(CultureInfo.InvariantCulture)
            + " times, about " + Math.Round(expected).ToString(CultureInfo.InvariantCulture) + " expected) ";
        return how + pText + ".";
    }

    /// <summary>The chance that a chi-square variable with <paramref name="df"/> degrees of freedom is at least <paramref name="x"/>.</summary>
    public static double ChiSquareSurvival(double x, int df) => x <= 0 ? 1 : UpperRegularizedGamma(df / 2.0, x / 2.0);

    /// <summary>Q(a, x) = Γ(a, x) / Γ(a): by its series below a + 1, by its continued fraction above.</summary>
    private static double UpperRegularizedGamma(double a, double x)
    {
        var front = Math.Exp(-x + a * Math.Log(x) - LogGamma(a));
        if (x < a + 1)
        {
            double sum = 1 / a, term = sum;
            for (var n = 1; n < 500 && Math.Abs(term) > Math.Abs(sum) * 1e-15; n++)
            {
                term *= x / (a + n);
                sum += term;
            }

            return Math.Clamp(1 - sum * front, 0, 1);
        }

        // Lentz's method for the continued fraction.
        const double tiny = 1e-300;
        var b = x + 1 - a;
        var c = 1 / tiny;
        var d = 1 / b;
        var h = d;
        for (var i = 1; i < 500; i++)
        {
            var an = -i * (i - a);
            b += 2;
            d = an * d + b;
            d = Math.Abs(d) < tiny ? tiny : d;
            c = b + an / c;
            c = Math.Abs(c) < tiny ? tiny : c;
            d = 1 / d;
            var step = d * c;
            h *= step;
            if (Math.Abs(step - 1) < 1e-15)
            {
                break;
            }
        }

        return Math.Clamp(front * h, 0, 1);
    }

    /// <summary>ln Γ(z) for z &gt; 0 (Lanczos, g = 7).</summary>
    private static double LogGamma(double z)
    {
        ReadOnlySpan<double> c =
        [
            0.99999999999980993, 676.5203681218851, -1259.1392167224028, 771.32342877765313, -176.61502916214059,
            12.507343278686905, -0.13857109526572012, 9.9843695780195716e-6, 1.5056327351493116e-7,
        ];
        if (z < 0.5)
        {
            return Math.Log(Math.PI / Math.Abs(Math.Sin(Math.PI * z))) - LogGamma(1 - z);
        }

        z -= 1;
        var x = c[0];
        for (var i = 1; i < 9; i++)
        {
            x += c[i] / (z + i);
        }

        var t = z + 7.5;
        return 0.5 * Math.Log(2 * Math.PI) + (z + 0.5) * Math.Log(t) - t + Math.Log(x);
    }
}
