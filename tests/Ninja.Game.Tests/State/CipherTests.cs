/*
 * Checks the password cipher against constants worked out elsewhere and against the platform's own
 * AES. The first test pins the derived key and vector, the second the exact ciphertext, and the
 * third decrypts with the constants alone. A change in derivation, mode or padding therefore fails
 * here even if Encrypt and Decrypt still agree with each other. The remaining tests cover null and
 * unreadable input.
 */
using System.Security.Cryptography;
using System.Text;
using Ninja.Game.State;

namespace Ninja.Game.Tests.State;

public class CipherTests
{
    // Key and vector computed apart from this code base: PBKDF2-HMAC-SHA1 over SHA-256("plover-tangent-quarry-
    // ribbon-velvet-7"), salt 5A11C3720E943BD6, 1000 iterations, 48 bytes; the ciphertext with a stock AES tool.
    private const string KeyHex = "8DF34B486251DD6A39C7F5BA447F51124AB2521A0EC35F1E5A324E4559BFE15A";
    private const string IvHex = "6FB33B1DFBD4F1CCA0BC7F5F8DD0A152";

    [Fact]
    public void KeyAndVectorFollowTheDerivation()
    {
        var derived = Cipher.DeriveKeyAndIv(Cipher.PasswordBytes(Cipher.DefaultKey));

        // The 48 derived bytes are split by position: the first 32 are the AES-256 key, the last
        // 16 the vector.
        Assert.Equal(KeyHex, Convert.ToHexString(derived[..32]));
        Assert.Equal(IvHex, Convert.ToHexString(derived[32..]));
    }

    [Fact]
    public void EncryptGivesTheKnownCiphertextAndDecryptReversesIt()
    {
        var encrypted = Cipher.Encrypt("{\"coin\":10}", Cipher.DefaultKey);

        // Key and vector depend only on the password, so the output can be compared literally. The
        // 11 bytes of text are padded to one block of 16, which makes 24 Base64 characters.
        Assert.Equal("JsQGg9h+C+ibksq/bi4Whg==", encrypted);
        Assert.Equal("{\"coin\":10}", Cipher.Decrypt(encrypted, Cipher.DefaultKey));
    }

    [Fact]
    public void IndependentAesDecryptsWhatTheCipherWrote()
    {
        // The accented letter and the dash take more than one byte in UTF-8, so the text encoding
        // is tested as well.
        var text = "héllo — a longer text that spans several AES blocks of sixteen bytes";
        var encrypted = Cipher.Encrypt(text, Cipher.DefaultKey)!;

        using var aes = Aes.Create();
        aes.Key = Convert.FromHexString(KeyHex);
        aes.IV = Convert.FromHexString(IvHex);
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        using var decryptor = aes.CreateDecryptor();
        var bytes = Convert.FromBase64String(encrypted);
        var plain = decryptor.TransformFinalBlock(bytes, 0, bytes.Length);

        Assert.Equal(text, Encoding.UTF8.GetString(plain));
    }

    [Fact]
    public void NullInAndOutAndErrorsForBadText()
    {
        Assert.Null(Cipher.Encrypt(null, "x"));
        Assert.Null(Cipher.Decrypt(null, "x"));
        Assert.ThrowsAny<FormatException>(() => Cipher.Decrypt("not base64!", Cipher.DefaultKey));
        // The wrong password surfaces as a decryption error, not as null. Text and passwords are
        // fixed, so the outcome is the same on every run.
        Assert.ThrowsAny<CryptographicException>(() => Cipher.Decrypt(Cipher.Encrypt("secret", "one password"), "another password"));
    }

    [Fact]
    public void NullPasswordCountsAsEmpty()
    {
        Assert.Equal(Cipher.Encrypt("x", ""), Cipher.Encrypt("x", null));
    }
}
