using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Items;

/// <summary>The description of one kind of item, shared by its catalogue entries and owned copies.</summary>
public class ItemRawData
{
    public string? name;
    public string? description;
    public string? spriteLocation;
    public bool disabled;
    public float scale = 1;
    public equipmentType type;

    public ItemRawData()
    {
    }

    public ItemRawData(string name, string description, string spriteLocation, float scale, equipmentType type, bool disabled = false)
    {
        this.name = name;
        this.description = description;
        this.spriteLocation = spriteLocation;
        this.scale = scale;
        this.type = type;
        this.disabled = disabled;
    }

    /// <summary>The sprite at <see cref="spriteLocation"/>, or null when none is registered.</summary>
    public Sprite? GetSprite() => string.IsNullOrEmpty(spriteLocation) ? null : Resources.Load<Sprite>(spriteLocation);
}
