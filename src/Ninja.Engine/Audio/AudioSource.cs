namespace Ninja.Engine;

/// <summary>Plays clips from a scene object: one main voice (Play/Stop/Pause) and any number of one-shots.</summary>
public class AudioSource : Behaviour
{
    private int voice;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>The group whose gain (<see cref="Engine.Mix"/>) the source's sounds are heard at.</summary>
    public AudioBus Bus { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice != 0)
            {
                Engine.Audio.SetVolume(voice, Effective(volume));
            }
        }
    }

    public bool IsPlaying => voice != 0 && Engine.Audio.IsPlaying(voice);

    protected internal override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    public void Play()
    {
        Stop();
        if (Clip != null)
        {
            voice = Engine.Audio.Play(Clip, Effective(volume), Loop);
        }
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip != null)
        {
            Engine.Audio.Play(clip, Effective(volume * volumeScale), false);
        }
    }

    public void Stop()
    {
        if (voice != 0)
        {
            Engine.Audio.Stop(voice);
            voice = 0;
        }
    }

    /// <summary>Sets the playing main voice to the current volume, mute and group gain.</summary>
    public void RefreshVolume()
    {
        if (voice != 0)
        {
            Engine.Audio.SetVolume(voice, Effective(volume));
        }
    }

    public void Pause()
    {
        if (voice != 0)
        {
            Engine.Audio.Pause(voice);
        }
    }

    public void UnPause()
    {
        if (voice != 0)
        {
            Engine.Audio.Resume(voice);
        }
    }

    protected internal override void OnDestroy() => Stop();

    private float Effective(float v) => Mute ? 0f : v * Engine.Mix.Gain(Bus);
}
