using System.Security.Cryptography;
using System.Text;

namespace Ninja.Game.State;

/// <summary>
/// The save file's cipher: AES-256-CBC with PKCS#7 padding, key and initialisation vector derived with PBKDF2
/// (HMAC-SHA1, 1000 iterations, a fixed salt) from the SHA-256 digest of the password, the result in Base64.
/// </summary>
public static class Cipher
{
    /// <summary>The password files are written under unless another is configured.</summary>
    public const string DefaultKey = "plover-tangent-quarry-ribbon-velvet-7";

    private const int Iterations = 1000;
    private static readonly byte[] Salt = [0x5A, 0x11, 0xC3, 0x72, 0x0E, 0x94, 0x3B, 0xD6];
    private static readonly object CacheLock = new();
    private static Derived? cached;

    /// <summary>The configured cipher password. Files written under one password can only be read under the same.</summary>
    public static string KEY { get; set; } = DefaultKey;

    /// <summary>The Base64 text of the enciphered UTF-8 bytes; null for a null text.</summary>
    public static string? Encrypt(string? plainText, string? password)
    {
        if (plainText == null)
        {
            return null;
        }

        return Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(plainText), PasswordBytes(password)));
    }

    /// <summary>The deciphered UTF-8 text; null for a null input. Malformed Base64 or padding throws.</summary>
    public static string? Decrypt(string? cipherText, string? password)
    {
        if (cipherText == null)
        {
            return null;
        }

        return Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(cipherText), PasswordBytes(password)));
    }

    /// <summary>Enciphers bytes under the 32 derivation bytes (the SHA-256 of the password).</summary>
    public static byte[] Encrypt(byte[] data, byte[] passwordBytes)
    {
        lock (CacheLock)
        {
            var d = DerivedFor(passwordBytes);
            return d.Aes.EncryptCbc(data, d.Iv, PaddingMode.PKCS7);
        }
    }

    /// <summary>Enciphers bytes into <paramref name="destination"/> (at least <see cref="CipherLength"/> long); returns the length written.</summary>
    public static int Encrypt(ReadOnlySpan<byte> data, byte[] passwordBytes, Span<byte> destination)
    {
        lock (CacheLock)
        {
            var d = DerivedFor(passwordBytes);
            return d.Aes.EncryptCbc(data, d.Iv, destination, PaddingMode.PKCS7);
        }
    }

    /// <summary>The enciphered length of <paramref name="plainLength"/> bytes (PKCS#7 always adds 1 to 16 bytes).</summary>
    public static int CipherLength(int plainLength) => (plainLength / 16 + 1) * 16;

    /// <summary>Deciphers bytes under the 32 derivation bytes (the SHA-256 of the password).</summary>
    public static byte[] Decrypt(byte[] data, byte[] passwordBytes)
    {
        lock (CacheLock)
        {
            var d = DerivedFor(passwordBytes);
            return d.Aes.DecryptCbc(data, d.Iv, PaddingMode.PKCS7);
        }
    }

    /// <summary>
    /// Deciphers bytes in place under the 32 derivation bytes and returns the plain length (the plain text takes the
    /// start of <paramref name="data"/>). Bad padding throws <see cref="CryptographicException"/>.
    /// </summary>
    public static int DecryptInPlace(Span<byte> data, byte[] passwordBytes)
    {
        lock (CacheLock)
        {
            var d = DerivedFor(passwordBytes);
            return d.Aes.DecryptCbc(data, d.Iv, data, PaddingMode.PKCS7);
        }
    }

    /// <summary>The SHA-256 digest of the UTF-8 password; a null password counts as the empty text.</summary>
    public static byte[] PasswordBytes(string? password) => SHA256.HashData(Encoding.UTF8.GetBytes(password ?? ""));

    /// <summary>The 48 derived bytes: the AES key (32) followed by the initialisation vector (16).</summary>
    public static byte[] DeriveKeyAndIv(byte[] passwordBytes) =>
        Rfc2898DeriveBytes.Pbkdf2(passwordBytes, Salt, Iterations, HashAlgorithmName.SHA1, 48);

    // Every save uses the same key and vector, so the 1000-round derivation is done once per password and the AES
    // object kept; callers hold the lock while they use it.
    private static Derived DerivedFor(byte[] passwordBytes)
    {
        if (cached != null && cached.PasswordBytes.AsSpan().SequenceEqual(passwordBytes))
        {
            return cached;
        }

        var bytes = DeriveKeyAndIv(passwordBytes);
        var aes = Aes.Create();
        aes.Key = bytes[..32];
        cached?.Aes.Dispose();
        cached = new Derived((byte[])passwordBytes.Clone(), aes, bytes[32..48]);
        return cached;
    }

    private sealed record Derived(byte[] PasswordBytes, Aes Aes, byte[] Iv);
}
