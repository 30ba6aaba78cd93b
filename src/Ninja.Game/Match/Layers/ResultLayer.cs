using System.Numerics;
using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Match.Layers;

/// <summary>
/// The result screen "NextStage": headline between two wings, three stars, time and experience, the gift row
/// (or "Nothing"), the continue cost after a defeat, the countdown after a win, and "Menu" / "Continue".
/// </summary>
internal static class ResultLayer
{
    public static SceneObject Build(Transform canvas)
    {
        var layer = LayerKit.Layer(canvas, MatchLayerNames.NextStage);
        var t = layer.Transform;
        LayerKit.Card(t, "Card", new Vector2(480, 400), new Vector2(0, -10));

        var wings = DefaultControls.CreateRect(t, "Wings", new Vector2(400, 60)).SceneObject;
        wings.RectTransform!.AnchoredPosition = new Vector2(0, 150);
        // Each wing turns about its root, clear of the widest headline ("you died"); the right one is the left mirrored.
        foreach (var (name, x) in new[] { ("Wing1", -104f), ("Wing2", 104f) })
        {
            var wing = LayerKit.Picture(wings.Transform, name, MatchArt.Wing, Vector2.Zero, new Vector2(88, 44), MatchArt.Accent);
            wing.RectTransform!.Pivot = new Vector2(1, 0.5f);
            wing.RectTransform.AnchoredPosition = new Vector2(x, 0);
            wing.Transform.LocalScale = new Vector3(x < 0 ? 1 : -1, 1, 1);
        }

        wings.AddComponent<EndStageWings>();

        LayerKit.Label(t, "Title", "passed", new Vector2(0, 150), new Vector2(240, 56), 40, color: MatchArt.Accent);
        // The countdown sits in the card's top right corner, beyond the right wing.
        var counter = LayerKit.Label(t, "Counter", "7", new Vector2(214, 172), new Vector2(36, 32), 22, color: MatchArt.TextSoft);

        var stars = DefaultControls.CreateRect(t, "Stars", new Vector2(240, 60)).SceneObject;
        stars.RectTransform!.AnchoredPosition = new Vector2(0, 92);
        for (var i = 1; i <= 3; i++)
        {
            var size = i == 2 ? 58 : 46;
            LayerKit.Picture(stars.Transform, "Star" + i, MatchArt.Star, new Vector2((i - 2) * 66, i == 2 ? 6 : 0), new Vector2(size, size), EndStars.NotEarned);
        }

        stars.AddComponent<EndStars>();

        LayerKit.Label(t, "TimeTaken", "0 Seconds", new Vector2(0, 48), new Vector2(300, 30), 22);
        LayerKit.Label(t, "LevelXP", "LEVEL EXP GAINED: 0", new Vector2(0, 18), new Vector2(360, 24), 15, color: MatchArt.TextSoft);
        LayerKit.Label(t, "LevelTotalXP", "TOTAL XP: 0", new Vector2(0, -4), new Vector2(360, 24), 15, color: MatchArt.TextSoft);

        var gifts = DefaultControls.CreateRect(t, "Gifts", new Vector2(100, 100)).SceneObject;
        gifts.RectTransform!.AnchoredPosition = new Vector2(0, -62);
        LayerKit.Label(t, "Nothing", "No gifts this time", new Vector2(0, -55), new Vector2(300, 30), 18, color: MatchArt.TextSoft);

        // Shown after a defeat together with "Nothing", so below it, above the buttons.
        var cost = DefaultControls.CreateRect(t, "ContinueCost", new Vector2(400, 50)).SceneObject;
        cost.RectTransform!.AnchoredPosition = new Vector2(0, -100);
        var has = DefaultControls.CreateRect(cost.Transform, "HasResources", new Vector2(400, 50)).SceneObject;
        LayerKit.Label(has.Transform, "Label", "Continue for", new Vector2(-70, 0), new Vector2(150, 44), 17, TextAnchor.MiddleRight);
        LayerKit.Picture(has.Transform, "CoinIcon", MatchArt.Disc, new Vector2(22, 11), new Vector2(18, 18), GameManager.Colors[GameColors.Coin]);
        LayerKit.Picture(has.Transform, "RubyIcon", MatchArt.Disc, new Vector2(22, -11), new Vector2(18, 18), GameManager.Colors[GameColors.Ruby]);
        LayerKit.Label(has.Transform, "Text", "100\n10", new Vector2(70, 0), new Vector2(70, 44), 16, TextAnchor.MiddleLeft);
        LayerKit.Label(cost.Transform, "NoResources", "Not enough coins or rubies to continue", new Vector2(0, 0), new Vector2(400, 30), 16, color: MatchArt.Alarm);

        // "Continue" is wide enough for its longest label, "Continue to Level Up".
        LayerKit.Button(t, "Menu", "Menu", new Vector2(-118, -150), new Vector2(170, 50), MatchArt.ButtonQuiet, () => LayerKit.Controller()?.GoToMainMenuFromGamePlay());
        LayerKit.Button(t, "Continue", "Continue", new Vector2(118, -150), new Vector2(214, 50), MatchArt.ButtonGo, () => LayerKit.Controller()?.OkayContinueScreen());

        var countdown = layer.AddComponent<NextStage>();
        countdown.counter = counter.SceneObject;
        return layer;
    }
}

/// <summary>The level-up point screen "LevelUp": five stat rows with plus and minus, points left, OK.</summary>
internal static class LevelUpLayer
{
    public static SceneObject Build(Transform canvas)
    {
        var layer = LayerKit.Layer(canvas, MatchLayerNames.LevelUp);
        var t = layer.Transform;
        LayerKit.Card(t, "Card", new Vector2(440, 420), Vector2.Zero);
        LayerKit.Label(t, "Title", "Level up!", new Vector2(0, 172), new Vector2(300, 44), 34, color: MatchArt.Accent);
        LayerKit.Label(t, "Level", "1 to 2", new Vector2(0, 136), new Vector2(300, 28), 20);
        LayerKit.Label(t, "AvailableLabel", "Points to spend", new Vector2(-50, 104), new Vector2(200, 26), 16, TextAnchor.MiddleRight, MatchArt.TextSoft, bold: false);
        LayerKit.Label(t, "Available", "1", new Vector2(92, 104), new Vector2(60, 26), 20, TextAnchor.MiddleLeft, MatchArt.Accent);
        for (var i = 0; i < LevelUpgradeLayer.StatRows.Length; i++)
        {
            var name = LevelUpgradeLayer.StatRows[i];
            var row = DefaultControls.CreateRect(t, name, new Vector2(400, 44)).SceneObject;
            row.RectTransform!.AnchoredPosition = new Vector2(0, 62 - i * 46);
            var rt = row.Transform;
            LayerKit.Label(rt, "Label", name, new Vector2(-130, 0), new Vector2(120, 40), 18, TextAnchor.MiddleLeft);
            LayerKit.Button(rt, "Minus", "-", new Vector2(-20, 0), new Vector2(40, 36), MatchArt.ButtonQuiet, null, 22);
            LayerKit.Label(rt, "Current", "1", new Vector2(35, 0), new Vector2(60, 40), 20);
            LayerKit.Button(rt, "Plus", "+", new Vector2(90, 0), new Vector2(40, 36), MatchArt.ButtonGo, null, 22);
            LayerKit.Label(rt, "Add", "0", new Vector2(150, 0), new Vector2(50, 40), 16, color: MatchArt.Accent);
        }

        LayerKit.Button(t, "Okay", "OK", new Vector2(0, -176), new Vector2(180, 48), MatchArt.ButtonGo, null, 22);
        layer.AddComponent<LevelUpgradeLayer>();
        return layer;
    }
}
