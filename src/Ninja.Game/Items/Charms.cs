using Ninja.Game.State;

namespace Ninja.Game.Items;

/// <summary>One owned charm set; attached to an item by adding its <see cref="uniqueId"/> to the item's charms.</summary>
[Serializable]
public class Charms
{
    public string? uniqueId;
    public int star;
    public int referenceId;
    public List<Charm> list = new();
}

/// <summary>One charm of a set.</summary>
[Serializable]
public class Charm
{
    public string? uniqueId;
    public float value;
    public float time;
    public float interval;
    public float percentage;
    public charmTypes type;

    public bool IsValid() => value + percentage > 0;
}

/// <summary>A charm working on a fighter.</summary>
[Serializable]
public class CharmEffect
{
    public string? attackerUniqueId;
    public Charm? charm;
    public int counter;
    public int dieCounter;
}
