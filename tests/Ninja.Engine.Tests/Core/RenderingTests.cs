using System.Numerics;

namespace Ninja.Engine.Tests.Core;

public class RenderingTests
{
    private readonly Engine engine = new();

    [Fact]
    public void SpritesDrawByLayerThenOrderThenCreation()
    {
        Add("charA", "Char", 0);
        Add("back", "Background", 5);
        Add("charLow", "Char", -1);
        Add("unknownLayer", "NoSuchLayer", 100);
        Add("charB", "Char", 0);
        Add("fx", "Effects", -50);
        Add("disabled", "Default", 0).Enabled = false;
        Add("transparent", "Default", 0).Color = Color.White.WithAlpha(0f);
        Add("noSprite", "Default", 0).Sprite = null;
        Add("inactive", "Default", 0).SceneObject.SetActive(false);
        var dead = Add("destroyed", "Default", 0);
        dead.SceneObject.Destroy();
        engine.FlushDestroys();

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
        Assert.Equal(2, renderer.DrawCalls);
    }

    private SpriteRenderer Add(string name, string layer, int order)
    {
        var r = new SceneObject(name).AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(Texture2D.White);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }
}
