using System.Numerics;

namespace Ninja.Game.State;

/// <summary>Where one menu cloud started, and how it drifts.</summary>
public class MainMenuCloudTracker
{
    public Vector3 OriginalPosition;
    public float Distance;
    public float Freq;
}
