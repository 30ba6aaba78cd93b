namespace Ninja.Engine;

/// <summary>One overlapping trigger pair, kept by the pair's side with the lower pair id.</summary>
internal struct PairSlot
{
    public PairSlot(Collider2D other, int holderId, int otherId, int stamp)
    {
        Other = other;
        HolderId = holderId;
        OtherId = otherId;
        Stamp = stamp;
    }

    public Collider2D Other;
    public int HolderId;
    public int OtherId;

    /// <summary>The step that last found the pair overlapping.</summary>
    public int Stamp;
}
