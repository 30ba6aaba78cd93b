using Ninja.Engine;
using Ninja.Game.Fighter.Hits;

namespace Ninja.Game.Match.Critters;

/// <summary>
/// The base of a critter: listed among the critters heroes may target (<see cref="GameManager.enemyGenericList"/>)
/// from its creation, with an identity for its bites. Critters do not count as enemies for the end of a level.
/// </summary>
public class GenericEnemy : Behaviour
{
    public string uid = "";
    public bool dead;
    public AttackIdentifier? attackIdentifier;

    private bool removed;

    /// <summary>Lists the critter and gives it its bite identity; run first by each kind's own set-up.</summary>
    protected void SetUpCritter()
    {
        if (!GameManager.enemyGenericList.Contains(SceneObject))
        {
            GameManager.enemyGenericList.Add(SceneObject);
        }

        uid = GameManager.GetUniqueId();
        attackIdentifier = GetComponent<AttackIdentifier>() ?? SceneObject.AddComponent<AttackIdentifier>();
        attackIdentifier.Set();
    }

    /// <summary>Removes the critter: the hit sound, off the critter list, the object gone.</summary>
    public virtual void Destroy()
    {
        if (removed)
        {
            return;
        }

        removed = true;
        SoundManager.PlayHit();
        Unlist();
        if (!SceneObject.IsDestroying && !SceneObject.IsDestroyed)
        {
            SceneObject.Destroy();
        }
    }

    /// <summary>However the critter goes (also when the stage is cleared around it), it leaves the lists.</summary>
    protected override void OnDestroy() => Unlist();

    private void Unlist()
    {
        GameManager.enemyGenericList.Remove(SceneObject);
        GameManager.tempDestroyableObjects.Remove(SceneObject);
    }
}

/// <summary>A critter of no particular kind.</summary>
public class CritterEnemy : GenericEnemy
{
}
