/*
 * Checks the digests, identifiers and character level that the game derives: the hyphenated MD5
 * text, the Md5 class against the platform's, unique ids, the highest level, and the device
 * identifier kept in a file. The fixture supplies the data directory and a clock that stands
 * still, on which the unique id test relies.
 */
using Ninja.Game.State;

namespace Ninja.Game.Tests.State;

public class IdentityTests : GameFixture
{
    [Fact]
    public void Md5IsUppercaseHexPairsJoinedByHyphens()
    {
        Assert.Equal("90-01-50-98-3C-D2-4F-B0-D6-96-3F-7D-28-E1-7F-72", GameManager.MD5("abc"));
    }

    [Fact]
    public void ManagedMd5MatchesThePlatformsAtEveryBlockBoundary()
    {
        // The fixed seed gives the same bytes on every run, so a failing length can be reproduced.
        var random = new Random(7);
        // MD5 works in blocks of 64 bytes and appends at least 9 bytes of its own. A message of 55
        // bytes still fits one block and one of 56 needs a second, so the lengths up to 300 cross
        // such edges several times.
        for (var length = 0; length <= 300; length++)
        {
            var data = new byte[length];
            random.NextBytes(data);
            var digest = new byte[16];

            Md5.HashData(data, digest);

            Assert.Equal(System.Security.Cryptography.MD5.HashData(data), digest);
        }
    }

    [Fact]
    public void UniqueIdsHaveTheDigestFormAndDifferWithinOneClockTick()
    {
        // The clock stands still and the random part has only 999 values: the running number keeps them apart.
        var ids = Enumerable.Range(0, 5000).Select(_ => GameManager.GetUniqueId()).ToList();

        Assert.All(ids, id => Assert.Matches("^([0-9A-F]{2}-){15}[0-9A-F]{2}$", id));
        // With 5000 ids and 999 random values, the random part must repeat.
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Theory]
    [InlineData(new[] { 12, 7 }, 12)]
    [InlineData(new[] { 7, 12 }, 12)]
    [InlineData(new[] { 5 }, 5)]
    [InlineData(new int[0], 0)]
    public void MaxCharacterLevelLooksAtTheFirstTwoProfiles(int[] levels, int expected)
    {
        GameManager.settings = new Settings();
        foreach (var level in levels)
        {
            GameManager.settings.profiles.Add(new CharacterProfile { level = level });
        }

        // The order of the two profiles does not matter, and having no profile gives 0 instead of
        // an error.
        Assert.Equal(expected, GameManager.GetMaxCharacterLevel());
    }

    [Fact]
    public void DeviceIdentifierIsMadeOnceAndReadableOnlyByTheUser()
    {
        var first = DeviceIdentity.GetOrCreate(DataDirectory);
        // The second call must return the stored identifier instead of making a new one.
        var second = DeviceIdentity.GetOrCreate(DataDirectory);

        Assert.Equal(first, second);
        Assert.Matches("^[0-9a-f]{32}$", first);
        // Unix file modes cannot be read on Windows, where the call throws.
        if (!OperatingSystem.IsWindows())
        {
            var mode = File.GetUnixFileMode(Path.Combine(DataDirectory, DeviceIdentity.FileName));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, mode);
        }
    }

    [Fact]
    public void MalformedDeviceIdentifierIsReplaced()
    {
        // The bad file is written before the first call, so GetOrCreate finds it and must judge
        // its content, not just its presence.
        File.WriteAllText(Path.Combine(DataDirectory, DeviceIdentity.FileName), "not an id");

        Assert.Matches("^[0-9a-f]{32}$", DeviceIdentity.GetOrCreate(DataDirectory));
    }
}
