using System.Numerics;
using System.Text.Json.Serialization;
using Ninja.Engine.Json;

namespace Ninja.Engine.Tests.Json;

// Small records in the shape of saved and sent ones. Field names are JSON keys, so they keep the record style.
public enum Slot
{
    weapon = 0,
    scarf = 2,
    gift = 11,
}

public class Layer0
{
    public int a0 = 1;
    public string? t0;

    /// <summary>Properties are not part of the form.</summary>
    public int Shown { get; set; } = 5;
}

public class Layer1 : Layer0
{
    public int a1 = 2;
    public Slot slot = Slot.scarf;
}

public class Layer2 : Layer1
{
    public string? t2 = "x";
    public int a2 = 3;
}

public class Money
{
    public int coin;
    public int ruby;
    public bool isValid = true;
}

/// <summary>Derived at run time and never written, wherever it is held.</summary>
[JsonSkip]
public class Cached
{
    public int max = 9;
}

public class Holder
{
    public Money? price;
    public List<string>? tags;
    public List<Money>? history;
    public Money kept = new() { coin = 7 };
    public Color tint = Color.White;
    public Vector2 at;
    public Vector3 pos;
    public List<Money>[]? tables;
    public int[]? counts;
    [JsonSkip]
    public Money? skippedField;
    public Cached? skippedType;
    [JsonIgnore]
    public int ignored = 4;
    public float scale = 1f;
    private int hidden = 4;

    public int Hidden => hidden;
}

public class BaseReply
{
    public int code;
    public string? data;
}

public class HouseData
{
    public string? message;
    public string? houseUniqueId;
}

/// <summary>A typed reply: the same two keys, with a record where the base reply has text.</summary>
public class HouseReply : BaseReply
{
    public new HouseData? data;
}

public class Request
{
    public string? u_id = "device_v3";
}

public class SearchRequest : Request
{
    public string? name;
    public int minLevel;
    public int maxLevel;
    public int page_number;
}

/// <summary>Holds itself: an absent link must stay absent rather than be written as defaults forever.</summary>
public class Link
{
    public Link? next;
    public string? name;
}

public class Item
{
    public int level = 1;
    public Slot type;
    public string? uniqueId;
    public float scale = 1f;
    public Color color = Color.White;
    public Money? boughtPrice;
    public List<string> charms = new();
}

public class Profile
{
    public string? uniqueID;
    public int level;
    public bool active;
    public float Sp1Timer;
    public Item? currentWeapon;
    public Cached? staticStats;
}

public class SaveRecord
{
    public string security = "";
    public string? userDisplayName;
    public List<Profile> profiles = new();
    public int coin = 10;
    public List<Item> items = new();
    public List<string> claimed = new();
    public Dictionary<string, int> counters = new();
    public List<Money>[]? singleArcade;
    private int maxLevels = 99999;

    public int MaxLevels => maxLevels;

    public void SetMaxLevels(int value) => maxLevels = value;
}

public class Samples
{
    public List<float> floats = new();
    public List<int> ints = new();
    public List<string?> texts = new();
    public Slot[] slots = [];
}
