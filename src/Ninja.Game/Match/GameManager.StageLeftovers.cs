using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Match;
using Ninja.Game.Match.Critters;

namespace Ninja.Game;

/// <summary>
/// What a level leaves on the stage: tombs (a stone and a rising soul) where fighters fell, and the removal of every
/// leftover when the next level starts.
/// </summary>
public partial class GameManager
{
    /// <summary>A fallen ninja's tomb (the fighter's call).</summary>
    public void CreateTomb(Player fighter, string layerPosition, bool size) => CreateTomb(fighter.Transform, layerPosition, size ? 1 : 2);

    /// <summary>A tomb and a rising soul at a position (both from the effect pool); size 1 for a ninja, 2 for a critter.</summary>
    public void CreateTomb(Transform at, string layerPosition, int size)
    {
        var type = size == 2 ? GraveStone.SmallCritter : null;
        var pool = EffectPool.For(Engine);
        var stone = pool.Spawn(GraveStone.TemplatePath, at.Position, asNew: true);
        if (stone != null)
        {
            SetSorting(stone, layerPosition, 1);
            if (stone.GetComponent<GraveStone>() is { } grave)
            {
                grave.type = type;
                grave.layerPosition = layerPosition;
            }
        }

        var soul = pool.Spawn(GraveStone.SoulTemplatePath, at.Position, asNew: true);
        if (soul != null)
        {
            SetSorting(soul, layerPosition, 2);
            soul.GetComponent<Ghost>()?.type = type;
        }

        static void SetSorting(SceneObject obj, string layer, int order)
        {
            var r = obj.Transform.Find("Image")?.SceneObject.GetComponent<SpriteRenderer>();
            if (r != null)
            {
                r.SortingLayerName = layer;
                r.SortingOrder = order;
            }
        }
    }

    /// <summary>Removes one object left on the stage through its own removal, or destroys it.</summary>
    private static void RemoveStageLeftover(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        foreach (var c in obj.Components)
        {
            if (c is IStageLeftover leftover)
            {
                leftover.RemoveFromStage();
                return;
            }
        }

        obj.Destroy();
    }
}
