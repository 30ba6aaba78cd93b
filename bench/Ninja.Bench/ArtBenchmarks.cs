using BenchmarkDotNet.Attributes;
using Ninja.Engine;
using Ninja.Game.Assets.Art;

namespace Ninja.Bench;

/// <summary>Time to draw the game's sprites: the whole set one by one and spread over the cores, and a few typical sprites.</summary>
[MemoryDiagnoser]
public class ArtBenchmarks
{
    [Benchmark]
    public int WholeSetOneByOne()
    {
        var pixels = 0;
        foreach (var path in GameArt.AllPaths)
        {
            pixels += GameArt.Build(path).Texture.Pixels.Length;
        }

        return pixels;
    }

    [Benchmark]
    public int WholeSetInParallel() => GameArt.BuildAll().Count;

    [Benchmark]
    public Sprite Katana() => GameArt.Build("Weapon/Static/Katana");

    [Benchmark]
    public Sprite HeroHead() => GameArt.Build(ArtPaths.Head);

    [Benchmark]
    public Sprite FrontTree() => GameArt.Build(ArtPaths.TreeFront);
}
