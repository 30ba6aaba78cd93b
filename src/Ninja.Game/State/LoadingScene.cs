using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game.State;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// The loading scene: a dusk-coloured screen with the game's name, the percentage "ProgressText" and the version
/// "Versioning", and the <see cref="LoadingManager"/> that loads "MainBK" behind it. It draws from plain shapes and
/// text only, so its first frame needs no generated art.
/// </summary>
public static class LoadingScene
{
    private static readonly Color Sky = new(0.16f, 0.11f, 0.27f, 1f);
    private static readonly Color Ground = new(0.08f, 0.05f, 0.13f, 1f);
    private static readonly Color Gold = new(0.98f, 0.72f, 0.28f, 1f);
    private static readonly Color Pale = new(0.92f, 0.88f, 1f, 1f);

    /// <summary>Builds the scene into its own <paramref name="engine"/> and returns its behaviour (started on the first tick).</summary>
    public static LoadingManager Build(Engine engine, float activationDelay)
    {
        engine.MakeCurrent();
        var canvas = Canvas.Create(engine, "LoadingCanvas");
        var root = canvas.Transform;
        DefaultControls.Stretch(DefaultControls.CreateImage(root, "Background", Vector2.Zero, Sky).RectTransform!);
        var ground = DefaultControls.CreateImage(root, "Ground", new Vector2(0, 120), Ground).RectTransform!;
        ground.AnchorMin = Vector2.Zero;
        ground.AnchorMax = new Vector2(1, 0);
        ground.Pivot = new Vector2(0.5f, 0);
        ground.AnchoredPosition = Vector2.Zero;

        var title = Label(root, "Title", "<b>NINJA</b>", 64, Gold, new Vector2(0, 60));
        title.SupportRichText = true;
        var progress = Label(root, "ProgressText", LoadingManager.ProgressLabel(0), 28, Pale, new Vector2(0, -30));
        var version = Label(root, "Versioning", "", 14, Pale, Vector2.Zero);
        var v = version.RectTransform!;
        v.AnchorMin = v.AnchorMax = v.Pivot = new Vector2(1, 0);
        v.AnchoredPosition = new Vector2(-12, 8);
        version.Alignment = TextAnchor.LowerRight;

        var loading = new SceneObject(engine, "Loading").AddComponent<LoadingManager>();
        loading.ProgressText = progress.SceneObject;
        loading.Versioning = version.SceneObject;
        loading.activationDelay = activationDelay;
        return loading;
    }

    /// <summary>
    /// Builds the scene into a headless engine of its own and runs one frame of it, so that the code the window's
    /// first frame runs is compiled already: meant for a worker thread while the window opens, before the window's
    /// thread makes an engine of its own (the current engine is one for the whole process).
    /// </summary>
    public static void Rehearse()
    {
        var engine = new Engine();
        Build(engine, activationDelay: 0f);
        engine.Tick(Engine.TickSeconds);
    }

    private static Text Label(Transform parent, string name, string content, int size, Color color, Vector2 at)
    {
        var text = DefaultControls.CreateText(parent, name, content, new Vector2(600, size * 1.5f), size, TextAnchor.MiddleCenter);
        text.Color = color;
        text.RectTransform!.AnchoredPosition = at;
        return text;
    }
}
