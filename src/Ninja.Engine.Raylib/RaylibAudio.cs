using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ninja.Engine.Raylib;

/// <summary>
/// Sound through raylib. One-shot plays of a clip are Sounds, with aliases as extra voices so a clip can overlap
/// itself; looping plays and streamed clips are music streams (gapless loops) read from an in-memory WAV file.
/// Without a sound device it logs one line and behaves exactly as <see cref="NullAudio"/>.
/// </summary>
public sealed class RaylibAudio : IAudio, IDisposable
{
    /// <summary>Most voices one clip plays at once; a further play takes over the oldest.</summary>
    public const int MaxVoicesPerClip = 16;

    private readonly NullAudio? silent;
    private readonly Dictionary<AudioClip, ClipSounds> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, WavFile> wavs = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();
    private readonly List<int> held = new();
    private float masterVolume = 1f;
    private int nextVoice = 1;
    private bool disposed;

    /// <summary>Opens the default sound device; falls back to silence when there is none.</summary>
    public RaylibAudio()
    {
        RaylibLog.BeginHold();
        bool ready;
        using (AlsaErrors.Silence())
        {
            RL.InitAudioDevice();
            ready = RL.IsAudioDeviceReady();
        }

        // Without a device miniaudio explains itself over several lines; keep those for the debug log only.
        RaylibLog.EndHold(quiet: !ready);
        if (!ready)
        {
            silent = new NullAudio { RecordPlays = false };
            Debug.LogWarning("No audio device; running silently.");
        }
    }

    public bool IsAvailable => silent == null;

    /// <summary>The stand-in used when there is no device (null otherwise); tests read its play list.</summary>
    public NullAudio? Silent => silent;

    public float MasterVolume
    {
        get => silent?.MasterVolume ?? masterVolume;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (silent != null)
            {
                silent.MasterVolume = v;
                return;
            }

            masterVolume = v;
            RL.SetMasterVolume(v);
        }
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (silent != null)
        {
            return silent.Play(clip, volume, loop);
        }

        if (clip.Frames == 0)
        {
            return 0;
        }

        volume = Math.Clamp(volume, 0f, 1f);
        return clip.Streamed || loop ? PlayMusic(clip, volume, loop) : PlaySound(clip, volume);
    }

    public void Stop(int voice)
    {
        if (silent != null)
        {
            silent.Stop(voice);
            return;
        }

        if (voices.Remove(voice, out var v))
        {
            Retire(v);
        }
    }

    public void Pause(int voice)
    {
        if (silent != null)
        {
            silent.Pause(voice);
            return;
        }

        if (voices.TryGetValue(voice, out var v) && !v.Paused)
        {
            v.Paused = true;
            if (v.IsMusic)
            {
                RL.PauseMusicStream(v.Music);
            }
            else
            {
                RL.PauseSound(v.Sound);
            }
        }
    }

    public void Resume(int voice)
    {
        if (silent != null)
        {
            silent.Resume(voice);
            return;
        }

        if (voices.TryGetValue(voice, out var v) && v.Paused)
        {
            v.Paused = false;
            if (v.IsMusic)
            {
                RL.ResumeMusicStream(v.Music);
            }
            else
            {
                RL.ResumeSound(v.Sound);
            }
        }
    }

    public void HoldAll()
    {
        if (silent != null)
        {
            silent.HoldAll();
            return;
        }

        foreach (var (id, v) in voices)
        {
            if (!v.Paused)
            {
                held.Add(id);
            }
        }

        foreach (var id in held)
        {
            Pause(id);
        }
    }

    public void ReleaseAll()
    {
        if (silent != null)
        {
            silent.ReleaseAll();
            return;
        }

        foreach (var id in held)
        {
            Resume(id);
        }

        held.Clear();
    }

    public void SetVolume(int voice, float volume)
    {
        if (silent != null)
        {
            silent.SetVolume(voice, volume);
            return;
        }

        if (voices.TryGetValue(voice, out var v))
        {
            SetVoiceVolume(v, Math.Clamp(volume, 0f, 1f));
        }
    }

    public bool IsPlaying(int voice)
    {
        if (silent != null)
        {
            return silent.IsPlaying(voice);
        }

        return voices.TryGetValue(voice, out var v) && !v.Paused && Playing(v);
    }

    public void Update(Engine engine)
    {
        if (silent != null)
        {
            silent.Update(engine);
            return;
        }

        finished.Clear();
        foreach (var (id, v) in voices)
        {
            if (v.IsMusic && !v.Paused)
            {
                RL.UpdateMusicStream(v.Music);
            }

            if (!v.Paused && !Playing(v))
            {
                finished.Add(id);
            }
        }

        foreach (var id in finished)
        {
            if (voices.Remove(id, out var v))
            {
                Retire(v);
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (silent != null)
        {
            return;
        }

        foreach (var v in voices.Values)
        {
            Retire(v);
        }

        voices.Clear();
        foreach (var s in sounds.Values)
        {
            for (var i = 1; i < s.Slots.Count; i++)
            {
                RL.UnloadSoundAlias(s.Slots[i]);
            }

            RL.UnloadSound(s.Slots[0]);
        }

        sounds.Clear();
        foreach (var w in wavs.Values)
        {
            w.Dispose();
        }

        wavs.Clear();
        RL.CloseAudioDevice();
    }

    private int PlaySound(AudioClip clip, float volume)
    {
        if (!sounds.TryGetValue(clip, out var s))
        {
            var loaded = LoadSound(clip);
            if (!RL.IsSoundValid(loaded))
            {
                Debug.LogWarning($"Could not load the sound '{clip.Name}'.");
                return 0;
            }

            s = new ClipSounds(loaded);
            sounds[clip] = s;
        }

        var slot = s.FreeSlot();
        if (slot < 0 && s.Slots.Count < MaxVoicesPerClip)
        {
            // An alias shares the samples but plays on its own; only ever made from a valid sound.
            slot = s.AddSlot(RL.LoadSoundAlias(s.Slots[0]));
        }

        if (slot < 0)
        {
            slot = s.OldestSlot();
            if (voices.Remove(s.Owner[slot], out var old))
            {
                Retire(old);
            }
        }

        // The slot's own voice, free again: a clip played over itself makes no garbage.
        var id = nextVoice++;
        var v = s.Voices[slot];
        v.Paused = false;
        s.Owner[slot] = id;
        voices[id] = v;
        SetVoiceVolume(v, volume);
        RL.PlaySound(v.Sound);
        return id;
    }

    private unsafe int PlayMusic(AudioClip clip, float volume, bool loop)
    {
        if (!wavs.TryGetValue(clip, out var wav))
        {
            wav = new WavFile(clip);
            wavs[clip] = wav;
        }

        Music m;
        fixed (byte* type = ".wav\0"u8)
        {
            m = RL.LoadMusicStreamFromMemory((sbyte*)type, wav.Data, wav.Size);
        }

        if (!RL.IsAudioStreamValid(m.Stream))
        {
            Debug.LogWarning($"Could not open the music stream '{clip.Name}'.");
            return 0;
        }

        m.Looping = loop;
        var id = nextVoice++;
        var v = new Voice(m);
        voices[id] = v;
        SetVoiceVolume(v, volume);
        RL.PlayMusicStream(m);
        return id;
    }

    private static unsafe Sound LoadSound(AudioClip clip)
    {
        fixed (short* p = clip.Samples)
        {
            // SampleCount counts frames (the binding kept an older field name); the samples are copied.
            return RL.LoadSoundFromWave(new Wave
            {
                SampleCount = (uint)clip.Frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = p,
            });
        }
    }

    private static bool Playing(Voice v) => v.IsMusic ? RL.IsMusicStreamPlaying(v.Music) : RL.IsSoundPlaying(v.Sound);

    private static void SetVoiceVolume(Voice v, float volume)
    {
        if (v.IsMusic)
        {
            RL.SetMusicVolume(v.Music, volume);
        }
        else
        {
            RL.SetSoundVolume(v.Sound, volume);
        }
    }

    /// <summary>Stops a voice that has left the table; frees its stream or returns its sound slot.</summary>
    private static void Retire(Voice v)
    {
        if (v.IsMusic)
        {
            RL.StopMusicStream(v.Music);
            RL.UnloadMusicStream(v.Music);
            return;
        }

        RL.StopSound(v.Sound);
        v.Clip!.Owner[v.Slot] = 0;
    }

    /// <summary>
    /// A loaded clip: the sound itself (slot 0) and its aliases, each owned by at most one voice at a time and with
    /// a voice of its own that every play of the slot reuses.
    /// </summary>
    private sealed class ClipSounds
    {
        public ClipSounds(Sound baseSound) => AddSlot(baseSound);

        public List<Sound> Slots { get; } = new(MaxVoicesPerClip);

        /// <summary>Voice id playing each slot, 0 when free.</summary>
        public List<int> Owner { get; } = new(MaxVoicesPerClip);

        /// <summary>The voice of each slot.</summary>
        public List<Voice> Voices { get; } = new(MaxVoicesPerClip);

        /// <summary>Adds a free slot playing <paramref name="sound"/>; returns its number.</summary>
        public int AddSlot(Sound sound)
        {
            Slots.Add(sound);
            Owner.Add(0);
            Voices.Add(new Voice(this, Slots.Count - 1));
            return Slots.Count - 1;
        }

        public int FreeSlot() => Owner.IndexOf(0);

        /// <summary>The slot of the oldest voice (voice ids only grow).</summary>
        public int OldestSlot()
        {
            var best = 0;
            for (var i = 1; i < Owner.Count; i++)
            {
                if (Owner[i] < Owner[best])
                {
                    best = i;
                }
            }

            return best;
        }
    }

    private sealed class Voice
    {
        public Voice(ClipSounds clip, int slot)
        {
            Clip = clip;
            Slot = slot;
        }

        public Voice(Music music)
        {
            Music = music;
            IsMusic = true;
        }

        public bool IsMusic { get; }

        public Music Music { get; }

        public ClipSounds? Clip { get; }

        public int Slot { get; }

        public Sound Sound => Clip!.Slots[Slot];

        public bool Paused { get; set; }
    }
}
