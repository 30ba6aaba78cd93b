using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ninja.Engine;

namespace Ninja.Bench;

/// <summary>
/// One frame of a shop-like screen: a scroll view of 40 rows (image, button, three rich texts), a HUD of texts and
/// bars, the pointer hovering a row. Measures the event pass plus drawing, and what a still screen allocates.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private Ninja.Engine.Engine engine = null!;
    private HeadlessRenderer renderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        var input = new ScriptedInput();
        renderer = new HeadlessRenderer();
        engine = new Ninja.Engine.Engine(input, null, renderer) { ScreenWidth = 1600, ScreenHeight = 960 };
        var canvas = Canvas.Create("Canvas");
        var scroll = DefaultControls.CreateScrollView(canvas.Transform, "ScrollView", new Vector2(383, 380), 40 * 155);
        for (var i = 0; i < 40; i++)
        {
            var row = DefaultControls.CreateButton(scroll.Content!, "ShopItem" + i, "", new Vector2(120, 150));
            row.SceneObject.RectTransform!.LocalPosition = new Vector3(-130 + 126 * (i % 3), -80 - 155 * (i / 3), 0);
            DefaultControls.CreateText(row.Transform, "Level", "<b>12</b> ATK", new Vector2(110, 20), 14);
            DefaultControls.CreateText(row.Transform, "coin", "<color=#FBFF00FF>1200</color>", new Vector2(110, 20), 12);
            DefaultControls.CreateText(row.Transform, "ruby", "<color=#FF00CEFF>3</color>", new Vector2(110, 20), 12);
        }

        for (var i = 0; i < 10; i++)
        {
            DefaultControls.CreateText(canvas.Transform, "Hud" + i, "<b>Level: </b>" + i + "<size=30>x</size>", new Vector2(200, 40), 16);
            var bar = DefaultControls.CreateImage(canvas.Transform, "Bar" + i, new Vector2(100, 10), Color.Red);
            bar.Type = ImageType.Filled;
            bar.FillMethod = i % 2 == 0 ? FillMethod.Horizontal : FillMethod.Radial360;
            bar.FillAmount = 0.6f;
        }

        input.MovePointer(new Vector2(800, 480));
        engine.Tick(1f / 60f);
        engine.Tick(1f / 60f);
    }

    [Benchmark]
    public int Frame()
    {
        engine.Tick(1f / 60f);
        return renderer.DrawCalls;
    }
}
