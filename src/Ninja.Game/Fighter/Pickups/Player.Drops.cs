using Ninja.Engine;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Fighter.Pickups;
using Ninja.Game.Match.Stage.Templates;

namespace Ninja.Game.Fighter;

/// <summary>The drops of a killed fighter.</summary>
public partial class Player
{
    /// <summary>
    /// The drop of this (killed) fighter for its killer: 1 or 2 coins on a replayed level, 2 to 6 on the newest one,
    /// then a ruby one time in five and, independently, a heart one time in five. The layer is not used.
    /// </summary>
    public void GeneratePickUps(string layer, Player collector)
    {
        var coins = DropCoinCount(GameManager.settings.currentLevel, GameManager.settings.highestLevel);
        for (var i = 0; i < coins; i++)
        {
            CreatePickUp(Pickup.PickupTypes.coin, collector);
        }

        if (GameManager.Random(0, 99) <= 19)
        {
            CreatePickUp(Pickup.PickupTypes.ruby, collector);
        }

        if (GameManager.Random(0, 99) <= 19)
        {
            CreatePickUp(Pickup.PickupTypes.heart, collector);
        }
    }

    /// <summary>
    /// Coins of one drop: 1 to 2, plus 1 to 4 more while the level played is the newest one. Newest means the
    /// level has reached the highest level, which the match raises to the current level at every win; so the
    /// ratio is (current + 1) / (highest + 1) in whole numbers: 1 on the newest level, 0 on a replay.
    /// </summary>
    public static int DropCoinCount(int currentLevel, int highestLevel)
    {
        var divisor = highestLevel + 1;
        var ratio = divisor <= 0 ? 0 : Math.Min(1, (currentLevel + 1) / divisor);
        return GameManager.Random(1, 2) + ratio * GameManager.Random(1, 4);
    }

    /// <summary>One drop at this fighter (from the effect pool), in a random fighter layer, homing on the collector once awake.</summary>
    public Pickup? CreatePickUp(Pickup.PickupTypes type, Player collector)
    {
        var obj = EffectPool.For(Engine).Spawn(Pickup.TemplatePath(type), Transform.Position, asNew: true);
        if (obj == null)
        {
            Debug.LogWarning("No drop template at \"" + Pickup.TemplatePath(type) + "\"; nothing dropped.");
            return null;
        }

        var pickup = obj.GetComponent<Pickup>() ?? obj.AddComponent<Pickup>();
        pickup.type = type;
        var layers = GameManager.layerListString;
        pickup.layerPosition = layers.Count == 0 ? layerPosition : layers[GameManager.SRange(0, layers.Count)];
        TemplateParts.SetLayer(obj, pickup.layerPosition);
        obj.Transform.Position = Transform.Position;
        pickup.target = collector.SceneObject;
        obj.Layer = GamePhysics.PickupLayer;
        GameManager.tempDestroyableObjects.Add(obj);
        return pickup;
    }
}
