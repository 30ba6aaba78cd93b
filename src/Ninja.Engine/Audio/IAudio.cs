namespace Ninja.Engine;

/// <summary>
/// The sound device. A voice is one playing instance of a clip; its handle stays valid until stopped or finished.
/// </summary>
public interface IAudio
{
    bool IsAvailable { get; }

    float MasterVolume { get; set; }

    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);

    /// <summary>Once per frame: feeds streams and retires finished voices.</summary>
    void Update(Engine engine);
}

/// <summary>
/// No sound device: voices are tracked against real time so that "is playing" answers as it would with sound,
/// and every play is recorded for tests.
/// </summary>
public sealed class NullAudio : IAudio
{
    private readonly Dictionary<int, Voice> voices = new();
    private int next = 1;

    public bool IsAvailable => false;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>Names of the clips played, in order.</summary>
    public List<string> Played { get; } = new();

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add(clip.Name);
        var id = next++;
        voices[id] = new Voice(clip, loop);
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Paused = true;
        }
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Paused = false;
        }
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && !v.Paused;

    public void Update(Engine engine)
    {
        if (voices.Count == 0)
        {
            return;
        }

        var dt = engine.Clock.UnscaledDeltaTime;
        List<int>? done = null;
        foreach (var (id, v) in voices)
        {
            if (v.Paused || v.Loop)
            {
                continue;
            }

            v.Elapsed += dt;
            if (v.Elapsed >= v.Clip.Length)
            {
                (done ??= new List<int>()).Add(id);
            }
        }

        if (done != null)
        {
            foreach (var id in done)
            {
                voices.Remove(id);
            }
        }
    }

    private sealed class Voice
    {
        public Voice(AudioClip clip, bool loop)
        {
            Clip = clip;
            Loop = loop;
        }

        public AudioClip Clip { get; }

        public bool Loop { get; }

        public bool Paused { get; set; }

        public float Elapsed { get; set; }
    }
}
