/*
 * Checks the engine's resource store: assets are built by their factory on first load and then
 * shared, while templates are built anew for each instantiation. Tests register through
 * engine.Resources and mostly read back through the static Resources, which must reach the same
 * store, so the engine has to exist before those calls.
 */
namespace Ninja.Engine.Tests.Core;

public class ResourceStoreTests
{
    private readonly Engine engine = new() { RenderEnabled = false };

    [Fact]
    public void AnAssetIsBuiltOnceOnFirstLoadAndShared()
    {
        var builds = 0;
        engine.Resources.RegisterAsset("Sprites/Star", () =>
        {
            // Counts the factory runs: still 0 after registering, and 1 after two loads.
            builds++;
            return Sprite.Create(Texture2D.White);
        });

        Assert.Equal(0, builds);
        var first = Resources.Load<Sprite>("Sprites/Star");
        var second = Resources.Load<Sprite>("Sprites/Star");

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, builds);
    }

    [Fact]
    public void ATemplateBuildsAFreshTreeEachTime()
    {
        engine.Resources.RegisterTemplate("Effects/Poof", e =>
        {
            var root = new SceneObject(e, "Poof");
            new SceneObject(e, "Smoke", root.Transform).AddComponent<Probe>();
            return root;
        });
        var parent = new SceneObject("Stage");

        var a = Resources.Instantiate("Effects/Poof");
        // The template builds its root without a parent. Instantiate attaches the result, which is
        // why b can be found at "Stage/Poof".
        var b = Resources.Instantiate("Effects/Poof", parent.Transform);

        Assert.NotNull(a);
        Assert.NotSame(a, b);
        Assert.NotSame(a!.Transform.Find("Smoke"), b!.Transform.Find("Smoke"));
        Assert.NotNull(b.Transform.Find("Smoke")!.SceneObject.GetComponent<Probe>());
        Assert.Same(parent.Transform, b.Transform.Parent);
        Assert.Same(b, SceneObject.Find("Stage/Poof"));
    }

    [Fact]
    public void AMissingPathOrWrongTypeGivesNullAndIsLoggedOnce()
    {
        using var log = new LogCapture();
        engine.Resources.RegisterAsset("Sound/Click", () => new AudioClip("click", new short[10], 22050));

        Assert.Null(Resources.Load<Sprite>("Sprites/Nothing"));
        Assert.Null(Resources.Load<Sprite>("Sprites/Nothing"));
        Assert.Null(Resources.Instantiate("Effects/Nothing"));
        Assert.Null(Resources.Instantiate("Effects/Nothing"));
        // The path exists but holds an audio clip, so asking for a sprite gives null. That failed
        // request must not spoil the next one, which asks for the right type.
        Assert.Null(Resources.Load<Sprite>("Sound/Click"));
        Assert.NotNull(Resources.Load<AudioClip>("Sound/Click"));

        // Both missing paths were requested twice, yet one line per path is expected.
        Assert.Equal(1, log.Count("Sprites/Nothing"));
        Assert.Equal(1, log.Count("Effects/Nothing"));
        Assert.Equal(1, log.Count("Sound/Click"));
        Assert.All(log.Sink.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
    }

    [Fact]
    public void LoadingOnlyWhatIsRegisteredLogsNothingForAMissingPath()
    {
        using var log = new LogCapture();
        var star = Sprite.Create(Texture2D.White);
        engine.Resources.RegisterAsset("Sprites/Star", () => star);

        Assert.Same(star, engine.Resources.LoadIfRegistered<Sprite>("Sprites/Star"));
        // Unlike Load, this lookup treats a missing path as a normal answer: null, with no
        // warning.
        Assert.Null(engine.Resources.LoadIfRegistered<Sprite>("Sprites/Nothing"));
        Assert.Empty(log.Sink.Lines);
    }
}
