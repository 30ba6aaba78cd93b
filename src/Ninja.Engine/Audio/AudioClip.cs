namespace Ninja.Engine;

/// <summary>A sound as 16-bit PCM samples (interleaved when stereo).</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate, int channels = 1)
    {
        if (sampleRate <= 0 || channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Unsupported clip format: {sampleRate} Hz, {channels} channels.");
        }

        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    public short[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Streamed by the backend (gapless looping music) rather than loaded as one sound.</summary>
    public bool Streamed { get; set; }

    public int Frames => Samples.Length / Channels;

    public float Length => Frames / (float)SampleRate;

    public object? BackendHandle { get; set; }
}
