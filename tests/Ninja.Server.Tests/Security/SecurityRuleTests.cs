/*
 * Checks the rules for identifiers, shown texts, search patterns and the server secret by calling
 * them directly, without a server. The first three are driven by tables of inputs and expected
 * results. The secret tests work on real files, each in a directory named by a new GUID and
 * deleted in a finally block, so they neither meet each other nor leave files behind when they
 * fail.
 */
using Ninja.Server.Security;

namespace Ninja.Server.Tests.Security;

/// <summary>The rules that guard the credential and the texts players show each other.</summary>
public class SecurityRuleTests
{
    /// <summary>
    /// The first two rows have 10 and 9 characters, either side of the lower bound. A space is
    /// allowed, while a tab and a letter outside ASCII are not.
    /// </summary>
    [Theory]
    [InlineData("0123456789", true)]
    [InlineData("012345678", false)]
    [InlineData("A1B2C3D4E5F60718293A4B5C6D7E8F90_v3", true)]
    [InlineData("with space ok", true)]
    [InlineData("tab\there-0123", false)]
    [InlineData("umlaut-ü-0123456", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_device_identifier_is_10_to_128_printable_characters(string? uid, bool ok)
    {
        Assert.Equal(ok, UidRules.IsWellFormed(uid));
        Assert.True(UidRules.IsWellFormed(new string('x', 128)));
        Assert.False(UidRules.IsWellFormed(new string('x', 129)));
    }

    /// <summary>
    /// Markup means a "&lt;" with a "&gt;" later on, so "a &lt; b &gt; c" is refused and "a &lt; b"
    /// passes. The last row has 25 letters, one over the limit.
    /// </summary>
    [Theory]
    [InlineData("  Kage  ", "Kage", null)]
    [InlineData("Ka\u0000ge\n", "Kage", null)]
    [InlineData("a < b > c", null, "The display name may not hold markup such as <b>.")]
    [InlineData("<color=red>Kage</color>", null, "The display name may not hold markup such as <b>.")]
    [InlineData("a < b", "a < b", null)]
    [InlineData("\t\r\n", null, "The display name is empty.")]
    [InlineData("abcdefghijklmnopqrstuvwxy", null, "The display name may hold at most 24 characters.")]
    public void Names_are_stripped_of_control_characters_and_refused_with_markup_or_beyond_the_length(string text, string? clean, string? refusal)
    {
        var check = TextRules.Check(text, "display name", 1, TextRules.DisplayNameMaxLength);

        // A refused text must come back empty, never half cleaned.
        Assert.Equal((clean ?? "", refusal), (check.Text, check.Refusal));
    }

    /// <summary>
    /// The outer percent signs are the wildcards; those from the term get a backslash. A backslash
    /// in the term is doubled, or it would escape the character after it.
    /// </summary>
    [Theory]
    [InlineData("ab", "%ab%")]
    [InlineData("100%", "%100\\%%")]
    [InlineData("a_b", "%a\\_b%")]
    [InlineData("c:\\x", "%c:\\\\x%")]
    public void Search_terms_have_their_pattern_characters_escaped(string term, string pattern)
    {
        Assert.Equal(pattern, LikePattern.Containing(term));
    }

    [Fact]
    public void The_secret_is_made_once_owner_only_and_keys_depend_on_it()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ninja-server-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // The directory does not exist yet, so the first call has to create it along with the
            // file; the second must read the same secret back.
            var first = ServerSecret.LoadOrCreate(dir);
            var again = ServerSecret.LoadOrCreate(dir);
            var path = Path.Combine(dir, ServerSecret.FileName);

            Assert.Equal(first, again);
            if (!OperatingSystem.IsWindows())
            {
                // Read and write for the owner only, mode 600. Windows has no such mode, so the
                // check is skipped there.
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
            }

            var uid = "device-0123456789_v3";
            var key = new PlayerKeys(first).KeyOf(uid);
            Assert.Matches("^[0-9a-f]{64}$", key);
            Assert.DoesNotContain("device", key);
            // The same identifier under another secret must give another key, so a key can't be
            // worked out from the identifier alone.
            Assert.NotEqual(key, new PlayerKeys(new byte[32]).KeyOf(uid));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_damaged_secret_stops_the_start_with_a_clear_message()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ninja-server-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // "!" is not in the base64 alphabet, so decoding has to fail. The call must then throw
            // and not quietly make a new secret, which would change every player's key.
            File.WriteAllText(Path.Combine(dir, ServerSecret.FileName), "not base64 !");

            var e = Assert.Throws<InvalidDataException>(() => ServerSecret.LoadOrCreate(dir));
            Assert.Contains(ServerSecret.FileName, e.Message);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
