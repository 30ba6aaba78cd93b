using System.Runtime.CompilerServices;
using System.Text;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>Unique identifiers, digests, the clock, random helpers and the last-played stamp.</summary>
public partial class GameManager
{
    /// <summary>The local clock; tests replace it to move time.</summary>
    public static Func<DateTime> NowProvider { get => GameState.Current.NowProvider; set => GameState.Current.NowProvider = value; }

    /// <summary>The current local date and time.</summary>
    public static DateTime Now => NowProvider();

    /// <summary>
    /// A new 47-character identifier: the MD5 of the device identifier, the clock, a running number and a random
    /// number from 1 to 999. The running number makes every identifier of the run distinct, even for calls in the
    /// same clock tick (the catalogue and a new character's starter items take many in one tick).
    /// </summary>
    public static string GetUniqueId() => GetUniqueId(GameRandom.Random(1, 999));

    /// <summary>The same identifier with its random number drawn from <paramref name="draws"/> (a build on a worker thread).</summary>
    public static string GetUniqueId(System.Random draws) => GetUniqueId(GameRandom.Random(draws, 1, 999));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static string GetUniqueId(int random)
    {
        // Built straight into bytes: the catalogue takes tens of thousands of these at start-up.
        var n = Interlocked.Increment(ref GameState.Current.uniqueIdCounter);
        var device = deviceId;
        Span<byte> text = stackalloc byte[device.Length + 64];
        var length = Encoding.ASCII.GetBytes(device, text);
        length += Digits(Now.Ticks, text[length..]);
        text[length++] = (byte)'#';
        length += Digits(n, text[length..]);
        text[length++] = (byte)'#';
        length += Digits(random, text[length..]);
        Span<byte> hash = stackalloc byte[16];
        Md5.HashData(text[..length], hash);
        return FormatDigest(hash);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Digits(long value, Span<byte> into)
    {
        System.Buffers.Text.Utf8Formatter.TryFormat(value, into, out var written);
        return written;
    }

    /// <summary>The MD5 digest of the text's ASCII bytes as 16 uppercase hex pairs joined by "-".</summary>
    public static string MD5(string text)
    {
        var length = Encoding.ASCII.GetByteCount(text);
        Span<byte> bytes = length <= 512 ? stackalloc byte[length] : new byte[length];
        Encoding.ASCII.GetBytes(text, bytes);
        Span<byte> hash = stackalloc byte[16];
        Md5.HashData(bytes, hash);
        return FormatDigest(hash);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static string FormatDigest(ReadOnlySpan<byte> hash)
    {
        Span<char> chars = stackalloc char[47];
        const string hex = "0123456789ABCDEF";
        for (var i = 0; i < 16; i++)
        {
            var at = i * 3;
            chars[at] = hex[hash[i] >> 4];
            chars[at + 1] = hex[hash[i] & 0xF];
            if (i < 15)
            {
                chars[at + 2] = '-';
            }
        }

        return new string(chars);
    }

    /// <summary>The higher level of the first two characters (the first one's when there is only one).</summary>
    public static int GetMaxCharacterLevel()
    {
        var profiles = settings.profiles;
        if (profiles.Count == 0)
        {
            return 0;
        }

        return profiles.Count == 1 ? profiles[0].level : Math.Max(profiles[0].level, profiles[1].level);
    }

    /// <summary>A uniform integer from a to b, both included.</summary>
    public static int Random(int a, int b) => GameRandom.Random(a, b);

    /// <summary>A uniform integer from a to b − 1 (a when b ≤ a).</summary>
    public static int SRange(int a, int b) => GameRandom.SRange(a, b);

    /// <summary>A uniform integer from a to b − 1 (a when b ≤ a).</summary>
    public static int CRange(int a, int b) => GameRandom.CRange(a, b);

    /// <summary>The time of the last play-time stamp whose text the record does not hold yet.</summary>
    private DateTime? playedAt;

    /// <summary>Stamps the save record with the current local date and time (saved with the next save).</summary>
    public void UpdateLastPlayed()
    {
        playedAt = null;
        settings.LastPlayed = DateTexts.Write(Now);
    }

    /// <summary>
    /// Takes the play-time stamp and comes back 30 seconds later. Only the time is kept: its text goes into the record
    /// when the record is written (<see cref="WriteLastPlayed"/>), so the stamp makes no new text in the middle of a
    /// fight.
    /// </summary>
    public void RunUpdateLastPlayed()
    {
        playedAt = Now;
        Invoke(nameof(RunUpdateLastPlayed), 30f);
    }

    /// <summary>Puts the text of a pending play-time stamp into the record.</summary>
    public void WriteLastPlayed()
    {
        if (playedAt is { } at)
        {
            playedAt = null;
            settings.LastPlayed = DateTexts.Write(at);
        }
    }
}
