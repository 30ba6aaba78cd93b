/*
 * Checks what start-up leaves on the battle scene of the inherited fixture. The first test reads
 * the controller's lists and verifies counts, heights, holders and sorting layers, passing each
 * tree and rock to Layered. The second asks the engine's resources whether each template path is
 * registered. Both tests only read, so neither depends on the other.
 */
using Ninja.Engine;
using Ninja.Game.Fighter.Hits;
using Ninja.Game.Match.Stage;
using Ninja.Game.Tests.Match;

namespace Ninja.Game.Tests.Stage;

/// <summary>The scenery start-up builds on the battle scene: pieces by template, under their layers, in their sorting layers.</summary>
public class StageSceneryTests : MatchFixture
{
    [Fact]
    public void Start_up_places_trees_rocks_and_grass_under_their_layers_and_finds_the_clouds()
    {
        // Front trees at 5 places, back trees every 8 from −30 to 42, rocks every 8 from −40 to 40, grass every 2 from −50 to 48.
        Assert.Equal(5 + 10, Gm.treeList.Count);
        // Both ends of a range count: (40 + 40) / 8 + 1 = 11 rocks, and in the same way 10 back
        // trees and 50 tufts of grass.
        Assert.Equal(11, Gm.rockList.Count);
        Assert.Equal(50, Gm.grassList.Count);
        // The order of the list matters here: the five front trees must be added before the back
        // ones.
        Assert.All(Gm.treeList.Take(5), t => Layered(t, "TreeLayerFront", "T1"));
        Assert.All(Gm.treeList.Skip(5), t => Layered(t, "TreeLayerBack", "T2"));
        Assert.All(Gm.rockList, r =>
        {
            // The height tells the two rows apart, −2.18 in front and 0.39 behind. Both rows hang
            // under one holder, so only the sorting layer separates them when drawn.
            var front = r.Transform.LocalPosition.Y < 0;
            Layered(r, "RockLayer", front ? "RockFront" : "Rock");
            Assert.Equal(front ? -2.18f : 0.39f, r.Transform.LocalPosition.Y, 3);
        });
        var grassLayers = Gm.grassList.Select(g => g.GetComponent<SpriteRenderer>()!.SortingLayerName).Distinct().ToList();
        Assert.Equal(4, grassLayers.Count);

        Assert.Equal(StageScene.CloudCount, Gm.CloudGroup.Count);
        // The tracker must hold one entry for each cloud.
        Assert.Equal(StageScene.CloudCount, Gm.CloudGroupPositionTracker.Count);
        Assert.All(Gm.CloudGroup, c => Assert.NotNull(c.GetComponent<MenuCloud>()));

        // The match finds the stage's camera, curtains and banner by name.
        Assert.NotNull(Gm.camera);
        Assert.NotNull(Gm.curtain);
        Assert.NotNull(Gm.GoBattle);
        Assert.NotNull(Engine.Scene.Find(HitPaths.ShadowContainer, includeInactive: true));
    }

    [Fact]
    public void Every_template_the_stage_names_is_registered()
    {
        string[] paths =
        [
            "Trees/trees1", "Trees/trees-test", "Rocks/Rock", "Grass/Grass", "Projectiles/Star", "Projectiles/Bow", "Special/Cross",
            "Special/Fall", "Effects/Summon", "Effects/Burst/DeflectBurstInit", "Effects/Burst/DeflectBurst", "Pickups/heart",
            "Pickups/coin", "Pickups/ruby", "Effects/Burst/CoinBurst", "Enemy/GhostGround", "Dead/Ghost", "Effects/CharacterDisplay/Bubble",
        ];
        // The path doubles as the failure message, so a failing run names the missing template.
        Assert.All(paths, p => Assert.True(Engine.Resources.HasTemplate(p), p));
    }

    private static void Layered(SceneObject piece, string holder, string sortingLayer)
    {
        // A piece without a parent gives null here and fails the comparison instead of throwing.
        Assert.Equal(holder, piece.Transform.Parent?.SceneObject.Name);
        // Passing true includes inactive children, so a hidden sprite in the wrong layer is caught
        // too.
        Assert.All(piece.GetComponentsInChildren<SpriteRenderer>(true), r => Assert.Equal(sortingLayer, r.SortingLayerName));
    }
}
