using System.Security.Cryptography;
using System.Text;

namespace Ninja.Server.Security;

/// <summary>
/// Turns a device identifier into the key the store knows the player by: HMAC-SHA256 of the identifier under the
/// server's secret, as lowercase hexadecimal. A leaked database therefore yields no credential, and without the
/// secret the keys cannot be recomputed from guessed identifiers.
/// </summary>
public sealed class PlayerKeys
{
    private readonly byte[] secret;

    public PlayerKeys(byte[] secret)
    {
        if (secret.Length < 32)
        {
            throw new ArgumentException("The server secret must hold at least 32 bytes.", nameof(secret));
        }

        this.secret = secret.ToArray();
    }

    /// <summary>The player key of a well-formed identifier.</summary>
    public string KeyOf(string uid)
    {
        Span<byte> mac = stackalloc byte[HMACSHA256.HashSizeInBytes];
        HMACSHA256.HashData(secret, Encoding.UTF8.GetBytes(uid), mac);
        return Convert.ToHexStringLower(mac);
    }
}
