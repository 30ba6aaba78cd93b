using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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

    /// <summary>Pauses every voice that plays now (the game stands still); <see cref="ReleaseAll"/> resumes just those.</summary>
    void HoldAll()
    {
    }

    /// <summary>Resumes the voices <see cref="HoldAll"/> paused; voices paused by the game stay paused.</summary>
    void ReleaseAll()
    {
    }
}

/// <summary>What can be heard through a sound device.</summary>
public static class Audibility
{
    /// <summary>Whether a sound played now would be heard: a device is open and the master volume is above 0.</summary>
    public static bool IsAudible(this IAudio audio) => audio.IsAvailable && audio.MasterVolume > 0f;
}

/// <summary>
/// No sound device: voices are tracked against real time so that "is playing" answers as it would with sound,
/// and every play is recorded for tests (unless <see cref="RecordPlays"/> is off). A voice is a value in a kept
/// table, so playing makes no garbage once the table has grown to the number of voices at once.
/// </summary>
public sealed class NullAudio : IAudio
{
    /// <summary>Voices the table holds before it grows: more than a crowded fight plays at once.</summary>
    private const int UsualVoices = 64;

    private readonly Dictionary<int, Voice> voices = new(UsualVoices);
    private readonly List<int> finished = new(UsualVoices);
    private readonly List<int> held = new(UsualVoices);
    private int next = 1;

    public bool IsAvailable => false;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>Whether <see cref="Played"/> records; off where nobody reads it (a game without a sound device).</summary>
    public bool RecordPlays { get; set; } = true;

    /// <summary>Names of the clips played, in order.</summary>
    public List<string> Played { get; } = new();

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (RecordPlays)
        {
            Played.Add(clip.Name);
        }

        var id = next++;
        voices[id] = new Voice(clip, loop);
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void Pause(int voice) => SetPaused(voice, true);

    public void Resume(int voice) => SetPaused(voice, false);

    public void HoldAll()
    {
        foreach (var (id, v) in voices)
        {
            if (!v.Paused)
            {
                held.Add(id);
            }
        }

        foreach (var id in held)
        {
            SetPaused(id, true);
        }
    }

    public void ReleaseAll()
    {
        foreach (var id in held)
        {
            SetPaused(id, false);
        }

        held.Clear();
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
        finished.Clear();
        foreach (var id in voices.Keys)
        {
            ref var v = ref CollectionsMarshal.GetValueRefOrNullRef(voices, id);
            if (v.Paused || v.Loop)
            {
                continue;
            }

            // A deferred clip nobody has made is as long as nothing: it is not synthesised for a silent play.
            v.Elapsed += dt;
            if (!v.Clip.IsReady || v.Elapsed >= v.Clip.Length)
            {
                finished.Add(id);
            }
        }

        foreach (var id in finished)
        {
            voices.Remove(id);
        }

        finished.Clear();
    }

    private void SetPaused(int voice, bool paused)
    {
        ref var v = ref CollectionsMarshal.GetValueRefOrNullRef(voices, voice);
        if (!Unsafe.IsNullRef(ref v))
        {
            v.Paused = paused;
        }
    }

    private struct Voice(AudioClip clip, bool loop)
    {
        public readonly AudioClip Clip = clip;
        public readonly bool Loop = loop;
        public bool Paused;
        public float Elapsed;
    }
}
