namespace Ninja.Engine;

/// <summary>
/// A sound as 16-bit PCM samples (interleaved when stereo). A deferred clip is made from a recipe that runs the
/// first time its samples (or anything that needs them: rate, channels, length) are asked for, so a sound nobody can
/// hear is never synthesised.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<AudioClip>? recipe;
    private readonly short[]? samples;
    private readonly int sampleRate;
    private readonly int channels;

    public AudioClip(string name, short[] samples, int sampleRate, int channels = 1)
    {
        if (sampleRate <= 0 || channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Unsupported clip format: {sampleRate} Hz, {channels} channels.");
        }

        Name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
        this.channels = channels;
    }

    /// <summary>A deferred clip: <paramref name="recipe"/> makes its samples when they are first needed.</summary>
    public AudioClip(string name, Lazy<AudioClip> recipe)
    {
        Name = name;
        this.recipe = recipe;
    }

    public string Name { get; }

    /// <summary>Whether the samples exist (always, except for a deferred clip not yet asked for them).</summary>
    public bool IsReady => recipe == null || recipe.IsValueCreated;

    public short[] Samples => recipe == null ? samples! : recipe.Value.Samples;

    public int SampleRate => recipe == null ? sampleRate : recipe.Value.SampleRate;

    public int Channels => recipe == null ? channels : recipe.Value.Channels;

    /// <summary>Streamed by the backend (gapless looping music) rather than loaded as one sound.</summary>
    public bool Streamed { get; set; }

    public int Frames => Samples.Length / Channels;

    public float Length => Frames / (float)SampleRate;

    public object? BackendHandle { get; set; }

    /// <summary>Makes the samples of a deferred clip now (off the frame that first plays it).</summary>
    public void Ready() => _ = Samples;
}
