/*
 * Checks how an AudioSource combines its own volume with the gain of its bus before handing the
 * result to the audio device. VolumeDevice stands in for real output and keeps the latest volume
 * per voice, which the tests read back. A voice gets its volume when Play starts it; a later
 * change to the mix or to Mute is checked after RefreshVolume.
 */
namespace Ninja.Engine.Tests.Audio;

/// <summary>The groups' gains on top of each source's volume, for new voices and for playing ones.</summary>
public class AudioMixTests
{
    /// <summary>A device that keeps the last volume each voice was given.</summary>
    private sealed class VolumeDevice : IAudio
    {
        private int next = 1;

        public Dictionary<int, float> Volumes { get; } = new();

        public bool IsAvailable => true;

        public float MasterVolume { get; set; } = 1f;

        /// <summary>
        /// Returns the number under which the volume was stored, then moves on, so each voice gets
        /// its own key, starting at 1.
        /// </summary>
        public int Play(AudioClip clip, float volume, bool loop)
        {
            Volumes[next] = volume;
            return next++;
        }

        /// <summary>
        /// Removing the entry is what ends a voice here, because IsPlaying only looks for the key.
        /// </summary>
        public void Stop(int voice) => Volumes.Remove(voice);

        public void Pause(int voice)
        {
        }

        public void Resume(int voice)
        {
        }

        public void SetVolume(int voice, float volume) => Volumes[voice] = volume;

        public bool IsPlaying(int voice) => Volumes.ContainsKey(voice);

        public void Update(Engine engine)
        {
        }
    }

    private static readonly AudioClip Clip = new("tone", new short[100], 100, 1);

    /// <summary>
    /// In the first row a music source at 0.5 with a music gain of 0.4 is heard at 0.2; the effects
    /// gain of 1 plays no part.
    /// </summary>
    [Theory]
    [InlineData(AudioBus.Music, 0.5f, 0.4f, 1f, 0.2f)]
    [InlineData(AudioBus.Effects, 0.5f, 0.4f, 1f, 0.5f)] // the music's gain leaves effects alone
    [InlineData(AudioBus.Effects, 1f, 1f, 0.25f, 0.25f)]
    [InlineData(AudioBus.Music, 0.5f, 0f, 1f, 0f)]
    public void AVoiceStartsAtItsVolumeTimesItsGroupsGain(AudioBus bus, float volume, float music, float effects, float heard)
    {
        var device = new VolumeDevice();
        var engine = new Engine(audio: device);
        engine.Mix.Music = music;
        engine.Mix.Effects = effects;
        var source = new SceneObject(engine, "Sound").AddComponent<AudioSource>();
        source.Bus = bus;
        source.Clip = Clip;
        source.Volume = volume;

        source.Play();

        // Single also requires that Play started exactly one voice.
        Assert.Equal(heard, device.Volumes.Values.Single(), 5);
    }

    [Fact]
    public void APlayingVoiceFollowsAChangedGainOnRefreshAndAMutedSourceStaysSilent()
    {
        var device = new VolumeDevice();
        var engine = new Engine(audio: device);
        var theme = new SceneObject(engine, "Theme").AddComponent<AudioSource>();
        theme.Bus = AudioBus.Music;
        theme.Clip = Clip;
        theme.Loop = true;
        theme.Volume = 0.5f;
        theme.Play();
        var voice = device.Volumes.Keys.Single();

        engine.Mix.Music = 0.2f;
        Assert.Equal(0.5f, device.Volumes[voice], 5); // not before the refresh
        theme.RefreshVolume();
        // The source's own volume is still 0.5, so the new gain of 0.2 gives 0.1; the gain is
        // applied to that volume and not to the last one heard.
        Assert.Equal(0.1f, device.Volumes[voice], 5);

        theme.Mute = true;
        theme.RefreshVolume();
        // Volume and gain are both above zero at this point, so the silence can only come from
        // Mute.
        Assert.Equal(0f, device.Volumes[voice]);
    }
}
