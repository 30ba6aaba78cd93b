/*
 * Checks which sprites reach a renderer, in what order, and how many are counted. The tests build
 * a scene through the Add helpers, then collect the sorted sprites directly, run frames through a
 * headless driver, or render into RecordingRenderer, which keeps the tints in draw order. xUnit
 * makes a new class instance for each test, so the engine field is not shared between them.
 */
using System.Numerics;

namespace Ninja.Engine.Tests.Core;

public class RenderingTests
{
    private readonly Engine engine = new();

    [Fact]
    public void SpritesDrawByLayerThenOrderThenCreation()
    {
        // Layer outranks order: "fx" comes last despite its order of -50. The sprite with an
        // unknown layer lands between Background and Char even with order 100, and "charA" and
        // "charB" tie on both keys, so creation decides.
        Add("charA", "Char", 0);
        Add("back", "Background", 5);
        Add("charLow", "Char", -1);
        Add("unknownLayer", "NoSuchLayer", 100);
        Add("charB", "Char", 0);
        Add("fx", "Effects", -50);
        // From here on the sprites must be left out: disabled, fully transparent, without a
        // sprite, inactive and destroyed.
        Add("disabled", "Default", 0).Enabled = false;
        Add("transparent", "Default", 0).Color = Color.White.WithAlpha(0f);
        Add("noSprite", "Default", 0).Sprite = null;
        Add("inactive", "Default", 0).SceneObject.SetActive(false);
        var dead = Add("destroyed", "Default", 0);
        dead.SceneObject.Destroy();
        // No frame runs in this test, so the pending destruction is carried out by hand before
        // collecting.
        engine.FlushDestroys();

        // The collector gets the array by reference and must replace this empty one to return
        // anything. Only the first n entries count, hence Take(n) below.
        var buffer = Array.Empty<SpriteRenderer>();
        var n = SceneRenderer.CollectSorted(engine, ref buffer);

        Assert.Equal(new[] { "back", "unknownLayer", "charLow", "charA", "charB", "fx" }, buffer.Take(n).Select(s => s.Name));
    }

    [Fact]
    public void TheHeadlessRendererCountsTheSpritesOnScreen()
    {
        new SceneObject("Camera").AddComponent<Camera>();
        Add("here", "Default", 0);
        Add("there", "Char", 0).Transform.LocalPosition = new Vector3(2, 1, 0);
        Add("faraway", "Char", 0).Transform.LocalPosition = new Vector3(100, 0, 0);
        var renderer = (HeadlessRenderer)engine.Renderer;

        new HeadlessDriver(engine).RunFrames(3);

        Assert.Equal(3, renderer.Frames);
        // Three frames with two sprites in view give 2, not 6, so this is the count of one frame,
        // while Frames adds up. The sprite at x = 100 is out of view.
        Assert.Equal(2, renderer.DrawCalls);
    }

    [Fact]
    public void DrawingAnotherEngineInTheMiddleOfAFrameLeavesThatFrameWhole()
    {
        // A picture of another scene may be drawn while this one is being drawn (a preview made from a draw call);
        // the other scene has more sprites, so a sort buffer shared between the two would be refilled and grown.
        new SceneObject("Camera").AddComponent<Camera>();
        Color[] tints = [new(1, 0, 0, 1), new(0, 1, 0, 1), new(0, 0, 1, 1)];
        for (var i = 0; i < tints.Length; i++)
        {
            Add("mine" + i, "Default", i).Color = tints[i];
        }

        var other = new Engine();
        new SceneObject(other, "Camera").AddComponent<Camera>();
        for (var i = 0; i < 300; i++)
        {
            Add(other, "theirs" + i, "Default", i);
        }

        var otherRenderer = new HeadlessRenderer();
        // The callback runs inside the first DrawTexture call, so the other scene is rendered
        // while two of the three sprites here are still to be drawn.
        var recorder = new RecordingRenderer { OnFirstDraw = () => SceneRenderer.Render(other, otherRenderer) };

        SceneRenderer.Render(engine, recorder);

        Assert.Equal(tints, recorder.Tints);
        Assert.Equal(300, otherRenderer.DrawCalls);
    }

    private SpriteRenderer Add(string name, string layer, int order) => Add(engine, name, layer, order);

    private static SpriteRenderer Add(Engine owner, string name, string layer, int order)
    {
        var r = new SceneObject(owner, name).AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(Texture2D.White);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>Records the tint of every sprite drawn, and runs a callback at the first one.</summary>
    private sealed class RecordingRenderer : IRenderer
    {
        public List<Color> Tints { get; } = new();

        public Action? OnFirstDraw { get; init; }

        public void BeginFrame(int width, int height, Color clear)
        {
        }

        public void DrawTexture(Texture2D texture, RectF source, in Matrix3x2 unitQuadToScreen, Color tint)
        {
            // The tint is added before the count is tested, so the count is 1 at the first draw
            // alone and the nested render starts once.
            Tints.Add(tint);
            if (Tints.Count == 1)
            {
                OnFirstDraw?.Invoke();
            }
        }

        public void DrawRectangle(in Matrix3x2 unitQuadToScreen, Color color)
        {
        }

        public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vertex2D> vertices, Color tint)
        {
        }

        public void DrawText(string text, Vector2 topLeft, float size, FontStyle style, Color color)
        {
        }

        public Vector2 MeasureText(string text, float size, FontStyle style) => Vector2.Zero;

        public void PushClip(RectF screenRect)
        {
        }

        public void PopClip()
        {
        }

        public void EndFrame()
        {
        }
    }
}
