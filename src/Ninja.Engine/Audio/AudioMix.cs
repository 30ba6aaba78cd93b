namespace Ninja.Engine;

/// <summary>Which group of sounds a source belongs to, for the player's volumes.</summary>
public enum AudioBus
{
    Effects,
    Music,
}

/// <summary>
/// The gain of each <see cref="AudioBus"/>, multiplied into every source's own volume (the device's master volume
/// comes on top). A change reaches sources started afterwards; <see cref="AudioSource.RefreshVolume"/> brings a
/// playing main voice to it.
/// </summary>
public sealed class AudioMix
{
    private float music = 1f;
    private float effects = 1f;

    public float Music
    {
        get => music;
        set => music = Math.Clamp(value, 0f, 1f);
    }

    public float Effects
    {
        get => effects;
        set => effects = Math.Clamp(value, 0f, 1f);
    }

    public float Gain(AudioBus bus) => bus == AudioBus.Music ? music : effects;
}
