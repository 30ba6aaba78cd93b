using Ninja.Engine;

namespace Ninja.Game.Match.Layers;

/// <summary>
/// The red flash over the whole screen when a hero is hit: it comes on at once and fades out over a quarter of a
/// second of real time. A hit only restarts the fade, so the flash costs nothing per hit.
/// </summary>
public class ScreenHitFlash : Behaviour
{
    /// <summary>Opacity of the flash at its start.</summary>
    public const float PeakAlpha = 0.28f;

    /// <summary>Real seconds the flash takes to fade out.</summary>
    public const float FadeSeconds = 0.25f;

    private Image? image;
    private float startedAt = -1;

    protected override void Awake() => image = GetComponent<Image>();

    /// <summary>Starts the flash again from its peak.</summary>
    public void Flash() => startedAt = Time.realtimeSinceStartup;

    protected override void Update()
    {
        if (image == null)
        {
            return;
        }

        var alpha = 0f;
        if (startedAt >= 0)
        {
            var t = (Time.realtimeSinceStartup - startedAt) / FadeSeconds;
            alpha = t >= 1 ? 0 : PeakAlpha * (1 - t);
            if (t >= 1)
            {
                startedAt = -1;
            }
        }

        if (image.Color.a != alpha)
        {
            image.Color = image.Color.WithAlpha(alpha);
        }
    }
}
