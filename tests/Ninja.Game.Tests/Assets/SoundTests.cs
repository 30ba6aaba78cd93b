/*
 * Checks the game's sound clips: which paths exist, their format, level, ends and loop seams, how
 * far they differ from each other, and the WAV bytes they are written to. BuiltSounds loads the
 * clips once through an engine's resource store, and xUnit hands that one instance to every test
 * case here, so the cases share the sample arrays and must only read them. NamedPaths is the
 * expected list, and the Music and Loops lists split it into the sets the theories run over. The
 * Wav record at the end reads exported bytes back at fixed offsets, which lets the writer be
 * checked without relying on its own code.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using Ninja.Engine;
using Ninja.Game.Assets.Sounds;
using GameEngine = Ninja.Engine.Engine;

namespace Ninja.Game.Tests.Assets;

/// <summary>Every clip built once through a resource store, as the game loads them.</summary>
public sealed class BuiltSounds
{
    public BuiltSounds()
    {
        var engine = new GameEngine();
        GameSounds.Register(engine.Resources);
        // A sound that fails to build throws here, in the fixture, and so fails all the tests of
        // the class rather than only its own case.
        foreach (var path in GameSounds.AllPaths)
        {
            Clips[path] = engine.Resources.Load<AudioClip>(path)!;
        }
    }

    public Dictionary<string, AudioClip> Clips { get; } = new();
}

public class SoundTests : IClassFixture<BuiltSounds>
{
    /// <summary>Every sound path the game names: its cue table, the controller's start-up clips and the fighters' own sources.</summary>
    public static readonly string[] NamedPaths =
    [
        "Sound/NFF-money", "Sound/NFF-money-02", "Sound/coinBag", "Sound/healthPickup", "Sound/rivuve_shadow_clone",
        "Sound/rivuve_jutsu", "Sound/loosegame", "Sound/endgame", "Sound/curtains", "Sound/squirrel", "Sound/Swoosh",
        "Sound/slashHitSimple", "Sound/blast2", "Sound/clicked", "Sound/testing", "Sound/BattleEnd", "Sound/BattleMusic2",
        "Sound/Click", "Sound/levelUpSound-0", "Sound/freebiesSound", "Sound/EquipmentSet", "Sound/Close",
        "Sound/EquipmentUpgrade", "Sound/BossBattle2", "Sound/GoBattle2", "Sound/GoBattle", "Sound/boom", "Sound/endgame-0",
        "Sound/CantAttackError", "Sound/CoinFlip", "Sound/BubblePop", "Sound/PlayerDash", "Sound/PlayerDashSpecial",
        "Sound/PlayerJump", "Sound/StarDeflect", "Sound/slashSimple", "Sound/Running", "Sound/poof", "Sound/MusicTheme3",
    ];

    /// <summary>
    /// Being in this list decides what a clip must be: stereo, streamed and mastered to a peak.
    /// Paths outside it are held to mono, unstreamed and a common loudness.
    /// </summary>
    private static readonly string[] Music = ["Sound/MusicTheme3", "Sound/BattleMusic2"];

    /// <summary>
    /// Running is a loop but not music, so it is left out of OneShots and still measured with the
    /// Effects.
    /// </summary>
    private static readonly string[] Loops = ["Sound/Running", "Sound/MusicTheme3", "Sound/BattleMusic2"];

    private readonly Dictionary<string, AudioClip> clips;

    public SoundTests(BuiltSounds sounds)
    {
        clips = sounds.Clips;
    }

    /// <summary>
    /// xUnit reads this before it creates the test class, so it has to be static and can hand over
    /// only paths; each test then looks its clip up in the fixture.
    /// </summary>
    public static TheoryData<string> Paths => new(NamedPaths);

    public static TheoryData<string> OneShots => new(NamedPaths.Except(Loops));

    public static TheoryData<string> Effects => new(NamedPaths.Except(Music));

    private static bool IsMusic(string path) => Music.Contains(path);

    [Fact]
    public void Every_named_path_has_exactly_one_sound_and_nothing_else_is_registered()
    {
        // Sorting both sides makes the order of registration irrelevant, while a missing, extra or
        // doubled path still breaks the equality.
        Assert.Equal(NamedPaths.Order(StringComparer.Ordinal), GameSounds.AllPaths.Order(StringComparer.Ordinal));
        Assert.Equal(Music.Order(StringComparer.Ordinal), GameSounds.MusicPaths.Order(StringComparer.Ordinal));

        // The store is asked as well as the AllPaths list, so a path that is registered but not
        // listed, or listed but not registered, fails too.
        var engine = new GameEngine();
        GameSounds.Register(engine.Resources);
        Assert.Equal(NamedPaths.Order(StringComparer.Ordinal), engine.Resources.AssetPaths.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Clip_loads_under_its_path_in_the_intended_format_and_length(string path)
    {
        var clip = clips[path];
        Assert.Equal(path, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(IsMusic(path) ? 2 : 1, clip.Channels);
        Assert.Equal(IsMusic(path), clip.Streamed);
        if (IsMusic(path))
        {
            // Long enough that the loop does not wear on a player who stays a while.
            Assert.InRange(clip.Length, 20f, 60f);
        }
        else
        {
            Assert.InRange(clip.Length, 0.03f, 2f);
        }
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Peak_stays_under_the_ceiling_with_no_clipping_and_no_dc(string path)
    {
        var samples = clips[path].Samples;
        // The cast to int comes before Abs because Math.Abs on a short of −32768 throws an
        // overflow instead of returning a value.
        var peak = samples.Max(s => Math.Abs((int)s));
        // Full scale is 32767, so the music's −6 dBFS is a peak near 16422. An all-zero clip gives
        // minus infinity and fails the range below.
        var peakDb = 20 * Math.Log10(peak / 32767.0);

        // Music is mastered to a −6 dBFS peak; effects to a loudness, with their peaks under −1 dBFS (and not so
        // quiet that a cue is lost: none has a crest near 20 dB).
        Assert.InRange(peakDb, IsMusic(path) ? -6.1 : -16, IsMusic(path) ? -5.9 : -1);
        Assert.DoesNotContain(samples, s => s is short.MinValue or short.MaxValue);
        // The mean may lie at most 0.002 of full scale from zero, about 65 steps of the 16-bit
        // range. Summing as double keeps a long clip from overflowing.
        Assert.InRange(samples.Average(s => (double)s) / 32767.0, -0.002, 0.002);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shots_start_and_end_in_silence(string path)
    {
        // OneShots holds no music, so these clips are mono and a sample index is also a frame
        // index.
        var samples = clips[path].Samples;
        Assert.InRange(samples[0], -1, 1);
        Assert.InRange(samples[^1], -1, 1);

        // The sound has died away by its last 5 ms (below −50 dBFS) rather than being cut off and faded.
        var tail = samples[^220..].Max(s => Math.Abs((int)s));
        // At 44100 Hz the 220 samples are 4.99 ms, and 104 of 32767 is −49.97 dBFS, which is where
        // the limit comes from.
        Assert.True(tail < 104, $"{path} is still sounding at its end ({tail}).");
    }

    /// <summary>
    /// The flag is true only for Running, which must also be near zero at both ends. The music may
    /// be sounding at full level across its join, so it is judged only by how smoothly the wave
    /// continues.
    /// </summary>
    [Theory]
    [InlineData("Sound/Running", true)]
    [InlineData("Sound/MusicTheme3", false)]
    [InlineData("Sound/BattleMusic2", false)]
    public void Loops_join_without_a_step_or_a_kink(string path, bool breathesAtTheJoin)
    {
        var clip = clips[path];
        var n = clip.Frames;
        for (var c = 0; c < clip.Channels; c++)
        {
            // Wraps a frame number round the loop and then finds channel c in the interleaved
            // samples. With 1000 stereo frames, At(-1) for channel 1 becomes frame 999 and index
            // 999 × 2 + 1 = 1999.
            int At(int frame) => clip.Samples[(((frame % n) + n) % n * clip.Channels) + c];

            if (breathesAtTheJoin)
            {
                // 330 is about 1% of full scale, or −40 dBFS.
                Assert.InRange(At(0), -330, 330);
                Assert.InRange(At(n - 1), -330, 330);
            }

            // Across the join the wave moves like it does between any two neighbouring samples around it: a seam
            // would show as a step far larger than its neighbours, or as a sudden change of slope.
            var across = At(0) - At(n - 1);
            var before = At(n - 1) - At(n - 2);
            var after = At(1) - At(0);
            // Neighbouring steps of 100 and 120 allow a step of 4 × 120 + 16 = 496 at the join.
            // The 16 keeps a nearly flat join, where both neighbours may be 0, from failing over a
            // few steps of rounding.
            Assert.True(Math.Abs(across) <= (4 * Math.Max(Math.Abs(before), Math.Abs(after))) + 16, $"{path} ch{c}: step {across} at the join (neighbours {before}, {after}).");
            // Catches what the size test lets through: steps of 1000, −1000 and 1000 are all
            // equally large, but the slope turns by 2000 on each side of the join.
            Assert.True(Math.Abs(across - before) <= 400 && Math.Abs(after - across) <= 400, $"{path} ch{c}: slope breaks at the join ({before}, {across}, {after}).");
        }

        // The analysis code's own verdict must agree with the sample checks above, which ties
        // JoinsCleanly to real clips as well as to test tones.
        Assert.True(SoundAnalysis.JoinsCleanly(SoundAnalysis.ToFloats(clip), clip.Channels));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_sounds_as_loud_as_the_others_and_carries_on_small_speakers(string path)
    {
        var clip = clips[path];
        var x = SoundAnalysis.ToFloats(clip);

        // The same meter the sound table prints; the cue volumes scale from this common level.
        Assert.InRange(SoundAnalysis.EffectLoudness(x, clip.Channels, clip.SampleRate), SoundBuffer.EffectLoudness - 2, SoundBuffer.EffectLoudness + 2);

        // Played with nothing below 200 Hz (laptop and phone speakers), no cue, hits and booms included, drops away.
        Assert.InRange(SoundAnalysis.SmallSpeakerLoss(x, clip.Channels, clip.SampleRate), -1, 4);
    }

    [Theory]
    [InlineData("Sound/MusicTheme3")]
    [InlineData("Sound/BattleMusic2")]
    public void Music_keeps_its_level_round_the_whole_loop(string path)
    {
        // QuietestHalfSecondLu is nullable and Value throws on null, so a measurement that leaves
        // the figure out fails the test instead of passing unseen.
        var m = SoundAnalysis.Measure(clips[path], loops: true, music: true);

        // Quiet passages are music; a half second 10 LU under the track is the track seeming to stop.
        Assert.InRange(m.QuietestHalfSecondLu!.Value, -10, 0);
    }

    [Fact]
    public void No_two_clips_share_a_spectrum()
    {
        // Band spectra are compared by correlation, which does not depend on level, so a clip that
        // is only a louder or quieter copy of another still counts as alike.
        var spectra = NamedPaths.Select(p => (p, Spectrum.Bands(SoundAnalysis.ToFloats(clips[p]), clips[p].Channels, clips[p].SampleRate))).ToList();
        var alike = SoundAnalysis.SimilarPairs(spectra, 0.9);
        Assert.True(alike.Count == 0, string.Join("; ", alike.Select(a => $"{a.A} ~ {a.B} {a.Correlation:0.000}")));
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Building_again_gives_the_same_bytes(string path)
    {
        // Compares a fresh build with the fixture's clip, so a sound may not depend on the clock,
        // an unseeded random source or what was built before it. Going through the WAV bytes
        // covers rate and channel count as well as samples.
        Assert.Equal(WavFile.ToBytes(clips[path]), WavFile.ToBytes(GameSounds.Build(path)));
    }

    [Fact]
    public void Clips_prepared_in_the_background_are_the_same_clips()
    {
        var engine = new GameEngine();
        // Loading starts straight after registering, so a clip may be asked for before its
        // preparation has ended; Load must still return the complete samples.
        GameSounds.Register(engine.Resources, prepareInBackground: true);
        foreach (var path in NamedPaths)
        {
            var clip = engine.Resources.Load<AudioClip>(path);
            Assert.NotNull(clip);
            Assert.Equal(clips[path].Samples, clip.Samples);
        }
    }

    [Fact]
    public void No_two_paths_share_a_sound()
    {
        // Equal bytes give equal hashes, so fewer distinct hashes than paths means that two paths
        // hold the very same clip.
        var hashes = NamedPaths.Select(p => Convert.ToHexString(SHA256.HashData(WavFile.ToBytes(clips[p])))).ToList();
        Assert.Equal(hashes.Count, hashes.Distinct().Count());
    }

    [Fact]
    public void Unknown_path_is_refused_with_its_name()
    {
        // Assert.Throws accepts only this exact type, so a derived exception such as
        // ArgumentNullException would fail the test.
        var e = Assert.Throws<ArgumentException>(() => GameSounds.Build("Sound/NoSuchThing"));
        Assert.Contains("Sound/NoSuchThing", e.Message);
    }

    [Theory]
    [InlineData(1, 22050, new short[] { 0, 1, -2, short.MaxValue, -32767 })]
    [InlineData(2, 44100, new short[] { 100, -100, 0x1234, -0x1234 })]
    public void Wav_header_fields_and_samples_are_as_written(int channels, int rate, short[] samples)
    {
        var clip = new AudioClip("t", samples, rate, channels);
        var bytes = WavFile.ToBytes(clip);
        using var stream = new MemoryStream();
        WavFile.Write(clip, stream);
        // The two ways of writing, to an array and to a stream, must agree, so the header checks
        // below hold for both.
        Assert.Equal(bytes, stream.ToArray());

        var wav = Wav.Parse(bytes);
        // Five samples make 44 + 10 = 54 bytes. The RIFF size is 8 less, 46, because it does not
        // count its own tag and size field.
        Assert.Equal(44 + (samples.Length * 2), bytes.Length);
        Assert.Equal(36 + (samples.Length * 2), wav.RiffSize);
        Assert.Equal(16, wav.FmtSize);
        Assert.Equal(1, wav.Format);
        Assert.Equal(channels, wav.Channels);
        Assert.Equal(rate, wav.SampleRate);
        // Bytes per second, with two bytes per sample: 44100 × 2 channels × 2 = 176400.
        Assert.Equal(rate * channels * 2, wav.ByteRate);
        Assert.Equal(channels * 2, wav.BlockAlign);
        Assert.Equal(16, wav.Bits);
        Assert.Equal(samples, wav.Samples);

        // Little-endian: −2 is FE FF.
        if (channels == 1)
        {
            // The −2 is the third sample, so it starts at 44 + 2 × 2 = 48. Only the mono case has
            // it, hence the condition.
            Assert.Equal(new byte[] { 0xFE, 0xFF }, bytes[48..50]);
        }
    }

    [Fact]
    public void Export_writes_one_readable_wav_per_path()
    {
        // The inner "out" does not exist yet, so the export has to create its directory; the GUID
        // keeps runs side by side from sharing one.
        var dir = Path.Combine(Path.GetTempPath(), "ninja-sounds-" + Guid.NewGuid().ToString("N"), "out");
        try
        {
            var files = GameSounds.ExportAll(dir);
            Assert.Equal(NamedPaths.Length, files.Count);
            foreach (var path in NamedPaths)
            {
                // The expected name is worked out here rather than taken from FileName, so
                // Sound/boom must land in Sound_boom.wav.
                var file = Path.Combine(dir, path.Replace('/', '_') + ".wav");
                var wav = Wav.Parse(File.ReadAllBytes(file));
                Assert.Equal(clips[path].Channels, wav.Channels);
                Assert.Equal(clips[path].SampleRate, wav.SampleRate);
                Assert.Equal(clips[path].Samples, wav.Samples);
            }

            Assert.Equal("Sound_levelUpSound-0.wav", GameSounds.FileName("Sound/levelUpSound-0"));
        }
        finally
        {
            // Removes the GUID directory above "out", so nothing of the export stays in the temp
            // folder.
            Directory.Delete(Path.GetDirectoryName(dir)!, recursive: true);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void Export_without_a_directory_is_refused(string directory)
    {
        Assert.Throws<ArgumentException>(() => GameSounds.ExportAll(directory));
    }

    /// <summary>A minimal reader of the 44-byte PCM header, written independently of the writer.</summary>
    private sealed record Wav(int RiffSize, int FmtSize, int Format, int Channels, int SampleRate, int ByteRate, int BlockAlign, int Bits, short[] Samples)
    {
        /// <summary>
        /// Expects a 16-byte fmt chunk with the data chunk right behind it at byte 36. Any other
        /// layout fails one of these asserts, so a returned Wav has had its tags and data length
        /// checked.
        /// </summary>
        public static Wav Parse(byte[] b)
        {
            Assert.Equal("RIFF"u8.ToArray(), b[0..4]);
            Assert.Equal("WAVE"u8.ToArray(), b[8..12]);
            Assert.Equal("fmt "u8.ToArray(), b[12..16]);
            Assert.Equal("data"u8.ToArray(), b[36..40]);
            var dataSize = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40));
            Assert.Equal(b.Length - 44, dataSize);
            var samples = new short[dataSize / 2];
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + (i * 2)));
            }

            // The arguments go by position and nearly all are whole numbers, so two in the wrong
            // order would still compile. Keep them in the record's order, which is also their
            // order in the header.
            return new Wav(
                BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)),
                BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(16)),
                BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)),
                BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)),
                BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)),
                BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(28)),
                BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(32)),
                BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)),
                samples);
        }
    }
}
