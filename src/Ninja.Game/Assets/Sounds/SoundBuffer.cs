using Ninja.Engine;

namespace Ninja.Game.Assets.Sounds;

/// <summary>
/// A floating-point mix bus that sound recipes draw voices into (tones, FM bells, filtered noise, plucked
/// strings), then master into a 16-bit clip. A circular buffer wraps whatever rings past its end back onto its
/// start, so looping clips join seamlessly.
/// </summary>
internal sealed partial class SoundBuffer
{
    public const int DefaultRate = 44100;

    public SoundBuffer(float seconds, int channels = 1, bool circular = false, int sampleRate = DefaultRate)
        : this((int)MathF.Round(seconds * sampleRate), channels, circular, sampleRate)
    {
    }

    public SoundBuffer(int frames, int channels, bool circular, int sampleRate)
    {
        if (frames <= 0 || channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(frames), $"Unsupported buffer: {frames} frames, {channels} channels.");
        }

        Frames = frames;
        Channels = channels;
        Circular = circular;
        Rate = sampleRate;
        Data = new float[frames * channels];
    }

    public int Rate { get; }

    public int Channels { get; }

    public int Frames { get; private set; }

    public bool Circular { get; }

    /// <summary>Interleaved samples, nominally within ±1 before mastering.</summary>
    public float[] Data { get; private set; }

    public float Seconds => Frames / (float)Rate;

    public int FrameAt(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>Adds one mono value at a frame with per-channel gains; wraps when circular, drops outside otherwise.</summary>
    public void Add(int frame, float value, float leftGain, float rightGain)
    {
        if ((uint)frame >= (uint)Frames)
        {
            if (!Circular)
            {
                return;
            }

            frame %= Frames;
            if (frame < 0)
            {
                frame += Frames;
            }
        }

        if (Channels == 1)
        {
            Data[frame] += value;
        }
        else
        {
            Data[frame * 2] += value * leftGain;
            Data[(frame * 2) + 1] += value * rightGain;
        }
    }

    /// <summary>Equal-power gains for a position from −1 (left) to 1 (right); a mono bus ignores them.</summary>
    public static (float Left, float Right) PanGains(float pan)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle) * MathF.Sqrt(2f), MathF.Sin(angle) * MathF.Sqrt(2f));
    }

    /// <summary>Adds another bus of the same shape, scaled.</summary>
    public void Mix(SoundBuffer other, float gain = 1f)
    {
        if (other.Frames != Frames || other.Channels != Channels)
        {
            throw new ArgumentException("Only buses of the same length and channel count can be mixed.", nameof(other));
        }

        for (var i = 0; i < Data.Length; i++)
        {
            Data[i] += other.Data[i] * gain;
        }
    }

    /// <summary>
    /// A stereo ping-pong echo fed from the bus's own content, mixed back in at <paramref name="wet"/>. On a circular
    /// bus the echo runs round the loop twice so its tails at the loop point are already in their steady state.
    /// </summary>
    public void PingPongEcho(float delaySeconds, float feedback, float dampingHz, float wet)
    {
        var delay = Math.Max(1, FrameAt(delaySeconds));
        var left = new float[delay];
        var right = new float[delay];
        var dampLeft = new OnePole(dampingHz, Rate);
        var dampRight = new OnePole(dampingHz, Rate);
        var output = new float[Data.Length];
        var index = 0;
        for (var pass = Circular ? 0 : 1; pass < 2; pass++)
        {
            for (var f = 0; f < Frames; f++)
            {
                var input = Channels == 1 ? Data[f] : 0.5f * (Data[f * 2] + Data[(f * 2) + 1]);
                var outLeft = left[index];
                var outRight = right[index];
                left[index] = dampLeft.LowPass(input + (outRight * feedback));
                right[index] = dampRight.LowPass(outLeft * feedback);
                index = (index + 1) % delay;
                if (pass == 1)
                {
                    if (Channels == 1)
                    {
                        output[f] = 0.5f * (outLeft + outRight);
                    }
                    else
                    {
                        output[f * 2] = outLeft;
                        output[(f * 2) + 1] = outRight;
                    }
                }
            }
        }

        for (var i = 0; i < Data.Length; i++)
        {
            Data[i] += output[i] * wet;
        }
    }

    /// <summary>
    /// The loudness every effect is mastered to, in LUFS as <see cref="SoundAnalysis.EffectLoudness"/> measures it.
    /// It is the loudest level the peakiest cues (a blade hit, a deflected star: 18 dB between peak and loudness)
    /// reach with at most a dB or two of their peaks rounded off under the ceiling, and it leaves the shared output
    /// room for a few cues landing together. The cue volumes scale from here.
    /// </summary>
    public const float EffectLoudness = -20f;

    /// <summary>No effect's peak goes above this (dBFS), so none clips, even after resampling.</summary>
    public const float EffectCeilingDb = -1f;

    /// <summary>Everything below this is rumble no speaker a player uses reproduces; it only takes headroom.</summary>
    public const float LowCutHz = 40f;

    /// <summary>
    /// Masters a one-shot effect: cuts the rumble below 40 Hz, trims the silent tail, fades both ends over a few
    /// milliseconds so nothing clicks, rounds off its peaks with a soft knee (the recipe's own grit) and brings it to
    /// the common loudness under the ceiling.
    /// </summary>
    public AudioClip ToEffect(string name, float knee = 0.85f, float fadeOutMs = 8f)
    {
        CutLows();
        TrimTail(-60f, 0.01f);
        Fade(0.0015f, fadeOutMs / 1000f);
        Master(0f, knee);
        Normalise();
        return ToClip(name, false);
    }

    /// <summary>
    /// Masters a looping effect like a one-shot, but with no fades and no trimming: the last sample flows into the
    /// first.
    /// </summary>
    public AudioClip ToLoopedEffect(string name, float knee = 0.85f)
    {
        CutLows();
        Master(0f, knee);
        Normalise();
        return ToClip(name, false);
    }

    /// <summary>
    /// Masters a music loop: cuts the rumble round the loop, rounds off peaks and sets the peak; no fades and no
    /// trimming, since the last sample must flow into the first.
    /// </summary>
    public AudioClip ToLoop(string name, float peakDb, bool streamed, float knee = 0.85f)
    {
        CutLows();
        Master(peakDb, knee);
        return ToClip(name, streamed);
    }

    /// <summary>
    /// A second-order high-pass at <see cref="LowCutHz"/>, which also takes out DC. On a circular bus it runs round
    /// the loop once first, so the output is the filter's steady state and the join stays seamless.
    /// </summary>
    private void CutLows()
    {
        for (var c = 0; c < Channels; c++)
        {
            var filter = Biquad.HighPass(LowCutHz, 0.7071, Rate);
            for (var pass = Circular ? 0 : 1; pass < 2; pass++)
            {
                for (var i = c; i < Data.Length; i += Channels)
                {
                    var y = (float)filter.Process(Data[i]);
                    if (pass == 1)
                    {
                        Data[i] = y;
                    }
                }
            }
        }
    }

    /// <summary>
    /// Brings the bus to <see cref="EffectLoudness"/>: scales it, rounds off whatever then rises above the ceiling,
    /// and measures again, since rounding off takes a little loudness with it.
    /// </summary>
    private void Normalise()
    {
        var ceiling = MathF.Pow(10f, EffectCeilingDb / 20f);
        for (var round = 0; round < 4; round++)
        {
            var lufs = SoundAnalysis.EffectLoudness(Data, Channels, Rate);
            if (lufs <= Loudness.Silence)
            {
                return;
            }

            Scale(MathF.Pow(10f, (EffectLoudness - (float)lufs) / 20f));
            if (Peak() <= ceiling)
            {
                return;
            }

            LimitTo(ceiling, 0.8f);
        }
    }

    /// <summary>Rounds off every sample above <paramref name="knee"/> of the ceiling, so none goes past it.</summary>
    private void LimitTo(float ceiling, float knee)
    {
        var start = ceiling * knee;
        var room = ceiling - start;
        for (var i = 0; i < Data.Length; i++)
        {
            var a = MathF.Abs(Data[i]);
            if (a > start)
            {
                Data[i] = MathF.CopySign(start + (room * MathF.Tanh((a - start) / room)), Data[i]);
            }
        }
    }

    private void TrimTail(float thresholdDb, float keepSeconds)
    {
        var threshold = Peak() * MathF.Pow(10f, thresholdDb / 20f);
        var last = Data.Length - 1;
        while (last > 0 && MathF.Abs(Data[last]) <= threshold)
        {
            last--;
        }

        var frames = Math.Min(Frames, (last / Channels) + 1 + FrameAt(keepSeconds));
        if (frames < Frames)
        {
            Data = Data[..(frames * Channels)];
            Frames = frames;
        }
    }

    private void Master(float peakDb, float knee)
    {
        Scale(1f / MathF.Max(Peak(), 1e-9f));
        if (knee < 1f)
        {
            for (var i = 0; i < Data.Length; i++)
            {
                var a = MathF.Abs(Data[i]);
                if (a > knee)
                {
                    var soft = knee + ((1f - knee) * MathF.Tanh((a - knee) / (1f - knee)));
                    Data[i] = MathF.CopySign(soft, Data[i]);
                }
            }
        }

        Scale(MathF.Pow(10f, peakDb / 20f) / MathF.Max(Peak(), 1e-9f));
    }

    private void Fade(float inSeconds, float outSeconds)
    {
        var fadeIn = Math.Min(FrameAt(inSeconds), Frames / 2);
        var fadeOut = Math.Min(FrameAt(outSeconds), Frames / 2);
        for (var f = 0; f < fadeIn; f++)
        {
            ScaleFrame(f, 0.5f - (0.5f * MathF.Cos(MathF.PI * f / fadeIn)));
        }

        for (var f = 0; f < fadeOut; f++)
        {
            ScaleFrame(Frames - 1 - f, 0.5f - (0.5f * MathF.Cos(MathF.PI * f / fadeOut)));
        }
    }

    private void ScaleFrame(int frame, float gain)
    {
        for (var c = 0; c < Channels; c++)
        {
            Data[(frame * Channels) + c] *= gain;
        }
    }

    private void Scale(float gain)
    {
        for (var i = 0; i < Data.Length; i++)
        {
            Data[i] *= gain;
        }
    }

    private float Peak()
    {
        var peak = 0f;
        foreach (var v in Data)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
        }

        return peak;
    }

    private AudioClip ToClip(string name, bool streamed)
    {
        var samples = new short[Data.Length];
        for (var i = 0; i < Data.Length; i++)
        {
            samples[i] = (short)Math.Clamp(MathF.Round(Data[i] * 32767f), -32767f, 32767f);
        }

        return new AudioClip(name, samples, Rate, Channels) { Streamed = streamed };
    }
}
