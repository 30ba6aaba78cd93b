using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Items;
using Ninja.Game.Match.Coaching;
using Ninja.Game.State;
using Ninja.Game.Ui;

namespace Ninja.Game.Match.Layers;

/// <summary>
/// The result screen "NextStage": headline between two wings, three stars, time and experience, the gift row
/// (or "Nothing"), the continue cost after a defeat, the countdown after a win, and "Menu" / "Continue".
/// </summary>
internal static class ResultLayer
{
    public static SceneObject Build(Transform canvas)
    {
        var layer = UiKit.Layer(canvas, MatchLayerNames.NextStage);
        var t = layer.Transform;
        UiKit.Card(t, "Card", new Vector2(480, 400), new Vector2(0, -10));

        var wings = DefaultControls.CreateRect(t, "Wings", new Vector2(400, 60)).SceneObject;
        wings.RectTransform!.AnchoredPosition = new Vector2(0, 150);
        // Each wing turns about its root, clear of the widest headline ("you died"); the right one is the left mirrored.
        foreach (var (name, x) in new[] { ("Wing1", -104f), ("Wing2", 104f) })
        {
            var wing = UiKit.Picture(wings.Transform, name, MatchArt.Wing, Vector2.Zero, new Vector2(88, 44), UiStyle.Accent);
            wing.RectTransform!.Pivot = new Vector2(1, 0.5f);
            wing.RectTransform.AnchoredPosition = new Vector2(x, 0);
            wing.Transform.LocalScale = new Vector3(x < 0 ? 1 : -1, 1, 1);
        }

        wings.AddComponent<EndStageWings>();

        UiKit.Label(t, "Title", "passed", new Vector2(0, 150), new Vector2(240, 56), 40, color: UiStyle.Accent);

        // After a win the countdown says what it counts down to, over the buttons, where the continue cost of a
        // defeat goes; its caption is a child, so showing or hiding the number does the same to the caption.
        var counter = UiKit.Label(t, "Counter", "7", new Vector2(66, -104), new Vector2(40, 30), 22, TextAnchor.MiddleLeft, UiStyle.Accent);
        UiKit.Label(counter.Transform, "Caption", "Next level in", new Vector2(-98, 0), new Vector2(150, 30), 17, TextAnchor.MiddleRight, UiStyle.TextSoft);

        var stars = DefaultControls.CreateRect(t, "Stars", new Vector2(240, 60)).SceneObject;
        stars.RectTransform!.AnchoredPosition = new Vector2(0, 92);
        for (var i = 1; i <= 3; i++)
        {
            var size = i == 2 ? 58 : 46;
            UiKit.Picture(stars.Transform, "Star" + i, MatchArt.Star, new Vector2((i - 2) * 66, i == 2 ? 6 : 0), new Vector2(size, size), EndStars.NotEarned);
        }

        stars.AddComponent<EndStars>();

        UiKit.Label(t, "TimeTaken", "0 Seconds", new Vector2(0, 48), new Vector2(300, 30), 22);
        UiKit.Label(t, "LevelXP", "LEVEL EXP GAINED: 0", new Vector2(0, 18), new Vector2(360, 24), 15, color: UiStyle.TextSoft);
        UiKit.Label(t, "LevelTotalXP", "TOTAL XP: 0", new Vector2(0, -4), new Vector2(360, 24), 15, color: UiStyle.TextSoft);

        var gifts = DefaultControls.CreateRect(t, "Gifts", new Vector2(100, 100)).SceneObject;
        gifts.RectTransform!.AnchoredPosition = new Vector2(0, -62);
        UiKit.Label(t, "Nothing", "No gifts this time", new Vector2(0, -55), new Vector2(300, 30), 18, color: UiStyle.TextSoft);

        // Shown after a defeat together with "Nothing", so below it, above the buttons: the price on one line,
        // payable or not, and under it what is missing when it cannot be paid.
        var cost = DefaultControls.CreateRect(t, "ContinueCost", new Vector2(400, 50)).SceneObject;
        cost.RectTransform!.AnchoredPosition = new Vector2(0, -98);
        var has = DefaultControls.CreateRect(cost.Transform, "HasResources", new Vector2(400, 50)).SceneObject;
        UiKit.Label(has.Transform, "Text", "Continue for", new Vector2(-70, 8), new Vector2(130, 28), 17, TextAnchor.MiddleRight);
        var none = DefaultControls.CreateRect(cost.Transform, "NoResources", new Vector2(400, 50)).SceneObject;
        UiKit.Label(none.Transform, "Text", "Continue costs", new Vector2(-70, 8), new Vector2(130, 28), 17, TextAnchor.MiddleRight);
        UiKit.Label(none.Transform, "Missing", "", new Vector2(0, -14), new Vector2(400, 24), 15, color: UiStyle.Alarm);
        var price = DefaultControls.CreateRect(cost.Transform, "Price", new Vector2(150, 28)).SceneObject;
        price.RectTransform!.AnchoredPosition = new Vector2(20, 8);
        CurrencyIcon(price.Transform, "CoinIcon", ArtPaths.Coin, GameColors.Coin, new Vector2(-8, 0));
        UiKit.Label(price.Transform, "Coins", "100", new Vector2(31, 0), new Vector2(50, 28), 18, TextAnchor.MiddleLeft);
        CurrencyIcon(price.Transform, "RubyIcon", ArtPaths.Ruby, GameColors.Ruby, new Vector2(68, 0));
        UiKit.Label(price.Transform, "Rubies", "10", new Vector2(102, 0), new Vector2(40, 28), 18, TextAnchor.MiddleLeft);

        // "Continue" is wide enough for its longest label, "Continue to Level Up".
        UiKit.Button(t, "Menu", "Menu", new Vector2(-118, -150), new Vector2(170, 50), UiStyle.ButtonQuiet, () => UiKit.Controller()?.GoToMainMenuFromGamePlay());
        UiKit.Button(t, "Continue", "Continue", new Vector2(118, -150), new Vector2(214, 50), UiStyle.ButtonGo, () => UiKit.Controller()?.OkayContinueScreen());

        var countdown = layer.AddComponent<NextStage>();
        countdown.counter = counter.SceneObject;
        StatisticsPage.Build(t);
        return layer;
    }

    /// <summary>
    /// What a continue that cannot be paid lacks, said plainly: "You need 60 more coins and 7 more rubies".
    /// Empty when nothing is missing.
    /// </summary>
    public static string MissingText(Currency missing)
    {
        var coins = missing.coin > 0 ? Amount(missing.coin, "coin") : null;
        var rubies = missing.ruby > 0 ? Amount(missing.ruby, "ruby", "rubies") : null;
        return (coins, rubies) switch
        {
            (null, null) => "",
            ({ } c, null) => "You need " + c,
            (null, { } r) => "You need " + r,
            ({ } c, { } r) => "You need " + c + " and " + r,
        };
    }

    private static string Amount(int n, string one, string? many = null) =>
        n.ToString(System.Globalization.CultureInfo.InvariantCulture) + " more " + (n == 1 ? one : many ?? one + "s");

    /// <summary>A coin or ruby as the gifts show it; without its art, a disc in the currency's colour.</summary>
    private static void CurrencyIcon(Transform parent, string name, string art, GameColors colour, Vector2 at)
    {
        var engine = parent.SceneObject.Engine;
        var hasArt = engine.Resources.LoadIfRegistered<Sprite>(art) != null;
        UiKit.Picture(parent, name, hasArt ? art : MatchArt.Disc, at, new Vector2(24, 24), hasArt ? Color.White : GameManager.Colors[colour]);
    }
}

/// <summary>The level-up point screen "LevelUp": five stat rows with plus and minus, points left, OK.</summary>
internal static class LevelUpLayer
{
    public static SceneObject Build(Transform canvas)
    {
        var layer = UiKit.Layer(canvas, MatchLayerNames.LevelUp);
        var t = layer.Transform;
        UiKit.Card(t, "Card", new Vector2(440, 420), Vector2.Zero);
        UiKit.Label(t, "Title", "Level up!", new Vector2(0, 172), new Vector2(300, 44), 34, color: UiStyle.Accent);
        UiKit.Label(t, "Level", "1 to 2", new Vector2(0, 136), new Vector2(300, 28), 20);
        UiKit.Label(t, "AvailableLabel", "Points to spend", new Vector2(-50, 104), new Vector2(200, 26), 16, TextAnchor.MiddleRight, UiStyle.TextSoft, bold: false);
        UiKit.Label(t, "Available", "1", new Vector2(92, 104), new Vector2(60, 26), 20, TextAnchor.MiddleLeft, UiStyle.Accent);
        for (var i = 0; i < LevelUpgradeLayer.StatRows.Length; i++)
        {
            var name = LevelUpgradeLayer.StatRows[i];
            var row = DefaultControls.CreateRect(t, name, new Vector2(400, 44)).SceneObject;
            row.RectTransform!.AnchoredPosition = new Vector2(0, 62 - i * 46);
            var rt = row.Transform;
            UiKit.Label(rt, "Label", name, new Vector2(-130, 0), new Vector2(120, 40), 18, TextAnchor.MiddleLeft);
            UiKit.Button(rt, "Minus", "-", new Vector2(-20, 0), new Vector2(40, 36), UiStyle.ButtonQuiet, null, 22);
            UiKit.Label(rt, "Current", "1", new Vector2(35, 0), new Vector2(60, 40), 20);
            UiKit.Button(rt, "Plus", "+", new Vector2(90, 0), new Vector2(40, 36), UiStyle.ButtonGo, null, 22);
            UiKit.Label(rt, "Add", "0", new Vector2(150, 0), new Vector2(50, 40), 16, color: UiStyle.Accent);
        }

        UiKit.Button(t, "Okay", "OK", new Vector2(0, -176), new Vector2(180, 48), UiStyle.ButtonGo, null, 22);
        layer.AddComponent<LevelUpgradeLayer>();
        return layer;
    }
}
